"""Default hair of the three dolls for the full-body rig, in head (face-rig) coordinates.

Each style has a back part (drawn behind the whole body) and a front part
(drawn over the face). Nothing of the front part reaches into the eye area,
so the closed-eye overlays never cut into the hair.
"""

import math

from svgkit import INK, C, smooth, scallop, taper, curl, path


def _fill(doc, pal, vertical=True):
    if vertical:
        return doc.lin([(0, pal.hair_light), (0.3, pal.hair), (1, pal.hair_dark)], 0, 0, 0, 1)
    return doc.lin([(0, pal.hair_dark), (0.3, pal.hair), (0.7, pal.hair), (1, pal.hair_dark)], 0, 0, 1, 0)


def _wave(spine_top, spine_bottom, amp, waves, n=14, phase=0.0):
    (x0, y0), (x1, y1) = spine_top, spine_bottom
    pts = []
    for i in range(n):
        t = i / (n - 1)
        x = x0 + (x1 - x0) * t + amp * math.sin(phase + waves * 2 * math.pi * t) * min(1.0, t * 3)
        y = y0 + (y1 - y0) * t
        pts.append((x, y))
    return pts


# ---------------------------------------------------------------- Sofia
def sofia(doc, pal, sw):
    back_fill = _fill(doc, pal)
    back = [path(smooth([
        C(110, 1780), (104, 1500), (110, 1200), (128, 900), (150, 620), (176, 400), (232, 250), (330, 130),
        (440, 70), (540, 56), (650, 66), (760, 124), (860, 240), (915, 400), (940, 620), (956, 900),
        (972, 1200), (978, 1500), C(972, 1780), (900, 1720), C(860, 1790), (800, 1700), (540, 1600), (280, 1700),
        C(220, 1790), (180, 1720),
    ]), fill=back_fill, stroke=INK, sw=sw)]
    back.append(path(smooth([(180, 1300), (176, 1560), (196, 1700)], closed=False), stroke=pal.hair_dark, sw=sw * 0.6, opacity=0.6))
    back.append(path(smooth([(900, 1300), (910, 1560), (900, 1700)], closed=False), stroke=pal.hair_dark, sw=sw * 0.6, opacity=0.6))

    front_fill = doc.lin([(0, pal.hair_light), (0.25, pal.hair), (0.8, pal.hair), (1, pal.hair_dark)], 0, 0, 0, 1)
    outline = [
        C(176, 1720), (150, 1500), (140, 1200), (150, 900), (164, 640), (180, 430), (236, 270), (336, 146),
        (450, 88), (560, 74), (666, 84), (780, 136), (876, 246), (926, 420), (940, 640), (946, 900),
        (956, 1200), (952, 1500), C(924, 1720), (870, 1520), (862, 1420), (860, 1200), (858, 960),
        (852, 760), (850, 640), (852, 540), (836, 440), (790, 364), (730, 306), (684, 240), C(652, 176),
        (612, 262), (540, 332), (448, 380), (356, 408), (290, 432), (244, 470), (226, 560), (228, 660),
        (244, 760), (262, 880), (256, 1000), (236, 1200), (222, 1500),
    ]
    front = [path(smooth(outline), fill=front_fill, stroke=INK, sw=sw)]
    # strands sweeping from the part
    for pts in ([(640, 190), (560, 270), (440, 330), (320, 380)], [(620, 140), (520, 190), (400, 240), (290, 320)],
                [(672, 196), (740, 260), (810, 330)], [(202, 700), (190, 1000), (192, 1300), (196, 1560)],
                [(900, 700), (906, 1000), (908, 1300), (906, 1540)]):
        front.append(path(smooth(pts, closed=False), stroke=pal.hair_dark, sw=sw * 0.55, opacity=0.65))
    # the shine band over the crown
    for spine, w in (([(290, 290), (370, 190), (470, 134)], 34), ([(520, 118), (600, 108), (680, 122)], 26),
                     ([(736, 160), (810, 214), (864, 300)], 24), ([(182, 800), (178, 1000), (184, 1200)], 20),
                     ([(912, 820), (916, 1020), (920, 1220)], 20)):
        front.append(path(taper(spine, 0, 0, w), fill=pal.hair_light, opacity=0.85))
    return back, front


# ---------------------------------------------------------------- Amma
def _cloud(cx, cy, rx, ry, n, start=0.0, squash_bottom=1.0):
    pts = []
    for i in range(n):
        a = start + 2 * math.pi * i / n
        y = cy + ry * math.sin(a) * (squash_bottom if math.sin(a) > 0 else 1)
        pts.append((cx + rx * math.cos(a), y))
    return pts


def amma(doc, pal, sw):
    fill = doc.rad([(0, pal.hair_light), (0.55, pal.hair), (1, pal.hair_dark)], cx=0.45, cy=0.3, r=0.75)
    mass = _cloud(540, 600, 470, 600, 26, start=math.pi / 2, squash_bottom=1.15)
    back = [path(scallop(mass, 0.3), fill=fill, stroke=INK, sw=sw)]
    for i, (x, y, r) in enumerate([(200, 500, 40), (170, 800, 44), (210, 1100, 40), (880, 500, 40), (910, 800, 44),
                                   (870, 1100, 40), (300, 200, 40), (780, 200, 40), (540, 90, 40), (420, 120, 34),
                                   (660, 120, 34), (260, 1300, 34), (820, 1300, 34)]):
        back.append(path(curl(x, y, r, start=i * 1.9), stroke=pal.hair_dark, sw=sw * 0.7, opacity=0.8))
        back.append(path(curl(x - 6, y - 8, r * 0.75, start=i * 1.9 + 0.5), stroke=pal.hair_light, sw=sw * 0.5, opacity=0.7))

    # curly fringe over the forehead and curls framing the face
    fringe = [
        (230, 470), (214, 380), (250, 290), (330, 200), (440, 150), (540, 136), (640, 150), (750, 200),
        (830, 290), (866, 380), (850, 470), (824, 420), (790, 360), (740, 380), (690, 330), (630, 356),
        (570, 320), (510, 350), (450, 322), (390, 362), (336, 344), (290, 372), (256, 420),
    ]
    ffill = doc.lin([(0, pal.hair_light), (0.45, pal.hair), (1, pal.hair_dark)], 0, 0, 0, 1)
    front = [path(scallop(fringe, 0.22), fill=ffill, stroke=INK, sw=sw)]
    for side in (1, -1):
        def fx(x):
            return x if side == 1 else 1080 - x
        column = [(fx(222), 440), (fx(188), 520), (fx(190), 640), (fx(166), 760), (fx(186), 880), (fx(204), 1000),
                  (fx(250), 1080), (fx(262), 990), (fx(258), 880), (fx(244), 770), (fx(228), 680), (fx(226), 560)]
        if side == -1:
            column = column[::-1]
        front.append(path(scallop(column, 0.25), fill=ffill, stroke=INK, sw=sw))
    for i, (x, y, r) in enumerate([(330, 250, 28), (450, 210, 30), (580, 200, 30), (700, 240, 28), (800, 320, 22),
                                   (270, 330, 22), (205, 600, 20), (205, 860, 20), (875, 600, 20), (875, 860, 20)]):
        front.append(path(curl(x, y, r, start=i * 2.3), stroke=pal.hair_light, sw=sw * 0.5, opacity=0.8))
    return back, front


# ---------------------------------------------------------------- Lora
def lora(doc, pal, sw):
    fill = _fill(doc, pal)
    left = _wave((200, 400), (120, 1900), 40, 2.5, phase=0.0)
    right = [(1080 - x, y) for (x, y) in _wave((200, 400), (120, 1900), 40, 2.5, phase=0.0)]
    top = [(250, 270), (340, 160), (440, 100), (540, 86), (640, 100), (740, 160), (830, 270)]
    bottom = [C(right[-1][0], 1900), (900, 1860), (820, 1920), (700, 1800), (540, 1760), (380, 1800),
              (260, 1920), (180, 1860), C(left[-1][0], 1900)]
    outline = list(reversed(left)) + top + right + bottom[1:-1]
    back = [path(smooth(outline), fill=fill, stroke=INK, sw=sw)]
    for ph, x0 in ((0.0, 200), (0.0, 880)):
        x1 = x0 - 60 if x0 < 540 else x0 + 60
        back.append(path(smooth(_wave((x0, 1000), (x1, 1800), 30 if x0 < 540 else -30, 2.0, phase=ph),
                                closed=False), stroke=pal.hair_dark, sw=sw * 0.6, opacity=0.6))

    ffill = doc.lin([(0, pal.hair_light), (0.3, pal.hair), (1, pal.hair_dark)], 0, 0, 0, 1)
    # blunt bangs with little notches between strands
    bangs_low = []
    xs = list(range(262, 830, 56))
    for i, x in enumerate(xs):
        y = 392 + (abs(x - 540) / 280) ** 2 * 34
        bangs_low.append(C(x, y + (0 if i % 2 == 0 else -16)))
    cap = [(238, 470), (214, 360), (252, 262), (344, 168), (448, 114), (540, 100), (632, 114), (736, 168),
           (828, 262), (866, 360), (842, 470)]
    front = []
    # wavy locks framing the face, in front of the shoulders
    for side in (1, -1):
        spine = _wave((220, 340), (186, 1720), 26, 2.2, n=16, phase=math.pi)
        if side == -1:
            spine = [(1080 - x, y) for (x, y) in spine]
        front.append(path(taper(spine, 40, 0, 78), fill=ffill, stroke=INK, sw=sw))
        front.append(path(taper([(x + 6 * side, y) for (x, y) in spine[3:12]], 0, 0, 16), fill=pal.hair_light,
                          opacity=0.8))
    front.append(path(smooth(cap + list(reversed(bangs_low))), fill=ffill, stroke=INK, sw=sw))
    for x in xs[1:-1:2]:
        front.append(path(smooth([(x, 200 + abs(x - 540) * 0.3), (x + 6, 320), (x, 380)], closed=False),
                          stroke=pal.hair_dark, sw=sw * 0.5, opacity=0.6))
    for spine, w in (([(300, 290), (380, 200), (480, 152)], 30), ([(600, 150), (690, 176), (780, 240)], 26)):
        front.append(path(taper(spine, 0, 0, w), fill=pal.hair_light, opacity=0.85))
    return back, front


STYLES = {"Sofia": sofia, "Amma": amma, "Lora": lora}


def default_hair(doc, pal, sw):
    return STYLES[pal.name](doc, pal, sw)
