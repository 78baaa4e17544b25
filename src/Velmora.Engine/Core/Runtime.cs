namespace Velmora.Engine;

/// <summary>
/// One run of the engine: owns every subsystem and drives the frame in a fixed order
/// (input, physics steps, start and update, sequences / delayed calls / tweens, late update,
/// rendering, end-of-frame sequences, removal of destroyed objects, scene switches).
/// </summary>
public sealed class Runtime
{
    private readonly List<Behaviour?> _behaviours = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _startBuffer = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<Component> _deferred = new();
    private int _deferDepth;
    private int _creationCounter;
    private int _nullEntries;
    private double _fixedAccumulator;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Log = new DebugLog(Options.LogSinks);
        Time = new GameTime(Options.Clock);
        Input = new InputState();
        Random = new GameRandom(Options.Seed);
        Scenes = new SceneManager(this);
        Sequences = new SequenceRunner(this);
        DelayedCalls = new DelayedCallQueue(this);
        Screen = new ScreenInfo(Options.ScreenWidth, Options.ScreenHeight);
        Resources = new ResourceStore(this, Options.Assets);
        Rendering = new RenderSystem(this, Options.Device);
        Physics = new PhysicsWorld2D(this);
        Ui = new UiSystem(this);
        Tweener = new Tweener(this);
        Sound = new SoundFacility(this, Options.AudioOutput);
        Preferences = new Preferences(Options.PreferencesPath, Log, Options.PreferencesReadOnly);
    }

    public RuntimeOptions Options { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public GameRandom Random { get; }
    public SceneManager Scenes { get; }
    public SequenceRunner Sequences { get; }
    public DelayedCallQueue DelayedCalls { get; }
    public ScreenInfo Screen { get; }
    public ResourceStore Resources { get; }
    public RenderSystem Rendering { get; }
    public PhysicsWorld2D Physics { get; }
    public UiSystem Ui { get; }
    public Tweener Tweener { get; }
    public SoundFacility Sound { get; }
    public Preferences Preferences { get; }
    public DebugLog Log { get; }

    /// <summary>Set by the host when the player or a script asks to quit.</summary>
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    public int FrameCount => Time.frameCount;

    /// <summary>Runs one whole frame with the given input.</summary>
    public void Frame(InputFrame? input = null)
    {
        // The static drawing helpers (GL, Graphics, Camera.main) must reach this run, not another on the thread.
        Rendering.MakeCurrent();
        Time.BeginFrame();
        // A scene on its way out (a background load in progress) takes no more input: a tap or the back
        // key in those frames would act on a scene the player has already left.
        Input.Apply(input ?? InputFrame.Empty, ignoring: Scenes.IsLeaving);

        if (Input.pauseChanged) BroadcastPause(Input.paused);

        // Fixed steps: game time is split into 0.02 s slices; a long frame was already clamped by the clock.
        _fixedAccumulator += Time.deltaTime;
        while (_fixedAccumulator >= Time.fixedDeltaTime - 1e-6)
        {
            _fixedAccumulator -= Time.fixedDeltaTime;
            Time.BeginFixedStep();
            ForEachLive(static b => b.FixedUpdate());
            Physics.Step(Time.fixedDeltaTime);
            Sequences.ResumeFixed();
            Time.EndFixedStep();
        }

        RunStarts();
        Ui.ProcessPointer();
        ForEachLive(static b => b.Update());

        Sequences.ResumeFrame();
        DelayedCalls.Run();
        Tweener.Update();
        Sound.Update();

        ForEachLive(static b => b.LateUpdate());

        Rendering.RenderFrame();

        Sequences.ResumeEndOfFrame();
        Rendering.EndFrame();

        FlushDestroyed();
        Scenes.ProcessPendingLoads();
        CompactBehaviours();
    }

    private void RunStarts()
    {
        // Scripts enabled while Start runs get their Start in the same pass, before any Update.
        while (_startQueue.Count > 0)
        {
            _startBuffer.Clear();
            _startBuffer.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var b in _startBuffer)
            {
                // A script whose object is already on its way out (a duplicate that destroyed itself in Awake) never starts.
                if (b.started || !b.isActiveAndEnabled || b.pendingDestroy || b.gameObject.pendingDestroy) continue;
                b.started = true;
                Safe(b, b.Start);
            }
        }
    }

    private void ForEachLive(Action<Behaviour> call)
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b is null || !b.started || !b.isActiveAndEnabled) continue;
            try { call(b); }
            catch (Exception e) when (!Options.RethrowExceptions) { ReportException(b, e); }
        }
    }

    private void BroadcastPause(bool paused)
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b is null || !b.isActiveAndEnabled) continue;
            try { b.OnApplicationPause(paused); }
            catch (Exception e) when (!Options.RethrowExceptions) { ReportException(b, e); }
        }
    }

    /// <summary>Runs a callback of a component; in the shipped game an exception is logged, never fatal.</summary>
    internal void Safe(Component c, Action call)
    {
        try { call(); }
        catch (Exception e) when (!Options.RethrowExceptions) { ReportException(c, e); }
    }

    internal void ReportException(Component? c, Exception e) =>
        Log.Write($"Exception in {c?.GetType().Name ?? "engine"} on {c?.gameObject.Path ?? "?"}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    internal int NextCreationIndex() => ++_creationCounter;

    internal void RegisterObject(GameObject go)
    {
        if (go.transform.parent is null) Scenes.AddRoot(go);
    }

    internal void OnHierarchyChanged(GameObject go)
    {
        if (go.transform.parent is null) Scenes.AddRoot(go);
        else Scenes.RemoveRoot(go);
    }

    internal void OnComponentEnabled(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.liveIndex < 0)
            {
                b.liveIndex = _behaviours.Count;
                _behaviours.Add(b);
            }
            if (!b.started) _startQueue.Add(b);
        }
    }

    internal void OnComponentDisabled(Component c)
    {
        if (c is Behaviour b)
        {
            Sequences.StopAll(b);
            if (b.liveIndex >= 0)
            {
                _behaviours[b.liveIndex] = null;
                b.liveIndex = -1;
                _nullEntries++;
            }
        }
    }

    internal void OnComponentDestroyed(Component c)
    {
        if (c is Behaviour b)
        {
            Sequences.StopAll(b);
            DelayedCalls.CancelAll(b);
        }
        Tweener.OnComponentDestroyed(c);
    }

    private void CompactBehaviours()
    {
        if (_nullEntries == 0) return;
        int w = 0;
        for (int r = 0; r < _behaviours.Count; r++)
        {
            var b = _behaviours[r];
            if (b is null) continue;
            b.liveIndex = w;
            _behaviours[w++] = b;
        }
        _behaviours.RemoveRange(w, _behaviours.Count - w);
        _nullEntries = 0;
    }

    // ---- deferred activation: a scene build or a copy is fully configured before Awake/OnEnable run

    internal bool IsDeferringActivation => _deferDepth > 0;

    internal void DeferActivation(Component c)
    {
        if (!_deferred.Contains(c)) _deferred.Add(c);
    }

    /// <summary>Holds back Awake and OnEnable until <see cref="EndDeferredActivation"/>, so objects can be configured first.</summary>
    public void BeginDeferredActivation() => _deferDepth++;

    public void EndDeferredActivation()
    {
        if (_deferDepth == 0) throw new InvalidOperationException("EndDeferredActivation without Begin.");
        if (--_deferDepth > 0) return;
        var list = _deferred.ToArray();
        _deferred.Clear();
        Array.Sort(list, static (a, b) => a.creationIndex.CompareTo(b.creationIndex));
        foreach (var c in list) c.RefreshLive();
    }

    /// <summary>Builds objects with activation held back until the builder returns.</summary>
    public void Build(Action build)
    {
        BeginDeferredActivation();
        try { build(); }
        finally { EndDeferredActivation(); }
    }

    // ---- destruction

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj is null || obj.destroyed || obj.pendingDestroy) return;
        obj.pendingDestroy = true;
        _destroyQueue.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (component is null || component.destroyed || component.pendingDestroy) return;
        if (component is Transform) { Destroy(component.gameObject); return; }
        component.pendingDestroy = true;
        _componentDestroyQueue.Add(component);
    }

    internal void FlushDestroyed()
    {
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            var comps = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in comps)
            {
                c.DestroyNow();
                c.gameObject.RemoveComponent(c);
            }
            var objs = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in objs) DestroyImmediate(o);
        }
    }

    internal void DestroyImmediate(GameObject obj)
    {
        if (obj.destroyed) return;
        foreach (var child in obj.transform.Children.ToArray()) DestroyImmediate(child.gameObject);
        foreach (var c in obj.Components.ToArray()) if (c is not Transform) c.DestroyNow();
        obj.destroyed = true;
        obj.transform.destroyed = true;
        Scenes.RemoveRoot(obj);
        obj.transform.DetachForDestroy();
    }

    // ---- copies

    /// <summary>Copies a template's whole subtree; references inside the subtree point at the copy.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null) =>
        TemplateCopier.Copy(this, template, parent, null);

    /// <summary>Copies a template to a world position.</summary>
    public GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, Transform? parent = null) =>
        TemplateCopier.Copy(this, template, parent, position);

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);
}
