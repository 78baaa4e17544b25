using Velmora.Desktop.Cli;

namespace Velmora.Desktop.Scripting;

/// <summary>Keeps script messages readable whatever the script held: each line is cut, and so is the number of lines.</summary>
public static class ScriptMessage
{
    private const int MaxLineLength = 300;
    private const int MaxLines = 12;

    public static string Bounded(string message)
    {
        if (message.Length <= MaxLineLength && !message.Contains('\n')) return message;
        var lines = message.Split('\n');
        var kept = lines.Take(MaxLines).Select(l => TextExcerpt.Of(l, MaxLineLength));
        var text = string.Join('\n', kept);
        return lines.Length > MaxLines ? text + $"\n… ({lines.Length - MaxLines} more lines)" : text;
    }
}
