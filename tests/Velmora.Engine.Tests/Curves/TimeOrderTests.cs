/*
 * Checks that sorting keys by time is stable and leaves its input untouched, first on TimeOrder
 * directly and then through a curve built with two keys at the same time.
 */
namespace Velmora.Engine.Tests.Curves;

public class TimeOrderTests
{
    [Theory]
    [InlineData(new float[] { })]
    [InlineData(new float[] { 1f })]
    [InlineData(new float[] { 3f, 1f, 2f })]
    [InlineData(new float[] { 1f, 0.5f, 1f, 0.5f, 1f })]
    [InlineData(new float[] { 0f, float.NaN, -1f, float.NegativeInfinity, float.NaN, 2f })]
    public void Keys_come_in_time_order_and_keys_at_one_time_keep_their_order(float[] times)
    {
        // Each key remembers where it was given, so a reordering of equal times shows.
        var keys = times.Select((t, i) => new Keyframe(t, i)).ToArray();
        var sorted = TimeOrder.Sorted(keys, static k => k.time);

        // LINQ's OrderBy is stable and puts NaN before all other floats, so it serves as the
        // reference. For times 3, 1, 2 the remembered positions come out as 1, 2, 0.
        Assert.Equal(keys.OrderBy(k => k.time).Select(k => k.value), sorted.Select(k => k.value));
        Assert.Equal(Enumerable.Range(0, times.Length).Select(i => (float)i), keys.Select(k => k.value)); // the input is left as it was
    }

    [Fact]
    public void A_curve_with_two_keys_at_one_time_jumps_there()
    {
        // The two keys at 0.5 must keep the order they were given in, 2 before 8, although the
        // list as a whole is out of order.
        var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f), new Keyframe(0.5f, 2f), new Keyframe(0.5f, 8f));
        Assert.Equal(new[] { 0f, 0.5f, 0.5f, 1f }, curve.keys.Select(k => k.time));
        Assert.Equal(new[] { 2f, 8f }, curve.keys.Where(k => k.time == 0.5f).Select(k => k.value));
    }
}
