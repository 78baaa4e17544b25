namespace Velmora.Game;

/// <summary>Resource paths of the art every stage shares: the dolls' bodies and the stage backdrops.</summary>
public static class StageArt
{
    /// <summary>Body art of the three dolls, in doll order (index = <see cref="Utilities.WhichCharacter"/> − 1).</summary>
    public static readonly IReadOnlyList<string> BodyPaths = ["dolls/body/Body1", "dolls/body/Body2", "dolls/body/Body3"];

    public const string FaceSpaBackdrop = "backdrops/FaceSpa";
    public const string HairSpaBackdrop = "backdrops/HairSpa";
    public const string LegSpaBackdrop = "backdrops/LegSpa";
    public const string MakeupHipsterBackdrop = "backdrops/MakeupHipster";
    public const string MakeupVintageBackdrop = "backdrops/MakeupVintage";
    public const string DressupHipsterBackdrop = "backdrops/DressupHipster";
    public const string DressupVintageBackdrop = "backdrops/DressupVintage";
    public const string StageShowBackdrop = "backdrops/StageShow";
}
