using Velmora.Engine;

namespace Velmora.Desktop.Services.Overlays;

/// <summary>
/// Wraps the real render device and paints the device overlays into the frame just before it is finished,
/// which is after the game's end-of-frame captures: a snapshot the game takes never shows an advert or a
/// toast (as on a phone, where those are the system's views), while the window and a script's shot do.
/// </summary>
public sealed class OverlayRenderDevice : IRenderDevice
{
    private readonly OverlayLayer _layer;
    private readonly DeviceOverlayPainter _painter;
    private int _width, _height;

    public OverlayRenderDevice(IRenderDevice inner, OverlayLayer layer, DeviceOverlayPainter painter)
    {
        Inner = inner;
        _layer = layer;
        _painter = painter;
    }

    public IRenderDevice Inner { get; }

    public void BeginFrame(int width, int height)
    {
        _width = width;
        _height = height;
        Inner.BeginFrame(width, height);
    }

    public void EndFrame()
    {
        if (_width > 0 && _height > 0)
        {
            _painter.Begin(Inner, _width, _height);
            try { _layer.Paint(_painter); }
            finally { _painter.End(); }
        }
        Inner.EndFrame();
    }

    public void Present() => Inner.Present();
    public void SetTarget(RenderTexture? target) => Inner.SetTarget(target);
    public void Clear(Color color) => Inner.Clear(color);
    public void DrawQuad(in RenderQuad quad, in DrawState state) => Inner.DrawQuad(quad, state);
    public void DrawText(string text, in TextRun run) => Inner.DrawText(text, run);
    public void ReadPixels(RenderTexture? source, RectInt area, Span<Color32> into) => Inner.ReadPixels(source, area, into);
    public void ReleaseTexture(Texture texture) => Inner.ReleaseTexture(texture);
    public bool ReadsTexturesLazily => Inner.ReadsTexturesLazily;
    public bool DrawsFrameOnlyForReads => Inner.DrawsFrameOnlyForReads;
}
