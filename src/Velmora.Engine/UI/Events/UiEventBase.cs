namespace Velmora.Engine;

/// <summary>
/// The scene-bound half of a UI event: persistent listeners naming an operation of a component.
/// Code listeners live in the typed subclasses. Persistent listeners run first, in the order added.
/// </summary>
public abstract class UiEventBase
{
    private readonly List<PersistentListener> _persistent = new();
    private PersistentListener[] _persistentSnapshot = Array.Empty<PersistentListener>();
    private bool _persistentDirty;

    /// <summary>The persistent listeners, for automation and tests.</summary>
    public IReadOnlyList<PersistentListener> Listeners => _persistent;

    public int GetPersistentEventCount() => _persistent.Count;
    public string GetPersistentMethodName(int index) => _persistent[index].methodName;
    public Component GetPersistentTarget(int index) => _persistent[index].target;

    /// <summary>Binds <paramref name="methodName"/>() of <paramref name="target"/>.</summary>
    public void AddPersistentListener(Component target, string methodName) =>
        Add(new PersistentListener(target, methodName, PersistentListenerMode.Void));

    /// <summary>Binds <paramref name="methodName"/>(int) of <paramref name="target"/> with a fixed argument.</summary>
    public void AddPersistentListener(Component target, string methodName, int argument) =>
        Add(new PersistentListener(target, methodName, PersistentListenerMode.Int, intArgument: argument));

    /// <summary>Binds <paramref name="methodName"/>(string) of <paramref name="target"/> with a fixed argument.</summary>
    public void AddPersistentListener(Component target, string methodName, string argument) =>
        Add(new PersistentListener(target, methodName, PersistentListenerMode.String, stringArgument: argument));

    public void AddPersistentListener(Component target, string methodName, float argument) =>
        Add(new PersistentListener(target, methodName, PersistentListenerMode.Float, floatArgument: argument));

    public void AddPersistentListener(Component target, string methodName, bool argument) =>
        Add(new PersistentListener(target, methodName, PersistentListenerMode.Bool, boolArgument: argument));

    public void RemovePersistentListener(int index)
    {
        _persistent.RemoveAt(index);
        _persistentDirty = true;
    }

    protected void Add(PersistentListener listener)
    {
        _persistent.Add(listener);
        _persistentDirty = true;
    }

    /// <summary>Calls every persistent listener; a listener that throws is reported and the rest still run.</summary>
    protected void InvokePersistent<T>(T value, Component? owner)
    {
        if (_persistent.Count == 0) return;
        if (_persistentDirty) { _persistentSnapshot = _persistent.ToArray(); _persistentDirty = false; }
        foreach (var l in _persistentSnapshot)
        {
            try { l.Invoke(value, owner); }
            catch (Exception e) when (Swallows(owner ?? l.target)) { Report(owner ?? l.target, e); }
        }
    }

    /// <summary>A failing listener is logged like any script failure and the others still run; tests want it thrown.</summary>
    protected static bool Swallows(Component? context) => context is not null && !context.World.Options.RethrowExceptions;

    protected static void Report(Component? context, Exception e) => context?.World.ReportException(context, e);

    /// <summary>Persistent listeners of a template's event, pointed into the copy.</summary>
    protected void CopyPersistentInto(UiEventBase copy, CopyMap map)
    {
        foreach (var l in _persistent) copy.Add(l.CopyFor(map));
    }
}
