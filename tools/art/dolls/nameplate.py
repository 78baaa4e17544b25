"""The empty name ribbon under each doll on the character screen (the game writes the name)."""

from svgkit import INK, ROSE, BLUSH, GOLD, PLUM, WHITE, C, Doc, smooth, poly, path, circ, mix

W, H = 640, 180


def doc():
    d = Doc(W, H)
    tail = d.lin([(0, mix(ROSE, PLUM, 0.25)), (1, mix(ROSE, PLUM, 0.45))], 0, 0, 0, 1)
    band = d.lin([(0, mix(ROSE, WHITE, 0.25)), (0.5, ROSE), (1, mix(ROSE, PLUM, 0.2))], 0, 0, 0, 1)
    # tails behind the band, with a swallow-tail notch
    d.add(path(poly([(10, 62), (132, 62), (132, 158), (10, 158), (44, 110)]), fill=tail, stroke=INK, sw=5))
    d.add(path(poly([(630, 62), (508, 62), (508, 158), (630, 158), (596, 110)]), fill=tail, stroke=INK, sw=5))
    # the folds where the band turns back
    d.add(path(poly([(100, 132), (132, 158), (132, 132)]), fill=mix(PLUM, INK, 0.3), stroke=INK, sw=5))
    d.add(path(poly([(540, 132), (508, 158), (508, 132)]), fill=mix(PLUM, INK, 0.3), stroke=INK, sw=5))
    d.add(path(smooth([C(100, 34), (320, 26), C(540, 34), C(540, 132), (320, 124), C(100, 132)]),
               fill=band, stroke=INK, sw=5))
    # a sheen along the top and a row of gold stitches on each edge
    d.add(path(smooth([(116, 48), (320, 40), (524, 48)], closed=False), stroke=WHITE, sw=6, opacity=0.45))
    for i in range(21):
        x = 118 + i * 20.2
        dip = ((x - 320) / 220) ** 2
        d.add(circ(x, 44 - 8 + dip * 8, 2.6, fill=GOLD))
        d.add(circ(x, 122 - 8 + dip * 8, 2.6, fill=GOLD))
    d.add(path(smooth([(26, 80), (110, 80)], closed=False), stroke=BLUSH, sw=4, opacity=0.5))
    d.add(path(smooth([(530, 80), (614, 80)], closed=False), stroke=BLUSH, sw=4, opacity=0.5))
    return d
