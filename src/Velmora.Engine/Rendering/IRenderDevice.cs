namespace Velmora.Engine;

/// <summary>
/// Executes what the engine draws. The engine does all scene work (cameras, sorting, culling,
/// materials, immediate-mode matrices) and hands the device ready quads in target pixels.
/// </summary>
/// <remarks>
/// Conventions every device keeps:
/// <list type="bullet">
/// <item>A target is either the frame (<c>null</c>, the size given to <see cref="BeginFrame"/>) or a <see cref="RenderTexture"/>.</item>
/// <item>Positions are in pixels of the current target, origin at the LOWER-LEFT corner, y up;
/// pixel (x, y) covers [x, x+1) × [y, y+1) and is sampled at its centre (x + 0.5, y + 0.5).</item>
/// <item>Texture coordinates run 0..1 with (0, 0) at the lower-left of the texture; texture pixel
/// arrays (<see cref="Texture2D.PixelSpan"/>, <see cref="ReadPixels"/>) hold the BOTTOM row first.</item>
/// <item>Colours are straight (not premultiplied) alpha. The blend formulas are those of <see cref="BlendMode"/>.</item>
/// <item>Every call comes from the engine's main thread.</item>
/// </list>
/// A device may defer drawing into the frame until it is read or presented (the CPU device does),
/// but draws into render targets must behave as if done at once.
/// </remarks>
public interface IRenderDevice
{
    /// <summary>Start of the frame's drawing; the frame gets this size in pixels and is cleared to opaque black.</summary>
    void BeginFrame(int width, int height);

    /// <summary>The frame is finished (after the end-of-frame sequences); no more drawing into it this frame.</summary>
    void EndFrame();

    /// <summary>
    /// Shows the finished frame. Called by the host once per frame after <c>Runtime.Frame</c>;
    /// the desktop device draws the frame into the window, a headless device does nothing.
    /// </summary>
    void Present();

    /// <summary>Where the following <see cref="Clear"/>, <see cref="DrawQuad"/> and <see cref="DrawText"/> go; null is the frame.</summary>
    void SetTarget(RenderTexture? target);

    /// <summary>Fills the whole current target with the colour (no blending, no clip).</summary>
    void Clear(Color color);

    /// <summary>Draws one quad as the two triangles (V0, V1, V2) and (V0, V2, V3) into the current target.</summary>
    void DrawQuad(in RenderQuad quad, in DrawState state);

    /// <summary>
    /// Draws a text run laid out inside a box of the current target. A device without a font may draw
    /// nothing (the CPU device draws no text).
    /// </summary>
    void DrawText(string text, in TextRun run);

    /// <summary>
    /// Copies pixels of a target (null = the frame, including everything drawn into it so far) into
    /// <paramref name="into"/>, bottom row first, <paramref name="area"/>.width pixels per row.
    /// The engine clips <paramref name="area"/> to the target before calling.
    /// </summary>
    void ReadPixels(RenderTexture? source, RectInt area, Span<Color32> into);

    /// <summary>Frees the device copy of a texture or render target; it is made again if the texture is used later.</summary>
    void ReleaseTexture(Texture texture);

    /// <summary>
    /// True when the device reads a texture's pixels only when it rasterises a draw that samples it (the CPU
    /// device), so art whose pixels nothing reads need not be loaded at all; false when it takes a copy of
    /// every texture it is given (a GPU). A device that wraps another answers for the one that draws.
    /// </summary>
    bool ReadsTexturesLazily => false;

    /// <summary>
    /// True when the frame's own drawing matters only if someone reads the frame (a headless device, which
    /// shows nothing): the engine then leaves out the sprites, particles and UI quads of the cameras that draw
    /// into the frame whenever nobody is known to read it, that is when no sequence waits for the end of the
    /// frame and the host has not called <see cref="RenderSystem.ReadNextFrame"/>. Render targets, clears and
    /// post-render hooks are drawn as always. A device that looks at every frame (a checksum of each frame's
    /// drawing) answers false.
    /// </summary>
    bool DrawsFrameOnlyForReads => false;
}
