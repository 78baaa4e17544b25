using Velmora.Game.Platform;

namespace Velmora.Bench.Scenes;

/// <summary>The second advert service, never ready.</summary>
public sealed class NeverReadyInterstitials : IInterstitialService
{
    public void Initialize(string gameId, bool testMode) { }
    public bool IsReady() => false;
    public void Show() { }
}
