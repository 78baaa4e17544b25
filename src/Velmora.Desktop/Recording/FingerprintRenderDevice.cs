using Velmora.Engine;

namespace Velmora.Desktop.Recording;

/// <summary>
/// Passes everything the game draws on to the device and keeps a checksum of each frame's drawing: every
/// quad, text, clear and change of target with its geometry, colours, textures (by name and size) and
/// blend. Two runs that draw the same get the same checksum whatever device drew the pixels, so a
/// session recorded in the window can be checked against its replay without a window.
/// </summary>
public sealed class FingerprintRenderDevice : IRenderDevice
{
    private readonly IRenderDevice _inner;
    private Fingerprint _frame = new();

    public FingerprintRenderDevice(IRenderDevice inner) => _inner = inner;

    /// <summary>The checksum of the last finished frame; 0 before the first.</summary>
    public ulong LastFrame { get; private set; }

    public void BeginFrame(int width, int height)
    {
        _frame = new Fingerprint();
        _frame.Add(width);
        _frame.Add(height);
        _inner.BeginFrame(width, height);
    }

    public void EndFrame()
    {
        LastFrame = _frame.Value;
        _inner.EndFrame();
    }

    public void Present() => _inner.Present();

    public void SetTarget(RenderTexture? target)
    {
        _frame.Add(0x7A);
        AddTexture(target);
        _inner.SetTarget(target);
    }

    public void Clear(Color color)
    {
        _frame.Add(0xC1);
        _frame.AddStruct(color);
        _inner.Clear(color);
    }

    public void DrawQuad(in RenderQuad quad, in DrawState state)
    {
        _frame.AddStruct(quad);
        AddTexture(state.Texture);
        _frame.Add((int)state.Blend);
        _frame.AddStruct(state.HsvaAdjust);
        _frame.Add((int)state.Mask);
        AddTexture(state.MaskTexture);
        AddClip(state.Clip);
        _inner.DrawQuad(quad, state);
    }

    public void DrawText(string text, in TextRun run)
    {
        _frame.Add(text);
        _frame.AddStruct(run.BoxMin);
        _frame.AddStruct(run.BoxMax);
        _frame.Add(run.FontSize);
        _frame.Add((int)run.Alignment);
        _frame.AddStruct(run.Color);
        _frame.Add(run.Wrap ? 1 : 0);
        AddClip(run.Clip);
        _inner.DrawText(text, run);
    }

    public void ReadPixels(RenderTexture? source, RectInt area, Span<Color32> into) => _inner.ReadPixels(source, area, into);

    public void ReleaseTexture(Texture texture) => _inner.ReleaseTexture(texture);

    public bool ReadsTexturesLazily => _inner.ReadsTexturesLazily;

    private void AddTexture(Texture? texture)
    {
        if (texture is null) { _frame.Add(-1); return; }
        _frame.Add(texture.name);
        _frame.Add(texture.width);
        _frame.Add(texture.height);
    }

    private void AddClip(RectInt? clip)
    {
        if (clip is { } c) _frame.AddStruct(c);
        else _frame.Add(-2);
    }
}
