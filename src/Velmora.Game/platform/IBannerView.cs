namespace Velmora.Game.Platform;

/// <summary>A banner advert laid over the game at the top or bottom of the screen.</summary>
public interface IBannerView
{
    event EventHandler<EventArgs>? OnBannerAdLoaded;
    event EventHandler<AdErrorEventArgs>? OnBannerAdLoadFailed;

    void LoadAd(AdRequest request);

    /// <summary>Shows the banner; a banner that has not loaded yet appears once it has.</summary>
    void Show();

    void Hide();

    /// <summary>Removes the banner for good.</summary>
    void Destroy();
}
