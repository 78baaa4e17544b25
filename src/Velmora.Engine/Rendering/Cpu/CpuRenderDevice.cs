using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>
/// The headless device: render targets are Color32 arrays drawn in software with the same blend and
/// shader maths as the GPU shaders. Draws into render targets happen at once; draws into the frame are
/// only recorded, and rasterised when someone reads the frame (a capture), so a frame nobody looks at
/// costs no drawing. Text is not drawn. A <see cref="Texture2D"/> is sampled straight from its pixel
/// array, so pixel writes show here even before <see cref="Texture2D.Apply"/>.
/// </summary>
public sealed class CpuRenderDevice : IRenderDevice
{
    private enum CommandKind : byte { Clear, Quad }

    private struct FrameCommand
    {
        public CommandKind Kind;
        public Color ClearColor;
        public RenderQuad Quad;
        public DrawState State;
    }

    private sealed class TargetStorage
    {
        public TargetStorage(int width, int height) => Pixels = new Color32[width * height];
        public readonly Color32[] Pixels;
    }

    private readonly ConditionalWeakTable<RenderTexture, TargetStorage> _targets = new();
    private readonly List<FrameCommand> _frameCommands = new();
    private int _frameCommandsDone;
    private int _frameWidth, _frameHeight;
    private Color32[] _framePixels = Array.Empty<Color32>();
    private RenderTexture? _target;

    /// <summary>Pixels shaded so far (sprites, blits, stamps), for tests and benchmarks of the lazy frame.</summary>
    public long PixelsShaded { get; private set; }

    /// <summary>Draw commands recorded into the current frame.</summary>
    public int FrameCommandCount => _frameCommands.Count;

    public void BeginFrame(int width, int height)
    {
        _frameWidth = Math.Max(0, width);
        _frameHeight = Math.Max(0, height);
        _frameCommands.Clear();
        _frameCommandsDone = 0;
        _frameCommands.Add(new FrameCommand { Kind = CommandKind.Clear, ClearColor = Color.Black });
        _target = null;
    }

    public void EndFrame() => _target = null;

    public void Present() { }

    public void SetTarget(RenderTexture? target) => _target = target;

    public void Clear(Color color)
    {
        if (_target is null)
        {
            _frameCommands.Add(new FrameCommand { Kind = CommandKind.Clear, ClearColor = color });
            return;
        }
        CpuRasterizer.Clear(Storage(_target).Pixels, color);
    }

    public void DrawQuad(in RenderQuad quad, in DrawState state)
    {
        if (_target is null)
        {
            _frameCommands.Add(new FrameCommand { Kind = CommandKind.Quad, Quad = quad, State = state });
            return;
        }
        Rasterise(Storage(_target).Pixels, _target.width, _target.height, quad, state);
    }

    /// <summary>The CPU device has no font: text is not drawn.</summary>
    public void DrawText(string text, in TextRun run) { }

    public void ReadPixels(RenderTexture? source, RectInt area, Span<Color32> into)
    {
        ReadOnlySpan<Color32> pixels;
        int width, height;
        if (source is null)
        {
            FlushFrame();
            pixels = _framePixels;
            width = _frameWidth; height = _frameHeight;
        }
        else
        {
            pixels = Storage(source).Pixels;
            width = source.width; height = source.height;
        }

        for (int row = 0; row < area.height; row++)
        {
            var dst = into.Slice(row * area.width, area.width);
            int y = area.y + row;
            if (y < 0 || y >= height) { dst.Clear(); continue; }
            for (int i = 0; i < area.width; i++)
            {
                int x = area.x + i;
                dst[i] = x >= 0 && x < width ? pixels[y * width + x] : default;
            }
        }
    }

    public void ReleaseTexture(Texture texture)
    {
        if (texture is RenderTexture rt) _targets.Remove(rt);
        texture.MarkEvicted();
    }

    /// <summary>Rasterises what was recorded into the frame since the last read.</summary>
    private void FlushFrame()
    {
        int size = _frameWidth * _frameHeight;
        if (_framePixels.Length != size)
        {
            _framePixels = new Color32[size];
            _frameCommandsDone = 0;
        }
        for (; _frameCommandsDone < _frameCommands.Count; _frameCommandsDone++)
        {
            var command = _frameCommands[_frameCommandsDone];
            if (command.Kind == CommandKind.Clear) CpuRasterizer.Clear(_framePixels, command.ClearColor);
            else Rasterise(_framePixels, _frameWidth, _frameHeight, command.Quad, command.State);
        }
    }

    private void Rasterise(Color32[] target, int width, int height, in RenderQuad quad, in DrawState state)
    {
        var main = View(state.Texture, white: true);
        var mask = state.Mask == MaskMode.None ? default : View(state.MaskTexture, white: false);
        PixelsShaded += CpuRasterizer.DrawQuad(target, width, height, quad, state, main, mask);
    }

    private TextureView View(Texture? texture, bool white)
    {
        switch (texture)
        {
            case null:
                return white ? TextureView.White : default;
            case Texture2D t2:
                return new TextureView(t2.PixelArray, t2.width, t2.height, t2.filterMode, t2.wrapMode);
            case RenderTexture rt:
                return new TextureView(Storage(rt).Pixels, rt.width, rt.height, rt.filterMode, rt.wrapMode);
            default:
                return white ? TextureView.White : default;
        }
    }

    private TargetStorage Storage(RenderTexture rt)
    {
        if (!_targets.TryGetValue(rt, out var storage))
        {
            storage = new TargetStorage(rt.width, rt.height);
            _targets.Add(rt, storage);
            rt.MarkResident(this);
        }
        return storage;
    }
}
