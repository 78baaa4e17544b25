using Velmora.Engine;

namespace Velmora.Bench.Scenes;

/// <summary>
/// Counts what a run of steady frames allocates on the main thread and what the scene holds, and prints it
/// with the benchmark's output, so a figure from the memory diagnoser can be told apart by scene size.
/// </summary>
public static class FrameAllocationProbe
{
    public const int Frames = 600;

    /// <summary>Runs <see cref="Frames"/> frames of <paramref name="frame"/> (a plain step when null) and prints what they allocated, under <paramref name="label"/> or the scene's name.</summary>
    public static void Report(GameSceneRun run, Action? frame = null, string? label = null)
    {
        frame ??= run.Harness.Step;
        long harnessBytes = InputFrameBytes();
        long objectsBefore = CountObjects(run.World);
        int renderersBefore = run.World.Rendering.RendererCount;
        int gcBefore = GC.CollectionCount(0);
        long total = 0, largest = 0;
        int framesAboveHarness = 0, largestFrame = 0;
        double largestAt = 0;
        for (int i = 0; i < Frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > harnessBytes) framesAboveHarness++;
            if (bytes > largest) { largest = bytes; largestFrame = i; largestAt = run.World.Time.time; }
        }
        int collections = GC.CollectionCount(0) - gcBefore;

        // One line, so that BenchmarkDotNet's log keeps it next to the case it belongs to.
        Console.WriteLine(
            $"// {label ?? run.SceneName}: {total} B allocated over {Frames} frames ({total / (double)Frames:F1} B per frame), " +
            $"{collections} gen-0 collections; up to {harnessBytes} B of a frame is the harness's InputFrame (only when the pointer moved); " +
            (framesAboveHarness == 0
                ? "no frame allocated more. "
                : $"{framesAboveHarness} frames allocated more, the most {largest} B (frame {largestFrame}, game time {largestAt:F2} s). ") +
            $"Objects {objectsBefore} -> {CountObjects(run.World)}, sprite renderers {renderersBefore} -> {run.World.Rendering.RendererCount}, " +
            $"draw commands in the last frame {run.Device.FrameCommandCount}.");
    }

    /// <summary>What the harness allocates in a frame whose input changed (an unchanged frame is handed over again).</summary>
    private static long InputFrameBytes()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var frame = new InputFrame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        GC.KeepAlive(frame);
        return bytes;
    }

    internal static long CountObjects(Runtime world)
    {
        long count = 0;
        foreach (var root in world.Scenes.AllRoots()) count += CountBelow(root.transform);
        return count;
    }

    private static long CountBelow(Transform t)
    {
        long count = 1;
        for (int i = 0; i < t.childCount; i++) count += CountBelow(t.GetChild(i));
        return count;
    }
}
