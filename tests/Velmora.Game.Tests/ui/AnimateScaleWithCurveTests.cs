/*
 * Checks how AnimateScaleWithCurve scales an object along a curve: single and looping runs,
 * stopping, restarting, running while the game is paused, and copying a preset. Build makes one
 * configured object in a test scene, and the tests then count frames to know how far a run has
 * come. At 1/32 of a run per frame, 32 frames make one full run, and the expected scales follow
 * from that.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Game.Tests.ui;

public class AnimateScaleWithCurveTests
{
    // 1/64 s frames and two runs per second: the run time advances by exactly 1/32 a frame.
    private static readonly HarnessOptions Options = new() { FrameTime = 1.0 / 64 };
    /// <summary>
    /// The three sizes differ, so a scale read back tells whether the start, the end or the disable
    /// size was written.
    /// </summary>
    private static readonly Vector3 Start = new(1, 1, 1);
    private static readonly Vector3 End = new(2, 2, 2);
    private static readonly Vector3 Parked = new(3, 3, 3);

    /// <summary>
    /// Sets a linear curve from start to end, then calls configure last, so a test can override any
    /// default before the first frame runs.
    /// </summary>
    private static (Harness h, AnimateScaleWithCurve anim) Build(Action<AnimateScaleWithCurve> configure)
    {
        var h = UiScene.NewHarness(Options);
        AnimateScaleWithCurve? anim = null;
        h.Load("S", w =>
        {
            anim = new GameObject(w, "Badge").AddComponent<AnimateScaleWithCurve>();
            anim.startSize = Start;
            anim.endSize = End;
            anim.speed = 2f;
            anim.animationCurve = AnimationCurve.Linear(0, 0, 1, 1);
            anim.onDisableSize = Parked;
            configure(anim);
        });
        return (h, anim!);
    }

    [Fact]
    public void A_single_run_that_disables_itself_ends_at_the_disable_size_not_the_end_size()
    {
        var (h, anim) = Build(a => { a.useLoop = false; a.disableScriptAfterAnimation = true; });
        // Sixteen frames are 16/32 of the run, halfway from 1 to 2.
        h.RunFrames(16);
        Near.Equal(new Vector3(1.5f, 1.5f, 1.5f), anim.transform.localScale);

        h.RunFrames(16);
        Assert.False(anim.enabled);
        Assert.Equal(Parked, anim.transform.localScale);
    }

    [Fact]
    public void A_single_run_that_stops_keeps_the_last_scale_and_stays_stopped_after_Animate()
    {
        var (h, anim) = Build(a => { a.useLoop = false; a.disableScriptAfterAnimation = false; });
        h.RunFrames(40);
        Assert.True(anim.enabled);
        // The last write was for 31/32 of the run; the scale for the run's end is never written.
        Near.Equal(Start + (End - Start) * (31f / 32f), anim.transform.localScale);

        // Animate puts the start size back, but the run does not resume: a running one would stand
        // at 1 + 10/32 = 1.3125 after these ten frames.
        anim.Animate();
        h.RunFrames(10);
        Assert.Equal(Start, anim.transform.localScale);
    }

    [Fact]
    public void A_looping_run_repeats_for_ever()
    {
        var (h, anim) = Build(a => a.useLoop = true);
        h.RunFrames(10);
        var first = anim.transform.localScale;
        // Exactly five whole runs later the object is at the same point of its cycle, so the scale
        // must match the first reading.
        h.RunFrames(32 * 5);
        Assert.True(anim.enabled);
        Near.Equal(first, anim.transform.localScale);
    }

    [Fact]
    public void The_curve_is_not_clamped_so_values_above_one_overshoot()
    {
        var (h, anim) = Build(a => a.animationCurve = AnimationCurve.Linear(0, 0, 1, 2));
        // At 24/32 = 0.75 the curve gives 1.5, and 1 + 1.5 * (2 - 1) = 2.5, which is beyond the
        // end size of 2.
        h.RunFrames(24);
        Near.Equal(new Vector3(2.5f, 2.5f, 2.5f), anim.transform.localScale);
    }

    [Fact]
    public void It_runs_on_real_time_while_the_game_is_paused()
    {
        var (h, anim) = Build(_ => { });
        // A time scale of 0 stops game time, yet the run must still be half done after 16 frames.
        h.World.Time.timeScale = 0f;
        h.RunFrames(16);
        Near.Equal(new Vector3(1.5f, 1.5f, 1.5f), anim.transform.localScale);
    }

    [Fact]
    public void Stop_parks_the_object_and_Animate_starts_a_fresh_run_from_the_start_size()
    {
        var (h, anim) = Build(_ => { });
        h.RunFrames(8);
        anim.Stop();
        Assert.Equal(Parked, anim.transform.localScale);

        anim.Animate();
        Assert.Equal(Start, anim.transform.localScale);
        // Eight frames after the restart give 1 + 8/32 = 1.25; a run that carried on from the
        // earlier eight would be at 1.5.
        h.RunFrames(8);
        Near.Equal(new Vector3(1.25f, 1.25f, 1.25f), anim.transform.localScale);
    }

    [Fact]
    public void SetProfile_copies_a_preset_and_an_empty_entry_changes_nothing()
    {
        var preset = new ScaleAnimationProfiles
        {
            startSize = new Vector3(0.5f, 0.5f, 1),
            endSize = new Vector3(4, 4, 1),
            speed = 0.5f,
            animationCurve = AnimationCurve.Constant(0, 1, 1),
            useLoop = true,
            onDisableSize = new Vector3(9, 9, 9),
            disableScriptAfterAnimation = false,
        };
        var (_, anim) = Build(a => a.scaleAnimationProfiles = new ScaleAnimationProfiles?[] { preset, null });

        anim.SetProfile(0);
        // Entry 1 is null, so the values checked below must still be those copied from entry 0.
        anim.SetProfile(1);

        Assert.Equal(preset.startSize, anim.startSize);
        Assert.Equal(preset.endSize, anim.endSize);
        Assert.Equal(0.5f, anim.speed);
        Assert.Same(preset.animationCurve, anim.animationCurve);
        Assert.True(anim.useLoop);
        Assert.Equal(preset.onDisableSize, anim.onDisableSize);
        Assert.False(anim.disableScriptAfterAnimation);
    }
}
