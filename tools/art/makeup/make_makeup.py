#!/usr/bin/env python3
"""Writes the makeup stages' art as SVG under assets/art/: the styling controls (styling/), the makeup bust
of each doll, every makeup item of both styles in the bust frame and in the full-body frame, their
thumbnails, the category buttons and tools, and CATALOGUE-makeup.md.

    python3 tools/art/makeup/make_makeup.py             # writes into assets/art/
    python3 tools/art/makeup/make_makeup.py --out DIR   # writes elsewhere (for a look)

Python 3 standard library only. Builds on the doll kit in tools/art/dolls (the same head, the same rigs).
"""

import argparse
import os
import sys

sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

import styling_ui  # noqa: E402
import catalogue  # noqa: E402
import items  # noqa: E402


def all_docs():
    """Resource path -> (document, description)."""
    docs = dict(styling_ui.all_docs())
    docs.update(items.all_docs())
    return docs


def main():
    default_out = os.path.normpath(os.path.join(HERE, "..", "..", "..", "assets", "art"))
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--out", default=default_out, help="root folder of the art (default: assets/art)")
    ap.add_argument("--only", default="", help="write only resource paths starting with this text")
    args = ap.parse_args()
    docs = all_docs()
    for name, (doc, _what) in sorted(docs.items()):
        if args.only and not name.startswith(args.only):
            continue
        target = os.path.join(args.out, name + ".svg")
        os.makedirs(os.path.dirname(target), exist_ok=True)
        with open(target, "w", encoding="utf-8") as f:
            f.write(doc.text())
    with open(os.path.join(args.out, "CATALOGUE-makeup.md"), "w", encoding="utf-8") as f:
        f.write(catalogue.text(docs))
    return 0


if __name__ == "__main__":
    sys.exit(main())
