using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The answer of a ray or point query. An empty result has no collider and converts to false, so
/// <c>if (World.Physics.Raycast(p, Vector2.Zero))</c> reads as "did it hit".
/// </summary>
public readonly record struct RaycastHit2D(Collider2D? collider, Vector2 point, Vector2 normal, float distance, float fraction)
{
    public Transform? transform => collider?.transform;
    public GameObject? gameObject => collider?.gameObject;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
