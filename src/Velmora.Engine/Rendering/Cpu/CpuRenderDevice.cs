using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>
/// The headless device: render targets are Color32 arrays drawn in software with the same blend and
/// shader maths as the GPU shaders. Draws into the frame are only recorded, and rasterised when someone
/// reads the frame (a capture), so a frame nobody looks at costs no drawing. Draws into a render target
/// are queued the same way and rasterised when the target's pixels are needed: when it is read, when a
/// draw samples it, when the frame is rasterised, or when a texture those queued draws sample is about to
/// change. So the pixels read are exactly those of drawing at once, and a mask nobody looks at (the face
/// spa's brush stamps in a headless run) costs no drawing either. Text is not drawn. A <see cref="Texture2D"/> is sampled straight from its pixel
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
        public TargetStorage(int width, int height)
        {
            Width = width;
            Height = height;
            Pixels = new Color32[width * height];
        }

        public readonly int Width, Height;
        public readonly Color32[] Pixels;
        /// <summary>Draws not yet rasterised into <see cref="Pixels"/>, oldest first.</summary>
        public readonly List<FrameCommand> Pending = new(64);
        public bool Listed;
    }

    // A target's queue is rasterised once it holds this many draws (about 230 KB; a face spa mask gets under
    // 300 stamps in a whole playthrough), and every queue once this many targets have draws waiting.
    private const int MaxPendingPerTarget = 1024;
    private const int MaxPendingTargets = 16;

    private readonly ConditionalWeakTable<RenderTexture, TargetStorage> _targets = new();
    private readonly List<FrameCommand> _frameCommands = new();
    private int _frameCommandsDone;
    private int _frameWidth, _frameHeight;
    private Color32[] _framePixels = Array.Empty<Color32>();
    private RenderTexture? _target;
    private readonly List<TargetStorage> _pendingTargets = new();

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

    /// <summary>Texture pixels are read only when a draw that samples them is rasterised.</summary>
    public bool ReadsTexturesLazily => true;

    /// <summary>
    /// Set by a headless host: the engine may leave the frame's drawing out of frames nobody reads. Off by default,
    /// so a caller that reads a finished frame without announcing it (a test) sees everything drawn.
    /// </summary>
    public bool DrawsFrameOnlyForReads { get; set; }

    public void SetTarget(RenderTexture? target) => _target = target;

    public void Clear(Color color)
    {
        if (_target is null)
        {
            _frameCommands.Add(new FrameCommand { Kind = CommandKind.Clear, ClearColor = color });
            return;
        }
        // A clear covers every pixel: whatever was waiting for the target would be overwritten unseen.
        var storage = Storage(_target);
        storage.Pending.Clear();
        Queue(storage, new FrameCommand { Kind = CommandKind.Clear, ClearColor = color });
    }

    public void DrawQuad(in RenderQuad quad, in DrawState state)
    {
        if (_target is null)
        {
            _frameCommands.Add(new FrameCommand { Kind = CommandKind.Quad, Quad = quad, State = state });
            return;
        }
        var storage = Storage(_target);
        var sampledTarget = state.Texture as RenderTexture;
        var sampledMask = state.Mask == MaskMode.None ? null : state.MaskTexture as RenderTexture;
        if (sampledTarget is null && sampledMask is null)
        {
            Watch(state.Texture);
            if (state.Mask != MaskMode.None) Watch(state.MaskTexture);
            Queue(storage, new FrameCommand { Kind = CommandKind.Quad, Quad = quad, State = state });
            return;
        }
        // A draw that samples a target sees that target as it is now, so it cannot wait.
        if (sampledTarget is not null) Flush(Storage(sampledTarget));
        if (sampledMask is not null) Flush(Storage(sampledMask));
        Flush(storage);
        Rasterise(storage.Pixels, storage.Width, storage.Height, quad, state);
    }

    private void Queue(TargetStorage storage, in FrameCommand command)
    {
        storage.Pending.Add(command);
        if (!storage.Listed)
        {
            storage.Listed = true;
            _pendingTargets.Add(storage);
            if (_pendingTargets.Count > MaxPendingTargets) FlushTargets();
        }
        if (storage.Pending.Count >= MaxPendingPerTarget) Flush(storage);
    }

    /// <summary>Queued draws sample this texture: it tells the device before its pixels change.</summary>
    private void Watch(Texture? texture)
    {
        if (texture is Texture2D t2) t2.WatchPixels(this);
    }

    /// <summary>Rasterises every queued target draw (a texture they sample is about to change, or the frame is read).</summary>
    internal void FlushTargets()
    {
        // Flushing a queue never queues more, so the list only shrinks here.
        for (int i = 0; i < _pendingTargets.Count; i++) Drain(_pendingTargets[i]);
        foreach (var storage in _pendingTargets) storage.Listed = false;
        _pendingTargets.Clear();
    }

    private void Flush(TargetStorage storage)
    {
        Drain(storage);
        if (storage.Listed)
        {
            storage.Listed = false;
            _pendingTargets.Remove(storage);
        }
    }

    private void Drain(TargetStorage storage)
    {
        var pending = storage.Pending;
        for (int i = 0; i < pending.Count; i++)
        {
            var command = pending[i];
            if (command.Kind == CommandKind.Clear) CpuRasterizer.Clear(storage.Pixels, command.ClearColor);
            else Rasterise(storage.Pixels, storage.Width, storage.Height, command.Quad, command.State);
        }
        pending.Clear();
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
            var storage = Storage(source);
            Flush(storage);
            pixels = storage.Pixels;
            width = storage.Width; height = storage.Height;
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
        if (texture is RenderTexture rt && _targets.TryGetValue(rt, out var storage))
        {
            storage.Pending.Clear();
            if (storage.Listed)
            {
                storage.Listed = false;
                _pendingTargets.Remove(storage);
            }
            _targets.Remove(rt);
        }
        texture.MarkEvicted();
    }

    /// <summary>Rasterises what was recorded into the frame since the last read.</summary>
    private void FlushFrame()
    {
        // The frame's quads sample targets as they are when it is drawn.
        FlushTargets();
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
                var storage = Storage(rt);
                return new TextureView(storage.Pixels, storage.Width, storage.Height, rt.filterMode, rt.wrapMode);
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
