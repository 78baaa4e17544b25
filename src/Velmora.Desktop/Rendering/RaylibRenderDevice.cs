using System.Numerics;
using Raylib_cs;
using Velmora.Engine;
using EngineColor = Velmora.Engine.Color;
using EngineTexture = Velmora.Engine.Texture;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The GPU device: draws the engine's quads with Raylib's batcher. A frame the size of the window is drawn
/// straight into the window's back buffer; a frame of another size (a letterboxed canvas) is drawn into an
/// off-screen frame that <see cref="Present"/> fits into the window. Every target is drawn with a y-up
/// projection, so target pixels, texture rows and <see cref="ReadPixels"/> all count from the bottom, as
/// the engine and GL do. Make it after the window is open (it needs the GL context), use it on the main
/// thread only, and dispose it before closing the window.
/// </summary>
public sealed unsafe class RaylibRenderDevice : IRenderDevice, IDisposable
{
    private const int SweepEveryFrames = 120;
    private static readonly object FrameKey = new();

    private readonly GpuPrograms _programs;
    private readonly GpuTextureCache _textures;
    private readonly GpuFonts _fonts;
    private readonly GpuTextLayout _layout = new();

    private RenderTexture2D _frame;
    private int _frameWidth, _frameHeight;
    // True while this frame goes straight into the window's back buffer (between BeginDrawing and EndDrawing).
    private bool _direct;
    private bool _drawing;
    private RenderTexture? _wanted;
    private object? _boundKey;
    private uint _boundFbo;
    private int _boundWidth, _boundHeight;
    private bool _stateValid;
    private StateKey _state;
    private int _frames;
    private bool _disposed;

    /// <param name="shaderDirectory">The folder with the GLSL files (assets/shaders).</param>
    /// <param name="fontPath">A TrueType font; null looks for a system font and falls back to Raylib's own.</param>
    public RaylibRenderDevice(string shaderDirectory, string? fontPath = null)
    {
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Open the window before making the render device.");
        ShaderDirectory = shaderDirectory;
        _programs = new GpuPrograms(shaderDirectory);
        _textures = new GpuTextureCache(this);
        _fonts = new GpuFonts(fontPath is not null && File.Exists(fontPath) ? fontPath : SystemFontLocator.Find());
    }

    public string ShaderDirectory { get; }

    /// <summary>The font file text is drawn with; null when it is Raylib's built-in font.</summary>
    public string? FontPath => _fonts.Path;

    /// <summary>Where the last <see cref="Present"/> put the frame in the window: x, y from the window's TOP-left, width, height in window pixels.</summary>
    public (float X, float Y, float Width, float Height) PresentRect { get; private set; }

    /// <summary>GPU textures and targets held now (benchmarks and leak checks).</summary>
    public int ResidentTextureCount => _textures.Count;

    // ---- frame

    /// <summary>Whether the current frame is drawn straight into the window (no off-screen copy).</summary>
    public bool DrawsDirect => _direct;

    /// <summary>
    /// Draw every frame off-screen, so the finished frame can still be read after it was shown (a script's
    /// shots read it between frames; the window's back buffer is undefined once swapped). Captures taken
    /// during a frame read the window exactly either way.
    /// </summary>
    public bool KeepFrameForReading { get; set; }

    public void BeginFrame(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        Unbind();
        _wanted = null;
        // The off-screen frame costs a full-window copy a frame; it is only worth it when the canvas
        // is letterboxed inside a window of another shape.
        // (The window is opened without high-DPI scaling, so its framebuffer has the window's size.)
        _direct = !KeepFrameForReading && width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight();
        _frameWidth = width;
        _frameHeight = height;
        if (_direct)
        {
            ReleaseFrame();
            BeginWindowDrawing();
        }
        else EnsureFrame(width, height);
        Clear(EngineColor.Black);
    }

    public void EndFrame()
    {
        Unbind();
        if (++_frames % SweepEveryFrames == 0) _textures.Sweep();
    }

    /// <summary>Draws the finished frame into the window: one BeginDrawing/EndDrawing (which also polls window events).</summary>
    public void Present()
    {
        Unbind();
        if (_direct && _drawing)
        {
            PresentRect = (0, 0, _frameWidth, _frameHeight);
            EndWindowDrawing();
            return;
        }
        BeginWindowDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        if (_frame.Id != 0)
        {
            float ww = Raylib.GetScreenWidth(), wh = Raylib.GetScreenHeight();
            float scale = MathF.Min(ww / _frameWidth, wh / _frameHeight);
            float w = _frameWidth * scale, h = _frameHeight * scale;
            float x = (ww - w) * 0.5f, y = (wh - h) * 0.5f;
            PresentRect = (x, y, w, h);

            Rlgl.SetShader(_programs.Plain.Shader.Id, _programs.Plain.Shader.Locs);
            GpuBlend.Apply(Velmora.Engine.BlendMode.Replace);
            Rlgl.DisableScissorTest();
            Rlgl.DisableBackfaceCulling();
            // The window's projection is y-down; the frame's bottom row is its first texture row.
            Rlgl.SetTexture(_frame.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(x, y);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(x, y + h);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(x + w, y + h);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(x + w, y);
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
            GpuBlend.Apply(Velmora.Engine.BlendMode.Alpha);
        }
        EndWindowDrawing();
    }

    private void BeginWindowDrawing()
    {
        if (_drawing) return;
        Raylib.BeginDrawing();
        _drawing = true;
        _stateValid = false;
    }

    private void EndWindowDrawing()
    {
        Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
        Raylib.EndDrawing();
        _drawing = false;
        _direct = false;
        _stateValid = false;
    }

    // ---- targets

    public void SetTarget(RenderTexture? target) => _wanted = target;

    public void Clear(EngineColor color)
    {
        EnsureBound();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));
        Rlgl.ClearScreenBuffers();
        _stateValid = false;
    }

    public void DrawQuad(in RenderQuad quad, in DrawState state)
    {
        EnsureBound();
        uint texture = state.Texture is null ? Rlgl.GetTextureIdDefault() : _textures.TextureId(state.Texture);
        uint mask = state.Mask != MaskMode.None && state.MaskTexture is not null ? _textures.TextureId(state.MaskTexture) : 0;
        // Uploads above may have bound another framebuffer.
        EnsureBound();
        ApplyState(state, mask);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Emit(quad.V0); Emit(quad.V1); Emit(quad.V2); Emit(quad.V3);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(string text, in TextRun run)
    {
        if (string.IsNullOrEmpty(text) || run.FontSize <= 0) return;
        EnsureBound();
        var font = _fonts.For(run.FontSize);
        var state = new DrawState { Blend = Velmora.Engine.BlendMode.Alpha, Clip = run.Clip };
        ApplyState(state, 0);

        float scale = run.FontSize / font.Font.BaseSize;
        float spacing = run.FontSize * font.SpacingPerPixel;
        float lineHeight = run.FontSize * GpuTextLayout.LineSpacing;
        var lines = _layout.Layout(text, font, scale, spacing, run.Wrap ? run.BoxMax.X - run.BoxMin.X : float.PositiveInfinity);
        float total = run.FontSize + (lines.Count - 1) * lineHeight;
        float top = run.Alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => run.BoxMax.Y,
            TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => run.BoxMin.Y + total,
            _ => (run.BoxMin.Y + run.BoxMax.Y) * 0.5f + total * 0.5f,
        };
        var tint = run.Color;
        var atlas = font.Font.Texture;
        float pad = font.Font.GlyphPadding;

        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float x = run.Alignment switch
            {
                TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => run.BoxMin.X,
                TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => run.BoxMax.X - line.Width,
                _ => (run.BoxMin.X + run.BoxMax.X - line.Width) * 0.5f,
            };
            float lineTop = top - li * lineHeight;
            foreach (var rune in text.AsSpan(line.Start, line.Length).EnumerateRunes())
            {
                int glyph = font.GlyphIndex(rune.Value);
                if (rune.Value != ' ' && rune.Value != '\t')
                {
                    var info = font.Font.Glyphs[glyph];
                    var rec = font.Font.Recs[glyph];
                    float gx = x + (info.OffsetX - pad) * scale;
                    float gTop = lineTop - (info.OffsetY - pad) * scale;
                    float gw = (rec.Width + 2 * pad) * scale, gh = (rec.Height + 2 * pad) * scale;
                    float u0 = (rec.X - pad) / atlas.Width, u1 = (rec.X + rec.Width + pad) / atlas.Width;
                    float vTop = (rec.Y - pad) / atlas.Height, vBottom = (rec.Y + rec.Height + pad) / atlas.Height;
                    Rlgl.CheckRenderBatchLimit(4);
                    Rlgl.SetTexture(atlas.Id);
                    Rlgl.Begin(DrawMode.Quads);
                    Emit(new RenderVertex(new Vector2(gx, gTop - gh), new Vector2(u0, vBottom), tint));
                    Emit(new RenderVertex(new Vector2(gx + gw, gTop - gh), new Vector2(u1, vBottom), tint));
                    Emit(new RenderVertex(new Vector2(gx + gw, gTop), new Vector2(u1, vTop), tint));
                    Emit(new RenderVertex(new Vector2(gx, gTop), new Vector2(u0, vTop), tint));
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                }
                x += font.Advance(glyph, scale) + spacing;
            }
        }
    }

    public void ReadPixels(RenderTexture? source, RectInt area, Span<Color32> into)
    {
        Rlgl.DrawRenderBatchActive();
        uint id; int w, h;
        if (source is null && _direct)
        {
            ReadWindowPixels(area, into);
            return;
        }
        if (source is null && !_drawing && _frame.Id == 0 && _frameWidth > 0)
            throw new InvalidOperationException("the last frame went straight to the window and was not kept (set KeepFrameForReading)");
        if (source is null)
        {
            if (_frame.Id == 0) { into.Clear(); return; }
            id = _frame.Texture.Id; w = _frameWidth; h = _frameHeight;
        }
        else
        {
            var target = _textures.Target(source);
            id = target.Texture.Id; w = source.width; h = source.height;
        }
        var pixels = (Color32*)Rlgl.ReadTexturePixels(id, w, h, PixelFormat.UncompressedR8G8B8A8);
        if (pixels is null) throw new InvalidOperationException("Reading the target's pixels failed.");
        try
        {
            var all = new ReadOnlySpan<Color32>(pixels, w * h);
            for (int row = 0; row < area.height; row++)
            {
                var dst = into.Slice(row * area.width, area.width);
                int y = area.y + row;
                if (y < 0 || y >= h) { dst.Clear(); continue; }
                for (int i = 0; i < area.width; i++)
                {
                    int x = area.x + i;
                    dst[i] = x >= 0 && x < w ? all[y * w + x] : default;
                }
            }
        }
        finally { Raylib.MemFree(pixels); }
    }

    /// <summary>The window's back buffer as drawn so far; GL counts its rows from the bottom, as the engine does.</summary>
    private void ReadWindowPixels(RectInt area, Span<Color32> into)
    {
        // Bind the window's framebuffer (a target may be bound) and read the requested rows in one call.
        _wanted = null;
        EnsureBound();
        Rlgl.DrawRenderBatchActive();
        into.Clear();
        int x0 = Math.Max(0, area.x), y0 = Math.Max(0, area.y);
        int x1 = Math.Min(_frameWidth, area.x + area.width), y1 = Math.Min(_frameHeight, area.y + area.height);
        if (x1 <= x0 || y1 <= y0) return;
        int w = x1 - x0, h = y1 - y0;
        var rows = new Color32[w * h];
        fixed (Color32* p = rows)
        {
            GlReadPixels(x0, y0, w, h, GlRgba, GlUnsignedByte, p);
        }
        for (int row = 0; row < h; row++)
            rows.AsSpan(row * w, w).CopyTo(into.Slice((y0 - area.y + row) * area.width + (x0 - area.x), w));
    }

    private const int GlRgba = 0x1908, GlUnsignedByte = 0x1401;

    private static void GlReadPixels(int x, int y, int width, int height, int format, int type, void* pixels) =>
        GlFunctions.ReadPixels(x, y, width, height, format, type, pixels);

    public void ReleaseTexture(EngineTexture texture)
    {
        if (_disposed) return;
        _textures.Release(texture);
        texture.MarkEvicted();
    }

    // ---- called by the texture cache

    /// <summary>A new target starts transparent (GL leaves its contents undefined).</summary>
    internal void ClearNewTarget(RenderTexture2D target)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, target.Texture.Width, target.Texture.Height);
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableFramebuffer();
        // Making and clearing the target left the default framebuffer bound.
        _boundKey = null;
        _boundFbo = 0;
        _stateValid = false;
    }

    internal void ForgetBindingOf(uint fbo)
    {
        if (_boundFbo != fbo) return;
        Unbind();
    }

    // ---- binding and state

    private void ReleaseFrame()
    {
        if (_frame.Id == 0) return;
        Raylib.UnloadRenderTexture(_frame);
        _frame = default;
    }

    private void EnsureFrame(int width, int height)
    {
        if (_frame.Id != 0 && _frame.Texture.Width == width && _frame.Texture.Height == height) return;
        Unbind();
        ReleaseFrame();
        _frame = Raylib.LoadRenderTexture(width, height);
        if (_frame.Id == 0) throw new InvalidOperationException($"Could not make the {width}x{height} frame.");
        Raylib.SetTextureFilter(_frame.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_frame.Texture, TextureWrap.Clamp);
        _frameWidth = width;
        _frameHeight = height;
    }

    private void EnsureBound()
    {
        RenderTexture2D target;
        object key;
        int w, h;
        if (_wanted is null && _direct)
        {
            if (ReferenceEquals(_boundKey, FrameKey)) return;
            Unbind();
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableFramebuffer();
            Rlgl.Viewport(0, 0, _frameWidth, _frameHeight);
            BindYUp(_frameWidth, _frameHeight);
            _boundKey = FrameKey;
            _boundFbo = 0;
            _boundWidth = _frameWidth;
            _boundHeight = _frameHeight;
            _stateValid = false;
            return;
        }
        if (_wanted is null)
        {
            if (_frame.Id == 0) EnsureFrame(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
            target = _frame; key = FrameKey; w = _frame.Texture.Width; h = _frame.Texture.Height;
        }
        else
        {
            target = _textures.Target(_wanted);
            key = _wanted; w = _wanted.width; h = _wanted.height;
        }
        if (ReferenceEquals(key, _boundKey) && target.Id == _boundFbo) return;

        Unbind();
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        BindYUp(w, h);
        _boundKey = key;
        _boundFbo = target.Id;
        _boundWidth = w;
        _boundHeight = h;
        _stateValid = false;
    }

    /// <summary>Raylib sets a y-down projection for targets and the window; the engine counts from the bottom.</summary>
    private static void BindYUp(int w, int h)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, 0, h, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Flipped sprites wind the other way; nothing is culled in 2D.
        Rlgl.DisableBackfaceCulling();
    }

    private void Unbind()
    {
        if (_boundKey is null) return;
        Rlgl.DrawRenderBatchActive();
        // The window itself needs no unbinding; a target hands the window back (and its y-down projection).
        if (!(ReferenceEquals(_boundKey, FrameKey) && _direct)) Raylib.EndTextureMode();
        _boundKey = null;
        _boundFbo = 0;
        _stateValid = false;
    }

    private readonly record struct StateKey(GpuProgram Program, Velmora.Engine.BlendMode Blend, Vector4 Hsva,
        MaskMode Mask, uint MaskTexture, RectInt? Clip, int Width, int Height);

    private void ApplyState(in DrawState state, uint maskTexture)
    {
        var program = _programs.For(state);
        var key = new StateKey(program, state.Blend, state.HsvaAdjust, state.Mask, maskTexture, state.Clip, _boundWidth, _boundHeight);
        if (_stateValid && key == _state) return;
        Rlgl.DrawRenderBatchActive();

        var shader = program.Shader;
        Rlgl.SetShader(shader.Id, shader.Locs);
        Rlgl.EnableShader(shader.Id);
        if (program.HsvaAdjust >= 0) Raylib.SetShaderValue(shader, program.HsvaAdjust, state.HsvaAdjust, ShaderUniformDataType.Vec4);
        if (program.TargetSize >= 0) Raylib.SetShaderValue(shader, program.TargetSize, new Vector2(_boundWidth, _boundHeight), ShaderUniformDataType.Vec2);
        if (program.MaskHide >= 0) Raylib.SetShaderValue(shader, program.MaskHide, state.Mask == MaskMode.HideWherePainted ? 1 : 0, ShaderUniformDataType.Int);
        if (program.HasMask >= 0) Raylib.SetShaderValue(shader, program.HasMask, maskTexture != 0 ? 1 : 0, ShaderUniformDataType.Int);
        if (program.MaskTex >= 0)
        {
            // The mask lives on unit 1, which Raylib's batcher leaves alone.
            Raylib.SetShaderValue(shader, program.MaskTex, 1, ShaderUniformDataType.Int);
            Rlgl.ActiveTextureSlot(1);
            if (maskTexture != 0) Rlgl.EnableTexture(maskTexture); else Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }

        GpuBlend.Apply(state.Blend);
        if (state.Clip is { } clip)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(clip.x, clip.y, Math.Max(0, clip.width), Math.Max(0, clip.height));
        }
        else Rlgl.DisableScissorTest();

        _state = key;
        _stateValid = true;
    }

    private static void Emit(in RenderVertex v)
    {
        Rlgl.Color4ub(ToByte(v.Color.r), ToByte(v.Color.g), ToByte(v.Color.b), ToByte(v.Color.a));
        Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        if (_disposed) return;
        Unbind();
        _textures.Dispose();
        _fonts.Dispose();
        _programs.Dispose();
        if (_drawing) EndWindowDrawing();
        ReleaseFrame();
        _disposed = true;
    }
}
