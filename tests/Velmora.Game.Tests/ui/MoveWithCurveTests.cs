/*
 * Checks MoveWithCurve, which glides an object through world positions in a repeating run and
 * restores its local position when disabled. Build puts the object under an offset parent so that
 * world and local coordinates differ, and the tests count frames of 1/64 s against a glide of 64
 * frames.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Game.Tests.ui;

public class MoveWithCurveTests
{
    private static readonly HarnessOptions Options = new() { FrameTime = 1.0 / 64 };
    private static readonly Vector3 ParentAt = new(10, 0, 0);
    /// <summary>
    /// Equals world (11, 2, 0) under the parent, so mixing up the two spaces gives a visibly wrong
    /// x.
    /// </summary>
    private static readonly Vector3 LocalHome = new(1, 2, 0);

    /// <summary>A cloud under a parent at x = 10 that glides in world space from (0,0) to (4,8) over 1 s.</summary>
    private static (Harness h, MoveWithCurve mover) Build()
    {
        var h = UiScene.NewHarness(Options);
        MoveWithCurve? mover = null;
        h.Load("S", w =>
        {
            var parent = new GameObject(w, "Sky");
            parent.transform.localPosition = ParentAt;
            var cloud = new GameObject(w, "Cloud", parent.transform);
            cloud.transform.localPosition = LocalHome;
            mover = cloud.AddComponent<MoveWithCurve>();
            mover.startPosition = Vector3.Zero;
            mover.endPosition = new Vector3(4, 8, 0);
            mover.curve = AnimationCurve.Linear(0, 0, 1, 1);
            mover.speed = 1f;
        });
        return (h, mover!);
    }

    [Fact]
    public void The_glide_writes_world_positions_and_starts_over_after_each_run()
    {
        var (h, mover) = Build();
        // The object is already at the start of the glide when Load returns, before any further
        // frame.
        Near.Equal(Vector3.Zero, mover.transform.position);
        h.RunFrames(32);
        Near.Equal(new Vector3(2, 4, 0), mover.transform.position);

        // The run ends at frame 64; the next step starts over from the start.
        h.RunFrames(32 + 16);
        // Frame 80 is 16 frames into the second run, a quarter of the way: (4, 8) / 4 = (1, 2).
        Near.Equal(new Vector3(1, 2, 0), mover.transform.position);
    }

    [Fact]
    public void Disabling_mid_glide_puts_the_object_back_at_its_local_position()
    {
        var (h, mover) = Build();
        h.RunFrames(20);
        mover.enabled = false;
        Assert.Equal(LocalHome, mover.transform.localPosition);
        // The extra frames show that no leftover step of the glide moves the object after it has
        // been put back.
        h.RunFrames(5);
        Assert.Equal(LocalHome, mover.transform.localPosition);
    }

    [Fact]
    public void The_glide_stands_still_while_the_game_is_paused()
    {
        var (h, mover) = Build();
        h.RunFrames(10);
        var at = mover.transform.position;
        // Unlike MoveWithCurveAdvance, this glide follows game time, so a time scale of zero holds
        // it in place.
        h.World.Time.timeScale = 0f;
        h.RunFrames(30);
        Assert.Equal(at, mover.transform.position);
    }
}
