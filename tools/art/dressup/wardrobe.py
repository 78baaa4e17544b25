"""The two wardrobes as resources: every item's layers, its thumbnail and its catalogue line.

Hair, necklaces and earrings are the makeup stages' items (tools/art/makeup), worn here in their full-body
frame, so a number chosen in one styling scene is the same item in every other; the styles drawn in
hairstyles.py and the jewellery of jewellery.py serve the side panel's buttons.

Resource names follow the stages' prefixes: "dressup/<style>/<Category><n>" with "_back" and "_front"
for the layers behind and in front of the body, and "Thumbs/" + that name for the strip's picture.
"""

from svgkit import Doc, path, ell, smooth, group, sym
from rig import W, H, CX
import garments
import hairstyles
import jewellery
import shoes

GHOST = "#F3DDD2"
GHOST_LINE = "#E2C4B8"
THUMB = 200

# category -> (crop box x, y, side in rig pixels, ghost kind)
CROPS = {
    "Dress": (-60, 400, 920, None),
    "Top": (120, 390, 560, "torso"),
    "Bottom": (10, 680, 780, None),
    "Sandal": (280, 1380, 240, "feet"),
    "Hair": (160, -10, 480, "head"),
    "Bracelet": (160, 790, 120, "wrist"),
    "Necklace": (300, 390, 200, "neck"),
    "Earring": (232, 250, 104, "head"),
}


def _ghost(kind):
    if kind == "head":
        return [ell(400, 230, 118, 150, fill=GHOST), path(smooth([(380, 360), (420, 360), (424, 470), (376, 470)]),
                                                         fill=GHOST),
                ell(282, 276, 16, 38, fill=GHOST_LINE), ell(518, 276, 16, 38, fill=GHOST_LINE)]
    if kind == "neck":
        return [path(smooth(sym([(400, 380), (380, 382), (380, 430), (340, 452), (300, 470), (290, 600), (400, 600)], CX)),
                     fill=GHOST)]
    if kind == "torso":
        return [path(smooth(sym([(400, 400), (380, 404), (378, 440), (330, 456), (290, 480), (270, 700), (320, 920),
                                 (400, 920)], CX)), fill=GHOST)]
    if kind == "wrist":
        return [path(smooth([(200, 780), (244, 780), (246, 860), (252, 900), (236, 948), (200, 950), (190, 880)]), fill=GHOST)]
    if kind == "feet":
        return [path(smooth(shoes.FOOT + [(388, 1400), (338, 1400)]), fill=GHOST),
                path(smooth([(800 - x, y) for (x, y) in shoes.FOOT] + [(462, 1400), (412, 1400)]), fill=GHOST)]
    return []


CARD_INSET = 14


def card(doc, picture):
    """A thumbnail: the styling kit's card (styling/ThumbCard) with the picture inside it, clipped to the card."""
    from svgkit import rect
    r = 34
    doc.add(rect(6, 10, 188, 184, fill="#C3578E", rx=r, opacity=0.3))
    doc.add(rect(6, 4, 188, 184, fill=doc.lin([(0, "#FFFFFF"), (1, "#FFDDDC")]), rx=r))
    clip = doc.clip(f'<rect x="{CARD_INSET}" y="{CARD_INSET - 4}" width="{THUMB - 2 * CARD_INSET}" height="{THUMB - 2 * CARD_INSET}" rx="{r - 8}"/>')
    doc.add(group([f'<g transform="translate({CARD_INSET} {CARD_INSET - 4})">' + picture + "</g>"], clip=clip))
    doc.add(rect(6, 4, 188, 184, rx=r, stroke="#F06A9B", sw=5))


def _add_item(docs, notes, prefix, n, category, build, recipe):
    layers_doc = {}
    probe = Doc(W, H)
    layers = build(probe, recipe)
    # every layer gets its own document; the gradients and clips are made again for each
    for suffix in layers:
        doc = Doc(W, H)
        doc.add(group(build(doc, recipe)[suffix]))
        layers_doc[suffix] = doc
    for suffix, doc in layers_doc.items():
        name = f"{prefix}{n}{suffix}"
        docs[name] = doc
        where = {"": "main layer", "_back": "behind the body", "_front": "in front of the arms"}[suffix]
        notes[name] = f"{recipe['name']} ({where})."
    tdoc = Doc(THUMB, THUMB)
    tl = build(tdoc, recipe)
    x, y, side, ghost = CROPS[category]
    card(tdoc, group(tl.get("_back", []) + _ghost(ghost) + tl.get("", []) + tl.get("_front", []),
                     transform=f"scale({(THUMB - 2 * CARD_INSET) / side:.5f}) translate({-x} {-y})"))
    docs[f"Thumbs/{prefix}{n}"] = tdoc
    notes[f"Thumbs/{prefix}{n}"] = f"Thumbnail: {recipe['name']}."


def _shoes(doc, recipe):
    return {"": shoes.pair(doc, recipe)}


TABLE = [
    ("hipster", "Dress", garments.dress, garments.HIPSTER_DRESSES),
    ("hipster", "Top", garments.top, garments.HIPSTER_TOPS),
    ("hipster", "Bottom", garments.bottom, garments.HIPSTER_BOTTOMS),
    ("hipster", "Sandal", _shoes, shoes.HIPSTER),
    ("hipster", "Bracelet", jewellery.bracelet, jewellery.HIPSTER_BRACELETS),
    ("vintage", "Dress", garments.dress, garments.VINTAGE_DRESSES),
    ("vintage", "Sandal", _shoes, shoes.VINTAGE),
    ("vintage", "Bracelet", jewellery.bracelet, jewellery.VINTAGE_BRACELETS),
]


def none_thumb():
    """Thumbnail 0 of the jewellery strips: takes the item off."""
    from svgkit import circ, INK
    doc = Doc(THUMB, THUMB)
    c = (THUMB - 2 * CARD_INSET) / 2
    card(doc, group([circ(c, c, 52, stroke="#E5485D", sw=14), path(f"M{c - 36} {c + 36} L{c + 36} {c - 36}", stroke="#E5485D", sw=14),
                     circ(c, c, 52, stroke=INK, sw=3, opacity=0.4)]))
    return doc


def add_all(docs, notes):
    for style, category, build, recipes in TABLE:
        prefix = f"dressup/{style}/{category}"
        if category == "Bracelet":
            docs[f"Thumbs/{prefix}0"] = none_thumb()
            notes[f"Thumbs/{prefix}0"] = "Thumbnail 0: no " + category.lower() + " (a red crossed circle)."
        for n, recipe in enumerate(recipes, start=1):
            _add_item(docs, notes, prefix, n, category, build, recipe)
