namespace Velmora.Game;

/// <summary>Resource paths of the doll pieces the dress-up stages and the stage show build a dressed doll from, in doll order.</summary>
public static class DollArt
{
    /// <summary>The doll without hair (the hair layers carry her own hair while no hair is chosen).</summary>
    public static readonly IReadOnlyList<string> Bare = ["dolls/body/Bare1", "dolls/body/Bare2", "dolls/body/Bare3"];
    public static readonly IReadOnlyList<string> Hair = ["dolls/body/Hair1", "dolls/body/Hair2", "dolls/body/Hair3"];
    public static readonly IReadOnlyList<string> HairBack = ["dolls/body/HairBack1", "dolls/body/HairBack2", "dolls/body/HairBack3"];
    public static readonly IReadOnlyList<string> Arms = ["dressup/body/Arms1", "dressup/body/Arms2", "dressup/body/Arms3"];
    public static readonly IReadOnlyList<string> EyesClosed = ["dolls/body/EyesClosed1", "dolls/body/EyesClosed2", "dolls/body/EyesClosed3"];

    /// <summary>The ten backgrounds shared by both dress-up stages and the stage show.</summary>
    public const string BackgroundPrefix = "dressup/Background";
}
