namespace Velmora.Desktop.Rendering;

/// <summary>Breaks a text into lines that fit a width: at '\n' always, and at spaces when a line would overflow.</summary>
internal sealed class GpuTextLayout
{
    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    public readonly record struct Line(int Start, int Length, float Width);

    private readonly List<Line> _lines = new();

    /// <summary>The lines of <paramref name="text"/>; the list is reused by the next call.</summary>
    public IReadOnlyList<Line> Layout(string text, GpuFont font, float scale, float spacing, float maxWidth)
    {
        _lines.Clear();
        int paragraphStart = 0;
        while (paragraphStart <= text.Length)
        {
            int end = text.IndexOf('\n', paragraphStart);
            if (end < 0) end = text.Length;
            WrapParagraph(text, paragraphStart, end, font, scale, spacing, maxWidth);
            paragraphStart = end + 1;
        }
        return _lines;
    }

    private void WrapParagraph(string text, int start, int end, GpuFont font, float scale, float spacing, float maxWidth)
    {
        int lineStart = start;
        int lastBreak = -1;          // index of the last space that could end the line
        float widthAtBreak = 0, width = 0;
        for (int i = start; i < end; i++)
        {
            char c = text[i];
            if (c == ' ') { lastBreak = i; widthAtBreak = width; }
            float advance = char.IsSurrogate(c) ? 0 : font.Advance(font.GlyphIndex(c), scale) + spacing;
            if (width + advance - spacing > maxWidth && lastBreak > lineStart)
            {
                _lines.Add(new Line(lineStart, lastBreak - lineStart, widthAtBreak - spacing));
                lineStart = lastBreak + 1;
                // Measure what moved to the new line again.
                width = Measure(text, lineStart, i, font, scale, spacing);
                lastBreak = -1;
            }
            width += advance;
        }
        _lines.Add(new Line(lineStart, end - lineStart, MathF.Max(0, width - (end > lineStart ? spacing : 0))));
    }

    private static float Measure(string text, int from, int to, GpuFont font, float scale, float spacing)
    {
        float w = 0;
        for (int i = from; i < to; i++)
            if (!char.IsSurrogate(text[i])) w += font.Advance(font.GlyphIndex(text[i]), scale) + spacing;
        return w;
    }
}
