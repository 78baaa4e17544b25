/*
 * Checks how a Runtime uses a source that can prepare art in the background, when it resizes or
 * changes scene, and how textures drop and regain their CPU pixels. GatedSource stands between the
 * two sides: Prefetch starts worker tasks that wait at Gate, LoadImage claims their results, and
 * MainThreadLoads counts loads that had no prepared task. Scene tests pass one source to two
 * runtimes in turn, so the second starts from what the first remembered.
 */
namespace Velmora.Engine.Tests.Rendering;

public class ResourcePrefetchTests
{
    /// <summary>A prefetching source whose worker loads wait for the test to open the gate.</summary>
    private sealed class GatedSource : IAssetSource, IAssetPrefetcher
    {
        private readonly InMemoryAssetSource _images = new();
        /// <summary>
        /// Holds each prefetch by path and exact scale until LoadImage claims it or DropUnclaimed
        /// removes it.
        /// </summary>
        private readonly Dictionary<(string, float), Task<AssetImage?>> _prepared = new();
        private readonly Dictionary<string, IReadOnlyCollection<string>> _scenes = new();
        /// <summary>
        /// Starts closed, and once set stays open for all later tasks.
        /// </summary>
        public readonly ManualResetEventSlim Gate = new(false);
        public readonly List<(string Path, float Scale)> Prefetched = new();
        public readonly List<(string Path, float Scale)> Warmed = new();
        public int MainThreadLoads;

        public GatedSource()
        {
            _images.AddSolid("Hair/Hair1", 80, 160, new Color32(255, 0, 0, 255));
            _images.AddSolid("Hair/Hair2", 40, 40, new Color32(0, 255, 0, 255));
        }

        public AssetImage? LoadImage(string path, float scale)
        {
            // Claiming removes the entry, so a prepared image is handed out once and the next load
            // counts as a main-thread one. Result blocks if the task is unfinished, so a caller
            // that does not check IsReady first would hang on a closed gate.
            if (_prepared.Remove((path, scale), out var task)) return task.Result;
            MainThreadLoads++;
            return _images.LoadImage(path, scale);
        }

        public void Prefetch(IEnumerable<string> paths, float scale)
        {
            foreach (var p in paths)
            {
                Prefetched.Add((p, scale));
                var path = p;
                // Loads take turns on the shared image source through the lock, but the wait at
                // the gate is outside it, so waiting tasks do not hold it.
                _prepared[(path, scale)] = Task.Run(() => { Gate.Wait(); lock (_images) return _images.LoadImage(path, scale); });
            }
        }

        /// <summary>
        /// Only records the request. Nothing is prepared, so a later LoadImage of the same path
        /// still counts as a main-thread load.
        /// </summary>
        public void Warm(IEnumerable<string> paths, float scale) => Warmed.AddRange(paths.Select(p => (p, scale)));

        /// <summary>
        /// A path with no pending entry counts as ready, and so does an empty list; one unfinished
        /// task makes the whole set not ready.
        /// </summary>
        public bool IsReady(IEnumerable<string> paths, float scale) =>
            paths.All(p => !_prepared.TryGetValue((p, scale), out var t) || t.IsCompleted);

        public void DropUnclaimed()
        {
            // Tasks still waiting at the gate are left in place; the finished keys are collected
            // first, then removed.
            foreach (var key in _prepared.Where(e => e.Value.IsCompleted).Select(e => e.Key).ToList()) _prepared.Remove(key);
        }

        public IReadOnlyCollection<string> ArtOf(string scene) => _scenes.TryGetValue(scene, out var art) ? art : Array.Empty<string>();
        /// <summary>
        /// The paths are copied, so the record does not change if the caller reuses its collection.
        /// </summary>
        public void Remember(string scene, IReadOnlyCollection<string> paths) => _scenes[scene] = paths.ToArray();
        public readonly Dictionary<string, string> Next = new();
        public string? NextAfter(string scene) => Next.GetValueOrDefault(scene);
        public void RememberNext(string scene, string next) => Next[scene] = next;
    }

    private static Runtime World(IAssetSource source, int w, int h) => new(new RuntimeOptions
    {
        Clock = new FixedStepClock(1 / 60.0), RethrowExceptions = true, Seed = 1,
        Device = new CpuRenderDevice(), Assets = source, ScreenWidth = w, ScreenHeight = h,
    });

    [Fact]
    public void A_settled_resize_keeps_the_old_textures_until_every_new_one_is_ready()
    {
        var source = new GatedSource();
        var world = World(source, 1080, 1920);
        var hair = world.Resources.LoadSprite("Hair/Hair1")!;
        var other = world.Resources.LoadSprite("Hair/Hair2")!;
        int loadsBefore = source.MainThreadLoads;

        // Going from 1080 × 1920 to half of that moves the raster scale from 1 to 0.5, so new
        // images of 40 and 20 pixels are needed.
        world.Screen.Resize(540, 960);
        for (int i = 0; i < 30; i++) world.Frame();
        // Thirty frames later the frame loop has not waited for the art: the old rasters are still shown.
        Assert.True(world.Resources.IsRescaling);
        Assert.Equal(80, hair.texture.width);
        Assert.Equal(40, other.texture.width);
        Assert.Equal(loadsBefore, source.MainThreadLoads);
        Assert.Contains(("Hair/Hair1", 0.5f), source.Prefetched);

        source.Gate.Set();
        // Workers finish in real time, not on the fixed clock, so the loop sleeps between frames
        // and gives up after 200.
        for (int i = 0; i < 200 && world.Resources.IsRescaling; i++) { world.Frame(); Thread.Sleep(5); }
        Assert.False(world.Resources.IsRescaling);
        Assert.Equal(40, hair.texture.width);
        Assert.Equal(20, other.texture.width);
        // The raster is half as wide but the sprite must still measure 0.8 world units, or the
        // layout would shift with screen size.
        Assert.Equal(0.8f, hair.size.X, 4);
        Assert.Equal(loadsBefore, source.MainThreadLoads);
    }

    [Fact]
    public void A_scene_asked_for_has_its_remembered_art_prepared_before_it_is_built()
    {
        var source = new GatedSource();
        // Opened at once, so prefetch tasks here run without waiting.
        source.Gate.Set();
        var world = World(source, 540, 960);
        world.Scenes.Register("Menu", w => w.Resources.LoadSprite("Hair/Hair1"));
        world.Scenes.Register("Map", w => { w.Resources.LoadSprite("Hair/Hair2"); w.Resources.LoadSprite("Hair/Hair1"); });
        world.Scenes.LoadSceneNow("Map");
        world.Scenes.LoadSceneNow("Menu");
        // Building the menu handed over what the map loaded; a fresh run starts from that record.
        Assert.Equal(new[] { "Hair/Hair1", "Hair/Hair2" }, source.ArtOf("Map").Order());

        // A second runtime has its own resources but shares the source, and with it the record of
        // the map's art.
        var next = World(source, 540, 960);
        next.Scenes.Register("Menu", w => { });
        next.Scenes.Register("Map", w => { w.Resources.LoadSprite("Hair/Hair2"); w.Resources.LoadSprite("Hair/Hair1"); });
        next.Scenes.LoadSceneNow("Menu");
        int loads = source.MainThreadLoads;
        next.Scenes.LoadSceneAsync("Map");
        Assert.Contains(("Hair/Hair2", 0.5f), source.Prefetched);
        for (int i = 0; i < 5; i++) next.Frame();
        Assert.Equal("Map", next.Scenes.ActiveSceneName);
        // An unchanged count shows that both map sprites were claimed from prepared tasks.
        Assert.Equal(loads, source.MainThreadLoads);
    }

    [Fact]
    public void The_scene_that_came_next_last_time_is_prepared_while_the_player_is_still_in_this_one()
    {
        var source = new GatedSource();
        source.Gate.Set();
        var world = World(source, 540, 960);
        world.Scenes.Register("Menu", w => w.Resources.LoadSprite("Hair/Hair2"));
        world.Scenes.Register("Map", w => w.Resources.LoadSprite("Hair/Hair1"));
        world.Scenes.LoadSceneNow("Menu");
        world.Scenes.LoadSceneNow("Map");
        Assert.Equal("Map", source.NextAfter("Menu"));

        var next = World(source, 540, 960);
        next.Scenes.Register("Menu", w => w.Resources.LoadSprite("Hair/Hair2"));
        next.Scenes.Register("Map", w => w.Resources.LoadSprite("Hair/Hair1"));
        // The first run used the same source, so its requests are cleared before checking that the
        // second makes none for the map.
        source.Prefetched.Clear();
        next.Scenes.LoadSceneNow("Menu");
        // Nobody has asked for the map yet; its art is being warmed already, but not held in memory on a guess.
        Assert.Contains(("Hair/Hair1", 0.5f), source.Warmed);
        Assert.DoesNotContain(("Hair/Hair1", 0.5f), source.Prefetched);
        // Asked for, it is prepared.
        next.Scenes.LoadSceneAsync("Map");
        Assert.Contains(("Hair/Hair1", 0.5f), source.Prefetched);
    }

    /// <summary>
    /// The first three are width / 1080, as in 768 / 1080 = 0.7111. The 8192 square would give
    /// about 7.6 but stops at 2, and 1 × 1 stops at 1/16. For 3000 × 200 the answer is far below
    /// 3000 / 1080, so width alone does not decide.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1440, 2560, 1.3333f)]
    [InlineData(768, 1024, 0.7111f)]
    [InlineData(3000, 200, 0.2469f)]
    [InlineData(8192, 8192, 2f)]
    [InlineData(1, 1, 1f / 16f)]
    public void The_raster_scale_follows_what_the_screen_shows_and_is_bounded(int w, int h, float expected) =>
        Assert.Equal(expected, ResourceStore.ScaleForScreen(w, h), 3);
}

/// <summary>
/// Covers when a texture may drop its CPU pixels: art that its source can load again may, until it
/// is read back; pixels set by code may not.
/// </summary>
public class DevicePixelReleaseTests
{
    [Fact]
    public void Art_on_the_device_drops_its_cpu_copy_and_a_later_read_brings_it_back_once_for_good()
    {
        var assets = new InMemoryAssetSource();
        assets.AddSolid("Hair/Hair1", 8, 4, new Color32(10, 20, 30, 255));
        var world = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(), RethrowExceptions = true, Assets = assets, ScreenWidth = 1080, ScreenHeight = 1920 });
        var texture = (Texture2D)world.Resources.LoadSprite("Hair/Hair1")!.texture;
        // Kept to show that the reload on read does not count as an update.
        int version = texture.updateCount;

        Assert.True(texture.ReleasePixelsHeldByDevice());
        Assert.False(texture.isLoaded);
        // Reading brings the same pixels back without telling the device to upload them again.
        Assert.Equal(new Color32(10, 20, 30, 255), texture.GetPixel32(3, 2));
        Assert.Equal(version, texture.updateCount);
        // Pixels that are read are kept from then on.
        Assert.False(texture.ReleasePixelsHeldByDevice());
        Assert.True(texture.isLoaded);
    }

    [Fact]
    public void Pixels_made_by_the_game_are_never_dropped()
    {
        // There is no asset behind this texture, so dropped pixels could not be loaded again.
        var texture = new Texture2D(4, 4);
        texture.SetPixel(1, 1, Color.Red);
        texture.Apply();
        Assert.False(texture.ReleasePixelsHeldByDevice());
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixel32(1, 1));
    }
}
