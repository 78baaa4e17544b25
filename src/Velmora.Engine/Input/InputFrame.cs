using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// What the host saw since the last frame: where the pointer is, whether the primary button is held,
/// whether the back key was released, and a change of the application's pause state.
/// The engine derives touch phases and down/up edges from consecutive frames.
/// </summary>
public sealed class InputFrame
{
    public static readonly InputFrame Empty = new();

    /// <summary>Pointer position in screen pixels, origin at the lower left.</summary>
    public Vector2 PointerPosition { get; init; }
    public bool PointerHeld { get; init; }
    /// <summary>A press and release both inside this frame (a very quick click) still count as down and up.</summary>
    public bool PointerPressedAndReleased { get; init; }
    public bool BackReleased { get; init; }
    /// <summary>Null when the pause state did not change.</summary>
    public bool? Paused { get; init; }
    /// <summary>True when the host has no pointer information this frame (keeps the last position).</summary>
    public bool NoPointer { get; init; }
}
