/*
 * Sets up a Runtime that draws on a CpuRenderDevice, with a fixed clock step and seed so that
 * frames repeat. A test constructs the fixture, adds objects to its World through MainCamera and
 * Sprite, and reads the result with Capture. The static helpers make single-colour textures,
 * sprites and colours and need no instance.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Rendering;

/// <summary>A run with the CPU device and helpers to put sprites and cameras in it.</summary>
internal sealed class RenderFixture
{
    public RenderFixture(int width = 100, int height = 200, InMemoryAssetSource? assets = null)
    {
        // The same device instance is exposed and handed to the runtime, so a test inspects the
        // one that draws.
        Device = new CpuRenderDevice();
        World = new Runtime(new RuntimeOptions
        {
            Clock = new FixedStepClock(1 / 60.0),
            RethrowExceptions = true,
            Seed = 1,
            Device = Device,
            Assets = assets,
            ScreenWidth = width,
            ScreenHeight = height,
        });
    }

    public Runtime World { get; }
    public CpuRenderDevice Device { get; }

    /// <summary>A main camera whose view maps one world unit to <paramref name="pixelsPerUnit"/> frame pixels, centred at the origin.</summary>
    public Camera MainCamera(float pixelsPerUnit = 10f, Color? background = null)
    {
        var go = new GameObject(World, "Main Camera") { tag = "MainCamera" };
        go.transform.localPosition = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        // This is half the view height in world units: 200 / 10 / 2 = 10. It is worked out once,
        // so a later screen resize changes the pixels per unit.
        camera.orthographicSize = World.Screen.height / pixelsPerUnit / 2f;
        camera.backgroundColor = background ?? Color.Black;
        return camera;
    }

    public SpriteRenderer Sprite(string name, Sprite sprite, Vector3 position, int order = 0, Material? material = null)
    {
        var go = new GameObject(World, name);
        go.transform.localPosition = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        r.sharedMaterial = material;
        return r;
    }

    /// <summary>A sprite of one colour, <paramref name="size"/> world units square at 10 pixels per unit.</summary>
    public static Sprite SolidSprite(Color32 color, float size = 1f, int pixelsPerUnit = 10)
    {
        // At least one pixel, so a tiny size still gives a valid texture: 0.01 × 10 rounds to 0
        // and becomes 1.
        int px = Math.Max(1, (int)MathF.Round(size * pixelsPerUnit));
        var t = SolidTexture(px, px, color);
        // Engine.Sprite is qualified because the Sprite method of this class hides the type's
        // simple name here.
        return Engine.Sprite.Create(t, new Rect(0, 0, px, px), new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    public static Texture2D SolidTexture(int w, int h, Color32 color)
    {
        var t = new Texture2D(w, h);
        var px = new Color32[w * h];
        Array.Fill(px, color);
        t.SetPixels32(px);
        t.Apply();
        return t;
    }

    public Texture2D Capture() => World.Rendering.CaptureFrame();

    public static Color32 Red => new(255, 0, 0, 255);
    public static Color32 Green => new(0, 255, 0, 255);
    public static Color32 Blue => new(0, 0, 255, 255);
    public static Color32 White => new(255, 255, 255, 255);
    public static Color32 Opaque(byte r, byte g, byte b) => new(r, g, b, 255);
}
