/*
 * Keeps pending calls as entries with a due game time, which Run compares with the clock and
 * invokes through MethodBinder. Cancelling marks an entry as well as removing it, because a pass
 * under way walks its own list of due entries. That separate list also lets invoked methods
 * schedule or cancel freely.
 */
namespace Velmora.Engine;

/// <summary>Operations of a script called by name after a delay of game time, optionally repeating.</summary>
public sealed class DelayedCallQueue
{
    private readonly Runtime _world;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private long _order;

    private sealed class Entry
    {
        public required Behaviour Target;
        public required string Method;
        public double DueAt;
        public float Repeat;
        public long Order;
        public bool Cancelled;
    }

    internal DelayedCallQueue(Runtime world) => _world = world;

    internal void Schedule(Behaviour target, string method, float seconds, float repeat)
    {
        if (MethodBinder.Find(target.GetType(), method) is null)
        {
            _world.Log.Write($"Delayed call to missing operation {target.GetType().Name}.{method}");
            return;
        }
        // A negative delay counts as zero. An entry added by a method that Run is invoking waits
        // for the next Run, even with no delay.
        _entries.Add(new Entry { Target = target, Method = method, DueAt = _world.Time.timeAsDouble + Math.Max(0, seconds), Repeat = repeat, Order = _order++ });
    }

    internal void Cancel(Behaviour target, string method)
    {
        foreach (var e in _entries) if (e.Target == target && e.Method == method) e.Cancelled = true;
        _entries.RemoveAll(static e => e.Cancelled);
    }

    internal void CancelAll(Behaviour target)
    {
        foreach (var e in _entries) if (e.Target == target) e.Cancelled = true;
        _entries.RemoveAll(static e => e.Cancelled);
    }

    internal bool IsPending(Behaviour target, string method)
    {
        foreach (var e in _entries) if (!e.Cancelled && e.Target == target && e.Method == method) return true;
        return false;
    }

    internal void Run()
    {
        if (_entries.Count == 0) return;
        var now = _world.Time.timeAsDouble;
        _due.Clear();
        foreach (var e in _entries) if (!e.Cancelled && e.DueAt <= now + 1e-6) _due.Add(e);
        if (_due.Count == 0) return;
        // List.Sort is not stable, so Order makes calls due at the same moment run in the order
        // they were scheduled.
        _due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Order.CompareTo(b.Order));
        foreach (var e in _due)
        {
            if (e.Cancelled) continue;
            // Settled before the invocation, so the method can cancel its own repeat, and a
            // one-shot call is no longer pending inside itself. A late repeat runs once per pass:
            // due at 1.0 with repeat 0.5, a Run at 2.2 calls it once and leaves it due at 1.5.
            if (e.Repeat > 0) e.DueAt += e.Repeat; else e.Cancelled = true;
            if (!e.Target.Exists) { e.Cancelled = true; continue; }
            try { MethodBinder.Invoke(e.Target, e.Method); }
            catch (Exception ex) when (!_world.Options.RethrowExceptions) { _world.ReportException(e.Target, ex); }
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }
}
