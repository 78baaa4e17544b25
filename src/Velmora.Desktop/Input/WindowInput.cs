using Velmora.Engine;

namespace Velmora.Desktop.Input;

/// <summary>
/// Reads the window's mouse and keys into raw engine input: the left button is the single finger, every
/// press and release the window system reported is passed on in order with where it happened, Escape
/// and Backspace are the back key (counted on release), and losing focus or minimising is the pause.
/// A press in the bars beside the canvas is no touch. Edges are left to the engine's input state.
/// </summary>
public sealed class WindowInput
{
    private readonly IWindowEventSource _source;
    private readonly WindowSample _sample = new();
    private readonly List<PointerTransition> _transitions = new();
    private bool _touching;
    private bool _everFocused;
    private bool _paused;
    private InputFrame? _last;

    public WindowInput(IWindowEventSource source) => _source = source;

    public InputFrame Read(FramePlacement placement)
    {
        _source.Read(_sample);
        if (_sample.Focused) _everFocused = true;
        // A window that never had focus (no window manager) is not "losing" it.
        bool paused = _sample.Minimized || (_everFocused && !_sample.Focused);
        bool? pauseChange = paused != _paused ? paused : null;
        _paused = paused;

        _transitions.Clear();
        foreach (var (pressed, at) in _sample.Buttons)
        {
            if (pressed)
            {
                if (_touching || !placement.ContainsWindowPoint(at)) continue;
                _touching = true;
                _transitions.Add(PointerTransition.Press(ToScreen(placement, at)));
            }
            else if (_touching)
            {
                _touching = false;
                _transitions.Add(PointerTransition.Release(ToScreen(placement, at)));
            }
        }
        var position = ToScreen(placement, _sample.Mouse);
        // A touch the window system will not end itself (focus lost, the button let go unseen) ends here.
        if (_touching && (paused || !_sample.ButtonDown))
        {
            _touching = false;
            _transitions.Add(PointerTransition.Release(position));
        }

        var last = _last;
        if (last is not null && _transitions.Count == 0 && _sample.BackReleases == 0 && pauseChange is null && last.IsPlain
            && last.PointerHeld == _touching && last.PointerPosition == position)
            return last;
        _last = new InputFrame
        {
            PointerPosition = position,
            PointerHeld = _touching,
            PointerTransitions = _transitions.Count == 0 ? [] : _transitions.ToArray(),
            BackPresses = _sample.BackReleases,
            Paused = pauseChange,
        };
        return _last;
    }

    private static System.Numerics.Vector2 ToScreen(FramePlacement placement, System.Numerics.Vector2 window) =>
        placement.ClampToScreen(placement.WindowToScreen(window));
}
