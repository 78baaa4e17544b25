"""Bracelets (both wrists, y 846), necklaces (the neck's base, y 446) and earrings (the lobes, y 308)."""

import math

from svgkit import INK, WHITE, GOLD, C, path, circ, ell, rect, smooth, mix
from rig import WRISTS, LOBES, mx

SILVER = "#D9DCE6"


def _shine(x, y, r):
    return circ(x - r * 0.35, y - r * 0.35, max(1.5, r * 0.3), fill=WHITE, opacity=0.8)


def bracelet(doc, recipe):
    out = []
    kind, col = recipe["kind"], recipe["col"]
    for (cx, cy) in WRISTS:
        if kind == "bangles":
            for k, c in enumerate(recipe.get("cols", [col, mix(col, WHITE, 0.4), col])):
                out.append(ell(cx, cy - 10 + k * 11, 25, 8, stroke=INK, sw=9))
                out.append(ell(cx, cy - 10 + k * 11, 25, 8, stroke=c, sw=5))
        elif kind == "beads":
            cols = recipe.get("cols", [col])
            for k in range(9):
                a = math.pi * (0.05 + 0.9 * k / 8)
                x, y = cx - math.cos(a) * 24, cy + math.sin(a) * 9
                c = cols[k % len(cols)]
                out.append(circ(x, y, 7, fill=c, stroke=INK, sw=2.5))
                out.append(_shine(x, y, 7))
        elif kind == "cuff":
            out.append(path(smooth([C(cx - 26, cy - 14), (cx, cy - 8), C(cx + 26, cy - 14), C(cx + 26, cy + 10), (cx, cy + 16),
                                    C(cx - 26, cy + 10)]), fill=col, stroke=INK, sw=3.5))
            if recipe.get("gem"):
                out.append(circ(cx, cy + 3, 7, fill=recipe["gem"], stroke=INK, sw=2.5))
                out.append(_shine(cx, cy + 3, 7))
            for k in (-1, 1):
                out.append(circ(cx + k * 16, cy + 1, 3, fill=mix(col, WHITE, 0.5)))
        elif kind == "woven":
            cols = recipe.get("cols", [col, "#FFC857", "#7FD8C3"])
            for k, c in enumerate(cols):
                out.append(path(smooth([(cx - 25, cy - 6 + k * 6), (cx, cy + k * 6), (cx + 25, cy - 6 + k * 6)], closed=False),
                                stroke=c, sw=6))
            out.append(path(smooth([(cx - 25, cy - 9), (cx, cy - 3), (cx + 25, cy - 9), (cx + 25, cy + 12), (cx, cy + 18),
                                    (cx - 25, cy + 12)]), stroke=INK, sw=2.5))
        elif kind == "watch":
            out.append(path(smooth([C(cx - 25, cy - 8), (cx, cy - 2), C(cx + 25, cy - 8), C(cx + 25, cy + 6), (cx, cy + 12),
                                    C(cx - 25, cy + 6)]), fill=col, stroke=INK, sw=3))
            out.append(circ(cx, cy + 4, 13, fill=recipe.get("face", WHITE), stroke=INK, sw=3.5))
            out.append(path(smooth([(cx, cy + 4), (cx, cy - 4)], closed=False), stroke=INK, sw=2.5))
            out.append(path(smooth([(cx, cy + 4), (cx + 6, cy + 6)], closed=False), stroke=INK, sw=2.5))
        elif kind == "chain":
            for k in range(8):
                a = math.pi * (0.06 + 0.88 * k / 7)
                x, y = cx - math.cos(a) * 24, cy + math.sin(a) * 9
                out.append(ell(x, y, 6, 4, stroke=INK, sw=5))
                out.append(ell(x, y, 6, 4, stroke=col, sw=2.5))
            if recipe.get("charm"):
                out.append(path(smooth([(cx, cy + 28), (cx - 10, cy + 18), (cx - 9, cy + 10), (cx, cy + 14), (cx + 9, cy + 10),
                                        (cx + 10, cy + 18)]), fill=recipe["charm"], stroke=INK, sw=2.5))
        elif kind == "pearls":
            for k in range(9):
                a = math.pi * (0.05 + 0.9 * k / 8)
                x, y = cx - math.cos(a) * 24, cy + math.sin(a) * 9
                out.append(circ(x, y, 6.5, fill=doc.rad([(0, WHITE), (1, col)], 0.35, 0.35, 0.7), stroke=INK, sw=2))
        elif kind == "ribbon":
            out.append(path(smooth([C(cx - 26, cy - 6), (cx, cy), C(cx + 26, cy - 6), C(cx + 26, cy + 6), (cx, cy + 12),
                                    C(cx - 26, cy + 6)]), fill=col, stroke=INK, sw=3))
            out.append(path(smooth([(cx, cy + 6), (cx - 16, cy - 4), (cx - 16, cy + 16)]), fill=col, stroke=INK, sw=2.5))
            out.append(path(smooth([(cx, cy + 6), (cx + 16, cy - 4), (cx + 16, cy + 16)]), fill=col, stroke=INK, sw=2.5))
        else:
            raise ValueError(kind)
    return {"": out}


def necklace(doc, recipe):
    kind, col = recipe["kind"], recipe["col"]
    out = []
    drop = recipe.get("drop", 36)

    def curve(n, dy=0, spread=1.0):
        pts = []
        for k in range(n):
            t = k / (n - 1)
            a = math.pi * t
            pts.append((400 - math.cos(a) * 32 * spread, 440 + dy + math.sin(a) * (drop + dy)))
        return pts

    if kind == "choker":
        out.append(path(smooth([C(378, 420), (400, 426), C(422, 420), C(422, 438), (400, 444), C(378, 438)]), fill=col,
                        stroke=INK, sw=3))
        if recipe.get("charm"):
            out.append(circ(400, 452, 7, fill=recipe["charm"], stroke=INK, sw=2.5))
            out.append(_shine(400, 452, 7))
    elif kind == "pendant":
        out.append(path(smooth(curve(9), closed=False), stroke=col, sw=3))
        y = 440 + drop
        p = recipe.get("shape", "drop")
        pc = recipe.get("charm", col)
        if p == "drop":
            out.append(path(smooth([(400, y - 4), (414, y + 18), (400, y + 34), (386, y + 18)]), fill=pc, stroke=INK, sw=3))
        elif p == "heart":
            out.append(path(smooth([C(400, y + 30), (384, y + 16), (382, y + 4), (392, y - 2), C(400, y + 6), (408, y - 2),
                                    (418, y + 4), (416, y + 16)]), fill=pc, stroke=INK, sw=3))
        elif p == "moon":
            out.append(circ(400, y + 14, 14, fill=pc, stroke=INK, sw=3))
            out.append(circ(408, y + 8, 12, fill="#FFFFFF", opacity=0.0))
            out.append(path(smooth([(404, y + 2), (394, y + 14), (404, y + 26)], closed=False), stroke=INK, sw=2.5))
        elif p == "lock":
            out.append(rect(388, y + 4, 24, 22, fill=pc, rx=4, stroke=INK, sw=3))
            out.append(path(smooth([(392, y + 4), (392, y - 6), (408, y - 6), (408, y + 4)], closed=False), stroke=INK, sw=3))
        elif p == "cameo":
            out.append(ell(400, y + 14, 15, 19, fill=pc, stroke=INK, sw=3))
            out.append(ell(400, y + 14, 9, 12, fill=WHITE, opacity=0.9))
        elif p == "crystal":
            out.append(path(f"M400 {y - 2} L412 {y + 14} L400 {y + 40} L388 {y + 14}Z", fill=pc, stroke=INK, sw=3))
            out.append(path(f"M400 {y - 2} L400 {y + 40}", stroke=WHITE, sw=2, opacity=0.6))
        if recipe.get("shine", True):
            out.append(_shine(400, y + 14, 8))
    elif kind == "layers":
        for k, d in enumerate((0, 24, 52)):
            pts = curve(9, d, 1.0 + k * 0.18)
            out.append(path(smooth(pts, closed=False), stroke=col, sw=3))
        out.append(circ(400, 440 + drop + 104, 6, fill=recipe.get("charm", col), stroke=INK, sw=2))
    elif kind == "pearls":
        rows = recipe.get("rows", 1)
        for r in range(rows):
            pts = curve(13, r * 18, 1.0 + r * 0.12)
            for (x, y) in pts[1:-1]:
                out.append(circ(x, y, 6.5, fill=doc.rad([(0, WHITE), (1, col)], 0.35, 0.35, 0.7), stroke=INK, sw=2))
    elif kind == "beads":
        cols = recipe.get("cols", [col])
        pts = curve(13)
        for k, (x, y) in enumerate(pts[1:-1]):
            out.append(circ(x, y, 7, fill=cols[k % len(cols)], stroke=INK, sw=2))
    elif kind == "bandana":
        c = col
        out.append(path(smooth([C(364, 436), (400, 446), C(436, 436), C(440, 452), (400, 520), C(360, 452)]), fill=c,
                        stroke=INK, sw=3.5))
        out.append(path(smooth([(388, 470), (400, 490), (412, 470)], closed=False), stroke=WHITE, sw=3, opacity=0.8))
        for (x, y) in ((380, 456), (420, 456), (400, 500)):
            out.append(circ(x, y, 3.5, fill=WHITE))
    elif kind == "bow":
        out.append(path(smooth([C(378, 422), (400, 428), C(422, 422), C(422, 436), (400, 442), C(378, 436)]), fill=col,
                        stroke=INK, sw=3))
        from garments import bow
        out += bow(col, 400, 446, 0.6)
    else:
        raise ValueError(kind)
    return {"": out}


def earring(doc, recipe):
    kind, col = recipe["kind"], recipe["col"]
    out = []
    for i, (x, y) in enumerate(LOBES):
        s = 1 if i == 0 else -1
        if kind == "stud":
            out.append(circ(x, y, recipe.get("r", 7), fill=col, stroke=INK, sw=2.5))
            out.append(_shine(x, y, recipe.get("r", 7)))
        elif kind == "hoop":
            r = recipe.get("r", 18)
            out.append(circ(x, y + r - 2, r, stroke=INK, sw=7))
            out.append(circ(x, y + r - 2, r, stroke=col, sw=4))
        elif kind == "drop":
            out.append(circ(x, y, 4, fill=GOLD, stroke=INK, sw=2))
            out.append(path(smooth([(x, y + 4), (x, y + 14)], closed=False), stroke=INK, sw=2.5))
            out.append(circ(x, y + 22, recipe.get("r", 8), fill=doc.rad([(0, WHITE), (1, col)], 0.35, 0.35, 0.7), stroke=INK, sw=2.5))
        elif kind == "feather":
            out.append(path(smooth([C(x, y), (x - 8, y + 20), (x - 6, y + 48), C(x, y + 58), (x + 6, y + 48), (x + 8, y + 20)]),
                            fill=col, stroke=INK, sw=2.5))
            out.append(path(smooth([(x, y + 4), (x, y + 56)], closed=False), stroke=INK, sw=1.8))
        elif kind == "triangle":
            out.append(path(f"M{x} {y} L{x + 12} {y + 30} L{x - 12} {y + 30}Z", fill=col, stroke=INK, sw=2.5))
        elif kind == "tassel":
            out.append(circ(x, y + 4, 5, fill=GOLD, stroke=INK, sw=2))
            out.append(path(smooth([C(x - 5, y + 8), C(x + 5, y + 8), C(x + 9, y + 44), C(x - 9, y + 44)]), fill=col,
                            stroke=INK, sw=2.5))
        elif kind == "moonstar":
            if i == 0:
                out.append(circ(x, y + 10, 10, fill=col, stroke=INK, sw=2.5))
                out.append(circ(x + 5, y + 6, 8, fill=mix(col, INK, 0.2)))
            else:
                pts = []
                for k in range(10):
                    a = -math.pi / 2 + k * math.pi / 5
                    rr = 11 if k % 2 == 0 else 5
                    pts.append(C(x + rr * math.cos(a), y + 10 + rr * math.sin(a)))
                out.append(path(smooth(pts), fill=col, stroke=INK, sw=2.5))
        elif kind == "flower":
            for k in range(5):
                a = k * 2 * math.pi / 5
                out.append(circ(x + math.cos(a) * 7, y + math.sin(a) * 7, 6, fill=col, stroke=INK, sw=2))
            out.append(circ(x, y, 5, fill=GOLD))
        elif kind == "cluster":
            for (dx, dy, r) in ((0, 0, 6), (-7, 10, 5), (7, 10, 5), (0, 18, 6)):
                out.append(circ(x + dx, y + dy, r, fill=col, stroke=INK, sw=2))
                out.append(_shine(x + dx, y + dy, r))
        elif kind == "chandelier":
            out.append(circ(x, y, 4, fill=GOLD, stroke=INK, sw=2))
            out.append(path(smooth([(x - 12, y + 14), (x, y + 6), (x + 12, y + 14)], closed=False), stroke=GOLD, sw=3))
            for dx in (-12, 0, 12):
                out.append(path(smooth([(x + dx, y + 14), (x + dx, y + 26)], closed=False), stroke=GOLD, sw=2))
                out.append(circ(x + dx, y + 30, 5, fill=col, stroke=INK, sw=2))
        elif kind == "cherry":
            out.append(path(smooth([(x, y), (x - 6, y + 16)], closed=False), stroke="#3E7A3A", sw=2.5))
            out.append(path(smooth([(x, y), (x + 6, y + 18)], closed=False), stroke="#3E7A3A", sw=2.5))
            out.append(circ(x - 7, y + 22, 7, fill=col, stroke=INK, sw=2))
            out.append(circ(x + 7, y + 24, 7, fill=col, stroke=INK, sw=2))
        elif kind == "knot":
            out.append(circ(x, y + 2, 9, fill=col, stroke=INK, sw=2.5))
            out.append(path(smooth([(x - 6, y - 2), (x + 6, y + 6)], closed=False), stroke=mix(col, INK, 0.4), sw=2))
        else:
            raise ValueError(kind)
    return {"": out}


HIPSTER_BRACELETS = [
    dict(name="Friendship bracelets", kind="woven", col="#F06A9B"),
    dict(name="Brown leather cuffs", kind="cuff", col="#8A5A3C"),
    dict(name="Rainbow beads", kind="beads", col="#F06A9B", cols=["#F06A9B", "#FFC857", "#7FD8C3", "#8FD3FF", "#B58CFF"]),
    dict(name="Retro wristwatch", kind="watch", col="#A8693A", face="#FFF4E8"),
    dict(name="Stacked neon bangles", kind="bangles", col="#3FB3AE", cols=["#3FB3AE", "#F3C548", "#F06A9B"]),
    dict(name="Silver chain", kind="chain", col=SILVER),
    dict(name="Black cuffs with a turquoise stone", kind="cuff", col="#2F2A3A", gem="#3FB3AE"),
    dict(name="Wooden beads", kind="beads", col="#B07A4C", cols=["#B07A4C", "#D9A36E"]),
]
VINTAGE_BRACELETS = [
    dict(name="Pearl strands", kind="pearls", col="#E9DFF0"),
    dict(name="Gold bangles", kind="bangles", col=GOLD, cols=[GOLD, "#E8A93A", GOLD]),
    dict(name="Charm bracelet with a heart", kind="chain", col=GOLD, charm="#E5485D"),
    dict(name="Gold cuff with a ruby", kind="cuff", col=GOLD, gem="#D8283E"),
    dict(name="Coral bead bracelets", kind="beads", col="#FF8A6B"),
    dict(name="Satin ribbon bows", kind="ribbon", col="#F7A6BE"),
    dict(name="Lady's watch", kind="watch", col=GOLD, face=WHITE),
    dict(name="Jade bangles", kind="bangles", col="#5FB88F", cols=["#5FB88F", "#7FD8C3"]),
]
HIPSTER_NECKLACES = [
    dict(name="Black velvet choker", kind="choker", col="#2F2A3A"),
    dict(name="Crystal on a long chain", kind="pendant", col=SILVER, shape="crystal", charm="#B9E6FF", drop=110),
    dict(name="Layered gold chains", kind="layers", col=GOLD, drop=30),
    dict(name="Rainbow bead string", kind="beads", col="#F06A9B", cols=["#F06A9B", "#FFC857", "#7FD8C3", "#8FD3FF"]),
    dict(name="Red bandana", kind="bandana", col="#D8394E"),
    dict(name="Moon pendant", kind="pendant", col=GOLD, shape="moon", charm="#FFF4E8", drop=70),
    dict(name="Padlock chain", kind="pendant", col=SILVER, shape="lock", charm=SILVER, drop=50),
    dict(name="Choker with a teal charm", kind="choker", col="#6B4630", charm="#3FB3AE"),
]
VINTAGE_NECKLACES = [
    dict(name="Single strand of pearls", kind="pearls", col="#E9DFF0"),
    dict(name="Double strand of pearls", kind="pearls", col="#F4E6EC", rows=2),
    dict(name="Gold heart locket", kind="pendant", col=GOLD, shape="heart", charm=GOLD, drop=60),
    dict(name="Cameo on a ribbon", kind="pendant", col="#F06A9B", shape="cameo", charm="#E98FA8", drop=30),
    dict(name="Satin bow choker", kind="bow", col="#E5485D"),
    dict(name="Ruby drop", kind="pendant", col=GOLD, shape="drop", charm="#D8283E", drop=46),
    dict(name="Coral beads", kind="beads", col="#FF8A6B", cols=["#FF8A6B", "#FFB3A0"]),
    dict(name="Velvet choker with a pearl", kind="choker", col="#2F3F8E", charm="#F4E6EC"),
]
HIPSTER_EARRINGS = [
    dict(name="Big gold hoops", kind="hoop", col=GOLD, r=20),
    dict(name="Tiny silver studs", kind="stud", col=SILVER, r=6),
    dict(name="Feather earrings", kind="feather", col="#7FD8C3"),
    dict(name="Triangle drops", kind="triangle", col="#F3C548"),
    dict(name="Rose tassels", kind="tassel", col="#F06A9B"),
    dict(name="Moon and star", kind="moonstar", col=GOLD),
    dict(name="Small silver hoops", kind="hoop", col=SILVER, r=12),
    dict(name="Lilac studs", kind="stud", col="#B58CFF", r=8),
]
VINTAGE_EARRINGS = [
    dict(name="Pearl studs", kind="stud", col="#F4E6EC", r=8),
    dict(name="Flower clip-ons", kind="flower", col="#F06A9B"),
    dict(name="Pearl drops", kind="drop", col="#F4E6EC"),
    dict(name="Rhinestone clusters", kind="cluster", col="#CFE8FF"),
    dict(name="Cherry earrings", kind="cherry", col="#D8283E"),
    dict(name="Gold love knots", kind="knot", col=GOLD),
    dict(name="Chandelier earrings", kind="chandelier", col="#E5485D"),
    dict(name="Ruby drops", kind="drop", col="#D8283E", r=7),
]
