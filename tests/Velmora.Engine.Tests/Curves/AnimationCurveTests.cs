/*
 * Checks evaluation and key editing of animation curves. The first tests compare evaluated values
 * with hand-computed ones: smoothstep, straight lines, a general Hermite segment, and the values
 * held outside the keys. The later ones cover stepped tangents and the ordering rules that adding,
 * moving and removing keys must keep. Each test builds its own curve, so none depends on another.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests.Curves;

public class AnimationCurveTests
{
    private const float Precision = 1e-5f;

    /// <summary>
    /// The expected values follow 3t² − 2t³; at 0.25 that is 0.1875 − 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void Flat_tangents_give_the_smoothstep_between_two_keys(float t, float expected)
    {
        var curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(expected, curve.Evaluate(t), Precision);
    }

    /// <summary>
    /// The slope is (20 − 10) / (4 − 2) = 5, so 3.2 gives 10 + 1.2 × 5 = 16.
    /// </summary>
    [Theory]
    [InlineData(2f, 10f)]
    [InlineData(2.5f, 12.5f)]
    [InlineData(3.2f, 16f)]
    [InlineData(4f, 20f)]
    public void A_linear_curve_is_a_straight_line_over_any_time_range(float t, float expected)
    {
        var curve = AnimationCurve.Linear(2, 10, 4, 20);
        Assert.Equal(expected, curve.Evaluate(t), 1e-4f);
    }

    [Fact]
    public void Tangents_shape_the_segment_as_a_cubic_hermite_scaled_by_the_key_spacing()
    {
        // Keys two time units apart; the tangents are slopes per unit of time, so the Hermite
        // basis sees them multiplied by the spacing.
        var curve = new AnimationCurve(new Keyframe(1, 0, 0, 2), new Keyframe(3, 1, -1, 0));
        float s = 0.5f;
        // With s = 0.5 the terms are 0.5 from the first key's out tangent, 0.5 from the second
        // key's value and 0.25 from its in tangent, 1.25 in all. The first key's value is 0 and
        // adds nothing.
        float expected = (s * s * s - 2 * s * s + s) * 2 * 2 + (-2 * s * s * s + 3 * s * s) * 1 + (s * s * s - s * s) * 2 * -1;
        Assert.Equal(expected, curve.Evaluate(2f), Precision);
    }

    [Fact]
    public void Each_key_is_hit_exactly_and_the_curve_overshoots_between_keys_when_the_keys_do()
    {
        var pop = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.6f, 1.2f), new Keyframe(1, 1));
        Assert.Equal(0f, pop.Evaluate(0f), Precision);
        Assert.Equal(1.2f, pop.Evaluate(0.6f), Precision);
        Assert.Equal(1f, pop.Evaluate(1f), Precision);
        // The midpoint of the last segment must lie between its end values, 1.2 and 1.
        Assert.InRange(pop.Evaluate(0.8f), 1f, 1.2f);
    }

    [Theory]
    [InlineData(-5f, 3f)]
    [InlineData(0.5f, 3f)]
    [InlineData(2f, 7f)]
    [InlineData(100f, 7f)]
    public void Outside_the_keys_the_end_values_hold(float t, float expected)
    {
        // The keys sit at 0.5 and 2, so −5 gives the first value, 3, and 100 gives the last, 7.
        var curve = AnimationCurve.Linear(0.5f, 3, 2, 7);
        Assert.Equal(expected, curve.Evaluate(t), Precision);
    }

    [Fact]
    public void An_empty_curve_is_zero_and_a_single_key_is_constant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        var one = new AnimationCurve(new Keyframe(0.5f, 4f));
        Assert.Equal(4f, one.Evaluate(-1f));
        Assert.Equal(4f, one.Evaluate(9f));
    }

    [Fact]
    public void Constant_holds_its_value_everywhere()
    {
        var curve = AnimationCurve.Constant(0, 1, 0.7f);
        foreach (var t in new[] { -1f, 0f, 0.33f, 1f, 5f }) Assert.Equal(0.7f, curve.Evaluate(t), Precision);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_previous_key_until_the_next()
    {
        // The infinite slope is set on both sides of the segment, as the first key's out tangent
        // and the second key's in tangent. The value must stay exactly 1 up to the second key and
        // become 5 at it.
        var step = new AnimationCurve(
            new Keyframe(0, 1, 0, float.PositiveInfinity),
            new Keyframe(1, 5, float.PositiveInfinity, 0));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_and_added_keys_land_in_time_order()
    {
        var curve = new AnimationCurve(new Keyframe(1, 10), new Keyframe(0, 0));
        Assert.Equal(0f, curve[0].time);
        Assert.Equal(0f, curve.Evaluate(-1));

        int index = curve.AddKey(0.5f, 4f);
        Assert.Equal(1, index);
        Assert.Equal(4f, curve.Evaluate(0.5f), Precision);
        // Smooth tangent: the slope between the neighbours.
        Assert.Equal(10f, curve[1].outTangent, Precision);
        // A time that already has a key is refused with −1, and the length stays at 3.
        Assert.Equal(-1, curve.AddKey(0.5f, 9f));
        Assert.Equal(3, curve.length);
    }

    [Fact]
    public void Keys_can_be_moved_and_removed()
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        // Moving the key from time 0 to time 2 puts it behind the one at time 1, so its index
        // changes to 1; callers must use the returned index.
        int at = curve.MoveKey(0, new Keyframe(2, 3));
        Assert.Equal(1, at);
        Assert.Equal(new[] { 1f, 2f }, curve.keys.Select(k => k.time));
        curve.RemoveKey(0);
        // Only the key (2, 3) is left, so its value holds everywhere.
        Assert.Equal(3f, curve.Evaluate(0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.RemoveKey(5));
    }

    [Fact]
    public void The_keys_property_hands_out_a_copy()
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        var keys = curve.keys;
        keys[1] = new Keyframe(1, 50);
        Assert.Equal(1f, curve.Evaluate(1f));
    }
}
