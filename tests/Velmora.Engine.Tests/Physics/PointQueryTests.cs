/*
 * Checks which collider a point or ray query returns when several could answer. The stacking tests
 * pile equal boxes on the origin through Icon and vary only sorting order, z, age or state, so the
 * winner shows the ranking rule. The ray tests place shapes along the x axis and compare distance,
 * point and normal with hand-worked values. Apart from one test that runs a step first, the
 * queries run with no physics step at all.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Physics;

public class PointQueryTests
{
    /// <summary>
    /// Puts a 2 x 2 box over the origin, covering -1 to 1 on both axes, so boxes made here overlap
    /// fully. A null sortingOrder adds no DrawnLayer at all, which is a different case from a layer
    /// with order 0.
    /// </summary>
    private static BoxCollider2D Icon(PhysicsScene scene, string name, int? sortingOrder, float z = 0, bool trigger = false)
    {
        var box = scene.Add<BoxCollider2D>(name, 0, 0, c => { c.size = new Vector2(2, 2); c.isTrigger = trigger; });
        box.transform.localPosition = new Vector3(0, 0, z);
        if (sortingOrder is { } order) box.gameObject.AddComponent<DrawnLayer>().sortingOrder = order;
        return box;
    }

    /// <summary>
    /// Each row breaks the tie left by the one before: order first, then z, then age. In the first
    /// row Icon is nearer at z -5 but loses, because order 8 beats 3. In the second, Plain has no
    /// layer yet beats order -1, so it ranks as 0.
    /// </summary>
    public static TheoryData<string, (string name, int? order, float z)[], string> StackCases => new()
    {
        { "higher sorting order wins", new[] { ("Doll", (int?)8, 0f), ("Icon", 3, -5f), ("Back", null, 0f) }, "Doll" },
        { "no drawn component counts as order 0", new[] { ("Plain", (int?)null, 0f), ("Behind", -1, -5f) }, "Plain" },
        { "equal order: smaller z is nearer", new[] { ("Far", (int?)2, 1f), ("Near", 2, -1f), ("Middle", 2, 0f) }, "Near" },
        { "equal order and z: the newest", new[] { ("Old", (int?)2, 0f), ("New", 2, 0f) }, "New" },
    };

    [Theory]
    [MemberData(nameof(StackCases))]
    public void PointQueryPicksTheTopMostOfStackedColliders(string description, (string name, int? order, float z)[] stack, string expected)
    {
        var scene = new PhysicsScene();
        foreach (var (name, order, z) in stack) Icon(scene, name, order, z);

        Assert.True(expected == scene.World.Physics.OverlapPoint(new Vector2(0.5f, 0.5f))?.name, description);
        // A zero direction turns the raycast into a point query, which must pick the same winner
        // and report the start as the hit point.
        var hit = scene.World.Physics.Raycast(new Vector2(0.5f, 0.5f), Vector2.Zero);
        Assert.True(hit);
        Assert.Equal(expected, hit.transform!.gameObject.name);
        Assert.Equal(new Vector2(0.5f, 0.5f), hit.point);
    }

    [Fact]
    public void HighestOrderAmongSeveralDrawnComponentsCounts()
    {
        var scene = new PhysicsScene();
        var steam = Icon(scene, "Steam", 1);
        // Steam now carries orders 1 and 9. Face at 5 would win if the first layer alone counted,
        // or if the newest collider did.
        steam.gameObject.AddComponent<DrawnLayer>().sortingOrder = 9;
        Icon(scene, "Face", 5);
        Assert.Same(steam, scene.World.Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void OverlapPointAllListsEveryHitTopMostFirst()
    {
        var scene = new PhysicsScene();
        Icon(scene, "Low", 1);
        Icon(scene, "High", 7);
        Icon(scene, "Middle", 4, trigger: true);
        scene.Add<CircleCollider2D>("Elsewhere", 10, 10);

        // The list starts with a collider that is not under the point, to prove that the query
        // clears old content before filling it.
        var results = new List<Collider2D> { scene.Harness.Get("Elsewhere").GetComponent<Collider2D>()! };
        Assert.Equal(3, scene.World.Physics.OverlapPointAll(new Vector2(-0.9f, 0.9f), results));
        Assert.Equal(new[] { "High", "Middle", "Low" }, results.Select(c => c.name));

        // A miss must also empty the list, not just return 0.
        Assert.Equal(0, scene.World.Physics.OverlapPointAll(new Vector2(5, 0), results));
        Assert.Empty(results);
    }

    [Fact]
    public void QueriesSkipDisabledCollidersAndInactiveObjectsButCountTriggers()
    {
        var scene = new PhysicsScene();
        var top = Icon(scene, "Top", 9);
        var hidden = Icon(scene, "Hidden", 8);
        var trigger = Icon(scene, "Trigger", 7, trigger: true);
        hidden.gameObject.SetActive(false);
        top.enabled = false;

        // Top and Hidden both outrank Trigger, so getting Trigger shows that each way of switching
        // off is respected.
        Assert.Same(trigger, scene.World.Physics.OverlapPoint(Vector2.Zero));
        top.enabled = true;
        Assert.Same(top, scene.World.Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void MissReturnsAnEmptyHit()
    {
        var scene = new PhysicsScene();
        Icon(scene, "Icon", 1);
        var miss = scene.World.Physics.Raycast(new Vector2(3, 3), Vector2.Zero);
        Assert.False(miss);
        Assert.Null(miss.collider);
        Assert.Null(miss.transform);
        Assert.Null(scene.World.Physics.OverlapPoint(new Vector2(3, 3)));
    }

    [Fact]
    public void QueriesSeeWhereCollidersStandNowNotAtTheLastStep()
    {
        var scene = new PhysicsScene();
        var tool = Icon(scene, "Tool", 1);
        scene.RunSteps(1);
        // Moved after the step with no further step, so a query using positions stored at that
        // step would still find Tool at the origin.
        tool.transform.position = new Vector3(20, 0, 0);
        Assert.Null(scene.World.Physics.OverlapPoint(Vector2.Zero));
        Assert.Same(tool, scene.World.Physics.OverlapPoint(new Vector2(20.5f, 0)));
    }

    [Fact]
    public void RayHitsTheNearestColliderAlongItsDirection()
    {
        var scene = new PhysicsScene();
        scene.Add<BoxCollider2D>("Far", 10, 0);
        var near = scene.Add<CircleCollider2D>("Near", 5, 0.3f, c => c.radius = 0.5f);
        scene.Add<BoxCollider2D>("Behind", -5, 0);

        // The direction has length 2, yet the distance below is expected in world units, not in
        // multiples of the direction.
        var hit = scene.World.Physics.Raycast(Vector2.Zero, new Vector2(2, 0));
        Assert.Same(near, hit.collider);
        // The circle's surface at height 0: 5 - sqrt(0.25 - 0.09) = 4.6.
        Assert.Equal(4.6f, hit.distance, 3);
        Assert.Equal(4.6f, hit.point.X, 3);
        Assert.Equal(0f, hit.point.Y, 5);
        Assert.True(hit.normal.X < 0);

        // The circle reaches down only to 0.3 - 0.5 = -0.2, so a ray at -0.4 passes beneath it and
        // goes on to Far.
        Assert.Equal("Far", scene.World.Physics.Raycast(new Vector2(0, -0.4f), Vector2.UnitX).collider?.name);
        // The limit of 4 ends short of the circle's surface at 4.6.
        Assert.False(scene.World.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 4f));
        var box = scene.World.Physics.Raycast(Vector2.Zero, Vector2.UnitX * -1, 100f);
        Assert.Equal("Behind", box.collider?.name);
        Assert.Equal(4.5f, box.distance, 4);
        // The fraction is distance over maximum length: 4.5 / 100 = 0.045.
        Assert.Equal(0.045f, box.fraction, 4);
        Assert.Equal(new Vector2(1, 0), box.normal);
    }

    [Fact]
    public void RayStartingInsideAColliderHitsItAtOnce()
    {
        var scene = new PhysicsScene();
        var around = scene.Add<BoxCollider2D>("Around", 0, 0, c => c.size = new Vector2(4, 4));
        scene.Add<BoxCollider2D>("Ahead", 1.5f, 0, c => c.size = new Vector2(0.5f, 0.5f));
        // Around spans -2 to 2 and holds the origin, while Ahead begins at x 1.25. The start
        // counts as a hit at distance 0, even for the ray of length 0 below.
        var hit = scene.World.Physics.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.Same(around, hit.collider);
        Assert.Equal(0f, hit.distance);
        Assert.Same(around, scene.World.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 0f).collider);
    }
}
