namespace Velmora.Engine;

/// <summary>A collision-stay report (STUB: filled in by the physics work).</summary>
public sealed class Collision2D
{
}
