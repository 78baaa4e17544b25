namespace Velmora.Engine;

/// <summary>
/// An off-screen target that cameras, blits and immediate-mode quads draw into and that materials
/// sample. Its pixels live on the device; it starts cleared to (0, 0, 0, 0).
/// </summary>
public sealed class RenderTexture : Texture
{
    [ThreadStatic] private static RenderTexture? s_active;
    private bool _created;

    public RenderTexture(int width, int height, int depth, RenderTextureFormat format = RenderTextureFormat.ARGB32)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Render target size {width}x{height} must be positive.");
        this.width = width;
        this.height = height;
        this.depth = depth;
        this.format = format;
    }

    public override int width { get; }
    public override int height { get; }
    /// <summary>Depth buffer bits asked for (0, 16, 24, 32); sprites are ordered by sorting, not depth, so it only documents intent.</summary>
    public int depth { get; }
    public RenderTextureFormat format { get; }

    /// <summary>The target that <see cref="Texture2D.ReadPixels"/> and immediate drawing outside a camera use; null is the frame.</summary>
    public static RenderTexture? active
    {
        get => s_active is { _created: true } ? s_active : null;
        set
        {
            if (value is not null) value.Create();
            s_active = value;
        }
    }

    /// <summary>Makes the target usable; its device copy is allocated when first drawn into or read. Returns true.</summary>
    public bool Create()
    {
        _created = true;
        return true;
    }

    public bool IsCreated() => _created;

    /// <summary>Frees the device pixels; a later use creates the target again, cleared.</summary>
    public void Release()
    {
        _created = false;
        if (ReferenceEquals(s_active, this)) s_active = null;
        ReleaseDeviceCopy();
    }

    /// <summary>A created target for short use; give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depth = 0, RenderTextureFormat format = RenderTextureFormat.ARGB32)
    {
        var rt = new RenderTexture(width, height, depth, format) { name = "Temporary" };
        rt.Create();
        return rt;
    }

    public static void ReleaseTemporary(RenderTexture? temporary) => temporary?.Release();
}
