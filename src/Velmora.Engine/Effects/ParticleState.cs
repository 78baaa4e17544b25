using System.Numerics;

namespace Velmora.Engine;

/// <summary>What a particle system keeps per particle; values over lifetime are applied when it is read.</summary>
internal struct ParticleState
{
    public Vector3 position;
    public Vector3 velocity;
    public float startSize;
    public Color startColor;
    public float rotation;
    public float angularVelocity;
    public float remaining;
    public float lifetime;
}
