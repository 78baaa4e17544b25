using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// What the host saw since the last frame, raw: where the pointer is, whether the primary button is held,
/// the presses and releases the system reported in between (when the source keeps them), how often the
/// back key was released, and a change of the application's pause state. The engine's
/// <see cref="InputState"/> turns consecutive frames into touches and down/up edges.
/// </summary>
public sealed class InputFrame
{
    public static readonly InputFrame Empty = new();

    /// <summary>Pointer position in screen pixels, origin at the lower left.</summary>
    public Vector2 PointerPosition { get; init; }

    /// <summary>The button's state at the end of the frame.</summary>
    public bool PointerHeld { get; init; }

    /// <summary>
    /// Presses and releases since the last frame, oldest first. A press and its release may both lie
    /// between two frames (a quick click); a source that only samples the button leaves this empty and
    /// the change of <see cref="PointerHeld"/> counts instead.
    /// </summary>
    public IReadOnlyList<PointerTransition> PointerTransitions { get; init; } = Array.Empty<PointerTransition>();

    /// <summary>How many times the back key was released since the last frame.</summary>
    public int BackPresses { get; init; }

    public bool BackReleased
    {
        get => BackPresses > 0;
        init => BackPresses = value ? 1 : 0;
    }

    /// <summary>Null when the pause state did not change.</summary>
    public bool? Paused { get; init; }

    /// <summary>True when the host has no pointer information this frame (keeps the last position).</summary>
    public bool NoPointer { get; init; }

    /// <summary>
    /// Fingers resting on the screen besides the pointer, each a stationary touch after the pointer's own
    /// (at most <see cref="InputState.MaxExtraFingers"/>). The desktop has one pointer; tests of rules for
    /// several fingers set this.
    /// </summary>
    public int ExtraFingers { get; init; }

    /// <summary>True when the frame reports nothing but a pointer position and the held state.</summary>
    public bool IsPlain => PointerTransitions.Count == 0 && BackPresses == 0 && Paused is null && ExtraFingers == 0;
}
