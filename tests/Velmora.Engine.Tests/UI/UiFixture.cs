/*
 * Builds a small UI world for tests and stands in for a camera and a texture. The constructor
 * starts a Runtime and puts one Canvas in it; elements made by the helpers hang under that canvas
 * unless a parent is given. Pointer helpers each push input through World.Frame, so a test
 * advances the run simply by pressing or releasing.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

/// <summary>A run with one screen-space canvas and helpers to build elements and drive the pointer.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1080, int height = 1920, bool rethrow = true)
    {
        // A fixed step of 1/60 second and a constant seed keep time and random draws the same from
        // run to run.
        World = new Runtime(new RuntimeOptions
        {
            Clock = new FixedStepClock(1 / 60.0),
            Seed = 1,
            RethrowExceptions = rethrow,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        Canvas = new GameObject(World, "Canvas", null, ui: true).AddComponent<Canvas>();
    }

    public Runtime World { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.rectTransform;

    /// <summary>A UI element; anchors default to the parent's centre, pivot to the middle.</summary>
    public RectTransform Element(string name, Transform? parent = null, Vector2? size = null, Vector2? position = null,
        Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var rt = (RectTransform)new GameObject(World, name, parent ?? Root, ui: true).transform;
        rt.anchorMin = anchorMin ?? new Vector2(0.5f, 0.5f);
        // Falls back to the anchorMin already resolved above, so passing only (0, 1) puts both
        // anchors at (0, 1) instead of stretching towards the centre.
        rt.anchorMax = anchorMax ?? rt.anchorMin;
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size ?? new Vector2(100, 100);
        rt.anchoredPosition = position ?? Vector2.Zero;
        return rt;
    }

    /// <summary>An element with an image, which is what the pointer hits.</summary>
    public Image ImageElement(string name, Transform? parent = null, Vector2? size = null, Vector2? position = null) =>
        Element(name, parent, size, position).gameObject.AddComponent<Image>();

    public Button ButtonElement(string name, Transform? parent = null, Vector2? size = null, Vector2? position = null)
    {
        var image = ImageElement(name, parent, size, position);
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Runs one whole frame with the pointer down. The input equals Hold's, so only the state left
    /// by the frame before can tell a new press from a hold.
    /// </summary>
    public void Press(Vector2 at) => World.Frame(new InputFrame { PointerPosition = at, PointerHeld = true });
    public void Hold(Vector2 at) => World.Frame(new InputFrame { PointerPosition = at, PointerHeld = true });
    public void Release(Vector2 at) => World.Frame(new InputFrame { PointerPosition = at, PointerHeld = false });

    /// <summary>
    /// Takes two frames, one down and one up, at the same point.
    /// </summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>Screen pixels of an element's pivot.</summary>
    public static Vector2 ScreenOf(Transform t) => new(t.position.X, t.position.Y);

    /// <summary>
    /// Counts matching lines, not occurrences, and is case-sensitive.
    /// </summary>
    public int LogLinesContaining(string text) => World.Log.Lines.Count(l => l.Contains(text, StringComparison.Ordinal));
}

/// <summary>An orthographic view of the reference screen: 100 pixels per world unit, centred on the origin.</summary>
internal sealed class FakeCamera : IScreenToWorld
{
    public float PixelsPerUnit { get; init; } = 100f;
    public Vector2 ScreenSize { get; init; } = new(1080, 1920);

    /// <summary>
    /// With the defaults, screen (640, 860) gives ((640 - 540) / 100, (860 - 960) / 100) = (1, -1).
    /// The incoming Z is ignored and the result lies on Z = 0.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 s) =>
        new((s.X - ScreenSize.X / 2) / PixelsPerUnit, (s.Y - ScreenSize.Y / 2) / PixelsPerUnit, 0);

    /// <summary>
    /// Inverse of ScreenToWorldPoint in X and Y: world (1, -1) returns to (640, 860).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 w) =>
        new(w.X * PixelsPerUnit + ScreenSize.X / 2, w.Y * PixelsPerUnit + ScreenSize.Y / 2, 0);
}

internal sealed class FakeTexture(int w, int h) : Texture
{
    public override int width => w;
    public override int height => h;
}
