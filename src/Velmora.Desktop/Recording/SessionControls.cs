using Velmora.Desktop.Cli;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Scripting;
using Velmora.Engine;

namespace Velmora.Desktop.Recording;

/// <summary>
/// What recording a session and replaying one add to a run: the seed, a clock that takes the time steps
/// a script sets, the screen size a script sets, background work handed over frame by frame as the
/// recording says, checksums of the picture and the state, and the recorder itself.
/// </summary>
public sealed class SessionControls : IDisposable
{
    /// <summary>How long a replay waits for background work the recording says arrived in a frame.</summary>
    public static readonly TimeSpan BackgroundWait = TimeSpan.FromSeconds(10);

    private readonly HostOptions _options;
    private readonly Script? _script;
    private FingerprintRenderDevice? _fingerprint;
    private ReplayClock? _clock;
    private int _background;

    public SessionControls(HostOptions options, Script? script)
    {
        _options = options;
        _script = script;
        if (options.Seed is { } given && script?.Seed is { } written && given != written)
            throw new HostStartException($"--seed {given}: the script sets the seed {written}", ExitCodes.UsageError);
        Seed = options.Seed ?? script?.Seed ?? Environment.TickCount;
    }

    public int Seed { get; }

    /// <summary>True when the run keeps exact accounts: it is recorded, or it replays a recording.</summary>
    public bool IsExact => _options.RecordPath is not null || _script?.IsRecording == true;

    public SessionRecorder? Recorder { get; private set; }

    /// <summary>The screen size the script set, which wins over the window's.</summary>
    public (int Width, int Height)? Screen { get; private set; }

    /// <summary>Opens the recording; throws <see cref="HostStartException"/> when the file cannot be made.</summary>
    public void StartRecording()
    {
        if (_options.RecordPath is not { } path) return;
        if (_options.ScriptPath is { } played && SamePath(played, path))
            throw new HostStartException($"--record {TextExcerpt.Of(path)} is the script being played; record to another file", ExitCodes.UsageError);
        try
        {
            Recorder = SessionRecorder.Open(path, Seed, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new HostStartException($"--record {TextExcerpt.Of(path)}: the recording cannot be written: {e.Message}", ExitCodes.UsageError);
        }
    }

    private static bool SamePath(string a, string b)
    {
        try
        {
            return string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    /// <summary>The run's clock: the script's own steps where it sets them, else <paramref name="normal"/>.</summary>
    public IClock Clock(IClock normal)
    {
        if (_script?.SetsTimeSteps != true) return normal;
        _clock = new ReplayClock(_options.FixedDeltaTime ?? 1.0 / 60.0);
        return _clock;
    }

    /// <summary>The device the engine draws through; checksummed in an exact run.</summary>
    public IRenderDevice Device(IRenderDevice device)
    {
        if (!IsExact) return device;
        _fingerprint = new FingerprintRenderDevice(device);
        return _fingerprint;
    }

    public ulong? PictureFingerprint => _fingerprint?.LastFrame;

    public void SetTimeStep(double seconds)
    {
        if (_clock is null) throw new ScriptErrorException(0, "the time step can only be set by a script that sets it");
        _clock.Step = seconds;
    }

    public void SetScreen(int width, int height) => Screen = (width, height);

    public void DeliverBackground(int count) => _background = count;

    /// <summary>Hands the main thread its queued work for the next frame; returns how many pieces came from other threads.</summary>
    public int Drain(MainThreadQueue queue, DebugLog log)
    {
        if (_script?.IsRecording != true) return queue.Drain();
        int wanted = _background;
        _background = 0;
        int came = queue.DrainExactly(wanted, BackgroundWait);
        if (came < wanted) log.Write($"Replay: {wanted} pieces of background work reached the recorded game here, {came} came within {BackgroundWait.TotalSeconds:0} s");
        return came;
    }

    /// <summary>A checksum of the game state and of every object of the loaded scenes.</summary>
    public static ulong StateFingerprint(Runtime world, Type? stateType)
    {
        using var buffer = new MemoryStream();
        SceneDumper.Write(buffer, world, stateType, indented: false);
        var print = new Fingerprint();
        print.Add(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        return print.Value;
    }

    public void AfterFrame(Runtime world, InputFrame input, int background) =>
        Recorder?.Frame(input, world.Time.realDeltaTime, world.Screen.width, world.Screen.height, background, PictureFingerprint, world.FrameCount);

    /// <summary>Ends the recording with where the session ended and the checksum of its state.</summary>
    public void End(Runtime world, Type? stateType)
    {
        if (Recorder is null) return;
        Recorder.End(world.Scenes.ActiveSceneName, StateFingerprint(world, stateType), PictureFingerprint, world.FrameCount);
        Recorder.Dispose();
        world.Log.Write(Recorder.Failure is { } failure
            ? $"Recording: {Recorder.Path} is incomplete: {failure}"
            : $"Recording written: {Recorder.Path}");
    }

    public void Dispose() => Recorder?.Dispose();
}
