"""The face spa tools, each a standalone sprite.

Every builder takes the document (for gradients and clips) and returns the
drawing in its own canvas. TOOLS lists name, canvas size, builder, the tip
(the point that touches the face, canvas pixels) and the catalogue text.
Long tools are drawn upright in a local frame and turned 30 degrees so the
tip points down-left, toward the face, while the finger holds the handle.
"""

from svgkit import (INK, WHITE, ROSE, BLUSH, CREAM, LILAC, PLUM, MINT, SKY, GOLD, CORAL, mix, num,
                    path, ell, circ, smooth, group, rrect, capsule, rot, C)
from common import (SW, GREEN, GREEN_DARK, GREEN_LIGHT, BLUE, BLUE_DARK, BLUE_LIGHT, RIND, RIND_DARK,
                    FLESH, FLESH_PALE, SILVER, SILVER_DARK, SILVER_LIGHT, heart_d, bubble, outlined_stroke,
                    gloss)

TILT = 30  # degrees the long tools lean


def _turned(children, cx, cy, deg=TILT):
    return group(children, transform=f"translate({num(cx)} {num(cy)}) rotate({num(deg)})")


def _tip(local, cx, cy, deg=TILT):
    x, y = rot(local[0], local[1], deg)
    return (cx + x, cy + y)


# ------------------------------------------------------------------ soap

def soap(doc):
    side = doc.lin([(0, mix(ROSE, BLUSH, 0.45)), (1, mix(ROSE, PLUM, 0.12))], 0, 0, 0, 1)
    top = doc.lin([(0, mix(BLUSH, WHITE, 0.6)), (0.6, mix(BLUSH, WHITE, 0.2)), (1, BLUSH)], 0, 0, 0.35, 1)
    out = [
        path(rrect(28, 62, 244, 134, 56), fill=side, stroke=INK, sw=SW),
        path(rrect(28, 38, 244, 126, 56), fill=top, stroke=INK, sw=SW),
        # soft shine along the upper rim of the side
        path(smooth([(60, 176), (150, 184), (240, 176)], closed=False), stroke=WHITE, sw=5, opacity=0.35),
    ]
    # embossed heart: a shade on the upper left inside, a light lip on the lower right
    hd = heart_d(150, 102, 74)
    out.append(path(hd, fill=mix(BLUSH, ROSE, 0.35)))
    out.append(group([path(heart_d(156, 108, 74), fill=mix(BLUSH, WHITE, 0.55))],
                     clip=doc.clip(f'<path d="{hd}"/>')))
    out.append(path(heart_d(150, 102, 60), fill=mix(BLUSH, ROSE, 0.18)))
    out.append(path(hd, stroke=mix(BLUSH, ROSE, 0.6), sw=3))
    out.append(gloss(smooth([(58, 96), (74, 62), (118, 48)], closed=False), 10, 0.75))
    out.append(circ(132, 46, 5, fill=WHITE, opacity=0.8))
    # lather on the corner
    for (x, y, r) in [(236, 48, 22), (264, 76, 15), (206, 30, 13), (250, 20, 9)]:
        out += bubble(doc, x, y, r)
    return out


# ------------------------------------------------------------------ shower

SHOWER_TIP = (140, 282)


def shower(doc):
    out = []
    handle = doc.lin([(0, WHITE), (0.45, mix(SKY, WHITE, 0.45)), (1, mix(SKY, LILAC, 0.35))], 0, 0, 1, 0.3)
    out.append(path(capsule(244, 40, 166, 206, 28), fill=handle, stroke=INK, sw=SW))
    # grip rings across the handle
    for t in (0.22, 0.34, 0.46):
        x, y = 244 + (166 - 244) * t, 40 + (206 - 40) * t
        nx, ny = 0.905, 0.426  # unit normal of the handle axis
        out.append(path(f"M{num(x - nx * 22)} {num(y - ny * 22)}L{num(x + nx * 22)} {num(y + ny * 22)}",
                        stroke=mix(SKY, PLUM, 0.25), sw=5, opacity=0.55))
    out.append(gloss(smooth([(226, 52), (206, 96), (188, 136)], closed=False), 8, 0.75))
    # end cap where the hose would clip on
    out.append(ell(246, 36, 30, 18, fill=mix(LILAC, WHITE, 0.25), stroke=INK, sw=SW,
                   extra='transform="rotate(25 246 36)"'))
    out.append(ell(246, 36, 14, 7, fill=mix(LILAC, PLUM, 0.3), extra='transform="rotate(25 246 36)"'))
    # collar and head
    bell = doc.lin([(0, WHITE), (0.5, mix(SKY, WHITE, 0.35)), (1, SKY)], 0, 0, 0, 1)
    out.append(ell(160, 212, 44, 16, fill=mix(LILAC, WHITE, 0.25), stroke=INK, sw=SW))
    out.append(path("M112 214C76 228 44 248 34 276L246 276C236 248 206 228 170 214Z", fill=bell, stroke=INK, sw=SW))
    out.append(gloss(smooth([(66, 258), (92, 236), (124, 224)], closed=False), 8, 0.8))
    face = doc.lin([(0, mix(SKY, WHITE, 0.5)), (1, mix(SKY, LILAC, 0.2))], 0, 0, 0, 1)
    out.append(ell(140, 278, 108, 30, fill=face, stroke=INK, sw=SW))
    hole = mix(SKY, PLUM, 0.55)
    import math
    for ring, rx, ry in ((10, 80, 17), (6, 44, 9)):
        for i in range(ring):
            a = 2 * math.pi * (i + 0.5) / ring
            out.append(ell(140 + rx * math.cos(a), 278 + ry * math.sin(a), 5, 3, fill=hole))
    out.append(ell(140, 278, 5, 3, fill=hole))
    return out


def shower_water(doc):
    """Water falling from the shower face; the sprite's top edge sits on the shower's tip."""
    out = []
    veil = doc.lin([(0, SKY, 0.35), (0.7, SKY, 0.18), (1, SKY, 0)], 0, 0, 0, 1)
    out.append(path("M42 6L218 6L252 400L8 400Z", fill=veil))
    stream = doc.lin([(0, mix(SKY, WHITE, 0.35), 0.95), (0.7, SKY, 0.8), (1, SKY, 0.0)], 0, 0, 0, 1)
    xs = [44, 72, 100, 130, 160, 188, 216]
    for i, x0 in enumerate(xs):
        x1 = 130 + (x0 - 130) * 1.35
        L = 320 + ((i * 37) % 3) * 36
        w = 18 if i % 2 else 22
        out.append(path(f"M{num(x0 - w / 2)} 6C{num(x0 - w / 2)} 120 {num(x1 - w * 0.4)} 240 {num(x1 - w * 0.3)} {L}"
                        f"L{num(x1 + w * 0.3)} {L}C{num(x1 + w * 0.4)} 240 {num(x0 + w / 2)} 120 {num(x0 + w / 2)} 6Z",
                        fill=stream, stroke=mix(SKY, INK, 0.3), sw=2.5, opacity=0.95))
        out.append(path(f"M{num(x0 - w * 0.15)} 16C{num(x0 - w * 0.1)} 100 {num(x1 - w * 0.2)} 180 {num(x1 - w * 0.15)} {L - 110}",
                        stroke=WHITE, sw=4, opacity=0.8))
    for (x, y, r) in [(40, 386, 10), (104, 402, 8), (168, 384, 11), (222, 404, 7), (74, 354, 7), (138, 408, 6),
                      (200, 356, 6)]:
        out.append(path(f"M{num(x)} {num(y - r * 1.9)}C{num(x + r * 0.5)} {num(y - r)} {num(x + r)} {num(y - r * 0.2)} "
                        f"{num(x + r)} {num(y + r * 0.2)}A{num(r)} {num(r)} 0 0 1 {num(x - r)} {num(y + r * 0.2)}"
                        f"C{num(x - r)} {num(y - r * 0.2)} {num(x - r * 0.5)} {num(y - r)} {num(x)} {num(y - r * 1.9)}Z",
                        fill=SKY, stroke=mix(SKY, INK, 0.45), sw=3))
        out.append(circ(x - r * 0.35, y - r * 0.1, r * 0.28, fill=WHITE, opacity=0.9))
    return out


# ------------------------------------------------------------------ face mask brush and tub

BRUSH_TIP_LOCAL = (0, 168)


def _brush_local(doc, clay, clay_dark, clay_light):
    handle = doc.lin([(0, mix(LILAC, WHITE, 0.35)), (0.5, LILAC), (1, mix(LILAC, PLUM, 0.45))], 0, 0, 1, 0)
    out = [path(capsule(0, -150, 0, 14, 22), fill=handle, stroke=INK, sw=SW),
           gloss(f"M-9 -150L-9 0", 7, 0.55),
           path(rrect(-22, -118, 44, 16, 6), fill=ROSE, stroke=INK, sw=4)]
    ferrule = doc.lin([(0, SILVER_LIGHT), (0.45, SILVER), (1, SILVER_DARK)], 0, 0, 1, 0)
    out.append(path("M-26 6L26 6L31 64L-31 64Z", fill=ferrule, stroke=INK, sw=SW))
    out.append(path("M-27 24L27 24M-29 42L29 42", stroke=SILVER_DARK, sw=3, opacity=0.8))
    out.append(gloss("M-15 12L-17 58", 5, 0.8))
    bristles = "M-31 62C-36 92 -46 122 -42 152Q0 178 42 152C46 122 36 92 31 62Z"
    out.append(path(bristles, fill=doc.lin([(0, CREAM), (1, mix(CREAM, "#D9B99A", 0.5))], 0, 0, 0, 1),
                    stroke=INK, sw=SW))
    out.append(path("M-16 70L-20 104M0 70L0 104M16 70L20 104", stroke=mix(CREAM, "#B88E6C", 0.6), sw=3))
    clay_fill = doc.lin([(0, clay_light), (0.5, clay), (1, mix(clay, clay_dark, 0.35))], 0, 0, 0, 1)
    load = "M-46 110C-24 98 -6 116 12 104C24 96 36 104 48 100L48 180L-48 180Z"
    out.append(group([path(load, fill=clay_fill)], clip=doc.clip(f'<path d="{bristles}"/>')))
    out.append(path(bristles, stroke=INK, sw=SW))
    out.append(path("M-42 112C-24 100 -6 118 12 106C24 98 34 106 44 102", stroke=clay_dark, sw=3, opacity=0.7))
    # a drip about to fall from the tip
    out.append(path("M-4 160C-2 172 -12 178 -10 186A10 10 0 0 0 10 184C12 176 6 168 8 160Z",
                    fill=clay, stroke=INK, sw=4))
    out.append(ell(-22, 128, 8, 12, fill=WHITE, opacity=0.55))
    out.append(circ(-1, 180, 3, fill=WHITE, opacity=0.8))
    return out


def _mask_brush(clay, dark, light):
    def build(doc):
        return [_turned(_brush_local(doc, clay, dark, light), 130, 170)]
    return build


green_brush = _mask_brush(GREEN, GREEN_DARK, GREEN_LIGHT)
blue_brush = _mask_brush(BLUE, BLUE_DARK, BLUE_LIGHT)
BRUSH_TIP = _tip(BRUSH_TIP_LOCAL, 130, 170)


def _leaf(cx, cy, s, fill):
    k = s / 40.0
    return [path(f"M{num(cx - 18 * k)} {num(cy + 14 * k)}C{num(cx - 22 * k)} {num(cy - 10 * k)} {num(cx)} "
                 f"{num(cy - 20 * k)} {num(cx + 20 * k)} {num(cy - 18 * k)}C{num(cx + 20 * k)} {num(cy + 4 * k)} "
                 f"{num(cx + 2 * k)} {num(cy + 18 * k)} {num(cx - 18 * k)} {num(cy + 14 * k)}Z", fill=fill),
            path(f"M{num(cx - 16 * k)} {num(cy + 12 * k)}Q{num(cx + 2 * k)} {num(cy)} {num(cx + 14 * k)} {num(cy - 12 * k)}",
                 stroke=mix(fill, GREEN_DARK, 0.6), sw=2.5 * k)]


def _drop_d(cx, cy, s):
    k = s / 40.0
    return (f"M{num(cx)} {num(cy - 20 * k)}C{num(cx + 6 * k)} {num(cy - 8 * k)} {num(cx + 14 * k)} {num(cy)} "
            f"{num(cx + 14 * k)} {num(cy + 8 * k)}A{num(14 * k)} {num(14 * k)} 0 0 1 {num(cx - 14 * k)} {num(cy + 8 * k)}"
            f"C{num(cx - 14 * k)} {num(cy)} {num(cx - 6 * k)} {num(cy - 8 * k)} {num(cx)} {num(cy - 20 * k)}Z")


def _tub(doc, clay, dark, light, emblem, ox=0, oy=0, band_colors=None):
    """Open jar of clay, 240 x 200, offset by (ox, oy)."""
    def X(x):
        return x + ox

    def Y(y):
        return y + oy
    body_fill = doc.lin([(0, WHITE), (0.55, CREAM), (1, mix(CREAM, LILAC, 0.25))], 0, 0, 1, 0)
    body = (f"M{X(34)} {Y(84)}L{X(48)} {Y(170)}C{X(52)} {Y(186)} {X(80)} {Y(194)} {X(120)} {Y(194)}"
            f"C{X(160)} {Y(194)} {X(188)} {Y(186)} {X(192)} {Y(170)}L{X(206)} {Y(84)}Z")
    out = [path(body, fill=body_fill, stroke=INK, sw=SW)]
    b0, b1 = band_colors or (light, clay)
    band = doc.lin([(0, b0), (1, b1)], 0, 0, 0, 1)
    out.append(group([path(f"M{X(20)} {Y(112)}Q{X(120)} {Y(132)} {X(220)} {Y(112)}L{X(220)} {Y(158)}"
                           f"Q{X(120)} {Y(178)} {X(20)} {Y(158)}Z", fill=band, stroke=dark, sw=3)],
                     clip=doc.clip(f'<path d="{body}"/>')))
    if emblem == "leaf":
        out += _leaf(X(120), Y(144), 40, WHITE)
    elif emblem == "heart":
        out.append(path(heart_d(X(120), Y(142), 40), fill=WHITE))
    else:
        out.append(path(_drop_d(X(120), Y(142), 40), fill=WHITE))
    out.append(path(body, stroke=INK, sw=SW))
    out.append(gloss(f"M{X(52)} {Y(96)}L{X(62)} {Y(162)}", 8, 0.7))
    # rim and the clay inside, heaped a little
    out.append(ell(X(120), Y(84), 90, 26, fill=mix(CREAM, WHITE, 0.5), stroke=INK, sw=SW))
    clay_fill = doc.rad([(0, light), (0.7, clay), (1, mix(clay, dark, 0.4))], cx=0.45, cy=0.4, r=0.65)
    out.append(path(f"M{X(44)} {Y(86)}C{X(50)} {Y(66)} {X(80)} {Y(58)} {X(104)} {Y(62)}C{X(114)} {Y(46)} {X(140)} {Y(46)} "
                    f"{X(150)} {Y(62)}C{X(172)} {Y(60)} {X(192)} {Y(70)} {X(196)} {Y(86)}C{X(170)} {Y(100)} {X(70)} {Y(100)} "
                    f"{X(44)} {Y(86)}Z", fill=clay_fill, stroke=INK, sw=4))
    out.append(path(f"M{X(110)} {Y(70)}C{X(118)} {Y(60)} {X(136)} {Y(60)} {X(142)} {Y(70)}C{X(134)} {Y(78)} {X(120)} {Y(78)} "
                    f"{X(120)} {Y(70)}", stroke=dark, sw=3, opacity=0.6))
    out.append(ell(X(86), Y(72), 14, 6, fill=WHITE, opacity=0.6))
    return out


def green_tub(doc):
    return _tub(doc, GREEN, GREEN_DARK, GREEN_LIGHT, "leaf")


def blue_tub(doc):
    return _tub(doc, BLUE, BLUE_DARK, BLUE_LIGHT, "drop")


def cream_jar(doc):
    """Open jar of cheek cream (an alternative picture to the tube)."""
    return _tub(doc, mix(WHITE, CREAM, 0.5), mix(CREAM, LILAC, 0.55), WHITE, "heart", band_colors=(BLUSH, ROSE))


def _tub_and_brush(clay, dark, light, emblem):
    """Icon picture: the jar with its brush standing in it (canvas 260 x 300)."""
    def build(doc):
        brush = _brush_local(doc, clay, dark, light)
        out = [group(brush, transform="translate(150 138) rotate(-24) scale(0.8)")]
        out += _tub(doc, clay, dark, light, emblem, ox=10, oy=100)
        # the brush comes out of the clay: redraw the clay lip in front of the handle's foot
        return out
    return build


green_icon_art = _tub_and_brush(GREEN, GREEN_DARK, GREEN_LIGHT, "leaf")
blue_icon_art = _tub_and_brush(BLUE, BLUE_DARK, BLUE_LIGHT, "drop")


# ------------------------------------------------------------------ cucumber eye masks

def cucumber_slice(doc, cx, cy, r, turn=0.0, sw=SW):
    import math
    rind = doc.lin([(0, mix(RIND, WHITE, 0.2)), (1, RIND_DARK)], 0, 0, 1, 1)
    flesh = doc.rad([(0, FLESH_PALE), (0.55, mix(FLESH_PALE, FLESH, 0.6)), (0.9, FLESH), (1, mix(FLESH, RIND, 0.35))])
    out = [circ(cx, cy, r, fill=rind, stroke=INK, sw=sw),
           circ(cx, cy, r * 0.86, fill=flesh, stroke=mix(RIND, INK, 0.2), sw=2.5),
           circ(cx, cy, r * 0.7, stroke=WHITE, sw=3, opacity=0.35)]
    # three seed chambers with their seeds
    for k in range(3):
        a = math.radians(turn + 120 * k - 90)
        mx, my = cx + math.cos(a) * r * 0.34, cy + math.sin(a) * r * 0.34
        deg = math.degrees(a) + 90
        out.append(ell(mx, my, r * 0.2, r * 0.3, fill=WHITE, opacity=0.35,
                       extra=f'transform="rotate({num(deg)} {num(mx)} {num(my)})"'))
        for j, (u, v) in enumerate([(-0.09, -0.1), (0.09, -0.02), (-0.06, 0.13)]):
            sx = mx + (u * math.cos(a + math.pi / 2) - v * math.sin(a + math.pi / 2)) * r
            sy = my + (u * math.sin(a + math.pi / 2) + v * math.cos(a + math.pi / 2)) * r
            out.append(ell(sx, sy, r * 0.05, r * 0.085, fill="#F8FCEC", stroke=mix(FLESH, RIND, 0.5), sw=2,
                           extra=f'transform="rotate({num(deg + 20 * (j - 1))} {num(sx)} {num(sy)})"'))
    out.append(circ(cx, cy, r * 0.06, fill=mix(FLESH, RIND, 0.4), opacity=0.7))
    # wet shine
    out.append(path(f"M{num(cx - r * 0.72)} {num(cy + r * 0.05)}A{num(r * 0.72)} {num(r * 0.72)} 0 0 1 "
                    f"{num(cx - r * 0.2)} {num(cy - r * 0.69)}", stroke=WHITE, sw=r * 0.08, opacity=0.7))
    out.append(circ(cx + r * 0.05, cy - r * 0.7, r * 0.05, fill=WHITE, opacity=0.8))
    out.append(path(f"M{num(cx + r * 0.93)} {num(cy + r * 0.2)}A{num(r * 0.95)} {num(r * 0.95)} 0 0 1 "
                    f"{num(cx + r * 0.2)} {num(cy + r * 0.93)}", stroke=WHITE, sw=4, opacity=0.35))
    return out


def cucumber_left(doc):
    return cucumber_slice(doc, 120, 120, 112, turn=8)


def cucumber_right(doc):
    return cucumber_slice(doc, 120, 120, 112, turn=-22)


def cucumber_pair(doc):
    """Icon picture: two slices, one over the other (canvas 300 x 240)."""
    return cucumber_slice(doc, 190, 112, 100, turn=-22) + cucumber_slice(doc, 108, 132, 100, turn=8)


# ------------------------------------------------------------------ steamer

STEAM_TIP = (62, 68)


def steamer(doc):
    out = []
    # handle loop on the right
    out += outlined_stroke("M238 150C292 150 300 240 246 246", mix(LILAC, WHITE, 0.2), 22)
    # foot
    out.append(path(rrect(96, 246, 162, 38, 19), fill=doc.lin([(0, LILAC), (1, mix(LILAC, PLUM, 0.4))]),
                    stroke=INK, sw=SW))
    # nozzle (cone from the body toward the upper left)
    import math
    ax, ay, bx, by = 150, 150, 62, 68
    dx, dy = bx - ax, by - ay
    ln = math.hypot(dx, dy)
    nx, ny = -dy / ln, dx / ln
    w0, w1 = 34, 22
    cone = (f"M{num(ax + nx * w0)} {num(ay + ny * w0)}L{num(bx + nx * w1)} {num(by + ny * w1)}"
            f"L{num(bx - nx * w1)} {num(by - ny * w1)}L{num(ax - nx * w0)} {num(ay - ny * w0)}Z")
    out.append(path(cone, fill=doc.lin([(0, WHITE), (1, mix(CREAM, LILAC, 0.3))], 0, 0, 1, 1), stroke=INK, sw=SW))
    # rose band near the mouth
    t0, t1 = 0.62, 0.8
    p0 = (ax + dx * t0, ay + dy * t0)
    p1 = (ax + dx * t1, ay + dy * t1)
    wa, wb = w0 + (w1 - w0) * t0 + 3, w0 + (w1 - w0) * t1 + 3
    band = (f"M{num(p0[0] + nx * wa)} {num(p0[1] + ny * wa)}L{num(p1[0] + nx * wb)} {num(p1[1] + ny * wb)}"
            f"L{num(p1[0] - nx * wb)} {num(p1[1] - ny * wb)}L{num(p0[0] - nx * wa)} {num(p0[1] - ny * wa)}Z")
    out.append(path(band, fill=ROSE, stroke=INK, sw=4))
    deg = math.degrees(math.atan2(dy, dx)) + 90
    out.append(ell(bx, by, w1 + 2, 9, fill=mix(LILAC, PLUM, 0.35), stroke=INK, sw=SW,
                   extra=f'transform="rotate({num(deg)} {num(bx)} {num(by)})"'))
    out.append(gloss(f"M{num(ax + nx * 18 - dx * 0.05)} {num(ay + ny * 18)}L{num(ax + nx * 14 + dx * 0.55)} "
                     f"{num(ay + ny * 14 + dy * 0.55)}", 6, 0.7))
    # body
    body = doc.rad([(0, mix(MINT, WHITE, 0.55)), (0.6, MINT), (1, mix(MINT, PLUM, 0.25))], cx=0.38, cy=0.32, r=0.75)
    out.append(ell(176, 190, 88, 80, fill=body, stroke=INK, sw=SW))
    # water window with a little wave
    win = "M144 206A36 28 0 0 0 216 206A36 28 0 0 0 144 206Z"
    out.append(path(win, fill=mix(SKY, WHITE, 0.4), stroke=INK, sw=4))
    out.append(group([path("M138 212C152 204 164 218 180 210C196 202 206 216 224 208L224 240L138 240Z", fill=SKY)],
                     clip=doc.clip(f'<path d="{win}"/>')))
    out.append(path(win, stroke=INK, sw=4))
    out.append(ell(160, 200, 8, 5, fill=WHITE, opacity=0.8))
    # power button and a steam mark
    out.append(circ(226, 150, 13, fill=ROSE, stroke=INK, sw=4))
    out.append(circ(222, 146, 4, fill=WHITE, opacity=0.8))
    out.append(path("M168 128C160 120 176 114 168 104M188 128C180 120 196 114 188 104", stroke=WHITE, sw=5))
    out.append(gloss("M112 170C116 146 134 126 158 118", 10, 0.6))
    # a wisp of steam leaving the nozzle
    for wisp in ("M50 50C34 40 50 28 36 14", "M70 44C62 30 78 22 70 8"):
        out += [path(wisp, stroke=mix(WHITE, LILAC, 0.3), sw=11, opacity=0.5), path(wisp, stroke=WHITE, sw=6, opacity=0.9)]
    return out


def steam_puff(n, seed, size):
    def build(doc):
        import math
        c = size / 2
        pts = []
        for i in range(n):
            a = 2 * math.pi * i / n - math.pi / 2
            k = 1 + 0.12 * math.sin(seed * 3.1 + i * 2.3)
            pts.append((c + c * 0.7 * k * math.cos(a), c + c * 0.62 * k * math.sin(a) + c * 0.04))
        from svgkit import scallop
        d = scallop(pts, 0.36)
        fill = doc.rad([(0, WHITE, 0.92), (0.6, WHITE, 0.7), (1, mix(WHITE, LILAC, 0.25), 0.35)], cx=0.45, cy=0.4, r=0.62)
        out = [path(d, fill=fill), path(d, stroke=WHITE, sw=4, opacity=0.5)]
        out.append(ell(c * 0.8, c * 0.72, c * 0.28, c * 0.16, fill=WHITE, opacity=0.6))
        out.append(path(f"M{num(c * 0.55)} {num(c * 1.35)}Q{num(c)} {num(c * 1.55)} {num(c * 1.45)} {num(c * 1.3)}",
                        stroke=LILAC, sw=size * 0.04, opacity=0.18))
        return out
    return build


# ------------------------------------------------------------------ pimple popper

POPPER_TIP_LOCAL = (0, 140)


def _popper_local(doc):
    handle = doc.lin([(0, mix(LILAC, WHITE, 0.4)), (0.5, LILAC), (1, mix(LILAC, PLUM, 0.45))], 0, 0, 1, 0)
    out = [path(capsule(0, -152, 0, 24, 19), fill=handle, stroke=INK, sw=SW),
           gloss("M-8 -152L-8 10", 6, 0.55),
           path(rrect(-21, -40, 42, 50, 12), fill=ROSE, stroke=INK, sw=4)]
    for y in (-28, -15, -2):
        out.append(path(f"M-14 {y}L14 {y}", stroke=mix(ROSE, PLUM, 0.35), sw=3))
    out.append(path(heart_d(0, -96, 22), fill=WHITE, opacity=0.9))
    shaft = doc.lin([(0, SILVER_LIGHT), (0.5, SILVER), (1, SILVER_DARK)], 0, 0, 1, 0)
    out.append(path("M-7 22L7 22L5 118L-5 118Z", fill=shaft, stroke=INK, sw=4))
    out += [circ(0, 140, 21, stroke=INK, sw=16), circ(0, 140, 21, stroke=SILVER, sw=7),
            path("M-13 128A18 18 0 0 1 8 122", stroke=WHITE, sw=3, opacity=0.9)]
    return out


def pimple_popper(doc):
    return [_turned(_popper_local(doc), 120, 160)]


POPPER_TIP = _tip(POPPER_TIP_LOCAL, 120, 160)


# ------------------------------------------------------------------ nose pore strip (blackhead remover)

def blackhead_strip(doc):
    shape = [(140, 48), (196, 22), (244, 24), C(264, 50), (268, 74), C(264, 100), (244, 124), (196, 126),
             (140, 102), (84, 126), (36, 124), C(16, 100), (12, 74), C(16, 50), (36, 24), (84, 22)]
    d = smooth(shape)
    fill = doc.lin([(0, WHITE), (1, mix(CREAM, BLUSH, 0.35))], 0, 0, 0, 1)
    out = [path(d, fill=fill, stroke=INK, sw=SW)]
    inner = [(140, 62), (194, 38), (236, 40), (250, 74), (236, 108), (194, 110), (140, 88), (86, 110),
             (44, 108), (30, 74), (44, 40), (86, 38)]
    out.append(path(smooth(inner), stroke=MINT, sw=5, extra='stroke-dasharray="2 11"'))
    # breathing holes in the wings
    for (x, y) in [(70, 62), (96, 74), (70, 88), (52, 75), (210, 62), (184, 74), (210, 88), (228, 75)]:
        out.append(circ(x, y, 4.5, fill=mix(MINT, PLUM, 0.2), opacity=0.55))
    # bridge of the nose: a soft rose pad in the middle
    out.append(ell(140, 75, 22, 18, fill=BLUSH, opacity=0.7))
    out.append(path(heart_d(140, 75, 22), fill=ROSE, opacity=0.8))
    out.append(gloss(smooth([(40, 46), (70, 34), (108, 40)], closed=False), 6, 0.8))
    return out


# ------------------------------------------------------------------ tweezers

TWEEZER_TIP_LOCAL = (0, 156)


def _tweezers_local(doc):
    metal = doc.lin([(0, mix(ROSE, WHITE, 0.5)), (0.5, ROSE), (1, mix(ROSE, PLUM, 0.35))], 0, 0, 1, 0)
    spine = [(-4, -156), (-24, -146), (-40, -70), (-38, 24), (-18, 112), (-4, 156), (-1, 150),
             (-6, 112), (-16, 24), (-16, -70), (-5, -132)]
    corners = (0, 5, 6)
    arm_l = [C(x, y) if i in corners else (x, y) for i, (x, y) in enumerate(spine)]
    arm_r = [C(-x, y) if i in corners else (-x, y) for i, (x, y) in enumerate(spine)]
    out = [path(smooth(arm_r), fill=metal, stroke=INK, sw=SW),
           path(smooth(arm_l), fill=metal, stroke=INK, sw=SW)]
    out.append(path(rrect(-26, -178, 52, 36, 16), fill=mix(ROSE, PLUM, 0.15), stroke=INK, sw=SW))
    out.append(circ(0, -159, 5, fill=WHITE, opacity=0.7))
    for y in (-34, -18, -2):
        out.append(path(f"M-35 {y}L-20 {y + 2}M35 {y}L20 {y + 2}", stroke=mix(ROSE, PLUM, 0.45), sw=4))
    out.append(gloss("M-30 -110L-33 -50", 5, 0.75))
    out.append(gloss("M26 -110L28 -50", 4, 0.45))
    return out


def tweezers(doc):
    return [_turned(_tweezers_local(doc), 136, 172)]


TWEEZER_TIP = _tip(TWEEZER_TIP_LOCAL, 136, 172)


# ------------------------------------------------------------------ cream tube

CREAM_TIP_LOCAL = (0, 172)


def _tube_local(doc):
    body = "M-52 -140L52 -140L48 50C46 78 24 86 20 94L-20 94C-24 86 -46 78 -48 50Z"
    fill = doc.lin([(0, WHITE), (0.55, CREAM), (1, mix(CREAM, ROSE, 0.25))], 0, 0, 1, 0)
    out = [path(body, fill=fill, stroke=INK, sw=SW)]
    out.append(group([path("M-60 -76L60 -76L60 10L-60 10Z", fill=doc.lin([(0, BLUSH), (1, ROSE)], 0, 0, 1, 0))],
                     clip=doc.clip(f'<path d="{body}"/>')))
    out.append(path("M-52 -76L52 -76M-50 10L50 10", stroke=INK, sw=3, opacity=0.5))
    out.append(path(heart_d(0, -34, 42), fill=WHITE))
    out.append(path(body, stroke=INK, sw=SW))
    out.append(gloss("M-34 -128L-32 40", 9, 0.7))
    # crimped end
    out.append(path(rrect(-58, -166, 116, 30, 8), fill=mix(ROSE, WHITE, 0.3), stroke=INK, sw=SW))
    for x in range(-44, 50, 11):
        out.append(path(f"M{x} -160L{x} -142", stroke=mix(ROSE, PLUM, 0.3), sw=3, opacity=0.7))
    # nozzle cap
    out.append(path("M-24 92L24 92L14 132L-14 132Z", fill=doc.lin([(0, mix(ROSE, WHITE, 0.2)), (1, mix(ROSE, PLUM, 0.2))],
                                                                   0, 0, 1, 0), stroke=INK, sw=SW))
    out.append(gloss("M-12 98L-7 124", 4, 0.7))
    blob = [(-16, 128), (0, 126), (16, 128), (26, 144), (24, 162), (8, 172), (-10, 170), (-24, 160), (-26, 142)]
    out.append(path(smooth(blob), fill=doc.lin([(0, WHITE), (1, mix(CREAM, BLUSH, 0.45))], 0, 0, 0, 1),
                    stroke=INK, sw=4))
    out.append(path("M-14 150C-8 158 6 158 12 148", stroke=mix(CREAM, BLUSH, 0.8), sw=4))
    out.append(ell(-10, 140, 7, 5, fill=WHITE))
    return out


def cream_tube(doc):
    return [_turned(_tube_local(doc), 140, 186)]


CREAM_TIP = _tip(CREAM_TIP_LOCAL, 140, 186)


# ------------------------------------------------------------------ wipe cloth (soap sponge)

def wipe_cloth(doc):
    """A folded wash cloth in three-quarter view with a stitched hem and a turned-up corner."""
    cloth = doc.lin([(0, mix(SKY, WHITE, 0.35)), (1, mix(SKY, LILAC, 0.25))], 0, 0, 0.4, 1)
    under = mix(SKY, LILAC, 0.45)
    # the lower layer peeks out below the top one
    low = [C(34, 118), (70, 112), (140, 116), (212, 110), C(252, 120), (250, 160), C(244, 206), (180, 212),
           (120, 206), (70, 214), C(30, 206), (34, 160)]
    out = [path(smooth(low), fill=under, stroke=INK, sw=SW)]
    top = [C(30, 96), (80, 90), (140, 96), (200, 88), C(250, 98), (248, 140), C(238, 188), (170, 192),
           (110, 186), C(46, 194), (36, 150)]
    topd = smooth(top)
    out.append(path(topd, fill=cloth, stroke=INK, sw=SW))
    # terry loops and the stitched hem
    dots = []
    for row, y in enumerate(range(112, 184, 14)):
        for x in range(52 + (row % 2) * 9, 236, 18):
            dots.append(circ(x, y + (x % 5) * 0.6, 2.6, fill=WHITE, opacity=0.4))
    out.append(group(dots, clip=doc.clip(f'<path d="{topd}"/>')))
    hem = [(44, 106), (84, 101), (140, 106), (198, 99), (238, 107), (236, 140), (228, 178), (170, 181),
           (110, 176), (56, 182), (48, 150)]
    out.append(path(smooth(hem), stroke=WHITE, sw=4, extra='stroke-dasharray="10 8"'))
    # the corner turned up on the lower right
    flap = "M238 188C214 176 196 168 188 150C206 152 230 156 248 140C246 160 244 176 238 188Z"
    out.append(path(flap, fill=mix(SKY, WHITE, 0.55), stroke=INK, sw=SW))
    out.append(path("M196 154C212 160 228 158 242 150", stroke=WHITE, sw=3, opacity=0.8, extra='stroke-dasharray="6 6"'))
    # soft folds
    out.append(path(smooth([(70, 130), (110, 140), (150, 136)], closed=False), stroke=mix(SKY, PLUM, 0.2), sw=4, opacity=0.35))
    out.append(path(smooth([(92, 164), (130, 170), (160, 164)], closed=False), stroke=mix(SKY, PLUM, 0.2), sw=4, opacity=0.3))
    out.append(gloss(smooth([(48, 112), (84, 104), (120, 108)], closed=False), 6, 0.75))
    # soap lather on top
    for (x, y, r) in [(96, 88, 26), (132, 74, 19), (64, 80, 16), (162, 92, 14), (114, 56, 10), (188, 84, 9)]:
        out += bubble(doc, x, y, r)
    return out


# ------------------------------------------------------------------ sponge

def sponge(doc):
    side = doc.lin([(0, mix(GOLD, CORAL, 0.35)), (1, mix(GOLD, CORAL, 0.7))], 0, 0, 0, 1)
    top = doc.lin([(0, mix(GOLD, WHITE, 0.5)), (1, GOLD)], 0, 0, 0.3, 1)
    out = [path(rrect(26, 62, 208, 120, 40), fill=side, stroke=INK, sw=SW)]
    topd = rrect(26, 34, 208, 116, 40)
    out.append(path(topd, fill=top, stroke=INK, sw=SW))
    pore = mix(GOLD, CORAL, 0.6)
    pores = [(66, 70, 9, 7), (104, 56, 6, 5), (140, 82, 11, 8), (186, 60, 8, 6), (200, 108, 10, 7), (84, 112, 8, 6),
             (122, 126, 6, 4), (164, 122, 7, 5), (52, 96, 5, 4), (214, 80, 5, 4), (112, 92, 5, 4), (160, 50, 5, 4)]
    for (x, y, rx, ry) in pores:
        out.append(ell(x, y, rx, ry, fill=pore))
        out.append(path(f"M{num(x - rx * 0.8)} {num(y + ry * 0.3)}A{num(rx)} {num(ry)} 0 0 0 {num(x + rx * 0.8)} "
                        f"{num(y + ry * 0.3)}", stroke=mix(GOLD, WHITE, 0.6), sw=2, opacity=0.9))
    for (x, y, rx, ry) in [(60, 164, 6, 5), (104, 170, 8, 6), (150, 166, 5, 4), (196, 168, 7, 5)]:
        out.append(ell(x, y, rx, ry, fill=mix(pore, PLUM, 0.15), opacity=0.8))
    out.append(gloss(smooth([(50, 84), (60, 56), (96, 44)], closed=False), 9, 0.7))
    return out


# ------------------------------------------------------------------ registry

def _off(tip, w, h):
    return (round(tip[0] - w / 2), round(tip[1] - h / 2))


# name, (w, h), builder, tip (canvas px), what it is, serves
TOOLS = [
    ("Soap", (300, 220), soap, (150, 112),
     "Pink soap bar with an embossed heart and a little lather", "soap_Scene (tag \"Soap\"), icon SoapPanel"),
    ("Shower", (300, 320), shower, SHOWER_TIP,
     "Hand shower: sky-blue handle, head facing down", "shower_Scene \"Shower_scene\" (tag \"Shower\"), icons ShowerPanel1..3"),
    ("ShowerWater", (260, 420), shower_water, (130, 0),
     "Water streaks and drops falling from the shower. Its anchor is its top centre (the tip column): put that point "
     "on the shower's tip, i.e. water centre = shower centre + (-10, 332) px",
     "child of Shower_scene, shown while the shower is dragged"),
    ("GreenMaskBrush", (260, 340), green_brush, BRUSH_TIP,
     "Flat mask brush loaded with green clay, tip down-left", "greenMask_Scene (brush collider \"GreenMaskBrush\", point \"BrushPoint\")"),
    ("BlueMaskBrush", (260, 340), blue_brush, BRUSH_TIP,
     "Flat mask brush loaded with blue clay, tip down-left", "blueMask_Scene (brush collider \"GreenMaskBrush\", point \"BrushPoint\")"),
    ("GreenMaskTub", (240, 200), green_tub, None,
     "Open jar of green clay with a leaf label", "strip dressing for GreenMaskPanel (see icons/GreenMask)"),
    ("BlueMaskTub", (240, 200), blue_tub, None,
     "Open jar of blue clay with a drop label", "strip dressing for BlueMaskPanel (see icons/BlueMask)"),
    ("CreamJar", (240, 200), cream_jar, None,
     "Open jar of white cheek cream with a heart label (alternative picture to the tube)", "CreamPanel dressing, if a jar is preferred"),
    ("CucumberPair", (300, 240), cucumber_pair, None,
     "Two cucumber slices, one over the other", "eye-mask pair picture (dish or hint); the dragged slices are layers/CucumberLeft/Right"),
    ("Steamer", (300, 300), steamer, STEAM_TIP,
     "Mint facial steamer with a nozzle pointing up-left (steam leaves the nozzle mouth)",
     "SteamPanel (the icon itself is dragged; its first child's particles use Steam1..3)"),
    ("Steam1", (180, 180), steam_puff(9, 1, 180), None, "Large soft steam puff", "steam particles of SteamPanel"),
    ("Steam2", (140, 140), steam_puff(8, 2, 140), None, "Medium steam puff", "steam particles of SteamPanel"),
    ("Steam3", (100, 100), steam_puff(7, 3, 100), None, "Small steam puff", "steam particles of SteamPanel"),
    ("PimplePopper", (240, 320), pimple_popper, POPPER_TIP,
     "Pimple popper wand: lilac handle with rose grip, silver loop tip", "PimpleRemoverPanel (dragged itself; circle collider at the loop)"),
    ("BlackheadStrip", (280, 150), blackhead_strip, (140, 75),
     "Nose pore strip (bow-tie shape) that lies across the nose", "NoseBlackHeadPanel (dragged itself, rests on \"NoseBlackHead\")"),
    ("Tweezers", (270, 350), tweezers, TWEEZER_TIP,
     "Rose tweezers with a grip, tips down-left", "EyebrowPanel (dragged itself)"),
    ("CreamTube", (280, 370), cream_tube, CREAM_TIP,
     "Cream tube with a heart label and a blob of cream at the nozzle, nozzle down-left", "tube_Scene \"Cream_Move\", icon CreamPanel"),
    ("WipeCloth", (280, 230), wipe_cloth, (140, 145),
     "Folded sky-blue wash cloth with soap lather", "soapSponge_Scene \"Soap_Sponge\", icon SoapSpongePanel"),
    ("Sponge", (260, 200), sponge, (130, 100),
     "Golden sponge with pores", "sponge_Scene \"Sponge_Scene\", icon SpongePanel"),
]
