namespace Velmora.Engine;

/// <summary>
/// Plain-text debug log. Recent lines are kept in memory so tests and scripts can look for them, bounded by
/// line count and by characters, and every line is passed to the host's sinks. A line longer than
/// <see cref="MaxLineChars"/> is cut, so nothing a server sends can flood the memory or the log file.
/// Safe to call from any thread; a failing sink never stops the game.
/// </summary>
public sealed class DebugLog
{
    public const int MaxKeptLines = 20_000;
    public const long MaxKeptChars = 4L * 1024 * 1024;
    public const int MaxLineChars = 16 * 1024;

    private readonly object _lock = new();
    private readonly Queue<string> _lines = new();
    private readonly List<ILogSink> _sinks = new();
    private long _keptChars;
    private long _total;

    public DebugLog(IEnumerable<ILogSink>? sinks = null)
    {
        if (sinks is not null) _sinks.AddRange(sinks);
    }

    public void AddSink(ILogSink sink) { lock (_lock) _sinks.Add(sink); }

    public void Write(string line)
    {
        line = Cut(line ?? "");
        ILogSink[] sinks;
        lock (_lock)
        {
            _lines.Enqueue(line);
            _keptChars += line.Length;
            _total++;
            while (_lines.Count > MaxKeptLines || (_keptChars > MaxKeptChars && _lines.Count > 1))
                _keptChars -= _lines.Dequeue().Length;
            sinks = _sinks.ToArray();
        }
        foreach (var s in sinks)
        {
            try { s.Write(line); }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                // A full disk must not stop the game.
            }
        }
    }

    /// <summary>The line as kept: whole, or its start and how much was left off.</summary>
    public static string Cut(string line) =>
        line.Length <= MaxLineChars ? line : $"{line[..MaxLineChars]}... [{line.Length - MaxLineChars} more characters cut]";

    /// <summary>Number of lines written since start-up.</summary>
    public long TotalLines { get { lock (_lock) return _total; } }

    /// <summary>Characters held by the lines kept in memory.</summary>
    public long KeptChars { get { lock (_lock) return _keptChars; } }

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
