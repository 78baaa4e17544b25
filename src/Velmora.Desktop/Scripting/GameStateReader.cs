using System.Reflection;

namespace Velmora.Desktop.Scripting;

/// <summary>Finds the game's cross-scene state: the static class named "Utilities" in the game assembly.</summary>
public static class GameStateReader
{
    public const string TypeName = "Utilities";

    public static Type? FindStateType(Assembly gameAssembly)
    {
        Type[] types;
        try { types = gameAssembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        return types.FirstOrDefault(t => t.Name == TypeName && t.IsClass);
    }

    /// <summary>Every public static field and property of the state, by name, for a dump.</summary>
    public static IEnumerable<(string Name, object? Value)> ReadAll(Type stateType)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Static;
        foreach (var f in stateType.GetFields(flags))
            yield return (f.Name, f.GetValue(null));
        foreach (var p in stateType.GetProperties(flags))
            if (p.GetIndexParameters().Length == 0 && p.GetMethod is not null)
                yield return (p.Name, p.GetValue(null));
    }
}
