using Velmora.Bench.Scenes;
using Velmora.Engine;
using Velmora.Engine.Testing;
using Velmora.Game;

namespace Velmora.Bench;

/// <summary>
/// The long form of the monkey test: millions of seeded random frames over every scene of the real game, with
/// the CPU device, flat art of the real sizes and silent sound, reporting frames, scenes visited, exceptions
/// and memory at the end. <c>--monkey FRAMES [--seed N] [--scene-frames N] [--no-resize] [--only SCENE,SCENE]</c>; exit code 1 when any exception was seen.
/// </summary>
public static class MonkeyRun
{
    public static int Play(IReadOnlyList<string> args)
    {
        long frames = 1_000_000;
        int seed = Environment.TickCount, sceneFrames = 3000;
        bool resizes = true;
        List<string>? only = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--monkey" when i + 1 < args.Count && long.TryParse(args[i + 1], out var f) && f > 0: frames = f; i++; break;
                case "--seed" when i + 1 < args.Count && int.TryParse(args[i + 1], out var s): seed = s; i++; break;
                case "--no-resize": resizes = false; break;
                case "--only" when i + 1 < args.Count: only = [.. args[i + 1].Split(',', StringSplitOptions.RemoveEmptyEntries)]; i++; break;
                case "--scene-frames" when i + 1 < args.Count && int.TryParse(args[i + 1], out var n) && n >= 0: sceneFrames = n; i++; break;
                default:
                    Console.Error.WriteLine($"usage: --monkey FRAMES [--seed N] [--scene-frames N] [--no-resize] [--only SCENE,SCENE] (\"{args[i]}\" not understood)");
                    return 2;
            }
        }

        GameStatics.ResetForNewRun();
        var harness = new Harness(new HarnessOptions
        {
            Device = new CpuRenderDevice(),
            Assets = new SolidArtSource(RepositoryAssets.Art),
            AudioOutput = new SilentAudioOutput(),
            Seed = seed,
            // The shipped game catches and logs errors in game code and carries on; so does the monkey, and counts them.
            RethrowExceptions = false,
        });
        harness.World.Sound.LoadBankFile(RepositoryAssets.SoundBank);
        var services = GameSceneRun.CreateServices();
        if (services.Gallery is RecordingGallery gallery) gallery.KeepsPixels = false;
        VelmoraGame.Register(harness.World, services);
        harness.Step();

        var monkey = new Monkey(harness.World, seed, onlyScenes: only) { Resizes = resizes };
        Console.WriteLine($"Monkey: {frames} frames over {monkey.Scenes.Count} scenes, seed {seed}, a scene jump every {sceneFrames} frames");
        var report = monkey.Run(frames, sceneFrames);
        Console.WriteLine(report);
        var w = harness.World;
        // What the run still holds, to tell the art the resource store keeps from objects a scene left behind.
        Console.WriteLine($"Held by the run: {w.Resources.CachedCount} sprites cached ({w.Resources.LoadedCount} holding pixels, {w.Resources.LoadedPixelBytes / (1024.0 * 1024.0):F1} MB), {w.Rendering.RendererCount} sprite renderers, "
            + $"{w.Scenes.FindAll<Transform>(includeInactive: true).Count} objects in {w.Scenes.ActiveSceneName}, {w.Log.KeptChars} log characters");
        return report.Exceptions.Count == 0 ? 0 : 1;
    }
}
