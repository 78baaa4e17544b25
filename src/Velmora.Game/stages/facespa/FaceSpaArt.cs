/*
 * Gathers the resource paths of the face spa's pictures in one place, so scene code such as
 * FaceBuilder takes a path from here and loads it with LoadSprite. Art that differs by doll or
 * tool gets its path from a method that joins the number or name to a fixed stem; the rest are
 * constants or short arrays of variants. Nothing is looked up here, so a wrong number or name
 * still gives a path and only matters when it is loaded.
 */
namespace Velmora.Game;

/// <summary>Resource paths of the face spa's art.</summary>
internal static class FaceSpaArt
{
    /// <summary>
    /// The number goes into the path unchecked: 2 gives "dolls/face/Face2". FaceBuilder loads 1 to
    /// 3 as the body images, so those three must exist.
    /// </summary>
    public static string Face(int doll) => $"dolls/face/Face{doll}";
    public static string EyesClosed(int doll) => $"dolls/face/FaceEyesClosed{doll}";
    public static string EyebrowHair(int doll) => $"facespa/blemish/EyebrowHair{doll}";
    public static string Icon(string tool) => "facespa/icons/" + tool;
    /// <summary>
    /// Same stem as Icon plus "_Empty", so the two looks of a tool must be stored side by side
    /// under matching names.
    /// </summary>
    public static string EmptyIcon(string tool) => "facespa/icons/" + tool + "_Empty";
    public static string Tool(string tool) => "facespa/tools/" + tool;

    public const string DullSkin = "dolls/face/DullSkin";
    public const string Dirt = "facespa/layers/Dirt";
    public const string GreenMask = "facespa/layers/GreenMask";
    public const string BlueMask = "facespa/layers/BlueMask";
    public const string CucumberLeft = "facespa/layers/CucumberLeft";
    public const string CucumberRight = "facespa/layers/CucumberRight";

    public static readonly string[] GreenBlobs = ["facespa/blobs/Green1", "facespa/blobs/Green2", "facespa/blobs/Green3"];
    public static readonly string[] BlueBlobs = ["facespa/blobs/Blue1", "facespa/blobs/Blue2", "facespa/blobs/Blue3"];
    /// <summary>
    /// FaceBuilder picks one by index modulo the array's length, so the fourth bubble (index 3)
    /// uses Bubble1 again. The array may grow or shrink but must not become empty.
    /// </summary>
    public static readonly string[] Bubbles = ["facespa/foam/Bubble1", "facespa/foam/Bubble2", "facespa/foam/Bubble3"];

    public const string Pimple = "facespa/blemish/Pimple";
    public const string BlackheadCluster = "facespa/blemish/BlackheadCluster";
    public const string CheekDirt = "facespa/blemish/CheekDirt";
    public const string SpongeSpot = "facespa/blemish/SpongeSpot";
    public const string CreamSmear = "facespa/cream/CreamSmear";

    public const string ShowerWater = "facespa/tools/ShowerWater";
    public const string Steam = "facespa/tools/Steam2";

    public const string TileBack = "facespa/icons/TileBack";
    public const string TileBackEmpty = "facespa/icons/TileBack_Empty";

    public const string StripBackground = "facespa/strip/Background";
    public const string NextButton = "facespa/strip/NextButton";
    public const string PrevButton = "facespa/strip/PrevButton";
    public const string DoneButton = "facespa/strip/DoneButton";
    public const string PageDot = "facespa/strip/PageDot";
    public const string PageDotActive = "facespa/strip/PageDot_Active";

    public const string Star = "facespa/fx/Star";
    public const string Heart = "facespa/fx/Heart";
    public const string Sparkle = "facespa/fx/Sparkle";
    public const string Glow = "facespa/fx/Glow";
    public const string PopFleck = "facespa/fx/PopFleck";
    public const string TapRing = "facespa/fx/TapRing";
    public const string HintHand = "facespa/fx/HintHand";
}
