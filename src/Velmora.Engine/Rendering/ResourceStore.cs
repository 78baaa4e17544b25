using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Sprites by resource path ("Hair/Hair3_back"), rasterised by the host's <see cref="IAssetSource"/>
/// at the size they are shown. A sprite's world size is its art's reference size / 100 whatever the
/// raster scale. Each path is loaded once and the same <see cref="Sprite"/> is returned after that.
/// With a source that can prefetch (<see cref="IAssetPrefetcher"/>), a scene's art is prepared on worker
/// threads as soon as the scene is asked for, and a settled resize rasterises off the frame: the old
/// textures stay on screen until every new one is ready. On a device that reads texture pixels only when
/// it draws them (the headless one) and a source that knows an image's size without its pixels
/// (<see cref="IAssetHeaderSource"/>), art is loaded as its size alone, and its pixels only if something
/// reads or samples them: a headless run that captures nothing reads no art at all.
/// Memory stays bounded however long the game runs: each scene switch unloads the art that no live object
/// shows and the new scene does not use, and a resize rasterises again only
/// the art that is loaded; the rest is rasterised at the new size when a scene asks for it again.
/// </summary>
public sealed class ResourceStore
{
    /// <summary>Reference pixels per world unit of all art.</summary>
    public const float ReferencePixelsPerUnit = 100f;
    /// <summary>The reference screen the art is drawn for.</summary>
    public const float ReferenceWidth = 1080f, ReferenceHeight = 1920f;
    /// <summary>Frames a new screen size must hold before the art is rasterised again (a window being dragged).</summary>
    private const int RescaleSettleFrames = 10;
    /// <summary>The largest raster scale: art for a 2160 × 3840 screen. Beyond it the art is shown magnified.</summary>
    public const float MaxRasterScale = 2f;
    /// <summary>The smallest raster scale, so a sliver of a window still gets legible art.</summary>
    public const float MinRasterScale = 1f / 16f;

    private readonly Runtime _world;
    private readonly IAssetSource? _source;
    private readonly IAssetHeaderSource? _headers;
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<Sprite> _inUse = new();
    // Unloaded art whose raster scale is out of date; it is rasterised again when next asked for.
    private readonly HashSet<string> _stale = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keep = new(StringComparer.Ordinal);
    private float _rasterScale;
    private bool _rasterScaleFixed;
    private float _pendingScale;
    private int _pendingSince = -1;
    private readonly IAssetPrefetcher? _prefetcher;
    // A settled resize whose art is being rasterised off the frame.
    private float _preparingScale = -1;
    private readonly List<string> _preparingPaths = new();
    // What each scene loaded in this run, handed to the prefetcher after the scene is built.
    private readonly Dictionary<string, HashSet<string>> _sceneArt = new(StringComparer.Ordinal);
    private string? _recordingScene;

    internal ResourceStore(Runtime world, IAssetSource? source)
    {
        _world = world;
        _source = source;
        _prefetcher = source as IAssetPrefetcher;
        _headers = source as IAssetHeaderSource;
        _rasterScale = ScaleForScreen(world.Screen);
        world.Screen.resized += OnScreenResized;
        if (_prefetcher is not null) world.Scenes.sceneRequested += name => Prepare(name);
        world.Scenes.sceneLoaded += OnSceneLoaded;
    }

    /// <summary>
    /// Starts preparing the art <paramref name="sceneName"/> loaded last time, on worker threads, so its
    /// build finds it ready. Does nothing without a prefetching source or when the scene's art is unknown.
    /// </summary>
    public void Prepare(string sceneName)
    {
        if (_prefetcher is null || _source is null) return;
        var art = _prefetcher.ArtOf(sceneName);
        if (art.Count == 0) return;
        // Art that is loaded as its size alone has only its sizes to prepare.
        if (DefersPixels) _headers!.PrefetchHeaders(art, _rasterScale);
        else _prefetcher.Prefetch(art, _rasterScale);
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (_prefetcher is not null) HandOverSceneArt(scene);
        UnloadAfterSwitch(scene.name);
    }

    private void HandOverSceneArt(Scene scene)
    {
        // The scene that ends: everything it loaded while it ran. The new one: what its build loaded,
        // kept at once so that even a run that ends in this scene leaves a record of it.
        RememberSceneArt();
        if (_recordingScene is { } previous && previous != scene.name) _prefetcher!.RememberNext(previous, scene.name);
        // What was prepared for this scene and not taken was a wrong guess; free it.
        _prefetcher!.DropUnclaimed();
        _recordingScene = scene.name;
        RememberSceneArt();
        // While the player is here, get the scene that came next last time ready: its sizes, for art loaded as
        // its size alone; otherwise its art is only warmed, not held, so a guess that does not come true costs
        // no memory, and when the scene is asked for its art is prepared quickly.
        if (_prefetcher.NextAfter(scene.name) is not { } next || next == scene.name) return;
        if (DefersPixels) Prepare(next);
        else if (_prefetcher.ArtOf(next) is { Count: > 0 } art) _prefetcher.Warm(art, _rasterScale);
    }

    /// <summary>Hands the art the running scene has loaded so far to the prefetcher (the host calls it at exit).</summary>
    public void RememberSceneArt()
    {
        if (_recordingScene is { } name && _sceneArt.TryGetValue(name, out var paths) && paths.Count > 0)
            _prefetcher!.Remember(name, paths);
    }

    /// <summary>
    /// The art of the scenes left behind: everything no live object shows is unloaded (pixels and device
    /// copies), except what the new scene has loaded so far and what it used last time. The scene prepared
    /// after it needs nothing kept here: its art waits, prepared, in the prefetcher.
    /// </summary>
    private void UnloadAfterSwitch(string sceneName)
    {
        _keep.Clear();
        if (_sceneArt.TryGetValue(sceneName, out var built)) _keep.UnionWith(built);
        if (_prefetcher is not null) _keep.UnionWith(_prefetcher.ArtOf(sceneName));
        UnloadUnused(_keep);
        _keep.Clear();
    }

    private void RecordArt(string path)
    {
        var scene = _world.Scenes.BuildingSceneName ?? _world.Scenes.ActiveSceneName;
        if (!_sceneArt.TryGetValue(scene, out var paths)) _sceneArt[scene] = paths = new HashSet<string>(StringComparer.Ordinal);
        paths.Add(path);
    }

    /// <summary>
    /// Raster pixels per reference pixel. Follows the screen (the larger of width / 1080 and
    /// height / 1920) unless set; setting it rasterises the loaded sprites again at once.
    /// </summary>
    public float rasterScale
    {
        get => _rasterScale;
        set
        {
            if (value <= 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Raster scale must be positive.");
            _rasterScaleFixed = true;
            _pendingSince = -1;
            Rescale(value);
        }
    }

    /// <summary>Number of paths looked up so far (found or not).</summary>
    public int CachedCount => _sprites.Count;

    /// <summary>Sprites whose pixels are in memory or on a device now (leak checks and tests).</summary>
    public int LoadedCount
    {
        get
        {
            int n = 0;
            foreach (var sprite in _sprites.Values)
                if (sprite?.texture is Texture2D t && IsHeld(t)) n++;
            return n;
        }
    }

    /// <summary>Bytes of pixels those sprites hold, counting an image once wherever it is held.</summary>
    public long LoadedPixelBytes
    {
        get
        {
            long bytes = 0;
            foreach (var sprite in _sprites.Values)
                if (sprite?.texture is Texture2D t && IsHeld(t)) bytes += 4L * t.width * t.height;
            return bytes;
        }
    }

    private static bool IsHeld(Texture2D t) => t.isLoaded || t.residentDevice is not null || t.HasPendingPixels;

    /// <summary>
    /// The sprite at <paramref name="path"/>, pivot at its centre; null when there is none,
    /// with one line in the debug log the first time a path is missing.
    /// </summary>
    public Sprite? LoadSprite(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_sprites.TryGetValue(path, out var cached))
        {
            RecordArt(path);
            if (cached is not null && _stale.Remove(path)) Rerasterize(path, cached, _rasterScale);
            return cached;
        }
        RecordArt(path);

        Sprite? sprite = null;
        if (MakeTexture(path, _rasterScale) is var (texture, pixelsPerUnit))
        {
            sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
            sprite.name = LastSegment(path);
        }
        else
        {
            _world.Log.Write($"Resource not found: {path}");
        }
        _sprites[path] = sprite;
        return sprite;
    }

    /// <summary>The texture of the sprite at <paramref name="path"/>, or null.</summary>
    public Texture2D? LoadTexture(string path) => LoadSprite(path)?.texture as Texture2D;

    /// <summary>Generic form for callers written against a type parameter; supports <see cref="Sprite"/> and <see cref="Texture2D"/>.</summary>
    public T? Load<T>(string path) where T : class =>
        typeof(T) == typeof(Sprite) ? LoadSprite(path) as T
        : typeof(T) == typeof(Texture2D) || typeof(T) == typeof(Texture) ? LoadTexture(path) as T
        : throw new NotSupportedException($"Resources of type {typeof(T).Name} are not loaded by path.");

    /// <summary>
    /// Frees the pixels and device copies of loaded sprites that no existing sprite renderer, UI image
    /// or particle system shows. The sprites stay valid: one shown again later is rasterised again.
    /// </summary>
    internal void UnloadUnused() => UnloadUnused(keep: null);

    private void UnloadUnused(HashSet<string>? keep)
    {
        _inUse.Clear();
        foreach (var target in _world.Scenes.FindAll<ISpriteTarget>(includeInactive: true))
            if (target.sprite is { } s) _inUse.Add(s);
        foreach (var image in _world.Scenes.FindAll<Image>(includeInactive: true))
            if (image.sprite is { } s) _inUse.Add(s);
        foreach (var ps in _world.Scenes.FindAll<ParticleSystem>(includeInactive: true))
            if (ps.sprite is { } s) _inUse.Add(s);

        foreach (var (path, sprite) in _sprites)
        {
            if (sprite is null || _inUse.Contains(sprite) || keep?.Contains(path) == true) continue;
            if (sprite.texture is Texture2D t) t.UnloadPixels();
        }
        _inUse.Clear();
    }

    /// <summary>Called once per frame by the render system: applies a screen-size change that has settled.</summary>
    internal void OnFrame()
    {
        if (_preparingScale > 0 && _prefetcher!.IsReady(_preparingPaths, _preparingScale))
        {
            float scale = _preparingScale;
            _preparingScale = -1;
            _preparingPaths.Clear();
            Rescale(scale);
        }
        if (_pendingSince < 0 || _world.Time.frameCount - _pendingSince < RescaleSettleFrames) return;
        _pendingSince = -1;
        if (_prefetcher is null || _source is null)
        {
            Rescale(_pendingScale);
            return;
        }
        // Rasterise off the frame; the sprites keep their old textures until all the new ones are ready.
        if (_preparingScale > 0) _prefetcher.DropUnclaimed(); // a newer size replaces the one being prepared
        if (MathF.Abs(_pendingScale - _rasterScale) < 1e-4f) { _preparingScale = -1; return; }
        _preparingScale = _pendingScale;
        _preparingPaths.Clear();
        foreach (var (path, sprite) in _sprites)
            if (sprite is not null && IsLoaded(sprite)) _preparingPaths.Add(path);
        _prefetcher.Prefetch(_preparingPaths, _preparingScale);
    }

    /// <summary>True while a settled resize is being rasterised off the frame (tests and benchmarks).</summary>
    public bool IsRescaling => _preparingScale > 0;

    private void OnScreenResized(ScreenInfo screen)
    {
        if (_rasterScaleFixed) return;
        _pendingScale = ScaleForScreen(screen);
        _pendingSince = _world.Time.frameCount;
    }

    private void Rescale(float scale)
    {
        if (MathF.Abs(scale - _rasterScale) < 1e-4f) return;
        _rasterScale = scale;
        if (_source is null) return;
        foreach (var (path, sprite) in _sprites)
        {
            if (sprite is null) continue;
            // Art nothing holds now is rasterised at the new size only when a scene asks for it again
            // (art loaded as its size alone costs nothing to remake, so it follows at once).
            if (!DefersPixels && !IsLoaded(sprite)) { _stale.Add(path); continue; }
            _stale.Remove(path);
            Rerasterize(path, sprite, scale);
        }
    }

    private static bool IsLoaded(Sprite sprite) => sprite.texture is not Texture2D t || IsHeld(t);

    private void Rerasterize(string path, Sprite sprite, float scale)
    {
        if (MakeTexture(path, scale) is not var (texture, pixelsPerUnit)) return;
        var old = sprite.texture as Texture2D;
        sprite.ReplaceRaster(texture, new Rect(0, 0, texture.width, texture.height), pixelsPerUnit);
        old?.Destroy();
    }

    /// <summary>Art is loaded as its size alone when the device reads pixels only to draw them and the source can tell the size.</summary>
    private bool DefersPixels => _headers is not null && _world.Rendering.Device.ReadsTexturesLazily;

    /// <summary>
    /// The texture of the art at this scale and its pixels per world unit; null when there is none. On a
    /// device that reads pixels only to draw them, the texture has its pixels in memory (or only its size, see
    /// <see cref="DefersPixels"/>); on one that takes a copy (a GPU), it holds the loaded image as it came until
    /// the device writes it straight into its own buffer, so no array of the texture's own is ever made for it.
    /// </summary>
    private (Texture2D Texture, float PixelsPerUnit)? MakeTexture(string path, float scale)
    {
        if (_source is null) return null;
        var header = DefersPixels ? _headers!.LoadHeader(path, scale)
            : _source.LoadImage(path, scale) is { } image ? AssetHeader.Of(image) : null;
        if (header is null) return null;
        bool copiedByDevice = !_world.Rendering.Device.ReadsTexturesLazily;
        // A lent image is the store's alone: its rows are put in texture order here, while the scene is built
        // (the first scene's on the thread that builds it while the window opens), so the device's upload is
        // a plain copy out of its buffer.
        bool flipped = false;
        if (copiedByDevice && header.Image is { IsLent: true } lent && lent.Width == header.Width && lent.Height == header.Height && lent.Rgba.Length >= lent.ByteCount)
        {
            ArtPixels.FlipRowsInPlace(lent);
            flipped = true;
        }
        var art = new ArtPixels(_source, path, scale, header.Width, header.Height, copiedByDevice ? header.Image : null, flipped);
        Texture2D texture;
        if (header.Image is { } loaded && !copiedByDevice)
        {
            texture = ToTexture(loaded);
            loaded.Release();
        }
        else texture = Texture2D.Deferred(header.Width, header.Height, art.Load);
        texture.name = path;
        texture.SetArtPixels(art);
        return (texture, PixelsPerUnit(header.Width, header.ReferenceWidth));
    }

    private static float ScaleForScreen(ScreenInfo screen) => ScaleForScreen(screen.width, screen.height);

    /// <summary>
    /// The scale the screen really shows the art at: the UI follows the height, and the cameras fit at
    /// most a 4:3 width, so a screen wider than that shows nothing larger for its extra width. Bounded,
    /// so a huge or degenerate window cannot make the art take unbounded memory.
    /// </summary>
    public static float ScaleForScreen(int width, int height)
    {
        float shownWidth = MathF.Min(width, height * 4f / 3f);
        float scale = MathF.Max(shownWidth / ReferenceWidth, height / ReferenceHeight);
        return float.IsFinite(scale) ? Math.Clamp(scale, MinRasterScale, MaxRasterScale) : 1f;
    }

    private static float PixelsPerUnit(int width, float referenceWidth) =>
        referenceWidth > 0 ? ReferencePixelsPerUnit * width / referenceWidth : ReferencePixelsPerUnit;

    private static Texture2D ToTexture(AssetImage image) => new(image.Width, image.Height, ToPixels(image));

    /// <summary>Top-row-first RGBA bytes to bottom-row-first pixels.</summary>
    public static Color32[] ToPixels(AssetImage image)
    {
        if (image.Width <= 0 || image.Height <= 0 || image.Rgba.Length < image.ByteCount)
            throw new ArgumentException($"Image of {image.Width}x{image.Height} has {image.Rgba.Length} bytes.", nameof(image));
        var pixels = GC.AllocateUninitializedArray<Color32>(image.Width * image.Height);
        ArtPixels.CopyFlipped(image, pixels);
        return pixels;
    }

    private static string LastSegment(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
