"""Button glyphs, drawn in a design box of about ±44 around (0, 0).

Each glyph takes a palette `p` and the outline width `k` in design units, so a
glyph scaled onto a bigger button keeps a 5 px outline. The same glyph drawn
with a one-colour palette gives its soft drop shadow.
"""
from svgkit import *


class Pal:
    def __init__(self, **kw):
        self.__dict__.update(kw)


def glyph_pal(face):
    return Pal(w=WHITE, ink=INK, gold=GOLD, rose=ROSE, lilac=LILAC, mint=MINT, sky=SKY, blush=BLUSH,
               coral=CORAL, plum=PLUM, face=face, hi=WHITE, shadow=False)


def shadow_pal(col):
    return Pal(w=col, ink=col, gold=col, rose=col, lilac=col, mint=col, sky=col, blush=col,
               coral=col, plum=col, face=col, hi=col, shadow=True)


def dline(d, p, k, width, color=None):
    """A fat line with an Ink rim: Ink stroke underneath, light stroke on top."""
    col = p.w if color is None else color
    return (path(d, fill="none", **ink(width + 2 * k, p.ink)) +
            path(d, fill="none", **ink(width, col)))


def shine(p, d, width=4):
    if p.shadow:
        return ""
    return path(d, fill="none", stroke=WHITE, stroke_width=width, stroke_linecap="round", opacity=0.7)


def gear(p, k):
    teeth, R, r0 = 8, 42, 31
    d = ""
    pts_ = []
    for i in range(teeth):
        a = i * 360.0 / teeth
        for ang, rad_ in ((a - 15, r0), (a - 9, R), (a + 9, R), (a + 15, r0)):
            t = math.radians(ang)
            pts_.append((rad_ * math.cos(t), rad_ * math.sin(t)))
    d = poly(pts_)
    hole = "M 13 0 A 13 13 0 1 0 -13 0 A 13 13 0 1 0 13 0 Z"
    return (path(d + " " + hole, fill=p.w, fill_rule="evenodd", **ink(k, p.ink)) +
            circle(0, 0, 22, fill="none", stroke=p.face if not p.shadow else p.w, stroke_width=3, opacity=0.5))


def home(p, k):
    return "".join([
        rect(16, -38, 12, 22, fill=p.w, **ink(k, p.ink)),
        path("M -30 -8 V 34 H 30 V -8", fill=p.w, **ink(k, p.ink)),
        path("M -44 -4 L 0 -42 L 44 -4 Z", fill=p.rose, **ink(k, p.ink)),
        shine(p, "M -28 -10 L -8 -27", 4),
        rect(-10, 10, 20, 24, rx=5, fill=p.gold, **ink(k, p.ink)),
        circle(0, -14, 7, fill=p.sky, **ink(k * 0.8, p.ink)),
    ])


def pin(p, k):
    d = "M 0 44 C -10 30 -32 10 -32 -10 C -32 -30 -18 -42 0 -42 C 18 -42 32 -30 32 -10 C 32 10 10 30 0 44 Z"
    return (path(d, fill=p.w, **ink(k, p.ink)) +
            circle(0, -10, 12, fill=p.rose, **ink(k, p.ink)) +
            shine(p, "M -20 -20 Q -18 -30 -8 -33", 4))


def speaker(p, k, on=True):
    body = "M -40 -13 L -24 -13 L -4 -32 L -4 32 L -24 13 L -40 13 Z"
    s = path(body, fill=p.w, **ink(k, p.ink))
    if on:
        s += dline("M 10 -13 A 18 18 0 0 1 10 13", p, k, 7)
        s += dline("M 20 -27 A 36 36 0 0 1 20 27", p, k, 7)
    else:
        s += dline("M 12 -14 L 38 14 M 38 -14 L 12 14", p, k, 8, p.rose)
    return s


def share(p, k):
    s = dline("M -20 0 L 20 -22 M -20 0 L 20 22", p, k, 8)
    for x, y in ((-20, 0), (20, -22), (20, 22)):
        s += circle(x, y, 13, fill=p.w, **ink(k, p.ink))
    return s


def camera(p, k):
    return "".join([
        path("M -16 -20 L -10 -33 L 12 -33 L 18 -20 Z", fill=p.w, **ink(k, p.ink)),
        rect(-43, -22, 86, 56, rx=14, fill=p.w, **ink(k, p.ink)),
        circle(0, 6, 20, fill=p.lilac, **ink(k, p.ink)),
        circle(0, 6, 10, fill=p.plum),
        circle(-5, 1, 4, fill=p.hi),
        rect(24, -14, 10, 7, rx=3, fill=p.rose),
    ])


def eye(p, k, crossed=False):
    s = "".join([
        path("M -44 2 C -28 -28 28 -28 44 2 C 28 30 -28 30 -44 2 Z", fill=p.w, **ink(k, p.ink)),
        circle(0, 2, 17, fill=p.lilac, **ink(k * 0.8, p.ink)),
        circle(0, 2, 8, fill=p.ink),
        circle(6, -4, 4.5, fill=p.hi),
        path("M -22 -26 L -26 -34 M 0 -30 L 0 -39 M 22 -26 L 26 -34", fill="none", **ink(k, p.ink)),
    ])
    if crossed:
        s += dline("M -36 -30 L 36 34", p, k, 9, p.rose)
    return s


def arrow(p, k, left=False):
    d = "M -38 -12 L 4 -12 L 4 -32 L 40 0 L 4 32 L 4 12 L -38 12 Z"
    s = path(d, fill=p.w, **ink(k, p.ink)) + shine(p, "M -30 -4 L 0 -4", 4)
    return g(s, transform="scale(-1 1)") if left else s


def fast_forward(p, k, letter="V"):
    s = path("M -42 -26 L -8 0 L -42 26 Z", fill=p.w, **ink(k, p.ink))
    s += path("M -10 -26 L 24 0 L -10 26 Z", fill=p.w, **ink(k, p.ink))
    badge_col = p.gold if letter == "V" else p.mint
    s += circle(26, -26, 18, fill=badge_col, **ink(k, p.ink))
    if letter == "V":
        s += path("M 18 -34 L 26 -17 L 34 -34", fill="none", **ink(k * 1.1, p.ink))
    else:
        s += path("M 19 -35 V -17 M 33 -35 V -17 M 19 -26 H 33", fill="none", **ink(k * 1.1, p.ink))
    return s


def _rewind(p, k, letter):
    s = path("M 42 -26 L 8 0 L 42 26 Z", fill=p.w, **ink(k, p.ink))
    s += path("M 10 -26 L -24 0 L 10 26 Z", fill=p.w, **ink(k, p.ink))
    s += circle(-26, -26, 18, fill=p.mint, **ink(k, p.ink))
    s += path("M -33 -35 V -17 M -19 -35 V -17 M -33 -26 H -19", fill="none", **ink(k * 1.1, p.ink))
    return s


def star(p, k):
    return (path(star_d(0, 3, 44, 20), fill=p.gold, **ink(k, p.ink)) +
            shine(p, "M -10 -14 L -4 -28", 5))


def tiles(p, k):
    s = ""
    cols = (p.mint, p.sky, p.gold, p.blush)
    for i, (x, y) in enumerate(((-33, -33), (3, -33), (-33, 3), (3, 3))):
        s += rect(x, y, 30, 30, rx=8, fill=cols[i], **ink(k, p.ink))
        if not p.shadow:
            s += path("M %s %s L %s %s" % (x + 8, y + 8, x + 16, y + 8), stroke=WHITE, stroke_width=4,
                      stroke_linecap="round", opacity=0.8)
    return s


def power(p, k):
    return (dline("M -19 -26 A 32 32 0 1 0 19 -26", p, k, 9) +
            dline("M 0 -38 L 0 -6", p, k, 9))


def play(p, k):
    return (path("M -20 -34 L 36 0 L -20 34 Z", fill=p.w, **ink(k, p.ink)) +
            shine(p, "M -10 -16 L -10 4", 5))


def check(p, k):
    return dline("M -30 2 L -8 24 L 32 -22", p, k, 13)


def cross(p, k):
    return dline("M -24 -24 L 24 24 M 24 -24 L -24 24", p, k, 13)


def clock(p, k):
    return (circle(0, 0, 36, fill=p.w, **ink(k, p.ink)) +
            path("M 0 -20 L 0 0 L 15 9", fill="none", **ink(k * 1.2, p.ink)) +
            circle(0, 0, 4, fill=p.ink))


def download(p, k):
    return (dline("M 0 -36 L 0 10 M -18 -6 L 0 12 L 18 -6", p, k, 10) +
            dline("M -34 22 L -34 32 L 34 32 L 34 22", p, k, 8))


GLYPHS = {
    "gear": gear, "home": home, "pin": pin, "sound_on": lambda p, k: speaker(p, k, True),
    "sound_off": lambda p, k: speaker(p, k, False), "share": share, "camera": camera,
    "eye": eye, "eye_off": lambda p, k: eye(p, k, True), "next": arrow,
    "back": lambda p, k: arrow(p, k, True), "skip_vintage": lambda p, k: fast_forward(p, k, "V"),
    "skip_hipster": lambda p, k: _rewind(p, k, "H"), "star": star, "tiles": tiles, "power": power,
    "play": play, "check": check, "cross": cross, "clock": clock, "download": download,
}


def glyph(name, cx, cy, scale, face):
    """Place a glyph with its drop shadow; outline stays 5 px whatever the scale."""
    fn = GLYPHS[name]
    k = 5.0 / scale
    sh = g(fn(shadow_pal(shade(face, 0.45)), k), transform=at(cx, cy + 5, scale), opacity=0.35)
    return sh + g(fn(glyph_pal(face), k), transform=at(cx, cy, scale))
