namespace Velmora.Engine;

/// <summary>
/// An asset source holding images in memory, for tests and tools. Images are scaled by
/// nearest-neighbour sampling to the asked raster scale.
/// </summary>
public sealed class InMemoryAssetSource : IAssetSource
{
    private readonly Dictionary<string, AssetImage> _images = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="LoadImage"/> found an image (tests of caching use it).</summary>
    public int LoadCount { get; private set; }

    /// <summary>Adds an image at scale 1: <paramref name="rgba"/> top row first, reference size = pixel size.</summary>
    public void Add(string path, int width, int height, byte[] rgba) =>
        _images[path] = new AssetImage(width, height, rgba, width, height);

    /// <summary>Adds a plain rectangle of one colour.</summary>
    public void AddSolid(string path, int width, int height, Color32 color)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4) { rgba[i] = color.r; rgba[i + 1] = color.g; rgba[i + 2] = color.b; rgba[i + 3] = color.a; }
        Add(path, width, height, rgba);
    }

    public AssetImage? LoadImage(string resourcePath, float pixelsPerReferencePixel)
    {
        if (!_images.TryGetValue(resourcePath, out var image)) return null;
        LoadCount++;
        if (MathF.Abs(pixelsPerReferencePixel - 1f) < 1e-4f) return image;
        int w = Math.Max(1, (int)MathF.Round(image.Width * pixelsPerReferencePixel));
        int h = Math.Max(1, (int)MathF.Round(image.Height * pixelsPerReferencePixel));
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int sx = Math.Min(image.Width - 1, x * image.Width / w);
            int sy = Math.Min(image.Height - 1, y * image.Height / h);
            Array.Copy(image.Rgba, (sy * image.Width + sx) * 4, rgba, (y * w + x) * 4, 4);
        }
        return new AssetImage(w, h, rgba, image.ReferenceWidth, image.ReferenceHeight);
    }
}
