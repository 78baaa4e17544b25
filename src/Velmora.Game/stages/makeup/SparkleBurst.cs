using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A copied sparkle removes itself once its particles are gone, so repeated choices leave nothing behind.</summary>
public sealed class SparkleBurst : Behaviour
{
    private ParticleSystem? _system;
    private int _frames;

    protected override void OnEnable()
    {
        _system = GetComponent<ParticleSystem>();
        _frames = 0;
    }

    protected override void Update()
    {
        // A frame's grace lets the burst that was just asked for start.
        if (++_frames < 3 || _system is null || _system.IsAlive()) return;
        World.Destroy(gameObject);
    }
}
