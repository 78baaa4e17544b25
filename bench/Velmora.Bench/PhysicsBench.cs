/*
 * Times a single physics step over a fixed crowd of colliders, with the tools either parked or
 * moving. Setup scatters the bubbles, drops and zones, lays out the icons and tools, and keeps the
 * tool transforms in _tools. Step then moves those tools along smooth paths, if ToolsMoving is
 * set, and advances the physics world directly, without running a whole frame. Setup calls Step
 * itself to warm up, so _step carries on from there into the measured calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Bench;

/// <summary>
/// One physics step over a stage-sized scene: about 400 colliders (foam bubbles, water drops,
/// concave face zones, strip icons) and a few dragged tools that start and end contacts as they go.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private sealed class TaskScript : Behaviour
    {
        /// <summary>
        /// Gives every contact callback a small, equal amount of work, so the figures show the cost
        /// of dispatch rather than of game code.
        /// </summary>
        public int Calls;
        protected internal override void OnTriggerEnter2D(Collider2D other) => Calls++;
        protected internal override void OnTriggerStay2D(Collider2D other) => Calls++;
        protected internal override void OnTriggerExit2D(Collider2D other) => Calls++;
        protected internal override void OnCollisionStay2D(Collision2D collision) => Calls++;
    }

    private Harness _harness = null!;
    private readonly List<Transform> _tools = new();
    private int _step;

    /// <summary>With the tools parked, only the broad phase and the shape checks run.</summary>
    [Params(false, true)]
    public bool ToolsMoving;

    [GlobalSetup]
    public void Setup()
    {
        _harness = new Harness(new HarnessOptions { RethrowExceptions = false });
        _harness.Load("PhysicsBench", w =>
        {
            // The fixed seed yields the same layout for both ToolsMoving values, which keeps their
            // figures comparable; adding or reordering Rand calls changes every later position.
            var random = new Random(7);
            float Rand(float min, float max) => min + (float)random.NextDouble() * (max - min);
            // An L shape: the corner at (0.4, 0.4) turns inwards, which makes the outline concave.
            var lobe = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 0.4f), new Vector2(0.4f, 0.4f), new Vector2(0.4f, 1), new Vector2(0, 1) };

            for (int i = 0; i < 200; i++)
            {
                var bubble = new GameObject(w, "Bubble" + i);
                bubble.transform.localPosition = new Vector3(Rand(-4, 4), Rand(-6, 6), 0);
                // Every third bubble, 67 of the 200, has zero scale and so a collider shrunk to
                // nothing.
                bubble.transform.localScale = i % 3 == 0 ? Vector3.Zero : Vector3.One;
                var circle = bubble.AddComponent<CircleCollider2D>();
                circle.radius = 0.2f;
                circle.isTrigger = true;
                bubble.AddComponent<TaskScript>();
            }
            for (int i = 0; i < 100; i++)
            {
                var drop = new GameObject(w, "Drop" + i);
                drop.transform.localPosition = new Vector3(Rand(-4, 4), Rand(-6, 6), 0);
                var polygon = drop.AddComponent<PolygonCollider2D>();
                polygon.points = new[] { new Vector2(0, 0.15f), new Vector2(-0.1f, -0.1f), new Vector2(0.1f, -0.1f) };
                polygon.isTrigger = true;
                drop.AddComponent<TaskScript>();
            }
            for (int i = 0; i < 60; i++)
            {
                var zone = new GameObject(w, "Zone" + i);
                zone.transform.localPosition = new Vector3(Rand(-4, 4), Rand(-6, 6), 0);
                zone.transform.localRotationZ = Rand(0, 360);
                zone.AddComponent<PolygonCollider2D>().points = lobe;
                zone.AddComponent<TaskScript>();
            }
            for (int i = 0; i < 32; i++)
            {
                var icon = new GameObject(w, "Icon" + i);
                // Integer division makes four rows of eight: icon 13 lands at x = 1, y = -9. All
                // rows lie below the tools' paths, which stay within 5.5 of the centre vertically.
                icon.transform.localPosition = new Vector3(-4 + (i % 8), -8 - i / 8, 0);
                icon.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.8f);
            }
            for (int i = 0; i < 8; i++)
            {
                var tool = new GameObject(w, "Tool" + i) { tag = "Soap" };
                tool.transform.localPosition = new Vector3(-4 + i, 0, 0);
                tool.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.4f);
                var tip = new GameObject(w, "Tip", tool.transform);
                tip.transform.localPosition = new Vector3(0, 0.3f, 0);
                tip.AddComponent<CircleCollider2D>().radius = 0.15f;
                // Only the parent is kept, because the tip is its child and moves with it.
                _tools.Add(tool.transform);
            }
        });
        for (int i = 0; i < 50; i++) Step();
    }

    [Benchmark]
    public void Step()
    {
        if (ToolsMoving)
        {
            _step++;
            for (int i = 0; i < _tools.Count; i++)
            {
                // Each tool runs 17 steps ahead of the one before, and adding i shifts its phase
                // again, so they spread out. At step 50, tool 2 has t = 84 × 0.02 = 1.68 and sits
                // near (-0.12, -5.25).
                float t = (_step + i * 17) * 0.02f;
                _tools[i].position = new Vector3(3.5f * MathF.Sin(t * 0.7f + i), 5.5f * MathF.Cos(t * 0.5f + i), 0);
            }
        }
        _harness.World.Physics.Step(GameTime.FixedStep);
    }
}
