using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// A listener that is part of the scene: a named operation of a target component, called with no
/// argument, a fixed argument, or the event's value. It survives template copies (the target is
/// remapped into the copy) and can be inspected by automation (which button calls RedirectLevel(3)?).
/// The operation is looked up on first use and the bound call is kept, so invoking does not allocate.
/// </summary>
public sealed class PersistentListener
{
    private Delegate? _bound;
    private MethodInfo? _slowPath;
    private bool _resolved;

    internal PersistentListener(Component target, string methodName, PersistentListenerMode mode,
        int intArgument = 0, float floatArgument = 0, string? stringArgument = null, bool boolArgument = false)
    {
        this.target = target ?? throw new ArgumentNullException(nameof(target));
        this.methodName = methodName ?? throw new ArgumentNullException(nameof(methodName));
        this.mode = mode;
        this.intArgument = intArgument;
        this.floatArgument = floatArgument;
        this.stringArgument = stringArgument;
        this.boolArgument = boolArgument;
    }

    public Component target { get; }
    public string methodName { get; }
    public PersistentListenerMode mode { get; }
    public int intArgument { get; }
    public float floatArgument { get; }
    public string? stringArgument { get; }
    public bool boolArgument { get; }

    /// <summary>The fixed argument, boxed; null for Void and EventDefined.</summary>
    public object? argument => mode switch
    {
        PersistentListenerMode.Int => intArgument,
        PersistentListenerMode.Float => floatArgument,
        PersistentListenerMode.String => stringArgument,
        PersistentListenerMode.Bool => boolArgument,
        _ => null,
    };

    public override string ToString() => mode switch
    {
        PersistentListenerMode.Void or PersistentListenerMode.EventDefined => $"{target.GetType().Name}.{methodName}()",
        PersistentListenerMode.String => $"{target.GetType().Name}.{methodName}(\"{stringArgument}\")",
        _ => $"{target.GetType().Name}.{methodName}({argument})",
    };

    internal PersistentListener CopyFor(CopyMap map) =>
        new(map.Remap(target), methodName, mode, intArgument, floatArgument, stringArgument, boolArgument);

    /// <summary>Calls the operation. A destroyed target is skipped; a missing operation writes one log line.</summary>
    internal void Invoke<TEvent>(TEvent eventValue, Component? owner)
    {
        if (!Component.IsAlive(target)) return;
        var argType = ArgumentType(typeof(TEvent));
        if (!_resolved) Resolve(argType);
        if (mode == PersistentListenerMode.EventDefined && _bound is Action<TEvent> withValue)
        {
            withValue(eventValue);
            return;
        }
        switch (_bound)
        {
            case Action a: a(); return;
            case Action<int> ai: ai(intArgument); return;
            case Action<float> af: af(floatArgument); return;
            case Action<string> s: s(stringArgument!); return;
            case Action<bool> b: b(boolArgument); return;
        }
        if (_slowPath is not null)
        {
            object? arg = mode == PersistentListenerMode.EventDefined ? eventValue : argument;
            try { _slowPath.Invoke(target, argType is null ? null : new[] { arg }); }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
            return;
        }
        var ownerName = owner is null ? "an event" : $"{owner.GetType().Name} on {owner.gameObject.Path}";
        target.World.Log.Write(
            $"UI: {ownerName} has a listener {target.GetType().Name}.{methodName}({argType?.Name}) on {target.gameObject.Path}, but there is no such operation.");
    }

    private Type? ArgumentType(Type eventType) => mode switch
    {
        PersistentListenerMode.Void => null,
        PersistentListenerMode.Int => typeof(int),
        PersistentListenerMode.Float => typeof(float),
        PersistentListenerMode.String => typeof(string),
        PersistentListenerMode.Bool => typeof(bool),
        _ => eventType,
    };

    private void Resolve(Type? argType)
    {
        _resolved = true;
        var m = MethodBinder.Find(target.GetType(), methodName, argType);
        if (m is null) return;
        if (m.ReturnType != typeof(void)) { _slowPath = m; return; }
        var delegateType = argType is null ? typeof(Action) : typeof(Action<>).MakeGenericType(argType);
        _bound = m.CreateDelegate(delegateType, target);
    }
}
