using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Removes a copied one-shot effect once its particles are gone, so repeated sparkles do not pile up.</summary>
public sealed class RemoveWhenSpent : Behaviour
{
    private bool _seenAlive;

    protected override void Update()
    {
        var system = GetComponent<ParticleSystem>();
        if (system is null) return;
        if (system.IsAlive()) _seenAlive = true;
        else if (_seenAlive) World.Destroy(gameObject);
    }
}
