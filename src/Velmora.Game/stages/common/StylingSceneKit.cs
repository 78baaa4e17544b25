using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The UI parts every makeup and dress-up scene is built from, wired to its <see cref="StylingStageController"/>:
/// the bottom panel with the hue slider and the thumbnail strip (a hidden template button whose copies the
/// controller makes), the rewarded-video popup, and the welcome overlay. Positions are in the 1080 × 1920
/// design's pixels (y down), as everywhere in <see cref="UiKit"/>; the art is listed in CATALOGUE-makeup.md.
/// </summary>
public static class StylingSceneKit
{
    public const string BottomPanelArt = "styling/BottomPanel";
    public const string ThumbCardArt = "styling/ThumbCard";
    public const string LockArt = "styling/Lock";
    public const string HueTrackArt = "styling/HueTrack";
    public const string HueHandleArt = "styling/HueHandle";
    public const string VideoPopupArt = "styling/VideoPopup";
    public const string WatchButtonArt = "styling/WatchVideo";
    public const string WelcomeArt = "styling/Welcome";

    /// <summary>Where the bottom panel's art is centred; the settings panel's banner lies below it.</summary>
    public static readonly Vector2 BottomPanelAt = new(540f, 1520f);

    /// <summary>The thumbnail card: thumbnail art is drawn 200 × 200, and larger art is scaled down to it.</summary>
    public static readonly Vector2 CardSize = new(200f, 200f);

    /// <summary>
    /// The bottom panel: the hue slider along its top, the strip of thumbnails below. The slider's change
    /// calls <paramref name="valueChangedOperation"/> of the controller. The panel starts hidden; the
    /// controller shows it with the first strip.
    /// </summary>
    public static void AddBottomPanel(Transform ui, StylingStageController controller, string valueChangedOperation)
    {
        var world = ui.gameObject.World;
        var panel = UiKit.CreateImage(ui, "BottomPanel", BottomPanelArt, BottomPanelAt, UiAnchor.Bottom);
        var board = panel.transform;
        // Children in the panel art's own pixels (1080 × 420, y down).
        controller.HueSlider = AddHueSlider(board, controller, valueChangedOperation, new Vector2(540f, 74f));

        var viewport = UiKit.CreateElement(board, "Viewport", new Vector2(540f, 262f), new Vector2(1000f, 224f));
        viewport.gameObject.AddComponent<RectMask2D>();
        // A see-through graphic so that a drag anywhere along the strip scrolls it, not only on a card.
        var catcher = viewport.gameObject.AddComponent<Image>();
        catcher.color = Color.WhiteAlpha(0f);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = true;
        scroll.vertical = false;
        scroll.viewport = viewport;

        var content = (RectTransform)new GameObject(world, "Content", viewport, ui: true).transform;
        content.anchorMin = new Vector2(0f, 0f);
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        content.sizeDelta = new Vector2(0f, 0f);
        content.anchoredPosition = Vector2.Zero;
        var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 22f;
        row.padding = new RectOffset(12f, 12f, 12f, 12f);
        row.childAlignment = TextAlignment.MiddleLeft;
        content.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;

        controller.scroll = scroll;
        controller.scrollElement = AddThumbnailTemplate(content);
        controller.ThumbPictureBox = CardSize;
        controller.BottomPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// The hidden thumbnail template: a button whose own image, named by its <see cref="ScrollElement"/>,
    /// shows the thumbnail (the thumbnail art brings its card), with the lock badge as first child, hidden.
    /// The press pop only animates.
    /// </summary>
    public static GameObject AddThumbnailTemplate(Transform content)
    {
        var card = UiKit.CreateImage(content, "scrollElement", ThumbCardArt, new Vector2(CardSize.X / 2f, CardSize.Y / 2f), UiAnchor.TopLeft);
        card.rectTransform.sizeDelta = CardSize;
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        var pop = card.gameObject.AddComponent<ButtonClickAnimation>();
        pop.execute = false;
        card.gameObject.AddComponent<ScrollElement>().img = card;

        var badge = UiKit.CreateImage(card.transform, "Lock", LockArt, new Vector2(150f, 52f));
        badge.raycastTarget = false;
        badge.gameObject.SetActive(false);
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    /// <summary>The hue slider: a rainbow track with a round handle, from <see cref="HueTint.MinValue"/> to <see cref="HueTint.MaxValue"/>.</summary>
    public static Slider AddHueSlider(Transform parent, StylingStageController controller, string valueChangedOperation, Vector2 at)
    {
        var track = UiKit.CreateImage(parent, "HueSlider", HueTrackArt, at);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.targetGraphic = track;
        slider.minValue = HueTint.MinValue;
        slider.maxValue = HueTint.MaxValue;
        slider.direction = Slider.Direction.LeftToRight;

        // The handle travels inside a band inset by its radius, so it never leaves the track's ends.
        var size = track.rectTransform.sizeDelta;
        var area = UiKit.CreateElement(track.transform, "HandleArea", new Vector2(size.X / 2f, size.Y / 2f), new Vector2(size.X - 60f, size.Y));
        var handle = UiKit.CreateImage(area, "Handle", HueHandleArt, new Vector2((size.X - 60f) / 2f, size.Y / 2f));
        handle.raycastTarget = false;
        slider.handleRect = handle.rectTransform;
        slider.onValueChanged.AddPersistentListener(controller, valueChangedOperation);
        track.gameObject.SetActive(false);
        return slider;
    }

    /// <summary>The popup that offers a rewarded video for the locked numbers of the selected category.</summary>
    public static GameObject AddVideoPopup(Transform popupLayer, StylingStageController controller)
    {
        var popup = UiKit.CreatePopup(popupLayer, "VideoPopup", VideoPopupArt);
        var board = popup.PanelTransform;
        // Children in the board art's own pixels (900 × 980, y down).
        UiKit.CreateText(board, "Title", "Unlock the set", new Vector2(450f, 120f), new Vector2(640f, 90f), 58, Palette.White);
        controller.VideoPopupMessage = UiKit.CreateText(board, "Message", StylingStageController.OfferMessage,
            new Vector2(450f, 610f), new Vector2(760f, 170f), 40, Palette.Ink);
        UiKit.CreateButton(board, "BtnWatch", WatchButtonArt, new Vector2(450f, 815f), controller, nameof(StylingStageController.WatchRewardAds));
        UiKit.CreateText(board, "WatchLabel", "Watch", new Vector2(490f, 815f), new Vector2(300f, 80f), 50, Palette.White);
        UiKit.CreateButton(board, "BtnClose", "ui/settings/Close", new Vector2(830f, 90f), controller, nameof(StylingStageController.HideVidePopup));
        controller.VideoPopup = popup.Root;
        return popup.Root;
    }

    /// <summary>The welcome ribbon over the top of the stage, hidden by the controller a second after it opens.</summary>
    public static GameObject AddWelcome(Transform ui, StylingStageController controller, string text)
    {
        var ribbon = UiKit.CreateImage(ui, "Welcome", WelcomeArt, new Vector2(540f, 1180f));
        ribbon.raycastTarget = false;
        UiKit.CreateText(ribbon.transform, "Label", text, new Vector2(450f, 100f), new Vector2(760f, 100f), 60, Palette.White);
        controller.Welcome = ribbon.gameObject;
        return ribbon.gameObject;
    }
}
