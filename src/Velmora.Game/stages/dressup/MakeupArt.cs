namespace Velmora.Game;

/// <summary>
/// The sprite prefixes of the makeup stages' face layers, by style, under which the dress-up stages and the
/// stage show find the makeup the player chose (prefix + item number).
/// </summary>
public sealed record MakeupArt(
    string Eyelash1, string Eyelash2, string Eyelash3, string Eyelash4, string EyeShadow, string CheekGlow,
    string Lipstick, string LipGlow, string EyeColor, string Eyebrow)
{
    public static MakeupArt For(string style)
    {
        string p = $"makeup/{style}/";
        return new(p + "Eyelash1_", p + "Eyelash2_", p + "Eyelash3_", p + "Eyelash4_", p + "EyeShadow", p + "CheekGlow",
            p + "Lipstick", p + "LipGlow", p + "EyeColor", p + "Eyebrow");
    }
}
