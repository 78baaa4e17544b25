namespace Velmora.Engine;

/// <summary>
/// Plain-text debug log. Every line is kept in memory (bounded) so tests and scripts can look for it,
/// and is passed to the host's sinks. Safe to call from any thread.
/// </summary>
public sealed class DebugLog
{
    private const int MaxKept = 20000;
    private readonly object _lock = new();
    private readonly List<string> _lines = new();
    private readonly List<ILogSink> _sinks = new();
    private long _total;

    public DebugLog(IEnumerable<ILogSink>? sinks = null)
    {
        if (sinks is not null) _sinks.AddRange(sinks);
    }

    public void AddSink(ILogSink sink) { lock (_lock) _sinks.Add(sink); }

    public void Write(string line)
    {
        ILogSink[] sinks;
        lock (_lock)
        {
            _lines.Add(line);
            _total++;
            if (_lines.Count > MaxKept) _lines.RemoveRange(0, _lines.Count - MaxKept);
            sinks = _sinks.ToArray();
        }
        foreach (var s in sinks)
        {
            try { s.Write(line); } catch (IOException) { /* a full disk must not stop the game */ }
        }
    }

    /// <summary>Number of lines written since start-up.</summary>
    public long TotalLines { get { lock (_lock) return _total; } }

    public IReadOnlyList<string> Lines { get { lock (_lock) return _lines.ToArray(); } }

    public bool Contains(string text)
    {
        lock (_lock)
        {
            foreach (var l in _lines) if (l.Contains(text, StringComparison.Ordinal)) return true;
            return false;
        }
    }
}
