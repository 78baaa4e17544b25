/*
 * Holds the counters, per-scene frame totals, exception texts and memory figures of one monkey run
 * and turns them into a short plain-text summary. Whoever drives the run fills the properties and
 * the two collections; ToString only reads them.
 */
using System.Text;

namespace Velmora.Game.Testing;

/// <summary>What a monkey run did and found.</summary>
public sealed class MonkeyReport
{
    public int Seed { get; init; }
    public long Frames { get; set; }
    public long Gestures { get; set; }
    public long SceneJumps { get; set; }

    /// <summary>Frames spent in each scene.</summary>
    public SortedDictionary<string, long> FramesPerScene { get; } = new(StringComparer.Ordinal);

    /// <summary>Every exception the engine caught in game code or that escaped a frame, with where and when.</summary>
    public List<string> Exceptions { get; } = new();

    public long PeakManagedBytes { get; set; }
    public long FinalManagedBytes { get; set; }
    public long PeakWorkingSetBytes { get; set; }
    public TimeSpan Elapsed { get; set; }

    /// <summary>
    /// A live view of the dictionary's keys: it follows later additions and comes out in ordinal
    /// order.
    /// </summary>
    public IEnumerable<string> ScenesVisited => FramesPerScene.Keys;

    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendLine($"Monkey, seed {Seed}: {Frames} frames, {Gestures} gestures, {SceneJumps} scene jumps in {Elapsed.TotalSeconds:F1} s");
        text.AppendLine($"Scenes visited ({FramesPerScene.Count}): {string.Join(", ", FramesPerScene.Select(p => $"{p.Key} {p.Value}"))}");
        // 1048576 is 1024 × 1024, so 1572864 bytes print as 1.5 MB.
        text.AppendLine($"Memory: managed peak {PeakManagedBytes / 1048576.0:F1} MB, kept at the end {FinalManagedBytes / 1048576.0:F1} MB; working set peak {PeakWorkingSetBytes / 1048576.0:F1} MB");
        text.AppendLine($"Exceptions: {Exceptions.Count}");
        // Prints the first 20 texts only, while the count above covers the whole list.
        foreach (var e in Exceptions.Take(20)) text.AppendLine("  " + e);
        return text.ToString();
    }
}
