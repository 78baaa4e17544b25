"""Hair styles as items, in face-rig coordinates: a back part (behind the head and shoulders) and a front
part (over the scalp, the fringe and the locks in front of the ears). Built from a few parts, each chosen by
a recipe, so that sixteen clearly different styles come from one drawing kit. Nothing of the front part
reaches the eyes (y 470-660 between x 280 and 800)."""

import math

from svgkit import INK, WHITE, ROSE, GOLD, C, smooth, scallop, taper, curl, path, ell, circ, group, mix
import kit
from kit import shade, light, star

SW = kit.SW


def _fill(doc, col):
    return doc.lin([(0, light(col, 0.35)), (0.3, col), (1, shade(col, 0.3))], 0, 0, 0, 1)


def _side_fill(doc, col):
    return doc.lin([(0, shade(col, 0.25)), (0.3, col), (0.7, col), (1, shade(col, 0.25))], 0, 0, 1, 0)


def _mirror(pts):
    out = []
    for p in reversed(pts):
        if hasattr(p, "x"):
            out.append(C(1080 - p.x, p.y) if p.corner else (1080 - p.x, p.y))
        else:
            out.append((1080 - p[0], p[1]))
    return out


# ---------------------------------------------------------------- back parts

def back_long(doc, col, length, width=1.0, waves=0.0, tips="points"):
    """Long hair falling behind the shoulders to y = length."""
    half = [(540, 52), (420, 62), (300, 120), (210, 230), (166, 400), (150, 600)]
    side = kit.wave((150, 600), (140 - 40 * (width - 1), length - 40), 34 * waves, 2.2, n=8)[1:]
    left = half + side
    bottom = []
    if tips == "points":
        for k in range(4):
            x = 150 + k * 95
            bottom += [(x + 30, length + 10), C(x + 60, length - 40)]
    elif tips == "round":
        bottom += [(220, length + 20), (400, length + 36)]
    else:
        bottom += [(260, length), (420, length + 10)]
    left = left + bottom
    pts = left + [(540, length + 20)] + _mirror(left)
    out = [path(smooth(pts), fill=_fill(doc, col), stroke=INK, sw=SW)]
    for x in (230, 330, 750, 850):
        out.append(path(smooth(kit.wave((x, 700), (x + (x - 540) * 0.05, length - 80), 18 * waves + 6, 1.8, n=7), closed=False),
                        stroke=shade(col, 0.4), sw=SW * 0.6, opacity=0.6))
    return out


def back_bob(doc, col, length=900, flip=False):
    pts = [(540, 56), (400, 66), (270, 130), (190, 260), (160, 430), (158, 620), (168, length - 60),
           C(196, length) if not flip else (150, length + 10), (260, length - 30) if not flip else C(110, length - 40),
           (540, length - 60)]
    left = pts[:-1]
    pts = left + [(540, length - 60)] + _mirror(left)
    return [path(smooth(pts), fill=_fill(doc, col), stroke=INK, sw=SW)]


def back_curly(doc, col, rx=470, ry=560, cy=560):
    mass = []
    n = 28
    for i in range(n):
        a = math.pi / 2 + 2 * math.pi * i / n
        mass.append((540 + rx * math.cos(a), cy + ry * math.sin(a)))
    fill = doc.rad([(0, light(col, 0.3)), (0.6, col), (1, shade(col, 0.35))], cx=0.45, cy=0.3, r=0.75)
    out = [path(scallop(mass, 0.32), fill=fill, stroke=INK, sw=SW)]
    for i, (x, y) in enumerate(((160, 500), (150, 760), (200, 980), (920, 500), (930, 760), (880, 980), (300, 160), (780, 160))):
        out.append(path(curl(x, y, 34, start=i * 1.7), stroke=shade(col, 0.4), sw=SW * 0.7, opacity=0.8))
    return out


def ponytail(doc, col, high=True):
    """A ponytail swinging behind the head to the viewer's right."""
    top = (760, 120) if high else (800, 520)
    pts = [top, (880, 220 if high else 600), (940, 420 if high else 760), (930, 700 if high else 980), (880, 980 if high else 1180),
           C(830, 1150 if high else 1300), (840, 960 if high else 1120), (860, 700 if high else 900), (820, 420 if high else 700), (760, 240 if high else 600)]
    out = [path(smooth(pts), fill=_side_fill(doc, col), stroke=INK, sw=SW)]
    out.append(path(smooth([(850, 320), (900, 560), (880, 860)], closed=False), stroke=shade(col, 0.4), sw=SW * 0.6, opacity=0.6))
    return out


def bun(doc, col, cx, cy, r, bow=None):
    out = [circ(cx, cy, r, fill=doc.rad([(0, light(col, 0.35)), (0.7, col), (1, shade(col, 0.3))], cx=0.4, cy=0.35, r=0.7),
                stroke=INK, sw=SW)]
    out.append(path(curl(cx, cy, r * 0.7, start=0.4, turn=1.6), stroke=shade(col, 0.4), sw=SW * 0.7, opacity=0.8))
    out.append(path(taper([(cx - r * 0.6, cy - r * 0.4), (cx - r * 0.1, cy - r * 0.8), (cx + r * 0.4, cy - r * 0.7)], 0, 0, 12),
                    fill=light(col, 0.5), opacity=0.8))
    if bow:
        out += _bow(cx, cy + r * 0.85, bow, 0.8)
    return out


def _bow(cx, cy, col, s=1.0):
    return [path(f"M{cx} {cy}C{cx - 50 * s} {cy - 50 * s} {cx - 80 * s} {cy + 10 * s} {cx - 70 * s} {cy + 34 * s}C{cx - 50 * s} {cy + 40 * s} {cx - 20 * s} {cy + 14 * s} {cx} {cy}z",
                 fill=col, stroke=INK, sw=4),
            path(f"M{cx} {cy}C{cx + 50 * s} {cy - 50 * s} {cx + 80 * s} {cy + 10 * s} {cx + 70 * s} {cy + 34 * s}C{cx + 50 * s} {cy + 40 * s} {cx + 20 * s} {cy + 14 * s} {cx} {cy}z",
                 fill=col, stroke=INK, sw=4),
            circ(cx, cy + 4 * s, 14 * s, fill=light(col, 0.2), stroke=INK, sw=4)]


def flower(cx, cy, col, r=46):
    out = []
    for k in range(5):
        a = -math.pi / 2 + 2 * math.pi * k / 5
        out.append(circ(cx + r * 0.62 * math.cos(a), cy + r * 0.62 * math.sin(a), r * 0.5, fill=col, stroke=INK, sw=4))
    out.append(circ(cx, cy, r * 0.38, fill=GOLD, stroke=INK, sw=4))
    return out


# ---------------------------------------------------------------- front parts

def cap(doc, col, top=96, sides=552, part=None):
    """Hair over the skull from ear to ear, down to the hairline."""
    outer = [C(200, sides), (208, 410), (232, 290), (296, 186), (406, 118 - (96 - top) * 0.7), (540, top)]
    inner = [(842, 548), (843, 470), (806, 352), (700, 284), (540, 262), (380, 284), (274, 352), (237, 470), (238, 548)]
    pts = outer + _mirror(outer[:-1]) + inner
    out = [path(smooth(pts), fill=_fill(doc, col), stroke=INK, sw=SW)]
    if part == "centre":
        out.append(path(smooth([(540, top + 10), (540, 200), (540, 262)], closed=False), stroke=shade(col, 0.45), sw=SW * 0.8))
    elif part == "side":
        out.append(path(smooth([(650, top + 20), (660, 190), (680, 270)], closed=False), stroke=shade(col, 0.45), sw=SW * 0.8))
    for spine, w in (([(300, 250), (380, 170), (480, 124)], 30), ([(600, 120), (700, 146), (790, 220)], 24)):
        out.append(path(taper(spine, 0, 0, w), fill=light(col, 0.5), opacity=0.8))
    return out


def fringe(doc, col, kind):
    f = _fill(doc, col)
    out = []
    if kind == "side":
        pts = [(690, 150), (640, 250), (540, 330), (430, 376), (330, 410), (262, 460), C(232, 540), (222, 420), (252, 310),
               (330, 220), (450, 160), (580, 138)]
        out.append(path(smooth(pts), fill=f, stroke=INK, sw=SW))
        for p in ([(660, 180), (560, 270), (420, 340), (300, 410)], [(620, 160), (500, 220), (360, 290)]):
            out.append(path(smooth(p, closed=False), stroke=shade(col, 0.4), sw=SW * 0.55, opacity=0.65))
    elif kind == "blunt":
        pts = [C(230, 480), (238, 350), (296, 244), (410, 184), (540, 168), (670, 184), (784, 244), (842, 350), C(850, 480),
               C(812, 404), (700, 398), (540, 396), (380, 398), C(268, 404)]
        out.append(path(smooth(pts), fill=f, stroke=INK, sw=SW))
        for x in (330, 420, 510, 600, 690, 770):
            out.append(path(smooth([(x, 260), (x - 6, 330), (x - 8, 390)], closed=False), stroke=shade(col, 0.35), sw=SW * 0.5, opacity=0.6))
    elif kind == "curtain":
        half = [(540, 170), (470, 230), (390, 300), (312, 380), (262, 460), C(232, 540), (226, 420), (262, 300), (360, 210), (460, 172)]
        out.append(path(smooth(half), fill=f, stroke=INK, sw=SW))
        out.append(path(smooth(_mirror(half)), fill=f, stroke=INK, sw=SW))
    elif kind == "curly":
        pts = [(230, 470), (214, 380), (250, 290), (330, 200), (440, 150), (540, 136), (640, 150), (750, 200), (830, 290),
               (866, 380), (850, 470), (824, 420), (790, 360), (740, 380), (690, 330), (630, 356), (570, 320), (510, 350),
               (450, 322), (390, 362), (336, 344), (290, 372), (256, 420)]
        out.append(path(scallop(pts, 0.22), fill=f, stroke=INK, sw=SW))
        for i, (x, y) in enumerate(((330, 250), (450, 210), (580, 200), (700, 240))):
            out.append(path(curl(x, y, 26, start=i * 2.3), stroke=light(col, 0.5), sw=SW * 0.5, opacity=0.8))
    elif kind == "swoop":
        pts = [(250, 470), (240, 330), (300, 220), (420, 150), (560, 120), (700, 130), (820, 200), (880, 300), (900, 420),
               C(870, 520), (830, 420), (760, 340), (650, 300), (520, 300), (400, 330), (300, 400)]
        out.append(path(smooth(pts), fill=f, stroke=INK, sw=SW))
        out.append(path(smooth([(300, 300), (450, 220), (640, 200), (800, 260)], closed=False), stroke=shade(col, 0.4), sw=SW * 0.55, opacity=0.6))
    elif kind == "pinup":
        pts = [C(236, 460), (250, 320), (330, 220), (440, 180), (540, 172), (640, 180), (750, 220), (830, 320), C(844, 460),
               (800, 380), (730, 350), (640, 372), (540, 340), (440, 372), (350, 350), (280, 380)]
        out.append(path(smooth(pts), fill=f, stroke=INK, sw=SW))
        for x in (360, 460, 620, 720):
            out.append(path(curl(x, 300, 24, start=1.0, turn=1.0), stroke=shade(col, 0.4), sw=SW * 0.5, opacity=0.6))
    elif kind == "rolls":
        for cx in (380, 700):
            out.append(circ(cx, 196, 100, fill=doc.rad([(0, light(col, 0.35)), (0.7, col), (1, shade(col, 0.3))], cx=0.4, cy=0.35, r=0.7),
                            stroke=INK, sw=SW))
            out.append(path(curl(cx, 196, 72, start=0.3, turn=1.7), stroke=shade(col, 0.45), sw=SW * 0.8))
    elif kind == "finger":
        pts = [(238, 480), (236, 360), (290, 250), (400, 180), (540, 160), (680, 176), (790, 240), (846, 350), C(848, 480),
               (800, 420), (760, 360), (700, 330), (640, 360), (580, 330), (520, 350), (460, 320), (400, 350), (340, 330), (280, 400)]
        out.append(path(smooth(pts), fill=f, stroke=INK, sw=SW))
        for y in (220, 280):
            out.append(path(smooth([(280, y + 60), (360, y), (440, y + 40), (520, y), (600, y + 40), (680, y), (760, y + 40), (820, y + 70)],
                                   closed=False), stroke=shade(col, 0.4), sw=SW * 0.7, opacity=0.7))
    return out


def locks(doc, col, length, curly=False, width=70):
    """Locks in front of the ears and shoulders, both sides, to y = length."""
    out = []
    for side in (1, -1):
        spine = kit.wave((222, 430), (206, length), 26 if curly else 14, 3 if curly else 1.6, n=10)
        outer = [(x - width / 2 * (1 - 0.5 * i / 9), y) for i, (x, y) in enumerate(spine)]
        inner = [(x + width / 2 * (1 - 0.6 * i / 9), y) for i, (x, y) in enumerate(spine)]
        ring = outer + [C(spine[-1][0], length + 24)] + inner[::-1]
        if side == -1:
            ring = [C(1080 - p.x, p.y) if hasattr(p, "x") else (1080 - p[0], p[1]) for p in reversed(ring)]
            spine = [(1080 - x, y) for x, y in spine]
        shape = scallop(ring, 0.2) if curly else smooth(ring)
        out.append(path(shape, fill=_side_fill(doc, col), stroke=INK, sw=SW))
        out.append(path(smooth(spine[1:-1], closed=False), stroke=shade(col, 0.4), sw=SW * 0.5, opacity=0.6))
    return out


def headband(col, y=236):
    return [path(smooth([(238, y + 150), (300, y + 30), (420, y - 40), (540, y - 56), (660, y - 40), (780, y + 30), (842, y + 150)], closed=False),
                 stroke=INK, sw=34), path(smooth([(238, y + 150), (300, y + 30), (420, y - 40), (540, y - 56), (660, y - 40), (780, y + 30), (842, y + 150)],
                                                  closed=False), stroke=col, sw=24)]


def style(doc, recipe):
    """(back, front) of one style: recipe holds colour, back kind and length, fringe, locks and extras."""
    col = recipe["color"]
    back, front = [], []
    kind = recipe.get("back", "long")
    if kind == "long":
        back += back_long(doc, col, recipe.get("length", 1500), recipe.get("width", 1.0), recipe.get("waves", 0.0), recipe.get("tips", "points"))
    elif kind == "bob":
        back += back_bob(doc, col, recipe.get("length", 900), recipe.get("flip", False))
    elif kind == "curly":
        back += back_curly(doc, col, recipe.get("rx", 470), recipe.get("ry", 560), recipe.get("cy", 560))
    elif kind == "short":
        back += back_bob(doc, col, 700)
    for extra in recipe.get("behind", []):
        if extra == "ponytail":
            back += ponytail(doc, col, True)
        elif extra == "low_ponytail":
            back += ponytail(doc, col, False)
        elif extra == "chignon":
            back += bun(doc, col, 540, 760, 120)
        elif extra == "beehive":
            back.append(ell(540, 150, 290, 170, fill=_fill(doc, col), stroke=INK, sw=SW))
    for extra in recipe.get("above", []):
        if extra == "bun":
            front += bun(doc, col, 540, 96, 80, recipe.get("bow"))
        elif extra == "space_buns":
            front += bun(doc, col, 300, 120, 78) + bun(doc, col, 780, 120, 78)
    front += cap(doc, col, recipe.get("top", 96), part=recipe.get("part"))
    if recipe.get("locks"):
        front += locks(doc, col, recipe["locks"], recipe.get("curly_locks", False))
    front += fringe(doc, col, recipe.get("fringe", "none"))
    for extra in recipe.get("over", []):
        if extra == "headband":
            front += headband(recipe.get("accent", ROSE))
        elif extra == "flower":
            front += flower(800, 230, recipe.get("accent", ROSE))
        elif extra == "bow":
            front += _bow(760, 170, recipe.get("accent", ROSE), 1.2)
        elif extra == "clips":
            for k, x in enumerate((300, 340)):
                front.append(path(taper([(x, 330 - k * 30), (x + 60, 300 - k * 30)], 14, 14), fill=recipe.get("accent", GOLD), stroke=INK, sw=4))
        elif extra == "stars":
            for k, (x, y) in enumerate(((330, 250), (390, 200), (700, 210))):
                front.append(path(star(x, y, 22 - k * 3, 5, 0.45), fill=recipe.get("accent", GOLD), stroke=INK, sw=4))
        elif extra == "pearls":
            for k in range(7):
                a = math.pi * (0.15 + 0.7 * k / 6)
                front.append(circ(540 - 300 * math.cos(a), 300 - 170 * math.sin(a), 13, fill="#FBF6F0", stroke=INK, sw=3))
        elif extra == "scarf":
            front += headband(recipe.get("accent", ROSE), 250)
            front += _bow(780, 200, recipe.get("accent", ROSE), 1.0)
    return back, front
