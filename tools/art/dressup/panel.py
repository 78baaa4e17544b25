"""The dress-up stages' own controls: the side panel's board and its category buttons, each showing a
little piece of the stage's own art. Buttons and panels come from the front-end kit (tools/art/frontend),
so the stages look like the rest of the game; the strip, slider, popup and paging art are the styling
kit's (tools/art/makeup, CATALOGUE-makeup.md).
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

# category button object -> (item builder, item recipe, crop category) for its picture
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
    build, recipe, crop = _icon_items(style)[name]
    layers = build(d, recipe)
    x, y, side, _ = wardrobe.CROPS[crop]
    ghost = wardrobe._ghost(wardrobe.CROPS[crop][3])
    s = 2 * inner / side
    parts = ghost + layers.get("_back", []) + layers.get("", []) + layers.get("_front", [])
    d.add(f'<g clip-path="{clip}"><g transform="translate({cx - inner} {cy - inner}) scale({s:.5f}) translate({-x} {-y})">'
          + "\n".join(parts) + "</g></g>")
    return d


def side_board(style):
    w, h = 210, 940
    d = fk.Doc(w + 20, h + 40)
    col = fk.mix(STYLE_COLOURS[style], fk.WHITE, 0.55)
    d.add(widgets.panel(d, 10, 10, w, h, color=col, r=70, stitch=fk.shade(STYLE_COLOURS[style], 0.2)))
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
        notes[f"dressup/ui/{style}/SideBoard"] = "The side panel's board behind its column of four category buttons and the paging buttons."
