using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>One atlas with a codepoint → glyph table.</summary>
internal sealed unsafe class GpuFont
{
    private readonly Dictionary<int, int> _glyphOf = new();
    private readonly int _fallback;

    public GpuFont(Font font, bool owned, float spacingPerPixel)
    {
        Font = font;
        Owned = owned;
        SpacingPerPixel = spacingPerPixel;
        for (int i = 0; i < font.GlyphCount; i++) _glyphOf.TryAdd(font.Glyphs[i].Value, i);
        _fallback = _glyphOf.TryGetValue('?', out var q) ? q : 0;
    }

    public Font Font { get; }
    public bool Owned { get; }
    /// <summary>Extra space between letters per pixel of size (Raylib's built-in font needs some).</summary>
    public float SpacingPerPixel { get; }

    public int GlyphIndex(int codepoint) => _glyphOf.TryGetValue(codepoint, out var i) ? i : _fallback;

    /// <summary>How far the pen moves after the glyph, at <paramref name="scale"/> × the atlas size.</summary>
    public float Advance(int glyph, float scale)
    {
        var info = Font.Glyphs[glyph];
        return (info.AdvanceX == 0 ? Font.Recs[glyph].Width : info.AdvanceX) * scale;
    }
}
