using Velmora.Desktop.Input;
using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>No window and no GPU: the CPU device draws only what is read, and frames run as fast as they can.</summary>
public sealed class HeadlessFrontEnd : IHostFrontEnd
{
    private readonly int _width, _height;

    public HeadlessFrontEnd(int width, int height)
    {
        _width = width;
        _height = height;
    }

    public bool IsHeadless => true;
    // Nothing shows a headless frame: it is drawn only when read (a shot, a capture, a checksum).
    public IRenderDevice Device { get; } = new CpuRenderDevice { DrawsFrameOnlyForReads = true };
    public (int Width, int Height) CanvasSize => (_width, _height);
    public FramePlacement PlacementFor(int frameWidth, int frameHeight) => FramePlacement.Identity(frameWidth, frameHeight);

    public bool PollEvents() => true;
    public InputFrame ReadPlayerInput(FramePlacement placement) => InputFrame.Empty;
    public void SetTargetFrameRate(int framesPerSecond) { }
    public void Dispose() { }
}
