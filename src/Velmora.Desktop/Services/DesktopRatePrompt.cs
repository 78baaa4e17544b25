using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Services;

/// <summary>
/// The rate prompt: the start counter lives for the run, the already-rated flag is kept in the
/// preferences so a player who went to rate is not asked again.
/// </summary>
public sealed class DesktopRatePrompt : IRatePrompt
{
    public const string RatedKey = "RatePrompt.AlreadyRated";

    private readonly Preferences _preferences;
    private readonly IWebLinks _links;

    public DesktopRatePrompt(Preferences preferences, IWebLinks links)
    {
        _preferences = preferences;
        _links = links;
    }

    public int StartCounter { get; set; }

    public int AlreadyRated => _preferences.GetInt(RatedKey, 0) != 0 ? 1 : 0;

    public void RateApp(string storeUrl)
    {
        if (!_links.OpenUrl(storeUrl)) return;
        _preferences.SetInt(RatedKey, 1);
        _preferences.Save();
    }
}
