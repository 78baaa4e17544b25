using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

/// <summary>A rewarded advert whose viewer the test plays: open it, watch it to the end or not, close it.</summary>
public sealed class FakeRewardedAd(ScriptedAds sdk, string unitId) : IRewardedAd
{
    private bool _loaded;

    public string UnitId { get; } = unitId;
    public int LoadCount { get; private set; }
    public int ShowCount { get; private set; }
    public bool IsShowing { get; private set; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<AdReward>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        LoadCount++;
        sdk.Later(() =>
        {
            _loaded = sdk.RewardedFill;
            if (_loaded) OnAdLoaded?.Invoke(this, EventArgs.Empty);
            else OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("No fill"));
        });
    }

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded) return;
        _loaded = false;
        ShowCount++;
        IsShowing = true;
        sdk.Later(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    /// <summary>The player watched to the end: the reward is earned (the advert is still open).</summary>
    public void WatchToEnd() => OnUserEarnedReward?.Invoke(this, new AdReward("unlock", 1));

    public void Close()
    {
        IsShowing = false;
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    public void FailToShow(string message)
    {
        IsShowing = false;
        OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(message));
    }
}
