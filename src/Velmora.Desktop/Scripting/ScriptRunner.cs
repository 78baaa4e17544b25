using System.Numerics;
using Velmora.Engine;

namespace Velmora.Desktop.Scripting;

/// <summary>
/// Plays a parsed script. <see cref="Run"/> yields the input of each frame the host is to run (null: the
/// player's own mouse and keys drive that frame); between
/// frames it checks expectations, writes shots and dumps. A failed expectation throws
/// <see cref="ScriptFailedException"/>, a command that cannot be carried out <see cref="ScriptErrorException"/>.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>A rub sweeps across its target and back in twice this time.</summary>
    public const double RubStrokeSeconds = 0.25;
    /// <summary>A wait also ends after this much real frame time beyond its length, in case the game stopped its clock.</summary>
    private const double WaitGuardSeconds = 30;
    /// <summary>How long, by the wall clock, a wait for a log line may take before the script fails.</summary>
    public static readonly TimeSpan WaitLogCeiling = TimeSpan.FromSeconds(60);
    private const float RubInset = 0.1f;

    private readonly Script _script;
    private readonly IScriptHost _host;
    private Vector2 _pointer;
    private bool _held;
    private InputFrame? _lastFrame;
    private int? _lastAgreement;

    public ScriptRunner(Script script, IScriptHost host)
    {
        _script = script;
        _host = host;
    }

    /// <summary>The command being played (1-based line), 0 before the first.</summary>
    public int CurrentLine { get; private set; }

    /// <summary>True once the last command has been played.</summary>
    public bool Finished { get; private set; }

    /// <summary>True while the command being played is the script's last.</summary>
    public bool OnLastCommand { get; private set; }

    private Runtime World => _host.World;

    public IEnumerator<InputFrame?> Run()
    {
        for (int i = 0; i < _script.Commands.Count; i++)
        {
            var command = _script.Commands[i];
            CurrentLine = command.Line;
            OnLastCommand = i == _script.Commands.Count - 1;
            bool shotFollows = ShotFollows(i);
            var frames = Play(command);
            while (frames.MoveNext())
            {
                // A headless run draws only the frames someone reads: a shot reads the last one before it.
                if (shotFollows) World.Rendering.ReadNextFrame();
                yield return frames.Current;
            }
        }
        Finished = true;
    }

    /// <summary>
    /// Whether a shot comes after command <paramref name="index"/> before any command that surely runs a frame of
    /// its own, so that the shot may read one of this command's frames. Waits can run no frame at all, so a shot
    /// after them still counts.
    /// </summary>
    private bool ShotFollows(int index)
    {
        for (int i = index + 1; i < _script.Commands.Count; i++)
        {
            switch (_script.Commands[i])
            {
                case ShotCommand:
                    return true;
                case TapCommand or ClickCommand or PressCommand or MoveCommand or ReleaseCommand or BackCommand or DragCommand or RubCommand or FrameCommand:
                    return false;
            }
        }
        return false;
    }

    private IEnumerator<InputFrame?> Play(ScriptCommand command)
    {
        switch (command)
        {
            case WaitCommand wait:
                return Wait(wait.Seconds);
            case WaitLogCommand waitLog:
                return WaitLog(waitLog);
            case FramesCommand frames:
                return Frames(frames.Count);
            case TapCommand tap:
                return Tap(_host.Aimer.Aim(tap.Target, tap.Line));
            case ClickCommand click:
                return Click(click);
            case PressCommand press:
                return Press(_host.Aimer.Aim(press.Target, press.Line));
            case MoveCommand move:
                return MoveTo(_host.Aimer.Aim(move.Target, move.Line));
            case RubCommand rub:
                return Rub(_host.Aimer.Bounds(rub.Target, rub.Line), rub.Seconds);
            case ReleaseCommand:
                return Release();
            case DragCommand drag:
                return Drag(_host.Aimer.Aim(drag.From, drag.Line), _host.Aimer.Aim(drag.To, drag.Line), drag.Seconds);
            case BackCommand:
                return Back();
            case PlayerCommand player:
                return Player(player.Seconds);
            case FrameCommand frame:
                return OneFrame(frame);
            default:
                RunInstant(command);
                return Empty();
        }
    }

    private void RunInstant(ScriptCommand command)
    {
        switch (command)
        {
            case ExpectSceneCommand e:
                if (World.Scenes.ActiveSceneName != e.Scene)
                    throw new ScriptFailedException(e.Line, $"expected scene {e.Scene}, the active scene is {World.Scenes.ActiveSceneName}");
                break;
            case ExpectActiveCommand e:
                ExpectActive(e);
                break;
            case ExpectStateCommand e:
                ExpectState(e);
                break;
            case ExpectFieldCommand e:
                ExpectField(e);
                break;
            case ExpectLogCommand e:
                if (!World.Log.Contains(e.Text)) throw NoLogLine(e.Line, e.Text, "");
                break;
            case ScreenCommand screen:
                _host.SetScreen(screen.Width, screen.Height);
                break;
            case TimeStepCommand step:
                _host.SetTimeStep(step.Seconds);
                break;
            case BackgroundCommand background:
                _host.DeliverBackground(background.Count);
                break;
            case ExpectFingerprintCommand e:
                ExpectFingerprint(e);
                break;
            case ShotCommand shot:
                try { _host.SaveShot(shot.Path); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException)
                {
                    throw new ScriptErrorException(shot.Line, $"shot {shot.Path} could not be written: {ex.Message}");
                }
                break;
            case DumpCommand dump:
                try { SceneDumper.Write(dump.Path, World, _host.GameStateType); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
                {
                    throw new ScriptErrorException(dump.Line, $"dump {dump.Path} could not be written: {ex.Message}");
                }
                break;
            default:
                throw new ScriptErrorException(command.Line, $"{command.GetType().Name} cannot be played");
        }
    }

    private void ExpectFingerprint(ExpectFingerprintCommand e)
    {
        ulong? seen = e.Picture ? _host.PictureFingerprint : _host.StateFingerprint();
        if (seen is null) throw new ScriptErrorException(e.Line, "this run keeps no checksum of its pictures");
        if (seen == e.Value)
        {
            _lastAgreement = World.FrameCount;
            return;
        }
        var since = _lastAgreement is { } frame ? $"; they last agreed at frame {frame}" : "";
        throw new ScriptFailedException(e.Line,
            $"frame {World.FrameCount}: the {(e.Picture ? "picture" : "game state")} parts from the recording (recorded {Recording.Fingerprint.Format(e.Value)}, now {Recording.Fingerprint.Format(seen.Value)}){since}");
    }

    private void ExpectActive(ExpectActiveCommand e)
    {
        var path = e.Target.ObjectPath;
        var active = World.Scenes.Find(path);
        if (e.Active)
        {
            if (active is not null) return;
            var inactive = World.Scenes.Find(path, includeInactive: true);
            throw new ScriptFailedException(e.Line, inactive is null
                ? $"expected {path} active, there is no such object in scene {World.Scenes.ActiveSceneName}"
                : $"expected {path} active, {inactive.Path} is inactive");
        }
        if (active is not null) throw new ScriptFailedException(e.Line, $"expected {path} inactive, {active.Path} is active");
        if (World.Scenes.Find(path, includeInactive: true) is null)
            throw new ScriptFailedException(e.Line, $"expected {path} inactive, there is no such object in scene {World.Scenes.ActiveSceneName}");
    }

    private void ExpectState(ExpectStateCommand e)
    {
        var type = _host.GameStateType ?? throw new ScriptErrorException(e.Line, "the game has no state type (Utilities) to read");
        object? value;
        try { value = MemberReader.ReadStatic(type, e.Member); }
        catch (MemberAccessException ex) { throw new ScriptErrorException(e.Line, ex.Message); }
        if (!ValueText.Matches(value, e.Expected))
            throw new ScriptFailedException(e.Line, $"expected {type.Name}.{e.Member} = {e.Expected}, it is {ValueText.Format(value)}");
    }

    private void ExpectField(ExpectFieldCommand e)
    {
        var component = FindComponent(e.TypeName)
                        ?? throw new ScriptFailedException(e.Line, $"there is no live {e.TypeName} in scene {World.Scenes.ActiveSceneName}");
        object? value;
        try { value = MemberReader.ReadInstance(component, e.Member); }
        catch (MemberAccessException ex) { throw new ScriptErrorException(e.Line, ex.Message); }
        if (!ValueText.Matches(value, e.Expected))
            throw new ScriptFailedException(e.Line, $"expected {e.TypeName}.{e.Member} = {e.Expected}, it is {ValueText.Format(value)}");
    }

    /// <summary>The first component of that type name, preferring one that is active and enabled.</summary>
    private Component? FindComponent(string typeName)
    {
        Component? fallback = null;
        foreach (var c in World.Scenes.FindAll<Component>(includeInactive: true))
        {
            if (c.GetType().Name != typeName || !c.Exists) continue;
            if (c.isActiveAndEnabled) return c;
            fallback ??= c;
        }
        return fallback;
    }

    // ---- pointer and time

    private InputFrame Frame(bool back = false)
    {
        var last = _lastFrame;
        if (!back && last is not null && last.IsPlain && last.PointerPosition == _pointer && last.PointerHeld == _held) return last;
        _lastFrame = new InputFrame { PointerPosition = _pointer, PointerHeld = _held, BackReleased = back };
        return _lastFrame;
    }

    private static IEnumerator<InputFrame?> Empty()
    {
        yield break;
    }

    private IEnumerator<InputFrame?> Frames(int count)
    {
        for (int i = 0; i < count; i++) yield return Frame();
    }

    private IEnumerator<InputFrame?> Wait(double seconds)
    {
        double start = World.Time.timeAsDouble;
        double realStart = World.Time.unscaledTime;
        // However short the frames, a wait takes no more frames than at the shortest frame time allowed.
        long frameLimit = (long)(seconds / Cli.CommandLineParser.MinFixedDt) + 600;
        for (long frames = 0; World.Time.timeAsDouble - start < seconds - 1e-6; frames++)
        {
            if (World.Time.unscaledTime - realStart > seconds + WaitGuardSeconds || frames > frameLimit)
            {
                World.Log.Write($"Script line {CurrentLine}: wait ended by its guard, game time stood still");
                yield break;
            }
            yield return Frame();
        }
    }

    /// <summary>
    /// Frames until a log line holds the text. Background work (advert answers, saves, downloads) finishes
    /// by the wall clock, however fast or slow the game's frames run, so the ceiling is real time.
    /// </summary>
    private IEnumerator<InputFrame?> WaitLog(WaitLogCommand wait)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!World.Log.Contains(wait.Text))
        {
            if (watch.Elapsed > WaitLogCeiling)
                throw NoLogLine(wait.Line, wait.Text, $" after {WaitLogCeiling.TotalSeconds:0} s");
            // A headless frame costs next to nothing; leave the workers the processor meanwhile.
            Thread.Sleep(1);
            yield return Frame();
        }
    }

    private ScriptFailedException NoLogLine(int line, string text, string after)
    {
        var last = World.Log.Lines.TakeLast(5).Select(l => "  | " + l.Split('\n')[0]);
        return new ScriptFailedException(line, $"no log line contains \"{text}\"{after}; the last lines are:\n{string.Join('\n', last)}");
    }

    /// <summary>One frame of input exactly as written (what a recording holds).</summary>
    private IEnumerator<InputFrame?> OneFrame(FrameCommand frame)
    {
        foreach (var t in frame.Transitions)
        {
            _held = t.Pressed;
            _pointer = t.Position;
        }
        if (frame.At is { } at) _pointer = at;
        _lastFrame = new InputFrame
        {
            PointerPosition = _pointer,
            PointerHeld = _held,
            PointerTransitions = frame.Transitions,
            BackPresses = frame.Backs,
            Paused = frame.Pause,
        };
        yield return _lastFrame;
    }

    /// <summary>Hands the frames to the player for a while; a touch the script held is let go first.</summary>
    private IEnumerator<InputFrame?> Player(double seconds)
    {
        if (_held)
        {
            _held = false;
            yield return Frame();
        }
        World.Log.Write($"Script line {CurrentLine}: the window's mouse and keys drive the game for {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s");
        double start = World.Time.timeAsDouble;
        while (World.Time.timeAsDouble - start < seconds - 1e-6) yield return null;
    }

    private IEnumerator<InputFrame?> Press(Vector2 at)
    {
        _pointer = at;
        _held = true;
        yield return Frame();
    }

    private IEnumerator<InputFrame?> MoveTo(Vector2 at)
    {
        _pointer = at;
        yield return Frame();
    }

    private IEnumerator<InputFrame?> Release()
    {
        _held = false;
        yield return Frame();
    }

    private IEnumerator<InputFrame?> Back()
    {
        yield return Frame(back: true);
    }

    private IEnumerator<InputFrame?> Tap(Vector2 at)
    {
        if (_held)
        {
            // A tap is a fresh touch: end the one being held first.
            _held = false;
            yield return Frame();
        }
        _pointer = at;
        _held = true;
        yield return Frame();
        _held = false;
        yield return Frame();
    }

    private IEnumerator<InputFrame?> Click(ClickCommand click)
    {
        var button = ButtonFinder.Find(World, click.Operation, click.Argument, out var seen)
                     ?? throw new ScriptFailedException(click.Line, $"no active, interactable button is bound to {click.Display}; {seen}");
        // Aimed at the button itself: several buttons may share a name and a path (the more-apps tiles).
        return Tap(_host.Aimer.Aim(button.gameObject, click.Line));
    }

    private IEnumerator<InputFrame?> Drag(Vector2 from, Vector2 to, double seconds)
    {
        _pointer = from;
        _held = true;
        yield return Frame();
        double start = World.Time.timeAsDouble;
        double t;
        do
        {
            t = Math.Clamp((World.Time.timeAsDouble - start) / seconds, 0, 1);
            _pointer = Vector2.Lerp(from, to, (float)t);
            yield return Frame();
        }
        while (t < 1);
        _held = false;
        yield return Frame();
    }

    private IEnumerator<InputFrame?> Rub(Rect area, double seconds)
    {
        float y = area.center.Y;
        float left = area.xMin + area.width * RubInset, right = area.xMax - area.width * RubInset;
        bool pressedHere = !_held;
        _pointer = new Vector2(left, y);
        _held = true;
        yield return Frame();
        double start = World.Time.timeAsDouble;
        while (World.Time.timeAsDouble - start < seconds - 1e-6)
        {
            double stroke = (World.Time.timeAsDouble - start) / RubStrokeSeconds % 2.0;
            float t = (float)(stroke <= 1 ? stroke : 2 - stroke);
            _pointer = new Vector2(left + (right - left) * t, y);
            yield return Frame();
        }
        if (pressedHere)
        {
            _held = false;
            yield return Frame();
        }
    }
}
