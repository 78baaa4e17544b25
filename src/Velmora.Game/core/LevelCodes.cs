namespace Velmora.Game;

/// <summary>
/// The values of <see cref="Utilities.WhichLevel"/> that the loading scene understands: 0 goes back to
/// the level map, 1 to 5 are the level map's five buttons.
/// </summary>
public static class LevelCodes
{
    public const int LevelMap = 0;
    public const int FaceSpa = 1;
    public const int HairSpa = 2;
    public const int LegSpa = 3;
    public const int HipsterMakeup = 4;
    public const int HipsterDressup = 5;

    /// <summary>The scene a level code leads to, or null for a code the loading scene does not know.</summary>
    public static string? SceneFor(int code) => code switch
    {
        LevelMap => SceneNames.LevelScreen,
        FaceSpa => SceneNames.MakeOver,
        HairSpa => SceneNames.HairSpa,
        LegSpa => SceneNames.LegSpa,
        HipsterMakeup => SceneNames.Makeup_Hipster,
        HipsterDressup => SceneNames.Dressup_Hipster,
        _ => null,
    };
}
