"""Small SVG-writing kit for Velmora's front-end art.

Everything here emits plain SVG 1.1 that Svg.Skia renders well: paths, basic
shapes, linear/radial gradients, group opacity, transforms and clip paths.
No filters, masks, text or stylesheets.
"""
import math
import os

ROSE = "#F06A9B"
BLUSH = "#FFB3C7"
CREAM = "#FFF4E8"
LILAC = "#B58CFF"
PLUM = "#5B2A6E"
MINT = "#7FD8C3"
SKY = "#8FD3FF"
GOLD = "#FFC857"
CORAL = "#FF8A6B"
INK = "#3A2340"
WHITE = "#FFFFFF"

SKIN_SOFIA = "#F8D5C2"
SKIN_AMMA = "#A86B4E"
SKIN_LORA = "#E0A98A"

REPO = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", "..", ".."))
ART = os.path.join(REPO, "assets", "art")

CATALOGUE = []


def _rgb(c):
    c = c.lstrip("#")
    return tuple(int(c[i:i + 2], 16) for i in (0, 2, 4))


def _hex(rgb):
    return "#%02X%02X%02X" % tuple(max(0, min(255, int(round(v)))) for v in rgb)


def mix(a, b, t):
    """Blend colour a toward colour b by t (0..1)."""
    ra, rb = _rgb(a), _rgb(b)
    return _hex([ra[i] + (rb[i] - ra[i]) * t for i in range(3)])


def shade(c, t):
    """Darken toward Ink, which keeps shadows in the palette's purple family."""
    return mix(c, INK, t)


def tint(c, t):
    return mix(c, WHITE, t)


def num(x):
    if isinstance(x, str):
        return x
    s = "%.2f" % x
    s = s.rstrip("0").rstrip(".")
    return "0" if s in ("-0", "") else s


def _attrs(kw):
    out = []
    for k, v in kw.items():
        if v is None:
            continue
        out.append(' %s="%s"' % (k.rstrip("_").replace("_", "-"), num(v)))
    return "".join(out)


def ink(sw=5, color=INK):
    """Outline attributes: Ink, round joins and caps."""
    return dict(stroke=color, stroke_width=sw, stroke_linejoin="round", stroke_linecap="round")


def path(d, **kw):
    return '<path d="%s"%s/>' % (d, _attrs(kw))


def circle(cx, cy, r, **kw):
    return '<circle cx="%s" cy="%s" r="%s"%s/>' % (num(cx), num(cy), num(r), _attrs(kw))


def ellipse(cx, cy, rx, ry, **kw):
    return '<ellipse cx="%s" cy="%s" rx="%s" ry="%s"%s/>' % (num(cx), num(cy), num(rx), num(ry), _attrs(kw))


def rect(x, y, w, h, rx=0, **kw):
    r = ' rx="%s" ry="%s"' % (num(rx), num(rx)) if rx else ""
    return '<rect x="%s" y="%s" width="%s" height="%s"%s%s/>' % (num(x), num(y), num(w), num(h), r, _attrs(kw))


def g(content, **kw):
    if isinstance(content, (list, tuple)):
        content = "".join(content)
    return "<g%s>%s</g>" % (_attrs(kw), content)


def at(x, y, s=1.0, rot=0.0):
    t = "translate(%s %s)" % (num(x), num(y))
    if rot:
        t += " rotate(%s)" % num(rot)
    if s != 1.0:
        t += " scale(%s)" % num(s)
    return t


def pts(points):
    return " ".join("%s %s" % (num(x), num(y)) for x, y in points)


def poly(points, close=True):
    d = "M " + " L ".join("%s %s" % (num(x), num(y)) for x, y in points)
    return d + (" Z" if close else "")


def rrect_d(x, y, w, h, r):
    """Rounded rectangle as a path (used where a path is needed, e.g. clip or combined shapes)."""
    r = min(r, w / 2, h / 2)
    return ("M %s %s H %s A %s %s 0 0 1 %s %s V %s A %s %s 0 0 1 %s %s H %s A %s %s 0 0 1 %s %s V %s A %s %s 0 0 1 %s %s Z" % tuple(
        num(v) for v in (x + r, y, x + w - r, r, r, x + w, y + r, y + h - r, r, r, x + w - r, y + h,
                         x + r, r, r, x, y + h - r, y + r, r, r, x + r, y)))


def star_d(cx, cy, R, r, n=5, rot=-90.0):
    p = []
    for i in range(2 * n):
        a = math.radians(rot + i * 180.0 / n)
        rr = R if i % 2 == 0 else r
        p.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return poly(p)


def sparkle_d(cx, cy, R, w=None):
    """Four-pointed twinkle with concave sides."""
    w = R * 0.18 if w is None else w
    return ("M %s %s Q %s %s %s %s Q %s %s %s %s Q %s %s %s %s Q %s %s %s %s Z" % tuple(num(v) for v in (
        cx, cy - R, cx + w, cy - w, cx + R, cy, cx + w, cy + w, cx, cy + R, cx - w, cy + w, cx - R, cy,
        cx - w, cy - w, cx, cy - R)))


def heart_d(cx, cy, s):
    """Heart about 2s wide, centred near (cx, cy)."""
    return ("M %s %s C %s %s %s %s %s %s C %s %s %s %s %s %s C %s %s %s %s %s %s C %s %s %s %s %s %s Z" % tuple(
        num(v) for v in (cx, cy + s * 0.9,
                         cx - s * 0.35, cy + s * 0.6, cx - s, cy + s * 0.2, cx - s, cy - s * 0.25,
                         cx - s, cy - s * 0.75, cx - s * 0.3, cy - s * 0.95, cx, cy - s * 0.45,
                         cx + s * 0.3, cy - s * 0.95, cx + s, cy - s * 0.75, cx + s, cy - s * 0.25,
                         cx + s, cy + s * 0.2, cx + s * 0.35, cy + s * 0.6, cx, cy + s * 0.9)))


def smooth_d(points, closed=False, tension=1.0):
    """Catmull-Rom spline through points, as cubic Bezier segments."""
    P = list(points)
    if closed:
        P = [P[-1]] + P + [P[0], P[1]]
    else:
        P = [P[0]] + P + [P[-1]]
    d = "M %s %s" % (num(P[1][0]), num(P[1][1]))
    for i in range(1, len(P) - 2):
        p0, p1, p2, p3 = P[i - 1], P[i], P[i + 1], P[i + 2]
        c1 = (p1[0] + (p2[0] - p0[0]) / 6 * tension, p1[1] + (p2[1] - p0[1]) / 6 * tension)
        c2 = (p2[0] - (p3[0] - p1[0]) / 6 * tension, p2[1] - (p3[1] - p1[1]) / 6 * tension)
        d += " C %s %s %s %s %s %s" % tuple(num(v) for v in (c1[0], c1[1], c2[0], c2[1], p2[0], p2[1]))
    return d + (" Z" if closed else "")


def catmull_points(points, steps=24):
    """Sample the same spline as smooth_d (open), for placing things beside a path."""
    P = [points[0]] + list(points) + [points[-1]]
    out = []
    for i in range(1, len(P) - 2):
        p0, p1, p2, p3 = P[i - 1], P[i], P[i + 1], P[i + 2]
        c1 = (p1[0] + (p2[0] - p0[0]) / 6, p1[1] + (p2[1] - p0[1]) / 6)
        c2 = (p2[0] - (p3[0] - p1[0]) / 6, p2[1] - (p3[1] - p1[1]) / 6)
        for s in range(steps):
            t = s / steps
            u = 1 - t
            x = u ** 3 * p1[0] + 3 * u * u * t * c1[0] + 3 * u * t * t * c2[0] + t ** 3 * p2[0]
            y = u ** 3 * p1[1] + 3 * u * u * t * c1[1] + 3 * u * t * t * c2[1] + t ** 3 * p2[1]
            out.append((x, y))
    out.append(points[-1])
    return out


def blob_d(cx, cy, lobes):
    """Outline made of circles (cloud/bush): lobes are (dx, dy, r). Returns circles for a union fill."""
    return [(cx + dx, cy + dy, r) for dx, dy, r in lobes]


class Doc:
    def __init__(self, w, h, viewbox=None):
        self.w, self.h = w, h
        self.viewbox = viewbox or (0, 0, w, h)
        self.defs = []
        self.body = []
        self.n = 0

    def _id(self, prefix):
        self.n += 1
        return "%s%d" % (prefix, self.n)

    @staticmethod
    def _stops(stops):
        out = []
        for s in stops:
            off, col = s[0], s[1]
            op = s[2] if len(s) > 2 else None
            out.append('<stop offset="%s" stop-color="%s"%s/>' % (
                num(off), col, (' stop-opacity="%s"' % num(op)) if op is not None else ""))
        return "".join(out)

    def lin(self, stops, x1=0, y1=0, x2=0, y2=1, user=False):
        gid = self._id("l")
        units = "userSpaceOnUse" if user else "objectBoundingBox"
        self.defs.append('<linearGradient id="%s" gradientUnits="%s" x1="%s" y1="%s" x2="%s" y2="%s">%s</linearGradient>' % (
            gid, units, num(x1), num(y1), num(x2), num(y2), self._stops(stops)))
        return "url(#%s)" % gid

    def rad(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, user=False):
        gid = self._id("r")
        units = "userSpaceOnUse" if user else "objectBoundingBox"
        fxy = ""
        if fx is not None:
            fxy = ' fx="%s" fy="%s"' % (num(fx), num(fy))
        self.defs.append('<radialGradient id="%s" gradientUnits="%s" cx="%s" cy="%s" r="%s"%s>%s</radialGradient>' % (
            gid, units, num(cx), num(cy), num(r), fxy, self._stops(stops)))
        return "url(#%s)" % gid

    def clip(self, inner):
        cid = self._id("c")
        self.defs.append('<clipPath id="%s" clipPathUnits="userSpaceOnUse">%s</clipPath>' % (cid, inner))
        return "url(#%s)" % cid

    def add(self, *parts):
        for p in parts:
            if isinstance(p, (list, tuple)):
                self.body.extend(p)
            else:
                self.body.append(p)

    def text(self):
        vb = " ".join(num(v) for v in self.viewbox)
        return ('<?xml version="1.0" encoding="UTF-8"?>\n'
                '<svg xmlns="http://www.w3.org/2000/svg" width="%s" height="%s" viewBox="%s">\n'
                '<defs>%s</defs>\n%s\n</svg>\n') % (num(self.w), num(self.h), vb, "\n".join(self.defs), "\n".join(self.body))


def save(doc, respath, what, serves):
    """Write assets/art/<respath>.svg and record it for the catalogue."""
    out = os.path.join(ART, respath + ".svg")
    os.makedirs(os.path.dirname(out), exist_ok=True)
    with open(out, "w", encoding="utf-8") as fh:
        fh.write(doc.text())
    CATALOGUE.append((respath, "%s×%s" % (num(doc.w), num(doc.h)), what, serves))
    return out
