"""Stage chrome: settings column buttons, exit and rate popups, toast, generic popup and pills,
save popup, and the overlays shown only while a snapshot is taken."""
from svgkit import *
from widgets import *
from lettering import wordmark

OUT = "ui/settings/"
SERVES = "Settings panel (SettingManager)"


def buttons():
    for name, icon, col, what, bind in (
            ("Settings", "gear", LILAC, "Settings button (gear).", "BtnSetting / OpenCloseSetting"),
            ("Level", "pin", ROSE, "Level button (map pin): asks to leave for the level map.", "BtnLevel / OnLevelClick"),
            ("Home", "home", ROSE, "Home button (house), alternative look for the level button.", "BtnLevel"),
            ("SoundOn", "sound_on", SKY, "Sound button, on look.", "BtnSound / SoundOn"),
            ("SoundOff", "sound_off", SKY, "Sound button, off look.", "BtnSound / SoundOff"),
            ("Share", "share", MINT, "Share button.", "BtnShare / Share"),
            ("Save", "camera", CORAL, "Save-snapshot button (camera).", "BtnSave / SaveImage"),
            ("Download", "download", CORAL, "Alternative save look (download arrow).", "BtnSave"),
            ("Preview", "eye", LILAC, "Preview button (eye): hide the controls.", "BtnPreview / ShowPreview"),
            ("PreviewClose", "eye_off", LILAC, "Preview-close button (crossed eye): bring the controls back.", "ShowPreview while previewing"),
            ("SkipToVintage", "skip_vintage", GOLD, "Skip-to-Vintage button (fast-forward with a gold V badge).", "BtnSkipToVintage / SkipToVintageView"),
            ("SkipToHipster", "skip_hipster", MINT, "Skip-to-Hipster button (rewind with a mint H badge).", "SkipToHipsterView"),
            ("Back", "back", LILAC, "Back button (left arrow).", "back / close")):
        save(round_button_doc(150, col, icon), OUT + name, what, SERVES + " – " + bind)
    save(round_button_doc(200, ROSE, "next", 1.55), OUT + "Next", "Big next button (right arrow) for the spa tool strips and side panels.", "Spa strips (ButtonNext), styling side panel (SidePannelNextButton)")
    save(round_button_doc(130, ROSE, "cross"), OUT + "Close", "Small close button (rose, cross) for popups.", "SavePopup / HideSavePopup, popups")


def exit_popup():
    d = Doc(920, 800)
    d.add(panel(d, 10, 80, 900, 680))
    d.add(text_well(d, 90, 230, 740, 290))
    d.add(ribbon(d, 460, 100, 560, 110, ROSE))
    d.add(sparkle(100, 150, 20, GOLD, outline=True), sparkle(830, 680, 16, GOLD, outline=True))
    save(d, OUT + "ExitPanel", "Leave-stage popup panel: board with empty header ribbon and a clear message well (y 230–520); ExitYes/ExitNo go on the lower band (y≈580–730).", SERVES + " – ExitPopup")
    save(round_button_doc(200, MINT, "check"), OUT + "ExitYes", "Leave-stage yes (mint, check).", SERVES + " – OnExitYes")
    save(round_button_doc(200, ROSE, "cross"), OUT + "ExitNo", "Leave-stage no (rose, cross).", SERVES + " – OnExitNo")


def rate_popup():
    d = Doc(920, 1000)
    d.add(panel(d, 10, 80, 900, 880))
    d.add(ribbon(d, 460, 100, 560, 110, LILAC))
    for i in range(5):
        x = 170 + i * 145
        y = 290 - (16 if i in (1, 3) else (28 if i == 2 else 0))
        s = 1.25 if i == 2 else 1.05
        d.add(path(star_d(x, y + 8, 58 * s, 27 * s), fill=INK, opacity=0.15))
        d.add(path(star_d(x, y, 58 * s, 27 * s), fill=d.lin([(0, tint(GOLD, 0.5)), (1, shade(GOLD, 0.08))]), **ink(5)))
        d.add(path("M %s %s L %s %s" % (num(x - 12 * s), num(y - 14 * s), num(x - 5 * s), num(y - 34 * s)), stroke=WHITE,
                   stroke_width=6, stroke_linecap="round", opacity=0.7))
    d.add(text_well(d, 90, 390, 740, 200))
    d.add(sparkle(90, 230, 18, WHITE, outline=True), sparkle(840, 220, 22, GOLD, outline=True))
    save(d, OUT + "RatePanel", "Rate popup panel: board, empty lilac header ribbon, five gold stars (y≈230–360), message well (y 390–590); the three pills stack below (y≈620–930).", "Level screen – RatePopup")
    save(pill_doc(560, 130, ROSE, "star"), OUT + "RateButton", "Rate popup 'rate' pill (rose, star at the left, label by the game).", "Level screen – RatePopup rate")
    save(pill_doc(560, 130, LILAC, "clock"), OUT + "LaterButton", "Rate popup 'later' pill (lilac, clock at the left).", "Level screen – RatePopup later")
    save(pill_doc(560, 130, shade(CREAM, 0.12), "cross"), OUT + "NeverButton", "Rate popup 'never' pill (quiet cream, cross at the left).", "Level screen – RatePopup never")


def toast_and_generic():
    t = Doc(780, 140)
    t.add(rect(10, 18, 760, 116, rx=58, fill=INK, opacity=0.18))
    t.add(rect(10, 8, 760, 116, rx=58, fill=PLUM, opacity=0.92))
    t.add(rect(20, 18, 740, 96, rx=48, fill="none", stroke=WHITE, stroke_width=3, opacity=0.35))
    t.add(path("M 70 30 H 300", stroke=WHITE, stroke_width=5, stroke_linecap="round", opacity=0.3))
    save(t, OUT + "Toast", "Toast pill background (translucent plum); white label by the game.", "Toasts: \"No ADS to display. Please try later\", \"This is a Toast\"")
    d = Doc(920, 1180)
    d.add(panel(d, 10, 80, 900, 1060))
    d.add(ribbon(d, 460, 100, 560, 110, ROSE))
    d.add(sparkle(96, 160, 18, GOLD, outline=True), sparkle(836, 1060, 16, GOLD, outline=True))
    save(d, OUT + "Popup", "Generic popup panel: board 900×1060 with empty rose header ribbon; contents and labels by the game.", "Any popup (unlock, info)")
    save(pill_doc(440, 140, ROSE), OUT + "PillPrimary", "Generic pill button, rose (primary); label by the game.", "Any labelled button")
    save(pill_doc(440, 140, LILAC), OUT + "PillSecondary", "Generic pill button, lilac (secondary); label by the game.", "Any labelled button")


def save_popup():
    # One board per outcome: the print alone while the picture is on its way, a mint check once it is
    # stored, a rose cross when it could not be; the game swaps them as the gallery answers.
    looks = [
        ("SavePopup", None, "a photo print with heart and check badge", "Stages – SavePopup (after SaveImage, saved)"),
        ("SavePopupSaving", "", "a photo print, no badge (the picture is still being written)", "Stages – SavePopup while saving"),
        ("SavePopupFailed", "cross", "a photo print with a rose cross badge (the picture could not be saved)", "Stages – SavePopup when the save failed"),
    ]
    for name, badge, what, serves in looks:
        d = Doc(920, 1000)
        d.add(panel(d, 10, 80, 900, 880))
        d.add(ribbon(d, 460, 100, 560, 110, ROSE if badge == "cross" else MINT))
        photo = g([rect(-170, -190, 340, 380, rx=16, fill=INK, opacity=0.15, transform="translate(10 14)"),
                   rect(-170, -190, 340, 380, rx=16, fill=WHITE, **ink(5)),
                   rect(-140, -160, 280, 260, rx=8, fill=d.lin([(0, tint(SKY, 0.3)), (1, tint(BLUSH, 0.2))]), **ink(4)),
                   path("M -140 60 Q -60 -20 0 40 Q 60 -10 140 50 V 100 H -140 Z", fill=tint(MINT, 0.3), **ink(4)),
                   path(heart_d(0, -50, 46), fill=ROSE, **ink(5)),
                   circle(-14, -66, 9, fill=WHITE, opacity=0.8),
                   sparkle(-90, -110, 18, WHITE), sparkle(96, -90, 14, WHITE)], transform="translate(440 450) rotate(-6)")
        d.add(photo)
        if badge is None:
            d.add(g(round_button(d, 0, 0, 56, MINT, "check", 0.8), transform="translate(640 620)"))
        elif badge:
            d.add(g(round_button(d, 0, 0, 56, ROSE, badge, 0.8), transform="translate(640 620)"))
        d.add(text_well(d, 110, 730, 700, 150))
        save(d, OUT + name, "Snapshot popup: board with header ribbon, " + what + ", message well (y 730–880); close with ui/settings/Close.", serves)


def snapshot_overlays():
    t = Doc(1000, 300)
    t.add(ribbon(t, 500, 190, 760, 130, ROSE, tail=110))
    t.add(wordmark(t, 500 - 1250 * 0.3 / 2, 15, 0.3))
    t.add(sparkle(80, 80, 20, GOLD, outline=True), sparkle(920, 90, 24, GOLD, outline=True))
    save(t, "ui/snapshot/Title", "Title overlay for saved pictures: small Velmora wordmark over an empty rose ribbon (the stage's title is drawn by the game).", "Styling stages – Title (shown only while capturing)")
    s = Doc(1080, 240)
    s.add(rect(0, 40, 1080, 200, fill=s.lin([(0, PLUM, 0), (0.35, PLUM, 0.75), (1, PLUM, 0.9)])))
    s.add(path("M 0 70 Q 270 30 540 70 Q 810 110 1080 70", fill="none", stroke=GOLD, stroke_width=6, opacity=0.9))
    s.add(g([path(sparkle_d(x, y, r)) for x, y, r in ((60, 150, 16), (1020, 140, 18), (980, 210, 10), (110, 210, 10))], fill=WHITE, opacity=0.9))
    s.add(wordmark(s, 540 - 1250 * 0.26 / 2, 70, 0.26))
    s.add(rect(240, 168, 600, 56, rx=28, fill=WHITE, opacity=0.18))
    save(s, "ui/snapshot/ShareBottom", "Bottom band for saved pictures: plum fade, gold swoosh, Velmora wordmark, and a light pill (x 240–840, y 168–224) for the game's line of text.", "Styling stages and stage show – ShareBottom (shown only while capturing)")


def build():
    buttons()
    exit_popup()
    rate_popup()
    toast_and_generic()
    save_popup()
    snapshot_overlays()
