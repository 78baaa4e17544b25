/*
 * Records each store address passed to RateApp and marks the app as rated, without opening
 * anything.
 */
using Velmora.Game.Platform;

namespace Velmora.Game.Tests;

public sealed class FakeRatePrompt : IRatePrompt
{
    public int StartCounter { get; set; }
    public int AlreadyRated { get; set; }
    public List<string> Rated { get; } = new();

    public void RateApp(string storeUrl)
    {
        Rated.Add(storeUrl);
        AlreadyRated = 1;
    }
}
