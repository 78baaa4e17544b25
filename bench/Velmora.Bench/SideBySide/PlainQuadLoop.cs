/*
 * Replays a recorded frame through Raylib's batch layer. The constructor copies the recording into
 * arrays and uploads its textures, Frame draws the same quads and then the texts on each call, and
 * Dispose frees the uploads. Construction, drawing and disposal all need the Raylib window open,
 * since each touches its GL context.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Bench.SideBySide;

/// <summary>
/// The yardstick: a plain Raylib program drawing a recorded frame's quads and text straight into the window,
/// each quad with its own copy of its texture, Raylib's default shader and alpha blending, no engine at all.
/// </summary>
public sealed unsafe class PlainQuadLoop : IDisposable
{
    private readonly (RenderQuad Quad, uint Texture)[] _quads;
    private readonly (string Text, Vector2 At, float Size)[] _texts;
    /// <summary>
    /// Holds only ids uploaded here; Raylib's default texture, used for quads without one, stays
    /// out so Dispose leaves it alone.
    /// </summary>
    private readonly List<uint> _owned = new();
    private readonly int _width, _height;

    public PlainQuadLoop(RecordingDevice recorded, int width, int height)
    {
        _width = width;
        _height = height;
        var uploaded = new Dictionary<Texture, uint>();
        _quads = recorded.Quads.Select(q => (q.Quad, q.Texture is null ? Rlgl.GetTextureIdDefault() : Upload(q.Texture, uploaded))).ToArray();
        // Text is placed by its top-left corner counted from the top, so a box top at 900 in a
        // 960-high frame becomes y = 60.
        _texts = recorded.Texts.Select(t => (t.Text, new Vector2(t.Run.BoxMin.X, height - t.Run.BoxMax.Y), t.Run.FontSize)).ToArray();
    }

    public int QuadCount => _quads.Length;
    public int TextCount => _texts.Length;
    public int TextureCount => _owned.Count;

    private uint Upload(Texture texture, Dictionary<Texture, uint> uploaded)
    {
        // Quads that share a texture share one upload, so TextureCount counts distinct textures,
        // not quads.
        if (uploaded.TryGetValue(texture, out var id)) return id;
        // A render target's pixels come from the engine; the yardstick samples a texture of the same size.
        var pixels = texture is Velmora.Engine.Texture2D t2 ? t2.GetPixels32() : new Color32[texture.width * texture.height];
        fixed (Color32* p = pixels) id = Rlgl.LoadTexture(p, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        uploaded[texture] = id;
        _owned.Add(id);
        return id;
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // The recorded quads count from the bottom, as GL does.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, _width, 0, _height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Quads are drawn whichever way their corners wind, so mirrored ones are not culled.
        Rlgl.DisableBackfaceCulling();
        foreach (var (q, texture) in _quads)
        {
            // Flushes the batch first if four more vertices would not fit, so no quad is split.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            Emit(q.V0); Emit(q.V1); Emit(q.V2); Emit(q.V3);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        // Batched vertices take the projection in force when they are flushed, so the quads must
        // go out before the top-down projection for the text replaces theirs.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, _width, _height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        foreach (var (text, at, size) in _texts) Raylib.DrawTextEx(Raylib.GetFontDefault(), text, at, size, 1, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    private static void Emit(in RenderVertex v)
    {
        Rlgl.Color4ub(ToByte(v.Color.r), ToByte(v.Color.g), ToByte(v.Color.b), ToByte(v.Color.a));
        Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    /// <summary>
    /// Maps 0..1 to 0..255 and clamps what lies outside: 1.2 gives 306, stored as 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        // Frame must not run after this, as the quads still carry the freed ids; clearing the list
        // makes a second Dispose harmless.
        foreach (var id in _owned) Rlgl.UnloadTexture(id);
        _owned.Clear();
    }
}
