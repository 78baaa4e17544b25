using System.Numerics;
using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>
/// Splits a polygon outline into convex pieces: a convex outline stays one piece, a concave one is
/// cut into triangles by ear clipping and the triangles are joined again into as few convex pieces
/// as a greedy pass finds. Runs when a polygon's points are set, never per step.
/// </summary>
internal static class PolygonDecomposer
{
    /// <summary>Fills <paramref name="vertices"/> piece after piece and returns the piece start indices (plus the end).</summary>
    public static int[] Decompose(ReadOnlySpan<Vector2> outline, List<Vector2> vertices)
    {
        vertices.Clear();
        var points = WithoutRepeats(outline);
        if (points.Count == 0) return new[] { 0 };

        if (points.Count < 3 || IsCollinear(points) || IsConvex(points))
        {
            vertices.AddRange(points);
            return new[] { 0, points.Count };
        }

        // Ear clipping on a counter-clockwise ring of indices, then triangles merged back into larger convex pieces.
        var ring = new List<int>(points.Count);
        for (int i = 0; i < points.Count; i++) ring.Add(i);
        if (ShapeGeometry.SignedArea2(CollectionsMarshal.AsSpan(points)) < 0) ring.Reverse();

        var pieces = new List<List<int>>();
        while (ring.Count > 3)
        {
            int ear = FindEar(points, ring);
            if (ear < 0)
            {
                // A self-crossing outline has no proper ear: fan what is left so every part stays solid.
                for (int k = 1; k < ring.Count - 1; k++) pieces.Add(new List<int> { ring[0], ring[k], ring[k + 1] });
                ring.Clear();
                break;
            }
            int n = ring.Count;
            pieces.Add(new List<int> { ring[(ear + n - 1) % n], ring[ear], ring[(ear + 1) % n] });
            ring.RemoveAt(ear);
        }
        if (ring.Count == 3) pieces.Add(new List<int>(ring));
        MergeConvex(points, pieces);

        var starts = new List<int> { 0 };
        foreach (var piece in pieces)
        {
            foreach (int index in piece) vertices.Add(points[index]);
            starts.Add(vertices.Count);
        }
        return starts.ToArray();
    }

    /// <summary>
    /// Joins neighbouring pieces across their shared diagonal wherever the union stays convex
    /// (Hertel-Mehlhorn): fewer pieces make every overlap test cheaper.
    /// </summary>
    private static void MergeConvex(List<Vector2> points, List<List<int>> pieces)
    {
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int p = 0; p < pieces.Count && !merged; p++)
            {
                for (int q = p + 1; q < pieces.Count && !merged; q++)
                {
                    var union = TryJoin(pieces[p], pieces[q]);
                    if (union is null || !IsConvexRing(points, union)) continue;
                    pieces[p] = union;
                    pieces.RemoveAt(q);
                    merged = true;
                }
            }
        }
    }

    /// <summary>The ring of both pieces joined along an edge that one runs a→b and the other b→a, or null.</summary>
    private static List<int>? TryJoin(List<int> first, List<int> second)
    {
        for (int i = 0; i < first.Count; i++)
        {
            int a = first[i], b = first[(i + 1) % first.Count];
            for (int j = 0; j < second.Count; j++)
            {
                if (second[j] != b || second[(j + 1) % second.Count] != a) continue;
                var union = new List<int>(first.Count + second.Count - 2);
                for (int k = 1; k <= first.Count; k++) union.Add(first[(i + k) % first.Count]); // b ... a
                for (int k = 2; k < second.Count; k++) union.Add(second[(j + k) % second.Count]); // after a, before b
                return union;
            }
        }
        return null;
    }

    private static bool IsConvexRing(List<Vector2> points, List<int> ring)
    {
        int n = ring.Count;
        for (int i = 0; i < n; i++)
        {
            var a = points[ring[i]];
            var b = points[ring[(i + 1) % n]];
            var c = points[ring[(i + 2) % n]];
            var e1 = b - a;
            var e2 = c - b;
            if (ShapeGeometry.Cross(e1, e2) < -1e-7f * e1.Length() * e2.Length()) return false;
        }
        return true;
    }

    private static List<Vector2> WithoutRepeats(ReadOnlySpan<Vector2> outline)
    {
        var result = new List<Vector2>(outline.Length);
        foreach (var p in outline)
        {
            if (result.Count > 0 && Vector2.DistanceSquared(result[^1], p) <= 1e-14f) continue;
            result.Add(p);
        }
        while (result.Count > 1 && Vector2.DistanceSquared(result[0], result[^1]) <= 1e-14f) result.RemoveAt(result.Count - 1);
        return result;
    }

    /// <summary>All points on one line: the piece is a segment, which the overlap tests handle as such.</summary>
    private static bool IsCollinear(List<Vector2> p)
    {
        int far = 0;
        float farDistance = 0;
        for (int i = 1; i < p.Count; i++)
        {
            float d = Vector2.DistanceSquared(p[0], p[i]);
            if (d > farDistance) { farDistance = d; far = i; }
        }
        if (farDistance <= 1e-14f) return true;
        var dir = Vector2.Normalize(p[far] - p[0]);
        float tolerance = 1e-6f * MathF.Sqrt(farDistance);
        foreach (var q in p)
        {
            if (Math.Abs(ShapeGeometry.Cross(dir, q - p[0])) > tolerance) return false;
        }
        return true;
    }

    /// <summary>Convex and simple: every turn goes the same way and the turns add up to one full circle.</summary>
    private static bool IsConvex(List<Vector2> p)
    {
        int n = p.Count;
        int sign = 0;
        double turning = 0;
        for (int i = 0; i < n; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % n];
            var c = p[(i + 2) % n];
            var e1 = b - a;
            var e2 = c - b;
            float cross = ShapeGeometry.Cross(e1, e2);
            if (Math.Abs(cross) > 1e-9f)
            {
                int s = Math.Sign(cross);
                if (sign == 0) sign = s;
                else if (s != sign) return false;
            }
            turning += Math.Atan2(cross, Vector2.Dot(e1, e2));
        }
        return Math.Abs(Math.Abs(turning) - 2 * Math.PI) < 1e-3;
    }

    private static int FindEar(List<Vector2> points, List<int> ring)
    {
        int n = ring.Count;
        int best = -1;
        float bestCross = 0;
        for (int i = 0; i < n; i++)
        {
            var a = points[ring[(i + n - 1) % n]];
            var b = points[ring[i]];
            var c = points[ring[(i + 1) % n]];
            float cross = ShapeGeometry.Cross(b - a, c - b);
            if (cross <= 1e-12f) continue; // reflex or straight corner
            if (AnyInside(points, ring, i, a, b, c)) continue;
            // Among valid ears prefer the fattest, which keeps the triangles well shaped.
            if (best < 0 || cross > bestCross) { best = i; bestCross = cross; }
        }
        return best;
    }

    private static bool AnyInside(List<Vector2> points, List<int> ring, int ear, Vector2 a, Vector2 b, Vector2 c)
    {
        int n = ring.Count;
        for (int k = 0; k < n; k++)
        {
            if (k == ear || k == (ear + 1) % n || k == (ear + n - 1) % n) continue;
            var p = points[ring[k]];
            if (p == a || p == b || p == c) continue;
            if (ShapeGeometry.Cross(b - a, p - a) >= 0 && ShapeGeometry.Cross(c - b, p - b) >= 0 && ShapeGeometry.Cross(a - c, p - c) >= 0)
                return true;
        }
        return false;
    }
}
