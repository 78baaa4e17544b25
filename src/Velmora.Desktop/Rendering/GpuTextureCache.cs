using System.Runtime.InteropServices;
using Raylib_cs;
using Velmora.Engine;
using EngineTexture = Velmora.Engine.Texture;
using EngineTexture2D = Velmora.Engine.Texture2D;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine textures and render targets, keyed by the texture's id. Copies whose texture
/// has been collected are freed by <see cref="Sweep"/>, so captures and baked images made by the game do
/// not pile up on the GPU.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private sealed class Entry
    {
        public required WeakReference<EngineTexture> Owner;
        public uint TextureId;
        public RenderTexture2D Target;
        public bool IsTarget;
        public int Width, Height;
        public int UpdateCount = -1;
        public Velmora.Engine.FilterMode Filter;
        public TextureWrapMode Wrap;
        public bool ParametersSet;
    }

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _dead = new();
    private readonly RaylibRenderDevice _device;

    public GpuTextureCache(RaylibRenderDevice device) => _device = device;

    public int Count => _entries.Count;

    /// <summary>The GL texture of a texture, uploading its pixels when they changed since the last use.</summary>
    public uint TextureId(EngineTexture texture)
    {
        if (texture is RenderTexture rt) return Target(rt).Texture.Id;
        var t2 = (EngineTexture2D)texture;
        if (!_entries.TryGetValue(t2.instanceId, out var e))
        {
            e = new Entry { Owner = new WeakReference<EngineTexture>(t2) };
            _entries.Add(t2.instanceId, e);
        }
        if (e.UpdateCount != t2.updateCount || e.TextureId == 0)
        {
            // Quads already batched with this texture must be drawn with the old pixels.
            Rlgl.DrawRenderBatchActive();
            if (t2.TakeImageForDevice() is { } ready)
            {
                // The image the texture was made from, already in texture order: uploaded from its own buffer.
                try { Upload(e, t2, MemoryMarshal.Cast<byte, Color32>(ready.Rgba.AsSpan(0, ready.ByteCount))); }
                finally { ready.Release(); }
            }
            else if (t2.CanFillForDevice)
            {
                // Art not in memory is written into a pooled buffer and uploaded from there: the texture never
                // gets an array of its own that would be garbage as soon as the GPU has the pixels.
                int bytes = t2.width * t2.height * 4;
                var buffer = PixelBufferPool.Shared.Rent(bytes);
                try
                {
                    var pixels = MemoryMarshal.Cast<byte, Color32>(buffer.AsSpan(0, bytes));
                    t2.TryFillForDevice(pixels);
                    Upload(e, t2, pixels);
                }
                finally { PixelBufferPool.Shared.Return(buffer); } // GL has copied the pixels by now
            }
            else
            {
                Upload(e, t2, t2.PixelSpan); // reloads unloaded pixels first
                // Art the engine can load again needs no second copy in main memory once it is on the GPU.
                t2.ReleasePixelsHeldByDevice();
            }
            texture.MarkResident(_device);
        }
        ApplyParameters(e, texture);
        return e.TextureId;
    }

    private static void Upload(Entry e, EngineTexture2D t2, ReadOnlySpan<Color32> pixels)
    {
        fixed (Color32* p = pixels)
        {
            if (e.TextureId != 0 && e.Width == t2.width && e.Height == t2.height)
                Rlgl.UpdateTexture(e.TextureId, 0, 0, t2.width, t2.height, PixelFormat.UncompressedR8G8B8A8, p);
            else
            {
                if (e.TextureId != 0) Rlgl.UnloadTexture(e.TextureId);
                e.TextureId = Rlgl.LoadTexture(p, t2.width, t2.height, PixelFormat.UncompressedR8G8B8A8, 1);
                e.ParametersSet = false;
            }
        }
        e.Width = t2.width; e.Height = t2.height;
        e.UpdateCount = t2.updateCount;
    }

    /// <summary>The Raylib target of a render texture, made (and cleared to transparent) on first use.</summary>
    public RenderTexture2D Target(RenderTexture rt)
    {
        if (!_entries.TryGetValue(rt.instanceId, out var e) || e.Target.Id == 0)
        {
            Rlgl.DrawRenderBatchActive();
            var target = Raylib.LoadRenderTexture(rt.width, rt.height);
            if (target.Id == 0) throw new InvalidOperationException($"Could not make a {rt.width}x{rt.height} render target.");
            e ??= new Entry { Owner = new WeakReference<EngineTexture>(rt) };
            e.Target = target;
            e.TextureId = target.Texture.Id;
            e.IsTarget = true;
            e.Width = rt.width; e.Height = rt.height;
            e.ParametersSet = false;
            _entries[rt.instanceId] = e;
            _device.ClearNewTarget(target);
            rt.MarkResident(_device);
        }
        ApplyParameters(e, rt);
        return e.Target;
    }

    public bool Release(EngineTexture texture)
    {
        if (!_entries.Remove(texture.instanceId, out var e)) return false;
        Free(e);
        return true;
    }

    /// <summary>Frees the copies of textures that no longer exist.</summary>
    public void Sweep()
    {
        foreach (var (id, e) in _entries)
            if (!e.Owner.TryGetTarget(out _)) _dead.Add(id);
        foreach (var id in _dead)
        {
            Free(_entries[id]);
            _entries.Remove(id);
        }
        _dead.Clear();
    }

    private void Free(Entry e)
    {
        Rlgl.DrawRenderBatchActive();
        if (e.IsTarget)
        {
            _device.ForgetBindingOf(e.Target.Id);
            Raylib.UnloadRenderTexture(e.Target);
        }
        else if (e.TextureId != 0) Rlgl.UnloadTexture(e.TextureId);
        e.TextureId = 0;
        e.Target = default;
    }

    private static void ApplyParameters(Entry e, EngineTexture texture)
    {
        if (e.ParametersSet && e.Filter == texture.filterMode && e.Wrap == texture.wrapMode) return;
        Rlgl.DrawRenderBatchActive();
        int filter = texture.filterMode == Velmora.Engine.FilterMode.Point ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
        int wrap = texture.wrapMode == TextureWrapMode.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(e.TextureId, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(e.TextureId, Rlgl.TEXTURE_MAG_FILTER, filter);
        Rlgl.TextureParameters(e.TextureId, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(e.TextureId, Rlgl.TEXTURE_WRAP_T, wrap);
        e.Filter = texture.filterMode;
        e.Wrap = texture.wrapMode;
        e.ParametersSet = true;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Free(e);
        _entries.Clear();
    }
}
