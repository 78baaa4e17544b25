using System.Diagnostics;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Screens;

/// <summary>
/// The game with its network pointed at a <see cref="LoopbackPromotionServer"/>: the real HTTP client,
/// the server's probe page and promotion service. The main menu is built but has not run a frame yet,
/// so a test can still set the list's probe backstop before it starts, and <see cref="AsBuilt"/> is what the
/// screen shows before the list has done anything. <c>wrapClient</c> may put a client of the test's own in
/// front of the real one.
/// </summary>
internal sealed class MoreAppsTestBed : IDisposable
{
    public const string ListPath = "/demo/promote/link.php";

    public MoreAppsTestBed(string? probeMarker = null, Func<IHttpClient, IHttpClient>? wrapClient = null)
    {
        Server = new LoopbackPromotionServer();
        Client = new LoopbackHttpClient(TimeSpan.FromSeconds(30));
        Game = new GameHarness();
        var http = wrapClient?.Invoke(Client) ?? Client;
        Services = Game.Services.WithNetwork(http, new PromotionSettings(Server.Root, Server.ProbeUrl, probeMarker ?? LoopbackPromotionServer.Marker));
        DeviceServices.Current = Services;
        AsBuilt = Shown(Screen);
    }

    /// <summary>What the more-apps screen shows as the scene built it: its board, no spinner and no app.</summary>
    public IReadOnlyList<string> AsBuilt { get; }

    /// <summary>
    /// What <paramref name="screen"/> puts before the player once it is open: every graphic below it that is
    /// active and not see-through, by object name, texts with what they say. Whether the screen itself is
    /// open does not matter, so the screen as built can be read before it is ever shown.
    /// </summary>
    public static List<string> Shown(GameObject screen)
    {
        var shown = new List<string>();
        void Walk(Transform at, bool root)
        {
            if (!root && !at.gameObject.activeSelf) return;
            foreach (var graphic in at.gameObject.GetComponents<Graphic>())
            {
                if (!graphic.enabled || graphic.color.a <= 0f) continue;
                shown.Add(graphic is Text text ? at.gameObject.name + ": " + text.text : at.gameObject.name);
            }
            foreach (var child in at.Children) Walk(child, root: false);
        }
        Walk(screen.transform, root: true);
        return shown;
    }

    public LoopbackPromotionServer Server { get; }
    public LoopbackHttpClient Client { get; }
    public GameHarness Game { get; }
    public GameServices Services { get; }

    public ParseJsonData List => Game.Get<ParseJsonData>();

    /// <summary>The main menu's more-apps screen.</summary>
    public GameObject Screen => Game.Get<MainScreen>().MoreAppScreen!;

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
