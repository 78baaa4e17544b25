using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The input snapshot of the current frame: one touch for the primary pointer with its phase, the
/// pointer's down / held / up edges, the back key and the pause notification.
/// </summary>
public sealed class InputState
{
    private readonly Touch[] _touchBuffer = new Touch[1];
    private bool _wasHeld;
    private Vector2 _lastPosition;

    public Vector2 mousePosition { get; private set; }
    /// <summary>Pressed in this frame.</summary>
    public bool pointerDown { get; private set; }
    /// <summary>Held in this frame (true in the frame of the press, false in the frame of the release).</summary>
    public bool pointerHeld { get; private set; }
    /// <summary>Released in this frame.</summary>
    public bool pointerUp { get; private set; }
    public bool backReleased { get; private set; }
    public bool paused { get; private set; }
    internal bool pauseChanged { get; private set; }

    public int touchCount { get; private set; }
    public Touch GetTouch(int index) =>
        index >= 0 && index < touchCount ? _touchBuffer[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The platform the game believes it runs on; the host sets it from its settings.</summary>
    public RuntimePlatform platform { get; set; } = RuntimePlatform.Android;

    public bool GetMouseButtonDown(int button) => button == 0 && pointerDown;
    public bool GetMouseButton(int button) => button == 0 && pointerHeld;
    public bool GetMouseButtonUp(int button) => button == 0 && pointerUp;

    internal void Apply(InputFrame frame, int frameNumber)
    {
        var pos = frame.NoPointer ? _lastPosition : frame.PointerPosition;
        bool held = frame.PointerHeld;
        bool quick = frame.PointerPressedAndReleased && !held && !_wasHeld;
        pointerDown = (held && !_wasHeld) || quick;
        pointerUp = (!held && _wasHeld) || quick;
        pointerHeld = held || quick;
        var delta = pos - _lastPosition;
        mousePosition = pos;
        touchCount = 0;
        if (pointerDown)
            _touchBuffer[touchCount++] = new Touch(0, pos, TouchPhase.Began, Vector2.Zero);
        else if (pointerUp)
            _touchBuffer[touchCount++] = new Touch(0, pos, TouchPhase.Ended, delta);
        else if (held)
            _touchBuffer[touchCount++] = new Touch(0, pos, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, delta);
        if (quick) pointerHeld = true;
        _wasHeld = held;
        _lastPosition = pos;
        backReleased = frame.BackReleased;
        pauseChanged = frame.Paused is { } p && p != paused;
        if (frame.Paused is { } q) paused = q;
    }

    /// <summary>Ends the touch without a release (the window lost focus): the next frame reports a cancel.</summary>
    public void Cancel()
    {
        if (_wasHeld) _touchBuffer[0] = new Touch(0, _lastPosition, TouchPhase.Canceled);
        _wasHeld = false;
    }
}
