using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Builds the level map: a full-screen scroll view over the three map tiles stacked top to bottom
/// (1080 × 5760 design pixels), the five level badges at their pads, a cloud layer over the map, home at
/// the top left, more apps at the top right, the more-apps screen and the rate popup.
/// </summary>
public static class LevelScreenScene
{
    public const string RateTitle = "Enjoying Velmora?";
    public const string RateMessage = "Do you love styling with us?";
    public const string RateMessageLine2 = "Please rate Velmora five stars!";
    public const string RateNowLabel = "Rate Now";
    public const string RateLaterLabel = "Later";
    public const string RateNeverLabel = "No, Thanks";

    public static readonly Vector2 MapSize = new(1080f, 5760f);

    /// <summary>Badge centres of levels 1..5 in map pixels (from the top of Map0, y down): the path climbs from the garden to the castle.</summary>
    public static readonly IReadOnlyList<Vector2> BadgeCentres =
    [
        new(330f, 5060f), new(760f, 4210f), new(320f, 3360f), new(760f, 2460f), new(330f, 1560f),
    ];

    /// <summary>The rate popup's pills are shown at this share of their art so the three fit under the message.</summary>
    private const float PillScale = 0.62f;

    [SceneBuilder(SceneNames.LevelScreen)]
    public static void Build(Runtime world)
    {
        var scene = SceneKit.CreateStandardScene(world);
        var ui = scene.Ui;
        var map = new GameObject(world, "LevelScreenManager").AddComponent<LevelScreenManager>();

        var viewport = UiKit.CreateFullLayer(ui, "Map");
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.vertical = true;
        var content = (RectTransform)new GameObject(world, "Content", viewport, ui: true).transform;
        content.anchorMin = new Vector2(0.5f, 1f);
        content.anchorMax = new Vector2(0.5f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = MapSize;
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;

        // Content children are placed in map pixels (1080 × 5760, y down from the top of Map0).
        for (int tile = 0; tile < 3; tile++)
            UiKit.CreateImage(content, "Map" + tile, "screens/levelmap/Map" + tile, new Vector2(540f, 960f + tile * 1920f));
        for (int i = 0; i < BadgeCentres.Count; i++) LevelButton(content, map, i + 1, BadgeCentres[i]);

        var clouds = UiKit.CreateFullLayer(ui, "Clouds");
        var cloud = UiKit.CreateImage(clouds, "cloud", "screens/levelmap/Cloud1", new Vector2(540f, 640f));
        cloud.raycastTarget = false;
        cloud.gameObject.SetActive(false);

        UiKit.CreateButton(ui, "Home", "screens/levelmap/Home", new Vector2(100f, 100f), map, nameof(LevelScreenManager.MainScreen), UiAnchor.TopLeft);
        MoreAppsScreen.BuildOpenButton(ui, new Vector2(975f, 105f), map, UiAnchor.TopRight);
        var moreApps = MoreAppsScreen.Build(world, ui, map);
        var rate = BuildRatePopup(ui);

        map.scroll = scroll;
        map.MoreAppScreen = moreApps.Screen;
        map.cloud = cloud.gameObject;
        map.CloudImage = WorldKit.LoadSprites(world, Enumerable.Range(1, 6).Select(n => "screens/levelmap/Cloud" + n));
        map.RatePopup = rate;
    }

    private static void LevelButton(Transform content, LevelScreenManager map, int level, Vector2 at)
    {
        var badge = UiKit.CreateButton(content, "Level" + level, "screens/levelmap/Level" + level, at, map,
            nameof(LevelScreenManager.RedirectLevel), level);
        // The number sits on the badge's ribbon (badge art 300 × 330, ribbon y 238–298).
        UiKit.CreateText(badge.transform, "Number", level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(150f, 268f), new Vector2(160f, 60f), 46, Palette.White);
        var pulse = badge.gameObject.AddComponent<ButtonScaleHandler>();
        pulse.isScaling = true;
        pulse.endScale = new Vector3(1.06f, 1.06f, 1f);
    }

    private static GameObject BuildRatePopup(Transform ui)
    {
        var popup = UiKit.CreatePopup(ui, "RatePopup", "ui/settings/RatePanel");
        var prompt = popup.Root.AddComponent<RatePromptPopup>();
        var panel = popup.PanelTransform;
        // Panel children in the panel art's pixels (920 × 1000, y down).
        UiKit.CreateText(panel, "Title", RateTitle, new Vector2(460f, 96f), new Vector2(540f, 90f), 52, Palette.White);
        UiKit.CreateText(panel, "Message", RateMessage, new Vector2(460f, 452f), new Vector2(720f, 64f), 42, Palette.Plum);
        UiKit.CreateText(panel, "Message2", RateMessageLine2, new Vector2(460f, 528f), new Vector2(720f, 64f), 42, Palette.Plum);
        Pill(panel, "RateButton", "ui/settings/RateButton", 668f, prompt, nameof(RatePromptPopup.RateNow), RateNowLabel, Palette.White);
        Pill(panel, "LaterButton", "ui/settings/LaterButton", 781f, prompt, nameof(RatePromptPopup.RateLater), RateLaterLabel, Palette.White);
        Pill(panel, "NeverButton", "ui/settings/NeverButton", 894f, prompt, nameof(RatePromptPopup.RateNever), RateNeverLabel, Palette.Plum);
        return popup.Root;
    }

    private static void Pill(Transform panel, string name, string art, float y, RatePromptPopup prompt, string operation, string label, Color color)
    {
        var pill = UiKit.CreateButton(panel, name, art, new Vector2(460f, y), prompt, operation);
        var size = pill.image!.rectTransform.sizeDelta * PillScale;
        pill.image.rectTransform.sizeDelta = size;
        // The label sits right of the glyph at the pill's left end.
        UiKit.CreateText(pill.transform, "Label", label, new Vector2(size.X * 0.56f, size.Y / 2f), new Vector2(size.X * 0.7f, size.Y * 0.8f), 38, color);
    }
}
