using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A circle of <see cref="radius"/> around the offset. It stays round under non-uniform scale: the
/// radius grows with the larger of the object's world x and y scale. At scale zero it is a point,
/// which still touches whatever it lies inside.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units (negative values count as zero).</summary>
    public float radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            MarkShapeDirty();
        }
    }

    private protected override void BuildWorldShape(ColliderShape shape, in Matrix4x4 localToWorld)
    {
        var s = transform.lossyScale;
        float scale = Math.Max(Math.Abs(s.X), Math.Abs(s.Y));
        shape.SetCircle(ColliderShape.ToWorld(offset, localToWorld), Math.Max(_radius, 0f) * scale);
    }
}
