/*
 * Checks how ButtonClickAnimation reacts to taps: the element drops to a smaller size, grows back
 * along a curve, and raises onClicked either on release or once the pop has ended. Build loads a
 * canvas with one centred element, applies a test's own settings and returns a Scene that holds
 * the harness, the component and a record of the firings. The tests drive the pointer through the
 * harness, advance frames, then read the count and scale from that Scene. The copy test builds its
 * own world, because it needs a persistent listener and a template to instantiate.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Game.Tests.ui;

public class ButtonClickAnimationTests
{
    private const float Speed = 0.25f;
    private static readonly Vector2 Centre = UiScene.Centre;

    /// <summary>
    /// Scale reads the transform live, while ScaleAtFire keeps the value seen inside the listener;
    /// comparing the two shows whether the action ran before or after a pop step.
    /// </summary>
    private sealed class Scene
    {
        public required Harness H;
        public required ButtonClickAnimation Pop;
        public Button? Button;
        public int Fired;
        public Vector3 ScaleAtFire;
        public Vector3 Scale => Pop.transform.localScale;
    }

    /// <summary>A button element with a linear pop (0.5 → 1 over <see cref="Speed"/> s) that counts its firings.</summary>
    private static Scene Build(bool withButton = true, Action<ButtonClickAnimation>? configure = null)
    {
        var h = UiScene.NewHarness();
        ButtonClickAnimation? pop = null;
        Button? button = null;
        h.Load("S", w =>
        {
            var canvas = UiScene.Canvas(w);
            var image = UiScene.Image(w, "Btn", canvas);
            if (withButton) button = image.gameObject.AddComponent<Button>();
            pop = image.gameObject.AddComponent<ButtonClickAnimation>();
            pop.speed = Speed;
            pop.xCurve = AnimationCurve.Linear(0, 0, 1, 1);
            pop.yCurve = AnimationCurve.Linear(0, 0, 1, 1);
            // Runs last, so a test's settings override the ones above, and still inside the load
            // callback, before the frame that Build runs.
            configure?.Invoke(pop);
        });
        var scene = new Scene { H = h, Pop = pop!, Button = button };
        // The listener writes into the Scene, so it can only be attached once that object exists.
        pop!.onClicked.AddListener(() => { scene.Fired++; scene.ScaleAtFire = scene.Scale; });
        h.RunFrames(1);
        return scene;
    }

    /// <summary>
    /// Share of the pop that one frame covers. Speed is a duration in seconds here, so the frame
    /// time is divided by it.
    /// </summary>
    private static float FrameStep(Harness h) => (float)h.FrameTime / Speed;

    [Fact]
    public void A_tap_fires_at_once_and_pops_from_the_start_size_to_the_end_size()
    {
        var s = Build();
        s.H.Tap(Centre);

        Assert.Equal(1, s.Fired);
        // The first step has already been applied when Tap returns, so the size is one frame's
        // share of the way from 0.5 to 1, not 0.5 itself.
        float expected = 0.5f + 0.5f * FrameStep(s.H);
        Assert.Equal(expected, s.Scale.X, 1e-4f);
        Assert.Equal(expected, s.Scale.Y, 1e-4f);
        // The depth scale is left alone.
        Assert.Equal(1f, s.Scale.Z);

        s.H.RunSeconds(Speed + 0.05);
        Assert.Equal(new Vector3(1, 1, 1), s.Scale);
        Assert.Equal(1, s.Fired);
    }

    /// <summary>
    /// The limit is the straight-line distance and 10 itself is inside it: (6, 8) has length 10 and
    /// pops, while (-8, -7) is about 10.6 long and does not, although neither axis reaches 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, true)]
    [InlineData(6f, 8f, true)]
    [InlineData(0f, 11f, false)]
    [InlineData(-8f, -7f, false)]
    public void Pointer_travel_up_to_difference_pixels_still_pops(float dx, float dy, bool pops)
    {
        var s = Build();
        s.H.Press(Centre);
        s.H.MoveTo(Centre + new Vector2(dx, dy));
        s.H.Release();

        Assert.Equal(pops ? 1 : 0, s.Fired);
        Assert.Equal(pops, s.Scale != Vector3.One);
    }

    [Fact]
    public void After_the_animation_the_action_fires_once_the_final_size_is_reached()
    {
        var s = Build(configure: p => p.executeAfterAnimation = true);
        s.H.Tap(Centre);
        Assert.Equal(0, s.Fired);

        s.H.RunSeconds(Speed + 0.05);
        Assert.Equal(1, s.Fired);
        Assert.Equal(new Vector3(1, 1, 1), s.ScaleAtFire);
    }

    [Fact]
    public void Before_the_animation_the_action_fires_on_release_ahead_of_the_first_pop_step()
    {
        var s = Build();
        s.H.Press(Centre);
        Assert.Equal(0, s.Fired);

        s.H.Release();

        Assert.Equal(1, s.Fired);
        // The listener saw the untouched size, yet the scale is below 0.6 once Release returns, so
        // the order is action first, then the first pop step, both within the same call.
        Assert.Equal(Vector3.One, s.ScaleAtFire);
        Assert.True(s.Scale.X < 0.6f);
    }

    /// <summary>
    /// The first row has no Button component, so its interactable value goes unused; the second has
    /// a Button that is switched off. Both must still animate and return to full size.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_an_interactable_button_the_pop_plays_but_never_fires(bool withButton, bool interactable)
    {
        var s = Build(withButton);
        if (s.Button is not null) s.Button.interactable = interactable;

        s.H.Tap(Centre);
        Assert.True(s.Scale.X < 1f);
        s.H.RunSeconds(Speed + 0.05);

        Assert.Equal(0, s.Fired);
        Assert.Equal(Vector3.One, s.Scale);
    }

    [Fact]
    public void With_execute_off_the_pop_is_silent()
    {
        var s = Build(configure: p => p.execute = false);
        s.H.Tap(Centre);
        s.H.RunSeconds(Speed + 0.05);
        Assert.Equal(0, s.Fired);
    }

    [Fact]
    public void A_second_press_during_a_pop_is_ignored_without_reanimate()
    {
        var s = Build(configure: p => p.reanimateOnPress = false);
        s.H.Tap(Centre);
        s.H.RunFrames(5);
        // About six steps have been taken by now: one in the tap and five in the frames after it.
        // A restart would bring the size back to one step and fail the comparison below.
        float before = s.Scale.X;

        s.H.Tap(Centre);

        Assert.Equal(1, s.Fired);
        Assert.True(s.Scale.X > before, "the running pop carries on instead of starting over");
    }

    [Fact]
    public void A_second_press_restarts_the_pop_and_the_interrupted_one_never_fires()
    {
        var s = Build(configure: p => p.executeAfterAnimation = true);
        s.H.Tap(Centre);
        s.H.RunFrames(5);

        s.H.Tap(Centre);
        // Restarted: back near the start size.
        Assert.True(s.Scale.X < 0.5f + 0.5f * 3 * FrameStep(s.H));

        s.H.RunSeconds(Speed + 0.05);
        // A single firing proves the cut pop dropped its action; had both runs completed, the
        // count would be 2.
        Assert.Equal(1, s.Fired);
    }

    [Fact]
    public void A_popped_button_can_be_pressed_again()
    {
        var s = Build();
        s.H.Tap(Centre);
        s.H.RunSeconds(Speed + 0.05);
        s.H.Tap(Centre);
        Assert.Equal(2, s.Fired);
    }

    [Fact]
    public void Disabling_restores_the_scale_recorded_when_enabled_and_a_later_tap_pops_again()
    {
        // With restarts off, a pop still marked as running would swallow the later tap. The final
        // count of 2 therefore also proves that disabling clears the running state.
        var s = Build(configure: p => p.reanimateOnPress = false);
        s.Pop.enabled = false;
        // Changed while the component is off, so that enabling records (2, 2, 1). Restoring to the
        // original size of one would then show up as a failure.
        s.Pop.transform.localScale = new Vector3(2, 2, 1);
        s.Pop.enabled = true;

        s.H.Tap(Centre);
        s.H.RunFrames(3);
        s.Pop.enabled = false;
        Assert.Equal(new Vector3(2, 2, 1), s.Scale);

        s.Pop.enabled = true;
        s.H.Tap(Centre);
        Assert.Equal(2, s.Fired);
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_its_scene_bound_target()
    {
        var h = UiScene.NewHarness();
        Counter? original = null;
        GameObject? template = null;
        h.Load("S", w =>
        {
            var canvas = UiScene.Canvas(w);
            var image = UiScene.Image(w, "Template", canvas);
            image.gameObject.AddComponent<Button>();
            original = image.gameObject.AddComponent<Counter>();
            var pop = image.gameObject.AddComponent<ButtonClickAnimation>();
            pop.me = image.transform;
            pop.onClicked.AddPersistentListener(original, nameof(Counter.Hit));
            template = image.gameObject;
        });
        // Switched off before copying so that only the copy, which sits at the same place on the
        // screen, can receive the tap.
        template!.SetActive(false);
        var copy = h.World.Instantiate(template, template.transform.parent);
        copy.SetActive(true);
        h.RunFrames(1);

        h.Tap(Centre);

        // The listener target and the me reference both pointed into the template. In the copy
        // they must point at its own Counter and transform, or the hit would land on the original.
        Assert.Equal(0, original!.Hits);
        Assert.Equal(1, copy.GetComponent<Counter>()!.Hits);
        Assert.Same(copy.transform, copy.GetComponent<ButtonClickAnimation>()!.me);
    }

    public sealed class Counter : Behaviour
    {
        public int Hits;
        public void Hit() => Hits++;
    }

    [Fact]
    public void The_distance_helpers_measure_from_the_registered_position()
    {
        var s = Build();
        s.H.MoveTo(new Vector2(100, 100));
        s.Pop.RegisterMousePosition();
        // Exactly 10 pixels from the registered point, which still counts as within reach; the
        // next move ends 11 pixels away and does not.
        s.H.MoveTo(new Vector2(100, 110));
        Assert.True(s.Pop.CheckIfMoveable());
        s.H.MoveTo(new Vector2(111, 100));
        Assert.False(s.Pop.CheckIfMoveable());
        Assert.True(s.Pop.GetButtonStatus());
    }
}
