#!/usr/bin/env python3
"""Looks at the makeup art without the game: stacks layers into one picture and lays thumbnails out in a
sheet, rendered to PNG with ImageMagick.

    python3 tools/art/makeup/preview.py OUT_DIR
"""

import os
import re
import subprocess
import sys

sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
import make_makeup  # noqa: E402


def _inner(doc, prefix):
    """The document's defs and body with its ids renamed, so several documents fit in one file."""
    text = doc.text()
    body = text[text.index(">") + 1:text.rindex("</svg>")]
    body = re.sub(r'id="([^"]+)"', lambda m: f'id="{prefix}{m.group(1)}"', body)
    body = re.sub(r'url\(#([^)]+)\)', lambda m: f'url(#{prefix}{m.group(1)})', body)
    return body


def stack(docs, names, width, height, view):
    parts = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="{view}">']
    parts.append('<rect x="-2000" y="-2000" width="6000" height="6000" fill="#F4E8F0"/>')
    for i, name in enumerate(names):
        parts.append(f'<g>{_inner(docs[name][0], f"l{i}_")}</g>')
    parts.append("</svg>")
    return "\n".join(parts)


def sheet(docs, names, cols=8, size=200):
    rows = (len(names) + cols - 1) // cols
    parts = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{cols * size}" height="{rows * size}">',
             f'<rect width="{cols * size}" height="{rows * size}" fill="#FFF4E8"/>']
    for i, name in enumerate(names):
        x, y = (i % cols) * size, (i // cols) * size
        parts.append(f'<g transform="translate({x} {y})">{_inner(docs[name][0], f"t{i}_")}</g>')
    parts.append("</svg>")
    return "\n".join(parts)


def render(svg, out):
    tmp = out + ".svg"
    with open(tmp, "w", encoding="utf-8") as f:
        f.write(svg)
    subprocess.run(["convert", tmp, out], check=True)
    os.remove(tmp)


def look(doll, style, n, docs):
    s = f"makeup/{style}"
    k = 1 + (n - 1) % 4
    return [f"{s}/Hair{n}_back", f"makeup/bust/Bust{doll}", f"{s}/EyeShadow{n}", "makeup/bust/EyeWhites", f"{s}/EyeColor{n}",
            "makeup/bust/EyeRims", f"{s}/Eyelash{k}{n}", f"{s}/Eyebrow{n}", f"{s}/CheekGlow{n}", f"{s}/Lipstick{n}",
            f"{s}/Necklace{n}", f"{s}/Earring{n}", f"{s}/Hair{n}"]


def main():
    out = sys.argv[1] if len(sys.argv) > 1 else "/tmp/makeup-preview"
    os.makedirs(out, exist_ok=True)
    docs = make_makeup.all_docs()
    plain = ["makeup/bust/HairBack1", "makeup/bust/Bust1", "makeup/bust/EyeWhites", "makeup/bust/Iris1", "makeup/bust/EyeRims",
             "makeup/bust/Lashes", "makeup/bust/Brows1", "makeup/bust/Lips1", "makeup/bust/Hair1"]
    render(stack(docs, plain, 540, 650, "0 0 1080 1300"), os.path.join(out, "bust1.png"))
    for style in ("hipster", "vintage"):
        for n in range(1, 9):
            render(stack(docs, look(1 + n % 3, style, n, docs), 360, 434, "0 0 1080 1300"), os.path.join(out, f"{style}-{n}.png"))
        thumbs = sorted(k for k in docs if k.startswith(f"Thumbs/makeup/{style}/"))
        render(sheet(docs, thumbs, cols=16, size=200), os.path.join(out, f"thumbs-{style}.png"))
    icons = sorted(k for k in docs if k.startswith("makeup/buttons/") or (k.startswith("makeup/tools/")))
    render(sheet(docs, icons, cols=9, size=260), os.path.join(out, "icons.png"))
    ui = sorted(k for k in docs if k.startswith("styling/"))
    render(sheet(docs, ui, cols=4, size=1080), os.path.join(out, "styling.png"))


if __name__ == "__main__":
    main()
