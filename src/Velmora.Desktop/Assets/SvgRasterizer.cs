using SkiaSharp;
using Svg.Skia;
using Velmora.Engine;

namespace Velmora.Desktop.Assets;

/// <summary>Draws SVG bytes into RGBA pixels with Svg.Skia. The SVG's width and height are its size in reference pixels.</summary>
public static class SvgRasterizer
{
    /// <summary>The largest side a raster may have; larger requests are scaled down to it.</summary>
    public const int MaxSide = 8192;

    /// <summary>The SVG's own size (its width and height) in reference pixels; throws <see cref="InvalidDataException"/> for a file Svg.Skia cannot read.</summary>
    public static (float Width, float Height) ReadSize(byte[] svgBytes)
    {
        using var svg = new SKSvg();
        var picture = Load(svg, svgBytes);
        return (picture.CullRect.Width, picture.CullRect.Height);
    }

    private static SKPicture Load(SKSvg svg, byte[] svgBytes)
    {
        SKPicture? picture;
        try
        {
            using var stream = new MemoryStream(svgBytes, writable: false);
            picture = svg.Load(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"not a readable SVG ({e.GetType().Name}: {e.Message})", e);
        }
        if (picture is null) throw new InvalidDataException("not a readable SVG");
        if (!(picture.CullRect.Width > 0 && picture.CullRect.Height > 0)) throw new InvalidDataException("the SVG has no width and height");
        return picture;
    }

    /// <summary>Rasterises at <paramref name="scale"/> raster pixels per reference pixel; throws <see cref="InvalidDataException"/> for a file Svg.Skia cannot draw.</summary>
    public static AssetImage Rasterize(byte[] svgBytes, float scale)
    {
        if (!(scale > 0) || !float.IsFinite(scale)) throw new ArgumentOutOfRangeException(nameof(scale), "The raster scale must be positive.");
        using var svg = new SKSvg();
        var picture = Load(svg, svgBytes);
        var bounds = picture.CullRect;
        float referenceWidth = bounds.Width, referenceHeight = bounds.Height;
        float fit = Math.Min(1f, MaxSide / Math.Max(referenceWidth * scale, referenceHeight * scale));
        int width = Math.Max(1, (int)MathF.Ceiling(referenceWidth * scale * fit - 0.01f));
        int height = Math.Max(1, (int)MathF.Ceiling(referenceHeight * scale * fit - 0.01f));

        // Skia draws into premultiplied pixels; the engine wants straight alpha, so the read-back converts.
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
                            ?? throw new InvalidDataException($"cannot make a {width}x{height} raster");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / referenceWidth, height / referenceHeight);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();

        // Read back into a pooled buffer that the image lends to whoever takes it.
        var rgba = PixelBufferPool.Shared.Rent(width * height * 4);
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        bool read;
        unsafe
        {
            fixed (byte* p = rgba) read = surface.ReadPixels(straight, (IntPtr)p, width * 4, 0, 0);
        }
        if (!read)
        {
            PixelBufferPool.Shared.Return(rgba);
            throw new InvalidDataException("cannot read the raster back");
        }
        return AssetImage.Lent(width, height, rgba, referenceWidth, referenceHeight, PixelBufferPool.Shared);
    }
}
