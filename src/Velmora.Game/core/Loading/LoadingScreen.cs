using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The loading scene between the level map and the stages: it swaps the bottom banner for the medium
/// rectangle, waits five seconds of game time, then loads the scene of <see cref="Utilities.WhichLevel"/>
/// in the background, asking for an interstitial on the way. A level code it does not know leaves the
/// player here.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    public const float WaitSeconds = 5f;

    protected override void Start()
    {
        AdmobBanner.Instance?.HideBannerAd();
        AdmobBanner.Instance?.ShowRectangleBannerAd();
        // The five seconds here are the stage's time to rasterise its art off the main thread.
        if (LevelCodes.SceneFor(Utilities.WhichLevel) is { } next) World.Resources.Prepare(next);
        Invoke(nameof(redirectLevel), WaitSeconds);
    }

    public void redirectLevel()
    {
        var scene = LevelCodes.SceneFor(Utilities.WhichLevel);
        if (scene is null) return;
        StartSequence(LoadSceneHome(scene));
    }

    /// <summary>The loading scene's background load: an interstitial first, the rectangle hidden once the stage is in.</summary>
    public IEnumerator LoadSceneHome(string name) =>
        BackgroundSceneLoad.Run(World, name,
            beforeLoad: static () => AdmobBanner.Instance?.showInterstial(),
            whenDone: static () => AdmobBanner.Instance?.HideRectangleBannerAd());
}
