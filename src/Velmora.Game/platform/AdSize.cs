namespace Velmora.Game.Platform;

/// <summary>
/// The size of a banner in density-independent points, as advertising SDKs measure them
/// (a phone is about 360 points wide). The device scales points to pixels when it draws.
/// </summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The IAB medium rectangle.</summary>
    public static readonly AdSize MediumRectangle = new(300, 250);

    /// <summary>The classic phone banner, the fallback when no adaptive size is known.</summary>
    public static readonly AdSize Banner = new(320, 50);
}
