using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game;

/// <summary>
/// What the player answered the rate prompt. Going to the store is remembered by the platform's rate
/// prompt (<see cref="IRatePrompt.AlreadyRated"/>); "never ask again" has no place there, so the game keeps
/// that answer itself in the preferences. Either answer stops the prompt for good.
/// </summary>
public static class RateChoice
{
    /// <summary>Preference key (1 / missing) of "never ask again".</summary>
    public const string DeclinedKey = "RatePromptDeclined";

    /// <summary>1 when the player has rated or declined for good, else 0.</summary>
    public static int AlreadyRated(Runtime world)
    {
        bool rated = DeviceServices.Current?.RatePrompt.AlreadyRated is int flag && flag != 0;
        return rated || world.Preferences.GetInt(DeclinedKey, 0) != 0 ? 1 : 0;
    }

    /// <summary>Sends the player to the store page of the platform they play on, and marks the app as rated there.</summary>
    public static void Rate(Runtime world)
    {
        var link = StoreLink(world.Input.platform);
        if (link is not null) DeviceServices.Current?.RatePrompt.RateApp(link);
    }

    /// <summary>Never asks again.</summary>
    public static void Decline(Runtime world)
    {
        world.Preferences.SetInt(DeclinedKey, 1);
        world.Preferences.Save();
    }

    /// <summary>The store page for a platform; none where the game has no store.</summary>
    public static string? StoreLink(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.Android => Utilities.AppInfo.PLAYSTORE_LINK,
        RuntimePlatform.IPhonePlayer => Utilities.AppInfo.APPSTORE_LINK,
        _ => null,
    };
}
