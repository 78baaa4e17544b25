"""More-apps screen: board, app tile with an icon frame, close button, empty-list picture."""
from svgkit import *
from widgets import *

OUT = "ui/moreapps/"
SERVES = "Cross-promotion more-apps screen (ParseJsonData)"


def board():
    d = Doc(1000, 1640)
    d.add(panel(d, 10, 90, 980, 1500, color=CREAM))
    d.add(rect(60, 260, 880, 1240, rx=40, fill=mix(CREAM, LILAC, 0.18), **ink(4)))
    d.add(rect(60, 260, 880, 30, rx=15, fill=INK, opacity=0.08))
    d.add(ribbon(d, 500, 110, 600, 120, LILAC, tail=100))
    d.add(g([path(sparkle_d(x, y, r)) for x, y, r in ((100, 190, 18), (900, 200, 22))], fill=GOLD, **ink(3.5)))
    save(d, OUT + "Panel", "More-apps board: cream board, empty lilac header ribbon, inset scroll area (x 60–940, y 260–1500) that holds the app tiles.", SERVES + " – MoreAppScreen")


def tile():
    d = Doc(300, 380)
    d.add(rect(12, 24, 276, 344, rx=40, fill=INK, opacity=0.15))
    d.add(rect(10, 20, 280, 340, rx=40, fill=shade(BLUSH, 0.2), **ink(5)))
    d.add(rect(10, 8, 280, 340, rx=40, fill=d.lin([(0, WHITE), (1, tint(BLUSH, 0.5))]), **ink(5)))
    d.add(rect(40, 36, 220, 220, rx=44, fill=mix(CREAM, LILAC, 0.12), **ink(4)))
    d.add(rect(40, 36, 220, 220, rx=44, fill="none", stroke=WHITE, stroke_width=4, opacity=0.8, transform="translate(0 3)"))
    d.add(rect(30, 274, 240, 56, rx=28, fill=WHITE, **ink(3.5)))
    d.add(path("M 50 22 H 150", stroke=WHITE, stroke_width=6, stroke_linecap="round", opacity=0.9))
    save(d, OUT + "Tile", "App tile (the Prefab/MoreApps/Button look): card with an icon well (x 40–260, y 36–256) for the downloaded icon and a name strip (y 274–330) for GameName.", SERVES + " – app button")
    f = Doc(228, 228)
    f.add(rect(4, 4, 220, 220, rx=44, fill="none", **ink(6)))
    f.add(rect(12, 12, 204, 204, rx=38, fill="none", stroke=WHITE, stroke_width=5, opacity=0.8))
    f.add(path("M 40 26 Q 28 28 26 46", fill="none", stroke=WHITE, stroke_width=8, stroke_linecap="round", opacity=0.9))
    f.add(path("M 196 190 Q 194 202 180 204", fill="none", stroke=WHITE, stroke_width=6, stroke_linecap="round", opacity=0.6))
    save(f, OUT + "IconFrame", "Icon frame overlay (transparent centre): rounded-square Ink rim with white inner bevel and glints, laid over a downloaded app icon.", SERVES + " – Icon")


def buttons():
    save(round_button_doc(130, ROSE, "cross"), OUT + "Close", "More-apps close button (rose, cross).", SERVES + " – HideMoreapp")
    save(round_button_doc(170, MINT, "tiles"), OUT + "OpenButton", "More-apps button for any screen (grid of tiles); same look as screens/main/MoreApps.", SERVES + " – ShowMoreapp, stage show MoreAppBtn")


def build():
    board()
    tile()
    buttons()
