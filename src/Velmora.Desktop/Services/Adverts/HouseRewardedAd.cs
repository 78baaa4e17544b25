/*
 * A rewarded advert that loads a brand through the SDK, then opens a RewardedScreen whose
 * callbacks become this object's reward and closed events. A show that cannot happen is reported
 * by OnAdFailedToShow, with one message for not being ready and another for a busy stage. Events
 * are queued for the main thread, and a successful show uses the advert up.
 */
using Velmora.Game.Platform;

namespace Velmora.Desktop.Services.Adverts;

/// <summary>A house rewarded advert: the reward is earned only when its countdown has run out; then it can be closed.</summary>
public sealed class HouseRewardedAd : IRewardedAd
{
    public const string NotReadyMessage = "The ad is not ready.";
    public const string BusyMessage = "Another ad is showing.";

    private readonly HouseAdvertisingSdk _sdk;
    private HouseBrand? _brand;
    private bool _shown;

    internal HouseRewardedAd(HouseAdvertisingSdk sdk, string adUnitId)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<AdReward>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;

    public string AdUnitId { get; }

    /// <summary>The screen while it is up (tests and scripts look at its countdown).</summary>
    public RewardedScreen? Screen { get; private set; }

    public void LoadAd(AdRequest request)
    {
        // Once filled, further calls do nothing and raise no event; after a failed load the brand
        // is still null, so loading can be retried.
        if (_brand is not null) return;
        _sdk.CompleteLoad(
            onFill: brand =>
            {
                _brand = brand;
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
            },
            onNoFill: message => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message)));
    }

    public bool IsLoaded() => _brand is not null && !_shown;

    public void Show()
    {
        if (!IsLoaded())
        {
            _sdk.Raise(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(NotReadyMessage)));
            return;
        }
        // The two callbacks are independent: the reward is queued when the countdown ends, while
        // the screen is still up, and the closed event when it is closed. A player who closes
        // early therefore produces the closed event alone.
        var screen = new RewardedScreen(
            _brand!,
            HouseAdvertisingSdk.RewardedSeconds,
            onEarned: () => _sdk.Raise(() => OnUserEarnedReward?.Invoke(this, new AdReward("unlock", 1))),
            onClosed: () => _sdk.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty)));
        if (!_sdk.Stage.Open(screen))
        {
            _sdk.Raise(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(BusyMessage)));
            return;
        }
        // Reached when the stage has taken the screen; a busy stage leaves the advert loaded for
        // another attempt.
        _shown = true;
        Screen = screen;
        _sdk.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }
}
