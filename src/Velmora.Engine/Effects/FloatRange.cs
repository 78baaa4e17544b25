namespace Velmora.Engine;

/// <summary>A value drawn between two bounds (both included); equal bounds give a constant.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public float Draw(GameRandom random) => max <= min ? min : random.Range(min, max);
}
