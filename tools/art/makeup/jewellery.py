"""Earrings (hanging from both lobes) and necklaces (round the neck base), in face-rig coordinates."""

import math

from svgkit import INK, WHITE, GOLD, C, smooth, taper, path, ell, circ, rect, group, mix
import kit
from kit import shade, light, star, heart

LOBES = (kit.LOBE_L, kit.LOBE_R)


def _gem(doc, cx, cy, r, col):
    g = doc.rad([(0, light(col, 0.6)), (0.6, col), (1, shade(col, 0.3))], cx=0.35, cy=0.3, r=0.7)
    return [circ(cx, cy, r, fill=g, stroke=INK, sw=3.5), circ(cx - r * 0.35, cy - r * 0.35, r * 0.25, fill=WHITE, opacity=0.8)]


def earrings(doc, recipe):
    kind, col = recipe["kind"], recipe["color"]
    metal = recipe.get("metal", GOLD)
    out = []
    for (x, y) in LOBES:
        if kind == "hoop":
            r = recipe.get("size", 44)
            out.append(circ(x, y + r, r, stroke=INK, sw=14))
            out.append(circ(x, y + r, r, stroke=col, sw=8))
        elif kind == "stud":
            out += _gem(doc, x, y, recipe.get("size", 16), col)
        elif kind == "drop":
            out.append(path(f"M{x} {y}L{x} {y + 40}", stroke=metal, sw=5))
            out += _gem(doc, x, y + 62, recipe.get("size", 22), col)
        elif kind == "pearl":
            out.append(circ(x, y, 9, fill=metal, stroke=INK, sw=3))
            out.append(path(f"M{x} {y}L{x} {y + 26}", stroke=metal, sw=4))
            g = doc.rad([(0, WHITE), (0.7, "#F6EFE6"), (1, "#D9CFC4")], cx=0.35, cy=0.3, r=0.75)
            out.append(circ(x, y + 48, recipe.get("size", 22), fill=g, stroke=INK, sw=3.5))
        elif kind == "heart":
            out.append(path(f"M{x} {y}L{x} {y + 30}", stroke=metal, sw=5))
            out.append(path(heart(x, y + 58, recipe.get("size", 50)), fill=col, stroke=INK, sw=4))
        elif kind == "star":
            out.append(path(f"M{x} {y}L{x} {y + 26}", stroke=metal, sw=5))
            out.append(path(star(x, y + 58, recipe.get("size", 34), 5, 0.45), fill=col, stroke=INK, sw=4))
        elif kind == "bolt":
            out.append(path(f"M{x + 8} {y}L{x - 14} {y + 50}L{x + 4} {y + 50}L{x - 10} {y + 100}L{x + 24} {y + 38}L{x + 6} {y + 38}L{x + 18} {y}z",
                            fill=col, stroke=INK, sw=4))
        elif kind == "chandelier":
            out.append(circ(x, y + 6, 10, fill=metal, stroke=INK, sw=3))
            out.append(path(f"M{x - 28} {y + 30}Q{x} {y + 70} {x + 28} {y + 30}", stroke=metal, sw=6))
            for k, dx in enumerate((-26, 0, 26)):
                out += _gem(doc, x + dx, y + 58 + (18 if dx == 0 else 0), 12 if dx else 16, col)
        elif kind == "tassel":
            out.append(circ(x, y + 6, 10, fill=metal, stroke=INK, sw=3))
            out.append(path(f"M{x - 16} {y + 24}L{x + 16} {y + 24}L{x + 22} {y + 110}L{x - 22} {y + 110}z", fill=col, stroke=INK, sw=4))
            for dx in (-12, 0, 12):
                out.append(path(f"M{x + dx} {y + 34}L{x + dx * 1.3} {y + 104}", stroke=shade(col, 0.3), sw=3))
        elif kind == "cherry":
            out.append(path(f"M{x} {y}Q{x + 8} {y + 30} {x - 14} {y + 60}M{x} {y}Q{x + 4} {y + 40} {x + 20} {y + 64}", stroke="#3E7A3A", sw=5))
            out += _gem(doc, x - 16, y + 74, 16, col) + _gem(doc, x + 22, y + 78, 16, col)
        elif kind == "feather":
            out.append(path(f"M{x} {y}L{x} {y + 24}", stroke=metal, sw=4))
            out.append(path(taper([(x, y + 24), (x - 10, y + 80), (x + 4, y + 150)], 4, 2, 30), fill=col, stroke=INK, sw=3.5))
    return out


def _chain(cx, top_y, sag, width=200):
    return [(cx - width, top_y), (cx - width * 0.6, top_y + sag * 0.75), (cx, top_y + sag), (cx + width * 0.6, top_y + sag * 0.75), (cx + width, top_y)]


def necklace(doc, recipe):
    kind, col = recipe["kind"], recipe["color"]
    metal = recipe.get("metal", GOLD)
    out = []
    pts = _chain(540, 1082, recipe.get("sag", 96), recipe.get("width", 118))
    if kind == "pearls":
        for k in range(15):
            t = k / 14
            x = 540 - 118 + 236 * t
            y = 1082 + recipe.get("sag", 96) * (1 - (2 * t - 1) ** 2)
            g = doc.rad([(0, WHITE), (0.7, light(col, 0.3)), (1, shade(col, 0.2))], cx=0.35, cy=0.3, r=0.75)
            out.append(circ(x, y, recipe.get("size", 13), fill=g, stroke=INK, sw=2.5))
        return out
    if kind == "choker":
        out.append(path(smooth([(452, 1030), (540, 1052), (628, 1030)], closed=False), stroke=INK, sw=32))
        out.append(path(smooth([(452, 1030), (540, 1052), (628, 1030)], closed=False), stroke=col, sw=22))
        if recipe.get("charm"):
            out += _gem(doc, 540, 1072, 14, recipe["charm"])
        return out
    out.append(path(smooth(pts, closed=False), stroke=INK, sw=9))
    out.append(path(smooth(pts, closed=False), stroke=metal, sw=5))
    px, py = 540, 1082 + recipe.get("sag", 96)
    if kind == "heart":
        out.append(path(heart(px, py + 26, recipe.get("size", 60)), fill=col, stroke=INK, sw=4))
    elif kind == "star":
        out.append(path(star(px, py + 30, recipe.get("size", 36), 5, 0.45), fill=col, stroke=INK, sw=4))
    elif kind == "gem":
        out += _gem(doc, px, py + 24, recipe.get("size", 24), col)
    elif kind == "locket":
        out.append(ell(px, py + 30, 26, 32, fill=metal, stroke=INK, sw=4))
        out.append(ell(px, py + 30, 14, 18, fill=col, stroke=INK, sw=3))
    elif kind == "moon":
        out.append(path(f"M{px + 10} {py + 2}A32 32 0 1 0 {px + 10} {py + 62}A24 24 0 1 1 {px + 10} {py + 2}z", fill=col, stroke=INK, sw=4))
    elif kind == "bar":
        out.append(rect(px - 40, py + 6, 80, 18, rx=9, fill=col, stroke=INK, sw=4))
    elif kind == "layers":
        pts2 = _chain(540, 1084, recipe.get("sag", 96) + 50, 150)
        out.append(path(smooth(pts2, closed=False), stroke=INK, sw=9))
        out.append(path(smooth(pts2, closed=False), stroke=metal, sw=5))
        out += _gem(doc, px, py + 16, 14, col)
        out.append(path(star(px, py + 72, 22, 5, 0.45), fill=col, stroke=INK, sw=4))
    elif kind == "bow":
        out.append(path(f"M{px} {py + 14}l-44 -26v52z", fill=col, stroke=INK, sw=4))
        out.append(path(f"M{px} {py + 14}l44 -26v52z", fill=col, stroke=INK, sw=4))
        out.append(circ(px, py + 14, 12, fill=light(col, 0.2), stroke=INK, sw=4))
    elif kind == "cameo":
        out.append(ell(px, py + 34, 34, 42, fill=metal, stroke=INK, sw=4))
        out.append(ell(px, py + 34, 26, 34, fill=col, stroke=INK, sw=3))
        out.append(path(f"M{px - 6} {py + 16}c12 -4 18 8 12 16c-4 6 2 12 -2 22c-10 -2 -16 -10 -14 -20c-6 -6 -2 -16 4 -18z", fill=WHITE, opacity=0.9))
    return out
