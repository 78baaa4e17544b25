using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>The particle systems that are live in each run, for the renderer to draw without searching the scene.</summary>
internal static class ParticleSystemRegistry
{
    private static readonly ConditionalWeakTable<Runtime, List<ParticleSystem>> Live = new();

    public static List<ParticleSystem> For(Runtime world) => Live.GetValue(world, static _ => new List<ParticleSystem>());

    public static void Add(ParticleSystem system)
    {
        var list = For(system.World);
        if (!list.Contains(system)) list.Add(system);
    }

    public static void Remove(ParticleSystem system) => For(system.World).Remove(system);
}
