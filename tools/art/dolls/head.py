"""The doll head, drawn once in face-rig coordinates (1080 x 1300 frame).

The face close-up uses these coordinates as they are; the full-body rig places
the same head with a uniform scale, so the two rigs share one face.
Landmarks (face rig): eyes centred at (395, 565) and (685, 565), brows about
y = 440, nose tip (540, 740), mouth centre (540, 900), cheeks (330, 780) and
(750, 780), chin (540, 1038).
"""

from svgkit import (INK, WHITE, ROSE, C, P, smooth, sym, mirror, flipx, taper,
                    path, ell, circ, group, mix)

CX = 540

FACE_HALF = [
    (540, 168), (405, 184), (302, 250), (250, 356), (234, 500), (236, 640),
    (250, 764), (278, 866), (334, 952), (428, 1014), (540, 1036),
]
FACE = sym(FACE_HALF, CX)

EAR_L = [(262, 560), C(236, 548), (206, 562), (190, 606), (196, 664), (214, 720), (246, 752), C(266, 744)]
EAR_L_INNER = [(238, 590), (214, 600), (212, 650), (226, 700), (246, 716)]

# eye white of the left eye (viewer's left); the right eye mirrors it
SCLERA_L = [C(298, 566), (316, 515), (364, 486), (426, 483), (472, 505), C(494, 552),
            (483, 600), (446, 637), (396, 648), (346, 636), (311, 606)]
IRIS_L = (400, 572, 64, 74)
PUPIL_L = (400, 578, 30, 38)
LASH_L = [C(284, 560), (304, 502), (360, 465), (428, 462), (483, 490), C(504, 548),
          C(494, 553), (472, 505), (426, 483), (364, 486), (316, 515), C(298, 567)]
FLICKS_L = [
    [(306, 522), (288, 507), (272, 504)],
    [(298, 545), (281, 541), (264, 546)],
    [(318, 505), (302, 488), (286, 482)],
]
LID_SHADOW_L = [(296, 560), (330, 508), (400, 494), (470, 508), (496, 552), (452, 526), (400, 516), (340, 528)]
LOWER_LASH_L = [(314, 610), (346, 637), (392, 650)]
BROW_L = [C(488, 454), (444, 430), (374, 421), C(296, 458), (372, 437), (442, 445), C(489, 467)]
# the closed-eye overlay: a skin patch over the whole open eye, lashes included
LID_PATCH_L = [(260, 548), (263, 504), (282, 477), (330, 460), (400, 456), (462, 466),
               (502, 494), (514, 548), (508, 602), (474, 650), (400, 670), (322, 657), (274, 612)]
LID_LINE_L = [(292, 584), (330, 606), (396, 617), (456, 606), (496, 580)]
LID_LASHES_L = [
    [(304, 594), (286, 612), (270, 618)],
    [(322, 604), (310, 626), (298, 636)],
    [(344, 610), (338, 634), (330, 646)],
]

LIP_UPPER = [C(470, 884), (500, 872), (524, 863), C(540, 871), (556, 863), (580, 872),
             C(610, 884), (576, 897), (540, 903), (504, 897)]
LIP_LOWER = [C(470, 884), (504, 898), (540, 904), (576, 898), C(610, 884),
             (594, 918), (540, 940), (486, 918)]
MOUTH_LINE = [(466, 880), (504, 898), (540, 904), (576, 898), (614, 880)]


EYE_C = (395, 565)
EYE_SCALE = 1.1


def _grow(pts):
    ex, ey = EYE_C
    out = []
    for p in pts:
        if isinstance(p, P):
            out.append(P(ex + (p.x - ex) * EYE_SCALE, ey + (p.y - ey) * EYE_SCALE, p.corner))
        else:
            out.append((ex + (p[0] - ex) * EYE_SCALE, ey + (p[1] - ey) * EYE_SCALE) + tuple(p[2:]))
    return out


SCLERA_L = _grow(SCLERA_L)
LASH_L = _grow(LASH_L)
FLICKS_L = [_grow(f) for f in FLICKS_L]
LID_SHADOW_L = _grow(LID_SHADOW_L)
LOWER_LASH_L = _grow(LOWER_LASH_L)
LID_PATCH_L = _grow(LID_PATCH_L)
LID_LINE_L = _grow(LID_LINE_L)
LID_LASHES_L = [_grow(f) for f in LID_LASHES_L]
IRIS_L = (400, 572, 64 * EYE_SCALE, 74 * EYE_SCALE)
PUPIL_L = (400, 578, 30 * EYE_SCALE, 38 * EYE_SCALE)
BROW_L = [P(p.x, p.y - 12, p.corner) if isinstance(p, P) else (p[0], p[1] - 12) for p in BROW_L]

R = lambda pts: mirror(pts, CX)  # noqa: E731  (mirror a closed outline)
RF = lambda pts: flipx(pts, CX)  # noqa: E731  (mirror an open stroke)


def skin_fill(doc, pal):
    """Face skin gradient, in head coordinates so overlays can repeat it exactly."""
    return doc.rad([(0, mix(pal.skin, pal.skin_light, 0.5)), (0.6, pal.skin), (1, pal.skin_shade)],
                   cx=540, cy=600, r=560, user=True, base="skin")


def ears(doc, pal, sw):
    out = []
    fill = doc.lin([(0, pal.skin_shade), (1, pal.skin)], 0, 0, 1, 0)
    for shape, inner in ((EAR_L, EAR_L_INNER), (R(EAR_L), RF(EAR_L_INNER))):
        out.append(path(smooth(shape), fill=fill, stroke=INK, sw=sw))
        out.append(path(smooth(inner, closed=False), stroke=pal.skin_deep, sw=sw * 0.7, opacity=0.55))
    return out


def face(doc, pal, sw):
    """Face skin with its outline and soft modelling."""
    out = [path(smooth(FACE), fill=skin_fill(doc, pal), stroke=INK, sw=sw)]
    # soft shadow along the lower jaw
    jaw = doc.lin([(0, pal.skin_shade, 0), (1, pal.skin_shade, 0.55)], 0, 0, 0, 1)
    out.append(path(smooth([(300, 890), (372, 972), (456, 1024), (540, 1036), (624, 1024),
                            (708, 972), (780, 890), (700, 950), (540, 990), (380, 950)]),
                    fill=jaw, opacity=0.6))
    return out


def blush(doc, pal):
    g = doc.rad([(0, ROSE, 0.42), (0.6, ROSE, 0.16), (1, ROSE, 0)], base="blush")
    clip = doc.clip(f'<path d="{smooth(FACE)}"/>')
    return [group([ell(330, 780, 100, 62, fill=g), ell(750, 780, 100, 62, fill=g)], clip=clip)]


def brows(doc, pal):
    return [path(smooth(BROW_L), fill=pal.brow), path(smooth(R(BROW_L)), fill=pal.brow)]


def _right(geo):
    """Geometry of the right eye (viewer's right), mirrored from the left."""
    sclera, iris, pupil, lash, flicks, lower, shadow = geo
    return ([(p.x, p.y, p.corner) for p in R(sclera)], (CX * 2 - iris[0],) + tuple(iris[1:]),
            (CX * 2 - pupil[0],) + tuple(pupil[1:]), R(lash), [RF(f) for f in flicks], RF(lower), R(shadow))


LEFT_EYE = (SCLERA_L, IRIS_L, PUPIL_L, LASH_L, FLICKS_L, LOWER_LASH_L, LID_SHADOW_L)
EYES = (LEFT_EYE, _right(LEFT_EYE))


def eye_whites(doc):
    """The eye whites with the shadow of the upper lid (no colour of the doll)."""
    out = []
    for sclera, _i, _p, _l, _f, _lo, shadow in EYES:
        sc = smooth(sclera)
        white = doc.lin([(0, "#E6DDF0"), (0.35, WHITE), (1, WHITE)], 0, 0, 0, 1)
        out.append(path(sc, fill=white))
        out.append(group([path(smooth(shadow), fill=INK, opacity=0.16)], clip=doc.clip(f'<path d="{sc}"/>')))
    return out


def irises(doc, pal):
    """Iris, pupil and catch-lights, clipped to the eye whites."""
    out = []
    for sclera, iris, pupil, _l, _f, _lo, shadow in EYES:
        sc = smooth(sclera)
        ix, iy, irx, iry = iris
        px, py, prx, pry = pupil
        ig = doc.lin([(0, mix(pal.iris_dark, INK, 0.35)), (0.45, pal.iris_dark), (1, pal.iris_light)], 0, 0, 0, 1)
        inner = [
            ell(ix, iy, irx, iry, fill=ig, stroke=mix(pal.iris_dark, INK, 0.5), sw=5),
            # a lighter crescent low in the iris gives it depth
            path(smooth([C(ix - irx * 0.8, iy + iry * 0.2), (ix - irx * 0.45, iy + iry * 0.75), (ix, iy + iry * 0.9),
                         (ix + irx * 0.45, iy + iry * 0.75), C(ix + irx * 0.8, iy + iry * 0.2),
                         (ix + irx * 0.3, iy + iry * 0.5), (ix - irx * 0.3, iy + iry * 0.5)]),
                 fill=pal.iris_light, opacity=0.6),
            ell(px, py, prx, pry, fill="#24142A"),
            path(smooth(shadow), fill=INK, opacity=0.16),
            # both eyes catch the light from the upper left
            ell(ix - 26, iy - 36, 22, 20, fill=WHITE),
            circ(ix + 30, iy + 34, 10, fill=WHITE, opacity=0.9),
            circ(ix - 4, iy - 44, 6, fill=WHITE, opacity=0.85),
        ]
        out.append(group(inner, clip=doc.clip(f'<path d="{sc}"/>')))
    return out


def lashes(doc):
    """Rim of the eye, the upper lash band with its flicks and the lower lashes."""
    out = []
    for sclera, _i, _p, lash, flicks, lower, _s in EYES:
        out.append(path(smooth(sclera), stroke=INK, sw=4, opacity=0.5))
        out.append(path(smooth(lash), fill=INK))
        for f in flicks:
            out.append(path(taper(f, 9, 0, 5), fill=INK))
        out.append(path(smooth(lower, closed=False), stroke=INK, sw=4, opacity=0.55))
    return out


def eyes_open(doc, pal):
    return eye_whites(doc) + irises(doc, pal) + lashes(doc)


def eyes_closed(doc, pal):
    """Closed eyelids that exactly cover eyes_open; transparent elsewhere."""
    fill = skin_fill(doc, pal)
    out = []
    for patch, line, lashes in ((LID_PATCH_L, LID_LINE_L, LID_LASHES_L),
                                (R(LID_PATCH_L), RF(LID_LINE_L), [RF(x) for x in LID_LASHES_L])):
        out.append(path(smooth(patch), fill=fill))
        lp = [p if isinstance(p, P) else P(*p) for p in line]
        n = len(lp)
        # the closed lid is a little darker just above the lash line (a crescent)
        top = [(q.x, q.y - 30 * (1 - abs(2 * i / (n - 1) - 1) ** 2)) for i, q in enumerate(lp)]
        crescent = [C(lp[0].x, lp[0].y)] + [P(*t) for t in top[1:-1]] + [C(lp[-1].x, lp[-1].y)] \
            + [P(q.x, q.y) for q in reversed(lp[1:-1])]
        out.append(path(smooth(crescent), fill=pal.skin_shade, opacity=0.55))
        out.append(path(taper(line, 5, 7, 13), fill=INK))
        for l in lashes:
            out.append(path(taper(l, 8, 0, 5), fill=INK))
    return out


def nose(doc, pal):
    return [
        path(smooth([(526, 670), (522, 706), (518, 728)], closed=False), stroke=pal.skin_deep, sw=6, opacity=0.22),
        path(smooth([(516, 738), (530, 750), (550, 750), (564, 738)], closed=False), stroke=pal.skin_deep, sw=7),
        ell(548, 716, 10, 7, fill=WHITE, opacity=0.45),
    ]


def mouth(doc, pal):
    lip_g = doc.lin([(0, pal.lip), (1, pal.lip_light)], 0, 0, 0, 1)
    return [
        path(smooth(LIP_LOWER), fill=lip_g, stroke=pal.lip_dark, sw=4),
        path(smooth(LIP_UPPER), fill=pal.lip, stroke=pal.lip_dark, sw=4),
        path(smooth(MOUTH_LINE, closed=False), stroke=pal.lip_dark, sw=6),
        ell(556, 924, 20, 7, fill=WHITE, opacity=0.5),
        path(smooth([(468, 883), (460, 874)], closed=False), stroke=pal.lip_dark, sw=5, opacity=0.8),
        path(smooth([(612, 883), (620, 874)], closed=False), stroke=pal.lip_dark, sw=5, opacity=0.8),
    ]


def features(doc, pal):
    """Everything on the face above the skin: blush, brows, eyes, nose, lips."""
    return blush(doc, pal) + brows(doc, pal) + eyes_open(doc, pal) + nose(doc, pal) + mouth(doc, pal)
