using System.Reflection;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Finds the scene builders of the game (<see cref="SceneBuilderAttribute"/>) and registers them by name.</summary>
public static class SceneCatalog
{
    /// <summary>One scene's builder as found in the game.</summary>
    public sealed record Entry(string SceneName, MethodInfo Method, bool Placeholder)
    {
        public override string ToString() => $"{SceneName}: {Method.DeclaringType?.Name}.{Method.Name}{(Placeholder ? " (placeholder)" : "")}";
    }

    /// <summary>
    /// The builder chosen for every scene of <see cref="SceneNames.All"/>: the real one where there is one,
    /// else the placeholder. Fails when a scene has no builder, or two of the same kind.
    /// </summary>
    public static IReadOnlyList<Entry> Discover(Assembly? assembly = null) =>
        Choose((assembly ?? typeof(SceneCatalog).Assembly).GetTypes(), SceneNames.All);

    /// <summary>The builders marked in <paramref name="types"/>, one per scene; every scene of <paramref name="required"/> must have one.</summary>
    internal static IReadOnlyList<Entry> Choose(IEnumerable<Type> types, IReadOnlyList<string> required)
    {
        var found = new List<Entry>();
        foreach (var type in types)
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.GetCustomAttribute<SceneBuilderAttribute>() is not { } mark) continue;
                var ps = method.GetParameters();
                if (method.ReturnType != typeof(void) || ps.Length != 1 || ps[0].ParameterType != typeof(Runtime))
                    throw new InvalidOperationException($"Scene builder {type.Name}.{method.Name} must be static void (Runtime world).");
                found.Add(new Entry(mark.SceneName, method, mark.Placeholder));
            }
        }

        var chosen = new List<Entry>();
        foreach (var group in found.GroupBy(e => e.SceneName, StringComparer.Ordinal))
        {
            var real = group.Where(e => !e.Placeholder).ToList();
            var pick = real.Count > 0 ? real : group.ToList();
            if (pick.Count > 1)
                throw new InvalidOperationException($"Scene \"{group.Key}\" has more than one builder: {string.Join(", ", pick)}.");
            chosen.Add(pick[0]);
        }
        var missing = required.Where(n => chosen.All(e => e.SceneName != n)).ToList();
        if (missing.Count > 0)
            throw new InvalidOperationException("No builder for the scenes " + string.Join(", ", missing) + ".");
        return chosen;
    }

    /// <summary>Registers every discovered builder with the world's scene manager.</summary>
    public static IReadOnlyList<Entry> RegisterAll(Runtime world, Assembly? assembly = null)
    {
        var entries = Discover(assembly);
        foreach (var entry in entries)
        {
            var build = entry.Method.CreateDelegate<Action<Runtime>>();
            world.Scenes.Register(entry.SceneName, build);
        }
        return entries;
    }
}
