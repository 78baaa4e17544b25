using Velmora.Engine;
using Velmora.Engine.Testing;
using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Bench.Scenes;

/// <summary>
/// The real game on a headless engine, opened in one scene and warmed up: the CPU device, flat art of the
/// real sizes, silent sound with the real sound bank, and device services that do nothing. What a benchmark
/// then times is one steady frame of that scene.
/// </summary>
public sealed class GameSceneRun
{
    /// <summary>Two seconds at 60 fps: opening animations and scrolls are over, the scene is in its steady loop.</summary>
    public const int WarmUpFrames = 120;

    /// <summary>A level code the loading scene does not know, so it stays the loading scene instead of moving on.</summary>
    public const int UnknownLevel = -1;

    private GameSceneRun(Harness harness, CpuRenderDevice? device)
    {
        Harness = harness;
        _device = device;
    }

    private readonly CpuRenderDevice? _device;

    public Harness Harness { get; }
    public Runtime World => Harness.World;
    public CpuRenderDevice Device => _device ?? throw new InvalidOperationException("This run draws through another device.");
    public string SceneName { get; private set; } = "";

    /// <summary>Registers the game on a fresh run of the given screen size, opens <paramref name="sceneName"/> and warms it up.</summary>
    public static GameSceneRun Open(string sceneName, int screenWidth = 540, int screenHeight = 960) =>
        Open(sceneName, new CpuRenderDevice(), new SolidArtSource(RepositoryAssets.Art), screenWidth, screenHeight, WarmUpFrames);

    /// <summary>The same on another device and art source (the side-by-side runner's GPU device and real SVG art).</summary>
    public static GameSceneRun Open(string sceneName, IRenderDevice device, IAssetSource assets, int screenWidth, int screenHeight, int warmUpFrames, Action? afterFrame = null)
    {
        // Each benchmark case runs in a process of its own, but a fresh game state keeps in-process runs honest too.
        GameStatics.ResetForNewRun();

        var harness = new Harness(new HarnessOptions
        {
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            Device = device,
            Assets = assets,
            AudioOutput = new SilentAudioOutput(),
            // A script error in every frame would be timed as if it were the scene; fail instead.
            RethrowExceptions = true,
        });
        var run = new GameSceneRun(harness, device as CpuRenderDevice);
        if (!run.World.Sound.LoadBankFile(RepositoryAssets.SoundBank))
            throw new InvalidOperationException($"The sound bank {RepositoryAssets.SoundBank} could not be loaded.");

        VelmoraGame.Register(run.World, CreateServices());
        if (sceneName == SceneNames.LoadingScreen) Utilities.WhichLevel = UnknownLevel;
        // The game opens on the main menu; any other scene is entered from there, as the player would.
        if (sceneName != SceneNames.MainScreen)
        {
            harness.Step();
            afterFrame?.Invoke();
            harness.Load(sceneName);
        }
        run.SceneName = sceneName;
        for (int i = 0; i < warmUpFrames; i++)
        {
            harness.Step();
            afterFrame?.Invoke();
        }
        run.EnsureStillInScene();
        return run;
    }

    /// <summary>Fails when the scene has moved on by itself, which would make the figures those of another scene.</summary>
    public void EnsureStillInScene()
    {
        if (World.Scenes.ActiveSceneName != SceneName)
            throw new InvalidOperationException($"The benchmark left {SceneName} for {World.Scenes.ActiveSceneName}; its figures would not be {SceneName}'s.");
    }

    internal static GameServices CreateServices() =>
        ServiceDoubles.Quiet(new UnfilledAds(), Path.Combine(Path.GetTempPath(), "velmora-bench"), "velmora-bench");
}
