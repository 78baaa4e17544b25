using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;
using Velmora.Engine;

namespace Velmora.Game.Tests;

/// <summary>
/// Stands in for the SVG rasteriser: every resource of <c>assets/art</c> becomes a rectangle of its drawn
/// size in one opaque colour of its own (taken from its path), so layouts are true to the art and a
/// captured frame shows which piece of art covers which pixel. Paths without an SVG file are missing.
/// </summary>
public sealed partial class FlatArtSource : IAssetSource
{
    public static readonly FlatArtSource Shared = new();

    private readonly ConcurrentDictionary<string, (float Width, float Height)?> _sizes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<(string, int, int), AssetImage> _images = new();

    public AssetImage? LoadImage(string resourcePath, float pixelsPerReferencePixel)
    {
        if (SizeOf(resourcePath) is not { } size) return null;
        int w = Math.Max(1, (int)MathF.Round(size.Width * pixelsPerReferencePixel));
        int h = Math.Max(1, (int)MathF.Round(size.Height * pixelsPerReferencePixel));
        return _images.GetOrAdd((resourcePath, w, h), key =>
        {
            var c = ColorOf(key.Item1);
            var rgba = new byte[key.Item2 * key.Item3 * 4];
            for (int i = 0; i < rgba.Length; i += 4) { rgba[i] = c.r; rgba[i + 1] = c.g; rgba[i + 2] = c.b; rgba[i + 3] = 255; }
            return new AssetImage(key.Item2, key.Item3, rgba, size.Width, size.Height);
        });
    }

    /// <summary>The colour the resource is drawn in (its alpha is 255).</summary>
    public static Color32 ColorOf(string resourcePath)
    {
        // FNV-1a: stable across runs, unlike string.GetHashCode.
        uint hash = 2166136261;
        foreach (char ch in resourcePath) hash = (hash ^ ch) * 16777619;
        return new Color32((byte)(hash & 0xFF), (byte)((hash >> 8) & 0xFF), (byte)((hash >> 16) & 0xFF), 255);
    }

    /// <summary>The art's size in reference pixels, from the SVG's width and height; null when there is no such file.</summary>
    public (float Width, float Height)? SizeOf(string resourcePath) => _sizes.GetOrAdd(resourcePath, path =>
    {
        var file = Path.Combine(RepositoryPaths.Art, path + ".svg");
        if (!File.Exists(file)) return null;
        using var reader = new StreamReader(file);
        var head = new char[2048];
        int n = reader.Read(head, 0, head.Length);
        var tag = SvgTag().Match(new string(head, 0, n));
        var width = SvgWidth().Match(tag.Value);
        var height = SvgHeight().Match(tag.Value);
        if (!tag.Success || !width.Success || !height.Success) throw new InvalidDataException($"{file} has no width and height.");
        return (float.Parse(width.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(height.Groups[1].Value, CultureInfo.InvariantCulture));
    });

    [GeneratedRegex("<svg\\b[^>]*>", RegexOptions.Singleline)]
    private static partial Regex SvgTag();

    [GeneratedRegex("\\swidth=\"([0-9.]+)\"")]
    private static partial Regex SvgWidth();

    [GeneratedRegex("\\sheight=\"([0-9.]+)\"")]
    private static partial Regex SvgHeight();
}
