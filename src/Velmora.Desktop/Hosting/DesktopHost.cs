using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Velmora.Desktop.Assets;
using Velmora.Desktop.Audio;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Recording;
using Velmora.Desktop.Scripting;
using Velmora.Desktop.Services;
using Velmora.Desktop.Services.Adverts;
using Velmora.Desktop.Services.Overlays;
using Velmora.Desktop.Testing;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The program: reads the command line, opens the window (or runs headless), builds the engine with its
/// devices and the game with its device services, and runs the frame loop until the player closes the
/// window, the game quits or the script ends.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly HostOptions _options;
    private readonly Script? _script;
    private readonly TextWriter _stderr;
    private readonly List<IDisposable> _owned = new();
    private FileLogSink? _logSink;
    private DataFolderLock? _folderLock;
    private PhotoGalleryWriter? _gallery;
    private PosixSignalRegistration? _terminate;
    private volatile bool _terminateRequested;

    /// <summary>How long a quit waits for a picture still being written.</summary>
    public static readonly TimeSpan SaveWaitOnQuit = TimeSpan.FromSeconds(5);

    /// <summary>True when another copy of the game holds the data folder and this one only reads its stored values.</summary>
    public bool IsSecondCopy { get; private set; }
    private readonly MainThreadQueue _mainThread;
    private readonly OverlayLayer _overlays = new();
    private IHostFrontEnd _frontEnd = null!;
    private OpeningWindowDevice? _windowDevice;
    private IClipboard _clipboard = null!;
    private int? _requestedFrameRate;
    private string? _assets;
    private string? _bankFile;
    private Task<(SoundBankManifest? Bank, string? Problem)>? _bankRead;
    private OverlayRenderDevice _device = null!;
    private Runtime _world = null!;
    private SessionControls _session = null!;

    private DesktopHost(HostOptions options, Script? script, TextWriter stderr)
    {
        _options = options;
        _script = script;
        _stderr = stderr;
        Relay = new LogRelay();
        _mainThread = new MainThreadQueue();
    }

    public LogRelay Relay { get; }
    public Runtime World => _world;
    public DataDirectories Directories { get; private set; } = null!;
    public GameServices Services { get; private set; } = null!;

    /// <summary>Runs the program; returns its exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        HostOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (CommandLineException e)
        {
            stderr.WriteLine("Velmora: " + e.Message);
            stderr.WriteLine();
            stderr.WriteLine(Usage.Text);
            return ExitCodes.UsageError;
        }
        if (options.ShowHelp)
        {
            stdout.WriteLine(Usage.Text);
            return ExitCodes.Success;
        }

        if (!options.Headless) ComposeTable.SkipForThisProcess();
        RasterizerWarmUp.StartIfCold(options);
        // The display is looked for while the script is read: both come before anything is opened or written.
        var displayCheck = options.Headless ? null : Task.Run(() => DisplayCheck.Problem());
        Script? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try
            {
                script = ScriptParser.ParseFile(scriptPath);
            }
            catch (ScriptErrorException e)
            {
                stderr.WriteLine($"{Path.GetFileName(scriptPath)}:{e.Line}: {e.Message}");
                return ExitCodes.UsageError;
            }
        }

        DesktopHost? host = null;
        try
        {
            host = new DesktopHost(options, script, stderr);
            host.Start(displayCheck);
            return host.Loop();
        }
        catch (HostStartException e)
        {
            stderr.WriteLine("Velmora: " + e.Message);
            return e.ExitCode;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The engine already logs and survives errors in game code; this is the host itself failing.
            host?.Relay.Write($"Velmora stopped by an error: {e}");
            stderr.WriteLine($"Velmora stopped by an error: {e.GetType().Name}: {e.Message}");
            return ExitCodes.Failure;
        }
        finally
        {
            host?.Dispose();
        }
    }

    /// <summary>
    /// Starts the program. With a window, the window opens on this thread while the game is built on a worker
    /// (the engine, its services, the game's registration and the first scene; nothing there needs the GL
    /// context), and the audio device opens on a third; the built game is handed to this thread when both are
    /// done. An error in the build surfaces here exactly as if it had run on this thread.
    /// </summary>
    private void Start(Task<string?>? displayCheck)
    {
        _assets = AssetLocator.Find(_options.AssetsDir, AppContext.BaseDirectory, Environment.CurrentDirectory);
        // The sound bank is parsed on a worker from the start (its reader takes long to warm up); the engine gets it once built.
        _bankFile = _assets is null ? null : Path.Combine(_assets, "sound", "bank.json");
        _bankRead = _bankFile is null ? null : Task.Run(() => ReadBank(_bankFile));
        _clipboard = _options.Headless ? new MemoryClipboard() : new RaylibClipboard();
        if (_options.Headless)
        {
            Build(null);
            return;
        }
        // Without a display the window library takes the whole process down; say so while there is still a say.
        if (displayCheck?.GetAwaiter().GetResult() is { } noDisplay)
            throw new HostStartException(noDisplay, ExitCodes.Failure);

        WindowFrontEnd.PrepareLibrary();
        var audio = Task.Factory.StartNew(() => RaylibAudioOutput.TryOpen(Relay.Write), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var build = Task.Factory.StartNew(() => Build(audio), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        WindowFrontEnd? window = null;
        ExceptionDispatchInfo? windowFailure = null;
        try
        {
            window = OpenWindow();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            windowFailure = ExceptionDispatchInfo.Capture(e);
        }
        try
        {
            build.GetAwaiter().GetResult();
        }
        finally
        {
            // Whatever happened, nothing runs on the build thread any more: the window and the audio device are closed with the rest.
            if (window is not null) _owned.Add(window);
            OwnAudio(audio);
        }
        windowFailure?.Throw();
        TakeOver(window!);
    }

    private WindowFrontEnd OpenWindow()
    {
        try
        {
            var window = WindowFrontEnd.Open(_options.Width, _options.Height, Path.Combine(_assets ?? ".", "shaders"), _options.FrameRateCap);
            window.KeepFrameForReading = _script?.Commands.Any(c => c is ShotCommand) == true;
            return window;
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or IOException)
        {
            throw new HostStartException(e.Message, ExitCodes.Failure);
        }
    }

    /// <summary>The game, built on the worker, becomes this thread's: it draws into the window from the first frame on.</summary>
    private void TakeOver(WindowFrontEnd window)
    {
        _mainThread.MoveToCurrentThread();
        _world.Rendering.MakeCurrent();
        _windowDevice!.Window = window.Device;
        _frontEnd = window;
        if (_requestedFrameRate is { } rate) window.SetTargetFrameRate(rate);
        _world.Log.Write(window.InputStatus);
    }

    /// <summary>The audio device opened beside the window, closed first at exit (it is the last thing opened).</summary>
    private void OwnAudio(Task<RaylibAudioOutput?> audio)
    {
        try
        {
            if (audio.GetAwaiter().GetResult() is { } output && !_owned.Contains(output)) _owned.Insert(0, output);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Only when the build failed before it needed the device: the build's own error is the one to report.
        }
    }

    /// <summary>
    /// Everything of the start that needs no window: data folder, log, art, sound, engine, services, the
    /// game and its first scene. Runs on the calling thread (headless) or on a worker beside the opening window.
    /// </summary>
    private void Build(Task<RaylibAudioOutput?>? audioOpening)
    {
        _mainThread.MoveToCurrentThread();
        _session = new SessionControls(_options, _script);
        _owned.Add(_session);
        // An exact run counts the background work that reaches the game in each frame.
        _mainThread.KeepsThreadsApart = _session.IsExact;

        Directories = DataDirectories.Resolve(_options.DataDir);
        try
        {
            Directory.CreateDirectory(Directories.Root);
            Directory.CreateDirectory(Directories.AppData);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostStartException($"the data folder {Directories.Root} cannot be made: {e.Message}", ExitCodes.Failure);
        }

        _folderLock = DataFolderLock.TryTake(Directories.Root, out var lockProblem);
        IsSecondCopy = _folderLock is null;
        if (IsSecondCopy)
            _stderr.WriteLine($"Velmora: another copy is using {Directories.Root}; this one runs with the stored settings read-only");

        var sinks = new List<ILogSink>();
        try
        {
            // A second copy keeps its own log, so the first copy's log is neither moved nor mixed.
            var logPath = _options.LogPath ?? (IsSecondCopy ? Path.Combine(Directories.Root, $"velmora.{Environment.ProcessId}.log") : Directories.DefaultLogFile);
            _logSink = LogFiles.Open(logPath, keepPrevious: _options.LogPath is null && !IsSecondCopy);
            sinks.Add(_logSink);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostStartException($"the log file cannot be written: {e.Message}", ExitCodes.Failure);
        }
        if (_options.Verbose) sinks.Add(new ConsoleLogSink());

        var assets = _assets;
        if (assets is null)
        {
            if (_options.AssetsDir is not null) throw new HostStartException($"--assets {TextExcerpt.Of(_options.AssetsDir)}: no such folder", ExitCodes.UsageError);
            Relay.Write("Assets folder not found (looked above the program and the current folder); running without art and sound");
        }
        else if (_options.AssetsDir is not null && !AssetLocator.HasArt(assets))
        {
            throw new HostStartException($"--assets {TextExcerpt.Of(_options.AssetsDir)}: the folder holds none of the game's art (an art folder with SVG files)", ExitCodes.UsageError);
        }
        var art = assets is null ? null : new SvgAssetSource(Path.Combine(assets, "art"), Directories.ArtCache, Relay.Write, PackagedArtCache(assets));
        // The window's canvas before the window is there: the frame loop follows the real one from the first frame on.
        var (width, height) = _options.Headless ? (_options.Width, _options.Height) : CanvasOf(_options.Width, _options.Height);
        // The first scene's art is read or rasterised on worker threads while the engine is built. A headless run
        // reads only the size of its art (its pixels when something reads them), so only the sizes are prepared.
        if (art is not null)
        {
            var firstArt = art.ArtOf(_options.Scene ?? GameEntry.FirstScene);
            float scale = ResourceStore.ScaleForScreen(width, height);
            if (_options.Headless) art.PrefetchHeaders(firstArt, scale);
            else art.Prefetch(firstArt, scale);
        }

        IRenderDevice device;
        if (_options.Headless)
        {
            _frontEnd = new HeadlessFrontEnd(_options.Width, _options.Height);
            _owned.Add(_frontEnd);
            device = _frontEnd.Device;
        }
        else
        {
            device = _windowDevice = new OpeningWindowDevice();
        }

        IAudioOutput? audio = null;
        if (audioOpening is not null)
        {
            var output = audioOpening.GetAwaiter().GetResult();
            if (output is not null) { _owned.Insert(0, output); audio = output; }
        }
        else
        {
            Relay.Write("Audio: headless run, the game runs silent");
        }

        _device = new OverlayRenderDevice(device, _overlays, new DeviceOverlayPainter(new ArtTextureCache(art)));
        IClock clock = _session.Clock(_options.FixedDeltaTime is { } dt ? new FixedStepClock(dt)
            : _options.Headless ? new FixedStepClock(1.0 / 60.0)
            : new SystemClock());
        int seed = _session.Seed;
        _world = new Runtime(new RuntimeOptions
        {
            Clock = clock,
            Device = _session.Device(_device),
            AudioOutput = audio,
            Assets = art,
            PreferencesPath = Directories.PreferencesFile,
            PreferencesReadOnly = IsSecondCopy,
            Seed = seed,
            ScreenWidth = width,
            ScreenHeight = height,
            LogSinks = sinks,
        });
        _world.Input.platform = _options.Platform;
        _mainThread.AttachLog(_world.Log);
        Relay.Attach(_world.Log);
        _world.Log.Write($"Velmora starting: platform {_options.Platform}, {(_options.Headless ? "headless" : "window")} {width}x{height}, seed {seed}, adverts {_options.Ads}, data {Directories.Root}");
        if (IsSecondCopy)
            _world.Log.Write($"Data folder {Directories.Root} is in use by another copy ({lockProblem}); preferences are read-only for this run");
        ListenForTermination();
        if (_script?.TornLine is { } torn)
            _world.Log.Write($"{_script.Name}:{torn}: the recording's last line was cut off when it stopped; it is left out");
        _session.StartRecording();
        if (_session.Recorder is { } recorder) _world.Log.Write($"Recording the session to {recorder.Path}");

        if (_bankRead is not null)
        {
            var (bank, problem) = _bankRead.GetAwaiter().GetResult();
            if (bank is not null)
            {
                _world.Sound.LoadBank(bank);
                _world.Log.Write($"Sound: bank of {_world.Sound.Clips.Count} clips from {_bankFile}");
            }
            else _world.Log.Write(problem!);
        }

        Services = CreateServices();
        DiagnosticScenes.Register(_world, Services);
        // The diagnostic scene checks the program itself; the game stays out of it (its persistent
        // advert orchestrator would otherwise run there too).
        bool game = _options.Scene != DiagnosticScenes.SceneName;
        if (game) GameEntry.Register(_world, Services);
        StartScene(game);
    }

    private static (SoundBankManifest? Bank, string? Problem) ReadBank(string file)
    {
        if (!File.Exists(file)) return (null, $"Sound: no sound bank at {file}");
        try
        {
            return (SoundBankManifest.Load(file), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or NotSupportedException)
        {
            return (null, $"Sound: bank {file} could not be read: {e.Message}");
        }
    }

    private static (int Width, int Height) CanvasOf(int windowWidth, int windowHeight)
    {
        var layout = Input.CanvasLayout.Fit(windowWidth, windowHeight);
        return (layout.Width, layout.Height);
    }

    /// <summary>The raster cache an installed copy carries beside its assets (made when it was published), or null.</summary>
    internal static string? PackagedArtCache(string assets)
    {
        var folder = Path.Combine(assets, "..", "cache", "art");
        return Directory.Exists(folder) ? Path.GetFullPath(folder) : null;
    }

    private GameServices CreateServices()
    {
        var log = _world.Log;
        var toast = new ToastService(log);
        var stage = new AdvertStage(log);
        _overlays.Add(stage);
        _overlays.Add(toast);
        var links = new SystemWebLinks(new SystemProcessLauncher(), log, dryRun: _script is not null);
        var http = new DesktopHttpClient();
        _owned.Add(http);
        return new GameServices
        {
            Ads = new HouseAdvertisingSdk(_options.Ads, _mainThread, stage, () => (_world.Screen.width, _world.Screen.height), log),
            SecondInterstitials = new HouseInterstitialService(_options.Ads, _mainThread, stage, log),
            Gallery = _gallery = new PhotoGalleryWriter(Directories.PicturesRoot, _mainThread, log),
            ShareSheet = new ClipboardShareSheet(_clipboard, toast, _mainThread, log),
            Toast = toast,
            WebLinks = links,
            Http = http,
            Application = new DesktopApplication(_world),
            RatePrompt = new DesktopRatePrompt(_world.Preferences, links),
            Display = new DesktopDisplaySettings(SetTargetFrameRate, log),
            Promotion = new PromotionSettings(_options.PromoHost, _options.PromoProbe, _options.PromoMarker),
            PersistentDataPath = Directories.AppData,
        };
    }

    /// <summary>The game's frame-rate target: kept until the window is open when the game asks while it is built.</summary>
    private void SetTargetFrameRate(int framesPerSecond)
    {
        if (_frontEnd is null) _requestedFrameRate = framesPerSecond;
        else _frontEnd.SetTargetFrameRate(framesPerSecond);
    }

    private void StartScene(bool gameRegistered)
    {
        if (_options.Scene is { } asked)
        {
            if (!_world.Scenes.IsRegistered(asked))
                throw new HostStartException($"--scene {asked}: no such scene; known scenes: {string.Join(", ", _world.Scenes.RegisteredScenes.Order())}", ExitCodes.UsageError);
            _world.Scenes.LoadSceneNow(asked);
            return;
        }
        // The game opens its own first scene when it registers; otherwise pick one.
        if (_world.Scenes.ActiveSceneName != EmptySceneName) return;
        _world.Scenes.LoadSceneNow(gameRegistered && _world.Scenes.IsRegistered(GameEntry.FirstScene) ? GameEntry.FirstScene : DiagnosticScenes.SceneName);
    }

    /// <summary>The name the engine gives the scene that is active before any is loaded.</summary>
    private const string EmptySceneName = "(empty)";

    private int Loop()
    {
        var aimer = new TargetAimer(_world, () => _frontEnd.PlacementFor(_world.Screen.width, _world.Screen.height));
        var stateType = GameStateReader.FindStateType(GameEntry.GameAssembly);
        ScriptRunner? runner = _script is null ? null : new ScriptRunner(_script, new ScriptHost(_world, aimer, stateType, () => _device, _session));
        using var frames = runner?.Run();
        try
        {
            return RunFrames(runner, frames);
        }
        finally
        {
            _session.End(_world, stateType);
        }
    }

    private int RunFrames(ScriptRunner? runner, IEnumerator<InputFrame?>? frames)
    {
        while (true)
        {
            if (!_frontEnd.PollEvents())
            {
                _world.Log.Write("Window closed");
                return ExitCodes.Success;
            }
            if (_terminateRequested)
            {
                _world.Log.Write("Asked to stop by the system");
                return ExitCodes.Success;
            }
            // The mouse is mapped through the placement of the frame last shown, before the canvas follows a resize.
            var shown = _frontEnd.PlacementFor(_world.Screen.width, _world.Screen.height);
            var (width, height) = _frontEnd.CanvasSize;
            _world.Screen.Resize(width, height);

            InputFrame? input = null;
            if (frames is not null)
            {
                try
                {
                    if (!frames.MoveNext()) return Finish(ExitCodes.Success, FormattableString.Invariant($"Script finished: every expectation held ({_world.FrameCount} frames, {_world.Time.time:F2} s of game time)"));
                }
                catch (ScriptFailedException e)
                {
                    return Finish(ExitCodes.Failure, $"{_script!.Name}:{e.Line}: {e.Message}");
                }
                catch (ScriptErrorException e)
                {
                    return Finish(ExitCodes.UsageError, $"{_script!.Name}:{e.Line}: {e.Message}");
                }
                input = frames.Current;
            }
            // The window's events are read every frame, so nothing the player did while a script drove the
            // game pours in later; they count without a script and while a script hands over to the player.
            var player = _frontEnd.ReadPlayerInput(shown);
            var raw = input ?? player;
            if (_session.Screen is { } size) _world.Screen.Resize(size.Width, size.Height);

            input = _overlays.Filter(raw, _world.Screen.width, _world.Screen.height);
            int background = _session.Drain(_mainThread, _world.Log);
            _world.Frame(input);
            _session.AfterFrame(_world, raw, background);
            _overlays.Update(_world.Time.unscaledDeltaTime);
            _device.Present();

            if (_world.QuitRequested)
            {
                if (runner is not null && !runner.OnLastCommand)
                    return Finish(ExitCodes.Failure, $"{_script!.Name}:{runner.CurrentLine}: the game quit before the script ended");
                _world.Log.Write("Quit");
                return ExitCodes.Success;
            }
        }
    }

    private int Finish(int code, string message)
    {
        _world.Log.Write(message);
        if (code != ExitCodes.Success) _stderr.WriteLine(message);
        return code;
    }

    /// <summary>A polite stop from the system (SIGTERM, Ctrl+C) ends the frame loop, so the exit waits for saves like a quit does.</summary>
    private void ListenForTermination()
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
            {
                context.Cancel = true;
                _terminateRequested = true;
            });
        }
        catch (Exception e) when (e is PlatformNotSupportedException or IOException)
        {
            _world.Log.Write($"Termination signal not watched: {e.Message}");
        }
    }

    public void Dispose()
    {
        // The art the last scene loaded is kept for the next start's prefetch.
        if (_world is not null) _world.Resources.RememberSceneArt();
        _world?.Log.Write(MemoryReport.Line());
        _terminate?.Dispose();
        _terminate = null;
        if (_gallery is { } gallery && !gallery.LastWrite.IsCompleted)
        {
            Relay.Write("Waiting for a picture still being saved");
            if (!gallery.WaitForPendingWrites(SaveWaitOnQuit)) Relay.Write("A picture was still being saved at exit; it is not in the album");
        }
        foreach (var d in _owned)
        {
            // One part failing to close must not keep the others open, nor turn a normal exit into a crash.
            try { d.Dispose(); }
            catch (Exception e) when (e is not OutOfMemoryException) { Relay.Write($"Closing {d.GetType().Name} failed: {e.Message}"); }
        }
        _owned.Clear();
        // The log closes last, so everything said while shutting down is kept; closing it never throws.
        _logSink?.Dispose();
        _logSink = null;
        _folderLock?.Dispose();
        _folderLock = null;
    }
}
