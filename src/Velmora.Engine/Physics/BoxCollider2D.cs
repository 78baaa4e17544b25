using System.Numerics;

namespace Velmora.Engine;

/// <summary>A rectangle of <see cref="size"/> centred on the offset; rotation and scale turn it into any parallelogram.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private static readonly int[] SinglePiece = { 0, 4 };
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units (negative values count as zero).</summary>
    public Vector2 size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            MarkShapeDirty();
        }
    }

    private protected override void BuildWorldShape(ColliderShape shape, in Matrix4x4 localToWorld)
    {
        var half = Vector2.Max(_size, Vector2.Zero) * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = new Vector2(-half.X, -half.Y);
        corners[1] = new Vector2(half.X, -half.Y);
        corners[2] = new Vector2(half.X, half.Y);
        corners[3] = new Vector2(-half.X, half.Y);
        shape.SetPieces(corners, SinglePiece, offset, localToWorld);
    }
}
