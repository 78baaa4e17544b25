/*
 * Checks PopUpInOutAnimation, which scales a panel and fades a backdrop when a popup is shown or
 * hidden, and can run an action and switch the popup off at the end. Build creates the popup
 * inactive with round numbers for its scales, curves and durations. Each test activates it, which
 * starts the showing animation while animateOnEnable is set, then calls AnimateOut or AnimateIn
 * and lets time pass. Results are read from the panel scale, backdrop colour, isAnimating and the
 * number of action calls.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Game.Tests.ui;

public class PopUpInOutAnimationTests
{
    private static readonly Color Shown = new(0f, 0f, 0f, 0.8f);

    private sealed class Scene
    {
        public required Harness H;
        public required PopUpInOutAnimation Popup;
        public required Transform Panel;
        public Image? Backdrop;
    }

    /// <summary>An inactive popup: linear curves, hidden scale 0.2, shown scale 1, a backdrop from clear to <see cref="Shown"/>.</summary>
    private static Scene Build(bool withBackdrop = true, bool ignoreBackdrop = false)
    {
        var h = UiScene.NewHarness();
        PopUpInOutAnimation? popup = null;
        Transform? panel = null;
        Image? backdrop = null;
        h.Load("S", w =>
        {
            var canvas = UiScene.Canvas(w);
            var root = UiScene.Element(w, "ExitPopup", canvas);
            if (withBackdrop) backdrop = UiScene.Image(w, "Black", root);
            panel = UiScene.Image(w, "Panel", root).transform;
            popup = root.gameObject.AddComponent<PopUpInOutAnimation>();
            popup.backgroundBlackImage = backdrop;
            popup.popUpObject = panel;
            popup.bgColor = Gradient.Between(Color.Clear, Shown);
            popup.bgAnimatonInCurve = AnimationCurve.Linear(0, 0, 1, 1);
            // Falls from 1 to 0 because its value picks the colour directly from the gradient,
            // where 0 is clear. The panel's out curve below rises instead, since it measures
            // progress from the shown scale to the hidden one.
            popup.bgAnimatonOutCurve = AnimationCurve.Linear(0, 1, 1, 0);
            popup.popUpAnimatonInCurve = AnimationCurve.Linear(0, 0, 1, 1);
            popup.popUpAnimatonOutCurve = AnimationCurve.Linear(0, 0, 1, 1);
            popup.poUpStartScale = new Vector3(0.2f, 0.2f, 1f);
            popup.popUpEndScale = Vector3.One;
            // Both speeds are durations in seconds: 0.5 s to show and 0.25 s to hide. The waits in
            // the tests are chosen to fall just short of or just past these.
            popup.inSpeed = 0.5f;
            popup.outSpeed = 0.25f;
            popup.animateOnEnable = true;
            popup.ignorBlackBG = ignoreBackdrop;
            // Left inactive so that a test decides when the popup is enabled and can change
            // settings such as animateOnEnable first.
            root.gameObject.SetActive(false);
        });
        h.RunFrames(1);
        return new Scene { H = h, Popup = popup!, Panel = panel!, Backdrop = backdrop };
    }

    [Fact]
    public void Showing_scales_the_panel_in_and_fades_the_backdrop_even_while_the_game_is_paused()
    {
        var s = Build();
        s.H.World.Time.timeScale = 0f;

        s.Popup.gameObject.SetActive(true);
        s.H.RunSeconds(0.25);
        // Halfway through, the scale is 0.2 + 0.8 x 0.5 = 0.6 and the alpha 0.8 x 0.5 = 0.4; the
        // ranges leave room for frame rounding.
        Assert.InRange(s.Panel.localScale.X, 0.5f, 0.7f);
        Assert.InRange(s.Backdrop!.color.a, 0.3f, 0.5f);
        Assert.True(s.Popup.isAnimating);

        s.H.RunSeconds(0.3);
        Near.Equal(Vector3.One, s.Panel.localScale);
        Assert.Equal(Shown, s.Backdrop.color);
        Assert.False(s.Popup.isAnimating);
    }

    [Fact]
    public void Hiding_ends_at_the_hidden_scale_calls_the_action_once_and_deactivates()
    {
        var s = Build();
        s.Popup.gameObject.SetActive(true);
        s.H.RunSeconds(0.6);
        int calls = 0;
        bool activeDuringAction = false;

        s.Popup.AnimateOut(() => { calls++; activeDuringAction = s.Popup.gameObject.activeSelf; }, true);
        // 0.2 s is short of the 0.25 s hide, so the action must still be pending; the next 0.1 s
        // takes it past the end.
        s.H.RunSeconds(0.2);
        Assert.Equal(0, calls);
        s.H.RunSeconds(0.1);

        Assert.Equal(1, calls);
        Assert.True(activeDuringAction, "the action runs before the popup is switched off");
        Assert.False(s.Popup.gameObject.activeSelf);
        Near.Equal(new Vector3(0.2f, 0.2f, 1f), s.Panel.localScale);
        Assert.Equal(Color.Clear, s.Backdrop!.color);
    }

    [Fact]
    public void Hiding_an_inactive_popup_does_nothing()
    {
        var s = Build();
        // Neither the hidden nor the shown scale, so any write by the animation would be noticed.
        s.Panel.localScale = new Vector3(0.7f, 0.7f, 1f);
        int calls = 0;

        s.Popup.AnimateOut(() => calls++, true);
        s.H.RunSeconds(0.5);

        Assert.Equal(0, calls);
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), s.Panel.localScale);
        Assert.False(s.Popup.gameObject.activeSelf);
    }

    [Fact]
    public void A_new_animation_cuts_the_running_one()
    {
        var s = Build();
        // Set before activation, so that the explicit AnimateIn is the only showing animation in
        // play.
        s.Popup.animateOnEnable = false;
        s.Popup.gameObject.SetActive(true);
        int inCalls = 0, outCalls = 0;

        s.Popup.AnimateIn(() => inCalls++);
        s.H.RunSeconds(0.2);
        // Arrives 0.2 s into a 0.5 s show. The cut animation loses its action for good, and
        // passing false keeps the popup active after hiding.
        s.Popup.AnimateOut(() => outCalls++, false);
        s.H.RunSeconds(1);

        Assert.Equal(0, inCalls);
        Assert.Equal(1, outCalls);
        Assert.True(s.Popup.gameObject.activeSelf);
        Near.Equal(new Vector3(0.2f, 0.2f, 1f), s.Panel.localScale);
    }

    /// <summary>
    /// The first row has both a backdrop and the ignore flag, so two animations run side by side;
    /// the count of 1 guards against each of them calling the action. The text argument only labels
    /// the case.
    /// </summary>
    [Theory]
    [InlineData("scale-only alongside the full run", true, true)]
    [InlineData("scale-only carries a popup without backdrop", false, true)]
    [InlineData("full run without backdrop", false, false)]
    public void Every_combination_reaches_the_end_and_calls_the_action_exactly_once(string _, bool withBackdrop, bool ignoreBackdrop)
    {
        var s = Build(withBackdrop, ignoreBackdrop);
        s.Popup.gameObject.SetActive(true);
        s.H.RunSeconds(0.6);
        Near.Equal(Vector3.One, s.Panel.localScale);
        if (withBackdrop) Assert.Equal(Shown, s.Backdrop!.color);

        int calls = 0;
        s.Popup.AnimateOut(() => calls++, true);
        s.H.RunSeconds(0.4);

        Assert.Equal(1, calls);
        Assert.False(s.Popup.gameObject.activeSelf);
        Near.Equal(new Vector3(0.2f, 0.2f, 1f), s.Panel.localScale);
        Assert.False(s.Popup.isAnimating);
    }

    [Fact]
    public void Switching_a_popup_off_mid_animation_leaves_it_idle()
    {
        var s = Build();
        s.Popup.gameObject.SetActive(true);
        s.H.RunSeconds(0.1);
        s.Popup.gameObject.SetActive(false);
        // No frame runs after the switch-off, so the flag has to be cleared by the deactivation
        // itself.
        Assert.False(s.Popup.isAnimating);
    }
}
