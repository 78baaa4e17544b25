using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A more-apps screen as the screens build it: a popup "MoreAppScreen" with the more-apps board, a
/// scrolling list of app tiles filled by <see cref="ParseJsonData"/>, a spinner while the list is on its
/// way, and a close button bound to the screen controller's <c>HideMoreapp</c>. A list that could not be
/// had leaves the board empty, without a word to the player. The list component sits on its own
/// always-active object next to the popup, so the list loads from the scene's start and is ready when
/// the player opens the screen, and closing the screen never cuts a download short.
/// </summary>
public sealed record MoreAppsScreen(GameObject Screen, ParseJsonData List, RectTransform Content, GameObject Spinner)
{
    public const string ScreenName = "MoreAppScreen";
    public const string HideOperation = "HideMoreapp";
    public const string ShowOperation = "ShowMoreapp";
    public const string Title = "More Games";

    /// <summary>
    /// Builds the screen, hidden, under <paramref name="parent"/> (a canvas or a full-screen layer);
    /// its close button calls <paramref name="controller"/>.<c>HideMoreapp()</c>.
    /// </summary>
    public static MoreAppsScreen Build(Runtime world, Transform parent, Component controller)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(controller);

        var popup = UiKit.CreatePopup(parent, ScreenName, "ui/moreapps/Panel");
        var panel = popup.PanelTransform;
        // Panel children are placed in the board art's own pixels (1000 × 1640, y down).
        UiKit.CreateText(panel, "Title", Title, new Vector2(500f, 102f), new Vector2(560f, 96f), 62, Color.White);
        UiKit.CreateButton(panel, "Close", "ui/moreapps/Close", new Vector2(932f, 96f), controller, HideOperation);

        var viewport = UiKit.CreateElement(panel, "Viewport", new Vector2(500f, 880f), new Vector2(860f, 1220f));
        viewport.gameObject.AddComponent<RectMask2D>();
        // A see-through graphic so that a drag anywhere on the list scrolls it, not only on a tile.
        var catcher = viewport.gameObject.AddComponent<Image>();
        catcher.color = Color.WhiteAlpha(0f);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.viewport = viewport;

        var content = (RectTransform)new GameObject(world, "Content", viewport, ui: true).transform;
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, 0f);
        content.anchoredPosition = Vector2.Zero;
        content.gameObject.AddComponent<AppTileGrid>();
        scroll.content = content;

        var spinner = UiKit.CreateImage(panel, "Loading", "screens/loading/Spinner", new Vector2(500f, 800f));
        spinner.raycastTarget = false;
        spinner.rectTransform.sizeDelta = new Vector2(180f, 180f);
        var turn = spinner.gameObject.AddComponent<ContinousRotation>();
        turn.axis = RotationAxis.Z;
        turn.speedRot = -180f;
        spinner.gameObject.SetActive(false);

        var listHolder = new GameObject(world, "MoreAppsList", parent, ui: true);
        var list = listHolder.AddComponent<ParseJsonData>();
        list.scrollContent = content.gameObject;
        list.loadingIndicator = spinner.gameObject;
        list.buttonTemplate = MoreAppsButtonPrefab.Build(world, listHolder.transform);

        return new MoreAppsScreen(popup.Root, list, content, spinner.gameObject);
    }

    /// <summary>The round button that opens a more-apps screen: calls <paramref name="controller"/>.<c>ShowMoreapp()</c>.</summary>
    public static Button BuildOpenButton(Transform parent, Vector2 at, Component controller, UiAnchor anchor = UiAnchor.Center,
        string resourcePath = "ui/moreapps/OpenButton") =>
        UiKit.CreateButton(parent, "MoreAppBtn", resourcePath, at, controller, ShowOperation, anchor);
}
