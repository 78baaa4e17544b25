using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// An outline of <see cref="points"/> in local space, convex or concave (concave outlines are cut
/// into triangles when the points are set). A new collider is the unit square around its origin.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = Array.Empty<Vector2>();
    private Vector2[] _pieceVertices = Array.Empty<Vector2>();
    private int[] _pieceStarts = { 0 };

    public PolygonCollider2D() => SetOutline(new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) });

    /// <summary>The outline in local units, in order around the shape. Reading gives a copy; writing copies the array.</summary>
    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set => SetOutline(value ?? Array.Empty<Vector2>());
    }

    public int pointCount => _points.Length;

    /// <summary>How many convex pieces the outline was cut into (1 for a convex outline).</summary>
    public int pieceCount => _pieceStarts.Length - 1;

    private void SetOutline(Vector2[] outline)
    {
        _points = (Vector2[])outline.Clone();
        var vertices = new List<Vector2>(outline.Length * 3);
        _pieceStarts = PolygonDecomposer.Decompose(_points, vertices);
        _pieceVertices = vertices.ToArray();
        MarkShapeDirty();
    }

    private protected override void BuildWorldShape(ColliderShape shape, in Matrix4x4 localToWorld) =>
        shape.SetPieces(_pieceVertices, _pieceStarts, offset, localToWorld);
}
