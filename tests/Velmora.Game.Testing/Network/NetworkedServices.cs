using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

/// <summary>The same device services with the network swapped: another HTTP client and promotion settings.</summary>
public static class NetworkedServices
{
    public static GameServices WithNetwork(this GameServices s, IHttpClient http, PromotionSettings promotion) => new()
    {
        Ads = s.Ads,
        SecondInterstitials = s.SecondInterstitials,
        Gallery = s.Gallery,
        ShareSheet = s.ShareSheet,
        Toast = s.Toast,
        WebLinks = s.WebLinks,
        Http = http,
        Application = s.Application,
        RatePrompt = s.RatePrompt,
        Display = s.Display,
        Promotion = promotion,
        PersistentDataPath = s.PersistentDataPath,
    };
}
