namespace Velmora.Engine;

/// <summary>
/// Scenes by name, each made by a builder registered under that name. One scene is loaded at a time;
/// switching destroys the old scene's objects except those marked to persist. Switches happen at the
/// end of the frame, so the frame that asked for one finishes in the old scene.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _world;
    private readonly Dictionary<string, Action<Runtime>> _builders = new(StringComparer.Ordinal);
    private readonly Scene _persistentScene = new("DontDestroyOnLoad") { isLoaded = true };
    private Scene _active = new("(empty)") { isLoaded = true };
    private string? _pendingImmediate;
    private SceneLoad? _pendingBackground;

    /// <summary>How many frames a background load takes before it activates.</summary>
    public int BackgroundLoadFrames { get; set; } = 3;

    internal SceneManager(Runtime world) => _world = world;

    public Scene ActiveScene => _active;
    public string ActiveSceneName => _active.name;
    internal Scene PersistentScene => _persistentScene;
    internal Scene SceneForNewObjects => _building ?? _active;
    private Scene? _building;

    /// <summary>True while a switch to another scene is pending (a background load is running).</summary>
    public bool IsLeaving => _pendingBackground is not null || _pendingImmediate is not null;

    public IEnumerable<string> RegisteredScenes => _builders.Keys;

    public void Register(string sceneName, Action<Runtime> builder) => _builders[sceneName] = builder;
    public bool IsRegistered(string sceneName) => _builders.ContainsKey(sceneName);

    /// <summary>Raised after a scene has been built and activated.</summary>
    public event Action<Scene>? sceneLoaded;

    /// <summary>Raised when a scene is asked for (before it is built), so its art can be prepared meanwhile.</summary>
    public event Action<string>? sceneRequested;

    /// <summary>The scene being built now, or null outside a build.</summary>
    public string? BuildingSceneName => _building?.name;

    /// <summary>Loads the scene at the end of this frame.</summary>
    public void LoadScene(string sceneName)
    {
        EnsureKnown(sceneName);
        _pendingImmediate = sceneName;
        sceneRequested?.Invoke(sceneName);
    }

    /// <summary>Loads in the background; the current scene stays live until the load is done.</summary>
    public SceneLoad LoadSceneAsync(string sceneName)
    {
        EnsureKnown(sceneName);
        var load = new SceneLoad(sceneName, BackgroundLoadFrames);
        _pendingBackground = load;
        sceneRequested?.Invoke(sceneName);
        return load;
    }

    private void EnsureKnown(string sceneName)
    {
        if (!_builders.ContainsKey(sceneName))
            throw new ArgumentException($"No scene is registered under \"{sceneName}\".", nameof(sceneName));
    }

    /// <summary>Moves a root object out of the scene so it survives scene switches.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.transform;
        while (root.parent is not null) root = root.parent;
        var go = root.gameObject;
        go.scene?.roots.Remove(go);
        MarkPersistent(go);
        _persistentScene.roots.Add(go);
    }

    private static void MarkPersistent(GameObject go)
    {
        go.persistent = true;
        go.scene = null;
        foreach (var c in go.transform.Children) MarkPersistent(c.gameObject);
    }

    /// <summary>Runs at the end of a frame: carries out a pending switch.</summary>
    internal void ProcessPendingLoads()
    {
        if (_pendingImmediate is { } name)
        {
            _pendingImmediate = null;
            _pendingBackground = null;
            Switch(name);
            return;
        }
        if (_pendingBackground is { } load)
        {
            load.FramesDone++;
            if (load.FramesDone >= load.FramesNeeded)
            {
                _pendingBackground = null;
                Switch(load.SceneName);
                load.isDone = true;
                load.RaiseCompleted();
            }
        }
    }

    /// <summary>Builds a scene at once, outside the frame loop (start-up and tests).</summary>
    public void LoadSceneNow(string sceneName)
    {
        EnsureKnown(sceneName);
        _pendingImmediate = null;
        _pendingBackground = null;
        Switch(sceneName);
    }

    private void Switch(string sceneName)
    {
        _world.Rendering.MakeCurrent();
        var old = _active;
        foreach (var root in old.roots.ToArray()) _world.DestroyImmediate(root);
        old.roots.Clear();
        old.isLoaded = false;
        _world.FlushDestroyed();

        var scene = new Scene(sceneName);
        _active = scene;
        _building = scene;
        _world.BeginDeferredActivation();
        try
        {
            _builders[sceneName](_world);
        }
        catch (Exception e) when (!_world.Options.RethrowExceptions)
        {
            _world.Log.Write($"Scene \"{sceneName}\" failed to build: {e}");
        }
        finally
        {
            _building = null;
            scene.isLoaded = true;
            _world.EndDeferredActivation();
        }
        _world.Log.Write($"Scene loaded: {sceneName}");
        sceneLoaded?.Invoke(scene);
    }

    internal void AddRoot(GameObject go)
    {
        if (go.persistent) { if (!_persistentScene.roots.Contains(go)) _persistentScene.roots.Add(go); return; }
        var s = go.scene ?? _active;
        go.scene = s;
        if (!s.roots.Contains(go)) s.roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        _active.roots.Remove(go);
        _persistentScene.roots.Remove(go);
        go.scene?.roots.Remove(go);
    }

    /// <summary>Every root object of the active scene and the persistent objects.</summary>
    public IEnumerable<GameObject> AllRoots() => _active.roots.Concat(_persistentScene.roots);

    /// <summary>The first object by path ("Root/Child") or by plain name anywhere in the loaded scenes.</summary>
    public GameObject? Find(string pathOrName, bool includeInactive = false)
    {
        var slash = pathOrName.IndexOf('/');
        foreach (var root in AllRoots().ToArray())
        {
            if (slash < 0)
            {
                if (root.name == pathOrName && (includeInactive || root.activeInHierarchy)) return root;
                var deep = FindDeep(root.transform, pathOrName, includeInactive);
                if (deep is not null) return deep;
            }
            else if (root.name == pathOrName[..slash])
            {
                var t = root.transform.Find(pathOrName[(slash + 1)..]);
                if (t is not null && (includeInactive || t.gameObject.activeInHierarchy)) return t.gameObject;
            }
        }
        return null;
    }

    private static GameObject? FindDeep(Transform t, string name, bool includeInactive)
    {
        foreach (var c in t.Children)
        {
            if (c.gameObject.name == name && (includeInactive || c.gameObject.activeInHierarchy)) return c.gameObject;
            var f = FindDeep(c, name, includeInactive);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>Every component of type T on live objects of the loaded scenes, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in AllRoots().ToArray()) root.CollectInChildren(list, includeInactive);
        return list;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in AllRoots().ToArray())
        {
            var c = root.GetComponentInChildren<T>(includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Releases textures and clips that no live object refers to any more.</summary>
    public void UnloadUnusedAssets() => _world.Resources.UnloadUnused();
}
