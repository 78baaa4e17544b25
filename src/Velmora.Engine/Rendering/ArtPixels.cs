using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>
/// Where the pixels of one resource-store texture come from: the image the store was handed when it made the
/// texture (held until a device or a reader takes it, then given back to its pool), and after that the asset
/// source again. The pixels are the art at one raster scale and one size; an image of another size (the art
/// changed on disk) counts as a failed load.
/// </summary>
internal sealed class ArtPixels
{
    private readonly IAssetSource? _source;
    private readonly string _path;
    private readonly float _scale;
    private readonly int _width, _height;
    private AssetImage? _pending;

    public ArtPixels(IAssetSource? source, string path, float scale, int width, int height, AssetImage? pending = null)
    {
        _source = source;
        _path = path;
        _scale = scale;
        _width = width;
        _height = height;
        _pending = pending;
    }

    /// <summary>True while the first image is still held, not yet taken by a device or a reader.</summary>
    public bool HasPending => Volatile.Read(ref _pending) is not null;

    /// <summary>The pixels in an array of their own (bottom row first), or null when the art cannot be loaded at this size.</summary>
    public Color32[]? Load()
    {
        var image = Take();
        if (image is null) return null;
        try
        {
            if (!Fits(image)) return null;
            var pixels = GC.AllocateUninitializedArray<Color32>(_width * _height);
            CopyFlipped(image, pixels);
            return pixels;
        }
        finally { image.Release(); }
    }

    /// <summary>Writes the pixels (bottom row first) into <paramref name="into"/>, Width × Height long; false when the art cannot be loaded at this size.</summary>
    public bool Fill(Span<Color32> into)
    {
        var image = Take();
        if (image is null) return false;
        try
        {
            if (!Fits(image) || into.Length != _width * _height) return false;
            CopyFlipped(image, into);
            return true;
        }
        finally { image.Release(); }
    }

    /// <summary>Gives the first image back if nobody took it.</summary>
    public void Drop() => Interlocked.Exchange(ref _pending, null)?.Release();

    private AssetImage? Take() => Interlocked.Exchange(ref _pending, null) ?? _source?.LoadImage(_path, _scale);

    private bool Fits(AssetImage image) => image.Width == _width && image.Height == _height && image.Rgba.Length >= image.ByteCount;

    /// <summary>Top-row-first RGBA bytes to bottom-row-first pixels: the bytes of a row are the same, the rows are reversed.</summary>
    internal static void CopyFlipped(AssetImage image, Span<Color32> into)
    {
        int w = image.Width, h = image.Height;
        var source = MemoryMarshal.Cast<byte, Color32>(image.Rgba.AsSpan(0, image.ByteCount));
        for (int row = 0; row < h; row++)
            source.Slice(row * w, w).CopyTo(into.Slice((h - 1 - row) * w, w));
    }
}
