using Velmora.Engine;

namespace Velmora.Desktop.Services.Adverts;

/// <summary>
/// Maps a region given in the art's own reference pixels (origin top-left, y down, as in the SVG)
/// onto the canvas rectangle the art is drawn into (origin lower-left, y up).
/// </summary>
public readonly record struct ArtFrame(Rect Drawn, float ReferenceWidth, float ReferenceHeight)
{
    public Rect Map(float x, float y, float width, float height)
    {
        float sx = Drawn.width / ReferenceWidth, sy = Drawn.height / ReferenceHeight;
        return new Rect(Drawn.x + x * sx, Drawn.y + Drawn.height - (y + height) * sy, width * sx, height * sy);
    }

    /// <summary>A font size given in reference pixels, in canvas pixels.</summary>
    public float Size(float referencePixels) => referencePixels * Drawn.height / ReferenceHeight;

    /// <summary>The largest rectangle of the art's shape centred in <paramref name="area"/>.</summary>
    public static Rect Contain(Rect area, float referenceWidth, float referenceHeight)
    {
        float scale = Math.Min(area.width / referenceWidth, area.height / referenceHeight);
        float w = referenceWidth * scale, h = referenceHeight * scale;
        return new Rect(area.x + (area.width - w) / 2, area.y + (area.height - h) / 2, w, h);
    }
}
