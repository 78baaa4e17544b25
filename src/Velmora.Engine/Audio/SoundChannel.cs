namespace Velmora.Engine;

/// <summary>The two effect channels of the sound facility.</summary>
public static class SoundChannel
{
    /// <summary>Ordinary effects; plays overlap.</summary>
    public const int Effects = 0;

    /// <summary>The rubbing and wiping sounds; one at a time, and callers test whether it is busy.</summary>
    public const int Special = 1;
}
