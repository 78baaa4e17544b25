namespace Velmora.Engine;

/// <summary>
/// What an image is without its pixels: the raster size and the art's reference size, exactly as the
/// <see cref="AssetImage"/> the same source would load. <paramref name="Image"/> is the whole image when the
/// source had to draw it to learn its size (nothing cached yet), so it is not drawn a second time.
/// </summary>
public sealed record AssetHeader(int Width, int Height, float ReferenceWidth, float ReferenceHeight, AssetImage? Image = null)
{
    public static AssetHeader Of(AssetImage image) => new(image.Width, image.Height, image.ReferenceWidth, image.ReferenceHeight, image);
}
