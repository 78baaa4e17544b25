using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The input snapshot of the current frame: one touch for the primary pointer with its phase, the
/// pointer's down / held / up edges, the back key and the pause notification. This is the one place
/// where raw frames become edges: every press the source reported begins a touch and every release ends
/// it, in order. A frame carries at most one touch: a press whose release came in the same frame begins
/// and ends in that frame, and whatever else arrived (a second quick click, a new press after a release)
/// waits for the following frames, so no click is lost however fast it was.
/// </summary>
public sealed class InputState
{
    /// <summary>How many resting fingers a frame can add besides the pointer's touch.</summary>
    public const int MaxExtraFingers = 4;

    private const int MaxQueuedTransitions = 64;
    private const int MaxQueuedBacks = 8;

    private readonly Touch[] _touchBuffer = new Touch[1 + MaxExtraFingers];
    private readonly PointerTransitionReader _reader = new();
    private readonly List<PointerTransition> _arrived = new();
    private readonly Queue<PointerTransition> _pending = new();
    private int _pendingBacks;
    private bool _touching;
    private bool _cancelPending;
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

    /// <summary>
    /// Takes the next raw frame. While <paramref name="ignoring"/> (the scene is on its way out) nothing
    /// the player does counts: what arrives is dropped, a live touch is cancelled, and a button still
    /// held afterwards begins nothing until it has been released.
    /// </summary>
    internal void Apply(InputFrame frame, bool ignoring = false)
    {
        _arrived.Clear();
        _reader.Read(frame, _arrived);
        var pos = frame.NoPointer ? _lastPosition : frame.PointerPosition;
        pointerDown = pointerUp = false;
        backReleased = false;
        touchCount = 0;
        pauseChanged = frame.Paused is { } p && p != paused;
        if (frame.Paused is { } q) paused = q;

        if (ignoring)
        {
            _pending.Clear();
            _pendingBacks = 0;
            if (_touching) Cancel();
        }
        else
        {
            // Far more than any hand can give between two frames; a source gone wild is not queued for ever.
            foreach (var t in _arrived)
                if (_pending.Count < MaxQueuedTransitions) _pending.Enqueue(t);
            _pendingBacks = (int)Math.Min((long)_pendingBacks + Math.Max(0, frame.BackPresses), MaxQueuedBacks);
        }

        if (_cancelPending)
        {
            _cancelPending = false;
            _touchBuffer[touchCount++] = new Touch(0, _lastPosition, TouchPhase.Canceled);
        }
        else if (!ignoring)
        {
            pos = TakeTouchEdges(pos);
        }

        var delta = pos - _lastPosition;
        mousePosition = pos;
        pointerHeld = _touching || (pointerDown && pointerUp);
        if (touchCount == 0)
        {
            if (pointerDown)
                _touchBuffer[touchCount++] = new Touch(0, pos, TouchPhase.Began, Vector2.Zero);
            else if (pointerUp)
                _touchBuffer[touchCount++] = new Touch(0, pos, TouchPhase.Ended, delta);
            else if (_touching)
                _touchBuffer[touchCount++] = new Touch(0, pos, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, delta);
        }
        _lastPosition = pos;
        if (!ignoring)
            for (int i = 0; i < Math.Min(frame.ExtraFingers, MaxExtraFingers); i++)
                _touchBuffer[touchCount++] = new Touch(i + 1, pos, TouchPhase.Stationary, Vector2.Zero);

        if (!ignoring && _pendingBacks > 0)
        {
            _pendingBacks--;
            backReleased = true;
        }
    }

    /// <summary>Takes this frame's touch edges from the queue; returns where the touch is this frame.</summary>
    private Vector2 TakeTouchEdges(Vector2 framePosition)
    {
        // A release with no touch of the game's (the touch was cancelled) ends nothing.
        while (!_touching && _pending.TryPeek(out var stray) && !stray.Pressed) _pending.Dequeue();
        if (_pending.Count == 0) return framePosition;
        var next = _pending.Dequeue();
        var at = next.Position;
        if (next.Pressed)
        {
            pointerDown = true;
            _touching = true;
            if (_pending.TryPeek(out var release) && !release.Pressed)
            {
                _pending.Dequeue();
                pointerUp = true;
                _touching = false;
                at = release.Position;
            }
        }
        else
        {
            pointerUp = true;
            _touching = false;
        }
        // The touch is where the press (or the release) happened; a move after it shows in the next frame.
        return at;
    }

    /// <summary>Ends the touch without a release (the window lost focus): the next frame reports a cancel.</summary>
    public void Cancel()
    {
        if (_touching) _cancelPending = true;
        _touching = false;
    }
}
