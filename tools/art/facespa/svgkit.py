"""Small SVG writing kit for Velmora's face spa art: the doll kit (tools/art/dolls/svgkit.py), which the
face spa shares so its colours, ink and shapes match the dolls', with a few extras for the spa's tools.

The doll kit is loaded from its own file under another module name, because both kits are imported as
"svgkit" by the scripts beside them.
"""

import os as _os
import types as _types

_DOLL_KIT = _os.path.join(_os.path.dirname(_os.path.abspath(__file__)), "..", "dolls", "svgkit.py")
_doll_kit = _types.ModuleType("velmora_doll_svgkit")
_doll_kit.__file__ = _DOLL_KIT
with open(_DOLL_KIT, encoding="utf-8") as _source:
    exec(compile(_source.read(), _DOLL_KIT, "exec"), _doll_kit.__dict__)
globals().update({name: value for name, value in vars(_doll_kit).items() if not name.startswith("__")})


# ---------------------------------------------------------------- extras for the spa art

import math as _m
import random as _r


def rot(x, y, deg, cx=0.0, cy=0.0):
    """Point (x, y) turned by deg degrees about (cx, cy), clockwise on screen (SVG rotate)."""
    a = _m.radians(deg)
    dx, dy = x - cx, y - cy
    return (cx + dx * _m.cos(a) - dy * _m.sin(a), cy + dx * _m.sin(a) + dy * _m.cos(a))


def wobble(cx, cy, rx, ry, n=10, amount=0.12, seed=1, start=0.0):
    """Points of a lumpy round blob (for dabs of clay, smudges, foam)."""
    rng = _r.Random(seed)
    out = []
    for i in range(n):
        a = start + 2 * _m.pi * i / n
        k = 1 + rng.uniform(-amount, amount)
        out.append((cx + rx * k * _m.cos(a), cy + ry * k * _m.sin(a)))
    return out


def rrect(x, y, w, h, r):
    """Path data of a rounded rectangle."""
    r = min(r, w / 2, h / 2)
    return (f"M{num(x + r)} {num(y)}H{num(x + w - r)}A{num(r)} {num(r)} 0 0 1 {num(x + w)} {num(y + r)}"
            f"V{num(y + h - r)}A{num(r)} {num(r)} 0 0 1 {num(x + w - r)} {num(y + h)}H{num(x + r)}"
            f"A{num(r)} {num(r)} 0 0 1 {num(x)} {num(y + h - r)}V{num(y + r)}A{num(r)} {num(r)} 0 0 1 {num(x + r)} {num(y)}Z")


def capsule(x1, y1, x2, y2, r):
    """Path data of a stadium (a thick line with round ends) from (x1, y1) to (x2, y2)."""
    dx, dy = x2 - x1, y2 - y1
    ln = _m.hypot(dx, dy) or 1.0
    nx, ny = -dy / ln * r, dx / ln * r
    return (f"M{num(x1 + nx)} {num(y1 + ny)}L{num(x2 + nx)} {num(y2 + ny)}"
            f"A{num(r)} {num(r)} 0 0 0 {num(x2 - nx)} {num(y2 - ny)}L{num(x1 - nx)} {num(y1 - ny)}"
            f"A{num(r)} {num(r)} 0 0 0 {num(x1 + nx)} {num(y1 + ny)}Z")


def star_pts(cx, cy, r_out, r_in, n=5, start=-90.0):
    out = []
    for i in range(2 * n):
        r = r_out if i % 2 == 0 else r_in
        a = _m.radians(start + 180.0 * i / n)
        out.append((cx + r * _m.cos(a), cy + r * _m.sin(a)))
    return out


def spline_samples(points, closed=True, per=8):
    """Points sampled along the smooth curve through the control points (Catmull-Rom)."""
    pts = _pts(points)
    n = len(pts)
    out = []
    segs = n if closed else n - 1
    for i in range(segs):
        p0 = pts[(i - 1) % n] if closed or i > 0 else pts[i]
        p1 = pts[i]
        p2 = pts[(i + 1) % n]
        p3 = pts[(i + 2) % n] if closed or i + 2 < n else p2
        for j in range(per):
            t = j / per
            t2, t3 = t * t, t * t * t
            x = 0.5 * ((2 * p1.x) + (-p0.x + p2.x) * t + (2 * p0.x - 5 * p1.x + 4 * p2.x - p3.x) * t2
                       + (-p0.x + 3 * p1.x - 3 * p2.x + p3.x) * t3)
            y = 0.5 * ((2 * p1.y) + (-p0.y + p2.y) * t + (2 * p0.y - 5 * p1.y + 4 * p2.y - p3.y) * t2
                       + (-p0.y + 3 * p1.y - 3 * p2.y + p3.y) * t3)
            out.append((x, y))
    if not closed:
        out.append((pts[-1].x, pts[-1].y))
    return out


def wavy(points, amount=4.0, waves=3.0, seed=1, per=6):
    """A closed outline resampled with a soft irregular ripple along its normals (a paste edge)."""
    s = spline_samples(points, True, per)
    rng = _r.Random(seed)
    n = len(s)
    phase = rng.uniform(0, 6.28)
    phase2 = rng.uniform(0, 6.28)
    out = []
    for i, (x, y) in enumerate(s):
        a = s[(i - 1) % n]
        b = s[(i + 1) % n]
        dx, dy = b[0] - a[0], b[1] - a[1]
        ln = _m.hypot(dx, dy) or 1.0
        nx, ny = dy / ln, -dx / ln
        u = i * 2 * _m.pi / n
        k = amount * (0.6 * _m.sin(phase + u * waves * 6) + 0.4 * _m.sin(phase2 + u * waves * 2.3))
        out.append((x + nx * k, y + ny * k))
    return out
