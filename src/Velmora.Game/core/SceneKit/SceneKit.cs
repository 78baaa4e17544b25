using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Building blocks for scene builders, so that every scene is put together the same way.
/// <para>
/// A scene builder is a static method <c>void Build(Runtime world)</c> marked
/// <see cref="SceneBuilderAttribute"/> with the scene's name; <see cref="SceneCatalog"/> finds and
/// registers it. A typical builder:
/// <code>
/// [SceneBuilder(SceneNames.LegSpa)]
/// public static void Build(Runtime world)
/// {
///     var scene = SceneKit.CreateStandardScene(world);              // main camera, UI canvas, advert orchestrator
///     WorldKit.CreateSprite(world, "Backdrop", "backdrops/LegSpa", Vector3.Zero, sortingOrder: 0);
///     var controller = new GameObject(world, "LegSpaManager").AddComponent&lt;LegSpaManager&gt;();
///     UiKit.CreateImage(scene.Ui, "Title", "ui/snapshot/Title", new Vector2(540, 170), UiAnchor.Top);
///     UiKit.CreateButton(scene.Ui, "ButtonNext", "ui/settings/Next", new Vector2(960, 1500), controller, "ShowPreview");
///     var popup = UiKit.CreatePopup(scene.Ui, "SavePopup", "ui/settings/SavePopup");   // children in the panel's pixels
///     UiKit.CreateButton(popup.PanelTransform, "BtnClose", "ui/settings/Close", new Vector2(860, 80), controller, "HideSavePopup");
/// }
/// </code>
/// </para>
/// <para>
/// Units. UI positions and sizes are reference pixels of the 1080 × 1920 design, given the way the art
/// is measured: x from the left, y DOWN from the top of the parent (for the canvas that is the whole
/// design, for a panel its own art). The <see cref="UiAnchor"/> picks the point of the parent an element
/// keeps its distance to when the screen has another shape (a button anchored top-left stays in that
/// corner). Images and buttons take the native size of their art, so art sits exactly as drawn.
/// World sprites are placed in world units (100 reference pixels per unit, the main camera shows
/// x −5.4..5.4 and y −9.6..9.6 on a 9:16 screen); <see cref="WorldKit.ArtToWorld"/> converts design pixels.
/// </para>
/// <para>
/// Every button is bound to a named operation of a component (<c>AddPersistentListener</c>), never to a
/// lambda, so automation and tests can find and press it by name ("click RedirectLevel(3)").
/// </para>
/// </summary>
public static class SceneKit
{
    /// <summary>Half the height of the main camera's view in world units.</summary>
    public const float CameraSize = 9.6f;

    /// <summary>The design the UI is laid out for.</summary>
    public const float ReferenceWidth = 1080f, ReferenceHeight = 1920f;

    public static readonly Color DefaultBackground = new(1f, 0.957f, 0.91f, 1f);

    /// <summary>The main camera: orthographic, half height 9.6, centred on the origin, tagged "MainCamera".</summary>
    public static Camera CreateMainCamera(Runtime world, Color? background = null)
    {
        var go = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        go.transform.localPosition = new System.Numerics.Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        camera.backgroundColor = background ?? DefaultBackground;
        return camera;
    }

    /// <summary>
    /// A screen-space UI canvas for the 1080 × 1920 design. It follows the screen's height, as the main
    /// camera does, so UI laid over world art stays in register whatever the window's shape.
    /// </summary>
    public static Canvas CreateCanvas(Runtime world, string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(world, name, null, ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.referenceResolution = new System.Numerics.Vector2(ReferenceWidth, ReferenceHeight);
        canvas.matchWidthOrHeight = 1f;
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// What every scene starts with: the main camera, a UI canvas and the advert orchestrator (a copy
    /// that meets the one already running destroys itself, so any scene can be the first).
    /// </summary>
    public static SceneFrame CreateStandardScene(Runtime world, Color? background = null)
    {
        var camera = CreateMainCamera(world, background);
        var canvas = CreateCanvas(world);
        AdmobBanner.AddTo(world);
        return new SceneFrame(camera, canvas);
    }
}
