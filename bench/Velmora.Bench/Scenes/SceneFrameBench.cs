using BenchmarkDotNet.Attributes;
using Velmora.Game;

namespace Velmora.Bench.Scenes;

/// <summary>
/// One steady frame of a real scene at the default window size (540 × 960) on the CPU device: input, fixed
/// steps with physics, scripts, sequences, tweens, and the cameras building their draw lists. The frame is
/// recorded, not rasterised (nobody reads it): rasterising in software costs far more than the desktop's GPU
/// does and would drown the game's own cost, which is what this measures. The main menu, the character
/// choice, the level map ("LevelScreen"), the loading screen and the face spa ("MakeOver", idle; see
/// <see cref="FaceSpaDragBench"/> for it in use).
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBench
{
    private GameSceneRun _run = null!;

    [Params(SceneNames.MainScreen, SceneNames.CharacterSelection, SceneNames.LevelScreen, SceneNames.LoadingScreen, SceneNames.MakeOver)]
    public string Scene = SceneNames.MainScreen;

    [GlobalSetup]
    public void Setup()
    {
        _run = GameSceneRun.Open(Scene);
        FrameAllocationProbe.Report(_run);
    }

    [Benchmark(Description = "steady frame")]
    public void Frame() => _run.Harness.Step();

    [GlobalCleanup]
    public void Cleanup() => _run.EnsureStillInScene();
}
