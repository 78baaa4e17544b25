using System.Numerics;

namespace Velmora.Engine;

/// <summary>A text label laid out by the drawing device inside the element's rect.</summary>
public sealed class Text : Graphic
{
    public Text() => color = new Color(50f / 255f, 50f / 255f, 50f / 255f, 1f);

    public string text { get; set; } = "";

    /// <summary>Height of the font in reference units (scaled with the canvas when drawn).</summary>
    public int fontSize { get; set; } = 14;

    public TextAlignment alignment { get; set; } = TextAlignment.UpperLeft;

    internal override void AppendDrawItem(List<UiDrawItem> into, in Matrix4x4 toWorld, Rect rect, Rect? clip)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0f) return;
        var item = Quad(toWorld, rect, color, clip);
        item.Text = text;
        item.Material = material;
        // The device gets the size it draws at: the element's vertical scale includes the canvas scale.
        float scaleY = MathF.Sqrt(toWorld.M21 * toWorld.M21 + toWorld.M22 * toWorld.M22);
        item.FontSize = fontSize * scaleY;
        item.Alignment = alignment;
        into.Add(item);
    }
}
