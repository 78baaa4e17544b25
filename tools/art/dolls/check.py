#!/usr/bin/env python3
"""Checks that the closed-eye overlays fit the rigs.

For every doll and both rigs: the overlay must be fully opaque wherever the
open eye draws anything (so no lash or iris peeks out during a blink), and it
must not touch the hair drawn in front of the face (so a blink never cuts
into the hair). Needs rsvg-convert (librsvg2-bin) and ImageMagick's convert.

    python3 tools/art/dolls/check.py
"""

import os
import subprocess
import sys
import tempfile

sys.dont_write_bytecode = True  # keep the tool folder free of caches
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

from svgkit import Doc  # noqa: E402
import body  # noqa: E402
import face_rig  # noqa: E402
import hair  # noqa: E402
import head  # noqa: E402
import palettes  # noqa: E402
import styled  # noqa: E402


def _png(tmp, name, doc):
    svg = os.path.join(tmp, name + ".svg")
    png = os.path.join(tmp, name + ".png")
    with open(svg, "w", encoding="utf-8") as f:
        f.write(doc.text())
    subprocess.run(["rsvg-convert", svg, "-o", png], check=True)
    return png


def _count(tmp, a_png, b_png, fx, a_threshold="0", b_threshold="0"):
    am = os.path.join(tmp, "a_mask.png")
    bm = os.path.join(tmp, "b_mask.png")
    subprocess.run(["convert", a_png, "-alpha", "extract", "-threshold", a_threshold, am], check=True)
    subprocess.run(["convert", b_png, "-alpha", "extract", "-threshold", b_threshold, bm], check=True)
    out = subprocess.run(["convert", am, bm, "-fx", fx, "-format", "%[fx:round(mean*w*h)]", "info:"],
                         check=True, capture_output=True, text=True)
    return int(out.stdout.strip())


def uncovered(tmp, feature_png, overlay_png):
    return _count(tmp, feature_png, overlay_png, "u*(1-v)", b_threshold="99%")


def overlap(tmp, a_png, b_png):
    return _count(tmp, a_png, b_png, "u*v")


def body_layer(parts_of):
    d = Doc(body.W, body.H)
    d.add(body.head_group(parts_of(d)))
    return d


def face_layer(parts_of):
    d = Doc(face_rig.W, face_rig.H)
    for p in parts_of(d):
        d.add(p)
    return d


def cases():
    for pal in palettes.DOLLS:
        yield (f"{pal.name} body",
               body_layer(lambda d, p=pal: head.eyes_open(d, p)),
               body_layer(lambda d, p=pal: head.eyes_closed(d, p)),
               body_layer(lambda d, p=pal: hair.default_hair(d, p, body.HEAD_SW)[1]))
        texture, _back = face_rig.STYLES[pal.name]
        yield (f"{pal.name} face",
               face_layer(lambda d, p=pal: head.eyes_open(d, p)),
               face_layer(lambda d, p=pal: head.eyes_closed(d, p)),
               face_layer(lambda d, p=pal, t=texture: face_rig.cap(d, p, t) + face_rig.headband(d)))
    yield ("Hipster",
           body_layer(lambda d: head.eyes_open(d, palettes.AMMA)),
           styled.hipster_eyes_closed_doc(),
           body_layer(lambda d: hair.amma(d, palettes.AMMA, body.HEAD_SW)[1] + styled.beanie(d)))
    yield ("Vintage",
           body_layer(lambda d: head.eyes_open(d, styled.VINTAGE_PAL)),
           styled.vintage_eyes_closed_doc(),
           body_layer(lambda d: styled.victory_hair(d, styled.VINTAGE_PAL, body.HEAD_SW)[1]))


def main():
    failures = 0
    with tempfile.TemporaryDirectory() as tmp:
        for name, eyes, lids, front_hair in cases():
            e = _png(tmp, "eyes", eyes)
            lid = _png(tmp, "lids", lids)
            h = _png(tmp, "hair", front_hair)
            bad_cover = uncovered(tmp, e, lid)
            bad_hair = overlap(tmp, h, lid)
            ok = bad_cover == 0 and bad_hair == 0
            failures += 0 if ok else 1
            print(f"{'ok ' if ok else 'BAD'} {name}: {bad_cover} eye pixels uncovered, {bad_hair} hair pixels under the lids")
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
