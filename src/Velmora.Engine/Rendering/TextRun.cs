using System.Numerics;

namespace Velmora.Engine;

/// <summary>A text run for <see cref="IRenderDevice.DrawText"/>: laid out inside an axis-aligned box of the current target.</summary>
public struct TextRun
{
    /// <summary>Lower-left corner of the box, target pixels.</summary>
    public Vector2 BoxMin;
    /// <summary>Upper-right corner of the box, target pixels.</summary>
    public Vector2 BoxMax;
    /// <summary>Line height in target pixels.</summary>
    public float FontSize;
    public TextAlignment Alignment;
    public Color Color;
    /// <summary>Scissor rectangle in target pixels; null draws unclipped.</summary>
    public RectInt? Clip;
    /// <summary>Breaks lines at spaces to fit the box width (explicit '\n' always breaks).</summary>
    public bool Wrap;
}
