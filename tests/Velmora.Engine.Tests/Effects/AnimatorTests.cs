/*
 * Checks sprite animation against a clock that advances a fixed 0.125 s a frame, so eight frames
 * make one second and frame counts translate exactly into clip times. NewAnimated builds an object
 * with a sprite holder, an event receiver and an animator playing the given clips. Tests then run
 * frames and look at the sprite, the transform, the receiver's counters or the world's log. xUnit
 * creates a new instance for each test, so worlds are not shared, while the static sprites are.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Effects;

public class AnimatorTests
{
    /// <summary>
    /// An eighth is exact in binary floating point, so summed frame times land precisely on key
    /// times such as 0.5 and 0.75.
    /// </summary>
    private const double Step = 0.125;

    private static readonly Texture2D Pixels = new(4, 4);
    /// <summary>
    /// The sprites are static so that Assert.Same can identify the frame shown by reference.
    /// </summary>
    private static readonly Sprite Open = Sprite.Create(Pixels, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
    private static readonly Sprite Half = Sprite.Create(Pixels, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
    private static readonly Sprite Closed = Sprite.Create(Pixels, new Rect(2, 2, 2, 2), new Vector2(0.5f, 0.5f));

    private readonly Runtime _world;

    public AnimatorTests()
    {
        // A fixed clock and a fixed seed make runs repeatable.
        _world = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(Step), Seed = 1, RethrowExceptions = true });
        _world.Frame();
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) _world.Frame();
    }

    /// <summary>
    /// The components are created inside the Build callback, so the locals are filled only once it
    /// has run. The clips are set there too, and the first sprite is already showing when this
    /// returns.
    /// </summary>
    private (Animator animator, SpriteHolder holder, DryingReceiver receiver) NewAnimated(params AnimationClip[] clips)
    {
        Animator animator = null!;
        SpriteHolder holder = null!;
        DryingReceiver receiver = null!;
        _world.Build(() =>
        {
            var go = new GameObject(_world, "Hair_Left");
            holder = go.AddComponent<SpriteHolder>();
            receiver = go.AddComponent<DryingReceiver>();
            animator = go.AddComponent<Animator>();
            animator.SetClips(clips);
        });
        return (animator, holder, receiver);
    }

    /// <summary>
    /// Frame times leave Open for 0.5 s, Half for 0.25 s and Closed for the last 0.25 s of a
    /// one-second clip.
    /// </summary>
    private static AnimationClip Blink(bool loop) =>
        new AnimationClip("Blink", 1f, loop).WithFrames(new SpriteKeyframe(0f, Open), new SpriteKeyframe(0.5f, Half), new SpriteKeyframe(0.75f, Closed));

    [Fact]
    public void Sprite_frames_switch_at_their_times()
    {
        var (_, holder, _) = NewAnimated(Blink(loop: false));
        Assert.Same(Open, holder.sprite);

        // Three frames reach 0.375 s, the fourth 0.5 s and the sixth 0.75 s. Ten more run past the
        // end, where the last sprite holds.
        Frames(3);
        Assert.Same(Open, holder.sprite);
        Frames(1);
        Assert.Same(Half, holder.sprite);
        Frames(2);
        Assert.Same(Closed, holder.sprite);
        Frames(10);
        Assert.Same(Closed, holder.sprite);
    }

    [Fact]
    public void The_end_event_of_a_clip_that_does_not_loop_fires_once()
    {
        var (animator, _, receiver) = NewAnimated(Blink(loop: false).WithEndEvent("WetLeftCompleted"));

        // Seven frames stop at 0.875 s, just before the end; the eighth reaches 1 s and fires the
        // event, and two more seconds must not fire it again.
        Frames(7);
        Assert.Equal(0, receiver.completed);
        Frames(1);
        Assert.Equal(1, receiver.completed);
        Frames(16);
        Assert.Equal(1, receiver.completed);
        Assert.True(animator.isFinished);
    }

    [Fact]
    public void A_looping_clip_fires_its_end_event_at_the_end_of_every_pass()
    {
        var (animator, holder, receiver) = NewAnimated(Blink(loop: true).WithEndEvent("WetLeftCompleted"));

        Frames(18); // 2.25 s
        // Passes end at 1 s and 2 s, giving two events, and 0.25 s into the third pass the sprite
        // is Open again. The normalized time counts whole passes, so it is 2.25 and not 0.25.
        Assert.Equal(2, receiver.completed);
        Assert.Same(Open, holder.sprite);
        Assert.Equal(2.25f, animator.normalizedTime, 4);
    }

    [Fact]
    public void Speed_zero_holds_the_pose_and_playback_resumes_where_it_stood()
    {
        var (animator, holder, receiver) = NewAnimated(Blink(loop: false).WithEndEvent("WetLeftCompleted"));
        animator.speed = 0f;
        // Only the three frames at speed 1 count: 3 × 0.125 = 0.375 s. One more reaches 0.5 s and
        // Half, and the last four reach the end at 1 s.
        Frames(3);
        animator.speed = 1f;
        Frames(3);
        animator.speed = 0f;
        Frames(10);
        Assert.Same(Open, holder.sprite);
        Assert.Equal(0.375f, animator.time, 5);

        animator.speed = 1f;
        Frames(1);
        Assert.Same(Half, holder.sprite);
        Frames(4);
        Assert.Equal(1, receiver.completed);
    }

    [Fact]
    public void A_disabled_animator_leaves_a_sprite_set_meanwhile_until_it_is_enabled_again()
    {
        var (animator, holder, _) = NewAnimated(Blink(loop: true));
        animator.enabled = false;
        // Set from outside while the animator is off; it must stay until the animator writes its
        // own frame again.
        holder.sprite = Closed;
        Frames(3);
        Assert.Same(Closed, holder.sprite);

        animator.enabled = true;
        Frames(1);
        Assert.Same(Open, holder.sprite);
    }

    [Fact]
    public void An_end_event_may_swap_the_clip_set()
    {
        var dried = new AnimatorController("dry_Left_Hair", new[] { new AnimationClip("Dry", 1f, loop: true).WithFrames(new SpriteKeyframe(0, Closed)) });
        var (animator, holder, receiver) = NewAnimated(new AnimationClip("Drying", 0.5f).WithFrames(new SpriteKeyframe(0, Open)).WithEndEvent("WetLeftCompleted"));
        // The receiver swaps the controller from inside the event call, while the animator is
        // still processing the old clip.
        receiver.swapTo = dried;

        // Drying ends after four frames; the other eight show that its event does not fire again
        // and that the new clip has taken over.
        Frames(12);

        Assert.Equal(1, receiver.completed);
        Assert.Same(dried, animator.runtimeAnimatorController);
        Assert.Equal("Dry", animator.currentClip?.name);
        Assert.Same(Closed, holder.sprite);
    }

    [Fact]
    public void Curves_drive_position_scale_rotation_and_alpha_linearly()
    {
        var clip = new AnimationClip("Pop", 1f)
            .WithCurve(AnimatedProperty.LocalPositionX, PropertyCurve.Linear(1f, 0f, 2f))
            .WithCurve(AnimatedProperty.LocalPositionY, new PropertyCurve(new PropertyKeyframe(0, 0), new PropertyKeyframe(0.25f, 1), new PropertyKeyframe(1, 0)))
            .WithCurve(AnimatedProperty.LocalScaleX, PropertyCurve.Linear(1f, 1f, 3f))
            .WithCurve(AnimatedProperty.LocalScaleY, PropertyCurve.Linear(1f, 1f, 0f))
            .WithCurve(AnimatedProperty.RotationZ, PropertyCurve.Linear(1f, 0f, 90f))
            .WithCurve(AnimatedProperty.ColorAlpha, PropertyCurve.Linear(1f, 1f, 0f));
        var (animator, holder, _) = NewAnimated(clip);
        holder.color = new Color(0.2f, 0.4f, 0.6f, 1f);

        // Four frames reach 0.5 s, halfway through the clip.
        Frames(4);

        var t = animator.transform;
        Assert.Equal(1f, t.localPosition.X, 5);
        // At 0.5 s, Y is a third of the way from the key at 0.25 (value 1) to the key at 1 (value
        // 0), which gives 2/3.
        Assert.Equal(2f / 3f, t.localPosition.Y, 5);
        Assert.Equal(new Vector2(2f, 0.5f), new Vector2(t.localScale.X, t.localScale.Y));
        Assert.Equal(45f, t.localRotationZ, 4);
        // Only alpha is animated, so red, green and blue must keep the values set above.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), holder.color);
    }

    [Fact]
    public void Events_reach_one_argument_operations_and_unknown_names_are_logged()
    {
        // Places events at the very start, the middle and the end, so the eight frames below must
        // deliver all three. The middle one names an operation the receiver lacks, which must be
        // logged without stopping the later one.
        var clip = new AnimationClip("Talk", 1f).WithEvent(0f, "Say", "hello").WithEvent(0.5f, "Nobody").WithEndEvent("Say", "bye");
        var (_, _, receiver) = NewAnimated(clip);

        Frames(8);

        Assert.Equal(new[] { "hello", "bye" }, receiver.texts);
        Assert.True(_world.Log.Contains("Animation event Nobody"));
    }

    [Fact]
    public void Play_restarts_a_clip_by_name_and_unknown_names_are_logged()
    {
        var (animator, holder, _) = NewAnimated(Blink(loop: false), new AnimationClip("Closed", 1f).WithFrames(new SpriteKeyframe(0, Closed)));
        // Five frames reach 0.625 s, inside the Half span, so a restart is visible as a return to
        // Open.
        Frames(5);
        Assert.Same(Half, holder.sprite);

        animator.Play("Blink");
        // No frame runs between Play and this check, so Play itself must apply the clip's first
        // sprite.
        Assert.Same(Open, holder.sprite);
        animator.Play("Closed");
        Assert.Same(Closed, holder.sprite);

        animator.Play("Wink");
        // An unknown name must leave the current clip playing.
        Assert.Equal("Closed", animator.currentClip?.name);
        Assert.True(_world.Log.Contains("no clip named Wink"));
    }
}
