/*
 * Holds the scene names as compile-time constants, which lets them serve as switch case labels as
 * well as load arguments, and groups them in two hand-kept lists.
 */
namespace Velmora.Game;

/// <summary>The twelve scenes of the game, by the names they are loaded with.</summary>
public static class SceneNames
{
    public const string MainScreen = "MainScreen";
    public const string CharacterSelection = "CharacterSelection";
    public const string LevelScreen = "LevelScreen";
    public const string LoadingScreen = "LoadingScreen";
    /// <summary>
    /// Foam bubbles match the active scene's name against this, HairSpa and LegSpa to pick a
    /// controller; under another name they ignore touches.
    /// </summary>
    public const string MakeOver = "MakeOver";
    public const string HairSpa = "HairSpa";
    public const string LegSpa = "LegSpa";
    public const string Makeup_Hipster = "Makeup_Hipster";
    public const string Makeup_Vintage = "Makeup_Vintage";
    public const string Dressup_Hipster = "Dressup_Hipster";
    public const string Dressup_Vintage = "Dressup_Vintage";
    public const string StageShow = "StageShow";

    /// <summary>
    /// Stages repeats these entries minus the first four, so a new stage must be added to both
    /// lists.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        MainScreen, CharacterSelection, LevelScreen, LoadingScreen, MakeOver, HairSpa, LegSpa,
        Makeup_Hipster, Makeup_Vintage, Dressup_Hipster, Dressup_Vintage, StageShow,
    ];

    /// <summary>The eight stage scenes; each holds the settings panel.</summary>
    public static readonly IReadOnlyList<string> Stages =
    [
        MakeOver, HairSpa, LegSpa, Makeup_Hipster, Makeup_Vintage, Dressup_Hipster, Dressup_Vintage, StageShow,
    ];
}
