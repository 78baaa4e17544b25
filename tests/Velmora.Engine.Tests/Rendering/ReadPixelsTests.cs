/*
 * Checks which pixels Texture2D.ReadPixels copies from the active render target, where they land
 * and what alpha they get. The tests make a RenderFixture, fill a target by Blit or a camera, set
 * the static RenderTexture.active, read, and then clear it so that later tests do not inherit the
 * target.
 */
namespace Velmora.Engine.Tests.Rendering;

public class ReadPixelsTests
{
    /// <summary>A 10 × 10 target whose pixel (x, y) is (x·20, y·20, 7, 255).</summary>
    private static RenderTexture Gradient()
    {
        // Point filtering and a target of equal size let each texel land on one pixel unblended;
        // the largest value, 9 × 20 = 180, fits a byte.
        var src = new Texture2D(10, 10) { filterMode = FilterMode.Point };
        for (int y = 0; y < 10; y++)
        for (int x = 0; x < 10; x++)
            src.SetPixel(x, y, new Color32((byte)(x * 20), (byte)(y * 20), 7, 255).ToColor());
        src.Apply();
        var rt = new RenderTexture(10, 10, 24);
        Graphics.Blit(src, rt);
        return rt;
    }

    [Fact]
    public void Pixels_of_the_active_target_are_copied_to_the_destination_position()
    {
        var f = new RenderFixture();
        var rt = Gradient();
        var t = new Texture2D(6, 7);
        RenderTexture.active = rt;
        // Source (2, 3) lands at (1, 1) and the last one, (5, 7), at (4, 5), giving (100, 140).
        // Texels (0, 0) and (5, 6) lie outside that block and stay at default.
        t.ReadPixels(new Rect(2, 3, 4, 5), 1, 1);
        RenderTexture.active = null;
        Assert.Equal(new Color32(40, 60, 7, 255), t.GetPixel32(1, 1));
        Assert.Equal(new Color32(100, 140, 7, 255), t.GetPixel32(4, 5));
        Assert.Equal(default, t.GetPixel32(0, 0));
        Assert.Equal(default, t.GetPixel32(5, 6));
        Assert.NotNull(f);
    }

    [Fact]
    public void Parts_outside_the_source_or_the_texture_are_skipped()
    {
        var f = new RenderFixture();
        var rt = Gradient();
        var t = new Texture2D(4, 4);
        RenderTexture.active = rt;
        t.ReadPixels(new Rect(-2, -2, 4, 4), 0, 0); // only source (0..1, 0..1) exists, landing at (2..3, 2..3)
        t.ReadPixels(new Rect(8, 8, 10, 10), 3, 0);  // only (8, 8)..(8, 11) would fit; the texture is 1 column wide there
        RenderTexture.active = null;
        Assert.Equal(default, t.GetPixel32(1, 1));
        Assert.Equal(new Color32(0, 0, 7, 255), t.GetPixel32(2, 2));
        Assert.Equal(new Color32(20, 20, 7, 255), t.GetPixel32(3, 3));
        // Source rows end at 9, so this column receives just (8, 8) and (8, 9).
        Assert.Equal(new Color32(160, 160, 7, 255), t.GetPixel32(3, 0));
        Assert.Equal(new Color32(160, 180, 7, 255), t.GetPixel32(3, 1));
        Assert.NotNull(f);
    }

    [Fact]
    public void An_rgb24_texture_reads_colours_as_opaque()
    {
        var f = new RenderFixture();
        var rt = new RenderTexture(2, 2, 0);
        // The source alpha is 0, so the 255 read back comes from the RGB24 format and not from the
        // target.
        Graphics.Blit(RenderFixture.SolidTexture(1, 1, new Color32(10, 20, 30, 0)), rt);
        var t = new Texture2D(2, 2, TextureFormat.RGB24);
        RenderTexture.active = rt;
        t.ReadPixels(new Rect(0, 0, 2, 2), 0, 0);
        RenderTexture.active = null;
        Assert.Equal(new Color32(10, 20, 30, 255), t.GetPixel32(1, 1));
        Assert.NotNull(f);
    }

    [Fact]
    public void A_camera_rendered_at_once_into_a_temporary_target_can_be_read_back()
    {
        var f = new RenderFixture(40, 80);
        var cam = f.MainCamera(pixelsPerUnit: 10f, background: new Color(0, 0, 1, 1));
        // The 40 × 80 view is centred on the origin at 10 pixels per unit, so (1, 1) is pixel (30,
        // 50), and the red square leaves (5, 5) as background.
        f.Sprite("Red", RenderFixture.SolidSprite(RenderFixture.Red, 1f), new System.Numerics.Vector3(1, 1, 0));
        var temp = RenderTexture.GetTemporary(40, 80, 32);
        cam.targetTexture = temp;
        cam.Render();
        var shot = new Texture2D(40, 80, TextureFormat.RGB24);
        RenderTexture.active = temp;
        shot.ReadPixels(new Rect(0, 0, 40, 80), 0, 0);
        shot.Apply();
        // The camera and the active slot let go of the target before it is released, so neither
        // still points at it.
        cam.targetTexture = null;
        RenderTexture.active = null;
        RenderTexture.ReleaseTemporary(temp);
        Assert.Equal(RenderFixture.Red, shot.GetPixel32(30, 50));
        Assert.Equal(RenderFixture.Blue, shot.GetPixel32(5, 5));
    }
}
