/*
 * Checks how an SVG art source prepares images and sizes ahead of use on background workers, and
 * what it remembers about each scene's art. Each test builds its own temporary art folder, asks
 * for paths in bulk, then loads them and compares two counters: how many drawings were made and
 * how many prepared results are still unclaimed. Runs of the game are imitated by making a new
 * source over the same folders, so whatever carries over must have come from disk. Where a test
 * passes null for the cache folder, a drawing can only be reused through the prepared results.
 */
using Velmora.Desktop.Assets;
using Velmora.Desktop.Tests.Support;

namespace Velmora.Desktop.Tests.Assets;

public sealed class ArtPrefetchTests
{
    /// <summary>
    /// Art is 120 x 80, so a load at scale 0.5 gives 60 x 40 pixels while the reference size stays
    /// 120 x 80.
    /// </summary>
    private static string Svg(string colour) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="120" height="80"><rect width="120" height="80" fill="{colour}"/></svg>""";

    /// <summary>
    /// The loop index goes into the red part of the fill as two hex digits, so the files differ in
    /// content: Item1 is #148040 and Item11 is #DC8040. An index above 12 would need a third digit
    /// and spoil the colour.
    /// </summary>
    private static TempFolder ArtFolder(int count)
    {
        var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("art/Scene"));
        for (int i = 0; i < count; i++) File.WriteAllText(folder.File($"art/Scene/Item{i}.svg"), Svg($"#{i * 20:X2}8040"));
        return folder;
    }

    [Fact]
    public void Prefetched_art_is_handed_over_without_being_drawn_again_and_wrong_guesses_are_dropped()
    {
        using var folder = ArtFolder(6);
        // With no cache folder a repeated load has nothing on disk to read, so each extra drawing
        // shows up in RasterizedCount.
        var source = new SvgAssetSource(folder.File("art"), null, _ => { });
        var paths = Enumerable.Range(0, 6).Select(i => $"Scene/Item{i}").ToArray();
        source.Prefetch(paths, 0.5f);
        // Prefetch works in the background, so the counts are only meaningful once all six are
        // ready.
        SpinWait.SpinUntil(() => source.IsReady(paths, 0.5f), TimeSpan.FromSeconds(30));
        Assert.Equal(6, source.RasterizedCount);

        // Each pass loads the same path twice, once for the width and once for the height; the
        // first takes the prepared image and the second draws. That makes 6 + 4 = 10 drawings.
        for (int i = 0; i < 4; i++) Assert.Equal((60, 40), (source.LoadImage(paths[i], 0.5f)!.Width, source.LoadImage(paths[i], 0.5f)!.Height));
        // Four were taken (the second load of each is drawn again: a hand-over happens once).
        Assert.Equal(10, source.RasterizedCount);
        // Six were prepared and four claimed, which leaves the two wrong guesses for DropUnclaimed
        // to clear.
        Assert.Equal(2, source.PreparedCount);
        source.DropUnclaimed();
        Assert.Equal(0, source.PreparedCount);
    }

    [Fact]
    public void Sizes_prepared_ahead_are_handed_over_once_art_not_cached_is_drawn_on_the_workers_and_the_rest_dropped()
    {
        using var folder = ArtFolder(4);
        var paths = Enumerable.Range(0, 4).Select(i => $"Scene/Item{i}").ToArray();
        var cold = new SvgAssetSource(folder.File("art"), folder.File("cache"), _ => { });
        // The cache is still empty here, so a size can only be learnt by drawing, and the header
        // then brings its image along.
        cold.PrefetchHeaders(paths, 0.5f);
        var drawn = cold.LoadHeader(paths[0], 0.5f)!;
        Assert.Equal((60, 40, 120f), (drawn.Width, drawn.Height, drawn.ReferenceWidth));
        Assert.NotNull(drawn.Image);
        // One of the four was claimed. This is checked before waiting for the workers, so the
        // count of three has to hold even while some are still being drawn.
        Assert.Equal(3, cold.PreparedCount);
        // All four must have been drawn before the second source is opened, because that one
        // expects to draw nothing.
        SpinWait.SpinUntil(() => cold.RasterizedCount == 4, TimeSpan.FromSeconds(30));
        cold.DropUnclaimed();
        Assert.Equal(0, cold.PreparedCount);

        // Everything is cached now: the sizes come from the cache's headers, nothing is drawn, and each hand-over happens once.
        var warm = new SvgAssetSource(folder.File("art"), folder.File("cache"), _ => { });
        warm.PrefetchHeaders(paths, 0.5f);
        foreach (var path in paths)
        {
            var header = warm.LoadHeader(path, 0.5f)!;
            Assert.Null(header.Image);
            Assert.Equal((60, 40, 120f, 80f), (header.Width, header.Height, header.ReferenceWidth, header.ReferenceHeight));
        }
        // Zero prepared shows that each header was claimed by its load; zero drawn shows that the
        // sizes were read without touching the SVG.
        Assert.Equal((0, 0), (warm.PreparedCount, warm.RasterizedCount));
    }

    [Fact]
    public void Warmed_art_is_drawn_into_the_cache_once_and_held_nowhere_and_a_prefetch_then_only_reads_it()
    {
        using var folder = ArtFolder(8);
        var source = new SvgAssetSource(folder.File("art"), folder.File("cache"), _ => { });
        var paths = Enumerable.Range(0, 8).Select(i => $"Scene/Item{i}").ToArray();
        // Warming fills the disk cache without leaving anything to claim, unlike Prefetch, which
        // holds results for a later load.
        source.Warm(paths, 0.5f);
        // Asked for while still being warmed: drawn once all the same.
        source.Prefetch(paths[..2], 0.5f);
        // Only two paths were prefetched, yet IsReady is asked about all eight, so art that is
        // merely in the cache has to count as ready too.
        Assert.True(SpinWait.SpinUntil(() => source.WarmingCount == 0 && source.IsReady(paths, 0.5f), TimeSpan.FromSeconds(30)));
        Assert.Equal(8, source.RasterizedCount);
        // The two prepared results belong to the prefetch; the other six warmed images exist only
        // as files.
        Assert.Equal(2, source.PreparedCount);
        Assert.Equal(8, Directory.GetFiles(folder.File("cache"), "*.rgba").Length);

        source.Warm(paths, 0.5f); // cached now: only read through
        source.Prefetch(paths, 0.5f);
        foreach (var p in paths) Assert.Equal(60, source.LoadImage(p, 0.5f)!.Width);
        Assert.True(SpinWait.SpinUntil(() => source.WarmingCount == 0, TimeSpan.FromSeconds(30)));
        Assert.Equal(8, source.RasterizedCount);
        // The eight loads claimed what was prefetched, and the second warming added nothing to the
        // held results.
        Assert.Equal(0, source.PreparedCount);
    }

    [Fact]
    public void A_load_of_art_still_in_flight_waits_for_it_instead_of_drawing_it_twice()
    {
        using var folder = ArtFolder(12);
        var source = new SvgAssetSource(folder.File("art"), null, _ => { });
        var paths = Enumerable.Range(0, 12).Select(i => $"Scene/Item{i}").ToArray();
        // The loads follow at once, with no wait, so they can meet art that is queued, being drawn
        // or finished. In each case the total must stay at one drawing per path, and without a
        // cache folder a duplicate would push it past 12.
        source.Prefetch(paths, 1f);
        foreach (var p in paths) Assert.NotNull(source.LoadImage(p, 1f));
        Assert.Equal(12, source.RasterizedCount);
        Assert.Equal(0, source.PreparedCount);
    }

    [Fact]
    public void A_first_start_finds_its_scenes_art_in_the_list_that_comes_with_the_art_until_it_keeps_its_own_record()
    {
        using var folder = ArtFolder(3);
        // Each line of the list is a scene name, a tab and an art path. A scene with several
        // pieces of art takes several lines, and their order is kept, so Menu gives Item1 before
        // Item0.
        File.WriteAllText(folder.File("art/" + SceneArtManifest.FileName), "Menu\tScene/Item1\nMenu\tScene/Item0\nMap\tScene/Item2\n");
        var first = new SvgAssetSource(folder.File("art"), folder.File("cache"), _ => { });
        Assert.Equal(new[] { "Scene/Item1", "Scene/Item0" }, first.ArtOf("Menu"));
        Assert.Equal(new[] { "Scene/Item2" }, first.ArtOf("Map"));

        // What the player's own runs record wins over the list; scenes it does not know still come from the list.
        first.Remember("Menu", new[] { "Scene/Item2" });
        // A new source has to read the record from the cache folder, which proves that Remember
        // had already written it.
        var next = new SvgAssetSource(folder.File("art"), folder.File("cache"), _ => { });
        Assert.Equal(new[] { "Scene/Item2" }, next.ArtOf("Menu"));
        Assert.Equal(new[] { "Scene/Item2" }, next.ArtOf("Map"));
        // A packaged cache's record, where there is one, stands in for the list.
        Directory.CreateDirectory(folder.File("packaged"));
        File.WriteAllText(folder.File("packaged/" + SceneArtManifest.FileName), "Map\tScene/Item0\n");
        // The player's record knows only Menu, so Map falls through to the packaged record, whose
        // Item0 hides the Item2 of the art folder's list.
        Assert.Equal(new[] { "Scene/Item0" }, new SvgAssetSource(folder.File("art"), folder.File("cache"), _ => { }, folder.File("packaged")).ArtOf("Map"));
    }

    [Fact]
    public void The_art_of_a_scene_is_remembered_across_runs_and_a_damaged_record_is_ignored()
    {
        using var folder = ArtFolder(3);
        var first = new SvgAssetSource(folder.File("art"), folder.File("cache"), _ => { });
        first.Remember("Menu", new[] { "Scene/Item2", "Scene/Item0" });
        var next = new SvgAssetSource(folder.File("art"), folder.File("cache"), _ => { });
        // The paths were remembered as Item2, Item0 and come back sorted, so callers can't rely on
        // the order they passed in.
        Assert.Equal(new[] { "Scene/Item0", "Scene/Item2" }, next.ArtOf("Menu"));
        Assert.Empty(next.ArtOf("Elsewhere"));
        first.RememberNext("Menu", "Map");
        Assert.Equal("Map", new SvgAssetSource(folder.File("art"), folder.File("cache"), _ => { }).NextAfter("Menu"));
        // The following scene is kept in the same record as the art, so writing one must not lose
        // the other.
        Assert.Equal(new[] { "Scene/Item0", "Scene/Item2" }, new SvgAssetSource(folder.File("art"), folder.File("cache"), _ => { }).ArtOf("Menu"));

        File.WriteAllBytes(folder.File("cache/" + SceneArtManifest.FileName), new byte[] { 0xFF, 0xFE, 0, 9, 9, 10 });
        // Opening a source over an unreadable record must not throw. This art folder has no list
        // to fall back on, so the answer is empty.
        Assert.Empty(new SvgAssetSource(folder.File("art"), folder.File("cache"), _ => { }).ArtOf("Menu"));
    }
}
