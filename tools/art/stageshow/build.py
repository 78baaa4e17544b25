#!/usr/bin/env python3
"""Writes the stage show's art as SVG, with CATALOGUE-stageshow.md.

    python3 tools/art/stageshow/build.py            # writes into assets/art/
    python3 tools/art/stageshow/build.py --out DIR  # writes elsewhere (for a look)

The stage frame (curtains, truss, podiums, audience) lies over the chosen background, whose middle
stays visible; score boards, the winner's ribbon and crown, and the effect pieces go on top.
"""

import argparse
import math
import os
import random
import sys

sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.normpath(os.path.join(HERE, "..", "dressup")))

import rig  # noqa: E402,F401  (puts the doll kit on the path)
import panel  # noqa: E402  (the front-end kit, loaded beside the doll kit)
from svgkit import INK, WHITE, GOLD, ROSE, LILAC, MINT, PLUM, C, Doc, smooth, poly, path, ell, circ, rect, mix  # noqa: E402
import backdrops as bd  # noqa: E402

fk, widgets, icons = panel.fk, panel.widgets, panel.icons
W, H = 1080, 1920
PODIUMS = [(300, 1500), (780, 1500)]


def stage_frame():
    d = Doc(W, H)
    cur = d.lin([(0, "#B3204A"), (0.25, "#E5485D"), (0.5, "#B3204A"), (0.75, "#E5485D"), (1, "#B3204A")], 0, 0, 1, 0)
    floor = d.lin([(0, "#6E3C8E", 0.85), (1, "#3A1E52")], 0, 0, 0, 1)
    d.add(path(poly([(0, 1420), (1080, 1420), (1080, 1920), (0, 1920)]), fill=floor))
    d.add(rect(0, 1410, W, 16, fill=GOLD, opacity=0.9))
    for side in (1, -1):
        x0 = 0 if side == 1 else W
        d.add(path(smooth([C(x0, 0), C(x0 + side * 170, 0), (x0 + side * 120, 520), (x0 + side * 70, 1000),
                           (x0 + side * 120, 1300), C(x0 + side * 150, 1430), C(x0, 1430)]), fill=cur, stroke=INK, sw=5))
        d.add(path(smooth([(x0 + side * 20, 1080), (x0 + side * 100, 1050), (x0 + side * 140, 1090)], closed=False),
                   stroke=GOLD, sw=12))
        for k in range(3):
            d.add(path(smooth([(x0 + side * (30 + k * 40), 60), (x0 + side * (24 + k * 30), 600),
                               (x0 + side * (20 + k * 40), 1400)], closed=False), stroke="#8E1838", sw=5, opacity=0.6))
    val = [C(0, 0), C(1080, 0), C(1080, 130)] + [(1080 - (k + 0.5) * 120, 180 if k % 2 == 0 else 130) for k in range(9)] \
        + [C(0, 130)]
    d.add(path(smooth(val), fill=cur, stroke=INK, sw=5))
    d.add(rect(0, 0, W, 36, fill=GOLD, stroke=INK, sw=4))
    for (x, y) in PODIUMS:
        d.add(ell(x, y, 260, 84, fill=d.rad([(0, WHITE, 0.45), (1, WHITE, 0)])))
        for part in bd.podium(d, x, y):
            d.add(part)
    rnd = random.Random(4)
    for row, (y0, col, r) in enumerate([(1770, "#1E0F2A", 44), (1850, "#150A1F", 52)]):
        x = -20 + row * 30
        while x < 1110:
            h = rnd.uniform(-10, 14)
            d.add(path(smooth([C(x - r * 1.4, 1930), (x - r * 1.2, y0 + r * 1.2 + h), (x, y0 + r * 0.9 + h),
                               (x + r * 1.2, y0 + r * 1.2 + h), C(x + r * 1.4, 1930)]), fill=col))
            d.add(circ(x, y0 + h, r * 0.72, fill=col))
            x += r * 2.3 + rnd.uniform(-6, 12)
    return d


def score_board(color):
    d = fk.Doc(380, 230)
    d.add(widgets.panel(d, 10, 40, 360, 170, color=fk.mix(color, fk.WHITE, 0.55), r=44, stitch=fk.shade(color, 0.2)))
    d.add(widgets.ribbon(d, 190, 46, 250, 70, color))
    d.add(widgets.text_well(d, 70, 112, 240, 80, r=30))
    for (x, y, s) in ((28, 30, 16), (352, 196, 14)):
        d.add(fk.path(fk.sparkle_d(x, y, s), fill=fk.GOLD, stroke=fk.INK, stroke_width=3))
    return d


def winner_ribbon():
    d = fk.Doc(620, 200)
    d.add(widgets.ribbon(d, 310, 96, 440, 120, fk.GOLD))
    for k in range(5):
        x = 120 + k * 95
        d.add(fk.path(fk.star_d(x, 20, 14, 6), fill=fk.ROSE, stroke=fk.INK, stroke_width=3))
    return d


def crown():
    d = fk.Doc(220, 170)
    body = [(20, 150), (20, 60), (65, 100), (110, 30), (155, 100), (200, 60), (200, 150)]
    d.add(fk.path(fk.poly(body), fill=d.lin([(0, fk.tint(fk.GOLD, 0.4)), (1, fk.shade(fk.GOLD, 0.2))]), stroke=fk.INK,
                  stroke_width=6, stroke_linejoin="round"))
    d.add(fk.rect(14, 128, 192, 32, rx=10, fill=fk.shade(fk.GOLD, 0.15), stroke=fk.INK, stroke_width=5))
    for (x, y, c) in ((20, 56, fk.ROSE), (110, 26, fk.SKY), (200, 56, fk.MINT), (65, 144, fk.ROSE), (155, 144, fk.LILAC)):
        d.add(fk.circle(x, y, 12, fill=c, stroke=fk.INK, stroke_width=4))
    d.add(fk.path("M 40 112 H 90", stroke=fk.WHITE, stroke_width=6, stroke_linecap="round", opacity=0.6))
    return d


def star_piece():
    d = fk.Doc(64, 64)
    d.add(fk.path(fk.star_d(32, 34, 28, 12), fill=fk.GOLD, stroke=fk.INK, stroke_width=3.5))
    d.add(fk.circle(24, 26, 5, fill=fk.WHITE, opacity=0.7))
    return d


def heart_piece():
    d = fk.Doc(60, 60)
    d.add(fk.path(fk.heart_d(30, 32, 1.1), fill=fk.ROSE, stroke=fk.INK, stroke_width=3.5))
    return d


def glow():
    d = fk.Doc(300, 300)
    d.add(fk.circle(150, 150, 146, fill=d.rad([(0, fk.WHITE, 0.0), (0.6, fk.GOLD, 0.35), (1, fk.GOLD, 0)])))
    return d


def background_button():
    r = 70
    depth = round(r * 0.16)
    d = fk.Doc(152, 152 + depth)
    cx, cy = 76, r + 6
    d.add(widgets.round_button(d, cx, cy, r, fk.SKY))
    d.add(fk.rect(cx - 40, cy - 30, 80, 60, rx=9, fill=fk.WHITE, stroke=fk.INK, stroke_width=5))
    d.add(fk.path(fk.poly([(cx - 36, cy + 26), (cx - 10, cy - 6), (cx + 8, cy + 12), (cx + 20, cy), (cx + 36, cy + 26)]),
                  fill=fk.MINT, stroke=fk.INK, stroke_width=4))
    d.add(fk.circle(cx + 18, cy - 14, 8, fill=fk.GOLD, stroke=fk.INK, stroke_width=3))
    return d


def all_docs():
    return {
        "stageshow/StageFrame": (stage_frame(), "Stage frame laid over the background: curtains, valance, runway floor, two podiums (top centres (300, 1500) and (780, 1500)), audience along the bottom; the middle is clear."),
        "stageshow/ScoreBoardHipster": (score_board(fk.ROSE), "Hipster score board: rose ribbon for the style's name, a well for the count-up."),
        "stageshow/ScoreBoardVintage": (score_board(fk.LILAC), "Vintage score board: lilac ribbon for the style's name, a well for the count-up."),
        "stageshow/Winner": (winner_ribbon(), "The winner's gold ribbon (the game writes \"Winner!\") with little stars."),
        "stageshow/Crown": (crown(), "Gold crown with gems over the winning look."),
        "stageshow/Star": (star_piece(), "Gold star piece for the winner's burst."),
        "stageshow/Heart": (heart_piece(), "Rose heart piece for the winner's burst."),
        "stageshow/Glow": (glow(), "Soft gold glow behind a look while its score counts up."),
        "stageshow/BtnBackground": (background_button(), "Round sky button with a picture: changes the stage background."),
    }


def main():
    default_out = os.path.normpath(os.path.join(HERE, "..", "..", "..", "assets", "art"))
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--out", default=default_out)
    args = ap.parse_args()
    docs = all_docs()
    lines = ["# Stage-show art catalogue", "",
             "Generated by `tools/art/stageshow/build.py`. Resource path = path below `assets/art/` without \".svg\".",
             "The stage show's backgrounds are the dress-up backgrounds `dressup/Background1` … `10`",
             "(CATALOGUE-dressup.md); the confetti and sparkle pieces are `backdrops/Confetti1` … `4` and",
             "`backdrops/Sparkle` (CATALOGUE-dolls.md).", "",
             "| Resource path | Size | What it is |", "|---|---|---|"]
    for name, (doc, what) in sorted(docs.items()):
        target = os.path.join(args.out, name + ".svg")
        os.makedirs(os.path.dirname(target), exist_ok=True)
        with open(target, "w", encoding="utf-8") as f:
            f.write(doc.text())
        w = getattr(doc, "width", getattr(doc, "w", 0))
        h = getattr(doc, "height", getattr(doc, "h", 0))
        lines.append(f"| `{name}` | {w}×{h} | {what} |")
    with open(os.path.join(args.out, "CATALOGUE-stageshow.md"), "w", encoding="utf-8") as f:
        f.write("\n".join(lines) + "\n")
    return 0


if __name__ == "__main__":
    sys.exit(main())
