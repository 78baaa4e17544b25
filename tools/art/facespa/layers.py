"""Face task layers in the face rig frame (1080 x 1300, transparent elsewhere):
grime, the green and blue clay masks, and the cucumber slices laid on the eyes."""

import math
import random

from svgkit import (INK, WHITE, mix, num, path, ell, circ, group, smooth, wobble, wavy)
from common import GREEN, GREEN_DARK, GREEN_LIGHT, BLUE, BLUE_DARK, BLUE_LIGHT
import face_geo as F
import tools as T

W, H = F.W, F.H


def _area(pts):
    a = 0.0
    for i in range(len(pts)):
        x0, y0 = pts[i]
        x1, y1 = pts[(i + 1) % len(pts)]
        a += x0 * y1 - x1 * y0
    return a / 2


def _oriented(pts, clockwise):
    """Points in the winding asked for (clockwise on screen = positive area in y-down space)."""
    return pts if (_area(pts) > 0) == clockwise else list(reversed(pts))


# ------------------------------------------------------------------ clay mask geometry

MASK_LEFT = [
    (540, 286), (430, 292), (338, 322), (284, 372), (264, 412),
    # the bay around brow and eye opens toward the temple
    (304, 392), (384, 378), (462, 384), (510, 410), (526, 456), (528, 530), (520, 604), (494, 652),
    (436, 684), (366, 690), (304, 672), (266, 640),
    (250, 676), (256, 770), (282, 862), (336, 940), (428, 998),
]
MASK_OUTER = MASK_LEFT + [(540, 1016)] + [(2 * F.CX - x, y) for (x, y) in reversed(MASK_LEFT[1:])]
MOUTH_HOLE = [(442, 890), (464, 856), (540, 840), (616, 856), (638, 890), (614, 940), (540, 964), (466, 940)]


def mask_outline(seed):
    outer = _oriented(wavy(MASK_OUTER, amount=5, seed=seed, per=5), True)
    mouth = _oriented(wavy(MOUTH_HOLE, amount=3, seed=seed + 1, per=5), False)
    return smooth(outer) + smooth(mouth), outer, mouth


def clay_mask(clay, dark, light, seed, finish):
    def build(doc):
        d, outer, mouth = mask_outline(seed)
        fill = doc.rad([(0, mix(light, clay, 0.35)), (0.55, clay), (0.85, mix(clay, dark, 0.18)), (1, mix(clay, dark, 0.4))],
                       cx=540, cy=640, r=470, user=True)
        clip = doc.clip(f'<path d="{d}"/>')
        out = [path(d, fill=fill)]
        rng = random.Random(seed)
        tex = []
        # lumps and hollows of the paste
        for _ in range(70):
            x, y = rng.uniform(250, 830), rng.uniform(290, 1010)
            r = rng.uniform(10, 34)
            tex.append(path(smooth(wobble(x, y, r, r * rng.uniform(0.6, 0.9), n=7, amount=0.25, seed=rng.randint(0, 999),
                                          start=rng.uniform(0, 3))),
                            fill=light if rng.random() < 0.6 else dark, opacity=round(rng.uniform(0.12, 0.26), 2)))
        # brush sweeps that follow the face
        sweeps = [
            [(330, 330), (440, 310), (560, 318)], [(560, 340), (660, 320), (760, 350)], [(300, 730), (330, 800), (380, 860)],
            [(780, 730), (750, 800), (700, 860)], [(420, 980), (540, 996), (660, 980)], [(272, 700), (300, 780)],
            [(808, 700), (780, 780)], [(544, 470), (540, 560), (548, 660)], [(470, 760), (540, 790), (610, 760)],
            [(380, 340), (460, 330)], [(620, 340), (700, 330)],
        ]
        for sw in sweeps:
            tex.append(path(smooth(sw, closed=False), stroke=light, sw=14, opacity=0.32))
            tex.append(path(smooth([(x + 6, y + 14) for (x, y) in sw], closed=False), stroke=dark, sw=6, opacity=0.16))
        if finish == "speckle":
            for _ in range(120):
                x, y = rng.uniform(250, 830), rng.uniform(290, 1010)
                tex.append(circ(x, y, rng.uniform(2, 5), fill=dark if rng.random() < 0.5 else WHITE,
                                opacity=round(rng.uniform(0.18, 0.35), 2)))
        else:  # glossy gel: fine bubbles
            for _ in range(70):
                x, y = rng.uniform(250, 830), rng.uniform(290, 1010)
                r = rng.uniform(3, 8)
                tex.append(circ(x, y, r, stroke=WHITE, sw=2, opacity=round(rng.uniform(0.3, 0.55), 2)))
        # soft shine on forehead, nose and cheekbones
        for (x, y, rx, ry, a) in [(470, 336, 90, 24, 0.32), (540, 640, 14, 60, 0.3), (352, 740, 56, 22, 0.28),
                                  (728, 740, 56, 22, 0.28), (540, 1000, 60, 10, 0.2)]:
            tex.append(ell(x, y, rx, ry, fill=WHITE, opacity=a))
        for (x, y, r) in [(420, 326, 7), (548, 610, 5), (334, 736, 6), (712, 734, 6)]:
            tex.append(circ(x, y, r, fill=WHITE, opacity=0.7))
        out.append(group(tex, clip=clip))
        # thickness along the edges: a light lip inside, a dark rim on the line
        out.append(group([path(d, stroke=light, sw=16, opacity=0.45)], clip=clip))
        out.append(path(d, stroke=mix(dark, INK, 0.35), sw=5))
        return out
    return build


# ------------------------------------------------------------------ grime

DIRT = "#6B5643"
DIRT_DEEP = "#4E3D2F"
DIRT_ASH = "#958B7E"


def dirt(doc):
    rng = random.Random(7)
    items = []
    patches = [
        (470, 340, 78, 34), (600, 326, 64, 28), (700, 372, 46, 24), (386, 392, 40, 20),
        (318, 770, 70, 56), (360, 838, 44, 30), (292, 700, 34, 26),
        (764, 776, 66, 52), (720, 842, 46, 30), (798, 700, 30, 24),
        (540, 726, 40, 30), (520, 676, 20, 26),
        (546, 1000, 66, 24), (490, 980, 28, 16), (610, 970, 24, 14),
    ]
    for i, (x, y, rx, ry) in enumerate(patches):
        a = 0.5 if rx > 40 else 0.42
        # an ashen haze around each patch keeps the grime readable on deep skin too
        ash = doc.rad([(0, DIRT_ASH, 0.42), (0.6, DIRT_ASH, 0.3), (1, DIRT_ASH, 0)])
        items.append(path(smooth(wobble(x, y, rx * 1.15, ry * 1.15, n=9, amount=0.22, seed=i * 13 + 6)), fill=ash))
        g = doc.rad([(0, DIRT, a), (0.55, DIRT, a * 0.7), (1, DIRT, 0)])
        items.append(path(smooth(wobble(x, y, rx, ry, n=9, amount=0.22, seed=i * 13 + 5)), fill=g))
        # a darker core off centre
        g2 = doc.rad([(0, DIRT_DEEP, 0.45), (1, DIRT_DEEP, 0)])
        items.append(path(smooth(wobble(x + rx * 0.2, y - ry * 0.1, rx * 0.45, ry * 0.45, n=7, amount=0.3,
                                        seed=i * 7 + 1)), fill=g2))
    # smears where a hand wiped across
    for sw in ([(280, 736), (316, 786), (372, 820)], [(800, 736), (764, 786), (708, 820)],
               [(420, 330), (500, 320), (580, 336)], [(500, 1000), (560, 1008)]):
        items.append(path(smooth(sw, closed=False), stroke=DIRT, sw=16, opacity=0.18))
    # grainy specks
    for _ in range(70):
        cx, cy, rx, ry = patches[rng.randrange(len(patches))]
        a = rng.uniform(0, 2 * math.pi)
        d = rng.uniform(0, 1) ** 0.7
        x, y = cx + math.cos(a) * rx * d, cy + math.sin(a) * ry * d
        items.append(circ(x, y, rng.uniform(2, 5.5), fill=DIRT_DEEP, opacity=round(rng.uniform(0.35, 0.6), 2)))
    clip = doc.clip(f'<path d="{smooth(F.skin_region())}"/>')
    return [group(items, clip=clip)]


# ------------------------------------------------------------------ registry

COMPOSITES = ["facespa/layers/Dirt", "facespa/layers/GreenMask", "facespa/layers/BlueMask", "facespa/layers/EyesCovered",
              "facespa/layers/Board"]


def eyes_covered(doc):
    """Preview only (not a resource): both slices where the eye spots should be."""
    return [group(T.cucumber_left(doc), transform=f"translate({F.EYE_L[0] - 120} {F.EYE_L[1] - 120})"),
            group(T.cucumber_right(doc), transform=f"translate({F.EYE_R[0] - 120} {F.EYE_R[1] - 120})")]


LAYERS = [
    ("facespa/layers/Dirt", (W, H), dirt,
     "Grime smudges and specks on forehead, nose, cheeks and chin, clipped to the visible skin",
     "Dirt (hidden by the soap-and-rinse task)"),
    ("facespa/layers/GreenMask", (W, H), clay_mask(GREEN, GREEN_DARK, GREEN_LIGHT, 11, "speckle"),
     "Green clay mask over the face skin; brows, eyes and lips left clear", "greenMask \"GreenMask\" / greenMaskEffect"),
    ("facespa/layers/BlueMask", (W, H), clay_mask(BLUE, BLUE_DARK, BLUE_LIGHT, 23, "gel"),
     "Blue gel mask over the face skin; brows, eyes and lips left clear", "blueMask \"BlueMask\" / blueMaskEffect"),
    ("facespa/layers/CucumberLeft", (240, 240), T.cucumber_left,
     "Cucumber slice for the left eye (standalone); centre it on the eye spot (395, 565 in the face frame)",
     "eyeMaskLeft_Scene \"EyeMaskLeft_scene\""),
    ("facespa/layers/CucumberRight", (240, 240), T.cucumber_right,
     "Cucumber slice for the right eye (standalone); centre it on the eye spot (685, 565 in the face frame)",
     "eyeMaskRight_Scene \"EyeMaskRight_scene\""),
]


def board_preview(doc):
    """Preview only (not a resource): the small task sprites at suggested spots on the face, with a few tools."""
    import bits
    import fx as X
    lookup = {}
    for _g, entries in bits.BITS:
        for e in entries:
            lookup[e[0].split("/")[-1]] = e
    out = []

    def put(name, x, y, turn=0, scale=1.0, build=None, size=None):
        e = lookup.get(name)
        b = build or e[2]
        w, h = size or e[1]
        out.append(group(b(doc), transform=f"translate({num(x)} {num(y)}) rotate({turn}) scale({scale}) "
                                          f"translate({num(-w / 2)} {num(-h / 2)})"))
    put("CreamSmear", 330, 790)
    put("CheekDirt", 760, 790)
    put("SpongeSpot", 540, 350)
    for (x, y) in [(420, 330), (650, 320), (300, 850), (790, 860), (600, 1000)]:
        put("Pimple", x, y)
    put("Pimple_Popped", 470, 1000)
    put("BlackheadCluster", 540, 712, scale=0.9)
    for (x, y, t) in [(330, 476, 18), (470, 468, -12), (420, 392, -8), (760, 470, -18), (620, 470, 12)]:
        put("EyebrowHair2", x, y, turn=t)
    for (name, x, y) in [("Bubble1", 700, 660), ("Bubble2", 380, 690), ("Bubble3", 560, 880)]:
        put(name, x, y)
    put("Green1", 820, 1000)
    put("Blue2", 250, 1000)
    # two tools at their working spots, their tips touching the face
    tip = T.BRUSH_TIP
    out.append(group(T.green_brush(doc), transform=f"translate({num(800 - tip[0])} {num(620 - tip[1])})"))
    out.append(group(X.hint_hand(doc), transform=f"translate({num(300 - X.HAND_TIP[0])} {num(620 - X.HAND_TIP[1])})"))
    return out
