using System.Numerics;

namespace Velmora.Engine;

/// <summary>A region of a texture with a pivot and a pixels-per-unit scale (STUB shape: the rendering work fills it in).</summary>
public sealed class Sprite
{
    private Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        this.texture = texture; this.rect = rect; this.pivot = pivot; this.pixelsPerUnit = pixelsPerUnit;
    }

    public Texture texture { get; }
    /// <summary>Region in texture pixels, origin lower left.</summary>
    public Rect rect { get; }
    /// <summary>Pivot in 0..1 of the rect, (0.5, 0.5) is the centre.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public string name { get; set; } = "";

    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new(texture, rect, pivot, pixelsPerUnit);
}
