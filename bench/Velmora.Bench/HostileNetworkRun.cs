using System.Diagnostics;
using Velmora.Bench.Scenes;
using Velmora.Desktop.Services;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Bench;

/// <summary>
/// The main menu's more-apps list against a hostile server on 127.0.0.1, with the desktop's real HTTP client,
/// the real game and a real clock at 60 frames a second: huge and endless bodies, thousands of entries, huge
/// names, decompression-bomb icons, repeated keys, a probe page that falls silent. For each case it reports the
/// longest frame, the peak working set against that of a normal list, and whether the probe's worker ended once
/// the screen was gone. <c>--hostile-network</c>; exit code 1 when a frame took over 50 ms, memory rose more
/// than 100 MB or a worker was left behind.
/// </summary>
public static class HostileNetworkRun
{
    private const double FrameBudgetMs = 50;
    private const long MemoryBudgetBytes = 100L * 1024 * 1024;

    private sealed record Case(string Name, Action<HostileHttpServer> Serve);

    public static int Play(IReadOnlyList<string> args)
    {
        int at = args.ToList().IndexOf("--case");
        if (at >= 0 && at + 1 < args.Count) return PlayOneCase(args[at + 1]);

        using var server = new HostileHttpServer();
        string root = server.Root;
        string List(int apps, Func<int, string> name, Func<int, string> icon, bool repeatKeys = false) =>
            "[" + string.Join(",", Enumerable.Range(1, apps).Select(i =>
                $"{{\"id\":\"{i}\",{(repeatKeys ? "\"id\":\"x\"," : "")}\"app_name\":\"{name(i)}\",\"package_name\":\"com.example.app{i}\",\"app_icon_url\":\"{icon(i)}\"}}")) + "]";
        var icon = IconPng(512, 512);
        var bomb = BombPng.Make(16384, 16384, zeroBytes: 16 * 1024 * 1024);

        var cases = new List<Case>
        {
            new("a normal list of 12 apps", s => { s.Answer("/icon.png", icon); s.Answer(ParseJsonData.ListPath, List(12, i => $"App {i}", _ => root + "/icon.png")); }),
            new("a 200 MB body", s => s.DeclareHuge(ParseJsonData.ListPath, 200L * 1024 * 1024)),
            new("an endless body", s => s.Endless(ParseJsonData.ListPath)),
            new("5,000 entries", s => s.Answer(ParseJsonData.ListPath, List(5000, i => $"A{i}", _ => ""))),
            new("100,000 entries", s => s.Answer(ParseJsonData.ListPath, List(100_000, i => $"A{i}", _ => ""))),
            new("a 10 MB name", s => s.Answer(ParseJsonData.ListPath, List(1, _ => new string('W', 10 * 1024 * 1024), _ => ""))),
            new("a 200 KB name in each of 2 apps", s => s.Answer(ParseJsonData.ListPath, List(2, _ => new string('W', 200 * 1024), _ => ""))),
            new("60 decompression-bomb icons", s => { s.Answer("/bomb.png", bomb); s.Answer(ParseJsonData.ListPath, List(60, i => $"App {i}", _ => root + "/bomb.png")); }),
            new("60 icons of 1024 x 1024", s => { s.Answer("/big.png", IconPng(1024, 1024)); s.Answer(ParseJsonData.ListPath, List(60, i => $"App {i}", _ => root + "/big.png")); }),
            new("repeated keys", s => { s.Answer("/icon.png", icon); s.Answer(ParseJsonData.ListPath, List(5, i => $"App {i}", _ => root + "/icon.png", repeatKeys: true)); }),
            new("a silent probe page", s => s.Silent("/probe")),
        };

        bool allWithin = true;
        long normalPeak = 0;
        Console.WriteLine($"{"case",-34} {"frames",7} {"longest ms",11} {"peak MB",8} {"over normal MB",15} {"buttons",8}  probe worker");
        foreach (var c in cases)
        {
            server.Answer("/probe", "<html itemtype=\"http://schema.org/WebPage\"></html>");
            c.Serve(server);
            // Each case in a process of its own, so its peak memory is its own and not the server's or an earlier case's.
            var result = RunChild(root);
            if (result is not { } r)
            {
                Console.WriteLine($"{c.Name,-34} the run failed");
                allWithin = false;
                continue;
            }
            if (normalPeak == 0) normalPeak = r.Peak;
            long over = r.Peak - normalPeak;
            bool within = r.Longest <= FrameBudgetMs && over <= MemoryBudgetBytes && r.Ended;
            allWithin &= within;
            Console.WriteLine($"{c.Name,-34} {r.Frames,7} {r.Longest,11:F1} {r.Peak / 1048576.0,8:F0} {over / 1048576.0,15:F1} {r.Buttons,8}  {(r.Ended ? "ended" : "LEFT BEHIND")}{(within ? "" : "   <-- over budget")}");
        }
        return allWithin ? 0 : 1;
    }

    private static (int Frames, double Longest, long Peak, int Buttons, bool Ended)? RunChild(string serverRoot)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(HostileNetworkRun).Assembly.Location);
        foreach (var a in new[] { "--hostile-network", "--case", serverRoot }) info.ArgumentList.Add(a);
        using var child = Process.Start(info)!;
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal));
        if (line is null) return null;
        var f = line.Split(' ');
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        return (int.Parse(f[1], invariant), double.Parse(f[2], invariant), long.Parse(f[3], invariant), int.Parse(f[4], invariant), f[5] == "ended");
    }

    private static int PlayOneCase(string serverRoot)
    {
        // A normal list from a server of the child's own first: the JIT, the art and the list's code paths are
        // warm, as they are in a game that has shown the list before, so a long frame is the case's own.
        using (var warm = new HostileHttpServer())
        {
            warm.Answer("/probe", "<html itemtype=\"http://schema.org/WebPage\"></html>");
            warm.Answer("/icon.png", IconPng(300, 300));
            warm.Answer(ParseJsonData.ListPath, $"[{{\"id\":\"1\",\"app_name\":\"Warm\",\"package_name\":\"w\",\"app_icon_url\":\"{warm.Root}/icon.png\"}}]");
            RunCase(warm.Root);
        }
        var (frames, longest, peak, buttons, ended) = RunCase(serverRoot);
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"RESULT {frames} {longest:F2} {peak} {buttons} {(ended ? "ended" : "left")}"));
        return 0;
    }

    private static (int Frames, double LongestMs, long PeakWorkingSet, int Buttons, bool WorkerEnded) RunCase(string serverRoot)
    {
        GameStatics.ResetForNewRun();
        using var process = Process.GetCurrentProcess();

        using var http = new DesktopHttpClient(TimeSpan.FromSeconds(5));
        var world = new Runtime(new RuntimeOptions
        {
            Clock = new SystemClock(),
            Device = new CpuRenderDevice(),
            Assets = new SolidArtSource(RepositoryAssets.Art),
            AudioOutput = new SilentAudioOutput(),
            ScreenWidth = 540,
            ScreenHeight = 960,
        });
        world.Sound.LoadBankFile(RepositoryAssets.SoundBank);
        var services = GameSceneRun.CreateServices();
        VelmoraGame.Register(world, services.WithNetwork(http, new PromotionSettings(serverRoot, serverRoot + "/probe", "WebPage")));

        var list = world.Scenes.FindFirst<ParseJsonData>(includeInactive: true)!;
        var watch = new Stopwatch();
        var wall = Stopwatch.StartNew();
        double longest = 0;
        long peak = 0;
        int frames = 0;
        // Until the list has settled and its icons are in, or 8 s at most (a silent probe never settles by itself).
        while (wall.Elapsed < TimeSpan.FromSeconds(8)
               && !(list.status is PromotionStatus.Listed or PromotionStatus.Failed or PromotionStatus.Offline && list.PendingIcons == 0 && frames > 30))
        {
            watch.Restart();
            world.Frame(InputFrame.Empty);
            watch.Stop();
            frames++;
            longest = Math.Max(longest, watch.Elapsed.TotalMilliseconds);
            if (frames % 10 == 0)
            {
                process.Refresh();
                peak = Math.Max(peak, process.WorkingSet64);
            }
            var rest = TimeSpan.FromSeconds(1 / 60.0) - watch.Elapsed;
            if (rest > TimeSpan.Zero) Thread.Sleep(rest);
        }
        int buttons = list.AppButtons.Count;
        var probe = list.ProbeTask;
        // The screen goes; whatever the probe was waiting on must let go of its worker.
        world.Scenes.LoadSceneNow(SceneNames.LevelScreen);
        world.Frame(InputFrame.Empty);
        bool ended = probe is null || SpinWait.SpinUntil(() => probe.IsCompleted, TimeSpan.FromSeconds(5));
        process.Refresh();
        peak = Math.Max(peak, process.PeakWorkingSet64);
        return (frames, longest, peak, buttons, ended);
    }

    private static byte[] IconPng(int width, int height)
    {
        var t = new Texture2D(width, height);
        var pixels = new Color32[width * height];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color32((byte)(i * 7), (byte)(i / width), 120, 255);
        t.SetPixels32(pixels);
        return t.EncodeToPNG();
    }
}
