"""What the makeup drawings share: the doll kit's head (face-rig coordinates), the frames every item is
written in, and small drawing helpers."""

import math
import os
import sys

_DOLLS = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "dolls"))


def _doll_module(name):
    """A module of the doll kit, loaded from its own folder. Its "svgkit" is this folder's kit, which holds
    the doll kit whole, so shapes made on either side are the same kind of object."""
    import importlib.util
    module_spec = importlib.util.spec_from_file_location(name, os.path.join(_DOLLS, name + ".py"))
    module = importlib.util.module_from_spec(module_spec)
    sys.modules[name] = module
    module_spec.loader.exec_module(module)
    return module


import svgkit as _own_kit  # noqa: E402,F401  (this folder's kit stays "svgkit")

head = _doll_module("head")
palettes = _doll_module("palettes")
face_rig = _doll_module("face_rig")
dollhair = _doll_module("hair")
body = _doll_module("body")

from svgkit import ViewDoc, group, num, path, smooth, INK, WHITE, mix  # noqa: E402

FACE_W, FACE_H = 1080, 1300
# The bust frame: the face rig running on below its 1300, so long hair and the camisole reach the screen's foot.
BUST_H = 1700
SW = 6  # outline width in the face rig, as in the face close-up

# landmarks of the face rig
EYE_L, EYE_R = (400, 572), (680, 572)
MOUTH = (540, 902)
CHEEK_L, CHEEK_R = (330, 780), (750, 780)
LOBE_L, LOBE_R = (224, 742), (856, 742)
NECK_BASE_Y = 1090


def bust_doc(parts):
    doc = ViewDoc(FACE_W, BUST_H)
    for p in parts(doc):
        doc.add(p)
    return doc


def body_doc(parts):
    """The same drawing in the full-body rig: inside the transform the doll kit places the head with."""
    doc = ViewDoc(body.W, body.H)
    doc.add(group(parts(doc), transform=body.HEAD_TRANSFORM))
    return doc


def thumb_doc(parts, crop, card):
    """200 x 200: the card, then the drawing's area `crop` (x, y, w, h in face-rig units) fitted inside it."""
    doc = ViewDoc(200, 200)
    for c in card(doc):
        doc.add(c)
    x, y, w, h = crop
    s = 170.0 / max(w, h)
    tx = 100 - s * (x + w / 2)
    ty = 98 - s * (y + h / 2)
    clip = doc.clip('<rect x="11" y="9" width="178" height="174" rx="30"/>')
    inner = group(parts(doc), transform=f"matrix({num(s)} 0 0 {num(s)} {num(tx)} {num(ty)})")
    doc.add(group([inner], clip=clip))
    return doc


def mirror_x(pts):
    return [(2 * 540 - p[0], p[1]) for p in pts]


def fill_v(doc, light, mid, dark):
    return doc.lin([(0, light), (0.35, mid), (1, dark)], 0, 0, 0, 1)


def wave(top, bottom, amp, waves, n=14, phase=0.0):
    (x0, y0), (x1, y1) = top, bottom
    pts = []
    for i in range(n):
        t = i / (n - 1)
        x = x0 + (x1 - x0) * t + amp * math.sin(phase + waves * 2 * math.pi * t) * min(1.0, t * 3)
        pts.append((x, y0 + (y1 - y0) * t))
    return pts


def star(cx, cy, r, points=4, inner=0.38):
    pts = []
    for i in range(points * 2):
        a = -math.pi / 2 + math.pi * i / points
        rr = r if i % 2 == 0 else r * inner
        pts.append(f"{num(cx + rr * math.cos(a))} {num(cy + rr * math.sin(a))}")
    return "M" + " L".join(pts) + "Z"


def heart(cx, cy, s):
    k = s / 2.0

    def p(x, y):
        return f"{num(cx + x * k)} {num(cy + y * k)}"
    return (f"M{p(0, -0.45)}C{p(-0.15, -0.9)} {p(-1, -1)} {p(-1, -0.3)}C{p(-1, 0.2)} {p(-0.45, 0.5)} {p(0, 0.9)}"
            f"C{p(0.45, 0.5)} {p(1, 0.2)} {p(1, -0.3)}C{p(1, -1)} {p(0.15, -0.9)} {p(0, -0.45)}Z")


def shade(c, t=0.35):
    return mix(c, "#2A1430", t)


def light(c, t=0.4):
    return mix(c, WHITE, t)
