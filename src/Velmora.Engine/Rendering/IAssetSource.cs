namespace Velmora.Engine;

/// <summary>
/// Supplies images by resource path ("Thumbs/Hair1": the path below the art folder without extension).
/// The desktop rasterises SVG; tests use <see cref="InMemoryAssetSource"/>.
/// </summary>
public interface IAssetSource
{
    /// <summary>
    /// Rasterises the resource at <paramref name="pixelsPerReferencePixel"/> raster pixels per reference
    /// pixel (1 = the art's own size, 0.5 = half-size window). Returns null when there is no such resource.
    /// Called on the main thread.
    /// </summary>
    AssetImage? LoadImage(string resourcePath, float pixelsPerReferencePixel);
}

/// <summary>
/// A rasterised image: RGBA8, straight (not premultiplied) alpha, 4 bytes per pixel,
/// rows from the TOP row down (the order Skia and image files use; the engine flips it).
/// </summary>
/// <param name="Width">Raster width in pixels.</param>
/// <param name="Height">Raster height in pixels.</param>
/// <param name="Rgba">Width × Height × 4 bytes, top row first.</param>
/// <param name="ReferenceWidth">The art's width in reference pixels (the SVG width), independent of the raster scale.</param>
/// <param name="ReferenceHeight">The art's height in reference pixels.</param>
/// <remarks>
/// A source may lend <paramref name="Rgba"/> from a <see cref="PixelBufferPool"/> (<see cref="Lent"/>): the array
/// may then be longer than Width × Height × 4, and whoever is handed the image calls <see cref="Release"/> once
/// it has taken what it needs, after which neither the array nor the image may be read. For an image that owns
/// its array, <see cref="Release"/> does nothing.
/// </remarks>
public sealed record AssetImage(int Width, int Height, byte[] Rgba, float ReferenceWidth, float ReferenceHeight)
{
    private PixelBufferPool? _pool;
    private int _released;

    /// <summary>An image whose pixels are lent by <paramref name="pool"/> until <see cref="Release"/>.</summary>
    public static AssetImage Lent(int width, int height, byte[] rgba, float referenceWidth, float referenceHeight, PixelBufferPool pool) =>
        new(width, height, rgba, referenceWidth, referenceHeight) { _pool = pool };

    /// <summary>True when the pixels go back to a pool on <see cref="Release"/>.</summary>
    public bool IsLent => _pool is not null;

    /// <summary>Width × Height × 4: the bytes of <see cref="Rgba"/> that are the image.</summary>
    public int ByteCount => Width * Height * 4;

    /// <summary>Gives lent pixels back to their pool; only the first call does anything.</summary>
    public void Release()
    {
        if (_pool is { } pool && Interlocked.Exchange(ref _released, 1) == 0) pool.Return(Rgba);
    }
}
