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
public sealed record AssetImage(int Width, int Height, byte[] Rgba, float ReferenceWidth, float ReferenceHeight);
