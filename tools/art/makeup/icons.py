"""The makeup side panel's category buttons and its four drag tools (with their resting and out-of-slot looks),
the empty-choice thumbnail and the sparkle of an applied item.

Tools are 260 x 260 with the working tip at (160, 155): 30 px right of and 25 px below the centre, so with the
drag controller's offset (0.3 left, 0.25 up) the tip lies exactly under the finger."""

import math

from svgkit import INK, WHITE, ROSE, BLUSH, CREAM, LILAC, PLUM, MINT, SKY, GOLD, CORAL, Doc, C, smooth, taper, path, ell, circ, rect, group, mix
from kit import shade, light, star, heart
import kit
import features

TIP = (160, 155)


def _button(d, ring, face=WHITE, ghost=False):
    """A round button 150 x 150."""
    if ghost:
        return [circ(75, 78, 64, fill="#DCD3E4", opacity=0.8), circ(75, 75, 64, fill="#EEE8F2", stroke="#B9AEC6", sw=5, extra='stroke-dasharray="14 10"')]
    return [circ(75, 80, 66, fill=shade(ring, 0.4), opacity=0.45),
            circ(75, 75, 66, fill=d.lin([(0, light(face, 0.2)), (1, mix(face, ring, 0.12))]), stroke=INK, sw=5),
            circ(75, 75, 58, stroke=ring, sw=7)]


def _icon_doc(draw, ring):
    d = Doc(150, 150)
    for p in _button(d, ring):
        d.add(p)
    for p in draw(d):
        d.add(p)
    return d


def _hair_icon(d):
    return [path(smooth([(40, 110), (36, 70), (52, 40), (75, 30), (100, 40), (114, 70), (110, 110), C(96, 118), (96, 72), (75, 56), (54, 72), C(54, 118)]),
                 fill=d.lin([(0, "#FFE7A3"), (1, "#D3973A")]), stroke=INK, sw=4),
            path(smooth([(60, 48), (75, 42), (92, 48)], closed=False), stroke=WHITE, sw=5, opacity=0.8)]


def _eye_icon(d, iris=SKY):
    return [path("M28 75Q75 30 122 75Q75 120 28 75z", fill=WHITE, stroke=INK, sw=5),
            circ(75, 75, 22, fill=iris, stroke=INK, sw=4), circ(75, 75, 10, fill=INK), circ(68, 68, 5, fill=WHITE)]


def _brow_icon(d):
    return [path(taper([(122, 80), (96, 58), (60, 54), (30, 72)], 22, 6, 18), fill="#6B4430", stroke=INK, sw=3)]


def _lash_icon(d, k):
    out = [path("M30 86Q75 50 120 86", stroke=INK, sw=9)]
    for i in range(5):
        x = 40 + i * 17
        out.append(path(taper([(x, 78 - abs(i - 2) * 3), (x - 6, 56 - abs(i - 2) * 3), (x - 12, 44)], 6, 0, 4), fill=INK))
    for j in range(k):
        out.append(circ(75 - (k - 1) * 11 + j * 22, 112, 8, fill=ROSE, stroke=INK, sw=3))
    return out


def _palette_icon(d):
    out = [ell(75, 78, 52, 40, fill=CREAM, stroke=INK, sw=4)]
    for (x, y, c) in ((52, 66, LILAC), (75, 58, ROSE), (98, 66, MINT), (62, 92, GOLD), (88, 92, SKY)):
        out.append(circ(x, y, 11, fill=c, stroke=INK, sw=3))
    return out


def _cheek_icon(d):
    g = d.rad([(0, CORAL, 0.9), (1, CORAL, 0)])
    return [circ(75, 75, 46, fill=g), path(heart(75, 76, 44), fill=ROSE, stroke=INK, sw=4)]


def _lipstick_icon(d, col="#E0304A"):
    return [rect(56, 80, 38, 44, rx=6, fill=GOLD, stroke=INK, sw=4), rect(60, 60, 30, 24, rx=4, fill=light(GOLD, 0.4), stroke=INK, sw=4),
            path("M62 62V38L88 26V62z", fill=col, stroke=INK, sw=4)]


def _gloss_icon(d):
    return [rect(58, 50, 34, 76, rx=12, fill=light(ROSE, 0.5), stroke=INK, sw=4), rect(58, 50, 34, 30, rx=10, fill=ROSE, opacity=0.8),
            rect(64, 20, 22, 34, rx=6, fill=PLUM, stroke=INK, sw=4), path(star(104, 44, 12, 4, 0.3), fill=GOLD)]


def _earring_icon(d):
    return [circ(75, 42, 9, fill=GOLD, stroke=INK, sw=3), path("M75 50V62", stroke=GOLD, sw=5),
            path(heart(75, 92, 54), fill=ROSE, stroke=INK, sw=4)]


def _necklace_icon(d):
    return [path("M30 40Q75 110 120 40", stroke=INK, sw=9), path("M30 40Q75 110 120 40", stroke=GOLD, sw=5),
            path(star(75, 98, 20, 5, 0.45), fill=GOLD, stroke=INK, sw=4)]


BUTTONS = [
    ("Hair", _hair_icon, ROSE, "Hair button"), ("EyeColor", _eye_icon, SKY, "Eye colour button"),
    ("Eyebrow", _brow_icon, CORAL, "Eyebrow button"),
    ("Eyelash1", lambda d: _lash_icon(d, 1), LILAC, "Lash set 1 button"), ("Eyelash2", lambda d: _lash_icon(d, 2), LILAC, "Lash set 2 button"),
    ("Eyelash3", lambda d: _lash_icon(d, 3), LILAC, "Lash set 3 button"), ("Eyelash4", lambda d: _lash_icon(d, 4), LILAC, "Lash set 4 button"),
    ("EyeShadow", _palette_icon, MINT, "Eye shadow button"), ("CheekGlow", _cheek_icon, CORAL, "Cheek glow button"),
    ("Lipstick", _lipstick_icon, ROSE, "Lipstick button"), ("LipGlow", _gloss_icon, ROSE, "Lip gloss button"),
    ("Earring", _earring_icon, GOLD, "Earring button"), ("Necklace", _necklace_icon, GOLD, "Necklace button"),
]


# ---------------------------------------------------------------- the tools, tip at TIP

def glow_brush(d, glitter=GOLD):
    """A fluffy brush whose bristles end at the tip, handle up to the right."""
    tx, ty = TIP
    out = [path(taper([(tx + 40, ty - 40), (tx + 80, ty - 80), (tx + 96, ty - 140)], 22, 14), fill=PLUM, stroke=INK, sw=4)]
    out.append(rect(tx + 18, ty - 66, 34, 40, rx=8, fill=light(GOLD, 0.2), stroke=INK, sw=4, extra=f'transform="rotate(40 {tx + 35} {ty - 46})"'))
    out.append(path(smooth([(tx - 20, ty + 6), (tx - 26, ty - 30), (tx - 4, ty - 56), (tx + 30, ty - 52), (tx + 40, ty - 26), (tx + 20, ty + 4), (tx, ty + 14)]),
                    fill=d.rad([(0, light(glitter, 0.6)), (1, glitter)]), stroke=INK, sw=4))
    for (dx, dy) in ((-10, -20), (10, -34), (18, -10), (-2, 0)):
        out.append(path(star(tx + dx, ty + dy, 7, 4, 0.3), fill=WHITE))
    return out


def gloss_brush(d):
    tx, ty = TIP
    out = [path(taper([(tx + 6, ty - 10), (tx + 40, ty - 60), (tx + 80, ty - 118)], 8, 10), fill="#D8D0E0", stroke=INK, sw=3)]
    out.append(rect(tx + 52, ty - 170, 40, 70, rx=10, fill=PLUM, stroke=INK, sw=4, extra=f'transform="rotate(34 {tx + 72} {ty - 135})"'))
    out.append(ell(tx, ty, 16, 24, fill=d.lin([(0, light(ROSE, 0.5)), (1, ROSE)]), stroke=INK, sw=4, extra=f'transform="rotate(34 {tx} {ty})"'))
    out.append(path(star(tx - 22, ty - 26, 10, 4, 0.3), fill=WHITE))
    return out


def remover_pad(d):
    tx, ty = TIP
    g = d.rad([(0, WHITE), (0.8, CREAM), (1, mix(CREAM, LILAC, 0.4))], cx=0.4, cy=0.35, r=0.7)
    out = [circ(tx, ty + 4, 58, fill=mix(LILAC, INK, 0.3), opacity=0.25), circ(tx, ty, 58, fill=g, stroke=INK, sw=5)]
    for k in range(10):
        a = 2 * math.pi * k / 10
        out.append(circ(tx + 36 * math.cos(a), ty + 36 * math.sin(a), 5, fill=mix(CREAM, LILAC, 0.35)))
    out.append(path(smooth([(tx - 30, ty - 20), (tx, ty - 36), (tx + 30, ty - 22)], closed=False), stroke=WHITE, sw=6, opacity=0.8))
    # a little bottle of remover behind the pad
    out.insert(0, rect(tx + 20, ty - 130, 60, 90, rx=14, fill=light(SKY, 0.3), stroke=INK, sw=4))
    out.insert(1, rect(tx + 34, ty - 150, 32, 24, rx=6, fill=MINT, stroke=INK, sw=4))
    return out


def lipstick(d, col="#E0304A"):
    """A lipstick held slanting, its bullet's tip at the finger."""
    tx, ty = TIP
    angle = -35
    parts = [rect(tx - 4, ty - 150, 52, 74, rx=8, fill=d.lin([(0, light(GOLD, 0.4)), (1, GOLD)], 0, 0, 1, 0), stroke=INK, sw=4),
             rect(tx + 2, ty - 82, 40, 30, rx=5, fill=light(GOLD, 0.55), stroke=INK, sw=4),
             path(f"M{tx + 4} {ty - 52}V{ty - 14}L{tx + 22} {ty}L{tx + 40} {ty - 24}V{ty - 52}z", fill=col, stroke=INK, sw=4),
             path(f"M{tx + 12} {ty - 46}V{ty - 20}", stroke=WHITE, sw=5, opacity=0.6)]
    return [group(parts, transform=f"rotate({angle} {tx + 22} {ty})")]


TOOLS = [
    ("EyeshadowBrush", glow_brush, MINT, "Eye-shadow glow brush"),
    ("LipGlowBrush", gloss_brush, ROSE, "Lip glow brush"),
    ("Remover", remover_pad, SKY, "Makeup remover pad"),
    ("Lipstick", lipstick, ROSE, "Lipstick"),
]


def _tool_doc(draw):
    d = Doc(260, 260)
    for p in draw(d):
        d.add(p)
    return d


def _slot_doc(draw, ring, ghost):
    """The tool resting in its side-panel slot (full) or the slot without it (empty): 150 x 150."""
    d = Doc(150, 150)
    for p in _button(d, ring, ghost=ghost):
        d.add(p)
    if not ghost:
        d.add(group(draw(d), transform=f"matrix(0.5 0 0 0.5 {75 - TIP[0] * 0.5 - 8} {75 - TIP[1] * 0.5 + 18})"))
    return d


def none_thumb(card):
    d = Doc(200, 200)
    for c in card(d):
        d.add(c)
    d.add(circ(100, 96, 50, stroke=mix(ROSE, INK, 0.2), sw=12))
    d.add(path("M65 131L135 61", stroke=mix(ROSE, INK, 0.2), sw=12))
    return d


def sparkle():
    d = Doc(120, 120)
    d.add(circ(60, 60, 50, fill=d.rad([(0, WHITE, 0.9), (0.4, GOLD, 0.5), (1, GOLD, 0)])))
    d.add(path(star(60, 60, 50, 4, 0.22), fill=WHITE))
    d.add(path(star(60, 60, 30, 4, 0.3), fill=light(GOLD, 0.5)))
    return d


def all_docs():
    docs = {}
    for name, draw, ring, what in BUTTONS:
        docs[f"makeup/buttons/{name}"] = (_icon_doc(draw, ring), f"Side panel: {what} (150x150 round; tapped by its collider).")
    for name, draw, ring, what in TOOLS:
        docs[f"makeup/tools/{name}"] = (_tool_doc(draw), f"{what}, dragged: 260x260, working tip at (160, 155) under the finger.")
        docs[f"makeup/tools/{name}Full"] = (_slot_doc(draw, ring, False), f"{what} resting in its side-panel slot.")
        docs[f"makeup/tools/{name}Empty"] = (_slot_doc(draw, ring, True), f"{what}'s slot while the tool is out (ghosted).")
    docs["makeup/fx/Sparkle"] = (sparkle(), "Sparkle of an applied item (particle sprite).")
    return docs
