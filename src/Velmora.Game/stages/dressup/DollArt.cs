namespace Velmora.Game;

/// <summary>Resource paths of the doll pieces the dress-up stages and the stage show build a dressed doll from, in doll order.</summary>
public static class DollArt
{
    /// <summary>
    /// The doll without hair, eyes, brows or lips: each face feature is a layer of its own, so the makeup's eye
    /// shadow lies under the eye whites and her own brows, irises and lips give way to the makeup's.
    /// </summary>
    public static readonly IReadOnlyList<string> Blank = ["dolls/body/Blank1", "dolls/body/Blank2", "dolls/body/Blank3"];
    public static readonly IReadOnlyList<string> Brows = ["dolls/body/parts/Brows1", "dolls/body/parts/Brows2", "dolls/body/parts/Brows3"];
    public static readonly IReadOnlyList<string> Irises = ["dolls/body/parts/Iris1", "dolls/body/parts/Iris2", "dolls/body/parts/Iris3"];
    public static readonly IReadOnlyList<string> Lips = ["dolls/body/parts/Lips1", "dolls/body/parts/Lips2", "dolls/body/parts/Lips3"];
    public const string EyeWhites = "dolls/body/parts/EyeWhites";
    public const string EyeRims = "dolls/body/parts/Lashes";
    /// <summary>Her own hair, on the hair layers while no hair is chosen.</summary>
    public static readonly IReadOnlyList<string> Hair = ["dolls/body/Hair1", "dolls/body/Hair2", "dolls/body/Hair3"];
    public static readonly IReadOnlyList<string> HairBack = ["dolls/body/HairBack1", "dolls/body/HairBack2", "dolls/body/HairBack3"];
    public static readonly IReadOnlyList<string> Arms = ["dressup/body/Arms1", "dressup/body/Arms2", "dressup/body/Arms3"];
    public static readonly IReadOnlyList<string> EyesClosed = ["dolls/body/EyesClosed1", "dolls/body/EyesClosed2", "dolls/body/EyesClosed3"];

    /// <summary>The ten backgrounds shared by both dress-up stages and the stage show.</summary>
    public const string BackgroundPrefix = "dressup/Background";
}
