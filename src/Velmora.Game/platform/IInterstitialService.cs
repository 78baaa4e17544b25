namespace Velmora.Game.Platform;

/// <summary>The second advert service: interstitials only, ready or not, shown on request.</summary>
public interface IInterstitialService
{
    void Initialize(string gameId, bool testMode);

    /// <summary>Whether an advert is ready to be shown now.</summary>
    bool IsReady();

    /// <summary>Shows the ready advert; does nothing when none is ready.</summary>
    void Show();
}
