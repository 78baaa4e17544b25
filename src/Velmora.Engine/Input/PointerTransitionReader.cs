namespace Velmora.Engine;

/// <summary>
/// The one rule for reading presses and releases out of raw input frames: a frame's own list where the
/// source keeps one, else a change of the held state. A press while the button is already down and a
/// release while it is up are dropped, and a held state that disagrees with the list counts as one more
/// change at the frame's position. The engine's input state and the host's overlays both read with it.
/// </summary>
public sealed class PointerTransitionReader
{
    /// <summary>The source's button after the last frame read.</summary>
    public bool Held { get; private set; }

    /// <summary>Appends the frame's presses and releases, oldest first, to <paramref name="into"/>.</summary>
    public void Read(InputFrame frame, List<PointerTransition> into)
    {
        var reported = frame.PointerTransitions;
        for (int i = 0; i < reported.Count; i++)
        {
            var t = reported[i];
            if (t.Pressed == Held) continue;
            into.Add(t);
            Held = t.Pressed;
        }
        if (frame.NoPointer || frame.PointerHeld == Held) return;
        into.Add(new PointerTransition(frame.PointerHeld, frame.PointerPosition));
        Held = frame.PointerHeld;
    }
}
