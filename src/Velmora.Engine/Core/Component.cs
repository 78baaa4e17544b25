namespace Velmora.Engine;

/// <summary>
/// Something attached to a scene object. Engine components (renderers, colliders, UI) and game
/// scripts share this lifecycle; the virtual hooks run in the frame order of <see cref="Runtime"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _live;
    internal bool awoken;
    internal bool destroyed;
    internal bool pendingDestroy;
    internal int creationIndex;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public Runtime World => gameObject.World;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool Exists => !destroyed;

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool isActiveAndEnabled => _live;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshLive();
        }
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public static bool IsAlive(Component? c) => c is not null && !c.destroyed;

    /// <summary>Called once, the first time the object is active (after a scene build finishes).</summary>
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called on the copy after a template copy, before Awake, with a map from original to copied objects.</summary>
    protected internal virtual void OnCopied(CopyMap map) { }

    internal void RefreshLive()
    {
        if (destroyed) return;
        var world = gameObject.World;
        if (world.IsDeferringActivation)
        {
            world.DeferActivation(this);
            return;
        }
        bool objectActive = gameObject.activeInHierarchy && !pendingDestroyBlocksLife;
        if (objectActive && !awoken)
        {
            awoken = true;
            world.Safe(this, Awake);
            if (destroyed) return;
            // Awake may have hidden its own object or disabled itself.
            objectActive = gameObject.activeInHierarchy && !pendingDestroyBlocksLife;
        }
        bool shouldLive = objectActive && _enabled && awoken;
        if (shouldLive == _live) return;
        _live = shouldLive;
        if (shouldLive)
        {
            world.OnComponentEnabled(this);
            world.Safe(this, OnEnable);
        }
        else
        {
            world.Safe(this, OnDisable);
            world.OnComponentDisabled(this);
        }
    }

    /// <summary>Set while the object is being torn down so that the last OnDisable runs exactly once.</summary>
    internal bool pendingDestroyBlocksLife;

    internal void DestroyNow()
    {
        if (destroyed) return;
        pendingDestroyBlocksLife = true;
        RefreshLive();
        if (awoken) gameObject.World.Safe(this, OnDestroy);
        destroyed = true;
        gameObject.World.OnComponentDestroyed(this);
    }

    internal void SetLiveFlagForCopy() { _live = false; awoken = false; destroyed = false; pendingDestroy = false; pendingDestroyBlocksLife = false; }
}
