"""Every makeup item of both styles, from the recipes below: each written in the bust frame, in the full-body
frame and as a thumbnail, plus the bust of each doll, the tools and the category buttons."""

from svgkit import ell, INK, WHITE, ROSE, BLUSH, CREAM, LILAC, PLUM, MINT, SKY, GOLD, CORAL, mix
import kit
import bust
import features
import hairstyles
import jewellery
import icons
from styling_ui import card_back

STYLES = ("hipster", "vintage")

# ---------------------------------------------------------------- the recipes, eight items a category and style

HAIR = {
    "hipster": [
        dict(color="#5FC9B5", back="long", length=1500, waves=0.3, fringe="side", part="side", what="mint long hair, side-swept fringe"),
        dict(color="#B58CFF", back="bob", length=880, fringe="blunt", what="lilac bob with blunt bangs"),
        dict(color="#EDE3C8", back="short", above=["bun"], part="centre", locks=760, what="platinum top knot with face-framing locks"),
        dict(color="#FF8FB8", back="long", length=1650, waves=1.0, fringe="curtain", over=["stars"], accent=GOLD, what="pink mermaid waves, curtain bangs, star clips"),
        dict(color="#2B2F4A", back="short", fringe="swoop", what="inky short swoop"),
        dict(color="#E2763A", back="curly", rx=470, ry=560, fringe="curly", over=["headband"], accent=MINT, what="copper curls with a mint headband"),
        dict(color="#6B4430", back="short", above=["space_buns"], fringe="blunt", over=["clips"], accent=GOLD, what="brown space buns with bangs and gold clips"),
        dict(color="#5A9BE8", back="short", behind=["ponytail"], fringe="side", over=["bow"], accent=ROSE, what="blue high ponytail with a rose bow"),
    ],
    "vintage": [
        dict(color="#7A4A2A", back="bob", length=1000, flip=True, fringe="rolls", over=["flower"], accent="#D93A4A", what="chestnut victory rolls with a red flower"),
        dict(color="#2A2028", back="bob", length=860, fringe="finger", over=["pearls"], what="raven finger-wave bob with pearl pins"),
        dict(color="#E8B75A", back="short", behind=["beehive"], top=60, fringe="side", over=["headband"], accent=BLUSH, what="honey beehive with a pink band"),
        dict(color="#4A1F2A", back="long", length=1400, waves=0.5, tips="round", fringe="pinup", over=["scarf"], accent="#D93A4A", what="black-cherry pin-up bangs with a red scarf"),
        dict(color="#F1E6C8", back="curly", rx=410, ry=430, cy=430, fringe="curly", what="platinum short curls"),
        dict(color="#B0442A", back="long", length=1550, waves=1.2, tips="round", fringe="side", locks=1100, what="auburn glamour waves"),
        dict(color="#E59A6E", back="bob", length=920, flip=True, over=["bow"], accent=LILAC, part="side", what="strawberry bouffant flip with a lilac bow"),
        dict(color="#4E3424", back="short", behind=["chignon"], fringe="curtain", over=["flower"], accent=WHITE, what="dark low chignon with a white flower"),
    ],
}

EYE_COLOR = {
    "hipster": [("#1E7F86", "#7FE0D8", "round", "teal"), ("#6A3FB5", "#C9A8FF", "round", "violet"), ("#B86A12", "#FFC857", "round", "amber"),
                ("#1F7A3A", "#8FE07A", "round", "emerald"), ("#C2407A", "#FFB3D9", "heart", "pink with heart pupils"),
                ("#4C5A6E", "#C4D2E2", "round", "storm grey"), ("#7A5A22", "#D8B55A", "star", "gold with star pupils"),
                ("#3A78B8", "#CFEFFF", "cat", "ice blue with cat pupils")],
    "vintage": [("#1F3F8A", "#7FA8FF", "round", "deep blue"), ("#4A2A18", "#B07A4A", "round", "chocolate"), ("#4E6A5A", "#A9CBB0", "round", "green grey"),
                ("#5A4AA8", "#B8A8F0", "round", "violet blue"), ("#8A5A1A", "#E0B060", "round", "honey"), ("#17306A", "#5A8AE0", "round", "sapphire"),
                ("#5A3A22", "#C9986A", "round", "warm brown"), ("#5E6470", "#C9CED8", "round", "silver grey")],
}

BROWS = {
    "hipster": [("#2A1E22", 1.35, 0, 0, 0, "straight", "bold black straight"), ("#E8D9A8", 0.7, 14, 0, 0, "soft", "bleached thin"),
                ("#F07AA8", 1.1, 12, 6, 0, "feathered", "pink feathered"), ("#6B4430", 1.45, 16, 8, 0, "feathered", "thick brown brushed up"),
                ("#3A2A28", 1.0, 14, 4, 0, "pierced", "dark with brow rings"), ("#8E5CE0", 0.95, 18, 0, 6, "gems", "purple with gems"),
                ("#C4622E", 1.3, 4, 0, 0, "straight", "copper straight"), ("#3F6FD0", 0.9, 24, 10, 4, "soft", "blue high arch")],
    "vintage": [("#3A2420", 0.55, 28, 10, 8, "soft", "pencil-thin high arch"), ("#6E4A30", 0.85, 18, 4, 2, "soft", "rounded brown"),
                ("#1E1418", 0.9, 26, 14, 4, "soft", "dramatic dark arch"), ("#C9A46A", 0.8, 16, 4, 2, "soft", "soft blonde"),
                ("#8A3A24", 0.6, 22, 8, 6, "soft", "auburn thin"), ("#2A1E1E", 0.7, 20, 16, 2, "soft", "tapered black"),
                ("#B07A3A", 0.9, 14, 2, 0, "feathered", "honey feathered"), ("#7A7478", 0.75, 20, 6, 4, "soft", "dove grey")],
}

LASH_NAMES = {1: "natural lashes", 2: "winged liner", 3: "colour lashes", 4: "doll lashes"}


def lash_spec(style, k, n):
    """Lash design n of set k: set 1 natural, 2 winged, 3 coloured, 4 long doll lashes; vintage ones longer-winged."""
    i = n - 1
    v = style == "vintage"
    if k == 1:
        recipe = dict(count=3 + i, length=30 + i * 4, band=(i % 4) * 2, curve=0.3 + 0.06 * i, lower=2 + i // 2 if i % 2 else 0,
                    color=["#2A1A26", "#5A341E", "#4A1E4A", "#1E2A4A"][i % 4])
    elif k == 2:
        recipe = dict(count=4 + i % 3, length=30 + i * 2, wing=(40 if v else 18) + i * 10, band=2 + i * 1.5, color=INK)
    elif k == 3:
        colors = (["#E0457B", "#3FA7D6", "#7C4DDB", "#1FA37A", "#F08A24", "#D6336C", "#2E86DE", "#9B59B6"] if not v else
                  ["#5A1A6A", "#1A3A8A", "#8A1A3A", "#2A5A3A", "#7A3A1A", "#4A2A8A", "#1A5A6A", "#8A2A6A"])
        tips = [None, GOLD, None, WHITE, None, GOLD, None, "#FFB3C7"][i] if not v else [None, WHITE, None, GOLD, None, WHITE, None, GOLD][i]
        recipe = dict(count=5 + i % 3, length=34 + i * 2, color=colors[i], tips=tips, band=3 + i % 3 * 2, wing=24 if v else 0)
    else:
        recipe = dict(count=6 + i, length=40 + i * 3.5, lower=2 + i, band=3 + i % 3 * 2, spread=0.95,
                    wing=(20 + i * 4) if v else 0, color=["#1E141C", "#4A2A1C"][i % 2])
    return recipe


EYE_SHADOW = {
    "hipster": [dict(main=LILAC, second=ROSE, what="lilac with rose"), dict(main="#3FC1B0", second="#3F7FD6", what="teal into blue"),
                dict(main="#FF9A3C", second="#E8456A", what="sunset orange"), dict(main=GOLD, sparkle=WHITE, what="gold sparkle"),
                dict(main="#7FE05A", kind="cut", what="neon green cut crease"), dict(main="#5A5466", second="#2A2430", what="smoky grey"),
                dict(main="#FF8FB8", kind="halo", what="pink halo"), dict(main="#5AA8FF", second="#FFD84A", sparkle=WHITE, what="blue and yellow pop")],
    "vintage": [dict(main="#A0785A", what="soft brown"), dict(main="#E8CFA0", sparkle=WHITE, what="champagne shimmer"),
                dict(main="#D98A9A", what="dusty rose"), dict(main="#8FBFE8", what="powder blue"), dict(main="#A07A9A", second="#5A4A5A", what="mauve smoke"),
                dict(main="#B0733A", second="#6A3A1A", what="bronze"), dict(main="#B8A0E0", what="lavender"), dict(main="#F0A878", kind="halo", what="peach halo")],
}

CHEEKS = {
    "hipster": [dict(color=CORAL, kind="round", what="coral round"), dict(color=ROSE, kind="heart", what="pink hearts"),
                dict(color="#FFB347", kind="stars", what="orange stars"), dict(color="#E89A7A", kind="freckles", what="peach with freckles"),
                dict(color="#F06AC8", kind="stripes", what="magenta stripes"), dict(color="#FF9E80", kind="lifted", what="peach lifted"),
                dict(color="#FF6F91", kind="apple", extra="shine", what="pink apple with shine"), dict(color=LILAC, kind="stars", what="lilac stars")],
    "vintage": [dict(color="#F07A8A", kind="apple", what="rosy apple"), dict(color="#F4A07A", kind="round", extra="mole", what="peach with a beauty mark"),
                dict(color="#E0607A", kind="lifted", what="rose lifted"), dict(color="#FF9FB8", kind="round", what="candy pink"),
                dict(color=CORAL, kind="apple", extra="shine", what="coral apple"), dict(color="#C07A9A", kind="lifted", what="mauve lifted"),
                dict(color="#D9404E", kind="round", extra="mole", what="red rouge with a beauty mark"), dict(color="#F8B890", kind="round", what="soft peach")],
}

LIPSTICK = {
    "hipster": [dict(color="#7A2E6A", kind="matte", what="plum matte"), dict(color="#FF7A5A", what="coral cream"),
                dict(color="#FF2E93", what="neon pink"), dict(color="#5A0E24", kind="ombre", what="black cherry ombre"),
                dict(color="#D09080", kind="matte", what="nude matte"), dict(color="#B02A5A", kind="two", second="#E0457B", what="berry two-tone"),
                dict(color="#FF8C1A", what="tangerine"), dict(color="#A070E0", kind="ombre", what="lilac ombre")],
    "vintage": [dict(color="#D3122E", what="classic red"), dict(color="#B00A2A", kind="matte", what="cherry matte"),
                dict(color="#6E0A22", what="wine"), dict(color="#E0607A", kind="ombre", what="rose ombre"),
                dict(color="#F0503A", what="coral red"), dict(color="#A8402A", kind="matte", what="brick"),
                dict(color="#C01A6A", what="fuchsia"), dict(color="#F08AA0", what="petal pink")],
}

LIP_GLOSS = {
    "hipster": [dict(color="#FF8FB8", what="pink gloss"), dict(color="#FFB07A", what="peach glitter gloss"),
                dict(color="#C9A8FF", kind="ombre", what="holo lilac gloss"), dict(color="#E8304A", what="cherry gloss"),
                dict(color="#7FE0C8", kind="ombre", what="mint gloss"), dict(color="#E8B850", what="gold gloss"),
                dict(color="#B0306A", what="berry gloss"), dict(color="#E0A890", what="nude shine")],
    "vintage": [dict(color="#E0203A", what="red lacquer"), dict(color="#F07890", what="rose gloss"),
                dict(color="#A01A3A", what="garnet gloss"), dict(color="#F0A080", what="peach gloss"),
                dict(color="#D04A6A", kind="ombre", what="raspberry ombre gloss"), dict(color="#C8604A", what="terracotta gloss"),
                dict(color="#F0B8C0", what="ballet pink gloss"), dict(color="#B8304A", kind="ombre", what="crimson ombre gloss")],
}

EARRINGS = {
    "hipster": [dict(kind="hoop", color=GOLD, size=46, what="big gold hoops"), dict(kind="stud", color=MINT, size=18, what="mint gem studs"),
                dict(kind="bolt", color="#FFE04A", what="lightning bolts"), dict(kind="heart", color=ROSE, what="pink hearts"),
                dict(kind="star", color=GOLD, what="gold stars"), dict(kind="feather", color="#3FC1B0", what="teal feathers"),
                dict(kind="tassel", color=CORAL, what="coral tassels"), dict(kind="cherry", color="#E0203A", what="cherries")],
    "vintage": [dict(kind="pearl", color=WHITE, metal=GOLD, what="pearl drops"), dict(kind="stud", color="#F6EFE6", size=20, what="pearl studs"),
                dict(kind="chandelier", color="#C0103A", what="ruby chandeliers"), dict(kind="drop", color="#1F8A5A", what="emerald drops"),
                dict(kind="hoop", color=GOLD, size=26, what="small gold hoops"), dict(kind="pearl", color=WHITE, size=30, what="big pearls"),
                dict(kind="chandelier", color="#5A8AE0", metal="#D8D8E0", what="sapphire chandeliers"), dict(kind="drop", color="#E8B0C0", metal="#D8D8E0", what="rose quartz drops")],
}

NECKLACES = {
    "hipster": [dict(kind="choker", color="#2A2430", charm=ROSE, what="black choker with a charm"), dict(kind="heart", color=ROSE, what="pink heart pendant"),
                dict(kind="star", color=GOLD, what="gold star pendant"), dict(kind="bar", color="#D8D8E0", metal="#D8D8E0", what="silver bar"),
                dict(kind="moon", color=LILAC, what="lilac moon"), dict(kind="layers", color=MINT, what="layered chains"),
                dict(kind="gem", color="#3FC1B0", size=28, what="teal gem"), dict(kind="bow", color=BLUSH, what="pink bow pendant")],
    "vintage": [dict(kind="pearls", color="#F6EFE6", what="pearl strand"), dict(kind="pearls", color="#F6EFE6", sag=130, size=15, what="long pearls"),
                dict(kind="cameo", color="#E8A0A0", what="cameo"), dict(kind="locket", color="#C0103A", what="gold locket"),
                dict(kind="choker", color="#8A0A2A", charm=GOLD, what="red velvet choker"), dict(kind="gem", color="#C0103A", size=26, what="ruby pendant"),
                dict(kind="bow", color="#2A2430", what="black bow"), dict(kind="pearls", color="#F8C8D0", what="pink pearls")],
}

# ---------------------------------------------------------------- how each category is drawn and cropped


def _lid(doc):
    """A patch of soft skin behind a thumbnail's eye, so the white of the eye reads on the white card."""
    g = doc.rad([(0, "#F6D3C0"), (0.75, "#F1C4AE"), (1, "#F1C4AE", 0)])
    return [ell(400, 540, 170, 150, fill=g)]


CATEGORIES = [
    # name, items recipe table, drawing of item n (doc, recipe) -> parts, thumbnail crop, thumbnail context
    ("EyeColor", EYE_COLOR, lambda d, s: features.irises(d, s[0], s[1], s[2]), (284, 466, 232, 210),
     lambda d, s: _lid(d) + kit.head.eye_whites(d) + features.irises(d, s[0], s[1], s[2]) + bust.eye_rims(d) + bust.default_lashes(d)),
    ("Eyebrow", BROWS, lambda d, s: features.brows(d, s[0], s[1], s[2], s[3], s[4], s[5]), (270, 370, 240, 120), None),
    ("EyeShadow", EYE_SHADOW, lambda d, s: features.eye_shadow(d, s["main"], s.get("second"), 1.0, s.get("sparkle"), s.get("kind", "soft")),
     (250, 380, 300, 270), lambda d, s: _lid(d) + features.eye_shadow(d, s["main"], s.get("second"), 1.0, s.get("sparkle"), s.get("kind", "soft"))
     + kit.head.eye_whites(d) + bust.eye_rims(d) + bust.default_lashes(d)),
    ("CheekGlow", CHEEKS, lambda d, s: features.cheeks(d, s["color"], s["kind"], 1.0, s.get("extra")), (200, 690, 270, 190), None),
    ("Lipstick", LIPSTICK, lambda d, s: features.lips(d, s["color"], s.get("kind", "cream"), s.get("second")), (452, 842, 176, 120), None),
    ("LipGlow", LIP_GLOSS, lambda d, s: features.lips(d, s["color"], s.get("kind", "cream"), gloss=True), (452, 842, 176, 120), None),
    ("Earring", EARRINGS, lambda d, s: jewellery.earrings(d, s), (160, 700, 130, 200), None),
    ("Necklace", NECKLACES, lambda d, s: jewellery.necklace(d, s), (400, 990, 280, 270), None),
]


def _what(recipe):
    if isinstance(recipe, dict):
        return recipe["what"]
    return recipe[-1]


def _write(docs, style, name, parts, what, crop, thumb_parts=None, extra_layers=()):
    docs[f"makeup/{style}/{name}"] = (kit.bust_doc(parts), f"{style.title()} {what} (bust frame).")
    docs[f"makeup/{style}/body/{name}"] = (kit.body_doc(parts), f"{style.title()} {what} (full-body frame).")
    docs[f"Thumbs/makeup/{style}/{name}"] = (kit.thumb_doc(thumb_parts or parts, crop, card_back), f"Thumbnail: {what}.")
    for suffix, layer_parts, layer_what in extra_layers:
        docs[f"makeup/{style}/{name}{suffix}"] = (kit.bust_doc(layer_parts), f"{style.title()} {layer_what} (bust frame).")
        docs[f"makeup/{style}/body/{name}{suffix}"] = (kit.body_doc(layer_parts), f"{style.title()} {layer_what} (full-body frame).")


def all_docs():
    docs = dict(bust.all_docs())
    for style in STYLES:
        for n, recipe in enumerate(HAIR[style], start=1):
            back = lambda d, s=recipe: hairstyles.style(d, s)[0]  # noqa: E731
            front = lambda d, s=recipe: hairstyles.style(d, s)[1]  # noqa: E731
            both = lambda d, s=recipe: sum(hairstyles.style(d, s), [])  # noqa: E731
            _write(docs, style, f"Hair{n}", front, f"hair {n}: {recipe['what']}, front part", (60, 0, 960, 1080), both,
                   [("_back", back, f"hair {n}: {recipe['what']}, back part")])
        for k in range(1, 5):
            for n in range(1, 9):
                recipe = lash_spec(style, k, n)
                what = f"{LASH_NAMES[k]} {n}"
                open_ = lambda d, s=recipe: features.lashes(d, s)  # noqa: E731
                closed = lambda d, s=recipe: features.lashes(d, s, closed=True)  # noqa: E731
                thumb = lambda d, s=recipe: _lid(d) + kit.head.eye_whites(d) + bust.eye_rims(d) + features.lashes(d, s)  # noqa: E731
                _write(docs, style, f"Eyelash{k}{n}", open_, f"lash set {k}, {what}", (262, 372, 256, 200), thumb,
                       [("_close", closed, f"lash set {k}, {what}, on the closed lid")])
        for name, table, draw, crop, context in CATEGORIES:
            for n, recipe in enumerate(table[style], start=1):
                parts = lambda d, s=recipe, f=draw: f(d, s)  # noqa: E731
                thumb = (lambda d, s=recipe, f=context: f(d, s)) if context else None
                _write(docs, style, f"{name}{n}", parts, f"{name} {n}: {_what(recipe)}", crop, thumb)
        docs[f"Thumbs/makeup/{style}/Earring0"] = (icons.none_thumb(card_back), "Thumbnail: no earrings (takes them off).")
        docs[f"Thumbs/makeup/{style}/Necklace0"] = (icons.none_thumb(card_back), "Thumbnail: no necklace (takes it off).")
    docs["makeup/overlay/EyeShadowGlow"] = (kit.bust_doc(features.shadow_glow), "Eye-shadow glow overlay: gold haze and sparkles over both lids (filled in by the glow brush).")
    docs["makeup/overlay/body/EyeShadowGlow"] = (kit.body_doc(features.shadow_glow), "Eye-shadow glow overlay (full-body frame).")
    docs["makeup/overlay/LipGlow"] = (kit.bust_doc(features.lip_glow), "Lip glow overlay: wet highlights and glints over the lips (filled in by the lip glow brush).")
    docs["makeup/overlay/body/LipGlow"] = (kit.body_doc(features.lip_glow), "Lip glow overlay (full-body frame).")
    docs.update(icons.all_docs())
    return docs
