using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// Finds and calls a component's operation by name, as buttons, delayed calls and animation events
/// do. Lookups are cached per type and name so a call by name costs a dictionary hit.
/// </summary>
public static class MethodBinder
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Cache = new();

    /// <summary>The method named <paramref name="name"/> taking no argument (argType null) or one argument of argType.</summary>
    public static MethodInfo? Find(Type type, string name, Type? argType = null) =>
        Cache.GetOrAdd((type, name, argType), key =>
        {
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item2) continue;
                    var ps = m.GetParameters();
                    if (key.Item3 is null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType == key.Item3)
                        return m;
                }
            }
            return null;
        });

    public static bool Has(object target, string name, Type? argType = null) => Find(target.GetType(), name, argType) is not null;

    /// <summary>Calls the named operation; returns false when the target has no such operation.</summary>
    public static bool Invoke(object target, string name, object? arg = null, Type? argType = null)
    {
        var m = Find(target.GetType(), name, arg is null && argType is null ? null : argType ?? arg!.GetType());
        if (m is null) return false;
        try
        {
            m.Invoke(target, m.GetParameters().Length == 0 ? null : new[] { arg });
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        return true;
    }

    internal static IEnumerator InvokeRoutine(object target, string name)
    {
        var m = Find(target.GetType(), name) ?? throw new MissingMethodException(target.GetType().Name, name);
        return m.Invoke(target, null) as IEnumerator ?? throw new InvalidOperationException($"{name} is not a sequence");
    }
}
