using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The game's font rasterised at a few sizes; text is drawn from the smallest atlas at least as large as
/// the asked size, so it stays sharp from small labels to titles. Falls back to Raylib's built-in font.
/// </summary>
internal sealed unsafe class GpuFonts : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128];
    private readonly string? _path;
    private readonly GpuFont?[] _loaded = new GpuFont?[Sizes.Length];
    private GpuFont? _builtIn;
    private static readonly int[] Codepoints = BuildCodepoints();

    public GpuFonts(string? path) => _path = path;

    /// <summary>The font file in use; null when drawing with the built-in font.</summary>
    public string? Path => _path;

    public GpuFont For(float pixelSize)
    {
        if (_path is null) return BuiltIn();
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixelSize) i++;
        if (_loaded[i] is { } f) return f;
        var font = Raylib.LoadFontEx(_path, Sizes[i], Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            return _loaded[i] = BuiltIn();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphImages(font);
        return _loaded[i] = new GpuFont(font, owned: true, spacingPerPixel: 0f);
    }

    /// <summary>
    /// Raylib keeps every glyph's own image beside the atlas (for drawing text into images, which we never do);
    /// text is drawn from the atlas alone, so those images are freed at once. Unloading the font later frees a
    /// null image, which is a no-op.
    /// </summary>
    private static void DropGlyphImages(Font font)
    {
        for (int g = 0; g < font.GlyphCount; g++)
        {
            ref var glyph = ref font.Glyphs[g];
            if (glyph.Image.Data == null) continue;
            Raylib.UnloadImage(glyph.Image);
            glyph.Image = default;
        }
    }

    private GpuFont BuiltIn() => _builtIn ??= new GpuFont(Raylib.GetFontDefault(), owned: false, spacingPerPixel: 0.1f);

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2605, 0x2665]);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in _loaded.Distinct())
            if (f is { Owned: true }) Raylib.UnloadFont(f.Font);
        Array.Clear(_loaded);
    }
}
