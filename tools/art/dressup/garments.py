"""Dresses, tops and bottoms of both styles, each one row of parameters.

A garment gives up to three layers: the main layer (under the doll's arms), "_back" (behind the body:
the inside of a skirt, a petticoat, a hood) and "_front" (over the arms: sleeves, open jackets, collars).
Colours are the item's own; the hue slider turns them in the game.
"""

from svgkit import INK, WHITE, CREAM, path, circ, rect, ell, smooth, mix, group
import patterns as pat
import shapes
from rig import SW, CX, mx

BOX_TOP = (260, 420, 540, 900)
BOX_DRESS = (120, 420, 680, 1320)
BOX_LEGS = (260, 690, 540, 1500)


def _print(doc, outline, kind, base, accent, box):
    """The fabric's print inside an outline (nothing for a plain fabric)."""
    if not kind:
        return []
    if kind == "stripes":
        inner = pat.stripes(accent, box, 34, 14)
    elif kind == "pinstripes":
        inner = pat.stripes(accent, box, 22, 4, vertical=True, opacity=0.7)
    elif kind == "dots":
        inner = pat.dots(accent, box, 46, 9)
    elif kind == "bigdots":
        inner = pat.dots(accent, box, 70, 15)
    elif kind == "gingham":
        inner = pat.checks(accent, box, 36, 16, 0.45)
    elif kind == "plaid":
        inner = pat.plaid(accent, mix(accent, WHITE, 0.5), box)
    elif kind == "flowers":
        inner = pat.flowers(accent, "#FFE08A", box)
    elif kind == "cherries":
        inner = pat.cherries(box)
    elif kind == "cord":
        inner = pat.stripes(mix(base, INK, 0.25), box, 14, 3, vertical=True, opacity=0.6)
    else:
        raise ValueError(kind)
    return [pat.clipped(doc, outline, inner)]


def _piece(doc, outline, base, kind=None, accent=WHITE, box=BOX_DRESS):
    return [path(outline, fill=pat.shade(doc, base))] + _print(doc, outline, kind, base, accent, box) + \
        [path(outline, stroke=INK, sw=SW)]


def _sleeves(doc, recipe, base):
    out = []
    if not recipe.get("sleeve"):
        return out
    end = {"short": 560, "puff": 548, "elbow": 700, "three": 760, "long": 832, "bell": 820}[recipe["sleeve"]]
    puff = 22 if recipe["sleeve"] == "puff" else 0
    bell = 26 if recipe["sleeve"] == "bell" else 0
    for side in (1, -1):
        d = shapes.sleeve(end, puff=puff, bell=bell, side=side)
        out += _piece(doc, d, recipe.get("sleeve_col", base), recipe.get("sleeve_print", recipe.get("print")),
                      recipe.get("accent", WHITE), (160, 420, 640, 860))
        if recipe.get("cuff"):
            out.append(path(shapes.cuff(end, bell, side), fill=recipe["cuff"], stroke=INK, sw=SW * 0.8))
    return out


def _collar(doc, recipe):
    kind = recipe.get("collar")
    col = recipe.get("collar_col", WHITE)
    if kind == "peter":
        return [path(d, fill=col, stroke=INK, sw=SW * 0.8) for d in shapes.collar_peter_pan()]
    if kind == "pointed":
        return [path(d, fill=col, stroke=INK, sw=SW * 0.8) for d in shapes.collar_pointed()]
    if kind == "sailor":
        big, knot = shapes.collar_sailor()
        return [path(big, fill=col, stroke=INK, sw=SW * 0.8),
                path(smooth([(318, 540), (388, 540)], closed=False), stroke=recipe.get("accent", "#E5485D"), sw=5),
                path(smooth([(482, 540), (412, 540)], closed=False), stroke=recipe.get("accent", "#E5485D"), sw=5),
                path(knot, fill=recipe.get("accent", "#E5485D"), stroke=INK, sw=4)]
    if kind == "turtle":
        return [path(smooth([(376, 418), (400, 424), (424, 418), (426, 446), (400, 452), (374, 446)]),
                     fill=mix(recipe["col"], INK, 0.1), stroke=INK, sw=SW * 0.8)]
    return []


def _belt(recipe):
    if not recipe.get("belt"):
        return []
    col = recipe["belt"]
    return [path(smooth([(324, 690), (400, 696), (476, 690), (476, 716), (400, 722), (324, 716)]), fill=col, stroke=INK,
                 sw=SW * 0.8),
            rect(388, 690, 24, 30, fill="#FFC857", rx=4, stroke=INK, sw=3)]


def _buttons(recipe, y0=480, y1=680, x=400):
    if not recipe.get("buttons"):
        return []
    out = []
    n = 5
    for k in range(n):
        y = y0 + (y1 - y0) * k / (n - 1)
        out.append(circ(x, y, 6, fill=recipe["buttons"], stroke=INK, sw=2.5))
    return out


def dress(doc, recipe):
    """A dress: bodice and skirt in the main layer, skirt lining or petticoat behind, sleeves and collar in front."""
    col = recipe["col"]
    hem, half, full = recipe["hem"], recipe["half"], recipe.get("full", False)
    bod = shapes.bodice(recipe.get("neck", "crew"), to_waist=True)
    sk = shapes.skirt(hem, half, full)
    main = _piece(doc, sk, col, recipe.get("print"), recipe.get("accent", WHITE))
    # skirt folds
    for k in (-2, -1, 1, 2):
        x = CX + k * half * 0.33
        main.append(path(smooth([(CX + k * 22, 730), (x, hem - 20)], closed=False), stroke=mix(col, INK, 0.3), sw=3,
                         opacity=0.45))
    main += _piece(doc, bod, recipe.get("bodice_col", col), recipe.get("bodice_print", recipe.get("print")),
                   recipe.get("accent", WHITE))
    main += _belt(recipe) + _buttons(recipe, 470, 680)
    back = []
    if recipe.get("petticoat"):
        pc = recipe["petticoat"]
        back.append(path(shapes.skirt(hem + 22, half + 14, full), fill=pc, stroke=INK, sw=SW))
        back.append(path(shapes.hem_scallops(hem + 22, half + 10, n=16, depth=9), fill=pc, stroke=INK, sw=3))
    else:
        back.append(path(shapes.skirt(hem + 4, half + 6, full), fill=mix(col, INK, 0.35), stroke=INK, sw=SW))
    front = _sleeves(doc, recipe, col) + _collar(doc, recipe)
    if recipe.get("bow"):
        front += bow(recipe["bow"], 400, 700 if recipe.get("belt") else 470)
    return {"": main, "_back": back, "_front": front}


def bow(col, x, y, s=1.0):
    return [path(smooth([(x, y), (x - 34 * s, y - 22 * s), (x - 40 * s, y + 18 * s)]), fill=col, stroke=INK, sw=3.5),
            path(smooth([(x, y), (x + 34 * s, y - 22 * s), (x + 40 * s, y + 18 * s)]), fill=col, stroke=INK, sw=3.5),
            circ(x, y, 8 * s, fill=mix(col, INK, 0.15), stroke=INK, sw=3)]


def top(doc, recipe):
    """A top: its body in the main layer; sleeves, an open jacket or cardigan and collars in front; a hood behind."""
    col = recipe["col"]
    main = []
    under = recipe.get("under")
    if under:  # a tee under an open jacket
        main += _piece(doc, shapes.bodice("crew", recipe.get("hem", 780)), under, None, WHITE, BOX_TOP)
    else:
        d = shapes.bodice(recipe.get("neck", "crew"), recipe.get("hem", 780), recipe.get("loose", 0))
        main += _piece(doc, d, col, recipe.get("print"), recipe.get("accent", WHITE), BOX_TOP)
        if recipe.get("rib"):
            hem = recipe.get("hem", 780)
            main.append(path(smooth([(312, hem - 18), (400, hem - 12), (488, hem - 18)], closed=False),
                             stroke=mix(col, INK, 0.3), sw=4))
    main += _buttons(recipe, 480, recipe.get("hem", 780) - 30)
    if recipe.get("graphic"):
        main += graphic(recipe["graphic"])
    front = []
    if under:
        for side in (1, -1):
            front += _piece(doc, shapes.jacket_panel(side, recipe.get("hem", 780) + 10, recipe.get("lapel", True)), col,
                            recipe.get("print"), recipe.get("accent", WHITE), BOX_TOP)
        if recipe.get("pockets"):
            for x in (336, 464):
                front.append(rect(x - 22, 560, 44, 38, fill=mix(col, INK, 0.15), rx=6, stroke=INK, sw=3))
    front += _sleeves(doc, recipe, col) + _collar(doc, recipe)
    back = []
    if recipe.get("hood"):
        back.append(path(shapes.hood(), fill=mix(col, INK, 0.15), stroke=INK, sw=SW))
        front += [path(smooth([(388, 460), (384, 540)], closed=False), stroke=WHITE, sw=4),
                  path(smooth([(412, 460), (416, 540)], closed=False), stroke=WHITE, sw=4)]
        if recipe.get("pocket"):
            main.append(path(smooth([(350, 660), (450, 660), (464, 740), (336, 740)]), fill=mix(col, INK, 0.12),
                             stroke=INK, sw=3.5))
    if recipe.get("collar_back"):
        back.append(path(smooth([(350, 452), (400, 430), (450, 452), (430, 464), (370, 464)]), fill=recipe["collar_back"],
                         stroke=INK, sw=4))
    return {"": main, "_back": back, "_front": front}


def graphic(kind):
    """A small print on a tee's chest."""
    if kind == "heart":
        return [path(smooth([(400, 612), (378, 592), (374, 572), (388, 562), (400, 574), (412, 562), (426, 572),
                             (422, 592)]), fill="#F06A9B", stroke=INK, sw=3.5)]
    if kind == "bolt":
        return [path("M408 540 L380 596 L402 596 L390 640 L424 580 L402 580 L414 540Z", fill="#FFC857", stroke=INK, sw=3.5)]
    if kind == "moon":
        return [circ(400, 590, 30, fill="#FFF4E8", stroke=INK, sw=3.5), circ(414, 580, 26, fill="#2F2A3A")]
    if kind == "cactus":
        return [rect(392, 560, 16, 66, fill="#7FD8C3", rx=8, stroke=INK, sw=3),
                path(smooth([(392, 600), (374, 598), (372, 576)], closed=False), stroke="#7FD8C3", sw=10),
                rect(380, 622, 40, 20, fill="#FF8A6B", rx=4, stroke=INK, sw=3)]
    return []


def bottom(doc, recipe):
    """Trousers, shorts or a skirt (one layer)."""
    col = recipe["col"]
    kind = recipe["kind"]
    out = []
    if kind == "skirt":
        d = shapes.skirt(recipe["hem"], recipe["half"], recipe.get("full", False), waist_y=704)
        out += _piece(doc, d, col, recipe.get("print"), recipe.get("accent", WHITE), BOX_LEGS)
        out.append(path(smooth([(326, 720), (400, 726), (474, 720)], closed=False), stroke=mix(col, INK, 0.3), sw=4))
        out += _buttons(recipe, 730, recipe["hem"] - 30)
    else:
        d = shapes.trousers(recipe["hem"], recipe.get("flare", 0), recipe.get("wide", 0))
        out += _piece(doc, d, col, recipe.get("print"), recipe.get("accent", WHITE), BOX_LEGS)
        out.append(path(smooth([(326, 728), (400, 734), (474, 728)], closed=False), stroke=mix(col, INK, 0.3), sw=4))
        out.append(path(smooth([(400, 736), (400, 880)], closed=False), stroke=mix(col, INK, 0.3), sw=3))
        if recipe.get("rips"):
            for side in (1, -1):
                f = (lambda x: x) if side == 1 else mx
                out.append(ell(f(360), 1196, 17, 9, fill=mix(col, WHITE, 0.55), stroke=INK, sw=3))
                for dy in (-4, 2, 8):
                    out.append(path(smooth([(f(346), 1196 + dy), (f(374), 1194 + dy)], closed=False), stroke=WHITE,
                                    sw=2.5))
        if recipe.get("cuffs"):
            hem = recipe["hem"]
            for side in (1, -1):
                f = (lambda x: x) if side == 1 else mx
                out.append(path(smooth([(f(334), hem - 30), (f(366), hem - 34), (f(396), hem - 30)], closed=False),
                                stroke=mix(col, WHITE, 0.35), sw=8))
        if recipe.get("pockets"):
            for side in (1, -1):
                f = (lambda x: x) if side == 1 else mx
                out.append(rect(min(f(306), f(352)) if side == 1 else f(352), 1000, 46, 56, fill=mix(col, INK, 0.12),
                                rx=6, stroke=INK, sw=3))
        if recipe.get("stitch"):
            for side in (1, -1):
                f = (lambda x: x) if side == 1 else mx
                out.append(path(smooth([(f(330), 740), (f(346), 790), (f(380), 800)], closed=False), stroke=recipe["stitch"],
                                sw=3))
    if recipe.get("belt"):
        out.append(path(smooth([(324, 702), (400, 708), (476, 702), (476, 724), (400, 730), (324, 724)]),
                        fill=recipe["belt"], stroke=INK, sw=4))
        out.append(rect(388, 702, 24, 28, fill="#FFC857", rx=4, stroke=INK, sw=3))
    return {"": out}


# ------------------------------------------------------------------ the two wardrobes
HIPSTER_DRESSES = [
    dict(name="Mustard corduroy pinafore over a striped tee", col="#D9A33A", neck="square", hem=1000, half=140,
         print="cord", sleeve="short", sleeve_col="#FFF4E8", sleeve_print="stripes", accent="#3E2F4C", buttons="#3E2F4C"),
    dict(name="Denim shirt dress with a tan belt", col="#6B97CF", neck="v", hem=1010, half=130, sleeve="elbow",
         collar="pointed", collar_col="#7FA6D8", belt="#A8693A", buttons=WHITE),
    dict(name="Olive slip dress", col="#7C8B4A", neck="v", hem=1120, half=120),
    dict(name="Navy and white striped tee dress", col="#2F3F6E", neck="boat", hem=980, half=120, print="stripes",
         accent="#FFF4E8", sleeve="elbow"),
    dict(name="Rust boho midi with little flowers", col="#C0583A", neck="v", hem=1180, half=170, print="flowers",
         accent="#FFB3C7", sleeve="bell", full=True),
    dict(name="Black skater dress with a white collar", col="#2F2A3A", neck="crew", hem=960, half=150, full=True,
         collar="peter", sleeve="short"),
    dict(name="Red flannel check dress", col="#B8384A", neck="crew", hem=990, half=130, print="plaid", accent="#2F2A3A",
         sleeve="long", collar="pointed", collar_col="#B8384A"),
    dict(name="Teal knit jumper dress", col="#3E9C98", neck="high", hem=970, half=110, sleeve="long", collar="turtle",
         cuff="#2F7E7A"),
]

VINTAGE_DRESSES = [
    dict(name="Red polka-dot swing dress with a petticoat", col="#E5485D", neck="sweetheart", hem=1150, half=220,
         full=True, print="dots", accent=WHITE, petticoat=WHITE, belt=WHITE, sleeve="puff"),
    dict(name="Mint gingham tea dress with a Peter Pan collar", col="#7FD8C3", neck="crew", hem=1140, half=200,
         full=True, print="gingham", accent="#FFFFFF", collar="peter", sleeve="puff", petticoat="#F4FBF8"),
    dict(name="Navy sailor dress", col="#2F3F8E", neck="v", hem=1120, half=180, full=True, collar="sailor",
         collar_col=WHITE, accent="#E5485D", sleeve="short"),
    dict(name="Blush party dress with a bow and petticoat", col="#F7A6BE", neck="sweetheart", hem=1160, half=230,
         full=True, petticoat="#FFF4E8", bow="#F06A9B", belt="#F06A9B"),
    dict(name="Sunflower-yellow sundress", col="#F3C548", neck="square", hem=1130, half=200, full=True,
         print="flowers", accent=WHITE, belt=WHITE),
    dict(name="Lilac floral tea dress", col="#B58CFF", neck="v", hem=1170, half=190, full=True, print="flowers",
         accent="#FFF4E8", sleeve="puff", buttons=WHITE),
    dict(name="Black cocktail dress with pearl buttons", col="#2F2A3A", neck="boat", hem=1120, half=150,
         sleeve="three", buttons="#FFF4E8", belt="#2F2A3A", bow="#E5485D"),
    dict(name="Cream cherry-print swing dress", col="#FFF1E0", neck="sweetheart", hem=1150, half=210, full=True,
         print="cherries", belt="#D8283E", petticoat="#FFFFFF", sleeve="puff", sleeve_col="#FFF1E0"),
]

HIPSTER_TOPS = [
    dict(name="White tee with a pink heart", col="#FFFFFF", hem=790, sleeve="short", graphic="heart", loose=6),
    dict(name="Breton stripe long-sleeve", col="#FFF4E8", hem=800, sleeve="long", print="stripes", accent="#2F3F6E",
         neck="boat"),
    dict(name="Open plaid flannel shirt over a tee", col="#B8384A", under="#FFFFFF", hem=820, sleeve="long",
         print="plaid", accent="#2F2A3A", cuff="#8E2A3A", lapel=False, collar="pointed", collar_col="#B8384A"),
    dict(name="Mustard cropped jumper", col="#E0A93A", hem=730, sleeve="long", rib=True, cuff="#C48424", loose=8),
    dict(name="Denim jacket over a lightning tee", col="#6B97CF", under="#2F2A3A", graphic="bolt", hem=800,
         sleeve="long", cuff="#46699E", pockets=True, collar="pointed", collar_col="#7FA6D8"),
    dict(name="Olive hoodie", col="#7C8B4A", hem=810, sleeve="long", hood=True, pocket=True, cuff="#66743A", loose=10),
    dict(name="Rust knit cardigan over a moon tee", col="#C0583A", under="#2F2A3A", graphic="moon", hem=830,
         sleeve="long", cuff="#9C4530", lapel=False, buttons="#FFC857"),
    dict(name="Lilac cactus tee", col="#C9B0F5", hem=780, sleeve="short", graphic="cactus", loose=4),
]

HIPSTER_BOTTOMS = [
    dict(name="Blue skinny jeans with ripped knees", kind="trousers", col="#4C6FA8", hem=1466, rips=True, cuffs=True,
         stitch="#FFC857"),
    dict(name="Black ripped jeans", kind="trousers", col="#3A3448", hem=1466, rips=True, stitch="#8A8098"),
    dict(name="Frayed denim shorts", kind="trousers", col="#7FA6D8", hem=990, cuffs=True, stitch="#FFC857"),
    dict(name="Mustard corduroy mini skirt", kind="skirt", col="#D9A33A", hem=980, half=120, print="cord",
         buttons="#3E2F4C"),
    dict(name="Tartan mini skirt", kind="skirt", col="#3E5B8A", hem=990, half=140, print="plaid", accent="#2F2A3A"),
    dict(name="Olive wide cargo trousers", kind="trousers", col="#7C8B4A", hem=1470, wide=46, pockets=True),
    dict(name="Cropped mom jeans with a belt", kind="trousers", col="#8FB3DE", hem=1390, cuffs=True, belt="#A8693A"),
    dict(name="Rust flared trousers", kind="trousers", col="#B8553A", hem=1476, flare=46),
]
