/*
 * Exercises the disk cache of rasterised images directly, and through the art source where
 * redrawing matters. The tests write entries, then alter their bytes or file times on disk and
 * check what the next read returns or deletes. They depend on the entry layout: a 20-byte header
 * followed by four bytes per pixel, with one file per key. A change to that layout has to be
 * matched by the offsets and sizes used here.
 */
using System.Buffers.Binary;
using Velmora.Desktop.Assets;
using Velmora.Desktop.Tests.Support;
using Velmora.Engine;

namespace Velmora.Desktop.Tests.Assets;

public sealed class RasterCacheTests
{
    /// <summary>
    /// A square image in which each byte has the same value, so a single byte is enough to tell
    /// which image was read back.
    /// </summary>
    private static AssetImage Image(int side, byte fill) => new(side, side, Enumerable.Repeat(fill, side * side * 4).ToArray(), side, side);

    /// <summary>
    /// Covers infinite, NaN, zero, negative and absurdly large but finite values. The NaN case puts
    /// the bad value in the height, so checking the width alone would not pass.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, 100f)]
    [InlineData(100f, float.NaN)]
    [InlineData(0f, 100f)]
    [InlineData(-5f, 100f)]
    [InlineData(1e30f, 100f)]
    public void An_entry_with_an_impossible_reference_size_is_dropped_and_deleted(float referenceWidth, float referenceHeight)
    {
        using var folder = new TempFolder();
        var cache = new RasterCache(folder.File("cache"));
        Assert.True(cache.TryWrite("k", Image(4, 200)));
        var entry = Directory.GetFiles(folder.File("cache")).Single();
        var bytes = File.ReadAllBytes(entry);
        // The reference width and height are little-endian floats at bytes 12 and 16, the last
        // eight bytes of the header. The pixels stay intact, so only the size check can reject the
        // entry.
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(12), referenceWidth);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(16), referenceHeight);
        File.WriteAllBytes(entry, bytes);

        Assert.Null(cache.TryReadHeader("k"));
        Assert.Null(cache.TryRead("k"));
        Assert.False(File.Exists(entry), "a damaged entry is removed so it is not read again on every start");
    }

    [Fact]
    public void A_damaged_entry_is_drawn_again_with_its_true_size()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("art"));
        File.WriteAllText(folder.File("art/Logo.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="200" height="100"><rect width="200" height="100" fill="#F06A9B"/></svg>""");
        // This first load is made only to fill the cache with an entry that can then be damaged.
        new SvgAssetSource(folder.File("art"), folder.File("cache"), _ => { }).LoadImage("Logo", 0.5f);
        foreach (var entry in Directory.GetFiles(folder.File("cache"), "*.rgba"))
        {
            var bytes = File.ReadAllBytes(entry);
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(12), float.PositiveInfinity);
            File.WriteAllBytes(entry, bytes);
        }
        var again = new SvgAssetSource(folder.File("art"), folder.File("cache"), _ => { });
        var image = again.LoadImage("Logo", 0.5f)!;
        // One drawing shows that the entry was rejected, and the 200 x 100 below can only have
        // come from the SVG itself.
        Assert.Equal(1, again.RasterizedCount);
        Assert.Equal((200f, 100f), (image.ReferenceWidth, image.ReferenceHeight));
        // The fresh entry replaced the damaged one and is read back next time.
        var third = new SvgAssetSource(folder.File("art"), folder.File("cache"), _ => { });
        Assert.Equal(200f, third.LoadImage("Logo", 0.5f)!.ReferenceWidth);
        Assert.Equal(0, third.RasterizedCount);
    }

    [Fact]
    public void The_cache_stays_under_its_budget_and_keeps_what_was_used_last()
    {
        using var folder = new TempFolder();
        // An entry takes 20 + 16,384 = 16,404 bytes, so the budget of five is 82,020 and six
        // entries would need 98,424.
        long entry = 20 + 64 * 64 * 4;
        var cache = new RasterCache(folder.File("cache"), budgetBytes: entry * 5);
        for (int i = 0; i < 4; i++) Assert.True(cache.TryWrite("old" + i, Image(64, (byte)i)));
        // Make the four look old, then use "old1" again: it becomes the most recent.
        foreach (var f in Directory.GetFiles(folder.File("cache"))) File.SetLastWriteTimeUtc(f, DateTime.UtcNow.AddHours(-1));
        // Recency is kept in the file's last write time, so a successful read has to renew it;
        // otherwise old1 would be as old as the rest.
        Assert.NotNull(cache.TryRead("old1"));

        // The sixth entry takes the folder over its budget: the three not used since go.
        for (int i = 0; i < 2; i++) Assert.True(cache.TryWrite("new" + i, Image(64, 9)));

        long held = Directory.GetFiles(folder.File("cache")).Sum(f => new FileInfo(f).Length);
        Assert.True(held <= entry * 5, $"{held} bytes held, budget {entry * 5}");
        // The cache's own running total must agree with the files on disk after evictions as well
        // as after writes.
        Assert.Equal(held, cache.SizeBytes);
        Assert.NotNull(cache.TryRead("old1"));
        Assert.Null(cache.TryRead("old0"));
        // Dropping one entry would already meet the budget, but old0 and old3 must both be gone:
        // eviction clears more room than the last write needed.
        Assert.Null(cache.TryRead("old3"));
        Assert.NotNull(cache.TryRead("new1"));
    }

    [Fact]
    public void A_packaged_cache_is_read_after_the_players_own_and_never_changed()
    {
        using var folder = new TempFolder();
        var packaged = new RasterCache(folder.File("packaged"));
        Assert.True(packaged.TryWrite("k", Image(8, 77)));
        var before = File.ReadAllBytes(Directory.GetFiles(folder.File("packaged")).Single());

        var cache = new RasterCache(folder.File("own"), bundledFolder: folder.File("packaged"));
        // The own folder has no entry yet, so the value 77 comes from the packaged one. After the
        // write below, the same key gives 5 from the own folder, which is looked in first.
        Assert.Equal(77, cache.TryRead("k")!.Rgba[0]);
        Assert.True(cache.TryWrite("k", Image(8, 5)));
        Assert.Equal(5, cache.TryRead("k")!.Rgba[0]);
        Assert.Equal(before, File.ReadAllBytes(Directory.GetFiles(folder.File("packaged")).Single()));
    }

    [Fact]
    public void A_lent_image_longer_than_its_pixels_is_stored_as_its_pixels_and_read_back_lent()
    {
        using var folder = new TempFolder();
        var cache = new RasterCache(folder.File("cache"));
        var pool = new PixelBufferPool(budgetBytes: 1 << 20);
        // The rented buffer is longer than the 40,000 bytes the image needs. The tail is filled
        // with 3 and the pixels with 9, so any tail byte that got stored would be noticed.
        var rgba = pool.Rent(PixelBufferPool.MinPooledBytes * 2);
        Array.Fill(rgba, (byte)3);
        rgba.AsSpan(0, 100 * 100 * 4).Fill(9);
        Assert.True(cache.TryWrite("k", AssetImage.Lent(100, 100, rgba, 100, 100, pool)));
        // The file is 20 + 40,000 = 40,020 bytes, sized by the image's dimensions and not by the
        // length of its buffer.
        Assert.Equal(20 + 100 * 100 * 4, new FileInfo(Directory.GetFiles(folder.File("cache")).Single()).Length);

        var read = cache.TryRead("k")!;
        Assert.True(read.IsLent);
        // Only the first ByteCount bytes are pixels, since a lent buffer can be longer than its
        // image.
        Assert.All(read.Rgba.Take(read.ByteCount), b => Assert.Equal(9, b));
        read.Release();
    }
}
