namespace Velmora.Game.Platform;

/// <summary>
/// The mobile advertising SDK. Initialisation completes on a worker thread: the completion
/// callback must not touch the game, and hands its work to <see cref="RunOnMainThread"/>.
/// Advert events (loaded, failed, opening, earned, closed) are raised on the main thread,
/// between frames, never inside the call that caused them.
/// </summary>
public interface IAdvertisingSdk
{
    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs once, on a worker thread.</summary>
    void Initialize(Action<AdInitializationStatus> onComplete);

    /// <summary>Runs <paramref name="action"/> on the main thread before the next frame update. Safe from any thread.</summary>
    void RunOnMainThread(Action action);

    /// <summary>The adaptive banner size for the given width in points, in the current orientation.</summary>
    AdSize GetAnchoredAdaptiveBannerSize(int widthPoints);

    /// <summary>The full width of the screen in points, for a full-width adaptive banner.</summary>
    int FullScreenWidthPoints { get; }

    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitialAd(string adUnitId);

    IRewardedAd CreateRewardedAd(string adUnitId);
}
