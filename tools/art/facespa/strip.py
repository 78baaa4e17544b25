"""The face spa tool strip: its panel, the next / previous page buttons, the
done button shown after the final sponge, and the page dots."""

from svgkit import INK, WHITE, CREAM, ROSE, BLUSH, LILAC, PLUM, MINT, mix, num, path, circ, group, rrect
from common import sparkle_d

SW = 6


def background(doc):
    w, h = 1080, 300
    band = doc.lin([(0, mix(BLUSH, WHITE, 0.25)), (0.5, BLUSH), (1, mix(BLUSH, ROSE, 0.35))], 0, 0, 0, 1)
    outer = f"M3 84Q3 26 61 26H1019Q1077 26 1077 84V{h + 10}H3Z"
    out = [path(outer, fill=band, stroke=INK, sw=SW)]
    # tiny polka dots on the pink band
    dots = []
    for row, y in enumerate((46, 282)):
        for x in range(40 + row * 20, w, 40):
            dots.append(circ(x, y, 4, fill=WHITE, opacity=0.55))
    for x in (16, 1064):
        for y in range(110, 280, 36):
            dots.append(circ(x, y, 3.5, fill=WHITE, opacity=0.55))
    out.append(group(dots, clip=doc.clip(f'<path d="{outer}"/>')))
    # the shelf that holds the icons
    shelf = rrect(30, 62, 1020, 212, 44)
    out.append(path(rrect(30, 70, 1020, 212, 44), fill=mix(BLUSH, PLUM, 0.25), stroke=INK, sw=5))
    out.append(path(shelf, fill=doc.lin([(0, mix(CREAM, BLUSH, 0.35)), (0.25, CREAM), (1, WHITE)], 0, 0, 0, 1),
                    stroke=INK, sw=5))
    out.append(group([path(rrect(30, 54, 1020, 40, 20), fill=mix(BLUSH, PLUM, 0.15), opacity=0.25)],
                     clip=doc.clip(f'<path d="{shelf}"/>')))
    out.append(path("M70 252H1010", stroke=WHITE, sw=6, opacity=0.8))
    # scalloped trim along the top edge
    sc = []
    n = 18
    step = (1080 - 2 * 60) / n
    d = f"M60 22"
    for i in range(n):
        x0 = 60 + i * step
        d += f"Q{num(x0 + step / 2)} 56 {num(x0 + step)} 22"
    d += "Z"
    out.append(path(d, fill=ROSE, stroke=INK, sw=4))
    for i in range(n):
        x0 = 60 + i * step + step / 2
        sc.append(circ(x0, 32, 4, fill=WHITE, opacity=0.8))
    out += sc
    for (x, y, s) in [(52, 120, 14), (1030, 118, 12), (1040, 240, 9), (42, 236, 8)]:
        out.append(path(sparkle_d(x, y, s), fill=WHITE, opacity=0.9))
    return out


def _round_button(doc, color, art):
    c = 100
    out = [circ(c, c + 8, 86, fill=mix(color, PLUM, 0.4), stroke=INK, sw=SW),
           circ(c, c, 86, fill=doc.rad([(0, mix(color, WHITE, 0.45)), (0.7, color), (1, mix(color, PLUM, 0.15))],
                                      cx=0.4, cy=0.32, r=0.75), stroke=INK, sw=SW)]
    out += art
    out.append(path("M42 78A62 62 0 0 1 92 36", stroke=WHITE, sw=10, opacity=0.75))
    out.append(circ(112, 32, 5, fill=WHITE, opacity=0.8))
    return out


ARROW = "M52 84L106 84L106 52L156 100L106 148L106 116L52 116Z"


def _arrow(flip=False):
    tr = 'transform="translate(200 0) scale(-1 1)"' if flip else ""
    return [path(ARROW, fill=WHITE, stroke=INK, sw=5, extra=tr),
            path("M60 92L104 92", stroke=mix(WHITE, LILAC, 0.35), sw=4, extra=tr)]


def next_button(doc):
    return _round_button(doc, ROSE, _arrow())


def prev_button(doc):
    return _round_button(doc, LILAC, _arrow(flip=True))


def done_button(doc):
    check = "M56 104L86 134L146 72"
    art = [path(check, stroke=INK, sw=34), path(check, stroke=WHITE, sw=22)]
    return [group(_round_button(doc, MINT, art), transform="translate(10 6)")]


def page_dot(doc):
    return [circ(20, 20, 13, fill=mix(BLUSH, WHITE, 0.4), stroke=INK, sw=4)]


def page_dot_active(doc):
    return [circ(24, 24, 18, fill=doc.rad([(0, mix(ROSE, WHITE, 0.4)), (1, ROSE)], cx=0.4, cy=0.35), stroke=INK, sw=4),
            circ(18, 17, 5, fill=WHITE, opacity=0.85)]


STRIP = [
    ("facespa/strip/Background", (1080, 300), background,
     "Tool strip panel: pink band with a scalloped rose trim and a cream shelf (y 62-274) for the icons",
     "PanelScrollManager strip (behind panelParent)"),
    ("facespa/strip/NextButton", (200, 200), next_button,
     "Round rose next button with a white arrow; centred, so it can pulse by scaling", "BtnMoveNext (= buttonNext)"),
    ("facespa/strip/PrevButton", (200, 200), prev_button,
     "Round lilac previous button with a white arrow", "BtnMovePrev"),
    ("facespa/strip/DoneButton", (220, 220), done_button,
     "Round mint done button with a check mark", "ButtonNext (shown when the sponge task completes)"),
    ("facespa/strip/PageDot", (40, 40), page_dot, "Page dot, other page", "page indicator of the strip"),
    ("facespa/strip/PageDot_Active", (48, 48), page_dot_active, "Page dot, current page", "page indicator of the strip"),
]
