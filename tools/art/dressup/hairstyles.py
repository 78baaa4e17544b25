"""Hair styles on the rig's bald head (skull top (400, 92), face x 284-516, ears y 236-314).

Each style is a back part (drawn behind the whole body) and a front part (over the face), made from a
few shapes: the cap over the skull with its fringe, side curtains, the fall behind the shoulders, and
extras (buns, rolls, curls, a beanie). Nothing of the front part reaches into the eyes (y 208-277
between x 300 and 500).
"""

import math

from svgkit import INK, WHITE, C, P, path, circ, ell, smooth, sym, mix, curl
from rig import SW, CX, mx

FRINGES = {
    # the front edge of the cap, left to right, over the forehead
    "none": [(516, 226), (500, 170), (460, 138), (400, 128), (340, 138), (300, 170), (284, 226)],
    "bangs": [(518, 232), (508, 186), C(470, 186), (400, 190), C(330, 186), (292, 186), (282, 232)],
    "side": [(516, 226), (498, 164), (452, 134), (396, 142), (342, 170), (306, 204), (286, 236)],
    "curtain": [(518, 240), (492, 192), (440, 152), C(400, 136), (360, 152), (308, 192), (282, 240)],
    "wave": [(516, 226), (496, 160), (450, 150), (420, 128), (380, 150), (336, 146), (300, 180), (284, 226)],
}


def fill_of(doc, col):
    return doc.lin([(0, mix(col, WHITE, 0.35)), (0.35, col), (1, mix(col, INK, 0.35))], 0, 0, 0, 1)


def cap(volume=10, top=76, fringe="none"):
    """The hair over the skull, from temple to temple, ending in the fringe."""
    v = volume
    outer = [(282 - v * 0.5, 236), (272 - v, 186), (284 - v, 134), (322 - v * 0.6, 94), (362, top + 8), (400, top),
             (438, top + 8), (478 + v * 0.6, 94), (516 + v, 134), (528 + v, 186), (518 + v * 0.5, 236)]
    return smooth(outer + FRINGES[fringe])


def curtains(bottom=400, width=30, inner=298):
    """Two side panels over the ears and cheek edges, down to `bottom`."""
    left = smooth([C(286, 200), (270 - width * 0.3, 260), (262 - width * 0.4, 330), C(266 - width * 0.4, bottom),
                   C(inner + 6, bottom - 14), (inner, 320), (inner - 6, 240)])
    right = smooth([P(mx(p[0]), p[1], p[2]) if len(p) == 3 else (mx(p[0]), p[1]) for p in
                    [(286, 200, True), (270 - width * 0.3, 260), (262 - width * 0.4, 330), (266 - width * 0.4, bottom, True),
                     (inner + 6, bottom - 14, True), (inner, 320), (inner - 6, 240)]])
    return [left, right]


def locks(bottom=620, sway=10):
    """Long locks falling in front of the shoulders."""
    out = []
    for side in (1, -1):
        f = (lambda x: x) if side == 1 else mx
        pts = [(f(284), 210), (f(266), 300), (f(270 - sway), 420), (f(284 - sway), 540), C(f(300), bottom),
               (f(318), bottom - 40), (f(310), 470), (f(302), 340), (f(300), 250)]
        out.append(smooth([P(p.x, p.y, p.corner) if isinstance(p, P) else p for p in pts]))
    return out


def fall(bottom=700, width=150, top=70, flare=0):
    """The hair behind the head and shoulders."""
    half = [(400, top - 6), (330, top + 10), (272, 130), C(252, 220), (244, 330), (CX - width - flare * 0.3, bottom - 200),
            (CX - width - flare, bottom - 40), C(CX - width * 0.8 - flare, bottom), (CX - width * 0.4, bottom + 10),
            (400, bottom + 14)]
    return smooth(sym(half, CX))


def strands(col, pts_list, sw=4, op=0.55):
    return [path(smooth(p, closed=False), stroke=mix(col, INK, 0.4), sw=sw, opacity=op) for p in pts_list]


def bun(cx, cy, r):
    return smooth([(cx + r * math.cos(a), cy + r * math.sin(a) * 0.92) for a in [k * math.pi / 6 for k in range(12)]])


def style(doc, recipe):
    col = recipe["col"]
    f = fill_of(doc, col)
    dark = mix(col, INK, 0.4)
    back, front = [], []

    def b(d):
        back.append(path(d, fill=f, stroke=INK, sw=SW))

    def fr(d, fill=None):
        front.append(path(d, fill=fill or f, stroke=INK, sw=SW))

    kind = recipe["kind"]
    if kind == "long":
        b(fall(recipe.get("len", 760), 150, flare=recipe.get("flare", 10)))
        back += strands(col, [[(330, 300), (300, 520), (292, 700)], [(470, 300), (500, 520), (508, 700)]])
        for d in locks(recipe.get("lock", 640), 14):
            fr(d)
        fr(cap(12, fringe=recipe.get("fringe", "curtain")))
    elif kind == "bob":
        b(fall(400, 140, top=74))
        for d in curtains(recipe.get("len", 396), 36):
            fr(d)
        fr(cap(14, fringe=recipe.get("fringe", "bangs")))
        if recipe.get("flip"):
            for side in (1, -1):
                g = (lambda x: x) if side == 1 else mx
                fr(smooth([C(g(254), 380), (g(236), 404), (g(246), 420), C(g(282), 404)]))
    elif kind == "pixie":
        b(fall(300, 130, top=74))
        fr(cap(18, top=62, fringe="side"))
        front += strands(col, [[(330, 110), (380, 96), (440, 104)], [(300, 150), (350, 120)]])
    elif kind == "topbun":
        b(fall(300, 126, top=80))
        fr(bun(400, 58, 52))
        front += [path(smooth([(360, 50), (400, 30), (440, 50)], closed=False), stroke=dark, sw=4)]
        fr(cap(6, fringe="none"))
        fr(smooth([C(352, 100), (400, 92), C(448, 100), C(444, 116), (400, 108), C(356, 116)]), fill=recipe.get("tie", col))
    elif kind == "spacebuns":
        b(fall(520, 140, top=80))
        for x in (318, 482):
            fr(bun(x, 96, 46))
            front.append(path(curl(x, 96, 26, start=0.5), stroke=dark, sw=4))
        fr(cap(8, fringe="curtain"))
    elif kind == "braid":
        b(fall(360, 126, top=80))
        fr(cap(10, fringe="side"))
        for k in range(7):
            y = 320 + k * 46
            fr(smooth([(300 - k * 2, y), (272 - k * 2, y + 22), (300 - k * 2, y + 50), (326 - k * 2, y + 22)]))
        front.append(path(smooth([C(286, 650), C(310, 650), C(306, 670), C(290, 670)]), fill=recipe.get("tie", "#F06A9B"),
                          stroke=INK, sw=3))
    elif kind == "beanie":
        b(fall(recipe.get("len", 640), 146, top=90, flare=10))
        for d in locks(600, 10):
            fr(d)
        hat = recipe.get("hat", "#E0A93A")
        hf = doc.lin([(0, mix(hat, WHITE, 0.25)), (1, mix(hat, INK, 0.2))], 0, 0, 1, 1)
        fr(smooth([C(268, 186), (276, 110), (330, 62), (400, 46), (470, 58), (528, 94), C(546, 186)]), fill=hf)
        fr(smooth([C(262, 176), (400, 160), C(538, 176), C(540, 214), (400, 198), C(260, 214)]), fill=hf)
        front += [path(smooth([(x, 168 - abs(x - 400) * 0.04), (x, 206 - abs(x - 400) * 0.04)], closed=False),
                       stroke=mix(hat, INK, 0.3), sw=4, opacity=0.6) for x in range(276, 530, 16)]
    elif kind == "victory":
        b(fall(400, 132, top=86))
        for side in (1, -1):
            g = (lambda x: x) if side == 1 else mx
            fr(smooth([(g(300), 190), (g(276), 140), (g(298), 96), (g(346), 84), (g(376), 108), (g(368), 150),
                       (g(336), 176)]))
            front.append(path(curl(g(330), 132, 26, start=1.0, clockwise=side == 1), stroke=dark, sw=5))
        fr(cap(4, top=96, fringe="none"))
        for side in (1, -1):
            g = (lambda x: x) if side == 1 else mx
            for k in range(3):
                y = 300 + k * 40
                fr(smooth([(g(262), y), (g(248), y + 20), (g(262), y + 40), (g(284), y + 22)]))
        if recipe.get("flower"):
            fl = recipe["flower"]
            for k in range(5):
                a = k * 2 * math.pi / 5
                front.append(circ(470 + math.cos(a) * 16, 96 + math.sin(a) * 16, 13, fill=fl, stroke=INK, sw=3))
            front.append(circ(470, 96, 8, fill="#FFC857"))
    elif kind == "pincurls":
        b(fall(380, 134, top=82))
        fr(cap(8, fringe="none"))
        for k in range(7):
            x = 300 + k * 33
            y = 142 - math.sin(k / 6 * math.pi) * 34
            front.append(circ(x, y + 16, 22, fill=f, stroke=INK, sw=4))
            front.append(path(curl(x, y + 16, 14, start=k), stroke=dark, sw=3.5))
        for side in (1, -1):
            g = (lambda x: x) if side == 1 else mx
            for k in range(4):
                y = 240 + k * 40
                front.append(circ(g(270), y, 22, fill=f, stroke=INK, sw=4))
                front.append(path(curl(g(270), y, 13, start=k * 2), stroke=dark, sw=3.5))
    elif kind == "beehive":
        b(fall(380, 124, top=30))
        fr(smooth([C(282, 200), (272, 120), (300, 44), (360, 12), (400, 8), (440, 12), (500, 44), (528, 120), C(518, 200)]))
        front += strands(col, [[(320, 160), (330, 80), (380, 30)], [(480, 160), (470, 80), (420, 30)]])
        fr(cap(4, top=110, fringe="side"))
        if recipe.get("band"):
            front.append(path(smooth([(282, 150), (400, 126), (518, 150)], closed=False), stroke=recipe["band"], sw=14))
    elif kind == "pageboy":
        b(fall(410, 146, top=76))
        for d in curtains(400, 40, inner=300):
            fr(d)
        for side in (1, -1):
            g = (lambda x: x) if side == 1 else mx
            fr(smooth([C(g(250), 380), (g(268), 420), (g(310), 412), C(g(302), 390)]))
        fr(cap(14, fringe="bangs"))
    elif kind == "ponyscarf":
        b(smooth([C(400, 130), (520, 150), (560, 250), (552, 420), (534, 560), C(520, 640), (500, 560), (500, 420),
                  (496, 260), C(440, 150)]))
        b(fall(280, 126, top=80))
        fr(cap(8, fringe="wave"))
        sc = recipe.get("scarf", "#E5485D")
        fr(smooth([(278, 170), (400, 130), (522, 170), (524, 196), (400, 158), (276, 196)]), fill=sc)
        fr(smooth([C(512, 170), (560, 150), (576, 184), C(530, 196)]), fill=sc)
        fr(smooth([C(514, 180), (550, 224), (528, 240), C(506, 190)]), fill=sc)
    elif kind == "fingerwave":
        b(fall(380, 132, top=80))
        for d in curtains(380, 30):
            fr(d)
        fr(cap(8, fringe="wave"))
        for k in range(3):
            y = 110 + k * 40
            front.append(path(smooth([(300, y + 20), (340, y), (380, y + 20), (420, y), (460, y + 20), (500, y)],
                                     closed=False), stroke=dark, sw=4, opacity=0.6))
    elif kind == "bouffant":
        b(fall(420, 150, top=50))
        fr(smooth([C(280, 230), (264, 150), (300, 70), (400, 44), (500, 70), (536, 150), C(520, 230)]))
        for side in (1, -1):
            g = (lambda x: x) if side == 1 else mx
            fr(smooth([C(g(268), 300), (g(244), 370), (g(240), 420), (g(276), 420), C(g(298), 380)]))
            fr(smooth([C(g(244), 400), (g(220), 430), (g(250), 440), C(g(276), 420)]))
        fr(cap(2, top=90, fringe="side"))
        if recipe.get("band"):
            front.append(path(smooth([(276, 150), (400, 112), (524, 150)], closed=False), stroke=recipe["band"], sw=16))
    else:
        raise ValueError(kind)
    return {"": front, "_back": back}


HIPSTER = [
    dict(name="Rose-pink bob with bangs", kind="bob", col="#F28DB2"),
    dict(name="Messy top bun", kind="topbun", col="#8A5A3C", tie="#FFC857"),
    dict(name="Long teal hair with curtain bangs", kind="long", col="#3FB3AE", len=780),
    dict(name="Lilac pixie cut", kind="pixie", col="#B58CFF"),
    dict(name="Side braid in honey blonde", kind="braid", col="#E8B55A"),
    dict(name="Space buns in lavender", kind="spacebuns", col="#A9A0E8"),
    dict(name="Mustard beanie over long brown hair", kind="beanie", col="#6B4630", hat="#E0A93A"),
    dict(name="Long platinum hair with a side fringe", kind="long", col="#E9E4EE", len=700, fringe="side"),
]

VINTAGE = [
    dict(name="Chestnut victory rolls with a red flower", kind="victory", col="#7A4A2E", flower="#E5485D"),
    dict(name="Golden pin curls", kind="pincurls", col="#E9B84E"),
    dict(name="Auburn beehive with a ribbon", kind="beehive", col="#B8492C", band="#F7A6BE"),
    dict(name="Black pageboy", kind="pageboy", col="#2E2230"),
    dict(name="Ponytail with a red scarf", kind="ponyscarf", col="#5A3A28", scarf="#E5485D"),
    dict(name="Platinum finger waves", kind="fingerwave", col="#EFE3C4"),
    dict(name="Brown bouffant flip with a headband", kind="bouffant", col="#8A5A3C", band="#7FD8C3"),
    dict(name="Strawberry-blonde flipped bob", kind="bob", col="#E69A6A", flip=True, fringe="side", len=380),
]
