"""The leg spa's own tools (towel, hair-removal cream, hair remover, rash cream), its panel items, the side
panel, and the hair-removal cream blobs. Soap, shower, foam, drops, hints and the burst are the face spa's.
Long tools lean 30 degrees with the tip down-left, as the face spa's do, so the finger holds the handle."""

import math

from svgkit import INK, WHITE, ROSE, BLUSH, CREAM, LILAC, PLUM, MINT, SKY, GOLD, mix, num, path, ell, circ, smooth, \
    group, rrect, rot, C, wobble
from common import SW, heart_d, gloss, bubble, sparkle_d
import icons as FaceIcons
import tools as FaceTools

TILT = 30


def _turned(children, cx, cy, deg=TILT):
    return group(children, transform=f"translate({num(cx)} {num(cy)}) rotate({num(deg)})")


def _tip(local, cx, cy, deg=TILT):
    x, y = rot(local[0], local[1], deg)
    return (cx + x, cy + y)


# ------------------------------------------------------------------ towel

def towel(doc):
    """A rolled-up pink spa towel with a striped band and terry texture."""
    body = doc.lin([(0, mix(BLUSH, WHITE, 0.45)), (0.6, BLUSH), (1, mix(BLUSH, ROSE, 0.35))], 0, 0, 0, 1)
    out = [path(rrect(36, 50, 228, 130, 64), fill=body, stroke=INK, sw=SW)]
    # the rolled end: a spiral seen from the side
    out.append(ell(232, 115, 46, 64, fill=mix(BLUSH, WHITE, 0.3), stroke=INK, sw=SW))
    spiral = []
    for i in range(30):
        t = i / 29
        a = t * 2 * math.pi * 2.2
        r = 40 * (1 - t * 0.85)
        spiral.append((232 + r * 0.72 * math.cos(a), 115 + r * math.sin(a)))
    out.append(path(smooth(spiral, closed=False), stroke=mix(BLUSH, ROSE, 0.55), sw=5))
    # stripes across the roll
    for x in (92, 112):
        out.append(path(f"M{x} 54C{x - 8} 90 {x - 8} 140 {x} 178", stroke=WHITE, sw=9, opacity=0.9))
    out.append(path("M102 54C94 90 94 140 102 178", stroke=LILAC, sw=6))
    dots = [circ(x, y, 2.4, fill=WHITE, opacity=0.35) for y in range(70, 172, 16) for x in range(56, 190, 18)
            if not 84 < x < 122]
    out += dots
    out.append(gloss(smooth([(60, 78), (110, 62), (170, 62)], closed=False), 8, 0.7))
    for (x, y, r) in [(70, 188, 9), (150, 196, 7), (200, 190, 8)]:
        out.append(path(f"M{x} {y - r * 1.8}C{x + r * 0.5} {y - r} {x + r} {y - r * 0.2} {x + r} {y + r * 0.2}"
                        f"A{r} {r} 0 0 1 {x - r} {y + r * 0.2}C{x - r} {y - r * 0.2} {x - r * 0.5} {y - r} {x} {y - r * 1.8}Z",
                        fill=SKY, stroke=mix(SKY, INK, 0.45), sw=2.5))
    return out


# ------------------------------------------------------------------ tubes

TUBE_TIP_LOCAL = (0, 172)


def _tube_local(doc, base, deep, light, emblem, cream):
    body = "M-56 -140C-56 -150 56 -150 56 -140L50 52C46 80 26 88 22 96L-22 96C-26 88 -46 80 -50 52Z"
    fill = doc.lin([(0, WHITE), (0.5, light), (1, base)], 0, 0, 1, 0)
    out = [path(body, fill=fill, stroke=INK, sw=SW)]
    out.append(group([path("M-64 -92L64 -92L64 22L-64 22Z", fill=doc.lin([(0, base), (1, deep)], 0, 0, 1, 0))],
                     clip=doc.clip(f'<path d="{body}"/>')))
    out.append(path("M-54 -92L54 -92M-52 22L52 22", stroke=WHITE, sw=4, opacity=0.8))
    out += emblem
    out.append(path(body, stroke=INK, sw=SW))
    out.append(gloss("M-36 -128L-34 40", 9, 0.7))
    out.append(path(rrect(-60, -168, 120, 30, 10), fill=mix(base, WHITE, 0.35), stroke=INK, sw=SW))
    for x in range(-46, 52, 12):
        out.append(path(f"M{x} -162L{x} -144", stroke=deep, sw=3, opacity=0.6))
    out.append(path("M-26 94L26 94L16 132L-16 132Z", fill=doc.lin([(0, mix(deep, WHITE, 0.3)), (1, deep)], 0, 0, 1, 0),
                    stroke=INK, sw=SW))
    out.append(gloss("M-13 100L-8 124", 4, 0.7))
    blob = [(-16, 128), (0, 126), (16, 128), (28, 144), (26, 162), (8, 174), (-10, 172), (-26, 162), (-28, 142)]
    out.append(path(smooth(blob), fill=doc.lin([(0, WHITE), (1, cream)], 0, 0, 0, 1), stroke=INK, sw=4))
    out.append(ell(-10, 142, 7, 5, fill=WHITE))
    return out


def _flower(cx, cy, r, petal, centre):
    out = []
    for i in range(5):
        a = -math.pi / 2 + i * 2 * math.pi / 5
        out.append(ell(cx + math.cos(a) * r * 0.55, cy + math.sin(a) * r * 0.55, r * 0.42, r * 0.42, fill=petal))
    out.append(circ(cx, cy, r * 0.32, fill=centre))
    return out


def removal_cream(doc):
    """Lilac tube of hair-removal cream with a flower label; a pink dab at the nozzle."""
    emblem = _flower(0, -36, 40, WHITE, GOLD)
    return [_turned(_tube_local(doc, mix(LILAC, ROSE, 0.3), mix(LILAC, PLUM, 0.35), mix(LILAC, WHITE, 0.6), emblem,
                                mix(BLUSH, LILAC, 0.3)), 130, 180)]


def rash_cream(doc):
    """Mint tube of soothing rash cream with a leaf-and-cross label; a mint dab at the nozzle."""
    leaf = "M0 -72C26 -62 34 -30 0 -2C-34 -30 -26 -62 0 -72Z"
    emblem = [path(leaf, fill=WHITE), path("M0 -64L0 -10", stroke=mix(MINT, INK, 0.3), sw=4),
              path("M-34 -40L-22 -40M-28 -46L-28 -34M22 -40L34 -40M28 -46L28 -34", stroke=WHITE, sw=5)]
    return [_turned(_tube_local(doc, mix(MINT, "#4DBFA0", 0.4), mix(MINT, "#23806A", 0.5), mix(MINT, WHITE, 0.6), emblem,
                                mix(MINT, WHITE, 0.4)), 130, 180)]


TUBE_TIP = _tip(TUBE_TIP_LOCAL, 130, 180)


# ------------------------------------------------------------------ hair remover (spatula)

REMOVER_TIP_LOCAL = (0, 150)


def _spatula_local(doc):
    handle = doc.lin([(0, mix(ROSE, WHITE, 0.3)), (1, mix(ROSE, PLUM, 0.15))], 0, 0, 1, 0)
    blade = doc.lin([(0, WHITE), (0.5, mix(SKY, WHITE, 0.6)), (1, mix(SKY, LILAC, 0.3))], 0, 0, 1, 0)
    out = [path("M-22 -150C-22 -166 22 -166 22 -150L18 20L-18 20Z", fill=handle, stroke=INK, sw=SW)]
    for y in (-120, -100, -80):
        out.append(path(f"M-16 {y}L16 {y}", stroke=mix(ROSE, PLUM, 0.35), sw=4, opacity=0.6))
    out.append(circ(0, -140, 7, fill=WHITE, stroke=INK, sw=3))
    out.append(path("M-24 14L24 14L66 132C68 144 60 152 50 152L-50 152C-60 152 -68 144 -66 132Z", fill=blade, stroke=INK, sw=SW))
    out.append(path("M-58 140L58 140", stroke=WHITE, sw=5, opacity=0.9))
    out.append(gloss("M-14 30L-40 124", 7, 0.75))
    out.append(gloss("M-10 -146L-10 0", 6, 0.6))
    return out


def hair_remover(doc):
    """A cream remover spatula: rose handle, broad sky-blue blade whose edge scrapes the cream off."""
    return [_turned(_spatula_local(doc), 150, 150)]


REMOVER_TIP = _tip(REMOVER_TIP_LOCAL, 150, 150)


# ------------------------------------------------------------------ cream blobs

def cream_blob(seed):
    """A dab of pink hair-removal cream. Many overlap into one coat, so it has no outline: a soft pale body, a
    slightly deeper rim that fades out, and a small gloss."""
    def build(doc):
        rim = doc.rad([(0, mix(BLUSH, WHITE, 0.74)), (0.7, mix(BLUSH, WHITE, 0.68)), (0.9, mix(BLUSH, WHITE, 0.45), 0.8),
                       (1, mix(BLUSH, WHITE, 0.4), 0)])
        body = smooth(wobble(52, 48, 49, 45, n=11, amount=0.08, seed=seed))
        return [path(body, fill=rim),
                ell(38 + seed % 3 * 4, 34, 11, 6, fill=WHITE, opacity=0.5)]
    return build


# ------------------------------------------------------------------ side panel

PANEL = (210, 860)
SLOTS = [185, 430, 675]


def side_panel(doc):
    """A tall rounded shelf at the right edge with three soft hollows for the items, hearts at the ends."""
    w, h = PANEL
    frame = doc.lin([(0, mix(ROSE, BLUSH, 0.4)), (1, mix(ROSE, PLUM, 0.2))], 0, 0, 1, 0)
    inner = doc.lin([(0, WHITE), (1, mix(CREAM, BLUSH, 0.25))], 0, 0, 1, 0)
    out = [path(rrect(6, 10, w - 8, h - 16, 60), fill=mix(ROSE, PLUM, 0.35), stroke=INK, sw=SW)]
    out.append(path(rrect(6, 6, w - 8, h - 20, 60), fill=frame, stroke=INK, sw=SW))
    out.append(path(rrect(22, 24, w - 40, h - 56, 48), fill=inner, stroke=mix(ROSE, PLUM, 0.3), sw=4))
    for y in SLOTS:
        out.append(circ(w / 2 + 1, y, 88, fill=mix(BLUSH, WHITE, 0.55), opacity=0.9))
        out.append(path(f"M{num(w / 2 - 78)} {y - 10}A80 80 0 0 1 {num(w / 2 + 80)} {y - 10}", stroke=mix(BLUSH, ROSE, 0.4),
                        sw=5, opacity=0.55))
    for y in (310, 552):
        out.append(path(heart_d(w / 2, y, 26), fill=mix(ROSE, WHITE, 0.35)))
    out.append(gloss(smooth([(36, 120), (34, 380), (36, 700)], closed=False), 8, 0.55))
    return out


# ------------------------------------------------------------------ panel items (the face spa's tile style)

ITEM_TOOLS = [
    ("Soap", FaceTools.soap, (300, 220), BLUSH, "pink soap bar", "soap_Panel \"SoapPanel\" (soapPanel_Normal / soapPanel_Empty)"),
    ("Shower", FaceTools.shower, (300, 320), SKY, "hand shower", "shower_Panel \"ShowerPanel\" (showerPanel_Normal / _Empty)"),
    ("Towel", towel, (300, 220), LILAC, "rolled pink towel", "towel_Panel \"TowelPanel\" (towelPanel_Normal / _Empty)"),
    ("HairRemovalCream", removal_cream, (260, 360), BLUSH, "lilac tube of hair-removal cream",
     "hairRemovalCream_Panel \"HairRemovalCreamPanel\""),
    ("HairRemover", hair_remover, (300, 300), SKY, "cream remover spatula", "hairRemover_Panel \"HairRemoverPanel\""),
    ("RashCream", rash_cream, (260, 360), MINT, "mint tube of rash cream",
     "rashesRemover_Panel \"RashesRemoverPanel\" (rashesRemover_Normal / rasheshRemover_Empty)"),
]


def item(build, size, accent, empty):
    return FaceIcons._icon(build, size, accent, empty)
