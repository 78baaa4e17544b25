/*
 * Holds store and privacy links whose defaults an object initialiser can replace, after which they
 * stay fixed.
 */
namespace Velmora.Game;

/// <summary>The app-information settings: store links and the privacy page.</summary>
public sealed class AppInformation
{
    public string PackageName { get; init; } = "com.velmora.dollspa";
    public string PLAYSTORE_LINK { get; init; } = "https://play.google.com/store/apps/details?id=com.velmora.dollspa";
    public string APPSTORE_LINK { get; init; } = "https://apps.apple.com/app/velmora/id0000000000";
    public string PrivacySite { get; init; } = "https://velmora.example";
    /// <summary>
    /// Trailing slashes are trimmed first, so a site given with or without one yields the same
    /// address.
    /// </summary>
    public string PrivacyPageUrl => PrivacySite.TrimEnd('/') + "/p/privacy-policy.html";
}
