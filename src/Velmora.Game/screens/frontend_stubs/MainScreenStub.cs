using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Stand-in for the main menu until the front-end screens land: it marks the way in to the level map and
/// sends the play button on to the doll choice. Bound operations keep the real screen's names.
/// </summary>
public sealed class MainScreenStub : Behaviour
{
    protected override void Start()
    {
        Utilities.IsFromeHome = true;
        AdmobBanner.Instance?.ShowBannerAd();
    }

    public void PlayButtonClick()
    {
        World.Sound.PlaySound("ButtonClick", false);
        StartSequence(LoadSceneHome(SceneNames.CharacterSelection));
    }

    public IEnumerator LoadSceneHome(string name) => BackgroundSceneLoad.Run(World, name);
}
