/*
 * Checks how art paths become pixels: rasterising at a scale, reusing the disk cache, reading
 * sizes alone, refusing bad paths and cutting thumbnails out of full item art. Most tests start
 * from a small art folder with one good and one broken SVG, and collect log lines in a list. A
 * second source over the same folders stands for a later start of the game, and its count of
 * drawings tells a cache hit from a redraw.
 */
using Velmora.Desktop.Assets;
using Velmora.Desktop.Tests.Support;

namespace Velmora.Desktop.Tests.Assets;

public sealed class SvgAssetSourceTests
{
    /// <summary>
    /// The drawing is 200 x 100 but only its left half is painted, so one image offers both opaque
    /// and fully transparent pixels to check.
    /// </summary>
    private const string Square = """
        <svg xmlns="http://www.w3.org/2000/svg" width="200" height="100" viewBox="0 0 200 100">
          <rect x="0" y="0" width="100" height="100" fill="#F06A9B"/>
        </svg>
        """;

    /// <summary>
    /// The caller receives the folder along with the source and must dispose it, which is why each
    /// test puts it in a using variable.
    /// </summary>
    private static (SvgAssetSource Source, List<string> Log, TempFolder Folder) Make()
    {
        var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("art/Thumbs"));
        File.WriteAllText(folder.File("art/Thumbs/Hair1.svg"), Square);
        File.WriteAllText(folder.File("art/Broken.svg"), "<svg this is not xml");
        var log = new List<string>();
        return (new SvgAssetSource(folder.File("art"), folder.File("cache"), log.Add), log, folder);
    }

    [Fact]
    public void Art_is_rasterised_at_the_size_it_is_drawn_with_straight_alpha_top_row_first()
    {
        var (source, log, folder) = Make();
        using var _ = folder;
        var image = source.LoadImage("Thumbs/Hair1", 0.5f)!;
        Assert.Equal((100, 50, 200f, 100f), (image.Width, image.Height, image.ReferenceWidth, image.ReferenceHeight));
        // Left half is the rose square, right half is transparent.
        Assert.Equal(new byte[] { 0xF0, 0x6A, 0x9B, 0xFF }, image.Rgba[..4]);
        // Index (100 * 49 + 99) * 4 + 3 = 19,999 is the last byte of a 100 x 50 image: the alpha
        // of the bottom right pixel.
        Assert.Equal(0, image.Rgba[(100 * 49 + 99) * 4 + 3]);
        Assert.Empty(log);
    }

    [Fact]
    public void A_second_load_comes_from_the_disk_cache_and_a_new_scale_or_content_makes_a_new_entry()
    {
        var (source, _, folder) = Make();
        using var __ = folder;
        source.LoadImage("Thumbs/Hair1", 0.5f);
        // A fresh source holds nothing in memory, so a load without a drawing must have come from
        // disk.
        var again = new SvgAssetSource(folder.File("art"), folder.File("cache"), _ => { });
        var cached = again.LoadImage("Thumbs/Hair1", 0.5f)!;
        Assert.Equal(0, again.RasterizedCount);
        Assert.Equal(100, cached.Width);

        // The scale is part of what identifies an entry: the one stored at 0.5 can't serve a load
        // at 1.
        again.LoadImage("Thumbs/Hair1", 1f);
        Assert.Equal(1, again.RasterizedCount);

        // The same source is used after the edit, so it has to notice the new content by itself
        // and not trust what it knew of the path. The count goes from 1 to 2, and the first byte
        // is the new red value.
        File.WriteAllText(folder.File("art/Thumbs/Hair1.svg"), Square.Replace("#F06A9B", "#7FD8C3"));
        var changed = again.LoadImage("Thumbs/Hair1", 0.5f)!;
        Assert.Equal(2, again.RasterizedCount);
        Assert.Equal(0x7F, changed.Rgba[0]);
    }

    [Fact]
    public void A_size_alone_comes_from_the_cache_header_and_matches_the_image_while_a_cold_one_brings_the_image()
    {
        var (source, _, folder) = Make();
        using var __ = folder;
        var cold = source.LoadHeader("Thumbs/Hair1", 0.5f)!;
        // Without a cached entry the art is drawn to learn its size, and the image is passed on so
        // that the work isn't wasted.
        Assert.NotNull(cold.Image);
        Assert.Equal(1, source.RasterizedCount);

        var again = new SvgAssetSource(folder.File("art"), folder.File("cache"), _ => { });
        var header = again.LoadHeader("Thumbs/Hair1", 0.5f)!;
        Assert.Null(header.Image);
        var image = again.LoadImage("Thumbs/Hair1", 0.5f)!;
        // A layout made from the header alone must still fit when the image arrives, so all four
        // values have to agree.
        Assert.Equal((image.Width, image.Height, image.ReferenceWidth, image.ReferenceHeight), (header.Width, header.Height, header.ReferenceWidth, header.ReferenceHeight));
        Assert.Equal((100, 50), (header.Width, header.Height));
        Assert.Equal(0, again.RasterizedCount);

        // A changed file is a new entry: its size is learnt by drawing it, not taken from the old header.
        File.WriteAllText(folder.File("art/Thumbs/Hair1.svg"), Square.Replace("width=\"200\"", "width=\"300\""));
        var changed = again.LoadHeader("Thumbs/Hair1", 0.5f)!;
        // The declared width is now 300, so half scale gives 150 pixels. The viewBox is unchanged
        // and doesn't decide the size.
        Assert.Equal((150, 300f), (changed.Width, changed.ReferenceWidth));
        Assert.Equal(1, again.RasterizedCount);
    }

    [Fact]
    public void A_damaged_cache_entry_is_drawn_again()
    {
        var (source, _, folder) = Make();
        using var __ = folder;
        source.LoadImage("Thumbs/Hair1", 0.5f);
        // Three bytes are shorter than the entry header, so reading must cope with a file that
        // ends too early.
        foreach (var entry in Directory.GetFiles(folder.File("cache"))) File.WriteAllBytes(entry, new byte[] { 1, 2, 3 });
        var again = new SvgAssetSource(folder.File("art"), folder.File("cache"), _ => { });
        Assert.NotNull(again.LoadImage("Thumbs/Hair1", 0.5f));
        Assert.Equal(1, again.RasterizedCount);
    }

    /// <summary>
    /// The cases are an absent file, a file that isn't valid XML, a path that climbs out of the art
    /// folder and an absolute path. The last two are refused by their form, without being reported
    /// as missing.
    /// </summary>
    [Theory]
    [InlineData("Thumbs/Hair2", "Art not found")]
    [InlineData("Broken", "Art is broken")]
    [InlineData("../secret", "Art path refused")]
    [InlineData("/etc/passwd", "Art path refused")]
    public void Missing_broken_or_outside_art_gives_nothing_and_one_log_line(string path, string line)
    {
        var (source, log, folder) = Make();
        using var _ = folder;
        Assert.Null(source.LoadImage(path, 1f));
        Assert.Null(source.LoadImage(path, 0.5f));
        Assert.Null(source.LoadHeader(path, 1f));
        // Three requests for the same path, at two scales and through both methods, leave one
        // line, so art that is asked for repeatedly can't flood the log.
        Assert.Single(log);
        Assert.StartsWith(line, log[0]);
    }

    [Fact]
    public void The_games_own_art_rasterises()
    {
        // The log callback throws, so a warning about this art fails the test even if an image
        // still comes back.
        var source = new SvgAssetSource(Path.Combine(RepoPaths.Assets, "art"), null, _ => throw new Xunit.Sdk.XunitException("no log line expected"));
        var image = source.LoadImage("ads/Close", 0.5f);
        Assert.NotNull(image);
        Assert.Equal((60, 60), (image!.Width, image.Height));
    }

    [Fact]
    public void A_missing_thumbnail_is_cut_from_the_items_own_art()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("art/Hair"));
        // A full 800 x 1600 rig frame showing only a 100 x 50 patch.
        File.WriteAllText(folder.File("art/Hair/Hair7.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg" width="800" height="1600" viewBox="0 0 800 1600">
              <rect x="300" y="200" width="100" height="50" fill="#FFC857"/>
            </svg>
            """);
        var log = new List<string>();
        var source = new SvgAssetSource(folder.File("art"), null, log.Add);
        // No Thumbs folder exists, so the source falls back to Hair/Hair7 and crops it to what is
        // visible.
        var thumb = source.LoadImage("Thumbs/Hair/Hair7", 1f)!;
        Assert.Equal(thumb.Width, thumb.Height);
        // The square's side follows the longer edge of the 100 x 50 patch, with at most 20 pixels
        // of margin in total, and not the 800 x 1600 frame.
        Assert.InRange(thumb.Width, 100, 120);
        Assert.Equal(thumb.Width, thumb.ReferenceWidth, 1);
        // The patch is centred: the middle pixel is gold, a corner is clear.
        int mid = (thumb.Height / 2 * thumb.Width + thumb.Width / 2) * 4;
        Assert.Equal(new byte[] { 0xFF, 0xC8, 0x57, 0xFF }, thumb.Rgba[mid..(mid + 4)]);
        // Byte 3 is the alpha of the top left pixel, which lies in the space added to make the
        // crop square.
        Assert.Equal(0, thumb.Rgba[3]);
        Assert.Empty(log);

        Assert.Null(source.LoadImage("Thumbs/Hair/Hair8", 1f));
        // Neither the thumbnail nor the item art exists here. The log names the path that was
        // asked for, not the fallback that was tried.
        Assert.Equal(new[] { "Art not found: Thumbs/Hair/Hair8" }, log);
    }
}
