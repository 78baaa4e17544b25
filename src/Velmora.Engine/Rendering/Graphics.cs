namespace Velmora.Engine;

/// <summary>Full-target copies through materials.</summary>
public static class Graphics
{
    /// <summary>
    /// Draws <paramref name="source"/> over the whole of <paramref name="dest"/> (null = the frame) through
    /// <paramref name="material"/>: all its passes in order when <paramref name="pass"/> is −1, else that pass.
    /// A null source draws the material's own main texture (white if it has none). Without a material the
    /// source is copied as it is. <see cref="RenderTexture.active"/> is left unchanged.
    /// </summary>
    public static void Blit(Texture? source, RenderTexture? dest, Material? material = null, int pass = -1)
    {
        var system = RenderSystem.Current ?? throw new InvalidOperationException("Blit needs a running render system.");
        system.Blit(source, dest, material, pass);
    }
}
