/*
 * Answers whether and where world shapes meet: points, rays and pairs of colliders. A shape is
 * either a circle or a set of convex pieces, each with its own bounds, flat flag and winding. The
 * queries reject by box first, then work through the pieces. Overlaps stops at the first pair that
 * Separation cannot part, while Contact goes through all pairs, reusing Separation for the normal
 * and depth and IntersectionArea for the contact point. No state is kept between calls, so results
 * depend on the shapes alone.
 */
using System.Buffers;
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Overlap, containment, closest-point, ray and contact-region tests on world shapes. Touching
/// counts as overlapping (within <see cref="Epsilon"/>), so a zero-sized collider, such as a
/// bubble scaled to nothing, still meets whatever it lies inside. Nothing here allocates.
/// </summary>
internal static class ShapeGeometry
{
    /// <summary>
    /// Slack in world units. SweepAndPrune widens its box comparisons by the same amount, so
    /// changing it here moves the broad phase along with these tests.
    /// </summary>
    public const float Epsilon = 1e-5f;

    /// <summary>
    /// Largest vertex capacity that IntersectionArea keeps on the stack. A Vector2 is 8 bytes, so
    /// its two buffers take at most 2 KB together; larger pieces use the array pool.
    /// </summary>
    private const int StackVertexLimit = 128;

    // ---- small helpers

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static Rect BoundsOf(ReadOnlySpan<Vector2> points)
    {
        // No points give a default rectangle. Otherwise both extremes start at the first point, so
        // a value that lowers the minimum cannot also raise the maximum, and the else branches
        // lose nothing.
        if (points.Length == 0) return default;
        float minX = points[0].X, maxX = minX, minY = points[0].Y, maxY = minY;
        for (int i = 1; i < points.Length; i++)
        {
            var p = points[i];
            if (p.X < minX) minX = p.X; else if (p.X > maxX) maxX = p.X;
            if (p.Y < minY) minY = p.Y; else if (p.Y > maxY) maxY = p.Y;
        }
        return Rect.MinMax(minX, minY, maxX, maxY);
    }

    /// <summary>Twice the signed area (positive when counter-clockwise).</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> points)
    {
        float sum = 0;
        // j trails i and starts at the last vertex, so the closing edge is counted. The unit
        // square (0,0), (1,0), (1,1), (0,1) sums to 0 + 0 + 1 + 1 = 2, twice its area.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++) sum += Cross(points[j], points[i]);
        return sum;
    }

    /// <summary>
    /// Tells pieces with no usable area from real polygons. The limit grows with the square of the
    /// size, so the verdict does not depend on scale: a 10 by 10 box has extent 20 and a limit of
    /// about 0.0004. The small constant covers pieces shrunk to almost nothing.
    /// </summary>
    public static bool IsFlat(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3) return true;
        var box = BoundsOf(points);
        float extent = box.width + box.height;
        return Math.Abs(SignedArea2(points)) <= 1e-6f * extent * extent + 1e-12f;
    }

    public static bool BoxesOverlap(in Rect a, in Rect b) =>
        a.xMin <= b.xMax + Epsilon && b.xMin <= a.xMax + Epsilon &&
        a.yMin <= b.yMax + Epsilon && b.yMin <= a.yMax + Epsilon;

    public static bool BoxContains(in Rect box, Vector2 p) =>
        p.X >= box.xMin - Epsilon && p.X <= box.xMax + Epsilon &&
        p.Y >= box.yMin - Epsilon && p.Y <= box.yMax + Epsilon;

    public static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Coinciding ends would make the division below 0 / 0, so the segment is treated as a
        // point.
        if (len2 <= 1e-20f) return a;
        // The projection of p as a fraction of the segment, clamped to its ends. For p (3,4) and a
        // segment from (0,0) to (2,0), 6 / 4 = 1.5 becomes 1, giving (2,0).
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    // ---- containment

    public static bool Contains(ColliderShape shape, Vector2 p)
    {
        if (!BoxContains(shape.Bounds, p)) return false;
        if (shape.IsCircle)
        {
            float r = shape.Radius + Epsilon;
            return Vector2.DistanceSquared(p, shape.Center) <= r * r;
        }
        for (int i = 0; i < shape.PieceCount; i++)
        {
            if (BoxContains(shape.PieceBounds[i], p) && PieceContains(shape.Piece(i), shape.PieceFlat[i], shape.PieceWinding[i], p)) return true;
        }
        return false;
    }

    /// <summary>
    /// Tests p against the line through each edge. Multiplying by the winding makes the inner side
    /// positive for either vertex order. The cross product is the distance from the line times the
    /// edge length, so the tolerance is scaled by that length too. A zero-length edge rejects
    /// nothing.
    /// </summary>
    public static bool PieceContains(ReadOnlySpan<Vector2> piece, bool flat, float winding, Vector2 p)
    {
        if (piece.Length == 0) return false;
        // The edge tests below would accept points far along the line of a flat piece, so nearness
        // to the segment itself decides.
        if (flat) return DistanceSquaredToOutline(piece, p) <= Epsilon * Epsilon;
        for (int i = 0, j = piece.Length - 1; i < piece.Length; j = i++)
        {
            var edge = piece[i] - piece[j];
            if (Cross(edge, p - piece[j]) * winding < -Epsilon * edge.Length()) return false;
        }
        return true;
    }

    /// <summary>
    /// An empty piece gives infinity, which no radius reaches. A two-point piece measures the same
    /// segment twice, which does not alter the minimum.
    /// </summary>
    private static float DistanceSquaredToOutline(ReadOnlySpan<Vector2> piece, Vector2 p)
    {
        if (piece.Length == 1) return Vector2.DistanceSquared(p, piece[0]);
        float best = float.PositiveInfinity;
        for (int i = 0, j = piece.Length - 1; i < piece.Length; j = i++)
            best = Math.Min(best, Vector2.DistanceSquared(p, ClosestOnSegment(p, piece[j], piece[i])));
        return best;
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/> (p itself when inside).</summary>
    public static Vector2 ClosestPoint(ColliderShape shape, Vector2 p)
    {
        if (shape.IsCircle)
        {
            var d = p - shape.Center;
            float len = d.Length();
            // A point at the centre returns here as well, so len is not zero in the division. With
            // centre (0,0), radius 2 and p (6,8), len is 10 and the answer is (1.2, 1.6).
            return len <= shape.Radius ? p : shape.Center + d * (shape.Radius / len);
        }
        // Contains allows Epsilon of slack, so a point just outside the outline also comes back
        // unchanged.
        if (Contains(shape, p)) return p;
        // Inner edges of a triangulated polygon are never nearer than its outline, so all edges will do.
        var best = shape.Center;
        float bestD = float.PositiveInfinity;
        for (int k = 0; k < shape.PieceCount; k++)
        {
            var piece = shape.Piece(k);
            for (int i = 0, j = piece.Length - 1; i < piece.Length; j = i++)
            {
                var q = ClosestOnSegment(p, piece[j], piece[i]);
                float dq = Vector2.DistanceSquared(p, q);
                if (dq < bestD) { bestD = dq; best = q; }
            }
        }
        return best;
    }

    // ---- overlap

    public static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        if (!BoxesOverlap(a.Bounds, b.Bounds)) return false;
        if (a.IsCircle && b.IsCircle)
        {
            // Radii 1 and 2 with centres exactly 3 apart still meet, because the limit is 3.00001.
            float r = a.Radius + b.Radius + Epsilon;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.IsCircle) return CircleOverlapsPieces(a, b);
        if (b.IsCircle) return CircleOverlapsPieces(b, a);
        // One overlapping pair of pieces settles the answer, so the axis and depth are discarded.
        for (int i = 0; i < a.PieceCount; i++)
        {
            for (int j = 0; j < b.PieceCount; j++)
            {
                if (!BoxesOverlap(a.PieceBounds[i], b.PieceBounds[j])) continue;
                if (Separation(a.Piece(i), a.PieceFlat[i], b.Piece(j), b.PieceFlat[j], out _, out _)) return true;
            }
        }
        return false;
    }

    private static bool CircleOverlapsPieces(ColliderShape circle, ColliderShape poly)
    {
        for (int i = 0; i < poly.PieceCount; i++)
        {
            if (!BoxesOverlap(circle.Bounds, poly.PieceBounds[i])) continue;
            if (CircleOverlapsPiece(circle.Center, circle.Radius, poly.Piece(i), poly.PieceFlat[i], poly.PieceWinding[i])) return true;
        }
        return false;
    }

    private static bool CircleOverlapsPiece(Vector2 center, float radius, ReadOnlySpan<Vector2> piece, bool flat, float winding)
    {
        if (piece.Length == 0) return false;
        // A small circle deep inside a large piece touches no edge, so the centre has to be tested
        // before the outline.
        if (!flat && PieceContains(piece, false, winding, center)) return true;
        float r = radius + Epsilon;
        return DistanceSquaredToOutline(piece, center) <= r * r;
    }

    /// <summary>
    /// Separating-axis test of two convex pieces. Returns true when they overlap, with the axis of
    /// least penetration (not yet oriented) and the depth along it.
    /// </summary>
    public static bool Separation(ReadOnlySpan<Vector2> a, bool flatA, ReadOnlySpan<Vector2> b, bool flatB, out Vector2 axis, out float depth)
    {
        // Both outputs are narrowed axis by axis, so they mean something only when the result is
        // true. Each piece needs at least one vertex, because Project reads the first. Depth can
        // be slightly negative for pieces that barely touch.
        axis = Vector2.UnitY;
        depth = float.PositiveInfinity;
        bool tested = false;
        if (!TestAxesOf(a, flatA, a, b, ref axis, ref depth, ref tested)) return false;
        if (!TestAxesOf(b, flatB, a, b, ref axis, ref depth, ref tested)) return false;
        if (!tested)
        {
            // Two points: compare them on both coordinate axes.
            if (!TestAxis(Vector2.UnitX, a, b, ref axis, ref depth)) return false;
            if (!TestAxis(Vector2.UnitY, a, b, ref axis, ref depth)) return false;
        }
        return true;
    }

    private static bool TestAxesOf(ReadOnlySpan<Vector2> source, bool flat, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b,
        ref Vector2 axis, ref float depth, ref bool tested)
    {
        int n = source.Length;
        if (n < 2) return true;
        // With two vertices the wrap-around would only give the same segment backwards.
        int edges = n == 2 ? 1 : n;
        for (int i = 0; i < edges; i++)
        {
            var e = source[(i + 1) % n] - source[i];
            float len = e.Length();
            // Repeated vertices have no direction to normalise. Leaving tested unset lets
            // Separation handle a piece whose vertices all coincide as a point.
            if (len <= 1e-9f) continue;
            var dir = e / len;
            tested = true;
            if (!TestAxis(new Vector2(-dir.Y, dir.X), a, b, ref axis, ref depth)) return false;
            // A piece without area is a segment: its own direction can separate it too.
            if (flat && !TestAxis(dir, a, b, ref axis, ref depth)) return false;
        }
        return true;
    }

    private static bool TestAxis(Vector2 n, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, ref Vector2 axis, ref float depth)
    {
        Project(a, n, out float minA, out float maxA);
        Project(b, n, out float minB, out float maxB);
        // The shorter of the two shifts that would part the intervals, not the length they share.
        // [0,4] and [3,10] give 1; [0,10] and [4,5] give 5, since the inner one must be pushed all
        // the way out.
        float overlap = Math.Min(maxA - minB, maxB - minA);
        if (overlap < -Epsilon) return false;
        // The strict comparison keeps the first axis tried on a tie, so the order of edges decides
        // between equal depths.
        if (overlap < depth) { depth = overlap; axis = n; }
        return true;
    }

    private static void Project(ReadOnlySpan<Vector2> points, Vector2 n, out float min, out float max)
    {
        min = max = Vector2.Dot(points[0], n);
        for (int i = 1; i < points.Length; i++)
        {
            float d = Vector2.Dot(points[i], n);
            if (d < min) min = d; else if (d > max) max = d;
        }
    }

    // ---- ray

    /// <summary>Where a ray from <paramref name="origin"/> along the unit <paramref name="direction"/> first meets the shape.</summary>
    public static bool Raycast(ColliderShape shape, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = -direction;
        // A ray that starts inside hits at distance 0, with the normal facing back along it. A
        // zero direction can only hit this way, which makes the call a point query.
        if (Contains(shape, origin)) return true;
        if (shape.IsCircle)
        {
            var m = origin - shape.Center;
            // Solves t² + 2bt + c = 0, which needs a unit direction. From (-5,0) along (1,0) at a
            // circle of radius 2 around the origin, b is -5, c is 21 and disc is 4, so t = 5 - 2 =
            // 3, the nearer crossing.
            float b = Vector2.Dot(m, direction);
            float c = m.LengthSquared() - shape.Radius * shape.Radius;
            float disc = b * b - c;
            if (disc < 0) return false;
            float t = -b - MathF.Sqrt(disc);
            if (t < 0 || t > maxDistance) return false;
            distance = t;
            var hit = origin + direction * t - shape.Center;
            // A circle of radius zero is hit at its very centre, where there is no outward
            // direction to normalise.
            normal = hit.LengthSquared() > 0 ? Vector2.Normalize(hit) : -direction;
            return true;
        }
        float best = float.PositiveInfinity;
        for (int k = 0; k < shape.PieceCount; k++)
        {
            var piece = shape.Piece(k);
            int n = piece.Length;
            int edges = n == 2 ? 1 : n;
            for (int i = 0; i < edges && n >= 2; i++)
            {
                var a = piece[i];
                var e = piece[(i + 1) % n] - a;
                float denom = Cross(direction, e);
                if (Math.Abs(denom) <= 1e-12f) continue;
                var ao = a - origin;
                // Solves origin + t * direction = a + s * e. From (0,0) along (1,0) with a (4,-1)
                // and e (0,2), denom is 2, t is 4 and s is 0.5, the middle of the edge.
                float t = Cross(ao, e) / denom;
                float s = Cross(ao, direction) / denom;
                // The slack on s keeps a ray aimed at a shared corner from slipping between two
                // edges. Comparing t with best leaves the nearest crossing over all pieces.
                if (t < 0 || t > maxDistance || s < -Epsilon || s > 1 + Epsilon || t >= best) continue;
                best = t;
                var perp = Vector2.Normalize(new Vector2(-e.Y, e.X));
                // Turned to face the ray, so the winding of the piece does not matter.
                normal = Vector2.Dot(perp, direction) > 0 ? -perp : perp;
            }
        }
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        return true;
    }

    // ---- contact region

    /// <summary>
    /// Describes an overlap of <paramref name="a"/> and <paramref name="b"/> as one contact: the
    /// centre of the overlapping region, the normal pointing from b towards a, and the separation
    /// (negative: how deep they interpenetrate).
    /// </summary>
    public static void Contact(ColliderShape a, ColliderShape b, out Vector2 point, out Vector2 normal, out float separation)
    {
        float totalArea = 0;
        Vector2 weighted = Vector2.Zero;
        // Below zero, so the first overlapping pair supplies a normal even when its shared area is
        // 0.
        float bestArea = -1;
        normal = Vector2.Zero;
        float depth = 0;

        for (int i = 0; i < a.PieceCount; i++)
        {
            for (int j = 0; j < b.PieceCount; j++)
            {
                if (!BoxesOverlap(a.PieceBounds[i], b.PieceBounds[j])) continue;
                var pa = a.Piece(i);
                var pb = b.Piece(j);
                if (!Separation(pa, a.PieceFlat[i], pb, b.PieceFlat[j], out var axis, out float d)) continue;
                // Separation leaves the sign of the axis open. The vertex averages show which side
                // a is on, so the normal points from b towards a.
                if (Vector2.Dot(axis, Average(pa) - Average(pb)) < 0) axis = -axis;
                float area = 0;
                if (!a.PieceFlat[i] && !b.PieceFlat[j] && IntersectionArea(pa, pb, out area, out var centroid))
                {
                    totalArea += area;
                    weighted += centroid * area;
                }
                // The pair sharing the most area decides normal and depth, so a sliver at the rim
                // of a triangulated shape does not outvote the main contact.
                if (area > bestArea) { bestArea = area; normal = axis; depth = d; }
            }
        }

        // Centroids are weighted by area: areas 3 and 1 at x = 0 and x = 4 give x = 1. Flat or
        // barely touching shapes share no area, so the midpoint between their closest points
        // stands in.
        point = totalArea > 1e-12f
            ? weighted / totalArea
            : (ClosestPoint(a, b.Center) + ClosestPoint(b, a.Center)) * 0.5f;

        // Round shapes get their normal from the true circle rather than from the outline.
        if (a.IsCircle && b.IsCircle)
            CircleNormal(a.Center - b.Center, a.Radius + b.Radius, ref normal, ref depth);
        else if (a.IsCircle)
            CircleNormal(a.Center - ClosestPoint(b, a.Center), a.Radius, ref normal, ref depth);
        else if (b.IsCircle)
        {
            // CircleNormal points towards the circle, which is b here, so the normal is reversed
            // going in and again coming out. The first reversal matters when CircleNormal leaves
            // it untouched.
            var flipped = -normal;
            CircleNormal(b.Center - ClosestPoint(a, b.Center), b.Radius, ref flipped, ref depth);
            normal = -flipped;
        }

        // Reached with no normal when no pair of pieces overlapped and no circle supplied one. The
        // line between the centres is used, or straight up if they coincide.
        if (normal.LengthSquared() < 1e-12f)
        {
            var towardsA = a.Center - b.Center;
            normal = towardsA.LengthSquared() > 1e-12f ? Vector2.Normalize(towardsA) : Vector2.UnitY;
        }
        // A touching pair may carry a slightly negative depth; clamping it keeps the separation
        // from going above zero.
        separation = -Math.Max(depth, 0);
    }

    private static void CircleNormal(Vector2 fromOther, float reach, ref Vector2 normal, ref float depth)
    {
        float len = fromOther.Length();
        if (len <= 1e-6f) return; // the centre lies inside the other shape: keep the outline's answer
        normal = fromOther / len;
        // Circles of radius 1 and 2 with centres 2.5 apart have reach 3 and are 0.5 deep.
        depth = reach - len;
    }

    private static Vector2 Average(ReadOnlySpan<Vector2> points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        return points.Length > 0 ? sum / points.Length : sum;
    }

    /// <summary>Area and centroid of the intersection of two convex pieces with area (Sutherland-Hodgman).</summary>
    private static bool IntersectionArea(ReadOnlySpan<Vector2> subject, ReadOnlySpan<Vector2> clip, out float area, out Vector2 centroid)
    {
        // Cutting a convex polygon by one line adds at most one vertex, so the subject's count
        // plus one per clip edge is enough. This relies on both pieces being convex.
        int capacity = subject.Length + clip.Length + 1;
        Vector2[]? rentedA = null, rentedB = null;
        Span<Vector2> bufA = capacity <= StackVertexLimit ? stackalloc Vector2[capacity] : (rentedA = ArrayPool<Vector2>.Shared.Rent(capacity));
        Span<Vector2> bufB = capacity <= StackVertexLimit ? stackalloc Vector2[capacity] : (rentedB = ArrayPool<Vector2>.Shared.Rent(capacity));
        try
        {
            subject.CopyTo(bufA);
            int count = subject.Length;
            // Makes the inner side of each clip edge positive for either winding.
            float sign = SignedArea2(clip) > 0 ? 1f : -1f;
            var input = bufA;
            var output = bufB;
            for (int e = 0, prev = clip.Length - 1; e < clip.Length && count > 0; prev = e++)
            {
                var c0 = clip[prev];
                var edge = clip[e] - c0;
                int outCount = 0;
                for (int i = 0; i < count; i++)
                {
                    var cur = input[i];
                    var last = input[(i + count - 1) % count];
                    float dCur = Cross(edge, cur - c0) * sign;
                    float dLast = Cross(edge, last - c0) * sign;
                    // Vertices on the edge count as inside. Entering adds the crossing and then
                    // the vertex, leaving adds only the crossing, and staying outside adds
                    // nothing.
                    if (dCur >= 0)
                    {
                        if (dLast < 0) output[outCount++] = Lerp(last, cur, dLast, dCur);
                        output[outCount++] = cur;
                    }
                    else if (dLast >= 0)
                    {
                        output[outCount++] = Lerp(last, cur, dLast, dCur);
                    }
                }
                count = outCount;
                // The result of this cut becomes the input of the next, which is why the final
                // polygon is read from input after the loop.
                var swap = input; input = output; output = swap;
            }
            return AreaAndCentroid(input[..count], out area, out centroid);
        }
        finally
        {
            if (rentedA is not null) ArrayPool<Vector2>.Shared.Return(rentedA);
            if (rentedB is not null) ArrayPool<Vector2>.Shared.Return(rentedB);
        }
    }

    /// <summary>
    /// The distances lie on opposite sides of the edge, one below zero and the other not, so the
    /// divisor is not zero. For -1 and 3 the fraction is -1 / -4 = 0.25.
    /// </summary>
    private static Vector2 Lerp(Vector2 from, Vector2 to, float dFrom, float dTo) =>
        from + (to - from) * (dFrom / (dFrom - dTo));

    private static bool AreaAndCentroid(ReadOnlySpan<Vector2> poly, out float area, out Vector2 centroid)
    {
        area = 0;
        centroid = Vector2.Zero;
        if (poly.Length < 3) return false;
        // Relative to the first vertex, for precision far from the origin.
        var o = poly[0];
        float a2 = 0;
        Vector2 c = Vector2.Zero;
        for (int i = 1; i < poly.Length - 1; i++)
        {
            var p = poly[i] - o;
            var q = poly[i + 1] - o;
            float cross = Cross(p, q);
            a2 += cross;
            c += (p + q) * cross;
        }
        // A degenerate polygon leaves area at 0, so Contact adds nothing to its weighted point.
        if (Math.Abs(a2) <= 1e-12f) return false;
        area = Math.Abs(a2) * 0.5f;
        // Each fan triangle's centroid is (p + q) / 3 from o, weighted by twice its signed area;
        // the sign cancels in the division. For (0,0), (3,0), (0,3), a2 is 9 and c is (27,27),
        // giving (1,1).
        centroid = o + c / (3f * a2);
        return true;
    }
}
