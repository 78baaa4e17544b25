using System.Numerics;

namespace Velmora.Game;

internal static class UiAnchorExtensions
{
    /// <summary>The anchor as a fraction of the parent's rect, y up (Fill has no single point).</summary>
    public static Vector2 Point(this UiAnchor anchor) => anchor switch
    {
        UiAnchor.Top => new(0.5f, 1f),
        UiAnchor.Bottom => new(0.5f, 0f),
        UiAnchor.Left => new(0f, 0.5f),
        UiAnchor.Right => new(1f, 0.5f),
        UiAnchor.TopLeft => new(0f, 1f),
        UiAnchor.TopRight => new(1f, 1f),
        UiAnchor.BottomLeft => new(0f, 0f),
        UiAnchor.BottomRight => new(1f, 0f),
        _ => new(0.5f, 0.5f),
    };
}
