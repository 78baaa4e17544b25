/*
 * Plays an interstitial's life through the ScriptedAds queue: a load settles at the next
 * RunMainThreadWork, and a show uses up the loaded advert. Without a successful load, Show does
 * nothing and is not counted.
 */
using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

public sealed class FakeInterstitialAd(ScriptedAds sdk, string unitId) : IInterstitialAd
{
    private bool _loaded;

    public string UnitId { get; } = unitId;
    public int LoadCount { get; private set; }
    public int ShowCount { get; private set; }
    public bool Destroyed { get; private set; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        LoadCount++;
        sdk.Later(() =>
        {
            _loaded = sdk.InterstitialFill;
            if (_loaded) OnAdLoaded?.Invoke(this, EventArgs.Empty);
            else OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("No fill"));
        });
    }

    public bool IsLoaded() => _loaded;

    /// <summary>A loaded interstitial is shown once; it is not loaded after that.</summary>
    public void Show()
    {
        if (!_loaded) return;
        // Cleared at once, so a second Show before the queue runs is ignored; another LoadAd is
        // needed first.
        _loaded = false;
        ShowCount++;
        // Queued in this order, so a single RunMainThreadWork raises opening and then closed.
        sdk.Later(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
        sdk.Later(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy() => Destroyed = true;
}
