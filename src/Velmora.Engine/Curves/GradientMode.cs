namespace Velmora.Engine;

/// <summary>How a <see cref="Gradient"/> fills the room between its keys.</summary>
public enum GradientMode
{
    /// <summary>Straight blends between neighbouring keys.</summary>
    Blend,
    /// <summary>Bands: each key's value holds from the previous key up to and including its own position.</summary>
    Fixed,
}
