using Velmora.Engine;

namespace Velmora.Desktop.Services.Overlays;

/// <summary>What an overlay can draw: rectangles in canvas pixels, origin at the lower-left, like the engine's screen.</summary>
public interface IOverlayPainter
{
    int Width { get; }
    int Height { get; }

    void Fill(Rect area, Color color);

    /// <summary>Draws art (resource path below assets/art) stretched over the area; false when the art is missing.</summary>
    bool Art(string resourcePath, Rect area, Color tint);

    void Text(string text, Rect box, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter);
}
