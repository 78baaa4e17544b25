using System.Diagnostics;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Screens;

/// <summary>
/// The game with its network pointed at a <see cref="LoopbackPromotionServer"/>: the real HTTP client,
/// the server's probe page and promotion service. The main menu is built but has not run a frame yet,
/// so a test can still set the list's time-out before it starts.
/// </summary>
internal sealed class MoreAppsTestBed : IDisposable
{
    public const string ListPath = "/demo/promote/link.php";

    public MoreAppsTestBed(string? probeMarker = null)
    {
        Server = new LoopbackPromotionServer();
        Client = new LoopbackHttpClient(TimeSpan.FromSeconds(30));
        Game = new GameHarness();
        var s = Game.Services;
        Services = new GameServices
        {
            Ads = s.Ads,
            SecondInterstitials = s.SecondInterstitials,
            Gallery = s.Gallery,
            ShareSheet = s.ShareSheet,
            Toast = s.Toast,
            WebLinks = s.WebLinks,
            Http = Client,
            Application = s.Application,
            RatePrompt = s.RatePrompt,
            Display = s.Display,
            Promotion = new PromotionSettings(Server.Root, Server.ProbeUrl, probeMarker ?? LoopbackPromotionServer.Marker),
            PersistentDataPath = s.PersistentDataPath,
        };
        DeviceServices.Current = Services;
    }

    public LoopbackPromotionServer Server { get; }
    public LoopbackHttpClient Client { get; }
    public GameHarness Game { get; }
    public GameServices Services { get; }

    public ParseJsonData List => Game.Get<ParseJsonData>();

    /// <summary>An icon address on the server.</summary>
    public string Icon(string name) => Server.Root + "/icons/" + name;

    /// <summary>
    /// Runs frames until the condition holds. The server answers in real time, not game time, so the wait
    /// is bounded by the wall clock; frames keep running all the while, as they do in the game.
    /// </summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException(what + " did not happen within 20 s.");
            Game.Step();
            Thread.Yield();
        }
    }

    /// <summary>Runs the main menu until its list has finished (listed, failed or offline) and every icon has arrived.</summary>
    public void RunUntilSettled()
    {
        RunUntil(() => List.status is PromotionStatus.Listed or PromotionStatus.Failed or PromotionStatus.Offline, "The more-apps list");
        RunUntil(() => List.PendingIcons == 0, "The icon downloads");
    }

    public void Dispose()
    {
        Client.Dispose();
        Server.Dispose();
    }
}
