/*
 * Checks what Graphics.Blit leaves in a render texture with a material, without one and without a
 * source. Each test creates a RenderFixture first, draws into its own target and reads single
 * pixels back through At.
 */
namespace Velmora.Engine.Tests.Rendering;

public class BlitTests
{
    /// <summary>
    /// Copies one pixel into a 1 x 1 texture. It sets RenderTexture.active for the read and resets
    /// it to null, so no target stays active for later code.
    /// </summary>
    private static Color32 At(RenderTexture rt, int x, int y)
    {
        var t = new Texture2D(1, 1);
        RenderTexture.active = rt;
        t.ReadPixels(new Rect(x, y, 1, 1), 0, 0);
        RenderTexture.active = null;
        return t.GetPixel32(0, 0);
    }

    /// <summary>
    /// Each additive pass adds 64 to an empty target, so both passes give 64 + 64 = 128 and a
    /// single one gives 64.
    /// </summary>
    [Theory]
    [InlineData(-1, 128)] // both passes
    [InlineData(0, 64)]
    [InlineData(1, 64)]
    public void Blit_draws_all_passes_or_the_one_asked_for(int pass, int expected)
    {
        var f = new RenderFixture(8, 8);
        var rt = new RenderTexture(8, 8, 0);
        var source = RenderFixture.SolidTexture(2, 2, new Color32(64, 64, 64, 255));
        var m = new Material(Shaders.Additive);
        m.SetPasses(BlendMode.Additive, BlendMode.Additive);
        Graphics.Blit(source, rt, m, pass);
        var p = At(rt, 3, 5);
        Assert.Equal(expected, p.r);
        Assert.NotNull(f);
    }

    [Fact]
    public void Blit_without_a_material_copies_the_source_including_alpha()
    {
        var f = new RenderFixture(8, 8);
        var rt = new RenderTexture(4, 4, 0);
        var source = new Texture2D(4, 4) { filterMode = FilterMode.Point };
        // Pixel (1, 2) is off centre, so a flipped copy would miss it. Alpha 0.5 becomes 127.5,
        // rounded to 128.
        source.SetPixel(1, 2, new Color(1, 0, 0, 0.5f));
        source.Apply();
        Graphics.Blit(source, rt);
        Assert.Equal(new Color32(255, 0, 0, 128), At(rt, 1, 2));
        Assert.Equal(default, At(rt, 0, 0));
        Assert.NotNull(f);
    }

    [Fact]
    public void A_null_source_draws_the_material_alone()
    {
        var f = new RenderFixture(8, 8);
        var rt = new RenderTexture(8, 8, 0);
        var m = new Material(Shaders.Sprite) { color = new Color(0, 0, 1, 1) };
        Graphics.Blit(null, rt, m);
        Assert.Equal(RenderFixture.Blue, At(rt, 7, 7));

        // A masked material with an empty mask slot fills nothing: the initial fill of a mask target.
        var rt2 = new RenderTexture(8, 8, 0);
        Graphics.Blit(null, rt2, new Material(Shaders.MaskedSprite));
        Assert.Equal(default, At(rt2, 4, 4));
        Assert.NotNull(f);
    }

    [Fact]
    public void Releasing_a_target_clears_it_when_it_is_used_again()
    {
        var f = new RenderFixture(8, 8);
        var rt = new RenderTexture(8, 8, 0);
        Graphics.Blit(RenderFixture.SolidTexture(1, 1, RenderFixture.Red), rt);
        Assert.Equal(RenderFixture.Red, At(rt, 0, 0));
        rt.Release();
        Assert.False(rt.IsCreated());
        // The target was red before, so an empty pixel proves that the old content did not survive
        // the release.
        Assert.Equal(default, At(rt, 0, 0));
        Assert.NotNull(f);
    }
}
