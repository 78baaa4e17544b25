namespace Velmora.Engine;

/// <summary>An event without a value: persistent listeners, then code listeners, in the order added.</summary>
public class UiEvent : UiEventBase
{
    private readonly List<Action> _calls = new();
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _dirty;

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _calls.Add(call);
        _dirty = true;
    }

    public void RemoveListener(Action call)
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

    public void Invoke() => Invoke(null);

    /// <summary>Listeners added or removed while the event runs take effect from the next call.</summary>
    internal void Invoke(Component? owner)
    {
        InvokePersistent<object?>(null, owner);
        if (_dirty) { _snapshot = _calls.ToArray(); _dirty = false; }
        foreach (var call in _snapshot)
        {
            try { call(); }
            catch (Exception e) when (Swallows(owner)) { Report(owner, e); }
        }
    }

    /// <summary>
    /// The event a template copy gets: persistent listeners remapped into the copy, code listeners dropped.
    /// For a component's own event fields in its <c>OnCopied</c>.
    /// </summary>
    public T CopyFor<T>(CopyMap map) where T : UiEvent, new()
    {
        var copy = new T();
        CopyPersistentInto(copy, map);
        return copy;
    }
}
