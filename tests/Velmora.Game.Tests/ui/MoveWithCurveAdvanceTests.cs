/*
 * Checks MoveWithCurveAdvance, which moves an object's local position along a curve using one of
 * several presets. Build loads a mover with the given presets, and the run starts by itself when
 * the component is enabled. The tests then count frames of 1/64 s and compare positions, or use
 * Stop, currentIndexToPlay and Animate to change presets by hand.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Game.Tests.ui;

public class MoveWithCurveAdvanceTests
{
    private static readonly HarnessOptions Options = new() { FrameTime = 1.0 / 64 };

    /// <summary>
    /// Speed is a rate here, not a duration: at 2 a run takes 0.5 s, or 32 frames, so 16 frames is
    /// the halfway point in the tests below.
    /// </summary>
    private static MoveWithCurveProfiles Preset(Vector3 from, Vector3 to, bool loop = false, bool disable = true) => new()
    {
        startPos = from,
        endPos = to,
        speed = 2f,
        animationCurve = AnimationCurve.Linear(0, 0, 1, 1),
        useLoop = loop,
        disableScriptAfterAnimation = disable,
    };

    private static (Harness h, MoveWithCurveAdvance mover) Build(params MoveWithCurveProfiles?[] presets)
    {
        var h = UiScene.NewHarness(Options);
        MoveWithCurveAdvance? mover = null;
        h.Load("S", w =>
        {
            mover = new GameObject(w, "Banner").AddComponent<MoveWithCurveAdvance>();
            // Must be set inside the load callback, because a run works from copies taken on
            // enable.
            mover.animations = presets;
        });
        return (h, mover!);
    }

    [Fact]
    public void A_new_component_holds_one_preset_with_the_defaults()
    {
        var h = UiScene.NewHarness();
        MoveWithCurveAdvance? mover = null;
        h.Load("S", w => mover = new GameObject(w, "X").AddComponent<MoveWithCurveAdvance>());
        var p = Assert.Single(mover!.animations);
        Assert.NotNull(p);
        Assert.Equal(1f, p.speed);
        Assert.Equal(Vector3.One, p.onDisablePos);
        Assert.True(p.disableScriptAfterAnimation);
    }

    [Fact]
    public void A_single_run_that_disables_itself_ends_at_the_default_disable_position()
    {
        var (h, mover) = Build(Preset(Vector3.Zero, new Vector3(0, 4, 0)));
        h.RunFrames(16);
        Near.Equal(new Vector3(0, 2, 0), mover.transform.localPosition);

        h.RunFrames(16);
        Assert.False(mover.enabled);
        // The object ends at onDisablePos, which defaults to (1, 1, 1), and not at the preset's
        // end of (0, 4, 0). A preset that disables itself needs that field set to stay where it
        // arrived.
        Assert.Equal(new Vector3(1, 1, 1), mover.transform.localPosition);
    }

    [Fact]
    public void It_runs_on_real_time_and_clamps_the_curve()
    {
        var preset = Preset(Vector3.Zero, new Vector3(4, 0, 0), disable: false);
        // The curve climbs to 3 to expose the clamp. After 8 frames progress is 0.25 and the curve
        // gives 0.75, so x = 3; after 16 it gives 1.5, which is held at 1, so x stays at 4.
        preset.animationCurve = AnimationCurve.Linear(0, 0, 1, 3);
        var (h, mover) = Build(preset);
        // With game time stopped, any movement must come from unscaled time.
        h.World.Time.timeScale = 0f;

        h.RunFrames(8);
        Near.Equal(new Vector3(3, 0, 0), mover.transform.localPosition);
        h.RunFrames(8);
        Near.Equal(new Vector3(4, 0, 0), mover.transform.localPosition);

        h.RunFrames(40);
        Assert.True(mover.enabled);
        Near.Equal(new Vector3(4, 0, 0), mover.transform.localPosition);
    }

    [Fact]
    public void Switching_presets_and_replaying_starts_from_the_new_preset()
    {
        var (h, mover) = Build(
            Preset(Vector3.Zero, new Vector3(0, 4, 0), loop: true),
            Preset(new Vector3(5, 0, 0), new Vector3(9, 0, 0), loop: true));
        h.RunFrames(5);

        // The index is read when a run starts, so the order is stop, choose, then Animate. Animate
        // places the object at the new start at once, before any frame runs.
        mover.Stop();
        mover.currentIndexToPlay = 1;
        mover.Animate();
        Assert.Equal(new Vector3(5, 0, 0), mover.transform.localPosition);

        h.RunFrames(16);
        Near.Equal(new Vector3(7, 0, 0), mover.transform.localPosition);
        Assert.Equal(1, mover.currentIndexToPlay);
    }

    [Fact]
    public void Authoring_operations_write_the_current_position_into_the_preset_only()
    {
        var (h, mover) = Build(Preset(Vector3.Zero, new Vector3(0, 4, 0), loop: true));
        mover.transform.localPosition = new Vector3(7, 7, 0);
        mover.UseThisPosAsStart();
        mover.transform.localPosition = new Vector3(8, 8, 0);
        // Writes both the end and the disable position. Despite its name it leaves the run going,
        // as the movement after it shows.
        mover.SetThisAsEndAndDeactive();

        var p = mover.animations[0]!;
        Assert.Equal(new Vector3(7, 7, 0), p.startPos);
        Assert.Equal(new Vector3(8, 8, 0), p.endPos);
        Assert.Equal(new Vector3(8, 8, 0), p.onDisablePos);

        // The run in progress still uses the copies it took when enabled.
        h.RunFrames(16);
        Near.Equal(new Vector3(0, 2, 0), mover.transform.localPosition);
    }
}
