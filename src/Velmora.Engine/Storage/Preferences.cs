namespace Velmora.Engine;

/// <summary>Key-value preferences (STUB: filled in by the storage work).</summary>
public sealed class Preferences
{
    private readonly string? _path;
    private readonly DebugLog _log;
    public Preferences(string? path, DebugLog log) { _path = path; _log = log; }
    internal string? PathForStub => _path ?? _log.ToString();
}
