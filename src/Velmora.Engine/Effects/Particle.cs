using System.Numerics;

namespace Velmora.Engine;

/// <summary>One live particle as drawn: world position, size in world units, colour, rotation about z in degrees.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float size;
    public Color color;
    public float rotation;
    public float remainingLifetime;
    public float startLifetime;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float age01 => startLifetime <= 0 ? 1f : 1f - remainingLifetime / startLifetime;
}
