using SkiaSharp;

namespace Velmora.Desktop.Tests.Support;

/// <summary>A decoded PNG and the measures tests use to tell a drawn scene from a blank frame.</summary>
public sealed class PngPicture
{
    private readonly SKColor[] _pixels;

    private PngPicture(int width, int height, SKColor[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static PngPicture Load(string path)
    {
        using var bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a picture");
        return new PngPicture(bitmap.Width, bitmap.Height, bitmap.Pixels);
    }

    /// <summary>Pixel (x, y) from the top-left, as in the file.</summary>
    public SKColor At(int x, int y) => _pixels[y * Width + x];

    public int DistinctColours() => _pixels.Distinct().Count();

    /// <summary>Share of pixels that differ from the most common colour (the background of a blank frame).</summary>
    public double ShareOffBackground()
    {
        var background = _pixels.GroupBy(p => p).MaxBy(g => g.Count())!.Key;
        return _pixels.Count(p => p != background) / (double)_pixels.Length;
    }

    /// <summary>Share of pixels in the rows [top, bottom) that differ between two pictures of one size.</summary>
    public double ShareDifferent(PngPicture other, int top, int bottom)
    {
        if (other.Width != Width || other.Height != Height) return 1;
        int different = 0, total = 0;
        for (int y = top; y < bottom; y++)
            for (int x = 0; x < Width; x++, total++)
                if (At(x, y) != other.At(x, y)) different++;
        return total == 0 ? 0 : different / (double)total;
    }
}
