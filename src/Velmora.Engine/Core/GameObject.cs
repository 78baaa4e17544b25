/*
 * Keeps a scene node's components and its place in the tree, and spreads active-state changes
 * through the subtree. Each node stores its own switch plus a cached result that also takes in its
 * ancestors; SetActive changes the switch, and RefreshActiveState updates the cache, then walks
 * children and components so that each component's RefreshLive can fire its enable or disable
 * callbacks. Because a node reads only its parent's cached result, parents must be updated before
 * their children. The component searches walk the same tree and use that cache to skip inactive
 * branches. The copy helpers near the end write the state without running callbacks.
 */
using System.Buffers;
using System.Numerics;

namespace Velmora.Engine;

/// <summary>A node of the scene: a name, a tag, an active flag, a transform and its components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Cached: true only if this node and its ancestors were switched on when it was last computed.
    /// Code that changes the switch or the parent must have it recomputed.
    /// </summary>
    private bool _activeInHierarchy;
    internal bool destroyed;
    internal bool pendingDestroy;
    internal bool persistent;

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public Runtime World { get; }
    public Transform transform { get; }
    public Scene? scene { get; internal set; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Creates an object in the current scene (or under <paramref name="parent"/>). A UI object gets a RectTransform.</summary>
    public GameObject(Runtime world, string name, Transform? parent = null, bool ui = false)
    {
        World = world;
        this.name = name;
        transform = ui ? new RectTransform() : new Transform();
        transform.gameObject = this;
        _components.Add(transform);
        transform.creationIndex = world.NextCreationIndex();
        // Marks the transform as already awake, so RefreshLive skips its Awake call.
        transform.awoken = true;
        if (parent is not null)
        {
            parent.AddChildInternal(transform);
            transform.SetParentInternal(parent);
            scene = parent.gameObject.scene;
            persistent = parent.gameObject.persistent;
        }
        else
        {
            scene = world.Scenes.SceneForNewObjects;
        }
        world.RegisterObject(this);
        // Must follow the parent link above, since the result depends on the parent's cached
        // state.
        _activeInHierarchy = ComputeActiveInHierarchy();
    }

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>False once destroyed (after the end of the frame in which Destroy was asked).</summary>
    public bool Exists => !destroyed;

    public static bool IsAlive(GameObject? o) => o is not null && !o.destroyed;

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed) return;
        bool was = _activeInHierarchy;
        _activeSelf = value;
        RefreshActiveState(was);
    }

    internal void OnParentChanged()
    {
        var p = transform.parent;
        // When the parent becomes null, the object keeps the scene and persistence it had under
        // the old one.
        if (p is not null) { scene = p.gameObject.scene; persistent = p.gameObject.persistent; }
        World.OnHierarchyChanged(this);
    }

    private bool ComputeActiveInHierarchy()
    {
        if (!_activeSelf) return false;
        var p = transform.parent;
        // Looking one level up is enough because the parent's cache already includes its own
        // ancestors.
        return p is null || p.gameObject._activeInHierarchy;
    }

    internal void RefreshActiveState(bool wasActive)
    {
        var now = ComputeActiveInHierarchy();
        // Stops the walk where nothing changes: under a parent being switched on, a child with its
        // own switch off stays false, and its subtree is not visited.
        if (now == wasActive && now == _activeInHierarchy) return;
        // Set before either branch, because the children's computation and the components'
        // RefreshLive both read it.
        _activeInHierarchy = now;
        // Parents first on activation, children first on deactivation, as one would tear down a tree.
        if (now)
        {
            RefreshComponents();
            RefreshChildren();
        }
        else
        {
            RefreshChildren();
            RefreshComponents();
        }
    }

    private void RefreshChildren()
    {
        var children = transform.Children;
        int count = children.Count;
        if (count == 0) return;
        // The children as they stand now: a callback below may reparent, add or remove some. The copy is
        // rented per call, so a callback that switches other objects on or off (a nested call) gets its
        // own and never writes over the list this loop is still walking.
        var snapshot = ArrayPool<Transform>.Shared.Rent(count);
        // The rented array may be longer than asked for, so the loops and the clearing go by
        // count, not by its length.
        try
        {
            for (int i = 0; i < count; i++) snapshot[i] = children[i];
            for (int i = 0; i < count; i++)
            {
                var child = snapshot[i].gameObject;
                child.RefreshActiveState(child._activeInHierarchy);
            }
        }
        finally
        {
            // Cleared so the pool keeps no scene objects alive.
            Array.Clear(snapshot, 0, count);
            ArrayPool<Transform>.Shared.Return(snapshot);
        }
    }

    private void RefreshComponents()
    {
        // Indexed with a live Count because Awake or OnEnable may add components here, which would
        // make a foreach throw. A component refreshed twice is harmless: RefreshLive returns when
        // its state already matches.
        for (int i = 0; i < _components.Count; i++) _components[i].RefreshLive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"Cannot create {type}"));
        AttachComponent(c);
        return c;
    }

    /// <summary>
    /// Owner and index are set before RefreshLive, which reaches the world through the owner. On an
    /// active object, unless the world is deferring activation, Awake and OnEnable run in here,
    /// before AddComponent returns, so values the caller assigns afterwards come too late for them.
    /// </summary>
    internal void AttachComponent(Component c)
    {
        c.gameObject = this;
        c.creationIndex = World.NextCreationIndex();
        _components.Add(c);
        c.RefreshLive();
    }

    /// <summary>
    /// Returns the first match in attachment order. T may be an interface; disabled components
    /// still match, destroyed ones do not.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>
    /// Depth-first, this object before its children. An inactive object ends the search of its
    /// whole branch, as everything below it is inactive too.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components) if (c is T t && !c.destroyed) into.Add(t);
        foreach (var child in transform.Children) child.gameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active state.
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>"Root/Child/Grandchild": the path by which scripts and tests name this object.</summary>
    public string Path
    {
        get
        {
            var parts = new Stack<string>();
            for (var t = transform; t is not null; t = t.parent) parts.Push(t.gameObject.name);
            return string.Join('/', parts);
        }
    }

    /// <summary>
    /// Only drops the list entry; OnDisable and OnDestroy come from the component's DestroyNow.
    /// </summary>
    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void SetActiveSelfForCopy(bool active) => _activeSelf = active;

    /// <summary>
    /// Unlike AttachComponent, sets no owner or creation index and starts no lifecycle, so the
    /// copying caller must do so.
    /// </summary>
    internal void AttachClonedComponent(Component c) => _components.Add(c);

    /// <summary>
    /// Parent first, so each child reads a fresh value. No callbacks run, and components keep their
    /// live state until RefreshLive is called.
    /// </summary>
    internal void RecomputeActiveInHierarchyDeep()
    {
        _activeInHierarchy = ComputeActiveInHierarchy();
        foreach (var child in transform.Children) child.gameObject.RecomputeActiveInHierarchyDeep();
    }
    internal void SetActiveInHierarchyForCopy(bool active) => _activeInHierarchy = active;
    internal void RecomputeActiveInHierarchy() => _activeInHierarchy = ComputeActiveInHierarchy();

    public override string ToString() => $"GameObject({Path})";

    public Vector3 Position => transform.position;
}
