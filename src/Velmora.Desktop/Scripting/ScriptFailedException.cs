namespace Velmora.Desktop.Scripting;

/// <summary>An expectation that did not hold, or an action the game's state made impossible (exit code 1).</summary>
public sealed class ScriptFailedException : Exception
{
    public ScriptFailedException(int line, string message) : base(ScriptMessage.Bounded(message)) => Line = line;

    public int Line { get; }
}
