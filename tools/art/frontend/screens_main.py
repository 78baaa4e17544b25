"""Main menu: salon stage background, stage light, title logo, menu buttons, exit popup."""
from svgkit import *
from widgets import *
from lettering import wordmark

OUT = "screens/main/"
SERVES = "Main screen (MainScreen)"


def curtain(doc, left=True):
    """Side curtain gathered by a gold tie-back; drawn for the left side and mirrored for the right."""
    body = ("M -20 0 L 225 0 C 215 260 185 520 122 760 C 106 800 106 840 128 880 "
            "C 172 1060 184 1300 168 1560 L -20 1560 Z")
    grad = doc.lin([(0, shade(ROSE, 0.25)), (0.35, ROSE), (0.6, tint(ROSE, 0.25)), (1, shade(ROSE, 0.1))], 0, 0, 1, 0)
    parts = [path(body, fill=grad, **ink(6))]
    for x0, x1, x2 in ((45, 55, 35), (105, 88, 85), (165, 118, 135)):
        parts.append(path("M %d 0 C %d 300 %d 600 %d 800" % (x0, x0, x1, x1 - 20), fill="none",
                          stroke=shade(ROSE, 0.3), stroke_width=8, stroke_linecap="round", opacity=0.45))
        parts.append(path("M %d 900 C %d 1100 %d 1300 %d 1560" % (x1 - 30, x2, x2 + 10, x2), fill="none",
                          stroke=shade(ROSE, 0.3), stroke_width=8, stroke_linecap="round", opacity=0.45))
    parts.append(path("M 30 40 C 38 300 50 560 42 780", fill="none", stroke=WHITE, stroke_width=10,
                      stroke_linecap="round", opacity=0.3))
    # tie-back
    parts.append(path("M -20 820 C 40 800 100 800 145 840 C 108 880 40 900 -20 880 Z", fill=GOLD, **ink(5)))
    parts.append(circle(140, 850, 26, fill=GOLD, **ink(5)))
    parts.append(path("M 130 872 L 120 960 L 160 960 L 150 872 Z", fill=shade(GOLD, 0.15), **ink(4)))
    parts.append(path("M 124 920 H 156 M 126 940 H 154", stroke=INK, stroke_width=3, opacity=0.5))
    parts.append(circle(132, 842, 7, fill=WHITE, opacity=0.7))
    tr = "translate(0 0)" if left else "translate(1080 0) scale(-1 1)"
    return g(parts, transform=tr)


def valance(doc):
    parts = []
    grad = doc.lin([(0, shade(ROSE, 0.15)), (1, ROSE)])
    scallops = "M -10 0 H 1090 V 150"
    n = 6
    w = 1100 / n
    for i in range(n, 0, -1):
        x0 = -10 + i * w
        x1 = x0 - w
        scallops += " Q %s %s %s %s" % (num((x0 + x1) / 2), num(270), num(x1), num(150))
    scallops += " Z"
    parts.append(path(scallops, fill=grad, **ink(6)))
    for i in range(n):
        cx = -10 + (i + 0.5) * w
        parts.append(path("M %s 40 Q %s 150 %s 200" % (num(cx - 40), num(cx - 30), num(cx)), fill="none",
                          stroke=shade(ROSE, 0.3), stroke_width=7, stroke_linecap="round", opacity=0.4))
        parts.append(path("M %s 40 Q %s 150 %s 200" % (num(cx + 40), num(cx + 30), num(cx)), fill="none",
                          stroke=shade(ROSE, 0.3), stroke_width=7, stroke_linecap="round", opacity=0.4))
    # gold rod and rim
    parts.append(rect(-10, -10, 1100, 64, fill=GOLD, **ink(6)))
    parts.append(rect(-10, 10, 1100, 10, fill=WHITE, opacity=0.4))
    for i in range(n - 1):
        x = -10 + (i + 1) * w
        parts.append(path("M %s 140 L %s 210" % (num(x), num(x)), stroke=INK, stroke_width=4))
        parts.append(circle(x, 222, 16, fill=GOLD, **ink(4)))
        parts.append(path("M %s 236 L %s 290 L %s 290 Z" % (num(x - 10), num(x - 16), num(x + 16)), fill=shade(GOLD, 0.15), **ink(4)))
    return parts


def bulbs(doc, y=300):
    parts = [path("M 40 %d Q 270 %d 540 %d Q 810 %d 1040 %d" % (y, y + 60, y, y + 60, y), fill="none", stroke=INK,
                  stroke_width=4)]
    for i in range(13):
        t = i / 12.0
        x = 40 + 1000 * t
        local = (t * 2) % 1.0
        yy = y + 60 * 4 * local * (1 - local) * 0.5 + 6
        col = (GOLD, BLUSH, MINT, SKY)[i % 4]
        parts.append(circle(x, yy + 18, 30, fill=col, opacity=0.25))
        parts.append(ellipse(x, yy + 18, 12, 15, fill=col, **ink(4)))
        parts.append(circle(x - 4, yy + 13, 4, fill=WHITE, opacity=0.8))
    return parts


def background():
    d = Doc(1080, 1920)
    wall = d.lin([(0, tint(LILAC, 0.45)), (0.55, tint(BLUSH, 0.35)), (1, tint(BLUSH, 0.15))])
    d.add(rect(0, 0, 1080, 1920, fill=wall))
    # wallpaper: soft stripes and little diamonds
    d.add(g([rect(x, 0, 50, 1500) for x in range(0, 1080, 100)], fill=WHITE, opacity=0.12))
    dia = []
    for row, y in enumerate(range(80, 1500, 110)):
        for x in range(50 + (row % 2) * 50, 1080, 100):
            dia.append(path("M %d %d l 10 12 l -10 12 l -10 -12 Z" % (x, y)))
    d.add(g(dia, fill=WHITE, opacity=0.35))
    # glowing arch (the mirror/window behind the dolls)
    arch = "M 170 1440 V 720 A 370 370 0 0 1 910 720 V 1440 Z"
    inner = "M 210 1440 V 730 A 330 330 0 0 1 870 730 V 1440 Z"
    d.add(path(arch, fill=GOLD, **ink(6)))
    d.add(path(arch, fill="none", stroke=WHITE, stroke_width=6, opacity=0.35))
    glow = d.rad([(0, WHITE), (0.5, tint(BLUSH, 0.55)), (1, tint(LILAC, 0.2))], 0.5, 0.45, 0.6)
    d.add(path(inner, fill=glow, **ink(5)))
    d.add(g([path(sparkle_d(x, y, r)) for x, y, r in ((300, 620, 16), (780, 700, 20), (420, 520, 10), (700, 520, 12),
                                                      (260, 900, 12), (820, 980, 14))], fill=WHITE, opacity=0.9))
    for i, (x, y, r) in enumerate(((330, 780, 60), (760, 860, 44), (520, 620, 36), (640, 1040, 70), (380, 1120, 50))):
        d.add(circle(x, y, r, fill=WHITE, opacity=0.18))
    d.add(path("M 250 760 A 300 300 0 0 1 420 460", fill="none", stroke=WHITE, stroke_width=14, stroke_linecap="round",
               opacity=0.5))
    # jewel at arch top
    d.add(path(heart_d(540, 352, 34), fill=ROSE, **ink(5)))
    d.add(circle(528, 340, 7, fill=WHITE, opacity=0.8))
    # wall sconces
    for x in (90, 990):
        d.add(rect(x - 8, 560, 16, 80, rx=6, fill=GOLD, **ink(4)))
        d.add(circle(x, 530, 70, fill=GOLD, opacity=0.18))
        d.add(path("M %d 500 L %d 500 L %d 560 L %d 560 Z" % (x - 30, x + 30, x + 42, x - 42), fill=CREAM, **ink(5)))
    # curtains and valance
    d.add(curtain(d, True), curtain(d, False))
    d.add(valance(d))
    d.add(bulbs(d, 300))
    # spot lamp (the cone itself is the StageLight sprite)
    d.add(rect(490, 230, 100, 40, rx=12, fill=PLUM, **ink(5)))
    d.add(ellipse(540, 272, 44, 12, fill=tint(GOLD, 0.4), **ink(4)))
    # floor
    floor = d.lin([(0, mix(BLUSH, LILAC, 0.5)), (1, mix(LILAC, PLUM, 0.35))])
    d.add(rect(0, 1500, 1080, 420, fill=floor))
    tiles_ = []
    for i in range(-8, 9):
        tiles_.append(path("M %d 1500 L %d 1920" % (540 + i * 70, 540 + i * 190)))
    for y in (1560, 1640, 1740, 1860):
        tiles_.append(path("M 0 %d H 1080" % y))
    d.add(g(tiles_, fill="none", stroke=WHITE, stroke_width=3, opacity=0.25))
    d.add(ellipse(540, 1780, 520, 90, fill=WHITE, opacity=0.12))
    # stage: top surface, front skirt, footlights
    d.add(ellipse(540, 1640, 560, 70, fill=INK, opacity=0.2))
    front = "M -20 1480 L -20 1600 Q 540 1720 1100 1600 L 1100 1480 Z"
    d.add(path(front, fill=d.lin([(0, ROSE), (1, shade(ROSE, 0.25))]), **ink(6)))
    bunt = []
    for i in range(12):
        x0 = -20 + i * 93.3
        x1 = x0 + 93.3
        bunt.append(path("M %s 1500 Q %s 1560 %s 1500" % (num(x0), num((x0 + x1) / 2), num(x1)), fill=(GOLD if i % 2 else CREAM)))
    d.add(g(bunt, **ink(4)))
    top = d.lin([(0, tint(GOLD, 0.55)), (1, shade(GOLD, 0.05))])
    d.add(path("M -20 1480 Q 540 1380 1100 1480 Q 540 1560 -20 1480 Z", fill=top, **ink(6)))
    d.add(path("M 120 1470 Q 540 1410 960 1470", fill="none", stroke=WHITE, stroke_width=6, stroke_linecap="round", opacity=0.5))
    d.add(path("M 60 1490 Q 540 1570 1020 1490", fill="none", stroke=shade(GOLD, 0.3), stroke_width=4, opacity=0.6))
    for i in range(9):
        x = 100 + i * 110
        yy = 1612 + 40 * (1 - ((x - 540) / 560.0) ** 2)
        d.add(circle(x, yy, 30, fill=GOLD, opacity=0.25))
        d.add(path("M %s %s a 16 12 0 0 1 32 0 Z" % (num(x - 16), num(yy + 6)), fill=tint(GOLD, 0.3), **ink(4)))
    d.add(g([path(sparkle_d(x, y, r)) for x, y, r in ((120, 1180, 18), (960, 1250, 22), (70, 420, 14), (1010, 470, 16))],
            fill=WHITE, opacity=0.85))
    save(d, OUT + "Background", "Main menu background: salon wall, glowing arch, curtains, valance with bulbs, stage and floor. Stage top at y≈1480; lamp at (540,250).", SERVES)


def stage_light():
    d = Doc(1080, 1400)
    cone = d.lin([(0, WHITE, 0.75), (0.6, tint(GOLD, 0.6), 0.3), (1, tint(GOLD, 0.6), 0.12)])
    core = d.lin([(0, WHITE, 0.7), (1, WHITE, 0.05)])
    d.add(path("M 470 10 L 610 10 L 1000 1220 L 80 1220 Z", fill=cone))
    d.add(path("M 505 10 L 575 10 L 760 1220 L 320 1220 Z", fill=core))
    pool = d.rad([(0, WHITE, 0.6), (0.6, tint(GOLD, 0.5), 0.3), (1, tint(GOLD, 0.5), 0)])
    d.add(ellipse(540, 1220, 500, 130, fill=pool))
    dust = [(420, 400, 8), (640, 560, 10), (560, 820, 7), (360, 980, 9), (760, 1040, 8), (500, 240, 6)]
    d.add(g([path(sparkle_d(x, y, r * 2)) for x, y, r in dust], fill=WHITE, opacity=0.8))
    d.add(g([circle(x + 60, y + 90, r * 0.6) for x, y, r in dust], fill=WHITE, opacity=0.5))
    save(d, OUT + "StageLight", "Stage spotlight cone with its light pool (semi-transparent); place top edge at the lamp, y≈260, so the pool lands on the stage top (screen centre (540,960) = sprite centre). Flickered by LightBlink.", SERVES + " – Light")


def logo_doc(w=1000, h=440):
    d = Doc(w, h)
    s = 0.74
    ox = (w - 1250 * s) / 2
    oy = 70
    # ribbon swoosh under the word
    d.add(path("M 90 360 C 300 420 700 420 910 350 C 700 395 300 395 90 360 Z", fill=LILAC, **ink(5)))
    d.add(path("M 140 368 C 350 404 650 404 860 362", fill="none", stroke=WHITE, stroke_width=4, opacity=0.6,
               stroke_linecap="round"))
    d.add(wordmark(d, ox, oy, s))
    # tiara above the V curl
    tx, ty = ox + 70 * s, oy + 20 * s
    tiara = "M -46 14 L -40 -22 L -20 0 L 0 -34 L 20 0 L 40 -22 L 46 14 Z"
    d.add(g([path(tiara, fill=d.lin([(0, tint(GOLD, 0.5)), (1, shade(GOLD, 0.1))]), **ink(5)),
             circle(0, -36, 8, fill=ROSE, **ink(4)), circle(-40, -24, 6, fill=MINT, **ink(4)),
             circle(40, -24, 6, fill=SKY, **ink(4)), path("M -36 6 H 36", stroke=WHITE, stroke_width=4,
                                                             stroke_linecap="round", opacity=0.6)],
          transform=at(tx, ty, 1.0, -14)))
    for x, y, r, c in ((940, 120, 26, GOLD), (60, 300, 18, WHITE), (880, 330, 14, WHITE), (520, 40, 18, GOLD),
                       (300, 70, 12, WHITE)):
        d.add(sparkle(x, y, r, c, outline=(c == GOLD)))
    return d


def logo():
    save(logo_doc(), OUT + "Logo", "\"Velmora\" title logo: outlined rose lettering drawn as stroked paths, gold tiara, lilac swoosh, sparkles.", SERVES + " – title picture")


def buttons():
    d = round_button_doc(360, ROSE, "play", 2.4)
    save(d, OUT + "Play", "Big round play button with play triangle.", SERVES + " – PlayButtonClick")
    for name, icon, col, what, bind in (
            ("SoundOn", "sound_on", SKY, "Sound on button look (speaker with waves).", "BtnSound / SoundOn"),
            ("SoundOff", "sound_off", SKY, "Sound off button look (speaker with rose cross).", "BtnSound / SoundOff"),
            ("Rate", "star", LILAC, "Rate button (gold star).", "RaetApp"),
            ("MoreApps", "tiles", MINT, "More-apps button (grid of four coloured tiles).", "ShowMoreapp"),
            ("Exit", "power", CORAL, "Exit button (power symbol); opens the exit popup.", "ExitScreen")):
        save(round_button_doc(170, col, icon), OUT + name, what, SERVES + " – " + bind)


def exit_popup():
    d = Doc(920, 760)
    d.add(panel(d, 10, 60, 900, 660))
    d.add(text_well(d, 90, 200, 740, 300))
    d.add(ribbon(d, 460, 80, 560, 110, ROSE))
    d.add(sparkle(110, 120, 20, GOLD, outline=True), sparkle(820, 640, 16, GOLD, outline=True))
    d.add(path(heart_d(840, 160, 22), fill=BLUSH, **ink(4)))
    save(d, OUT + "ExitPanel", "Exit popup panel: cream board, empty rose header ribbon (title by the game) and a clear message well (y 200–500). Buttons ExitYes/ExitNo sit on its lower band (y≈560–700).", SERVES + " – ExitScreen")
    save(round_button_doc(200, MINT, "check"), OUT + "ExitYes", "Exit popup yes button (mint, check mark).", SERVES + " – OnExitYes")
    save(round_button_doc(200, ROSE, "cross"), OUT + "ExitNo", "Exit popup no button (rose, cross).", SERVES + " – OnExitNo")


def build():
    background()
    stage_light()
    logo()
    buttons()
    exit_popup()
