using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game;

/// <summary>
/// What the player answered the rate prompt. Both answers that end the asking, going to the store and
/// "No, Thanks", are kept by the platform's rate prompt and come back through its already-rated flag
/// (<see cref="IRatePrompt.AlreadyRated"/>); the game stores neither.
/// </summary>
public static class RateChoice
{
    /// <summary>1 when the player has rated or declined for good, else 0.</summary>
    public static int AlreadyRated() =>
        DeviceServices.Current?.RatePrompt.AlreadyRated is int flag && flag != 0 ? 1 : 0;

    /// <summary>Sends the player to the store page of the platform they play on, and marks the app as rated there.</summary>
    public static void Rate(Runtime world)
    {
        var link = StoreLink(world.Input.platform);
        if (link is not null) DeviceServices.Current?.RatePrompt.RateApp(link);
    }

    /// <summary>Never asks again.</summary>
    public static void Decline() => DeviceServices.Current?.RatePrompt.DeclineRating();

    /// <summary>The store page for a platform; none where the game has no store.</summary>
    public static string? StoreLink(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.Android => Utilities.AppInfo.PLAYSTORE_LINK,
        RuntimePlatform.IPhonePlayer => Utilities.AppInfo.APPSTORE_LINK,
        _ => null,
    };
}
