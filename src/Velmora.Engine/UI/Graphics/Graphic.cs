using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Something a canvas draws and the pointer can hit: a coloured rectangle of its rect transform.
/// One graphic per UI object is drawn; it registers itself on its rect transform while enabled.
/// </summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.White;

    /// <summary>
    /// The colour a control lays over its graphic for its state (greyed and half transparent while it cannot be
    /// pressed); kept apart from <see cref="color"/> so fades and tints written by scripts survive state changes.
    /// </summary>
    public Color stateTint { get; internal set; } = Color.White;

    /// <summary>When false the pointer passes through this graphic to whatever lies below.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>A custom material (shader and properties); null draws with the default UI material.</summary>
    public Material? material { get; set; }

    public RectTransform rectTransform =>
        transform as RectTransform ?? throw new InvalidOperationException(
            $"{GetType().Name} on {gameObject.Path} needs a UI object (create it with ui: true).");

    /// <summary>The root canvas the graphic belongs to, or null outside any canvas.</summary>
    public Canvas? canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = transform; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }

    protected internal override void OnEnable()
    {
        if (transform is RectTransform rt) rt.graphic = this;
        else World.Log.Write($"UI: {GetType().Name} on {gameObject.Path} is not on a UI object and is not drawn.");
    }

    protected internal override void OnDisable()
    {
        if (transform is not RectTransform rt || rt.graphic != this) return;
        rt.graphic = null;
        // Another graphic left on the object takes over.
        foreach (var c in gameObject.Components)
            if (c is Graphic g && g != this && g.isActiveAndEnabled) { rt.graphic = g; break; }
    }

    /// <summary>Adds what this graphic draws, transformed by <paramref name="toWorld"/>, to the frame's list.</summary>
    internal abstract void AppendDrawItem(List<UiDrawItem> into, in Matrix4x4 toWorld, Rect rect, Rect? clip);

    internal static UiDrawItem Quad(in Matrix4x4 m, Rect r, Color color, Rect? clip) => new()
    {
        Color = color,
        BottomLeft = Corner(m, r.xMin, r.yMin),
        BottomRight = Corner(m, r.xMax, r.yMin),
        TopRight = Corner(m, r.xMax, r.yMax),
        TopLeft = Corner(m, r.xMin, r.yMax),
        Clip = clip,
    };

    private static Vector2 Corner(in Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        return new Vector2(p.X, p.Y);
    }
}
