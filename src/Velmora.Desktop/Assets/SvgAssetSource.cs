using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Velmora.Engine;

namespace Velmora.Desktop.Assets;

/// <summary>
/// Art from "assets/art/&lt;path&gt;.svg", rasterised at the size it is drawn and cached on disk.
/// A missing or unreadable file gives no image and one log line per path. A missing thumbnail
/// ("Thumbs/" + item path) is made from the item's own art. Loading is safe on any thread: images asked
/// for ahead of need (<see cref="Prefetch"/>) are rasterised or read from the cache on the thread pool, in
/// parallel, and <see cref="LoadImage"/> hands them over. The art each scene loaded is remembered in the
/// cache folder, so the next run can prepare a scene before it is built.
/// </summary>
public sealed partial class SvgAssetSource : IAssetHeaderSource, IAssetPrefetcher
{
    private readonly string _artRoot;
    private readonly RasterCache? _cache;
    private readonly Action<string> _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, (float Width, float Height)> _sizes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<(string Path, float Scale), Lazy<Task<AssetImage?>>> _prepared = new();
    private readonly ConcurrentDictionary<(string Path, float Scale), Lazy<Task<AssetHeader?>>> _preparedHeaders = new();
    private readonly ConcurrentDictionary<(string Path, float Scale), Task> _warming = new();
    private readonly SceneArtManifest? _manifest;
    private int _rasterized;

    /// <param name="log">Where the one line per missing or broken file goes (called from any thread, one line at a time).</param>
    /// <param name="bundledCacheFolder">A read-only cache made when the game was packaged (beside the program), read after the player's own.</param>
    public SvgAssetSource(string artRoot, string? cacheFolder, Action<string> log, string? bundledCacheFolder = null, long cacheBudgetBytes = RasterCache.DefaultBudgetBytes)
    {
        _artRoot = Path.GetFullPath(artRoot);
        _cache = cacheFolder is null ? null : new RasterCache(cacheFolder, cacheBudgetBytes, bundledCacheFolder);
        // Scenes the player's own record does not know yet are looked up in the packaged cache's record, else in
        // the list that comes with the art, so even a first start prepares its first scene on worker threads.
        var bundledManifest = Path.Combine(bundledCacheFolder ?? _artRoot, SceneArtManifest.FileName);
        _manifest = cacheFolder is null ? null : new SceneArtManifest(Path.Combine(cacheFolder, SceneArtManifest.FileName), bundledManifest);
        _log = log;
    }

    public string ArtRoot => _artRoot;

    /// <summary>The raster cache, or null when the source caches nothing.</summary>
    public RasterCache? Cache => _cache;

    /// <summary>How many images were drawn from SVG rather than read from the cache (tests of the cache use it).</summary>
    public int RasterizedCount => Volatile.Read(ref _rasterized);

    /// <summary>Images and sizes prepared ahead of need and not yet taken (tests and leak checks).</summary>
    public int PreparedCount => _prepared.Count + _preparedHeaders.Count;

    public bool Exists(string resourcePath) => ValidPath(resourcePath) && File.Exists(FileOf(resourcePath));

    public AssetImage? LoadImage(string resourcePath, float pixelsPerReferencePixel)
    {
        if (_prepared.TryRemove((resourcePath, pixelsPerReferencePixel), out var prepared)) return prepared.Value.Result;
        return LoadNow(resourcePath, pixelsPerReferencePixel);
    }

    /// <summary>
    /// The image's size from its cache entry's header when the entry is there; otherwise the image itself is
    /// loaded (drawn and cached) and handed back with its size.
    /// </summary>
    public AssetHeader? LoadHeader(string resourcePath, float pixelsPerReferencePixel)
    {
        if (_preparedHeaders.TryRemove((resourcePath, pixelsPerReferencePixel), out var prepared)) return prepared.Value.Result;
        return HeaderNow(resourcePath, pixelsPerReferencePixel);
    }

    /// <summary>Reads these images' sizes (or draws the ones not cached yet) on worker threads, in parallel, for <see cref="LoadHeader"/>.</summary>
    public void PrefetchHeaders(IEnumerable<string> resourcePaths, float pixelsPerReferencePixel)
    {
        foreach (var path in resourcePaths)
        {
            var key = (path, pixelsPerReferencePixel);
            if (_preparedHeaders.ContainsKey(key)) continue;
            var lazy = new Lazy<Task<AssetHeader?>>(() => Task.Run(() => HeaderNow(path, pixelsPerReferencePixel)));
            if (_preparedHeaders.TryAdd(key, lazy)) _ = lazy.Value;
        }
    }

    private AssetHeader? HeaderNow(string resourcePath, float pixelsPerReferencePixel)
    {
        if (_cache is not null && !_prepared.ContainsKey((resourcePath, pixelsPerReferencePixel)) && ValidPath(resourcePath))
        {
            float scale = UsableScale(pixelsPerReferencePixel);
            try
            {
                var file = FileOf(resourcePath);
                if (File.Exists(file) && _cache.TryReadHeader(RasterCache.Key(File.ReadAllBytes(file), scale)) is { } header) return header;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // LoadImage below reports the file once.
            }
        }
        return LoadImage(resourcePath, pixelsPerReferencePixel) is { } image ? AssetHeader.Of(image) : null;
    }

    public void Prefetch(IEnumerable<string> resourcePaths, float pixelsPerReferencePixel)
    {
        foreach (var path in resourcePaths)
        {
            var key = (path, pixelsPerReferencePixel);
            if (_prepared.ContainsKey(key)) continue;
            var lazy = new Lazy<Task<AssetImage?>>(() => Task.Run(() =>
            {
                // Art being warmed is drawn once: wait for it, then read what it wrote.
                if (_warming.TryGetValue(key, out var warming)) warming.Wait();
                return LoadNow(path, pixelsPerReferencePixel);
            }));
            if (_prepared.TryAdd(key, lazy)) _ = lazy.Value;
        }
    }

    /// <summary>
    /// Rasterises into the cache, on the thread pool, the art that is not there yet, and reads the entries that
    /// are through once so the system has them in its file cache; nothing is kept in memory. A later
    /// <see cref="Prefetch"/> of the same art then only reads it. Without a cache this does nothing.
    /// </summary>
    public void Warm(IEnumerable<string> resourcePaths, float pixelsPerReferencePixel)
    {
        if (_cache is null) return;
        foreach (var path in resourcePaths)
        {
            var key = (path, pixelsPerReferencePixel);
            if (_prepared.ContainsKey(key) || _warming.ContainsKey(key)) continue;
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            if (!_warming.TryAdd(key, done.Task)) continue;
            _ = Task.Run(() =>
            {
                try { WarmNow(path, pixelsPerReferencePixel); }
                finally
                {
                    _warming.TryRemove(key, out _);
                    done.SetResult();
                }
            });
        }
    }

    /// <summary>Art being warmed now (tests).</summary>
    public int WarmingCount => _warming.Count;

    private void WarmNow(string resourcePath, float pixelsPerReferencePixel)
    {
        if (!ValidPath(resourcePath)) return;
        try
        {
            var file = FileOf(resourcePath);
            if (File.Exists(file) && _cache!.TryTouch(RasterCache.Key(File.ReadAllBytes(file), UsableScale(pixelsPerReferencePixel)))) return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return; // loading it for real reports the file
        }
        LoadNow(resourcePath, pixelsPerReferencePixel)?.Release();
    }

    public bool IsReady(IEnumerable<string> resourcePaths, float pixelsPerReferencePixel)
    {
        foreach (var path in resourcePaths)
            if (_prepared.TryGetValue((path, pixelsPerReferencePixel), out var lazy) && !lazy.Value.IsCompleted) return false;
        return true;
    }

    public void DropUnclaimed()
    {
        foreach (var key in _prepared.Keys)
            if (_prepared.TryGetValue(key, out var lazy) && lazy.Value.IsCompleted && _prepared.TryRemove(key, out _))
                if (lazy.Value.IsCompletedSuccessfully) lazy.Value.Result?.Release(); // nobody was handed it
        foreach (var key in _preparedHeaders.Keys)
            if (_preparedHeaders.TryGetValue(key, out var lazy) && lazy.Value.IsCompleted && _preparedHeaders.TryRemove(key, out _))
                if (lazy.Value.IsCompletedSuccessfully) lazy.Value.Result?.Image?.Release();
    }

    public IReadOnlyCollection<string> ArtOf(string sceneName) => _manifest?.ArtOf(sceneName) ?? (IReadOnlyCollection<string>)Array.Empty<string>();

    public void Remember(string sceneName, IReadOnlyCollection<string> resourcePaths) => _manifest?.Remember(sceneName, resourcePaths);

    public string? NextAfter(string sceneName) => _manifest?.NextAfter(sceneName);

    public void RememberNext(string sceneName, string nextSceneName) => _manifest?.RememberNext(sceneName, nextSceneName);

    private AssetImage? LoadNow(string resourcePath, float pixelsPerReferencePixel)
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
                    return ThumbnailMaker.FromItem(LoadNow(item, pixelsPerReferencePixel), pixelsPerReferencePixel);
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

        float scale = UsableScale(pixelsPerReferencePixel);
        string? key = _cache is null ? null : RasterCache.Key(bytes, scale);
        if (key is not null && _cache!.TryRead(key) is { } cached) return cached;
        try
        {
            var image = SvgRasterizer.Rasterize(bytes, scale);
            Interlocked.Increment(ref _rasterized);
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
            if (!ValidPath(resourcePath) || !File.Exists(FileOf(resourcePath))) return LoadNow(resourcePath, 1f);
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

    private static float UsableScale(float pixelsPerReferencePixel) =>
        pixelsPerReferencePixel > 0 && float.IsFinite(pixelsPerReferencePixel) ? pixelsPerReferencePixel : 1f;

    private string FileOf(string resourcePath) => Path.Combine(_artRoot, resourcePath + ".svg");

    /// <summary>Resource paths are relative, slash-separated names; nothing may climb out of the art folder.</summary>
    private static bool ValidPath(string path) => path.Length is > 0 and < 256 && ResourcePath().IsMatch(path);

    private void ReportOnce(string key, string line)
    {
        lock (_reported)
        {
            if (_reported.Add(key)) _log(line);
        }
    }

    [GeneratedRegex(@"^(?!.*(?:^|/)\.{1,2}(?:/|$))[A-Za-z0-9_\- .]+(?:/[A-Za-z0-9_\- .]+)*$")]
    private static partial Regex ResourcePath();
}
