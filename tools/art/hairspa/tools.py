"""The hair spa's five tools and their little effects.

Tools are drawn in world hundredths (a 100-wide tool is 1 world unit) and written at twice that size, since
the dryer and the serum are seen through the closer camera; the working points named in each docstring are
where the game puts the tool's tagged collider.
"""

import math

import kit  # noqa: F401
from svgkit import INK, WHITE, CREAM, ROSE, BLUSH, LILAC, PLUM, MINT, SKY, GOLD, CORAL, C, Doc, smooth, poly, taper, path, ell, circ, rect, group, mix

SW = 4


def _gloss(x0, y0, x1, y1, w=7):
    return path(smooth([(x0, y0), (x1, y1)], closed=False), stroke=WHITE, sw=w, opacity=0.6)


def shampoo():
    """Mint squeeze bottle with a rose flip cap (100 x 190); lathers round its middle."""
    d = Doc(100, 190)
    body = d.lin([(0, mix(MINT, WHITE, 0.35)), (0.55, MINT), (1, mix(MINT, INK, 0.25))], 0, 0, 1, 0)
    d.add(path(smooth([C(22, 44), C(78, 44), (86, 70), (90, 120), C(88, 182), C(12, 182), (10, 120), (14, 70)]), fill=body, stroke=INK, sw=SW))
    d.add(rect(30, 14, 40, 32, fill=ROSE, rx=8, stroke=INK, sw=SW))
    d.add(rect(40, 4, 20, 14, fill=mix(ROSE, PLUM, 0.2), rx=4, stroke=INK, sw=SW))
    d.add(rect(20, 92, 60, 56, fill=WHITE, rx=12, stroke=INK, sw=3))
    for (x, y, r) in ((42, 112, 10), (58, 124, 8), (46, 132, 6), (60, 106, 5)):
        d.add(circ(x, y, r, fill=mix(SKY, WHITE, 0.4), stroke=mix(SKY, INK, 0.4), sw=2))
    d.add(_gloss(22, 70, 20, 160))
    return d


def conditioner():
    """Lilac tube standing on its cap with a cream swirl on the label (110 x 180); works round its middle."""
    d = Doc(110, 180)
    body = d.lin([(0, mix(LILAC, WHITE, 0.45)), (0.55, mix(LILAC, WHITE, 0.15)), (1, mix(LILAC, PLUM, 0.3))], 0, 0, 1, 0)
    d.add(path(poly([(10, 10), (100, 10), (96, 22), (84, 130), (26, 130), (14, 22)]), fill=body, stroke=INK, sw=SW))
    d.add(rect(8, 4, 94, 14, fill=mix(LILAC, PLUM, 0.25), rx=4, stroke=INK, sw=SW))
    d.add(rect(32, 128, 46, 46, fill=ROSE, rx=10, stroke=INK, sw=SW))
    d.add(ell(55, 72, 26, 30, fill=WHITE, stroke=INK, sw=3))
    d.add(path("M42 80C40 62 70 58 68 74C66 86 50 84 52 74", stroke=BLUSH, sw=6))
    d.add(_gloss(24, 26, 34, 120))
    return d


def shower():
    """Hand shower (150 x 260): a silver head with a sky face, top left, its handle and a coiled hose.

    The water streams down from the head's face, centred at (47, 75).
    """
    d = Doc(150, 260)
    hose = "M110 170C150 200 120 230 90 240C60 250 80 258 140 256"
    d.add(path(hose, stroke=INK, sw=16))
    d.add(path(hose, stroke="#CFC7DC", sw=10))
    handle = d.lin([(0, "#FFFFFF"), (0.5, "#D8D0E6"), (1, "#A79CBD")], 0, 0, 1, 0)
    d.add(path(smooth([C(60, 92), C(84, 80), (100, 120), (122, 176), C(112, 186), (92, 180), (72, 130)]), fill=handle, stroke=INK, sw=SW))
    head = d.lin([(0, "#FFFFFF"), (1, "#B9AFCC")], 0, 0, 0, 1)
    d.add(ell(47, 62, 44, 26, fill=head, stroke=INK, sw=SW))
    d.add(ell(47, 72, 38, 14, fill=mix(SKY, WHITE, 0.3), stroke=INK, sw=3))
    for i in range(7):
        a = i / 6
        d.add(circ(20 + 54 * a, 72 + 3 * math.sin(a * math.pi), 3, fill=mix(SKY, INK, 0.5)))
    d.add(_gloss(20, 52, 56, 44, 6))
    return d


def dryer():
    """Rose hair dryer (180 x 140), nozzle to the left; the air leaves the nozzle at (5, 45)."""
    d = Doc(180, 140)
    body = d.lin([(0, mix(ROSE, WHITE, 0.5)), (0.5, ROSE), (1, mix(ROSE, PLUM, 0.3))], 0, 0, 0, 1)
    d.add(path(smooth([C(110, 70), C(146, 70), (150, 104), (156, 134), C(150, 138), C(126, 138), (118, 110)]), fill=mix(ROSE, PLUM, 0.15), stroke=INK, sw=SW))
    d.add(path(smooth([C(10, 28), (60, 24), (110, 12), (150, 16), (172, 44), (166, 72), (140, 84), (100, 78), (60, 66), C(10, 62)]), fill=body, stroke=INK, sw=SW))
    d.add(rect(4, 24, 16, 42, fill="#CFC7DC", rx=5, stroke=INK, sw=SW))
    d.add(circ(140, 46, 20, fill=WHITE, stroke=INK, sw=3))
    for k in range(3):
        a = k * 2 * math.pi / 3
        d.add(path(f"M140 46L{140 + 14 * math.cos(a):.1f} {46 + 14 * math.sin(a):.1f}", stroke=mix(ROSE, PLUM, 0.2), sw=4))
    d.add(rect(104, 96, 18, 10, fill=GOLD, rx=4, stroke=INK, sw=2))
    d.add(_gloss(40, 32, 120, 22, 6))
    return d


def serum():
    """Little glass bottle of golden serum with a white spray pump (70 x 130); the mist leaves the pump's nozzle at (25, 6)."""
    d = Doc(70, 130)
    glass = d.lin([(0, "#FFF3C4"), (0.5, GOLD), (1, mix(GOLD, CORAL, 0.4))], 0, 0, 1, 0)
    d.add(path(smooth([C(16, 56), C(54, 56), (62, 76), (62, 118), C(58, 126), C(12, 126), (8, 118), (8, 76)]), fill=glass, stroke=INK, sw=SW))
    d.add(rect(24, 38, 22, 20, fill=WHITE, rx=4, stroke=INK, sw=SW))
    d.add(rect(22, 12, 30, 28, fill=WHITE, rx=6, stroke=INK, sw=SW))
    d.add(rect(14, 6, 18, 10, fill=WHITE, rx=3, stroke=INK, sw=3))
    d.add(rect(18, 82, 34, 26, fill=WHITE, rx=6, opacity=0.8))
    d.add(path("M35 86L38 93L45 94L39 98L41 105L35 101L29 105L31 98L25 94L32 93Z", fill=GOLD, stroke=INK, sw=1.5))
    d.add(_gloss(16, 72, 16, 116, 5))
    return d


def water_streak():
    d = Doc(24, 60)
    g = d.lin([(0, "#FFFFFF", 0.2), (0.5, "#D8F1FF"), (1, SKY)], 0, 0, 0, 1)
    d.add(path(smooth([(12, 2), (18, 30), (16, 52), (12, 58), (8, 52), (6, 30)]), fill=g, stroke=mix(SKY, INK, 0.25), sw=2))
    return d


def air_puff():
    """A puff of warm air: a soft white swirl with a sky rim, so it shows against pale hair and walls."""
    d = Doc(60, 60)
    g = d.rad([(0, WHITE, 0.95), (0.6, "#FFF6E8", 0.75), (1, SKY, 0)])
    d.add(circ(30, 30, 28, fill=g))
    d.add(path("M12 34C14 16 42 12 46 30C48 40 36 46 30 38", stroke=mix(SKY, LILAC, 0.4), sw=5, opacity=0.85))
    d.add(path("M12 34C14 16 42 12 46 30C48 40 36 46 30 38", stroke=WHITE, sw=2.5))
    return d


def mist():
    d = Doc(40, 40)
    g = d.rad([(0, WHITE), (0.5, "#FFF3C4", 0.8), (1, GOLD, 0)])
    d.add(circ(20, 20, 19, fill=g))
    return d


def water_drop():
    d = Doc(40, 56)
    g = d.lin([(0, "#EAF8FF"), (1, mix(SKY, "#6FA8E8", 0.4))], 0, 0, 0.4, 1)
    d.add(path(smooth([C(20, 3), (30, 22), (34, 36), (28, 50), (20, 53), (12, 50), (6, 36), (10, 22)]), fill=g, stroke=mix(SKY, INK, 0.45), sw=2.5))
    d.add(ell(15, 34, 4, 8, fill=WHITE, opacity=0.85))
    return d


def docs():
    return {
        "hairspa/tools/Shampoo": (shampoo(), "Mint squeeze bottle with a rose flip cap and a bubbles label (1.0 x 1.9 units)", "Shampoo", True),
        "hairspa/tools/Conditioner": (conditioner(), "Lilac tube standing on its rose cap, cream swirl label (1.1 x 1.8 units)", "Conditioner", True),
        "hairspa/tools/Shower": (shower(), "Hand shower: silver head with a sky face (water from (47, 75)), handle, coiled hose (1.5 x 2.6 units)", "Shower", True),
        "hairspa/tools/Dryer": (dryer(), "Rose hair dryer, nozzle to the left (air from (5, 45)), white vent, gold switch (1.8 x 1.4 units)", "Dryer", True),
        "hairspa/tools/Serum": (serum(), "Glass bottle of golden serum with a white spray pump (nozzle at (25, 6)) (0.7 x 1.3 units)", "Serum", True),
        "hairspa/fx/WaterStreak": (water_streak(), "Falling water streak, sky with a white core", "the shower's water particles", False),
        "hairspa/fx/AirPuff": (air_puff(), "Soft warm-white puff of air with a swirl", "dryer_Particle", False),
        "hairspa/fx/Mist": (mist(), "Golden mist dot", "spray (the serum's mist)", False),
        "hairspa/fx/WaterDrop": (water_drop(), "Water drop with a highlight", "waterDropsParent's drops", False),
    }
