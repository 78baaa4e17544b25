/*
 * Checks how sprites loaded by path are cached, rasterised at the screen's scale, unloaded and
 * brought back. Each test puts a small in-memory asset source behind a RenderFixture, loads
 * through World.Resources and then looks at the sprite, its texture and the store's or source's
 * counters. A sprite object keeps its identity for the whole run while the pixels behind it come
 * and go, so tests compare references for the first and isLoaded or LoadCount for the second.
 * LoadCount rises on a first load and again whenever pixels have to be made anew.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Rendering;

public class ResourceStoreTests
{
    /// <summary>
    /// Sizes and colours all differ, so a width, byte count or pixel tells which asset was loaded.
    /// Two paths end in the same name, Hair1, and must still give separate sprites.
    /// </summary>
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
        // Two failed requests, yet one matching line: Assert.Single would fail on a second one.
        Assert.Single(f.World.Log.Lines, l => l.Contains("Hair/Hair99"));
    }

    /// <summary>
    /// The scale is the screen's width over 1080. At 540 it is 0.5, so the 80-pixel art becomes 40
    /// texels wide, while the sprite still measures 80 / 100 = 0.8 units.
    /// </summary>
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
        // One frame after the resize the old raster is still in use, so a window being dragged
        // does not redo the art on each frame.
        Assert.Equal(80, sprite.texture.width);
        // Twelve further frames are enough for the size to count as settled. The test does not fix
        // the exact wait.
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
        // A UI Image holds its sprite just as a SpriteRenderer does.
        new GameObject(f.World, "Thumb", ui: true).AddComponent<Image>().sprite = thumb;

        f.World.Scenes.UnloadUnusedAssets();
        Assert.True(((Texture2D)shown.texture).isLoaded);
        Assert.True(((Texture2D)thumb.texture).isLoaded);
        Assert.False(((Texture2D)unused.texture).isLoaded);

        // Used again: the pixels come back from the source.
        Assert.Equal(new Color32(0, 255, 0, 255), ((Texture2D)unused.texture).GetPixel32(3, 3));
        // Three first loads and one more for Hair2, whose pixels GetPixel32 fetched again. Asking
        // isLoaded fetches nothing.
        Assert.Equal(4, assets.LoadCount);
    }

    [Fact]
    public void A_scene_switch_unloads_the_art_left_behind_and_keeps_what_the_new_scene_loaded()
    {
        var assets = Assets();
        var f = new RenderFixture(1080, 1920, assets);
        Sprite? held = null;
        f.World.Scenes.Register("Salon", w =>
        {
            new GameObject(w, "Hair").AddComponent<SpriteRenderer>().sprite = w.Resources.LoadSprite("Hair/Hair1");
            // The callback runs again on the second visit and assigns held anew, to the same
            // sprite object.
            held = w.Resources.LoadSprite("Hair/Hair2"); // a look the scene swaps in later: loaded, not shown yet
        });
        f.World.Scenes.Register("Map", w => new GameObject(w, "Thumb", ui: true).AddComponent<Image>().sprite = w.Resources.LoadSprite("Thumbs/Hair1"));

        f.World.Scenes.LoadSceneNow("Salon");
        // Both count, although only Hair1 is on a renderer: the unload at a switch spares what the
        // incoming scene has just loaded.
        Assert.Equal(2, f.World.Resources.LoadedCount);
        Assert.True(((Texture2D)held!.texture).isLoaded);

        f.World.Scenes.LoadSceneNow("Map");
        Assert.Equal(1, f.World.Resources.LoadedCount);
        // Only the 20 × 20 thumb is left, at scale 1 and four bytes a pixel: 1600 bytes.
        Assert.Equal(20 * 20 * 4, f.World.Resources.LoadedPixelBytes);
        Assert.False(((Texture2D)held.texture).isLoaded);

        // Back in the salon, the same sprites come back with their pixels when they are used, and the map's go.
        f.World.Scenes.LoadSceneNow("Salon");
        Assert.Same(held, f.World.Resources.LoadSprite("Hair/Hair2"));
        Assert.Equal(new Color32(0, 255, 0, 255), ((Texture2D)held.texture).GetPixel32(1, 1));
        Assert.Equal(new Color32(255, 0, 0, 255), ((Texture2D)f.World.Resources.LoadSprite("Hair/Hair1")!.texture).GetPixel32(1, 1));
        Assert.Equal(2, f.World.Resources.LoadedCount);
        // For a sprite already known, LoadSprite alone does not bring back the pixels, so the
        // map's thumb stays unloaded here.
        Assert.False(((Texture2D)f.World.Resources.LoadSprite("Thumbs/Hair1")!.texture).isLoaded);
    }

    [Fact]
    public void A_resize_rasterises_only_the_loaded_art_and_the_rest_at_the_new_size_when_asked_for_again()
    {
        var assets = Assets();
        var f = new RenderFixture(1080, 1920, assets);
        var shown = f.World.Resources.LoadSprite("Hair/Hair1")!;
        new GameObject(f.World, "Hair").AddComponent<SpriteRenderer>().sprite = shown;
        var unused = f.World.Resources.LoadSprite("Hair/Hair2")!;
        f.World.Scenes.UnloadUnusedAssets();
        // Taken after the unload, so the checks below count only the loads that the resize and the
        // later request cause.
        int loads = assets.LoadCount;

        f.World.Screen.Resize(540, 960);
        for (int i = 0; i < 12; i++) f.World.Frame();
        Assert.Equal(40, shown.texture.width);
        // Only Hair1 was rasterised again. Hair2 had no pixels to replace, so it costs nothing
        // until it is used.
        Assert.Equal(loads + 1, assets.LoadCount);
        Assert.False(((Texture2D)unused.texture).isLoaded);

        Assert.Same(unused, f.World.Resources.LoadSprite("Hair/Hair2"));
        // Hair2 skips the old scale and comes back at the new one: 40 × 0.5 = 20 texels, still 0.4
        // units wide.
        Assert.Equal(20, unused.texture.width);
        Assert.Equal(0.4f, unused.size.X, 4);
        Assert.Equal(loads + 2, assets.LoadCount);
    }
}
