#!/usr/bin/env python3
"""Writes the face spa art (tools, strip icons, face layers, small task sprites,
effects) as SVG under assets/art/facespa/, and its catalogue.

    python3 tools/art/facespa/make_facespa.py             # writes into assets/art/
    python3 tools/art/facespa/make_facespa.py --out DIR   # writes elsewhere (for a look)
    python3 tools/art/facespa/make_facespa.py --sheets DIR
        # also renders contact sheets and face composites into DIR
        # (needs rsvg-convert and ImageMagick; the faces come from assets/art/dolls/face/)

Python 3 standard library only.
"""

import argparse
import os
import subprocess
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

from svgkit import Doc  # noqa: E402
import catalogue  # noqa: E402
import tools  # noqa: E402
import icons  # noqa: E402
import layers  # noqa: E402
import bits  # noqa: E402
import strip  # noqa: E402
import fx  # noqa: E402


class Art:
    """One sprite: resource path, size, builder and its catalogue line."""

    def __init__(self, res, size, build, what, serves, tip=None, group="", note=""):
        self.res = res
        self.w, self.h = size
        self.build = build
        self.what = what
        self.serves = serves
        self.tip = tip
        self.group = group
        self.note = note

    def doc(self):
        d = Doc(self.w, self.h)
        for e in self.build(d):
            d.add(e)
        return d

    def tip_offset(self):
        if self.tip is None:
            return None
        return (round(self.tip[0] - self.w / 2), round(self.tip[1] - self.h / 2))


def all_art():
    arts = []
    for name, size, build, tip, what, serves in tools.TOOLS:
        arts.append(Art(f"facespa/tools/{name}", size, build, what, serves, tip, "Tools"))
    for entry in icons.ICONS:
        arts.append(Art(*entry[:5], group="Strip icons"))
    for entry in strip.STRIP:
        arts.append(Art(*entry[:5], group="Strip"))
    for entry in layers.LAYERS:
        arts.append(Art(*entry[:5], group="Face layers"))
    for grp, entries in bits.BITS:
        for entry in entries:
            arts.append(Art(*entry[:5], group=grp))
    for entry in fx.FX:
        arts.append(Art(*entry[:5], group="Effects", tip=entry[5] if len(entry) > 5 else None))
    return arts


def write(arts, root):
    for a in arts:
        target = os.path.join(root, a.res + ".svg")
        os.makedirs(os.path.dirname(target), exist_ok=True)
        with open(target, "w", encoding="utf-8") as f:
            f.write(a.doc().text())


def sheets(arts, root, outdir, faces):
    """Contact sheets per group on a mid grey and a checker, plus the face layers over each doll."""
    os.makedirs(outdir, exist_ok=True)
    groups = {}
    for a in arts:
        groups.setdefault(a.group, []).append(a)
    for g, items in groups.items():
        pngs = []
        for a in items:
            svg = os.path.join(root, a.res + ".svg")
            png = os.path.join(outdir, a.res.replace("/", "_") + ".png")
            subprocess.run(["rsvg-convert", svg, "-o", png], check=True)
            pngs.append(png)
        size = "360x433" if g == "Face layers" else "220x220"
        subprocess.run(["montage", *pngs, "-background", "#9C93A3", "-geometry", f"{size}+6+6", "-label", "",
                        os.path.join(outdir, f"sheet_{g.replace(' ', '_')}.png")], check=True)
    if not os.path.isdir(faces):
        return
    for res, build in (("facespa/layers/EyesCovered", layers.eyes_covered), ("facespa/layers/Board", layers.board_preview)):
        preview = Doc(1080, 1300)
        for e in build(preview):
            preview.add(e)
        svg = os.path.join(outdir, res.replace("/", "_") + ".svg")
        with open(svg, "w", encoding="utf-8") as f:
            f.write(preview.text())
        subprocess.run(["rsvg-convert", svg, "-o", svg[:-4] + ".png"], check=True)
    comps = []
    for i in (1, 2, 3):
        face = os.path.join(faces, f"Face{i}.svg")
        if not os.path.exists(face):
            continue
        fpng = os.path.join(outdir, f"face{i}.png")
        subprocess.run(["rsvg-convert", face, "-o", fpng], check=True)
        for lay in layers.COMPOSITES:
            lpng = os.path.join(outdir, lay.replace("/", "_") + ".png")
            out = os.path.join(outdir, f"comp{i}_{lay.replace('/', '_')}.png")
            subprocess.run(["convert", fpng, lpng, "-composite", out], check=True)
            comps.append(out)
    if comps:
        subprocess.run(["montage", *comps, "-background", "#9C93A3", "-geometry", "360x433+4+4",
                        "-tile", f"{len(layers.COMPOSITES)}x", os.path.join(outdir, "sheet_composites.png")], check=True)


def main():
    default_root = os.path.normpath(os.path.join(HERE, "..", "..", "..", "assets", "art"))
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--out", default=default_root, help="root folder of the art (default: assets/art)")
    ap.add_argument("--sheets", default="", help="render contact sheets into this folder")
    ap.add_argument("--faces", default=os.path.join(default_root, "dolls", "face"),
                    help="folder of the face close-ups to composite the layers over")
    args = ap.parse_args()
    arts = all_art()
    write(arts, args.out)
    with open(os.path.join(args.out, "CATALOGUE-facespa.md"), "w", encoding="utf-8") as f:
        f.write(catalogue.text(arts))
    if args.sheets:
        sheets(arts, args.out, args.sheets, args.faces)
    return 0


if __name__ == "__main__":
    sys.exit(main())
