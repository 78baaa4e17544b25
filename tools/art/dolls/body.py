"""Full-body doll rig, 800 x 1600 frame, the doll standing centred.

All three dolls share this one outline, so outfit layers fit every doll.
The head is the face-rig head placed with HEAD_TRANSFORM.
"""

from svgkit import INK, WHITE, C, smooth, sym, flipx, path, ell, group
import head

W, H = 800, 1600
CX = 400
SW = 5  # outline width in this rig

HEAD_SCALE = 0.38
HEAD_TX = CX - head.CX * HEAD_SCALE
HEAD_TY = 28
HEAD_TRANSFORM = f"matrix({HEAD_SCALE} 0 0 {HEAD_SCALE} {HEAD_TX:.1f} {HEAD_TY})"
HEAD_SW = SW / HEAD_SCALE


def to_body(x, y):
    """Head (face-rig) coordinates to body-rig coordinates."""
    return (x * HEAD_SCALE + HEAD_TX, y * HEAD_SCALE + HEAD_TY)


TORSO = sym([
    (400, 380), (381, 382), C(380, 420), (366, 442), (334, 454), (308, 466), (296, 500),
    (297, 544), (302, 594), (316, 652), (331, 700), (327, 744), (313, 792), (308, 842),
    (322, 882), (360, 904), (400, 910),
], CX)

# one outline from the hip round the foot and back up the inner leg
LEG_L = [(318, 800), (302, 900), (305, 1004), (319, 1104), (332, 1188), (325, 1262), (321, 1336),
         (337, 1420), (352, 1482), (345, 1508), (331, 1534), (328, 1552), (340, 1566), (369, 1568),
         (390, 1562), (398, 1538), (393, 1508), (389, 1482), (387, 1420), (396, 1330),
         (391, 1256), (389, 1190), (397, 1090), (405, 960), (407, 880)]
# arms hang in front of the torso; the outline leaves the shoulder joint open
ARM_L = [(334, 456), (306, 460), (282, 474), (265, 508), (256, 560), (246, 620), (234, 682),
         (222, 742), (210, 800), (203, 846), C(237, 856), (246, 806), (259, 752), (272, 702),
         (287, 644), (300, 594), (312, 550), (324, 508)]
ARM_STROKE_L = ARM_L[1:] + [(318, 526)]
HAND_L = [(208, 838), (197, 866), (192, 898), (196, 932), (210, 950), (229, 948), (240, 927),
          (242, 900), (251, 887), (247, 869), (238, 846)]
FOREARM_CUT_Y = 690  # where the forearm layer begins
ELBOW_L = [(236, 696), (250, 706), (264, 704)]
THUMB_L = [(237, 890), (230, 908), (231, 926)]

SHORTS = sym([
    (400, 716), (360, 712), C(330, 706), (320, 750), (311, 800), (305, 846), C(303, 874),
    (338, 882), (374, 893), C(400, 903),
], CX)
TANK = sym([
    (400, 512), (376, 500), (356, 478), C(350, 452), C(326, 458), (314, 488), (302, 524),
    (300, 586), (314, 652), (328, 700), C(326, 744), (364, 750), (400, 752),
], CX)


def limb_fill(doc, pal):
    return doc.lin([(0, pal.skin_shade), (0.28, pal.skin), (0.62, pal.skin_light), (1, pal.skin_shade)], 0, 0, 1, 0)


def legs(doc, pal):
    fill = limb_fill(doc, pal)
    out = []
    for leg in (LEG_L, flipx(LEG_L, CX)):
        out.append(path(smooth(leg), fill=fill, stroke=INK, sw=SW))
    for side in (1, -1):
        def fx(x):
            return x if side == 1 else 2 * CX - x
        # knee, ankle and toes
        out.append(path(smooth([(fx(352), 1192), (fx(364), 1202), (fx(376), 1194)], closed=False),
                        stroke=pal.skin_deep, sw=3.5, opacity=0.55))
        for tx in (356, 368, 380):
            out.append(path(smooth([(fx(tx), 1552), (fx(tx + 2), 1562)], closed=False),
                            stroke=pal.skin_deep, sw=3, opacity=0.6))
        out.append(ell(fx(366), 1530, 9, 5, fill=WHITE, opacity=0.35))
        out.append(path(smooth([(fx(352), 1486), (fx(356), 1496)], closed=False), stroke=pal.skin_deep, sw=3, opacity=0.45))
    return out


def arms(doc, pal):
    fill = limb_fill(doc, pal)
    out = []
    for side in (1, -1):
        def fx(x):
            return x if side == 1 else 2 * CX - x

        def fl(pts):
            return pts if side == 1 else flipx(pts, CX)
        out.append(path(smooth(fl(ARM_L)), fill=fill))
        out.append(path(smooth(fl(ARM_STROKE_L), closed=False), stroke=INK, sw=SW))
        out.append(path(smooth(fl(HAND_L)), fill=fill, stroke=INK, sw=SW))
        out.append(path(smooth([(fx(x), y) for (x, y) in ELBOW_L], closed=False),
                        stroke=pal.skin_deep, sw=3, opacity=0.45))
        out.append(path(smooth([(fx(x), y) for (x, y) in THUMB_L], closed=False),
                        stroke=pal.skin_deep, sw=3, opacity=0.6))
    return out


def torso(doc, pal):
    fill = doc.lin([(0, pal.skin_shade), (0.25, pal.skin), (0.6, pal.skin_light), (1, pal.skin_shade)], 0, 0, 1, 0)
    out = [path(smooth(TORSO), fill=fill, stroke=INK, sw=SW)]
    # shadow of the chin on the neck, collarbones, navel
    out.append(path(smooth([(381, 412), (400, 424), (419, 412), (420, 438), (400, 446), (380, 438)]),
                    fill=pal.skin_deep, opacity=0.35))
    for pts in ([(342, 468), (362, 462), (384, 466)], [(458, 468), (438, 462), (416, 466)]):
        out.append(path(smooth(pts, closed=False), stroke=pal.skin_deep, sw=3, opacity=0.4))
    return out


def shorts(doc):
    fill = doc.lin([(0, WHITE), (0.7, "#F4EEF6"), (1, "#E3D8EA")], 0, 0, 0, 1)
    out = [path(smooth(SHORTS), fill=fill, stroke=INK, sw=SW)]
    # waistband, centre seam, side shading
    out.append(path(smooth([(330, 734), (400, 740), (470, 734)], closed=False), stroke="#D9CDE3", sw=4))
    out.append(path(smooth([(400, 742), (400, 800), (398, 860)], closed=False), stroke="#CFC2DB", sw=3.5))
    for side in (1, -1):
        fx = (lambda x: x) if side == 1 else (lambda x: 2 * CX - x)
        out.append(path(smooth([(fx(318), 770), (fx(328), 820), (fx(330), 868)], closed=False),
                        stroke="#DCD0E6", sw=4))
        out.append(path(smooth([(fx(372), 860), (fx(388), 880)], closed=False), stroke="#DCD0E6", sw=3.5))
    return out


def tank(doc):
    fill = doc.lin([(0, WHITE), (0.75, "#F7F2F8"), (1, "#E6DCEC")], 0, 0, 0, 1)
    out = [path(smooth(TANK), fill=fill, stroke=INK, sw=SW)]
    # soft folds and the bust line
    for pts in ([(340, 560), (364, 580), (388, 584)], [(460, 560), (436, 580), (412, 584)],
                [(332, 690), (352, 706)], [(468, 690), (448, 706)]):
        out.append(path(smooth(pts, closed=False), stroke="#D5C8E0", sw=3.5))
    out.append(path(smooth([(356, 480), (378, 502), (400, 510), (422, 502), (444, 480)], closed=False),
                    stroke="#E2D6EA", sw=4))
    return out


def head_group(parts):
    return group(parts, transform=HEAD_TRANSFORM)


def head_parts(doc, pal, with_features=True):
    parts = head.ears(doc, pal, HEAD_SW) + head.face(doc, pal, HEAD_SW)
    if with_features:
        parts += head.features(doc, pal)
    else:
        parts += head.blush(doc, pal) + head.nose(doc, pal)
    return parts


def figure(doc, pal, outfit=True):
    """Legs, arms, torso and the neutral spa outfit (no head)."""
    out = legs(doc, pal) + torso(doc, pal)
    if outfit:
        out += shorts(doc) + tank(doc)
    return out + arms(doc, pal)
