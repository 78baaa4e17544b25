using Velmora.Engine;

namespace Velmora.Bench.SideBySide;

/// <summary>
/// Passes every call to the real device and, while <see cref="Recording"/> is on, keeps what was drawn into
/// the frame itself (quads with their texture, text runs), so a plain Raylib loop can draw the same list.
/// </summary>
public sealed class RecordingDevice(IRenderDevice inner) : IRenderDevice
{
    private RenderTexture? _target;

    public IRenderDevice Inner { get; } = inner;
    public bool Recording { get; set; }
    public List<(RenderQuad Quad, Texture? Texture, BlendMode Blend)> Quads { get; } = new();
    public List<(string Text, TextRun Run)> Texts { get; } = new();

    public void BeginFrame(int width, int height)
    {
        if (Recording) { Quads.Clear(); Texts.Clear(); }
        _target = null;
        Inner.BeginFrame(width, height);
    }

    public void EndFrame() => Inner.EndFrame();
    public void Present() => Inner.Present();

    public void SetTarget(RenderTexture? target)
    {
        _target = target;
        Inner.SetTarget(target);
    }

    public void Clear(Color color) => Inner.Clear(color);

    public void DrawQuad(in RenderQuad quad, in DrawState state)
    {
        if (Recording && _target is null) Quads.Add((quad, state.Texture, state.Blend));
        Inner.DrawQuad(quad, state);
    }

    public void DrawText(string text, in TextRun run)
    {
        if (Recording && _target is null) Texts.Add((text, run));
        Inner.DrawText(text, run);
    }

    public void ReadPixels(RenderTexture? source, RectInt area, Span<Color32> into) => Inner.ReadPixels(source, area, into);
    public void ReleaseTexture(Texture texture) => Inner.ReleaseTexture(texture);
    public bool ReadsTexturesLazily => Inner.ReadsTexturesLazily;
}
