using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The world-space form of one collider: either a circle or a set of convex pieces (a box is one
/// piece, a concave polygon is its triangles). Circles also carry a many-sided outline so that
/// contact regions can be clipped the same way for every kind of shape. The buffers are reused
/// from step to step and only grow.
/// </summary>
internal sealed class ColliderShape
{
    /// <summary>Corners of the outline a circle is approximated by when clipping contact regions.</summary>
    internal const int CircleOutlineSegments = 24;

    private static readonly Vector2[] UnitCircle = BuildUnitCircle();

    public bool IsCircle;
    public Vector2 Center;
    public float Radius;

    /// <summary>World vertices of all pieces, piece after piece.</summary>
    public Vector2[] Vertices = Array.Empty<Vector2>();

    /// <summary>Where each piece starts in <see cref="Vertices"/>; entry PieceCount is the end.</summary>
    public int[] PieceStarts = new int[1];

    /// <summary>Pieces without area (a point, a segment, a squashed box): they need extra separating axes.</summary>
    public bool[] PieceFlat = Array.Empty<bool>();

    /// <summary>+1 for a counter-clockwise piece, -1 for a clockwise one (a mirrored object turns its pieces over).</summary>
    public float[] PieceWinding = Array.Empty<float>();

    public Rect[] PieceBounds = Array.Empty<Rect>();
    public int PieceCount;
    public Rect Bounds;

    public ReadOnlySpan<Vector2> Piece(int index) =>
        new(Vertices, PieceStarts[index], PieceStarts[index + 1] - PieceStarts[index]);

    public void SetCircle(Vector2 center, float radius)
    {
        IsCircle = true;
        Center = center;
        Radius = radius;
        EnsureCapacity(CircleOutlineSegments, 1);
        for (int i = 0; i < CircleOutlineSegments; i++) Vertices[i] = center + UnitCircle[i] * radius;
        PieceStarts[0] = 0;
        PieceStarts[1] = CircleOutlineSegments;
        PieceCount = 1;
        PieceFlat[0] = radius <= ShapeGeometry.Epsilon;
        PieceWinding[0] = 1f;
        Bounds = Rect.MinMax(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius);
        PieceBounds[0] = Bounds;
    }

    /// <summary>Transforms local convex pieces (plus the collider's offset) into world space.</summary>
    public void SetPieces(ReadOnlySpan<Vector2> localVertices, ReadOnlySpan<int> localPieceStarts, Vector2 offset, in Matrix4x4 m)
    {
        IsCircle = false;
        int pieces = localPieceStarts.Length - 1;
        EnsureCapacity(localVertices.Length, Math.Max(pieces, 0));
        for (int i = 0; i < localVertices.Length; i++) Vertices[i] = ToWorld(localVertices[i] + offset, m);
        PieceCount = Math.Max(pieces, 0);
        for (int i = 0; i <= PieceCount; i++) PieceStarts[i] = localPieceStarts[i];

        float minX = float.PositiveInfinity, minY = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        for (int p = 0; p < PieceCount; p++)
        {
            var piece = Piece(p);
            var box = ShapeGeometry.BoundsOf(piece);
            PieceBounds[p] = box;
            PieceFlat[p] = ShapeGeometry.IsFlat(piece);
            PieceWinding[p] = ShapeGeometry.SignedArea2(piece) >= 0 ? 1f : -1f;
            minX = Math.Min(minX, box.xMin); minY = Math.Min(minY, box.yMin);
            maxX = Math.Max(maxX, box.xMax); maxY = Math.Max(maxY, box.yMax);
        }
        if (PieceCount == 0)
        {
            var origin = ToWorld(offset, m);
            Bounds = new Rect(origin.X, origin.Y, 0, 0);
            Center = origin;
        }
        else
        {
            Bounds = Rect.MinMax(minX, minY, maxX, maxY);
            Center = Bounds.center;
        }
        Radius = 0;
    }

    internal static Vector2 ToWorld(Vector2 local, in Matrix4x4 m) =>
        new(local.X * m.M11 + local.Y * m.M21 + m.M41, local.X * m.M12 + local.Y * m.M22 + m.M42);

    private void EnsureCapacity(int vertices, int pieces)
    {
        if (Vertices.Length < vertices) Vertices = new Vector2[vertices];
        if (PieceStarts.Length < pieces + 1) PieceStarts = new int[pieces + 1];
        if (PieceFlat.Length < pieces) PieceFlat = new bool[pieces];
        if (PieceWinding.Length < pieces) PieceWinding = new float[pieces];
        if (PieceBounds.Length < pieces) PieceBounds = new Rect[pieces];
    }

    private static Vector2[] BuildUnitCircle()
    {
        var points = new Vector2[CircleOutlineSegments];
        for (int i = 0; i < points.Length; i++)
        {
            double a = 2 * Math.PI * i / points.Length;
            points[i] = new Vector2((float)Math.Cos(a), (float)Math.Sin(a));
        }
        return points;
    }
}
