using System.Numerics;
using Velmora.Desktop.Input;

namespace Velmora.Desktop.Tests.Input;

public sealed class PlacementTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]        // 9:16 phone shape: the canvas is the window
    [InlineData(1080, 2340, 0, 0, 1080, 2340)]    // tall phone: still the window
    [InlineData(768, 1024, 0, 0, 768, 1024)]      // 3:4 tablet: still the window
    [InlineData(1920, 1080, 555, 0, 810, 1080)]   // landscape monitor: upright canvas between bars
    [InlineData(300, 1000, 0, 150, 300, 700)]     // narrower than 9:21: bars above and below
    public void The_canvas_follows_the_window_within_upright_shapes(int ww, int wh, int x, int y, int w, int h)
    {
        var layout = CanvasLayout.Fit(ww, wh);
        Assert.Equal((x, y, w, h), (layout.X, layout.Y, layout.Width, layout.Height));
    }

    [Fact]
    public void Window_pixels_map_to_screen_pixels_through_the_letterbox_and_back()
    {
        // A 810 x 1080 frame shown at half size in the middle of a 1920 x 1080 window.
        var p = new FramePlacement(810, 1080, 757.5f, 270, 405, 540);
        Assert.Equal(new Vector2(0, 1080), p.WindowToScreen(new Vector2(757.5f, 270)));
        Assert.Equal(new Vector2(810, 0), p.WindowToScreen(new Vector2(1162.5f, 810)));
        Assert.Equal(new Vector2(405, 540), p.WindowToScreen(new Vector2(960, 540)));
        var any = new Vector2(123, 456);
        var back = p.WindowToScreen(p.ScreenToWindow(any));
        Assert.Equal(any.X, back.X, 3);
        Assert.Equal(any.Y, back.Y, 3);
        Assert.False(p.ContainsWindowPoint(new Vector2(700, 500)));
        Assert.True(p.ContainsWindowPoint(new Vector2(800, 500)));
    }
}
