/*
 * Compares the PNG icons with the SVG they should show. The SVG is rasterised at the PNG's size,
 * and one pass over the pixels sums the channel differences, counts opaque pixels and gathers
 * distinct colours, so that a blank or partial icon fails as well as a wrong one.
 */
using SkiaSharp;
using Velmora.Desktop.Assets;
using Velmora.Desktop.Hosting;

namespace Velmora.Desktop.Tests.Packaging;

public sealed class IconTests
{
    private static string IconFolder => Path.Combine(AssetLocator.Find(null, AppContext.BaseDirectory, Environment.CurrentDirectory)
        ?? throw new DirectoryNotFoundException("No assets folder above the test binaries."), "icon");

    [Theory]
    [InlineData(64)]
    [InlineData(256)]
    public void The_png_sizes_show_what_the_svg_draws(int size)
    {
        // The scale takes the SVG as 512 units wide: 64 / 512 gives 0.125 and a 64-pixel picture.
        var svg = SvgRasterizer.Rasterize(File.ReadAllBytes(Path.Combine(IconFolder, "velmora.svg")), size / 512f);
        using var png = SKBitmap.Decode(Path.Combine(IconFolder, $"velmora-{size}.png"));
        Assert.Equal((size, size), (svg.Width, svg.Height));
        Assert.Equal((size, size), (png.Width, png.Height));

        long difference = 0;
        int opaque = 0;
        var colours = new HashSet<uint>();
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var p = png.GetPixel(x, y);
            // Rgba holds four bytes a pixel, row by row: at size 64, pixel (2, 1) starts at (64 +
            // 2) * 4 = 264.
            int i = (y * size + x) * 4;
            difference += Math.Abs(p.Red - svg.Rgba[i]) + Math.Abs(p.Green - svg.Rgba[i + 1]) + Math.Abs(p.Blue - svg.Rgba[i + 2]) + Math.Abs(p.Alpha - svg.Rgba[i + 3]);
            if (p.Alpha == 255) opaque++;
            colours.Add((uint)p.Red << 16 | (uint)p.Green << 8 | p.Blue);
        }
        double mean = difference / (double)(size * size * 4);
        Assert.True(mean < 4, $"the PNG differs from the SVG by {mean:F2} levels on average");
        Assert.True(opaque > size * size * 8 / 10, "the tile fills the icon but for its rounded corners");
        Assert.True(colours.Count > 40, $"only {colours.Count} colours: the face and sparkle are missing");
    }
}
