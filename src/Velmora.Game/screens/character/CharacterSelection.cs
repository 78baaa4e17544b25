using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The doll choice: one button per doll plays her voice line, stores her number in the game state and
/// goes on to the level map. The number only picks the body the stages show.
/// </summary>
public sealed class CharacterSelection : FrontScreen
{

    /// <summary>The voice line of each doll by number; other numbers have none.</summary>
    public static string? VoiceOf(int doll) => doll switch
    {
        1 => "Sofia",
        2 => "Amma",
        3 => "Lora",
        _ => null,
    };

    protected override void Start() => AdmobBanner.Instance?.ShowBannerAd();

    protected override void Update()
    {
        if (!Input.backReleased) return;
        if (!CloseMoreAppsOnBack()) StartSequence(LoadSceneHome(SceneNames.MainScreen));
    }

    public void LevelScreen(int no)
    {
        if (VoiceOf(no) is { } voice) World.Sound.PlaySound(voice, false);
        ButtonClickSound();
        Utilities.WhichCharacter = no;
        StartSequence(LoadSceneHome(SceneNames.LevelScreen));
    }

    public void MainScreen()
    {
        ButtonClickSound();
        StartSequence(LoadSceneHome(SceneNames.MainScreen));
    }
}
