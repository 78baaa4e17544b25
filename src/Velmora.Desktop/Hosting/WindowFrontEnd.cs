using Raylib_cs;
using Velmora.Desktop.Input;
using Velmora.Desktop.Rendering;
using Velmora.Desktop.Services;
using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The game's window: portrait, resizable, F11 for fullscreen, 60 frames a second. The engine draws
/// through the GPU device into an off-screen frame that the device fits into the window.
/// </summary>
public sealed class WindowFrontEnd : IHostFrontEnd
{
    public const string Title = "Velmora";
    private const int TargetFps = 60;

    private readonly RaylibRenderDevice _device;
    private readonly WindowInput _input = new();
    private int _windowedWidth, _windowedHeight;
    private bool _fullscreen;
    private bool _disposed;

    private WindowFrontEnd(RaylibRenderDevice device)
    {
        _device = device;
    }

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> when there is no display.</summary>
    public static WindowFrontEnd Open(int width, int height, string shaderDirectory)
    {
        // Raylib's own warnings (no audio device, font glyph sizes) would clutter the console; the log says what matters.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened (is there a display? try --headless)");
        // Escape is the phone's back key here, not "close the window".
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetTargetFPS(TargetFps);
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
        return new WindowFrontEnd(device) { _windowedWidth = width, _windowedHeight = height, _lastCanvas = (layout.Width, layout.Height) };
    }

    public bool IsHeadless => false;
    public IRenderDevice Device => _device;
    public IClipboard Clipboard { get; } = new RaylibClipboard();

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

    public void SetTargetFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(Math.Max(0, framesPerSecond));

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _device.Dispose();
        Raylib.CloseWindow();
    }
}
