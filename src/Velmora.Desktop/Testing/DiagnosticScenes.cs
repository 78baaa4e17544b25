/*
 * Builds a test scene in code and registers it under a fixed name. Build makes the camera first,
 * then the controller and its draggable sprites, then a canvas whose buttons and slider call the
 * controller or the device-service panel. Those calls are bound by method name, so each handler
 * must stay a method that the binding can find on its target component. The small helpers at the
 * end each make one object and return the component that Build still has to wire up.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Testing;

/// <summary>
/// A small real scene for the program's own tests and for checking a machine: a camera, a background,
/// three sprites with colliders that can be pressed and dragged, two buttons bound by name to
/// operations that log, a slider, and a row of buttons that drive the device services.
/// Start it with "--scene DiagnosticScene".
/// </summary>
public static class DiagnosticScenes
{
    public const string SceneName = "DiagnosticScene";

    /// <summary>
    /// The lambda captures services, null included. A null still gives a complete scene, because
    /// the panel checks for it before using a service.
    /// </summary>
    public static void Register(Runtime world, GameServices? services) => world.Scenes.Register(SceneName, w => Build(w, services));

    /// <summary>
    /// The order here is the order along the row, since the index sets each button's position.
    /// Operations come from nameof, so renaming a handler in code carries over to its binding.
    /// </summary>
    private static readonly (string Name, string Label, string Operation)[] ServiceButtons =
    {
        ("BannerButton", "Banner", nameof(DiagnosticServices.ToggleBanner)),
        ("RectangleButton", "Rect", nameof(DiagnosticServices.ToggleRectangle)),
        ("InterstitialButton", "Inter", nameof(DiagnosticServices.ShowInterstitial)),
        ("RewardedButton", "Reward", nameof(DiagnosticServices.ShowRewarded)),
        ("ShareButton", "Share", nameof(DiagnosticServices.Share)),
        ("ToastButton", "Toast", nameof(DiagnosticServices.Toast)),
        ("SaveButton", "Save", nameof(DiagnosticServices.SaveSnapshot)),
    };

    private static void Build(Runtime world, GameServices? services)
    {
        // Without a main camera the controller's Update returns before it handles the pointer, so
        // dragging depends on this object.
        var cameraObject = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 9.6f;
        camera.backgroundColor = Color.FromHex("#FFF4E8");
        cameraObject.transform.localPosition = new Vector3(0, 0, -10);

        var controllerObject = new GameObject(world, "Diagnostics");
        var controller = controllerObject.AddComponent<DiagnosticController>();

        // The background gets no collider and stays out of the targets, so a press on it alone
        // grabs nothing. Its order of -10 keeps it behind the sprites at 1 to 3.
        Sprite(world, "Background", "screens/character/Background", Vector3.Zero, -10, collider: false);
        // The "!" holds because Sprite returns null only when collider is false. The orders differ
        // so that overlaps have one answer: where Star (1) and Petal (3) overlap, the controller
        // picks Petal.
        var targets = new List<Collider2D>
        {
            Sprite(world, "Star", "ads/StarPets/Icon", new Vector3(-2.6f, 3.2f, 0), 1, collider: true)!,
            Sprite(world, "Bakery", "ads/CloudBakery/Icon", new Vector3(2.6f, 3.2f, 0), 2, collider: true)!,
            Sprite(world, "Petal", "ads/PetalPop/Icon", new Vector3(0f, -1.2f, 0), 3, collider: true)!,
        };
        controller.targets = targets.ToArray();

        var canvasObject = new GameObject(world, "Canvas", ui: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.referenceResolution = new Vector2(1080, 1920);
        canvas.matchWidthOrHeight = 0.5f;

        var ping = UiButton(world, canvasObject.transform, "PingButton", "screens/main/Play", new Vector2(-240, -560), new Vector2(300, 323));
        // Bound without an argument, so each click adds one to the controller's pings.
        ping.onClick.AddPersistentListener(controller, nameof(DiagnosticController.Ping));
        var choose = UiButton(world, canvasObject.transform, "ChooseButton", "screens/levelmap/Level3", new Vector2(240, -560), new Vector2(250, 275));
        // The 3 is stored with the binding, so a click calls Choose(3) and the controller's choice
        // becomes 3.
        choose.onClick.AddPersistentListener(controller, nameof(DiagnosticController.Choose), 3);

        var slider = UiSlider(world, canvasObject.transform, "HueSlider", new Vector2(0, -345), new Vector2(800, 50));
        // A dynamic listener passes on the slider's current value instead of a stored one, so
        // SetHue receives numbers from 0 to 1.
        slider.onValueChanged.AddPersistentDynamicListener(controller, nameof(DiagnosticController.SetHue));

        // An inactive element, for scripts that check "inactive".
        var hidden = new GameObject(world, "HiddenPanel", canvasObject.transform, ui: true);
        hidden.AddComponent<Image>().color = Color.FromHex("#3A2340");
        hidden.SetActive(false);

        // The panel's Start gives up when services is null, so the field has to be assigned before
        // Start runs.
        var panel = controllerObject.AddComponent<DiagnosticServices>();
        panel.services = services;
        for (int i = 0; i < ServiceButtons.Length; i++)
        {
            var (name, label, operation) = ServiceButtons[i];
            // Slots are 132 apart and 124 wide, leaving gaps of 8: index 0 sits at x = -462 and
            // index 6 at 330. No art is passed, so the cast below recolours the plain image.
            var b = UiButton(world, canvasObject.transform, name, null, new Vector2(-462 + i * 132, 100), new Vector2(124, 100));
            ((Image)b.targetGraphic!).color = Color.FromHex(i % 2 == 0 ? "#5B2A6E" : "#B58CFF");
            Label(world, b.transform, label);
            b.onClick.AddPersistentListener(panel, operation);
        }
        // Takes the slot after the table: -462 + 7 * 132 = 462, mirroring the first button. It is
        // outside the table because its handler needs a string argument. Another table entry would
        // push it to 594, beyond half the 1080 reference width.
        var link = UiButton(world, canvasObject.transform, "LinkButton", null, new Vector2(-462 + ServiceButtons.Length * 132, 100), new Vector2(124, 100));
        ((Image)link.targetGraphic!).color = Color.FromHex("#7FD8C3");
        Label(world, link.transform, "Link");
        link.onClick.AddPersistentListener(panel, nameof(DiagnosticServices.OpenLink), "https://example.com/velmora");
    }

    /// <summary>
    /// Anchors at the parent's corners with a zero size delta make the label exactly as large as
    /// its button, whatever size that is.
    /// </summary>
    private static void Label(Runtime world, Transform parent, string text)
    {
        var go = new GameObject(world, "Label", parent, ui: true);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = 30;
        t.alignment = TextAlignment.MiddleCenter;
        t.color = Color.White;
        // Keeps the text from taking the pointer, so presses reach the button underneath.
        t.raycastTarget = false;
    }

    /// <summary>
    /// Returns the collider, or null when none was asked for. A sprite 256 pixels wide at 100
    /// pixels per unit gets a box 2.56 units wide; when the art cannot be loaded the box is 3 by 3,
    /// so the object can still be pressed.
    /// </summary>
    private static Collider2D? Sprite(Runtime world, string name, string art, Vector3 position, int order, bool collider)
    {
        var go = new GameObject(world, name);
        go.transform.localPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = world.Resources.LoadSprite(art);
        renderer.sortingOrder = order;
        if (!collider) return null;
        var box = go.AddComponent<BoxCollider2D>();
        // Sized from the art (100 reference pixels per unit), so the collider matches what is drawn.
        box.size = renderer.sprite is { } s ? new Vector2(s.rect.width, s.rect.height) / s.pixelsPerUnit : new Vector2(3, 3);
        return box;
    }

    private static Button UiButton(Runtime world, Transform parent, string name, string? art, Vector2 position, Vector2 size)
    {
        var go = new GameObject(world, name, parent, ui: true);
        var rt = (RectTransform)go.transform;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        var image = go.AddComponent<Image>();
        image.sprite = art is null ? null : world.Resources.LoadSprite(art);
        // Covers both no art requested and art that failed to load, so the button stays visible
        // either way.
        if (image.sprite is null) image.color = Color.FromHex("#F06A9B");
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    /// <summary>
    /// Makes the track with the fill and handle as its children, then hands both to the slider
    /// component.
    /// </summary>
    private static Slider UiSlider(Runtime world, Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(world, name, parent, ui: true);
        var rt = (RectTransform)go.transform;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        var track = go.AddComponent<Image>();
        track.color = Color.FromHex("#B58CFF");

        var fillArea = new GameObject(world, "Fill", go.transform, ui: true);
        var fillRect = (RectTransform)fillArea.transform;
        fillRect.anchorMin = Vector2.Zero;
        // Equal left and right anchors with no size delta give the fill zero width, which matches
        // the starting value of 0.
        fillRect.anchorMax = new Vector2(0, 1);
        fillRect.sizeDelta = Vector2.Zero;
        fillArea.AddComponent<Image>().color = Color.FromHex("#F06A9B");

        var handle = new GameObject(world, "Handle", go.transform, ui: true);
        var handleRect = (RectTransform)handle.transform;
        handleRect.sizeDelta = new Vector2(90, 90);
        handle.AddComponent<Image>().color = Color.FromHex("#FFC857");

        var slider = go.AddComponent<Slider>();
        slider.fillRect = fillRect;
        slider.handleRect = handleRect;
        slider.minValue = 0;
        slider.maxValue = 1;
        // Sets the start value without raising onValueChanged, so building the scene logs no hue.
        slider.SetValueWithoutNotify(0);
        return slider;
    }
}
