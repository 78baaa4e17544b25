"""Effects of the face spa: completion burst pieces, the hint hand, a tap ring,
the pimple pop fleck and the soft brush stamp of the mask painting."""

from svgkit import (INK, WHITE, ROSE, LILAC, PLUM, GOLD, CORAL, mix, path, circ, ell, rect,
                    group, smooth, poly, star_pts, capsule, rrect, rot)
from common import heart_d, sparkle_d, gloss


def star(doc):
    pts = star_pts(48, 52, 44, 21, 5, -90)
    fill = doc.lin([(0, mix(GOLD, WHITE, 0.45)), (0.6, GOLD), (1, mix(GOLD, CORAL, 0.5))], 0, 0, 0.3, 1)
    return [path(poly(pts), fill=fill, stroke=INK, sw=5),
            path(poly(star_pts(48, 52, 28, 13, 5, -90)), fill=WHITE, opacity=0.2),
            gloss("M34 40L44 24", 6, 0.85), circ(30, 50, 3.5, fill=WHITE, opacity=0.85)]


def heart(doc):
    d = heart_d(44, 44, 78)
    fill = doc.lin([(0, mix(ROSE, WHITE, 0.4)), (0.6, ROSE), (1, mix(ROSE, PLUM, 0.25))], 0, 0, 0.3, 1)
    return [path(d, fill=fill, stroke=INK, sw=5),
            path("M16 34C16 24 24 18 32 20", stroke=WHITE, sw=7, opacity=0.85),
            circ(40, 26, 3.5, fill=WHITE, opacity=0.8)]


def sparkle(doc):
    fill = doc.rad([(0, WHITE), (0.5, mix(GOLD, WHITE, 0.6)), (1, GOLD)])
    return [path(sparkle_d(36, 36, 32, 0.2), fill=fill, stroke=mix(GOLD, INK, 0.35), sw=3),
            path(sparkle_d(60, 14, 10, 0.22), fill=WHITE, stroke=mix(GOLD, INK, 0.35), sw=2),
            circ(36, 36, 6, fill=WHITE)]


def glow(doc):
    return [circ(48, 48, 48, fill=doc.rad([(0, WHITE, 0.95), (0.35, mix(GOLD, WHITE, 0.5), 0.6), (1, GOLD, 0)]))]


def pop_fleck(doc):
    return [circ(16, 16, 11, fill=doc.rad([(0, mix(CORAL, WHITE, 0.4)), (1, mix(ROSE, PLUM, 0.15))], cx=0.4, cy=0.35),
                 stroke=mix(ROSE, INK, 0.4), sw=2.5),
            circ(12.5, 12.5, 3, fill=WHITE, opacity=0.85)]


def tap_ring(doc):
    return [circ(60, 60, 50, stroke=WHITE, sw=10, opacity=0.9), circ(60, 60, 50, stroke=ROSE, sw=4, opacity=0.8),
            circ(60, 60, 30, fill=WHITE, opacity=0.35)]


def brush_stamp(doc):
    """Soft round brush for the mask target: opaque white in the middle, fading out to the rim."""
    g = doc.rad([(0, WHITE, 1), (0.35, WHITE, 1), (0.75, WHITE, 0.45), (1, WHITE, 0)], cx=0.5, cy=0.5, r=0.5)
    return [rect(0, 0, 128, 128, fill=g)]


HAND_TURN = -14
HAND_C = (90, 104)
HAND_TIP_LOCAL = (80, 20)


def hint_hand(doc):
    """A white cartoon glove pointing up with the index finger."""
    glove = doc.lin([(0, WHITE), (1, mix(WHITE, LILAC, 0.22))], 0, 0, 0.6, 1)
    crease = mix(LILAC, INK, 0.25)
    parts = []
    # curled fingers behind the fist
    for (x, y, rx, ry) in [(112, 104, 19, 17), (138, 114, 17, 16), (155, 134, 14, 14)]:
        parts.append(ell(x, y, rx, ry, fill=glove, stroke=INK, sw=5))
    parts.append(path(capsule(80, 38, 80, 120, 19), fill=glove, stroke=INK, sw=5))
    parts.append(path("M73 34L73 96", stroke=WHITE, sw=6, opacity=0.9))
    palm = [(60, 108), (98, 102), (128, 116), (160, 146), (158, 168), (134, 184), (84, 186), (56, 170), (46, 140)]
    parts.append(path(smooth(palm), fill=glove, stroke=INK, sw=5))
    # the thumb folded across the palm
    parts.append(path(capsule(56, 142, 104, 132, 15), fill=glove, stroke=INK, sw=5))
    parts.append(path("M92 126Q100 128 102 136", stroke=crease, sw=3, opacity=0.6))
    parts.append(path("M112 126Q124 134 128 150M136 136Q146 144 148 158", stroke=crease, sw=4, opacity=0.6))
    # cuff
    parts.append(path(rrect(60, 176, 94, 24, 10), fill=ROSE, stroke=INK, sw=5))
    parts.append(path("M70 184L144 184", stroke=WHITE, sw=4, opacity=0.75))
    # motion ticks beside the fingertip
    parts.append(path("M48 30L38 22M50 50L38 50M114 28L124 20M112 50L124 50", stroke=WHITE, sw=7))
    parts.append(path("M48 30L38 22M50 50L38 50M114 28L124 20M112 50L124 50", stroke=ROSE, sw=3.5))
    return [group(parts, transform=f"translate({HAND_SHIFT} 0) rotate({HAND_TURN} {HAND_C[0]} {HAND_C[1]})")]


HAND_SHIFT = -10
_tx, _ty = rot(HAND_TIP_LOCAL[0], HAND_TIP_LOCAL[1], HAND_TURN, *HAND_C)
HAND_TIP = (_tx + HAND_SHIFT, _ty)

FX = [
    ("facespa/fx/Star", (96, 96), star, "Gold star", "taskComplete burst"),
    ("facespa/fx/Heart", (88, 88), heart, "Rose heart", "taskComplete burst"),
    ("facespa/fx/Sparkle", (72, 72), sparkle, "Four-point sparkle with a small twin", "taskComplete burst; rinse glints"),
    ("facespa/fx/Glow", (96, 96), glow, "Soft gold-white glow", "burst centre flash, particle base"),
    ("facespa/fx/PopFleck", (32, 32), pop_fleck, "Small rose fleck", "pimple pop particles (first child of a pimple)"),
    ("facespa/fx/TapRing", (120, 120), tap_ring, "White and rose ring", "under the hint hand, pulsing"),
    ("facespa/fx/HintHand", (180, 204), hint_hand, "White glove pointing with the index finger (fingertip marked as tip)",
     "hint[0..11]", HAND_TIP),
    ("facespa/fx/BrushStamp", (128, 128), brush_stamp,
     "Soft round brush: opaque white in the middle (to 35% of the radius), fading to transparent at the rim",
     "EraserMaterial main texture (mask painting stamp)"),
]
