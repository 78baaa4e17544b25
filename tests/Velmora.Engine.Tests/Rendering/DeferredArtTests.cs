/*
 * Compares art loaded lazily with art loaded at once, by counting what the asset source is asked
 * for and by comparing captured pixels. The same small scene is built on the CPU device, which
 * lets the runtime load sizes first, and on a wrapper around it, for which the pixels are loaded
 * straight away. Frames are then run, and a capture or a pixel read makes the lazy texture fetch
 * its pixels through the source. The counters on the source show when that happened and how often.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Rendering;

/// <summary>
/// On the CPU device, art from a source that knows an image's size without its pixels is loaded as its
/// size alone; its pixels come only when something reads or samples them, and what is read is the same
/// as with the pixels loaded at once.
/// </summary>
public class DeferredArtTests
{
    /// <summary>Images in memory; counts whole loads, and can hand the image over with its size as a cold cache does.</summary>
    private sealed class HeaderSource : IAssetHeaderSource
    {
        private readonly InMemoryAssetSource _images = new();
        /// <summary>
        /// PixelLoads rises only in LoadImage and HeaderLoads only in LoadHeader, so a test can
        /// tell a size request from a pixel request.
        /// </summary>
        public int HeaderLoads, PixelLoads;
        /// <summary>
        /// When set, LoadHeader goes through LoadImage, so learning the size also counts as a pixel
        /// load. It has to be set before the sprite is loaded.
        /// </summary>
        public bool DrawsToKnowSize;

        public HeaderSource()
        {
            // Rows and columns differ, so a flipped or shifted copy cannot pass for the right one.
            const int w = 8, h = 4;
            var rgba = new byte[w * h * 4];
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Four bytes per pixel, rows from the top. Pixel (5, 3) starts at (3 × 8 + 5) × 4
                // = 116 and holds 150, 180, 200, 205. The largest products are 7 × 30 = 210 and 3
                // × 60 = 180, so the casts to byte lose nothing.
                int i = (y * w + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)(x * 30), (byte)(y * 60), 200, (byte)(255 - x * 10));
            }
            _images.Add("Face/Stripes", w, h, rgba);
        }

        public AssetImage? LoadImage(string resourcePath, float scale)
        {
            PixelLoads++;
            return _images.LoadImage(resourcePath, scale);
        }

        public void PrefetchHeaders(IEnumerable<string> resourcePaths, float scale) { }

        public AssetHeader? LoadHeader(string resourcePath, float scale)
        {
            HeaderLoads++;
            // The header made from a drawn image can bring its pixels along, which is what lets
            // the texture count as loaded without a second request.
            if (DrawsToKnowSize) return LoadImage(resourcePath, scale) is { } drawn ? AssetHeader.Of(drawn) : null;
            // Asks the inner source directly, so PixelLoads stays as it was and the returned
            // header holds nothing but sizes.
            var image = _images.LoadImage(resourcePath, scale);
            return image is null ? null : new AssetHeader(image.Width, image.Height, image.ReferenceWidth, image.ReferenceHeight);
        }
    }

    /// <summary>The CPU device posing as one that takes a copy of every texture (as a GPU does).</summary>
    private sealed class EagerDevice : IRenderDevice
    {
        /// <summary>
        /// Drawing is forwarded to a real CPU device, so both devices produce the same pixels and a
        /// difference between two captures can only come from how the art was loaded.
        /// </summary>
        private readonly CpuRenderDevice _inner = new();
        public void BeginFrame(int width, int height) => _inner.BeginFrame(width, height);
        public void EndFrame() => _inner.EndFrame();
        public void Present() => _inner.Present();
        public void SetTarget(RenderTexture? target) => _inner.SetTarget(target);
        public void Clear(Color color) => _inner.Clear(color);
        public void DrawQuad(in RenderQuad quad, in DrawState state) => _inner.DrawQuad(quad, state);
        public void DrawText(string text, in TextRun run) => _inner.DrawText(text, run);
        public void ReadPixels(RenderTexture? source, RectInt area, Span<Color32> into) => _inner.ReadPixels(source, area, into);
        public void ReleaseTexture(Texture texture) => _inner.ReleaseTexture(texture);
    }

    /// <summary>
    /// Builds the same world for either device, with a fixed clock step and seed so that two runs
    /// can be compared pixel by pixel. The sprite is loaded here, so header or pixel requests may
    /// already have been counted when this returns.
    /// </summary>
    private static (Runtime World, Sprite Sprite) Scene(HeaderSource source, IRenderDevice device)
    {
        var world = new Runtime(new RuntimeOptions
        {
            Clock = new FixedStepClock(1 / 60.0), RethrowExceptions = true, Seed = 1,
            Device = device, Assets = source, ScreenWidth = 120, ScreenHeight = 200,
        });
        world.Resources.rasterScale = 1f;
        var camera = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        camera.transform.localPosition = new Vector3(0, 0, -10);
        // The tiny view magnifies the art: 200 / (2 × 0.05) = 2000 screen pixels per world unit.
        // Small sampling differences would then cover many pixels.
        camera.AddComponent<Camera>().orthographicSize = 0.05f;
        var sprite = world.Resources.LoadSprite("Face/Stripes")!;
        var shown = new GameObject(world, "Stripes");
        shown.AddComponent<SpriteRenderer>().sprite = sprite;
        // Unequal scales make a mix-up of the two axes visible.
        shown.transform.localScale = new Vector3(1.2f, 2.5f, 1f);
        return (world, sprite);
    }

    [Fact]
    public void Art_that_nothing_reads_is_loaded_as_its_size_alone_and_keeps_its_size()
    {
        var source = new HeaderSource();
        var (world, sprite) = Scene(source, new CpuRenderDevice());
        // Several frames are run without a capture, to show that submitting the sprite for drawing
        // does not fetch its pixels.
        for (int i = 0; i < 10; i++) world.Frame();

        Assert.Equal(0, source.PixelLoads);
        var texture = (Texture2D)sprite.texture;
        Assert.False(texture.isLoaded);
        // A second scene with pixels loaded at once supplies the expected sizes, so no numbers
        // need to be written out here.
        var (_, eager) = Scene(new HeaderSource(), new EagerDevice());
        Assert.Equal((eager.texture.width, eager.texture.height, eager.rect, eager.pixelsPerUnit, eager.size),
            (texture.width, texture.height, sprite.rect, sprite.pixelsPerUnit, sprite.size));
        Assert.Equal("Face/Stripes", texture.name);
    }

    [Fact]
    public void A_capture_shows_deferred_art_exactly_as_art_loaded_at_once()
    {
        var lazy = new HeaderSource();
        var (world, _) = Scene(lazy, new CpuRenderDevice());
        var eagerSource = new HeaderSource();
        var (eagerWorld, eagerSprite) = Scene(eagerSource, new EagerDevice());
        world.Frame();
        eagerWorld.Frame();

        // The capture is what samples the deferred art; its pixels have to arrive in time for this
        // very picture.
        var picture = world.Rendering.CaptureFrame().GetPixels32();
        var expected = eagerWorld.Rendering.CaptureFrame().GetPixels32();
        Assert.Equal(expected, picture);
        // The art's blue is 200 throughout and its leftmost column is opaque, so it passes 150,
        // while the clear has no blue at all. Without this check two empty pictures would compare
        // as equal.
        Assert.Contains(expected, p => p.b > 150); // the art is in the picture, not only the black clear
        Assert.Equal(1, lazy.PixelLoads);
        // A device that copies every texture never asks for sizes alone.
        Assert.Equal((0, 1), (eagerSource.HeaderLoads, eagerSource.PixelLoads));
        Assert.True(((Texture2D)eagerSprite.texture).isLoaded);
    }

    [Fact]
    public void Reading_a_pixel_loads_the_art_once_bottom_row_first()
    {
        var source = new HeaderSource();
        var (_, sprite) = Scene(source, new CpuRenderDevice());
        var texture = (Texture2D)sprite.texture;

        // Source row 0 is the top one: the texture's bottom row (y = 0) is source row 3.
        Assert.Equal(new Color32(5 * 30, 3 * 60, 200, 255 - 50), texture.GetPixel32(5, 0));
        // The top row of the texture, y = 3, is source row 0, so green is 0. This second read must
        // be served from the pixels fetched by the first, which the count of 1 below confirms.
        Assert.Equal(new Color32(2 * 30, 0, 200, 255 - 20), texture.GetPixel32(2, 3));
        Assert.Equal(1, source.PixelLoads);
        Assert.True(texture.isLoaded);
    }

    /// <summary>Knows one scene's art and records what it is asked to prepare.</summary>
    private sealed class PreparingSource : IAssetHeaderSource, IAssetPrefetcher
    {
        /// <summary>
        /// Which list gets filled tells whether sizes or whole images were asked for. The load
        /// methods return null, since the test only looks at the preparation.
        /// </summary>
        public readonly List<string> Headers = new(), Images = new();
        public AssetImage? LoadImage(string resourcePath, float scale) => null;
        public AssetHeader? LoadHeader(string resourcePath, float scale) => null;
        public void PrefetchHeaders(IEnumerable<string> resourcePaths, float scale) => Headers.AddRange(resourcePaths);
        public void Prefetch(IEnumerable<string> resourcePaths, float scale) => Images.AddRange(resourcePaths);
        public bool IsReady(IEnumerable<string> resourcePaths, float scale) => true;
        public void DropUnclaimed() { }
        /// <summary>
        /// Only "Spa" has known art; other names give an empty list, so there would be nothing to
        /// prepare.
        /// </summary>
        public IReadOnlyCollection<string> ArtOf(string sceneName) => sceneName == "Spa" ? new[] { "Face/Soap", "Face/Foam" } : Array.Empty<string>();
        public void Remember(string sceneName, IReadOnlyCollection<string> resourcePaths) { }
        public string? NextAfter(string sceneName) => null;
        public void RememberNext(string sceneName, string nextSceneName) { }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Preparing_a_scene_prepares_only_the_sizes_of_art_that_is_loaded_as_its_size(bool lazyDevice)
    {
        var source = new PreparingSource();
        var world = new Runtime(new RuntimeOptions
        {
            Clock = new FixedStepClock(1 / 60.0), RethrowExceptions = true, Seed = 1,
            Device = lazyDevice ? new CpuRenderDevice() : new EagerDevice(), Assets = source, ScreenWidth = 120, ScreenHeight = 200,
        });
        world.Resources.Prepare("Spa");
        var expected = new[] { "Face/Soap", "Face/Foam" };
        // One list must hold both paths in their order and the other must stay empty, so preparing
        // sizes and images together fails in either case.
        Assert.Equal(lazyDevice ? expected : Array.Empty<string>(), source.Headers);
        Assert.Equal(lazyDevice ? Array.Empty<string>() : expected, source.Images);
    }

    [Fact]
    public void Art_drawn_to_learn_its_size_keeps_its_pixels_and_is_not_loaded_again()
    {
        var source = new HeaderSource { DrawsToKnowSize = true };
        var (world, sprite) = Scene(source, new CpuRenderDevice());
        world.Frame();
        world.Rendering.CaptureFrame();

        Assert.True(((Texture2D)sprite.texture).isLoaded);
        // One header request led to one drawing. The frame and the capture after it used the kept
        // pixels, otherwise the second number would be 2.
        Assert.Equal((1, 1), (source.HeaderLoads, source.PixelLoads));
    }
}
