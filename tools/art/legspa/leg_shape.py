"""The leg of the leg spa, 900 x 1720 frame: thigh at the top under the shorts, knee, calf, shin, and the
foot pointing left. The game's LegShape (src/Velmora.Game/stages/legspa/LegShape.cs) uses the same points
for the cream zones, the rash areas and the drops; change both together."""

import math
import random

from svgkit import INK, WHITE, BLUSH, ROSE, CORAL, LILAC, MINT, PLUM, mix, num, path, ell, circ, group, smooth, C
from common import sparkle_d

W, H = 900, 1720
SW = 6

# clockwise from the top of the front (left) edge, round the foot, up the back of the leg
OUTLINE = [
    (196, -20), (200, 180), (214, 400), (238, 600), (262, 760), (270, 830), (262, 900), (270, 980), (286, 1120),
    (300, 1300), (312, 1460), (318, 1545), (282, 1578), (200, 1600), (120, 1618), (70, 1636), (44, 1660),
    (46, 1688), (80, 1702), (250, 1706), (410, 1704), (462, 1686), (480, 1640), (474, 1590), (456, 1530),
    (458, 1440), (482, 1320), (528, 1180), (552, 1060), (548, 960), (524, 880), (522, 820), (548, 700),
    (590, 500), (630, 280), C(652, -20),
]

# the same zones, rashes and drops as LegShape.cs
ZONES = [
    [(204, 150), (644, 150), (592, 480), (540, 760), (262, 760), (216, 420)],
    [(262, 760), (540, 760), (552, 1060), (528, 1180), (290, 1180), (266, 900)],
    [(290, 1180), (528, 1180), (468, 1380), (458, 1560), (318, 1560), (300, 1300)],
]
RASHES = {"Upper": ((360, 470), (118, 88)), "Down": ((394, 1330), (84, 80))}

SHORTS = [C(150, -10), C(720, -10), (716, 80), C(708, 150), (640, 170), (520, 180), (400, 178), (280, 172), C(176, 160),
          (168, 80)]


def inside(poly, x, y):
    hit = False
    j = len(poly) - 1
    for i in range(len(poly)):
        (xi, yi), (xj, yj) = poly[i], poly[j]
        if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
            hit = not hit
        j = i
    return hit


def on_leg(x, y):
    return any(inside(z, x, y) for z in ZONES)


def skin(doc, pal):
    """The bare leg in the doll's skin, with knee, ankle and toes (the shorts go on top)."""
    fill = doc.lin([(0, pal.skin_shade), (0.22, pal.skin), (0.55, pal.skin_light), (0.85, pal.skin), (1, pal.skin_shade)],
                   0, 0, 1, 0)
    d = smooth(OUTLINE)
    out = [path(d, fill=fill)]
    clip = doc.clip(f'<path d="{d}"/>')
    shade = []
    # the back of the calf and thigh in shade, the shin catching the light
    shade.append(path(smooth([(560, 0), (640, 300), (600, 520), (556, 720), (540, 860), (580, 1000), (560, 1180),
                              (500, 1340), (480, 1520), (520, 1520), (620, 1200), (700, 800), (720, 0)]),
                      fill=pal.skin_shade, opacity=0.45))
    shade.append(path(smooth([(250, 640), (300, 820), (312, 1000), (330, 1300), (340, 1480)], closed=False),
                      stroke=WHITE, sw=26, opacity=0.16))
    shade.append(path(smooth([(238, 200), (262, 420), (290, 600)], closed=False), stroke=WHITE, sw=34, opacity=0.14))
    # knee: the cap and the crease behind
    shade.append(path(smooth([(280, 780), (318, 800), (330, 846), (306, 884), (276, 890)], closed=False),
                      stroke=pal.skin_deep, sw=5, opacity=0.4))
    shade.append(path(smooth([(520, 836), (500, 850), (492, 872)], closed=False), stroke=pal.skin_deep, sw=5, opacity=0.5))
    # ankle bone and the arch of the foot
    shade.append(ell(392, 1560, 22, 16, fill=pal.skin_deep, opacity=0.18))
    shade.append(path(smooth([(360, 1574), (392, 1552), (420, 1566)], closed=False), stroke=pal.skin_deep, sw=4, opacity=0.35))
    shade.append(path(smooth([(140, 1690), (220, 1676), (300, 1686)], closed=False), stroke=pal.skin_deep, sw=4, opacity=0.3))
    shade.append(ell(432, 1668, 26, 14, fill=WHITE, opacity=0.22))
    out.append(group(shade, clip=clip))
    out.append(path(d, stroke=INK, sw=SW))
    # toes and the big toe's nail
    for (x0, y0, x1, y1) in [(92, 1640, 96, 1662), (128, 1628, 132, 1650), (160, 1620, 164, 1640)]:
        out.append(path(f"M{x0} {y0}Q{x0 + 8} {(y0 + y1) / 2} {x1} {y1}", stroke=pal.skin_deep, sw=4, opacity=0.55))
    out.append(path(smooth([(50, 1650), (70, 1640), (84, 1650), (80, 1668), (60, 1672), (48, 1664)]),
                    fill=mix(BLUSH, WHITE, 0.35), stroke=pal.skin_deep, sw=3))
    return out


def shorts(doc):
    fill = doc.lin([(0, WHITE), (0.7, "#F4EEF6"), (1, "#E3D8EA")], 0, 0, 0, 1)
    out = [path(smooth(SHORTS), fill=fill, stroke=INK, sw=SW)]
    out.append(path(smooth([(182, 138), (300, 150), (420, 156), (560, 152), (700, 128)], closed=False),
                    stroke="#D9CDE3", sw=5, extra='stroke-dasharray="14 10"'))
    out.append(path(smooth([(620, 10), (640, 80), (636, 150)], closed=False), stroke="#DCD0E6", sw=5))
    out.append(path(smooth([(250, 30), (320, 60), (420, 64)], closed=False), stroke="#E8DEEF", sw=6))
    return out


def hairs(pal, seed=11):
    """Short dark hairs over the shin, calf and thigh, leaning down and back like real leg hair."""
    rng = random.Random(seed)
    color = mix(pal.brow, pal.skin, 0.15)
    out = []
    placed = 0
    while placed < 260:
        x, y = rng.uniform(200, 650), rng.uniform(190, 1540)
        if not on_leg(x, y):
            continue
        placed += 1
        length = rng.uniform(16, 26)
        a = math.radians(rng.uniform(55, 80))  # mostly downward, leaning to the back of the leg
        x1, y1 = x + math.cos(a) * length, y + math.sin(a) * length
        bend = rng.uniform(-5, 5)
        out.append(path(f"M{num(x)} {num(y)}Q{num((x + x1) / 2 + bend)} {num((y + y1) / 2)} {num(x1)} {num(y1)}",
                        stroke=color, sw=rng.uniform(2.6, 3.6), opacity=rng.uniform(0.7, 0.95)))
    return out


def rash_color(pal):
    # a warm red that still reads on the deepest skin
    return mix(mix(CORAL, ROSE, 0.45), pal.skin_deep, 0.25)


def rashes(doc, pal):
    out = []
    red = rash_color(pal)
    for name, ((cx, cy), (rx, ry)) in RASHES.items():
        glow = doc.rad([(0, red, 0.55), (0.7, red, 0.28), (1, red, 0)])
        out.append(ell(cx, cy, rx * 1.05, ry * 1.05, fill=glow))
        rng = random.Random(len(name) * 7 + cx)
        for _ in range(22):
            a, r = rng.uniform(0, 2 * math.pi), math.sqrt(rng.uniform(0, 1))
            x, y = cx + math.cos(a) * r * rx * 0.85, cy + math.sin(a) * r * ry * 0.85
            s = rng.uniform(5, 10)
            out.append(circ(x, y, s, fill=mix(red, PLUM, 0.12), stroke=mix(red, PLUM, 0.4), sw=1.5, opacity=0.85))
            out.append(circ(x - s * 0.3, y - s * 0.3, s * 0.3, fill=WHITE, opacity=0.45))
    return out


def hairy_leg(pal):
    def build(doc):
        # the hairs are kept inside the outline, or those at the edge would show past the smooth leg laid over it
        inside_leg = doc.clip(f'<path d="{smooth(OUTLINE)}"/>')
        return skin(doc, pal) + [group(hairs(pal), clip=inside_leg)] + rashes(doc, pal) + shorts(doc)
    return build


def smooth_leg(pal):
    def build(doc):
        return skin(doc, pal) + rashes(doc, pal) + shorts(doc)
    return build


def final_leg(pal):
    """The finished leg: smooth, even and glowing, with a sheen down the shin and a few sparkles."""
    def build(doc):
        out = skin(doc, pal)
        d = smooth(OUTLINE)
        sheen = [ell(420, 520, 170, 330, fill=doc.rad([(0, mix(BLUSH, WHITE, 0.3), 0.45), (1, BLUSH, 0)])),
                 ell(400, 1250, 120, 300, fill=doc.rad([(0, mix(BLUSH, WHITE, 0.3), 0.4), (1, BLUSH, 0)])),
                 path(smooth([(250, 300), (280, 600), (300, 900), (320, 1200), (336, 1500)], closed=False),
                      stroke=WHITE, sw=22, opacity=0.45),
                 path(smooth([(262, 320), (290, 620), (308, 900)], closed=False), stroke=WHITE, sw=8, opacity=0.7),
                 path(smooth([(560, 900), (540, 1050), (520, 1180)], closed=False), stroke=WHITE, sw=12, opacity=0.3)]
        out.append(group(sheen, clip=doc.clip(f'<path d="{d}"/>')))
        for (x, y, s) in [(300, 420, 34), (360, 980, 26), (330, 1380, 30), (480, 640, 22), (250, 1200, 18), (420, 260, 18),
                          (470, 1100, 16)]:
            out.append(path(sparkle_d(x, y, s), fill=WHITE, opacity=0.95))
            out.append(path(sparkle_d(x, y, s * 0.45), fill=mix(LILAC, WHITE, 0.4)))
        return out + shorts(doc)
    return build


def rash_cream(kind):
    """Soothing mint cream spread over a rash patch, with a swirl and a shine; sized to its patch."""
    (cx, cy), (rx, ry) = RASHES[kind]
    w, h = int(rx * 2 + 60), int(ry * 2 + 60)

    def build(doc):
        from svgkit import wobble
        mx, my = w / 2, h / 2
        fill = doc.rad([(0, WHITE), (0.55, mix(MINT, WHITE, 0.55)), (1, mix(MINT, WHITE, 0.25))], cx=0.4, cy=0.38, r=0.7)
        body = smooth(wobble(mx, my, rx * 1.05, ry * 1.05, n=14, amount=0.08, seed=len(kind)))
        out = [path(body, fill=fill, stroke=mix(MINT, INK, 0.35), sw=4)]
        out.append(path(smooth([(mx - rx * 0.6, my), (mx - rx * 0.2, my - ry * 0.45), (mx + rx * 0.35, my - ry * 0.2),
                                (mx + rx * 0.1, my + ry * 0.3), (mx - rx * 0.25, my + ry * 0.1)], closed=False),
                        stroke=mix(MINT, WHITE, 0.1), sw=7, opacity=0.7))
        out.append(path(f"M{num(mx - rx * 0.7)} {num(my - ry * 0.2)}A{num(rx * 0.7)} {num(ry * 0.7)} 0 0 1 "
                        f"{num(mx - rx * 0.1)} {num(my - ry * 0.75)}", stroke=WHITE, sw=9, opacity=0.85))
        return out
    return build, (w, h)
