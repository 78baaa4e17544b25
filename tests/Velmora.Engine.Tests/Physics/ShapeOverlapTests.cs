/*
 * Checks the geometry of box, circle and polygon colliders: touching, point containment, bounds
 * and the splitting of concave outlines. Table rows describe shapes as data, and Make turns them
 * into colliders in a fresh scene, so one test body serves many pairs. For concave outlines the
 * expected answer comes from separate helpers here, InsideByCrossings and DistanceToOutline,
 * rather than from the engine. Other tests change transforms or enabled states between queries,
 * mostly without a physics step, to show that answers follow the current state.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>
    /// A right triangle whose long side lies on x + y = 2, which the distances in the cases below
    /// rely on.
    /// </summary>
    private static readonly Vector2[] Triangle = { new(0, 0), new(2, 0), new(0, 2) };

    // An L: the square (1..2, 1..2) is cut out of the 2 x 2 square.
    private static readonly Vector2[] LShape = { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };

    /// <summary>
    /// Returns a setup action for later use, since no collider exists yet when the table is built.
    /// It casts to BoxCollider2D, so it must be paired with the "box" kind or the cast throws; the
    /// circle and polygon versions have the same tie to their kinds.
    /// </summary>
    private static Action<Collider2D> Box(float w, float h, float rotation = 0, float sx = 1, float sy = 1, Vector2 offset = default) => c =>
    {
        ((BoxCollider2D)c).size = new Vector2(w, h);
        c.offset = offset;
        c.transform.localRotationZ = rotation;
        c.transform.localScale = new Vector3(sx, sy, 1);
    };

    private static Action<Collider2D> Circle(float r, float sx = 1, float sy = 1) => c =>
    {
        ((CircleCollider2D)c).radius = r;
        c.transform.localScale = new Vector3(sx, sy, 1);
    };

    /// <summary>
    /// A negative scale mirrors the points: Triangle with -1, -1 points down and left from its
    /// position.
    /// </summary>
    private static Action<Collider2D> Polygon(Vector2[] points, float sx = 1, float sy = 1) => c =>
    {
        ((PolygonCollider2D)c).points = points;
        c.transform.localScale = new Vector3(sx, sy, 1);
    };

    /// <summary>
    /// One side of a case, held as plain data so that the same row can be built in any scene. Kind
    /// picks the collider type in Make and must match the cast inside Configure.
    /// </summary>
    public sealed record Shape(string Kind, float X, float Y, Action<Collider2D> Configure);

    private static Shape B(float x, float y, Action<Collider2D> cfg) => new("box", x, y, cfg);
    private static Shape C(float x, float y, Action<Collider2D> cfg) => new("circle", x, y, cfg);
    private static Shape P(float x, float y, Action<Collider2D> cfg) => new("polygon", x, y, cfg);

    /// <summary>
    /// Many rows sit close to the limit, so small errors show. A unit box turned 45 degrees reaches
    /// 0.707 along x and so crosses the other box's side at 0.7. Two such boxes offset by (0.9,
    /// 0.9) are 1.27 apart along the diagonal, more than their half widths of 0.5 + 0.5; at (0.6,
    /// 0.6) it is 0.85 and they overlap. A circle at (1.2, 1.2) is 0.4 / 1.414 = 0.28 from the
    /// triangle's long side, within its radius 0.3, but at 1.25 it is 0.35 away. Exact contact
    /// counts as touching.
    /// </summary>
    public static TheoryData<string, Shape, Shape, bool> Cases => new()
    {
        { "boxes apart", B(0, 0, Box(1, 1)), B(1.2f, 0, Box(1, 1)), false },
        { "boxes overlapping", B(0, 0, Box(1, 1)), B(0.8f, 0.3f, Box(1, 1)), true },
        { "boxes sharing an edge", B(0, 0, Box(1, 1)), B(1f, 0, Box(1, 1)), true },
        { "rotated box reaches in with its corner", B(0, 0, Box(1, 1, 45)), B(1.2f, 0, Box(1, 1)), true },
        { "rotated boxes whose bounds overlap but shapes do not", B(0, 0, Box(1, 1, 45)), B(0.9f, 0.9f, Box(1, 1, 45)), false },
        { "rotated boxes close on the diagonal", B(0, 0, Box(1, 1, 45)), B(0.6f, 0.6f, Box(1, 1, 45)), true },
        { "circle at a box's corner, outside", C(0.9f, 0.9f, Circle(0.5f)), B(0, 0, Box(1, 1)), false },
        { "circle at a box's corner, inside", C(0.8f, 0.8f, Circle(0.5f)), B(0, 0, Box(1, 1)), true },
        { "circle touching a box's side", C(1f, 0, Circle(0.5f)), B(0, 0, Box(1, 1)), true },
        { "circle within a rotated box's bounds only", C(0.75f, 0.75f, Circle(0.25f)), B(0, 0, Box(1.4f, 1.4f, 45)), false },
        { "circles apart", C(0, 0, Circle(0.5f)), C(1.1f, 0, Circle(0.5f)), false },
        { "circles overlapping", C(0, 0, Circle(0.5f)), C(0.9f, 0, Circle(0.5f)), true },
        { "circle near a triangle's long side", C(1.2f, 1.2f, Circle(0.3f)), P(0, 0, Polygon(Triangle)), true },
        { "circle just off a triangle's long side", C(1.25f, 1.25f, Circle(0.3f)), P(0, 0, Polygon(Triangle)), false },
        { "circle in the notch of a concave polygon", C(1.4f, 1.4f, Circle(0.2f)), P(0, 0, Polygon(LShape)), false },
        { "circle in an arm of a concave polygon", C(0.5f, 1.5f, Circle(0.2f)), P(0, 0, Polygon(LShape)), true },
        { "box in the notch of a concave polygon", B(1.5f, 1.5f, Box(0.6f, 0.6f)), P(0, 0, Polygon(LShape)), false },
        { "box over the inner corner of a concave polygon", B(1.2f, 1.2f, Box(0.6f, 0.6f)), P(0, 0, Polygon(LShape)), true },
        { "triangle against triangle", P(1.5f, 1.5f, Polygon(Triangle, -1, -1)), P(0, 0, Polygon(Triangle)), true },
        { "triangle beyond a triangle's long side", P(2.1f, 2.1f, Polygon(Triangle, -1, -1)), P(0, 0, Polygon(Triangle)), false },
        { "box stretched on x reaches the circle", B(0, 0, Box(1, 1, 0, 3, 1)), C(1.6f, 0, Circle(0.2f)), true },
        { "the same box unstretched does not", B(0, 0, Box(1, 1)), C(1.6f, 0, Circle(0.2f)), false },
        { "circle grows with its larger scale, on the other axis too", C(0, 0, Circle(0.5f, 1, 3)), B(1.3f, 0, Box(0.2f, 0.2f)), true },
        { "polygon scaled down misses", P(0, 0, Polygon(Triangle, 0.5f, 0.5f)), C(1.2f, 0.2f, Circle(0.1f)), false },
        { "polygon mirrored on x lies on the left", P(0, 0, Polygon(Triangle, -1, 1)), C(-1.5f, 0.2f, Circle(0.1f)), true },
        { "box moved by its offset", B(0, 0, Box(1, 1, 0, 1, 1, new Vector2(3, 0))), C(3, 0, Circle(0.1f)), true },
        { "offset turns with the object", B(0, 0, Box(1, 1, 90, 1, 1, new Vector2(3, 0))), C(0, 3, Circle(0.1f)), true },
        { "offset is scaled with the object", B(0, 0, Box(1, 1, 0, 2, 2, new Vector2(3, 0))), C(3, 0, Circle(0.1f)), false },
        { "bubble scaled to nothing inside a box", C(0.3f, 0.2f, Circle(0.5f, 0, 0)), B(0, 0, Box(1, 1)), true },
        { "bubble scaled to nothing outside a box", C(0.7f, 0.2f, Circle(0.5f, 0, 0)), B(0, 0, Box(1, 1)), false },
        { "box squashed flat on x crossing a box", B(0, 0, Box(1, 1, 0, 0, 1)), B(0, 0.4f, Box(0.2f, 0.2f)), true },
    };

    /// <summary>
    /// Runs each pair in both directions, because the two calls can take different routes when the
    /// shapes differ in kind, and the answer must not depend on which collider is asked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ShapesTouchExactlyWhenTheyOverlap(string description, Shape first, Shape second, bool expected)
    {
        var scene = new PhysicsScene();
        var a = Make(scene, "First", first);
        var b = Make(scene, "Second", second);

        Assert.True(expected == a.IsTouching(b), description);
        Assert.True(expected == b.IsTouching(a), description + " (reversed)");
    }

    /// <summary>
    /// The last arm takes every kind other than "box" and "circle", so a misspelt kind would become
    /// a polygon and then fail in its Configure cast.
    /// </summary>
    private static Collider2D Make(PhysicsScene scene, string name, Shape shape) => shape.Kind switch
    {
        "box" => scene.Add<BoxCollider2D>(name, shape.X, shape.Y, shape.Configure),
        "circle" => scene.Add<CircleCollider2D>(name, shape.X, shape.Y, shape.Configure),
        _ => scene.Add<PolygonCollider2D>(name, shape.X, shape.Y, shape.Configure),
    };

    /// <summary>
    /// Nests a child under a turned, scaled and moved parent, then changes only the parent, so the
    /// box must apply the whole chain and not just its own transform.
    /// </summary>
    [Fact]
    public void ShapeFollowsTheParentChain()
    {
        var scene = new PhysicsScene();
        var parent = new GameObject(scene.World, "Parent");
        parent.transform.localPosition = new Vector3(5, 0, 0);
        parent.transform.localRotationZ = 90;
        parent.transform.localScale = new Vector3(2, 2, 1);
        var child = new GameObject(scene.World, "Child", parent.transform);
        child.transform.localPosition = new Vector3(1, 0, 0);
        var box = child.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1, 0.5f);

        // Local (1, 0) turns to +y and doubles: the centre is at (5, 2); the box is 1 wide, 2 tall after turning.
        var b = box.bounds;
        // The size becomes 2 x 1 after scaling and 1 x 2 after the quarter turn, giving 5 ± 0.5 on
        // x and 2 ± 1 on y.
        Assert.Equal(4.5f, b.xMin, 4);
        Assert.Equal(5.5f, b.xMax, 4);
        Assert.Equal(1f, b.yMin, 4);
        Assert.Equal(3f, b.yMax, 4);

        Assert.True(box.OverlapPoint(new Vector2(5.4f, 2.9f)));
        // Without the turn the centre is at (7, 0) and the box spans 6 to 8 by -0.5 to 0.5. The
        // old point drops out and (7.9, 0.4) comes in.
        parent.transform.localRotationZ = 0;
        Assert.False(box.OverlapPoint(new Vector2(5.4f, 2.9f)));
        Assert.True(box.OverlapPoint(new Vector2(7.9f, 0.4f)));
    }

    [Fact]
    public void A_built_shape_follows_a_grandparent_that_moves_a_new_parent_and_a_copy()
    {
        var scene = new PhysicsScene();
        var grandparent = new GameObject(scene.World, "Grandparent");
        var parent = new GameObject(scene.World, "Parent", grandparent.transform);
        var child = new GameObject(scene.World, "Child", parent.transform);
        var circle = child.AddComponent<CircleCollider2D>();
        circle.radius = 0.5f;
        // Reading the bounds here makes the circle work out its shape before anything moves, so
        // the later checks would expose a stale result.
        Assert.Equal(0f, circle.bounds.center.X, 4);

        grandparent.transform.localPosition = new Vector3(3, 0, 0);
        Assert.Equal(3f, circle.bounds.center.X, 4);
        // The radius of 0.5 gives a width of 1, doubled by a scale set two levels up.
        grandparent.transform.localScale = new Vector3(2, 2, 1);
        Assert.Equal(2f, circle.bounds.width, 4);

        var other = new GameObject(scene.World, "Other");
        other.transform.localPosition = new Vector3(-4, 1, 0);
        // With worldPositionStays false the child keeps its local position of zero, so it jumps to
        // Other at (-4, 1). Its width returns to 1 because the grandparent's scale no longer
        // applies.
        child.transform.SetParent(other.transform, worldPositionStays: false);
        Assert.Equal((-4f, 1f, 1f), (circle.bounds.center.X, circle.bounds.center.Y, circle.bounds.width));

        var copy = scene.World.Instantiate(child, new Vector3(6, 0, 0));
        var copied = copy.GetComponent<CircleCollider2D>()!;
        Assert.Equal(6f, copied.bounds.center.X, 4);
        // Moving Other must carry the original but not the copy, which shows that the copy neither
        // hangs under Other nor shares the original's computed shape.
        other.transform.localPosition = new Vector3(-5, 1, 0);
        Assert.Equal((-5f, 6f), (circle.bounds.center.X, copied.bounds.center.X));
    }

    /// <summary>
    /// Points on the border count as inside, including (1, 1), where the cut-out square meets the
    /// arms.
    /// </summary>
    public static TheoryData<string, float, float, bool> LPoints => new()
    {
        { "in the lower arm", 1.5f, 0.5f, true },
        { "in the left arm", 0.5f, 1.5f, true },
        { "at the inner corner", 1f, 1f, true },
        { "in the notch", 1.5f, 1.5f, false },
        { "on the outer edge", 2f, 0.5f, true },
        { "outside", 2.1f, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(LPoints))]
    public void ConcavePolygonContainsOnlyItsOwnArea(string description, float x, float y, bool expected)
    {
        var scene = new PhysicsScene();
        var polygon = scene.Add<PolygonCollider2D>("L", 0, 0, c => c.points = LShape);
        // An L cannot be one convex piece, so a count of 1 would mean the notch had been filled
        // in.
        Assert.True(polygon.pieceCount > 1);
        Assert.True(expected == polygon.OverlapPoint(new Vector2(x, y)), description);
    }

    /// <summary>
    /// The outlines differ in winding as well as shape: Star runs counter-clockwise and the comb
    /// clockwise, so splitting must cope with both.
    /// </summary>
    public static TheoryData<string, Vector2[]> ConcaveOutlines => new()
    {
        { "star", Star(7, 1f, 0.35f) },
        { "comb, clockwise", new[] { new Vector2(0, 3), new Vector2(4, 3), new Vector2(4, 0), new Vector2(3, 0), new Vector2(3, 2), new Vector2(2.5f, 2), new Vector2(2.5f, 0), new Vector2(1.5f, 0), new Vector2(1.5f, 2), new Vector2(1, 2), new Vector2(1, 0), new Vector2(0, 0) } },
        { "face-like outline with a chin notch", new[] { new Vector2(-2, 0), new Vector2(-1.5f, -2), new Vector2(-0.3f, -3), new Vector2(0, -2.6f), new Vector2(0.3f, -3), new Vector2(1.5f, -2), new Vector2(2, 0), new Vector2(1.2f, 2.5f), new Vector2(0, 1.8f), new Vector2(-1.2f, 2.5f) } },
    };

    /// <summary>
    /// Alternates outer and inner radii around a full turn, giving two points per spike. Seven
    /// spikes make 14 points, each π / 7 further on, and every inner point is a notch.
    /// </summary>
    private static Vector2[] Star(int spikes, float outer, float inner)
    {
        var points = new Vector2[spikes * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float a = MathF.PI * i / spikes;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>
    /// Compares the collider with an independent inside test over a grid, which catches both gaps
    /// between pieces and pieces that spill over a notch.
    /// </summary>
    [Theory]
    [MemberData(nameof(ConcaveOutlines))]
    public void ConcaveOutlineCoversExactlyItsInside(string description, Vector2[] outline)
    {
        var scene = new PhysicsScene();
        var polygon = scene.Add<PolygonCollider2D>("Shape", 0, 0, c => c.points = outline);
        var box = polygon.bounds;
        for (int ix = 0; ix <= 40; ix++)
        {
            for (int iy = 0; iy <= 40; iy++)
            {
                // Spreads 41 x 41 points over the bounds plus a margin of 0.1 on each side: index
                // 0 gives xMin - 0.1 and index 40 gives xMax + 0.1, so points outside are tried
                // too.
                var p = new Vector2(box.xMin - 0.1f + (box.width + 0.2f) * ix / 40f, box.yMin - 0.1f + (box.height + 0.2f) * iy / 40f);
                // Right at the outline, rounding could make the two methods disagree, so points
                // closer than 0.001 are left out.
                if (DistanceToOutline(outline, p) < 1e-3f) continue;
                Assert.True(InsideByCrossings(outline, p) == polygon.OverlapPoint(p), $"{description} at {p}");
            }
        }
        // Cutting a simple outline of n points into triangles gives n - 2 pieces. The 14-point
        // star must therefore need fewer than 12, which proves that triangles are merged into
        // larger convex pieces.
        Assert.True(polygon.pieceCount < outline.Length - 2, $"{description}: {polygon.pieceCount} pieces, no better than triangles");
    }

    /// <summary>
    /// Flips the answer each time a ray from p towards +x crosses an edge, so an odd number of
    /// crossings means inside. It works for concave outlines and either winding.
    /// </summary>
    private static bool InsideByCrossings(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            // The first test keeps only edges with ends on different sides of p's height. It
            // thereby skips level edges, which would divide by zero below, and counts a corner
            // shared by two edges correctly.
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Gives the distance to the nearest edge, whether p is inside or outside. Neighbouring points
    /// must differ, since an edge of zero length would divide zero by zero.
    /// </summary>
    private static float DistanceToOutline(Vector2[] poly, Vector2 p)
    {
        float best = float.MaxValue;
        // Starting j at the last point includes the edge that closes the outline.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var ab = poly[i] - poly[j];
            // Clamping t to 0..1 keeps the nearest point on the edge itself and not on the endless
            // line through it.
            float t = Math.Clamp(Vector2.Dot(p - poly[j], ab) / ab.LengthSquared(), 0, 1);
            best = Math.Min(best, Vector2.Distance(p, poly[j] + ab * t));
        }
        return best;
    }

    [Fact]
    public void ConvexOutlineStaysOnePieceAndItsPointsAreCopied()
    {
        var scene = new PhysicsScene();
        var hexagon = new Vector2[6];
        for (int i = 0; i < 6; i++) hexagon[i] = new Vector2(MathF.Cos(i * MathF.PI / 3), MathF.Sin(i * MathF.PI / 3));
        var polygon = scene.Add<PolygonCollider2D>("Hex", 0, 0, c => c.points = hexagon);
        Assert.Equal(1, polygon.pieceCount);

        hexagon[0] = new Vector2(50, 0); // the collider kept its own copy
        // If the collider still read the caller's array, its corner would now reach x = 50 and
        // (10, 0) would be inside.
        Assert.False(polygon.OverlapPoint(new Vector2(10, 0)));
        Assert.True(polygon.OverlapPoint(new Vector2(0.9f, 0)));
    }

    [Fact]
    public void SelfCrossingOutlineDoesNotBreakTheCollider()
    {
        var scene = new PhysicsScene();
        // The edges cross at (1, 1), leaving a left and a right triangle. The probe at (0.3, 1)
        // sits well within the left one.
        var bowTie = new[] { new Vector2(0, 0), new Vector2(2, 2), new Vector2(2, 0), new Vector2(0, 2) };
        var polygon = scene.Add<PolygonCollider2D>("BowTie", 0, 0, c => c.points = bowTie);
        var probe = scene.Add<CircleCollider2D>("Probe", 0.3f, 1f, c => c.radius = 0.1f);
        Assert.True(polygon.IsTouching(probe));
        // Stepping runs the world with the odd shape in it; the scene is built with rethrow on, so
        // an exception is not meant to be swallowed.
        scene.RunSteps(2);
    }

    [Fact]
    public void DisabledColliderContainsNothingAndTouchesNothing()
    {
        var scene = new PhysicsScene();
        var a = scene.Add<BoxCollider2D>("A", 0, 0);
        var b = scene.Add<CircleCollider2D>("B", 0.2f, 0);
        // Confirms contact first, so the later false results come from switching off and not from
        // the placement.
        Assert.True(a.IsTouching(b));
        Assert.True(a.OverlapPoint(Vector2.Zero));

        a.enabled = false;
        Assert.False(a.IsTouching(b));
        Assert.False(b.IsTouching(a));
        Assert.False(a.OverlapPoint(Vector2.Zero));

        a.enabled = true;
        // With A enabled again, only B's inactive object can prevent the contact.
        b.gameObject.SetActive(false);
        Assert.False(a.IsTouching(b));
    }

    [Fact]
    public void IsTouchingSeesWhereTheCollidersStandNowAndIgnoresItsOwnObject()
    {
        var scene = new PhysicsScene();
        var lips = scene.Add<BoxCollider2D>("Lips", 0, 0, c => c.size = new Vector2(2, 1));
        var lipstick = scene.Add<CircleCollider2D>("Lipstick", 5, 0, c => c.radius = 0.3f);
        Assert.False(lipstick.IsTouching(lips));

        // The circle now reaches left to 1.2 - 0.3 = 0.9, inside the box's right side at 1.
        lipstick.transform.position = new Vector3(1.2f, 0, 0); // no physics step in between
        Assert.True(lipstick.IsTouching(lips));

        // This circle shares its centre with the box, so only the rule that colliders on one
        // object never touch each other can make the result false.
        var second = lips.gameObject.AddComponent<CircleCollider2D>();
        Assert.False(second.IsTouching(lips));
        Assert.False(lips.IsTouching(lips));
    }
}
