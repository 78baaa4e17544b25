using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Services;

/// <summary>
/// The rate prompt: the start counter lives for the run; the player's answers, "rated" and "do not ask
/// again", are kept in the preferences of the data directory under the prompt's own keys, so a player who
/// answered either way is not asked again in a later run.
/// </summary>
public sealed class DesktopRatePrompt : IRatePrompt
{
    public const string RatedKey = "RatePrompt.AlreadyRated";
    public const string DeclinedKey = "RatePrompt.Declined";

    private readonly Preferences _preferences;
    private readonly IWebLinks _links;

    public DesktopRatePrompt(Preferences preferences, IWebLinks links)
    {
        _preferences = preferences;
        _links = links;
    }

    public int StartCounter { get; set; }

    public int AlreadyRated => IsSet(RatedKey) || IsSet(DeclinedKey) ? 1 : 0;

    public void RateApp(string storeUrl)
    {
        if (!_links.OpenUrl(storeUrl)) return;
        Remember(RatedKey);
    }

    public void DeclineRating() => Remember(DeclinedKey);

    private bool IsSet(string key) => _preferences.GetInt(key, 0) != 0;

    /// <summary>Saved at once: the answer must hold even if the run does not end tidily.</summary>
    private void Remember(string key)
    {
        _preferences.SetInt(key, 1);
        _preferences.Save();
    }
}
