namespace Velmora.Engine;

/// <summary>Base of the 2D colliders (STUB: filled in by the physics work).</summary>
public abstract class Collider2D : Component
{
}
