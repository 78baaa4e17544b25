namespace Velmora.Engine;

/// <summary>Sprites and other assets by resource path (STUB: filled in by the rendering work).</summary>
public sealed class ResourceStore
{
    private readonly Runtime _world;
    private readonly IAssetSource? _source;

    internal ResourceStore(Runtime world, IAssetSource? source) { _world = world; _source = source; }

    internal void UnloadUnused() { _ = _world; _ = _source; }
}
