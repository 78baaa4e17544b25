"""Loading screen: background with room for the medium-rectangle advert, spinner, progress bar."""
from svgkit import *
from widgets import *

OUT = "screens/loading/"
SERVES = "Loading screen (LoadingScreen)"

SPINNER_CENTRE = (540, 1130)
BAR_TOP = 1420


def perfume(x, y, col):
    return g([rect(x - 50, y - 120, 100, 120, rx=30, fill=tint(col, 0.35), **ink(5)),
              rect(x - 50, y - 120, 100, 120, rx=30, fill=WHITE, opacity=0.2),
              rect(x - 16, y - 150, 32, 32, rx=6, fill=GOLD, **ink(4)),
              ellipse(x, y - 168, 30, 20, fill=col, **ink(4)),
              path("M %d %d V %d" % (x - 28, y - 96, y - 40), stroke=WHITE, stroke_width=8, stroke_linecap="round", opacity=0.6),
              path(heart_d(x + 4, y - 60, 16), fill=col, opacity=0.8)])


def compact(x, y):
    return g([ellipse(x, y - 14, 80, 26, fill=shade(GOLD, 0.2), **ink(5)),
              ellipse(x, y - 26, 80, 26, fill=GOLD, **ink(5)),
              ellipse(x, y - 28, 58, 16, fill=BLUSH, **ink(3)),
              path("M %d %d A 50 12 0 0 1 %d %d" % (x - 40, y - 30, x + 10, y - 40), fill="none", stroke=WHITE, stroke_width=5, stroke_linecap="round", opacity=0.7)])


def lipstick(x, y):
    return g([rect(x - 20, y - 70, 40, 70, rx=8, fill=PLUM, **ink(5)), rect(x - 16, y - 96, 32, 28, rx=4, fill=GOLD, **ink(4)),
              path("M %d %d V %d L %d %d V %d Z" % (x - 12, y - 96, y - 130, x + 12, y - 150, y - 96), fill=ROSE, **ink(4)),
              path("M %d %d V %d" % (x - 8, y - 60, y - 14), stroke=WHITE, stroke_width=5, stroke_linecap="round", opacity=0.5)])


def vase(x, y):
    parts = [path("M %d %d C %d %d %d %d %d %d L %d %d C %d %d %d %d %d %d Z" % (
        x - 24, y - 150, x - 70, y - 110, x - 60, y - 20, x - 40, y, x + 40, y, x + 60, y - 20, x + 70, y - 110, x + 24, y - 150),
        fill=tint(SKY, 0.3), **ink(5))]
    for ang, col in ((-30, ROSE), (0, GOLD), (28, LILAC), (-12, BLUSH), (14, CORAL)):
        a = math.radians(ang - 90)
        fx, fy = x + 110 * math.cos(a) * 0.8, y - 150 + 110 * math.sin(a)
        parts.insert(0, path("M %d %d L %s %s" % (x, y - 140, num(fx), num(fy)), stroke=shade(MINT, 0.2), stroke_width=6, stroke_linecap="round"))
        parts.append(g([circle(fx + 14 * math.cos(math.radians(t)), fy + 14 * math.sin(math.radians(t)), 12) for t in range(0, 360, 72)], fill=col, **ink(3)))
        parts.append(circle(fx, fy, 8, fill=CREAM, **ink(2.5)))
    parts.append(path("M %d %d C %d %d %d %d %d %d" % (x - 40, y - 110, x - 52, y - 80, x - 48, y - 40, x - 36, y - 20), fill="none",
                      stroke=WHITE, stroke_width=7, stroke_linecap="round", opacity=0.6))
    return g(parts)


def background():
    d = Doc(1080, 1920)
    d.add(rect(0, 0, 1080, 1920, fill=d.lin([(0, tint(LILAC, 0.35)), (0.6, tint(BLUSH, 0.35)), (1, tint(BLUSH, 0.1))])))
    for x, y, r, o in ((120, 900, 130, 0.18), (980, 1020, 160, 0.15), (300, 1500, 90, 0.2), (860, 1400, 70, 0.22),
                       (60, 300, 80, 0.18), (1020, 160, 110, 0.15), (560, 880, 60, 0.15)):
        d.add(circle(x, y, r, fill=WHITE, opacity=o))
    d.add(g([path(heart_d(x, y, s)) for x, y, s in ((90, 1180, 22), (990, 1250, 26), (180, 1330, 14), (900, 860, 16))], fill=ROSE, opacity=0.35))
    d.add(g([path(sparkle_d(x, y, r)) for x, y, r in ((220, 960, 16), (860, 1160, 20), (640, 1580, 12), (420, 1300, 10), (760, 900, 12))],
            fill=WHITE, opacity=0.9))
    # room for the medium-rectangle advert at the top
    d.add(rect(100, 70, 880, 740, rx=48, fill=WHITE, opacity=0.35))
    d.add(rect(100, 70, 880, 740, rx=48, fill="none", stroke=WHITE, stroke_width=6, stroke_dasharray="2 18", stroke_linecap="round"))
    d.add(g([path(heart_d(x, y, 14)) for x, y in ((150, 120), (930, 120), (150, 760), (930, 760))], fill=BLUSH))
    # halo where the spinner turns
    sx, sy = SPINNER_CENTRE
    d.add(circle(sx, sy, 190, fill=d.rad([(0, WHITE, 0.8), (0.7, WHITE, 0.35), (1, WHITE, 0)])))
    d.add(circle(sx, sy, 150, fill="none", stroke=WHITE, stroke_width=5, stroke_dasharray="2 18", stroke_linecap="round", opacity=0.9))
    # vanity table along the bottom
    d.add(rect(-20, 1700, 1120, 240, fill=d.lin([(0, tint(ROSE, 0.25)), (1, shade(ROSE, 0.2))]), **ink(6)))
    d.add(g([path("M %d 1740 Q %d 1800 %d 1740" % (x, x + 60, x + 120)) for x in range(-20, 1100, 120)], fill="none", stroke=GOLD, stroke_width=5))
    d.add(rect(-20, 1660, 1120, 56, rx=20, fill=d.lin([(0, tint(GOLD, 0.6)), (1, GOLD)]), **ink(6)))
    d.add(path("M 40 1674 H 1040", stroke=WHITE, stroke_width=6, stroke_linecap="round", opacity=0.6))
    d.add(g([perfume(0, 0, LILAC)], transform=at(150, 1668, 1.35)), g([compact(0, 0)], transform=at(370, 1668, 1.3)),
          g([lipstick(0, 0)], transform=at(540, 1668, 1.35)), g([perfume(0, 0, MINT)], transform=at(720, 1668, 1.2)),
          g([vase(0, 0)], transform=at(930, 1668, 1.3)))
    save(d, OUT + "Background", "Loading screen background: pastel wall, dotted frame (x 100–980, y 70–810) left for the medium-rectangle advert, halo for the spinner at (540,1130), vanity table with perfumes, compact, lipstick and a vase along the bottom; progress bar goes at y≈1420.", SERVES)


def spinner():
    d = Doc(260, 260)
    c = 130
    petals = []
    for i in range(8):
        col = ROSE if i % 2 == 0 else BLUSH
        petals.append(g([ellipse(0, -62, 30, 48, fill=col, **ink(5)),
                         path("M -14 -88 Q -20 -62 -12 -40", fill="none", stroke=WHITE, stroke_width=6, stroke_linecap="round", opacity=0.7),
                         circle(12, -84, 5, fill=WHITE, opacity=0.8)],
                        transform="translate(%d %d) rotate(%d)" % (c, c, i * 45)))
    d.add(petals)
    d.add(circle(c, c, 40, fill=d.lin([(0, tint(GOLD, 0.5)), (1, GOLD)]), **ink(5)))
    d.add(g([circle(c + 22 * math.cos(math.radians(a)), c + 22 * math.sin(math.radians(a)), 5) for a in range(0, 360, 45)], fill=CORAL))
    d.add(circle(c, c, 9, fill=WHITE, opacity=0.8))
    save(d, OUT + "Spinner", "Loading spinner: eight-petal flower, alternating rose/blush petals, each with the same highlight so the turn reads; symmetric under 45° turns.", SERVES + " – LoadingRotation")


def progress():
    d = Doc(840, 116)
    d.add(rect(10, 24, 820, 88, rx=44, fill=INK, opacity=0.15))
    d.add(rect(10, 16, 820, 88, rx=44, fill=shade(LILAC, 0.3), **ink(5)))
    d.add(rect(10, 6, 820, 88, rx=44, fill=d.lin([(0, tint(LILAC, 0.2)), (1, LILAC)]), **ink(5)))
    d.add(rect(24, 20, 792, 60, rx=30, fill=d.lin([(0, shade(LILAC, 0.32)), (1, shade(LILAC, 0.15))]), **ink(4)))
    d.add(path("M 60 12 H 400", stroke=WHITE, stroke_width=5, stroke_linecap="round", opacity=0.6))
    save(d, OUT + "ProgressFrame", "Progress bar frame (lilac pill with a dark trough); the fill sits in the trough at (24,20), 792×60.", SERVES)
    f = Doc(792, 60)
    clip = f.clip(rect(0, 0, 792, 60, rx=30))
    f.add(rect(0, 0, 792, 60, rx=30, fill=f.lin([(0, tint(ROSE, 0.45)), (0.5, ROSE), (1, shade(ROSE, 0.15))])))
    f.add(g([path("M %d 60 L %d 0 L %d 0 L %d 60 Z" % (x, x + 40, x + 70, x + 30)) for x in range(-40, 800, 70)],
            fill=WHITE, opacity=0.18, clip_path=clip))
    f.add(rect(0, 0, 792, 60, rx=30, fill="none", **ink(4)))
    f.add(path("M 30 16 H 762", stroke=WHITE, stroke_width=7, stroke_linecap="round", opacity=0.55))
    save(f, OUT + "ProgressFill", "Progress bar fill (rose candy stripes); clip or scale from the left edge to show progress.", SERVES)


def build():
    background()
    spinner()
    progress()
