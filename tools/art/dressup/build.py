#!/usr/bin/env python3
"""Writes the dress-up art of both styles as SVG, with thumbnails and CATALOGUE-dressup.md.

    python3 tools/art/dressup/build.py            # writes into assets/art/
    python3 tools/art/dressup/build.py --out DIR  # writes elsewhere (for a look)

Every item is drawn on the doll kit's full-body rig (tools/art/dolls), so it fits all three dolls.
"""

import argparse
import os
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import rig  # noqa: E402,F401  (puts the doll kit on the path)
from svgkit import Doc, group  # noqa: E402
import body  # noqa: E402
import palettes  # noqa: E402
import listing  # noqa: E402
import wardrobe  # noqa: E402
import backgrounds  # noqa: E402
import panel  # noqa: E402


def arms_doc(pal):
    """The doll's whole arms, laid over tops and dresses so the garments sit under them; sleeves go on top."""
    doc = Doc(body.W, body.H)
    for part in body.arms(doc, pal):
        doc.add(part)
    return doc


def all_docs():
    docs = {}
    notes = {}
    for i, pal in enumerate(palettes.DOLLS, start=1):
        docs[f"dressup/body/Arms{i}"] = arms_doc(pal)
        notes[f"dressup/body/Arms{i}"] = f"{pal.name}'s whole arms and hands, for the layer between garments and sleeves."
    wardrobe.add_all(docs, notes)
    backgrounds.add_all(docs, notes)
    panel.add_all(docs, notes)
    return docs, notes


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    default_out = os.path.normpath(os.path.join(here, "..", "..", "..", "assets", "art"))
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--out", default=default_out)
    ap.add_argument("--only", default="")
    args = ap.parse_args()
    docs, notes = all_docs()
    for name, doc in sorted(docs.items()):
        if args.only and not name.startswith(args.only):
            continue
        target = os.path.join(args.out, name + ".svg")
        os.makedirs(os.path.dirname(target), exist_ok=True)
        with open(target, "w", encoding="utf-8") as f:
            f.write(doc.text())
    with open(os.path.join(args.out, "CATALOGUE-dressup.md"), "w", encoding="utf-8") as f:
        f.write(listing.text(docs, notes))
    return 0


if __name__ == "__main__":
    sys.exit(main())
