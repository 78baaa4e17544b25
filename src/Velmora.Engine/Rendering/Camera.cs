using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// An orthographic camera looking along +z. It draws the sprites and particles whose layer is in its
/// <see cref="cullingMask"/> into <see cref="targetTexture"/> (or the frame), then calls its post-render hooks.
/// Screen points are pixels of the camera's target from its lower-left corner; their z is the distance
/// in front of the camera (world z − camera z), passed through unchanged by the conversions.
/// </summary>
public sealed class Camera : Component, IScreenToWorld
{
    private float _orthographicSize = 5f;
    private Rect _rect = new(0, 0, 1, 1);
    internal bool registered;

    /// <summary>Half the height of the view in world units.</summary>
    public float orthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0 && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "The orthographic size must be positive.");
    }

    public bool orthographic => true;

    /// <summary>Cameras draw in increasing depth; equal depths in the order they were made.</summary>
    public float depth { get; set; }

    /// <summary>Where the camera draws; null is the frame.</summary>
    public RenderTexture? targetTexture { get; set; }

    public Color backgroundColor { get; set; } = new(0f, 0f, 0f, 1f);
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Bit mask of renderer layers drawn (bit n = <see cref="SpriteRenderer.layer"/> n); 0 draws no scene at all, only post-render hooks.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>The viewport in 0..1 of the target.</summary>
    public Rect rect
    {
        get => _rect;
        set => _rect = value;
    }

    /// <summary>Size of the camera's target in pixels.</summary>
    public int targetWidth => targetTexture?.width ?? World.Screen.width;
    public int targetHeight => targetTexture?.height ?? World.Screen.height;

    /// <summary>The viewport in target pixels.</summary>
    public Rect pixelRect => new(_rect.x * targetWidth, _rect.y * targetHeight, _rect.width * targetWidth, _rect.height * targetHeight);
    public int pixelWidth => Math.Max(1, (int)MathF.Round(_rect.width * targetWidth));
    public int pixelHeight => Math.Max(1, (int)MathF.Round(_rect.height * targetHeight));

    /// <summary>Width over height of the viewport.</summary>
    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>Raised after the camera has drawn, before the <see cref="IPostRenderHook"/> components.</summary>
    public event Action<Camera>? postRender;

    /// <summary>The main camera of the run on this thread: the first enabled camera tagged "MainCamera".</summary>
    public static Camera? main => RenderSystem.Current?.MainCamera;

    /// <summary>All enabled cameras of the run on this thread, in drawing order.</summary>
    public static IReadOnlyList<Camera> allCameras => RenderSystem.Current?.Cameras ?? Array.Empty<Camera>();

    // ---- conversions

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = WorldToCameraLocal(world);
        float halfH = _orthographicSize, halfW = _orthographicSize * aspect;
        return new Vector3(local.X / (2f * halfW) + 0.5f, local.Y / (2f * halfH) + 0.5f, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float halfH = _orthographicSize, halfW = _orthographicSize * aspect;
        var local = new Vector3((viewport.X - 0.5f) * 2f * halfW, (viewport.Y - 0.5f) * 2f * halfH, viewport.Z);
        return CameraLocalToWorld(local);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = pixelRect;
        return new Vector3(r.x + viewport.X * r.width, r.y + viewport.Y * r.height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = pixelRect;
        return new Vector3((screen.X - r.x) / r.width, (screen.Y - r.y) / r.height, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>World to camera-local (x right, y up, z forward), ignoring the camera's scale.</summary>
    private Vector3 WorldToCameraLocal(Vector3 world)
    {
        var p = transform.position;
        var d = world - p;
        float r = -transform.rotationZ * (MathF.PI / 180f);
        if (r == 0f) return d;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(d.X * c - d.Y * s, d.X * s + d.Y * c, d.Z);
    }

    private Vector3 CameraLocalToWorld(Vector3 local)
    {
        var p = transform.position;
        float r = transform.rotationZ * (MathF.PI / 180f);
        if (r == 0f) return local + p;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(local.X * c - local.Y * s + p.X, local.X * s + local.Y * c + p.Y, local.Z + p.Z);
    }

    /// <summary>The world box the camera sees (axis-aligned, enlarged for a rotated camera).</summary>
    internal Rect WorldViewBounds()
    {
        float halfH = _orthographicSize, halfW = _orthographicSize * aspect;
        var p = transform.position;
        float r = transform.rotationZ * (MathF.PI / 180f);
        float c = MathF.Abs(MathF.Cos(r)), s = MathF.Abs(MathF.Sin(r));
        float ex = halfW * c + halfH * s, ey = halfW * s + halfH * c;
        return new Rect(p.X - ex, p.Y - ey, 2 * ex, 2 * ey);
    }

    /// <summary>World (x, y) to target pixels as one affine map: the mapping the camera draws with.</summary>
    internal Matrix3x2 WorldToPixelMatrix()
    {
        var r = pixelRect;
        float halfH = _orthographicSize, halfW = _orthographicSize * aspect;
        float angle = -transform.rotationZ * (MathF.PI / 180f);
        float c = angle == 0f ? 1f : MathF.Cos(angle), s = angle == 0f ? 0f : MathF.Sin(angle);
        float kx = r.width / (2f * halfW), ky = r.height / (2f * halfH);
        var p = transform.position;
        var m = new Matrix3x2(kx * c, ky * s, -kx * s, ky * c, 0, 0);
        m.M31 = r.x + r.width * 0.5f - (m.M11 * p.X + m.M21 * p.Y);
        m.M32 = r.y + r.height * 0.5f - (m.M12 * p.X + m.M22 * p.Y);
        return m;
    }

    // ---- drawing

    /// <summary>Draws the camera now, into its target, and calls its post-render hooks.</summary>
    public void Render() => World.Rendering.RenderCamera(this);

    internal void RaisePostRender()
    {
        var world = World;
        if (postRender is { } handlers)
        {
            try { handlers(this); }
            catch (Exception e) when (!world.Options.RethrowExceptions) { world.ReportException(this, e); }
        }
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not IPostRenderHook hook || !c.isActiveAndEnabled) continue;
            try { hook.OnPostRender(); }
            catch (Exception e) when (!world.Options.RethrowExceptions) { world.ReportException(c, e); }
        }
    }

    protected internal override void OnEnable() => World.Rendering.AddCamera(this);
    protected internal override void OnDisable() => World.Rendering.RemoveCamera(this);
}
