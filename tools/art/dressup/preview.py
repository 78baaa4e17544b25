#!/usr/bin/env python3
"""Stacks generated SVG layers into one picture for a quick look (python3 preview.py OUT.svg layer ...).

Each layer is a resource path below assets/art; the files' inner drawings are concatenated with their
gradient and clip ids made unique, so any SVG renderer can show the stack without the game.
"""

import os
import re
import sys

ART = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "assets", "art"))


def inner(path, k):
    text = open(os.path.join(ART, path + ".svg"), encoding="utf-8").read()
    text = re.sub(r"<svg[^>]*>", "", text, count=1).replace("</svg>", "")
    text = re.sub(r'id="([^"]+)"', lambda m: f'id="L{k}{m.group(1)}"', text)
    return re.sub(r"url\(#([^)]+)\)", lambda m: f"url(#L{k}{m.group(1)})", text)


def main():
    out, layers = sys.argv[1], sys.argv[2:]
    first = open(os.path.join(ART, layers[0] + ".svg"), encoding="utf-8").read()
    head = re.search(r"<svg[^>]*>", first).group(0)
    with open(out, "w", encoding="utf-8") as f:
        f.write(head + "\n" + "\n".join(inner(p, k) for k, p in enumerate(layers)) + "</svg>\n")


if __name__ == "__main__":
    main()
