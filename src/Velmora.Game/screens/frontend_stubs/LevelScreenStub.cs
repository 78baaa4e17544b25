using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Stand-in for the level map until the front-end screens land: the scrolling map with its five level
/// buttons, which remembers where it was scrolled and goes to the loading scene.
/// </summary>
public sealed class LevelScreenStub : Behaviour
{
    private static readonly string[] Voices = ["VocalMakeover", "Vocalhairspa", "Vocallegspa", "VocalMakeup", "VocalDressup"];

    public ScrollRect? scroll;

    protected override void Start()
    {
        AdmobBanner.Instance?.HideRectangleBannerAd();
        AdmobBanner.Instance?.ShowBannerAd();
        if (scroll is null) return;
        if (Utilities.IsFromeHome)
        {
            // Coming from the main menu the map starts at its first level.
            Utilities.IsFromeHome = false;
            Utilities.LevelPosition = 0f;
        }
        scroll.verticalNormalizedPosition = Utilities.LevelPosition;
    }

    protected override void Update()
    {
        if (Input.backReleased) StartSequence(LoadSceneHome(SceneNames.CharacterSelection));
    }

    public void RedirectLevel(int no)
    {
        if (no >= 1 && no <= Voices.Length) World.Sound.PlaySound(Voices[no - 1], false);
        Utilities.LevelPosition = scroll?.verticalNormalizedPosition ?? 0f;
        Utilities.WhichLevel = no;
        StartSequence(LoadSceneHome(SceneNames.LoadingScreen));
    }

    public void MainScreen()
    {
        World.Sound.PlaySound("ButtonClick", false);
        StartSequence(LoadSceneHome(SceneNames.MainScreen));
    }

    public IEnumerator LoadSceneHome(string name) => BackgroundSceneLoad.Run(World, name);
}
