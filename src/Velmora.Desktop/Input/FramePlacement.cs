using System.Numerics;

namespace Velmora.Desktop.Input;

/// <summary>
/// Where the game's frame (FrameWidth × FrameHeight pixels) was drawn in the window: a rectangle in
/// window pixels from the window's top-left. Maps window pixels to the engine's screen pixels (origin
/// lower-left) and back; headless runs use the identity placement.
/// </summary>
public readonly record struct FramePlacement(int FrameWidth, int FrameHeight, float X, float Y, float Width, float Height)
{
    public static FramePlacement Identity(int width, int height) => new(width, height, 0, 0, width, height);

    public Vector2 WindowToScreen(Vector2 window)
    {
        float sx = Width > 0 ? FrameWidth / Width : 1f, sy = Height > 0 ? FrameHeight / Height : 1f;
        return new Vector2((window.X - X) * sx, FrameHeight - (window.Y - Y) * sy);
    }

    public Vector2 ScreenToWindow(Vector2 screen)
    {
        float sx = FrameWidth > 0 ? Width / FrameWidth : 1f, sy = FrameHeight > 0 ? Height / FrameHeight : 1f;
        return new Vector2(X + screen.X * sx, Y + (FrameHeight - screen.Y) * sy);
    }

    public bool ContainsWindowPoint(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    public Vector2 ClampToScreen(Vector2 screen) =>
        new(Math.Clamp(screen.X, 0, Math.Max(0, FrameWidth - 1)), Math.Clamp(screen.Y, 0, Math.Max(0, FrameHeight - 1)));
}
