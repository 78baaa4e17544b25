"""House adverts for three fictional apps of our own (Petal Pop, Cloud Bakery, Star Pets),
plus the rewarded-video frame, the advert close button and the "AD" badge.

Every advert leaves its text to the game: banners keep a clear band beside the
icon, rectangles and interstitials keep a calm area above an empty call-to-action pill.
"""
from svgkit import *
from widgets import *
from icons import glyph

OUT = "ads/"
SERVES = "House adverts (AdmobBanner)"


# ---------------------------------------------------------------- shared art

# Outline factor for art drawn under a scale transform, so outlines land at 4–6 px.
SWK = 1.0


def sink(w, color=INK):
    return ink(w * SWK, color)


class outline_for:
    """Within this block, art drawn at scale s gets outlines of about `px` pixels."""

    def __init__(self, s, px=5.0):
        self.factor = px / (5.0 * s)

    def __enter__(self):
        global SWK
        self.saved, SWK = SWK, self.factor

    def __exit__(self, *exc):
        global SWK
        SWK = self.saved

def squircle_d(x, y, s):
    r = s * 0.24
    return rrect_d(x, y, s, s, r)


def app_icon(d, x, y, s, top, bottom, art):
    """App icon: rounded square with gradient, glossy top, content art in a 300-unit box."""
    k = s / 300.0
    out = [path(squircle_d(x + 6 * k, y + 14 * k, s), fill=INK, opacity=0.18),
           path(squircle_d(x, y, s), fill=d.lin([(0, top), (1, bottom)]), **ink(max(4, 6 * k)))]
    clip = d.clip(path(squircle_d(x, y, s)))
    with outline_for(k, 5.0 if k > 0.8 else 3.0):
        content = art(d)
    out.append(g([g(content, transform=at(x, y, k))], clip_path=clip))
    out.append(path(squircle_d(x, y, s), fill="none", **ink(max(4, 6 * k))))
    out.append(path("M %s %s Q %s %s %s %s" % (num(x + s * 0.12), num(y + s * 0.3), num(x + s * 0.13), num(y + s * 0.12), num(x + s * 0.32), num(y + s * 0.1)),
                    fill="none", stroke=WHITE, stroke_width=max(5, 10 * k), stroke_linecap="round", opacity=0.7))
    return out


def cta(d, x, y, w, h, col):
    """Empty call-to-action pill with a small arrow at its right end; the label is the game's."""
    out = pill(d, x, y, w, h, col)
    out.append(glyph("next", x + w - h * 0.55, y + h / 2.0, h / 170.0, col))
    return out


def rays(cx, cy, n, r, col, opacity):
    parts = []
    for i in range(n):
        a0 = math.radians(i * 360.0 / n)
        a1 = math.radians(i * 360.0 / n + 180.0 / n)
        parts.append(path("M %s %s L %s %s L %s %s Z" % (num(cx), num(cy), num(cx + r * math.cos(a0)), num(cy + r * math.sin(a0)),
                                                        num(cx + r * math.cos(a1)), num(cy + r * math.sin(a1)))))
    return g(parts, fill=col, opacity=opacity)


def flower5(x, y, r, cols, face=True, k=1.0):
    parts = []
    for i in range(5):
        a = math.radians(-90 + i * 72)
        parts.append(g([ellipse(0, -r * 0.55, r * 0.42, r * 0.55, fill=cols[i % len(cols)], **sink(5 * k)),
                        path("M %s %s Q %s %s %s %s" % (num(-r * 0.2), num(-r * 0.85), num(-r * 0.28), num(-r * 0.6), num(-r * 0.16), num(-r * 0.35)),
                             fill="none", stroke=WHITE, stroke_width=5 * k, stroke_linecap="round", opacity=0.7)],
                       transform="translate(%s %s) rotate(%s)" % (num(x), num(y), num(i * 72))))
    parts.append(circle(x, y, r * 0.34, fill=GOLD, **sink(5 * k)))
    if face:
        parts.append(circle(x - r * 0.12, y - r * 0.04, r * 0.045, fill=INK))
        parts.append(circle(x + r * 0.12, y - r * 0.04, r * 0.045, fill=INK))
        parts.append(path("M %s %s q %s %s %s 0" % (num(x - r * 0.1), num(y + r * 0.09), num(r * 0.1), num(r * 0.1), num(r * 0.2)), fill="none", **sink(3.5 * k)))
        parts.append(ellipse(x - r * 0.22, y + r * 0.08, r * 0.06, r * 0.035, fill=ROSE, opacity=0.7))
        parts.append(ellipse(x + r * 0.22, y + r * 0.08, r * 0.06, r * 0.035, fill=ROSE, opacity=0.7))
    return g(parts)


def petal_tile(d, x, y, s, col):
    k = s / 120.0
    return g([rect(x, y + 8 * k, s, s, rx=s * 0.24, fill=shade(col, 0.3), **sink(4)),
              rect(x, y, s, s, rx=s * 0.24, fill=d.lin([(0, tint(col, 0.4)), (1, col)]), **sink(4)),
              g([flower5(0, 0, 36, (WHITE,), face=False, k=0.8)], transform=at(x + s / 2, y + s / 2, k)),
              path("M %s %s H %s" % (num(x + s * 0.2), num(y + s * 0.14), num(x + s * 0.5)), stroke=WHITE, stroke_width=5 * k, stroke_linecap="round", opacity=0.7)])


def petal(x, y, s, rot, col):
    return path("M 0 -20 C 14 -10 14 10 0 22 C -14 10 -14 -10 0 -20 Z", fill=col, **sink(3 / s), transform=at(x, y, s, rot))


def cupcake(x, y, s, frost=WHITE, case=ROSE):
    parts = [path("M -60 0 L 60 0 L 46 80 L -46 80 Z", fill=case, **sink(5)),
             path("M -30 4 L -24 78 M 0 4 V 78 M 30 4 L 24 78", stroke=shade(case, 0.25), stroke_width=5, stroke_linecap="round"),
             g([circle(cx, cy, r + 2.5) for cx, cy, r in ((-44, -8, 28), (0, -26, 40), (44, -8, 28), (-20, -50, 26), (22, -50, 26), (0, -70, 26))], fill=INK),
             g([circle(cx, cy, r) for cx, cy, r in ((-44, -8, 28), (0, -26, 40), (44, -8, 28), (-20, -50, 26), (22, -50, 26), (0, -70, 26))], fill=frost),
             circle(-14, -76, 9, fill=WHITE, opacity=0.7),
             circle(8, -98, 16, fill=ROSE, **sink(4)), path("M 12 -112 Q 20 -132 34 -134", fill="none", **sink(4)),
             circle(3, -103, 4, fill=WHITE, opacity=0.8)]
    for sx, sy, a, c in ((-36, -20, 30, GOLD), (24, -36, -20, MINT), (-6, -4, 70, SKY), (40, -2, 10, LILAC), (-20, -46, -40, CORAL)):
        parts.append(rect(-7, -2.5, 14, 5, rx=2.5, fill=c, transform=at(sx, sy, 1.0, a)))
    return g(parts, transform=at(x, y, s))


def cake(x, y, s):
    parts = []
    for i, (w, h, col) in enumerate(((300, 110, BLUSH), (230, 95, CREAM), (160, 80, tint(LILAC, 0.4)))):
        top = -sum((110, 95, 80)[:i + 1])
        parts.append(rect(-w / 2, top, w, h, rx=18, fill=col, **sink(5)))
        drip = "M %s %s " % (num(-w / 2), num(top + 20))
        n = 6
        for j in range(n):
            x0 = -w / 2 + j * w / n
            drip += "Q %s %s %s %s " % (num(x0 + w / n / 2), num(top + 54 + (j % 2) * 14), num(x0 + w / n), num(top + 20))
        drip += "V %s H %s Z" % (num(top), num(-w / 2))
        parts.append(path(drip, fill=WHITE, **sink(4)))
        parts.append(path("M %s %s H %s" % (num(-w / 2 + 20), num(top + 10), num(-w / 2 + w * 0.35)), stroke=WHITE, stroke_width=6, stroke_linecap="round", opacity=0.8))
        parts += [circle(-w / 2 + (j + 0.5) * w / 5, top + h - 22, 8, fill=(ROSE, MINT, GOLD, SKY, CORAL)[j], **sink(3)) for j in range(5)]
    parts.append(circle(0, -300, 22, fill=ROSE, **sink(5)))
    parts.append(path("M 6 -320 Q 14 -346 32 -350", fill="none", **sink(5)))
    parts.append(circle(-6, -306, 6, fill=WHITE, opacity=0.8))
    return g(parts, transform=at(x, y, s))


def stand(x, y, s):
    return g([ellipse(0, 0, 220, 36, fill=tint(SKY, 0.5), **sink(5)), path("M -30 10 L -50 110 L 50 110 L 30 10 Z", fill=tint(SKY, 0.3), **sink(5)),
              ellipse(0, 112, 90, 18, fill=tint(SKY, 0.5), **sink(5)), path("M -160 -6 A 200 30 0 0 1 60 -26", fill="none", stroke=WHITE, stroke_width=6, stroke_linecap="round", opacity=0.7)],
             transform=at(x, y, s))


def kitten(x, y, s, fur=tint(CORAL, 0.45), body=True):
    dark = shade(fur, 0.2)
    parts = []
    if body:
        parts += [path("M 70 150 C 160 150 170 60 130 40", fill="none", **sink(34)),
                  path("M 70 150 C 160 150 170 60 130 40", fill="none", stroke=fur, stroke_width=22, stroke_linecap="round"),
                  path("M -90 170 C -110 90 -70 40 0 40 C 70 40 110 90 90 170 Z", fill=fur, **sink(5)),
                  ellipse(0, 120, 50, 44, fill=CREAM, opacity=0.9),
                  ellipse(-44, 168, 34, 20, fill=fur, **sink(5)), ellipse(44, 168, 34, 20, fill=fur, **sink(5))]
    parts += [path("M -96 -30 L -84 -130 L -20 -80 Z", fill=fur, **sink(5)), path("M 96 -30 L 84 -130 L 20 -80 Z", fill=fur, **sink(5)),
              path("M -80 -50 L -78 -108 L -40 -80 Z", fill=BLUSH), path("M 80 -50 L 78 -108 L 40 -80 Z", fill=BLUSH),
              ellipse(0, 0, 118, 96, fill=fur, **sink(5)),
              path("M -20 -94 Q 0 -70 20 -94", fill="none", stroke=dark, stroke_width=8, stroke_linecap="round"),
              path("M -100 -20 H -70 M 100 -20 H 70", stroke=dark, stroke_width=8, stroke_linecap="round"),
              path(star_d(0, -58, 18, 8), fill=GOLD, **sink(3.5)),
              ellipse(-42, 4, 17, 22, fill=INK), ellipse(42, 4, 17, 22, fill=INK),
              circle(-36, -4, 7, fill=WHITE), circle(48, -4, 7, fill=WHITE), circle(-46, 12, 3.5, fill=WHITE), circle(38, 12, 3.5, fill=WHITE),
              ellipse(-72, 36, 18, 10, fill=ROSE, opacity=0.55), ellipse(72, 36, 18, 10, fill=ROSE, opacity=0.55),
              path("M -8 26 L 8 26 L 0 36 Z", fill=ROSE, **sink(3.5)),
              path("M 0 36 Q -8 50 -20 44 M 0 36 Q 8 50 20 44", fill="none", **sink(4)),
              path("M -60 30 L -120 22 M -60 40 L -118 46 M 60 30 L 120 22 M 60 40 L 118 46", stroke=INK, stroke_width=3, stroke_linecap="round"),
              path("M -80 -40 Q -70 -76 -30 -86", fill="none", stroke=WHITE, stroke_width=8, stroke_linecap="round", opacity=0.45)]
    return g(parts, transform=at(x, y, s))


def puppy(x, y, s, fur=CREAM, ears=mix(CORAL, PLUM, 0.35)):
    parts = [path("M -90 170 C -110 90 -70 40 0 40 C 70 40 110 90 90 170 Z", fill=fur, **sink(5)),
             ellipse(-44, 168, 34, 20, fill=fur, **sink(5)), ellipse(44, 168, 34, 20, fill=fur, **sink(5)),
             path("M -40 60 Q 0 90 40 60 L 36 76 Q 0 102 -36 76 Z", fill=ROSE, **sink(4)), circle(0, 90, 12, fill=GOLD, **sink(4)),
             ellipse(0, 0, 112, 98, fill=fur, **sink(5)),
             ellipse(50, -10, 40, 36, fill=tint(ears, 0.35)),
             g([ellipse(0, 0, 34, 70, fill=ears, **sink(5))], transform="translate(-108 10) rotate(18)"),
             g([ellipse(0, 0, 34, 70, fill=ears, **sink(5))], transform="translate(108 10) rotate(-18)"),
             ellipse(-40, -4, 15, 19, fill=INK), ellipse(40, -4, 15, 19, fill=INK),
             circle(-35, -11, 6, fill=WHITE), circle(45, -11, 6, fill=WHITE),
             ellipse(0, 34, 36, 26, fill=WHITE, **sink(4)), ellipse(0, 24, 18, 12, fill=INK), circle(-5, 20, 4, fill=WHITE, opacity=0.8),
             path("M 0 36 V 46 M -16 48 Q 0 58 16 48", fill="none", **sink(4)),
             path("M -6 52 Q 0 76 10 52 Z", fill=ROSE, **sink(3)),
             ellipse(-70, 30, 16, 9, fill=ROSE, opacity=0.5), ellipse(70, 30, 16, 9, fill=ROSE, opacity=0.5),
             path("M -70 -50 Q -50 -86 -10 -92", fill="none", stroke=WHITE, stroke_width=8, stroke_linecap="round", opacity=0.6)]
    return g(parts, transform=at(x, y, s))


def yarn(x, y, s, col=LILAC):
    return g([circle(0, 0, 50, fill=col, **sink(5)),
              path("M -40 -26 Q 0 -10 44 -22 M -48 4 Q 0 24 48 0 M -30 36 Q 10 10 30 -40", fill="none", stroke=shade(col, 0.25), stroke_width=5, stroke_linecap="round"),
              path("M 40 30 Q 80 60 120 40", fill="none", **sink(5))], transform=at(x, y, s))


# ---------------------------------------------------------------- app art in a 300-unit icon box

def icon_petalpop(d):
    return [rays(150, 150, 12, 260, WHITE, 0.18), flower5(150, 158, 118, (ROSE, GOLD, MINT, SKY, LILAC)),
            sparkle(250, 56, 22, WHITE), sparkle(56, 250, 14, WHITE)]


def icon_cloudbakery(d):
    return [g(cloud_shape(d, 150, 250, [(-90, 10, 50), (-20, -20, 66), (60, -10, 58), (110, 20, 40)], halo=False)),
            cupcake(150, 170, 1.1, frost=BLUSH, case=ROSE), sparkle(60, 70, 18, WHITE), sparkle(250, 90, 14, WHITE)]


def icon_starpets(d):
    stars = [path(star_d(x, y, r, r * 0.45), fill=GOLD, opacity=0.9) for x, y, r in ((50, 60, 14), (250, 50, 18), (260, 250, 10), (40, 240, 12))]
    return stars + [kitten(150, 175, 0.95, body=False)]


APPS = [
    ("PetalPop", "Petal Pop (flower match-3 puzzle)", (tint(ROSE, 0.3), shade(ROSE, 0.1)), icon_petalpop, (tint(BLUSH, 0.45), ROSE), ROSE, MINT),
    ("CloudBakery", "Cloud Bakery (cooking)", (tint(SKY, 0.4), mix(SKY, LILAC, 0.4)), icon_cloudbakery, (tint(SKY, 0.55), SKY), SKY, CORAL),
    ("StarPets", "Star Pets (pet care)", (mix(LILAC, PLUM, 0.3), PLUM), icon_starpets, (mix(LILAC, PLUM, 0.15), PLUM), LILAC, GOLD),
]


# ---------------------------------------------------------------- per-app scenes

def scene_decor(d, key, w, h, density=1.0, rng_seed=3, size=1.0):
    import random
    rng = random.Random(rng_seed + len(key))
    out = []
    n = int(14 * density)
    for _ in range(n):
        x, y = rng.uniform(0, w), rng.uniform(0, h)
        if key == "PetalPop":
            out.append(petal(x, y, rng.uniform(0.8, 1.6) * size, rng.uniform(0, 360), rng.choice((BLUSH, GOLD, MINT, SKY, LILAC, WHITE))))
        elif key == "CloudBakery":
            out.append(circle(x, y, rng.uniform(6, 14), fill=WHITE, opacity=0.5))
            out.append(rect(-8, -3, 16, 6, rx=3, fill=rng.choice((ROSE, GOLD, MINT, CORAL)), transform=at(x + 30, y + 20, 1.0, rng.uniform(0, 180))))
        else:
            out.append(path(star_d(x, y, rng.uniform(8, 18) * size, rng.uniform(3.5, 7) * size), fill=rng.choice((GOLD, WHITE, tint(GOLD, 0.5))), opacity=0.9))
    return out


def banner(key, name, icon_cols, art, bg, accent, cta_col):
    d = Doc(1080, 170)
    d.add(rect(0, 0, 1080, 170, fill=d.lin([(0, bg[0]), (1, bg[1])], 0, 0, 1, 0)))
    d.add(g([path("M %d 0 L %d 0 L %d 170 L %d 170 Z" % (x, x + 50, x - 30, x - 80)) for x in range(0, 1200, 140)], fill=WHITE, opacity=0.12))
    d.add(scene_decor(d, key, 1080, 170, 0.8, size=0.6))
    d.add(rect(180, 30, 560, 110, rx=30, fill=WHITE, opacity=0.22))
    d.add(app_icon(d, 24, 15, 136, icon_cols[0], icon_cols[1], art))
    d.add(cta(d, 790, 36, 260, 92, cta_col))
    d.add(rect(2, 2, 1076, 166, fill="none", **sink(4)))
    save(d, OUT + key + "/Banner", "%s adaptive banner: icon at the left, clear band (x 180–740, y 30–140) for the game's text, empty call-to-action pill (x 790–1050)." % name, SERVES + " – bottom banner (ShowBannerAd)")


def rectangle(key, name, icon_cols, art, bg, accent, cta_col):
    d = Doc(600, 500)
    d.add(rect(0, 0, 600, 500, fill=d.lin([(0, bg[0]), (1, bg[1])])))
    d.add(rays(300, 180, 16, 520, WHITE, 0.14))
    d.add(scene_decor(d, key, 600, 320, 1.0))
    s = 0.48 if key == "PetalPop" else 0.55
    with outline_for(s, 3.5):
        d.add(hero(d, key, 300, 172, s))
    d.add(app_icon(d, 24, 24, 120, icon_cols[0], icon_cols[1], art))
    d.add(rect(40, 316, 520, 70, rx=24, fill=WHITE, opacity=0.3))
    d.add(cta(d, 150, 398, 300, 74, cta_col))
    d.add(rect(2, 2, 596, 496, fill="none", **sink(4)))
    save(d, OUT + key + "/Rectangle", "%s medium-rectangle advert: scene with the app's hero art, app icon top-left, clear line (y 316–386) for the game's text, empty pill (y 398–472)." % name, SERVES + " – medium rectangle (ShowRectangleBannerAd)")


def hero(d, key, cx, cy, s):
    """The app's showpiece, centred at (cx, cy), about 700×600 at s = 1."""
    if key == "PetalPop":
        out = [rect(-330, -270, 660, 560, rx=60, fill=WHITE, opacity=0.35, transform=at(cx, cy, s)),
               rect(-330, -270, 660, 560, rx=60, fill="none", stroke=WHITE, stroke_width=8, opacity=0.8, transform=at(cx, cy, s))]
        cols = (ROSE, GOLD, MINT, SKY, LILAC, CORAL)
        tiles_ = []
        for r in range(4):
            for c in range(5):
                col = cols[(r * 2 + c * 3 + (r * c) % 2) % len(cols)]
                tiles_.append(petal_tile(d, -300 + c * 122, -240 + r * 130, 112, col))
        out.append(g(tiles_, transform=at(cx, cy, s)))
        out.append(g([flower5(300, 240, 90, (ROSE, GOLD, MINT, SKY, LILAC)), sparkle(-290, -250, 30, WHITE, outline=True),
                      sparkle(200, 260, 24, GOLD, outline=True)], transform=at(cx, cy, s)))
        return out
    if key == "CloudBakery":
        return [g([g(cloud_shape(d, 0, 140, [(-250, 30, 80), (-150, -10, 110), (0, -30, 130), (150, -10, 110), (250, 30, 80), (0, 60, 100)], halo=True)),
                   stand(0, 100, 1.0), cake(0, 90, 0.9), cupcake(-250, 40, 0.8, frost=tint(MINT, 0.4), case=SKY),
                   cupcake(260, 50, 0.75, frost=BLUSH, case=CORAL), sparkle(-200, -230, 26, WHITE, outline=True),
                   sparkle(230, -180, 20, GOLD, outline=True)], transform=at(cx, cy, s))]
    return [g([ellipse(0, 200, 330, 70, fill=shade(LILAC, 0.2), **sink(5)), ellipse(0, 184, 310, 60, fill=tint(LILAC, 0.3), **sink(5)),
               path("M -240 176 Q 0 150 240 176", fill="none", stroke=WHITE, stroke_width=6, stroke_dasharray="2 16", stroke_linecap="round"),
               kitten(-130, 0, 0.95), puppy(140, 10, 0.95), yarn(-280, 170, 0.7, ROSE),
               path(star_d(0, -220, 40, 18), fill=GOLD, **sink(5)), path(star_d(-250, -170, 22, 10), fill=WHITE, **sink(4)),
               path(star_d(260, -190, 26, 12), fill=GOLD, **sink(4))], transform=at(cx, cy, s))]


def interstitial(key, name, icon_cols, art, bg, accent, cta_col):
    d = Doc(1080, 1920)
    d.add(rect(0, 0, 1080, 1920, fill=d.lin([(0, bg[0]), (1, bg[1])])))
    d.add(rays(540, 1050, 24, 1400, WHITE, 0.1))
    d.add(scene_decor(d, key, 1080, 1920, 3.0))
    d.add(circle(540, 300, 230, fill=WHITE, opacity=0.22))
    d.add(app_icon(d, 380, 140, 320, icon_cols[0], icon_cols[1], art))
    d.add(rect(90, 530, 900, 230, rx=50, fill=WHITE, opacity=0.28))
    d.add(rect(90, 530, 900, 230, rx=50, fill="none", stroke=WHITE, stroke_width=5, stroke_dasharray="2 18", stroke_linecap="round", opacity=0.8))
    s = 1.55 if key == "CloudBakery" else 1.3
    with outline_for(s, 5.5):
        d.add(hero(d, key, 540, 1150, s))
    d.add(cta(d, 200, 1600, 680, 150, cta_col))
    save(d, OUT + key + "/Interstitial", "%s full-screen interstitial: big app icon (x 380–700, y 140–460), text area (x 90–990, y 530–760), hero art (y≈800–1500), empty call-to-action pill (x 200–880, y 1600–1750)." % name, SERVES + " – interstitial (showInterstial)")


def icon_file(key, name, icon_cols, art, *_):
    d = Doc(330, 340)
    d.add(app_icon(d, 12, 10, 300, icon_cols[0], icon_cols[1], art))
    save(d, OUT + key + "/Icon", "%s app icon (rounded square)." % name, SERVES + " – app icon inside the adverts; also a fallback for more-apps tiles")


# ---------------------------------------------------------------- advert chrome

def rewarded():
    d = Doc(1080, 1920)
    d.add(rect(0, 0, 1080, 1920, fill=d.lin([(0, PLUM), (0.6, mix(PLUM, LILAC, 0.5)), (1, LILAC)])))
    d.add(rays(540, 790, 28, 1500, WHITE, 0.06))
    d.add(scene_decor(d, "Rewarded", 1080, 1920, 3.0, 9))
    d.add(ribbon(d, 540, 220, 720, 140, GOLD, tail=110))
    # video screen
    d.add(rect(70, 470, 940, 600, rx=50, fill=INK, opacity=0.3, transform="translate(0 18)"))
    d.add(rect(70, 470, 940, 600, rx=50, fill=shade(LILAC, 0.2), **ink(6)))
    d.add(rect(100, 500, 880, 540, rx=32, fill=d.lin([(0, mix(PLUM, INK, 0.4)), (1, mix(PLUM, LILAC, 0.2))]), **ink(5)))
    d.add(path("M 140 540 L 400 540 L 180 1000 L 140 1000 Z", fill=WHITE, opacity=0.06))
    d.add(round_button(d, 540, 760, 130, ROSE, "play", 1.9))
    # timer track under the screen
    d.add(rect(140, 1120, 800, 40, rx=20, fill=shade(LILAC, 0.35), **ink(4)))
    d.add(rect(146, 1126, 320, 28, rx=14, fill=GOLD))
    # gift box with a bow
    gx, gy = 540, 1460
    d.add(ellipse(gx, gy + 190, 230, 30, fill=INK, opacity=0.2))
    d.add(rect(gx - 190, gy - 20, 380, 210, rx=20, fill=d.lin([(0, tint(ROSE, 0.2)), (1, shade(ROSE, 0.1))]), **ink(6)))
    d.add(rect(gx - 215, gy - 90, 430, 84, rx=20, fill=tint(ROSE, 0.25), **ink(6)))
    d.add(rect(gx - 32, gy - 90, 64, 280, fill=GOLD, **ink(5)))
    d.add(path("M %d %d C %d %d %d %d %d %d Z" % (gx, gy - 90, gx - 160, gy - 220, gx - 200, gy - 80, gx, gy - 90), fill=GOLD, **ink(5)))
    d.add(path("M %d %d C %d %d %d %d %d %d Z" % (gx, gy - 90, gx + 160, gy - 220, gx + 200, gy - 80, gx, gy - 90), fill=GOLD, **ink(5)))
    d.add(circle(gx, gy - 92, 26, fill=tint(GOLD, 0.3), **ink(5)))
    d.add(path("M %d %d H %d" % (gx - 180, gy - 70, gx - 60), stroke=WHITE, stroke_width=8, stroke_linecap="round", opacity=0.6))
    d.add(sparkle(gx - 280, gy - 170, 34, GOLD, outline=True), sparkle(gx + 290, gy - 120, 26, WHITE, outline=True),
          sparkle(gx + 250, gy + 110, 18, GOLD, outline=True))
    d.add(rect(140, 1740, 800, 110, rx=55, fill=WHITE, opacity=0.16))
    save(d, OUT + "RewardedFrame", "Rewarded-video frame: plum backdrop, empty gold ribbon (title by the game, y≈150–290), video screen (x 100–980, y 500–1040) with a big play button, timer track (y 1120–1160, gold fill part), gift box, light band (y 1740–1850) for a line of text.", SERVES + " – rewarded advert (ShowRewardAds)")


def close_button():
    d = Doc(120, 120)
    d.add(circle(60, 64, 52, fill=INK, opacity=0.2))
    d.add(circle(60, 58, 52, fill=PLUM, opacity=0.9, **ink(5)))
    d.add(circle(60, 58, 42, fill="none", stroke=WHITE, stroke_width=3, opacity=0.4))
    d.add(path("M 42 40 L 78 76 M 78 40 L 42 76", fill="none", stroke=WHITE, stroke_width=10, stroke_linecap="round"))
    save(d, OUT + "Close", "Advert close button: white X in a plum circle.", SERVES + " – closing an interstitial/rewarded frame")


def ad_badge():
    d = Doc(128, 72)
    d.add(rect(6, 10, 116, 56, rx=16, fill=shade(GOLD, 0.3), **ink(4)))
    d.add(rect(6, 4, 116, 56, rx=16, fill=d.lin([(0, tint(GOLD, 0.4)), (1, GOLD)]), **ink(4)))
    d.add(path("M 26 48 L 42 16 L 58 48 M 32 37 H 52", fill="none", **ink(7)))
    d.add(path("M 72 16 V 48 H 82 C 106 48 106 16 82 16 Z", fill="none", **ink(7)))
    d.add(path("M 18 14 H 40", stroke=WHITE, stroke_width=4, stroke_linecap="round", opacity=0.7))
    save(d, OUT + "AdBadge", "\"AD\" badge (gold tag, letters drawn as paths) marking house adverts.", SERVES)


def build():
    for app in APPS:
        icon_file(*app)
        banner(*app)
        rectangle(*app)
        interstitial(*app)
    rewarded()
    close_button()
    ad_badge()
