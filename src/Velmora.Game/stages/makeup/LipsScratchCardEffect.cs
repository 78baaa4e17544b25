using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Paints the lips by rubbing with the lipstick. While the lipstick picked up by its own name is dragged
/// and the finger is held, one brush stamp per frame lands in the lips' mask at the finger, revealing the
/// lipstick's colour layer (<see cref="ScratchMaskEffect.maskObject"/>) there. The next pick-up of the
/// lipstick bakes what has been painted into the lips the doll shows (<see cref="CaptureImage"/>), and the
/// mask starts clear again, so every stroke adds to the last.
/// <para>
/// The painting is on only while the stage's <see cref="MakeupStageController.IsLipstickMove"/> is true; its
/// one report is <see cref="MakeupStageController.IsLipstickApplied"/>, raised while the lipstick touches the
/// lips. It plays no sound and keeps no measure of how much is painted.
/// </para>
/// </summary>
public sealed class LipsScratchCardEffect : ScratchMaskEffect
{
    /// <summary>The dragged lipstick; its circle collider touching the mask object's box marks the lips as painted.</summary>
    public GameObject? MoveLips;

    /// <summary>The doll's own lips, baked into when no lipstick or gloss lies over them.</summary>
    public GameObject? Lips;

    private LipsCameraPostEffect? _subscribedTo;
    private Color32[] _maskPixels = [];

    protected override void Awake()
    {
        rectTransform = maskObject?.transform as RectTransform;
        ScreenRect = rectTransform?.rect ?? default;
        mainCamera = World.Rendering.MainCamera;
    }

    protected override void OnEnable()
    {
        var hook = maskCamera is not null && maskCamera.Exists ? maskCamera.GetComponent<LipsCameraPostEffect>() : null;
        if (hook is null)
        {
            Log.Write($"{nameof(LipsScratchCardEffect)}: the lips camera has no {nameof(LipsCameraPostEffect)}, nothing will be painted");
        }
        else if (_subscribedTo is null)
        {
            hook.OnPostEffect += OnLipsPost;
            _subscribedTo = hook;
        }
        StartSequence(SetUp());
    }

    // The subscription outlives a hidden mask object; the paint stays where it is.
    protected override void OnDisable() => newHolePosition = null;

    protected override void OnDestroy()
    {
        if (_subscribedTo is not null) _subscribedTo.OnPostEffect -= OnLipsPost;
        _subscribedTo = null;
    }

    /// <summary>A fresh mask at the end of this frame; then the natural lips take the colour chosen in the strip.</summary>
    private IEnumerator SetUp()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return StartScratch();
        var stage = MakeupStageController.Current;
        if (stage is null) yield break;
        var look = stage.StyleLook;
        int lipstick = look.Number(MakeupStageController.MakeupMainOption.Lipstick);
        int gloss = look.Number(MakeupStageController.MakeupMainOption.LipGlow);
        if (lipstick > 0) ItemSprites.Put(stage.DefaultLips, ItemSprites.Path(stage.String_Lipstick, lipstick));
        else if (gloss > 0) ItemSprites.Put(stage.DefaultLips, ItemSprites.Path(stage.String_LipGlow, gloss));
    }

    protected override void Update()
    {
        newHolePosition = null;
        var stage = MakeupStageController.Current;
        if (stage is null || !Input.pointerHeld || !stage.IsLipstickMove) return;
        if (MoveLips is not null && maskObject is not null
            && World.Physics.IsTouching(MoveLips.GetComponent<CircleCollider2D>(), maskObject.GetComponent<BoxCollider2D>()))
            stage.IsLipstickApplied = true;
        if (rectTransform is null || MainCamera() is not { } camera) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, Input.mousePosition, camera, out var local))
            local = Vector2.Zero;
        var area = ScreenRect;
        if (!area.Contains(local)) return;
        newHolePosition = new Vector2(
            erasorSize.X * (local.X - area.xMin) / area.width,
            erasorSize.Y * (local.Y - area.yMin) / area.height);
    }

    private Camera? MainCamera()
    {
        // The main camera may come alive after the lips during a scene build.
        if (mainCamera is null || !mainCamera.Exists) mainCamera = World.Rendering.MainCamera;
        return mainCamera;
    }

    /// <summary>After the lips camera's frame: the first one after a set-up clears the mask, then the stamp of this frame.</summary>
    public void OnLipsPost()
    {
        if (firstFrame)
        {
            firstFrame = false;
            GL.Clear(false, true, new Color(0f, 0f, 0f, 0f));
        }
        if (newHolePosition is { } p) EraseBrush(erasorSize, p);
    }

    /// <summary>
    /// Bakes the painting into the lips the doll shows (the lipstick or gloss over them, else her own): each
    /// pixel of those lips takes the colour layer where the mask is painted, blended by the mask's cover;
    /// then a fresh mask is set up.
    /// </summary>
    public void CaptureImage()
    {
        var stage = MakeupStageController.Current;
        var target = stage?.Obj_Lips is { } applied && applied.activeInHierarchy ? applied : Lips;
        var lips = ItemSprites.RendererOf(target);
        var paint = maskObject?.GetComponent<SpriteRenderer>();
        var camera = MainCamera();
        if (lips?.sprite?.texture is not Texture2D lower || paint?.sprite?.texture is not Texture2D colour || rt is null || camera is null)
        {
            Log.Write($"{nameof(LipsScratchCardEffect)}: nothing to bake into");
            StartSequence(SetUp());
            return;
        }
        if (maskCamera is not null) maskCamera.Render();
        var upper = PaintedLayer(lips, lower, colour, camera);
        var baked = Utilities.AlphaBlend(lower, upper);
        baked.name = lower.name + " (painted)";
        var old = lips.sprite;
        lips.sprite = Sprite.Create(baked, new Rect(0, 0, baked.width, baked.height), new Vector2(0.5f, 0.5f), old.pixelsPerUnit);
        Log.Write($"Lips painted into {target?.name}");
        StartSequence(SetUp());
    }

    /// <summary>The colour layer as the lips' own texture sees it: its colour where the mask is painted, clear elsewhere.</summary>
    private Texture2D PaintedLayer(SpriteRenderer lips, Texture2D lower, Texture2D colour, Camera camera)
    {
        int w = lower.width, h = lower.height;
        int sw = rt!.width, sh = rt.height;
        if (_maskPixels.Length != sw * sh) _maskPixels = new Color32[sw * sh];
        World.Rendering.Device.ReadPixels(rt, new RectInt(0, 0, sw, sh), _maskPixels);
        var colourPixels = colour.PixelSpan;
        bool sameSize = colour.width == w && colour.height == h;
        var result = new Color32[w * h];
        var sprite = lips.sprite!;
        float ppu = sprite.pixelsPerUnit;
        var origin = lips.transform.position - new Vector3(w / ppu / 2f * lips.transform.lossyScale.X, h / ppu / 2f * lips.transform.lossyScale.Y, 0f);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                if (!sameSize) continue;
                var c = colourPixels[y * w + x];
                if (c.a == 0) continue;
                var world = origin + new Vector3((x + 0.5f) / ppu * lips.transform.lossyScale.X, (y + 0.5f) / ppu * lips.transform.lossyScale.Y, 0f);
                var screen = camera.WorldToScreenPoint(world);
                int sx = (int)screen.X, sy = (int)screen.Y;
                if (sx < 0 || sy < 0 || sx >= sw || sy >= sh) continue;
                byte m = _maskPixels[sy * sw + sx].a;
                if (m == 0) continue;
                result[y * w + x] = new Color32(c.r, c.g, c.b, (byte)(c.a * m / 255));
            }
        }
        var upper = new Texture2D(w, h) { name = "LipsPaint" };
        upper.SetPixels32(result);
        upper.Apply();
        return upper;
    }
}
