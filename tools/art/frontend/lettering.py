"""Velmora's title lettering: monoline centre-line strokes, outlined by stroking
the same centre lines three times (shadow, Ink rim, coloured body) plus a shine."""
from svgkit import *

# Centre lines in a 1000-unit design box; baseline y = 300, x-height top y = 178.
LETTERS = [
    # V with a curl on its left arm
    "M 30 92 C 24 60 62 46 84 72 L 150 296 L 226 70",
    # e
    "M 290 236 L 412 228 C 414 188 386 160 350 160 C 312 160 286 194 286 232 C 286 272 314 300 352 300 C 378 300 398 290 414 272",
    # l
    "M 478 56 C 470 140 466 220 470 262 C 472 294 498 304 522 286",
    # m
    "M 580 300 V 168 M 580 210 C 582 176 602 160 620 160 C 646 160 658 180 658 206 V 300 "
    "M 658 206 C 660 176 678 160 698 160 C 724 160 736 180 736 208 V 300",
    # o
    "M 858 160 C 822 160 796 194 796 230 C 796 268 822 300 858 300 C 894 300 920 268 920 230 C 920 194 894 160 858 160 Z",
    # r
    "M 982 300 V 168 M 982 226 C 986 184 1010 162 1052 166",
    # a
    "M 1204 178 C 1188 164 1174 160 1156 160 C 1120 160 1096 194 1096 232 C 1096 272 1120 300 1152 300 C 1182 300 1202 274 1204 234 "
    "M 1204 166 V 266 C 1204 292 1220 306 1244 292",
]


def wordmark(doc, x, y, scale, body_top=BLUSH, body_mid=ROSE, body_bottom=shade(ROSE, 0.12)):
    d = " ".join(LETTERS)
    sw_rim, sw_body = 58, 44
    grad = doc.lin([(0, tint(body_top, 0.4)), (0.45, body_mid), (1, body_bottom)], 0, 150, 0, 310, user=True)
    parts = [
        path(d, fill="none", **ink(sw_rim, PLUM), transform="translate(0 14)"),
        path(d, fill="none", **ink(sw_rim)),
        path(d, fill="none", stroke=grad, stroke_width=sw_body, stroke_linejoin="round", stroke_linecap="round"),
        path(d, fill="none", stroke=WHITE, stroke_width=8, stroke_linecap="round", stroke_linejoin="round",
             opacity=0.5, transform="translate(-5 -9)"),
    ]
    return g(parts, transform=at(x, y, scale))
