using System.Collections.Concurrent;
using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

/// <summary>
/// An advertising SDK a test steers: whether adverts fill, when initialisation completes (always from a
/// worker thread), and the rewarded advert's viewer (earn, close, fail). Like the real SDK it never raises
/// an event inside the call that caused it: loads and shows report at the next main-thread turn.
/// </summary>
public sealed class ScriptedAds : IAdvertisingSdk
{
    private readonly ConcurrentQueue<Action> _mainThread = new();
    private readonly List<Action> _pendingEvents = new();
    private Action<AdInitializationStatus>? _onInitialized;

    /// <summary>Complete the initialisation as soon as it is asked for (still from a worker thread).</summary>
    public bool InitializeAtOnce { get; set; } = true;

    public bool BannerFill { get; set; } = true;
    public bool InterstitialFill { get; set; } = true;
    public bool RewardedFill { get; set; } = true;

    public int InitializeCount { get; private set; }
    public int? InitializationThreadId { get; private set; }
    public int MainThreadId { get; } = Environment.CurrentManagedThreadId;

    public List<FakeBannerView> Banners { get; } = new();
    public List<FakeInterstitialAd> Interstitials { get; } = new();
    public List<FakeRewardedAd> RewardedAds { get; } = new();

    public FakeBannerView? BottomBanner => Banners.LastOrDefault(b => b.Position == AdPosition.Bottom);
    public FakeBannerView? Rectangle => Banners.LastOrDefault(b => b.Position == AdPosition.Top);
    public FakeInterstitialAd? CurrentInterstitial => Interstitials.LastOrDefault();
    public FakeRewardedAd? CurrentRewarded => RewardedAds.LastOrDefault();

    public int FullScreenWidthPoints => 360;

    public AdSize GetAnchoredAdaptiveBannerSize(int widthPoints) => new(widthPoints, 57);

    public void Initialize(Action<AdInitializationStatus> onComplete)
    {
        InitializeCount++;
        _onInitialized = onComplete;
        if (InitializeAtOnce) CompleteInitialization();
    }

    /// <summary>Reports the initialisation done from a worker thread, as the SDK does.</summary>
    public void CompleteInitialization()
    {
        var callback = _onInitialized ?? throw new InvalidOperationException("The SDK was never asked to initialise.");
        var worker = new Thread(() =>
        {
            InitializationThreadId = Environment.CurrentManagedThreadId;
            callback(new AdInitializationStatus(true, "ready"));
        });
        worker.Start();
        worker.Join();
    }

    public void RunOnMainThread(Action action) => _mainThread.Enqueue(action);

    /// <summary>The main thread's turn before a frame: queued work first, then the adverts' pending events.</summary>
    public void RunMainThreadWork()
    {
        while (_mainThread.TryDequeue(out var action)) action();
        var events = _pendingEvents.ToArray();
        _pendingEvents.Clear();
        foreach (var raise in events) raise();
    }

    internal void Later(Action raise) => _pendingEvents.Add(raise);

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new FakeBannerView(this, adUnitId, size, position);
        Banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitialAd(string adUnitId)
    {
        var ad = new FakeInterstitialAd(this, adUnitId);
        Interstitials.Add(ad);
        return ad;
    }

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        var ad = new FakeRewardedAd(this, adUnitId);
        RewardedAds.Add(ad);
        return ad;
    }
}
