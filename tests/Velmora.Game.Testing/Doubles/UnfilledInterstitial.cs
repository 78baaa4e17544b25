/*
 * Ignores loads and shows and keeps IsLoaded false, so a caller that checks it first never reaches
 * a show.
 */
using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

/// <summary>An interstitial that never loads, so it is never shown.</summary>
public sealed class UnfilledInterstitial : IInterstitialAd
{
    /// <summary>
    /// The empty accessors discard handlers, as no event is raised here.
    /// </summary>
    public event EventHandler<EventArgs>? OnAdLoaded { add { } remove { } }
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad { add { } remove { } }
    public event EventHandler<EventArgs>? OnAdOpening { add { } remove { } }
    public event EventHandler<EventArgs>? OnAdClosed { add { } remove { } }

    public void LoadAd(AdRequest request) { }
    public bool IsLoaded() => false;
    public void Show() { }
    public void Destroy() { }
}
