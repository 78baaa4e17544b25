"""Small SVG writing kit for Velmora's face spa art (a copy of the doll kit with a few extras).

Shapes are described by control points and turned into smooth cubic paths
(Catmull-Rom through the points), so an outline can be tuned by moving a few
numbers instead of hand-editing Bezier handles. Only features that Svg.Skia
renders well are emitted: paths, basic shapes, linear and radial gradients,
opacity, transforms and clip paths.
"""

INK = "#3A2340"
ROSE = "#F06A9B"
BLUSH = "#FFB3C7"
CREAM = "#FFF4E8"
LILAC = "#B58CFF"
PLUM = "#5B2A6E"
MINT = "#7FD8C3"
SKY = "#8FD3FF"
GOLD = "#FFC857"
CORAL = "#FF8A6B"
WHITE = "#FFFFFF"


def num(v):
    """Short decimal text for a coordinate."""
    r = round(v, 1)
    if r == int(r):
        return str(int(r))
    return f"{r:.1f}"


class P:
    """A control point; `corner` stops the curve from smoothing through it."""

    __slots__ = ("x", "y", "corner")

    def __init__(self, x, y, corner=False):
        self.x = x
        self.y = y
        self.corner = corner


def _pts(points):
    out = []
    for p in points:
        if isinstance(p, P):
            out.append(p)
        elif len(p) == 3:
            out.append(P(p[0], p[1], bool(p[2])))
        else:
            out.append(P(p[0], p[1]))
    return out


def C(x, y):
    """A corner point."""
    return P(x, y, True)


def smooth(points, closed=True, tension=1.0):
    """Path data of a smooth curve through the points (Catmull-Rom as cubics)."""
    pts = _pts(points)
    n = len(pts)
    if n < 2:
        return ""
    d = [f"M{num(pts[0].x)} {num(pts[0].y)}"]
    segs = n if closed else n - 1
    k = tension / 6.0
    for i in range(segs):
        p1 = pts[i]
        p2 = pts[(i + 1) % n]
        if closed:
            p0 = pts[(i - 1) % n]
            p3 = pts[(i + 2) % n]
        else:
            p0 = pts[i - 1] if i > 0 else p1
            p3 = pts[i + 2] if i + 2 < n else p2
        if p1.corner:
            c1x, c1y = p1.x + (p2.x - p1.x) * 0.2, p1.y + (p2.y - p1.y) * 0.2
        else:
            c1x, c1y = p1.x + (p2.x - p0.x) * k, p1.y + (p2.y - p0.y) * k
        if p2.corner:
            c2x, c2y = p2.x - (p2.x - p1.x) * 0.2, p2.y - (p2.y - p1.y) * 0.2
        else:
            c2x, c2y = p2.x - (p3.x - p1.x) * k, p2.y - (p3.y - p1.y) * k
        d.append(
            f"C{num(c1x)} {num(c1y)} {num(c2x)} {num(c2y)} {num(p2.x)} {num(p2.y)}"
        )
    if closed:
        d.append("Z")
    return "".join(d)


def poly(points, closed=True):
    pts = _pts(points)
    d = "M" + " L".join(f"{num(p.x)} {num(p.y)}" for p in pts)
    return d + ("Z" if closed else "")


def mirror(points, cx):
    """Points mirrored about the vertical line x = cx, in reverse order."""
    out = []
    for p in reversed(_pts(points)):
        out.append(P(2 * cx - p.x, p.y, p.corner))
    return out


def sym(left_half, cx):
    """A symmetric closed outline from its left half (top to bottom, on-axis ends included)."""
    left = _pts(left_half)
    right = mirror(left, cx)
    # the on-axis end points are shared: drop their mirrored copies
    return left + right[1:-1]


def shift(points, dx=0.0, dy=0.0):
    return [P(p.x + dx, p.y + dy, p.corner) for p in _pts(points)]


def flipx(points, cx):
    """Mirror without reversing the order (for open strokes)."""
    return [P(2 * cx - p.x, p.y, p.corner) for p in _pts(points)]


def scallop(points, bulge=0.45, closed=True):
    """A bumpy (curly) outline: each edge between consecutive points bows outward.

    Points go clockwise on screen (y down) so 'outward' is to the left of travel.
    """
    pts = _pts(points)
    n = len(pts)
    d = [f"M{num(pts[0].x)} {num(pts[0].y)}"]
    segs = n if closed else n - 1
    for i in range(segs):
        a = pts[i]
        b = pts[(i + 1) % n]
        mx, my = (a.x + b.x) / 2, (a.y + b.y) / 2
        dx, dy = b.x - a.x, b.y - a.y
        # left normal of travel in y-down screen space
        nx, ny = dy, -dx
        d.append(
            f"Q{num(mx + nx * bulge)} {num(my + ny * bulge)} {num(b.x)} {num(b.y)}"
        )
    if closed:
        d.append("Z")
    return "".join(d)


def ellipse_pts(cx, cy, rx, ry, n=24, start=0.0):
    import math

    return [
        (cx + rx * math.cos(start + 2 * math.pi * i / n),
         cy + ry * math.sin(start + 2 * math.pi * i / n))
        for i in range(n)
    ]


def taper(spine, w0, w1, w_mid=None):
    """A filled stroke along an open spine whose width runs w0 -> (w_mid) -> w1.

    Ends are pointed when their width is 0. Returns path data.
    """
    import math

    pts = _pts(spine)
    n = len(pts)
    if w_mid is None:
        w_mid = (w0 + w1) / 2
    left, right = [], []
    for i, p in enumerate(pts):
        t = i / (n - 1)
        if t < 0.5:
            w = w0 + (w_mid - w0) * (t / 0.5)
        else:
            w = w_mid + (w1 - w_mid) * ((t - 0.5) / 0.5)
        a = pts[max(i - 1, 0)]
        b = pts[min(i + 1, n - 1)]
        dx, dy = b.x - a.x, b.y - a.y
        ln = math.hypot(dx, dy) or 1.0
        nx, ny = -dy / ln, dx / ln
        left.append(P(p.x + nx * w / 2, p.y + ny * w / 2, (i in (0, n - 1)) and w < 0.5))
        right.append(P(p.x - nx * w / 2, p.y - ny * w / 2, (i in (0, n - 1)) and w < 0.5))
    outline = left + list(reversed(right))
    # collapse zero-width end points into one corner
    cleaned = []
    for p in outline:
        if cleaned and abs(cleaned[-1].x - p.x) < 0.01 and abs(cleaned[-1].y - p.y) < 0.01:
            cleaned[-1].corner = True
            continue
        cleaned.append(p)
    if len(cleaned) > 1 and abs(cleaned[0].x - cleaned[-1].x) < 0.01 and abs(cleaned[0].y - cleaned[-1].y) < 0.01:
        cleaned.pop()
        cleaned[0].corner = True
    return smooth(cleaned, closed=True)


def attrs(**kw):
    parts = []
    for k, v in kw.items():
        if v is None:
            continue
        k = k.rstrip("_").replace("_", "-")
        if isinstance(v, float):
            v = num(v)
        parts.append(f'{k}="{v}"')
    return " ".join(parts)


class Doc:
    """One SVG document with its own gradient and clip definitions."""

    def __init__(self, width, height):
        self.width = width
        self.height = height
        self.defs = []
        self.body = []
        self._ids = set()
        self._n = 0

    def uid(self, base):
        self._n += 1
        name = f"{base}{self._n}"
        self._ids.add(name)
        return name

    def lin(self, stops, x1=0, y1=0, x2=0, y2=1, user=False, base="lg"):
        gid = self.uid(base)
        units = ' gradientUnits="userSpaceOnUse"' if user else ""
        s = "".join(_stop(st) for st in stops)
        self.defs.append(
            f'<linearGradient id="{gid}" x1="{num(x1)}" y1="{num(y1)}" x2="{num(x2)}" y2="{num(y2)}"{units}>{s}</linearGradient>'
        )
        return f"url(#{gid})"

    def rad(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, user=False, base="rg", transform=None):
        gid = self.uid(base)
        units = ' gradientUnits="userSpaceOnUse"' if user else ""
        f = ""
        if fx is not None:
            f = f' fx="{num(fx)}" fy="{num(fy)}"'
        tr = f' gradientTransform="{transform}"' if transform else ""
        s = "".join(_stop(st) for st in stops)
        self.defs.append(
            f'<radialGradient id="{gid}" cx="{num(cx)}" cy="{num(cy)}" r="{num(r)}"{f}{units}{tr}>{s}</radialGradient>'
        )
        return f"url(#{gid})"

    def clip(self, inner_svg, transform=None):
        cid = self.uid("cp")
        tr = f' transform="{transform}"' if transform else ""
        self.defs.append(f'<clipPath id="{cid}"{tr}>{inner_svg}</clipPath>')
        return f"url(#{cid})"

    def add(self, s):
        self.body.append(s)

    def text(self):
        head = (
            f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.width}" height="{self.height}" '
            f'viewBox="0 0 {self.width} {self.height}">'
        )
        defs = "<defs>" + "".join(self.defs) + "</defs>" if self.defs else ""
        return head + "\n" + defs + "\n" + "\n".join(self.body) + "\n</svg>\n"


def _stop(st):
    off, col = st[0], st[1]
    op = st[2] if len(st) > 2 else None
    o = f' stop-opacity="{num(op)}"' if op is not None and op != 1 else ""
    return f'<stop offset="{num(off)}" stop-color="{col}"{o}/>'


def path(d, fill="none", stroke=None, sw=None, opacity=None, extra=""):
    a = [f'd="{d}"', f'fill="{fill}"']
    if stroke:
        a.append(f'stroke="{stroke}" stroke-width="{num(sw)}" stroke-linejoin="round" stroke-linecap="round"')
    if opacity is not None and opacity != 1:
        a.append(f'opacity="{num(opacity)}"')
    if extra:
        a.append(extra)
    return "<path " + " ".join(a) + "/>"


def ell(cx, cy, rx, ry, fill="none", stroke=None, sw=None, opacity=None, extra=""):
    a = [f'cx="{num(cx)}" cy="{num(cy)}" rx="{num(rx)}" ry="{num(ry)}" fill="{fill}"']
    if stroke:
        a.append(f'stroke="{stroke}" stroke-width="{num(sw)}" stroke-linejoin="round"')
    if opacity is not None and opacity != 1:
        a.append(f'opacity="{num(opacity)}"')
    if extra:
        a.append(extra)
    return "<ellipse " + " ".join(a) + "/>"


def circ(cx, cy, r, fill="none", stroke=None, sw=None, opacity=None, extra=""):
    return ell(cx, cy, r, r, fill, stroke, sw, opacity, extra)


def rect(x, y, w, h, fill="none", rx=0, stroke=None, sw=None, opacity=None, extra=""):
    a = [f'x="{num(x)}" y="{num(y)}" width="{num(w)}" height="{num(h)}" fill="{fill}"']
    if rx:
        a.append(f'rx="{num(rx)}"')
    if stroke:
        a.append(f'stroke="{stroke}" stroke-width="{num(sw)}" stroke-linejoin="round"')
    if opacity is not None and opacity != 1:
        a.append(f'opacity="{num(opacity)}"')
    if extra:
        a.append(extra)
    return "<rect " + " ".join(a) + "/>"


def group(children, transform=None, opacity=None, clip=None):
    a = []
    if transform:
        a.append(f'transform="{transform}"')
    if opacity is not None and opacity != 1:
        a.append(f'opacity="{num(opacity)}"')
    if clip:
        a.append(f'clip-path="{clip}"')
    inner = "\n".join(children) if isinstance(children, (list, tuple)) else children
    return f"<g {' '.join(a)}>\n{inner}\n</g>" if a else f"<g>\n{inner}\n</g>"


def mix(c1, c2, t):
    """Colour between c1 and c2 (t = 0 gives c1)."""
    a = [int(c1[i:i + 2], 16) for i in (1, 3, 5)]
    b = [int(c2[i:i + 2], 16) for i in (1, 3, 5)]
    return "#" + "".join(f"{round(x + (y - x) * t):02X}" for x, y in zip(a, b))


def curl(cx, cy, r, start=0.0, turn=1.3, shrink=0.45, clockwise=True):
    """Path data of an open spiral: a little curl of hair."""
    import math

    n = 9
    pts = []
    for i in range(n):
        t = i / (n - 1)
        a = start + (1 if clockwise else -1) * turn * 2 * math.pi * t * 0.75
        rr = r * (1 - (1 - shrink) * t)
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return smooth(pts, closed=False)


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
