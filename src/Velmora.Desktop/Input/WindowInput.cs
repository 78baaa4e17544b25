using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Input;

/// <summary>
/// Reads the window's mouse and keys into the engine's input: the left button is the single finger,
/// Escape and Backspace are the back key (on release), and losing focus or minimising is the pause.
/// A press in the bars beside the canvas is no touch.
/// </summary>
public sealed class WindowInput
{
    private bool _touching;
    private bool _everFocused;
    private bool _paused;
    private InputFrame? _last;

    public InputFrame Read(FramePlacement placement)
    {
        var mouse = Raylib.GetMousePosition();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);

        bool focused = Raylib.IsWindowFocused();
        if (focused) _everFocused = true;
        // A window that never had focus (no window manager) is not "losing" it.
        bool paused = Raylib.IsWindowMinimized() || (_everFocused && !focused);
        bool? pauseChange = paused != _paused ? paused : null;
        _paused = paused;

        if (pressed && !_touching && placement.ContainsWindowPoint(mouse)) _touching = true;
        bool quick = false;
        if (_touching && (!down || paused))
        {
            quick = pressed && released;
            _touching = false;
        }

        var position = placement.ClampToScreen(placement.WindowToScreen(mouse));
        bool back = Raylib.IsKeyReleased(KeyboardKey.Escape) || Raylib.IsKeyReleased(KeyboardKey.Backspace);
        bool held = _touching;

        var last = _last;
        if (last is not null && !quick && !back && pauseChange is null && !last.PointerPressedAndReleased && !last.BackReleased
            && last.Paused is null && last.PointerHeld == held && last.PointerPosition == position)
            return last;
        _last = new InputFrame
        {
            PointerPosition = position,
            PointerHeld = held,
            PointerPressedAndReleased = quick,
            BackReleased = back,
            Paused = pauseChange,
        };
        return _last;
    }
}
