"""Landmarks of the face close-up rig (1080 x 1300 frame) that the spa layers fit.

The numbers follow the doll head in tools/art/dolls/head.py and face_rig.py:
face outline, hairline under the headband, eyes grown by 1.1 about their
centres, brows, lips. If the head is redrawn there, update these and
regenerate, then compare a composite (see make_facespa.py --composite).
"""

from svgkit import C, sym, mirror

W, H = 1080, 1300
CX = 540

FACE_HALF = [
    (540, 168), (405, 184), (302, 250), (250, 356), (234, 500), (236, 640),
    (250, 764), (278, 866), (334, 952), (428, 1014), (540, 1036),
]
FACE = sym(FACE_HALF, CX)

# where the combed-back hair meets the forehead (left half, centre last)
HAIRLINE_L = [(240, 548), (237, 470), (274, 352), (380, 284), (540, 262)]

EYE_L = (395, 565)
EYE_R = (2 * CX - 395, 565)
NOSE_TIP = (540, 740)
MOUTH = (540, 900)
CHEEK_L = (330, 780)
CHEEK_R = (750, 780)
CHIN = (540, 1036)
FOREHEAD = (540, 330)
BROW_Y = 440

def skin_region():
    """Outline of the visible skin: the face outline cut at the hairline, clockwise from the left temple."""
    left_face = [(236, 640), (250, 764), (278, 866), (334, 952), (428, 1014), (540, 1036)]
    lower = left_face + [(2 * CX - x, y) for (x, y) in reversed(left_face[:-1])]
    hair_r = [(2 * CX - x, y) for (x, y) in HAIRLINE_L[1:]]
    hair_l = list(reversed(HAIRLINE_L[1:-1]))
    return [C(238, 552)] + lower + [C(842, 552)] + hair_r + hair_l


def R(pts):
    return mirror(pts, CX)
