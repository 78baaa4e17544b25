/*
 * Drives the device services from button handlers and logs what comes back. Start initialises the
 * adverts, and its callback creates the banners and loads the first full-screen adverts; until
 * then the advert fields are null and their handlers log or show a message instead. Interstitials
 * are replaced as soon as they are shown, rewarded adverts once they close. The remaining handlers
 * need only the services object, and do no device work when it is null.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Testing;

/// <summary>
/// The diagnostic scene's row of device-service buttons: banners, interstitial, rewarded advert, share,
/// toast, a gallery snapshot and a link. Every outcome is a log line, so scripts can check the services
/// through the real program.
/// </summary>
public sealed class DiagnosticServices : Behaviour
{
    /// <summary>
    /// Set by the scene builder before Start; may be null.
    /// </summary>
    public GameServices? services;
    /// <summary>
    /// Counts rewards earned, not adverts shown: closing one without a reward leaves it unchanged.
    /// </summary>
    public int rewards;
    public bool adsReady;

    private IBannerView? _banner;
    private IBannerView? _rectangle;
    private IInterstitialAd? _interstitial;
    private IRewardedAd? _rewarded;
    /// <summary>
    /// Changed only by ToggleBanner. False matches the Hide call in Start, so the first press shows
    /// the banner.
    /// </summary>
    private bool _bannerShown;
    private bool _rectangleShown;

    protected override void Start()
    {
        if (services is null) return;
        var ads = services.Ads;
        // Initialised outside the callback below, so this fallback does not wait for the main
        // adverts.
        services.SecondInterstitials.Initialize("diagnostic", false);
        // The callback's work is passed to the main thread because it creates adverts and changes
        // this component's fields.
        ads.Initialize(_ => ads.RunOnMainThread(() =>
        {
            // The object may have been destroyed while initialisation was pending; creating
            // banners then would leave them without an OnDestroy to remove them.
            if (!Exists) return;
            adsReady = true;
            Log.Write("Diagnostic ads initialised");
            _banner = ads.CreateBannerView("diagnostic-banner", ads.GetAnchoredAdaptiveBannerSize(ads.FullScreenWidthPoints), AdPosition.Bottom);
            _banner.OnBannerAdLoaded += (_, _) => Log.Write("Diagnostic banner loaded");
            _banner.OnBannerAdLoadFailed += (_, e) => Log.Write("Diagnostic banner failed: " + e.Message);
            _banner.LoadAd(new AdRequest());
            // Hidden straight after the load request, so the banner appears only when toggled.
            _banner.Hide();
            _rectangle = ads.CreateBannerView("diagnostic-rectangle", AdSize.MediumRectangle, AdPosition.Top);
            _rectangle.LoadAd(new AdRequest());
            _rectangle.Hide();
            LoadInterstitial();
            LoadRewarded();
        }));
    }

    protected override void OnDestroy()
    {
        // Still null if initialisation never completed.
        _banner?.Destroy();
        _rectangle?.Destroy();
    }

    /// <summary>
    /// Reached only after services was found non-null, hence the "!". Each call puts a new advert
    /// in the field.
    /// </summary>
    private void LoadInterstitial()
    {
        _interstitial = services!.Ads.CreateInterstitialAd("diagnostic-interstitial");
        _interstitial.OnAdLoaded += (_, _) => Log.Write("Diagnostic interstitial loaded");
        _interstitial.OnAdFailedToLoad += (_, e) => Log.Write("Diagnostic interstitial failed: " + e.Message);
        _interstitial.OnAdClosed += (_, _) => Log.Write("Diagnostic interstitial closed");
        _interstitial.LoadAd(new AdRequest());
    }

    private void LoadRewarded()
    {
        var ad = services!.Ads.CreateRewardedAd("diagnostic-rewarded");
        ad.OnAdLoaded += (_, _) => Log.Write("Diagnostic rewarded loaded");
        ad.OnAdFailedToLoad += (_, e) => Log.Write("Diagnostic rewarded failed to load: " + e.Message);
        ad.OnAdOpening += (_, _) => Log.Write("Diagnostic rewarded opening");
        ad.OnAdFailedToShow += (_, e) => Log.Write("Diagnostic rewarded failed to show: " + e.Message);
        ad.OnUserEarnedReward += (_, r) => { rewards++; Log.Write($"Diagnostic rewarded earned {r.Type}"); };
        ad.OnAdClosed += (_, _) =>
        {
            Log.Write("Diagnostic rewarded closed");
            // Loads the next advert only while this object exists, so closing one after the scene
            // has gone does not restart the cycle.
            if (Exists) LoadRewarded();
        };
        ad.LoadAd(new AdRequest());
        _rewarded = ad;
    }

    public void ToggleBanner()
    {
        // Returns before flipping the flag, so early presses do not put it out of step with the
        // banner.
        if (_banner is null) { Log.Write("Diagnostic banner: no advert yet"); return; }
        _bannerShown = !_bannerShown;
        if (_bannerShown) _banner.Show(); else _banner.Hide();
    }

    public void ToggleRectangle()
    {
        if (_rectangle is null) { Log.Write("Diagnostic rectangle: no advert yet"); return; }
        _rectangleShown = !_rectangleShown;
        if (_rectangleShown) _rectangle.Show(); else _rectangle.Hide();
    }

    /// <summary>
    /// Tries the main advert first, then the second provider, and logs only when neither is ready.
    /// </summary>
    public void ShowInterstitial()
    {
        if (_interstitial is not null && _interstitial.IsLoaded())
        {
            _interstitial.Show();
            // Replaces the field at once, so the next press tests the new advert rather than the
            // one on screen.
            LoadInterstitial();
        }
        else if (services is not null && services.SecondInterstitials.IsReady())
        {
            services.SecondInterstitials.Show();
        }
        else
        {
            Log.Write("Diagnostic interstitial: none ready");
        }
    }

    public void ShowRewarded()
    {
        // Falls back to a toast when no advert is loaded, and does nothing without services.
        if (_rewarded is not null && _rewarded.IsLoaded()) _rewarded.Show();
        else services?.Toast.Show("No ADS to display. Please try later");
    }

    public void Share() =>
        services?.ShareSheet.Share(new ShareMessage("Velmora", "Diagnostic share text"), (result, target) => Log.Write($"Share result: {result}, selected app: {target}"));

    public void Toast() => services?.Toast.Show("This is a Toast");

    /// <summary>
    /// Logs True or False from OpenUrl, or a blank when services is null.
    /// </summary>
    public void OpenLink(string url) => Log.Write($"Diagnostic link opened: {services?.WebLinks.OpenUrl(url)}");

    public void SaveSnapshot() => StartSequence(Snapshot());

    private IEnumerator Snapshot()
    {
        // Waits until the frame has been drawn, since ReadPixels copies what is on the screen.
        yield return WaitForEndOfFrame.Instance;
        if (services is null) yield break;
        var picture = new Texture2D(World.Screen.width, World.Screen.height, TextureFormat.RGB24);
        picture.ReadPixels(new Rect(0, 0, World.Screen.width, World.Screen.height), 0, 0);
        picture.Apply();
        // Two results are logged: the returned permission here, and the save outcome through the
        // callback.
        var permission = services.Gallery.SaveImageToGallery(picture, "Trevanta", "Image.png", (ok, path, _) => World.Log.Write($"Media save result: {ok} {path}"));
        Log.Write("Permission result: " + permission);
        // Each snapshot makes its own texture, so it is released here, after the save call has
        // been given it.
        picture.Destroy();
    }
}
