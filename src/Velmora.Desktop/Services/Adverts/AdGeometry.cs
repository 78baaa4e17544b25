using Velmora.Game.Platform;
using Velmora.Engine;

namespace Velmora.Desktop.Services.Adverts;

/// <summary>Points to pixels for adverts: a canvas is treated as a phone 360 points wide and 640 high at least.</summary>
public static class AdGeometry
{
    public static float Density(int width, int height) => Math.Max(0.1f, Math.Min(width / 360f, height / 640f));

    public static int WidthInPoints(int width, int height) => (int)MathF.Floor(width / Density(width, height));

    /// <summary>The anchored adaptive banner: the house banner art's shape, kept between 50 and 90 points high.</summary>
    public static AdSize AdaptiveBanner(int widthPoints)
    {
        widthPoints = Math.Max(1, widthPoints);
        return new AdSize(widthPoints, Math.Clamp((int)MathF.Round(widthPoints * 170f / 1080f), 50, 90));
    }

    public static Rect BannerRect(AdSize size, AdPosition position, int width, int height)
    {
        float d = Density(width, height);
        float w = Math.Min(width, size.Width * d), h = Math.Min(height, size.Height * d);
        float x = (width - w) / 2f;
        return position == AdPosition.Bottom ? new Rect(x, 0, w, h) : new Rect(x, height - h, w, h);
    }
}
