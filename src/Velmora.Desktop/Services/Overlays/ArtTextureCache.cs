using Velmora.Desktop.Assets;
using Velmora.Engine;

namespace Velmora.Desktop.Services.Overlays;

/// <summary>
/// Overlay art as engine textures, rasterised at the size drawn. A few sizes per picture are kept;
/// a window resize makes new ones and the old ones are released.
/// </summary>
public sealed class ArtTextureCache
{
    private const int MaxEntries = 48;
    private readonly SvgAssetSource? _source;
    private readonly Dictionary<(string Path, int Width, int Height), Texture2D?> _textures = new();

    public ArtTextureCache(SvgAssetSource? source) => _source = source;

    /// <summary>The art at (about) the given size in pixels, or null when there is no such art.</summary>
    public Texture2D? Get(string resourcePath, int width, int height)
    {
        if (_source is null || width <= 0 || height <= 0) return null;
        var key = (resourcePath, width, height);
        if (_textures.TryGetValue(key, out var cached)) return cached;
        if (_textures.Count >= MaxEntries) Clear();
        var texture = Make(resourcePath, width, height);
        _textures[key] = texture;
        return texture;
    }

    public void Clear()
    {
        foreach (var t in _textures.Values) t?.Destroy();
        _textures.Clear();
    }

    private Texture2D? Make(string resourcePath, int width, int height)
    {
        var image = _source!.LoadImageCovering(resourcePath, width, height);
        if (image is null) return null;
        try { return ToTexture(image, resourcePath); }
        finally { image.Release(); }
    }

    /// <summary>Engine textures hold the bottom row first; rasters come top row first.</summary>
    public static Texture2D ToTexture(AssetImage image, string name)
    {
        var texture = new Texture2D(image.Width, image.Height) { name = name };
        texture.SetPixels32(ResourceStore.ToPixels(image));
        texture.Apply();
        return texture;
    }
}
