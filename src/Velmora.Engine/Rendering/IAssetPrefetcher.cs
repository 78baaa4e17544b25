namespace Velmora.Engine;

/// <summary>
/// An <see cref="IAssetSource"/> that can load images on worker threads ahead of need: a scene's art
/// while the previous scene keeps drawing, or all loaded art at a new raster scale after a resize.
/// <see cref="IAssetSource.LoadImage"/> then hands over what was prepared, waiting only for images
/// still in flight. Every member is called on the main thread.
/// </summary>
public interface IAssetPrefetcher
{
    /// <summary>Starts loading these images at this scale off the main thread; already prepared ones are kept.</summary>
    void Prefetch(IEnumerable<string> resourcePaths, float pixelsPerReferencePixel);

    /// <summary>
    /// Gets these images ready to load quickly without holding them in memory (a guess at what comes next:
    /// rasterised into a cache, say, so a later <see cref="Prefetch"/> only reads them). By default the same as
    /// <see cref="Prefetch"/>.
    /// </summary>
    void Warm(IEnumerable<string> resourcePaths, float pixelsPerReferencePixel) => Prefetch(resourcePaths, pixelsPerReferencePixel);

    /// <summary>True when LoadImage would not wait for any of these at this scale (prepared, failed or never asked for).</summary>
    bool IsReady(IEnumerable<string> resourcePaths, float pixelsPerReferencePixel);

    /// <summary>Drops prepared images nobody took, so a guess that did not come true holds no memory.</summary>
    void DropUnclaimed();

    /// <summary>The art a scene loaded when it was last built (in this run or an earlier one); empty when unknown.</summary>
    IReadOnlyCollection<string> ArtOf(string sceneName);

    /// <summary>Remembers the art a scene loaded, for the next time it is prepared.</summary>
    void Remember(string sceneName, IReadOnlyCollection<string> resourcePaths);

    /// <summary>The scene that followed this one the last time it was left, or null.</summary>
    string? NextAfter(string sceneName);

    /// <summary>Remembers which scene followed another, so its art can be prepared while the player is still there.</summary>
    void RememberNext(string sceneName, string nextSceneName);
}
