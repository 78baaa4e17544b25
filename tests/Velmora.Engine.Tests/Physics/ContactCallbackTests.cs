using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Physics;

public class ContactCallbackTests
{
    /// <summary>
    /// The soap is one unit wide, so its left edge at x 0.1 reaches 0.4 into the bubble. The bubble
    /// is a trigger, so the pair gives trigger calls, not collisions.
    /// </summary>
    private static (PhysicsScene scene, CircleCollider2D bubble, BoxCollider2D soap) BubbleAndSoap()
    {
        var scene = new PhysicsScene();
        var bubble = scene.Add<CircleCollider2D>("Bubble", 0, 0, c => { c.radius = 0.5f; c.isTrigger = true; }, log: true);
        var soap = scene.Add<BoxCollider2D>("Soap", 0.6f, 0, log: true);
        return (scene, bubble, soap);
    }

    [Fact]
    public void TriggerGetsEnterThenStayThenExitOnPhysicsSteps()
    {
        var (scene, _, soap) = BubbleAndSoap();

        scene.Harness.Step(); // frame time 0: no step
        scene.Harness.Step(); // 1/60 s accumulated: still no step
        Assert.Equal(0, scene.Steps);
        Assert.Empty(scene.Events);

        scene.RunSteps(3);
        // The soap's left edge is now at 2.5, clear of the bubble. Two steps follow, but only the
        // first of them, step 4, brings the exit.
        soap.transform.position = new Vector3(3, 0, 0);
        scene.RunSteps(2);

        Assert.Equal(new[]
        {
            "Bubble.Enter(Soap)@1", "Soap.Enter(Bubble)@1",
            "Bubble.Stay(Soap)@2", "Soap.Stay(Bubble)@2",
            "Bubble.Stay(Soap)@3", "Soap.Stay(Bubble)@3",
            "Bubble.Exit(Soap)@4", "Soap.Exit(Bubble)@4",
        }, scene.Events);
    }

    // The soap's corner reaches into the bubble; each change parts them while their bounds still overlap, so only
    // the shapes themselves can tell.
    public static TheoryData<string, Action<CircleCollider2D, BoxCollider2D>> ShapeChangesThatPartThem => new()
    {
        { "the bubble shrinks", (bubble, _) => bubble.radius = 0.4f },
        { "the soap narrows", (_, soap) => soap.size = new Vector2(0.8f, 0.8f) },
        { "the soap's offset", (_, soap) => soap.offset = new Vector2(0.1f, 0.1f) },
        { "the bubble's object shrinks", (bubble, _) => bubble.transform.localScale = new Vector3(0.8f, 0.8f, 1f) },
    };

    [Theory]
    [MemberData(nameof(ShapeChangesThatPartThem))]
    public void A_resting_pair_whose_shape_changes_in_place_ends_its_contact(string change, Action<CircleCollider2D, BoxCollider2D> apply)
    {
        var scene = new PhysicsScene();
        var bubble = scene.Add<CircleCollider2D>("Bubble", 0, 0, c => { c.radius = 0.5f; c.isTrigger = true; }, log: true);
        // The soap's near corner lies at (0.3, 0.3), 0.424 from the bubble's centre and so inside
        // its radius of 0.5.
        var soap = scene.Add<BoxCollider2D>("Soap", 0.8f, 0.8f, log: true);
        scene.RunSteps(4); // resting: nothing moves between these steps
        Assert.Equal("Soap.Stay(Bubble)@4", scene.Events[^1]);
        // The change either cuts the radius to 0.4, less than 0.424, or moves the corner to (0.4,
        // 0.4), 0.566 away. No position changes, so the step must notice the shape change itself.
        apply(bubble, soap);
        Assert.True(bubble.bounds.Overlaps(soap.bounds), change);
        scene.RunSteps(1);

        Assert.True(scene.Events[^2..].SequenceEqual(["Bubble.Exit(Soap)@5", "Soap.Exit(Bubble)@5"]), change + ": " + string.Join(", ", scene.Events));
    }

    [Fact]
    public void CallbacksComeOnlyInFramesThatHaveAPhysicsStep()
    {
        var (scene, _, _) = BubbleAndSoap();
        int framesWithStep = 0;
        // The first frame has time 0, so 12 frames cover 11/60 = 0.183 s, enough for 9 steps; the
        // range below leaves room for rounding.
        for (int frame = 0; frame < 12; frame++)
        {
            int steps = scene.Steps, events = scene.Events.Count;
            scene.Harness.Step();
            bool stepped = scene.Steps > steps;
            if (stepped) framesWithStep++;
            Assert.Equal(stepped, scene.Events.Count > events);
        }
        // At 1/60 s frames a 0.02 s step falls in five frames out of six.
        Assert.InRange(framesWithStep, 8, 10);
        // A step tells each side once, Enter at first and Stay afterwards. A frame is shorter than
        // a step, so no frame here holds two steps.
        Assert.Equal(2 * framesWithStep, scene.Events.Count);
    }

    [Fact]
    public void SolidPairGetsCollisionStayEveryStepWithTheCentreOfTheOverlap()
    {
        var scene = new PhysicsScene();
        var zone = scene.Add<BoxCollider2D>("Zone", 0, 0, c => c.size = new Vector2(2, 2), log: true);
        var cream = scene.Add<BoxCollider2D>("Cream", 1.5f, 0, c => c.size = new Vector2(2, 2), log: true);
        Collision2D? seenByZone = null;
        Collider2D? reportedOther = null, reportedOwn = null;
        GameObject? reportedObject = null;
        zone.GetComponent<ContactLog>()!.OnCollision = (_, c) =>
        {
            seenByZone = c;
            reportedOther = c.collider;
            reportedOwn = c.otherCollider;
            reportedObject = c.gameObject;
        };

        scene.RunSteps(2);

        Assert.Equal(new[]
        {
            "Zone.Collision(Cream)@1", "Cream.Collision(Zone)@1",
            "Zone.Collision(Cream)@2", "Cream.Collision(Zone)@2",
        }, scene.Events);
        Assert.NotNull(seenByZone);
        // Seen from the zone, collider is the other party and otherCollider the zone's own, which
        // the names do not make plain.
        Assert.Same(cream, reportedOther);
        Assert.Same(zone, reportedOwn);
        Assert.Same(cream.gameObject, reportedObject);

        // The overlap is x 0.5..1, y -1..1.
        var zoneContact = zone.GetComponent<ContactLog>()!.Contacts[0];
        var creamContact = cream.GetComponent<ContactLog>()!.Contacts[0];
        AssertNear(new Vector2(0.75f, 0), zoneContact.point);
        AssertNear(new Vector2(-1, 0), zoneContact.normal); // from the cream towards the zone
        AssertNear(new Vector2(1, 0), creamContact.normal);
        // Negative means overlap: the pair is 0.5 deep along x, the shorter way out, against 2
        // along y.
        Assert.Equal(-0.5f, zoneContact.separation, 3);
        Assert.Same(cream, zoneContact.collider);
        Assert.Same(zone, zoneContact.otherCollider);
    }

    /// <summary>
    /// A case holds a text for the failure message, a builder and the expected point. The builder
    /// must name one object Layer, since the test listens there.
    /// </summary>
    public static TheoryData<string, Action<PhysicsScene>, Vector2> ContactPointCases => new()
    {
        {
            "circle inside a large box",
            s =>
            {
                // The brush lies wholly inside the layer, so the overlap is the brush itself and
                // its centre is the answer.
                s.Add<BoxCollider2D>("Layer", 0, 0, c => c.size = new Vector2(4, 4));
                s.Add<CircleCollider2D>("Brush", 0.3f, -0.2f, c => c.radius = 0.4f);
            },
            new Vector2(0.3f, -0.2f)
        },
        {
            "box half over the arm of a concave polygon",
            s =>
            {
                // An L shape, empty above y 1 and right of x 1. The brush covers x 1..2, y
                // 0.5..1.5, so only its lower half overlaps, with its centre at y 0.75.
                s.Add<PolygonCollider2D>("Layer", 0, 0, c => c.points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2) });
                s.Add<BoxCollider2D>("Brush", 1.5f, 1f);
            },
            new Vector2(1.5f, 0.75f)
        },
        {
            "rotated box across a box corner",
            s =>
            {
                s.Add<BoxCollider2D>("Layer", 0, 0, c => c.size = new Vector2(2, 2));
                // Turned by 45°, the unit box has corners 0.7071 from its centre. The triangle's
                // legs have that length, and its centre lies a third of a leg in from the right
                // angle: 1 - 0.7071 / 3 = 0.7643.
                s.Add<BoxCollider2D>("Brush", 1f, 1f, c => c.transform.localRotationZ = 45);
            },
            // The overlap is the quarter of the diamond inside the layer's corner: a right triangle at (1, 1).
            new Vector2(0.7643f, 0.7643f)
        },
    };

    [Theory]
    [MemberData(nameof(ContactPointCases))]
    public void ContactPointLiesAtTheCentreOfTheOverlap(string description, Action<PhysicsScene> build, Vector2 expected)
    {
        var scene = new PhysicsScene();
        build(scene);
        var layer = scene.Harness.Get("Layer");
        // The log has to be on the layer before the step runs, or the only contact would go
        // unheard.
        var log = scene.Log(layer);
        scene.RunSteps(1);
        Assert.True(log.Contacts.Count == 1, description);
        AssertNear(expected, log.Contacts[0].point, 2e-3f);
    }

    [Fact]
    public void DisablingAColliderEndsItsContactsWithAnExitInTheNextStep()
    {
        var (scene, _, soap) = BubbleAndSoap();
        scene.RunSteps(2);
        // The overlap stays as it was. Step 3 brings the exit, step 4 nothing, and switching on
        // again starts afresh with Enter in step 5.
        soap.enabled = false;
        scene.RunSteps(2);
        soap.enabled = true;
        scene.RunSteps(1);

        Assert.Equal(new[]
        {
            "Bubble.Enter(Soap)@1", "Soap.Enter(Bubble)@1",
            "Bubble.Stay(Soap)@2", "Soap.Stay(Bubble)@2",
            "Bubble.Exit(Soap)@3", "Soap.Exit(Bubble)@3", // the soap's script is still enabled and hears it too
            "Bubble.Enter(Soap)@5", "Soap.Enter(Bubble)@5",
        }, scene.Events);
    }

    [Fact]
    public void SwitchingAColliderOffAndOnBetweenStepsIsANewContact()
    {
        var (scene, bubble, _) = BubbleAndSoap();
        scene.RunSteps(1);
        // With no step in between, the state ends up as it was, yet the contact is not carried on:
        // step 2 ends the old one before it starts the new.
        bubble.enabled = false;
        bubble.enabled = true;
        scene.RunSteps(1);

        Assert.Equal(new[]
        {
            "Bubble.Enter(Soap)@1", "Soap.Enter(Bubble)@1",
            "Bubble.Exit(Soap)@2", "Soap.Exit(Bubble)@2",
            "Bubble.Enter(Soap)@2", "Soap.Enter(Bubble)@2",
        }, scene.Events);
    }

    [Fact]
    public void DestroyingAnObjectMidContactSendsOneExitToTheSurvivor()
    {
        var (scene, _, soap) = BubbleAndSoap();
        scene.RunSteps(1);
        scene.World.Destroy(soap.gameObject);
        scene.Harness.Step(); // the object is removed at the end of this frame
        scene.RunSteps(3);

        // The extra frame may hold a physics step of its own, so Stay events may precede the exit
        // and its step number is left open. The checks pick out step 1 and the exits instead of
        // comparing the whole list.
        Assert.Equal(new[]
        {
            "Bubble.Enter(Soap)@1", "Soap.Enter(Bubble)@1",
        }, scene.Events.Where(e => e.EndsWith("@1")));
        Assert.Single(scene.Events, e => e.StartsWith("Bubble.Exit(Soap)"));
        Assert.DoesNotContain(scene.Events, e => e.StartsWith("Soap.Exit"));
        Assert.StartsWith("Bubble.Exit(Soap)", scene.Events[^1]);
        Assert.Equal(0, scene.World.Physics.contactCount);
    }

    [Fact]
    public void DeactivatingAnObjectMidContactSendsTheExitToTheOtherSideOnly()
    {
        var (scene, _, soap) = BubbleAndSoap();
        scene.RunSteps(1);
        // This switches off the soap's script along with its collider, so only the bubble hears
        // the exit, unlike when the collider alone is disabled.
        soap.gameObject.SetActive(false);
        scene.RunSteps(2);

        Assert.Equal(new[]
        {
            "Bubble.Enter(Soap)@1", "Soap.Enter(Bubble)@1",
            "Bubble.Exit(Soap)@2",
        }, scene.Events);
    }

    [Fact]
    public void BubbleThatSwitchesItsColliderOffOnEnterIsReportedOnce()
    {
        var (scene, bubble, _) = BubbleAndSoap();
        // Runs in the middle of step 1, before the soap has been told. The exit waits for step 2,
        // and steps 3 and 4 are silent.
        bubble.GetComponent<ContactLog>()!.OnEnter = (_, _) => bubble.enabled = false;
        scene.RunSteps(4);

        Assert.Equal(new[]
        {
            "Bubble.Enter(Soap)@1", "Soap.Enter(Bubble)@1", // a pair once begun is told to both sides
            "Bubble.Exit(Soap)@2", "Soap.Exit(Bubble)@2",
        }, scene.Events);
    }

    [Fact]
    public void CallbackThatMovesItsColliderAwayGetsTheExitNextStep()
    {
        var (scene, _, soap) = BubbleAndSoap();
        // The move happens during step 2, when the overlap has already been found, so it takes
        // effect in step 3.
        soap.GetComponent<ContactLog>()!.OnStay = (log, _) => log.transform.position = new Vector3(5, 5, 0);
        scene.RunSteps(4);

        Assert.Equal(new[]
        {
            "Bubble.Enter(Soap)@1", "Soap.Enter(Bubble)@1",
            "Bubble.Stay(Soap)@2", "Soap.Stay(Bubble)@2",
            "Bubble.Exit(Soap)@3", "Soap.Exit(Bubble)@3",
        }, scene.Events);
    }

    [Fact]
    public void PairThatLosesAColliderBeforeItsTurnIsNeverReported()
    {
        var scene = new PhysicsScene();
        var hair = scene.Add<BoxCollider2D>("Hair", 0, 0, c => { c.size = new Vector2(4, 4); c.isTrigger = true; }, log: true);
        scene.Add<CircleCollider2D>("Dryer", -1, 0, log: true);
        var serum = scene.Add<CircleCollider2D>("Serum", 1, 0, log: true);
        // The dryer was created before the serum, so its pair with the hair comes first, and its
        // Enter disables the serum while the serum's pair is still waiting. That pair has not
        // begun, so it gets neither Enter nor Exit.
        hair.GetComponent<ContactLog>()!.OnEnter = (_, other) => { if (other.name == "Dryer") serum.enabled = false; };
        scene.RunSteps(3);

        Assert.Equal(new[] { "Hair.Enter(Dryer)@1", "Dryer.Enter(Hair)@1", "Hair.Stay(Dryer)@2", "Dryer.Stay(Hair)@2", "Hair.Stay(Dryer)@3", "Dryer.Stay(Hair)@3" }, scene.Events);
    }

    /// <summary>
    /// Pairs are ordered by their earlier-created collider, then by the later one, and the earlier
    /// one is told first. The boxes stand at falling x, so sorting by place would give another
    /// list.
    /// </summary>
    [Fact]
    public void PairsAreReportedInCreationOrderWhereverTheCollidersStand()
    {
        var scene = new PhysicsScene();
        scene.Add<BoxCollider2D>("First", 3, 0, log: true);
        scene.Add<BoxCollider2D>("Second", 2, 0, log: true);
        scene.Add<BoxCollider2D>("Third", 1, 0, log: true);
        // The offset puts the area's shape at (2, 0) although its object stands at y 5; it spans x
        // -1..5 and covers the three boxes.
        scene.Add<BoxCollider2D>("Area", 2, 5, c => { c.size = new Vector2(6, 1); c.offset = new Vector2(0, -5); c.isTrigger = true; }, log: true);
        scene.RunSteps(1);

        // The three boxes touch their neighbours too: solid pairs (First, Second) and (Second, Third).
        Assert.Equal(new[]
        {
            "First.Collision(Second)@1", "Second.Collision(First)@1",
            "First.Enter(Area)@1", "Area.Enter(First)@1",
            "Second.Collision(Third)@1", "Third.Collision(Second)@1",
            "Second.Enter(Area)@1", "Area.Enter(Second)@1",
            "Third.Enter(Area)@1", "Area.Enter(Third)@1",
        }, scene.Events);
    }

    [Fact]
    public void CollidersOfOneObjectNeverMeetEachOther()
    {
        var scene = new PhysicsScene();
        var remover = scene.Add<PolygonCollider2D>("PimpleRemover", 0, 0, log: true);
        // The circle sits on the same object as the polygon, so neither a callback nor IsTouching
        // may report the two as a pair.
        var tip = remover.gameObject.AddComponent<CircleCollider2D>();
        tip.isTrigger = true;
        scene.RunSteps(2);
        Assert.Empty(scene.Events);
        Assert.False(tip.IsTouching(remover));
    }

    [Fact]
    public void TurningATriggerSolidEndsTheTriggerContactAndStartsCollisions()
    {
        var (scene, bubble, _) = BubbleAndSoap();
        scene.RunSteps(1);
        // The overlap is unchanged, but the kind of contact is not: step 2 closes the trigger
        // contact before giving the first collision, so Enter and Exit stay paired.
        bubble.isTrigger = false;
        scene.RunSteps(1);

        Assert.Equal(new[]
        {
            "Bubble.Enter(Soap)@1", "Soap.Enter(Bubble)@1",
            "Bubble.Exit(Soap)@2", "Soap.Exit(Bubble)@2",
            "Bubble.Collision(Soap)@2", "Soap.Collision(Bubble)@2",
        }, scene.Events);
    }

    [Fact]
    public void EveryEnabledScriptOnBothObjectsIsTold()
    {
        var (scene, bubble, _) = BubbleAndSoap();
        // The bubble now has three logs writing to the scene's one list, the last of them
        // disabled. Two equal bubble lines are thus expected.
        scene.Log(bubble.gameObject);
        var silent = scene.Log(bubble.gameObject);
        silent.enabled = false;
        scene.RunSteps(1);

        Assert.Equal(new[] { "Bubble.Enter(Soap)@1", "Bubble.Enter(Soap)@1", "Soap.Enter(Bubble)@1" }, scene.Events);
    }

    [Fact]
    public void CopiedColliderHasAShapeOfItsOwn()
    {
        var scene = new PhysicsScene();
        var template = scene.Add<CircleCollider2D>("Drop", 0, 0, c => { c.radius = 0.5f; c.isTrigger = true; }, log: true);
        scene.Add<BoxCollider2D>("Towel", 10, 0, c => c.size = new Vector2(0.5f, 0.5f), log: true);
        var copy = scene.World.Instantiate(template.gameObject, new Vector3(10, 0, 0)).GetComponent<CircleCollider2D>()!;
        // Events carry object names, so without a new name the copy could not be told from its
        // template.
        copy.gameObject.name = "DropCopy";
        copy.GetComponent<ContactLog>()!.Events = scene.Events; // a copy gets lists of its own
        scene.RunSteps(1);
        // Moving the template must not drag the copy's shape along: the copy keeps touching the
        // towel, so step 2 brings Stay and not Exit.
        template.transform.position = new Vector3(-5, 0, 0);
        scene.RunSteps(1);

        Assert.Equal(new Vector2(10, 0), copy.bounds.center);
        Assert.Equal(new Vector2(-5, 0), template.bounds.center);
        Assert.Equal(new[] { "Towel.Enter(DropCopy)@1", "DropCopy.Enter(Towel)@1", "Towel.Stay(DropCopy)@2", "DropCopy.Stay(Towel)@2" }, scene.Events);
        Assert.Equal(3, scene.World.Physics.colliderCount);
    }

    /// <summary>
    /// Throws on Enter only, so the Stay calls of step 2 run normally.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("bubble broke");
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndTheOthersStillRun()
    {
        var scene = new PhysicsScene(rethrow: false);
        var bubble = scene.Add<CircleCollider2D>("Bubble", 0, 0, c => c.isTrigger = true);
        // Added before the log, so the test also covers a script that comes after the throwing one
        // on the same object.
        bubble.gameObject.AddComponent<Thrower>();
        scene.Log(bubble.gameObject);
        scene.Add<BoxCollider2D>("Soap", 0.6f, 0, log: true);
        scene.RunSteps(2);

        Assert.True(scene.Harness.LogContains("bubble broke"));
        Assert.Equal(new[] { "Bubble.Enter(Soap)@1", "Soap.Enter(Bubble)@1", "Bubble.Stay(Soap)@2", "Soap.Stay(Bubble)@2" }, scene.Events);
    }

    /// <summary>
    /// Counts with a plain number, since building event strings would itself allocate and spoil the
    /// measurement.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Calls;
        protected internal override void OnTriggerEnter2D(Collider2D other) => Calls++;
        protected internal override void OnTriggerStay2D(Collider2D other) => Calls++;
        protected internal override void OnTriggerExit2D(Collider2D other) => Calls++;
        protected internal override void OnCollisionStay2D(Collision2D collision) => Calls += collision.contactCount;
    }

    [Fact]
    public void StepsAllocateNothingOnceWarm()
    {
        var scene = new PhysicsScene();
        var tools = new List<Transform>();
        var counters = new List<Counter>();
        // Twenty columns two units apart, each with a trigger bubble at y 0, a solid concave zone
        // at y 3 and a tool that moves between them.
        for (int i = 0; i < 20; i++)
        {
            var bubble = scene.Add<CircleCollider2D>("Bubble" + i, i * 2, 0, c => c.isTrigger = true);
            counters.Add(bubble.gameObject.AddComponent<Counter>());
            var zone = scene.Add<PolygonCollider2D>("Zone" + i, i * 2, 3, c => c.points = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0.5f, 0.3f), new Vector2(0, 1) });
            counters.Add(zone.gameObject.AddComponent<Counter>());
            tools.Add(scene.Add<BoxCollider2D>("Tool" + i, i * 2, 0).transform);
        }

        // The from argument carries the step number on, so the measured run continues the tools'
        // 30-step round where the warm-up left it.
        void Run(int steps, int from)
        {
            for (int s = from; s < from + steps; s++)
            {
                // Tools wander between the bubbles, the zones and empty space, so contacts begin and end.
                for (int i = 0; i < tools.Count; i++)
                {
                    // Adding i staggers the tools. In a round a tool spends 10 steps at the
                    // bubble, 10 at the zone and 10 at y 8, out of reach; the small x shift keeps
                    // it moving meanwhile.
                    int phase = (s + i) % 30;
                    float y = phase < 10 ? 0.3f : phase < 20 ? 3.4f : 8f;
                    tools[i].position = new Vector3(i * 2 + 0.01f * (s % 7), y, 0);
                }
                // Physics is stepped directly, so the work of whole frames stays out of the
                // measurement.
                scene.World.Physics.Step(GameTime.FixedStep);
            }
        }

        // Four full rounds warm things up; the next ten rounds must then allocate nothing on this
        // thread.
        Run(120, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(300, 120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty success: zero allocation would prove little if a bubble or zone
        // had met no tool.
        Assert.All(counters, c => Assert.True(c.Calls > 0));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
