using System.Text.RegularExpressions;
using Velmora.Engine;

namespace Velmora.Desktop.Assets;

/// <summary>
/// Art from "assets/art/&lt;path&gt;.svg", rasterised at the size it is drawn and cached on disk.
/// A missing or unreadable file gives no image and one log line per path. A missing thumbnail
/// ("Thumbs/" + item path) is made from the item's own art.
/// </summary>
public sealed partial class SvgAssetSource : IAssetSource
{
    private readonly string _artRoot;
    private readonly RasterCache? _cache;
    private readonly Action<string> _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (float Width, float Height)> _sizes = new(StringComparer.Ordinal);

    /// <param name="log">Where the one line per missing or broken file goes.</param>
    public SvgAssetSource(string artRoot, string? cacheFolder, Action<string> log)
    {
        _artRoot = Path.GetFullPath(artRoot);
        _cache = cacheFolder is null ? null : new RasterCache(cacheFolder);
        _log = log;
    }

    public string ArtRoot => _artRoot;

    /// <summary>How many images were drawn from SVG rather than read from the cache (tests of the cache use it).</summary>
    public int RasterizedCount { get; private set; }

    public bool Exists(string resourcePath) => ValidPath(resourcePath) && File.Exists(FileOf(resourcePath));

    public AssetImage? LoadImage(string resourcePath, float pixelsPerReferencePixel)
    {
        if (!ValidPath(resourcePath))
        {
            ReportOnce(resourcePath, $"Art path refused: \"{resourcePath}\"");
            return null;
        }
        var file = FileOf(resourcePath);
        byte[] bytes;
        try
        {
            if (!File.Exists(file))
            {
                if (ThumbnailMaker.ItemOf(resourcePath) is { } item && Exists(item))
                    return ThumbnailMaker.FromItem(LoadImage(item, pixelsPerReferencePixel), pixelsPerReferencePixel);
                ReportOnce(resourcePath, $"Art not found: {resourcePath}");
                return null;
            }
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportOnce(resourcePath, $"Art could not be read: {resourcePath} ({e.Message})");
            return null;
        }

        float scale = pixelsPerReferencePixel > 0 && float.IsFinite(pixelsPerReferencePixel) ? pixelsPerReferencePixel : 1f;
        string? key = _cache is null ? null : RasterCache.Key(bytes, scale);
        if (key is not null && _cache!.TryRead(key) is { } cached) return cached;
        try
        {
            var image = SvgRasterizer.Rasterize(bytes, scale);
            RasterizedCount++;
            if (key is not null) _cache!.TryWrite(key, image);
            return image;
        }
        catch (InvalidDataException e)
        {
            ReportOnce(resourcePath, $"Art is broken: {resourcePath}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The art rasterised so that it covers <paramref name="width"/> × <paramref name="height"/> pixels
    /// (for overlays, which know the size they draw at rather than the scale).
    /// </summary>
    public AssetImage? LoadImageCovering(string resourcePath, int width, int height)
    {
        if (!_sizes.TryGetValue(resourcePath, out var size))
        {
            if (!ValidPath(resourcePath) || !File.Exists(FileOf(resourcePath))) return LoadImage(resourcePath, 1f);
            try
            {
                size = SvgRasterizer.ReadSize(File.ReadAllBytes(FileOf(resourcePath)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                ReportOnce(resourcePath, $"Art is broken: {resourcePath}: {e.Message}");
                return null;
            }
            _sizes[resourcePath] = size;
        }
        float scale = Math.Max(width / size.Width, height / size.Height);
        return LoadImage(resourcePath, scale);
    }

    private string FileOf(string resourcePath) => Path.Combine(_artRoot, resourcePath + ".svg");

    /// <summary>Resource paths are relative, slash-separated names; nothing may climb out of the art folder.</summary>
    private static bool ValidPath(string path) => path.Length is > 0 and < 256 && ResourcePath().IsMatch(path);

    private void ReportOnce(string key, string line)
    {
        if (_reported.Add(key)) _log(line);
    }

    [GeneratedRegex(@"^(?!.*(?:^|/)\.{1,2}(?:/|$))[A-Za-z0-9_\- .]+(?:/[A-Za-z0-9_\- .]+)*$")]
    private static partial Regex ResourcePath();
}
