namespace Velmora.Engine;

/// <summary>
/// An <see cref="IAssetSource"/> that can tell an image's size without reading its pixels (from a raster
/// cache's header, say). On a device that reads texture pixels only when it draws them
/// (<see cref="IRenderDevice.ReadsTexturesLazily"/>), the resource store then makes textures that load their
/// pixels through <see cref="IAssetSource.LoadImage"/> the first time something reads or samples them.
/// </summary>
public interface IAssetHeaderSource : IAssetSource
{
    /// <summary>
    /// The size of the image <see cref="IAssetSource.LoadImage"/> would give for the same arguments, or null
    /// when there is no such resource. Called on the main thread.
    /// </summary>
    AssetHeader? LoadHeader(string resourcePath, float pixelsPerReferencePixel);

    /// <summary>
    /// Starts finding these images' sizes off the main thread, so that <see cref="LoadHeader"/> hands them over
    /// without reading anything itself; a source that cannot does nothing. Called on the main thread.
    /// </summary>
    void PrefetchHeaders(IEnumerable<string> resourcePaths, float pixelsPerReferencePixel);
}
