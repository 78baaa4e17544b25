namespace Velmora.Engine;

/// <summary>An event carrying a value: persistent listeners, then code listeners, in the order added.</summary>
public class UiEvent<T> : UiEventBase
{
    private readonly List<Action<T>> _calls = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _dirty;

    /// <summary>Binds <paramref name="methodName"/>(T) of <paramref name="target"/>, called with the event's value.</summary>
    public void AddPersistentDynamicListener(Component target, string methodName) =>
        Add(new PersistentListener(target, methodName, PersistentListenerMode.EventDefined));

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _calls.Add(call);
        _dirty = true;
    }

    public void RemoveListener(Action<T> call)
    {
        if (_calls.Remove(call)) _dirty = true;
    }

    /// <summary>Removes the code listeners; persistent listeners stay, as they belong to the scene.</summary>
    public void RemoveAllListeners()
    {
        if (_calls.Count == 0) return;
        _calls.Clear();
        _dirty = true;
    }

    public int listenerCount => _calls.Count;

    public void Invoke(T value) => Invoke(value, null);

    internal void Invoke(T value, Component? owner)
    {
        InvokePersistent(value, owner);
        if (_dirty) { _snapshot = _calls.ToArray(); _dirty = false; }
        foreach (var call in _snapshot)
        {
            try { call(value); }
            catch (Exception e) when (Swallows(owner)) { Report(owner, e); }
        }
    }

    internal TEvent CopyFor<TEvent>(CopyMap map) where TEvent : UiEvent<T>, new()
    {
        var copy = new TEvent();
        CopyPersistentInto(copy, map);
        return copy;
    }
}
