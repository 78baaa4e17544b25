/*
 * Measures the game against baselines and prints each figure as it comes, then the whole table at
 * the end. Run reads the switches, checks for a display and a built program, and calls the chosen
 * parts with one shared scratch folder and one table. Start-up, memory and headless launch child
 * processes; frames and switches share a window, a GPU device and an art cache. Start-up, memory
 * and frames sample through Paired, while headless and switches gather their own samples. A child
 * that exits with a non-zero code throws in Check, which ends the run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Raylib_cs;
using Velmora.Bench.Scenes;
using Velmora.Desktop.Assets;
using Velmora.Desktop.Rendering;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Bench.SideBySide;

/// <summary>
/// The side-by-side runner: every figure of the game next to a plain Raylib baseline measured in the same
/// run, in alternating pairs, as the median of each and the median of the pair ratios. Frames and scene
/// switches run in this process in a real window through the engine's GPU device with the real SVG art;
/// start-up, memory and the headless playthrough run the real program as a child process.
/// </summary>
public static partial class SideBySideRunner
{
    public const string Switch = "--side-by-side";
    private const int Width = 540, Height = 960;

    /// <summary>
    /// FramePairs counts frame samples and ProcessPairs counts child process samples; they are
    /// separate because a process run costs far more than a frame. Parts holds the names that Run
    /// and InWindow test for.
    /// </summary>
    private sealed record Options(int FramePairs, int ProcessPairs, HashSet<string> Parts, bool Msaa);

    private static readonly string[] AllParts = ["start", "memory", "headless", "frames", "switches"];

    /// <summary>
    /// Returns 2 when the display or the built program is missing and 0 after a complete run. Both
    /// checks come before any part, so they apply even when only the headless part is chosen.
    /// </summary>
    public static int Run(string[] args)
    {
        var options = Parse(args);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The side-by-side runner draws in a real window: start a display first (Xvfb :91 -screen 0 1600x2700x24 &, then DISPLAY=:91).");
            return 2;
        }
        var program = Path.Combine(RepositoryAssets.Root, "src", "Velmora.Desktop", "bin", "Release", "net10.0", "Velmora");
        if (!File.Exists(program))
        {
            Console.Error.WriteLine($"{program} is missing: run the runner in Release (dotnet run -c Release --project bench/Velmora.Bench -- {Switch}).");
            return 2;
        }
        // Lives until Run returns or throws, so the data folders, caches and scripts inside it
        // stay available to every part and are removed afterwards.
        using var temp = new TempRoot();
        var table = new ResultTable();
        Console.WriteLine($"Velmora side by side, {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} cores, .NET {Environment.Version}");
        if (options.Parts.Contains("start")) StartUp(program, temp, options, table);
        if (options.Parts.Contains("memory")) Memory(program, temp, options, table);
        if (options.Parts.Contains("headless")) Headless(program, temp, table);
        // One call covers both names because they share a window; InWindow tests each name again
        // to decide what to run inside it.
        if (options.Parts.Contains("frames") || options.Parts.Contains("switches")) InWindow(temp, options, table);
        Console.WriteLine();
        Console.WriteLine(table.ToMarkdown());
        return 0;
    }

    /// <summary>
    /// Starts from the defaults and lets each switch replace one; a repeated switch keeps its last
    /// value and an unknown argument is passed over. Numbers are read with the invariant culture,
    /// so the machine's locale has no effect.
    /// </summary>
    private static Options Parse(string[] args)
    {
        int framePairs = 300, processPairs = 7;
        bool msaa = false;
        var parts = new HashSet<string>(AllParts);
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--pairs": framePairs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--runs": processPairs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                // Replaces the full set rather than adding to it: "--only frames,switches" leaves
                // just those two. The names are compared exactly, so a space after the comma would
                // make a name that matches no part.
                case "--only": parts = new HashSet<string>(args[++i].Split(',')); break;
                case "--msaa": msaa = true; break;
            }
        }
        return new Options(framePairs, processPairs, parts, msaa);
    }

    // ---- start-up: the real program to its first main-menu frame against a plain window

    private static void StartUp(string program, TempRoot temp, Options options, ResultTable table)
    {
        // A script of a single frame, so the wall time of the child process is start-up, one frame
        // and exit.
        var firstFrame = temp.Write("first-frame.txt", "frames 1\n");
        // The baseline is this very executable started again with a switch for a plain window, so
        // both sides of a pair pay for creating a process and loading a runtime.
        var self = Environment.ProcessPath!;
        string[] Velmora(string data, string size = "540x960") => ["--data-dir", data, "--size", size, "--ads", "off", "--script", firstFrame];
        string[] Plain(int w = Width, int h = Height) => [PlainPrograms.WindowSwitch, w.ToString(CultureInfo.InvariantCulture), h.ToString(CultureInfo.InvariantCulture)];

        // An untimed run fills this data folder first; the timed runs then reuse it and find the
        // art cache already there.
        var warm = temp.Folder("start-warm");
        Check(ChildProcess.Run(program, Velmora(warm)));
        table.Add("Start", "first main-menu frame, warm (Release build, ReadyToRun)", Paired(options.ProcessPairs,
            () => Check(ChildProcess.Run(program, Velmora(warm))).WallMs,
            () => Check(ChildProcess.Run(self, Plain())).WallMs), "ms", "plain Raylib window + one frame");

        // Each sample gets a new empty data folder, so no run can profit from the rasters its
        // predecessor wrote. Creating the folder happens outside the child's wall time.
        table.Add("Start", "first main-menu frame, cold (no art cache)", Paired(options.ProcessPairs,
            () => { var cold = temp.Fresh("start-cold"); return Check(ChildProcess.Run(program, Velmora(cold))).WallMs; },
            () => Check(ChildProcess.Run(self, Plain())).WallMs), "ms", "plain Raylib window + one frame");

        // The published build is optional: without it these two figures are left out and the rest
        // of the part still runs.
        var published = Path.Combine(RepositoryAssets.Root, "dist", "velmora-linux-x64", "Velmora");
        if (File.Exists(published))
        {
            var publishedWarm = temp.Folder("start-published");
            Check(ChildProcess.Run(published, Velmora(publishedWarm)));
            table.Add("Start", "first main-menu frame, warm (published, composite ReadyToRun)", Paired(options.ProcessPairs,
                () => Check(ChildProcess.Run(published, Velmora(publishedWarm))).WallMs,
                () => Check(ChildProcess.Run(self, Plain())).WallMs), "ms", "plain Raylib window + one frame");
            // The player's data folder is new for every sample, unlike the warm figure above,
            // which reuses one, so only what ships with the published program can spare it work.
            table.Add("Start", "first start of the published folder (packaged cache)", Paired(options.ProcessPairs,
                () => { var first = temp.Fresh("start-published-first"); return Check(ChildProcess.Run(published, Velmora(first))).WallMs; },
                () => Check(ChildProcess.Run(self, Plain())).WallMs), "ms", "plain Raylib window + one frame");
        }

        // The larger size needs its own warmed folder, because rasters are keyed by scale and
        // those made for 540 × 960 would not serve it.
        var big = temp.Folder("start-big");
        Check(ChildProcess.Run(program, Velmora(big, "1440x2560")));
        // Here the baseline is the game itself at the smaller size, using the folder warmed
        // earlier, so the ratio shows what the extra pixels cost at start-up.
        table.Add("Start", "first frame at 1440 × 2560, warm", Paired(options.ProcessPairs,
            () => Check(ChildProcess.Run(program, Velmora(big, "1440x2560"))).WallMs,
            () => Check(ChildProcess.Run(program, Velmora(warm))).WallMs), "ms", "the same at 540 × 960");
    }

    // ---- memory: the road tour in a window against a plain program holding the same textures

    private static void Memory(string program, TempRoot temp, Options options, ResultTable table)
    {
        // The tour's script is rewritten without its "shot" lines, also when they are indented, so
        // the measured run does not include them. The order of the remaining lines is kept.
        var road = temp.Write("road.txt", string.Join('\n', File.ReadLines(Path.Combine(RepositoryAssets.Root, "scripts", "road-tour.txt"))
            .Where(l => !l.TrimStart().StartsWith("shot", StringComparison.Ordinal))) + "\n");
        var data = temp.Folder("memory");
        // This unmeasured tour fills the cache. Its raster files then serve three ends: a warm
        // start for each measured run, the textures the baseline loads, and the size that
        // allocation is compared with.
        Check(ChildProcess.Run(program, ["--data-dir", data, "--ads", "off", "--seed", "7", "--script", road]));
        var rasters = Path.Combine(data, "cache", "art");
        var files = Directory.GetFiles(rasters, "*.rgba");
        int count = files.Length;
        double artMiB = files.Sum(f => new FileInfo(f).Length) / (1024.0 * 1024.0);
        var allocated = new List<double>();
        var wholeHeap = new List<double>();
        // Half the process pairs, but never fewer than three: the default 7 gives 7 / 2 = 3, and
        // 20 gives 10. The first function also gathers the log's figures on the side, while the
        // pairs hold only peaks.
        var pairs = Paired(Math.Max(3, options.ProcessPairs / 2),
            () =>
            {
                var run = temp.Fresh("memory-run");
                // Only the cache is carried over. The rest of the folder starts empty, so the log
                // read after the run can hold no lines from an earlier one.
                CopyFolder(Path.Combine(data, "cache"), Path.Combine(run, "cache"));
                double peak = Check(ChildProcess.Run(program, ["--data-dir", run, "--ads", "off", "--seed", "7", "--script", road])).PeakMiB;
                // The pattern matches only when a value came back, so a run without a memory line
                // adds nothing to either list and its peak still counts.
                if (ExitMemory(Path.Combine(run, "velmora.log")) is var (mib, gen2)) { allocated.Add(mib); wholeHeap.Add(gen2); }
                return peak;
            },
            () => Check(ChildProcess.Run(Environment.ProcessPath!, [PlainPrograms.TexturesSwitch, rasters, "120"])).PeakMiB);
        table.Add("Memory", "peak, road tour in a window", pairs, "MiB", $"plain Raylib holding the same {count} textures");
        if (allocated.Count > 0)
        {
            // Large-object churn shows here: each image passing through fresh arrays adds its size again.
            double median = Pairs.Median(allocated);
            // Shows how often the art's own size was allocated: a median of 600 MiB for 200 MiB of
            // rasters gives 3.00×.
            table.AddRaw("Memory", "managed allocation over the road tour", $"{median:F0} MiB", $"the rasters' own size: {artMiB:F0} MiB", $"{median / artMiB:F2}×");
            table.AddRaw("Memory", "whole-heap (gen 2) collections over the road tour", $"{Pairs.Median(wholeHeap):F0}", "–", "–");
        }
    }

    /// <summary>The managed allocation (MiB) and gen 2 collections the game's log reports at exit; null when it has no such line.</summary>
    private static (double AllocatedMiB, double Gen2)? ExitMemory(string log)
    {
        // Takes the last line bearing the report's prefix, which is the one written latest. A
        // missing file, no such line, or a line of another shape all give null, never a zero that
        // would pull the median down.
        if (!File.Exists(log)) return null;
        var line = File.ReadLines(log).LastOrDefault(l => l.Contains(Velmora.Desktop.Hosting.MemoryReport.Prefix, StringComparison.Ordinal));
        var m = line is null ? null : ExitMemoryLine().Match(line);
        return m is { Success: true }
            ? (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture))
            : null;
    }

    /// <summary>
    /// Captures the allocation and the third collection count only: "512.5 MiB allocated,
    /// collections 40 / 12 / 3" yields 512.5 and 3. It must follow the wording of the game's log,
    /// or the rows quietly disappear.
    /// </summary>
    [GeneratedRegex(@"([0-9.]+) MiB allocated, collections \d+ / \d+ / (\d+)")]
    private static partial Regex ExitMemoryLine();

    // ---- headless: the face spa playthrough against real time

    private static void Headless(string program, TempRoot temp, ResultTable table)
    {
        var script = temp.Write("facespa.txt", string.Join('\n', File.ReadLines(Path.Combine(RepositoryAssets.Root, "scripts", "facespa-playthrough.txt"))
            .Where(l => !l.TrimStart().StartsWith("shot", StringComparison.Ordinal))) + "\n");
        var first = temp.Write("headless-first.txt", "frames 1\n");
        var warm = temp.Folder("headless");
        string[] Args(string data, string s) => ["--headless", "--data-dir", data, "--seed", "7", "--ads", "off", "--script", s];
        // An unmeasured playthrough fills the cache that both kinds of run below copy, so drawing
        // the art from SVG does not count as play time.
        Check(ChildProcess.Run(program, Args(warm, script)));
        var walls = new List<double>();
        var starts = new List<double>();
        double gameSeconds = 0;
        // Each round times a full playthrough and then a one-frame run from an equally prepared
        // folder, so the two medians can be subtracted from each other.
        for (int i = 0; i < 5; i++)
        {
            var data = temp.Fresh("headless-run");
            CopyFolder(Path.Combine(warm, "cache"), Path.Combine(data, "cache"));
            walls.Add(Check(ChildProcess.Run(program, Args(data, script))).WallMs);
            // Overwritten each round, so the last round's value is used; the seed and script are
            // the same in all of them.
            gameSeconds = GameSeconds(Path.Combine(data, "velmora.log"));
            var start = temp.Fresh("headless-start");
            CopyFolder(Path.Combine(warm, "cache"), Path.Combine(start, "cache"));
            starts.Add(Check(ChildProcess.Run(program, Args(start, first))).WallMs);
        }
        double wall = Pairs.Median(walls), startWall = Pairs.Median(starts);
        // Game seconds become milliseconds before the division: 120 s played in 4000 ms gives
        // 120000 / 4000, or 30× real time.
        table.AddRaw("Headless", "face spa playthrough, whole process", $"{wall:F0} ms for {gameSeconds:F1} s of game time", "real time", $"{gameSeconds * 1000 / wall:F0}× real time");
        // The divisor is held at one millisecond or more, because two noisy medians may differ by
        // nothing or even come out negative.
        table.AddRaw("Headless", "the same, start-up (a one-frame script) taken off", $"{wall - startWall:F0} ms", "real time", $"{gameSeconds * 1000 / Math.Max(1, wall - startWall):F0}× real time");
    }

    /// <summary>
    /// Searches from the end of the log so that the latest finished script wins. It throws when no
    /// line matches, since without a game time the speed cannot be worked out.
    /// </summary>
    private static double GameSeconds(string log)
    {
        foreach (var line in File.ReadLines(log).Reverse())
        {
            var m = GameTimeLine().Match(line);
            if (m.Success) return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        throw new InvalidOperationException("The playthrough's log does not say how much game time it ran.");
    }

    /// <summary>
    /// Expects a line such as "Script finished (7200 frames, 120.0 s of game time)" and captures
    /// 120.0; text may stand between "finished" and the bracket.
    /// </summary>
    [GeneratedRegex(@"Script finished.*\(\d+ frames, ([0-9.]+) s of game time\)")]
    private static partial Regex GameTimeLine();

    // ---- in the window: frames and scene switches

    private static void InWindow(TempRoot temp, Options options, ResultTable table)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // "--msaa" opens the window as the game did before it dropped multisampling, for before-and-after figures.
        Raylib.SetConfigFlags(options.Msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(Width, Height, "Velmora side by side");
        // Zero lifts Raylib's frame cap; with a cap its waiting would be counted into the measured
        // times.
        Raylib.SetTargetFPS(0);
        try
        {
            // Created after the window, since it needs the window's graphics context, and disposed
            // at the end of the try block, before the finally closes that window.
            using var gpu = new RaylibRenderDevice(Path.Combine(RepositoryAssets.Root, "assets", "shaders"));
            // Shared by both parts, so rasters made while measuring frames are already on disk
            // when the switches begin.
            var cache = temp.Folder("window-cache");
            if (options.Parts.Contains("frames")) Frames(gpu, cache, options, table);
            if (options.Parts.Contains("switches")) Switches(gpu, cache, temp, table);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static SvgAssetSource Art(string cache) => new(Path.Combine(RepositoryAssets.Root, "assets", "art"), cache, _ => { });

    private static void Frames(RaylibRenderDevice gpu, string cache, Options options, ResultTable table)
    {
        var scenes = new List<(string Label, string Scene, string? Tool)>
        {
            ("MainScreen (main menu)", SceneNames.MainScreen, null),
            ("CharacterSelection", SceneNames.CharacterSelection, null),
            ("LevelScreen (level map)", SceneNames.LevelScreen, null),
            ("LoadingScreen", SceneNames.LoadingScreen, null),
            ("MakeOver (face spa), idle", SceneNames.MakeOver, null),
            ("MakeOver, soap moving over the face", SceneNames.MakeOver, FaceSpaNames.SoapPanel),
        };
        // Each scene is opened, recorded for one frame, replayed by the plain loop, and then
        // measured in pairs, with its own device wrapper and harness.
        foreach (var (label, scene, tool) in scenes)
        {
            try
            {
                var recording = new RecordingDevice(gpu);
                var run = GameSceneRun.Open(scene, recording, Art(cache), Width, Height, GameSceneRun.WarmUpFrames, gpu.Present);
                Action step = run.Harness.Step;
                // The soap is picked up here, before recording starts, so the recorded frame
                // already shows the drag.
                if (tool is not null) step = SoapLap(run);
                // Switched on for a single step: the wrapper empties its lists when a frame
                // begins, and the plain loop below is built from what that step drew into the
                // frame.
                recording.Recording = true;
                step();
                gpu.Present();
                recording.Recording = false;
                using var plain = new PlainQuadLoop(recording, Width, Height);
                // Thirty unmeasured rounds of both sides, so that first-use costs fall before the
                // samples.
                for (int i = 0; i < 30; i++) { step(); gpu.Present(); plain.Frame(); }

                var update = new List<double>();
                var clock = new Stopwatch();
                var pairs = Paired(options.FramePairs, () =>
                {
                    // One clock serves two readings: the first after the step, kept in the update
                    // list, and the second after presenting, returned as the sample. The update
                    // time is therefore part of the frame time, not an addition to it.
                    clock.Restart();
                    step();
                    update.Add(clock.Elapsed.TotalMilliseconds);
                    gpu.Present();
                    return clock.Elapsed.TotalMilliseconds;
                }, () =>
                {
                    clock.Restart();
                    plain.Frame();
                    return clock.Elapsed.TotalMilliseconds;
                });
                // Comes before the row is added, so that samples are not reported under a scene
                // the game has meanwhile left.
                run.EnsureStillInScene();
                table.Add("Frame", $"{label} (update + draw lists {Pairs.Median(update):F2} ms)", pairs, "ms",
                    $"plain Raylib, the same {plain.QuadCount} quads{(plain.TextCount > 0 ? $" and {plain.TextCount} texts" : "")}");
            }
            catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException)
            {
                // A scene that cannot be opened or driven gets a row with the reason in place of a
                // ratio, and the loop goes on to the next.
                table.AddRaw("Frame", label, "not measured", "", e.Message);
            }
        }
    }

    /// <summary>The soap picked from the strip and moved round the face, one step a frame (as in FaceSpaDragBench).</summary>
    private static Action SoapLap(GameSceneRun run)
    {
        var harness = run.Harness;
        var icon = harness.Get(FaceSpaNames.SoapPanel);
        var start = harness.WorldToScreen(icon.transform.position);
        harness.Press(start);
        // The game needs frames to react to the press before isDragging can be checked.
        harness.RunFrames(3);
        var spa = MakeOverManager.Instance ?? throw new InvalidOperationException("The face spa is not running.");
        if (!spa.isDragging) throw new InvalidOperationException("Pressing the soap did not pick it up.");
        var foam = spa.foamParent?.transform ?? throw new InvalidOperationException("The face spa has no foam.");
        var centre = Vector3.Zero;
        for (int i = 0; i < foam.childCount; i++) centre += foam.GetChild(i).position;
        // The mean position of the foam's children is the circle's centre. With no children the
        // sum is zero and is divided by one, leaving the origin.
        centre /= Math.Max(1, foam.childCount);
        // Worked out in advance so the measured step does no trigonometry. The 120 points lie 3°
        // apart on a circle of radius 1.2; point 30, for example, is straight above the centre.
        // Each is converted to screen coordinates, as presses require.
        var lap = Enumerable.Range(0, 120).Select(i =>
        {
            float a = MathF.Tau * i / 120;
            return harness.WorldToScreen(centre + new Vector3(1.2f * MathF.Cos(a), 1.2f * MathF.Sin(a), 0));
        }).ToArray();
        int next = 0;
        return () =>
        {
            harness.Press(lap[next]);
            // Wraps from 119 back to 0, so the drag goes on for any number of pairs.
            next = (next + 1) % lap.Length;
        };
    }

    private static void Switches(RaylibRenderDevice gpu, string warmCache, TempRoot temp, ResultTable table)
    {
        // A warm pass first: it fills the cache and records each scene's art, as an earlier run would have.
        Road(gpu, warmCache, null);
        // Warm must read the cache as the pass above left it; cold starts from a new folder, so
        // its rasters never reach the warm one.
        foreach (var (label, cold) in new[] { ("warm", false), ("cold", true) })
        {
            var cache = warmCache;
            if (cold)
            {
                // No rasters at all; only the record of which art each scene uses (made at publish time or by an earlier run).
                cache = temp.Fresh("switch-cold");
                File.Copy(Path.Combine(warmCache, SceneArtManifest.FileName), Path.Combine(cache, SceneArtManifest.FileName));
            }
            // The ratio takes the worse of the two times against a 100 ms limit: a request of 80
            // ms with a longest frame of 150 ms gives 1.50.
            Road(gpu, cache, (from, to, request, longest) =>
                table.AddRaw("Switch", $"{from} → {to}, {label}", $"{request:F0} ms to its first frame, longest frame {longest:F0} ms", "100 ms", $"{Math.Max(request, longest) / 100:F2}"));
        }
    }

    /// <summary>Main menu → doll choice → level map → loading → face spa, each frame presented, each switch timed.</summary>
    private static void Road(RaylibRenderDevice gpu, string cache, Action<string, string, double, double>? report)
    {
        var run = GameSceneRun.Open(SceneNames.MainScreen, gpu, Art(cache), Width, Height, 60, gpu.Present);
        var world = run.World;
        var clock = new Stopwatch();
        // Times a step together with its presentation, and drives both the waiting and the
        // switching.
        double Frame()
        {
            clock.Restart();
            run.Harness.Step();
            gpu.Present();
            return clock.Elapsed.TotalMilliseconds;
        }

        foreach (var next in new[] { SceneNames.CharacterSelection, SceneNames.LevelScreen, SceneNames.LoadingScreen, SceneNames.MakeOver })
        {
            var from = world.Scenes.ActiveSceneName;
            double longest = 0, request = 0;
            var total = Stopwatch.StartNew();
            if (next == SceneNames.MakeOver)
            {
                // The loading screen goes on by itself after its five seconds: every frame of its stay counts.
                while (world.Scenes.ActiveSceneName != next && total.Elapsed.TotalSeconds < 60) longest = Math.Max(longest, Frame());
                // No request is made for this switch, so there is nothing to time and only the
                // longest frame counts in the report.
                request = 0;
            }
            else
            {
                // A second in the scene first, as a player would spend (and as its prepared art gets to use).
                for (int i = 0; i < 60; i++) Frame();
                // Restarted after the idle second, so neither the request time nor the 60 second
                // limit includes it.
                total.Restart();
                if (next == SceneNames.LoadingScreen) Utilities.WhichLevel = 1;
                world.Scenes.UnloadUnusedAssets();
                world.Scenes.LoadSceneAsync(next);
                while (world.Scenes.ActiveSceneName != next && total.Elapsed.TotalSeconds < 60) longest = Math.Max(longest, Frame());
                // Covers unloading, the request and each frame until the new scene became active.
                request = total.Elapsed.TotalMilliseconds;
            }
            // Ten frames in the new scene also count towards the longest, which catches work put
            // off until after the switch.
            for (int i = 0; i < 10; i++) longest = Math.Max(longest, Frame());
            // The waiting loops also end on their time limit, so arrival is checked here before
            // anything is reported.
            if (world.Scenes.ActiveSceneName != next) throw new InvalidOperationException($"The road did not reach {next} (at {world.Scenes.ActiveSceneName}).");
            report?.Invoke(from, next, request, longest);
        }
    }

    // ---- helpers

    private static Pairs Paired(int count, Func<double> a, Func<double> b)
    {
        // Whichever function runs first, x comes from a and y from b, so medians and ratios keep
        // their direction: a above b.
        var pairs = new Pairs();
        for (int i = 0; i < count; i++)
        {
            // Alternate which goes first, so a drift of the machine's speed falls on both alike.
            double x, y;
            if (i % 2 == 0) { x = a(); y = b(); }
            else { y = b(); x = a(); }
            pairs.Add(x, y);
        }
        return pairs;
    }

    /// <summary>
    /// Hands the same result back so that a caller can read the time or peak in one expression. A
    /// failed run throws with its output, so its time never enters a median.
    /// </summary>
    private static ChildProcess.Result Check(ChildProcess.Result result)
    {
        if (result.ExitCode != 0) throw new InvalidOperationException($"a measured run failed with exit code {result.ExitCode}:\n{result.Output}");
        return result;
    }

    /// <summary>
    /// Copies the whole tree and replaces files of the same name. A missing source is passed over
    /// without creating the target, so a run that left no cache is no error here.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        if (!Directory.Exists(from)) return;
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
