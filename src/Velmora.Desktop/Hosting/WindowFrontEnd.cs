using Raylib_cs;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Input;
using Velmora.Desktop.Rendering;
using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The game's window: portrait, resizable, F11 for fullscreen, at most 60 frames a second unless the
/// command line lifts the cap. The engine draws through the GPU device, straight into the window when the
/// canvas fills it, else into an off-screen frame that the device letterboxes into the window.
/// </summary>
public sealed class WindowFrontEnd : IHostFrontEnd
{
    public const string Title = "Velmora";
    private readonly RaylibRenderDevice _device;
    private readonly int _frameRateCap;
    private readonly RaylibEventSource _events = new();
    private readonly WindowInput _input;
    private int _windowedWidth, _windowedHeight;
    private bool _fullscreen;
    private bool _disposed;

    private WindowFrontEnd(RaylibRenderDevice device, int frameRateCap)
    {
        _device = device;
        _frameRateCap = frameRateCap;
        _input = new WindowInput(_events);
    }

    /// <summary>A log line saying how clicks are read from the window.</summary>
    public string InputStatus => _events.Status;

    /// <summary>
    /// What can be done before the window opens, on any thread beside it: Raylib's console chatter is turned
    /// off before the audio device opens on another thread, and the window library's input functions are
    /// looked up in Raylib's file while the window opens.
    /// </summary>
    public static void PrepareLibrary()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        WindowEventHook.LocateInBackground();
    }

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> when there is no display.</summary>
    /// <param name="frameRateCap">The most frames a second; 0 lifts the cap (for measuring).</param>
    public static WindowFrontEnd Open(int width, int height, string shaderDirectory, int frameRateCap = HostOptions.DefaultFrameRateCap)
    {
        // Raylib's own warnings (no audio device, font glyph sizes) would clutter the console; the log says what matters.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // No multisampling: the art is anti-aliased when it is rasterised, and quads are axis-aligned or soft-edged.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened (is there a display? try --headless)");
        SetIcon(Path.Combine(shaderDirectory, "..", "icon"));
        // Escape is the phone's back key here, not "close the window".
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetTargetFPS(Math.Max(0, frameRateCap));
        RaylibRenderDevice device;
        try
        {
            device = new RaylibRenderDevice(shaderDirectory);
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        var layout = CanvasLayout.Fit(width, height);
        return new WindowFrontEnd(device, Math.Max(0, frameRateCap)) { _windowedWidth = width, _windowedHeight = height, _lastCanvas = (layout.Width, layout.Height) };
    }

    /// <summary>The window's icon from the assets' icon folder; a missing icon leaves the system's default.</summary>
    private static void SetIcon(string iconFolder)
    {
        var file = Path.Combine(iconFolder, "velmora-64.png");
        if (!File.Exists(file)) return;
        var image = Raylib.LoadImage(file);
        if (image.Width <= 0) return;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    public bool IsHeadless => false;

    /// <summary>Keeps every finished frame readable between frames (scripts that take shots); costs one copy a frame.</summary>
    public bool KeepFrameForReading
    {
        get => _device.KeepFrameForReading;
        set => _device.KeepFrameForReading = value;
    }
    public IRenderDevice Device => _device;

    public (int Width, int Height) CanvasSize
    {
        get
        {
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            // A minimised window has no size; the game keeps the canvas it had rather than shrink to nothing.
            if (Raylib.IsWindowMinimized() || w < 2 || h < 2) return _lastCanvas;
            var layout = CanvasLayout.Fit(w, h);
            _lastCanvas = (layout.Width, layout.Height);
            return _lastCanvas;
        }
    }

    private (int Width, int Height) _lastCanvas;

    public FramePlacement PlacementFor(int frameWidth, int frameHeight)
    {
        var r = _device.PresentRect;
        if (r.Width > 0 && r.Height > 0) return new FramePlacement(frameWidth, frameHeight, r.X, r.Y, r.Width, r.Height);
        // Before the first frame is shown: where the device will put a frame of the canvas size.
        var layout = CanvasLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return new FramePlacement(frameWidth, frameHeight, layout.X, layout.Y, layout.Width, layout.Height);
    }

    public bool PollEvents()
    {
        if (Raylib.WindowShouldClose()) return false;
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        return true;
    }

    private void ToggleFullscreen()
    {
        if (!_fullscreen)
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
        }
        // Borderless fullscreen keeps the desktop's resolution, so switching back is instant.
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
        if (!_fullscreen) Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
    }

    public InputFrame ReadPlayerInput(FramePlacement placement) => _input.Read(placement);

    /// <summary>The game's own target, held under the cap; a lifted cap stays lifted.</summary>
    public void SetTargetFrameRate(int framesPerSecond)
    {
        if (_frameRateCap == 0) return;
        Raylib.SetTargetFPS(framesPerSecond <= 0 ? _frameRateCap : Math.Min(framesPerSecond, _frameRateCap));
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _device.Dispose();
        Raylib.CloseWindow();
    }
}
