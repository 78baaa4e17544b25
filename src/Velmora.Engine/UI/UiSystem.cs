namespace Velmora.Engine;

/// <summary>Canvas, pointer events and the UI ray cast (STUB: filled in by the UI work).</summary>
public sealed class UiSystem
{
    private readonly Runtime _world;
    internal UiSystem(Runtime world) => _world = world;

    /// <summary>Before the per-frame callbacks: pointer-down / up / click events of the UI.</summary>
    internal void ProcessPointer() { _ = _world; }
}
