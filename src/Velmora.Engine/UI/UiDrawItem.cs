using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// One thing the UI asks to be drawn this frame, in screen pixels (origin lower left), in draw order.
/// Either a sprite quad (Sprite null = plain colour) or a text run laid out by the device inside the quad.
/// </summary>
public struct UiDrawItem
{
    public Sprite? Sprite;
    public Material? Material;
    public Color Color;
    public Vector2 BottomLeft, BottomRight, TopRight, TopLeft;
    /// <summary>Scissor rectangle in screen pixels (scroll view viewports); null draws unclipped.</summary>
    public Rect? Clip;
    public string? Text;
    public float FontSize;
    public TextAlignment Alignment;
}
