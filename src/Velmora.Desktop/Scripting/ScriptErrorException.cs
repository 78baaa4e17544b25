namespace Velmora.Desktop.Scripting;

/// <summary>A script that cannot be run as written, or a command that cannot be carried out (exit code 2).</summary>
public sealed class ScriptErrorException : Exception
{
    public ScriptErrorException(int line, string message) : base(ScriptMessage.Bounded(message)) => Line = line;

    public int Line { get; }
}
