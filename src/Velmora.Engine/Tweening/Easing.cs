namespace Velmora.Engine;

/// <summary>
/// The ease curves as functions of progress 0..1. Each family is defined by its "in" curve; out, in-out
/// and out-in follow from it by symmetry, so every curve starts exactly at 0 and ends exactly at 1.
/// Elastic and back overshoot on the way.
/// </summary>
public static class Easing
{
    private const double HalfPi = Math.PI / 2;
    private const double BackOvershoot = 1.70158;

    /// <summary>Eased progress for linear progress <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(TweenerEaseType ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        if (ease == TweenerEaseType.Linear) return t;
        int code = (int)ease - 1;
        if (code < 0 || code >= 40) return t;
        int family = code / 4;
        double x = t;
        double y = (code % 4) switch
        {
            0 => In(family, x),
            1 => 1 - In(family, 1 - x),
            2 => x < 0.5 ? In(family, 2 * x) / 2 : 1 - In(family, 2 - 2 * x) / 2,
            _ => x < 0.5 ? (1 - In(family, 1 - 2 * x)) / 2 : 0.5 + In(family, 2 * x - 1) / 2,
        };
        return (float)y;
    }

    private static double In(int family, double t) => family switch
    {
        0 => t * t,
        1 => t * t * t,
        2 => t * t * t * t,
        3 => t * t * t * t * t,
        4 => 1 - Math.Cos(t * HalfPi),
        5 => t <= 0 ? 0 : Math.Pow(2, 10 * t - 10),
        6 => 1 - Math.Sqrt(Math.Max(0, 1 - t * t)),
        7 => ElasticIn(t),
        8 => (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t,
        _ => 1 - BounceOut(1 - t),
    };

    private static double ElasticIn(double t)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        return -Math.Pow(2, 10 * t - 10) * Math.Sin((10 * t - 10.75) * (2 * Math.PI / 3));
    }

    private static double BounceOut(double t)
    {
        const double n = 7.5625, d = 2.75;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5 / d; return n * t * t + 0.75; }
        if (t < 2.5 / d) { t -= 2.25 / d; return n * t * t + 0.9375; }
        t -= 2.625 / d;
        return n * t * t + 0.984375;
    }
}
