"""Shared colours and little drawing pieces of the face spa art."""

from svgkit import (INK, WHITE, BLUSH, CREAM, LILAC, MINT, SKY, mix, num,
                    path, circ, smooth)

SW = 5  # outline width of tools and icons

# clay colours of the two face masks
GREEN = mix(MINT, "#9BE07A", 0.6)
GREEN_DARK = mix(GREEN, "#2E6B4A", 0.5)
GREEN_LIGHT = mix(GREEN, WHITE, 0.45)
BLUE = mix(SKY, "#7FA8FF", 0.35)
BLUE_DARK = mix(BLUE, "#2D4E8A", 0.5)
BLUE_LIGHT = mix(BLUE, WHITE, 0.45)

# cucumber
RIND = mix(MINT, "#2F7A3E", 0.72)
RIND_DARK = mix(RIND, INK, 0.3)
FLESH = "#B7E39A"
FLESH_PALE = "#E6F6CF"

SILVER_LIGHT = "#F4F1F8"
SILVER = "#CFC7DC"
SILVER_DARK = "#9A90AE"

BUBBLE_EDGE = mix(LILAC, INK, 0.35)

# the greyed look of an empty strip slot
GHOST_FILL = "#CABFD5"
GHOST_LINE = "#A999B9"


def heart_d(cx, cy, s):
    """Path data of a heart s wide, centred on (cx, cy)."""
    k = s / 2.0

    def p(x, y):
        return f"{num(cx + x * k)} {num(cy + y * k)}"
    return (f"M{p(0, -0.45)}C{p(-0.15, -0.9)} {p(-1, -1)} {p(-1, -0.3)}C{p(-1, 0.2)} {p(-0.45, 0.5)} {p(0, 0.9)}"
            f"C{p(0.45, 0.5)} {p(1, 0.2)} {p(1, -0.3)}C{p(1, -1)} {p(0.15, -0.9)} {p(0, -0.45)}Z")


def bubble(doc, x, y, r, alpha=0.92, edge=BUBBLE_EDGE, sw=4):
    """One soap bubble: milky white with a lilac shade, a rim and catch-lights."""
    fill = doc.rad([(0, WHITE, alpha), (0.7, WHITE, alpha * 0.9), (1, mix(WHITE, LILAC, 0.35), alpha)],
                   cx=0.4, cy=0.35, r=0.7)
    out = [circ(x, y, r, fill=fill, stroke=edge, sw=sw)]
    # lilac shade on the lower right
    out.append(path(f"M{num(x + r * 0.82)} {num(y - r * 0.25)}A{num(r * 0.86)} {num(r * 0.86)} 0 0 1 "
                    f"{num(x - r * 0.3)} {num(y + r * 0.8)}", stroke=LILAC, sw=max(2, r * 0.16), opacity=0.35))
    out.append(path(f"M{num(x - r * 0.62)} {num(y - r * 0.05)}A{num(r * 0.62)} {num(r * 0.62)} 0 0 1 "
                    f"{num(x - r * 0.1)} {num(y - r * 0.6)}", stroke=WHITE, sw=max(2, r * 0.16)))
    out.append(circ(x + r * 0.32, y - r * 0.42, max(1.5, r * 0.1), fill=WHITE))
    return out


def outlined_stroke(d, color, width, sw=SW, opacity=None):
    """A thick stroke with an ink outline (ink underneath, colour on top)."""
    return [path(d, stroke=INK, sw=width + 2 * sw, opacity=opacity), path(d, stroke=color, sw=width, opacity=opacity)]


def gloss(d, width=8, opacity=0.6):
    return path(d, stroke=WHITE, sw=width, opacity=opacity)


def cream_dollop(doc, cx, cy, s, sw=SW):
    """A dollop of white cream seen from above, with a swirl groove, s wide, centred on (cx, cy)."""
    import math
    from svgkit import wobble
    r = s / 2.0 - sw
    fill = doc.rad([(0, WHITE), (0.6, mix(WHITE, CREAM, 0.7)), (1, mix(CREAM, BLUSH, 0.5))], cx=0.42, cy=0.38, r=0.66)
    body = smooth(wobble(cx, cy, r, r * 0.9, n=10, amount=0.07, seed=4))
    out = [path(body, fill=fill, stroke=INK, sw=sw)]
    # swirl groove: a spiral from the rim to the peak
    spiral = []
    for i in range(26):
        t = i / 25
        a = -0.6 + t * 2 * math.pi * 1.6
        rr = r * (0.78 - 0.68 * t)
        spiral.append((cx + rr * math.cos(a), cy + rr * 0.88 * math.sin(a)))
    out.append(path(smooth(spiral, closed=False), stroke=mix(CREAM, LILAC, 0.45), sw=max(3, s * 0.05), opacity=0.8))
    out.append(path(smooth([(x - s * 0.012, y - s * 0.02) for (x, y) in spiral], closed=False), stroke=WHITE,
                    sw=max(2, s * 0.025), opacity=0.9))
    out.append(path(f"M{num(cx - r * 0.72)} {num(cy - r * 0.1)}A{num(r * 0.74)} {num(r * 0.7)} 0 0 1 {num(cx - r * 0.2)} "
                    f"{num(cy - r * 0.66)}", stroke=WHITE, sw=max(3, s * 0.06)))
    out.append(circ(cx - r * 0.02, cy - r * 0.05, max(2, s * 0.03), fill=WHITE))
    return out


def ghost(elements):
    """The same drawing as a flat grey silhouette (the strip slot once the tool is out).

    Fills turn light grey, ink outlines a slightly darker grey, every other line
    melts into the fill; semi-transparent highlights are left out."""
    import re
    out = []
    for e in elements:
        if not e.startswith("<g") and re.search(r'\bopacity="', e):
            continue
        s = re.sub(r'fill="(?!none)[^"]*"', f'fill="{GHOST_FILL}"', e)
        s = re.sub(f'stroke="{INK}"', 'stroke="@INK@"', s)
        s = re.sub(r'stroke="(?!@INK@)[^"]*"', f'stroke="{GHOST_FILL}"', s)
        s = s.replace('stroke="@INK@"', f'stroke="{GHOST_LINE}"')
        out.append(s)
    return out


def sparkle_d(cx, cy, s, waist=0.18):
    """Path data of a four-point sparkle with curved sides, s from centre to a point."""
    w = s * waist
    return (f"M{num(cx)} {num(cy - s)}Q{num(cx + w)} {num(cy - w)} {num(cx + s)} {num(cy)}"
            f"Q{num(cx + w)} {num(cy + w)} {num(cx)} {num(cy + s)}Q{num(cx - w)} {num(cy + w)} {num(cx - s)} {num(cy)}"
            f"Q{num(cx - w)} {num(cy - w)} {num(cx)} {num(cy - s)}Z")
