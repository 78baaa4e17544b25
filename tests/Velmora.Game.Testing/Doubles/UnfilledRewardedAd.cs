/*
 * Ignores loads and shows, and discards event handlers because nothing is ever raised, neither a
 * reward nor a close.
 */
using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

/// <summary>A rewarded advert that never loads, so it is never shown and never pays.</summary>
public sealed class UnfilledRewardedAd : IRewardedAd
{
    public event EventHandler<EventArgs>? OnAdLoaded { add { } remove { } }
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad { add { } remove { } }
    public event EventHandler<EventArgs>? OnAdOpening { add { } remove { } }
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow { add { } remove { } }
    public event EventHandler<AdReward>? OnUserEarnedReward { add { } remove { } }
    public event EventHandler<EventArgs>? OnAdClosed { add { } remove { } }

    /// <summary>
    /// Reports neither success nor failure, so a caller that reloads from OnAdFailedToLoad is not
    /// set off.
    /// </summary>
    public void LoadAd(AdRequest request) { }
    public bool IsLoaded() => false;
    public void Show() { }
}
