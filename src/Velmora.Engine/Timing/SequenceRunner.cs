/*
 * Steps iterator routines from one wait to the next. Start runs a routine at once up to its first
 * wait; Advance records that wait on the Sequence, and the resume passes call Advance again when
 * it is over. Each pass walks a snapshot of the running list, so routines may start or stop
 * sequences meanwhile, and IsRunning tells whether a snapshot entry still counts.
 */
using System.Collections;

namespace Velmora.Engine;

/// <summary>
/// Runs timed sequences. Each kind of wait is resumed at its own point of the frame: physics-step
/// waits after each step, frame and time waits after the per-frame callbacks, end-of-frame waits
/// after rendering.
/// </summary>
public sealed class SequenceRunner
{
    private readonly Runtime _world;
    private readonly List<Sequence> _running = new();
    /// <summary>
    /// Shared by the resume passes, so one pass must not begin inside another: clearing the list
    /// would break the outer loop.
    /// </summary>
    private readonly List<Sequence> _buffer = new();

    internal SequenceRunner(Runtime world) => _world = world;

    public int Count => _running.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var seq = new Sequence(owner, routine);
        if (!owner.isActiveAndEnabled)
        {
            // A disabled script cannot run sequences; the sequence ends before its first step.
            seq.IsRunning = false;
            _world.Log.Write($"Sequence not started: {owner.GetType().Name} on {owner.gameObject.Path} is inactive");
            return seq;
        }
        _running.Add(seq);
        // The first part runs inside this call, so a routine that never has to wait is already
        // finished when the caller gets its handle.
        Advance(seq);
        return seq;
    }

    /// <summary>
    /// A sequence may stop itself while it is being stepped: its code then runs on to the next
    /// yield, where Advance sees the cleared flag and drops the result.
    /// </summary>
    internal void Stop(Sequence seq)
    {
        if (!seq.IsRunning) return;
        seq.IsRunning = false;
        _running.Remove(seq);
    }

    internal void StopAll(Behaviour owner)
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            if (_running[i].Owner == owner)
            {
                _running[i].IsRunning = false;
                _running.RemoveAt(i);
            }
        }
    }

    /// <summary>Whether a running sequence waits for the end of this frame (it may read the finished frame).</summary>
    internal bool AnyWaitForEndOfFrame()
    {
        foreach (var seq in _running)
            if (seq.IsRunning && seq.waitKind == Sequence.WaitKind.EndOfFrame) return true;
        return false;
    }

    internal void ResumeFixed() => Resume(Sequence.WaitKind.FixedStep);
    internal void ResumeEndOfFrame() => Resume(Sequence.WaitKind.EndOfFrame);

    internal void ResumeFrame()
    {
        _buffer.Clear();
        _buffer.AddRange(_running);
        int frame = _world.Time.frameCount;
        foreach (var seq in _buffer)
        {
            if (!seq.IsRunning) continue;
            // A frame wait made in frame 10 is not ready until frame 11, even if this pass comes
            // later in frame 10. A sequence waiting on another goes on in the same pass only if
            // the other ended before its turn; otherwise it goes on in a later one. End-of-frame
            // and physics-step waits fall to the last arm and are left to Resume.
            bool ready = seq.waitKind switch
            {
                Sequence.WaitKind.Frame => seq.yieldedOnFrame < frame,
                Sequence.WaitKind.GameTime => _world.Time.timeAsDouble >= seq.resumeAt - 1e-6,
                Sequence.WaitKind.RealTime => _world.Time.realtimeAsDouble >= seq.resumeAt - 1e-6,
                Sequence.WaitKind.Nested => seq.waitingOn is null || !seq.waitingOn.IsRunning,
                Sequence.WaitKind.Condition => seq.yieldedOnFrame < frame && SafeCondition(seq),
                _ => false,
            };
            if (ready) Advance(seq);
        }
    }

    /// <summary>
    /// A missing condition counts as met. When exceptions are not rethrown, a throwing condition is
    /// reported and ends its sequence, so the false returned here does not lead to another try.
    /// </summary>
    private bool SafeCondition(Sequence seq)
    {
        try { return seq.condition?.Invoke() ?? true; }
        catch (Exception e) when (!_world.Options.RethrowExceptions)
        {
            _world.ReportException(seq.Owner, e);
            Stop(seq);
            return false;
        }
    }

    private void Resume(Sequence.WaitKind kind)
    {
        _buffer.Clear();
        _buffer.AddRange(_running);
        // The snapshot keeps a wait asked for during this pass for the next occurrence.
        foreach (var seq in _buffer)
        {
            if (seq.IsRunning && seq.waitKind == kind) Advance(seq);
        }
    }

    /// <summary>Runs the sequence up to its next wait.</summary>
    private void Advance(Sequence seq)
    {
        while (seq.IsRunning)
        {
            // An inactive owner ends the sequence for good rather than pausing it; this is noticed
            // only when its wait is over.
            if (!seq.Owner.isActiveAndEnabled) { Stop(seq); return; }
            var top = seq.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) when (!_world.Options.RethrowExceptions)
            {
                _world.ReportException(seq.Owner, e);
                Stop(seq);
                return;
            }
            if (!seq.IsRunning) return;
            if (!moved)
            {
                // A finished nested routine hands control back to the one that yielded it, which
                // continues at once without losing a frame.
                seq.stack.Pop();
                if (seq.stack.Count == 0) { Stop(seq); return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    seq.waitKind = Sequence.WaitKind.Frame;
                    seq.yieldedOnFrame = _world.Time.frameCount;
                    return;
                case WaitForSeconds w:
                    seq.waitKind = Sequence.WaitKind.GameTime;
                    // Counted from the current game time: a wait of 0.5 begun at 2.0 ends in the
                    // first frame pass at or after 2.5, less the small tolerance.
                    seq.resumeAt = _world.Time.timeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    seq.waitKind = Sequence.WaitKind.RealTime;
                    seq.resumeAt = _world.Time.realtimeAsDouble + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    seq.waitKind = Sequence.WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    seq.waitKind = Sequence.WaitKind.FixedStep;
                    return;
                case WaitUntil w:
                    seq.waitKind = Sequence.WaitKind.Condition;
                    seq.condition = w.Condition;
                    seq.yieldedOnFrame = _world.Time.frameCount - 1;
                    // Tested at once, so a condition that already holds costs no frame; otherwise
                    // the next test comes in the following frame.
                    if (SafeCondition(seq)) continue;
                    seq.yieldedOnFrame = _world.Time.frameCount;
                    return;
                case IEnumerator nested:
                    // The nested routine joins this sequence's own stack and takes its first step
                    // right away, so stopping the sequence stops both.
                    seq.stack.Push(nested);
                    continue;
                case Sequence other:
                    if (!other.IsRunning) continue;
                    seq.waitKind = Sequence.WaitKind.Nested;
                    seq.waitingOn = other;
                    return;
                default:
                    // Any other value counts as one frame, which is what a stray yield of a number means.
                    seq.waitKind = Sequence.WaitKind.Frame;
                    seq.yieldedOnFrame = _world.Time.frameCount;
                    return;
            }
        }
    }
}
