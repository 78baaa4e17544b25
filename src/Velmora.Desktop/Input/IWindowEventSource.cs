using System.Numerics;

namespace Velmora.Desktop.Input;

/// <summary>What the window system told us since the last frame; the window's own source, or a fake in tests.</summary>
public interface IWindowEventSource
{
    /// <summary>
    /// Fills <paramref name="sample"/>: the cursor, the button's state, the presses and releases in order,
    /// back-key releases, focus and minimising.
    /// </summary>
    void Read(WindowSample sample);
}

/// <summary>One frame's worth of window events, reused from frame to frame.</summary>
public sealed class WindowSample
{
    /// <summary>Cursor in window pixels from the top-left.</summary>
    public Vector2 Mouse { get; set; }
    public bool ButtonDown { get; set; }
    /// <summary>The left button's presses (true) and releases, oldest first, in window pixels.</summary>
    public List<(bool Pressed, Vector2 WindowPosition)> Buttons { get; } = new();
    public int BackReleases { get; set; }
    public bool Focused { get; set; }
    public bool Minimized { get; set; }

    public void Clear()
    {
        Buttons.Clear();
        BackReleases = 0;
    }
}
