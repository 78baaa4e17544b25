using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Draws a sprite at its object's transform, tinted by <see cref="color"/>, in <see cref="sortingOrder"/>.
/// Without a material it draws with the run's default sprite material.
/// </summary>
public sealed class SpriteRenderer : Component, ISortingOrder, ISpriteTarget
{
    private Material? _sharedMaterial;
    private bool _ownsMaterialInstance;
    internal int registryIndex = -1;

    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.White;
    public int sortingOrder { get; set; }
    public bool flipX { get; set; }
    public bool flipY { get; set; }

    /// <summary>Layer 0..31 tested against <see cref="Camera.cullingMask"/>.</summary>
    public int layer { get; set; }

    /// <summary>The material shared with other renderers (null draws with the default sprite material).</summary>
    public Material? sharedMaterial
    {
        get => _sharedMaterial;
        set { _sharedMaterial = value; _ownsMaterialInstance = false; }
    }

    /// <summary>This renderer's own material: the first read copies the shared one, so changes stay on this renderer.</summary>
    public Material material
    {
        get
        {
            if (!_ownsMaterialInstance)
            {
                var source = _sharedMaterial ?? World.Rendering.Materials.DefaultSprite;
                _sharedMaterial = new Material(source) { name = source.name + " (Instance)" };
                _ownsMaterialInstance = true;
            }
            return _sharedMaterial!;
        }
        set => sharedMaterial = value;
    }

    /// <summary>The world box around the drawn sprite; a zero box at the object's position without a sprite.</summary>
    public Rect bounds
    {
        get
        {
            if (sprite is null)
            {
                var p = transform.position;
                return new Rect(p.X, p.Y, 0, 0);
            }
            Span<Vector3> corners = stackalloc Vector3[4];
            WorldCorners(corners);
            float x0 = corners[0].X, x1 = x0, y0 = corners[0].Y, y1 = y0;
            for (int i = 1; i < 4; i++)
            {
                x0 = MathF.Min(x0, corners[i].X); x1 = MathF.Max(x1, corners[i].X);
                y0 = MathF.Min(y0, corners[i].Y); y1 = MathF.Max(y1, corners[i].Y);
            }
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>World corners lower-left, lower-right, upper-right, upper-left of the sprite (flips swap them).</summary>
    internal void WorldCorners(Span<Vector3> into)
    {
        var b = sprite!.bounds;
        float x0 = b.xMin, x1 = b.xMax, y0 = b.yMin, y1 = b.yMax;
        // A flip mirrors the sprite about its pivot, like a negative scale.
        if (flipX) (x0, x1) = (-x0, -x1);
        if (flipY) (y0, y1) = (-y0, -y1);
        var m = transform.localToWorldMatrix;
        into[0] = Vector3.Transform(new Vector3(x0, y0, 0), m);
        into[1] = Vector3.Transform(new Vector3(x1, y0, 0), m);
        into[2] = Vector3.Transform(new Vector3(x1, y1, 0), m);
        into[3] = Vector3.Transform(new Vector3(x0, y1, 0), m);
    }

    protected internal override void OnEnable() => World.Rendering.AddRenderer(this);
    protected internal override void OnDisable() => World.Rendering.RemoveRenderer(this);

    protected internal override void OnCopied(CopyMap map)
    {
        registryIndex = -1;
        // A copied renderer shares its template's material instance until it asks for its own.
        _ownsMaterialInstance = false;
    }
}
