namespace Velmora.Engine;

/// <summary>What a camera does to its target before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills its viewport with <see cref="Camera.backgroundColor"/>.</summary>
    SolidColor,
    /// <summary>Keeps the colour (there is no depth buffer to clear): draws over what is there.</summary>
    Depth,
    /// <summary>Keeps the target as it is: draws over what is there.</summary>
    Nothing,
}
