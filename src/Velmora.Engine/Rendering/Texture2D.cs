using System.Buffers;

namespace Velmora.Engine;

/// <summary>
/// A texture with its pixels in memory (bottom row first). Pixel writes show on the device after
/// <see cref="Apply"/>; <see cref="ReadPixels"/> copies from the active render target or the frame.
/// </summary>
public sealed class Texture2D : Texture
{
    private Color32[]? _pixels;
    private Func<Color32[]?>? _reload;
    private ArtPixels? _art;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32, bool mipChain = false)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} must be positive.");
        this.width = width;
        this.height = height;
        this.format = format;
        this.mipChain = mipChain;
        _pixels = new Color32[width * height];
        if (format == TextureFormat.RGB24) Array.Fill(_pixels, new Color32(0, 0, 0, 255));
    }

    /// <summary>Wraps pixels (bottom row first) without copying them.</summary>
    internal Texture2D(int width, int height, Color32[] pixels, TextureFormat format = TextureFormat.RGBA32)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} must be positive.");
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height) throw new ArgumentException("Pixel count does not match the size.", nameof(pixels));
        this.width = width;
        this.height = height;
        this.format = format;
        _pixels = pixels;
    }

    /// <summary>A texture whose pixels are not in memory yet: <paramref name="load"/> brings them the first time they are used.</summary>
    private Texture2D(int width, int height, Func<Color32[]?> load)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} must be positive.");
        this.width = width;
        this.height = height;
        format = TextureFormat.RGBA32;
        _reload = load;
    }

    /// <summary>
    /// Art of a known size whose pixels are loaded only when something reads or samples them; until then it
    /// costs no memory. A failed load gives transparent pixels, as an unloaded texture's reload does.
    /// </summary>
    internal static Texture2D Deferred(int width, int height, Func<Color32[]?> load) => new(width, height, load);

    /// <summary>
    /// A texture that takes over <paramref name="pixels"/> (bottom row first) as they are, without a copy:
    /// pixels prepared on a worker thread become a texture on the main thread at no cost. The caller must not
    /// change the array afterwards except through the texture.
    /// </summary>
    public static Texture2D Wrap(int width, int height, Color32[] pixels) => new(width, height, pixels);

    public override int width { get; }
    public override int height { get; }
    public TextureFormat format { get; }
    /// <summary>Kept for callers that ask for mipmaps; sprites are rasterised at the size shown, so none are made.</summary>
    public bool mipChain { get; }

    /// <summary>Grows by one on every <see cref="Apply"/>; a device re-uploads when it differs from its copy.</summary>
    public int updateCount { get; private set; }

    /// <summary>The pixels, bottom row first, for devices and encoders. Reloads the pixels of an unloaded resource.</summary>
    public ReadOnlySpan<Color32> PixelSpan => Pixels;

    /// <summary>False after the resource store unloaded the pixels; any use brings them back.</summary>
    public bool isLoaded => _pixels is not null;

    private Color32[] Pixels => _pixels ??= Reload();

    /// <summary>The pixel array itself, for engine code that fills it in place.</summary>
    internal Color32[] PixelArray => Pixels;

    private Color32[] Reload()
    {
        var pixels = _reload?.Invoke();
        if (_releasedToDevice)
        {
            // Someone reads these pixels after all: keep them from now on rather than reload them again.
            _releasedToDevice = false;
            _keepPixels = true;
            // The device still holds these very pixels; only a failed reload changes what it must show.
            if (pixels is not null && pixels.Length == width * height) return pixels;
        }
        if (pixels is null || pixels.Length != width * height)
            pixels = new Color32[width * height];
        updateCount++;
        return pixels;
    }

    private bool _releasedToDevice, _keepPixels;
    private CpuRenderDevice? _watcher;

    /// <summary>
    /// The CPU device has queued draws that sample this texture; it is told before the pixels change,
    /// so the queued draws still see the pixels they were given.
    /// </summary>
    internal void WatchPixels(CpuRenderDevice device)
    {
        if (ReferenceEquals(_watcher, device)) return;
        _watcher?.FlushTargets();
        _watcher = device;
    }

    private void BeforePixelWrite()
    {
        var watcher = _watcher;
        if (watcher is null) return;
        _watcher = null;
        watcher.FlushTargets();
    }

    /// <summary>
    /// Drops the CPU copy of art the resource store can load again, once a device holds it: a GPU device
    /// calls this after uploading, so each image is held once (on the GPU) instead of twice. A texture
    /// whose pixels are read again afterwards keeps them from then on. False when the pixels must stay.
    /// </summary>
    public bool ReleasePixelsHeldByDevice()
    {
        if (_reload is null || _keepPixels || _pixels is null) return false;
        _pixels = null;
        _releasedToDevice = true;
        return true;
    }

    /// <summary>Lets the resource store drop the pixels and fetch them again when they are needed.</summary>
    internal void SetReloader(Func<Color32[]?> reload) => _reload = reload;

    /// <summary>Art of the resource store: its pixels are loaded (and the first image handed over) through <paramref name="art"/>.</summary>
    internal void SetArtPixels(ArtPixels art)
    {
        _art = art;
        _reload = art.Load;
    }

    /// <summary>True while the image the texture was made from waits, unconverted, for its first use.</summary>
    internal bool HasPendingPixels => _art?.HasPending == true;

    /// <summary>
    /// True when a device that takes a copy of the pixels can have them written straight into a buffer of its
    /// own (<see cref="TryFillForDevice"/>) instead of reading <see cref="PixelSpan"/>, which would load them into
    /// an array the texture keeps: art whose pixels are not in memory and can be loaded again.
    /// </summary>
    public bool CanFillForDevice => _pixels is null && _art is not null && !_keepPixels;

    /// <summary>
    /// For a device taking its copy: writes the pixels (bottom row first) into <paramref name="into"/>, exactly
    /// width × height long, without keeping them in memory. Art that cannot be loaded is written transparent.
    /// False (and nothing written) when <see cref="CanFillForDevice"/> is false.
    /// </summary>
    public bool TryFillForDevice(Span<Color32> into)
    {
        if (!CanFillForDevice || into.Length != width * height) return false;
        if (_art!.Fill(into))
            _releasedToDevice = true;
        else
            into.Clear(); // a later read that succeeds then counts as a change and is uploaded
        return true;
    }

    /// <summary>
    /// For a device taking its copy: the image the texture was made from when its rows are already in texture
    /// order (bottom row first), to copy straight from its buffer and then release; null when the device must
    /// use <see cref="TryFillForDevice"/>.
    /// </summary>
    public AssetImage? TakeImageForDevice()
    {
        if (!CanFillForDevice) return null;
        var image = _art!.TakeInTextureOrder();
        if (image is not null) _releasedToDevice = true;
        return image;
    }

    internal void UnloadPixels()
    {
        if (_reload is null) return;
        _pixels = null;
        _releasedToDevice = false;
        _art?.Drop();
        ReleaseDeviceCopy();
    }

    /// <summary>The pixel at (x, y) from the lower-left; coordinates outside are clamped to the edge.</summary>
    public Color GetPixel(int x, int y) => GetPixel32(x, y).ToColor();

    public Color32 GetPixel32(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return Pixels[y * width + x];
    }

    /// <summary>Writes one pixel; coordinates outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        BeforePixelWrite();
        Pixels[y * width + x] = Store(color.ToColor32());
    }

    public Color32[] GetPixels32() => (Color32[])Pixels.Clone();

    public Color[] GetPixels()
    {
        var src = Pixels;
        var result = new Color[src.Length];
        for (int i = 0; i < src.Length; i++) result[i] = src[i].ToColor();
        return result;
    }

    public void SetPixels32(Color32[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Length != width * height) throw new ArgumentException($"Expected {width * height} pixels, got {colors.Length}.", nameof(colors));
        BeforePixelWrite();
        var dst = Pixels;
        for (int i = 0; i < dst.Length; i++) dst[i] = Store(colors[i]);
    }

    public void SetPixels(Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Length != width * height) throw new ArgumentException($"Expected {width * height} pixels, got {colors.Length}.", nameof(colors));
        BeforePixelWrite();
        var dst = Pixels;
        for (int i = 0; i < dst.Length; i++) dst[i] = Store(colors[i].ToColor32());
    }

    /// <summary>Makes the pixel writes visible to the device.</summary>
    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false)
    {
        _ = Pixels;
        updateCount++;
    }

    /// <summary>
    /// Copies the pixels of <paramref name="source"/> (pixels of the active render target, or of the frame
    /// when none is active) to (<paramref name="destX"/>, <paramref name="destY"/>) of this texture.
    /// The rectangle is truncated to whole pixels; parts outside the source or this texture are skipped.
    /// Call <see cref="Apply"/> afterwards to use the result on the device.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY, bool recalculateMipMaps = true)
    {
        var system = RenderSystem.Current ?? throw new InvalidOperationException("ReadPixels needs a running render system.");
        var target = RenderTexture.active;
        int targetW = target?.width ?? system.FrameWidth;
        int targetH = target?.height ?? system.FrameHeight;

        int sx = (int)source.x, sy = (int)source.y, sw = (int)source.width, sh = (int)source.height;
        // Clip against the source target, moving the destination along.
        if (sx < 0) { destX -= sx; sw += sx; sx = 0; }
        if (sy < 0) { destY -= sy; sh += sy; sy = 0; }
        sw = Math.Min(sw, targetW - sx);
        sh = Math.Min(sh, targetH - sy);
        // Clip against this texture.
        if (destX < 0) { sx -= destX; sw += destX; destX = 0; }
        if (destY < 0) { sy -= destY; sh += destY; destY = 0; }
        sw = Math.Min(sw, width - destX);
        sh = Math.Min(sh, height - destY);
        if (sw <= 0 || sh <= 0) return;

        var buffer = ArrayPool<Color32>.Shared.Rent(sw * sh);
        try
        {
            var span = buffer.AsSpan(0, sw * sh);
            system.Device.ReadPixels(target, new RectInt(sx, sy, sw, sh), span);
            BeforePixelWrite();
            var dst = Pixels;
            for (int row = 0; row < sh; row++)
            {
                var from = span.Slice(row * sw, sw);
                int at = (destY + row) * width + destX;
                if (format == TextureFormat.RGB24)
                    for (int i = 0; i < sw; i++) dst[at + i] = from[i] with { a = 255 };
                else
                    from.CopyTo(dst.AsSpan(at, sw));
            }
        }
        finally { ArrayPool<Color32>.Shared.Return(buffer); }
    }

    /// <summary>PNG bytes of the pixels: RGB for <see cref="TextureFormat.RGB24"/>, RGBA otherwise.</summary>
    public byte[] EncodeToPNG() => PngEncoder.Encode(width, height, Pixels, includeAlpha: format != TextureFormat.RGB24);

    /// <summary>Frees the device copy; the pixels stay usable.</summary>
    public void Destroy() => ReleaseDeviceCopy();

    private Color32 Store(Color32 c) => format == TextureFormat.RGB24 ? c with { a = 255 } : c;
}
