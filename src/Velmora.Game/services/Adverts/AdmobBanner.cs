using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game;

/// <summary>
/// Owns every advert of the game: the bottom banner, the medium rectangle, the interstitial (with the
/// second advert service as its fallback) and the rewarded advert. One instance lives for the whole run;
/// a copy that a later scene brings along destroys itself. Screens reach it through <see cref="Instance"/>.
/// Every handle stays absent until the SDK has finished initialising, and operations on an absent
/// handle do nothing.
/// </summary>
public sealed class AdmobBanner : Behaviour
{
    public const string NoAdsToast = "No ADS to display. Please try later";

    /// <summary>Delay before a closed rewarded advert is replaced by a new request.</summary>
    public const float RewardedReloadDelay = 0.2f;

    private static readonly Action<int> NoListener = static _ => { };
    private static Action<int> s_onRewarded = NoListener;

    // Scene data, filled from AdSettings by the scene that brings the orchestrator along.
    public string AndroidBannerID = "";
    public string AndroidRectangleBannerID = "";
    public string AndroidInterstialID = "";
    public string AndroidRewardIdID = "";
    public string AndroidplacementId = new AdSettings().AndroidplacementId;

    private readonly bool testMode = false;

    public static AdmobBanner? Instance;

    public IBannerView? bannerview;
    public IBannerView? Rectanglebannerview;
    public IInterstitialAd? interstial;
    public IRewardedAd? rewardBasedVideo;
    public bool Isrewarded;

    private GameServices? _services;

    /// <summary>Raised with 0 when the player has earned a reward and closed the advert. Never without a listener.</summary>
    public static event Action<int> OnRewarded
    {
        add => s_onRewarded += value;
        remove => s_onRewarded = (s_onRewarded - value) ?? NoListener;
    }

    /// <summary>
    /// Raised when a rewarded advert closes without the reward having been earned, so a screen waiting for
    /// it can tell the player that nothing was unlocked.
    /// </summary>
    public static event Action? OnRewardedClosedUnearned;

    /// <summary>Drops every reward listener (a new run starts without any).</summary>
    internal static void ResetRewardListeners()
    {
        s_onRewarded = NoListener;
        OnRewardedClosedUnearned = null;
    }

    private bool IsLiveInstance(AdmobBanner? other) =>
        other is not null && other != this && other.Exists && ReferenceEquals(other.World, World);

    protected override void Awake()
    {
        if (IsLiveInstance(Instance))
        {
            // A later scene brought its own copy along: the first one keeps the adverts. Disabled as well as
            // deactivated, so this copy never starts (deactivating inside Awake alone does not stop its enabling).
            enabled = false;
            gameObject.SetActive(false);
            World.Destroy(gameObject);
            return;
        }
        Instance = this;
        World.Scenes.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        _services = DeviceServices.Current;
        if (_services is null)
        {
            Log.Write("Adverts: no advertising services; adverts stay off");
            return;
        }
        _services.SecondInterstitials.Initialize(AndroidplacementId, testMode);
        var sdk = _services.Ads;
        // The SDK reports from a worker thread; everything after that runs on the main thread.
        sdk.Initialize(_ => sdk.RunOnMainThread(HandleInitCompleteAction));
    }

    private void HandleInitCompleteAction()
    {
        if (!Exists) return;
        Log.Write("HandleInitCompleteAction");
        AddAdmobBanner();
        AddAdmobRectangleBanner();
        AddAdmobInterstial();
        RequestRewardBasedVideo();
    }

    // ---- what the screens ask for

    public void ShowBannerAd()
    {
        if (bannerview is not null && !IsIpad()) bannerview.Show();
    }

    public void HideBannerAd() => bannerview?.Hide();

    public void ShowRectangleBannerAd() => Rectanglebannerview?.Show();

    public void HideRectangleBannerAd() => Rectanglebannerview?.Hide();

    /// <summary>
    /// Shows the SDK interstitial when it is loaded. One that has been shown is no longer loaded, so the
    /// next call falls back to the second service and loads a fresh SDK interstitial for the time after.
    /// </summary>
    public void showInterstial()
    {
        if (interstial is null) return;
        if (interstial.IsLoaded())
        {
            interstial.Show();
            return;
        }
        ShowInterstitialAd();
        AddAdmobInterstial();
    }

    /// <summary>The second service's interstitial.</summary>
    public void ShowInterstitialAd()
    {
        var second = (_services ?? DeviceServices.Current)?.SecondInterstitials;
        if (second is not null && second.IsReady()) second.Show();
        else Log.Write("Interstitial ad not ready at the moment! Please try again later!");
    }

    public void ShowRewardAds()
    {
        if (rewardBasedVideo is not null && rewardBasedVideo.IsLoaded()) rewardBasedVideo.Show();
        else (_services ?? DeviceServices.Current)?.Toast.Show(NoAdsToast, ToastLength.Short);
    }

    public bool IsRewardedLoaded() => rewardBasedVideo is not null && rewardBasedVideo.IsLoaded();

    /// <summary>Tablet-sized screens get no bottom banner, except in the scenes whose layout leaves room for it.</summary>
    public bool IsIpad()
    {
        int width = World.Screen.width;
        if (width is not (768 or 1536 or 2048 or 1668)) return false;
        return World.Scenes.ActiveSceneName is not (SceneNames.MainScreen or SceneNames.MakeOver or SceneNames.HairSpa or SceneNames.LegSpa);
    }

    // ---- creating the adverts

    public void AddAdmobBanner()
    {
        if (_services is not { } services) return;
        var sdk = services.Ads;
        var size = sdk.GetAnchoredAdaptiveBannerSize(sdk.FullScreenWidthPoints);
        bannerview = sdk.CreateBannerView(AndroidBannerID, size, AdPosition.Bottom);
        bannerview.LoadAd(new AdRequest());
        bannerview.Hide();
    }

    public void AddAdmobRectangleBanner()
    {
        if (_services is not { } services) return;
        Rectanglebannerview = services.Ads.CreateBannerView(AndroidRectangleBannerID, AdSize.MediumRectangle, AdPosition.Top);
        Rectanglebannerview.LoadAd(new AdRequest());
        Rectanglebannerview.Hide();
    }

    public void AddAdmobInterstial()
    {
        if (_services is not { } services) return;
        interstial?.Destroy();
        interstial = services.Ads.CreateInterstitialAd(AndroidInterstialID);
        interstial.LoadAd(new AdRequest());
    }

    public void RequestRewardBasedVideo()
    {
        if (_services is not { } services || !Exists) return;
        if (rewardBasedVideo is { } previous) Detach(previous);
        var ad = services.Ads.CreateRewardedAd(AndroidRewardIdID);
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        ad.OnAdOpening += HandleRewardedAdOpening;
        ad.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        rewardBasedVideo = ad;
        ad.LoadAd(new AdRequest());
    }

    // A replaced advert must not report into the orchestrator any more.
    private void Detach(IRewardedAd ad)
    {
        ad.OnAdLoaded -= HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad -= HandleRewardedAdFailedToLoad;
        ad.OnAdOpening -= HandleRewardedAdOpening;
        ad.OnAdFailedToShow -= HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward -= HandleUserEarnedReward;
        ad.OnAdClosed -= HandleRewardedAdClosed;
    }

    // ---- rewarded advert events (the SDK raises them on the main thread)

    private void HandleRewardedAdLoaded(object? sender, EventArgs args) =>
        Log.Write("HandleRewardedAdLoaded event received");

    private void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) =>
        Log.Write("HandleRewardedAdFailedToLoad event received with message: " + args.Message);

    private void HandleRewardedAdOpening(object? sender, EventArgs args) =>
        Log.Write("HandleRewardedAdOpening event received");

    private void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) =>
        Log.Write("HandleRewardedAdFailedToShow event received with message: " + args.Message);

    private void HandleUserEarnedReward(object? sender, AdReward reward) => Isrewarded = true;

    private void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        Log.Write("HandleRewardedAdClosed event received");
        if (Isrewarded)
        {
            Isrewarded = false;
            s_onRewarded(0);
        }
        else
        {
            OnRewardedClosedUnearned?.Invoke();
        }
        Invoke(nameof(RequestRewardBasedVideo), RewardedReloadDelay);
    }

    /// <summary>Brings an orchestrator along into the scene being built, set up from <see cref="AdSettings.Current"/>.</summary>
    public static AdmobBanner AddTo(Runtime world)
    {
        var settings = AdSettings.Current;
        var go = new GameObject(world, "AdmobBanner");
        var ads = go.AddComponent<AdmobBanner>();
        ads.AndroidBannerID = settings.AndroidBannerID;
        ads.AndroidRectangleBannerID = settings.AndroidRectangleBannerID;
        ads.AndroidInterstialID = settings.AndroidInterstialID;
        ads.AndroidRewardIdID = settings.AndroidRewardIdID;
        ads.AndroidplacementId = settings.AndroidplacementId;
        return ads;
    }
}
