namespace Velmora.Desktop.Scripting;

/// <summary>
/// Splits one script line into words. Words are separated by blanks; a word in double quotes may hold
/// blanks and '#' (\" and \\ escape inside quotes); an unquoted '#' starts a comment.
/// </summary>
internal sealed class ScriptLineReader
{
    private readonly int _lineNumber;
    private readonly List<(string Text, int Start, bool Quoted)> _words = new();
    private readonly string _content;

    public ScriptLineReader(int lineNumber, string line)
    {
        _lineNumber = lineNumber;
        int i = 0;
        int end = line.Length;
        while (i < end)
        {
            if (char.IsWhiteSpace(line[i])) { i++; continue; }
            if (line[i] == '#') { end = i; break; }
            int start = i;
            if (line[i] == '"')
            {
                var text = new System.Text.StringBuilder();
                i++;
                bool closed = false;
                while (i < line.Length)
                {
                    char c = line[i++];
                    if (c == '\\' && i < line.Length && (line[i] == '"' || line[i] == '\\')) { text.Append(line[i++]); continue; }
                    if (c == '"') { closed = true; break; }
                    text.Append(c);
                }
                if (!closed) throw new ScriptErrorException(lineNumber, "a quoted word is not closed");
                if (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#')
                    throw new ScriptErrorException(lineNumber, "a quoted word must be followed by a blank");
                _words.Add((text.ToString(), start, true));
                continue;
            }
            while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#') i++;
            _words.Add((line[start..i], start, false));
        }
        _content = line[..end];
    }

    public int Count => _words.Count;

    public string this[int index] => _words[index].Text;

    /// <summary>
    /// Everything from word <paramref name="index"/> to the end of the line (comment removed): the word
    /// itself when it is the only, quoted one, else the raw text with blanks kept.
    /// </summary>
    public string Rest(int index)
    {
        if (index >= _words.Count) throw Error("a value is missing");
        if (index == _words.Count - 1 && _words[index].Quoted) return _words[index].Text;
        return _content[_words[index].Start..].TrimEnd();
    }

    public void ExpectCount(int min, int max, string usage)
    {
        if (_words.Count < min || _words.Count > max) throw Error($"usage: {usage}");
    }

    public ScriptErrorException Error(string message) => new(_lineNumber, message);
}
