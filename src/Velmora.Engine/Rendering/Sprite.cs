using System.Numerics;

namespace Velmora.Engine;

/// <summary>A region of a texture with a pivot and a pixels-per-unit scale.</summary>
public sealed class Sprite
{
    private Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        this.texture = texture; this.rect = rect; this.pivot = pivot; this.pixelsPerUnit = pixelsPerUnit;
    }

    public Texture texture { get; private set; }
    /// <summary>Region in texture pixels, origin lower left.</summary>
    public Rect rect { get; private set; }
    /// <summary>Pivot in 0..1 of the rect, (0.5, 0.5) is the centre.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; private set; }
    public string name { get; set; } = "";

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>The local box in world units around the pivot (before the renderer's transform).</summary>
    public Rect bounds
    {
        get
        {
            var s = size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Texture coordinates of the rect's lower-left and upper-right corners.</summary>
    public (Vector2 min, Vector2 max) uvRect =>
        (new Vector2(rect.xMin / texture.width, rect.yMin / texture.height),
         new Vector2(rect.xMax / texture.width, rect.yMax / texture.height));

    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new(texture, rect, pivot, pixelsPerUnit);
    }

    /// <summary>Swaps in a raster of another resolution keeping the world size (window resized).</summary>
    internal void ReplaceRaster(Texture newTexture, Rect newRect, float newPixelsPerUnit)
    {
        texture = newTexture;
        rect = newRect;
        pixelsPerUnit = newPixelsPerUnit;
    }

    public override string ToString() => $"Sprite({name})";
}
