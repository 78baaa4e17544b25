#!/usr/bin/env python3
"""Writes scripts/legspa-playthrough.txt: the leg spa played by sweeping strokes across the leg.

    python3 tools/art/legspa/make_playthrough.py

The strokes follow the leg's cream zones (tools/art/legspa/leg_shape.py, the same points as LegShape.cs): each
line crosses the leg at one height, inset from its edges, in steps of 0.35 world units, one frame a step.
Python 3 standard library only.
"""

import math
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path[:0] = [HERE, os.path.join(HERE, "..", "facespa"), os.path.join(HERE, "..", "dolls")]

import leg_shape as L  # noqa: E402

# where the leg art's centre stands in the world (LegSpaLayout.LegCentre)
CX, CY = -0.9, 0.95
# where the finger goes, from the working collider's centre (world units)
SOAP, SHOWER, TOWEL, CREAM, REMOVER, RASH = (0, 0), (0.1, 3.0), (0, 0.09), (0.64, 1.1), (0.53, 0.92), (0.64, 1.1)
SHOTS = "docs/screenshots/legspa/"


def world(x, y):
    return (CX + (x - L.W / 2) / 100, CY + (L.H / 2 - y) / 100)


def width(y):
    xs = [x for x in range(100, 761, 4) if L.on_leg(x, y)]
    return min(xs), max(xs)


def lines(rows, y0=200, y1=1540, foot=False):
    out = []
    for r in range(rows):
        y = y0 + (y1 - y0) * r / (rows - 1)
        left, right = width(y)
        a, b = world(left + 20, y), world(right - 20, y)
        out.append((a, b) if r % 2 == 0 else (b, a))
    if foot:
        out.append((world(470, 1660), world(80, 1660)))
    return out


def stroke(segments, aim, step=0.35):
    cmds = []
    for a, b in segments:
        n = max(1, math.ceil(math.dist(a, b) / step))
        for s in range(n + 1):
            t = s / n
            cmds.append(f"move {a[0] + (b[0] - a[0]) * t + aim[0]:.2f},{a[1] + (b[1] - a[1]) * t + aim[1]:.2f}")
    return cmds


HEAD = """# The leg spa played like a player, from the main menu to the level map and back: level 3 through the loading
# screen, then every task by broad sweeping strokes across the leg, from the thigh down to the ankle and back:
# soap, shower, towel (the first panel leaves and the second comes in), hair-removal cream, remover, rash cream,
# the Next button, and through the loading screen back to the level map. Each task is shot under way and done.
# At the end the second and the third doll are taken to the leg spa for a look at their start.
# Written by tools/art/legspa/make_playthrough.py; change that and run it again rather than editing this.
# Run (window mode, --ads off so that no interstitial covers the stage):
#   rm -rf /tmp/velmora-legspa && DISPLAY=:91 dotnet run --project src/Velmora.Desktop -- --data-dir /tmp/velmora-legspa --seed 7 --ads off --script scripts/legspa-playthrough.txt
#
# Aiming: a tool keeps the offset it was picked with (each is picked in the middle of its item), and some work
# with a collider away from their middle, so the finger goes this far beside the spot on the leg (world units):
#   soap, towel: their middle; shower: its water, 3 below the finger (+0.1,3.0);
#   hair-removal cream and rash cream: their nozzle (+0.64,1.1); remover: its blade (+0.53,0.92)

wait 1
click PlayButtonClick
wait 1
click LevelScreen(1)
wait 2.5
expect scene LevelScreen
shot {s}01-levelmap.png
click RedirectLevel(3)
wait 6
expect scene LegSpa
expect state WhichLevel 3
wait 1
shot {s}02-start.png
"""

DOLLS = """click GoToLevelMap
wait 1
expect scene LoadingScreen
wait 5.5
expect scene LevelScreen
expect state WhichLevel 0
wait 1
shot {s}16-levelmap-back.png

# ---- the second and the third doll at the start of the leg spa
click MainScreen
wait 1.5
click PlayButtonClick
wait 1
click LevelScreen(2)
wait 2.5
click RedirectLevel(3)
wait 6
expect scene LegSpa
wait 1
shot {s}doll2-start.png
click OpenCloseSetting
wait 0.8
click OnLevelClick
wait 0.6
click OnExitYes
wait 6.5
expect scene LevelScreen
click MainScreen
wait 1.5
click PlayButtonClick
wait 1
click LevelScreen(3)
wait 2.5
click RedirectLevel(3)
wait 6
expect scene LegSpa
wait 1
shot {s}doll3-start.png
"""


def script():
    out = [HEAD.format(s=SHOTS)]
    add = out.append
    rows = lines(16)
    add("# ---- soap: down the leg and back up\npress SoapPanel")
    out += stroke(rows[:9], SOAP)
    add(f"shot {SHOTS}03-soap-lather.png")
    out += stroke(rows[9:] + rows[::-1], SOAP)
    add(f"release\nwait 0.8\nexpect log FoamTaskComplete\nshot {SHOTS}04-soap-done.png\n")
    add("# ---- shower: the water runs below the hand\npress ShowerPanel")
    out += stroke(rows[:8], SHOWER)
    add(f"shot {SHOTS}05-shower.png")
    out += stroke(rows[8:] + rows[::-1], SHOWER)
    add(f"release\nwait 1.2\nexpect log ShowerTaskComplete\nshot {SHOTS}06-shower-done.png\n")
    add("# ---- towel: the drops, also the running ones and those on the foot\npress TowelPanel")
    towel = lines(12, foot=True)
    out += stroke(towel[:7], TOWEL)
    add(f"shot {SHOTS}07-towel.png")
    out += stroke(towel[7:] + towel + towel, TOWEL)
    add(f"release\nwait 1.8\nexpect field LegSpaManager.dropsCounter 0\nshot {SHOTS}08-towel-done.png\n")
    add("# ---- hair-removal cream, then the remover\npress HairRemovalCreamPanel")
    cream = lines(18)
    out += stroke(cream[:8], CREAM)
    add(f"shot {SHOTS}09-cream.png")
    out += stroke(cream[8:], CREAM)
    add(f"release\nwait 0.5\nexpect field LegSpaManager.canUseHairRemover true\nshot {SHOTS}10-cream-on.png")
    add("press HairRemoverPanel")
    remover = lines(6)
    out += stroke(remover[:1], REMOVER)
    add(f"shot {SHOTS}11-remover.png")
    out += stroke(remover[1:], REMOVER)
    add("wait 1\nrelease\nwait 1.2\nexpect log HairRemoverToolTaskComplete\nexpect field LegSpaManager.canUseRashesRemover true")
    add(f"shot {SHOTS}12-smooth.png\n")
    add("# ---- rash cream on the two patches\npress RashesRemoverPanel")
    for name, ((x, y), _) in L.RASHES.items():
        wx, wy = world(x, y)
        add(f"move {wx + RASH[0]:.2f},{wy + RASH[1]:.2f}")
        if name == "Upper":
            add(f"wait 0.6\nshot {SHOTS}13-rash-cream.png")
    add("wait 1.2\nrelease\nwait 0.5\nexpect log RashesRemoverTaskComplete\nexpect active ButtonNext")
    add(f"shot {SHOTS}14-rash-done.png\nwait 2\nshot {SHOTS}15-final-leg.png\n")
    add(DOLLS.format(s=SHOTS))
    return "\n".join(out)


def main():
    target = os.path.normpath(os.path.join(HERE, "..", "..", "..", "scripts", "legspa-playthrough.txt"))
    with open(target, "w", encoding="utf-8") as f:
        f.write(script())
    return 0


if __name__ == "__main__":
    sys.exit(main())
