/*
 * Numbers sixteen categories from 0 to 15 without gaps; changing a number changes which slot that
 * category indexes.
 */
namespace Velmora.Game;

/// <summary>The Hipster style's categories; indexes <see cref="Utilities.IsItemAppliedHipster"/>.</summary>
public enum HipsterAllOption
{
    Hair = 0, EyeColor = 1, Eyebrow = 2, Eyelash1 = 3, EyeShadow = 4, EyeShadowGlow = 5, CheeckGlow = 6, Lipstick = 7,
    LipGlow = 8, Earring = 9, Necklace = 10, Dress = 11, Top = 12, Bottom = 13, Sandal = 14, Bracelet = 15,
}
