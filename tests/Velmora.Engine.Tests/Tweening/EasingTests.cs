/*
 * Checks the curves that Easing.Evaluate computes and the numeric values of TweenerEaseType. The
 * end points are tested by looping over the whole enum, so a new ease is covered as soon as it is
 * declared. The midpoints are tested per family, from one expected "in" value out of which the
 * other three forms are calculated.
 */
namespace Velmora.Engine.Tests.Tweening;

public class EasingTests
{
    [Fact]
    public void The_numbers_the_scenes_store_are_fixed()
    {
        Assert.Equal(0, (int)TweenerEaseType.Linear);
        // A member inserted or reordered ahead of these shifts their numbers, and data that holds
        // the old number would then select another curve.
        Assert.Equal(17, (int)TweenerEaseType.EaseInSine);
        Assert.Equal(18, (int)TweenerEaseType.EaseOutSine);
        Assert.Equal(40, (int)TweenerEaseType.EaseOutInBounce);
    }

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one()
    {
        foreach (var ease in Enum.GetValues<TweenerEaseType>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        }
    }

    // The value of each family's "in" curve halfway; the other three forms follow from it.
    [Theory]
    [InlineData(TweenerEaseType.EaseInQuad, 0.25)]
    [InlineData(TweenerEaseType.EaseInCubic, 0.125)]
    [InlineData(TweenerEaseType.EaseInQuart, 0.0625)]
    [InlineData(TweenerEaseType.EaseInQuint, 0.03125)]
    [InlineData(TweenerEaseType.EaseInSine, 0.2928932)]
    [InlineData(TweenerEaseType.EaseInExpo, 0.03125)]
    [InlineData(TweenerEaseType.EaseInCirc, 0.1339746)]
    [InlineData(TweenerEaseType.EaseInElastic, -0.015625)]
    [InlineData(TweenerEaseType.EaseInBack, -0.0876975)]
    [InlineData(TweenerEaseType.EaseInBounce, 0.234375)]
    public void Each_family_has_its_midpoint_and_its_mirrored_forms(TweenerEaseType easeIn, double inHalf)
    {
        // Relies on each family being declared in the order in, out, in-out, out-in without gaps.
        var easeOut = easeIn + 1;
        var inOut = easeIn + 2;
        var outIn = easeIn + 3;

        Assert.Equal(inHalf, Easing.Evaluate(easeIn, 0.5f), 5);
        Assert.Equal(1 - inHalf, Easing.Evaluate(easeOut, 0.5f), 5);
        Assert.Equal(0.5, Easing.Evaluate(inOut, 0.5f), 5);
        Assert.Equal(0.5, Easing.Evaluate(outIn, 0.5f), 5);
        // A quarter of the way, in-out runs the "in" curve at double speed and out-in the "out" curve.
        Assert.Equal(inHalf / 2, Easing.Evaluate(inOut, 0.25f), 5);
        // For Quad, in-out gives 0.25 / 2 = 0.125 here and out-in gives 0.75 / 2 = 0.375.
        Assert.Equal((1 - inHalf) / 2, Easing.Evaluate(outIn, 0.25f), 5);
    }

    [Fact]
    public void Linear_is_the_identity()
    {
        Assert.Equal(0.3f, Easing.Evaluate(TweenerEaseType.Linear, 0.3f));
    }
}
