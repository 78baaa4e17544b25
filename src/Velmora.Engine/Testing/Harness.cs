using System.Numerics;

namespace Velmora.Engine.Testing;

/// <summary>
/// Drives a runtime headless at a fixed frame time: build a scene, run frames or seconds, press,
/// move, release, tap and drag at screen or world points, press back, and read the debug log.
/// Every test project uses it, so a test reads like a player's actions.
/// </summary>
public sealed class Harness
{
    private Vector2 _pointer;
    private bool _held;
    private bool _quickTap;
    private bool _backPending;
    private bool? _pausePending;
    private InputFrame? _lastFrame;

    public Harness(HarnessOptions? options = null)
    {
        Options = options ?? new HarnessOptions();
        Clock = new FixedStepClock(Options.FrameTime);
        World = new Runtime(new RuntimeOptions
        {
            Clock = Clock,
            Seed = Options.Seed,
            ScreenWidth = Options.ScreenWidth,
            ScreenHeight = Options.ScreenHeight,
            RethrowExceptions = Options.RethrowExceptions,
            Device = Options.Device,
            AudioOutput = Options.AudioOutput,
            Assets = Options.Assets,
            PreferencesPath = Options.PreferencesPath,
        });
        World.Input.platform = Options.Platform;
    }

    public HarnessOptions Options { get; }
    public Runtime World { get; }
    public FixedStepClock Clock { get; }
    public double FrameTime => Clock.Step;

    /// <summary>
    /// Converts a world point into screen pixels. Defaults to the main camera when the scene has one,
    /// else to the reference camera (orthographic size 9.6, centred on the origin).
    /// </summary>
    public Func<Vector3, Vector2>? WorldToScreenOverride { get; set; }

    public Vector2 WorldToScreen(Vector3 world)
    {
        if (WorldToScreenOverride is { } f) return f(world);
        return DefaultWorldToScreen(World, world);
    }

    private static Vector2 DefaultWorldToScreen(Runtime world, Vector3 p)
    {
        var camera = world.Rendering.MainCamera;
        if (camera is null) return ReferenceCameraWorldToScreen(world, p);
        var s = camera.WorldToScreenPoint(p);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The reference camera: 9.6 world units from centre to the top edge.</summary>
    public static Vector2 ReferenceCameraWorldToScreen(Runtime world, Vector3 p)
    {
        float unitsToPixels = world.Screen.height / (2f * 9.6f);
        return new Vector2(world.Screen.width * 0.5f + p.X * unitsToPixels, world.Screen.height * 0.5f + p.Y * unitsToPixels);
    }

    /// <summary>Registers a scene built by <paramref name="build"/> and loads it at once.</summary>
    public Harness Load(string sceneName, Action<Runtime> build)
    {
        World.Scenes.Register(sceneName, build);
        World.Scenes.LoadSceneNow(sceneName);
        return this;
    }

    /// <summary>Loads an already registered scene at once.</summary>
    public Harness Load(string sceneName)
    {
        World.Scenes.LoadSceneNow(sceneName);
        return this;
    }

    /// <summary>Runs one frame with the pointer and keys as they stand.</summary>
    public void Step()
    {
        // The engine copies what it needs out of the frame and keeps no reference, and a frame cannot be
        // changed once made, so an unchanged one is handed over again rather than allocated every step.
        var frame = _lastFrame;
        if (frame is null || _quickTap || !frame.IsPlain || frame.PointerPosition != _pointer || frame.PointerHeld != _held
            || _backPending || _pausePending is not null)
        {
            frame = new InputFrame
            {
                PointerPosition = _pointer,
                PointerHeld = _held,
                PointerTransitions = _quickTap ? [PointerTransition.Press(_pointer), PointerTransition.Release(_pointer)] : [],
                BackReleased = _backPending,
                Paused = _pausePending,
            };
            _lastFrame = frame;
        }
        _quickTap = false;
        _backPending = false;
        _pausePending = null;
        World.Frame(frame);
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Step();
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        RunFrames(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 30)
    {
        int limit = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw new TimeoutException($"Condition not met within {maxSeconds} s of game time.");
    }

    // ---- pointer, in screen pixels (origin lower left)

    public void Press(Vector2 screen) { _pointer = screen; _held = true; Step(); }
    public void MoveTo(Vector2 screen) { _pointer = screen; Step(); }
    public void Release() { _held = false; Step(); }

    /// <summary>Press in one frame, release in the next.</summary>
    public void Tap(Vector2 screen) { Press(screen); Release(); }

    /// <summary>Press at <paramref name="from"/>, glide to <paramref name="to"/> over the given time, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, double seconds = 0.5)
    {
        Press(from);
        int frames = Math.Max(1, (int)Math.Ceiling(seconds / FrameTime));
        for (int i = 1; i <= frames; i++) MoveTo(Vector2.Lerp(from, to, i / (float)frames));
        Release();
    }

    /// <summary>Holds the pointer and rubs back and forth between two points for the given time.</summary>
    public void Rub(Vector2 a, Vector2 b, double seconds = 1.0, double strokeSeconds = 0.25)
    {
        Press(a);
        int frames = Math.Max(1, (int)Math.Ceiling(seconds / FrameTime));
        int strokeFrames = Math.Max(1, (int)Math.Round(strokeSeconds / FrameTime));
        for (int i = 1; i <= frames; i++)
        {
            float phase = (i % (2 * strokeFrames)) / (float)strokeFrames;
            float t = phase <= 1 ? phase : 2 - phase;
            MoveTo(Vector2.Lerp(a, b, t));
        }
        Release();
    }

    // ---- the same in world units

    public void PressWorld(Vector3 world) => Press(WorldToScreen(world));
    public void MoveToWorld(Vector3 world) => MoveTo(WorldToScreen(world));
    public void TapWorld(Vector3 world) => Tap(WorldToScreen(world));
    public void DragWorld(Vector3 from, Vector3 to, double seconds = 0.5) => Drag(WorldToScreen(from), WorldToScreen(to), seconds);
    public void RubWorld(Vector3 a, Vector3 b, double seconds = 1.0) => Rub(WorldToScreen(a), WorldToScreen(b), seconds);

    /// <summary>A quick click: pressed and released inside a single frame.</summary>
    public void Click(Vector2 screen) { _pointer = screen; _quickTap = true; Step(); }

    /// <summary>The back key, released in the next frame.</summary>
    public void Back() { _backPending = true; Step(); }

    public void Pause(bool paused) { _pausePending = paused; Step(); }

    // ---- looking

    public GameObject? Find(string pathOrName, bool includeInactive = false) => World.Scenes.Find(pathOrName, includeInactive);

    public GameObject Get(string pathOrName) =>
        Find(pathOrName, includeInactive: true) ?? throw new InvalidOperationException($"No object \"{pathOrName}\" in scene {World.Scenes.ActiveSceneName}.");

    public T Get<T>() where T : class =>
        World.Scenes.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in scene {World.Scenes.ActiveSceneName}.");

    public bool LogContains(string text) => World.Log.Contains(text);

    public IReadOnlyList<string> LogLines => World.Log.Lines;

    public string ActiveScene => World.Scenes.ActiveSceneName;
}
