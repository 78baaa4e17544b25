namespace Velmora.Engine;

/// <summary>A colour that runs from <paramref name="start"/> to <paramref name="end"/> over a particle's life.</summary>
public readonly record struct ColorGradient(Color start, Color end)
{
    public static readonly ColorGradient White = new(Color.White, Color.White);

    public Color Evaluate(float t) => Color.Lerp(start, end, t);
}
