namespace Velmora.Engine;

/// <summary>Base of textures and render targets (STUB shape: the rendering work fills it in).</summary>
public abstract class Texture
{
    public abstract int width { get; }
    public abstract int height { get; }
}
