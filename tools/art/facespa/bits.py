"""Small task sprites laid on the face: clay blobs, foam and water, blemishes,
stray brow hairs, cheek cream, cheek grime and the final sponge spot."""

import math
import random

from svgkit import (INK, WHITE, CREAM, ROSE, BLUSH, LILAC, SKY, GOLD, CORAL, mix, num,
                    path, ell, circ, group, smooth, wobble, taper)
from common import (GREEN, GREEN_DARK, GREEN_LIGHT, BLUE, BLUE_DARK, BLUE_LIGHT, bubble, cream_dollop, sparkle_d)

# ------------------------------------------------------------------ clay blobs


def _blob_shapes(kind):
    if kind == 1:
        return [(wobble(60, 62, 40, 36, n=9, amount=0.14, seed=3), 1.0)]
    if kind == 2:
        pts = wobble(60, 60, 48, 26, n=10, amount=0.16, seed=8)
        c, s = math.cos(math.radians(-24)), math.sin(math.radians(-24))
        pts = [(60 + (x - 60) * c - (y - 60) * s, 60 + (x - 60) * s + (y - 60) * c) for (x, y) in pts]
        return [(pts, 1.0), (wobble(100, 28, 8, 7, n=6, amount=0.2, seed=2), 0.6)]
    return [(wobble(54, 64, 34, 31, n=8, amount=0.18, seed=5), 1.0), (wobble(96, 40, 12, 11, n=6, amount=0.2, seed=6), 0.7),
            (wobble(94, 92, 8, 7, n=6, amount=0.2, seed=9), 0.5)]


def clay_blob(clay, dark, light, kind):
    def build(doc):
        out = []
        for pts, size in _blob_shapes(kind):
            fill = doc.rad([(0, light), (0.55, clay), (1, mix(clay, dark, 0.3))], cx=0.4, cy=0.35, r=0.7)
            d = smooth(pts)
            xs = [p[0] for p in pts]
            ys = [p[1] for p in pts]
            cx, cy = sum(xs) / len(xs), sum(ys) / len(ys)
            w = (max(xs) - min(xs)) / 2
            h = (max(ys) - min(ys)) / 2
            # a darker crescent on the lower right: the body drawn again, nudged up-left, over the shade
            out.append(path(d, fill=mix(clay, dark, 0.55)))
            out.append(group([path(d, fill=fill, extra=f'transform="translate({num(-w * 0.1)} {num(-h * 0.12)})"')],
                             clip=doc.clip(f'<path d="{d}"/>')))
            out.append(path(d, stroke=mix(dark, INK, 0.35), sw=4))
            out.append(ell(cx - w * 0.32, cy - h * 0.36, w * 0.3, h * 0.2, fill=WHITE, opacity=0.55,
                           extra=f'transform="rotate(-20 {num(cx - w * 0.32)} {num(cy - h * 0.36)})"'))
            if size == 1.0:
                out.append(circ(cx + w * 0.1, cy - h * 0.55, 3.5, fill=WHITE, opacity=0.85))
        return out
    return build


# ------------------------------------------------------------------ foam and water

def foam(circles):
    def build(doc):
        out = []
        for (x, y, r) in circles:
            out += bubble(doc, x, y, r)
        return out
    return build


def drop(doc):
    fill = doc.lin([(0, mix(SKY, WHITE, 0.5)), (1, mix(SKY, "#5A9BE0", 0.35))], 0, 0, 0.3, 1)
    d = "M25 4C31 18 44 30 44 42A19 19 0 0 1 6 42C6 30 19 18 25 4Z"
    return [path(d, fill=fill, stroke=mix(SKY, INK, 0.55), sw=4),
            path("M14 38A12 12 0 0 0 20 52", stroke=WHITE, sw=4, opacity=0.85),
            circ(30, 30, 3, fill=WHITE, opacity=0.9)]


# ------------------------------------------------------------------ blemishes

def pimple(doc):
    halo = doc.rad([(0, ROSE, 0.45), (0.6, ROSE, 0.22), (1, ROSE, 0)])
    bump = doc.rad([(0, mix(CORAL, WHITE, 0.45)), (0.6, mix(CORAL, ROSE, 0.5)), (1, mix(ROSE, "#B8324E", 0.5))],
                   cx=0.42, cy=0.38, r=0.62)
    return [ell(25, 27, 24, 22, fill=halo),
            ell(25, 27, 14, 12, fill=bump, stroke=mix(ROSE, "#8E2440", 0.5), sw=2),
            ell(24, 23, 5.5, 4.5, fill="#FFF3CF", stroke=mix(GOLD, CORAL, 0.4), sw=1.2),
            circ(20, 21, 2, fill=WHITE, opacity=0.9)]


def pimple_popped(doc):
    mark = doc.rad([(0, ROSE, 0.32), (0.7, ROSE, 0.12), (1, ROSE, 0)])
    return [ell(25, 26, 18, 16, fill=mark), circ(25, 26, 3, fill=mix(ROSE, "#B8324E", 0.4), opacity=0.35)]


def blackhead(doc):
    halo = doc.rad([(0, "#4A3434", 0.4), (1, "#4A3434", 0)])
    return [circ(12, 12, 11, fill=halo), path(smooth(wobble(12, 12, 4.6, 4.2, n=6, amount=0.15, seed=3)), fill="#3B2A2C")]


def blackhead_cluster(doc):
    rng = random.Random(4)
    out = []
    halo = doc.rad([(0, "#4A3434", 0.18), (1, "#4A3434", 0)])
    out.append(ell(40, 42, 38, 30, fill=halo))
    for (x, y) in [(22, 36), (36, 28), (52, 32), (62, 46), (46, 48), (30, 52), (18, 50), (40, 62), (56, 60), (28, 22)]:
        r = rng.uniform(2.4, 4.6)
        out.append(circ(x + rng.uniform(-2, 2), y + rng.uniform(-2, 2), r, fill="#3B2A2C",
                        opacity=round(rng.uniform(0.75, 1), 2)))
    return out


def brow_hair(color):
    """A stray hair, root on the left: drawn darker than the doll's brows and wide enough to read on the skin
    at a glance, with a faint light edge so the darkest one still stands off dark skin."""
    def build(doc):
        spine = [(5, 9.4), (17, 7.4), (31, 5.6), (44, 4.8)]
        return [path(taper(spine, 7.2, 2.4, 5.6), fill="#FFF4EC", opacity=0.35),
                path(taper(spine, 5.4, 0.8, 3.8), fill=color),
                circ(5.2, 9.4, 2.9, fill=mix(color, INK, 0.35))]
    return build


def cheek_dirt(doc):
    ash = doc.rad([(0, "#958B7E", 0.4), (0.6, "#958B7E", 0.28), (1, "#958B7E", 0)])
    out = [path(smooth(wobble(110, 92, 104, 80, n=9, amount=0.18, seed=31)), fill=ash)]
    for i, (x, y, rx, ry, a) in enumerate([(110, 92, 92, 70, 0.42), (80, 70, 40, 30, 0.35), (146, 116, 44, 30, 0.32),
                                           (120, 80, 30, 22, 0.4)]):
        g = doc.rad([(0, "#6B5643", a), (0.6, "#6B5643", a * 0.6), (1, "#6B5643", 0)])
        out.append(path(smooth(wobble(x, y, rx, ry, n=9, amount=0.2, seed=i * 5 + 2)), fill=g))
    rng = random.Random(12)
    for _ in range(26):
        a = rng.uniform(0, 2 * math.pi)
        d = rng.uniform(0, 1) ** 0.7
        out.append(circ(110 + math.cos(a) * 80 * d, 92 + math.sin(a) * 58 * d, rng.uniform(2, 5), fill="#4E3D2F",
                        opacity=round(rng.uniform(0.35, 0.6), 2)))
    return out


def sponge_spot(doc):
    """Where the final sponge goes: a soft rosy powder patch ringed with a dotted glint."""
    glow = doc.rad([(0, BLUSH, 0.55), (0.6, BLUSH, 0.3), (1, BLUSH, 0)])
    out = [circ(80, 80, 76, fill=glow),
           circ(80, 80, 56, stroke=WHITE, sw=5, opacity=0.9, extra='stroke-dasharray="2 14"'),
           circ(80, 80, 56, stroke=ROSE, sw=2, opacity=0.35)]
    for (x, y, s) in [(112, 44, 12), (46, 108, 9), (120, 110, 7)]:
        out.append(path(sparkle_d(x, y, s), fill=WHITE, opacity=0.9))
    return out


# ------------------------------------------------------------------ cheek cream

def cream(doc):
    return cream_dollop(doc, 70, 70, 132)


def cream_smear(doc):
    """Cream rubbed onto a cheek: a thick white layer with swirl marks, see-through at its feathered rim."""
    shade = mix(CREAM, LILAC, 0.45)
    rim = doc.rad([(0, WHITE, 0.9), (0.7, WHITE, 0.75), (1, CREAM, 0)])
    out = [path(smooth(wobble(130, 100, 122, 90, n=11, amount=0.1, seed=21)), fill=rim)]
    core_pts = wobble(130, 100, 96, 68, n=11, amount=0.12, seed=22)
    core = smooth(core_pts)
    out.append(path(core, fill=doc.rad([(0, WHITE, 0.97), (0.8, mix(WHITE, CREAM, 0.6), 0.92), (1, CREAM, 0.85)],
                                       cx=0.45, cy=0.4, r=0.6)))
    out.append(path(core, stroke=shade, sw=4, opacity=0.55))
    swirls = [[(62, 100), (96, 66), (150, 58), (196, 80)], [(70, 128), (124, 148), (188, 124)],
              [(90, 102), (128, 86), (170, 100)], [(110, 118), (146, 118)]]
    for sw in swirls:
        out.append(path(smooth([(x + 3, y + 6) for (x, y) in sw], closed=False), stroke=shade, sw=5, opacity=0.5))
        out.append(path(smooth(sw, closed=False), stroke=WHITE, sw=8))
    for (x, y, r) in [(96, 70, 5), (170, 90, 4), (120, 128, 4)]:
        out.append(circ(x, y, r, fill=WHITE))
    return out


# ------------------------------------------------------------------ registry

BITS = [
    ("Mask blobs", [
        (f"facespa/blobs/Green{k}", (120, 120), clay_blob(GREEN, GREEN_DARK, GREEN_LIGHT, k),
         ["Round dab of green clay", "Smear of green clay with a fleck", "Blob of green clay with two flecks"][k - 1],
         "maskPrefab of GreenMask (copied where the brush touches)") for k in (1, 2, 3)
    ] + [
        (f"facespa/blobs/Blue{k}", (120, 120), clay_blob(BLUE, BLUE_DARK, BLUE_LIGHT, k),
         ["Round dab of blue clay", "Smear of blue clay with a fleck", "Blob of blue clay with two flecks"][k - 1],
         "maskPrefab of BlueMask (copied where the brush touches)") for k in (1, 2, 3)
    ]),
    ("Foam and water", [
        ("facespa/foam/Bubble1", (140, 140), foam([(110, 104, 20), (60, 64, 46), (108, 38, 16)]),
         "Big soap bubble with two small ones", "foam bubbles under foamParent"),
        ("facespa/foam/Bubble2", (120, 120), foam([(40, 86, 16), (96, 82, 14), (44, 56, 26), (78, 46, 22), (70, 82, 20)]),
         "Cluster of five bubbles", "foam bubbles under foamParent"),
        ("facespa/foam/Bubble3", (90, 90), foam([(26, 66, 11), (62, 60, 15), (38, 38, 23)]),
         "Small cluster of three bubbles", "foam bubbles under foamParent"),
        ("facespa/foam/Drop", (50, 64), drop, "Water drop", "water drops (rinse sparkle, particles)"),
    ]),
    ("Blemishes", [
        ("facespa/blemish/Pimple", (50, 50), pimple, "Red bump with a pale head and a rosy halo", "pimples[] (PimpleBehaviour)"),
        ("facespa/blemish/Pimple_Popped", (50, 50), pimple_popped, "Faint rosy mark left after a pop",
         "optional mark under a popped pimple"),
        ("facespa/blemish/Blackhead", (24, 24), blackhead, "Single blackhead dot", "blackHeads[] (BlackHeadBehaviour)"),
        ("facespa/blemish/BlackheadCluster", (80, 80), blackhead_cluster, "Cluster of blackheads for the nose",
         "\"NoseBlackHead\" (centre it on the nose, about (540, 715))"),
        ("facespa/blemish/EyebrowHair", (48, 14), brow_hair("#4A2E22"),
         "Stray brow hair, root on the left (neutral brown)", "eyebrow hairs (EyebrowBehaviour)"),
        ("facespa/blemish/EyebrowHair1", (48, 14), brow_hair("#7A5328"), "Stray brow hair, a shade darker than Sofia's brows",
         "eyebrow hairs, doll 1"),
        ("facespa/blemish/EyebrowHair2", (48, 14), brow_hair("#1A1118"), "Stray brow hair, a shade darker than Amma's brows",
         "eyebrow hairs, doll 2"),
        ("facespa/blemish/EyebrowHair3", (48, 14), brow_hair("#5C2416"), "Stray brow hair, a shade darker than Lora's brows",
         "eyebrow hairs, doll 3"),
        ("facespa/blemish/CheekDirt", (220, 180), cheek_dirt, "Grime patch for one cheek",
         "dirtOnLeft / dirtOnRight (centre on (330, 780) / (750, 780))"),
        ("facespa/blemish/SpongeSpot", (160, 160), sponge_spot, "Rosy powder patch with a dotted glint ring",
         "\"SpongeCollider\" (final sponge spot)"),
    ]),
    ("Cheek cream", [
        ("facespa/cream/Cream", (140, 140), cream, "Dollop of white cream with a swirl, seen from above", "cream dollop (particles or a hint at the tube)"),
        ("facespa/cream/CreamSmear", (260, 200), cream_smear, "Cream rubbed onto a cheek, see-through at the edges",
         "\"CheekDirtLeft\" / \"CheekDirtRight\" (cheekDirtLeft/Right); centre on the cheeks"),
    ]),
]
