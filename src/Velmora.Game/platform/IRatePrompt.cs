namespace Velmora.Game.Platform;

/// <summary>
/// The rate-the-app prompt. The game decides when to show its popup from the start counter and
/// the already-rated flag; the popup's rate button sends the player to the store page, its
/// "No, Thanks" button tells the prompt not to ask again. The prompt keeps both answers itself.
/// </summary>
public interface IRatePrompt
{
    /// <summary>Openings counted by the game since the prompt was last shown.</summary>
    int StartCounter { get; set; }

    /// <summary>
    /// 1 once the player has gone to the store page to rate or has declined to be asked again, else 0.
    /// Kept between runs.
    /// </summary>
    int AlreadyRated { get; }

    /// <summary>Opens <paramref name="storeUrl"/> and marks the app as rated.</summary>
    void RateApp(string storeUrl);

    /// <summary>Records that the player does not want to be asked again; from then on <see cref="AlreadyRated"/> is 1.</summary>
    void DeclineRating();
}
