using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

/// <summary>The second advert service: ready or not as the test says, counting what it showed.</summary>
public sealed class FakeInterstitialService : IInterstitialService
{
    public string? GameId { get; private set; }
    public bool? TestMode { get; private set; }
    public bool Ready { get; set; } = true;
    public int ShowCount { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
    }

    public bool IsReady() => Ready;

    public void Show()
    {
        if (Ready) ShowCount++;
    }
}
