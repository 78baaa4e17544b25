using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Testing;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests;

public sealed class GameHarnessOptions
{
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Android;

    /// <summary>Raster pixels per art pixel; small keeps the flat test art cheap. Null follows the screen.</summary>
    public float? RasterScale { get; init; } = 0.25f;

    /// <summary>Let the advertising SDK finish initialising as soon as it is asked.</summary>
    public bool InitializeAdsAtOnce { get; init; } = true;

    public string? PreferencesPath { get; init; }
    public AppInformation? AppInformation { get; init; }
    public AdSettings? AdSettings { get; init; }
}

/// <summary>
/// The real game on a headless engine with fake device services, run at 60 frames a second of game time.
/// Every frame first gives the advertising SDK its main-thread turn (as the desktop host does), then runs
/// the engine's frame with the pointer and keys as the test set them. Statics are reset on creation.
/// </summary>
public sealed class GameHarness
{
    private Vector2 _pointer;
    private bool _held;

    public GameHarness(GameHarnessOptions? options = null)
    {
        Options = options ?? new GameHarnessOptions();
        GameStatics.ResetForNewRun();
        Audio = new RecordingAudioOutput();
        Engine = new Harness(new HarnessOptions
        {
            ScreenWidth = Options.ScreenWidth,
            ScreenHeight = Options.ScreenHeight,
            Platform = Options.Platform,
            Assets = FlatArtSource.Shared,
            AudioOutput = Audio,
            PreferencesPath = Options.PreferencesPath,
        });
        if (Options.RasterScale is { } scale) World.Resources.rasterScale = scale;
        var bank = SoundBankManifest.Load(RepositoryPaths.SoundBank);
        Audio.Learn(bank);
        World.Sound.LoadBank(bank);

        Ads.InitializeAtOnce = Options.InitializeAdsAtOnce;
        Services = new GameServices
        {
            Ads = Ads,
            SecondInterstitials = SecondAds,
            Gallery = Gallery,
            ShareSheet = ShareSheet,
            Toast = Toast,
            WebLinks = WebLinks,
            Http = Http,
            Application = Application,
            RatePrompt = RatePrompt,
            Display = Display,
            Promotion = new PromotionSettings("http://promotion.invalid", "http://probe.invalid/", "velmora-online"),
            PersistentDataPath = Path.Combine(Path.GetTempPath(), "velmora-game-tests"),
        };
        World.Scenes.sceneLoaded += scene => ScenesLoaded.Add(scene.name);
        VelmoraGame.Register(World, Services, Options.AppInformation ?? new AppInformation(), Options.AdSettings ?? new AdSettings());
    }

    public GameHarnessOptions Options { get; }
    public Harness Engine { get; }
    public Runtime World => Engine.World;
    public GameServices Services { get; }
    public RecordingAudioOutput Audio { get; }

    public ScriptedAds Ads { get; } = new();
    public FakeInterstitialService SecondAds { get; } = new();
    public RecordingGallery Gallery { get; } = new();
    public RecordingShareSheet ShareSheet { get; } = new();
    public RecordingToast Toast { get; } = new();
    public RecordingWebLinks WebLinks { get; } = new();
    public OfflineHttpClient Http { get; } = new();
    public RecordingApplication Application { get; } = new();
    public FakeRatePrompt RatePrompt { get; } = new();
    public FakeDisplaySettings Display { get; } = new();

    /// <summary>Every scene built so far, in order (the main menu first).</summary>
    public List<string> ScenesLoaded { get; } = new();

    public string ActiveScene => World.Scenes.ActiveSceneName;
    public double FrameTime => Engine.FrameTime;

    // ---- frames

    public void Step() => Frame(back: false, quickClick: false);

    private void Frame(bool back, bool quickClick)
    {
        Ads.RunMainThreadWork();
        World.Frame(new InputFrame
        {
            PointerPosition = _pointer,
            PointerHeld = _held,
            PointerTransitions = quickClick ? [PointerTransition.Press(_pointer), PointerTransition.Release(_pointer)] : [],
            BackReleased = back,
            ExtraFingers = ExtraFingers,
        });
    }

    /// <summary>Fingers resting on the screen besides the pointer, in every frame from now on.</summary>
    public int ExtraFingers { get; set; }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Step();
    }

    /// <summary>Runs whole frames until at least the given game time has passed.</summary>
    public void RunSeconds(double seconds) => RunFrames(Math.Max(0, (int)Math.Ceiling(seconds / FrameTime - 1e-6)));

    public void RunUntil(Func<bool> condition, double maxSeconds = 30, string? what = null)
    {
        int limit = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < limit && !condition(); i++) Step();
        if (!condition()) throw new TimeoutException($"{what ?? "Condition"} not met within {maxSeconds} s of game time (scene {ActiveScene}).");
    }

    /// <summary>Runs until the named scene is the active one.</summary>
    public void RunUntilScene(string sceneName, double maxSeconds = 30) =>
        RunUntil(() => ActiveScene == sceneName, maxSeconds, $"Scene {sceneName}");

    /// <summary>Builds a scene directly (as a script's start scene would) and runs one frame so it has started.</summary>
    public void Open(string sceneName)
    {
        World.Scenes.LoadSceneNow(sceneName);
        Step();
    }

    // ---- the player's hands (screen pixels, origin lower left)

    public void Press(Vector2 screen)
    {
        _pointer = screen;
        _held = true;
        Step();
    }

    public void Release()
    {
        _held = false;
        Step();
    }

    /// <summary>Down in one frame, up in the next.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>Down and up inside one frame.</summary>
    public void Click(Vector2 screen)
    {
        _pointer = screen;
        _held = false;
        Frame(back: false, quickClick: true);
    }

    /// <summary>The back key, released in the next frame.</summary>
    public void Back() => Frame(back: true, quickClick: false);

    /// <summary>Taps a world object (a sprite with a collider) at its position, through the main camera.</summary>
    public void TapWorldObject(string name)
    {
        var target = Get(name);
        var camera = World.Rendering.MainCamera ?? throw new InvalidOperationException("The scene has no main camera.");
        var p = camera.WorldToScreenPoint(target.transform.position);
        Tap(new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// Clicks the middle of the active, interactable button bound to <paramref name="operation"/> (with the
    /// given argument, if any), as a player would: whatever lies on top at that spot gets the click.
    /// </summary>
    public Button ClickOperation(string operation, object? argument = null)
    {
        var button = FindButton(operation, argument)
            ?? throw new InvalidOperationException($"No active, interactable button bound to {operation}({argument}) in {ActiveScene}.");
        Click(ScreenCentre(button));
        return button;
    }

    public Button? FindButton(string operation, object? argument = null)
    {
        foreach (var button in World.Scenes.FindAll<Button>())
        {
            if (!button.IsInteractable()) continue;
            foreach (var listener in button.onClick.Listeners)
                if (listener.methodName == operation && ArgumentMatches(listener, argument)) return button;
        }
        return null;
    }

    /// <summary>The centre of a UI element in screen pixels.</summary>
    public static Vector2 ScreenCentre(Component element)
    {
        var corners = new Vector3[4];
        ((RectTransform)element.transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    private static bool ArgumentMatches(PersistentListener listener, object? argument) => argument switch
    {
        null => listener.mode is PersistentListenerMode.Void,
        int i => listener.mode == PersistentListenerMode.Int && listener.intArgument == i,
        string s => listener.mode == PersistentListenerMode.String && listener.stringArgument == s,
        _ => Convert.ToString(listener.argument, CultureInfo.InvariantCulture) == Convert.ToString(argument, CultureInfo.InvariantCulture),
    };

    // ---- looking

    public GameObject? Find(string pathOrName) => World.Scenes.Find(pathOrName, includeInactive: true);

    public GameObject Get(string pathOrName) =>
        Find(pathOrName) ?? throw new InvalidOperationException($"No object \"{pathOrName}\" in scene {ActiveScene}.");

    public T Get<T>() where T : class =>
        World.Scenes.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in scene {ActiveScene}.");

    public bool LogContains(string text) => World.Log.Contains(text);

    public int LogCount(string line) => World.Log.Lines.Count(l => l == line);
}
