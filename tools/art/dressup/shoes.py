"""Shoes on the rig's feet (x 328-398 and 402-472, soles at y 1568): one row of parameters per pair."""

from svgkit import INK, WHITE, C, P, path, circ, rect, smooth, mix
from rig import SW, mx

# The rig's left foot, round from the outer ankle to the inner ankle.
FOOT = [(352, 1482), (345, 1508), (331, 1534), (328, 1552), (340, 1566), (369, 1568), (390, 1562), (398, 1538),
        (393, 1508), (389, 1482)]
# The lower leg's outer and inner edge (for boots), top to bottom.
CALF_OUTER = [(319, 1290), (321, 1336), (337, 1420), (352, 1482)]
CALF_INNER = [(389, 1482), (387, 1420), (396, 1330), (393, 1290)]


def _side(pts, side):
    if side == 1:
        return pts
    return [P(mx(p.x), p.y, p.corner) if isinstance(p, P) else (mx(p[0]), p[1]) for p in pts]


def _grow(pts, by, cx=364, cy=1530):
    out = []
    for p in pts:
        x, y = (p.x, p.y) if isinstance(p, P) else p
        dx, dy = x - cx, y - cy
        ln = max(1.0, (dx * dx + dy * dy) ** 0.5)
        out.append((x + dx / ln * by, y + dy / ln * by))
    return out


def shoe_outline(top_y):
    """A closed shoe from `top_y` down round the toe (left foot)."""
    g = _grow(FOOT, 7)
    if top_y >= 1482:
        outer = [C(g[0][0] - 2, top_y)]
        inner = [C(g[-1][0] + 2, top_y)]
    else:
        outer = [C(x - 7, y) for (x, y) in CALF_OUTER if y >= top_y][:1] + \
                [(x - 7, y) for (x, y) in CALF_OUTER if y > top_y][1:]
        outer = [C(_x_at(CALF_OUTER, top_y) - 7, top_y)] + [(x - 7, y) for (x, y) in CALF_OUTER if y > top_y + 10]
        inner = [(x + 7, y) for (x, y) in CALF_INNER if y > top_y + 10] + [C(_x_at(list(reversed(CALF_INNER)), top_y) + 7, top_y)]
        return smooth(outer + g[1:-1] + inner)
    return smooth(outer + g[1:-1] + inner)


def _x_at(edge, y):
    for (x0, y0), (x1, y1) in zip(edge, edge[1:]):
        if y0 <= y <= y1:
            return x0 + (x1 - x0) * (y - y0) / max(1, (y1 - y0))
    return edge[0][0]


def sole(col, thick=14):
    return smooth([C(326, 1560 - thick + 8), (330, 1572), (368, 1578), (396, 1572), C(404, 1556 - thick + 8),
                   (398, 1566), (368, 1572), (336, 1568)])


def pair(doc, recipe):
    out = []
    for side in (1, -1):
        out += [_one(doc, recipe, side)]
    return [x for group_ in out for x in group_]


def _one(doc, recipe, side):
    kind = recipe["kind"]
    col = recipe["col"]
    fill = doc.lin([(0, mix(col, WHITE, 0.25)), (0.5, col), (1, mix(col, INK, 0.25))], 0, 0, 1, 1)
    out = []

    def add(d, f, sw=SW, op=None):
        out.append(path(smooth(_side(d, side)) if isinstance(d, list) else d, fill=f, stroke=INK, sw=sw, opacity=op))

    top = {"sneaker": 1478, "hightop": 1420, "boot": 1300, "chelsea": 1410, "rain": 1290, "maryjane": 1500,
           "pump": 1506, "saddle": 1486, "sandal": 1540, "platform": 1470, "slipon": 1496, "tstrap": 1506}[kind]
    shape = shoe_outline(top)
    if side == -1:
        shape = _mirror_path(shape)
    if kind == "sandal":
        # a sole with two straps; the toes stay bare
        soled = [(326, 1548), (330, 1574), (368, 1580), (398, 1572), (404, 1548), (396, 1560), (368, 1566), (336, 1562)]
        add(soled, recipe.get("sole", col))
        for (y0, y1) in ((1500, 1510), (1534, 1544)):
            add([C(336, y0), C(396, y0 - 2), C(398, y1), C(334, y1 + 2)], fill, 3.5)
        out.append(circ(mx(400) if side == -1 else 400 - 2, 1505, 4, fill="#FFC857"))
        return out
    out.append(path(shape, fill=fill, stroke=INK, sw=SW))
    sole_col = recipe.get("sole", WHITE if kind in ("sneaker", "hightop", "slipon") else mix(col, INK, 0.45))
    thick = 26 if kind == "platform" else 14
    s = smooth(_side([C(324, 1556 - (thick - 14)), (330, 1574), (368, 1580), (398, 1574), C(406, 1556 - (thick - 14)),
                      (398, 1566), (368, 1570), (334, 1566)], side))
    out.append(path(s, fill=sole_col, stroke=INK, sw=4))
    acc = recipe.get("accent", WHITE)
    if kind in ("sneaker", "hightop"):
        for k in range(3):
            y = 1500 + k * 14 if kind == "sneaker" else 1444 + k * 18
            out.append(path(smooth(_side([(354, y), (386, y - 2)], side), closed=False), stroke=acc, sw=4))
        out.append(path(smooth(_side([(334, 1540), (352, 1528), (396, 1534)], side), closed=False), stroke=acc, sw=6))
        if kind == "hightop":
            out.append(circ(mx(342) if side == -1 else 342, 1452, 10, fill=WHITE, stroke=INK, sw=3))
    elif kind in ("boot", "rain", "chelsea"):
        if kind == "chelsea":
            out.append(path(smooth(_side([C(340, 1418), C(354, 1418), C(352, 1470), C(344, 1470)], side)), fill=mix(col, INK, 0.4)))
        if kind == "boot":
            for k in range(5):
                y = 1320 + k * 30
                out.append(path(smooth(_side([(344, y), (384, y + 10)], side), closed=False), stroke=acc, sw=3.5))
        if kind == "rain":
            out.append(path(smooth(_side([(320, 1310), (402, 1310)], side), closed=False), stroke=acc, sw=8))
    elif kind in ("maryjane", "tstrap"):
        out.append(path(smooth(_side([C(334, 1512), C(398, 1508), C(398, 1522), C(334, 1526)], side)), fill=mix(col, INK, 0.2),
                        stroke=INK, sw=3))
        out.append(circ(mx(392) if side == -1 else 392, 1516, 5, fill="#FFC857", stroke=INK, sw=2))
        if kind == "tstrap":
            out.append(path(smooth(_side([C(362, 1512), C(372, 1512), C(370, 1548), C(362, 1548)], side)), fill=mix(col, INK, 0.2)))
    elif kind == "saddle":
        out.append(path(smooth(_side([C(342, 1500), (368, 1492), C(396, 1500), C(394, 1546), (368, 1550), C(338, 1546)], side)),
                        fill=acc, stroke=INK, sw=3.5))
    elif kind == "pump":
        out.append(path(smooth(_side([(340, 1530), (368, 1540), (396, 1530)], side), closed=False), stroke=WHITE, sw=3,
                        opacity=0.5))
        if recipe.get("bow"):
            out.append(circ(mx(368) if side == -1 else 368, 1512, 9, fill=recipe["bow"], stroke=INK, sw=3))
    elif kind == "slipon":
        from patterns import checks, clipped
        out.append(clipped(doc, shape, checks(acc, (300, 1480, 500, 1580), 16, 8, 0.9)))
        out.append(path(shape, stroke=INK, sw=SW))
    elif kind == "platform":
        out.append(path(smooth(_side([(334, 1510), (396, 1506)], side), closed=False), stroke=acc, sw=6))
    return out


def _mirror_path(d):
    """Mirrors the x coordinates of a path made only of M, C, L, Q and Z commands with absolute numbers."""
    import re
    tokens = re.findall(r"[MCLQZ]|-?\d+(?:\.\d+)?", d)
    out = []
    coord = 0
    for t in tokens:
        if t in "MCLQZ":
            out.append(t)
            coord = 0
        else:
            v = float(t)
            if coord % 2 == 0:
                v = mx(v)
            coord += 1
            out.append(f"{v:.1f}")
    text = ""
    for t in out:
        text += t if t in "MCLQZ" else (" " + t if text and text[-1] not in "MCLQZ" else t)
    return text


HIPSTER = [
    dict(name="White sneakers with rose stripes", kind="sneaker", col="#FFFFFF", accent="#F06A9B"),
    dict(name="Red canvas high-tops", kind="hightop", col="#D8394E", accent=WHITE),
    dict(name="Black lace-up combat boots", kind="boot", col="#2F2A3A", accent="#8A8098"),
    dict(name="Tan Chelsea boots", kind="chelsea", col="#A8693A"),
    dict(name="Yellow rain boots", kind="rain", col="#F3C548", accent=WHITE),
    dict(name="Checkerboard slip-ons", kind="slipon", col="#FFFFFF", accent="#2F2A3A"),
    dict(name="Lilac platform sneakers", kind="platform", col="#B58CFF", accent=WHITE, sole="#FFF4E8"),
    dict(name="Teal runners", kind="sneaker", col="#3E9C98", accent="#FFC857"),
]

VINTAGE = [
    dict(name="Red Mary Janes", kind="maryjane", col="#D8283E"),
    dict(name="Black pumps with a bow", kind="pump", col="#2F2A3A", bow="#E5485D"),
    dict(name="Black and white saddle shoes", kind="saddle", col="#FFFFFF", accent="#2F2A3A", sole="#A8693A"),
    dict(name="White T-strap shoes", kind="tstrap", col="#FFF4E8"),
    dict(name="Blush pumps", kind="pump", col="#F7A6BE", bow="#FFFFFF"),
    dict(name="Navy Mary Janes", kind="maryjane", col="#2F3F8E"),
    dict(name="Gold strappy sandals", kind="sandal", col="#FFC857", sole="#C48424"),
    dict(name="Mint T-strap shoes", kind="tstrap", col="#7FD8C3"),
]
