namespace Velmora.Engine;

/// <summary>
/// The run's single random source. Integer ranges exclude their upper bound, float ranges include it,
/// so a draw from (45, 50) yields 45..49 and one from (0f, 1f) may yield exactly 1.
/// </summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed) { Seed = seed; _random = new Random(seed); }

    public int Seed { get; private set; }

    public void Reseed(int seed) { Seed = seed; _random = new Random(seed); }

    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // Draw on a grid that reaches the upper end exactly.
        const int Steps = 1 << 24;
        return min + (max - min) * (_random.Next(Steps + 1) / (float)Steps);
    }

    public float value => Range(0f, 1f);
}
