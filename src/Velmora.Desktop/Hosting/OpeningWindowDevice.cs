using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The window's render device, for an engine built on another thread while the window is still opening:
/// the engine holds this from the start and the window's own device is put in once the window is open,
/// before the first frame. Nothing may draw before that; a call that tries says so rather than draw nowhere.
/// </summary>
public sealed class OpeningWindowDevice : IRenderDevice
{
    private IRenderDevice? _window;

    /// <summary>The window's device; set once, on the main thread, before the first frame.</summary>
    public IRenderDevice Window
    {
        get => _window ?? throw new InvalidOperationException("The window is not open yet: nothing can be drawn or read.");
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_window is not null) throw new InvalidOperationException("The window's device is already in place.");
            _window = value;
        }
    }

    public bool IsOpen => _window is not null;

    public void BeginFrame(int width, int height) => Window.BeginFrame(width, height);
    public void EndFrame() => Window.EndFrame();
    public void Present() => Window.Present();
    public void SetTarget(RenderTexture? target) => Window.SetTarget(target);
    public void Clear(Color color) => Window.Clear(color);
    public void DrawQuad(in RenderQuad quad, in DrawState state) => Window.DrawQuad(quad, state);
    public void DrawText(string text, in TextRun run) => Window.DrawText(text, run);
    public void ReadPixels(RenderTexture? source, RectInt area, Span<Color32> into) => Window.ReadPixels(source, area, into);

    // A texture let go of before the window opened never reached the GPU: there is nothing to free.
    public void ReleaseTexture(Texture texture) => _window?.ReleaseTexture(texture);

    // Asked while the scene is built, before the window is there: a window's device copies every texture it is
    // given and draws every frame, as the GPU device does; once open, the window's own device answers.
    public bool ReadsTexturesLazily => _window?.ReadsTexturesLazily ?? false;
    public bool DrawsFrameOnlyForReads => _window?.DrawsFrameOnlyForReads ?? false;
}
