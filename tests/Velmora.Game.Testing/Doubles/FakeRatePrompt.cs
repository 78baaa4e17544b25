using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

/// <summary>
/// The rate prompt in memory. Its flag is settable, so a test can start a run as the platform's storage
/// would have left it after an earlier one.
/// </summary>
public sealed class FakeRatePrompt : IRatePrompt
{
    public int StartCounter { get; set; }
    public int AlreadyRated { get; set; }
    public List<string> Rated { get; } = new();
    public int Declines { get; private set; }

    public void RateApp(string storeUrl)
    {
        Rated.Add(storeUrl);
        AlreadyRated = 1;
    }

    public void DeclineRating()
    {
        Declines++;
        AlreadyRated = 1;
    }
}
