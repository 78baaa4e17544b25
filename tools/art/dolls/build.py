#!/usr/bin/env python3
"""Writes Velmora's doll art, face close-ups and stage backdrops as SVG.

    python3 tools/art/dolls/build.py            # writes into assets/art/
    python3 tools/art/dolls/build.py --out DIR  # writes elsewhere (for a look)

Everything is generated from the shared rigs in this folder, so the three
dolls keep one outline and every layer lines up with the others.
"""

import argparse
import os
import sys

sys.dont_write_bytecode = True  # keep the tool folder free of caches
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

from svgkit import Doc, group  # noqa: E402
import backdrops  # noqa: E402
import body  # noqa: E402
import catalogue  # noqa: E402
import face_rig  # noqa: E402
import hair  # noqa: E402
import head  # noqa: E402
import nameplate  # noqa: E402
import palettes  # noqa: E402
import styled  # noqa: E402


def body_doc(pal, with_hair=True, with_face=True, outfit=True):
    doc = Doc(body.W, body.H)
    back, front = hair.default_hair(doc, pal, body.HEAD_SW) if with_hair else ([], [])
    if back:
        doc.add(body.head_group(back))
    for part in body.figure(doc, pal, outfit=outfit):
        doc.add(part)
    doc.add(body.head_group(body.head_parts(doc, pal, with_features=with_face) + front))
    return doc


def head_layer(build):
    """A full-frame body-rig layer holding only head-rig parts."""
    doc = Doc(body.W, body.H)
    doc.add(body.head_group(build(doc)))
    return doc


def arms_layer(pal):
    """Forearms and hands alone, to lay over a full skirt that would hide the hands.

    Cut above the elbow: the cut lies over the body's own forearm, so it does
    not show, and sleeves drawn by an outfit keep their shoulders.
    """
    doc = Doc(body.W, body.H)
    clip = doc.clip(f'<rect x="0" y="{body.FOREARM_CUT_Y}" width="{body.W}" height="{body.H - body.FOREARM_CUT_Y}"/>')
    doc.add(group(body.arms(doc, pal), clip=clip))
    return doc


def hair_layer(pal, which):
    doc = Doc(body.W, body.H)
    back, front = hair.default_hair(doc, pal, body.HEAD_SW)
    doc.add(body.head_group(front if which == "front" else back))
    return doc


def all_docs():
    """Resource path -> document."""
    docs = {}
    for i, pal in enumerate(palettes.DOLLS, start=1):
        docs[f"dolls/body/Body{i}"] = body_doc(pal)
        docs[f"dolls/body/EyesClosed{i}"] = head_layer(lambda d, p=pal: head.eyes_closed(d, p))
        docs[f"dolls/body/Hair{i}"] = hair_layer(pal, "front")
        docs[f"dolls/body/HairBack{i}"] = hair_layer(pal, "back")
        docs[f"dolls/body/Bare{i}"] = body_doc(pal, with_hair=False)
        docs[f"dolls/body/Arms{i}"] = arms_layer(pal)
        docs[f"dolls/body/Blank{i}"] = body_doc(pal, with_hair=False, with_face=False)
        docs[f"dolls/body/parts/Iris{i}"] = head_layer(lambda d, p=pal: head.irises(d, p))
        docs[f"dolls/body/parts/Brows{i}"] = head_layer(lambda d, p=pal: head.brows(d, p))
        docs[f"dolls/body/parts/Lips{i}"] = head_layer(lambda d, p=pal: head.mouth(d, p))
        docs[f"dolls/face/Face{i}"] = face_rig.face_doc(pal)
        docs[f"dolls/face/FaceEyesClosed{i}"] = face_rig.eyes_closed_doc(pal)
    docs["dolls/body/parts/EyeWhites"] = head_layer(head.eye_whites)
    docs["dolls/body/parts/Lashes"] = head_layer(head.lashes)
    docs["dolls/body/NamePlate"] = nameplate.doc()
    docs["dolls/face/Dirt"] = face_rig.dirt_doc()
    docs["dolls/face/DullSkin"] = face_rig.dull_skin_doc()
    docs["dolls/face/DullLids"] = face_rig.dull_lids_doc()
    docs.update(styled.all_docs())
    docs.update(backdrops.all_docs())
    return docs


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    default_out = os.path.normpath(os.path.join(here, "..", "..", "..", "assets", "art"))
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--out", default=default_out, help="root folder of the art (default: assets/art)")
    ap.add_argument("--only", default="", help="write only resource paths starting with this text")
    args = ap.parse_args()
    docs = all_docs()
    for name, doc in sorted(docs.items()):
        if args.only and not name.startswith(args.only):
            continue
        target = os.path.join(args.out, name + ".svg")
        os.makedirs(os.path.dirname(target), exist_ok=True)
        with open(target, "w", encoding="utf-8") as f:
            f.write(doc.text())
    listed = {row[0] for row in catalogue.rows(docs)}
    missing = sorted(set(docs) - listed)
    if missing:
        print("not in the catalogue: " + ", ".join(missing), file=sys.stderr)
        return 1
    with open(os.path.join(args.out, "CATALOGUE-dolls.md"), "w", encoding="utf-8") as f:
        f.write(catalogue.text(docs))
    return 0


if __name__ == "__main__":
    sys.exit(main())
