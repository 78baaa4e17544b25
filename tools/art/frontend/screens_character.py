"""Character selection: boutique background, doll cards, pedestal, heading banner, back/home."""
from svgkit import *
from widgets import *

OUT = "screens/character/"
SERVES = "Character selection (CharacterSelection)"

CARD_COLOURS = ((1, "Sofia", ROSE), (2, "Amma", LILAC), (3, "Lora", MINT))


def bunting(d, y, x0=-20, x1=1100, sag=70):
    cols = (ROSE, MINT, GOLD, LILAC, SKY, CORAL)
    out = [path("M %d %d Q %d %d %d %d" % (x0, y, (x0 + x1) // 2, y + sag * 2, x1, y), fill="none", stroke=INK, stroke_width=4)]
    n = 14
    for i in range(n):
        t = (i + 0.5) / n
        x = x0 + (x1 - x0) * t
        yy = (1 - t) ** 2 * y + 2 * (1 - t) * t * (y + sag * 2) + t * t * y
        out.append(path("M %s %s L %s %s L %s %s Z" % (num(x - 30), num(yy), num(x + 30), num(yy), num(x), num(yy + 70)),
                        fill=cols[i % len(cols)], **ink(4)))
        out.append(path("M %s %s L %s %s" % (num(x - 16), num(yy + 10), num(x - 4), num(yy + 34)), stroke=WHITE,
                        stroke_width=4, stroke_linecap="round", opacity=0.55))
    return out


def plant(d, x, y, s=1.0):
    leaves = []
    for ang, ln in ((-60, 150), (-30, 180), (0, 200), (30, 170), (60, 140), (-80, 110), (80, 110)):
        leaves.append(g(path("M 0 0 C -34 -%s -22 -%s 0 -%s C 22 -%s 34 -%s 0 0 Z" % (num(ln * 0.35), num(ln * 0.8), num(ln), num(ln * 0.8), num(ln * 0.35)),
                             fill=mix(MINT, INK, 0.08 if ang % 60 else 0.2), **ink(4)), transform="rotate(%d)" % ang))
    pot = path("M -70 0 L 70 0 L 54 120 L -54 120 Z", fill=CORAL, **ink(5))
    rim = rect(-80, -16, 160, 30, rx=10, fill=tint(CORAL, 0.2), **ink(5))
    return g([g(leaves, transform="translate(0 -10)"), pot, rim,
              path("M -50 30 L -40 100", stroke=WHITE, stroke_width=6, stroke_linecap="round", opacity=0.4)],
             transform=at(x, y, s))


def background():
    d = Doc(1080, 1920)
    wall = d.lin([(0, tint(BLUSH, 0.55)), (1, tint(BLUSH, 0.2))])
    d.add(rect(0, 0, 1080, 1920, fill=wall))
    d.add(g([rect(x, 0, 60, 1500) for x in range(30, 1080, 120)], fill=WHITE, opacity=0.35))
    d.add(g([circle(x, y, 5) for y in range(90, 1400, 120) for x in range(90, 1080, 120)], fill=ROSE, opacity=0.25))
    # hearts pattern high on the wall, between bunting and cards
    d.add(g([path(heart_d(x, y, 16)) for x, y in ((120, 380), (960, 380), (60, 620), (1020, 640), (200, 1260), (880, 1280))],
            fill=ROSE, opacity=0.3))
    d.add(bunting(d, 40))
    # big soft glow behind the three cards
    glow = d.rad([(0, WHITE, 0.9), (1, WHITE, 0)])
    d.add(ellipse(540, 1000, 620, 520, fill=glow))
    # wainscot and skirting
    d.add(rect(0, 1380, 1080, 220, fill=tint(LILAC, 0.55)))
    d.add(path("M 0 1380 H 1080", stroke=INK, stroke_width=5))
    d.add(g([rect(x, 1410, 180, 150, rx=16) for x in range(20, 1080, 210)], fill="none", stroke=WHITE, stroke_width=5, opacity=0.6))
    d.add(rect(-10, 1360, 1100, 26, fill=CREAM, **ink(5)))
    # floor boards
    d.add(rect(0, 1600, 1080, 320, fill=d.lin([(0, tint(GOLD, 0.45)), (1, mix(GOLD, CORAL, 0.3))])))
    d.add(path("M 0 1600 H 1080", stroke=INK, stroke_width=5))
    boards = []
    for i, y in enumerate(range(1650, 1920, 60)):
        boards.append(path("M 0 %d H 1080" % y))
        for x in range(80 + (i % 2) * 150, 1080, 300):
            boards.append(path("M %d %d V %d" % (x, y - 60 if y > 1650 else 1600, y)))
    d.add(g(boards, fill="none", stroke=shade(GOLD, 0.35), stroke_width=3, opacity=0.35))
    # round rug under the cards
    d.add(ellipse(540, 1700, 520, 120, fill=ROSE, **ink(5)))
    d.add(ellipse(540, 1700, 470, 96, fill=BLUSH))
    d.add(ellipse(540, 1700, 470, 96, fill="none", stroke=WHITE, stroke_width=5, stroke_dasharray="2 16", stroke_linecap="round"))
    d.add(plant(d, 90, 1560, 0.8), plant(d, 990, 1560, 0.8))
    d.add(g([path(sparkle_d(x, y, r)) for x, y, r in ((330, 420, 16), (760, 440, 20), (540, 1480, 14), (90, 900, 12), (990, 1000, 14))],
            fill=WHITE, opacity=0.9))
    save(d, OUT + "Background", "Character screen background: striped boutique wall, bunting, arched windows, soft glow behind the cards (y≈500–1500), wainscot, floor and rug.", SERVES)


def card(num_, name, col):
    d = Doc(340, 820)
    outer = "M 14 790 V 180 A 156 156 0 0 1 326 180 V 790 Q 326 800 316 800 H 24 Q 14 800 14 790 Z"
    d.add(path(outer, fill=INK, opacity=0.16, transform="translate(6 14)"))
    d.add(path(outer, fill=shade(GOLD, 0.3), **ink(5), transform="translate(0 10)"))
    d.add(path(outer, fill=d.lin([(0, tint(GOLD, 0.5)), (1, GOLD)]), **ink(5)))
    inner = "M 34 770 V 184 A 136 136 0 0 1 306 184 V 770 Z"
    d.add(path(inner, fill=d.lin([(0, tint(col, 0.75)), (0.6, tint(col, 0.4)), (1, col)]), **ink(4)))
    clip = d.clip(path(inner))
    d.add(g([circle(170, 260, 150, fill=WHITE, opacity=0.35), circle(170, 260, 100, fill=WHITE, opacity=0.3)]
            + [path("M %d 180 L %d 800" % (x, x - 60), stroke=WHITE, stroke_width=26, opacity=0.12) for x in (90, 200, 310)],
            clip_path=clip))
    d.add(path("M 56 560 V 190 A 114 114 0 0 1 130 80", fill="none", stroke=WHITE, stroke_width=7, stroke_linecap="round", opacity=0.55))
    d.add(sparkle(80, 150, 14, WHITE), sparkle(270, 300, 18, WHITE), sparkle(60, 460, 10, WHITE))
    # gem on the arch top and name plate at the foot
    d.add(path(heart_d(170, 30, 22), fill=col, **ink(4)))
    d.add(circle(162, 22, 5, fill=WHITE, opacity=0.8))
    d.add(rect(40, 712, 260, 70, rx=35, fill=shade(CREAM, 0.1), **ink(4), transform="translate(0 6)"))
    d.add(rect(40, 712, 260, 70, rx=35, fill=CREAM, **ink(4)))
    save(d, OUT + "Card%d" % num_,
         "Doll card %d (%s): gold arched frame with %s backdrop; the doll stands inside with feet near y≈700; empty name plate at y 712–782." % (num_, name, {ROSE: "rose", LILAC: "lilac", MINT: "mint"}[col]),
         SERVES + " – doll button LevelScreen(%d)" % num_)


def pedestal():
    d = Doc(320, 150)
    d.add(ellipse(160, 128, 140, 18, fill=INK, opacity=0.18))
    d.add(path("M 20 50 V 100 A 140 34 0 0 0 300 100 V 50 Z", fill=d.lin([(0, ROSE), (1, shade(ROSE, 0.25))]), **ink(5)))
    d.add(path("M 40 90 A 120 26 0 0 0 280 90", fill="none", stroke=GOLD, stroke_width=8, stroke_linecap="round"))
    d.add(ellipse(160, 50, 140, 34, fill=d.lin([(0, tint(GOLD, 0.6)), (1, GOLD)]), **ink(5)))
    d.add(path("M 70 42 A 100 20 0 0 1 230 36", fill="none", stroke=WHITE, stroke_width=6, stroke_linecap="round", opacity=0.6))
    save(d, OUT + "Pedestal", "Round stage pedestal a doll stands on (top ellipse centre at y=50).", SERVES + " – doll buttons")


def banner():
    d = Doc(1000, 260)
    d.add(ribbon(d, 500, 120, 720, 150, ROSE, tail=120, sw=6))
    d.add(sparkle(70, 60, 22, GOLD, outline=True), sparkle(940, 70, 18, GOLD, outline=True), sparkle(910, 220, 12, WHITE))
    save(d, OUT + "Banner", "Heading banner: empty rose ribbon (band 720×150, centre at y=120); the heading is drawn by the game.", SERVES + " – heading")


def nav():
    save(round_button_doc(150, LILAC, "back"), OUT + "Back", "Back button (lilac, left arrow).", SERVES + " – back / MainScreen")
    save(round_button_doc(150, LILAC, "home"), OUT + "Home", "Home button (lilac, house).", SERVES + " – home button MainScreen")


def build():
    background()
    for n, name, col in CARD_COLOURS:
        card(n, name, col)
    pedestal()
    banner()
    nav()
