"""Level map: one 1080×5760 garden-town-castle picture cut into three 1080×1920 tiles.

The whole map is drawn once in map coordinates; each tile only moves the
viewBox, so the tiles join without a seam. Map0 is the top tile (castle),
Map2 the bottom tile (garden gate, where the path starts).
"""
import random
from svgkit import *
from widgets import *

OUT = "screens/levelmap/"
SERVES = "Level screen (LevelScreenManager)"

W, H, TILE = 1080, 5760, 1920

GRASS = tint(MINT, 0.5)
GRASS_LIGHT = tint(MINT, 0.68)
GRASS_DARK = tint(MINT, 0.2)
LEAF = shade(MINT, 0.12)
LEAF_LIGHT = tint(MINT, 0.25)
TRUNK = mix(CORAL, PLUM, 0.55)
PATH_COL = tint(GOLD, 0.55)

PATH_POINTS = [(540, 5820), (520, 5560), (330, 5150), (560, 4720), (760, 4300), (560, 3870), (320, 3450),
               (530, 2990), (760, 2550), (560, 2100), (330, 1650), (420, 1250), (540, 930)]
# Pads where the five level buttons stand (map coordinates); the badge centre sits 90 px above each.
PADS = [(330, 5150), (760, 4300), (320, 3450), (760, 2550), (330, 1650)]
BADGE_LIFT = 90

SAMPLES = catmull_points(PATH_POINTS, 30)


def path_dist(x, y):
    return min(math.hypot(x - px, y - py) for px, py in SAMPLES)


class Items:
    """Map items with their vertical extent, so each tile only carries what it shows."""

    def __init__(self):
        self.items = []

    def add(self, y0, y1, s):
        self.items.append((y0, y1, s))

    def within(self, top, bottom):
        return [s for y0, y1, s in self.items if y1 >= top - 40 and y0 <= bottom + 40]


def tree(x, y, s=1.0, canopy=LEAF, kind=0):
    parts = [ellipse(0, 8, 70, 16, fill=INK, opacity=0.15),
             path("M -14 10 L -10 -70 L 10 -70 L 14 10 Z", fill=TRUNK, **ink(5))]
    if kind == 0:
        lobes = [(-40, -110, 50), (40, -110, 50), (0, -150, 60), (0, -95, 55)]
    else:
        lobes = [(0, -130, 70), (-36, -100, 40), (36, -100, 40)]
    parts.append(g([circle(cx, cy, r + 2.5) for cx, cy, r in lobes], fill=INK))
    parts.append(g([circle(cx, cy, r) for cx, cy, r in lobes], fill=canopy))
    parts.append(circle(-22, -160, 20, fill=WHITE, opacity=0.35))
    parts.append(path("M -40 -120 A 46 46 0 0 1 -10 -178", fill="none", stroke=WHITE, stroke_width=7, stroke_linecap="round", opacity=0.35))
    if canopy == BLUSH:
        parts += [circle(cx, cy, 7, fill=ROSE, opacity=0.8) for cx, cy in ((-30, -120), (20, -150), (36, -100), (-4, -100))]
    elif kind == 0:
        parts += [circle(cx, cy, 8, fill=CORAL, **ink(3)) for cx, cy in ((-34, -104), (26, -140), (38, -96))]
    return g(parts, transform=at(x, y, s))


def bush(x, y, s=1.0, col=LEAF_LIGHT, flowers=ROSE):
    lobes = [(-40, -20, 32), (0, -34, 40), (40, -20, 32), (0, -10, 36)]
    parts = [ellipse(0, 6, 70, 12, fill=INK, opacity=0.14),
             g([circle(a, b, r + 2.5) for a, b, r in lobes], fill=INK),
             g([circle(a, b, r) for a, b, r in lobes], fill=col),
             circle(-6, -50, 12, fill=WHITE, opacity=0.35)]
    if flowers:
        parts += [circle(a, b, 7, fill=flowers, **ink(2.5)) for a, b in ((-30, -28), (10, -46), (34, -16), (-4, -14))]
    return g(parts, transform=at(x, y, s))


def flower(x, y, col, s=1.0):
    petals = [circle(math.cos(math.radians(a)) * 9, math.sin(math.radians(a)) * 9, 8) for a in range(-90, 270, 72)]
    return g([path("M 0 6 Q 2 22 0 34", fill="none", stroke=LEAF, stroke_width=4, stroke_linecap="round"),
              g(petals, fill=col, **ink(2.5)), circle(0, 0, 6, fill=GOLD if col != GOLD else CREAM, **ink(2))],
             transform=at(x, y, s))


def tuft(x, y, s=1.0):
    return path("M %s %s q -6 -20 -16 -26 q 12 4 16 14 q 2 -18 10 -28 q -2 16 0 30 q 6 -12 16 -16 q -10 10 -12 26 Z" % (num(x), num(y)),
                fill=GRASS_DARK, opacity=0.8, transform="scale(%s)" % num(s) if s != 1 else None)


def house(x, y, w, h, wall, roof, awning=None):
    """House with its ground line at y; awning turns it into a little shop."""
    parts = [ellipse(0, 6, w * 0.62, 16, fill=INK, opacity=0.15),
             rect(-w / 2, -h, w, h, fill=wall, **ink(5)),
             path("M %s %s L 0 %s L %s %s Z" % (num(-w / 2 - 22), num(-h + 4), num(-h - w * 0.55), num(w / 2 + 22), num(-h + 4)),
                  fill=roof, **ink(5)),
             path("M %s %s L %s %s" % (num(-w / 2 + 4), num(-h - 10), num(-w * 0.12), num(-h - w * 0.44)), stroke=WHITE,
                  stroke_width=7, stroke_linecap="round", opacity=0.45),
             rect(w * 0.12, -h - w * 0.5, 24, 44, fill=wall, **ink(4))]
    dw = min(56, w * 0.3)
    parts.append(path("M %s 0 V %s A %s %s 0 0 1 %s %s V 0 Z" % (num(-dw / 2), num(-dw * 1.3), num(dw / 2), num(dw / 2), num(dw / 2), num(-dw * 1.3)),
                      fill=shade(roof, 0.2), **ink(4)))
    parts.append(circle(dw * 0.25, -dw * 0.8, 4, fill=GOLD))
    for sx in (-1, 1):
        wx = sx * w * 0.3
        parts.append(rect(wx - 22, -h * 0.72, 44, 44, rx=8, fill=tint(SKY, 0.3), **ink(4)))
        parts.append(path("M %s %s V %s M %s %s H %s" % (num(wx), num(-h * 0.72), num(-h * 0.72 + 44), num(wx - 22), num(-h * 0.72 + 22), num(wx + 22)),
                          stroke=INK, stroke_width=3))
        parts.append(rect(wx - 26, -h * 0.72 + 44, 52, 14, rx=5, fill=CORAL, **ink(3)))
        parts += [circle(wx + dx, -h * 0.72 + 44, 5, fill=(ROSE, GOLD, WHITE)[i], **ink(2)) for i, dx in enumerate((-14, 0, 14))]
    if awning:
        n = 6
        aw = w + 20
        y0 = -h * 0.34
        for i in range(n):
            x0 = -aw / 2 + i * aw / n
            parts.append(path("M %s %s H %s V %s Q %s %s %s %s Z" % (num(x0), num(y0 - 30), num(x0 + aw / n), num(y0 + 6),
                                                                   num(x0 + aw / n / 2), num(y0 + 26), num(x0), num(y0 + 6)),
                              fill=(awning if i % 2 == 0 else WHITE), **ink(4)))
    return g(parts, transform=at(x, y))


def fence(x0, x1, y):
    parts = [rect(x0, y - 40, x1 - x0, 12, rx=5, fill=WHITE, **ink(3.5)), rect(x0, y - 22, x1 - x0, 12, rx=5, fill=WHITE, **ink(3.5))]
    for x in range(int(x0) + 8, int(x1) - 8, 34):
        parts.append(path("M %d %d V %d L %d %d L %d %d V %d Z" % (x - 8, y, y - 52, x, y - 64, x + 8, y - 52, y), fill=WHITE, **ink(3.5)))
    return g(parts)


def lamp(x, y):
    return g([ellipse(x, y + 4, 26, 8, fill=INK, opacity=0.15), rect(x - 6, y - 130, 12, 130, rx=5, fill=PLUM, **ink(4)),
              circle(x, y - 150, 34, fill=GOLD, opacity=0.3),
              path("M %d %d L %d %d L %d %d L %d %d Z" % (x - 20, y - 130, x + 20, y - 130, x + 14, y - 172, x - 14, y - 172), fill=tint(GOLD, 0.5), **ink(4)),
              path("M %d %d L %d %d L %d %d Z" % (x - 22, y - 172, x + 22, y - 172, x, y - 192), fill=PLUM, **ink(4))])


def fountain(x, y):
    return g([ellipse(x, y + 10, 190, 44, fill=INK, opacity=0.15),
              ellipse(x, y, 180, 56, fill=tint(LILAC, 0.5), **ink(5)),
              ellipse(x, y - 8, 150, 40, fill=tint(SKY, 0.2), **ink(4)),
              path("M %d %d A 120 28 0 0 1 %d %d" % (x - 110, y - 14, x + 60, y - 34), fill="none", stroke=WHITE, stroke_width=6, stroke_linecap="round", opacity=0.7),
              rect(x - 20, y - 130, 40, 120, rx=10, fill=tint(LILAC, 0.5), **ink(4)),
              ellipse(x, y - 130, 70, 18, fill=tint(LILAC, 0.4), **ink(4)),
              path("M %d %d C %d %d %d %d %d %d" % (x, y - 140, x - 20, y - 240, x - 90, y - 200, x - 100, y - 40), fill="none", stroke=tint(SKY, 0.3), stroke_width=12, stroke_linecap="round"),
              path("M %d %d C %d %d %d %d %d %d" % (x, y - 140, x + 20, y - 240, x + 90, y - 200, x + 100, y - 40), fill="none", stroke=tint(SKY, 0.3), stroke_width=12, stroke_linecap="round"),
              circle(x, y - 150, 16, fill=tint(SKY, 0.5), **ink(3))])


def pond(x, y, rx, ry):
    parts = [ellipse(x, y + 8, rx + 14, ry + 10, fill=GRASS_DARK, opacity=0.6),
             ellipse(x, y, rx, ry, fill=SKY, **ink(5)),
             ellipse(x, y - ry * 0.1, rx * 0.86, ry * 0.72, fill=tint(SKY, 0.3)),
             path("M %s %s A %s %s 0 0 1 %s %s" % (num(x - rx * 0.6), num(y - ry * 0.3), num(rx * 0.7), num(ry * 0.6), num(x + rx * 0.1), num(y - ry * 0.7)),
                  fill="none", stroke=WHITE, stroke_width=8, stroke_linecap="round", opacity=0.7)]
    for dx, dy, r in ((-rx * 0.4, ry * 0.2, 26), (rx * 0.35, -ry * 0.1, 22), (rx * 0.1, ry * 0.45, 18)):
        parts.append(path("M %s %s L %s %s A %s %s 0 1 1 %s %s Z" % (num(x + dx), num(y + dy), num(x + dx + r), num(y + dy - 4), num(r), num(r * 0.6),
                                                                    num(x + dx + r * 0.6), num(y + dy + r * 0.5)), fill=LEAF_LIGHT, **ink(3)))
    parts.append(flower(x - rx * 0.4 + 4, y + ry * 0.2 - 6, BLUSH, 0.8))
    return g(parts)


def rose_arch(x, y):
    """Garden gate over the start of the path."""
    parts = []
    for sx in (-1, 1):
        parts.append(rect(x + sx * 150 - 16, y - 260, 32, 260, rx=8, fill=WHITE, **ink(4)))
    parts.append(path("M %d %d A 166 150 0 0 1 %d %d" % (x - 150, y - 250, x + 150, y - 250), fill="none", **ink(46)))
    parts.append(path("M %d %d A 166 150 0 0 1 %d %d" % (x - 150, y - 250, x + 150, y - 250), fill="none", stroke=LEAF, stroke_width=36, stroke_linecap="round"))
    for i in range(9):
        a = math.radians(180 + i * 22.5)
        fx, fy = x + 150 * math.cos(a), y - 250 + 140 * math.sin(a)
        parts.append(flower(fx, fy, (ROSE, BLUSH, GOLD)[i % 3], 1.2))
    return g(parts)


def castle(d):
    parts = []
    wall = d.lin([(0, CREAM), (1, tint(BLUSH, 0.4))])
    roof = d.lin([(0, tint(ROSE, 0.2)), (1, shade(ROSE, 0.15))])
    roof2 = d.lin([(0, tint(LILAC, 0.25)), (1, shade(LILAC, 0.12))])

    def tower(cx, top, bottom, w, roof_fill, cone):
        out = [rect(cx - w / 2, top, w, bottom - top, fill=wall, **ink(5)),
               path("M %s %s L %s %s L %s %s Z" % (num(cx - w / 2 - 18), num(top + 4), num(cx), num(top - cone), num(cx + w / 2 + 18), num(top + 4)),
                    fill=roof_fill, **ink(5)),
               path("M %s %s L %s %s" % (num(cx - w / 2), num(top - 8), num(cx - 8), num(top - cone + 30)), stroke=WHITE, stroke_width=7,
                    stroke_linecap="round", opacity=0.45),
               path("M %s %s V %s" % (num(cx), num(top - cone), num(top - cone - 70)), stroke=INK, stroke_width=5, stroke_linecap="round"),
               path("M %s %s L %s %s L %s %s Z" % (num(cx), num(top - cone - 70), num(cx + 56), num(top - cone - 52), num(cx), num(top - cone - 34)),
                    fill=GOLD, **ink(4)),
               path("M %s %s V %s A %s %s 0 0 1 %s %s V %s Z" % (num(cx - 16), num(top + 120), num(top + 80), num(16), num(16), num(cx + 16), num(top + 80), num(top + 120)),
                    fill=PLUM, **ink(4))]
        return out

    parts.append(path("M 0 1010 Q 250 820 540 820 Q 830 820 1080 1010 Z", fill=GRASS_LIGHT))
    parts.append(path("M 0 1010 Q 250 820 540 820 Q 830 820 1080 1010", fill="none", **ink(5)))
    parts += tower(300, 520, 880, 120, roof2, 150)
    parts += tower(780, 520, 880, 120, roof2, 150)
    # keep with crenellations
    parts.append(rect(380, 600, 320, 300, fill=wall, **ink(5)))
    cren = "M 380 600 " + " ".join("V %d H %d V %d H %d" % (568, 380 + i * 64 + 32, 600, 380 + i * 64 + 64) for i in range(5)) + " V 600"
    parts.append(path(cren, fill=wall, **ink(5)))
    parts += tower(540, 430, 640, 170, roof, 210)
    parts.append(path(heart_d(540, 520, 30), fill=ROSE, **ink(4)))
    parts.append(circle(530, 510, 6, fill=WHITE, opacity=0.8))
    # gate
    parts.append(path("M 480 900 V 800 A 60 60 0 0 1 600 800 V 900 Z", fill=PLUM, **ink(5)))
    parts.append(path("M 540 745 V 900", stroke=INK, stroke_width=4))
    parts += [circle(x, y, 5, fill=GOLD) for x, y in ((512, 820), (568, 820), (512, 860), (568, 860))]
    for x in (430, 650):
        parts.append(path("M %d 760 V 720 A 20 20 0 0 1 %d 720 V 760 Z" % (x - 20, x + 20), fill=PLUM, **ink(4)))
    # bunting between the towers
    for x0, x1 in ((300, 540), (540, 780)):
        parts.append(path("M %d 560 Q %d 620 %d 560" % (x0, (x0 + x1) // 2, x1), fill="none", stroke=INK, stroke_width=3))
        for i in range(1, 6):
            t = i / 6.0
            x = x0 + (x1 - x0) * t
            y = 560 + 60 * 2 * t * (1 - t) * 1.0
            parts.append(path("M %s %s L %s %s L %s %s Z" % (num(x - 12), num(y), num(x + 12), num(y), num(x), num(y + 28)),
                              fill=(ROSE, GOLD, MINT, SKY, LILAC)[i - 1], **ink(2.5)))
    return parts


def build_items(d):
    it = Items()
    rng = random.Random(11)
    # sky, rainbow, sun and painted clouds (the drifting clouds are separate sprites)
    sky = d.lin([(0, tint(SKY, 0.35)), (0.75, tint(BLUSH, 0.55)), (1, tint(BLUSH, 0.7))], 0, 0, 0, 900, user=True)
    it.add(0, 900, rect(0, 0, W, 900, fill=sky))
    for i, col in enumerate((ROSE, GOLD, MINT, SKY, LILAC)):
        r = 560 - i * 30
        it.add(0, 900, path("M %d 900 A %d %d 0 0 1 %d 900" % (540 - r, r, r, 540 + r), fill="none", stroke=col, stroke_width=30, opacity=0.35))
    it.add(0, 400, g([circle(890, 170, 120, fill=GOLD, opacity=0.2), circle(890, 170, 80, fill=tint(GOLD, 0.2), **ink(5)),
                      path("M 850 150 A 50 50 0 0 1 890 110", fill="none", stroke=WHITE, stroke_width=8, stroke_linecap="round", opacity=0.7)]))
    for cx, cy, sc in ((170, 200, 1.0), (620, 120, 0.7), (380, 330, 0.6)):
        lobes = [(-70 * sc, 0, 50 * sc), (0, -30 * sc, 66 * sc), (70 * sc, 0, 50 * sc), (0, 10 * sc, 50 * sc)]
        it.add(0, 450, g(cloud_shape(d, cx, cy, lobes, halo=False, opacity=0.8)))
    # far hills and meadow
    it.add(600, 1000, path("M 0 760 Q 180 600 380 720 Q 560 620 760 710 Q 920 620 1080 700 V 1000 H 0 Z", fill=tint(LILAC, 0.55), **ink(5)))
    meadow = d.lin([(0, GRASS), (0.5, tint(MINT, 0.45)), (1, GRASS)], 0, 800, 0, H, user=True)
    it.add(780, H, path("M 0 840 Q 200 760 420 830 Q 640 770 860 830 Q 980 790 1080 820 V %d H 0 Z" % H, fill=meadow, **ink(5)))
    # soft meadow patches for variety
    for _ in range(40):
        x, y = rng.uniform(0, W), rng.uniform(1000, H)
        rx, ry = rng.uniform(120, 260), rng.uniform(50, 110)
        it.add(y - ry, y + ry, ellipse(x, y, rx, ry, fill=(GRASS_LIGHT if rng.random() < 0.6 else GRASS_DARK), opacity=0.35))
    it.add(300, 1000, g(castle(d)))
    # the path
    pd = smooth_d(PATH_POINTS)
    it.add(880, H, path(pd, fill="none", **ink(164)))
    it.add(880, H, path(pd, fill="none", stroke=PATH_COL, stroke_width=150, stroke_linecap="round", stroke_linejoin="round"))
    it.add(880, H, path(pd, fill="none", stroke=WHITE, stroke_width=110, stroke_linecap="round", stroke_linejoin="round", opacity=0.35))
    it.add(880, H, path(pd, fill="none", stroke=shade(PATH_COL, 0.12), stroke_width=26, stroke_linecap="round",
                        stroke_dasharray="1 58", opacity=0.7))
    # pads for the level buttons
    for i, (x, y) in enumerate(PADS):
        ring = [ellipse(x, y + 14, 210, 92, fill=INK, opacity=0.15),
                ellipse(x, y, 205, 88, fill=tint(GOLD, 0.3), **ink(5)),
                ellipse(x, y - 6, 170, 66, fill=tint(GOLD, 0.65)),
                ellipse(x, y - 6, 170, 66, fill="none", stroke=WHITE, stroke_width=5, stroke_dasharray="2 18", stroke_linecap="round")]
        for k in range(10):
            a = math.radians(k * 36 + 18)
            ring.append(flower(x + 228 * math.cos(a), y + 100 * math.sin(a), (ROSE, LILAC, GOLD, SKY, CORAL)[(k + i) % 5], 1.0))
        it.add(y - 140, y + 140, g(ring))
    # hand-placed scenery, bottom (garden) to top (orchard)
    garden = [
        ("arch", 520, 5650), ("pond", 820, 5260), ("tree", 110, 5480, 1.2, LEAF, 0), ("tree", 960, 5600, 1.1, BLUSH, 1),
        ("bush", 120, 4900, 1.2), ("bush", 880, 4700, 1.0), ("tree", 150, 4500, 1.3, BLUSH, 1), ("tree", 950, 3980, 1.2, LEAF, 0),
        ("bush", 420, 4320, 1.1), ("fence", 40, 300, 5900 - 200), ("tree", 160, 4080, 1.0, LEAF, 0), ("bush", 960, 4980, 0.9),
    ]
    town = [
        ("house", 180, 3900, 200, 190, tint(BLUSH, 0.3), LILAC, None), ("house", 860, 3700, 220, 200, CREAM, ROSE, ROSE),
        ("house", 150, 3120, 210, 200, tint(SKY, 0.45), CORAL, MINT), ("house", 900, 3300, 190, 170, tint(GOLD, 0.5), LILAC, None),
        ("fountain", 620, 3350), ("lamp", 470, 3620), ("lamp", 590, 2780), ("house", 200, 2700, 220, 210, tint(LILAC, 0.55), ROSE, GOLD),
        ("house", 880, 2200, 210, 190, tint(MINT, 0.55), CORAL, None), ("house", 170, 2280, 200, 180, CREAM, SKY, LILAC),
        ("bush", 560, 2500, 0.9), ("bush", 980, 2950, 1.0), ("tree", 400, 2330, 0.9, LEAF, 1),
    ]
    orchard = [
        ("tree", 700, 1700, 1.2, BLUSH, 1), ("tree", 900, 1500, 1.1, LEAF, 0), ("tree", 130, 1250, 1.1, LEAF, 0),
        ("tree", 860, 1100, 1.0, BLUSH, 1), ("bush", 140, 1960, 1.0), ("tree", 980, 1880, 1.0, LEAF, 0),
        ("bush", 680, 1260, 0.9), ("tree", 120, 1000, 0.9, BLUSH, 1), ("fence", 700, 1010, 1320),
    ]
    props = []  # (base y, top y, bottom y, svg, footprint box)
    for feature in garden + town + orchard:
        kind = feature[0]
        if kind == "tree":
            _, x, y, s, col, k = feature
            props.append((y, y - 230 * s, y + 20, tree(x, y, s, col, k), (x - 80 * s, y - 230 * s, x + 80 * s, y + 20)))
        elif kind == "bush":
            _, x, y, s = feature
            props.append((y, y - 90 * s, y + 20, bush(x, y, s, flowers=(ROSE, GOLD, LILAC)[int(x) % 3]), (x - 75 * s, y - 90 * s, x + 75 * s, y + 20)))
        elif kind == "house":
            _, x, y, w, h, wall, roof, awning = feature
            props.append((y, y - h - w * 0.6 - 10, y + 20, house(x, y, w, h, wall, roof, awning), (x - w / 2 - 30, y - h - w * 0.6, x + w / 2 + 30, y + 20)))
        elif kind == "fountain":
            x, y = feature[1], feature[2]
            props.append((y, y - 260, y + 60, fountain(x, y), (x - 200, y - 260, x + 200, y + 60)))
        elif kind == "lamp":
            x, y = feature[1], feature[2]
            props.append((y, y - 200, y + 10, lamp(x, y), (x - 30, y - 200, x + 30, y + 10)))
        elif kind == "pond":
            x, y = feature[1], feature[2]
            props.append((y - 200, y - 130, y + 130, pond(x, y, 190, 110), (x - 210, y - 130, x + 210, y + 130)))
        elif kind == "arch":
            x, y = feature[1], feature[2]
            props.append((y, y - 420, y + 10, rose_arch(x, y), (x - 190, y - 420, x + 190, y + 10)))
        elif kind == "fence":
            _, x0, x1, y = feature
            props.append((y, y - 70, y + 10, fence(x0, x1, y), (x0, y - 70, x1, y + 10)))

    def covered(x, y):
        return any(b[0] - 10 <= x <= b[2] + 10 and b[1] - 10 <= y <= b[3] + 30 for *_, b in props)

    # scattered flowers and grass tufts, kept off the path, the pads and the props
    placed = 0
    scattered = []
    while placed < 260:
        x, y = rng.uniform(30, W - 30), rng.uniform(1000, H - 20)
        if path_dist(x, y) < 125 or any(math.hypot(x - px, (y - py) * 2.1) < 280 for px, py in PADS) or covered(x, y):
            continue
        if 2050 < y < 3950 and rng.random() < 0.5:
            continue  # the town is tidier
        placed += 1
        if rng.random() < 0.55:
            scattered.append((y + 34, y - 20, y + 40, flower(x, y, rng.choice((ROSE, BLUSH, LILAC, GOLD, SKY, CORAL)), rng.uniform(0.8, 1.1)), None))
        else:
            scattered.append((y, y - 30, y + 5, tuft(x, y), None))
    # painter's order: things lower on the map stand in front
    for base, y0, y1, s, _ in sorted(props + scattered, key=lambda p: p[0]):
        it.add(y0, y1, s)
    # sparkles and butterflies for life
    for _ in range(30):
        x, y = rng.uniform(40, W - 40), rng.uniform(900, H)
        it.add(y - 20, y + 20, path(sparkle_d(x, y, rng.uniform(10, 18)), fill=WHITE, opacity=0.85))
    for x, y, col in ((640, 5450, LILAC), (200, 3600, ROSE), (900, 2700, SKY), (260, 1460, GOLD), (820, 4520, CORAL)):
        wings = g([ellipse(-14, -8, 16, 12, fill=col, **ink(3)), ellipse(14, -8, 16, 12, fill=col, **ink(3)),
                   ellipse(-10, 8, 10, 8, fill=tint(col, 0.3), **ink(3)), ellipse(10, 8, 10, 8, fill=tint(col, 0.3), **ink(3)),
                   rect(-3, -16, 6, 30, rx=3, fill=INK)], transform=at(x, y, 1.0, -15))
        it.add(y - 30, y + 30, wings)
    return it


def tiles():
    # Gradients are defined in map coordinates once and repeated in every tile.
    probe = Doc(W, TILE)
    items = build_items(probe)
    for i in range(3):
        d = Doc(W, TILE, viewbox=(0, i * TILE, W, TILE))
        d.defs = list(probe.defs)
        d.n = probe.n
        d.add(rect(0, i * TILE, W, TILE, fill=GRASS))
        d.add(items.within(i * TILE, (i + 1) * TILE))
        where = ("top: castle, rainbow and orchard; Level5 pad", "middle: pastel town with shops and fountain; Level3, Level4 pads",
                 "bottom: garden gate, pond and flower beds; Level1, Level2 pads")[i]
        save(d, OUT + "Map%d" % i,
             "Level map tile %d of 3 (%s). Stack Map0 above Map1 above Map2: map y %d–%d." % (i, where, i * TILE, (i + 1) * TILE),
             SERVES + " – scroll content")


BADGES = [
    (1, "face spa", MINT, "face"), (2, "hair spa", LILAC, "dryer"), (3, "leg spa", SKY, "leg"),
    (4, "makeup", BLUSH, "lipstick"), (5, "dress-up", CORAL, "dress"),
]


def art_face(d):
    skin = SKIN_SOFIA
    return [
        path("M -62 -30 C -70 -90 70 -90 62 -30 Z", fill=ROSE, **ink(5)),  # towel wrap
        path("M -50 -62 Q 0 -40 50 -62", fill="none", stroke=WHITE, stroke_width=5, opacity=0.6, stroke_linecap="round"),
        ellipse(0, 10, 62, 70, fill=skin, **ink(5)),
        path("M -58 -28 C -64 -70 64 -70 58 -28 C 30 -40 -30 -40 -58 -28 Z", fill=ROSE, **ink(5)),
        path("M -46 -6 C -50 40 -26 70 0 72 C 26 70 50 40 46 -6 C 20 -16 -20 -16 -46 -6 Z", fill=tint(MINT, 0.1), opacity=0.95, **ink(4)),
        circle(-22, 8, 17, fill=tint(MINT, 0.45), **ink(4)), circle(22, 8, 17, fill=tint(MINT, 0.45), **ink(4)),
        circle(-22, 8, 9, fill="none", stroke=tint(MINT, 0.8), stroke_width=3), circle(22, 8, 9, fill="none", stroke=tint(MINT, 0.8), stroke_width=3),
        path("M -16 44 Q 0 56 16 44", fill="none", **ink(4)),
        circle(-34, 34, 6, fill=WHITE, opacity=0.6), circle(30, 52, 4, fill=WHITE, opacity=0.6),
        path("M -10 -50 C -24 -82 24 -82 10 -50", fill=tint(ROSE, 0.2), **ink(4)),
    ]


def art_dryer(d):
    body = d.lin([(0, tint(LILAC, 0.35)), (1, LILAC)])
    return [
        g([rect(-14, -62, 28, 120, rx=10, fill=GOLD, **ink(4))] +
          [rect(-28 - 6 * 0, -62 + i * 16, 16, 8, rx=3, fill=GOLD, **ink(3)) for i in range(6)], transform="translate(52 4) rotate(20)"),
        path("M -18 8 L -34 70 Q -36 78 -26 80 L -6 80 Q 2 80 2 72 L 10 18 Z", fill=shade(LILAC, 0.15), **ink(5)),
        path("M -58 -40 C -58 -70 -10 -74 6 -58 L 44 -50 L 44 -6 L 6 2 C -10 18 -58 14 -58 -16 Z", fill=body, **ink(5)),
        rect(38, -54, 18, 52, rx=6, fill=shade(LILAC, 0.2), **ink(4)),
        circle(-30, -28, 18, fill=WHITE, **ink(4)), circle(-30, -28, 7, fill=ROSE),
        path("M -48 -50 Q -36 -62 -18 -60", fill="none", stroke=WHITE, stroke_width=5, stroke_linecap="round", opacity=0.7),
        path("M 66 -48 q 12 -6 22 0 M 66 -28 q 14 -6 26 0 M 66 -8 q 12 -6 22 0", fill="none", stroke=WHITE, stroke_width=6, stroke_linecap="round"),
    ]


def art_leg(d):
    skin = SKIN_LORA
    leg = ("M -80 -26 C -40 -32 0 -24 30 -14 C 44 -10 52 -12 58 -18 C 66 -26 80 -30 92 -24 C 98 -20 96 -12 88 -10 "
           "C 70 -4 56 6 46 14 C 38 18 30 16 26 12 C 0 22 -30 32 -50 28 C -64 26 -74 28 -80 30 Z")
    limb = g([path(leg, fill=skin, **ink(5)),
              path("M -60 -20 C -30 -24 0 -18 24 -10", fill="none", stroke=WHITE, stroke_width=6, stroke_linecap="round", opacity=0.5),
              rect(-100, -38, 34, 80, rx=12, fill=WHITE, **ink(4)),
              path("M -92 -30 V 34 M -80 -32 V 36", stroke=ROSE, stroke_width=4, opacity=0.8),
              circle(-20, 30, 11, fill=WHITE, **ink(3)), circle(-2, 34, 8, fill=WHITE, **ink(3)), circle(-36, 36, 7, fill=WHITE, **ink(3))],
             transform="translate(-4 12) rotate(-30) scale(1.12)")
    return [limb, sparkle(-40, -56, 20, GOLD, outline=True), sparkle(62, 8, 14, WHITE, outline=True),
            sparkle(8, -82, 10, WHITE, outline=True), circle(-62, 44, 8, fill=tint(SKY, 0.4), **ink(3))]


def art_lipstick(d):
    return [
        g([rect(-9, -20, 18, 96, rx=6, fill=shade(CREAM, 0.25), **ink(4)),
           rect(-11, -20, 22, 16, rx=4, fill=GOLD, **ink(3.5)),
           path("M -10 -20 C -12 -44 -4 -58 10 -66 C 12 -40 12 -30 10 -20 Z", fill=ROSE, **ink(4)),
           path("M -14 -4 L 0 -4", stroke=WHITE, stroke_width=1)], transform="translate(30 6) rotate(24)"),
        g([rect(-16, -4, 32, 74, rx=8, fill=GOLD, **ink(5)), rect(-20, 20, 40, 56, rx=10, fill=PLUM, **ink(5)),
           rect(-14, -62, 28, 60, rx=6, fill=ROSE, **ink(5)),
           path("M -14 -40 L 14 -58 V -62 H -14 Z", fill=tint(ROSE, 0.3), **ink(4)),
           path("M -8 -48 V -12", stroke=WHITE, stroke_width=6, stroke_linecap="round", opacity=0.6)],
          transform="translate(-24 0) rotate(-14)"),
        sparkle(54, -54, 14, GOLD, outline=True),
    ]


def art_dress(d):
    return [
        path("M 0 -80 C 0 -92 14 -92 14 -80 C 14 -72 6 -70 0 -62", fill="none", **ink(5)),
        path("M -66 -34 L 0 -62 L 66 -34", fill="none", **ink(9)),
        path("M -66 -34 L 0 -62 L 66 -34", fill="none", stroke=GOLD, stroke_width=5, stroke_linecap="round", stroke_linejoin="round"),
        path("M -24 -48 L -28 -8 L 28 -8 L 24 -48 Q 12 -36 0 -36 Q -12 -36 -24 -48 Z", fill=ROSE, **ink(5)),
        path("M -28 -8 L -64 72 Q 0 86 64 72 L 28 -8 Z", fill=d.lin([(0, tint(ROSE, 0.2)), (1, shade(ROSE, 0.1))]), **ink(5)),
        rect(-32, -16, 64, 16, rx=6, fill=LILAC, **ink(4)),
        path("M -40 30 Q -30 40 -20 30 Q -10 40 0 30 Q 10 40 20 30 Q 30 40 40 30", fill="none", stroke=WHITE, stroke_width=4, opacity=0.6),
        path("M -40 64 L -20 4", stroke=WHITE, stroke_width=6, stroke_linecap="round", opacity=0.45),
        circle(0, -8, 7, fill=GOLD, **ink(3)),
    ]


ART = {"face": art_face, "dryer": art_dryer, "leg": art_leg, "lipstick": art_lipstick, "dress": art_dress}


def badge(n, what, col, art):
    d = Doc(300, 330)
    cx, cy, r = 150, 142, 124
    d.add(ellipse(cx, cy + r + 22, r * 0.8, 16, fill=INK, opacity=0.16))
    d.add(circle(cx, cy + 16, r, fill=shade(GOLD, 0.3), **ink(5)))
    d.add(circle(cx, cy, r, fill=d.lin([(0, tint(GOLD, 0.55)), (1, shade(GOLD, 0.05))]), **ink(5)))
    d.add(circle(cx, cy, r - 18, fill=d.rad([(0, tint(col, 0.7)), (0.7, tint(col, 0.25)), (1, col)], 0.45, 0.35, 0.7), **ink(4)))
    d.add(g([circle(cx + 96 * math.cos(math.radians(a)), cy + 96 * math.sin(math.radians(a)), 4) for a in range(0, 360, 20)],
            fill=WHITE, opacity=0.55))
    d.add(path("M %s %s A %s %s 0 0 1 %s %s" % (num(cx - 92), num(cy - 30), num(96), num(96), num(cx - 24), num(cy - 94)),
               fill="none", stroke=WHITE, stroke_width=10, stroke_linecap="round", opacity=0.55))
    d.add(g(ART[art](d), transform=at(cx, cy - 14, 0.95)))
    d.add(ribbon(d, cx, 268, 150, 60, ROSE, tail=50, sw=5))
    save(d, OUT + "Level%d" % n, "Level %d badge (%s): gold round badge with %s art; rose ribbon at y≈238–298 left empty for the level number." % (n, what, {
        "face": "face-mask face", "dryer": "hair dryer and comb", "leg": "leg with sparkles", "lipstick": "lipstick and brush", "dress": "dress on hanger"}[art]),
         SERVES + " – level button RedirectLevel(%d)" % n)


CLOUDS = [
    (420, 220, [(-130, 20, 60), (-60, -20, 80), (40, -40, 90), (130, 10, 60), (0, 30, 70)]),
    (360, 190, [(-110, 20, 50), (-30, -20, 70), (60, -10, 70), (120, 25, 45), (0, 30, 55)]),
    (520, 240, [(-180, 30, 55), (-100, -10, 75), (0, -45, 95), (100, -10, 80), (180, 30, 55), (0, 30, 70)]),
    (300, 170, [(-80, 15, 48), (0, -20, 64), (80, 15, 48), (0, 25, 50)]),
    (460, 200, [(-150, 25, 50), (-70, -15, 70), (30, -30, 80), (130, 15, 60), (20, 35, 55)]),
    (380, 230, [(-110, 30, 55), (-40, -25, 75), (50, -40, 70), (120, 20, 55), (10, 40, 60)]),
]


def clouds():
    for i, (_, _, lobes) in enumerate(CLOUDS):
        x0, y0, x1, y1 = cloud_bounds(lobes)
        d = Doc(round(x1 - x0), round(y1 - y0))
        d.add(cloud_shape(d, -x0, -y0, lobes))
        save(d, OUT + "Cloud%d" % (i + 1), "Drifting cloud %d: soft white with a semi-transparent halo, no outline." % (i + 1),
             SERVES + " – CloudImage[%d]" % i)


def nav():
    save(round_button_doc(150, SKY, "back"), OUT + "Back", "Back button (sky, left arrow).", SERVES + " – back to character screen")
    save(round_button_doc(150, SKY, "home"), OUT + "Home", "Home button (sky, house).", SERVES + " – MainScreen")


def build():
    tiles()
    for n, what, col, art in BADGES:
        badge(n, what, col, art)
    clouds()
    nav()
