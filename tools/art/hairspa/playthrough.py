#!/usr/bin/env python3
"""Writes scripts/hairspa-playthrough.txt: the hair spa played by sweeping strokes, with its screenshots.

    python3 tools/art/hairspa/playthrough.py

The strokes are computed from the hair spa's layout (the figures' centres and scales, the tools' working
parts), so change them here together with HairSpaLayout and the tools' builder, and write the script again.
"""
import math
import os

# The figures as HairSpaLayout places them: rig centre (x, y) and scale, the doll in the tub and the long-haired figure.
TUB=(0.0,-4.7,1.3); LONG=(0.0,-3.1,1.0)
def rig(fig,x,y):
    cx,cy,s=fig; return (cx+(x-400)/100*s, cy+(800-y)/100*s)
def fmt(p): return f"{p[0]:.2f},{p[1]:.2f}"
out=[]
def L(s=""): out.append(s)
def path_moves(pts, finger_off, step=0.3, every=1):
    # pts in world; interpolate
    res=[]
    for (a,b) in zip(pts,pts[1:]):
        d=math.hypot(b[0]-a[0],b[1]-a[1]); n=max(1,int(d/step))
        for i in range(n):
            t=i/n; res.append((a[0]+(b[0]-a[0])*t+finger_off[0], a[1]+(b[1]-a[1])*t+finger_off[1]))
    res.append((pts[-1][0]+finger_off[0], pts[-1][1]+finger_off[1]))
    for p in res:
        L(f"move {fmt(p)}")
def arc(fig, off):  # the hair band over the crown, left shoulder -> right shoulder, offset outward (rig px)
    mid=[(250,560),(246,420),(255,300),(285,198),(330,140),(380,116),(400,112)]
    # push outward from head centre (400,300)
    pts=[]
    for (x,y) in mid:
        dx,dy=x-400,y-300; l=math.hypot(dx,dy) or 1
        pts.append((x+dx/l*off, y+dy/l*off))
    full=pts+[(800-x,y) for (x,y) in reversed(pts[:-1])]
    return [rig(fig,x,y) for (x,y) in full]
def back_arc(fig, off): return list(reversed(arc(fig,off)))

# Where the finger goes beside a hair point so that the tool's working part lies on it (world units).
SHAMPOO=(0.25,0.56); SHOWER=(0.28,0.7); COND=(0.2,0.47); DRYER=(1.1,0.1); SERUM=(0.05,0.21)
D="docs/screenshots/hairspa/"

def lock(fig, side, lo=150, hi=700):
    x = 270 if side=="L" else 530
    return [rig(fig,x,lo), rig(fig,x-(8 if side=="L" else -8),(lo+hi)/2), rig(fig,x,hi)]

def tub_tasks(doll, shots):
    def shot(name):
        if shots: L(f"shot {D}{name}.png")
    L("# ---- shampoo: sweeps along the hair over the crown, from shoulder to shoulder and back")
    L("press Shampoo")
    first = arc(TUB,0)
    path_moves(first[:7], SHAMPOO)
    if shots:
        L("wait 0.6"); shot("03-shampoo-lather")
    path_moves(first[6:], SHAMPOO)
    path_moves(back_arc(TUB,22), SHAMPOO)
    path_moves(arc(TUB,-18), SHAMPOO)
    path_moves(back_arc(TUB,36), SHAMPOO)
    L("release")
    L("wait 0.5")
    L("expect log FoamTaskComplete")
    L("expect field HairSpaManager.isFoamTaskComplete false")
    shot("04-shampoo-done")
    L("wait 2.6")
    L("")
    L("# ---- shower: the water runs over the foam along the same sweeps until every bubble is rinsed")
    L("press Shower")
    first = arc(TUB,10)
    path_moves(first[:6], SHOWER)
    if shots:
        L("wait 0.3"); shot("05-rinse")
    path_moves(first[5:], SHOWER)
    path_moves(back_arc(TUB,30), SHOWER)
    path_moves(arc(TUB,-10), SHOWER)
    path_moves(back_arc(TUB,10), SHOWER)
    L("release")
    L("wait 1.6")
    L("expect field HairSpaManager.isFoamTaskComplete true")
    shot("06-rinse-done")
    L("wait 1.6")
    L("")
    L("# ---- conditioner: rubbed over the hair until the layer is fully on (about two seconds of rubbing)")
    L("press Conditioner")
    L("rub ConditionerOnHair+0.2,2.9 1.2")
    if shots: shot("07-conditioner-rubbing")
    L("rub ConditionerOnHair+0.2,-0.35 1.2")
    L("rub ConditionerOnHair+0.2,2.9 1.2")
    L("release")
    L("wait 0.6")
    L("expect field HairSpaManager.isConditionerApplied true")
    shot("08-conditioner-on")
    L("wait 2.6")
    L("")
    L("# ---- shower again: rinsing the conditioner off")
    L("press Shower")
    L("rub ConditionerOnHair+0.28,3.1 1.2")
    if shots: shot("09-conditioner-rinsing")
    L("rub ConditionerOnHair+0.28,0.2 1.2")
    L("rub ConditionerOnHair+0.28,3.1 1.2")
    L("release")
    L("wait 0.6")
    L("expect field HairSpaManager.isConditionerRemoved true")
    L("")
    L("# ---- the doors close on the tub and open on the long-haired figure; the dryer comes in")
    L("wait 3.2")
    shot("10-doors-closed")
    L("wait 3.6")
    L("expect active CharacterWithLongHair")
    L("wait 1.6")
    L(f"shot {D}{'11-long-hair' if doll == 1 else f'doll{doll}-long-hair'}.png")
    L("wait 3.6")

def long_tasks(shots):
    def shot(name):
        if shots: L(f"shot {D}{name}.png")
    L("# ---- dryer: the air blown up and down the right lock, then the left one")
    L("press Dryer")
    for k in range(3):
        path_moves(lock(LONG,"R"), DRYER, step=0.2)
        path_moves(list(reversed(lock(LONG,"R"))), DRYER, step=0.2)
        if k==0 and shots: shot("12-drying-right")
    for k in range(3):
        path_moves(lock(LONG,"L"), DRYER, step=0.2)
        path_moves(list(reversed(lock(LONG,"L"))), DRYER, step=0.2)
        if k==0 and shots: shot("13-drying-left")
    L("release")
    L("wait 0.6")
    L("expect field HairSpaManager.isLeftHairDry_Completed true")
    L("expect field HairSpaManager.isRightHairDry_Completed true")
    L("expect field HairSpaManager.isBackHairDry_Completed true")
    shot("14-dry")
    L("wait 2.6")
    L("")
    L("# ---- serum: one touch on each lock; each side's gloss fades in over two seconds")
    L("press Serum")
    path_moves([rig(LONG,400,900), rig(LONG,262,420)], SERUM, step=0.15)
    L("frames 4")
    path_moves([rig(LONG,262,420), rig(LONG,400,900), rig(LONG,538,420)], SERUM, step=0.15)
    L("frames 4")
    if shots:
        L("wait 1"); shot("15-serum")
    L("wait 1.6")
    L("release")
    L("wait 0.6")
    L("expect field HairSpaManager.isSerumAppliedOnLeft true")
    L("expect field HairSpaManager.isSerumAppliedOnRight true")
    L("expect active ButtonNext")
    shot("16-next")

L("# The whole hair spa played like a player, by sweeping strokes: from the main menu to the level map, level 2")
L("# through the loading screen, the doll in the tub (shampoo, rinse, conditioner, rinse), the doors, the long-haired")
L("# figure (dryer, serum), the Next button and through the loading screen back to the level map. Then the start and")
L("# the long-haired figure of the second and the third doll. Each task of the first doll is shot under way and done.")
L("# Run (window mode, --ads off so that no interstitial covers the stage):")
L("#   rm -rf /tmp/velmora-hairspa && DISPLAY=:91 dotnet run --project src/Velmora.Desktop -- --data-dir /tmp/velmora-hairspa --seed 7 --ads off --script scripts/hairspa-playthrough.txt")
L("#")
L("# Aiming: a tool hangs from the finger where it was picked, and works with a part of its own, so the finger")
L("# goes beside the hair by that much (world units): shampoo +0.25,0.56 and conditioner +0.20,0.47 (low on the tilted bottle),")
L("# shower +0.28,0.70 (the water under its head), dryer +1.10,0.10 (the air beyond its nozzle), serum +0.05,0.21.")
L("# The strokes follow the hair over the crown from one shoulder to the other, and up and down each lock.")
L("")
L("wait 1")
L("click PlayButtonClick")
L("wait 1")
L("click LevelScreen(1)")
L("wait 2.5")
L("expect scene LevelScreen")
L(f"shot {D}01-levelmap.png")
L("click RedirectLevel(2)")
L("wait 6")
L("expect scene HairSpa")
L("expect state WhichLevel 2")
L("wait 1")
L(f"shot {D}02-start.png")
L("")
tub_tasks(1, True)
L("")
long_tasks(True)
L("")
L("click FinishHairSpa")
L("wait 1")
L("expect scene LoadingScreen")
L("wait 5.5")
L("expect scene LevelScreen")
L("expect state WhichLevel 0")
L("wait 1")
L(f"shot {D}17-levelmap-back.png")
for doll in (2, 3):
    L("")
    L(f"# ---- doll {doll}: from the level map back to the doll choice, into the hair spa, through the tub to the long-haired figure")
    L("back")
    L("wait 1.5")
    L("expect scene CharacterSelection")
    L(f"click LevelScreen({doll})")
    L("wait 2.5")
    if doll == 2:
        L("# the level map's third opening asks for a rating; later, thanks")
        L("click RateLater")
        L("wait 0.6")
    L("click RedirectLevel(2)")
    L("wait 6")
    L("expect scene HairSpa")
    L("wait 1")
    L(f"shot {D}doll{doll}-start.png")
    tub_tasks(doll, False)
    L("click OpenCloseSetting")
    L("wait 0.8")
    L("click OnLevelClick")
    L("wait 0.6")
    L("click OnExitYes")
    L("wait 6.5")
    L("expect scene LevelScreen")
open(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "scripts", "hairspa-playthrough.txt"), "w").write("\n".join(out)+"\n")
