"""Buttons, pills, panels and ribbons shared by every front-end sheet."""
from svgkit import *
from icons import glyph


def round_button(doc, cx, cy, r, color, icon=None, icon_scale=None, depth=None, sw=5):
    """Round button: darker base below the face gives the pressed-looking depth."""
    depth = round(r * 0.16) if depth is None else depth
    base = shade(color, 0.32)
    face = doc.lin([(0, tint(color, 0.35)), (0.55, color), (1, shade(color, 0.08))])
    out = [
        ellipse(cx, cy + r + depth - 2, r * 0.82, r * 0.14, fill=INK, opacity=0.16),
        circle(cx, cy + depth, r, fill=base, **ink(sw)),
        circle(cx, cy, r, fill=face, **ink(sw)),
        circle(cx, cy, r - 10, fill="none", stroke=WHITE, stroke_width=3, opacity=0.35),
        path("M %s %s A %s %s 0 0 1 %s %s" % (num(cx - r * 0.62), num(cy - r * 0.22), num(r * 0.66), num(r * 0.66),
                                             num(cx - r * 0.05), num(cy - r * 0.72)),
             fill="none", stroke=WHITE, stroke_width=max(5, r * 0.1), stroke_linecap="round", opacity=0.55),
    ]
    if icon:
        s = icon_scale if icon_scale is not None else r / 69.0
        out.append(glyph(icon, cx, cy + r * 0.02, s, color))
    return out


def round_button_doc(size, color, icon, icon_scale=None):
    """A stand-alone round button sheet: width = size, height = size + depth."""
    r = (size - 12) / 2.0
    depth = round(r * 0.16)
    d = Doc(size, size + depth)
    d.add(round_button(d, size / 2.0, r + 6, r, color, icon, icon_scale, depth))
    return d


def pill(doc, x, y, w, h, color, depth=None, sw=5, shine_from=None):
    depth = round(h * 0.13) if depth is None else depth
    r = h / 2.0
    face = doc.lin([(0, tint(color, 0.35)), (0.55, color), (1, shade(color, 0.08))])
    return [
        ellipse(x + w / 2, y + h + depth - 2, w * 0.44, h * 0.12, fill=INK, opacity=0.15),
        rect(x, y + depth, w, h, rx=r, fill=shade(color, 0.32), **ink(sw)),
        rect(x, y, w, h, rx=r, fill=face, **ink(sw)),
        rect(x + 9, y + 9, w - 18, h - 18, rx=r - 9, fill="none", stroke=WHITE, stroke_width=3, opacity=0.3),
        path("M %s %s H %s" % (num(x + r * 0.8 if shine_from is None else shine_from), num(y + h * 0.27), num(x + w * 0.42)),
             fill="none", stroke=WHITE, stroke_width=max(6, h * 0.09), stroke_linecap="round", opacity=0.5),
        circle(x + w * 0.42 + h * 0.16, y + h * 0.27, h * 0.045, fill=WHITE, opacity=0.5),
    ]


def pill_doc(w, h, color, icon=None):
    depth = round(h * 0.13)
    d = Doc(w + 12, h + depth + 12)
    d.add(pill(d, 6, 6, w, h, color, depth, shine_from=(6 + h * 1.15) if icon else None))
    if icon:
        d.add(glyph(icon, 6 + h * 0.62, 6 + h / 2.0, h / 125.0, color))
    return d


def ribbon(doc, cx, cy, w, h, color, tail=None, sw=5):
    """Banner ribbon with folded tails; the band itself is left empty for the game's label."""
    tail = h * 0.9 if tail is None else tail
    x0, x1 = cx - w / 2.0, cx + w / 2.0
    y0, y1 = cy - h / 2.0, cy + h / 2.0
    dark = shade(color, 0.3)
    darker = shade(color, 0.45)
    drop = h * 0.28
    notch = tail * 0.35
    out = []
    # Tails sit lower and behind the band.
    for sgn, xe in ((-1, x0), (1, x1)):
        xi = xe + sgn * (-h * 0.15)
        xo = xe + sgn * tail
        d = poly([(xi, y0 + drop), (xo, y0 + drop), (xo - sgn * notch, (y0 + y1) / 2 + drop),
                  (xo, y1 + drop), (xi, y1 + drop)])
        out.append(path(d, fill=dark, **ink(sw)))
        out.append(path(poly([(xe - sgn * h * 0.15, y1 - 2), (xe, y1), (xe - sgn * h * 0.15, y1 + drop)]),
                        fill=darker, **ink(sw)))
    band = "M %s %s Q %s %s %s %s L %s %s Q %s %s %s %s Z" % tuple(num(v) for v in (
        x0, y0, cx, y0 - h * 0.18, x1, y0, x1, y1, cx, y1 - h * 0.18, x0, y1))
    out.append(path(band, fill=doc.lin([(0, tint(color, 0.3)), (0.6, color), (1, shade(color, 0.1))]), **ink(sw)))
    inner = "M %s %s Q %s %s %s %s" % tuple(num(v) for v in (x0 + 18, y0 + 14, cx, y0 - h * 0.18 + 14, x1 - 18, y0 + 14))
    out.append(path(inner, fill="none", stroke=WHITE, stroke_width=4, stroke_linecap="round",
                    stroke_dasharray="1 14", opacity=0.7))
    inner2 = "M %s %s Q %s %s %s %s" % tuple(num(v) for v in (x0 + 18, y1 - 14, cx, y1 - h * 0.18 - 14, x1 - 18, y1 - 14))
    out.append(path(inner2, fill="none", stroke=WHITE, stroke_width=4, stroke_linecap="round",
                    stroke_dasharray="1 14", opacity=0.7))
    return out


def panel(doc, x, y, w, h, color=CREAM, rim=None, r=56, sw=6, stitch=BLUSH):
    """Popup board: soft shadow, darker base for depth, cream face, stitched inner border."""
    rim = shade(color, 0.18) if rim is None else rim
    face = doc.lin([(0, tint(color, 0.5)), (1, mix(color, BLUSH, 0.25))])
    return [
        rect(x + 10, y + 26, w - 20, h, rx=r, fill=INK, opacity=0.16),
        rect(x, y + 14, w, h, rx=r, fill=rim, **ink(sw)),
        rect(x, y, w, h, rx=r, fill=face, **ink(sw)),
        rect(x + 22, y + 22, w - 44, h - 44, rx=r - 20, fill="none", stroke=stitch, stroke_width=5,
             stroke_dasharray="2 16", stroke_linecap="round"),
        path("M %s %s H %s" % (num(x + r), num(y + 12), num(x + w * 0.45)), stroke=WHITE, stroke_width=6,
             stroke_linecap="round", opacity=0.8),
    ]


def text_well(doc, x, y, w, h, r=34):
    """Calm inset area where the game writes its message."""
    return [rect(x, y, w, h, rx=r, fill=WHITE, opacity=0.55),
            rect(x, y, w, h, rx=r, fill="none", stroke=mix(CREAM, PLUM, 0.18), stroke_width=3)]


def sparkle(cx, cy, R, color=WHITE, opacity=1.0, outline=False):
    if outline:
        return path(sparkle_d(cx, cy, R), fill=color, opacity=opacity, **ink(max(3, R * 0.12)))
    return path(sparkle_d(cx, cy, R), fill=color, opacity=opacity)


def cloud_bounds(lobes, margin=16):
    x0 = min(dx - r for dx, dy, r in lobes) - margin
    x1 = max(dx + r for dx, dy, r in lobes) + margin
    y0 = min(dy - r for dx, dy, r in lobes) - margin
    y1 = max(dy + r for dx, dy, r in lobes) + margin
    return x0, y0, x1, y1


def cloud_shape(doc, cx, cy, lobes, body=WHITE, shadow_col=None, halo=True, opacity=1.0, outline=False):
    """Cloud as a union of circles: soft halo, body, underside shading and a highlight."""
    shadow_col = mix(SKY, LILAC, 0.35) if shadow_col is None else shadow_col
    circles = blob_d(cx, cy, lobes)
    out = []
    if halo:
        out.append(g([circle(x, y, r + 14) for x, y, r in circles], fill=WHITE, opacity=0.35 * opacity))
    if outline:
        out.append(g([circle(x, y, r + 4) for x, y, r in circles], fill=INK))
    out.append(g([circle(x, y, r) for x, y, r in circles], fill=body, opacity=0.95 * opacity))
    bottom = max(y + r for x, y, r in circles)
    top = min(y - r for x, y, r in circles)
    clip = doc.clip("".join(circle(x, y, r) for x, y, r in circles))
    shade_grad = doc.lin([(0, shadow_col, 0), (0.55, shadow_col, 0), (1, shadow_col, 0.55)], 0, top, 0, bottom, user=True)
    out.append(g([rect(min(x - r for x, y, r in circles), top, max(x + r for x, y, r in circles) - min(x - r for x, y, r in circles),
                       bottom - top, fill=shade_grad)], clip_path=clip, opacity=opacity))
    hx, hy, hr = min(circles, key=lambda c: c[1] - c[2])
    out.append(ellipse(hx - hr * 0.25, hy - hr * 0.45, hr * 0.45, hr * 0.2, fill=WHITE, opacity=0.9 * opacity,
                       transform="rotate(-18 %s %s)" % (num(hx - hr * 0.25), num(hy - hr * 0.45))))
    return out
