"""The two styled dolls of the main menu, on the full-body rig.

Hipster: Amma in an oversized denim jacket, graphic tee, skinny jeans,
sneakers, a slouchy beanie and round glasses.
Vintage: Sofia in a 1950s polka-dot swing dress with a pearl necklace,
victory-roll hair and red Mary Janes.
"""

import copy
import math

from svgkit import (INK, WHITE, CREAM, ROSE, GOLD, PLUM, C, Doc, smooth, sym, flipx, scallop, taper, curl,
                    path, ell, circ, rect, group, mix)
import body
import hair
import head
import palettes
from body import CX, SW

DENIM = "#6B97CF"
DENIM_DARK = "#46699E"
DENIM_LIGHT = "#9CC1EA"
JEANS = "#3E2F4C"
JEANS_LIGHT = "#5A4869"
BEANIE = "#E9AE3F"
BEANIE_DARK = "#C48424"
DRESS = "#E5485D"
DRESS_DARK = "#B92F48"
DRESS_LIGHT = "#F27383"


def fx_side(side):
    return (lambda x: x) if side == 1 else (lambda x: 2 * CX - x)


def side_pts(pts, side):
    """Points for one side: as given for the left, mirrored (order kept) for the right."""
    if side == 1:
        return pts
    return flipx(pts, CX)


# ------------------------------------------------------------------ hipster
GLASS_R = 128
GLASSES = [(395, 560), (685, 560)]


def glasses(doc):
    out = []
    frame = mix(PLUM, INK, 0.4)
    for (x, y) in GLASSES:
        out.append(circ(x, y, GLASS_R, fill=WHITE, opacity=0.12))
        out.append(path(taper([(x - 80, y - 40), (x - 50, y - 84), (x - 4, y - 102)], 0, 0, 18), fill=WHITE,
                        opacity=0.55))
        out.append(circ(x, y, GLASS_R, stroke=frame, sw=18))
        out.append(circ(x, y, GLASS_R - 12, stroke=GOLD, sw=4, opacity=0.7))
    out.append(path(smooth([(523, 540), (540, 526), (557, 540)], closed=False), stroke=frame, sw=16))
    out.append(path(smooth([(267, 540), (236, 532)], closed=False), stroke=frame, sw=16))
    out.append(path(smooth([(813, 540), (844, 532)], closed=False), stroke=frame, sw=16))
    return out


def beanie(doc):
    crown = doc.lin([(0, mix(BEANIE, WHITE, 0.2)), (0.6, BEANIE), (1, BEANIE_DARK)], 0, 0, 1, 1)
    out = [path(smooth([C(196, 250), (210, 90), (330, -10), (500, -52), (680, -48), (830, -20), C(930, 10),
                        (900, 120), (884, 250)]), fill=crown, stroke=INK, sw=body.HEAD_SW)]
    # knit ribs on the crown
    for x0 in range(300, 860, 70):
        out.append(path(smooth([(x0, 240), (x0 + 10, 120), (x0 + 40, 20)], closed=False),
                        stroke=BEANIE_DARK, sw=8, opacity=0.5))
    cuff = doc.lin([(0, mix(BEANIE, WHITE, 0.15)), (1, BEANIE_DARK)], 0, 0, 0, 1)
    cuff_d = smooth([C(180, 236), (360, 206), (540, 198), (720, 206), C(900, 236), C(904, 330), (720, 300),
                     (540, 292), (360, 300), C(176, 330)])
    out.append(path(cuff_d, fill=cuff, stroke=INK, sw=body.HEAD_SW))
    ribs = []
    for i in range(26):
        x = 196 + i * 27.5
        ribs.append(path(smooth([(x, 200), (x, 340)], closed=False), stroke=BEANIE_DARK, sw=7, opacity=0.55))
    out.append(group(ribs, clip=doc.clip(f'<path d="{cuff_d}"/>')))
    out.append(path(cuff_d, stroke=INK, sw=body.HEAD_SW))
    # a leather tag
    out.append(rect(760, 230, 70, 46, fill=PLUM, rx=8, stroke=INK, sw=8))
    out.append(circ(795, 253, 8, fill=GOLD))
    return out


def tee(doc):
    fill = doc.lin([(0, WHITE), (1, "#ECE4F0")], 0, 0, 0, 1)
    shape = sym([(400, 452), (382, 450), C(372, 438), (340, 452), (304, 468), (296, 520), (298, 590),
                 (312, 650), (324, 700), (320, 760), C(318, 800), (360, 806), (400, 808)], CX)
    out = [path(smooth(shape), fill=fill, stroke=INK, sw=SW)]
    out.append(path(smooth([(372, 440), (386, 456), (400, 460), (414, 456), (428, 440)], closed=False),
                    stroke="#D8CCE2", sw=6))
    # graphic: a little rose heart with a gold spark
    out.append(path(smooth([C(400, 608), (380, 590), (376, 572), (388, 562), C(400, 572), (412, 562), (424, 572),
                            (420, 590)]), fill=ROSE, stroke=INK, sw=3.5))
    out.append(path(smooth([C(408, 546), (412, 556), C(422, 560), (412, 564), C(408, 574), (404, 564), C(394, 560),
                            (404, 556)]), fill=GOLD))
    return out


def jeans(doc):
    fill = doc.lin([(0, JEANS), (0.25, JEANS_LIGHT), (0.5, JEANS), (0.75, JEANS_LIGHT), (1, JEANS)], 0, 0, 1, 0)
    left = [(316, 760), (298, 900), (301, 1004), (315, 1104), (328, 1188), (321, 1262), (317, 1336),
            (332, 1420), C(346, 1466), C(394, 1466), (392, 1420), (400, 1330), (395, 1256),
            (393, 1190), (400, 1090), (404, 960), C(400, 884)]
    outline = [(400, 718), (360, 716), C(326, 714)] + left[:-1] + [C(400, 884)] \
        + [p for p in reversed(flipx(left, CX)[:-1])] + [C(474, 714), (440, 716)]
    out = [path(smooth(outline), fill=fill, stroke=INK, sw=SW)]
    for side in (1, -1):
        f = fx_side(side)
        # rolled cuffs and a ripped knee
        out.append(path(smooth([C(f(344), 1436), (f(370), 1430), C(f(396), 1436), C(f(394), 1466), C(f(346), 1466)]),
                        fill=JEANS_LIGHT, stroke=INK, sw=4))
        out.append(ell(f(360), 1196, 16, 9, fill="#A86B4E", stroke=INK, sw=3))
        for dy in (-4, 2, 8):
            out.append(path(smooth([(f(346), 1196 + dy), (f(374), 1194 + dy)], closed=False), stroke=WHITE, sw=2.5,
                            opacity=0.9))
    out.append(path(smooth([(400, 830), (400, 884)], closed=False), stroke=JEANS_LIGHT, sw=3.5))
    return out


def sneakers(doc):
    out = []
    shoe = [(346, 1476), (332, 1500), (322, 1530), (318, 1554), C(318, 1568), C(408, 1568), (406, 1550),
            (402, 1520), (396, 1494), (390, 1476)]
    for side in (1, -1):
        f = fx_side(side)
        pts = side_pts(shoe, side)
        out.append(path(smooth(pts), fill=WHITE, stroke=INK, sw=SW))
        # sole, toe cap, laces and a rose stripe
        out.append(path(smooth([C(f(318), 1552), (f(362), 1556), C(f(408), 1552), C(f(408), 1576), C(f(318), 1576)]),
                        fill="#EDE4F1", stroke=INK, sw=SW))
        out.append(path(smooth([(f(328), 1538), (f(364), 1530), (f(402), 1538)], closed=False), stroke="#D5C8E0", sw=3.5))
        for y in (1492, 1504, 1516):
            out.append(path(smooth([(f(356), y), (f(382), y + 6)], closed=False), stroke=INK, sw=3))
            out.append(path(smooth([(f(382), y), (f(356), y + 6)], closed=False), stroke=INK, sw=3))
        out.append(path(taper([(f(326), 1530), (f(336), 1508), (f(350), 1494)], 8, 0, 10), fill=ROSE))
    return out


def jacket(doc):
    fill = doc.lin([(0, DENIM_LIGHT), (0.35, DENIM), (1, DENIM_DARK)], 0, 0, 0, 1)
    out = []
    panel = [C(374, 438), (340, 446), (290, 462), (272, 520), (272, 600), (276, 700), (272, 800), C(276, 832),
             (330, 838), C(376, 834), (372, 720), (366, 600), C(360, 520), (374, 470)]
    for side in (1, -1):
        f = fx_side(side)
        pts = side_pts(panel, side)
        out.append(path(smooth(pts), fill=fill, stroke=INK, sw=SW))
        # waistband, chest pocket with flap and button, stitching
        out.append(path(smooth([(f(288), 790), (f(330), 796), (f(374), 794)], closed=False), stroke=DENIM_DARK, sw=4))
        out.append(path(smooth([C(f(306), 566), C(f(350), 566), C(f(350), 616), (f(328), 622), C(f(306), 616)]),
                        fill=DENIM, stroke=INK, sw=3.5))
        out.append(path(smooth([C(f(304), 556), C(f(352), 556), C(f(348), 584), (f(328), 590), C(f(308), 584)]),
                        fill=DENIM_LIGHT, stroke=INK, sw=3.5))
        out.append(circ(f(328), 580, 4.5, fill=GOLD, stroke=INK, sw=2))
        for i in range(10):
            y = 640 + i * 16
            out.append(circ(f(368 - i * 0.6), y, 1.8, fill=GOLD))
        out.append(circ(f(366), 700, 4.5, fill=GOLD, stroke=INK, sw=2))
        out.append(circ(f(364), 760, 4.5, fill=GOLD, stroke=INK, sw=2))
        # pointed collar
        out.append(path(smooth([C(f(376), 436), (f(352), 466), C(f(334), 512), (f(356), 508), C(f(372), 500),
                                (f(382), 466)]), fill=DENIM_LIGHT, stroke=INK, sw=SW))
    return out


def sleeves(doc):
    fill = doc.lin([(0, DENIM_DARK), (0.35, DENIM), (0.7, DENIM_LIGHT), (1, DENIM_DARK)], 0, 0, 1, 0)
    out = []
    sleeve = [(336, 450), (296, 452), (262, 468), (240, 508), (232, 560), (222, 620), (211, 682),
              (200, 742), (190, 796), C(188, 822), C(252, 832), (258, 790), (270, 742), (284, 690),
              (296, 636), (306, 590), (314, 548), (322, 508)]
    cuff = [C(186, 798), (220, 806), C(256, 812), C(250, 846), (218, 842), C(182, 834)]
    for side in (1, -1):
        f = fx_side(side)
        out.append(path(smooth(side_pts(sleeve, side)), fill=fill, stroke=INK, sw=SW))
        out.append(path(smooth(side_pts(cuff, side)), fill=DENIM_LIGHT, stroke=INK, sw=4))
        out.append(path(smooth([(f(238), 640), (f(250), 660), (f(248), 690)], closed=False), stroke=DENIM_DARK, sw=3.5))
        out.append(path(smooth([(f(262), 520), (f(276), 540)], closed=False), stroke=DENIM_DARK, sw=3.5))
    return out


def hands(doc, pal):
    fill = body.limb_fill(doc, pal)
    out = []
    for side in (1, -1):
        f = fx_side(side)
        out.append(path(smooth(side_pts(body.HAND_L, side)), fill=fill, stroke=INK, sw=SW))
        out.append(path(smooth([(f(x), y) for (x, y) in body.THUMB_L], closed=False),
                        stroke=pal.skin_deep, sw=3, opacity=0.6))
    return out


def hipster_doc():
    pal = palettes.AMMA
    doc = Doc(body.W, body.H)
    back, front = hair.amma(doc, pal, body.HEAD_SW)
    doc.add(body.head_group(back))
    for part in body.legs(doc, pal) + body.torso(doc, pal):
        doc.add(part)
    for part in sneakers(doc) + jeans(doc) + tee(doc) + jacket(doc) + hands(doc, pal) + sleeves(doc):
        doc.add(part)
    doc.add(body.head_group(body.head_parts(doc, pal) + front + beanie(doc) + glasses(doc)))
    return doc


def hipster_eyes_closed_doc():
    """Closed lids for the Hipster doll; the glasses are drawn again over the lids only."""
    pal = palettes.AMMA
    doc = Doc(body.W, body.H)
    lids = head.eyes_closed(doc, pal)
    patches = smooth(head.LID_PATCH_L) + smooth(head.R(head.LID_PATCH_L))
    clip = doc.clip(f'<path d="{patches}"/>')
    doc.add(body.head_group(lids + [group(glasses(doc), clip=clip)]))
    return doc


# ------------------------------------------------------------------ vintage
VINTAGE_PAL = copy.copy(palettes.SOFIA)
VINTAGE_PAL.lip = "#D8344E"
VINTAGE_PAL.lip_dark = mix("#D8344E", "#5B2A3E", 0.45)
VINTAGE_PAL.lip_light = mix("#D8344E", "#FFFFFF", 0.3)


def _curl_ball(doc, pal, sw, x, y, r, clockwise, fill):
    return [circ(x, y, r, fill=fill, stroke=INK, sw=sw),
            path(curl(x, y, r * 0.72, start=0.0 if clockwise else math.pi, turn=1.0, shrink=0.3,
                      clockwise=clockwise), stroke=pal.hair_dark, sw=sw * 0.7, opacity=0.85),
            path(taper([(x - r * 0.6, y - r * 0.4), (x - r * 0.1, y - r * 0.78), (x + r * 0.4, y - r * 0.66)],
                       0, 0, r * 0.22), fill=pal.hair_light, opacity=0.9)]


def victory_hair(doc, pal, sw):
    fill = doc.lin([(0, pal.hair_light), (0.35, pal.hair), (1, pal.hair_dark)], 0, 0, 0, 1)
    ball = doc.rad([(0, pal.hair_light), (0.55, pal.hair), (1, pal.hair_dark)], cx=0.4, cy=0.35, r=0.7)
    # shoulder-length hair, its ends flipped into curls
    back_pts = [(160, 1120), (128, 960), (130, 700), (160, 420), (230, 250), (340, 140), (540, 96),
                (740, 140), (850, 250), (920, 420), (950, 700), (952, 960), (920, 1120), (700, 1200), (380, 1200)]
    back = [path(smooth(back_pts), fill=fill, stroke=INK, sw=sw)]
    for (x, y, r, cw) in ((150, 1100, 80, False), (930, 1100, 80, True)):
        back += _curl_ball(doc, pal, sw, x, y, r, cw, ball)

    front_fill = doc.lin([(0, pal.hair_light), (0.4, pal.hair), (1, pal.hair_dark)], 0, 0, 0, 1)
    front = []
    # smooth side sections brushed back over the ears, ending in a curl at the jaw
    for side in (1, -1):
        def f(x):
            return x if side == 1 else 1080 - x
        wave = [(f(260), 290), (f(226), 400), (f(220), 540), (f(224), 680), (f(236), 820), (f(226), 930),
                (f(170), 940), (f(150), 800), (f(150), 640), (f(160), 470), (f(196), 330)]
        front.append(path(smooth(wave), fill=front_fill, stroke=INK, sw=sw))
        front.append(path(smooth([(f(200), 400), (f(186), 560), (f(190), 740), (f(200), 880)], closed=False),
                          stroke=pal.hair_dark, sw=sw * 0.5, opacity=0.6))
        front += _curl_ball(doc, pal, sw, f(200), 950, 62, side == -1, ball)
    # the two victory rolls over the forehead, leaning outward from the part
    for (cx, cy, tilt, cw) in ((370, 236, -22, False), (710, 236, 22, True)):
        front.append(ell(0, 0, 196, 118, fill=ball, stroke=INK, sw=sw,
                         extra=f'transform="translate({cx} {cy}) rotate({tilt})"'))
        dx = -1 if cx < 540 else 1
        hx, hy = cx + dx * 70, cy - 6
        front.append(ell(hx, hy, 62, 56, fill=pal.hair_dark, stroke=INK, sw=sw * 0.8))
        front.append(path(curl(hx, hy, 50, start=0.0 if cw else math.pi, turn=1.2, shrink=0.25, clockwise=cw),
                          stroke=pal.hair, sw=sw * 0.8))
        front.append(path(taper([(cx - 120, cy - 10 - dx * 40), (cx - 20 * dx, cy - 86), (cx + 110, cy - 46 + dx * 40)],
                                0, 0, 24), fill=pal.hair_light, opacity=0.85))
    # a red flower tucked beside the right roll
    for k in range(5):
        a = k * 2 * math.pi / 5 - math.pi / 2
        front.append(ell(900 + 44 * math.cos(a), 380 + 44 * math.sin(a), 34, 34, fill=DRESS, stroke=INK, sw=sw * 0.7))
    front.append(circ(900, 380, 24, fill=GOLD, stroke=INK, sw=sw * 0.6))
    return back, front


SKIRT = sym([(400, 712), (360, 712), C(330, 712), (300, 780), (262, 880), (226, 980), (196, 1080),
             C(172, 1170), (210, 1186), (250, 1172), (290, 1192), (330, 1176), (368, 1194), C(400, 1180)], CX)
BODICE = sym([(400, 498), (380, 492), (362, 478), C(356, 448), C(320, 452), (310, 490), (301, 532), (299, 590),
              (313, 652), C(329, 712), (400, 714)], CX)


def dress(doc):
    fill = doc.lin([(0, DRESS_LIGHT), (0.4, DRESS), (1, DRESS_DARK)], 0, 0, 0, 1)
    out = []
    # petticoat frill peeking under the hem
    pet = [C(176, 1150), C(624, 1150), (628, 1196)] + [(604 - i * 40, 1212 - (i % 2) * 4) for i in range(11)] \
        + [(172, 1196)]
    out.append(path(scallop(pet, 0.12), fill=WHITE, stroke=INK, sw=SW))
    skirt_d = smooth(SKIRT)
    out.append(path(skirt_d, fill=fill, stroke=INK, sw=SW))
    bod_d = smooth(BODICE)
    out.append(path(bod_d, fill=fill, stroke=INK, sw=SW))
    dots = []
    for row in range(14):
        for col in range(14):
            x = 150 + col * 38 + (19 if row % 2 else 0)
            y = 460 + row * 54
            dots.append(circ(x, y, 10, fill=WHITE, opacity=0.95))
    out.append(group(dots, clip=doc.clip(f'<path d="{skirt_d}"/><path d="{bod_d}"/>')))
    # folds of the swing skirt
    for x_top, x_bot in ((360, 330), (400, 400), (440, 470), (320, 250), (480, 550)):
        out.append(path(smooth([(x_top, 730), ((x_top + x_bot) / 2, 950), (x_bot, 1176)], closed=False),
                        stroke=DRESS_DARK, sw=4, opacity=0.55))
    out.append(path(skirt_d, stroke=INK, sw=SW))
    out.append(path(bod_d, stroke=INK, sw=SW))
    # white belt with a gold buckle
    belt = sym([(400, 694), C(326, 692), C(330, 726), (400, 730)], CX)
    out.append(path(smooth(belt), fill=CREAM, stroke=INK, sw=4))
    out.append(rect(386, 698, 28, 28, fill="none", rx=6, stroke=GOLD, sw=6))
    # the neckline's soft fold
    out.append(path(smooth([(366, 484), (386, 496), (400, 500), (414, 496), (434, 484)], closed=False),
                    stroke=DRESS_LIGHT, sw=4))
    return out


def pearls(doc):
    out = []
    n = 17
    for i in range(n):
        t = i / (n - 1)
        a = math.pi * (1 - t)
        x = 400 + 38 * math.cos(a)
        y = 450 + 26 * math.sin(a) * 1.0
        g = doc.rad([(0, WHITE), (0.6, "#F4EEF2"), (1, "#C9BCCB")], cx=0.35, cy=0.35, r=0.7)
        out.append(circ(x, y, 5.2, fill=g, stroke=INK, sw=1.6))
    return out


def mary_janes(doc):
    out = []
    shoe = [(330, 1520), (352, 1512), (376, 1512), (400, 1522), (404, 1546), (396, 1566), C(372, 1574),
            (340, 1572), (326, 1558), (326, 1536)]
    for side in (1, -1):
        f = fx_side(side)
        out.append(path(smooth(side_pts(shoe, side)), fill=DRESS, stroke=INK, sw=SW))
        out.append(path(smooth([C(f(344), 1498), (f(370), 1494), C(f(396), 1500), C(f(396), 1508), C(f(344), 1508)]),
                        fill=DRESS, stroke=INK, sw=3.5))
        out.append(circ(f(390), 1503, 3.5, fill=GOLD))
        out.append(ell(f(356), 1540, 10, 5, fill=WHITE, opacity=0.5))
    return out


def vintage_doc():
    pal = VINTAGE_PAL
    doc = Doc(body.W, body.H)
    back, front = victory_hair(doc, pal, body.HEAD_SW)
    doc.add(body.head_group(back))
    for part in body.legs(doc, pal) + mary_janes(doc) + body.torso(doc, pal) + dress(doc) + pearls(doc) \
            + body.arms(doc, pal):
        doc.add(part)
    doc.add(body.head_group(body.head_parts(doc, pal) + front))
    return doc


def vintage_eyes_closed_doc():
    doc = Doc(body.W, body.H)
    doc.add(body.head_group(head.eyes_closed(doc, VINTAGE_PAL)))
    return doc


def all_docs():
    return {
        "dolls/styled/Hipster": hipster_doc(),
        "dolls/styled/HipsterEyesClosed": hipster_eyes_closed_doc(),
        "dolls/styled/Vintage": vintage_doc(),
        "dolls/styled/VintageEyesClosed": vintage_eyes_closed_doc(),
    }
