"""Parametric drawings of the face items: eye colours, brows, lash sets (open and closed), eye shadows, cheek
glows, lipsticks and glosses, and the two glow overlays. All in face-rig coordinates; each function takes
the document (for gradients) and a small recipe, and returns the SVG elements of both eyes / both cheeks."""

import math

from svgkit import INK, WHITE, GOLD, C, P, smooth, taper, path, ell, circ, group, mix
import kit
from kit import head, heart, star, shade, light

R, RF = head.R, head.RF
EYES = head.EYES  # (sclera, iris, pupil, lash, flicks, lower, shadow) per eye


# ---------------------------------------------------------------- eye colour

def irises(doc, dark, lite, pupil="round", ring=None):
    """Irises with their pupils and catch-lights, clipped to the eye whites."""
    out = []
    for sclera, iris, pup, _l, _f, _lo, shadow in EYES:
        sc = smooth(sclera)
        ix, iy, irx, iry = iris
        px, py, prx, pry = pup
        ig = doc.lin([(0, mix(dark, INK, 0.35)), (0.45, dark), (1, lite)], 0, 0, 0, 1)
        inner = [ell(ix, iy, irx, iry, fill=ig, stroke=ring or mix(dark, INK, 0.5), sw=6 if ring else 5)]
        inner.append(path(smooth([C(ix - irx * 0.8, iy + iry * 0.2), (ix - irx * 0.45, iy + iry * 0.75), (ix, iy + iry * 0.9),
                                  (ix + irx * 0.45, iy + iry * 0.75), C(ix + irx * 0.8, iy + iry * 0.2),
                                  (ix + irx * 0.3, iy + iry * 0.5), (ix - irx * 0.3, iy + iry * 0.5)]), fill=lite, opacity=0.65))
        # spokes give the iris its texture
        for k in range(10):
            a = math.pi * 2 * k / 10
            inner.append(path(f"M{ix + irx * 0.45 * math.cos(a):.1f} {iy + iry * 0.45 * math.sin(a):.1f}"
                              f"L{ix + irx * 0.85 * math.cos(a):.1f} {iy + iry * 0.85 * math.sin(a):.1f}",
                              stroke=lite, sw=3, opacity=0.35))
        if pupil == "heart":
            inner.append(path(heart(px, py, prx * 2.4), fill="#24142A"))
        elif pupil == "star":
            inner.append(path(star(px, py, prx * 1.5, 5, 0.45), fill="#24142A"))
        elif pupil == "cat":
            inner.append(ell(px, py, prx * 0.45, pry * 1.15, fill="#24142A"))
        else:
            inner.append(ell(px, py, prx, pry, fill="#24142A"))
        inner.append(path(smooth(shadow), fill=INK, opacity=0.16))
        inner.append(ell(ix - 26, iy - 36, 22, 20, fill=WHITE))
        inner.append(circ(ix + 30, iy + 34, 10, fill=WHITE, opacity=0.9))
        inner.append(circ(ix - 4, iy - 44, 6, fill=WHITE, opacity=0.85))
        out.append(group(inner, clip=doc.clip(f'<path d="{sc}"/>')))
    return out


# ---------------------------------------------------------------- eyebrows

def brows(doc, color, thick=1.0, arch=0.0, tail=0.0, lift=0.0, kind="soft"):
    """Both brows from a spine from the inner end to the tail: thickness, arch height, tail drop and lift."""
    out = []
    for side in (1, -1):
        def fx(x):
            return x if side == 1 else 1080 - x
        inner = (fx(486), 448 - lift)
        peak = (fx(372), 420 - arch - lift)
        outer = (fx(298), 446 + tail - lift)
        spine = [inner, (fx(440), 432 - arch * 0.6 - lift), peak, (fx(330), 428 - arch * 0.5 + tail * 0.4 - lift), outer]
        if kind == "straight":
            spine = [inner, (fx(420), 436 - lift), (fx(360), 432 - lift), outer]
        w = 26 * thick
        fill = doc.lin([(0, light(color, 0.15)), (1, shade(color, 0.15))], 0, 0, 0, 1)
        out.append(path(taper(spine, w, w * 0.12, w * 0.9), fill=fill, stroke=shade(color, 0.45), sw=2.5))
        if kind == "feathered":
            for k in range(6):
                t = (k + 0.5) / 6
                x = inner[0] + (outer[0] - inner[0]) * t
                y = 438 - arch * math.sin(math.pi * min(1, t * 1.4)) - lift
                out.append(path(f"M{x:.1f} {y + 10:.1f}l{-side * 10} -22", stroke=shade(color, 0.35), sw=4, opacity=0.7))
        if kind == "pierced":
            out.append(circ(fx(330), 420 - arch * 0.4 - lift, 7, fill="#E8E4EE", stroke=INK, sw=3))
            out.append(circ(fx(318), 444 - lift, 7, fill="#E8E4EE", stroke=INK, sw=3))
        if kind == "gems":
            for k, (x, y) in enumerate(((300, 470), (282, 448), (292, 424))):
                out.append(path(star(fx(x), y - lift, 9 - k, 4, 0.45), fill=light(GOLD, 0.2), stroke=INK, sw=2))
    return out


# ---------------------------------------------------------------- eyelashes

def _lash_band(lash, thick):
    """The upper lash line thickened: the band outline pushed up by `thick` along the top."""
    pts = []
    for p in lash:
        pts.append(P(p.x, p.y, p.corner) if isinstance(p, P) else P(p[0], p[1]))
    n = len(pts)
    half = n // 2
    out = []
    for i, p in enumerate(pts):
        if i < half + 1:
            out.append(P(p.x, p.y - thick * math.sin(math.pi * i / half) if half else p.y, p.corner))
        else:
            out.append(p)
    return out


def lashes(doc, recipe, closed=False):
    """One lash design: recipe = dict(color, count, length, curve, wing, lower, band, tips, spread)."""
    color = recipe.get("color", INK)
    count = recipe.get("count", 5)
    length = recipe.get("length", 30)
    curve = recipe.get("curve", 0.5)
    wing = recipe.get("wing", 0)
    lower = recipe.get("lower", 0)
    band = recipe.get("band", 0)
    tips = recipe.get("tips")
    out = []
    eyes = ((head.LASH_L, head.LID_LINE_L, 1), (R(head.LASH_L), RF(head.LID_LINE_L), -1))
    for lash, lid_line, side in eyes:
        def fx(x):
            return x if side == 1 else 1080 - x
        if not closed:
            out.append(path(smooth(_lash_band(lash, band)), fill=color))
            # lashes spring from the top of the band, from the outer corner inward
            top = [(fx(304), 512), (fx(330), 488), (fx(362), 472), (fx(398), 466), (fx(434), 468), (fx(466), 480), (fx(488), 500)]
            base_y_shift = -band * 0.6
        else:
            out.append(path(taper(lid_line, 6 + band * 0.3, 8 + band * 0.3, 14 + band * 0.5), fill=color))
            top = [(fx(x), y) for x, y in ((300, 590), (326, 603), (356, 611), (392, 616), (428, 612), (458, 604), (488, 588))]
            base_y_shift = 0
        n = len(top)
        for k in range(count):
            t = k / max(1, count - 1)
            t = t * recipe.get("spread", 0.85)
            pos = t * (n - 1)
            i0 = min(n - 2, int(pos))
            f = pos - i0
            bx = top[i0][0] + (top[i0 + 1][0] - top[i0][0]) * f
            by = top[i0][1] + (top[i0 + 1][1] - top[i0][1]) * f + base_y_shift
            # outer lashes are longer and sweep outward
            l = length * (1.25 - 0.55 * t)
            out_dir = -side
            if not closed:
                tip = (bx + out_dir * l * (0.55 + 0.3 * (1 - t)), by - l * (0.85 - 0.25 * (1 - t)))
                mid = (bx + out_dir * l * 0.15, by - l * (0.6 + curve * 0.2))
            else:
                tip = (bx + out_dir * l * (0.35 + 0.2 * (1 - t)), by + l * 0.8)
                mid = (bx + out_dir * l * 0.05, by + l * (0.5 + curve * 0.1))
            out.append(path(taper([(bx, by), mid, tip], 9, 0, 6), fill=color))
            if tips and not closed:
                out.append(circ(tip[0], tip[1], 5, fill=tips))
        if wing:
            if not closed:
                w0 = (fx(300), 540)
                w = [(fx(316), 556), w0, (fx(300 - wing), 540 - wing * 0.8), (fx(306), 520)]
            else:
                w = [(fx(300), 590), (fx(300 - wing * 0.9), 578 - wing * 0.55), (fx(310), 582)]
            out.append(path(smooth(w), fill=color))
        if lower and not closed:
            low = head.LOWER_LASH_L if side == 1 else RF(head.LOWER_LASH_L)
            out.append(path(smooth(low, closed=False), stroke=color, sw=4, opacity=0.7))
            for k in range(lower):
                t = (k + 0.5) / lower
                lx = fx(320 + 120 * t)
                ly = 622 + 22 * math.sin(math.pi * t)
                out.append(path(taper([(lx, ly), (lx + (-side) * 6, ly + 18)], 5, 0), fill=color))
        elif not closed:
            low = head.LOWER_LASH_L if side == 1 else RF(head.LOWER_LASH_L)
            out.append(path(smooth(low, closed=False), stroke=INK, sw=4, opacity=0.55))
    return out


# ---------------------------------------------------------------- eye shadow

def eye_shadow(doc, main, second=None, reach=1.0, sparkle=None, kind="soft"):
    """Colour on the upper lids, drawn below the eye whites so it shows above and beside the eyes."""
    out = []
    for side in (1, -1):
        cx = 400 if side == 1 else 680
        g = doc.rad([(0, main, 1), (0.6, main, 0.9), (1, main, 0)], cx=0.5, cy=0.7, r=0.6)
        if kind == "cut":
            pts = [(cx - 120 * side, 560), (cx - 112 * side, 480), (cx - 40 * side, 446), (cx + 40 * side, 446),
                   (cx + 110 * side, 486), (cx + 118 * side, 560)]
            out.append(path(smooth(pts), fill=main, opacity=0.85))
        else:
            out.append(ell(cx, 492, 156 * reach, 112 * reach, fill=g))
        if second:
            g2 = doc.rad([(0, second, 1), (0.6, second, 0.85), (1, second, 0)], cx=0.5, cy=0.5, r=0.5)
            out.append(ell(cx - 84 * side, 486, 88 * reach, 86 * reach, fill=g2))
        if kind == "halo":
            g3 = doc.rad([(0, WHITE, 0.8), (1, WHITE, 0)], cx=0.5, cy=0.5, r=0.5)
            out.append(ell(cx, 492, 50, 34, fill=g3))
        if sparkle:
            for k, (dx, dy) in enumerate(((-80, -30), (-30, -58), (30, -60), (82, -34), (-4, -84))):
                out.append(path(star(cx + dx * side, 520 + dy, 8 + (k % 2) * 4, 4, 0.35), fill=sparkle, opacity=0.9))
    return out


def shadow_glow(doc):
    """The glitter the eye-shadow glow brush fills in: gold and white sparkles over both lids."""
    out = []
    for side in (1, -1):
        cx = 400 if side == 1 else 680
        g = doc.rad([(0, light(GOLD, 0.5), 0.55), (1, GOLD, 0)], cx=0.5, cy=0.5, r=0.5)
        out.append(ell(cx, 470, 120, 48, fill=g))
        for k, (dx, dy, r) in enumerate(((-96, 6, 9), (-60, -24, 12), (-18, -38, 8), (24, -36, 13), (66, -22, 9),
                                         (100, 2, 8), (-40, 0, 6), (44, -2, 6))):
            out.append(path(star(cx + dx * side, 476 + dy, r, 4, 0.32), fill=WHITE if k % 2 else light(GOLD, 0.3)))
    return out


# ---------------------------------------------------------------- cheeks

def cheeks(doc, color, kind="round", size=1.0, extra=None):
    out = []
    clip = doc.clip(f'<path d="{smooth(head.FACE)}"/>')
    for side, (cx, cy) in ((1, kit.CHEEK_L), (-1, kit.CHEEK_R)):
        parts = []
        g = doc.rad([(0, color, 0.75), (0.6, color, 0.32), (1, color, 0)])
        if kind == "round":
            parts.append(ell(cx, cy, 112 * size, 72 * size, fill=g))
        elif kind == "lifted":
            parts.append(ell(cx - 10 * side, cy - 20, 120 * size, 56 * size, fill=g, extra=f'transform="rotate({-18 * side} {cx} {cy})"'))
        elif kind == "heart":
            parts.append(ell(cx, cy, 100 * size, 64 * size, fill=g))
            parts.append(path(heart(cx, cy + 2, 64 * size), fill=color, opacity=0.75))
        elif kind == "stars":
            parts.append(ell(cx, cy, 100 * size, 64 * size, fill=g))
            for k, (dx, dy, r) in enumerate(((-30, -10, 16), (22, 12, 12), (36, -24, 9))):
                parts.append(path(star(cx + dx * side, cy + dy, r, 5, 0.45), fill=light(color, 0.15), stroke=shade(color, 0.3), sw=2))
        elif kind == "freckles":
            parts.append(ell(cx, cy, 96 * size, 60 * size, fill=g))
            for k in range(9):
                a = k * 2.4
                parts.append(circ(cx + math.cos(a) * (20 + k * 6) * side, cy - 18 + math.sin(a) * (10 + k * 3), 4.5,
                                  fill=shade(color, 0.55), opacity=0.7))
        elif kind == "stripes":
            for k in range(3):
                parts.append(path(taper([(cx - 50 * side, cy - 26 + k * 24), (cx + 30 * side, cy - 20 + k * 24)], 10, 6), fill=color, opacity=0.85))
        elif kind == "apple":
            g2 = doc.rad([(0, color, 0.85), (0.45, color, 0.5), (1, color, 0)])
            parts.append(circ(cx, cy - 4, 74 * size, fill=g2))
            parts.append(ell(cx - 20 * side, cy - 26, 22, 12, fill=WHITE, opacity=0.35))
        if extra == "mole" and side == -1:
            parts.append(circ(cx - 30, cy + 40, 9, fill="#3B2330"))
        if extra == "shine":
            parts.append(ell(cx - 16 * side, cy - 24, 30, 12, fill=WHITE, opacity=0.45))
        out.append(group(parts, clip=clip))
    return out


# ---------------------------------------------------------------- lips

LIP_U, LIP_L = head.LIP_UPPER, head.LIP_LOWER


def _lips_scaled(pts, sx=1.0, sy=1.0, dy=0.0):
    cx, cy = kit.MOUTH
    out = []
    for p in pts:
        x, y, c = (p.x, p.y, p.corner) if isinstance(p, P) else (p[0], p[1], False)
        out.append(P(cx + (x - cx) * sx, cy + (y - cy) * sy + dy, c))
    return out


def lips(doc, color, kind="cream", second=None, width=1.0, full=1.0, gloss=False):
    """The lips in a colour: cream, matte, ombre (dark edge, light centre), two-tone or glossy."""
    up = _lips_scaled(LIP_U, width, full)
    lo = _lips_scaled(LIP_L, width, full)
    dark = shade(color, 0.45)
    if kind == "ombre":
        fill_lo = doc.rad([(0, light(color, 0.55)), (0.6, color), (1, dark)], cx=0.5, cy=0.3, r=0.6)
        fill_up = doc.rad([(0, light(color, 0.45)), (0.6, color), (1, dark)], cx=0.5, cy=0.9, r=0.6)
    elif kind == "two" and second:
        fill_up = doc.lin([(0, color), (1, shade(color, 0.1))])
        fill_lo = doc.lin([(0, second), (1, shade(second, 0.15))])
    elif kind == "matte":
        fill_up = color
        fill_lo = shade(color, 0.06)
    else:
        fill_up = doc.lin([(0, light(color, 0.05)), (1, color)])
        fill_lo = doc.lin([(0, color), (1, light(color, 0.3))])
    out = [path(smooth(lo), fill=fill_lo, stroke=dark, sw=4), path(smooth(up), fill=fill_up, stroke=dark, sw=4)]
    mouth_line = _lips_scaled(head.MOUTH_LINE, width, full)
    out.append(path(smooth(mouth_line, closed=False), stroke=shade(color, 0.6), sw=5))
    if kind != "matte":
        out.append(ell(556, 924 + (full - 1) * 20, 20 * width, 7, fill=WHITE, opacity=0.55))
    if gloss:
        out.append(ell(548, 922 + (full - 1) * 20, 44 * width, 11, fill=WHITE, opacity=0.75))
        out.append(ell(504, 882, 14, 5, fill=WHITE, opacity=0.7))
        out.append(ell(578, 882, 12, 5, fill=WHITE, opacity=0.6))
        for k, (dx, dy) in enumerate(((-40, 18), (34, 26), (-10, 30), (52, 10))):
            out.append(circ(540 + dx, 902 + dy, 3 + k % 2, fill=WHITE, opacity=0.9))
    return out


def lip_glow(doc):
    """The shine the lip glow brush fills in: a wet highlight and glints over the lips."""
    return [
        ell(540, 920, 58, 14, fill=WHITE, opacity=0.6),
        ell(500, 880, 16, 6, fill=WHITE, opacity=0.7),
        ell(580, 880, 16, 6, fill=WHITE, opacity=0.7),
        path(star(600, 868, 14, 4, 0.3), fill=WHITE),
        path(star(478, 930, 10, 4, 0.3), fill=light(GOLD, 0.4)),
        path(star(566, 940, 8, 4, 0.3), fill=WHITE),
    ]
