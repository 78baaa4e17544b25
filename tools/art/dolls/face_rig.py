"""Face close-up rig for the face spa: head and shoulders, hair pulled back under
a soft headband, 1080 x 1300 frame. Also the shared dirt and dull-skin overlays."""

import math

from svgkit import (INK, WHITE, ROSE, BLUSH, CREAM, MINT, C, Doc, smooth, sym, scallop, taper, curl, path,
                    ell, circ, group, mix)
import head
from head import CX, R, RF

W, H = 1080, 1300
SW = 6  # outline width in this rig

NECK_SHOULDERS = sym([
    (540, 900), (462, 930), (458, 1020), (448, 1088), (396, 1126), (290, 1148), (170, 1176),
    (84, 1222), (36, 1300), C(20, 1340), (540, 1340),
], CX)

HAIRLINE_L = [(240, 548), (237, 470), (274, 352), (380, 284), (540, 262)]
BAND_LOW_L = [(236, 428), (290, 326), (400, 266), (540, 248)]

TOWEL = [C(100, 1340), (96, 1236), (150, 1198), (330, 1184), (540, 1194), (750, 1184), (930, 1198),
         (984, 1236), C(980, 1340)]


def hairline():
    return HAIRLINE_L + RF(HAIRLINE_L[:-1])[::-1]


def cap_shape():
    """Hair combed back over the skull, from ear to ear, ending at the hairline."""
    outer = [C(202, 552), (212, 410), (236, 290), (300, 184), (410, 116), (540, 96)]
    outer_r = [(2 * CX - x, y) for (x, y) in reversed(outer[1:-1])] + [C(878, 552)]
    inner = [(842, 548), (843, 470), (806, 352), (700, 284), (540, 262), (380, 284), (274, 352),
             (237, 470), (238, 548)]
    return outer + outer_r + inner


def band_shape():
    low = BAND_LOW_L + [(2 * CX - x, y) for (x, y) in reversed(BAND_LOW_L[:-1])]
    top = [(854, 326), (792, 222), (682, 164), (540, 146), (398, 164), (288, 222), (226, 326)]
    return [C(222, 380)] + low + [C(858, 380)] + top


def neck(doc, pal):
    fill = doc.lin([(0, pal.skin_shade), (0.3, pal.skin), (0.7, pal.skin), (1, pal.skin_shade)], 0, 0, 1, 0)
    out = [path(smooth(NECK_SHOULDERS), fill=fill, stroke=INK, sw=SW)]
    # the chin throws a soft shadow on the neck
    out.append(path(smooth([(462, 960), (540, 1000), (618, 960), (614, 1040), (540, 1080), (466, 1040)]),
                    fill=pal.skin_deep, opacity=0.35))
    # collarbones
    for pts in ([(340, 1170), (405, 1158), (468, 1164)], [(740, 1170), (675, 1158), (612, 1164)]):
        out.append(path(smooth(pts, closed=False), stroke=pal.skin_deep, sw=5, opacity=0.35))
    return out


def towel(doc):
    fill = doc.lin([(0, WHITE), (0.6, CREAM), (1, mix(CREAM, "#D9C8D8", 0.5))], 0, 0, 0, 1)
    out = [path(smooth(TOWEL), fill=fill, stroke=INK, sw=SW)]
    # terry texture and a mint stripe
    out.append(path(smooth([(100, 1262), (330, 1246), (540, 1254), (750, 1246), (982, 1262)], closed=False),
                    stroke=MINT, sw=16, opacity=0.9))
    # the tucked-in corner
    out.append(path(smooth([C(690, 1188), (716, 1230), (728, 1270), C(736, 1310), (770, 1250), C(760, 1186)]),
                    fill=CREAM, stroke=INK, sw=4))
    for x in range(140, 960, 42):
        if 680 < x < 780:
            continue
        out.append(path(smooth([(x, 1212), (x + 8, 1222)], closed=False), stroke="#D9CBE0", sw=4, opacity=0.8))
    # the collar of the towel catches the light
    out.append(path(smooth([(160, 1208), (330, 1196), (540, 1205)], closed=False), stroke=WHITE, sw=6, opacity=0.9))
    return out


def headband(doc):
    fill = doc.lin([(0, mix(BLUSH, WHITE, 0.3)), (1, mix(BLUSH, ROSE, 0.25))], 0, 0, 0, 1)
    band = smooth(band_shape())
    out = [path(band, fill=fill)]
    dots = []
    # soft terry dots
    for i, (x, y) in enumerate([(300, 290), (380, 226), (470, 196), (560, 192), (650, 206), (740, 240),
                                (810, 300), (260, 350), (430, 246), (610, 232), (340, 270), (700, 284), (520, 222)]):
        dots.append(circ(x, y, 9 if i % 2 else 7, fill=WHITE, opacity=0.55))
    out.append(group(dots, clip=doc.clip(f'<path d="{band}"/>')))
    out.append(path(band, stroke=INK, sw=SW))
    # a soft bow on the crown, to the right
    bow = doc.lin([(0, mix(BLUSH, WHITE, 0.35)), (1, mix(BLUSH, ROSE, 0.35))], 0, 0, 1, 1)
    out.append(path(smooth([C(720, 176), (680, 96), (720, 40), (790, 80), (780, 150)]), fill=bow, stroke=INK, sw=SW))
    out.append(path(smooth([C(740, 186), (840, 140), (900, 178), (870, 244), (790, 224)]), fill=bow, stroke=INK, sw=SW))
    out.append(path(smooth([(708, 130), (740, 100), (770, 128)], closed=False), stroke=ROSE, sw=5, opacity=0.6))
    out.append(path(smooth([(800, 190), (850, 172), (870, 204)], closed=False), stroke=ROSE, sw=5, opacity=0.6))
    out.append(ell(738, 178, 40, 34, fill=mix(BLUSH, ROSE, 0.3), stroke=INK, sw=SW))
    out.append(ell(726, 166, 12, 8, fill=WHITE, opacity=0.6))
    return out


def cap(doc, pal, texture):
    fill = doc.lin([(0, pal.hair_light), (0.4, pal.hair), (1, pal.hair_dark)], 0, 0, 0, 1)
    out = [path(smooth(cap_shape()), fill=fill, stroke=INK, sw=SW)]
    if texture == "comb":
        for pts in ([(262, 470), (256, 380), (292, 300)], [(820, 470), (826, 380), (790, 300)],
                    [(300, 346), (330, 300)], [(780, 346), (750, 300)], [(420, 270), (460, 258)],
                    [(660, 270), (620, 258)]):
            out.append(path(smooth(pts, closed=False), stroke=pal.hair_dark, sw=5, opacity=0.7))
        out.append(path(taper([(224, 520), (226, 440), (250, 360)], 0, 0, 12), fill=pal.hair_light, opacity=0.8))
        out.append(path(taper([(856, 520), (854, 440), (830, 360)], 0, 0, 12), fill=pal.hair_light, opacity=0.8))
    else:
        for i, (x, y, r) in enumerate([(224, 470, 16), (228, 400, 18), (258, 324, 18), (856, 470, 16), (852, 400, 18),
                                       (822, 324, 18), (340, 282, 14), (740, 282, 14), (214, 530, 14), (866, 530, 14)]):
            out.append(path(curl(x, y, r, start=i * 2.1), stroke=pal.hair_light, sw=5, opacity=0.75))
    return out


def back_hair(doc, pal, style):
    """What of the hair shows behind the head and the band."""
    fill = doc.lin([(0, pal.hair_light), (0.35, pal.hair), (1, pal.hair_dark)], 0, 0, 0, 1)
    out = []
    if style == "puff":
        n = 16
        pts = [(540 + 366 * math.cos(math.pi + math.pi * i / (n - 1)),
                236 + 206 * math.sin(math.pi + math.pi * i / (n - 1))) for i in range(n)]
        pts += [(880, 420), (200, 420)]
        out.append(path(scallop(pts, 0.32), fill=fill, stroke=INK, sw=SW))
        for i, (x, y, r) in enumerate([(300, 120, 30), (420, 70, 34), (560, 52, 32), (700, 78, 32), (820, 140, 28),
                                       (230, 230, 26), (880, 250, 26), (360, 180, 24), (500, 130, 26), (640, 130, 26),
                                       (760, 190, 22), (250, 330, 22), (850, 340, 20)]):
            out.append(path(curl(x, y, r, start=i * 1.7), stroke=pal.hair_dark, sw=7, opacity=0.7))
            out.append(path(curl(x - 4, y - 5, r * 0.8, start=i * 1.7 + 0.4), stroke=pal.hair_light, sw=5, opacity=0.7))
    elif style == "bun":
        out.append(ell(540, 108, 112, 96, fill=fill, stroke=INK, sw=SW))
        for pts in ([(450, 90), (520, 40), (610, 60)], [(440, 130), (540, 100), (640, 140)],
                    [(470, 170), (560, 150), (630, 184)]):
            out.append(path(smooth(pts, closed=False), stroke=pal.hair_dark, sw=6, opacity=0.8))
        out.append(path(taper([(480, 60), (530, 36), (580, 42)], 0, 0, 12), fill=pal.hair_light, opacity=0.9))
    return out


def ponytail(doc, pal):
    fill = doc.lin([(0, pal.hair_light), (0.4, pal.hair), (1, pal.hair_dark)], 0, 0, 1, 1)
    shape = [(836, 560), (900, 620), (936, 760), (930, 930), (960, 1080), C(996, 1250), (930, 1150),
             (880, 1010), (870, 860), (856, 720), (826, 640)]
    out = [path(smooth(shape), fill=fill, stroke=INK, sw=SW)]
    for pts in ([(880, 640), (906, 800), (910, 1000), (950, 1160)], [(856, 680), (880, 860), (900, 1040)]):
        out.append(path(smooth(pts, closed=False), stroke=pal.hair_dark, sw=5, opacity=0.7))
    out.append(path(taper([(896, 660), (918, 820), (922, 960)], 0, 0, 16), fill=pal.hair_light, opacity=0.9))
    # hair tie
    out.append(path(smooth([(830, 566), (870, 560), (900, 600), (862, 612)]), fill=ROSE, stroke=INK, sw=5))
    return out


STYLES = {"Sofia": ("comb", None), "Amma": ("curl", "puff"), "Lora": ("comb", "bun")}


def face_doc(pal):
    doc = Doc(W, H)
    texture, back = STYLES[pal.name]
    parts = []
    if back:
        parts += back_hair(doc, pal, back)
    parts += neck(doc, pal)
    parts += towel(doc)
    parts += head.ears(doc, pal, SW)
    parts += head.face(doc, pal, SW)
    parts += head.features(doc, pal)
    parts += cap(doc, pal, texture)
    parts += headband(doc)
    if pal.name == "Sofia":
        parts += ponytail(doc, pal)
    for p in parts:
        doc.add(p)
    return doc


def eyes_closed_doc(pal):
    doc = Doc(W, H)
    for p in head.eyes_closed(doc, pal):
        doc.add(p)
    return doc


def _eye_hole(left=True):
    """Outline around eye white and lash band, for cutting holes in the veil."""
    pts = head.LASH_L[:6] + head.SCLERA_L[6:]
    return pts if left else R(pts)


def _lips_hole():
    return head.LIP_UPPER[:7] + head.LIP_LOWER[5:]


def dull_skin_doc():
    """A faint grey veil over the face skin only: below the hairline, eyes and lips left clear."""
    doc = Doc(W, H)
    hl = hairline()
    clip_region = [(180, 700), (180, 562), (240, 548)] + hl[1:-1] + [(840, 548), (900, 562), (900, 700),
                                                                   (900, 1100), (180, 1100)]
    clip = doc.clip(f'<path d="{smooth([C(*p) if i in (0, 1, len(clip_region) - 3, len(clip_region) - 2, len(clip_region) - 1) else p for i, p in enumerate(clip_region)])}"/>')
    d = smooth(head.FACE) + smooth(_eye_hole(True)) + smooth(_eye_hole(False)) + smooth(_lips_hole())
    veil = doc.rad([(0, "#8E8A90", 0.20), (0.7, "#7E7880", 0.25), (1, "#6E6670", 0.30)], cx=540, cy=640, r=520,
                   user=True)
    doc.add(group([path(d, fill=veil, extra='fill-rule="evenodd"')], clip=clip))
    return doc


def dull_lids_doc():
    """The dull veil where DullSkin leaves the eyes bare, for while they are shut: closed lids under it match the skin."""
    doc = Doc(W, H)
    d = smooth(_eye_hole(True)) + smooth(_eye_hole(False))
    veil = doc.rad([(0, "#8E8A90", 0.20), (0.7, "#7E7880", 0.25), (1, "#6E6670", 0.30)], cx=540, cy=640, r=520,
                   user=True)
    doc.add(path(d, fill=veil))
    return doc


def dirt_doc():
    """Greyish-brown smudges on forehead, cheeks, nose and chin."""
    doc = Doc(W, H)
    items = []
    spots = [
        (540, 330, 150, 46, 0.55), (430, 350, 70, 30, 0.5), (650, 340, 80, 28, 0.5),
        (320, 790, 96, 70, 0.6), (360, 840, 60, 40, 0.5), (290, 740, 50, 36, 0.45),
        (760, 790, 96, 70, 0.6), (720, 840, 60, 40, 0.5), (790, 736, 50, 36, 0.45),
        (540, 990, 84, 34, 0.55), (505, 970, 40, 22, 0.45),
        (540, 700, 36, 50, 0.35),
    ]
    for (x, y, rx, ry, a) in spots:
        g = doc.rad([(0, "#6E5640", a), (0.55, "#7A6450", a * 0.6), (1, "#7A6450", 0)])
        items.append(ell(x, y, rx, ry, fill=g))
    # a few grainy specks
    for (x, y, r) in [(300, 770, 5), (342, 808, 4), (312, 826, 3), (776, 770, 5), (738, 812, 4), (770, 830, 3),
                      (520, 320, 4), (576, 340, 4), (470, 360, 3), (530, 986, 4), (560, 1000, 3)]:
        items.append(circ(x, y, r, fill="#5C4634", opacity=0.45))
    doc.add(group(items, clip=doc.clip(f'<path d="{smooth(head.FACE)}"/>')))
    return doc
