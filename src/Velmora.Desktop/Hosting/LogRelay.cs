using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Log lines of the parts made before the engine (audio device, art source) are held here and passed
/// to the engine's debug log once it exists, so every line of a run ends up in one place.
/// </summary>
public sealed class LogRelay
{
    private readonly object _lock = new();
    private readonly List<string> _early = new();
    private DebugLog? _target;

    public void Write(string line)
    {
        DebugLog? target;
        lock (_lock)
        {
            target = _target;
            if (target is null) { _early.Add(line); return; }
        }
        target.Write(line);
    }

    public void Attach(DebugLog log)
    {
        string[] early;
        lock (_lock)
        {
            _target = log;
            early = _early.ToArray();
            _early.Clear();
        }
        foreach (var line in early) log.Write(line);
    }
}
