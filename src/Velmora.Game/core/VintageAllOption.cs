namespace Velmora.Game;

/// <summary>The Vintage style's categories (no top, no bottom); indexes <see cref="Utilities.IsItemAppliedVintage"/>.</summary>
public enum VintageAllOption
{
    Hair = 0, EyeColor = 1, Eyebrow = 2, Eyelash1 = 3, EyeShadow = 4, EyeShadowGlow = 5, CheeckGlow = 6, Lipstick = 7,
    LipGlow = 8, Earring = 9, Necklace = 10, Dress = 11, Sandal = 12, Bracelet = 13,
}
