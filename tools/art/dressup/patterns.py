"""Fabric prints drawn inside a garment's outline: stripes, dots, checks, flowers, cherries."""

import math
import random

from svgkit import WHITE, INK, path, circ, rect, group, smooth, mix


def _box(x0, y0, x1, y1):
    return x0, y0, x1, y1


def stripes(col, box, gap=26, width=11, vertical=False, opacity=1.0):
    x0, y0, x1, y1 = box
    out = []
    if vertical:
        x = x0
        while x < x1:
            out.append(rect(x, y0, width, y1 - y0, fill=col, opacity=opacity))
            x += gap
    else:
        y = y0
        while y < y1:
            out.append(rect(x0, y, x1 - x0, width, fill=col, opacity=opacity))
            y += gap
    return out


def dots(col, box, gap=44, r=8, opacity=1.0):
    x0, y0, x1, y1 = box
    out = []
    row = 0
    y = y0
    while y < y1:
        x = x0 + (gap / 2 if row % 2 else 0)
        while x < x1:
            out.append(circ(x, y, r, fill=col, opacity=opacity))
            x += gap
        y += gap * 0.8
        row += 1
    return out


def checks(col, box, gap=40, width=16, opacity=0.45):
    """Gingham or plaid: crossing bands of one colour."""
    return stripes(col, box, gap, width, False, opacity) + stripes(col, box, gap, width, True, opacity)


def plaid(col, accent, box, gap=56):
    out = checks(col, box, gap, 20, 0.5)
    out += stripes(accent, box, gap, 4, False, 0.8) + stripes(accent, box, gap, 4, True, 0.8)
    return out


def flowers(col, centre, box, gap=70, r=11, seed=3):
    x0, y0, x1, y1 = box
    rnd = random.Random(seed)
    out = []
    y = y0
    row = 0
    while y < y1:
        x = x0 + (gap / 2 if row % 2 else 0)
        while x < x1:
            fx, fy = x + rnd.uniform(-8, 8), y + rnd.uniform(-8, 8)
            for k in range(5):
                a = k * 2 * math.pi / 5 + row
                out.append(circ(fx + math.cos(a) * r, fy + math.sin(a) * r, r * 0.75, fill=col))
            out.append(circ(fx, fy, r * 0.55, fill=centre))
            x += gap
        y += gap * 0.85
        row += 1
    return out


def cherries(box, gap=80, seed=5):
    x0, y0, x1, y1 = box
    out = []
    y = y0
    row = 0
    while y < y1:
        x = x0 + (gap / 2 if row % 2 else 0)
        while x < x1:
            out.append(path(smooth([(x - 8, y + 6), (x, y - 16), (x + 12, y - 22)], closed=False), stroke="#3E7A3A", sw=3))
            out.append(path(smooth([(x + 10, y + 8), (x + 4, y - 14)], closed=False), stroke="#3E7A3A", sw=3))
            out.append(circ(x - 9, y + 10, 9, fill="#D8283E"))
            out.append(circ(x + 11, y + 12, 9, fill="#D8283E"))
            out.append(circ(x - 12, y + 7, 3, fill=WHITE, opacity=0.7))
            x += gap
        y += gap * 0.8
        row += 1
    return out


def clipped(doc, outline_d, children):
    return group(children, clip=doc.clip(f'<path d="{outline_d}"/>'))


def shade(doc, base):
    """A soft left-to-right body shading of a garment colour."""
    return doc.lin([(0, mix(base, INK, 0.22)), (0.3, base), (0.65, mix(base, WHITE, 0.18)), (1, mix(base, INK, 0.25))],
                   0, 0, 1, 0)
