"""Ten stage backgrounds (1080 x 1920) shared by both dress-up stages and the stage show.

The first five have the Hipster's city look, the last five the Vintage's 1950s look. Each keeps its
busy parts to the sides and the top and leaves a calm floor for the doll's feet (y 1300-1560).
"""

import math
import random

from svgkit import INK, WHITE, CREAM, ROSE, BLUSH, LILAC, PLUM, MINT, SKY, GOLD, CORAL, C, Doc, smooth, poly, path, \
    ell, circ, rect, group, mix
import backdrops as bd

W, H = 1080, 1920
OUT = 5


def _sky(d, top, bottom, y1=1300):
    d.add(rect(0, 0, W, y1, fill=d.lin([(0, top), (1, bottom)], 0, 0, 0, 1)))


def _floor(d, y, top, bottom, line=True):
    d.add(rect(0, y, W, H - y, fill=d.lin([(0, top), (1, bottom)], 0, 0, 0, 1)))
    if line:
        d.add(rect(0, y, W, 6, fill=INK, opacity=0.2))


def _windows(d, x, y, w, h, cols, rows, lit, seed):
    rnd = random.Random(seed)
    cw, ch = w / cols, h / rows
    for i in range(cols):
        for j in range(rows):
            on = rnd.random() < 0.55
            d.add(rect(x + i * cw + cw * 0.2, y + j * ch + ch * 0.2, cw * 0.6, ch * 0.55,
                       fill=lit if on else mix(lit, INK, 0.6), rx=4))


def _building(d, x, y, w, col, seed, lit="#FFE08A"):
    d.add(rect(x, y, w, 1320 - y, fill=d.lin([(0, mix(col, WHITE, 0.1)), (1, mix(col, INK, 0.2))], 0, 0, 1, 0), stroke=INK,
               sw=OUT))
    _windows(d, x + 10, y + 30, w - 20, 1320 - y - 160, max(2, int(w / 70)), max(3, int((1320 - y) / 130)), lit, seed)


def _lamp(d, x, y_top, y_floor):
    d.add(rect(x - 7, y_top, 14, y_floor - y_top, fill="#3A3448", stroke=INK, sw=3))
    d.add(path(smooth([C(x - 34, y_top + 10), C(x + 34, y_top + 10), C(x + 22, y_top - 40), C(x - 22, y_top - 40)]),
               fill="#3A3448", stroke=INK, sw=4))
    d.add(circ(x, y_top + 20, 60, fill=d.rad([(0, "#FFE9A8", 0.7), (1, "#FFE9A8", 0)])))
    d.add(ell(x, y_top + 14, 18, 10, fill="#FFE9A8"))


def _tree(d, x, y, s, leaf="#6DBE7A"):
    d.add(rect(x - 16 * s, y - 200 * s, 32 * s, 200 * s, fill="#8A5A3C", stroke=INK, sw=4))
    for (dx, dy, r) in ((0, -330, 120), (-90, -250, 90), (90, -250, 90), (-50, -400, 80), (60, -390, 80)):
        d.add(circ(x + dx * s, y + dy * s, r * s, fill=d.rad([(0, mix(leaf, WHITE, 0.25)), (1, mix(leaf, INK, 0.2))]),
                   stroke=INK, sw=4))


def _string_lights(d, y, sag, cols=(GOLD, ROSE, MINT, SKY)):
    pts = [(x, y + sag * math.sin(math.pi * x / W)) for x in range(-20, 1120, 60)]
    d.add(path(smooth(pts, closed=False), stroke=INK, sw=3))
    for k, (x, yy) in enumerate(pts[1:-1]):
        c = cols[k % len(cols)]
        d.add(circ(x, yy + 14, 22, fill=d.rad([(0, c, 0.6), (1, c, 0)])))
        d.add(ell(x, yy + 12, 8, 11, fill=c, stroke=INK, sw=2))


def city_street():
    d = Doc(W, H)
    _sky(d, "#3B2E6E", "#F4A3A8")
    d.add(circ(760, 380, 90, fill="#FFE3B0", opacity=0.9))
    for (x, y, w, c, s) in [(-20, 520, 230, "#6E4C7E", 1), (200, 720, 170, "#8A5A7C", 2), (700, 640, 180, "#5B4A80", 3),
                            (870, 460, 240, "#6E4C7E", 4)]:
        _building(d, x, y, w, c, s)
    d.add(rect(0, 1300, W, 60, fill="#8A7F96", stroke=INK, sw=OUT))
    _floor(d, 1360, "#6B6478", "#4A4458")
    for x in range(0, W, 140):
        d.add(rect(x + 40, 1600, 70, 14, fill=WHITE, opacity=0.5, rx=5))
    _lamp(d, 140, 900, 1330)
    _lamp(d, 940, 900, 1330)
    d.add(path(smooth([(380, 760), (420, 720), (470, 760), (520, 720), (560, 760)], closed=False), stroke=ROSE, sw=10))
    return d


def coffee_shop():
    d = Doc(W, H)
    bd.wall_and_floor(d, "#B5654A", "#8E4A38", "#C89A6E", "#9C7450", horizon=1340)
    d.add(_bricks(d, 0, 0, W, 1340))
    d.add(rect(90, 300, 320, 420, fill="#2F3A34", rx=14, stroke="#8A5A3C", sw=18))
    for k in range(5):
        d.add(rect(130, 360 + k * 64, 180 + (k % 2) * 60, 10, fill=WHITE, opacity=0.7, rx=5))
    d.add(circ(330, 640, 30, stroke=WHITE, sw=6, opacity=0.7))
    for x in (560, 720, 880):
        d.add(path(f"M{x} 0 L{x} 260", stroke=INK, sw=3))
        d.add(path(smooth([C(x - 40, 300), C(x + 40, 300), C(x + 20, 250), C(x - 20, 250)]), fill="#3A3448", stroke=INK, sw=4))
        d.add(circ(x, 316, 70, fill=d.rad([(0, "#FFE9A8", 0.6), (1, "#FFE9A8", 0)])))
        d.add(circ(x, 312, 16, fill="#FFE9A8"))
    d.add(rect(640, 980, 440, 360, fill="#6B4630", stroke=INK, sw=OUT))
    d.add(rect(620, 960, 480, 40, fill="#A8693A", stroke=INK, sw=OUT))
    for (x, c) in ((700, WHITE), (790, MINT), (880, GOLD)):
        d.add(path(smooth([C(x - 26, 900), C(x + 26, 900), C(x + 20, 958), C(x - 20, 958)]), fill=c, stroke=INK, sw=4))
    for part in bd.plant(d, 120, 1250, 0.8, pot="#FF8A6B"):
        d.add(part)
    return d


def _bricks(d, x0, y0, x1, y1):
    out = []
    y = y0
    row = 0
    while y < y1:
        x = x0 - (40 if row % 2 else 0)
        while x < x1:
            out.append(rect(x + 3, y + 3, 74, 34, fill="#C9785C", opacity=0.55, rx=4))
            x += 80
        y += 40
        row += 1
    return group(out)


def park():
    d = Doc(W, H)
    _sky(d, "#8FD3FF", "#E6F6FF", 1220)
    for (x, y, r) in ((200, 260, 70), (300, 240, 90), (820, 340, 80), (920, 330, 60)):
        d.add(circ(x, y, r, fill=WHITE, opacity=0.9))
    d.add(path(smooth([C(0, 1150), (300, 1080), (700, 1120), C(1080, 1060), C(1080, 1300), C(0, 1300)]), fill="#9ED98A"))
    _floor(d, 1260, "#7CC46E", "#4F9A54", line=False)
    d.add(path(poly([(420, 1260), (660, 1260), (900, 1920), (180, 1920)]), fill="#E8D3A8", stroke=INK, sw=4))
    _tree(d, 150, 1260, 1.3)
    _tree(d, 950, 1260, 1.2, "#8ACB6E")
    d.add(rect(760, 1180, 260, 24, fill="#A8693A", stroke=INK, sw=4))
    d.add(rect(760, 1130, 260, 20, fill="#A8693A", stroke=INK, sw=4))
    for x in (780, 1000):
        d.add(rect(x - 6, 1200, 12, 70, fill="#3A3448"))
    for k in range(14):
        x, y = 60 + (k * 83) % 1000, 1420 + (k * 47) % 400
        if 300 < x < 800:
            continue
        d.add(circ(x, y, 9, fill=[ROSE, GOLD, WHITE][k % 3], stroke=INK, sw=2))
    return d


def rooftop():
    d = Doc(W, H)
    _sky(d, "#1E2A5E", "#B56A9A", 1300)
    rnd = random.Random(8)
    for _ in range(40):
        d.add(circ(rnd.uniform(0, W), rnd.uniform(0, 600), rnd.uniform(1.5, 3.5), fill=WHITE, opacity=0.8))
    x = -20
    k = 0
    while x < W:
        w = 90 + (k * 37) % 80
        h = 300 + (k * 113) % 380
        d.add(rect(x, 1300 - h, w, h, fill="#2A2350"))
        _windows(d, x + 6, 1300 - h + 20, w - 12, h - 60, 2, max(2, h // 90), "#FFD37A", k)
        x += w + 10
        k += 1
    d.add(rect(0, 1240, W, 60, fill="#8A7F96", stroke=INK, sw=OUT))
    _floor(d, 1300, "#A07E6A", "#6E5446")
    for x in range(0, W, 120):
        d.add(path(f"M{x} 1300 L{x - 200} 1920", stroke=INK, sw=2, opacity=0.15))
    _string_lights(d, 160, 140)
    for part in bd.plant(d, 110, 1330, 0.7, pot=CORAL, kind="grass"):
        d.add(part)
    for part in bd.plant(d, 980, 1330, 0.7, pot=MINT):
        d.add(part)
    return d


def record_store():
    d = Doc(W, H)
    bd.wall_and_floor(d, "#3E3458", "#2A2340", "#5B4A6E", "#3A2F4C", horizon=1320)
    cols = [ROSE, GOLD, MINT, SKY, LILAC, CORAL, WHITE, "#E5485D"]
    for side, x0 in ((0, 30), (1, 720)):
        for row in range(5):
            y = 360 + row * 190
            d.add(rect(x0, y + 150, 330, 18, fill="#8A5A3C", stroke=INK, sw=3))
            for k in range(11):
                c = cols[(k * 3 + row + side) % len(cols)]
                d.add(rect(x0 + 8 + k * 29, y + 20 + (k * 7) % 20, 24, 130 - (k * 7) % 20, fill=c, stroke=INK, sw=2.5))
    d.add(path(smooth([(440, 300), (480, 240), (540, 300), (600, 240), (640, 300)], closed=False), stroke="#FF6FB0", sw=12))
    d.add(circ(540, 520, 110, fill="#2F2A3A", stroke="#FF6FB0", sw=8))
    d.add(circ(540, 520, 34, fill=GOLD))
    for r in (60, 80, 96):
        d.add(circ(540, 520, r, stroke=WHITE, sw=2, opacity=0.25))
    for x in range(0, W, 120):
        d.add(rect(x, 1320, 60, 600, fill=WHITE, opacity=0.05))
    return d


def diner():
    d = Doc(W, H)
    bd.wall_and_floor(d, "#FFD7DE", "#F7B6C4", WHITE, "#EDE6F0", horizon=1290, base="#7FD8C3")
    for i in range(0, 14):
        for j in range(0, 10):
            if (i + j) % 2 == 0:
                x0 = -200 + i * 110
                d.add(path(poly([(x0 + j * 40, 1290 + j * 64), (x0 + 110 + j * 40, 1290 + j * 64),
                                 (x0 + 110 + (j + 1) * 40, 1290 + (j + 1) * 64), (x0 + (j + 1) * 40, 1290 + (j + 1) * 64)]),
                           fill="#2F2A3A", opacity=0.9))
    d.add(rect(0, 1000, W, 60, fill="#D8394E", stroke=INK, sw=OUT))
    d.add(rect(0, 1060, W, 230, fill="#E9E4EE", stroke=INK, sw=OUT))
    for x in (90, 300, 780, 990):
        d.add(rect(x - 8, 1060, 16, 230, fill="#BFB8C8"))
        d.add(ell(x, 1050, 60, 20, fill="#D8394E", stroke=INK, sw=4))
    d.add(rect(380, 220, 320, 160, fill="#7FD8C3", rx=80, stroke=INK, sw=OUT))
    d.add(rect(400, 240, 280, 120, fill=WHITE, rx=60, opacity=0.5))
    d.add(rect(80, 420, 230, 300, fill="#FFF4E8", rx=20, stroke=INK, sw=OUT))
    d.add(circ(195, 570, 90, fill="#FFC857", stroke=INK, sw=4))
    d.add(rect(770, 420, 230, 300, fill="#FFF4E8", rx=20, stroke=INK, sw=OUT))
    d.add(path(smooth([(820, 660), (885, 480), (950, 660)]), fill="#FF8A6B", stroke=INK, sw=4))
    return d


def ballroom():
    d = Doc(W, H)
    bd.wall_and_floor(d, "#F4E2C8", "#E3C9A5", "#B7844E", "#8A5A32", horizon=1300)
    for x in range(60, W, 240):
        d.add(rect(x, 260, 120, 900, fill="#FFF4E8", rx=60, stroke="#C9A46A", sw=8))
        d.add(rect(x + 20, 300, 80, 820, fill="#CFE8FF", rx=40, opacity=0.7))
    d.add(rect(0, 1160, W, 140, fill="#E9D5B5", stroke=INK, sw=4))
    d.add(path("M540 0 L540 120", stroke="#C9A46A", sw=6))
    for k, r in enumerate((200, 150, 100)):
        y = 150 + k * 60
        d.add(ell(540, y, r, 26, fill=GOLD, stroke=INK, sw=4))
        for j in range(9):
            a = math.pi * j / 8
            x = 540 - math.cos(a) * r
            d.add(path(f"M{x:.0f} {y + 10} L{x:.0f} {y + 50}", stroke=GOLD, sw=3))
            d.add(circ(x, y + 56, 8, fill="#DFF2FF", stroke=INK, sw=2))
    d.add(circ(540, 240, 260, fill=d.rad([(0, "#FFF3C4", 0.45), (1, "#FFF3C4", 0)])))
    for k in range(8):
        d.add(path(f"M{k * 160 - 100} 1300 L{k * 160 - 400} 1920", stroke=INK, sw=2, opacity=0.2))
    for side in (1, -1):
        x0 = 0 if side == 1 else W
        d.add(path(smooth([C(x0, 0), C(x0 + side * 200, 0), (x0 + side * 130, 500), C(x0 + side * 170, 1300), C(x0, 1300)]),
                   fill=d.lin([(0, "#8E1838"), (0.5, "#C8304A"), (1, "#8E1838")], 0, 0, 1, 0), stroke=INK, sw=OUT))
    return d


def rose_garden():
    d = Doc(W, H)
    _sky(d, "#BDE6FF", "#FFF0F4", 1250)
    d.add(rect(0, 900, W, 380, fill="#5FA86A", stroke=INK, sw=OUT))
    for k in range(26):
        x, y = 30 + (k * 97) % 1040, 930 + (k * 53) % 300
        d.add(circ(x, y, 18, fill=[ROSE, BLUSH, "#E5485D", WHITE][k % 4], stroke=INK, sw=3))
    d.add(path(smooth([C(300, 1280), (300, 700), (400, 540), (540, 500), (680, 540), (780, 700), C(780, 1280),
                       C(740, 1280), (740, 720), (660, 590), (540, 556), (420, 590), (340, 720), C(340, 1280)]),
               fill=WHITE, stroke=INK, sw=OUT))
    for k in range(12):
        a = math.pi * (0.05 + 0.9 * k / 11)
        d.add(circ(540 - math.cos(a) * 220, 760 - math.sin(a) * 230, 20, fill=[ROSE, "#E5485D", BLUSH][k % 3], stroke=INK, sw=3))
    _floor(d, 1280, "#F1E3CF", "#D9C2A2")
    for x in range(-60, W, 150):
        d.add(ell(x + 60, 1400 + (x % 300) * 0.4, 60, 14, fill=WHITE, opacity=0.35))
    return d


def paris_cafe():
    d = Doc(W, H)
    _sky(d, "#FFD9C7", "#FFF4E8", 1300)
    d.add(path("M540 200 L600 900 L480 900Z", fill="#8A7F96", stroke=INK, sw=4))
    d.add(path("M490 700 L590 700", stroke=INK, sw=6))
    d.add(path(smooth([(450, 900), (540, 760), (630, 900)], closed=False), stroke=INK, sw=6))
    for (x, w) in ((0, 330), (750, 330)):
        d.add(rect(x, 380, w, 920, fill="#F4E2C8", stroke=INK, sw=OUT))
        for j in range(3):
            for i in range(2):
                d.add(rect(x + 50 + i * 140, 460 + j * 200, 90, 140, fill="#8FB3DE", rx=8, stroke=INK, sw=4))
                d.add(rect(x + 40 + i * 140, 600 + j * 200, 110, 14, fill="#5B4A6E"))
    for k in range(7):
        x = 750 + k * 48
        d.add(path(poly([(x, 1000), (x + 48, 1000), (x + 48, 1090), (x, 1090)]), fill="#E5485D" if k % 2 == 0 else WHITE,
                   stroke=INK, sw=3))
    for k in range(7):
        x = 0 + k * 48
        d.add(path(poly([(x, 1000), (x + 48, 1000), (x + 48, 1090), (x, 1090)]), fill="#2F3F8E" if k % 2 == 0 else WHITE,
                   stroke=INK, sw=3))
    _floor(d, 1300, "#C9B49A", "#A28A6E")
    for j in range(8):
        for i in range(12):
            d.add(ell(i * 100 + (j % 2) * 50, 1330 + j * 80, 44, 18, fill=WHITE, opacity=0.12))
    return d


def seaside():
    d = Doc(W, H)
    _sky(d, "#9FDCFF", "#FFF1D6", 1000)
    d.add(circ(800, 300, 110, fill="#FFE08A", stroke=INK, sw=4))
    d.add(rect(0, 1000, W, 300, fill=d.lin([(0, "#5FB8E0"), (1, "#3E8CC4")], 0, 0, 0, 1)))
    for k in range(6):
        y = 1040 + k * 44
        d.add(path(smooth([(x, y + (10 if (x // 90) % 2 else 0)) for x in range(0, 1100, 90)], closed=False), stroke=WHITE,
                   sw=4, opacity=0.5))
    _floor(d, 1290, "#F6DDA8", "#E5C07E")
    for k in range(10):
        x = 60 + k * 108
        d.add(rect(x, 1240, 18, 60, fill="#A8693A", stroke=INK, sw=3))
    d.add(rect(0, 1226, W, 20, fill="#C89A6E", stroke=INK, sw=3))
    for (x, c) in ((130, ROSE), (950, MINT)):
        d.add(path(f"M{x} 1600 L{x} 1100", stroke=INK, sw=6))
        d.add(path(smooth([C(x - 160, 1140), (x, 1060), C(x + 160, 1140)]), fill=c, stroke=INK, sw=4))
        d.add(path(smooth([C(x - 160, 1140), (x - 80, 1120), C(x, 1140)], closed=False), stroke=WHITE, sw=4))
    return d


BACKGROUNDS = [
    (city_street, "City street at dusk: tall buildings with lit windows, street lamps, a neon squiggle, pavement."),
    (coffee_shop, "Coffee shop: brick wall, chalkboard menu, pendant bulbs, counter with cups, plant."),
    (park, "Sunny park: clouds, green hills, trees, a bench, a sandy path, little flowers."),
    (rooftop, "Rooftop at night: skyline with lit windows, stars, string lights, deck, plants."),
    (record_store, "Record store: shelves of coloured record sleeves, neon sign, big vinyl on the wall."),
    (diner, "1950s diner: pink wall, checker floor, red counter with stools, menu boards."),
    (ballroom, "Ballroom: tall windows, gold chandelier, red curtains, parquet floor."),
    (rose_garden, "Rose garden: hedge with roses, white arch with roses, gravel walk."),
    (paris_cafe, "Paris street: the tower in the distance, houses with awnings, cobbles."),
    (seaside, "Seaside promenade: sun, sea with waves, boardwalk, striped umbrellas."),
]

PREFIX = "dressup/Background"


def add_all(docs, notes):
    from wardrobe import THUMB, CARD_INSET, card
    for n, (build, what) in enumerate(BACKGROUNDS, start=1):
        doc = build()
        docs[f"{PREFIX}{n}"] = doc
        notes[f"{PREFIX}{n}"] = what
        t = Doc(THUMB, THUMB)
        inner = build()
        t.defs = inner.defs
        card(t, group(inner.body, transform=f"scale({(THUMB - 2 * CARD_INSET) / 1080:.5f}) translate(0 -420)"))
        docs[f"Thumbs/{PREFIX}{n}"] = t
        notes[f"Thumbs/{PREFIX}{n}"] = "Thumbnail: " + what.split(":")[0] + "."
