using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Game.Tests.mechanics;

/// <summary>
/// A painted layer on a tiny screen: 64 × 128 pixels, a main camera of half height 8 (8 pixels per
/// world unit, so every conversion is exact), a red layer whose rectangle spans the whole view, a mask
/// camera with the post-render hook, an 8 × 8 opaque brush and the mask set to screen pixels. The
/// painting component sits on its own holder, as in the face spa.
/// </summary>
internal sealed class PaintingRig
{
    public const int Width = 64, Height = 128;
    public const int BrushSize = 8;

    private readonly Color32[] _mask = new Color32[Width * Height];

    private PaintingRig(Harness harness) => Harness = harness;

    public Harness Harness { get; }
    public Runtime World => Harness.World;
    public Camera Main { get; private set; } = null!;
    public Camera MaskCamera { get; private set; } = null!;
    public GameObject Layer { get; private set; } = null!;
    public GameObject Tip { get; private set; } = null!;
    public GameObject Holder { get; private set; } = null!;
    public GameObject Background { get; private set; } = null!;
    public ScratchMaskEffect Effect { get; private set; } = null!;

    public static PaintingRig Create<T>(Action<T>? configure = null, Texture2D? brush = null, int brushPasses = 1, bool scratchOff = false) where T : ScratchMaskEffect, new()
    {
        var rig = new PaintingRig(new Harness(new HarnessOptions { ScreenWidth = Width, ScreenHeight = Height }));
        rig.World.Sound.AddClip(new SoundClip(ScratchMaskEffect.RubSound, 2f));
        rig.Harness.Load("Painting", w => rig.Build(w, brush ?? SolidTexture(BrushSize, BrushSize, new Color32(255, 255, 255, 255)), brushPasses, scratchOff, configure));
        // The set-up takes two frames before the layer holds its mask.
        rig.Harness.RunFrames(2);
        return rig;
    }

    private void Build<T>(Runtime w, Texture2D brushTexture, int brushPasses, bool scratchOff, Action<T>? configure) where T : ScratchMaskEffect, new()
    {
        var mainObject = new GameObject(w, "Main Camera") { tag = "MainCamera" };
        mainObject.transform.localPosition = new Vector3(0f, 0f, -10f);
        Main = mainObject.AddComponent<Camera>();
        Main.orthographicSize = 8f;

        var maskObject = new GameObject(w, "MaskCamera");
        maskObject.transform.localPosition = new Vector3(0f, 0f, -10f);
        MaskCamera = maskObject.AddComponent<Camera>();
        MaskCamera.orthographicSize = 8f;
        MaskCamera.depth = -1f;
        MaskCamera.cullingMask = 0;
        MaskCamera.clearFlags = CameraClearFlags.Nothing;
        maskObject.AddComponent<CameraPostEffect>();

        Background = new GameObject(w, "Background");
        var backdrop = Background.AddComponent<SpriteRenderer>();
        backdrop.sprite = Sprite.Create(SolidTexture(Width, Height, new Color32(0, 0, 255, 255)), new Rect(0, 0, Width, Height), new Vector2(0.5f, 0.5f), 8f);
        backdrop.sortingOrder = -1;

        Layer = new GameObject(w, "Layer", null, ui: true);
        var rect = (RectTransform)Layer.transform;
        rect.sizeDelta = new Vector2(8f, 16f);
        var layer = Layer.AddComponent<SpriteRenderer>();
        layer.sprite = Sprite.Create(SolidTexture(Width, Height, new Color32(255, 0, 0, 255)), new Rect(0, 0, Width, Height), new Vector2(0.5f, 0.5f), 8f);
        layer.sharedMaterial = new Material(Shaders.MaskedSprite);
        // The other mask mode: the layer hides where the mask is painted, and the brush erases the mask.
        if (scratchOff) layer.sharedMaterial.SetFloat(Material.MaskHideId, 1f);
        Layer.AddComponent<Image>();

        Tip = new GameObject(w, "BrushPoint");

        brushTexture.filterMode = FilterMode.Point;
        var brush = new Material(Shaders.Brush) { mainTexture = brushTexture };
        brush.SetPasses(Enumerable.Repeat(scratchOff ? BlendMode.Erase : BlendMode.Alpha, brushPasses).ToArray());

        Holder = new GameObject(w, "ScratchScript");
        var effect = Holder.AddComponent<T>();
        effect.maskCamera = MaskCamera;
        effect.maskObject = Layer;
        effect.EraserMaterial = brush;
        effect.erasorSize = new Vector2(Width, Height);
        effect.brush_Point = Tip;
        effect.bg = Background;
        effect.startMasking = true;
        configure?.Invoke(effect);
        Effect = effect;
    }

    public static Texture2D SolidTexture(int width, int height, Color32 colour)
    {
        var texture = new Texture2D(width, height);
        var pixels = new Color32[width * height];
        Array.Fill(pixels, colour);
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>The screen pixel under a world point.</summary>
    public static Vector2 ScreenOf(Vector3 world) => new(Width / 2f + world.X * 8f, Height / 2f + world.Y * 8f);

    /// <summary>Puts the tip at a world point and runs one frame with the touch held.</summary>
    public void RubAt(Vector3 world)
    {
        Tip.transform.position = world;
        Harness.Press(new Vector2(1, 1));
    }

    /// <summary>Puts the tip at a world point and runs one frame with no touch.</summary>
    public void HoverAt(Vector3 world)
    {
        Tip.transform.position = world;
        Harness.Release();
    }

    /// <summary>Alpha of the mask target at a pixel (0 when there is no target).</summary>
    public byte MaskAlpha(int x, int y) => ReadMask()[y * Width + x].a;

    /// <summary>How many pixels of the mask target hold any paint.</summary>
    public int PaintedPixels() => ReadMask().Count(p => p.a > 0);

    private Color32[] ReadMask()
    {
        Array.Clear(_mask);
        if (Effect.rt is { } rt) World.Rendering.Device.ReadPixels(rt, new RectInt(0, 0, Width, Height), _mask);
        return _mask;
    }

    /// <summary>The colour of the finished frame at a pixel.</summary>
    public Color32 FrameAt(int x, int y) => World.Rendering.CaptureFrame().GetPixel32(x, y);

    public Material LayerMaterial => Layer.GetComponent<SpriteRenderer>()!.sharedMaterial!;

    public Texture? LayerMask => LayerMaterial.GetTexture(ScratchMaskEffect.MaskTextureName);
}
