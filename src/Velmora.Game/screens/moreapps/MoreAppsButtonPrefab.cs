using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The app button of the more-apps lists ("Prefab/MoreApps/Button"): a tile that is a button, with the
/// child "Icon" (the downloaded icon, transparent until it arrives) under a rounded frame and the child
/// "GameName" (the app's name). Built once per list as a hidden template and copied per app.
/// </summary>
public static class MoreAppsButtonPrefab
{
    public const string ResourcePath = "Prefab/MoreApps/Button";
    public const string IconName = "Icon";
    public const string NameName = "GameName";

    /// <summary>The tile art is drawn at 300 × 380; lists show it a little smaller to fit three in a row.</summary>
    public const float Scale = 0.85f;

    /// <summary>Builds the template, inactive, under <paramref name="parent"/>.</summary>
    public static GameObject Build(Runtime world, Transform parent)
    {
        var root = UiKit.CreateElement(parent, "Button", Vector2.Zero, new Vector2(300f, 380f) * Scale);
        var tile = root.gameObject.AddComponent<Image>();
        tile.sprite = world.Resources.LoadSprite("ui/moreapps/Tile");
        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = tile;
        var pop = root.gameObject.AddComponent<ButtonClickAnimation>();
        pop.execute = false;

        // Positions below are the tile art's own pixels (300 × 380, y down), scaled with the tile.
        var icon = UiKit.CreateElement(root, IconName, Art(150f, 146f), new Vector2(212f, 212f) * Scale).gameObject.AddComponent<Image>();
        icon.color = Color.WhiteAlpha(0f);
        icon.raycastTarget = false;

        var frame = UiKit.CreateElement(root, "IconFrame", Art(150f, 146f), new Vector2(228f, 228f) * Scale).gameObject.AddComponent<Image>();
        frame.sprite = world.Resources.LoadSprite("ui/moreapps/IconFrame");
        frame.raycastTarget = false;

        var label = UiKit.CreateElement(root, NameName, Art(150f, 302f), new Vector2(270f, 56f) * Scale).gameObject.AddComponent<Text>();
        label.fontSize = 30;
        label.color = Palette.Ink;
        label.alignment = TextAlignment.MiddleCenter;
        label.raycastTarget = false;

        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>A point of the tile art as a position from the tile's top-left corner at list scale.</summary>
    private static Vector2 Art(float x, float y) => new Vector2(x, y) * Scale;
}
