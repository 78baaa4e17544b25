using System.Collections;

namespace Velmora.Engine;

/// <summary>A running timed sequence; the handle by which it is stopped or waited on.</summary>
public sealed class Sequence
{
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind waitKind;
    internal double resumeAt;
    internal int yieldedOnFrame;
    internal Sequence? waitingOn;
    internal Func<bool>? condition;

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    internal enum WaitKind { Frame, GameTime, RealTime, EndOfFrame, FixedStep, Nested, Condition }
}
