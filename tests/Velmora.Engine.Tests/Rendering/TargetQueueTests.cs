/*
 * Drives CpuRenderDevice directly, with no world or camera. Fill queues a quad and At reads one
 * pixel, which forces the draws that pixel depends on. The tests change a texture or target
 * between those two steps, where late drawing could give a different picture from drawing at once.
 * BeginFrame comes first in each test, and solid 1 × 1 textures let a colour name the draw it came
 * from.
 */
namespace Velmora.Engine.Tests.Rendering;

/// <summary>
/// The CPU device draws into render targets only when their pixels are needed; what is read must be exactly
/// what drawing at once would have given.
/// </summary>
public class TargetQueueTests
{
    private static readonly Color32 Red = RenderFixture.Red, Green = RenderFixture.Green, Blue = RenderFixture.Blue;

    /// <summary>
    /// Paints the columns from x0 up to, not including, x1. A null target means the frame. Replace
    /// lets the last draw win outright, so no mixed colours appear.
    /// </summary>
    private static void Fill(CpuRenderDevice device, RenderTexture? target, Texture? texture, int x0, int x1, int size)
    {
        device.SetTarget(target);
        device.DrawQuad(RenderSystem.PixelQuad(x0, 0, x1, size, Color.White), new DrawState { Texture = texture, Blend = BlendMode.Replace });
    }

    private static Color32 At(CpuRenderDevice device, RenderTexture? source, int x, int y)
    {
        var one = new Color32[1];
        device.ReadPixels(source, new RectInt(x, y, 1, 1), one);
        return one[0];
    }

    [Fact]
    public void A_texture_changed_after_a_queued_draw_leaves_that_draw_as_it_was()
    {
        var device = new CpuRenderDevice();
        device.BeginFrame(8, 8);
        var target = new RenderTexture(8, 8, 0);
        var brush = RenderFixture.SolidTexture(1, 1, Red);
        Fill(device, target, brush, 0, 4, 8);
        // The brush is changed once through SetPixel and once through SetPixels32. Both ways of
        // writing must leave the queued draws their old texels.
        brush.SetPixel(0, 0, Color.Green);
        Fill(device, target, brush, 4, 8, 8);
        brush.SetPixels32([Blue]);

        Assert.Equal(Red, At(device, target, 1, 1));
        Assert.Equal(Green, At(device, target, 6, 1));
    }

    [Fact]
    public void A_draw_that_samples_a_target_sees_it_as_it_was_then()
    {
        var device = new CpuRenderDevice();
        device.BeginFrame(8, 8);
        var source = new RenderTexture(8, 8, 0);
        var copy = new RenderTexture(8, 8, 0);
        Fill(device, source, RenderFixture.SolidTexture(1, 1, Red), 0, 8, 8);
        Fill(device, copy, source, 0, 8, 8);
        // The copy is still waiting when its source is repainted, and must nevertheless come out
        // red.
        Fill(device, source, RenderFixture.SolidTexture(1, 1, Green), 0, 8, 8);

        Assert.Equal(Red, At(device, copy, 3, 3));
        Assert.Equal(Green, At(device, source, 3, 3));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3000)] // past the queue's limit, so part of it is drawn before the read
    public void Queued_draws_and_clears_read_back_in_order(int stamps)
    {
        var device = new CpuRenderDevice();
        device.BeginFrame(8, 8);
        var target = new RenderTexture(8, 8, 0);
        var red = RenderFixture.SolidTexture(1, 1, Red);
        var green = RenderFixture.SolidTexture(1, 1, Green);
        for (int i = 0; i < stamps; i++) Fill(device, target, i % 2 == 0 ? red : green, 0, 8, 8);
        device.SetTarget(target);
        // The clear has to keep its place in the queue: over all the stamps, under the red strip
        // drawn next.
        device.Clear(Color.Blue);
        Fill(device, target, red, 0, 2, 8);

        Assert.Equal(Red, At(device, target, 1, 5));
        Assert.Equal(Blue, At(device, target, 5, 5));

        // The frame samples the target as it is when the frame is drawn.
        Fill(device, null, target, 0, 8, 8);
        Fill(device, target, green, 0, 8, 8);
        // Unlike a copy into another target, the frame shows the later green, not the blue that
        // was there when its quad was queued.
        Assert.Equal(Green, At(device, null, 5, 5));
    }

    [Fact]
    public void A_released_target_drops_what_was_waiting_for_it()
    {
        var device = new CpuRenderDevice();
        device.BeginFrame(8, 8);
        var target = new RenderTexture(8, 8, 0);
        Fill(device, target, RenderFixture.SolidTexture(1, 1, Red), 0, 8, 8);
        device.ReleaseTexture(target);
        Assert.Equal(default, At(device, target, 3, 3));
        // Neither the release nor the read shaded the waiting quad.
        Assert.Equal(0, device.PixelsShaded);
    }
}
