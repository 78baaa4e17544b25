/*
 * Checks ButtonScaleHandler, which swings an element's scale between two sizes while isScaling is
 * set. Build loads one image with known scales and rates, and the tests flip the switch and count
 * frames.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Game.Tests.ui;

public class ButtonScaleHandlerTests
{
    /// <summary>
    /// A frame of 1/64 s is exact in binary, so 32 frames add up to exactly the 0.5 s half-cycle
    /// with no rounding drift.
    /// </summary>
    private static readonly HarnessOptions Options = new() { FrameTime = 1.0 / 64 };

    private static (Harness h, ButtonScaleHandler pulse) Build()
    {
        var h = UiScene.NewHarness(Options);
        ButtonScaleHandler? pulse = null;
        h.Load("S", w =>
        {
            var canvas = UiScene.Canvas(w);
            pulse = UiScene.Image(w, "NextButton", canvas).gameObject.AddComponent<ButtonScaleHandler>();
            pulse.startScale = Vector3.One;
            pulse.endScale = new Vector3(2, 2, 1);
            pulse.scaleSpeed = 4f;
            pulse.scaleRate = 0.5f;
        });
        return (h, pulse!);
    }

    [Fact]
    public void It_does_nothing_until_switched_on()
    {
        var (h, pulse) = Build();
        h.RunFrames(20);
        Assert.Equal(Vector3.One, pulse.transform.localScale);
    }

    [Fact]
    public void The_pulse_approaches_the_end_scale_then_turns_back_each_half_cycle()
    {
        var (h, pulse) = Build();
        pulse.isScaling = true;

        h.RunFrames(1);
        // One exponential step: a sixteenth of the way.
        Near.Equal(new Vector3(1.0625f, 1.0625f, 1f), pulse.transform.localScale);

        h.RunFrames(31);
        float peak = pulse.transform.localScale.X;
        // The remaining distance shrinks by 15/16 per frame, so after 32 frames about 0.127 is
        // left and the scale is near 1.87. It nears 2 without reaching it.
        Assert.InRange(peak, 1.8f, 2f);
        Assert.Equal(1f, pulse.transform.localScale.Z);

        h.RunFrames(1);
        Assert.True(pulse.transform.localScale.X < peak, "heads back to the start scale in the second half-cycle");
        h.RunFrames(31);
        Assert.InRange(pulse.transform.localScale.X, 1f, 1.2f);
    }

    [Fact]
    public void Switching_off_mid_pulse_freezes_the_scale()
    {
        var (h, pulse) = Build();
        pulse.isScaling = true;
        h.RunFrames(10);
        pulse.isScaling = false;
        var frozen = pulse.transform.localScale;

        h.RunFrames(30);

        Assert.Equal(frozen, pulse.transform.localScale);
        // Ten frames bring the scale to about 1.48, so this rules out a reset to the start size
        // passing as a freeze.
        Assert.NotEqual(Vector3.One, frozen);
    }
}
