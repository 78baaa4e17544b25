namespace Velmora.Game;

/// <summary>
/// The advert units and the second advert service's game id. The values are Velmora's own; a host can
/// hand in others when it registers the game. They identify adverts only and are not secrets.
/// </summary>
public sealed class AdSettings
{
    public string AndroidBannerID { get; init; } = "velmora-house/banner-bottom";
    public string AndroidRectangleBannerID { get; init; } = "velmora-house/banner-rectangle";
    public string AndroidInterstialID { get; init; } = "velmora-house/interstitial";
    public string AndroidRewardIdID { get; init; } = "velmora-house/rewarded";
    public string AndroidplacementId { get; init; } = "velmora-house-second";

    /// <summary>The settings scenes give their advert orchestrator; replaced when the game registers.</summary>
    public static AdSettings Current { get; internal set; } = new();
}
