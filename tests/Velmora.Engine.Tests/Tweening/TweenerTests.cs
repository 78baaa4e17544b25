/*
 * Runs position and scale tweens in a real Runtime whose clock moves by a fixed step, and checks
 * where the object is after a counted number of frames. Each test builds its own world, starts
 * tweens through world.Tweener, advances with Frames and then reads the transform, the callback
 * counters or ActiveCount. Timing is therefore expressed in frames: eight of them make one second
 * of unscaled time. Callback counters show whether a tween completed or was merely ended.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Tweening;

public class TweenerTests
{
    // An eighth of a second is exact in binary, so frame sums land exactly on the tween's quarters.
    private const double Step = 0.125;

    /// <summary>
    /// Exceptions are rethrown so that a failure inside a frame fails the test instead of passing
    /// unnoticed.
    /// </summary>
    private static Runtime NewWorld()
    {
        var world = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(Step), Seed = 1, RethrowExceptions = true });
        world.Frame(); // the first frame has zero length; tweens start counting from the next one
        return world;
    }

    private static void Frames(Runtime world, int n)
    {
        for (int i = 0; i < n; i++) world.Frame();
    }

    [Theory]
    [InlineData(TweenerEaseType.Linear, 4f)]
    [InlineData(TweenerEaseType.EaseInSine, 8f * 0.29289322f)]
    [InlineData(TweenerEaseType.EaseOutSine, 8f * 0.70710678f)]
    public void MoveTo_starts_at_from_passes_the_eased_midpoint_and_ends_exactly_at_to(TweenerEaseType ease, float midX)
    {
        var world = NewWorld();
        var obj = new GameObject(world, "Tool");
        // Placed far from the start value, so the check straight after MoveTo proves that an
        // undelayed tween writes its start position at once, before a frame has run.
        obj.transform.position = new Vector3(100, 100, 0);
        int calls = 0;

        world.Tweener.MoveTo(obj, new Vector3(0, 0, 0), new Vector3(8, 0, 2), 1f, 0f, ease, () => calls++);
        Assert.Equal(Vector3.Zero, obj.transform.position);

        // Four steps make 0.5 s, half of the duration. Linear gives x = 4, while EaseInSine gives
        // 8 * 0.2929, about 2.34.
        Frames(world, 4);
        Assert.Equal(midX, obj.transform.position.X, 4);
        Assert.Equal(0, calls);

        Frames(world, 4);
        // Compared without tolerance: the last frame has to land on the target itself and not on a
        // rounded interpolation.
        Assert.Equal(new Vector3(8, 0, 2), obj.transform.position);
        Assert.Equal(1, calls);

        // Extra frames after the end show that the callback does not fire again and that the
        // tweener has let go of the object.
        Frames(world, 3);
        Assert.Equal(1, calls);
        Assert.False(world.Tweener.IsTweening(obj));
    }

    [Fact]
    public void Delay_leaves_the_object_alone_then_moves_from_the_start_value()
    {
        var world = NewWorld();
        var obj = new GameObject(world, "Button");
        // Differs from both ends of the move, so a start value written too early, during the
        // delay, would be noticed.
        obj.transform.position = new Vector3(5, 5, 5);

        world.Tweener.MoveTo(obj, new Vector3(0, 0, 0), new Vector3(4, 0, 0), 1f, 0.5f, TweenerEaseType.Linear);
        Frames(world, 3); // 0.375 s
        Assert.Equal(new Vector3(5, 5, 5), obj.transform.position);

        Frames(world, 1); // 0.5 s: the delay has just run out
        Assert.Equal(Vector3.Zero, obj.transform.position);

        Frames(world, 4); // 1.0 s: half of the motion
        Assert.Equal(2f, obj.transform.position.X, 5);

        Frames(world, 4); // 1.5 s: done
        Assert.Equal(new Vector3(4, 0, 0), obj.transform.position);
    }

    [Fact]
    public void Moves_follow_the_scaled_game_time()
    {
        var world = NewWorld();
        var obj = new GameObject(world, "Cloud");
        // Eight frames are 1 s of clock time but 0.5 s of game time at this scale, so the
        // one-second move is only halfway, at x = 4.
        world.Time.timeScale = 0.5f;

        world.Tweener.MoveTo(obj, Vector3.Zero, new Vector3(8, 0, 0), 1f, 0f, TweenerEaseType.Linear);
        Frames(world, 8);
        Assert.Equal(4f, obj.transform.position.X, 5);
    }

    [Fact]
    public void Stop_halts_every_tween_of_the_object_without_completion()
    {
        var world = NewWorld();
        var obj = new GameObject(world, "Tool");
        int calls = 0;
        world.Tweener.MoveTo(obj, Vector3.Zero, new Vector3(8, 0, 0), 1f, 0f, TweenerEaseType.Linear, () => calls++);
        // A second tween of another kind on the same object, so Stop has to find more than one
        // entry.
        world.Tweener.ScaleTo(obj, Vector3.One, new Vector3(3, 3, 3), 1f, 0f, TweenerEaseType.Linear, () => calls++);
        Frames(world, 2);
        // The values reached after 0.25 s are kept for comparison: Stop must freeze the object
        // there, neither jumping to the end nor returning to the start.
        var position = obj.transform.position;
        var scale = obj.transform.localScale;

        world.Tweener.Stop(obj);
        Frames(world, 10);

        Assert.Equal(position, obj.transform.position);
        Assert.Equal(scale, obj.transform.localScale);
        Assert.Equal(0, calls);
        Assert.Equal(0, world.Tweener.ActiveCount);
    }

    [Fact]
    public void A_destroyed_object_ends_its_tween_silently()
    {
        var world = NewWorld();
        var obj = new GameObject(world, "Copy");
        int calls = 0;
        world.Tweener.MoveTo(obj, Vector3.Zero, Vector3.One, 0.5f, 0f, TweenerEaseType.Linear, () => calls++);
        Frames(world, 1);

        world.Destroy(obj);
        // Six frames are 0.75 s, longer than the 0.375 s the tween had left, so a surviving tween
        // would have completed and raised the counter.
        Frames(world, 6);

        Assert.Equal(0, calls);
        Assert.Equal(0, world.Tweener.ActiveCount);
    }

    [Fact]
    public void A_new_move_replaces_the_running_move_but_not_the_scale()
    {
        var world = NewWorld();
        var obj = new GameObject(world, "Tool");
        int firstDone = 0, secondDone = 0, scaleDone = 0;
        world.Tweener.MoveTo(obj, Vector3.Zero, new Vector3(8, 0, 0), 1f, 0f, TweenerEaseType.Linear, () => firstDone++);
        world.Tweener.ScaleTo(obj, Vector3.One, new Vector3(2, 2, 2), 1f, 0f, TweenerEaseType.Linear, () => scaleDone++);
        Frames(world, 2);

        // MoveTo and MoveToUI compete for the same position, so this call ends the first move
        // without its callback. The new move starts from where the object stands, x = 2 after two
        // frames, and needs four of the six frames that follow. The scale tween keeps its own
        // timing and finishes on the eighth frame overall.
        world.Tweener.MoveToUI(obj, obj.transform.position, new Vector3(0, 10, 0), 0.5f, 0f, TweenerEaseType.Linear, () => secondDone++);
        Frames(world, 6);

        Assert.Equal(new Vector3(0, 10, 0), obj.transform.position);
        Assert.Equal(new Vector3(2, 2, 2), obj.transform.localScale);
        Assert.Equal((0, 1, 1), (firstDone, secondDone, scaleDone));
    }

    [Fact]
    public void A_completion_callback_can_start_the_next_tween_of_the_same_object()
    {
        var world = NewWorld();
        var obj = new GameObject(world, "Cloud", null, ui: true);
        int laps = 0;
        void Lap()
        {
            laps++;
            // Runs from inside the completion of the previous tween of this object. The finished
            // tween must already be out of the way, or its removal could take the new one with it.
            // The limit of three laps stops the chain.
            if (laps < 3) world.Tweener.MoveToUI(obj, Vector3.Zero, new Vector3(100, 0, 0), 0.25f, 0f, TweenerEaseType.Linear, Lap);
        }

        world.Tweener.MoveToUI(obj, Vector3.Zero, new Vector3(100, 0, 0), 0.25f, 0f, TweenerEaseType.Linear, Lap);
        // A lap of 0.25 s takes two frames, so twelve frames are more than three laps need and
        // would also reveal an unwanted fourth.
        Frames(world, 12);

        Assert.Equal(3, laps);
        Assert.Equal(new Vector3(100, 0, 0), obj.transform.position);
    }

    [Fact]
    public void ScaleTo_writes_the_local_scale_of_a_child()
    {
        var world = NewWorld();
        var parent = new GameObject(world, "Panel");
        // With a parent scale of 2, a tween that wrote world scale would leave a different local
        // value on the child than the 0.5 expected halfway.
        parent.transform.localScale = new Vector3(2, 2, 1);
        var child = new GameObject(world, "Badge", parent.transform);

        world.Tweener.ScaleTo(child, Vector3.Zero, new Vector3(1, 1, 1), 0.5f, 0f, TweenerEaseType.Linear);
        Frames(world, 2);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), child.transform.localScale);
        Frames(world, 2);
        Assert.Equal(Vector3.One, child.transform.localScale);
    }

    [Fact]
    public void A_zero_duration_tween_lands_on_to_in_the_same_frame()
    {
        var world = NewWorld();
        var obj = new GameObject(world, "Tool");
        int calls = 0;
        // With no duration there is no elapsed fraction to divide out, yet one frame must still
        // deliver the exact target and a single callback.
        world.Tweener.MoveTo(obj, Vector3.Zero, new Vector3(3, 3, 0), 0f, 0f, TweenerEaseType.EaseOutSine, () => calls++);
        Frames(world, 1);
        Assert.Equal(new Vector3(3, 3, 0), obj.transform.position);
        Assert.Equal(1, calls);
    }
}
