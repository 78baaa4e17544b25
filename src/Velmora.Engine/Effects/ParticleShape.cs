namespace Velmora.Engine;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside a circle of the shape radius, flying outward from its centre.</summary>
    Circle,

    /// <summary>From a line of the shape radius across the object's up axis, flying up within ± the cone angle.</summary>
    Cone,
}
