namespace Velmora.Engine;

/// <summary>Supplies art and sound by resource path (STUB: the rendering work defines the members).</summary>
public interface IAssetSource
{
}
