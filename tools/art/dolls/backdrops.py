"""Stage backdrops (1080 x 1920), the stage spotlight, confetti pieces and the sparkle.

Backdrops keep their busy decoration to the sides and the top, so the doll
standing in the middle stays easy to read.
"""

import math
import random

from svgkit import (INK, WHITE, CREAM, ROSE, BLUSH, LILAC, PLUM, MINT, SKY, GOLD, CORAL, C, Doc, smooth,
                    poly, taper, path, ell, circ, rect, group, mix)

W, H = 1080, 1920
OUT = 5  # outline width on backdrops


# ------------------------------------------------------------------ shared props
def wall_and_floor(d, wall_top, wall_bottom, floor_top, floor_bottom, horizon=1420, base=None):
    d.add(rect(0, 0, W, horizon, fill=d.lin([(0, wall_top), (1, wall_bottom)], 0, 0, 0, 1)))
    d.add(rect(0, horizon, W, H - horizon, fill=d.lin([(0, floor_top), (1, floor_bottom)], 0, 0, 0, 1)))
    if base:
        d.add(rect(0, horizon - 26, W, 30, fill=base))
        d.add(rect(0, horizon - 26, W, 6, fill=WHITE, opacity=0.35))
    d.add(rect(0, horizon, W, 6, fill=INK, opacity=0.2))


def plant(d, x, y, scale=1.0, pot=CREAM, leaf=MINT, kind="monstera"):
    out = []
    s = scale
    dark = mix(leaf, "#1F5B4A", 0.45)
    lg = d.lin([(0, mix(leaf, WHITE, 0.25)), (1, dark)], 0, 0, 1, 1)
    if kind == "monstera":
        leaves = [(-150, -330, -40), (-40, -420, -5), (90, -380, 30), (160, -250, 60), (-190, -200, -70),
                  (40, -260, 10)]
        for (lx, ly, rot) in leaves:
            out.append(path(smooth([(0, 0), (-34 * s, -50 * s), (-40 * s, -110 * s), (0, -150 * s),
                                    (40 * s, -110 * s), (34 * s, -50 * s)]),
                            fill=lg, stroke=INK, sw=OUT,
                            extra=f'transform="translate({x + lx * s * 0.5} {y + ly * s * 0.55}) rotate({rot})"'))
            out.append(path(smooth([(0, -6 * s), (0, -140 * s)], closed=False), stroke=dark, sw=4,
                            extra=f'transform="translate({x + lx * s * 0.5} {y + ly * s * 0.55}) rotate({rot})"'))
            out.append(path(smooth([(x, y - 40 * s), (x + lx * s * 0.5, y + ly * s * 0.55)], closed=False),
                            stroke=dark, sw=6))
    else:  # tall grass-like leaves
        for k in range(9):
            a = -math.pi / 2 + (k - 4) * 0.16
            L = (260 + (k % 3) * 60) * s
            tip = (x + math.cos(a) * L, y - 60 * s + math.sin(a) * L)
            mid = (x + math.cos(a) * L * 0.5 + (k - 4) * 6, y - 60 * s + math.sin(a) * L * 0.5)
            out.append(path(taper([(x + (k - 4) * 6 * s, y - 50 * s), mid, tip], 26 * s, 0, 30 * s), fill=lg,
                            stroke=INK, sw=4))
    pg = d.lin([(0, mix(pot, WHITE, 0.3)), (1, mix(pot, INK, 0.15))], 0, 0, 1, 0)
    out.append(path(smooth([C(x - 110 * s, y - 70 * s), C(x + 110 * s, y - 70 * s), (x + 92 * s, y + 60 * s),
                            C(x + 76 * s, y + 120 * s), C(x - 76 * s, y + 120 * s), (x - 92 * s, y + 60 * s)]),
                    fill=pg, stroke=INK, sw=OUT))
    out.append(rect(x - 120 * s, y - 92 * s, 240 * s, 34 * s, fill=pg, rx=10 * s, stroke=INK, sw=OUT))
    return out


def candle(d, x, y, h=120, w=56, wax=CREAM):
    glow = d.rad([(0, GOLD, 0.55), (0.5, GOLD, 0.18), (1, GOLD, 0)])
    flame = d.lin([(0, WHITE), (0.4, "#FFE9A8"), (1, CORAL)], 0, 0, 0, 1)
    wg = d.lin([(0, mix(wax, "#E8D6C8", 0.6)), (0.4, wax), (1, mix(wax, "#D9C2B4", 0.7))], 0, 0, 1, 0)
    return [
        ell(x, y - h - 30, 110, 110, fill=glow),
        rect(x - w / 2, y - h, w, h, fill=wg, rx=10, stroke=INK, sw=OUT),
        ell(x, y - h + 2, w / 2 - 2, 9, fill=mix(wax, WHITE, 0.4), stroke=INK, sw=3),
        path(smooth([(x - 4, y - h - 2), (x, y - h - 10)], closed=False), stroke=INK, sw=4),
        path(smooth([C(x, y - h - 58), (x + 14, y - h - 26), (x + 10, y - h - 10), (x, y - h - 6), (x - 10, y - h - 10),
                     (x - 14, y - h - 26)]), fill=flame, stroke=mix(CORAL, INK, 0.3), sw=3),
    ]


def towel_stack(d, x, y, colors):
    out = []
    for i, col in enumerate(colors):
        ty = y - i * 62
        g = d.lin([(0, mix(col, WHITE, 0.35)), (1, mix(col, INK, 0.1))], 0, 0, 0, 1)
        out.append(rect(x - 130 + i * 6, ty - 60, 260 - i * 12, 62, fill=g, rx=28, stroke=INK, sw=OUT))
        out.append(path(smooth([(x - 100 + i * 6, ty - 20), (x + 100 - i * 6, ty - 20)], closed=False),
                        stroke=WHITE, sw=5, opacity=0.5))
    return out


def rolled_towel(d, x, y, col, r=46, length=170):
    g = d.lin([(0, mix(col, WHITE, 0.35)), (1, mix(col, INK, 0.12))], 0, 0, 0, 1)
    return [rect(x, y - r, length, 2 * r, fill=g, rx=r, stroke=INK, sw=OUT),
            ell(x + r, y, r - 6, r - 6, fill=mix(col, WHITE, 0.2), stroke=INK, sw=4),
            path(smooth([(x + r - 20, y), (x + r, y - 18), (x + r + 18, y), (x + r, y + 14)], closed=False),
                 stroke=mix(col, INK, 0.3), sw=4)]


def tiles(d, x0, y0, x1, y1, size, base, grout, vary=0.06, seed=1):
    rnd = random.Random(seed)
    out = [rect(x0, y0, x1 - x0, y1 - y0, fill=grout)]
    y = y0
    while y < y1:
        x = x0
        while x < x1:
            t = rnd.uniform(-vary, vary)
            col = mix(base, WHITE, t) if t > 0 else mix(base, INK, -t)
            out.append(rect(x + 4, y + 4, size - 8, size - 8, fill=col, rx=8))
            out.append(rect(x + 12, y + 10, size * 0.35, 6, fill=WHITE, rx=3, opacity=0.35))
            x += size
        y += size
    return out


def mirror(d, x, y, w, h, frame, bulbs=False, oval=False):
    out = []
    glass = d.lin([(0, mix(SKY, WHITE, 0.55)), (1, mix(SKY, LILAC, 0.35))], 0, 0, 1, 1)
    fg = d.lin([(0, mix(frame, WHITE, 0.35)), (1, mix(frame, INK, 0.2))], 0, 0, 1, 1)
    if oval:
        out.append(ell(x, y, w / 2 + 34, h / 2 + 34, fill=fg, stroke=INK, sw=OUT))
        out.append(ell(x, y, w / 2, h / 2, fill=glass, stroke=INK, sw=OUT))
        clip = d.clip(f'<ellipse cx="{x}" cy="{y}" rx="{w / 2}" ry="{h / 2}"/>')
    else:
        out.append(rect(x - w / 2 - 30, y - h / 2 - 30, w + 60, h + 60, fill=fg, rx=40, stroke=INK, sw=OUT))
        out.append(rect(x - w / 2, y - h / 2, w, h, fill=glass, rx=22, stroke=INK, sw=OUT))
        clip = d.clip(f'<rect x="{x - w / 2}" y="{y - h / 2}" width="{w}" height="{h}" rx="22"/>')
    streaks = [path(poly([(x - w * 0.45, y + h * 0.1), (x - w * 0.1, y - h * 0.5), (x + w * 0.05, y - h * 0.5),
                          (x - w * 0.3, y + h * 0.1)]), fill=WHITE, opacity=0.45),
               path(poly([(x - w * 0.15, y + h * 0.4), (x + w * 0.25, y - h * 0.25), (x + w * 0.32, y - h * 0.25),
                          (x - w * 0.08, y + h * 0.4)]), fill=WHITE, opacity=0.35)]
    out.append(group(streaks, clip=clip))
    if bulbs:
        n = 7
        bulb = d.rad([(0, WHITE), (0.5, "#FFF3C4"), (1, GOLD)], cx=0.4, cy=0.4, r=0.6)
        halo = d.rad([(0, "#FFF3C4", 0.6), (1, "#FFF3C4", 0)])
        pts = []
        for i in range(n):
            pts.append((x - w / 2 - 30 + (w + 60) * i / (n - 1), y - h / 2 - 30))
        for i in range(1, 5):
            pts.append((x - w / 2 - 30, y - h / 2 - 30 + (h + 60) * i / 5))
            pts.append((x + w / 2 + 30, y - h / 2 - 30 + (h + 60) * i / 5))
        for (bx, by) in pts:
            out.append(circ(bx, by, 44, fill=halo))
            out.append(circ(bx, by, 18, fill=bulb, stroke=INK, sw=4))
    return out


def bottle(d, x, y, w, h, col, cap=GOLD, kind="round"):
    g = d.lin([(0, mix(col, WHITE, 0.45)), (0.5, col), (1, mix(col, INK, 0.2))], 0, 0, 1, 0)
    out = []
    if kind == "round":
        out.append(path(smooth([C(x - w * 0.22, y - h), C(x + w * 0.22, y - h), (x + w * 0.22, y - h * 0.7),
                                (x + w / 2, y - h * 0.45), C(x + w / 2, y), C(x - w / 2, y), (x - w / 2, y - h * 0.45),
                                (x - w * 0.22, y - h * 0.7)]), fill=g, stroke=INK, sw=4))
    else:
        out.append(rect(x - w / 2, y - h * 0.8, w, h * 0.8, fill=g, rx=10, stroke=INK, sw=4))
    out.append(rect(x - w * 0.25, y - h - 24, w * 0.5, 28, fill=cap, rx=6, stroke=INK, sw=4))
    out.append(rect(x - w * 0.3, y - h * 0.45, w * 0.6, h * 0.22, fill=WHITE, rx=6, opacity=0.7))
    return out


def shelf(d, x, y, w, col="#D9B38C"):
    g = d.lin([(0, mix(col, WHITE, 0.2)), (1, mix(col, INK, 0.2))], 0, 0, 0, 1)
    return [rect(x, y, w, 26, fill=g, rx=6, stroke=INK, sw=OUT),
            path(poly([(x + 30, y + 26), (x + 60, y + 26), (x + 30, y + 70)]), fill=mix(col, INK, 0.25), stroke=INK,
                 sw=4),
            path(poly([(x + w - 30, y + 26), (x + w - 60, y + 26), (x + w - 30, y + 70)]), fill=mix(col, INK, 0.25),
                 stroke=INK, sw=4)]


def rug(d, x, y, rx, ry, col, edge):
    return [ell(x, y, rx + 18, ry + 8, fill=edge, stroke=INK, sw=OUT),
            ell(x, y, rx, ry, fill=d.rad([(0, mix(col, WHITE, 0.3)), (1, col)]), stroke=mix(edge, INK, 0.2), sw=4),
            ell(x, y, rx * 0.7, ry * 0.7, stroke=WHITE, sw=5, opacity=0.5)]


def hanger_rack(d, x0, x1, y, clothes, seed=3):
    rnd = random.Random(seed)
    out = [rect(x0, y - 8, x1 - x0, 16, fill="#C9C2D6", rx=8, stroke=INK, sw=OUT),
           rect(x0 + 10, y, 14, 760, fill="#C9C2D6", stroke=INK, sw=OUT),
           rect(x1 - 24, y, 14, 760, fill="#C9C2D6", stroke=INK, sw=OUT),
           rect(x0 - 20, y + 750, 80, 20, fill="#A79FB8", rx=10, stroke=INK, sw=OUT),
           rect(x1 - 60, y + 750, 80, 20, fill="#A79FB8", rx=10, stroke=INK, sw=OUT)]
    n = len(clothes)
    step = (x1 - x0 - 80) / max(n - 1, 1)
    for i, (col, kind) in enumerate(clothes):
        cx = x0 + 40 + i * step
        top = y + 26
        out.append(path(smooth([(cx, y - 6), (cx + 10, y - 24), (cx, y - 34), (cx - 8, y - 26)], closed=False),
                        stroke=INK, sw=4))
        out.append(path(poly([(cx - 60, top + 20), (cx, top - 10), (cx + 60, top + 20)], closed=False), stroke=INK,
                        sw=4))
        g = d.lin([(0, mix(col, WHITE, 0.25)), (1, mix(col, INK, 0.15))], 0, 0, 0, 1)
        L = 330 + rnd.randint(-40, 90)
        if kind == "dress":
            shape = [C(cx - 38, top + 10), C(cx + 38, top + 10), (cx + 44, top + 120), (cx + 86, top + L),
                     C(cx - 86, top + L), (cx - 44, top + 120)]
        elif kind == "jacket":
            shape = [C(cx - 62, top + 14), C(cx + 62, top + 14), (cx + 70, top + 80), C(cx + 66, top + L * 0.8),
                     C(cx - 66, top + L * 0.8), (cx - 70, top + 80)]
        else:  # tee
            shape = [C(cx - 60, top + 14), C(cx + 60, top + 14), C(cx + 66, top + 90), C(cx + 46, top + 96),
                     C(cx + 46, top + L * 0.7), C(cx - 46, top + L * 0.7), C(cx - 46, top + 96), C(cx - 66, top + 90)]
        out.append(path(smooth(shape), fill=g, stroke=INK, sw=OUT))
        if kind == "jacket":
            out.append(path(smooth([(cx, top + 30), (cx, top + L * 0.8)], closed=False), stroke=INK, sw=3.5))
        if kind == "dress":
            out.append(rect(cx - 44, top + 110, 88, 14, fill=mix(col, WHITE, 0.5), rx=6, opacity=0.8))
    return out


# ------------------------------------------------------------------ scenes
def face_spa():
    d = Doc(W, H)
    wall_and_floor(d, "#E9F8F3", "#D5F0E7", "#E8D2C0", "#CDAE98", horizon=1440, base="#BFE6DA")
    for part in tiles(d, 0, 760, W, 1414, 108, "#BDEBDD", "#A9DCCC", seed=2):
        d.add(part)
    d.add(rect(0, 746, W, 22, fill="#FFFFFF", opacity=0.8))
    # window with soft daylight and bamboo blind
    d.add(rect(300, 150, 480, 460, fill=d.lin([(0, "#CFEFFF"), (1, "#FFF4E8")], 0, 0, 0, 1), rx=30, stroke=INK,
               sw=OUT))
    d.add(rect(300, 150, 480, 460, fill="none", rx=30, stroke=WHITE, sw=18, opacity=0.8))
    d.add(path(poly([(540, 150), (540, 610)], closed=False), stroke=WHITE, sw=14))
    d.add(path(poly([(300, 380), (780, 380)], closed=False), stroke=WHITE, sw=14))
    d.add(rect(290, 140, 500, 150, fill=d.lin([(0, "#E6C79A"), (1, "#CFA574")], 0, 0, 0, 1), rx=16, stroke=INK,
               sw=OUT))
    for k in range(6):
        d.add(path(poly([(300, 160 + k * 22), (780, 160 + k * 22)], closed=False), stroke="#B98C5C", sw=3,
                   opacity=0.6))
    # leaves outside the window
    for (x, y, r) in [(360, 520, 60), (720, 500, 50), (420, 560, 40)]:
        d.add(ell(x, y, r, r * 0.7, fill=MINT, opacity=0.5))
    # shelf with towels and candles, left
    for part in shelf(d, 40, 700, 300):
        d.add(part)
    for part in rolled_towel(d, 60, 654, BLUSH) + rolled_towel(d, 150, 566, WHITE, length=150):
        d.add(part)
    for part in candle(d, 290, 700, h=90, w=48):
        d.add(part)
    # shelf right with bottles
    for part in shelf(d, 760, 700, 290):
        d.add(part)
    for part in bottle(d, 820, 700, 70, 130, LILAC) + bottle(d, 910, 700, 60, 100, MINT, kind="square") \
            + bottle(d, 990, 700, 56, 150, BLUSH):
        d.add(part)
    # floor: towels, candles, pebbles, plants
    for part in towel_stack(d, 180, 1660, [WHITE, MINT, BLUSH, CREAM]):
        d.add(part)
    for part in candle(d, 380, 1700, h=150) + candle(d, 460, 1720, h=100, w=48) + candle(d, 700, 1720, h=130):
        d.add(part)
    for (x, y, r) in [(560, 1740, 28), (610, 1750, 20), (640, 1730, 16), (800, 1760, 24)]:
        d.add(ell(x, y, r * 1.4, r, fill="#B7A9B8", stroke=INK, sw=4))
    for part in plant(d, 930, 1560, 1.2, pot=CREAM, leaf="#6CC9A8"):
        d.add(part)
    for part in plant(d, 120, 1380, 0.8, pot=LILAC, leaf=MINT, kind="grass"):
        d.add(part)
    # hanging fern from the top left
    for k in range(7):
        x = 60 + k * 26
        d.add(path(taper([(x, 0), (x - 20 + k * 4, 140 + k * 20), (x - 10 + k * 8, 260 + (k % 3) * 40)], 18, 0, 22),
                   fill="#7FD0B0", stroke=INK, sw=3.5))
    return d


def hair_spa():
    d = Doc(W, H)
    wall_and_floor(d, "#F6E9FF", "#EBD9FB", "#E5D3E8", "#C8B0CF", horizon=1420, base="#D8C2EE")
    # vertical wall panels
    for x in range(0, W, 180):
        d.add(rect(x + 10, 120, 160, 1270, fill=WHITE, rx=20, opacity=0.35))
    # big salon mirror with bulbs
    for part in mirror(d, 540, 560, 460, 560, "#FFFFFF", bulbs=True):
        d.add(part)
    # counter under the mirror with tools
    d.add(rect(180, 900, 720, 60, fill=d.lin([(0, "#FFFFFF"), (1, "#E3D3EE")], 0, 0, 0, 1), rx=16, stroke=INK,
               sw=OUT))
    d.add(rect(220, 960, 640, 300, fill=d.lin([(0, "#CDB5E8"), (1, "#B699DA")], 0, 0, 0, 1), rx=14, stroke=INK,
               sw=OUT))
    for x in (300, 540, 780):
        d.add(rect(x - 90, 990, 180, 240, fill="#D9C6EF", rx=12, stroke=INK, sw=4))
        d.add(circ(x, 1110, 10, fill=GOLD, stroke=INK, sw=3))
    for part in bottle(d, 260, 900, 60, 110, ROSE) + bottle(d, 330, 900, 50, 80, SKY, kind="square") \
            + bottle(d, 820, 900, 64, 120, MINT):
        d.add(part)
    # comb and scissors on the counter
    d.add(rect(640, 872, 130, 22, fill=PLUM, rx=8, stroke=INK, sw=4))
    for k in range(9):
        d.add(rect(648 + k * 13, 894, 6, 14, fill=PLUM))
    # wash basin on a pedestal, right
    d.add(path(smooth([C(760, 1260), C(1040, 1260), (1020, 1330), (900, 1370), (780, 1330)]),
               fill=d.lin([(0, WHITE), (1, "#D8D0E6")], 0, 0, 0, 1), stroke=INK, sw=OUT))
    d.add(rect(870, 1360, 60, 230, fill="#E6DEF0", stroke=INK, sw=OUT))
    d.add(ell(900, 1590, 90, 20, fill="#CFC4DE", stroke=INK, sw=OUT))
    d.add(path(smooth([(880, 1260), (880, 1200), (930, 1190), (950, 1220)], closed=False), stroke="#B8B0C8", sw=14))
    d.add(path(smooth([(880, 1260), (880, 1200), (930, 1190), (950, 1220)], closed=False), stroke=INK, sw=4,
               opacity=0.4))
    # shelf with rolled towels, left
    for part in shelf(d, 30, 1040, 160):
        d.add(part)
    for part in rolled_towel(d, 40, 994, ROSE, length=130) + rolled_towel(d, 50, 906, WHITE, length=120):
        d.add(part)
    # plants and a hooded dryer silhouette
    for part in plant(d, 130, 1600, 1.0, pot=WHITE, leaf="#7FD0B0"):
        d.add(part)
    for part in plant(d, 1000, 1780, 0.7, pot=BLUSH, leaf=MINT, kind="grass"):
        d.add(part)
    # checked floor tiles near the front
    for i in range(8):
        d.add(path(poly([(i * 150 - 200, 1920), (i * 150 - 90, 1920), (380 + i * 40, 1420), (360 + i * 40, 1420)]),
                   fill=WHITE, opacity=0.12))
    return d


def leg_spa():
    d = Doc(W, H)
    wall_and_floor(d, "#E8F6FF", "#D4ECFB", "#EEDCC8", "#D4B99E", horizon=1380, base="#FFFFFF")
    # wainscot
    d.add(rect(0, 900, W, 460, fill="#C7E6F8"))
    for x in range(30, W, 170):
        d.add(rect(x, 940, 130, 380, fill="#D6EEFB", rx=12, stroke="#A9D3EC", sw=4))
    d.add(rect(0, 880, W, 30, fill=WHITE, stroke=INK, sw=4))
    # arched window with sheer curtains
    d.add(path(smooth([C(330, 800), C(330, 320), (400, 200), (540, 160), (680, 200), C(750, 320), C(750, 800)]),
               fill=d.lin([(0, "#CFEFFF"), (1, "#FFF4E8")], 0, 0, 0, 1), stroke=INK, sw=OUT))
    d.add(path(poly([(540, 170), (540, 800)], closed=False), stroke=WHITE, sw=14))
    d.add(path(poly([(330, 480), (750, 480)], closed=False), stroke=WHITE, sw=14))
    for side in (1, -1):
        x0 = 300 if side == 1 else 780
        d.add(path(smooth([C(x0, 160), C(x0 + side * 110, 160), (x0 + side * 80, 420), (x0 + side * 120, 700),
                           C(x0 + side * 60, 830), C(x0, 830)]), fill=WHITE, stroke=INK, sw=OUT, opacity=0.92))
        for k in range(3):
            d.add(path(smooth([(x0 + side * (26 + k * 26), 180), (x0 + side * (20 + k * 26), 500),
                               (x0 + side * (30 + k * 20), 810)], closed=False), stroke="#D9E4F0", sw=4))
    d.add(rect(270, 140, 540, 26, fill="#D9B38C", rx=12, stroke=INK, sw=OUT))
    # a pedicure foot tub with water and petals, centre front
    tub = d.lin([(0, "#FFFFFF"), (1, "#D9D0EC")], 0, 0, 0, 1)
    d.add(ell(540, 1600, 300, 60, fill=INK, opacity=0.12))
    d.add(path(smooth([C(260, 1440), C(820, 1440), (800, 1560), (720, 1610), (360, 1610), (280, 1560)]), fill=tub,
               stroke=INK, sw=OUT))
    d.add(ell(540, 1440, 280, 52, fill=d.lin([(0, "#BDE8FF"), (1, "#8FD3FF")], 0, 0, 0, 1), stroke=INK, sw=OUT))
    for (x, y, c) in [(440, 1436, ROSE), (600, 1446, BLUSH), (520, 1424, CORAL), (660, 1430, ROSE)]:
        d.add(ell(x, y, 18, 10, fill=c, stroke=INK, sw=3))
    for (x, y) in [(400, 1446), (700, 1440), (560, 1458)]:
        d.add(ell(x, y, 26, 8, fill=WHITE, opacity=0.6))
    d.add(rect(300, 1500, 480, 16, fill=LILAC, opacity=0.5, rx=8))
    # towel rack left, plant right, candles and a stool
    d.add(rect(60, 980, 220, 18, fill="#C9C2D6", rx=9, stroke=INK, sw=4))
    d.add(path(smooth([C(80, 990), C(260, 990), (250, 1200), C(240, 1230), C(100, 1230), (90, 1200)]),
               fill=d.lin([(0, BLUSH), (1, mix(BLUSH, ROSE, 0.3))], 0, 0, 0, 1), stroke=INK, sw=OUT))
    d.add(path(smooth([(100, 1180), (240, 1180)], closed=False), stroke=WHITE, sw=10, opacity=0.7))
    for part in plant(d, 950, 1500, 1.1, pot=SKY, leaf="#6CC9A8"):
        d.add(part)
    for part in candle(d, 120, 1760, h=140) + candle(d, 200, 1780, h=90, w=46):
        d.add(part)
    for part in towel_stack(d, 900, 1820, [WHITE, SKY, BLUSH]):
        d.add(part)
    return d


def _bricks(d, x0, y0, x1, y1, base, mortar, seed=5):
    rnd = random.Random(seed)
    out = [rect(x0, y0, x1 - x0, y1 - y0, fill=mortar)]
    bw, bh = 120, 56
    row = 0
    y = y0
    while y < y1:
        x = x0 - (bw / 2 if row % 2 else 0)
        while x < x1:
            t = rnd.uniform(-0.12, 0.1)
            col = mix(base, WHITE, t) if t > 0 else mix(base, INK, -t)
            out.append(rect(x + 4, y + 4, bw - 8, bh - 8, fill=col, rx=6))
            x += bw
        y += bh
        row += 1
    return out


def neon(d, pts_d, col, width=14):
    """A neon tube: a wide soft glow, a coloured tube and a white-hot core."""
    return [path(pts_d, stroke=col, sw=width * 4.5, opacity=0.14),
            path(pts_d, stroke=col, sw=width * 2.4, opacity=0.25),
            path(pts_d, stroke=col, sw=width),
            path(pts_d, stroke=WHITE, sw=width * 0.35, opacity=0.9)]


def vanity_table(d, x, y, w, top_col, body_col, skirt=False):
    out = []
    tg = d.lin([(0, mix(top_col, WHITE, 0.3)), (1, top_col)], 0, 0, 0, 1)
    bg = d.lin([(0, body_col), (1, mix(body_col, INK, 0.2))], 0, 0, 0, 1)
    if skirt:
        pts = [C(x - w / 2, y + 30), C(x + w / 2, y + 30), C(x + w / 2 + 20, y + 420)]
        pts += [(x + w / 2 - i * (w + 40) / 12, y + 420 + (14 if i % 2 else 0)) for i in range(1, 12)]
        pts += [C(x - w / 2 - 20, y + 420)]
        out.append(path(smooth(pts), fill=bg, stroke=INK, sw=OUT))
        for i in range(1, 8):
            xx = x - w / 2 + i * w / 8
            out.append(path(smooth([(xx, y + 40), (xx + (xx - x) * 0.06, y + 410)], closed=False),
                            stroke=mix(body_col, INK, 0.25), sw=4, opacity=0.6))
    else:
        out.append(rect(x - w / 2 + 20, y + 30, w - 40, 220, fill=bg, rx=10, stroke=INK, sw=OUT))
        for xx in (x - w / 4, x + w / 4):
            out.append(rect(xx - w / 4 + 30, y + 60, w / 2 - 60, 70, fill=mix(body_col, WHITE, 0.2), rx=8,
                            stroke=INK, sw=4))
            out.append(circ(xx, y + 95, 8, fill=GOLD, stroke=INK, sw=3))
        for xx in (x - w / 2 + 40, x + w / 2 - 56):
            out.append(rect(xx, y + 250, 16, 170, fill=mix(body_col, INK, 0.3), stroke=INK, sw=4))
    out.append(rect(x - w / 2 - 10, y, w + 20, 40, fill=tg, rx=12, stroke=INK, sw=OUT))
    return out


def makeup_hipster():
    d = Doc(W, H)
    wall_and_floor(d, "#C9796B", "#A85E57", "#8A6A5A", "#5E4540", horizon=1400, base="#4A3A44")
    for part in _bricks(d, 0, 0, W, 1374, "#C46F5E", "#9E5A50"):
        d.add(part)
    # soft dusk light from the right
    d.add(rect(0, 0, W, 1374, fill=d.lin([(0, PLUM, 0.35), (0.6, PLUM, 0.0), (1, GOLD, 0.12)], 0, 0, 1, 0)))
    # industrial window with a grid, top right
    d.add(rect(640, 80, 400, 520, fill=d.lin([(0, "#4C5D9C"), (1, "#F0A0B8")], 0, 0, 0, 1), stroke=INK, sw=OUT))
    for k in range(1, 4):
        d.add(path(poly([(640 + k * 100, 80), (640 + k * 100, 600)], closed=False), stroke="#2F2A3A", sw=12))
    for k in range(1, 4):
        d.add(path(poly([(640, 80 + k * 130), (1040, 80 + k * 130)], closed=False), stroke="#2F2A3A", sw=12))
    d.add(rect(640, 80, 400, 520, fill="none", stroke="#2F2A3A", sw=20))
    for (x, y, r) in [(700, 560, 40), (780, 540, 60), (900, 560, 50), (990, 530, 40)]:
        d.add(rect(x - r / 2, y - r * 2, r, r * 2 + 40, fill="#2F2A3A", opacity=0.8))
    # neon sign: a heart and a lightning bolt
    heart = smooth([C(250, 410), (170, 340), (150, 280), (180, 236), (226, 232), C(250, 262), (274, 232),
                    (320, 236), (350, 280), (330, 340)])
    for part in neon(d, heart, ROSE):
        d.add(part)
    bolt = poly([(420, 190), (370, 300), (412, 300), (380, 400), (470, 270), (426, 270), (456, 190)])
    for part in neon(d, bolt, SKY, width=10):
        d.add(part)
    # string lights across the top
    d.add(path(smooth([(0, 60), (270, 140), (540, 90), (810, 150), (1080, 70)], closed=False), stroke=INK, sw=3))
    bulb = d.rad([(0, WHITE), (0.5, "#FFF0B8"), (1, GOLD, 0.9)])
    halo = d.rad([(0, GOLD, 0.5), (1, GOLD, 0)])
    for i in range(13):
        t = i / 12
        x = t * 1080
        y = 60 + 80 * math.sin(t * math.pi * 2) ** 2 * 0.9 + 10
        d.add(circ(x, y + 16, 36, fill=halo))
        d.add(ell(x, y + 16, 10, 14, fill=bulb, stroke=INK, sw=3))
    # vanity with round bulb mirror
    for part in vanity_table(d, 540, 1010, 700, "#F2E6D8", "#3E3448"):
        d.add(part)
    d.add(circ(540, 760, 250, fill="#2F2A3A", stroke=INK, sw=OUT))
    for part in mirror(d, 540, 760, 420, 420, "#2F2A3A", oval=True):
        d.add(part)
    bulb2 = d.rad([(0, WHITE), (0.6, "#FFF3C4"), (1, GOLD)], cx=0.4, cy=0.4, r=0.6)
    for k in range(12):
        a = k * math.pi * 2 / 12
        bx, by = 540 + 268 * math.cos(a), 760 + 268 * math.sin(a)
        d.add(circ(bx, by, 40, fill=halo))
        d.add(circ(bx, by, 17, fill=bulb2, stroke=INK, sw=4))
    for part in bottle(d, 300, 1010, 60, 100, ROSE) + bottle(d, 370, 1010, 46, 70, GOLD, kind="square") \
            + bottle(d, 770, 1010, 64, 120, LILAC):
        d.add(part)
    # makeup brushes in a cup
    d.add(rect(830, 930, 70, 80, fill=MINT, rx=10, stroke=INK, sw=4))
    for k, col in enumerate((ROSE, PLUM, GOLD)):
        d.add(path(poly([(846 + k * 18, 930), (840 + k * 22, 850)], closed=False), stroke=col, sw=10))
        d.add(ell(840 + k * 22, 842, 9, 16, fill=INK))
    # plant and a skateboard leaning on the wall
    for part in plant(d, 110, 1520, 1.1, pot="#2F2A3A", leaf="#6CC9A8"):
        d.add(part)
    d.add(rect(930, 1040, 80, 360, fill=d.lin([(0, CORAL), (1, ROSE)], 0, 0, 0, 1), rx=40, stroke=INK, sw=OUT,
               extra='transform="rotate(8 970 1220)"'))
    for (x, y) in [(950, 1090), (1000, 1100), (930, 1340), (978, 1350)]:
        d.add(circ(x, y, 16, fill=MINT, stroke=INK, sw=4))
    d.add(rug(d, 540, 1700, 420, 110, "#F0A0B8", "#5B2A6E")[0])
    d.add(ell(540, 1700, 400, 100, fill=d.lin([(0, "#7A5A8A"), (1, "#5B2A6E")], 0, 0, 1, 0), opacity=0.9))
    for k in range(7):
        d.add(path(poly([(200 + k * 110, 1610), (240 + k * 110, 1790)], closed=False), stroke=GOLD, sw=6,
                   opacity=0.6))
    return d


def makeup_vintage():
    d = Doc(W, H)
    wall_and_floor(d, "#FFE3EC", "#FFD2E0", "#E9D1BD", "#CBAA90", horizon=1420, base="#FFFFFF")
    # striped wallpaper with tiny flowers
    for x in range(0, W, 120):
        d.add(rect(x, 0, 56, 1394, fill=WHITE, opacity=0.45))
    for i, y in enumerate(range(60, 1380, 120)):
        for x in range(88 + (60 if i % 2 else 0), W, 120):
            for k in range(5):
                a = k * 2 * math.pi / 5
                d.add(circ(x + 9 * math.cos(a), y + 9 * math.sin(a), 6, fill=MINT if (i + x // 120) % 2 else SKY,
                           opacity=0.8))
            d.add(circ(x, y, 5, fill=GOLD))
    # wainscot chair rail
    d.add(rect(0, 1060, W, 336, fill="#FFF4E8"))
    for x in range(30, W, 180):
        d.add(rect(x, 1100, 140, 260, fill=WHITE, rx=14, stroke="#EBCFD9", sw=4))
    d.add(rect(0, 1044, W, 26, fill="#F7D9E3", stroke=INK, sw=4))
    # ornate oval mirror with gold frame
    frame = d.lin([(0, "#FFE7A0"), (0.5, GOLD), (1, "#D39A2E")], 0, 0, 1, 1)
    d.add(ell(540, 560, 280, 350, fill=frame, stroke=INK, sw=OUT))
    for k in range(16):
        a = k * 2 * math.pi / 16
        d.add(circ(540 + 282 * math.cos(a), 560 + 352 * math.sin(a), 22, fill=frame, stroke=INK, sw=4))
    d.add(ell(540, 200, 70, 40, fill=frame, stroke=INK, sw=OUT))
    d.add(path(smooth([C(470, 210), (420, 160), (380, 190), (420, 230)]), fill=frame, stroke=INK, sw=4))
    d.add(path(smooth([C(610, 210), (660, 160), (700, 190), (660, 230)]), fill=frame, stroke=INK, sw=4))
    glass = d.lin([(0, "#EAF7FF"), (1, "#D9CCF2")], 0, 0, 1, 1)
    d.add(ell(540, 560, 230, 300, fill=glass, stroke=INK, sw=OUT))
    clip = d.clip('<ellipse cx="540" cy="560" rx="230" ry="300"/>')
    d.add(group([path(poly([(340, 700), (480, 260), (540, 260), (400, 700)]), fill=WHITE, opacity=0.5),
                 path(poly([(470, 820), (610, 380), (640, 380), (500, 820)]), fill=WHITE, opacity=0.35)], clip=clip))
    # skirted vanity table with perfume bottles and a powder puff
    for part in vanity_table(d, 540, 950, 640, "#FFFFFF", "#F6B5C9", skirt=True):
        d.add(part)
    d.add(path(smooth([(220, 1000), (300, 1030), (380, 1000), (460, 1030), (540, 1000), (620, 1030), (700, 1000),
                       (780, 1030), (860, 1000)], closed=False), stroke=WHITE, sw=10, opacity=0.8))
    for part in bottle(d, 300, 950, 70, 90, "#B8E4F8") + bottle(d, 380, 950, 56, 120, "#F9C6D6") \
            + bottle(d, 760, 950, 66, 100, "#D7C4F6"):
        d.add(part)
    d.add(circ(400, 824, 16, fill=ROSE, stroke=INK, sw=3))
    d.add(path(smooth([(400, 840), (380, 870), (404, 900)], closed=False), stroke=ROSE, sw=4))
    d.add(ell(680, 930, 60, 22, fill=BLUSH, stroke=INK, sw=4))
    d.add(ell(680, 920, 44, 18, fill=WHITE, stroke=INK, sw=3))
    # table lamp with a fringed shade, left; a framed portrait, right
    d.add(rect(150, 850, 20, 100, fill=GOLD, stroke=INK, sw=4))
    d.add(ell(160, 950, 50, 14, fill=GOLD, stroke=INK, sw=4))
    d.add(path(smooth([C(100, 850), C(220, 850), C(196, 740), C(124, 740)]), fill="#FFD0DE", stroke=INK, sw=OUT))
    for k in range(7):
        d.add(path(poly([(106 + k * 18, 852), (106 + k * 18, 872)], closed=False), stroke=ROSE, sw=4))
    d.add(rect(860, 300, 160, 200, fill=frame, rx=14, stroke=INK, sw=OUT))
    d.add(rect(884, 324, 112, 152, fill="#FFF4E8", rx=8, stroke=INK, sw=4))
    d.add(path(smooth([(905, 470), (940, 410), (975, 470)]), fill=LILAC))
    d.add(circ(940, 384, 24, fill=BLUSH))
    # a velvet stool and a round rug
    for part in rug(d, 540, 1700, 430, 120, "#FFE3EC", "#F6B5C9"):
        d.add(part)
    d.add(path(smooth([C(150, 1500), C(330, 1500), (320, 1560), C(160, 1560)]), fill=ROSE, stroke=INK, sw=OUT))
    d.add(ell(240, 1500, 96, 30, fill=mix(ROSE, WHITE, 0.3), stroke=INK, sw=OUT))
    for x in (175, 305):
        d.add(rect(x - 6, 1556, 12, 100, fill=GOLD, stroke=INK, sw=3))
    for part in plant(d, 950, 1560, 0.9, pot=WHITE, leaf=MINT, kind="grass"):
        d.add(part)
    return d


def _graffiti(d):
    out = []
    # bubble blobs, drips, stars and zigzags in bright colours
    blob = smooth([(120, 300), (200, 220), (330, 240), (380, 320), (330, 420), (200, 430), (110, 380)])
    out.append(path(blob, fill=ROSE, stroke=INK, sw=8))
    for (x, h) in [(170, 90), (250, 60), (320, 110)]:
        out.append(path(smooth([C(x - 14, 420), C(x + 14, 420), (x + 12, 420 + h), (x, 430 + h + 10), (x - 12, 420 + h)]),
                        fill=ROSE, stroke=INK, sw=6))
    out.append(path(smooth([(160, 300), (220, 270), (300, 300)], closed=False), stroke=WHITE, sw=10, opacity=0.7))
    star = []
    for k in range(10):
        a = -math.pi / 2 + k * math.pi / 5
        r = 110 if k % 2 == 0 else 48
        star.append(C(860 + r * math.cos(a), 300 + r * math.sin(a)))
    out.append(path(smooth(star), fill=GOLD, stroke=INK, sw=8))
    out.append(path(poly([(600, 200), (660, 140), (720, 200), (780, 140), (840, 200)], closed=False), stroke=MINT,
                    sw=26))
    out.append(path(poly([(600, 200), (660, 140), (720, 200), (780, 140), (840, 200)], closed=False), stroke=INK,
                    sw=4, opacity=0.6))
    cloud = smooth([(480, 560), (540, 480), (640, 470), (720, 520), (760, 600), (700, 680), (560, 690), (470, 640)])
    out.append(path(cloud, fill=LILAC, stroke=INK, sw=8))
    out.append(path(smooth([(520, 600), (560, 540), (620, 580), (660, 530), (710, 600)], closed=False), stroke=SKY,
                    sw=18))
    for (x, y, r, c) in [(420, 200, 26, SKY), (960, 520, 30, ROSE), (80, 560, 22, GOLD), (780, 420, 18, WHITE)]:
        out.append(circ(x, y, r, fill=c, stroke=INK, sw=5))
    out.append(path(smooth([(40, 720), (200, 660), (380, 740), (560, 660), (760, 740), (960, 660), (1080, 700)],
                           closed=False), stroke=CORAL, sw=20, opacity=0.9))
    return out


def dressup_hipster():
    d = Doc(W, H)
    wall_and_floor(d, "#CFC6D8", "#B8AEC6", "#A88B74", "#7E6452", horizon=1420, base="#5E5468")
    # concrete panels
    for (x, y) in [(0, 0), (540, 0), (0, 700), (540, 700)]:
        d.add(rect(x + 6, y + 6, 528, 688, fill=WHITE, rx=6, opacity=0.12))
        for (hx, hy) in [(40, 40), (488, 40), (40, 648), (488, 648)]:
            d.add(circ(x + hx, y + hy, 8, fill="#9E94AE"))
    for part in _graffiti(d):
        d.add(part)
    # neon shape: a pair of lips in a circle
    lips = smooth([C(440, 900), (480, 870), (510, 860), C(540, 872), (570, 860), (600, 870), C(640, 900),
                   (600, 940), (540, 956), (480, 940)])
    for part in neon(d, lips, ROSE, width=10):
        d.add(part)
    for part in neon(d, smooth([(540 + 150 * math.cos(a * math.pi / 12), 905 + 110 * math.sin(a * math.pi / 12))
                                for a in range(24)]), SKY, width=8):
        d.add(part)
    # clothes racks left and right
    for part in hanger_rack(d, 20, 330, 640, [(ROSE, "tee"), (SKY, "jacket"), (GOLD, "tee"), (MINT, "dress")]):
        d.add(part)
    for part in hanger_rack(d, 750, 1060, 640, [(LILAC, "jacket"), (CORAL, "dress"), ("#3E2F4C", "tee"),
                                                 (SKY, "dress")], seed=8):
        d.add(part)
    # sneaker boxes, a rug and a pendant lamp
    for (x, y, c) in [(440, 1560, ROSE), (460, 1490, SKY), (440, 1420, GOLD)]:
        d.add(rect(x, y, 200, 70, fill=c, rx=8, stroke=INK, sw=OUT))
        d.add(rect(x, y, 200, 18, fill=mix(c, INK, 0.15), rx=6, stroke=INK, sw=3))
    d.add(path(poly([(540, 0), (540, 60)], closed=False), stroke=INK, sw=5))
    d.add(path(smooth([C(470, 130), (480, 80), (540, 56), (600, 80), C(610, 130)]), fill="#2F2A3A", stroke=INK, sw=OUT))
    d.add(path(poly([(470, 130), (610, 130), (700, 420), (380, 420)]), fill=GOLD, opacity=0.12))
    d.add(ell(540, 132, 40, 12, fill="#FFF3C4"))
    for part in rug(d, 540, 1760, 440, 110, "#F6C85F", "#3E2F4C"):
        d.add(part)
    return d


def dressup_vintage():
    d = Doc(W, H)
    wall_and_floor(d, "#DDF4EC", "#C8ECDF", "#E3C9AE", "#C4A184", horizon=1420, base="#FFFFFF")
    # damask-like wallpaper: soft diamonds with little flowers
    for i, y in enumerate(range(0, 1400, 160)):
        for x in range(-80 + (80 if i % 2 else 0), W + 80, 160):
            d.add(path(smooth([C(x, y - 60), (x + 40, y), C(x, y + 60), (x - 40, y)]), fill=WHITE, opacity=0.45))
            d.add(circ(x, y, 10, fill=BLUSH, opacity=0.9))
    # an open wardrobe with dresses, centre back
    wood = d.lin([(0, "#E7C9A6"), (1, "#C79E78")], 0, 0, 1, 0)
    d.add(rect(250, 180, 580, 1180, fill=wood, rx=30, stroke=INK, sw=OUT))
    d.add(path(smooth([C(250, 200), (540, 110), C(830, 200)]), fill=wood, stroke=INK, sw=OUT))
    d.add(rect(290, 240, 500, 1000, fill="#8E6A58", rx=12, stroke=INK, sw=OUT))
    d.add(rect(300, 300, 480, 12, fill="#C9C2D6", rx=6, stroke=INK, sw=3))
    for (x, col) in [(350, "#F27383"), (440, SKY), (540, "#FFE3A0"), (640, LILAC), (730, MINT)]:
        d.add(path(smooth([(x, 296), (x + 8, 282), (x, 270)], closed=False), stroke=INK, sw=3))
        g = d.lin([(0, mix(col, WHITE, 0.2)), (1, mix(col, INK, 0.12))], 0, 0, 0, 1)
        d.add(path(smooth([C(x - 34, 320), C(x + 34, 320), (x + 38, 440), (x + 70, 720), C(x - 70, 720), (x - 38, 440)]),
                   fill=g, stroke=INK, sw=4))
        d.add(rect(x - 38, 430, 76, 14, fill=WHITE, rx=6, opacity=0.8))
    # hat boxes on the shelf inside
    d.add(rect(290, 900, 500, 16, fill="#B48868", stroke=INK, sw=3))
    for (x, w, col) in [(380, 150, ROSE), (560, 130, SKY), (700, 110, GOLD)]:
        d.add(rect(x - w / 2, 800, w, 100, fill=col, rx=10, stroke=INK, sw=4))
        d.add(ell(x, 800, w / 2 + 6, 16, fill=mix(col, WHITE, 0.3), stroke=INK, sw=4))
        d.add(rect(x - 8, 800, 16, 100, fill=WHITE, opacity=0.6))
    # open doors
    for side in (1, -1):
        x0 = 250 if side == 1 else 830
        door = [C(x0, 200), C(x0 - side * 200, 260), C(x0 - side * 200, 1300), C(x0, 1360)]
        d.add(path(smooth(door), fill=wood, stroke=INK, sw=OUT))
        d.add(path(smooth([C(x0 - side * 30, 300), C(x0 - side * 170, 340), C(x0 - side * 170, 1220),
                           C(x0 - side * 30, 1260)]), fill="none", stroke="#B48868", sw=6))
        d.add(ell(x0 - side * 150, 700, 26, 60, fill="#EAF7FF", stroke=INK, sw=4))
        d.add(circ(x0 - side * 40, 780, 10, fill=GOLD, stroke=INK, sw=3))
    d.add(rect(240, 1240, 600, 120, fill=wood, rx=10, stroke=INK, sw=OUT))
    for xx in (400, 680):
        d.add(rect(xx - 80, 1270, 160, 60, fill="#D6B08C", rx=8, stroke=INK, sw=4))
        d.add(circ(xx, 1300, 8, fill=GOLD, stroke=INK, sw=3))
    # a dress form, left front; a potted fern, right front
    d.add(path(smooth([C(110, 1000), (60, 1100), (80, 1200), (60, 1300), C(100, 1380), C(220, 1380), (240, 1300),
                       (220, 1200), (240, 1100), C(190, 1000)]), fill="#F8D5C2", stroke=INK, sw=OUT))
    d.add(path(smooth([(70, 1190), (150, 1210), (232, 1190)], closed=False), stroke=ROSE, sw=8))
    d.add(rect(144, 1380, 12, 200, fill="#8E6A58", stroke=INK, sw=3))
    d.add(path(poly([(90, 1600), (150, 1570), (210, 1600)], closed=False), stroke="#8E6A58", sw=10))
    d.add(ell(150, 990, 30, 16, fill="#8E6A58", stroke=INK, sw=4))
    for part in plant(d, 960, 1600, 1.0, pot=BLUSH, leaf="#7FD0B0"):
        d.add(part)
    for part in rug(d, 540, 1740, 440, 120, "#FFF4E8", "#F6B5C9"):
        d.add(part)
    return d


PODIUMS = [(300, 1500), (780, 1500)]


def podium(d, x, y):
    top = d.lin([(0, "#FFFFFF"), (1, "#E8DDF4")], 0, 0, 0, 1)
    side = d.lin([(0, "#B58CFF"), (0.5, "#D8C4FF"), (1, "#8E62D9")], 0, 0, 1, 0)
    return [ell(x, y + 110, 220, 36, fill=INK, opacity=0.3),
            path(smooth([C(x - 190, y), C(x + 190, y), C(x + 190, y + 90), (x, y + 126), C(x - 190, y + 90)]),
                 fill=side, stroke=INK, sw=OUT),
            ell(x, y, 190, 42, fill=top, stroke=INK, sw=OUT),
            ell(x, y, 146, 29, stroke=GOLD, sw=6),
            ell(x - 60, y - 12, 60, 10, fill=WHITE, opacity=0.7)]


def stage_show():
    d = Doc(W, H)
    d.add(rect(0, 0, W, H, fill=d.lin([(0, "#2A1638"), (0.6, "#4A2464"), (1, "#2A1638")], 0, 0, 0, 1)))
    # back wall glow and sparkle dots
    d.add(ell(540, 900, 600, 600, fill=d.rad([(0, LILAC, 0.45), (1, LILAC, 0)])))
    rnd = random.Random(11)
    for _ in range(60):
        x, y = rnd.uniform(120, 960), rnd.uniform(200, 1150)
        d.add(circ(x, y, rnd.uniform(2, 5), fill=WHITE, opacity=rnd.uniform(0.3, 0.8)))
    # the runway floor in perspective
    floor = d.lin([(0, "#6E3C8E"), (1, "#3A1E52")], 0, 0, 0, 1)
    d.add(path(poly([(0, 1280), (1080, 1280), (1080, 1920), (0, 1920)]), fill=floor))
    d.add(path(poly([(380, 1280), (700, 1280), (900, 1920), (180, 1920)]), fill=d.lin([(0, "#B58CFF"), (1, "#7A4FC0")],
                                                                                       0, 0, 0, 1), stroke=INK, sw=OUT))
    for k in range(1, 8):
        t = k / 8
        y = 1280 + 640 * t * t
        xl = 380 - 200 * t * t
        xr = 700 + 200 * t * t
        d.add(path(poly([(xl, y), (xr, y)], closed=False), stroke=WHITE, sw=3, opacity=0.25))
    for (a, b) in [((380, 1280), (180, 1920)), ((700, 1280), (900, 1920))]:
        for k in range(10):
            t = k / 10
            x = a[0] + (b[0] - a[0]) * t * t
            y = a[1] + (b[1] - a[1]) * t * t
            d.add(circ(x, y, 5 + 6 * t, fill=GOLD, opacity=0.9))
    d.add(rect(0, 1270, W, 18, fill=GOLD, opacity=0.8))
    # spotlight beams from the truss
    for (x0, x1) in [(200, 300), (880, 780), (540, 540)]:
        beam = d.lin([(0, WHITE, 0.35), (1, WHITE, 0)], 0, 0, 0, 1)
        d.add(path(poly([(x0 - 30, 150), (x0 + 30, 150), (x1 + 230, 1520), (x1 - 230, 1520)]), fill=beam))
    # curtains with a scalloped valance
    cur = d.lin([(0, "#B3204A"), (0.25, "#E5485D"), (0.5, "#B3204A"), (0.75, "#E5485D"), (1, "#B3204A")], 0, 0, 1, 0)
    for side in (1, -1):
        x0 = 0 if side == 1 else 1080
        pts = [C(x0, 0), C(x0 + side * 230, 0), (x0 + side * 180, 500), (x0 + side * 120, 1000),
               (x0 + side * 180, 1300), C(x0 + side * 220, 1440), C(x0, 1440)]
        d.add(path(smooth(pts), fill=cur, stroke=INK, sw=OUT))
        d.add(path(smooth([(x0 + side * 40, 1100), (x0 + side * 150, 1060), (x0 + side * 200, 1100)], closed=False),
                   stroke=GOLD, sw=14))
        for k in range(3):
            d.add(path(smooth([(x0 + side * (50 + k * 50), 60), (x0 + side * (40 + k * 40), 600),
                               (x0 + side * (30 + k * 50), 1400)], closed=False), stroke="#8E1838", sw=6,
                       opacity=0.6))
    val = [C(0, 0), C(1080, 0), C(1080, 150)] + [(1080 - (k + 0.5) * 120, 200 if k % 2 == 0 else 150)
                                                 for k in range(9)] + [C(0, 150)]
    d.add(path(smooth(val), fill=cur, stroke=INK, sw=OUT))
    d.add(rect(0, 0, W, 40, fill=GOLD, stroke=INK, sw=4))
    # the truss with spotlight cans
    d.add(rect(100, 40, 880, 26, fill="#3A3448", stroke=INK, sw=4))
    for x in (200, 380, 540, 700, 880):
        d.add(path(smooth([C(x - 34, 70), C(x + 34, 70), (x + 44, 140), C(x + 30, 160), C(x - 30, 160),
                           (x - 44, 140)]), fill="#2F2A3A", stroke=INK, sw=4))
        d.add(ell(x, 158, 30, 10, fill="#FFF3C4"))
    # podium spots left and right
    for (x, y) in PODIUMS:
        d.add(ell(x, y, 260, 84, fill=d.rad([(0, WHITE, 0.5), (1, WHITE, 0)])))
        for part in podium(d, x, y):
            d.add(part)
    # audience silhouettes with a few camera flashes
    rnd = random.Random(4)
    for row, (y0, col, r) in enumerate([(1760, "#1E0F2A", 44), (1840, "#150A1F", 52)]):
        x = -20 + row * 30
        while x < 1110:
            h = rnd.uniform(-10, 14)
            d.add(path(smooth([C(x - r * 1.4, 1930), (x - r * 1.2, y0 + r * 1.2 + h), (x, y0 + r * 0.9 + h),
                               (x + r * 1.2, y0 + r * 1.2 + h), C(x + r * 1.4, 1930)]), fill=col))
            d.add(circ(x, y0 + h, r * 0.72, fill=col))
            x += r * 2.3 + rnd.uniform(-6, 12)
    for (x, y) in [(160, 1700), (760, 1720), (980, 1690)]:
        d.add(circ(x, y, 36, fill=d.rad([(0, WHITE, 0.9), (1, WHITE, 0)])))
        d.add(path(_star(x, y, 30, 6), fill=WHITE))
    return d


def _star(x, y, r, inner):
    pts = []
    for k in range(8):
        a = -math.pi / 2 + k * math.pi / 4
        rr = r if k % 2 == 0 else inner
        pts.append(C(x + rr * math.cos(a), y + rr * math.sin(a)))
    return smooth(pts)


def stage_spotlight():
    """A soft cone of light, narrow at the top, with a pool of light at its foot."""
    w, h = 640, 1400
    d = Doc(w, h)
    for k, (top, bottom, a) in enumerate([(60, 300, 0.10), (46, 250, 0.12), (32, 200, 0.14), (20, 140, 0.16)]):
        g = d.lin([(0, "#FFF8E0", a * 2.2), (0.7, "#FFF8E0", a), (1, "#FFF8E0", a * 0.4)], 0, 0, 0, 1)
        d.add(path(poly([(w / 2 - top, 0), (w / 2 + top, 0), (w / 2 + bottom, h - 120), (w / 2 - bottom, h - 120)]),
                   fill=g))
    d.add(ell(w / 2, h - 120, 310, 90, fill=d.rad([(0, "#FFF8E0", 0.6), (0.6, "#FFF8E0", 0.25), (1, "#FFF8E0", 0)])))
    d.add(ell(w / 2, h - 120, 200, 56, fill=d.rad([(0, WHITE, 0.5), (1, WHITE, 0)])))
    return d


def confetti(kind):
    d = Doc(40, 40)
    if kind == 1:
        d.add(rect(12, 3, 16, 34, fill=d.lin([(0, mix(ROSE, WHITE, 0.3)), (1, ROSE)], 0, 0, 1, 0), rx=4,
                   extra='transform="rotate(20 20 20)"'))
    elif kind == 2:
        d.add(circ(20, 20, 14, fill=d.rad([(0, "#FFE6A0"), (1, GOLD)], cx=0.4, cy=0.4, r=0.6)))
    elif kind == 3:
        d.add(path(poly([(20, 4), (37, 34), (3, 34)]), fill=d.lin([(0, mix(MINT, WHITE, 0.3)), (1, MINT)], 0, 0, 0, 1)))
    else:
        d.add(path(smooth([(4, 26), (12, 12), (20, 26), (28, 12), (36, 26)], closed=False), stroke=LILAC, sw=7))
    return d


def sparkle():
    d = Doc(96, 96)
    d.add(circ(48, 48, 46, fill=d.rad([(0, GOLD, 0.55), (0.45, GOLD, 0.2), (1, GOLD, 0)])))
    star = []
    for k in range(8):
        a = -math.pi / 2 + k * math.pi / 4
        r = 46 if k % 2 == 0 else 11
        star.append(C(48 + r * math.cos(a), 48 + r * math.sin(a)) if k % 2 == 0 else (48 + r * math.cos(a),
                                                                                        48 + r * math.sin(a)))
    d.add(path(smooth(star, tension=0.6), fill=d.rad([(0, WHITE), (0.5, "#FFF6D8"), (1, GOLD)], r=0.55)))
    d.add(circ(48, 48, 8, fill=WHITE))
    return d


def all_docs():
    docs = {
        "backdrops/FaceSpa": face_spa(),
        "backdrops/HairSpa": hair_spa(),
        "backdrops/LegSpa": leg_spa(),
        "backdrops/MakeupHipster": makeup_hipster(),
        "backdrops/MakeupVintage": makeup_vintage(),
        "backdrops/DressupHipster": dressup_hipster(),
        "backdrops/DressupVintage": dressup_vintage(),
        "backdrops/StageShow": stage_show(),
        "backdrops/StageSpotlight": stage_spotlight(),
        "backdrops/Sparkle": sparkle(),
    }
    for k in range(1, 5):
        docs[f"backdrops/Confetti{k}"] = confetti(k)
    return docs
