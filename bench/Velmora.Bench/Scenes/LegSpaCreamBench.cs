using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Bench.Scenes;

/// <summary>
/// The leg spa's hair-removal cream rubbed over the leg without end: the frame after a fresh start and after
/// ten minutes of game time of rubbing. The cream lays a blob on every physics step of contact, but never
/// where one already lies, so once the leg is covered the blob count, the object count and the frame's cost
/// stay where they are. The setup prints a line a minute (blobs, objects, mean frame time) to show it.
/// </summary>
[MemoryDiagnoser]
public class LegSpaCreamBench
{
    /// <summary>One sweep of the leg, thigh to ankle and back, every eight seconds at 60 fps.</summary>
    public const int FramesPerLap = 480;

    public const int FramesPerMinute = 3600;

    private GameSceneRun _run = null!;
    private Vector2[] _lap = null!;
    private int _next;

    [Params(0, 10)]
    public int MinutesRubbedBefore;

    [GlobalSetup]
    public void Setup()
    {
        _run = GameSceneRun.Open(SceneNames.LegSpa);
        var harness = _run.Harness;
        var spa = LegSpaManager.Instance ?? throw new InvalidOperationException("The leg spa is not running.");

        // The washing is not what is measured: the second panel is put in place with its cream lit, as the towel's
        // landing leaves it.
        spa.sidePanel1!.transform.position = new Vector3(spa.finalPos.X + LegSpaManager.PanelSlide, spa.finalPos.Y, 0f);
        spa.sidePanel2!.transform.position = new Vector3(spa.finalPos.X, spa.finalPos.Y, 0f);
        spa.DisablePanelButton(spa.soap_Panel);
        spa.SecondPanelArrived();
        harness.RunFrames(30);

        var item = spa.hairRemovalCream_Panel!;
        harness.Press(harness.WorldToScreen(item.transform.position));
        harness.RunFrames(3);
        if (spa.selectedObject != spa.hairRemovalCream_Scene || spa.selectedObject is not { } cream)
            throw new InvalidOperationException("Pressing the cream's item did not pick up the cream.");

        var nozzle = cream.GetComponent<Collider2D>()!.bounds.center;
        var fingerFromNozzle = item.transform.position - new Vector3(nozzle, 0f);
        _lap = LayLap(fingerFromNozzle, harness);

        var clock = Stopwatch.StartNew();
        for (int minute = 1; minute <= MinutesRubbedBefore; minute++)
        {
            var start = clock.Elapsed;
            for (int i = 0; i < FramesPerMinute; i++) Frame();
            double microseconds = (clock.Elapsed - start).TotalMicroseconds / FramesPerMinute;
            Console.WriteLine($"// LegSpa cream, minute {minute}: {Blobs(spa)} blobs, {FrameAllocationProbe.CountObjects(_run.World)} objects, " +
                              $"{microseconds:F1} µs per frame");
        }
        EnsureStillRubbing();
        FrameAllocationProbe.Report(_run, Frame, $"{SceneNames.LegSpa} rubbing the cream after {MinutesRubbedBefore} min ({Blobs(spa)} blobs)");
    }

    [Benchmark(Description = "frame, cream rubbed over the leg")]
    public void Frame()
    {
        _run.Harness.Press(_lap[_next]);
        _next = (_next + 1) % FramesPerLap;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _run.EnsureStillInScene();
        EnsureStillRubbing();
    }

    private static int Blobs(LegSpaManager spa)
    {
        int blobs = 0;
        foreach (var zone in spa.HairRemovalCreamParent!.GetComponentsInChildren<HairRemovalTaskBehaviour>()) blobs += zone.BlobCount;
        return blobs;
    }

    /// <summary>A zigzag over the three cream zones, down the leg and back up, in screen points for the finger.</summary>
    private static Vector2[] LayLap(Vector3 fingerFromNozzle, Velmora.Engine.Testing.Harness harness)
    {
        var spots = new List<Vector3>();
        const int rows = 12;
        for (int r = 0; r < rows; r++)
        {
            float y = 200f + (1540f - 200f) * r / (rows - 1);
            float left = float.MaxValue, right = float.MinValue;
            for (float x = 100f; x <= 760f; x += 4f)
            {
                foreach (var (_, outline) in LegShape.Zones)
                {
                    if (!LegShape.Inside(outline, new Vector2(x, y))) continue;
                    left = MathF.Min(left, x);
                    right = MathF.Max(right, x);
                }
            }
            var a = LegSpaLayout.Leg(left + 20f, y);
            var b = LegSpaLayout.Leg(right - 20f, y);
            if (r % 2 == 1) (a, b) = (b, a);
            spots.Add(a);
            spots.Add(b);
        }
        spots.AddRange(Enumerable.Reverse(spots).ToArray());

        var lap = new Vector2[FramesPerLap];
        for (int i = 0; i < FramesPerLap; i++)
        {
            float along = (spots.Count - 1) * i / (float)FramesPerLap;
            int k = (int)along;
            var spot = Vector3.Lerp(spots[k], spots[Math.Min(k + 1, spots.Count - 1)], along - k);
            lap[i] = harness.WorldToScreen(spot + fingerFromNozzle);
        }
        return lap;
    }

    /// <summary>Fails when the cream has been dropped: the figures would be those of an idle leg spa.</summary>
    private static void EnsureStillRubbing()
    {
        var spa = LegSpaManager.Instance;
        if (spa is null || !spa.isDragging || spa.selectedObject != spa.hairRemovalCream_Scene)
            throw new InvalidOperationException("The leg spa no longer holds the cream; its figures would be an idle frame's.");
    }
}
