namespace Velmora.Engine;

/// <summary>A multiplier that runs linearly from <paramref name="start"/> to <paramref name="end"/> over a particle's life.</summary>
public readonly record struct LifetimeCurve(float start, float end)
{
    public static readonly LifetimeCurve One = new(1f, 1f);

    public float Evaluate(float t) => start + (end - start) * Math.Clamp(t, 0f, 1f);
}
