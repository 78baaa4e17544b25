"""The doll as the hair spa shows her, built from the doll kit: the kit's own body, hair and closed
eyes (drawn large), the conditioner layer that takes the shape of each doll's own hair, and the bath
towel the long-haired figure wears."""

import kit  # noqa: F401  (puts the doll kit on the path)
import body
import build as doll_build
import hair
import head
import palettes
from palettes import Palette
from svgkit import INK, WHITE, CREAM, BLUSH, ROSE, LILAC, C, Doc, smooth, path, ell, circ, group, mix, rect

W, H = body.W, body.H


# The figures end at mid-thigh: in the bath the tub's front hides everything below its rim, and the
# long-haired figure is seen from the head to the towel's hem.
CUT_Y = 1040


def body_doc(pal):
    """The kit's doll without hair or clothes, cut off at mid-thigh: in the bath her shoulders show, afterwards the towel covers her."""
    kit_doc = doll_build.body_doc(pal, with_hair=False, outfit=False)
    doc = Doc(W, H)
    doc.defs = kit_doc.defs
    doc._n = kit_doc._n  # keep the kit's ids unique
    clip = doc.clip(f'<rect x="0" y="0" width="{W}" height="{CUT_Y}"/>')
    doc.add(group(kit_doc.body, clip=clip))
    return doc


def eyes_closed_doc(pal):
    return doll_build.head_layer(lambda d: head.eyes_closed(d, pal))


def hair_doc(pal, which):
    return doll_build.hair_layer(pal, which)


def _conditioner_palette(pal):
    # The doll's own hair style (chosen by her name) in the conditioner's creamy pinks.
    return Palette(pal.name, skin=pal.skin, hair="#FFE3EE", hair_dark="#F2B9D1", hair_light="#FFFFFF",
                   brow=pal.brow, iris_dark=pal.iris_dark, iris_light=pal.iris_light, lip=pal.lip)


def _area(pts):
    return sum(a[0] * b[1] - b[0] * a[1] for a, b in zip(pts, pts[1:] + pts[:1])) / 2


def _head_and_body_hole():
    """Path data of the whole frame with the head, ears, neck and torso cut out, in body pixels.

    The holes run the other way round from the frame, so the default (non-zero) fill rule leaves them empty.
    """
    def to_body(pts):
        out = []
        for p in pts:
            x, y = (p.x, p.y) if hasattr(p, "x") else (p[0], p[1])
            out.append(body.to_body(x, y))
        return out

    def points(pts):
        return [(p.x, p.y) if hasattr(p, "x") else (p[0], p[1]) for p in pts]
    frame = [(0, 0), (W, 0), (W, H), (0, H)]
    d = f"M0 0H{W}V{H}H0Z"
    # The neck starts under the chin here, so the holes do not overlap (an overlap would count twice and fill).
    torso = [(x, max(y, 420)) for (x, y) in points(body.TORSO)]
    for hole in (to_body(head.FACE), to_body(head.EAR_L), to_body(head.R(head.EAR_L)), torso):
        if (_area(hole) > 0) == (_area(frame) > 0):
            hole = list(reversed(hole))
        d += smooth(hole)
    return d


def conditioner_doc(pal):
    """The conditioner on the hair: the doll's own hair outline filled with cream, with swirls and a sheen.

    The back part would lie over her face when drawn on top of her, so it is clipped to where the back hair
    shows: everywhere but the head and the body.
    """
    doc = Doc(W, H)
    cpal = _conditioner_palette(pal)
    back, front = hair.default_hair(doc, cpal, body.HEAD_SW)
    clip = doc.clip(f'<path d="{_head_and_body_hole()}"/>')
    doc.add(group([body.head_group(back)], clip=clip))
    doc.add(body.head_group(front))
    # creamy swirls and glints scattered over the crown and down the sides
    swirls = []
    for (x, y, r) in ((330, 110, 16), (440, 96, 14), (270, 200, 14), (530, 200, 14), (250, 330, 12), (550, 330, 12),
                      (260, 450, 12), (540, 450, 12), (380, 80, 10), (480, 140, 10)):
        swirls.append(path(f"M{x - r} {y}a{r} {r} 0 1 1 {r} {r * 0.9}", stroke="#F2B9D1", sw=5, opacity=0.8))
        swirls.append(circ(x + r * 0.9, y - r * 0.7, 3.5, fill=WHITE, opacity=0.9))
    doc.add(group(swirls))
    return doc


TOWEL_WRAP = [C(262, 560), (300, 520), (400, 508), (500, 520), C(538, 560), (552, 700), (560, 860), (566, 1040),
              C(560, 1086), (400, 1100), C(240, 1086), (234, 1040), (240, 860), (248, 700)]


def towel_doc():
    """A fluffy rose bath towel wrapped under the arms, tucked in at the front."""
    doc = Doc(W, H)
    fill = doc.lin([(0, mix(BLUSH, WHITE, 0.45)), (0.55, BLUSH), (1, mix(BLUSH, ROSE, 0.35))], 0, 0, 1, 0)
    doc.add(path(smooth(TOWEL_WRAP), fill=fill, stroke=INK, sw=body.SW))
    # the rolled top hem and the tuck
    doc.add(path(smooth([C(258, 566), (300, 530), (400, 520), (500, 530), C(542, 566), (500, 556), (400, 548), (300, 556)]),
                 fill=mix(BLUSH, WHITE, 0.6), stroke=INK, sw=4))
    doc.add(path(smooth([(470, 560), (448, 620), (462, 700), (440, 760)], closed=False), stroke=mix(BLUSH, ROSE, 0.5), sw=5))
    # terry ribs and a white band near the hem
    for x in range(272, 540, 26):
        doc.add(path(smooth([(x, 600), (x + 2, 800), (x + 4, 1040)], closed=False), stroke=WHITE, sw=3, opacity=0.35))
    doc.add(path(smooth([(238, 1000), (400, 1014), (562, 1000)], closed=False), stroke=WHITE, sw=16, opacity=0.8))
    doc.add(path(smooth([(238, 1000), (400, 1014), (562, 1000)], closed=False), stroke=LILAC, sw=4, opacity=0.6))
    return doc


def arms_doc(pal):
    """The doll's arms alone, laid over the towel so they hang in front of it."""
    doc = Doc(W, H)
    doc.add(group(body.arms(doc, pal), clip=doc.clip(f'<rect x="0" y="0" width="{W}" height="{CUT_Y}"/>')))
    return doc


def docs():
    out = {}
    for i, pal in enumerate(palettes.DOLLS, start=1):
        out[f"hairspa/figure/Body{i}"] = (body_doc(pal), f"{pal.name} from the doll kit without hair or clothes (her hair and towel are separate layers)", "CharacterBody, LongHairCharacter (BodyImages)")
        out[f"hairspa/figure/EyesClosed{i}"] = (eyes_closed_doc(pal), f"{pal.name}'s closed eyelids from the doll kit", "eyeClose, both figures' blinks")
        out[f"hairspa/figure/HairBack{i}"] = (hair_doc(pal, "back"), f"{pal.name}'s own hair, back part (kit)", "the doll in the tub")
        out[f"hairspa/figure/Hair{i}"] = (hair_doc(pal, "front"), f"{pal.name}'s own hair, front part (kit)", "the doll in the tub")
        out[f"hairspa/figure/Conditioner{i}"] = (conditioner_doc(pal), f"Conditioner over {pal.name}'s own hair outline: cream with pink swirls; the back part clipped off her head and body", "conditionerOnHair (alpha from 0 to 1)")
        out[f"hairspa/figure/Arms{i}"] = (arms_doc(pal), f"{pal.name}'s arms alone, over the towel", "the long-haired figure")
    out["hairspa/figure/Towel"] = (towel_doc(), "Rose bath towel wrapped under the arms, rolled hem, tuck, white band", "the long-haired figure")
    return out
