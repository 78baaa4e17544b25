using Raylib_cs;

namespace Velmora.Desktop.Input;

/// <summary>
/// The window's events through Raylib, with every single press, release and back key from
/// <see cref="WindowEventHook"/> where it could be installed, else Raylib's per-frame button state.
/// </summary>
public sealed class RaylibEventSource : IWindowEventSource
{
    /// <summary>Hooks the events of the window just opened.</summary>
    public RaylibEventSource()
    {
        Status = WindowEventHook.TryInstall(out var status)
            ? "Input: " + status
            : "Input: the window's events cannot be hooked (" + status + "); a click shorter than a frame may be missed";
    }

    /// <summary>A log line saying how clicks are read.</summary>
    public string Status { get; }

    public void Read(WindowSample sample)
    {
        sample.Clear();
        sample.Mouse = Raylib.GetMousePosition();
        sample.ButtonDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        sample.Focused = Raylib.IsWindowFocused();
        sample.Minimized = Raylib.IsWindowMinimized();
        if (WindowEventHook.Installed)
        {
            sample.BackReleases = WindowEventHook.Drain(sample.Buttons);
            return;
        }
        // Without the hook only the state at each frame is known: a change of it is the one event seen.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) sample.Buttons.Add((true, sample.Mouse));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) sample.Buttons.Add((false, sample.Mouse));
        sample.BackReleases = (Raylib.IsKeyReleased(KeyboardKey.Escape) ? 1 : 0) + (Raylib.IsKeyReleased(KeyboardKey.Backspace) ? 1 : 0);
    }
}
