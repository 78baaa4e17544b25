namespace Velmora.Engine;

/// <summary>The properties an animation clip can drive besides the sprite.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalScaleX,
    LocalScaleY,
    /// <summary>Local rotation about z, degrees.</summary>
    RotationZ,
    /// <summary>Alpha of the sprite renderer's or image's colour; red, green and blue are kept.</summary>
    ColorAlpha,
}
