namespace Velmora.Engine;

/// <summary>Cameras, materials and the frame's drawing (STUB: filled in by the rendering work).</summary>
public sealed class RenderSystem
{
    private readonly Runtime _world;

    internal RenderSystem(Runtime world, IRenderDevice? device)
    {
        _world = world;
        Device = device;
    }

    public IRenderDevice? Device { get; }

    /// <summary>Step 6 of the frame: cameras in depth order with their post-render hooks, then the UI.</summary>
    internal void RenderFrame() { _ = _world; }

    /// <summary>After end-of-frame sequences: present the finished frame.</summary>
    internal void EndFrame() { }
}
