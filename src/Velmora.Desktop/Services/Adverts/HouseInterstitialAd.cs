/*
 * An interstitial that takes a brand from the SDK's load result, then puts an InterstitialScreen
 * on the shared stage. Its fields allow one successful load and one successful show; a failed load
 * or a refused show can be tried again. Events go through the SDK's main-thread queue, so handlers
 * do not run inside the call that caused them.
 */
using Velmora.Game.Platform;

namespace Velmora.Desktop.Services.Adverts;

/// <summary>A house interstitial: loads once, shows once, and is closed with its close button or the back key.</summary>
public sealed class HouseInterstitialAd : IInterstitialAd
{
    private readonly HouseAdvertisingSdk _sdk;
    private HouseBrand? _brand;
    private bool _shown;
    private bool _destroyed;

    internal HouseInterstitialAd(HouseAdvertisingSdk sdk, string adUnitId)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;

    public string AdUnitId { get; }

    public void LoadAd(AdRequest request)
    {
        if (_destroyed || _brand is not null) return;
        _sdk.CompleteLoad(
            onFill: brand =>
            {
                // The result arrives after LoadAd has returned, so Destroy may have been called in
                // between; such a fill is dropped without an event.
                if (_destroyed) return;
                _brand = brand;
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
            },
            onNoFill: message => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message)));
    }

    public bool IsLoaded() => _brand is not null && !_shown && !_destroyed;

    public void Show()
    {
        if (!IsLoaded())
        {
            _sdk.Log.Write("House adverts: interstitial shown before it was loaded; nothing to show");
            return;
        }
        var screen = new InterstitialScreen(_brand!, () => _sdk.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty)));
        if (!_sdk.Stage.Open(screen))
        {
            _sdk.Log.Write("House adverts: another advert is on screen; interstitial not shown");
            return;
        }
        // Set after the stage has accepted the screen, so an advert refused because another was
        // showing stays loaded and can be shown later.
        _shown = true;
        _sdk.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    /// <summary>
    /// Blocks further loads and shows, but does not take down a screen that is already on the
    /// stage.
    /// </summary>
    public void Destroy() => _destroyed = true;
}
