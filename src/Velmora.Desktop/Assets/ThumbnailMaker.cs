using Velmora.Engine;

namespace Velmora.Desktop.Assets;

/// <summary>
/// Makes a thumbnail from an item's art when no hand-made one exists: the item layers are full rig
/// frames, mostly empty, so the drawn part is cut out and centred in a square with a small margin.
/// </summary>
public static class ThumbnailMaker
{
    public const string Prefix = "Thumbs/";
    private const byte AlphaThreshold = 8;
    private const float Margin = 0.06f;

    /// <summary>The item a thumbnail path stands for ("Thumbs/Hair/Hair3" → "Hair/Hair3"), or null.</summary>
    public static string? ItemOf(string resourcePath) =>
        resourcePath.StartsWith(Prefix, StringComparison.Ordinal) && resourcePath.Length > Prefix.Length ? resourcePath[Prefix.Length..] : null;

    /// <summary>The drawn part of <paramref name="item"/> in a square; null when the item shows nothing. The item is released.</summary>
    public static AssetImage? FromItem(AssetImage? item, float scale)
    {
        if (item is null) return null;
        try { return Square(item, scale); }
        finally { item.Release(); }
    }

    private static AssetImage? Square(AssetImage item, float scale)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        var rgba = item.Rgba;
        for (int y = 0; y < item.Height; y++)
        {
            int row = y * item.Width * 4;
            for (int x = 0; x < item.Width; x++)
            {
                if (rgba[row + x * 4 + 3] <= AlphaThreshold) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
        }
        if (maxX < 0) return null;
        int w = maxX - minX + 1, h = maxY - minY + 1;
        int side = (int)MathF.Ceiling(Math.Max(w, h) * (1 + 2 * Margin));
        int offX = (side - w) / 2, offY = (side - h) / 2;
        var square = PixelBufferPool.Shared.Rent(side * side * 4);
        Array.Clear(square, 0, side * side * 4);
        for (int y = 0; y < h; y++)
            Buffer.BlockCopy(rgba, ((minY + y) * item.Width + minX) * 4, square, ((offY + y) * side + offX) * 4, w * 4);
        float reference = side / (scale > 0 ? scale : 1f);
        return AssetImage.Lent(side, side, square, reference, reference, PixelBufferPool.Shared);
    }
}
