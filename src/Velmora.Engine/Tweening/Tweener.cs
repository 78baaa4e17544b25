namespace Velmora.Engine;

/// <summary>Moves and scales objects over time (STUB: filled in by the tweener work).</summary>
public sealed class Tweener
{
    private readonly Runtime _world;
    internal Tweener(Runtime world) => _world = world;

    internal void Update() { _ = _world; }
    internal void OnComponentDestroyed(Component c) { _ = c; }
}
