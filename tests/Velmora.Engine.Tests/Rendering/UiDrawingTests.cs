/*
 * Checks the UI quads that DrawUi lays over a frame: their order, clipping and masked materials.
 * World.Frame runs before DrawUi, and Capture then returns the frame with the UI on it.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Rendering;

public class UiDrawingTests
{
    /// <summary>
    /// An axis-aligned quad in screen pixels. Without a clip it is drawn whole.
    /// </summary>
    private static UiDrawItem Box(float x0, float y0, float x1, float y1, Color color, Rect? clip = null) => new()
    {
        BottomLeft = new Vector2(x0, y0), BottomRight = new Vector2(x1, y0),
        TopRight = new Vector2(x1, y1), TopLeft = new Vector2(x0, y1),
        Color = color, Clip = clip,
    };

    [Fact]
    public void Ui_items_are_drawn_in_order_over_the_frame_and_clipped()
    {
        var f = new RenderFixture(100, 100);
        f.MainCamera();
        f.World.Frame();
        var items = new List<UiDrawItem>
        {
            Box(10, 10, 50, 50, Color.Red),
            Box(30, 30, 90, 90, Color.Green, clip: new Rect(0, 0, 60, 100)),
            new() { Text = "ignored by the CPU device", BottomLeft = new(0, 0), TopRight = new(100, 100), FontSize = 20, Color = Color.White },
        };
        f.World.Rendering.DrawUi(items);
        var frame = f.Capture();
        Assert.Equal(RenderFixture.Red, frame.GetPixel32(15, 15));
        // Both boxes cover this pixel, and the later one wins.
        Assert.Equal(RenderFixture.Green, frame.GetPixel32(40, 40));
        Assert.Equal(RenderFixture.Green, frame.GetPixel32(59, 80));
        // The green box reaches x = 90, but its clip ends at 60, which is itself excluded: 59 is
        // green and 60 is background.
        Assert.Equal(new Color32(0, 0, 0, 255), frame.GetPixel32(60, 80));
    }

    [Fact]
    public void A_ui_item_with_a_masked_material_samples_the_mask_in_screen_space()
    {
        var f = new RenderFixture(100, 100);
        f.MainCamera();
        var mask = new RenderTexture(100, 100, 0);
        var left = new Material(Shaders.Sprite);
        // Paint the left half of the mask.
        Graphics.Blit(null, mask, left);
        var clearRight = new Material(Shaders.Sprite) { color = Color.Clear };
        // Replace is needed to erase: a fully transparent colour blended over the mask would leave
        // it unchanged.
        clearRight.SetPasses(BlendMode.Replace);
        f.World.Frame();
        GL.PushMatrix();
        RenderTexture.active = mask;
        // Vertices now run from 0 to 1 across the mask, so the quad from x = 0.5 to 1 empties its
        // right half.
        GL.LoadOrtho();
        clearRight.SetPass(0);
        GL.Begin(GL.QUADS);
        GL.Vertex3(0.5f, 0, 0); GL.Vertex3(1, 0, 0); GL.Vertex3(1, 1, 0); GL.Vertex3(0.5f, 1, 0);
        GL.End();
        GL.PopMatrix();
        RenderTexture.active = null;

        var lips = new Material(Shaders.MaskedSprite);
        lips.SetTexture("_MaskTex", mask);
        var item = Box(0, 0, 100, 100, Color.White);
        item.Material = lips;
        f.World.Rendering.DrawUi([item]);
        var frame = f.Capture();
        Assert.Equal(RenderFixture.White, frame.GetPixel32(20, 50));
        // Mask and screen are both 100 wide, so x = 80 falls in the emptied half and the
        // background shows through.
        Assert.Equal(new Color32(0, 0, 0, 255), frame.GetPixel32(80, 50));
    }
}
