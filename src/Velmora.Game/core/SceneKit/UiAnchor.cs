namespace Velmora.Game;

/// <summary>The point of its parent a UI element keeps its distance to; <see cref="Fill"/> stretches over the whole parent.</summary>
public enum UiAnchor
{
    Center,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Fill,
}
