namespace Velmora.Engine;

/// <summary>Executes the engine's draw lists (STUB: the rendering work defines the members).</summary>
public interface IRenderDevice
{
}
