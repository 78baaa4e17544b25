"""The dress-up stages' controls: side-panel category buttons, paging arrows, the selection ring, the
bottom panel with its thumbnail cell and lock badge, the hue slider, the unlock popup and the welcome
ribbon. Buttons, pills, panels and ribbons come from the front-end kit (tools/art/frontend), so the
stages look like the rest of the game; the category buttons show a little piece of the stage's own art.
"""

import importlib
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
FRONTEND = os.path.normpath(os.path.join(HERE, "..", "frontend"))


def _frontend():
    """The front-end kit's modules; its own svgkit is kept apart from the doll kit's module of that name."""
    dolls_svgkit = sys.modules.pop("svgkit")
    sys.path.insert(0, FRONTEND)
    try:
        widgets = importlib.import_module("widgets")
        icons = importlib.import_module("icons")
        kit = sys.modules["svgkit"]
    finally:
        sys.path.remove(FRONTEND)
        sys.modules["frontend_svgkit"] = sys.modules.pop("svgkit")
        sys.modules["svgkit"] = dolls_svgkit
    return kit, widgets, icons


fk, widgets, icons = _frontend()

import garments  # noqa: E402
import hairstyles  # noqa: E402
import jewellery  # noqa: E402
import shoes  # noqa: E402
import wardrobe  # noqa: E402

BUTTON = 170
STYLE_COLOURS = {"hipster": fk.GOLD, "vintage": fk.MINT}

# category button object -> (item builder, item spec, crop category) for its picture
def _icon_items(style):
    h = style == "hipster"
    return {
        "Btn_dress": (garments.dress, (garments.HIPSTER_DRESSES if h else garments.VINTAGE_DRESSES)[0], "Dress"),
        "Btn_top": (garments.top, garments.HIPSTER_TOPS[0], "Top"),
        "Btn_bottom": (garments.bottom, garments.HIPSTER_BOTTOMS[0], "Bottom"),
        "Btn_sandal": (lambda d, s: {"": shoes.pair(d, s)}, (shoes.HIPSTER if h else shoes.VINTAGE)[0], "Sandal"),
        "Btn_hair": (hairstyles.style, (hairstyles.HIPSTER if h else hairstyles.VINTAGE)[0], "Hair"),
        "Btn_bracelet": (jewellery.bracelet, (jewellery.HIPSTER_BRACELETS if h else jewellery.VINTAGE_BRACELETS)[2], "Bracelet"),
        "Btn_necklace": (jewellery.necklace, (jewellery.HIPSTER_NECKLACES if h else jewellery.VINTAGE_NECKLACES)[2 if h else 0], "Necklace"),
        "Btn_earring": (jewellery.earring, (jewellery.HIPSTER_EARRINGS if h else jewellery.VINTAGE_EARRINGS)[0], "Earring"),
    }


def category_button(style, name):
    r = (BUTTON - 12) / 2.0
    depth = round(r * 0.16)
    d = fk.Doc(BUTTON, BUTTON + depth)
    cx, cy = BUTTON / 2.0, r + 6
    d.add(widgets.round_button(d, cx, cy, r, STYLE_COLOURS[style]))
    d.add(fk.circle(cx, cy, r - 14, fill=fk.WHITE, opacity=0.85))
    inner = r - 16
    clip = d.clip(f'<circle cx="{cx}" cy="{cy}" r="{inner}"/>')
    if name == "Btn_bg":
        pic = [fk.rect(cx - 44, cy - 34, 88, 68, rx=10, fill=fk.SKY, stroke=fk.INK, stroke_width=4),
               fk.path(fk.poly([(cx - 40, cy + 30), (cx - 10, cy - 6), (cx + 10, cy + 14), (cx + 24, cy), (cx + 40, cy + 30)]),
                       fill=fk.MINT, stroke=fk.INK, stroke_width=4),
               fk.circle(cx + 22, cy - 16, 9, fill=fk.GOLD)]
        d.add(fk.g(pic, transform=f"rotate(-8 {cx} {cy})"))
        return d
    build, spec, crop = _icon_items(style)[name]
    layers = build(d, spec)
    x, y, side, _ = wardrobe.CROPS[crop]
    ghost = wardrobe._ghost(wardrobe.CROPS[crop][3])
    s = 2 * inner / side
    parts = ghost + layers.get("_back", []) + layers.get("", []) + layers.get("_front", [])
    d.add(f'<g clip-path="{clip}"><g transform="translate({cx - inner} {cy - inner}) scale({s:.5f}) translate({-x} {-y})">'
          + "\n".join(parts) + "</g></g>")
    return d


def arrow_button(color, up):
    size = 130
    r = (size - 12) / 2.0
    depth = round(r * 0.16)
    d = fk.Doc(size, size + depth)
    cx, cy = size / 2.0, r + 6
    d.add(widgets.round_button(d, cx, cy, r, color))
    d.add(fk.g(icons.glyph("next", cx, cy, r / 69.0, color), transform=f"rotate({-90 if up else 90} {cx} {cy})"))
    return d


def selection_ring():
    d = fk.Doc(200, 200)
    d.add(fk.circle(100, 96, 88, fill="none", stroke=fk.INK, stroke_width=16))
    d.add(fk.circle(100, 96, 88, fill="none", stroke=fk.ROSE, stroke_width=9))
    for (x, y, s) in ((170, 30, 18), (30, 160, 13), (178, 150, 10)):
        d.add(fk.path(fk.sparkle_d(x, y, s), fill=fk.WHITE, stroke=fk.INK, stroke_width=3))
    return d


def side_board(style):
    w, h = 210, 940
    d = fk.Doc(w + 20, h + 40)
    col = fk.mix(STYLE_COLOURS[style], fk.WHITE, 0.55)
    d.add(widgets.panel(d, 10, 10, w, h, color=col, r=70, stitch=fk.shade(STYLE_COLOURS[style], 0.2)))
    return d


def bottom_board(style):
    w, h = 1080, 360
    d = fk.Doc(w, h)
    col = fk.mix(STYLE_COLOURS[style], fk.WHITE, 0.6)
    d.add(fk.rect(0, 30, w, h - 30, fill=fk.INK, opacity=0.15))
    d.add(fk.rect(-20, 10, w + 40, h, rx=48, fill=d.lin([(0, fk.tint(col, 0.4)), (1, col)]), stroke=fk.INK, stroke_width=6))
    d.add(fk.rect(10, 106, w - 20, 236, rx=30, fill=fk.WHITE, opacity=0.55))
    d.add(fk.path("M 60 24 H 480", stroke=fk.WHITE, stroke_width=6, stroke_linecap="round", opacity=0.8))
    return d


def thumb_cell():
    d = fk.Doc(210, 222)
    d.add(fk.rect(8, 20, 194, 194, rx=34, fill=fk.shade(fk.BLUSH, 0.25), stroke=fk.INK, stroke_width=5))
    d.add(fk.rect(8, 8, 194, 194, rx=34, fill=d.lin([(0, fk.WHITE), (1, fk.CREAM)]), stroke=fk.INK, stroke_width=5))
    d.add(fk.rect(20, 20, 170, 170, rx=26, fill="none", stroke=fk.BLUSH, stroke_width=4, stroke_dasharray="2 12",
                  stroke_linecap="round"))
    return d


def lock_badge():
    d = fk.Doc(86, 86)
    d.add(fk.circle(43, 43, 38, fill=d.lin([(0, fk.tint(fk.GOLD, 0.3)), (1, fk.shade(fk.GOLD, 0.15))]), stroke=fk.INK,
                    stroke_width=5))
    d.add(fk.path("M 31 40 V 31 A 12 12 0 0 1 55 31 V 40", fill="none", stroke=fk.INK, stroke_width=6))
    d.add(fk.rect(25, 38, 36, 28, rx=6, fill=fk.PLUM, stroke=fk.INK, stroke_width=4))
    d.add(fk.path(fk.poly([(39, 45), (39, 59), (50, 52)]), fill=fk.WHITE))
    return d


def hue_track():
    w, h = 700, 56
    d = fk.Doc(w, h)
    stops = [(k / 6.0, c) for k, c in enumerate(["#FF5A5A", "#FFC857", "#9BE36B", "#5ED8D0", "#6C8BFF", "#D46CFF",
                                                  "#FF5A5A"])]
    d.add(fk.rect(4, 8, w - 8, h - 16, rx=(h - 16) / 2, fill=d.lin(stops, 0, 0, 1, 0), stroke=fk.INK, stroke_width=5))
    d.add(fk.path(f"M 30 20 H {w * 0.5}", stroke=fk.WHITE, stroke_width=5, stroke_linecap="round", opacity=0.6))
    return d


def hue_knob():
    d = fk.Doc(84, 84)
    d.add(fk.circle(42, 46, 34, fill=fk.INK, opacity=0.2))
    d.add(fk.circle(42, 42, 34, fill=d.lin([(0, fk.WHITE), (1, fk.CREAM)]), stroke=fk.INK, stroke_width=5))
    d.add(fk.circle(42, 42, 16, fill="none", stroke=fk.ROSE, stroke_width=6))
    return d


def hue_icon():
    d = fk.Doc(90, 90)
    for k, c in enumerate([fk.ROSE, fk.GOLD, fk.MINT, fk.SKY, fk.LILAC]):
        import math
        a = -math.pi / 2 + k * 2 * math.pi / 5
        d.add(fk.circle(45 + 20 * math.cos(a), 45 + 20 * math.sin(a), 15, fill=c, stroke=fk.INK, stroke_width=3))
    d.add(fk.circle(45, 45, 9, fill=fk.WHITE, stroke=fk.INK, stroke_width=3))
    return d


def video_popup():
    w, h = 860, 820
    d = fk.Doc(w + 20, h + 40)
    d.add(widgets.panel(d, 10, 10, w, h))
    d.add(widgets.ribbon(d, (w + 20) / 2, 70, 560, 110, fk.ROSE))
    d.add(fk.rect(250, 190, 380, 250, rx=36, fill=fk.PLUM, stroke=fk.INK, stroke_width=6))
    d.add(fk.rect(270, 210, 340, 210, rx=24, fill=d.lin([(0, fk.LILAC), (1, fk.PLUM)])))
    d.add(fk.circle(440, 315, 70, fill=fk.WHITE, stroke=fk.INK, stroke_width=5))
    d.add(fk.path(fk.poly([(418, 280), (418, 350), (476, 315)]), fill=fk.ROSE, stroke=fk.INK, stroke_width=4))
    for (x, y, s) in ((240, 190, 26), (640, 430, 22), (660, 200, 16)):
        d.add(fk.path(fk.sparkle_d(x, y, s), fill=fk.GOLD, stroke=fk.INK, stroke_width=3))
    d.add(widgets.text_well(d, 110, 470, 660, 130))
    return d


def watch_button():
    return widgets.pill_doc(460, 130, fk.GOLD, icon="play")


def welcome_ribbon(style):
    d = fk.Doc(900, 260)
    d.add(widgets.ribbon(d, 450, 120, 640, 150, fk.ROSE if style == "hipster" else fk.LILAC))
    for (x, y, s) in ((90, 40, 26), (820, 210, 22), (800, 40, 16)):
        d.add(fk.path(fk.sparkle_d(x, y, s), fill=fk.GOLD, stroke=fk.INK, stroke_width=3))
    return d


BUTTONS = {
    "hipster": ["Btn_dress", "Btn_top", "Btn_bottom", "Btn_sandal", "Btn_hair", "Btn_bracelet", "Btn_necklace",
                "Btn_earring", "Btn_bg"],
    "vintage": ["Btn_dress", "Btn_sandal", "Btn_hair", "Btn_bracelet", "Btn_necklace", "Btn_earring", "Btn_bg"],
}


def add_all(docs, notes):
    for style, names in BUTTONS.items():
        for name in names:
            docs[f"dressup/ui/{style}/{name}"] = category_button(style, name)
            notes[f"dressup/ui/{style}/{name}"] = f"Side-panel category button {name} of the {style.title()} stage."
        docs[f"dressup/ui/{style}/SideBoard"] = side_board(style)
        notes[f"dressup/ui/{style}/SideBoard"] = "The side panel's board behind the category buttons."
        docs[f"dressup/ui/{style}/BottomBoard"] = bottom_board(style)
        notes[f"dressup/ui/{style}/BottomBoard"] = "The bottom panel: slider band on top, light well for the strip below."
        docs[f"dressup/ui/{style}/Welcome"] = welcome_ribbon(style)
        notes[f"dressup/ui/{style}/Welcome"] = "Welcome ribbon shown for a moment at the start (the game writes the text)."
        for up in (True, False):
            key = f"dressup/ui/{style}/{'Up' if up else 'Down'}"
            docs[key] = arrow_button(fk.PLUM if style == "hipster" else fk.ROSE, up)
            notes[key] = f"Side-panel paging button ({'up' if up else 'down'})."
    for key, doc, what in (("dressup/ui/Selected", selection_ring(), "Ring over the selected category button."),
                           ("dressup/ui/ThumbCell", thumb_cell(), "Card behind each thumbnail of the strip."),
                           ("dressup/ui/Lock", lock_badge(), "Lock badge on a thumbnail that a rewarded advert unlocks."),
                           ("dressup/ui/HueTrack", hue_track(), "Rainbow track of the hue slider."),
                           ("dressup/ui/HueKnob", hue_knob(), "The hue slider's handle."),
                           ("dressup/ui/HueIcon", hue_icon(), "Colour dots beside the hue slider."),
                           ("dressup/ui/VideoPopup", video_popup(), "Unlock popup: ribbon for the title, a video screen, a well for the message."),
                           ("dressup/ui/Watch", watch_button(), "The unlock popup's gold watch button (the game writes \"Watch\").")):
        docs[key] = doc
        notes[key] = what
