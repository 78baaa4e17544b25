"""The makeup bust of each doll (head and shoulders in the face rig, the same face as the face spa, clean)
and the doll's own features as separate layers, so every feature can be swapped for a makeup item."""

from svgkit import ViewDoc, INK, WHITE, ROSE, BLUSH, CREAM, LILAC, MINT, C, P, smooth, taper, path, ell, group, mix
import kit
from kit import head, face_rig, dollhair, palettes, SW

R, RF = head.R, head.RF

CAMI = [C(6, 1700), (14, 1420), (30, 1268), (110, 1212), (220, 1190), (330, 1212), (430, 1248), (540, 1260), (650, 1248),
        (750, 1212), (860, 1190), (970, 1212), (1050, 1268), (1066, 1420), C(1074, 1700)]


def camisole(doc):
    fill = doc.lin([(0, WHITE), (0.6, mix(CREAM, LILAC, 0.15)), (1, mix(LILAC, WHITE, 0.45))], 0, 0, 0, 1)
    out = [path(smooth(CAMI), fill=fill, stroke=INK, sw=SW)]
    # a rose trim along the neckline with little bows on the straps
    trim = [(60, 1262), (140, 1218), (230, 1204), (330, 1226), (430, 1262), (540, 1274), (650, 1262), (750, 1226),
            (850, 1204), (940, 1218), (1020, 1262)]
    out.append(path(smooth(trim, closed=False), stroke=mix(ROSE, WHITE, 0.35), sw=10))
    for x in (262, 818):
        out.append(path(taper([(x - 20, 1205), (x, 1150), (x + 10, 1120)], 22, 14), fill=mix(CREAM, LILAC, 0.2), stroke=INK, sw=4))
        out.append(ell(x - 6, 1206, 20, 13, fill=ROSE, stroke=INK, sw=4))
    return out


def bust(pal):
    """Shoulders, neck, ears and the clean face with blush and nose; no hair, eyes, brows or lips."""
    doc = ViewDoc(kit.FACE_W, kit.BUST_H)
    for p in (face_rig.neck(doc, pal) + camisole(doc) + head.ears(doc, pal, SW) + head.face(doc, pal, SW)
              + head.blush(doc, pal) + head.nose(doc, pal)):
        doc.add(p)
    return doc


def eye_rims(doc):
    return [path(smooth(sclera), stroke=INK, sw=4, opacity=0.5) for sclera, *_ in head.EYES]


def default_lashes(doc):
    out = []
    for _s, _i, _p, lash, flicks, lower, _sh in head.EYES:
        out.append(path(smooth(lash), fill=INK))
        for f in flicks:
            out.append(path(taper(f, 9, 0, 5), fill=INK))
        out.append(path(smooth(lower, closed=False), stroke=INK, sw=4, opacity=0.55))
    return out


def lids(doc, pal):
    """The closed lids' skin with the crescent, without the lash line (that comes with the lashes)."""
    full = head.eyes_closed(doc, pal)
    # eyes_closed draws, per eye: patch, crescent, lid line, three lashes
    return full[0:2] + full[6:8]


def closed_lashes(doc):
    out = []
    for line, lashes in ((head.LID_LINE_L, head.LID_LASHES_L), (RF(head.LID_LINE_L), [RF(x) for x in head.LID_LASHES_L])):
        out.append(path(taper(line, 5, 7, 13), fill=INK))
        for l in lashes:
            out.append(path(taper(l, 8, 0, 5), fill=INK))
    return out


def all_docs():
    docs = {}
    for i, pal in enumerate(palettes.DOLLS, start=1):
        name = pal.name
        docs[f"makeup/bust/Bust{i}"] = (bust(pal), f"{name}'s makeup bust: shoulders in a cream camisole with rose trim, neck, ears and the clean face (blush, nose); no hair, eyes, brows or lips. Bust frame 1080x1700.")
        docs[f"makeup/bust/Iris{i}"] = (kit.bust_doc(lambda d, p=pal: head.irises(d, p)), f"{name}'s own irises (the eye colour before any is chosen), clipped to the eye whites.")
        docs[f"makeup/bust/Brows{i}"] = (kit.bust_doc(lambda d, p=pal: head.brows(d, p)), f"{name}'s own eyebrows (DefaultEyebrow).")
        docs[f"makeup/bust/Lips{i}"] = (kit.bust_doc(lambda d, p=pal: head.mouth(d, p)), f"{name}'s own lips (DefaultLips).")
        docs[f"makeup/bust/Lid{i}"] = (kit.bust_doc(lambda d, p=pal: lids(d, p)), f"{name}'s closed lids: skin patches with the darker crescent, under the closed lashes while blinking.")
        docs[f"makeup/bust/Hair{i}"] = (kit.bust_doc(lambda d, p=pal: dollhair.default_hair(d, p, SW)[1]), f"{name}'s own hair, front part (the hair before any style is chosen).")
        docs[f"makeup/bust/HairBack{i}"] = (kit.bust_doc(lambda d, p=pal: dollhair.default_hair(d, p, SW)[0]), f"{name}'s own hair, back part (behind the bust).")
    docs["makeup/bust/EyeWhites"] = (kit.bust_doc(head.eye_whites), "Eye whites with the upper-lid shadow (Obj_EyeDefault), all dolls.")
    docs["makeup/bust/EyeRims"] = (kit.bust_doc(eye_rims), "The eyes' thin rims (Obj_EyeDefaultFront), drawn over the irises.")
    docs["makeup/bust/Lashes"] = (kit.bust_doc(default_lashes), "The dolls' own upper lash bands, flicks and lower lashes (DefaultEyelash).")
    docs["makeup/bust/ClosedLashes"] = (kit.bust_doc(closed_lashes), "The dolls' own lash line on the closed lids (Obj_Eye_close before a lash set is chosen).")
    return docs
