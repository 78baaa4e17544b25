using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Paints a layer's mask by rubbing: while the player holds a touch with the tool's tip over the layer,
/// one brush stamp per rendered frame is drawn into a screen-sized render target that the layer's
/// material reads as "_MaskTex". The stamp is drawn right after the mask camera has rendered, through
/// the <see cref="CameraPostEffect"/> on that camera. Each activation starts a fresh, empty target.
/// <para>
/// What the scene has to provide for the paint to land under the tip:
/// <list type="bullet">
/// <item><see cref="maskObject"/>: a rect transform whose rectangle spans the main camera's view (the
/// target is screen-sized and the masked shader samples it in screen space), a sprite renderer with a
/// "MaskedSprite" material, and a UI image for the capture.</item>
/// <item><see cref="maskCamera"/>: a camera with a <see cref="CameraPostEffect"/>, culling mask 0 and
/// clear flags <see cref="CameraClearFlags.Nothing"/>, so that the stamps pile up in the target.</item>
/// <item><see cref="EraserMaterial"/>: a "Brush" material whose main texture is the stamp; with the
/// masked shader's default mode (reveal where painted) an alpha or max pass paints the layer on.</item>
/// <item><see cref="erasorSize"/>: the screen size in the brush texture's pixels (the reference
/// 1080 × 1920 for brushes drawn at reference size).</item>
/// </list>
/// </para>
/// The initial fill blits the layer's own material into the new target while its mask slot is empty.
/// That leaves the layer hidden in either mask mode: with "reveal where painted" the empty slot hides
/// the fill itself and the target stays clear; with "hide where painted" the fill paints the target
/// opaque. Stamps then reveal the layer (in the second mode with an erasing brush).
/// </summary>
public abstract class ScratchMaskEffect : Behaviour
{
    public const string MaskTextureName = "_MaskTex";
    public const string RubSound = "ShampooMask";
    public const string CaptureFolderName = "/SaveImages/";
    public const string CaptureFileName = "ImageLips.png";

    /// <summary>The camera that renders into the mask target; it must carry a <see cref="CameraPostEffect"/>.</summary>
    public Camera? maskCamera;
    /// <summary>The masked layer; its rectangle is the painting area.</summary>
    public GameObject? maskObject;
    /// <summary>The brush: its main texture's pixel size is the stamp's size, and each pass draws the stamp once.</summary>
    public Material? EraserMaterial;
    /// <summary>The size of the whole mask in the brush texture's pixel units.</summary>
    public Vector2 erasorSize;
    /// <summary>Kept for scenes that carry it; the painting does not use it.</summary>
    public GameObject? LipsDudmmy;
    /// <summary>The background, hidden while the capture renders.</summary>
    public GameObject? bg;
    /// <summary>The point that paints: the tip of the tool.</summary>
    public GameObject? brush_Point;
    /// <summary>Painting is allowed while true; the face spa clears it when the mask tool goes back.</summary>
    public bool startMasking;
    /// <summary>Raised at set-up and lowered at the first post-render.</summary>
    public bool firstFrame;
    /// <summary>What the initial fill draws through the layer's material; none draws the material alone.</summary>
    public Texture? tex;
    /// <summary>The mask object's local rectangle, taken at set-up.</summary>
    public Rect ScreenRect;
    /// <summary>The mask target of the current activation.</summary>
    public RenderTexture? rt;
    /// <summary>The stamp of this frame in mask pixels from the rectangle's lower-left corner; null when there is none.</summary>
    public Vector2? newHolePosition;
    public RectTransform? rectTransform;
    public Camera? mainCamera;
    /// <summary>The frame taken by the last capture.</summary>
    public Texture2D? _screenShot;

    private CameraPostEffect? _subscribedTo;
    private RenderTexture? _captureTarget;
    private Camera? _captureCamera;

    /// <summary>
    /// The next activation goes on painting into the current target instead of starting afresh, so strokes
    /// made before the holder was put away and after it came back add up. Without a target yet it starts afresh.
    /// </summary>
    public void KeepPaintAtNextEnable() => _keepPaint = true;

    private bool _keepPaint;

    protected override void OnEnable()
    {
        bool resume = _keepPaint && rt is not null && rt.IsCreated();
        _keepPaint = false;
        if (!resume)
        {
            if (maskCamera is not null) maskCamera.targetTexture = null;
            MaskMaterial?.SetTexture(MaskTextureName, null);
        }
        var hook = maskCamera is not null && maskCamera.Exists ? maskCamera.GetComponent<CameraPostEffect>() : null;
        if (hook is not null)
        {
            hook.OnPostEffect += OnPost;
            _subscribedTo = hook;
        }
        else
        {
            Log.Write($"{GetType().Name} on {gameObject.Path}: the mask camera has no CameraPostEffect, nothing will be painted");
        }
        if (resume)
        {
            if (maskCamera is not null) maskCamera.targetTexture = rt;
            MaskMaterial?.SetTexture(MaskTextureName, rt);
        }
        else StartSequence(StartScratch());
    }

    protected override void OnDisable()
    {
        // Only the subscription ends: the camera keeps the target and the layer keeps its mask, so the paint stays.
        if (_subscribedTo is not null)
        {
            _subscribedTo.OnPostEffect -= OnPost;
            _subscribedTo = null;
        }
        newHolePosition = null;
        AbandonCapture();
    }

    /// <summary>The per-frame step; the family members differ only here.</summary>
    protected abstract override void Update();

    /// <summary>The material of the layer's own renderer (a per-renderer copy, so two layers keep separate masks).</summary>
    private Material? MaskMaterial
    {
        get
        {
            var renderer = maskObject is not null && maskObject.Exists ? maskObject.GetComponent<SpriteRenderer>() : null;
            return renderer?.material;
        }
    }

    /// <summary>The set-up sequence: a fresh target, filled once, handed to the mask camera and then to the layer.</summary>
    public IEnumerator StartScratch()
    {
        firstFrame = true;
        rectTransform = maskObject?.transform as RectTransform;
        ScreenRect = rectTransform?.rect ?? default;
        mainCamera = World.Rendering.MainCamera;

        // The previous target is nobody's any more: activation emptied the camera and the mask slot.
        rt?.Release();
        rt = new RenderTexture(World.Screen.width, World.Screen.height, 0, RenderTextureFormat.ARGB32) { name = gameObject.name + " mask" };
        rt.Create();
        yield return null;

        var material = MaskMaterial;
        if (material is not null) Graphics.Blit(tex, rt, material);
        if (maskCamera is not null) maskCamera.targetTexture = rt;
        yield return null;

        MaskMaterial?.SetTexture(MaskTextureName, rt);
    }

    /// <summary>
    /// The brush step shared by the painting members: samples the tool's tip and sets the stamp of this
    /// frame while the pointer is held, painting is allowed and the tip lies over the layer.
    /// </summary>
    protected void SampleBrushTip()
    {
        newHolePosition = null;
        if (!Input.pointerHeld || !startMasking) return;
        if (brush_Point is null || !brush_Point.Exists) return;
        var camera = MainCamera();
        if (camera is null) return;

        var screen = camera.WorldToScreenPoint(brush_Point.transform.position);
        // Rubbing beside the layer still sounds like rubbing.
        SpecialSound.PlayIfIdle(World.Sound, RubSound);

        if (rectTransform is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, new Vector2(screen.X, screen.Y), camera, out var local))
            local = Vector2.Zero;
        var area = ScreenRect;
        if (!area.Contains(local)) return;
        newHolePosition = new Vector2(
            erasorSize.X * (local.X - area.xMin) / area.width,
            erasorSize.Y * (local.Y - area.yMin) / area.height);
    }

    private Camera? MainCamera()
    {
        // The main camera may come alive after this holder during a scene build.
        if (mainCamera is null || !mainCamera.Exists) mainCamera = World.Rendering.MainCamera;
        return mainCamera;
    }

    /// <summary>The post-render step, called by the mask camera's <see cref="CameraPostEffect"/>.</summary>
    public void OnPost()
    {
        if (firstFrame) firstFrame = false;
        if (newHolePosition is { } p) EraseBrush(erasorSize, p);
    }

    /// <summary>Draws one brush stamp centred on <paramref name="imageLocalPosition"/> into the target the mask camera has just rendered.</summary>
    public void EraseBrush(Vector2 imageSize, Vector2 imageLocalPosition)
    {
        var brush = EraserMaterial;
        var texture = brush?.mainTexture;
        if (brush is null || texture is null || imageSize.X <= 0f || imageSize.Y <= 0f) return;

        float w = texture.width, h = texture.height;
        float xMin = (imageLocalPosition.X - w * 0.5f) / imageSize.X;
        float yMin = (imageLocalPosition.Y - h * 0.5f) / imageSize.Y;
        float xMax = xMin + w / imageSize.X;
        float yMax = yMin + h / imageSize.Y;

        GL.PushMatrix();
        GL.LoadOrtho();
        for (int pass = 0; pass < brush.passCount; pass++)
        {
            brush.SetPass(pass);
            GL.Begin(GL.QUADS);
            GL.Color(Color.White);
            GL.TexCoord2(0f, 1f); GL.Vertex3(xMin, yMax, 0f);
            GL.TexCoord2(1f, 1f); GL.Vertex3(xMax, yMax, 0f);
            GL.TexCoord2(1f, 0f); GL.Vertex3(xMax, yMin, 0f);
            GL.TexCoord2(0f, 0f); GL.Vertex3(xMin, yMin, 0f);
            GL.End();
        }
        GL.PopMatrix();
    }

    /// <summary>Starts the capture sequence; for a button.</summary>
    public void StoreMasking() => StartSequence(AnotherScratch());

    /// <summary>
    /// The capture sequence: renders the main camera without the background into a temporary target,
    /// keeps the picture in <see cref="_screenShot"/>, writes it as "ImageLips.png" under the data
    /// folder's "/SaveImages/" and shows it in the mask object's UI image.
    /// </summary>
    public IEnumerator AnotherScratch()
    {
        yield return WaitForEndOfFrame.Instance;
        var camera = MainCamera();
        if (camera is null)
        {
            Log.Write($"{GetType().Name}: no main camera to capture");
            yield break;
        }
        if (_captureTarget is not null)
        {
            Log.Write($"{GetType().Name}: a capture is already under way");
            yield break;
        }

        var at = maskObject?.transform.localPosition ?? Vector3.Zero;
        Log.Write(camera.ScreenToWorldPoint(at).ToString());
        bg?.SetActive(false);
        int width = World.Screen.width, height = World.Screen.height;
        var target = new RenderTexture(width, height, 32, RenderTextureFormat.ARGB32) { name = "Capture" };
        _captureTarget = target;
        _captureCamera = camera;
        camera.targetTexture = target;
        var shot = new Texture2D(width, height, TextureFormat.ARGB32, mipChain: false) { name = "ImageLips" };
        _screenShot = shot;
        camera.Render();
        yield return null;

        // Deactivation (or another owner's stop) may have put the camera back already.
        if (!ReferenceEquals(_captureTarget, target)) yield break;
        RenderTexture.active = target;
        shot.ReadPixels(new Rect(0, 0, width, height), 0, 0);
        shot.Apply();
        camera.targetTexture = null;
        RenderTexture.active = null;
        target.Release();
        _captureTarget = null;
        _captureCamera = null;
        bg?.SetActive(true);

        SaveCapture(shot.EncodeToPNG());

        var image = maskObject?.GetComponent<Image>();
        if (image is not null) image.sprite = Sprite.Create(shot, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), 100f);
    }

    private void SaveCapture(byte[] png)
    {
        var dataPath = DeviceServices.Current?.PersistentDataPath;
        if (string.IsNullOrEmpty(dataPath))
        {
            Log.Write("Capture not saved: the app has no data folder");
            return;
        }
        string folder = dataPath.TrimEnd('/', '\\') + CaptureFolderName;
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(folder + CaptureFileName, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Capture not saved to {folder}: {e.Message}");
            return;
        }
        Log.Write(folder);
    }

    /// <summary>A capture cut off half-way must not leave the main camera drawing into a discarded target.</summary>
    private void AbandonCapture()
    {
        var target = _captureTarget;
        if (target is null) return;
        if (_captureCamera is { } camera && ReferenceEquals(camera.targetTexture, target)) camera.targetTexture = null;
        if (ReferenceEquals(RenderTexture.active, target)) RenderTexture.active = null;
        target.Release();
        _captureTarget = null;
        _captureCamera = null;
        bg?.SetActive(true);
    }
}
