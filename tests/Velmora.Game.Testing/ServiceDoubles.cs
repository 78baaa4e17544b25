using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

/// <summary>A set of device services that do nothing the outside world could see, for a run that only needs the game to start.</summary>
public static class ServiceDoubles
{
    /// <param name="ads">The advertising SDK; the others are fresh quiet doubles.</param>
    /// <param name="dataPath">The app's data folder for this run.</param>
    /// <param name="probeMarker">What the promotion's connectivity probe looks for (the probe's address never answers).</param>
    public static GameServices Quiet(IAdvertisingSdk ads, string dataPath, string probeMarker = "velmora-tests") => new()
    {
        Ads = ads,
        SecondInterstitials = new FakeInterstitialService { Ready = false },
        Gallery = new RecordingGallery(),
        ShareSheet = new RecordingShareSheet(),
        Toast = new RecordingToast(),
        WebLinks = new RecordingWebLinks(),
        Http = new OfflineHttpClient(),
        Application = new RecordingApplication(),
        RatePrompt = new FakeRatePrompt(),
        Display = new FakeDisplaySettings(),
        Promotion = new PromotionSettings("http://promotion.invalid", "http://probe.invalid/", probeMarker),
        PersistentDataPath = dataPath,
    };
}
