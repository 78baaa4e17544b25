/*
 * Checks the three idle motions of AnimationHandler: a wobble in rotation, a bob in height and a
 * pulse in scale. Each has its own switch, and isAnimated is the master switch over them all.
 * Build makes one object with every motion configured but leaves the switches to the test, which
 * then counts frames, 64 to the second, to find where in a phase the motion stands.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Game.Tests.ui;

public class AnimationHandlerTests
{
    // 1/64 s frames keep the phase timers exact, so a 1 s phase is exactly 64 frames.
    private static readonly HarnessOptions Options = new() { FrameTime = 1.0 / 64 };
    /// <summary>
    /// The height the bob gains or loses in each frame.
    /// </summary>
    private const float Step = 0.01f;

    /// <summary>
    /// Runs configure after the defaults are set and before the first frame, so the switches it
    /// turns on count from frame one.
    /// </summary>
    private static (Harness h, AnimationHandler anim) Build(Action<AnimationHandler> configure)
    {
        var h = UiScene.NewHarness(Options);
        AnimationHandler? anim = null;
        h.Load("S", w =>
        {
            anim = new GameObject(w, "Foam").AddComponent<AnimationHandler>();
            anim.rotationAngle = new Vector3(0, 0, 10);
            anim.rotationSpeed = 1f;
            anim.lerpTime = 1f;
            anim.floatSpeed = Step;
            anim.floatRate = 1f;
            anim.startScale = Vector3.One;
            anim.endScale = new Vector3(2, 2, 1);
            anim.scaleSpeed = 4f;
            anim.scaleRate = 0.5f;
            configure(anim);
        });
        return (h, anim!);
    }

    [Fact]
    public void Nothing_moves_without_the_master_switch()
    {
        // All three motions are switched on but isAnimated is not, and that alone must hold the
        // object still.
        var (h, anim) = Build(a => { a.isRotating = a.isFloating = a.isScaling = true; });
        h.RunFrames(30);
        Assert.Equal(Vector3.Zero, anim.transform.localPosition);
        Assert.Equal(0f, anim.transform.localRotationZ);
        Assert.Equal(Vector3.One, anim.transform.localScale);
    }

    [Fact]
    public void The_bob_rises_one_phase_then_falls_two_and_rises_two()
    {
        var (h, anim) = Build(a => { a.isAnimated = true; a.isFloating = true; });
        float Y() => anim.transform.localPosition.Y;

        // The first phase starts from the middle, so it is half a swing: 64 frames up to 0.64,
        // then 128 down to -0.64, then 128 up to 0.64 again.
        h.RunFrames(64);
        Assert.Equal(64 * Step, Y(), 1e-4f);
        h.RunFrames(64);
        Assert.Equal(0f, Y(), 1e-4f);
        h.RunFrames(64);
        Assert.Equal(-64 * Step, Y(), 1e-4f);
        h.RunFrames(128);
        Assert.Equal(64 * Step, Y(), 1e-4f);
        h.RunFrames(1);
        Assert.True(Y() < 64 * Step, "the top of the swing");
    }

    [Fact]
    public void While_the_game_is_paused_wobble_and_pulse_stand_still_but_the_bob_keeps_climbing()
    {
        var (h, anim) = Build(a => { a.isAnimated = a.isRotating = a.isFloating = a.isScaling = true; });
        // With game time stopped the phase timer stands still, but the bob adds its step per frame
        // regardless of time, so it climbs to 200 * 0.01 = 2.
        h.World.Time.timeScale = 0f;

        h.RunFrames(200);

        Assert.Equal(0f, anim.transform.localRotationZ);
        Assert.Equal(Vector3.One, anim.transform.localScale);
        // 200 frames, each a step up, with no phase ever ending.
        Assert.Equal(200 * Step, anim.transform.localPosition.Y, 1e-3f);
    }

    [Fact]
    public void The_wobble_turns_one_way_for_lerpTime_then_the_other()
    {
        var (h, anim) = Build(a => { a.isAnimated = true; a.isRotating = true; });
        float Angle() => anim.transform.localRotationZ;

        // The angle of 10 degrees is covered in one second, so 32 frames give about -5 and 64
        // about -10; after that the wobble heads back towards -5.
        h.RunFrames(32);
        float half = Angle();
        Assert.InRange(half, -5.1f, -4.9f);
        h.RunFrames(32);
        float turn = Angle();
        Assert.InRange(turn, -10.3f, -9.7f);
        h.RunFrames(32);
        Assert.True(Angle() > turn + 4.5f, $"turned back: {turn} → {Angle()}");
    }

    [Fact]
    public void The_pulse_follows_the_same_rule_as_the_button_pulse_and_resumes_after_a_pause()
    {
        var (h, anim) = Build(a => { a.isAnimated = true; a.isScaling = true; });
        h.RunFrames(1);
        // One frame moves the scale by scaleSpeed / 64 = 0.0625 of the way from 1 to 2. Z is 1 at
        // both ends and so does not change.
        Near.Equal(new Vector3(1.0625f, 1.0625f, 1f), anim.transform.localScale);

        h.RunFrames(9);
        // Turning the master switch off must freeze both the scale and the half-cycle timer. A
        // half cycle of 0.5 s is 32 frames, of which 10 have passed.
        anim.isAnimated = false;
        var held = anim.transform.localScale;
        h.RunFrames(50);
        Assert.Equal(held, anim.transform.localScale);

        anim.isAnimated = true;
        h.RunFrames(22);
        // The half-cycle timer kept its 10 frames, so 22 more end it at the peak and the next frame turns back.
        float peak = anim.transform.localScale.X;
        h.RunFrames(1);
        Assert.True(anim.transform.localScale.X < peak);
    }
}
