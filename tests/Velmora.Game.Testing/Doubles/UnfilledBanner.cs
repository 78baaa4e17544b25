using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

/// <summary>A banner that never loads; showing and hiding it does nothing.</summary>
public sealed class UnfilledBanner : IBannerView
{
    public event EventHandler<EventArgs>? OnBannerAdLoaded { add { } remove { } }
    public event EventHandler<AdErrorEventArgs>? OnBannerAdLoadFailed { add { } remove { } }

    public void LoadAd(AdRequest request) { }
    public void Show() { }
    public void Hide() { }
    public void Destroy() { }
}
