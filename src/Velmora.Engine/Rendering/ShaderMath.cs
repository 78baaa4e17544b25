using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>
/// The colour maths of the shaders, shared by the CPU device and mirrored line for line by the GLSL
/// in assets/shaders, so both devices give the same pixels.
/// </summary>
public static class ShaderMath
{
    /// <summary>
    /// "_HSVAAdjust": rotates the hue by <c>adjust.X</c> turns (1 = a full circle, 1/3 turns red into green),
    /// adds <c>adjust.Y</c> to the saturation, <c>adjust.Z</c> to the value and <c>adjust.W</c> to the alpha
    /// (each clamped to 0..1). A zero vector leaves the colour exactly as it is.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector4 AdjustHsva(Vector4 rgba, Vector4 adjust)
    {
        if (adjust == Vector4.Zero) return rgba;
        var hsv = RgbToHsv(new Vector3(rgba.X, rgba.Y, rgba.Z));
        hsv.X = Fract(hsv.X + adjust.X);
        hsv.Y = Math.Clamp(hsv.Y + adjust.Y, 0f, 1f);
        hsv.Z = Math.Clamp(hsv.Z + adjust.Z, 0f, 1f);
        var rgb = HsvToRgb(hsv);
        return new Vector4(rgb, Math.Clamp(rgba.W + adjust.W, 0f, 1f));
    }

    /// <summary>Hue (0..1 turns), saturation and value of an RGB colour; branch-free so GLSL can match it exactly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 RgbToHsv(Vector3 c)
    {
        var k = new Vector4(0f, -1f / 3f, 2f / 3f, -1f);
        var p = Mix(new Vector4(c.Z, c.Y, k.W, k.Z), new Vector4(c.Y, c.Z, k.X, k.Y), Step(c.Z, c.Y));
        var q = Mix(new Vector4(p.X, p.Y, p.W, c.X), new Vector4(c.X, p.Y, p.Z, p.X), Step(p.X, c.X));
        float d = q.X - MathF.Min(q.W, q.Y);
        const float e = 1.0e-10f;
        return new Vector3(MathF.Abs(q.Z + (q.W - q.Y) / (6f * d + e)), d / (q.X + e), q.X);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 HsvToRgb(Vector3 c)
    {
        var k = new Vector4(1f, 2f / 3f, 1f / 3f, 3f);
        var p = new Vector3(
            MathF.Abs(Fract(c.X + k.X) * 6f - k.W),
            MathF.Abs(Fract(c.X + k.Y) * 6f - k.W),
            MathF.Abs(Fract(c.X + k.Z) * 6f - k.W));
        var clamped = Vector3.Clamp(p - new Vector3(k.X), Vector3.Zero, Vector3.One);
        return c.Z * Vector3.Lerp(new Vector3(k.X), clamped, c.Y);
    }

    private static float Fract(float x) => x - MathF.Floor(x);

    /// <summary>GLSL step(edge, x): 0 below the edge, 1 from it on.</summary>
    private static float Step(float edge, float x) => x < edge ? 0f : 1f;

    private static Vector4 Mix(Vector4 a, Vector4 b, float t) => a + (b - a) * t;

    /// <summary>The blend of a shaded source pixel over a target pixel, both straight alpha in 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector4 Blend(Vector4 s, Vector4 d, BlendMode mode)
    {
        switch (mode)
        {
            case BlendMode.Alpha:
            {
                float k = 1f - s.W;
                return new Vector4(s.X * s.W + d.X * k, s.Y * s.W + d.Y * k, s.Z * s.W + d.Z * k, s.W + d.W * k);
            }
            case BlendMode.Additive:
                return Vector4.Min(new Vector4(s.X * s.W + d.X, s.Y * s.W + d.Y, s.Z * s.W + d.Z, s.W + d.W), Vector4.One);
            case BlendMode.Erase:
                return d * (1f - s.W);
            case BlendMode.Replace:
                return s;
            case BlendMode.Max:
                return Vector4.Max(s, d);
            default:
                throw new ArgumentOutOfRangeException(nameof(mode));
        }
    }
}
