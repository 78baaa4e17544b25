/*
 * Checks, pixel by pixel, what world sprites look like on the CPU device and when that device does
 * any shading. A test adds the main camera and its sprites to a RenderFixture, runs World.Frame to
 * hand over the draw commands, and then reads the result with Capture. The order matters, because
 * Frame alone shades nothing and Capture shows the last frame that was run. Pixel rows count
 * upwards from the bottom, as world y does.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Rendering;

public class SpriteDrawingTests
{
    // Screen 100 × 200, 10 pixels per world unit: world (0, 0) is pixel (50, 100).

    private static Sprite Quadrants()
    {
        // Point filtering keeps the four texels as hard-edged blocks. Smoothing between them would
        // break the exact colour checks.
        var t = new Texture2D(2, 2) { filterMode = FilterMode.Point };
        t.SetPixel(0, 0, Color.Red);   // lower-left
        t.SetPixel(1, 0, Color.Green); // lower-right
        t.SetPixel(1, 1, Color.Blue);  // upper-right
        t.SetPixel(0, 1, Color.White); // upper-left
        t.Apply();
        // At 1 pixel per unit the two texels span 2 world units, so each one covers 10 × 10 screen
        // pixels.
        return Sprite.Create(t, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 1f);
    }

    [Fact]
    public void A_textured_sprite_covers_exactly_its_pixels_with_its_texels()
    {
        var f = new RenderFixture();
        f.MainCamera();
        f.Sprite("Quad", Quadrants(), Vector3.Zero);
        f.World.Frame();
        var frame = f.Capture();

        // The 2-unit sprite covers pixels 40..59 × 90..109.
        Assert.Equal(RenderFixture.Red, frame.GetPixel32(40, 90));
        // The last pixel of the lower-left texel. The next check, at x = 50, is the first column
        // of the lower-right one.
        Assert.Equal(RenderFixture.Red, frame.GetPixel32(49, 99));
        Assert.Equal(RenderFixture.Green, frame.GetPixel32(50, 90));
        Assert.Equal(RenderFixture.Blue, frame.GetPixel32(59, 109));
        Assert.Equal(RenderFixture.White, frame.GetPixel32(40, 109));
        // These four lie one pixel outside the left, right, top and bottom edges, so a sprite
        // grown by a single pixel fails.
        Assert.Equal(new Color32(0, 0, 0, 255), frame.GetPixel32(39, 95));
        Assert.Equal(new Color32(0, 0, 0, 255), frame.GetPixel32(60, 95));
        Assert.Equal(new Color32(0, 0, 0, 255), frame.GetPixel32(45, 110));
        Assert.Equal(new Color32(0, 0, 0, 255), frame.GetPixel32(45, 89));
    }

    [Fact]
    public void Flips_mirror_the_sprite_about_its_pivot()
    {
        var f = new RenderFixture();
        f.MainCamera();
        var r = f.Sprite("Quad", Quadrants(), Vector3.Zero);
        r.flipX = true;
        f.World.Frame();
        var frame = f.Capture();
        // The pivot is the centre, so the flipped sprite covers the same pixels and only its left
        // and right texels trade places.
        Assert.Equal(RenderFixture.Green, frame.GetPixel32(40, 90));
        Assert.Equal(RenderFixture.Red, frame.GetPixel32(59, 90));
    }

    [Fact]
    public void The_two_triangles_of_a_translucent_quad_never_blend_twice_along_the_diagonal()
    {
        var f = new RenderFixture();
        f.MainCamera();
        var r = f.Sprite("Half", RenderFixture.SolidSprite(RenderFixture.White, 4f), Vector3.Zero);
        r.color = Color.WhiteAlpha(0.5f);
        f.World.Frame();
        var frame = f.Capture();
        var expected = frame.GetPixel32(35, 85);
        // This sample lies on the lower-left to upper-right diagonal itself, so comparing the
        // other pixels with it is not enough. White at half alpha over black gives 127.5, rounded
        // to 128, while blending twice would give about 191.
        Assert.Equal(128, expected.r);
        // The quad covers 30..69 × 80..119. Checking all of it also catches a gap between the
        // triangles, which would show as black.
        for (int y = 80; y < 120; y++)
        for (int x = 30; x < 70; x++)
            Assert.Equal(expected, frame.GetPixel32(x, y));
    }

    [Fact]
    public void A_rotated_and_scaled_sprite_follows_its_transform()
    {
        var f = new RenderFixture();
        f.MainCamera();
        var r = f.Sprite("Diamond", RenderFixture.SolidSprite(RenderFixture.Red, 2f), new Vector3(1, 2, 0));
        r.transform.localRotationZ = 45f;
        r.transform.localScale = new Vector3(2, 2, 1);
        f.World.Frame();
        var frame = f.Capture();
        // Centre at pixel (60, 120); the 4-unit square turned 45° reaches 28.28 px along the axes, 20 px diagonally.
        Assert.Equal(RenderFixture.Red, frame.GetPixel32(60, 120));
        // 27 is inside the 28.28 reach of the corner but outside the 20 pixels an unrotated square
        // would reach, so this fails if the rotation is lost.
        Assert.Equal(RenderFixture.Red, frame.GetPixel32(60 + 27, 120));
        Assert.Equal(RenderFixture.Red, frame.GetPixel32(60, 120 - 27));
        // On the diagonal 18 + 18 = 36 exceeds 28.28, so the point is outside the diamond, though
        // an unrotated square would cover it.
        Assert.Equal(new Color32(0, 0, 0, 255), frame.GetPixel32(60 + 18, 120 + 18));
    }

    [Fact]
    public void Tint_and_material_colour_multiply_the_texture()
    {
        var f = new RenderFixture();
        f.MainCamera();
        var material = new Material(Shaders.Sprite) { color = new Color(1, 0.5f, 1, 1) };
        var r = f.Sprite("Tinted", RenderFixture.SolidSprite(RenderFixture.White), Vector3.Zero, material: material);
        r.color = new Color(0.5f, 1, 0, 1);
        f.World.Frame();
        // Texture, material and tint multiply per channel: red 1 × 0.5, green 0.5 × 1, blue 1 × 0.
        Assert.Equal(new Color32(128, 128, 0, 255), f.Capture().GetPixel32(50, 100));
    }

    [Fact]
    public void Sprites_outside_the_view_are_not_handed_to_the_device()
    {
        var f = new RenderFixture();
        f.MainCamera();
        f.World.Frame();
        // The baseline is a frame with the camera alone, so the check below counts just what the
        // sprites add.
        int empty = f.Device.FrameCommandCount;
        f.Sprite("Visible", RenderFixture.SolidSprite(RenderFixture.Red), Vector3.Zero);
        f.Sprite("FarRight", RenderFixture.SolidSprite(RenderFixture.Red), new Vector3(50, 0, 0));
        f.Sprite("FarDown", RenderFixture.SolidSprite(RenderFixture.Red), new Vector3(0, -50, 0));
        f.World.Frame();
        // The view is 10 × 20 units, so sprites 50 units away are dropped before they become
        // commands.
        Assert.Equal(empty + 1, f.Device.FrameCommandCount);
    }

    [Fact]
    public void Neither_a_frame_nor_a_render_target_nobody_reads_is_rasterised()
    {
        var f = new RenderFixture();
        f.MainCamera();
        f.Sprite("Big", RenderFixture.SolidSprite(RenderFixture.Red, 8f), Vector3.Zero);
        for (int i = 0; i < 3; i++) f.World.Frame();
        Assert.Equal(0, f.Device.PixelsShaded);

        var targetCam = new GameObject(f.World, "TargetCam").AddComponent<Camera>();
        targetCam.transform.localPosition = new Vector3(0, 0, -10);
        var target = new RenderTexture(20, 20, 0);
        targetCam.targetTexture = target;
        // Half the view's height, so the square target shows 2 × 2 units, well inside the 8-unit
        // sprite.
        targetCam.orthographicSize = 1f;
        f.World.Frame();
        Assert.Equal(0, f.Device.PixelsShaded);

        var pixels = new Color32[400];
        f.Device.ReadPixels(target, new RectInt(0, 0, 20, 20), pixels);
        Assert.Equal(400, f.Device.PixelsShaded); // the sprite fills the 20 × 20 target, drawn once it is read
        Assert.All(pixels, p => Assert.Equal(RenderFixture.Red, p));

        f.Capture();
        // The frame is shaded only now. The sprite alone covers 80 × 80 = 6400 of its pixels.
        Assert.True(f.Device.PixelsShaded > 400);
    }

    [Fact]
    public void Capture_equals_reading_the_frame_after_it_is_drawn()
    {
        var f = new RenderFixture();
        f.MainCamera(background: new Color(0.2f, 0.4f, 0.6f, 1));
        f.Sprite("Quad", Quadrants(), new Vector3(-2, 3, 0));
        f.World.Frame();
        var capture = f.Capture();
        Assert.Equal(100, capture.width);
        Assert.Equal(200, capture.height);

        var read = new Texture2D(100, 200);
        // With no active render texture, ReadPixels reads the screen's frame.
        RenderTexture.active = null;
        read.ReadPixels(new Rect(0, 0, 100, 200), 0, 0);
        Assert.Equal(capture.GetPixels32(), read.GetPixels32());
        // The background in bytes: 0.2, 0.4 and 0.6 times 255.
        Assert.Equal(new Color32(51, 102, 153, 255), capture.GetPixel32(0, 0));
        Assert.Equal(RenderFixture.Red, capture.GetPixel32(20, 120)); // world (-2, 3) − 1 unit
    }
}
