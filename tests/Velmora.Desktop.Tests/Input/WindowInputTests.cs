/*
 * Plays window events through one chain of steps a frame: FakeWindow fills a WindowSample,
 * WindowInput turns it into engine input by the canvas placement, the overlays filter that, and
 * the Runtime runs a frame with the result. Rig holds the chain together with a scene of one
 * button and counts its clicks. A test changes the fake window first and then calls Frame, since
 * nothing reaches the engine until then.
 */
using System.Numerics;
using Velmora.Desktop.Input;
using Velmora.Desktop.Services.Overlays;
using Velmora.Engine;

namespace Velmora.Desktop.Tests.Input;

/// <summary>The window's input path (events, window input, overlays, engine) with a fake window system.</summary>
public sealed class WindowInputTests
{
    /// <summary>A window system whose events are queued by the test and handed over at the next frame.</summary>
    private sealed class FakeWindow : IWindowEventSource
    {
        public Vector2 Mouse = new(270, 480);
        public bool Down;
        public bool Focused = true;
        public readonly List<(bool, Vector2)> Queued = new();
        public int Backs;

        /// <summary>
        /// Press and release are queued together while Down stays false, so a sample taken
        /// afterwards shows no held button; only the queued pair tells of the click.
        /// </summary>
        public void Click(Vector2 at) { Queued.Add((true, at)); Queued.Add((false, at)); Mouse = at; }

        public void Read(WindowSample sample)
        {
            sample.Clear();
            sample.Mouse = Mouse;
            sample.ButtonDown = Down;
            sample.Buttons.AddRange(Queued);
            sample.BackReleases = Backs;
            sample.Focused = Focused;
            Queued.Clear();
            Backs = 0;
        }
    }

    private sealed class Rig
    {
        public readonly FakeWindow Window = new();
        public readonly OverlayLayer Overlays = new();
        public readonly Runtime World;
        public readonly WindowInput Input;
        public int Clicks;
        // A 540 x 960 canvas shown at full size in the middle of a 740-pixel-wide window: 100-pixel bars each side.
        public readonly FramePlacement Placement = new(540, 960, 100, 0, 540, 960);

        public Rig()
        {
            Input = new WindowInput(Window);
            World = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(1 / 60.0), ScreenWidth = 540, ScreenHeight = 960, RethrowExceptions = true });
            var canvas = new GameObject(World, "Canvas", null, ui: true).AddComponent<Canvas>();
            var rt = (RectTransform)new GameObject(World, "Button", canvas.rectTransform, ui: true).transform;
            // With anchors and pivot all at the middle, the button is centred on the canvas at
            // (270, 480), and the 100-pixel bar puts that at (370, 480) in the window.
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = new Vector2(200, 200);
            rt.gameObject.AddComponent<Image>();
            rt.gameObject.AddComponent<Button>().onClick.AddListener(() => Clicks++);
        }

        public void Frame() => World.Frame(Overlays.Filter(Input.Read(Placement), 540, 960));
    }

    /// <summary>The window pixel of the button's centre.</summary>
    private static readonly Vector2 OnButton = new(370, 480);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Ten_instant_clicks_press_the_button_ten_times_however_many_fall_between_two_frames(int clicksPerFrame)
    {
        var rig = new Rig();
        rig.Frame();
        for (int i = 0; i < 10; i++)
        {
            rig.Window.Click(OnButton);
            if ((i + 1) % clicksPerFrame == 0) rig.Frame();
        }
        // With five clicks to a frame the loop runs only two frames for ten clicks, so they have
        // to be played out over later frames; these twelve leave room for that.
        for (int i = 0; i < 12; i++) rig.Frame();
        Assert.Equal(10, rig.Clicks);
    }

    [Fact]
    public void A_press_in_the_bars_beside_the_canvas_is_no_touch_even_when_released_over_it()
    {
        var rig = new Rig();
        // x = 50 lies in the left bar, which ends at 100.
        rig.Window.Queued.Add((true, new Vector2(50, 480)));
        rig.Window.Down = true;
        rig.Frame();
        Assert.False(rig.World.Input.pointerDown);
        rig.Window.Queued.Add((false, OnButton));
        rig.Window.Down = false;
        rig.Frame();
        Assert.False(rig.World.Input.pointerUp);
        Assert.Equal(0, rig.Clicks);
    }

    [Fact]
    public void Losing_the_focus_ends_a_held_touch_without_a_click_elsewhere_and_the_back_key_counts_each_release()
    {
        var rig = new Rig();
        // This point is 50 pixels inside the canvas but away from the button, so the touch counts
        // while no click can follow.
        rig.Window.Queued.Add((true, new Vector2(150, 100)));
        rig.Window.Down = true;
        rig.Frame();
        Assert.True(rig.World.Input.pointerDown);
        // The button is still down when the focus goes, so the release seen next comes from the
        // loss of focus alone.
        rig.Window.Focused = false;
        rig.Frame();
        Assert.True(rig.World.Input.pointerUp);
        Assert.True(rig.World.Input.paused);
        rig.Window.Focused = true;
        rig.Window.Down = false;
        // Both releases arrive in one sample; backReleased is a plain flag, so they are spread
        // over two frames and the third shows none left.
        rig.Window.Backs = 2;
        rig.Frame();
        Assert.True(rig.World.Input.backReleased);
        rig.Frame();
        Assert.True(rig.World.Input.backReleased);
        rig.Frame();
        Assert.False(rig.World.Input.backReleased);
        Assert.Equal(0, rig.Clicks);
    }
}
