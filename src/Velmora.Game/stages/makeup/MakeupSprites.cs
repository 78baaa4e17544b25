/*
 * Builds resource paths for the makeup art by string interpolation alone; nothing is loaded or
 * checked here, so a wrong doll number or name gives a path that only fails where it is used. Art
 * that differs between dolls takes the doll's number, while shared art is a constant.
 */
namespace Velmora.Game;

/// <summary>Resource paths of the makeup art (see assets/art/CATALOGUE-makeup.md).</summary>
public static class MakeupSprites
{
    /// <summary>
    /// Bust(2) gives "makeup/bust/Bust2"; the number goes in unpadded and without a range check.
    /// </summary>
    public static string Bust(int doll) => $"makeup/bust/Bust{doll}";
    public static string Iris(int doll) => $"makeup/bust/Iris{doll}";
    public static string Brows(int doll) => $"makeup/bust/Brows{doll}";
    public static string Lips(int doll) => $"makeup/bust/Lips{doll}";
    public static string Lid(int doll) => $"makeup/bust/Lid{doll}";
    public static string Hair(int doll) => $"makeup/bust/Hair{doll}";
    public static string HairBack(int doll) => $"makeup/bust/HairBack{doll}";
    public const string EyeWhites = "makeup/bust/EyeWhites";
    public const string EyeRims = "makeup/bust/EyeRims";
    public const string Lashes = "makeup/bust/Lashes";
    public const string ClosedLashes = "makeup/bust/ClosedLashes";
    public const string EyeShadowGlow = "makeup/overlay/EyeShadowGlow";
    public const string LipGlow = "makeup/overlay/LipGlow";
    public const string Sparkle = "makeup/fx/Sparkle";

    /// <summary>A style's item prefix: "makeup/hipster/" + category name, for the bust frame.</summary>
    public static string Item(string style, string category) => $"makeup/{style}/{category}";

    public static string Button(string category) => $"makeup/buttons/{category}";
    public static string Tool(string tool) => $"makeup/tools/{tool}";
    /// <summary>
    /// The suffix joins the tool's name without a separator, so ToolFull("Brush") gives
    /// "makeup/tools/BrushFull".
    /// </summary>
    public static string ToolFull(string tool) => $"makeup/tools/{tool}Full";
    public static string ToolEmpty(string tool) => $"makeup/tools/{tool}Empty";
}
