using System.Numerics;

namespace Velmora.Engine.Tests.Rendering;

public class ResourceStoreTests
{
    private static InMemoryAssetSource Assets()
    {
        var a = new InMemoryAssetSource();
        a.AddSolid("Hair/Hair1", 80, 160, new Color32(255, 0, 0, 255));
        a.AddSolid("Hair/Hair2", 40, 40, new Color32(0, 255, 0, 255));
        a.AddSolid("Thumbs/Hair1", 20, 20, new Color32(0, 0, 255, 255));
        return a;
    }

    [Fact]
    public void A_path_is_loaded_once_and_the_same_sprite_returned()
    {
        var assets = Assets();
        var f = new RenderFixture(1080, 1920, assets);
        var first = f.World.Resources.LoadSprite("Hair/Hair1");
        var second = f.World.Resources.LoadSprite("Hair/Hair1");
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, assets.LoadCount);
        Assert.Equal("Hair1", first!.name);
        Assert.Equal(new Vector2(0.5f, 0.5f), first.pivot);
    }

    [Fact]
    public void A_missing_path_gives_null_and_one_log_line()
    {
        var f = new RenderFixture(1080, 1920, Assets());
        Assert.Null(f.World.Resources.LoadSprite("Hair/Hair99"));
        Assert.Null(f.World.Resources.LoadSprite("Hair/Hair99"));
        Assert.Single(f.World.Log.Lines, l => l.Contains("Hair/Hair99"));
    }

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(2160, 3840, 2f)]
    public void World_size_is_the_reference_size_over_100_whatever_the_raster_scale(int w, int h, float scale)
    {
        var f = new RenderFixture(w, h, Assets());
        Assert.Equal(scale, f.World.Resources.rasterScale);
        var sprite = f.World.Resources.LoadSprite("Hair/Hair1")!;
        Assert.Equal((int)(80 * scale), sprite.texture.width);
        Assert.Equal(0.8f, sprite.size.X, 4);
        Assert.Equal(1.6f, sprite.size.Y, 4);
    }

    [Fact]
    public void A_resized_screen_rasterises_loaded_sprites_again_once_the_size_settles()
    {
        var assets = Assets();
        var f = new RenderFixture(1080, 1920, assets);
        var sprite = f.World.Resources.LoadSprite("Hair/Hair1")!;
        f.World.Screen.Resize(540, 960);
        f.World.Frame();
        Assert.Equal(80, sprite.texture.width);
        for (int i = 0; i < 12; i++) f.World.Frame();
        Assert.Equal(40, sprite.texture.width);
        Assert.Equal(0.8f, sprite.size.X, 4);
    }

    [Fact]
    public void UnloadUnused_frees_only_sprites_no_renderer_shows_and_they_come_back_when_used()
    {
        var assets = Assets();
        var f = new RenderFixture(1080, 1920, assets);
        var shown = f.World.Resources.LoadSprite("Hair/Hair1")!;
        var unused = f.World.Resources.LoadSprite("Hair/Hair2")!;
        var renderer = new GameObject(f.World, "Hair").AddComponent<SpriteRenderer>();
        renderer.sprite = shown;
        renderer.gameObject.SetActive(false); // inactive objects still hold their sprites
        var thumb = f.World.Resources.LoadSprite("Thumbs/Hair1")!;
        new GameObject(f.World, "Thumb", ui: true).AddComponent<Image>().sprite = thumb;

        f.World.Scenes.UnloadUnusedAssets();
        Assert.True(((Texture2D)shown.texture).isLoaded);
        Assert.True(((Texture2D)thumb.texture).isLoaded);
        Assert.False(((Texture2D)unused.texture).isLoaded);

        // Used again: the pixels come back from the source.
        Assert.Equal(new Color32(0, 255, 0, 255), ((Texture2D)unused.texture).GetPixel32(3, 3));
        Assert.Equal(4, assets.LoadCount);
    }
}
