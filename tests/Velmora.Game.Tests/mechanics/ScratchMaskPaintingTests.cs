/*
 * Checks how rubbing the screen stamps a brush into a mask target, and how that mask decides which
 * pixels of a layer are seen. A test builds a PaintingRig, moves the tip with RubAt (touching) or
 * HoverAt (not touching), then reads the mask through PaintedPixels and MaskAlpha or the finished
 * picture through FrameAt. World points map to mask pixels at 8 per unit around (32, 64), so (2,
 * 4, 0) lands on (48, 96). The later tests switch the rig's Holder off and on to follow the mask
 * target through the effect's life.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.mechanics;

/// <summary>
/// BlueScratchEffect.Instance is static, so the tests share it; xUnit runs the tests of one
/// collection one after another, which keeps them from replacing it under each other.
/// </summary>
[Collection("GameState")]
public sealed class ScratchMaskPaintingTests
{
    /// <summary>
    /// Red is what a frame shows where the layer has been uncovered, Blue what it shows where the
    /// layer is still hidden.
    /// </summary>
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);

    [Fact]
    public void A_stamp_is_drawn_centred_under_the_tip_and_nowhere_else()
    {
        var rig = PaintingRig.Create<BlueScratchEffect>();

        rig.RubAt(Vector3.Zero); // screen (32, 64)

        Assert.Equal(PaintingRig.BrushSize * PaintingRig.BrushSize, rig.PaintedPixels());
        // An 8 by 8 stamp centred on (32, 64) covers columns 28 to 35 and rows 60 to 67. These two
        // probes are opposite corners of it; the four zero probes below lie one pixel beyond each
        // side.
        Assert.Equal(255, rig.MaskAlpha(28, 60));
        Assert.Equal(255, rig.MaskAlpha(35, 67));
        Assert.Equal(0, rig.MaskAlpha(27, 64));
        Assert.Equal(0, rig.MaskAlpha(36, 64));
        Assert.Equal(0, rig.MaskAlpha(32, 59));
        Assert.Equal(0, rig.MaskAlpha(32, 68));
    }

    /// <summary>
    /// The centre decides whether a stamp is drawn, and only then is it clipped. x = 3.875 gives
    /// pixel 3.875 × 8 + 32 = 63, so columns 59 to 66 are wanted and 59 to 63 remain: 5 × 8 pixels.
    /// x = 4 gives pixel 64, just past the last column, and nothing is drawn although half the
    /// brush would still overlap the target.
    /// </summary>
    public static TheoryData<string, float, float, int> EdgeCases => new()
    {
        // The layer spans x −4..4 and y −8..8; the brush is 8 mask pixels wide, one world unit.
        { "lower-left corner paints a clipped quarter", -4f, -8f, 4 * 4 },
        { "left edge paints a clipped half", -4f, 0f, 4 * 8 },
        { "lower edge paints a clipped half", 0f, -8f, 8 * 4 },
        { "a pixel inside the right edge is clipped there", 3.875f, 0f, 5 * 8 },
        { "right edge is outside", 4f, 0f, 0 },
        { "upper edge is outside", 0f, 8f, 0 },
        { "upper-right corner is outside", 4f, 8f, 0 },
        { "beside the layer", 5f, 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void The_lower_and_left_edges_belong_to_the_layer_and_stamps_are_clipped_at_the_target(string because, float x, float y, int painted)
    {
        var rig = PaintingRig.Create<BlueScratchEffect>();

        rig.RubAt(new Vector3(x, y, 0f));

        // The case's description stands on both sides, so it never affects the result but names
        // the failing case in the message.
        Assert.Equal((because, painted), (because, rig.PaintedPixels()));
    }

    [Fact]
    public void Rubbing_beside_the_layer_sounds_but_paints_nothing()
    {
        var rig = PaintingRig.Create<BlueScratchEffect>();

        // x = 6 lies beyond the layer's right edge at 4. The sound follows the rubbing itself and
        // does not depend on a stamp being drawn.
        rig.RubAt(new Vector3(6f, 0f, 0f));

        Assert.Equal(ScratchMaskEffect.RubSound, rig.World.Sound.SpecialClip?.name);
        Assert.Equal(0, rig.PaintedPixels());
    }

    [Fact]
    public void With_painting_not_allowed_nothing_is_drawn_or_heard()
    {
        var rig = PaintingRig.Create<BlueScratchEffect>(e => e.startMasking = false);

        rig.RubAt(Vector3.Zero);
        rig.RubAt(new Vector3(1f, 1f, 0f));

        Assert.Equal(0, rig.PaintedPixels());
        Assert.False(rig.World.Sound.IsSpecialPlaying);
    }

    [Fact]
    public void A_frame_without_the_touch_adds_no_stamp_even_right_after_one()
    {
        var rig = PaintingRig.Create<BlueScratchEffect>();

        rig.RubAt(Vector3.Zero);
        // The hovering tip is moved away from the first stamp, so an unwanted one would show as
        // extra pixels around (48, 96). The second frame catches a stamp that comes one frame
        // late.
        rig.HoverAt(new Vector3(2f, 4f, 0f));
        rig.HoverAt(new Vector3(2f, 4f, 0f));

        Assert.Equal(64, rig.PaintedPixels());
        Assert.Equal(0, rig.MaskAlpha(48, 96));
    }

    [Fact]
    public void Every_pass_of_the_brush_draws_the_stamp_once()
    {
        // Alpha 128 is about one half, which keeps the passes countable: with an opaque brush a
        // second pass would leave the mask at 255 and look the same as one. The allowed range of
        // 190 to 193 leaves room for rounding to bytes.
        var halfBrush = PaintingRig.SolidTexture(8, 8, new Color32(255, 255, 255, 128));
        var once = PaintingRig.Create<BlueScratchEffect>(brush: halfBrush, brushPasses: 1);
        var twice = PaintingRig.Create<BlueScratchEffect>(brush: halfBrush, brushPasses: 2);

        once.RubAt(Vector3.Zero);
        twice.RubAt(Vector3.Zero);

        Assert.Equal(128, once.MaskAlpha(32, 64));
        // Alpha over alpha: 0.5 + 0.5 × (1 − 0.5).
        Assert.InRange(twice.MaskAlpha(32, 64), 190, 193);
    }

    public static TheoryData<bool, int> CardCases => new()
    {
        { false, 0 },  // the Vintage lips: the card never stamps, whatever the input
        { true, 64 },  // the face spa's green mask: painted on like the blue one
    };

    [Theory]
    [MemberData(nameof(CardCases))]
    public void A_scratch_card_stamps_only_when_set_to_paint(bool paintsStamps, int painted)
    {
        var rig = PaintingRig.Create<ScratchCardEffect>(e => ((ScratchCardEffect)e).paintsStamps = paintsStamps);

        rig.RubAt(Vector3.Zero);

        Assert.Equal(painted, rig.PaintedPixels());
        // The layer receives the effect's target in both cases, so a card that never stamps still
        // has a mask, only an empty one.
        Assert.Same(rig.Effect.rt, rig.LayerMask);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_layer_stays_hidden_until_rubbed_and_then_shows_where_painted(bool scratchOff)
    {
        var rig = PaintingRig.Create<BlueScratchEffect>(scratchOff: scratchOff);
        // One frame is run without touching, to see the layer hidden by a mask that is still
        // empty. Both scratchOff settings must give the same picture before and after the rub.
        rig.Harness.Step();
        Assert.Equal(Blue, rig.FrameAt(32, 64));

        rig.RubAt(Vector3.Zero);

        Assert.Equal(Red, rig.FrameAt(32, 64));
        // Column 20 is left of the stamp's columns 28 to 35, so the layer must still be hidden
        // there.
        Assert.Equal(Blue, rig.FrameAt(20, 64));
    }

    [Fact]
    public void For_the_set_up_frames_the_layer_has_no_mask_and_stays_hidden()
    {
        var rig = PaintingRig.Create<BlueScratchEffect>();
        // Switching the holder off and on starts the set-up again, which takes the mask off the
        // layer. The next frame already paints into the new target, but the layer gets that target
        // only a frame later.
        rig.Holder.SetActive(false);
        rig.Holder.SetActive(true);

        rig.RubAt(Vector3.Zero);
        Assert.Null(rig.LayerMask);
        Assert.Equal(Blue, rig.FrameAt(32, 64));

        // What was rubbed meanwhile went into the new target and shows once the layer holds it.
        rig.RubAt(Vector3.Zero);
        Assert.Same(rig.Effect.rt, rig.LayerMask);
        Assert.Equal(Red, rig.FrameAt(32, 64));
    }

    [Fact]
    public void Deactivating_stops_the_stamps_but_keeps_the_paint_on_the_layer()
    {
        var rig = PaintingRig.Create<BlueScratchEffect>();
        rig.RubAt(Vector3.Zero);
        var target = rig.Effect.rt;

        rig.Holder.SetActive(false);
        // Two frames at a fresh spot: a stamp from the inactive effect would raise the count above
        // 64 and turn (48, 96) red.
        rig.RubAt(new Vector3(2f, 4f, 0f));
        rig.RubAt(new Vector3(2f, 4f, 0f));

        // Deactivating releases nothing. The layer and the mask camera keep the same target, which
        // is why the finished paint stays visible.
        Assert.Same(target, rig.LayerMask);
        Assert.Same(target, rig.MaskCamera.targetTexture);
        Assert.Equal(64, rig.PaintedPixels());
        Assert.Equal(Red, rig.FrameAt(32, 64));
        Assert.Equal(Blue, rig.FrameAt(48, 96));
    }

    [Fact]
    public void Activating_again_empties_the_slot_and_starts_afresh_on_a_new_target()
    {
        var rig = PaintingRig.Create<BlueScratchEffect>();
        rig.RubAt(Vector3.Zero);
        var first = rig.Effect.rt;
        rig.Holder.SetActive(false);
        // Ends the touch first, so that no rub is in progress when the effect comes back and the
        // new target can be checked for being empty.
        rig.HoverAt(Vector3.Zero);

        rig.Holder.SetActive(true);
        // Right after activation both the layer and the camera are without a target; two frames
        // later both must hold the same new one. Code that reads either in between has to cope
        // with null.
        Assert.Null(rig.LayerMask);
        Assert.Null(rig.MaskCamera.targetTexture);
        rig.HoverAt(Vector3.Zero);
        rig.HoverAt(Vector3.Zero);

        Assert.NotNull(rig.Effect.rt);
        Assert.NotSame(first, rig.Effect.rt);
        Assert.Same(rig.Effect.rt, rig.LayerMask);
        Assert.Same(rig.Effect.rt, rig.MaskCamera.targetTexture);
        Assert.Equal(0, rig.PaintedPixels());
        Assert.Equal(Blue, rig.FrameAt(32, 64));

        rig.RubAt(new Vector3(2f, 4f, 0f));
        Assert.Equal(64, rig.PaintedPixels());
    }

    [Fact]
    public void The_instance_is_the_last_component_activated_for_the_first_time()
    {
        var first = PaintingRig.Create<BlueScratchEffect>();
        var second = PaintingRig.Create<BlueScratchEffect>();
        Assert.Same(second.Effect, BlueScratchEffect.Instance);

        // Creating the second rig moved Instance to its effect. Reactivating the first is not a
        // first activation, so it must not take Instance back.
        first.Holder.SetActive(false);
        first.Holder.SetActive(true);

        Assert.Same(second.Effect, BlueScratchEffect.Instance);
    }
}
