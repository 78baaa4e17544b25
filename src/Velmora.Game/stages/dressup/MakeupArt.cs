namespace Velmora.Game;

/// <summary>
/// The sprite prefixes of the makeup stages' face layers on the full-body rig, by style, under which the dress-up
/// stages and the stage show find the makeup the player chose (prefix + item number; CATALOGUE-makeup.md).
/// </summary>
public sealed record MakeupArt(
    string Eyelash1, string Eyelash2, string Eyelash3, string Eyelash4, string EyeShadow, string CheekGlow,
    string Lipstick, string LipGlow, string EyeColor, string Eyebrow)
{
    public static MakeupArt For(string style)
    {
        // The makeup stages write each item twice; the full-body doll wears the copy drawn in the body rig.
        string p = $"makeup/{style}/body/";
        return new(p + "Eyelash1", p + "Eyelash2", p + "Eyelash3", p + "Eyelash4", p + "EyeShadow", p + "CheekGlow",
            p + "Lipstick", p + "LipGlow", p + "EyeColor", p + "Eyebrow");
    }

    /// <summary>Hair, necklaces and earrings of a style as the makeup stages draw them: full-body items and their strip's thumbnails.</summary>
    public readonly record struct WornItems(string Hair, string Necklace, string Earring, string HairThumbs, string NecklaceThumbs,
        string EarringThumbs);

    public static WornItems Worn(string style) => new(
        $"makeup/{style}/body/Hair", $"makeup/{style}/body/Necklace", $"makeup/{style}/body/Earring",
        $"makeup/{style}/Hair", $"makeup/{style}/Necklace", $"makeup/{style}/Earring");
}
