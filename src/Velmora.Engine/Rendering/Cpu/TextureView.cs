using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>A texture's pixels as the rasteriser samples them; <see cref="IsWhite"/> samples opaque white.</summary>
internal readonly struct TextureView
{
    public readonly Color32[]? Pixels;
    public readonly int Width, Height;
    public readonly FilterMode Filter;
    public readonly TextureWrapMode Wrap;
    public readonly bool IsWhite;

    public TextureView(Color32[] pixels, int width, int height, FilterMode filter, TextureWrapMode wrap)
    {
        Pixels = pixels; Width = width; Height = height; Filter = filter; Wrap = wrap; IsWhite = false;
    }

    private TextureView(bool white) { IsWhite = white; Pixels = null; Width = Height = 0; Filter = default; Wrap = default; }

    public static TextureView White { get; } = new(true);

    /// <summary>A view that reads as alpha 0 everywhere (an empty mask slot).</summary>
    public bool IsEmpty => !IsWhite && Pixels is null;

    /// <summary>
    /// Samples at (u, v), texel centres at (i + 0.5) / size, as GL does. With <paramref name="skipTransparent"/>
    /// it returns false, without filtering, when every texel it touches is fully transparent.
    /// </summary>
    // Rasterising runs millions of times in short test runs: skip the unoptimised first tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Sample(float u, float v, bool skipTransparent, out Vector4 color)
    {
        if (IsWhite) { color = Vector4.One; return true; }
        if (Pixels is null) { color = Vector4.Zero; return false; }
        if (Filter == FilterMode.Point)
        {
            var p = Fetch((int)MathF.Floor(u * Width), (int)MathF.Floor(v * Height));
            color = new Vector4(p.r, p.g, p.b, p.a) * (1f / 255f);
            return !skipTransparent || p.a != 0;
        }

        float x = u * Width - 0.5f, y = v * Height - 0.5f;
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        int x0 = (int)fx, y0 = (int)fy;
        var c00 = Fetch(x0, y0);
        var c10 = Fetch(x0 + 1, y0);
        var c01 = Fetch(x0, y0 + 1);
        var c11 = Fetch(x0 + 1, y0 + 1);
        if (skipTransparent && (c00.a | c10.a | c01.a | c11.a) == 0)
        {
            color = Vector4.Zero;
            return false;
        }
        float tx = x - fx, ty = y - fy;
        var v00 = new Vector4(c00.r, c00.g, c00.b, c00.a);
        var v10 = new Vector4(c10.r, c10.g, c10.b, c10.a);
        var v01 = new Vector4(c01.r, c01.g, c01.b, c01.a);
        var v11 = new Vector4(c11.r, c11.g, c11.b, c11.a);
        var bottom = v00 + (v10 - v00) * tx;
        var top = v01 + (v11 - v01) * tx;
        color = (bottom + (top - bottom) * ty) * (1f / 255f);
        return true;
    }

    /// <summary>The alpha at (u, v) for masks: 0 for an empty view.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float SampleAlpha(float u, float v)
    {
        if (IsWhite) return 1f;
        if (Pixels is null) return 0f;
        Sample(u, v, false, out var c);
        return c.W;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Color32 Fetch(int x, int y)
    {
        if (Wrap == TextureWrapMode.Repeat)
        {
            x %= Width; if (x < 0) x += Width;
            y %= Height; if (y < 0) y += Height;
        }
        else
        {
            x = x < 0 ? 0 : x >= Width ? Width - 1 : x;
            y = y < 0 ? 0 : y >= Height ? Height - 1 : y;
        }
        return Pixels![y * Width + x];
    }
}
