using Velmora.Desktop.Cli;
using Velmora.Desktop.Hosting;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Services.Adverts;

/// <summary>
/// The desktop's own advertising SDK: house adverts drawn over the game. Initialisation completes on a
/// worker thread; every advert event is queued for the main thread and raised between frames.
/// With <see cref="AdsMode.Off"/> initialisation never completes; with <see cref="AdsMode.NoFill"/> every load fails.
/// </summary>
public sealed class HouseAdvertisingSdk : IAdvertisingSdk
{
    public const string NoFillMessage = "No fill.";
    public const float RewardedSeconds = 5f;

    private readonly MainThreadQueue _mainThread;
    private readonly Func<(int Width, int Height)> _screen;
    private int _nextBrand;
    private int _initializeCalls;

    public HouseAdvertisingSdk(AdsMode mode, MainThreadQueue mainThread, AdvertStage stage, Func<(int Width, int Height)> screen, DebugLog log)
    {
        Mode = mode;
        _mainThread = mainThread;
        Stage = stage;
        _screen = screen;
        Log = log;
    }

    public AdsMode Mode { get; }
    public AdvertStage Stage { get; }
    internal DebugLog Log { get; }

    /// <summary>The worker that completes initialisation; tests wait on it.</summary>
    public Task? Initialization { get; private set; }

    /// <summary>
    /// Every call gets its completion, as with a phone's SDK: a second call (a scene's own orchestrator
    /// copy, a test scene) is answered at once that the SDK is ready.
    /// </summary>
    public void Initialize(Action<AdInitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (Mode == AdsMode.Off)
        {
            if (Interlocked.Increment(ref _initializeCalls) == 1)
                Log.Write("House adverts: switched off (--ads off); initialisation will not complete");
            return;
        }
        if (Interlocked.Increment(ref _initializeCalls) > 1) Log.Write("House adverts: initialise called again; already initialised");
        string description = Mode == AdsMode.NoFill ? "House adverts ready (no fill)" : "House adverts ready";
        // Like a real SDK, the completion arrives on a thread of its own; the game moves it to the main thread.
        Initialization = Task.Run(() => onComplete(new AdInitializationStatus(true, description)));
    }

    public void RunOnMainThread(Action action) => _mainThread.Post(action);

    public int FullScreenWidthPoints
    {
        get
        {
            var (w, h) = _screen();
            return AdGeometry.WidthInPoints(w, h);
        }
    }

    public AdSize GetAnchoredAdaptiveBannerSize(int widthPoints) => AdGeometry.AdaptiveBanner(widthPoints);

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new HouseBannerView(this, adUnitId, size, position);
        Stage.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitialAd(string adUnitId) => new HouseInterstitialAd(this, adUnitId);

    public IRewardedAd CreateRewardedAd(string adUnitId) => new HouseRewardedAd(this, adUnitId);

    /// <summary>Finishes a load on the main thread at the next frame: with a brand, or with "No fill".</summary>
    internal void CompleteLoad(Action<HouseBrand> onFill, Action<string> onNoFill)
    {
        if (Mode == AdsMode.NoFill)
        {
            Raise(() => onNoFill(NoFillMessage));
            return;
        }
        var brand = HouseBrand.All[_nextBrand++ % HouseBrand.All.Count];
        Raise(() => onFill(brand));
    }

    /// <summary>Raises an advert event on the main thread, between frames, never inside the call that caused it.</summary>
    internal void Raise(Action raise) => _mainThread.Post(raise);
}
