namespace Velmora.Game.Platform;

/// <summary>The device services the game is given at start-up: the desktop host supplies its own, tests supply fakes.</summary>
public sealed class GameServices
{
    public required IAdvertisingSdk Ads { get; init; }
    public required IInterstitialService SecondInterstitials { get; init; }
    public required IPhotoGallery Gallery { get; init; }
    public required IShareSheet ShareSheet { get; init; }
    public required IToast Toast { get; init; }
    public required IWebLinks WebLinks { get; init; }
    public required IHttpClient Http { get; init; }
    public required IApplication Application { get; init; }
    public required IRatePrompt RatePrompt { get; init; }
    public required IDisplaySettings Display { get; init; }
    public required PromotionSettings Promotion { get; init; }

    /// <summary>The app's own data folder (captures such as "SaveImages/ImageLips.png" go below it).</summary>
    public required string PersistentDataPath { get; init; }
}
