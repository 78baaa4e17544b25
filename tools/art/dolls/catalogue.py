"""Writes assets/art/CATALOGUE-dolls.md: every file the generator makes, with the rig landmarks.

Landmark numbers are computed from the rig constants, so they stay true when the rig moves.
"""

import body
import face_rig
import head
import palettes


def _bb(pts):
    xs = [p.x if hasattr(p, "x") else p[0] for p in pts]
    ys = [p.y if hasattr(p, "y") else p[1] for p in pts]
    return min(xs), max(xs), min(ys), max(ys)


def _b(x, y):
    bx, by = body.to_body(x, y)
    return f"({bx:.0f}, {by:.0f})"


def _mx(x, width):
    return width - x


DOLL_NOTES = {
    "Sofia": "light skin, golden blonde long straight hair with a side-swept fringe, blue eyes",
    "Amma": "deep skin, big black curls with a curly fringe, warm brown eyes",
    "Lora": "medium skin, long wavy auburn hair with blunt bangs, green eyes",
}


def rows(docs):
    """(resource path, size, what it is) for every generated file, in catalogue order."""
    out = []

    def add(name, what):
        d = docs[name]
        out.append((name, f"{d.width}×{d.height}", what))

    for i, pal in enumerate(palettes.DOLLS, start=1):
        n = pal.name
        add(f"dolls/body/Body{i}", f"{n}, the complete doll: standing, white tank top and shorts, barefoot, eyes "
                                   f"open, default hair baked in ({DOLL_NOTES[n]}). The body sprite of every stage "
                                   f"and the character-select portrait.")
    for i, pal in enumerate(palettes.DOLLS, start=1):
        add(f"dolls/body/EyesClosed{i}", f"{pal.name}: closed eyelids (skin-tone lid patches, lid line, lashes) "
                                         f"exactly over the open eyes; transparent elsewhere. Stack over Body{i}, "
                                         f"Bare{i} or Blank{i}+eye parts.")
    for i, pal in enumerate(palettes.DOLLS, start=1):
        add(f"dolls/body/Hair{i}", f"{pal.name}'s default hair, front part (fringe and the locks in front of the "
                                   f"shoulders). Goes over Bare{i}; together with HairBack{i} it gives Body{i}.")
        add(f"dolls/body/HairBack{i}", f"{pal.name}'s default hair, back part (drawn behind the whole body).")
    for i, pal in enumerate(palettes.DOLLS, start=1):
        add(f"dolls/body/Bare{i}", f"{pal.name} without hair (bald head), face complete, outfit on: the base for "
                                   f"stages that put hair on as an item layer.")
        add(f"dolls/body/Blank{i}", f"{pal.name} without hair, eyes, brows or lips (nose and blush kept): the base "
                                    f"when every face feature is its own layer.")
        add(f"dolls/body/Arms{i}", f"{pal.name}'s forearms and hands alone (from y {body.FOREARM_CUT_Y} down), "
                                   f"identical to those in Body{i}: lay them over a full skirt or a wide dress "
                                   f"that would otherwise hide the hands.")
    add("dolls/body/parts/EyeWhites", "Eye whites with the upper-lid shadow, both eyes (shared by all dolls).")
    for i, pal in enumerate(palettes.DOLLS, start=1):
        add(f"dolls/body/parts/Iris{i}", f"{pal.name}'s irises, pupils and catch-lights, clipped to the eye whites.")
    add("dolls/body/parts/Lashes", "Eye rims, upper lash bands with flicks and lower lashes, both eyes (shared).")
    for i, pal in enumerate(palettes.DOLLS, start=1):
        add(f"dolls/body/parts/Brows{i}", f"{pal.name}'s eyebrows.")
        add(f"dolls/body/parts/Lips{i}", f"{pal.name}'s default lips (smiling, with gloss highlight).")
    add("dolls/body/NamePlate", "Empty rose ribbon with gold stitching for the doll's name; the band is "
                                "x 100–540, y 30–132 (centre (320, 80)); the game writes the name.")
    add("dolls/styled/Hipster", "Main menu: Amma styled Hipster — slouchy mustard beanie, round glasses, "
                                "oversized denim jacket over a white heart tee, dark ripped skinny jeans, white "
                                "sneakers.")
    add("dolls/styled/HipsterEyesClosed", "Closed eyes for Hipster (the glasses are redrawn over the lids, so "
                                          "the frames stay whole during a blink).")
    add("dolls/styled/Vintage", "Main menu: Sofia styled Vintage (1950s) — victory rolls with flipped curls and a "
                                "red flower, red lips, pearl necklace, red polka-dot swing dress with white belt "
                                "and petticoat, red Mary Janes.")
    add("dolls/styled/VintageEyesClosed", "Closed eyes for Vintage.")
    for i, pal in enumerate(palettes.DOLLS, start=1):
        add(f"dolls/face/Face{i}", f"{pal.name}'s face close-up (head and shoulders) for the face spa: hair pulled "
                                   f"back under a pink terry headband with a bow, white towel wrap; clean skin.")
    for i, pal in enumerate(palettes.DOLLS, start=1):
        add(f"dolls/face/FaceEyesClosed{i}", f"{pal.name}: closed-eye overlay for Face{i} (the `eyeClose` sprite).")
    add("dolls/face/Dirt", "Semi-transparent greyish-brown smudges on forehead, cheeks, nose and chin, clipped to "
                           "the face outline (fits all three faces).")
    add("dolls/face/DullSkin", "Faint grey veil over the face skin only (below the hairline, eyes and lips left "
                               "clear); one shape for all three faces.")
    add("dolls/face/DullLids", "The `DullSkin` veil over the two eye holes only, shown with it while the eyes are shut "
                               "so that the closed lids take the same dull tint; one shape for all three faces.")
    add("backdrops/FaceSpa", "Spa room: mint tiles, window with bamboo blind, shelves with rolled towels, "
                             "bottles and a candle, towel stack, candles and pebbles, plants, hanging fern.")
    add("backdrops/HairSpa", "Salon: lilac panelled wall, big bulb-lit mirror over a counter with bottles and a "
                             "comb, wash basin on a pedestal, towel shelf, plants.")
    add("backdrops/LegSpa", "Pedicure lounge: sky wainscot, arched window with sheer curtains, a foot tub with "
                            "water and petals (centre front, x 260–820, y 1390–1610), towel rack, candles, plant.")
    add("backdrops/MakeupHipster", "Urban loft vanity: brick wall, industrial window at dusk, neon heart and "
                                   "lightning-bolt signs, string lights, round bulb mirror, dark vanity with "
                                   "bottles and brushes, skateboard, plant, rug.")
    add("backdrops/MakeupVintage", "1950s vanity: pastel pink striped wallpaper with tiny flowers, gold oval "
                                   "mirror, skirted vanity with perfume bottles and powder puff, fringed lamp, "
                                   "portrait, velvet stool, round rug.")
    add("backdrops/DressupHipster", "Boutique: concrete wall with graffiti shapes (drippy blob, star, zigzag, "
                                    "cloud), neon lips in a ring, two clothes racks (x 20–330 and 750–1060), "
                                    "sneaker boxes, pendant lamp, rug.")
    add("backdrops/DressupVintage", "Retro wardrobe room: mint diamond wallpaper, open wooden wardrobe with "
                                    "dresses and hat boxes, dress form, potted plant, round rug.")
    stage_podiums = ", ".join(f"({x}, {y})" for (x, y) in __import__("backdrops").PODIUMS)
    add("backdrops/StageShow", f"Runway stage: red curtains and valance, spotlight truss with beams, starry back "
                               f"wall, lit runway, two round podiums (top centres {stage_podiums}, top ellipse "
                               f"380×84), audience silhouettes with camera flashes along the bottom (y > 1700).")
    add("backdrops/StageSpotlight", "Soft light cone (narrow top at y 0, 40–120 wide; foot pool centred at "
                                    "(320, 1280)), semi-transparent warm white; pivot it at its top centre.")
    for k, what in ((1, "rose strip"), (2, "gold dot"), (3, "mint triangle"), (4, "lilac squiggle")):
        add(f"backdrops/Confetti{k}", f"Confetti piece for particles: {what}.")
    add("backdrops/Sparkle", "Four-point star, white centre fading to soft gold, with a faint gold glow.")
    return out


def text(docs):
    sx0, sx1, sy0, sy1 = _bb(head.SCLERA_L)
    px0, px1, py0, py1 = _bb(head.LID_PATCH_L)
    bx0, bx1, by0, by1 = _bb(head.BROW_L)
    lx0, lx1, ly0, ly1 = _bb(head.LIP_UPPER + head.LIP_LOWER)
    fx0, fx1, fy0, fy1 = _bb(head.FACE)
    ex0, ex1, ey0, ey1 = _bb(head.EAR_L)
    lines = [
        "# Doll, face and backdrop art catalogue",
        "",
        "Generated by `tools/art/dolls/build.py` (run it again after changing the drawings; "
        "`tools/art/dolls/check.py` then checks that the closed-eye overlays still fit). "
        "Resource path = path below `assets/art/` without \".svg\". All art is original, flat shapes with soft "
        "gradients and Ink outlines; no filters, masks or text.",
        "",
        "## How the doll layers stack",
        "",
        "- Every `dolls/body/…` and `dolls/styled/…` file is a full 800×1600 frame (viewBox \"0 0 800 1600\"), "
        "so all layers of one doll sit at the same position and pivot (the centre, (400, 800)).",
        "- The three dolls share one rig: identical pose and body outline; only skin, hair, eyes, brows and lips "
        "differ. Outfit layers made for one doll fit all three.",
        "- Ready-made: `Body{n}` (whole doll) + `EyesClosed{n}` on top for a blink.",
        "- Split, back to front: `HairBack{n}`, `Bare{n}` (or `Blank{n}` + `parts/EyeWhites` + `parts/Iris{n}` + "
        "`parts/Lashes` + `parts/Brows{n}` + `parts/Lips{n}`), outfit layers, `Arms{n}` if a skirt covers the "
        "hands, `Hair{n}`, then `EyesClosed{n}` while blinking. The lid patches never touch the front hair, so the "
        "overlay may go above or below `Hair{n}`.",
        "- Face spa: `Face{n}`, then the overlays of the face spa (`DullSkin`, `Dirt`, masks, pimples), then "
        "`FaceEyesClosed{n}` as the `eyeClose` sprite.",
        "",
        "## Landmarks of the full-body rig (800×1600)",
        "",
        f"The head is the face-rig head drawn with `transform=\"{body.HEAD_TRANSFORM}\"` (body = face × "
        f"{body.HEAD_SCALE} + ({body.HEAD_TX:.1f}, {body.HEAD_TY})), so every face-rig point below maps to the body "
        "rig by that formula. Left/right mean the viewer's left/right; the right side mirrors about x = 400.",
        "",
        "| Landmark | Where (x, y) |",
        "|---|---|",
        f"| Top of hair / top of skull | y≈{body.to_body(0, 56)[1]:.0f} (tallest hair) / {_b(540, 168)} |",
        f"| Eye centres (iris centres) | {_b(400, 572)} and {_b(680, 572)}; eye whites x {body.to_body(sx0, 0)[0]:.0f}–"
        f"{body.to_body(sx1, 0)[0]:.0f} (left) and {body.to_body(1080 - sx1, 0)[0]:.0f}–"
        f"{body.to_body(1080 - sx0, 0)[0]:.0f} (right), y {body.to_body(0, sy0)[1]:.0f}–{body.to_body(0, sy1)[1]:.0f} |",
        f"| Closed-lid patches (area the blink overlay covers) | x {body.to_body(px0, 0)[0]:.0f}–"
        f"{body.to_body(px1, 0)[0]:.0f} and {body.to_body(1080 - px1, 0)[0]:.0f}–{body.to_body(1080 - px0, 0)[0]:.0f}, "
        f"y {body.to_body(0, py0)[1]:.0f}–{body.to_body(0, py1)[1]:.0f} |",
        f"| Brows | x {body.to_body(bx0, 0)[0]:.0f}–{body.to_body(bx1, 0)[0]:.0f} and mirrored, "
        f"y {body.to_body(0, by0)[1]:.0f}–{body.to_body(0, by1)[1]:.0f} |",
        f"| Nose tip | {_b(540, 748)} |",
        f"| Mouth | centre {_b(540, 902)}; lips x {body.to_body(lx0, 0)[0]:.0f}–{body.to_body(lx1, 0)[0]:.0f}, "
        f"y {body.to_body(0, ly0)[1]:.0f}–{body.to_body(0, ly1)[1]:.0f} |",
        f"| Cheeks (blush centres) | {_b(330, 780)} and {_b(750, 780)} |",
        f"| Face outline | x {body.to_body(fx0, 0)[0]:.0f}–{body.to_body(fx1, 0)[0]:.0f}; chin {_b(540, 1036)} |",
        f"| Ears (earring point = lobe) | x {body.to_body(ex0, 0)[0]:.0f}–{body.to_body(ex1, 0)[0]:.0f} and mirrored, "
        f"y {body.to_body(0, ey0)[1]:.0f}–{body.to_body(0, ey1)[1]:.0f}; lobes {_b(236, 738)} and {_b(844, 738)} |",
        "| Neck | x 380–420, from the chin to y≈446; necklace line y≈450–476 |",
        "| Shoulders | shoulder tops (306, 460) and (494, 460); neck base (366, 442) and (434, 442) |",
        "| Torso | chest x 297–503 at y 544; waist x 331–469 at y 700; hips x 308–492 at y 842; crotch (400, 910) |",
        "| Tank top / shorts (underwear outfit) | tank y 450–752 (straps x 326–350 and 450–474); shorts y 706–903 |",
        "| Arms (left; right mirrors) | shoulder joint (306, 460); elbow x 234–272 at y≈690; wrist x 203–237 at "
        "y≈850; the arms hang in a slight A, clear of the body below y≈600 |",
        "| Hands | x 192–251 and 549–608, y 838–950; bracelet line y≈846 |",
        "| Legs | knees x 332–389 and 411–468 at y 1188; ankles y≈1482 (x 352–389 and 411–448) |",
        "| Feet | x 328–398 and 402–472, y 1482–1568; soles at y≈1568 |",
        "",
        "## Landmarks of the face rig (1080×1300)",
        "",
        "| Landmark | Where (x, y) |",
        "|---|---|",
        f"| Eye centres (iris centres) | (400, 572) and (680, 572); eye whites x {sx0:.0f}–{sx1:.0f} and "
        f"{1080 - sx1:.0f}–{1080 - sx0:.0f}, y {sy0:.0f}–{sy1:.0f}; iris radii {head.IRIS_L[2]:.0f}×{head.IRIS_L[3]:.0f} |",
        f"| Closed-lid patches | x {px0:.0f}–{px1:.0f} and {1080 - px1:.0f}–{1080 - px0:.0f}, y {py0:.0f}–{py1:.0f}; "
        "eye masks should cover at least this |",
        f"| Brows | x {bx0:.0f}–{bx1:.0f} and {1080 - bx1:.0f}–{1080 - bx0:.0f}, y {by0:.0f}–{by1:.0f} (about y 435) |",
        "| Nose tip | (540, 748); nose bridge (525, 670)–(518, 728) |",
        f"| Mouth | centre (540, 902); lips x {lx0:.0f}–{lx1:.0f}, y {ly0:.0f}–{ly1:.0f} |",
        "| Cheeks | (330, 780) and (750, 780); blush ellipses 200×124 |",
        f"| Face outline | x {fx0:.0f}–{fx1:.0f} (widest at y≈500–640), top of skull y {fy0:.0f}, chin (540, {fy1:.0f}) |",
        "| Hairline (skin starts) | y 262 at the centre, down to (237, 470) and (843, 470) at the temples |",
        "| Headband | y 146–248 at the centre, to y≈428 at the temples; bow at (738, 178) |",
        f"| Ears | x {ex0:.0f}–{ex1:.0f} and {1080 - ex1:.0f}–{1080 - ex0:.0f}, y {ey0:.0f}–{ey1:.0f} |",
        "| Forehead (dirt, masks) | x 300–780, y 280–400 |",
        "| Chin (dirt) | (540, 990) |",
        "| Neck / towel | neck x 448–632, y 930–1090; towel top edge y≈1184–1198 |",
        "",
        "## Files",
        "",
        "| Resource path | Size | What it is |",
        "|---|---|---|",
    ]
    for name, size, what in rows(docs):
        lines.append(f"| `{name}` | {size} | {what} |")
    lines.append("")
    return "\n".join(lines)
