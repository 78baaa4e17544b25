/*
 * Checks how a gradient turns a position into a colour from two separate key lists, one for colour
 * and one for alpha. The tests cover blending, clamping, holding beyond the outer keys, fixed
 * bands and the white default used when there are no keys. Colours are compared through
 * AssertColor.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests.Curves;

public class GradientTests
{
    /// <summary>
    /// Compares channel by channel with a small tolerance, because blended values carry float
    /// rounding.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 1e-5f);
        Assert.Equal(expected.g, actual.g, 1e-5f);
        Assert.Equal(expected.b, actual.b, 1e-5f);
        Assert.Equal(expected.a, actual.a, 1e-5f);
    }

    [Fact]
    public void A_new_gradient_is_opaque_white()
    {
        AssertColor(Color.White, new Gradient().Evaluate(0.4f));
    }

    [Fact]
    public void Colour_and_alpha_blend_on_their_own_keys()
    {
        var g = new Gradient(
            new[] { new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Blue, 0.5f) },
            new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(0.8f, 1f) });

        // At 0.25 the colour is halfway from red to blue, while alpha is a quarter of the way from
        // 0 to 0.8, which is 0.2.
        AssertColor(new Color(0.5f, 0f, 0.5f, 0.2f), g.Evaluate(0.25f));
        // Past the last colour key the colour holds while alpha still blends.
        AssertColor(new Color(0f, 0f, 1f, 0.6f), g.Evaluate(0.75f));
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(4f, 1f)]
    public void Positions_outside_zero_to_one_are_clamped(float t, float expectedAlpha)
    {
        // Alpha runs from 0 to 1 with position, so it shows directly where the position was
        // clamped.
        var g = Gradient.Between(new Color(0, 0, 0, 0), new Color(0, 0, 0, 1));
        Assert.Equal(expectedAlpha, g.Evaluate(t).a, 1e-6f);
    }

    [Fact]
    public void Keys_inside_the_range_hold_before_the_first_and_after_the_last()
    {
        // The colour keys are given in reverse order, so red at 0.3 must still hold before green
        // at 0.7; 0.5 is midway and mixes them equally.
        var g = new Gradient(
            new[] { new GradientColorKey(Color.Green, 0.7f), new GradientColorKey(Color.Red, 0.3f) },
            new[] { new GradientAlphaKey(0.5f, 0.5f) });

        AssertColor(new Color(1, 0, 0, 0.5f), g.Evaluate(0.1f));
        AssertColor(new Color(0, 1, 0, 0.5f), g.Evaluate(0.9f));
        AssertColor(new Color(0.5f, 0.5f, 0, 0.5f), g.Evaluate(0.5f));
    }

    [Fact]
    public void Fixed_mode_shows_bands_ending_at_each_key()
    {
        var g = new Gradient(
            new[] { new GradientColorKey(Color.Red, 0.5f), new GradientColorKey(Color.Blue, 1f) },
            new[] { new GradientAlphaKey(1f, 0f) }) { mode = GradientMode.Fixed };

        // A key closes its band and belongs to it: 0.5 is still red, and 0.51 is already blue.
        AssertColor(Color.Red, g.Evaluate(0.2f));
        AssertColor(Color.Red, g.Evaluate(0.5f));
        AssertColor(Color.Blue, g.Evaluate(0.51f));
    }

    [Fact]
    public void Without_keys_the_colour_is_white_and_opaque()
    {
        var g = new Gradient(Array.Empty<GradientColorKey>(), Array.Empty<GradientAlphaKey>());
        AssertColor(Color.White, g.Evaluate(0.5f));
    }
}
