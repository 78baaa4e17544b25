using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Where two colliders meet: <see cref="point"/> in world space, the unit <see cref="normal"/>
/// pointing from <see cref="collider"/> (the other object's) towards <see cref="otherCollider"/>
/// (the receiver's), and <see cref="separation"/>, negative by the depth of interpenetration.
/// </summary>
public readonly record struct ContactPoint2D(Vector2 point, Vector2 normal, float separation, Collider2D collider, Collider2D otherCollider);
