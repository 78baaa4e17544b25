"""The long-haired figure's hair in three parts, each in frames from wet to dry, in the body rig.

Wet hair is darker, hangs close and narrow and ends in dripping clumps; as it dries it lightens, gains
volume and softens at the ends (curls spring up and shrink, waves deepen). The frames of a part share one
outline family, so the drying animation reads as the same hair drying. Left and right are the front locks
falling from the middle parting in front of the shoulders; the back part is the mass behind the head.
"""

import math

import kit  # noqa: F401
import palettes
from svgkit import INK, WHITE, GOLD, C, P, Doc, smooth, scallop, taper, path, circ, group, mix

W, H = 800, 1600
SW = 5
HEAD = (400, 250)
FRAMES = 5


class Style:
    def __init__(self, curly=0.0, wave=0.0, length=740, shrink=0.0, volume=1.0):
        self.curly = curly      # bumps of the outline (0 straight)
        self.wave = wave        # sideways swing of the lock, in px when dry
        self.length = length    # y of the tips when wet
        self.shrink = shrink    # how far the tips rise as the hair dries
        self.volume = volume    # how much fuller the dry hair gets


STYLES = {
    "Sofia": Style(length=750, volume=1.0),
    "Amma": Style(curly=1.0, length=740, shrink=70, volume=1.7),
    "Lora": Style(wave=16, length=760, shrink=10, volume=1.2),
}


def _swing(style, y, t, phase=0.0):
    if not style.wave:
        return 0.0
    amp = style.wave * (0.3 + 0.7 * t)
    return amp * math.sin((y - 250) / 95.0 + phase) * min(1.0, max(0.0, (y - 260) / 120.0))


def lock_outline(style, t):
    """Left front lock: the left half of the crown from the parting, then down in front of the shoulder."""
    v = style.volume * t
    rx, ry = 132 + 18 * v, 182 + 14 * v
    tip = style.length - style.shrink * t
    out = []
    # crown, from the parting over the top to the left side of the head
    for i in range(7):
        a = math.radians(4 + 86 * i / 6)
        out.append((HEAD[0] - rx * math.sin(a), HEAD[1] - ry * math.cos(a)))
    # down the outside, in front of the shoulder
    ys = [330, 420, 520, 620, tip - 50]
    widths = [0, 6, 10, 12, 10]
    for y, w in zip(ys, widths):
        x = 400 - rx - 4 - w * v + _swing(style, y, t)
        out.append((x, y))
    # the tips: wet hair ends in pointed clumps, dry hair in soft flicks
    x0 = out[-1][0]
    x1 = 316 + 6 * v + _swing(style, tip, t)
    n = 4
    for k in range(n):
        f = (k + 0.5) / n
        xm = x0 + (x1 - x0) * f
        depth = 30 * (1 - t) + 10 * t
        out.append(C(xm - (x1 - x0) / (2 * n), tip - depth * 0.4) if t < 0.5 else (xm - (x1 - x0) / (2 * n), tip - depth * 0.3))
        out.append(C(xm, tip + depth * 0.25 * (1 + (k % 2))) if t < 0.5 else (xm, tip + depth * 0.2))
    # back up the inside, beside the neck and the cheek
    for y in (tip - 60, 620, 520, 450, 400):
        x = 318 + 6 * v - (0 if y < 440 else 0) + _swing(style, y, t)
        if y <= 450:
            x = 300 + (450 - y) * -0.16
        out.append((x, y))
    # along the temple and the hairline back to the parting
    out += [(286, 320), (290, 250), (306, 190), (340, 148), (376, 130), C(400, 126)]
    return out


def back_outline(style, t):
    """The hair behind the head and shoulders, as one mass from temple to temple down to the tips."""
    v = style.volume * t
    rx, ry = 150 + 22 * v, 196 + 16 * v
    tip = style.length + 40 - style.shrink * t
    left = []
    for i in range(6):
        a = math.radians(90 * i / 5)
        left.append((HEAD[0] - rx * math.sin(a), HEAD[1] - ry * math.cos(a)))
    for y, spread in ((360, 6), (480, 12), (620, 18), (tip - 40, 22)):
        left.append((400 - rx - spread * (0.5 + v) + _swing(style, y, t, 0.6), y))
    right = [(800 - x, y) for (x, y) in reversed(left)]
    bottom = []
    xl, xr = left[-1][0], right[0][0]
    n = 10
    for k in range(1, n):
        xm = xl + (xr - xl) * k / n
        depth = (34 * (1 - t) + 12 * t) * (1 if k % 2 else -0.4)
        bottom.append((xm, tip + depth))
    return left + bottom + right


def _colours(doc, pal, t, vertical=True):
    """Wet hair is darker and cooler; dry hair has the doll's own gradient."""
    w = 1 - t
    light = mix(pal.hair_light, pal.hair_dark, 0.55 * w)
    mid = mix(pal.hair, mix(pal.hair_dark, "#2C2640", 0.25), 0.5 * w)
    dark = mix(pal.hair_dark, "#1E1828", 0.35 * w)
    return doc.lin([(0, light), (0.35, mid), (1, dark)], 0, 0, 0, 1) if vertical else \
        doc.lin([(0, dark), (0.35, mid), (0.65, mid), (1, dark)], 0, 0, 1, 0)


def _shape(style, points):
    if style.curly:
        # the outlines run anticlockwise on screen; the scallop bows its bumps to the left of travel
        return scallop(list(reversed(points)), 0.28)
    return smooth(points)


def _lock_spine(style, t):
    v = style.volume * t
    tip = style.length - style.shrink * t
    return [(400 - 150 - 8 * v + _swing(style, y, t) + 40 + (y - 300) * 0.05, y) for y in range(300, int(tip - 30), 60)]


def lock_parts(doc, pal, style, t, gleam=None):
    out = [path(_shape(style, lock_outline(style, t)), fill=_colours(doc, pal, t), stroke=INK, sw=SW)]
    w = 1 - t
    spine = _lock_spine(style, t)
    # strands: clumped dark lines when wet, fine light ones when dry
    for dx in (-16, 0, 16):
        pts = [(x + dx * (0.7 + 0.3 * t), y) for (x, y) in spine]
        col = mix(pal.hair_dark, "#1E1828", 0.4 * w)
        out.append(path(smooth(pts, closed=False), stroke=col, sw=3 + 2 * w, opacity=0.55))
    # the crown's shine: a wet gloss of thin white streaks, or a broad soft band when dry
    if t < 0.6:
        for k, (a0, a1) in enumerate(((20, 60), (30, 75), (12, 42))):
            pts = []
            for i in range(5):
                a = math.radians(a0 + (a1 - a0) * i / 4)
                r = 0.86 - 0.06 * k
                pts.append((HEAD[0] - 140 * r * math.sin(a), HEAD[1] - 190 * r * math.cos(a)))
            out.append(path(smooth(pts, closed=False), stroke=WHITE, sw=4, opacity=0.55 * w + 0.1))
        for (x, y) in spine[1::2]:
            out.append(path(smooth([(x - 6, y - 30), (x - 4, y + 30)], closed=False), stroke=WHITE, sw=3, opacity=0.5 * w))
    else:
        band = []
        for i in range(6):
            a = math.radians(22 + 50 * i / 5)
            band.append((HEAD[0] - 150 * 0.82 * math.sin(a), HEAD[1] - 200 * 0.82 * math.cos(a)))
        out.append(path(taper(band, 0, 0, 26), fill=pal.hair_light, opacity=0.8 * t))
    if style.curly:
        for i, (x, y) in enumerate(spine):
            r = 10 + 8 * t
            out.append(path(f"M{x - r:.1f} {y:.1f}a{r:.1f} {r:.1f} 0 1 1 {r:.1f} {r * 0.9:.1f}", stroke=pal.hair_light, sw=4,
                            opacity=0.35 + 0.4 * t))
    if gleam is not None:
        # the gleam of the dried look: a bright band crossing the lock at one height
        y = gleam
        xs = [x for (x, yy) in spine]
        xc = sum(xs) / len(xs) if xs else 270
        out.append(path(taper([(xc - 40, y + 16), (xc - 10, y), (xc + 30, y - 14)], 0, 0, 18), fill=WHITE, opacity=0.75))
        out.append(circ(xc + 24, y - 24, 6, fill=WHITE, opacity=0.9))
    return out


def back_parts(doc, pal, style, t):
    out = [path(_shape(style, back_outline(style, t)), fill=_colours(doc, pal, t, vertical=False), stroke=INK, sw=SW)]
    w = 1 - t
    for side in (1, -1):
        def fx(x):
            return x if side == 1 else 800 - x
        base = back_outline(style, t)
        pts = [(fx(x + 26), y) for (x, y) in base[6:9]]
        out.append(path(smooth(pts, closed=False), stroke=mix(pal.hair_dark, "#1E1828", 0.4 * w), sw=4, opacity=0.5))
        if t < 0.6:
            out.append(path(smooth([(fx(x + 14), y) for (x, y) in base[6:8]], closed=False), stroke=WHITE, sw=3, opacity=0.45 * w))
    return out


def mirror_doc(doc_builder):
    """The right lock: the left one mirrored about the rig's middle."""
    doc = Doc(W, H)
    for part in doc_builder(doc):
        doc.add(group([part], transform="matrix(-1 0 0 1 800 0)"))
    return doc


def _t(frame):
    return (frame - 1) / (FRAMES - 1)


def left_doc(pal, frame, gleam=None):
    style = STYLES[pal.name]
    doc = Doc(W, H)
    for part in lock_parts(doc, pal, style, _t(frame), gleam):
        doc.add(part)
    return doc


def right_doc(pal, frame, gleam=None):
    style = STYLES[pal.name]
    return mirror_doc(lambda d: lock_parts(d, pal, style, _t(frame), gleam))


def back_doc(pal, frame):
    style = STYLES[pal.name]
    doc = Doc(W, H)
    for part in back_parts(doc, pal, style, _t(frame)):
        doc.add(part)
    return doc


def _sparkle(x, y, r):
    pts = []
    for i in range(8):
        a = math.pi / 4 * i
        rr = r if i % 2 == 0 else r * 0.3
        pts.append(C(x + rr * math.sin(a), y - rr * math.cos(a)))
    return path(smooth(pts), fill=WHITE, stroke=GOLD, sw=2)


def serum_parts(doc, pal, style):
    """The serum's gloss on a dry lock: a golden sheen over its outline, a white gloss streak and sparkles."""
    outline = lock_outline(style, 1.0)
    sheen = doc.lin([(0, "#FFF3C4", 0.65), (0.5, GOLD, 0.3), (1, "#FFF3C4", 0.55)], 0, 0, 1, 1)
    out = [path(_shape(style, outline), fill=sheen)]
    spine = _lock_spine(style, 1.0)
    out.append(path(taper([(x - 10, y) for (x, y) in spine], 0, 0, 14), fill=WHITE, opacity=0.7))
    for i, (x, y) in enumerate(spine[::2]):
        out.append(_sparkle(x + (18 if i % 2 else -18), y, 16 - 2 * (i % 2)))
    out.append(_sparkle(330, 120, 14))
    return out


def serum_doc(pal, side):
    style = STYLES[pal.name]
    if side == "Left":
        doc = Doc(W, H)
        for part in serum_parts(doc, pal, style):
            doc.add(part)
        return doc
    return mirror_doc(lambda d: serum_parts(d, pal, style))


GLEAM_AT = (300, 450, 600)


def docs():
    out = {}
    for n, pal in enumerate(palettes.DOLLS, start=1):
        for f in range(1, FRAMES + 1):
            state = "wet" if f == 1 else "dry" if f == FRAMES else f"drying ({f - 1}/{FRAMES - 1})"
            out[f"hairspa/longhair/Left{n}_{f}"] = (left_doc(pal, f), f"{pal.name}'s left front lock, {state}", "Hair_Left drying clip")
            out[f"hairspa/longhair/Right{n}_{f}"] = (right_doc(pal, f), f"{pal.name}'s right front lock, {state}", "Hair_Right drying clip")
            out[f"hairspa/longhair/Back{n}_{f}"] = (back_doc(pal, f), f"{pal.name}'s back hair, {state}", "Hair_Back drying clip")
        for g, y in enumerate(GLEAM_AT, start=1):
            out[f"hairspa/longhair/Left{n}_Gleam{g}"] = (left_doc(pal, FRAMES, y), f"{pal.name}'s dry left lock with a gleam at y {y}", "dry_Left_Hair")
            out[f"hairspa/longhair/Right{n}_Gleam{g}"] = (right_doc(pal, FRAMES, y), f"{pal.name}'s dry right lock with a gleam at y {y}", "dry_Right_Hair")
        out[f"hairspa/longhair/Left{n}_Serum"] = (serum_doc(pal, "Left"), f"Serum gloss over {pal.name}'s dry left lock", "serum_Left_Hair (Hair_Left_Serum)")
        out[f"hairspa/longhair/Right{n}_Serum"] = (serum_doc(pal, "Right"), f"Serum gloss over {pal.name}'s dry right lock", "serum_Right_Hair (Hair_Right_Serum)")
    return out
