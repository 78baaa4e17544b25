namespace Velmora.Engine;

/// <summary>
/// A colour as a function of a position in 0..1, set by colour keys and, separately, alpha keys.
/// Outside the keys the end values hold. A new gradient is opaque white throughout.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys;
    private GradientAlphaKey[] _alphaKeys;

    public Gradient()
    {
        _colorKeys = new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f) };
        _alphaKeys = new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) };
    }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        _colorKeys = SortedColors(colorKeys);
        _alphaKeys = SortedAlphas(alphaKeys);
    }

    public GradientMode mode { get; set; } = GradientMode.Blend;

    /// <summary>A copy of the colour keys in position order; assigning replaces them.</summary>
    public GradientColorKey[] colorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set => _colorKeys = SortedColors(value);
    }

    /// <summary>A copy of the alpha keys in position order; assigning replaces them.</summary>
    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => _alphaKeys = SortedAlphas(value);
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        _colorKeys = SortedColors(colorKeys);
        _alphaKeys = SortedAlphas(alphaKeys);
    }

    /// <summary>From one colour to another, alpha included.</summary>
    public static Gradient Between(Color from, Color to) => new(
        new[] { new GradientColorKey(from, 0f), new GradientColorKey(to, 1f) },
        new[] { new GradientAlphaKey(from.a, 0f), new GradientAlphaKey(to.a, 1f) });

    /// <summary>The colour at <paramref name="time"/>, clamped to 0..1. Without colour keys the colour is white, without alpha keys opaque.</summary>
    public Color Evaluate(float time)
    {
        float t = float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, 1f);
        float r = 1f, g = 1f, b = 1f, a = 1f;

        var ck = _colorKeys;
        if (ck.Length > 0)
        {
            int hi = FirstAtOrAfter(ck, t);
            Color c;
            if (hi == 0) c = ck[0].color;
            else if (hi == ck.Length) c = ck[^1].color;
            else if (mode == GradientMode.Fixed) c = ck[hi].color;
            else
            {
                var lo = ck[hi - 1];
                var up = ck[hi];
                c = Color.Lerp(lo.color, up.color, Fraction(lo.time, up.time, t));
            }
            r = c.r; g = c.g; b = c.b;
        }

        var ak = _alphaKeys;
        if (ak.Length > 0)
        {
            int hi = FirstAtOrAfter(ak, t);
            if (hi == 0) a = ak[0].alpha;
            else if (hi == ak.Length) a = ak[^1].alpha;
            else if (mode == GradientMode.Fixed) a = ak[hi].alpha;
            else
            {
                var lo = ak[hi - 1];
                var up = ak[hi];
                a = Mathf.Lerp(lo.alpha, up.alpha, Fraction(lo.time, up.time, t));
            }
        }
        return new Color(r, g, b, a);
    }

    private static float Fraction(float from, float to, float t) => to > from ? (t - from) / (to - from) : 1f;

    private static int FirstAtOrAfter(GradientColorKey[] keys, float t)
    {
        int i = 0;
        while (i < keys.Length && keys[i].time < t) i++;
        return i;
    }

    private static int FirstAtOrAfter(GradientAlphaKey[] keys, float t)
    {
        int i = 0;
        while (i < keys.Length && keys[i].time < t) i++;
        return i;
    }

    private static GradientColorKey[] SortedColors(GradientColorKey[] keys) => TimeOrder.Sorted(keys, static k => k.time);

    private static GradientAlphaKey[] SortedAlphas(GradientAlphaKey[] keys) => TimeOrder.Sorted(keys, static k => k.time);
}
