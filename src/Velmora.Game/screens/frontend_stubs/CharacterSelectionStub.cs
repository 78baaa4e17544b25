/*
 * Plays the picked doll's voice line, stores her number in Utilities.WhichCharacter and starts a
 * background load of the level map; home and the back key load the main menu instead.
 */
using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Stand-in for the doll choice until the front-end screens land: one button per doll, and home.</summary>
public sealed class CharacterSelectionStub : Behaviour
{
    private static readonly string[] Voices = ["Sofia", "Amma", "Lora"];

    protected override void Start() => AdmobBanner.Instance?.ShowBannerAd();

    protected override void Update()
    {
        if (Input.backReleased) StartSequence(LoadSceneHome(SceneNames.MainScreen));
    }

    public void LevelScreen(int no)
    {
        // Numbers count from 1, so 3 plays Voices[2], "Lora"; a number outside 1 to 3 plays no
        // voice but is still stored and still leads on.
        if (no >= 1 && no <= Voices.Length) World.Sound.PlaySound(Voices[no - 1], false);
        World.Sound.PlaySound("ButtonClick", false);
        Utilities.WhichCharacter = no;
        StartSequence(LoadSceneHome(SceneNames.LevelScreen));
    }

    public void MainScreen()
    {
        World.Sound.PlaySound("ButtonClick", false);
        StartSequence(LoadSceneHome(SceneNames.MainScreen));
    }

    public IEnumerator LoadSceneHome(string name) => BackgroundSceneLoad.Run(World, name);
}
