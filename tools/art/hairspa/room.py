"""The hair spa's rooms and props: the bathroom with its clawfoot tub, the salon corner behind the doors
(the doll kit's salon backdrop, drawn large), and the two doors."""

import math

import kit  # noqa: F401
import backdrops
from backdrops import tiles, shelf, bottle, plant, rolled_towel
from svgkit import INK, WHITE, CREAM, ROSE, BLUSH, LILAC, PLUM, MINT, SKY, GOLD, C, Doc, smooth, poly, path, ell, circ, rect, group, mix

W, H = 1080, 1920
OUT = 5


def bathroom_doc():
    d = Doc(W, H)
    # tiled wall, a wainscot of larger tiles, a warm floor
    for part in tiles(d, 0, 0, W, 1180, 90, "#DDF3EE", "#BFE3DA", vary=0.05, seed=3):
        d.add(part)
    d.add(rect(0, 1180, W, 40, fill="#9FD6C8"))
    d.add(rect(0, 1180, W, 8, fill=WHITE, opacity=0.5))
    for part in tiles(d, 0, 1220, W, 1500, 140, "#F6E3EC", "#E4C6D5", vary=0.04, seed=5):
        d.add(part)
    d.add(rect(0, 1500, W, H - 1500, fill=d.lin([(0, "#E9D2C4"), (1, "#CFAE9C")], 0, 0, 0, 1)))
    for i in range(9):
        d.add(path(poly([(i * 150 - 250, H), (i * 150 - 160, H), (330 + i * 52, 1500), (318 + i * 52, 1500)]), fill=WHITE, opacity=0.14))
    d.add(rect(0, 1500, W, 6, fill=INK, opacity=0.18))
    # arched window with a sheer curtain, high in the middle
    glass = d.lin([(0, "#CDEBFF"), (1, "#FFF1F6")], 0, 0, 0, 1)
    d.add(path("M330 560V300A210 210 0 0 1 750 300V560Z", fill=WHITE, stroke=INK, sw=OUT))
    d.add(path("M356 540V304A184 184 0 0 1 724 304V540Z", fill=glass, stroke=INK, sw=4))
    d.add(path("M540 120V540M356 380H724", stroke=WHITE, sw=12))
    d.add(path("M540 120V540M356 380H724", stroke=INK, sw=3, opacity=0.4))
    for cx in (430, 640):
        d.add(circ(cx, 250, 26, fill=WHITE, opacity=0.5))
    d.add(path(smooth([(330, 170), (300, 300), (330, 450), (300, 600), (356, 610), (380, 420), (372, 250)]), fill=BLUSH, opacity=0.75, stroke=INK, sw=4))
    d.add(path(smooth([(750, 170), (780, 300), (750, 450), (780, 600), (724, 610), (700, 420), (708, 250)]), fill=BLUSH, opacity=0.75, stroke=INK, sw=4))
    # a shelf with bottles and a rubber duck, left
    for part in shelf(d, 40, 780, 240):
        d.add(part)
    for part in bottle(d, 90, 780, 56, 110, ROSE) + bottle(d, 160, 780, 46, 80, SKY, kind="square") + bottle(d, 226, 780, 56, 120, LILAC):
        d.add(part)
    # towel rail with a hanging towel, right
    d.add(rect(810, 700, 230, 16, fill="#C9C0D6", rx=8, stroke=INK, sw=4))
    d.add(path(smooth([C(836, 706), C(1010, 706), (1014, 900), (990, 980), C(980, 1010), C(862, 1010), (848, 960), (832, 860)]),
               fill=d.lin([(0, MINT), (1, mix(MINT, INK, 0.15))], 0, 0, 0, 1), stroke=INK, sw=OUT))
    d.add(path("M840 960H1000", stroke=WHITE, sw=10, opacity=0.8))
    # a round mirror and a plant
    d.add(circ(150, 470, 96, fill=WHITE, stroke=INK, sw=OUT))
    d.add(circ(150, 470, 76, fill=d.lin([(0, "#DFF1FF"), (1, "#C7B8F0")], 0, 0, 1, 1), stroke=INK, sw=4))
    d.add(path("M110 440L160 400M120 490L182 440", stroke=WHITE, sw=10, opacity=0.6))
    for part in plant(d, 960, 1640, 0.85, pot=WHITE, leaf="#7FD0B0"):
        d.add(part)
    for part in plant(d, 110, 1700, 0.7, pot=BLUSH, leaf=MINT, kind="grass"):
        d.add(part)
    # a bath mat in front of the tub
    d.add(rect(300, 1690, 480, 90, fill=mix(LILAC, WHITE, 0.45), rx=40, stroke=INK, sw=OUT))
    for x in range(330, 770, 36):
        d.add(path(f"M{x} 1700V1770", stroke=WHITE, sw=6, opacity=0.5))
    return d


# The tub in the body rig of the figure in the bath (800 x 1600 frame, scaled with her).
RIM_Y = 548


def tub_back_doc():
    """The far rim and the inside of the tub, seen behind the doll's shoulders."""
    d = Doc(800, 1600)
    inside = d.lin([(0, "#FFFFFF"), (1, "#DCD3EC")], 0, 0, 0, 1)
    d.add(path(smooth([C(18, RIM_Y + 10), (40, RIM_Y - 46), (220, RIM_Y - 78), (400, RIM_Y - 84), (580, RIM_Y - 78),
                       (760, RIM_Y - 46), C(782, RIM_Y + 10)]), fill=inside, stroke=INK, sw=OUT))
    d.add(path(smooth([(60, RIM_Y - 20), (400, RIM_Y - 60), (740, RIM_Y - 20)], closed=False), stroke="#C9BEDD", sw=8))
    # bath water glimpsed behind her
    d.add(path(smooth([C(40, RIM_Y + 6), (200, RIM_Y - 22), (400, RIM_Y - 28), (600, RIM_Y - 22), C(760, RIM_Y + 6)]),
               fill=d.lin([(0, "#BDE8FF"), (1, "#8FD3FF")], 0, 0, 0, 1), opacity=0.9))
    return d


def _foam_row(d, y, x0, x1, seed):
    import random
    rnd = random.Random(seed)
    out = []
    x = x0
    while x < x1:
        r = rnd.uniform(18, 34)
        fill = d.rad([(0, WHITE), (0.75, WHITE), (1, mix(WHITE, LILAC, 0.35))], cx=0.4, cy=0.35, r=0.7)
        out.append(circ(x, y - rnd.uniform(0, 14), r, fill=fill, stroke=mix(LILAC, INK, 0.35), sw=3))
        x += r * 1.3
    return out


def tub_front_doc():
    """The tub's front: a rose clawfoot tub with a white rolled rim and bath foam spilling along the top."""
    d = Doc(800, 1600)
    body = d.lin([(0, mix(ROSE, WHITE, 0.55)), (0.45, mix(ROSE, WHITE, 0.25)), (1, mix(ROSE, PLUM, 0.2))], 0, 0, 0, 1)
    shape = [C(20, RIM_Y), C(780, RIM_Y), (774, 760), (740, 900), (650, 1000), (400, 1040), (150, 1000), (60, 900), (26, 760)]
    # feet first, behind the body
    for x in (150, 650):
        d.add(path(smooth([(x - 44, 980), (x + 44, 980), (x + 32, 1060), (x + 54, 1094), (x - 54, 1094), (x - 32, 1060)]),
                   fill=GOLD, stroke=INK, sw=OUT))
    d.add(path(smooth(shape), fill=body, stroke=INK, sw=OUT))
    # shine along the side and the rolled rim
    d.add(path(smooth([(90, 660), (120, 820), (200, 940)], closed=False), stroke=WHITE, sw=14, opacity=0.45))
    d.add(rect(6, RIM_Y - 26, 788, 48, fill=d.lin([(0, WHITE), (1, "#E6DDF0")], 0, 0, 0, 1), rx=24, stroke=INK, sw=OUT))
    d.add(rect(40, RIM_Y - 18, 300, 10, fill=WHITE, rx=5, opacity=0.9))
    # a little heart on the tub's side
    d.add(path("M400 760C380 730 340 750 360 780L400 820L440 780C460 750 420 730 400 760Z", fill=WHITE, opacity=0.55))
    for part in _foam_row(d, RIM_Y - 20, 30, 300, 1) + _foam_row(d, RIM_Y - 20, 520, 780, 2):
        d.add(part)
    return d


def salon_doc():
    """The salon corner behind the doors: the kit's salon backdrop, drawn twice as fine for the closer camera."""
    return backdrops.hair_spa()


def door_doc(side):
    """One of the two doors: a tall lilac panel door with a frosted window, panels and a gold knob by the inner edge.

    The door is 450 x 1850 (4.5 x 18.5 units of the door frame); its inner edge is the right edge for the left door.
    """
    w, h = 450, 1850
    d = Doc(w, h)
    face = d.lin([(0, mix(LILAC, WHITE, 0.55)), (1, mix(LILAC, WHITE, 0.25))], 0, 0, 1, 0)
    d.add(rect(0, 0, w, h, fill=face))
    inner = w - 10 if side == "Left" else 10
    d.add(rect(inner - 10, 0, 20, h, fill=mix(LILAC, PLUM, 0.35)))
    # frame mouldings: a frosted window and two panels at eye level and below
    def panel(x, y, pw, ph, fill):
        return [rect(x, y, pw, ph, fill=fill, rx=24, stroke=INK, sw=OUT),
                rect(x + 14, y + 14, pw - 28, ph - 28, fill="none", rx=16, stroke=WHITE, sw=6, extra='opacity="0.6"')]
    frost = d.lin([(0, "#F2FBFF"), (1, "#D5E9FF")], 0, 0, 1, 1)
    # The panels sit towards the inner edge, where the closer camera looks.
    x0 = 120 if side == "Left" else 20
    # Laid out round the door's middle (y 925), which is all the closer camera sees of it: the frosted window
    # with its heart and the knob there; a panel above and one below for the bathroom's full view.
    for part in panel(x0, 200, 310, 300, mix(LILAC, WHITE, 0.4)) + panel(x0, 560, 310, 320, frost) + \
            panel(x0, 940, 310, 260, mix(LILAC, WHITE, 0.4)) + panel(x0, 1260, 310, 320, mix(LILAC, WHITE, 0.4)):
        d.add(part)
    d.add(path(f"M{x0 + 30} 840L{x0 + 170} 600M{x0 + 100} 860L{x0 + 250} 610", stroke=WHITE, sw=14, opacity=0.6))
    # a heart cut into the frosted glass
    hx = x0 + 155
    d.add(path(f"M{hx} 700C{hx - 25} 664 {hx - 75} 688 {hx - 50} 724L{hx} 774L{hx + 50} 724C{hx + 75} 688 {hx + 25} 664 {hx} 700Z",
               fill=BLUSH, stroke=INK, sw=4))
    knob_x = w - 34 if side == "Left" else 34
    d.add(circ(knob_x, 910, 26, fill=d.rad([(0, "#FFF1B8"), (1, GOLD)], cx=0.4, cy=0.35, r=0.7), stroke=INK, sw=OUT))
    d.add(circ(knob_x - 8, 902, 7, fill=WHITE, opacity=0.8))
    d.add(rect(0, 0, w, h, fill="none", stroke=INK, sw=OUT))
    return d


def docs():
    return {
        "hairspa/room/Bathroom": (bathroom_doc(), "Bathroom: mint tiled wall, arched window with rose curtains, shelf with bottles, round mirror, towel rail, pink wainscot tiles, warm floor, bath mat, plants; the tub stands in the middle", "characterWithTub (backdrop of the bath)", False),
        "hairspa/room/TubBack": (tub_back_doc(), "The tub's far rim and inside with bath water, in the body rig of the figure in the bath", "behind the doll in the tub", True),
        "hairspa/room/TubFront": (tub_front_doc(), "Rose clawfoot tub front with gold feet, rolled white rim and bath foam along it (rim at rig y 548)", "over the doll in the tub", True),
        "hairspa/room/Salon": (salon_doc(), "The kit's salon backdrop (bulb mirror, counter, basin, plants) drawn twice as fine", "characterWithLongHair (backdrop of the long-haired figure)", True),
        "hairspa/room/DoorLeft": (door_doc("Left"), "Left door: lilac panel door, frosted window with a heart, gold knob by its inner (right) edge", "doorLeft", True),
        "hairspa/room/DoorRight": (door_doc("Right"), "Right door: the left door's twin, knob by its inner (left) edge", "doorRight", True),
    }
