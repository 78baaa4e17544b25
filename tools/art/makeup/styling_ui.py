"""The styling stages' shared controls: the bottom panel with its hue slider, the thumbnail card and its
lock badge, the rewarded-video popup and its watch button, the welcome ribbon, the side panel with its
page buttons and the highlight of the chosen category. Written under assets/art/styling/."""

from svgkit import (INK, WHITE, ROSE, BLUSH, CREAM, LILAC, PLUM, GOLD, MINT, Doc, path, rect, circ, ell,
                    group, mix, smooth)

SW = 6


def bottom_panel():
    """1080 x 420: a cream board with a scalloped rose top edge; slider row at y 74, strip row y 150-374."""
    d = Doc(1080, 420)
    body = d.lin([(0, WHITE), (1, mix(CREAM, BLUSH, 0.25))])
    d.add(rect(0, 24, 1080, 396, fill=body))
    d.add(rect(0, 20, 1080, 14, fill=ROSE))
    for i in range(28):
        d.add(circ(20 + i * 40, 30, 18, fill=ROSE))
    for i in range(28):
        d.add(circ(20 + i * 40, 26, 6, fill=mix(ROSE, WHITE, 0.5)))
    # the strip's trough
    d.add(rect(30, 144, 1020, 236, rx=40, fill=mix(BLUSH, CREAM, 0.55), stroke=mix(ROSE, WHITE, 0.45), sw=4))
    d.add(rect(0, 406, 1080, 14, fill=mix(ROSE, PLUM, 0.2)))
    return d


def thumb_card():
    """200 x 200: the empty card a thumbnail sits on (also what shows where a thumbnail is missing)."""
    d = Doc(200, 200)
    d.add(rect(6, 10, 188, 184, rx=34, fill=mix(ROSE, PLUM, 0.3), opacity=0.35))
    d.add(rect(6, 4, 188, 184, rx=34, fill=d.lin([(0, WHITE), (1, mix(CREAM, BLUSH, 0.35))]), stroke=ROSE, sw=5))
    return d


def card_back(d):
    """The card behind a thumbnail's picture, in the 200 x 200 frame."""
    return [rect(6, 10, 188, 184, rx=34, fill=mix(ROSE, PLUM, 0.3), opacity=0.35),
            rect(6, 4, 188, 184, rx=34, fill=d.lin([(0, WHITE), (1, mix(CREAM, BLUSH, 0.35))]), stroke=ROSE, sw=5)]


def lock():
    """84 x 96: a gold padlock with a rose keyhole, the badge on locked thumbnails."""
    d = Doc(84, 96)
    d.add(path("M22 44V30a20 20 0 0 1 40 0v14", stroke=INK, sw=18))
    d.add(path("M22 44V30a20 20 0 0 1 40 0v14", stroke=mix(GOLD, WHITE, 0.2), sw=9))
    body = d.lin([(0, mix(GOLD, WHITE, 0.35)), (1, mix(GOLD, "#C98A1E", 0.5))])
    d.add(rect(8, 40, 68, 50, rx=14, fill=body, stroke=INK, sw=5))
    d.add(circ(42, 60, 8, fill=PLUM))
    d.add(path("M42 62l-5 16h10z", fill=PLUM))
    d.add(rect(16, 46, 40, 8, rx=4, fill=WHITE, opacity=0.5))
    return d


HUES = ["#FF5A5A", "#FFB347", "#FFE066", "#7FD86B", "#5FD3D0", "#6A9BFF", "#B58CFF", "#F06AC8", "#FF5A5A"]


def hue_track():
    """900 x 80: the hue slider's rainbow track with a paint-drop icon at each end."""
    d = Doc(900, 80)
    stops = [(i / (len(HUES) - 1), c) for i, c in enumerate(HUES)]
    d.add(rect(30, 22, 840, 36, rx=18, fill=INK))
    d.add(rect(35, 27, 830, 26, rx=13, fill=d.lin(stops, 0, 0, 1, 0)))
    d.add(rect(40, 29, 820, 8, rx=4, fill=WHITE, opacity=0.35))
    return d


def hue_handle():
    """64 x 64: the slider's round white handle with a rose ring."""
    d = Doc(64, 64)
    d.add(circ(32, 34, 26, fill=mix(PLUM, INK, 0.5), opacity=0.3))
    d.add(circ(32, 31, 26, fill=WHITE, stroke=INK, sw=5))
    d.add(circ(32, 31, 13, fill=ROSE))
    d.add(circ(27, 26, 4, fill=WHITE, opacity=0.8))
    return d


def video_popup():
    """900 x 980: a rose-headed board with a film-strip and play badge; title band y 60-180, message
    area y 520-700, watch button at (450, 815)."""
    d = Doc(900, 980)
    d.add(rect(20, 40, 860, 920, rx=70, fill=mix(PLUM, INK, 0.4), opacity=0.35))
    d.add(rect(20, 20, 860, 920, rx=70, fill=d.lin([(0, WHITE), (1, mix(CREAM, BLUSH, 0.3))]), stroke=INK, sw=SW))
    d.add(path("M20 190V90a70 70 0 0 1 70-70h720a70 70 0 0 1 70 70v100z", fill=ROSE, stroke=INK, sw=SW))
    # film strip with a play badge
    d.add(rect(170, 250, 560, 240, rx=30, fill=mix(PLUM, INK, 0.2), stroke=INK, sw=SW))
    for i in range(8):
        d.add(rect(196 + i * 66, 264, 36, 24, rx=6, fill=WHITE, opacity=0.85))
        d.add(rect(196 + i * 66, 452, 36, 24, rx=6, fill=WHITE, opacity=0.85))
    d.add(rect(200, 300, 500, 140, rx=16, fill=d.lin([(0, LILAC), (1, ROSE)], 0, 0, 1, 1)))
    d.add(circ(450, 370, 62, fill=WHITE, stroke=INK, sw=SW))
    d.add(path("M430 335l50 35-50 35z", fill=ROSE, stroke=INK, sw=4))
    for (x, y, r) in ((250, 330, 10), (640, 410, 12), (600, 320, 7), (300, 410, 7)):
        d.add(path(f"M{x} {y - r * 2}l{r * 0.5} {r * 1.5} {r * 1.5} {r * 0.5}-{r * 1.5} {r * 0.5}-{r * 0.5} {r * 1.5}"
                   f"-{r * 0.5}-{r * 1.5}-{r * 1.5}-{r * 0.5} {r * 1.5}-{r * 0.5}z", fill=GOLD))
    return d


def watch_button():
    """420 x 130: a mint pill button with a play icon at its left; label area x 150-400."""
    d = Doc(420, 130)
    d.add(rect(6, 14, 408, 112, rx=56, fill=mix(MINT, INK, 0.45)))
    d.add(rect(6, 6, 408, 112, rx=56, fill=d.lin([(0, mix(MINT, WHITE, 0.3)), (1, mix(MINT, "#2E8A72", 0.35))]), stroke=INK, sw=SW))
    d.add(circ(74, 62, 38, fill=WHITE))
    d.add(path("M62 42l32 20-32 20z", fill=mix(MINT, "#2E8A72", 0.5)))
    d.add(rect(130, 20, 250, 16, rx=8, fill=WHITE, opacity=0.35))
    return d


def welcome():
    """900 x 200: a rose ribbon with folded ends; label area x 120-780, y 50-150."""
    d = Doc(900, 200)
    for side in (1, -1):
        x0 = 0 if side == 1 else 900
        pts = [(x0, 60), (x0 + side * 130, 60), (x0 + side * 130, 180), (x0, 180), (x0 + side * 50, 120)]
        d.add(path("M" + " ".join(f"{x} {y}" for x, y in pts) + "Z", fill=mix(ROSE, PLUM, 0.35), stroke=INK, sw=5))
    d.add(rect(80, 30, 740, 130, rx=24, fill=d.lin([(0, mix(ROSE, WHITE, 0.15)), (1, mix(ROSE, PLUM, 0.15))]), stroke=INK, sw=SW))
    d.add(rect(100, 44, 700, 14, rx=7, fill=WHITE, opacity=0.35))
    return d


def side_panel():
    """190 x 1100: the column behind the category buttons, a soft lilac rounded board."""
    d = Doc(190, 1100)
    d.add(rect(12, 16, 172, 1076, rx=80, fill=mix(PLUM, INK, 0.4), opacity=0.3))
    d.add(rect(10, 8, 170, 1076, rx=80, fill=d.lin([(0, mix(WHITE, LILAC, 0.25)), (1, mix(WHITE, BLUSH, 0.35))]),
               stroke=mix(LILAC, PLUM, 0.4), sw=5, opacity=0.92))
    return d


def page_button(up):
    """130 x 110: the side panel's up or down arrow button."""
    d = Doc(130, 110)
    d.add(ell(65, 60, 58, 46, fill=mix(PLUM, INK, 0.4), opacity=0.35))
    d.add(ell(65, 54, 58, 46, fill=d.lin([(0, mix(LILAC, WHITE, 0.2)), (1, mix(LILAC, PLUM, 0.3))]), stroke=INK, sw=5))
    a = "M40 66l25-26 25 26" if up else "M40 44l25 26 25-26"
    d.add(path(a, stroke=WHITE, sw=14))
    return d


def highlight():
    """170 x 170: the glowing gold ring around the chosen category's button."""
    d = Doc(170, 170)
    d.add(circ(85, 85, 78, fill=d.rad([(0, GOLD, 0), (0.72, GOLD, 0), (0.86, GOLD, 0.55), (1, GOLD, 0)])))
    d.add(circ(85, 85, 70, stroke=GOLD, sw=8))
    return d


def all_docs():
    return {
        "styling/BottomPanel": (bottom_panel(), "Bottom panel: cream board with a scalloped rose top; the hue slider row at y 74 and the thumbnail trough y 144-380 (children placed in its own pixels)."),
        "styling/ThumbCard": (thumb_card(), "Empty thumbnail card (the template's look; thumbnails bring the same card)."),
        "styling/Lock": (lock(), "Gold padlock badge of locked thumbnails (numbers 4 and up)."),
        "styling/HueTrack": (hue_track(), "Hue slider track: a rainbow band, inset 30 px at each end for the handle."),
        "styling/HueHandle": (hue_handle(), "Hue slider handle: white knob with a rose centre."),
        "styling/VideoPopup": (video_popup(), "Rewarded-video popup board: rose title band y 20-190, film strip with play badge y 250-490, message area y 520-700, watch button at (450, 815), close at (830, 90)."),
        "styling/WatchVideo": (watch_button(), "Mint Watch button with a play icon at its left; the game writes the label."),
        "styling/Welcome": (welcome(), "Welcome ribbon; the game writes the greeting in x 120-780."),
        "styling/SidePanel": (side_panel(), "Side panel board behind the category column (world sprite at the right edge)."),
        "styling/PageUp": (page_button(True), "Side panel's up button."),
        "styling/PageDown": (page_button(False), "Side panel's down button."),
        "styling/Selected": (highlight(), "Gold ring marking the chosen category (MainButtonSelected)."),
    }
