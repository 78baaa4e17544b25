using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Bench.Scenes;

/// <summary>
/// A frame of the main menu at 540 × 960 that is captured afterwards, as a snapshot does: the CPU device
/// then rasterises the recorded frame into a new texture. Compare with the main menu's steady frame in
/// <see cref="SceneFrameBench"/> for what the capture adds.
/// </summary>
[MemoryDiagnoser]
public class CaptureBench
{
    private GameSceneRun _run = null!;

    [GlobalSetup]
    public void Setup() => _run = GameSceneRun.Open(SceneNames.MainScreen, 540, 960);

    [Benchmark(Description = "MainScreen frame + 540x960 capture")]
    public Texture2D FrameWithCapture()
    {
        _run.Harness.Step();
        return _run.World.Rendering.CaptureFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _run.EnsureStillInScene();
}
