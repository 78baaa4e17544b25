using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Game.Tests.ui;

/// <summary>Builds the UI pieces the motion-kit tests need: a screen canvas and elements centred on it.</summary>
internal static class UiScene
{
    /// <summary>The screen centre of the default 1080 × 1920 harness screen, where elements are placed.</summary>
    public static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// A harness whose first frame has already run: a run's first frame has no elapsed time, so
    /// frame counts in the tests line up with whole frame times from here on.
    /// </summary>
    public static Harness NewHarness(HarnessOptions? options = null)
    {
        var h = new Harness(options);
        h.RunFrames(1);
        return h;
    }

    public static RectTransform Canvas(Runtime w) =>
        new GameObject(w, "Canvas", null, ui: true).AddComponent<Canvas>().rectTransform;

    public static RectTransform Element(Runtime w, string name, Transform parent, Vector2? size = null)
    {
        var rt = (RectTransform)new GameObject(w, name, parent, ui: true).transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size ?? new Vector2(300, 200);
        return rt;
    }

    public static Image Image(Runtime w, string name, Transform parent, Vector2? size = null) =>
        Element(w, name, parent, size).gameObject.AddComponent<Image>();
}
