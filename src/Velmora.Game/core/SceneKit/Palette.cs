/*
 * Builds opaque colours once, at type initialisation, by passing packed 0xRRGGBB literals through
 * one converter.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The shared colours of Velmora's art, for the labels and tints the game draws itself.</summary>
public static class Palette
{
    public static readonly Color Rose = Hex(0xF06A9B);
    public static readonly Color Blush = Hex(0xFFB3C7);
    public static readonly Color Cream = Hex(0xFFF4E8);
    public static readonly Color Lilac = Hex(0xB58CFF);
    public static readonly Color Plum = Hex(0x5B2A6E);
    public static readonly Color Mint = Hex(0x7FD8C3);
    public static readonly Color Sky = Hex(0x8FD3FF);
    public static readonly Color Gold = Hex(0xFFC857);
    public static readonly Color Coral = Hex(0xFF8A6B);
    public static readonly Color Ink = Hex(0x3A2340);
    public static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// Masks out each byte and divides by 255 to reach 0..1, so 0xFF8A6B gives 1, 138/255 ≈ 0.541
    /// and 107/255 ≈ 0.420; bits above the low 24 are dropped.
    /// </summary>
    private static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
