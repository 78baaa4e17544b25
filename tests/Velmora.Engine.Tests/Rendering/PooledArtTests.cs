namespace Velmora.Engine.Tests.Rendering;

/// <summary>
/// Pixel buffers lent from a pool: reused, bounded, and never read by anyone once given back. The art path
/// is the one a GPU takes: the store keeps the image it was handed until the device writes it into a
/// buffer of its own, then gives it back.
/// </summary>
public class PooledArtTests
{
    private const int Big = PixelBufferPool.MinPooledBytes * 2;

    [Fact]
    public void A_buffer_given_back_is_lent_again_for_a_size_it_fits_and_small_ones_are_not_pooled()
    {
        var pool = new PixelBufferPool(budgetBytes: 10 * Big);
        var first = pool.Rent(2 * Big);
        pool.Return(first);
        Assert.Same(first, pool.Rent(2 * Big - 100));
        // Far smaller than the kept buffer: a buffer of its own rather than one mostly wasted.
        pool.Return(first);
        Assert.NotSame(first, pool.Rent(PixelBufferPool.MinPooledBytes));

        var small = pool.Rent(100);
        Assert.Equal(100, small.Length);
        pool.Return(small);
        Assert.Equal(1, pool.FreeCount);
    }

    [Fact]
    public void What_the_pool_keeps_is_bounded_by_its_budget_and_a_buffer_given_back_twice_is_lent_once()
    {
        var pool = new PixelBufferPool(budgetBytes: 3L * Big);
        var buffers = Enumerable.Range(0, 5).Select(_ => pool.Rent(Big)).ToList();
        foreach (var b in buffers) pool.Return(b);
        Assert.True(pool.FreeBytes <= 3L * Big, $"{pool.FreeBytes} B kept");
        Assert.Equal(3, pool.FreeCount);

        var twice = new PixelBufferPool(budgetBytes: 10 * Big);
        var one = twice.Rent(Big);
        twice.Return(one);
        twice.Return(one);
        Assert.Same(one, twice.Rent(Big));
        Assert.NotSame(one, twice.Rent(Big));
    }

    [Fact]
    public void An_image_releases_its_lent_pixels_once_and_an_image_that_owns_them_releases_nothing()
    {
        var pool = new PixelBufferPool(budgetBytes: 10 * Big);
        var image = AssetImage.Lent(16, 16, pool.Rent(Big), 16, 16, pool);
        image.Release();
        image.Release();
        Assert.Equal(1, pool.FreeCount);

        var owned = new AssetImage(1, 1, new byte[Big], 1, 1);
        owned.Release();
        Assert.Equal(1, pool.FreeCount);
    }

    /// <summary>Lends every image from its pool, with a different colour per load so a stale buffer shows.</summary>
    private sealed class LendingSource(PixelBufferPool pool, int width, int height) : IAssetSource
    {
        public int Loads;
        public byte Red = 10;

        public AssetImage? LoadImage(string resourcePath, float scale)
        {
            Loads++;
            int bytes = width * height * 4;
            var rgba = pool.Rent(bytes);
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                // The top row is green so a copy that is not flipped is seen.
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (Red, (byte)(y == 0 ? 255 : 0), 30, 255);
            }
            return AssetImage.Lent(width, height, rgba, width, height, pool);
        }
    }

    /// <summary>A device that takes a copy of every texture, as the GPU does (never used to draw here).</summary>
    private sealed class CopyingDevice : IRenderDevice
    {
        public void BeginFrame(int width, int height) { }
        public void EndFrame() { }
        public void Present() { }
        public void SetTarget(RenderTexture? target) { }
        public void Clear(Color color) { }
        public void DrawQuad(in RenderQuad quad, in DrawState state) { }
        public void DrawText(string text, in TextRun run) { }
        public void ReadPixels(RenderTexture? source, RectInt area, Span<Color32> into) => into.Clear();
        public void ReleaseTexture(Texture texture) => texture.MarkEvicted();
    }

    private static (Runtime World, Texture2D Texture) Art(IAssetSource source)
    {
        var world = new Runtime(new RuntimeOptions
        {
            Clock = new FixedStepClock(1 / 60.0), RethrowExceptions = true, Seed = 1,
            Device = new CopyingDevice(), Assets = source, ScreenWidth = 1080, ScreenHeight = 1920,
        });
        return (world, (Texture2D)world.Resources.LoadSprite("Face/Big")!.texture);
    }

    [Fact]
    public void The_device_copy_is_written_from_the_loaded_image_which_then_goes_back_to_the_pool()
    {
        var pool = new PixelBufferPool(budgetBytes: 10 * Big);
        var source = new LendingSource(pool, 128, 256);
        var (_, texture) = Art(source);
        Assert.False(texture.isLoaded);
        Assert.True(texture.CanFillForDevice);
        Assert.Equal(0, pool.FreeCount);

        var copy = new Color32[128 * 256];
        Assert.True(texture.TryFillForDevice(copy));
        Assert.Equal(1, source.Loads);
        Assert.Equal(1, pool.FreeCount);
        Assert.False(texture.isLoaded);
        Assert.Equal(new Color32(10, 255, 30, 255), copy[^1]); // the top row of the art is the last row of the texture
        Assert.Equal(new Color32(10, 0, 30, 255), copy[0]);
    }

    [Fact]
    public void Pixels_read_after_the_image_went_back_come_from_the_source_not_from_the_reused_buffer()
    {
        var pool = new PixelBufferPool(budgetBytes: 10 * Big);
        var source = new LendingSource(pool, 128, 256);
        var (_, texture) = Art(source);
        texture.TryFillForDevice(new Color32[128 * 256]);

        // Someone else rents the buffer the image went back with and writes over it.
        var reused = pool.Rent(128 * 256 * 4);
        Array.Fill(reused, (byte)99);
        source.Red = 10;

        Assert.Equal(new Color32(10, 0, 30, 255), texture.GetPixel32(5, 5));
        Assert.Equal(new Color32(10, 255, 30, 255), texture.GetPixel32(5, 255));
        Assert.Equal(2, source.Loads);
        Assert.All(reused, b => Assert.Equal(99, b));
        // Read once after the device took its copy: kept from now on, and the device keeps what it has.
        Assert.True(texture.isLoaded);
        Assert.False(texture.CanFillForDevice);
    }

    [Fact]
    public void Art_unloaded_before_any_device_used_it_gives_its_image_back_and_loads_again_when_drawn()
    {
        var pool = new PixelBufferPool(budgetBytes: 10 * Big);
        var source = new LendingSource(pool, 128, 256);
        var (world, texture) = Art(source);
        world.Scenes.UnloadUnusedAssets();
        Assert.Equal(1, pool.FreeCount);
        Assert.Equal(0, world.Resources.LoadedCount);

        source.Red = 77;
        var copy = new Color32[128 * 256];
        Assert.True(texture.TryFillForDevice(copy));
        Assert.Equal(new Color32(77, 0, 30, 255), copy[0]);
        Assert.Equal(2, source.Loads);
        Assert.Equal(1, pool.FreeCount); // the second image went back into the same slot's buffer
    }

    [Fact]
    public void A_lent_image_is_handed_to_the_device_in_texture_order_and_goes_back_to_the_pool_once_uploaded()
    {
        var pool = new PixelBufferPool(budgetBytes: 10 * Big);
        var source = new LendingSource(pool, 128, 256);
        var (_, texture) = Art(source);

        var image = texture.TakeImageForDevice();
        Assert.NotNull(image);
        var rows = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, Color32>(image!.Rgba.AsSpan(0, image.ByteCount));
        Assert.Equal(new Color32(10, 255, 30, 255), rows[^1]); // the art's top row is the texture's last
        Assert.Equal(new Color32(10, 0, 30, 255), rows[0]);
        image.Release();
        Assert.Equal(1, pool.FreeCount);
        // Taken once: the next upload fills from the source again.
        Assert.Null(texture.TakeImageForDevice());
        Assert.False(texture.isLoaded);
        var copy = new Color32[128 * 256];
        Assert.True(texture.TryFillForDevice(copy));
        Assert.Equal(2, source.Loads);
        Assert.Equal(new Color32(10, 255, 30, 255), copy[^1]);
    }

    [Fact]
    public void An_image_the_source_keeps_and_hands_out_again_is_never_turned_over_in_place()
    {
        var source = new InMemoryAssetSource();
        var rgba = new byte[4 * 4 * 4];
        rgba[0] = 200; // top-left red
        source.Add("Face/Big", 4, 4, rgba);
        var (_, texture) = Art(source);

        Assert.Null(texture.TakeImageForDevice());
        var copy = new Color32[16];
        Assert.True(texture.TryFillForDevice(copy));
        Assert.Equal(200, copy[12].r); // the top-left pixel lands in the texture's last row
        Assert.Equal(200, rgba[0]); // the source's own bytes are untouched
    }
}
