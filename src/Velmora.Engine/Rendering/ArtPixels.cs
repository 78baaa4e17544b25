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
    // The first image's rows were reversed in place when it was handed over, so it is already in texture order.
    private readonly bool _pendingBottomRowFirst;

    public ArtPixels(IAssetSource? source, string path, float scale, int width, int height, AssetImage? pending = null, bool pendingBottomRowFirst = false)
    {
        _source = source;
        _path = path;
        _scale = scale;
        _width = width;
        _height = height;
        _pending = pending;
        _pendingBottomRowFirst = pending is not null && pendingBottomRowFirst;
    }

    /// <summary>True while the first image is still held, not yet taken by a device or a reader.</summary>
    public bool HasPending => Volatile.Read(ref _pending) is not null;

    /// <summary>The pixels in an array of their own (bottom row first), or null when the art cannot be loaded at this size.</summary>
    public Color32[]? Load()
    {
        var (image, bottomRowFirst) = Take();
        if (image is null) return null;
        try
        {
            if (!Fits(image)) return null;
            var pixels = GC.AllocateUninitializedArray<Color32>(_width * _height);
            CopyInTextureOrder(image, bottomRowFirst, pixels);
            return pixels;
        }
        finally { image.Release(); }
    }

    /// <summary>Writes the pixels (bottom row first) into <paramref name="into"/>, Width × Height long; false when the art cannot be loaded at this size.</summary>
    public bool Fill(Span<Color32> into)
    {
        var (image, bottomRowFirst) = Take();
        if (image is null) return false;
        try
        {
            if (!Fits(image) || into.Length != _width * _height) return false;
            CopyInTextureOrder(image, bottomRowFirst, into);
            return true;
        }
        finally { image.Release(); }
    }

    /// <summary>
    /// The first image, when its rows were already put in texture order, for a device to copy straight from
    /// its buffer; the caller releases it. Null when there is none (then <see cref="Fill"/> does the work).
    /// </summary>
    public AssetImage? TakeInTextureOrder()
    {
        if (!_pendingBottomRowFirst) return null;
        var image = Interlocked.Exchange(ref _pending, null);
        if (image is null || Fits(image)) return image;
        image.Release();
        return null;
    }

    /// <summary>Gives the first image back if nobody took it.</summary>
    public void Drop() => Interlocked.Exchange(ref _pending, null)?.Release();

    private (AssetImage? Image, bool BottomRowFirst) Take() =>
        Interlocked.Exchange(ref _pending, null) is { } pending ? (pending, _pendingBottomRowFirst) : (_source?.LoadImage(_path, _scale), false);

    private static void CopyInTextureOrder(AssetImage image, bool bottomRowFirst, Span<Color32> into)
    {
        if (bottomRowFirst) MemoryMarshal.Cast<byte, Color32>(image.Rgba.AsSpan(0, image.ByteCount)).CopyTo(into);
        else CopyFlipped(image, into);
    }

    /// <summary>
    /// Reverses the rows of an image in place, top row first to bottom row first. Only for an image whose
    /// buffer belongs to the caller alone (a lent one): an image a source hands out again must stay as it is.
    /// </summary>
    internal static void FlipRowsInPlace(AssetImage image)
    {
        int w = image.Width, h = image.Height;
        var rows = MemoryMarshal.Cast<byte, Color32>(image.Rgba.AsSpan(0, image.ByteCount));
        var spare = System.Buffers.ArrayPool<Color32>.Shared.Rent(w);
        try
        {
            var row = spare.AsSpan(0, w);
            for (int top = 0, bottom = h - 1; top < bottom; top++, bottom--)
            {
                var a = rows.Slice(top * w, w);
                var b = rows.Slice(bottom * w, w);
                a.CopyTo(row);
                b.CopyTo(a);
                row.CopyTo(b);
            }
        }
        finally { System.Buffers.ArrayPool<Color32>.Shared.Return(spare); }
    }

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
