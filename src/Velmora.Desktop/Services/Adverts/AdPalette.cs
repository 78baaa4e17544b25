/*
 * Parses a small set of hex colours once, at type initialisation, into shared read-only fields
 * that the advert painting code uses for text, bars and the fills that stand in for missing art.
 */
using Velmora.Engine;

namespace Velmora.Desktop.Services.Adverts;

/// <summary>The game's palette, for the parts of overlays drawn without art.</summary>
public static class AdPalette
{
    public static readonly Color Plum = Color.FromHex("#5B2A6E");
    public static readonly Color Ink = Color.FromHex("#3A2340");
    public static readonly Color Cream = Color.FromHex("#FFF4E8");
    public static readonly Color Rose = Color.FromHex("#F06A9B");
    public static readonly Color Gold = Color.FromHex("#FFC857");
    public static readonly Color Lilac = Color.FromHex("#B58CFF");
    public static readonly Color White = Color.White;
}
