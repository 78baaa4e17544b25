/*
 * Checks how OverlayLayer.Filter divides pointer and back input between overlays and the game.
 * Each test adds a Box to a fresh layer, passes it input frames in order, and then compares two
 * things: the frame that Filter returns, which is the game's share, and the calls the Box noted in
 * Seen. The layer remembers between calls who owns the current touch, so the order of frames
 * within a test matters.
 */
using System.Numerics;
using Velmora.Desktop.Services.Overlays;
using Velmora.Engine;

namespace Velmora.Desktop.Tests.Services;

public sealed class OverlayLayerTests
{
    private sealed class Box : IOverlay
    {
        public Rect Area;
        /// <summary>
        /// A plain field behind CapturesAllInput, so a test can turn the cover on or off between
        /// two frames.
        /// </summary>
        public bool Covering;
        public readonly List<string> Seen = new();
        public bool CapturesAllInput => Covering;
        public bool HitTest(Vector2 point, int width, int height) => Area.Contains(point);
        public void OnPress(Vector2 point, int width, int height) => Seen.Add("press");
        public void OnRelease(Vector2 point, int width, int height) => Seen.Add("release");
        public void OnBack() => Seen.Add("back");
        public void Update(float seconds) { }
        public void Paint(IOverlayPainter painter) { }
    }

    private static InputFrame At(float x, float y, bool held, bool back = false) =>
        new() { PointerPosition = new Vector2(x, y), PointerHeld = held, BackReleased = back };

    [Fact]
    public void A_touch_that_starts_on_a_banner_never_reaches_the_game()
    {
        var layer = new OverlayLayer();
        var banner = new Box { Area = new Rect(0, 0, 540, 80) };
        layer.Add(banner);

        Assert.False(layer.Filter(At(100, 40, true), 540, 960).PointerHeld);
        // Dragging off the banner keeps the touch with the banner.
        Assert.False(layer.Filter(At(100, 400, true), 540, 960).PointerHeld);
        // The pointer is at y = 400, outside the 80-high banner, yet the release must still go to
        // the banner because the press began there.
        Assert.False(layer.Filter(At(100, 400, false), 540, 960).PointerHeld);
        Assert.Equal(new[] { "press", "release" }, banner.Seen);

        // A touch that starts on the game passes, also when it slides over the banner.
        Assert.True(layer.Filter(At(100, 400, true), 540, 960).PointerHeld);
        // This is the same touch as the frame before, now at y = 40 inside the banner. Ownership
        // was settled at the press, so Seen gains no second press.
        Assert.True(layer.Filter(At(100, 40, true), 540, 960).PointerHeld);
        Assert.Equal(new[] { "press", "release" }, banner.Seen);
    }

    [Fact]
    public void A_covering_overlay_takes_every_touch_and_the_back_key()
    {
        var layer = new OverlayLayer();
        var advert = new Box { Area = new Rect(0, 0, 540, 960), Covering = true };
        layer.Add(advert);
        var seen = layer.Filter(At(300, 300, true, back: true), 540, 960);
        Assert.False(seen.PointerHeld);
        Assert.False(seen.BackReleased);
        layer.Filter(At(300, 300, false), 540, 960);
        // Press and back came in one frame, and the press is delivered first.
        Assert.Equal(new[] { "press", "back", "release" }, advert.Seen);
    }

    [Fact]
    public void The_game_loses_its_touch_when_a_cover_appears_and_gets_input_back_after()
    {
        var layer = new OverlayLayer();
        var advert = new Box();
        layer.Add(advert);
        Assert.True(layer.Filter(At(300, 300, true), 540, 960).PointerHeld);
        advert.Covering = true;
        // The pointer never went up, but the game must see it as released from the moment the
        // cover appears.
        Assert.False(layer.Filter(At(300, 300, true), 540, 960).PointerHeld);
        // Ends the held touch while the cover is still up, so the press at the end of the test
        // counts as a new one.
        layer.Filter(At(300, 300, false), 540, 960);
        advert.Covering = false;
        var back = layer.Filter(At(300, 300, false, back: true), 540, 960);
        Assert.True(back.BackReleased);
        Assert.True(layer.Filter(At(300, 300, true), 540, 960).PointerHeld);
    }

    [Fact]
    public void Quick_clicks_inside_one_frame_are_routed_one_by_one_between_a_banner_and_the_game()
    {
        var layer = new OverlayLayer();
        var banner = new Box { Area = new Rect(0, 0, 540, 80) };
        layer.Add(banner);
        Vector2 onBanner = new(100, 40), onGame = new(100, 400);
        // PointerHeld stays false, so both clicks exist only as transitions. Each must be routed
        // by its own point, not by PointerPosition, which lies on the game.
        var frame = new InputFrame
        {
            PointerPosition = onGame,
            PointerTransitions =
            [
                PointerTransition.Press(onBanner), PointerTransition.Release(onBanner),
                PointerTransition.Press(onGame), PointerTransition.Release(onGame),
            ],
        };

        var seen = layer.Filter(frame, 540, 960);

        Assert.Equal(new[] { "press", "release" }, banner.Seen);
        Assert.Equal(new[] { PointerTransition.Press(onGame), PointerTransition.Release(onGame) }, seen.PointerTransitions);
        Assert.False(seen.PointerHeld);
    }
}
