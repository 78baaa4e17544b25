namespace Velmora.Engine;

/// <summary>The 2D physics world (STUB: filled in by the physics work).</summary>
public sealed class PhysicsWorld2D
{
    private readonly Runtime _world;
    internal PhysicsWorld2D(Runtime world) => _world = world;

    /// <summary>One fixed step: contact detection and the contact callbacks.</summary>
    internal void Step(float dt) { _ = _world; _ = dt; }
}
