namespace Velmora.Engine;

/// <summary>The size of the drawable screen in pixels; the host updates it when the window is resized.</summary>
public sealed class ScreenInfo
{
    internal ScreenInfo(int width, int height) { this.width = width; this.height = height; }

    public int width { get; private set; }
    public int height { get; private set; }

    /// <summary>Raised after a resize, before the next frame.</summary>
    public event Action<ScreenInfo>? resized;

    public void Resize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0 || (newWidth == width && newHeight == height)) return;
        width = newWidth;
        height = newHeight;
        resized?.Invoke(this);
    }
}
