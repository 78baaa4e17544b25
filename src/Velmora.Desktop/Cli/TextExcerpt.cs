namespace Velmora.Desktop.Cli;

/// <summary>The start of a text the user gave, short enough to quote in a one-line message.</summary>
public static class TextExcerpt
{
    public const int MaxLength = 80;

    /// <summary>The text itself when short, else its first characters and how long it was; control characters show as '?'.</summary>
    public static string Of(string text, int maxLength = MaxLength)
    {
        var head = text.Length <= maxLength ? text : text[..maxLength];
        var clean = string.Create(head.Length, head, static (span, source) =>
        {
            for (int i = 0; i < source.Length; i++) span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
        return text.Length <= maxLength ? clean : $"{clean}… ({text.Length:N0} characters)";
    }
}
