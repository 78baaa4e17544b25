"""Strip icons of the face spa: each tool on a raised rounded tile (200 x 200),
in a full look and an empty look (greyed tile with the tool's ghost) for
while the tool is out on the face."""

from svgkit import INK, WHITE, CREAM, BLUSH, LILAC, PLUM, MINT, SKY, GOLD, mix, num, path, circ, group, rrect
from common import SW, GREEN, BLUE, ghost
import tools as T

S = 200
BOX = 150


def _tile(doc, accent, empty):
    if empty:
        lip, face0, face1, disc = "#B9AEC4", "#F1EDF4", "#E2DBE8", "#E6E0EC"
    else:
        lip = mix(accent, PLUM, 0.35)
        face0, face1, disc = WHITE, mix(CREAM, accent, 0.12), accent
    out = [path(rrect(10, 18, 180, 178, 46), fill=lip, stroke=INK, sw=SW)]
    out.append(path(rrect(10, 10, 180, 172, 46), fill=doc.lin([(0, face0), (1, face1)], 0, 0, 0, 1), stroke=INK, sw=SW))
    if empty:
        out.append(circ(100, 98, 70, fill=disc, opacity=0.8))
        # a shallow hollow: dark rim above, light rim below
        out.append(path("M38 92A62 62 0 0 1 162 92", stroke="#BFB3CB", sw=6, opacity=0.8))
        out.append(path("M44 124A62 62 0 0 0 156 124", stroke=WHITE, sw=5, opacity=0.7))
    else:
        out.append(circ(100, 98, 70, fill=doc.rad([(0, mix(accent, WHITE, 0.7)), (1, mix(accent, WHITE, 0.2))]),
                        opacity=0.75))
    out.append(path("M36 64C40 40 56 26 84 22", stroke=WHITE, sw=9, opacity=0.85 if not empty else 0.6))
    out.append(circ(104, 22, 5, fill=WHITE, opacity=0.8 if not empty else 0.5))
    return out


def _fit(elements, w, h, empty):
    k = min(BOX / w, BOX / h)
    tx, ty = 100 - w * k / 2, 97 - h * k / 2
    if empty:
        elements = ghost(elements)
    return group(elements, transform=f"translate({num(tx)} {num(ty)}) scale({num(k)})",
                 opacity=0.85 if empty else None)


def _icon(build, size, accent, empty):
    def make(doc):
        return _tile(doc, accent, empty) + [_fit(build(doc), size[0], size[1], empty)]
    return make


def _bare(accent, empty):
    def make(doc):
        return _tile(doc, accent, empty)
    return make


# name, picture builder, picture size, tile accent, picture, strip icon it serves
ENTRIES = [
    ("Soap", T.soap, (300, 220), BLUSH, "pink soap bar on a blush tile", "SoapPanel (sprites soapPanel_Normal / soapPanel_Empty)"),
    ("Shower", T.shower, (300, 320), SKY, "hand shower on a sky tile", "ShowerPanel1, ShowerPanel2, ShowerPanel3"),
    ("GreenMask", T.green_icon_art, (260, 300), GREEN, "jar of green clay with its brush standing in it", "GreenMaskPanel (greenMaskPanel_Normal / _Empty)"),
    ("BlueMask", T.blue_icon_art, (260, 300), BLUE, "jar of blue gel with its brush standing in it", "BlueMaskPanel (blueMaskPanel_Normal / _Empty)"),
    ("EyeMaskLeft", T.cucumber_left, (240, 240), MINT, "the left cucumber slice", "EyeMaskLeftPanel"),
    ("EyeMaskRight", T.cucumber_right, (240, 240), MINT, "the right cucumber slice", "EyeMaskRightPanel"),
    ("EyeMaskPair", T.cucumber_pair, (300, 240), MINT, "two cucumber slices", "a single eye-mask icon, if a page shows one for both eyes"),
    ("Steamer", T.steamer, (300, 300), MINT, "mint facial steamer", "SteamPanel"),
    ("PimplePopper", T.pimple_popper, (240, 320), LILAC, "pimple popper wand", "PimpleRemoverPanel"),
    ("BlackheadStrip", T.blackhead_strip, (280, 150), SKY, "nose pore strip", "NoseBlackHeadPanel"),
    ("Tweezers", T.tweezers, (270, 350), BLUSH, "rose tweezers", "EyebrowPanel"),
    ("Cream", T.cream_tube, (280, 370), BLUSH, "cream tube", "CreamPanel"),
    ("WipeCloth", T.wipe_cloth, (280, 230), SKY, "soapy wash cloth", "SoapSpongePanel"),
    ("Sponge", T.sponge, (260, 200), GOLD, "golden sponge", "SpongePanel (sponge_Normal / sponge_Empty)"),
]

ICONS = []
for _name, _build, _size, _accent, _pic, _serves in ENTRIES:
    ICONS.append((f"facespa/icons/{_name}", (S, S), _icon(_build, _size, _accent, False),
                  f"Full look: {_pic} on a raised tile", _serves))
    ICONS.append((f"facespa/icons/{_name}_Empty", (S, S), _icon(_build, _size, _accent, True),
                  f"Empty look: greyed tile with the grey ghost of the {_pic}", _serves))
ICONS.append(("facespa/icons/TileBack", (S, S), _bare(LILAC, False),
              "Bare raised tile (lilac), to sit behind an icon whose sprite is the tool itself",
              "behind SteamPanel, PimpleRemoverPanel, EyebrowPanel, NoseBlackHeadPanel"))
ICONS.append(("facespa/icons/TileBack_Empty", (S, S), _bare(LILAC, True),
              "Bare greyed tile (the empty slot)", "same, while the tool is out"))
