using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

/// <summary>
/// An advertising SDK that initialises at once on the calling thread and never fills an advert: the game's
/// advert orchestrator goes through its whole start-up, and no advert traffic shows up in the frame figures
/// (the desktop draws its adverts outside the engine anyway).
/// </summary>
public sealed class UnfilledAds : IAdvertisingSdk
{
    public int FullScreenWidthPoints => 360;

    public void Initialize(Action<AdInitializationStatus> onComplete) => onComplete(new AdInitializationStatus(true, "benchmark"));

    // The benchmark runs on one thread, so "the main thread" is now.
    public void RunOnMainThread(Action action) => action();

    public AdSize GetAnchoredAdaptiveBannerSize(int widthPoints) => new(widthPoints, 57);

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new UnfilledBanner();

    public IInterstitialAd CreateInterstitialAd(string adUnitId) => new UnfilledInterstitial();

    public IRewardedAd CreateRewardedAd(string adUnitId) => new UnfilledRewardedAd();
}
