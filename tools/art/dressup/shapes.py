"""Outlines of garment pieces on the full-body rig: bodices, skirts, sleeves, trouser legs, collars.

Every piece is made from a few numbers (neckline, hem, flare, sleeve length), so one function draws
every dress or top of a style and each item is only its row of parameters.
"""

from svgkit import C, P, smooth, sym
from rig import CX, mx

# The arm of the rig (left side), outer and inner edge, top to bottom; sleeves follow these.
ARM_OUTER = [(306, 460), (282, 474), (265, 508), (256, 560), (246, 620), (234, 682), (222, 742), (210, 800), (203, 846)]
ARM_INNER = [(334, 456), (324, 508), (312, 550), (300, 594), (287, 644), (272, 702), (259, 752), (246, 806), (237, 856)]

NECKS = {
    "crew": [(400, 456), (384, 452), C(370, 440)],
    "v": [C(400, 502), (388, 478), C(368, 440)],
    "square": [C(400, 478), C(362, 478), C(358, 446)],
    "sweetheart": [C(400, 474), (390, 462), (376, 462), C(362, 446)],
    "high": [(400, 424), (386, 424), C(378, 414)],
    "boat": [(400, 450), (372, 446), C(344, 444)],
}


def _interp(edge, y):
    for (x0, y0), (x1, y1) in zip(edge, edge[1:]):
        if y0 <= y <= y1:
            t = (y - y0) / (y1 - y0) if y1 != y0 else 0
            return x0 + (x1 - x0) * t
    return edge[-1][0] if y > edge[-1][1] else edge[0][0]


def arm_outer(y):
    return _interp(ARM_OUTER, y)


def arm_inner(y):
    return _interp(ARM_INNER, y)


def bodice(neck="crew", hem_y=760, loose=0.0, to_waist=False):
    """Closed outline of a top's body (or a dress's bodice when to_waist), both sides."""
    left = list(NECKS[neck])
    if neck == "high":
        left += [(372, 444)]
    left += [(336, 448), (312, 458), (298, 482), (294 - loose * 0.3, 522), (296 - loose * 0.6, 580),
             (306 - loose, 640), (322 - loose, 700)]
    if to_waist:
        left += [C(324, 712), (362, 714), (400, 714)]
    else:
        left += [(318 - loose * 1.2, 744), (312 - loose * 1.4, hem_y - 26), C(314 - loose * 1.4, hem_y),
                 (356, hem_y + 5), (400, hem_y + 6)]
    return smooth(sym(left, CX))


def skirt(hem_y=960, hem_half=130, full=False, waist_y=700):
    """A skirt from the waist: A-line, or a full bell when `full`."""
    hx = CX - hem_half
    if full:
        left = [(400, waist_y - 2), (360, waist_y - 2), C(326, waist_y - 2), (304, waist_y + 60), (276, waist_y + 170),
                (hx + 18, hem_y - 90), C(hx, hem_y)]
    else:
        hip = min(300, 326 - (326 - hx) * (842 - waist_y) / max(1, hem_y - waist_y))
        left = [(400, waist_y - 2), (360, waist_y - 2), C(326, waist_y - 2), (312, waist_y + 60), (hip, 842),
                C(hx, hem_y)]
    left += [(hx + hem_half * 0.5, hem_y + 14), (400, hem_y + 18)]
    return smooth(sym(left, CX))


def hem_scallops(hem_y, hem_half, n=14, depth=10):
    """A lace or petticoat edge along a hem: a band with small bumps below it."""
    x0, x1 = CX - hem_half - 10, CX + hem_half + 10
    top = hem_y + 4
    d = f"M{x0:.1f} {top:.1f} L{x1:.1f} {top:.1f}"
    for i in range(n, 0, -1):
        xa = x0 + (x1 - x0) * i / n
        xb = x0 + (x1 - x0) * (i - 1) / n
        d += f" Q{(xa + xb) / 2:.1f} {top + depth * 2.4:.1f} {xb:.1f} {top:.1f}"
    return d + "Z"


def sleeve(end_y=560, puff=0.0, bell=0.0, side=1):
    """One sleeve over the arm, from the shoulder down to `end_y`; `puff` rounds the cap, `bell` widens the cuff."""
    pts = [(344, 446), (306, 450), (280 - puff * 0.6, 466 - puff * 0.4), (262 - puff, 500)]
    y = 540
    while y < end_y - 10:
        widen = bell * max(0.0, (y - (end_y - 120)) / 120)
        bulge = puff * max(0.0, 1 - (y - 500) / 80)
        pts.append((arm_outer(y) - 8 - widen - bulge, y))
        y += 50
    pts.append(C(arm_outer(end_y) - 8 - bell, end_y))
    pts.append(C(arm_inner(end_y) + 8 + bell * 0.4, end_y + 4))
    y = end_y - 40
    while y > 520:
        pts.append((arm_inner(y) + 8, y))
        y -= 50
    pts.append((336, 492))
    if side == -1:
        pts = [P(mx(p.x), p.y, p.corner) if isinstance(p, P) else (mx(p[0]), p[1]) for p in pts]
    return smooth(pts)


def cuff(end_y, bell=0.0, side=1, depth=22):
    """The band at the end of a sleeve."""
    xo = arm_outer(end_y) - 8 - bell
    xi = arm_inner(end_y) + 8 + bell * 0.4
    xo2 = arm_outer(end_y - depth) - 8 - bell
    xi2 = arm_inner(end_y - depth) + 8 + bell * 0.4
    pts = [C(xo2, end_y - depth), C(xi2, end_y - depth + 2), C(xi, end_y + 4), C(xo, end_y)]
    if side == -1:
        pts = [P(mx(p.x), p.y, True) for p in pts]
    return smooth(pts)


# Trouser leg of the rig (left side): outer edge top to bottom, inner edge bottom to top.
LEG_OUTER = [(316, 760), (298, 900), (301, 1004), (315, 1104), (328, 1188), (321, 1262), (317, 1336), (332, 1420),
             (346, 1466)]
LEG_INNER = [(394, 1466), (392, 1420), (400, 1330), (395, 1256), (393, 1190), (400, 1090), (404, 960), (400, 884)]


def trousers(hem_y=1466, flare=0.0, wide=0.0, waist_y=704):
    """Both legs of a pair of trousers or shorts, cut at `hem_y`; `flare` widens below the knee, `wide` all the way."""
    def out_x(x, y):
        k = max(0.0, (y - 1188) / 280) * flare + max(0.0, (y - 880) / 590) * wide
        return x - k

    def in_x(x, y):
        k = max(0.0, (y - 1188) / 280) * flare * 0.6 + max(0.0, (y - 960) / 510) * wide * 0.3
        return x + k

    outer = [(out_x(x, y), y) for (x, y) in LEG_OUTER if y < hem_y - 12]
    ox = out_x(_interp([(x, y) for (x, y) in LEG_OUTER], hem_y), hem_y)
    ix = in_x(_interp(list(reversed(LEG_INNER)), hem_y), hem_y)
    inner = [(in_x(x, y), y) for (x, y) in LEG_INNER if y < hem_y - 12]
    left = [(400, waist_y + 2), (360, waist_y), C(324, waist_y - 2)] + outer + [C(ox, hem_y), C(ix, hem_y)] + inner
    right = [P(mx(p.x), p.y, p.corner) if isinstance(p, P) else (mx(p[0]), p[1]) for p in reversed(left[1:])]
    return smooth(left + [C(400, 884)] + right[:-1])


def collar_peter_pan(y=446):
    """Two rounded collar wings meeting at the throat."""
    left = smooth([C(400, y + 8), (392, y + 34), (370, y + 44), (346, y + 36), (340, y + 14), C(368, y - 6)])
    right = smooth([C(400, y + 8), (408, y + 34), (430, y + 44), (454, y + 36), (460, y + 14), C(432, y - 6)])
    return [left, right]


def collar_pointed(y=446):
    left = smooth([C(400, y + 16), C(372, y + 52), C(350, y + 10), C(372, y - 8)])
    right = smooth([C(400, y + 16), C(428, y + 52), C(450, y + 10), C(428, y - 8)])
    return [left, right]


def collar_sailor():
    return smooth(sym([(400, 500), C(372, 444), (340, 448), C(312, 462), C(304, 560), (352, 556), (400, 560)], CX)), \
        smooth([C(400, 500), (388, 478), C(372, 446), C(428, 446), (412, 478)])


def jacket_panel(side=1, hem_y=800, lapel=True):
    """One front panel of an open jacket or cardigan."""
    pts = [C(372, 440), (340, 448), (312, 458), (298, 482), (292, 540), (294, 620), (302, 700), (300, 760),
           C(300, hem_y), C(356, hem_y + 6)]
    pts += [(358, 700), (356, 600) if lapel else (362, 600), (352, 520) if lapel else (364, 520), C(374, 470)]
    if side == -1:
        pts = [P(mx(p.x), p.y, p.corner) if isinstance(p, P) else (mx(p[0]), p[1]) for p in pts]
    return smooth(pts)


def hood():
    """The hood lying behind the shoulders (a back layer)."""
    return smooth([C(300, 470), (292, 420), (320, 380), (400, 366), (480, 380), (508, 420), C(500, 470), (440, 452),
                   (400, 448), (360, 452)])
