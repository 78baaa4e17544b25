using System.Globalization;
using System.Xml;
using Velmora.Engine;

namespace Velmora.Bench.Scenes;

/// <summary>
/// Stands in for the SVG rasteriser: each piece of art the game asks for becomes a plain opaque rectangle
/// of the art's own reference size (read from the SVG's width and height), made at the asked raster size on
/// every request, as the rasteriser makes it. Sprite counts, sizes and layout are the real ones; the pixels
/// are not. Paths without an SVG are missing, as in the game. Only the sizes are remembered, so what a long
/// run holds is the game's own, not this stand-in's.
/// </summary>
public sealed class SolidArtSource(string artFolder) : IAssetSource
{
    private readonly Dictionary<string, (int Width, int Height)?> _sizes = new(StringComparer.Ordinal);

    public AssetImage? LoadImage(string resourcePath, float pixelsPerReferencePixel)
    {
        if (!_sizes.TryGetValue(resourcePath, out var size)) _sizes[resourcePath] = size = ReferenceSizeOf(resourcePath);
        if (size is not var (width, height)) return null;
        // Scaled as an image of the reference size is (nearest neighbour, rounded), so sizes match earlier runs.
        bool unscaled = MathF.Abs(pixelsPerReferencePixel - 1f) < 1e-4f;
        int w = unscaled ? width : Math.Max(1, (int)MathF.Round(width * pixelsPerReferencePixel));
        int h = unscaled ? height : Math.Max(1, (int)MathF.Round(height * pixelsPerReferencePixel));
        var c = ColorOf(resourcePath);
        var rgba = GC.AllocateUninitializedArray<byte>(w * h * 4);
        System.Runtime.InteropServices.MemoryMarshal.Cast<byte, Color32>(rgba.AsSpan()).Fill(c);
        return new AssetImage(w, h, rgba, width, height);
    }

    /// <summary>A colour of the path's own, stable from run to run (FNV-1a, unlike string.GetHashCode).</summary>
    private static Color32 ColorOf(string resourcePath)
    {
        uint hash = 2166136261;
        foreach (char ch in resourcePath) hash = (hash ^ ch) * 16777619;
        return new Color32((byte)hash, (byte)(hash >> 8), (byte)(hash >> 16), 255);
    }

    private (int Width, int Height)? ReferenceSizeOf(string resourcePath)
    {
        var file = Path.Combine(artFolder, resourcePath + ".svg");
        if (!File.Exists(file)) return null;
        using var reader = XmlReader.Create(file, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
        reader.MoveToContent();
        if (reader.LocalName != "svg") throw new InvalidDataException($"{file} is not an SVG.");
        return (Dimension(reader, "width", file), Dimension(reader, "height", file));
    }

    private static int Dimension(XmlReader svg, string attribute, string file)
    {
        var text = svg.GetAttribute(attribute)?.Trim();
        if (text is not null && text.EndsWith("px", StringComparison.Ordinal)) text = text[..^2];
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || value <= 0)
            throw new InvalidDataException($"{file} has no usable {attribute}.");
        return Math.Max(1, (int)MathF.Round(value));
    }
}
