using Velmora.Game.Platform;

namespace Velmora.Bench.Scenes;

/// <summary>The store's rate prompt for a player who has not rated the game; asking, rating or declining does nothing.</summary>
public sealed class UnratedPrompt : IRatePrompt
{
    public int StartCounter { get; set; }
    public int AlreadyRated => 0;
    public void RateApp(string storeUrl) { }
    public void DeclineRating() { }
}
