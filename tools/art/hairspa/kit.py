"""The doll kit (tools/art/dolls) as the hair spa's art builds on it, and the hi-res documents.

The hair spa's figures, tools and doors are seen closer when the camera moves in on the long-haired
figure, so they are written at twice their size in reference pixels (width and height doubled, the
viewBox kept) and placed by the game at half scale: the same picture, rasterised twice as fine.
"""

import os
import re
import sys

DOLLS = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "dolls"))
if DOLLS not in sys.path:
    sys.path.insert(0, DOLLS)

import svgkit  # noqa: E402,F401  (the doll kit's drawing helpers, re-exported)
from svgkit import Doc  # noqa: E402

HIRES = 2


def hires(doc, k=HIRES):
    """The document's text with its width and height multiplied by k (the viewBox stays)."""
    text = doc.text()
    head = f'width="{doc.width}" height="{doc.height}"'
    assert head in text
    return text.replace(head, f'width="{doc.width * k}" height="{doc.height * k}"', 1)


def plain(doc):
    return doc.text()


def doc_of(width, height, parts):
    d = Doc(width, height)
    for p in parts:
        d.add(p)
    return d


_WIDTH = re.compile(r'width="(\d+)" height="(\d+)"')


def size_of(text):
    m = _WIDTH.search(text)
    return int(m.group(1)), int(m.group(2))
