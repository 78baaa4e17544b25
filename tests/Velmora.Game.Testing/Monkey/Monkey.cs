using System.Diagnostics;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Testing;

/// <summary>
/// Seeded random play over a running game: taps and quick clicks on buttons and anywhere, several clicks in
/// one frame, drags of the doll's tools to random places, rubbing, back presses in bursts, pauses, window
/// sizes from 1 × 1 to 3000 × 200, the platform switched under the game's feet, and now and then a jump to
/// another scene so that every registered scene gets its share. Every exception the engine catches in game
/// code is counted (it writes "Exception in ..." to the debug log), and so is any exception that escapes a
/// frame. The same seed plays the same game.
/// </summary>
public sealed class Monkey
{
    private static readonly (int Width, int Height)[] OddSizes = [(1, 1), (3000, 200), (200, 3000), (2, 900), (1080, 2340), (540, 960), (360, 640)];
    private static readonly RuntimePlatform[] Platforms = [RuntimePlatform.Android, RuntimePlatform.IPhonePlayer, RuntimePlatform.WindowsPlayer, RuntimePlatform.Android];

    private readonly Runtime _world;
    private readonly Action? _beforeFrame;
    private readonly Random _random;
    private readonly List<string> _scenes;
    private readonly ExceptionSink _sink = new();
    private readonly List<PointerTransition> _transitions = new();
    private MonkeyReport _report = null!;
    private Vector2 _pointer;
    private bool _held;
    private int _nextScene;

    private sealed class ExceptionSink : ILogSink
    {
        public readonly List<string> Found = new();
        public void Write(string line)
        {
            if (line.StartsWith("Exception in", StringComparison.Ordinal)) lock (Found) Found.Add(line);
        }
    }

    /// <param name="world">A run with the game registered and its first scene open.</param>
    /// <param name="beforeFrame">Main-thread work the host does before each frame (the advert SDK's turn).</param>
    /// <param name="onlyScenes">The scenes to jump between; null for every registered scene.</param>
    public Monkey(Runtime world, int seed, Action? beforeFrame = null, IEnumerable<string>? onlyScenes = null)
    {
        _world = world;
        _beforeFrame = beforeFrame;
        Seed = seed;
        _random = new Random(seed);
        _scenes = (onlyScenes ?? world.Scenes.RegisteredScenes).Order(StringComparer.Ordinal).ToList();
        // Scene jumps go round every scene in a shuffled order, so a short run still sees them all.
        for (int i = _scenes.Count - 1; i > 0; i--)
        {
            int j = _random.Next(i + 1);
            (_scenes[i], _scenes[j]) = (_scenes[j], _scenes[i]);
        }
        world.Log.AddSink(_sink);
    }

    public int Seed { get; }

    /// <summary>Whether the monkey changes the screen size (on by default); off isolates what a resize costs.</summary>
    public bool Resizes { get; init; } = true;

    /// <summary>The scenes the game registered, every one of which a long enough run visits.</summary>
    public IReadOnlyList<string> Scenes => _scenes;

    /// <summary>
    /// Plays <paramref name="frames"/> frames, jumping to the next scene every <paramref name="framesPerScene"/>
    /// frames (0: never jump, go only where the game's own buttons lead). Stops early at an exception that
    /// escapes a frame, since the run is then no longer the game's.
    /// </summary>
    public MonkeyReport Run(long frames, int framesPerScene)
    {
        _report = new MonkeyReport { Seed = Seed };
        var watch = Stopwatch.StartNew();
        long sinceJump = 0;
        try
        {
            while (_report.Frames < frames)
            {
                if (framesPerScene > 0 && sinceJump >= framesPerScene && _scenes.Count > 0)
                {
                    JumpToNextScene();
                    sinceJump = 0;
                }
                long before = _report.Frames;
                Gesture(Math.Min(frames - _report.Frames, 240));
                sinceJump += _report.Frames - before;
                if (_report.Gestures % 64 == 0) SampleMemory();
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _report.Exceptions.Add($"frame {_report.Frames} in {_world.Scenes.ActiveSceneName}: escaped the frame: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        watch.Stop();
        _report.Elapsed = watch.Elapsed;
        lock (_sink.Found) _report.Exceptions.AddRange(_sink.Found);
        SampleMemory();
        _report.FinalManagedBytes = GC.GetTotalMemory(forceFullCollection: true);
        return _report;
    }

    private void SampleMemory()
    {
        _report.PeakManagedBytes = Math.Max(_report.PeakManagedBytes, GC.GetTotalMemory(forceFullCollection: false));
        using var process = Process.GetCurrentProcess();
        _report.PeakWorkingSetBytes = Math.Max(_report.PeakWorkingSetBytes, process.PeakWorkingSet64);
    }

    private void JumpToNextScene()
    {
        var scene = _scenes[_nextScene++ % _scenes.Count];
        _held = false;
        _world.Scenes.LoadSceneNow(scene);
        _report.SceneJumps++;
        Frame();
    }

    /// <summary>One gesture of a player, over one or more frames, at most <paramref name="budget"/>.</summary>
    private void Gesture(long budget)
    {
        _report.Gestures++;
        int kind = _random.Next(100);
        if (kind < 22) TapAt(ButtonPoint() ?? AnyPoint(), quick: _random.Next(2) == 0);
        else if (kind < 32) TapAt(AnyPoint(), quick: _random.Next(2) == 0);
        else if (kind < 37) ClickBurst();
        else if (kind < 55) Drag(ToolPoint() ?? AnyPoint(), _random.Next(3) == 0 ? AnyPoint() : ToolPoint() ?? AnyPoint(), (int)Math.Min(budget, _random.Next(2, 60)));
        else if (kind < 65) Rub(ToolPoint() ?? AnyPoint(), AnyPoint(), (int)Math.Min(budget, _random.Next(10, 120)));
        else if (kind < 72) Back(_random.Next(4) == 0 ? 2 : 1);
        else if (kind < 75) PauseFor((int)Math.Min(budget, _random.Next(1, 20)));
        else if (kind < 77) { if (Resizes) Resize(); else Idle(1); }
        else if (kind < 78) _world.Input.platform = Platforms[_random.Next(Platforms.Length)];
        else Idle((int)Math.Min(budget, _random.Next(1, 40)));
    }

    private void TapAt(Vector2 at, bool quick)
    {
        if (quick)
        {
            _pointer = at;
            _transitions.Add(PointerTransition.Press(at));
            _transitions.Add(PointerTransition.Release(at));
            _held = false;
            Frame();
            return;
        }
        _pointer = at;
        _held = true;
        Frame();
        _held = false;
        Frame();
    }

    /// <summary>Several clicks between two frames, on different spots, as a fast hand or a synthetic tool gives.</summary>
    private void ClickBurst()
    {
        int clicks = _random.Next(2, 6);
        for (int i = 0; i < clicks; i++)
        {
            var at = ButtonPoint() ?? AnyPoint();
            _transitions.Add(PointerTransition.Press(at));
            _transitions.Add(PointerTransition.Release(at));
            _pointer = at;
        }
        _held = false;
        Frame();
    }

    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        frames = Math.Max(1, frames);
        _pointer = from;
        _held = true;
        Frame();
        for (int i = 1; i <= frames; i++)
        {
            _pointer = Vector2.Lerp(from, to, i / (float)frames);
            Frame();
        }
        // Now and then the finger is still down when the next gesture comes; usually it lifts.
        if (_random.Next(8) != 0) { _held = false; Frame(); }
    }

    private void Rub(Vector2 a, Vector2 b, int frames)
    {
        frames = Math.Max(2, frames);
        int stroke = _random.Next(3, 20);
        _pointer = a;
        _held = true;
        Frame();
        for (int i = 1; i <= frames; i++)
        {
            float phase = (i % (2 * stroke)) / (float)stroke;
            _pointer = Vector2.Lerp(a, b, phase <= 1 ? phase : 2 - phase);
            Frame();
        }
        _held = false;
        Frame();
    }

    private void Back(int presses) => Frame(backPresses: presses);

    private void PauseFor(int frames)
    {
        Frame(paused: true);
        Idle(frames);
        Frame(paused: false);
    }

    private void Resize()
    {
        var (w, h) = _random.Next(3) == 0 ? OddSizes[_random.Next(OddSizes.Length)] : (_random.Next(1, 2400), _random.Next(1, 2400));
        _world.Screen.Resize(w, h);
        Frame();
    }

    private void Idle(int frames)
    {
        for (int i = 0; i < Math.Max(1, frames); i++) Frame();
    }

    private void Frame(int backPresses = 0, bool? paused = null)
    {
        _beforeFrame?.Invoke();
        var frame = new InputFrame
        {
            PointerPosition = _pointer,
            PointerHeld = _held,
            PointerTransitions = _transitions.Count == 0 ? [] : _transitions.ToArray(),
            BackPresses = backPresses,
            Paused = paused,
        };
        _transitions.Clear();
        _world.Frame(frame);
        _report.Frames++;
        var scene = _world.Scenes.ActiveSceneName;
        _report.FramesPerScene[scene] = _report.FramesPerScene.TryGetValue(scene, out var n) ? n + 1 : 1;
    }

    private Vector2 AnyPoint()
    {
        // Mostly on the screen, sometimes just off it, where a drag may end.
        float x = (float)(_random.NextDouble() * 1.2 - 0.1) * _world.Screen.width;
        float y = (float)(_random.NextDouble() * 1.2 - 0.1) * _world.Screen.height;
        return new Vector2(x, y);
    }

    /// <summary>The centre of a random active button, the way a player finds something to press.</summary>
    private Vector2? ButtonPoint()
    {
        var buttons = _world.Scenes.FindAll<Button>();
        if (buttons.Count == 0) return null;
        var button = buttons[_random.Next(buttons.Count)];
        if (button.transform is not RectTransform rect) return null;
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var centre = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        return float.IsFinite(centre.X) && float.IsFinite(centre.Y) ? centre : null;
    }

    /// <summary>Where a random world object with a collider (a tool, a task, a doll's part) is on the screen.</summary>
    private Vector2? ToolPoint()
    {
        var camera = _world.Rendering.MainCamera;
        if (camera is null) return null;
        var colliders = _world.Scenes.FindAll<Collider2D>();
        if (colliders.Count == 0) return null;
        var p = camera.WorldToScreenPoint(colliders[_random.Next(colliders.Count)].transform.position);
        return float.IsFinite(p.X) && float.IsFinite(p.Y) ? new Vector2(p.X, p.Y) : null;
    }
}
