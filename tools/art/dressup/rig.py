"""Where the dress-up layers sit on the full-body doll rig (800 x 1600), shared by every garment module.

The doll kit in tools/art/dolls owns the rig; this module only puts its landmarks under names the
garments use, so a coat, a skirt and a shoe are all drawn against the same body.
"""

import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
DOLLS = os.path.normpath(os.path.join(HERE, "..", "dolls"))
if DOLLS not in sys.path:
    sys.path.insert(0, DOLLS)

import body  # noqa: E402  (the doll kit's rig)

W, H = body.W, body.H
CX = body.CX
SW = body.SW

WAIST_Y = 700
HIP_Y = 842
KNEE_Y = 1188
ANKLE_Y = 1482
SOLE_Y = 1568
LOBES = [(284, 308), (516, 308)]
WRISTS = [(220, 846), (580, 846)]


def mx(x):
    """x mirrored about the doll's centre line."""
    return 2 * CX - x


def flip(points):
    """Points mirrored to the other side, in the same order (corners kept)."""
    from svgkit import flipx
    return flipx(points, CX)
