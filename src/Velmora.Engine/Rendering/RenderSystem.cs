using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Cameras, renderers, shared materials and the frame's drawing. Each frame the cameras draw in depth
/// order, each into its target followed by its post-render hooks, then the UI is drawn over the frame.
/// </summary>
public sealed class RenderSystem
{
    [ThreadStatic] private static RenderSystem? s_current;

    private readonly Runtime _world;
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _cameraPass = new();
    private readonly List<SpriteRenderer> _renderers = new();
    private readonly List<DrawEntry> _drawList = new();
    private readonly List<UiDrawItem> _uiItems = new();
    private Particle[] _particles = new Particle[64];
    private bool _camerasUnsorted;
    private int _postRenderDepth;
    private bool _nextFrameRead;

    internal RenderSystem(Runtime world, IRenderDevice? device)
    {
        _world = world;
        Device = device ?? new CpuRenderDevice();
        Materials = new MaterialRegistry();
        s_current = this;
    }

    /// <summary>
    /// The render system that the static drawing calls (<see cref="GL"/>, <see cref="Graphics"/>,
    /// <see cref="Texture2D.ReadPixels"/>, <see cref="Camera.main"/>) use on this thread: the one that
    /// rendered or was made last.
    /// </summary>
    public static RenderSystem? Current => s_current;

    public IRenderDevice Device { get; }

    /// <summary>Shared materials by name, for the whole run.</summary>
    public MaterialRegistry Materials { get; }

    public int FrameWidth => _world.Screen.width;
    public int FrameHeight => _world.Screen.height;

    /// <summary>Enabled cameras in drawing order (depth, then the order they were made).</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get { SortCameras(); return _cameras; }
    }

    /// <summary>The first enabled camera tagged "MainCamera" (in the order cameras were made), or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
                if (c.tag == "MainCamera" && (best is null || c.creationIndex < best.creationIndex)) best = c;
            return best;
        }
    }

    /// <summary>Makes this the render system of the static drawing calls on this thread.</summary>
    public void MakeCurrent() => s_current = this;

    // ---- registration

    internal void AddCamera(Camera camera)
    {
        if (camera.registered) return;
        camera.registered = true;
        _cameras.Add(camera);
        _camerasUnsorted = true;
    }

    internal void RemoveCamera(Camera camera)
    {
        if (!camera.registered) return;
        camera.registered = false;
        _cameras.Remove(camera);
    }

    internal void AddRenderer(SpriteRenderer renderer)
    {
        if (renderer.registryIndex >= 0) return;
        renderer.registryIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void RemoveRenderer(SpriteRenderer renderer)
    {
        int i = renderer.registryIndex;
        if (i < 0) return;
        int last = _renderers.Count - 1;
        var moved = _renderers[last];
        _renderers[i] = moved;
        moved.registryIndex = i;
        _renderers.RemoveAt(last);
        renderer.registryIndex = -1;
    }

    /// <summary>Live sprite renderers, in no particular order.</summary>
    public int RendererCount => _renderers.Count;

    // ---- the frame

    /// <summary>
    /// The host will read the frame drawn next, once it is finished (a script's shot): it is drawn in full even on
    /// a device that draws the frame only for reads (<see cref="IRenderDevice.DrawsFrameOnlyForReads"/>).
    /// </summary>
    public void ReadNextFrame() => _nextFrameRead = true;

    /// <summary>Whether the last frame's sprites and UI were drawn into it (false: nobody was to read it, so they were left out).</summary>
    public bool LastFrameDrawn { get; private set; } = true;

    /// <summary>Step 6 of the frame: cameras in depth order with their post-render hooks, then the UI.</summary>
    internal void RenderFrame()
    {
        s_current = this;
        _world.Resources.OnFrame();
        Device.BeginFrame(FrameWidth, FrameHeight);
        // The frame is read at the end of the frame (a capture waits for it) or by the host after it; a headless
        // device shows nothing else, so a frame nobody is to read needs no sprites drawn into it.
        bool drawFrame = !Device.DrawsFrameOnlyForReads || _nextFrameRead || _world.Sequences.AnyWaitForEndOfFrame();
        _nextFrameRead = false;
        LastFrameDrawn = drawFrame;

        SortCameras();
        // Hooks may enable or disable cameras; this frame draws the cameras that were on when it began.
        _cameraPass.Clear();
        _cameraPass.AddRange(_cameras);
        foreach (var camera in _cameraPass)
            if (camera.isActiveAndEnabled) RenderCamera(camera, drawFrame || camera.targetTexture is not null);
        _cameraPass.Clear();

        _uiItems.Clear();
        // Collecting lays the UI out, which the game sees, so it runs whether or not the quads are drawn.
        _world.Ui.CollectDrawItems(_uiItems);
        if (drawFrame) DrawUi(_uiItems);
        _uiItems.Clear();
    }

    /// <summary>After end-of-frame sequences: the frame is complete.</summary>
    internal void EndFrame() => Device.EndFrame();

    /// <summary>A copy of the frame as drawn so far (after the frame: the finished frame), bottom row first.</summary>
    public Texture2D CaptureFrame()
    {
        var texture = new Texture2D(FrameWidth, FrameHeight, TextureFormat.RGBA32) { name = "Frame" };
        Device.ReadPixels(null, new RectInt(0, 0, FrameWidth, FrameHeight), texture.PixelArray);
        texture.Apply();
        return texture;
    }

    // ---- cameras

    internal void RenderCamera(Camera camera) => RenderCamera(camera, drawScene: true);

    /// <summary>One camera into its target; without <paramref name="drawScene"/> only its clear and its post-render hooks.</summary>
    private void RenderCamera(Camera camera, bool drawScene)
    {
        s_current = this;
        var target = camera.targetTexture;
        target?.Create();
        int tw = camera.targetWidth, th = camera.targetHeight;
        var viewport = ToPixelRect(camera.pixelRect, tw, th);
        bool fullViewport = viewport.x <= 0 && viewport.y <= 0 && viewport.x + viewport.width >= tw && viewport.y + viewport.height >= th;
        RectInt? clip = fullViewport ? null : viewport;

        Device.SetTarget(target);
        if (camera.clearFlags == CameraClearFlags.SolidColor)
        {
            if (fullViewport) Device.Clear(camera.backgroundColor);
            else FillRect(viewport, camera.backgroundColor);
        }

        if (drawScene && camera.cullingMask != 0 && viewport.width > 0 && viewport.height > 0)
        {
            BuildDrawList(camera);
            DrawList(camera, clip);
        }

        var saved = GL.EnterCamera(camera, target);
        _postRenderDepth++;
        try { camera.RaisePostRender(); }
        finally
        {
            _postRenderDepth--;
            GL.LeaveCamera(saved);
        }
    }

    private void SortCameras()
    {
        if (!_camerasUnsorted && IsCameraOrderValid()) return;
        _camerasUnsorted = false;
        // Insertion sort: stable, allocation free, and the list is short and nearly sorted.
        for (int i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            int j = i - 1;
            while (j >= 0 && CameraBefore(c, _cameras[j])) { _cameras[j + 1] = _cameras[j]; j--; }
            _cameras[j + 1] = c;
        }
    }

    private bool IsCameraOrderValid()
    {
        for (int i = 1; i < _cameras.Count; i++)
            if (CameraBefore(_cameras[i], _cameras[i - 1])) return false;
        return true;
    }

    private static bool CameraBefore(Camera a, Camera b) =>
        a.depth < b.depth || (a.depth == b.depth && a.creationIndex < b.creationIndex);

    private void BuildDrawList(Camera camera)
    {
        _drawList.Clear();
        var view = camera.WorldViewBounds();
        int mask = camera.cullingMask;
        Span<Vector3> corners = stackalloc Vector3[4];

        foreach (var r in _renderers)
        {
            if (r.sprite is null || (mask & (1 << (r.layer & 31))) == 0) continue;
            r.WorldCorners(corners);
            if (!Overlaps(view, corners)) continue;
            _drawList.Add(new DrawEntry(r, r.sortingOrder, r.transform.position.Z, r.creationIndex));
        }

        var systems = ParticleSystem.ActiveSystems(_world);
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (!ps.isActiveAndEnabled || ps.ParticleCount == 0) continue;
            _drawList.Add(new DrawEntry(ps, ps.sortingOrder, ps.transform.position.Z, ps.creationIndex));
        }

        _drawList.Sort(DrawOrder);
    }

    private static bool Overlaps(Rect view, ReadOnlySpan<Vector3> corners)
    {
        float x0 = corners[0].X, x1 = x0, y0 = corners[0].Y, y1 = y0;
        for (int i = 1; i < corners.Length; i++)
        {
            x0 = MathF.Min(x0, corners[i].X); x1 = MathF.Max(x1, corners[i].X);
            y0 = MathF.Min(y0, corners[i].Y); y1 = MathF.Max(y1, corners[i].Y);
        }
        return x1 >= view.xMin && x0 <= view.xMax && y1 >= view.yMin && y0 <= view.yMax;
    }

    private void DrawList(Camera camera, RectInt? clip)
    {
        var toPixels = camera.WorldToPixelMatrix();
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var entry in _drawList)
        {
            if (entry.Item is SpriteRenderer r)
            {
                var sprite = r.sprite!;
                r.WorldCorners(corners);
                var material = r.sharedMaterial ?? Materials.DefaultSprite;
                var tint = r.color * material.color;
                var (uv0, uv1) = sprite.uvRect;
                var quad = new RenderQuad
                {
                    V0 = new RenderVertex(Project(corners[0], toPixels), uv0, tint),
                    V1 = new RenderVertex(Project(corners[1], toPixels), new Vector2(uv1.X, uv0.Y), tint),
                    V2 = new RenderVertex(Project(corners[2], toPixels), uv1, tint),
                    V3 = new RenderVertex(Project(corners[3], toPixels), new Vector2(uv0.X, uv1.Y), tint),
                };
                DrawWithAllPasses(quad, material, sprite.texture, clip);
            }
            else if (entry.Item is ParticleSystem ps)
            {
                DrawParticles(ps, toPixels, clip);
            }
        }
        _drawList.Clear();
    }

    private void DrawParticles(ParticleSystem ps, Matrix3x2 toPixels, RectInt? clip)
    {
        if (_particles.Length < ps.ParticleCount) _particles = new Particle[Math.Max(ps.ParticleCount, _particles.Length * 2)];
        int n = ps.GetParticles(_particles);
        var material = ps.material ?? Materials.DefaultSprite;
        var sprite = ps.sprite;
        Vector2 uv0 = Vector2.Zero, uv1 = Vector2.One;
        if (sprite is not null) (uv0, uv1) = sprite.uvRect;
        var materialColor = material.color;
        for (int i = 0; i < n; i++)
        {
            ref readonly var p = ref _particles[i];
            float half = p.size * 0.5f;
            float angle = p.rotation * (MathF.PI / 180f);
            float c = MathF.Cos(angle) * half, s = MathF.Sin(angle) * half;
            var ax = new Vector2(c, s);  // half of the particle's right edge
            var ay = new Vector2(-s, c); // half of its up edge
            var centre = new Vector2(p.position.X, p.position.Y);
            var tint = p.color * materialColor;
            var quad = new RenderQuad
            {
                V0 = new RenderVertex(Vector2.Transform(centre - ax - ay, toPixels), uv0, tint),
                V1 = new RenderVertex(Vector2.Transform(centre + ax - ay, toPixels), new Vector2(uv1.X, uv0.Y), tint),
                V2 = new RenderVertex(Vector2.Transform(centre + ax + ay, toPixels), uv1, tint),
                V3 = new RenderVertex(Vector2.Transform(centre - ax + ay, toPixels), new Vector2(uv0.X, uv1.Y), tint),
            };
            DrawWithAllPasses(quad, material, sprite?.texture, clip);
        }
    }

    private static Vector2 Project(Vector3 world, Matrix3x2 toPixels) => Vector2.Transform(new Vector2(world.X, world.Y), toPixels);

    // ---- UI

    /// <summary>Draws UI items (screen pixels) over the frame now, in list order; the frame's UI pass uses it too.</summary>
    public void DrawUi(IReadOnlyList<UiDrawItem> items)
    {
        if (items.Count == 0) return;
        s_current = this;
        Device.SetTarget(null);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            RectInt? clip = item.Clip is { } c ? ToPixelRect(c, FrameWidth, FrameHeight) : null;
            if (item.Text is not null)
            {
                if (item.Text.Length == 0) continue;
                var min = Vector2.Min(Vector2.Min(item.BottomLeft, item.BottomRight), Vector2.Min(item.TopRight, item.TopLeft));
                var max = Vector2.Max(Vector2.Max(item.BottomLeft, item.BottomRight), Vector2.Max(item.TopRight, item.TopLeft));
                Device.DrawText(item.Text, new TextRun
                {
                    BoxMin = min, BoxMax = max, FontSize = item.FontSize, Alignment = item.Alignment,
                    Color = item.Color, Clip = clip, Wrap = true,
                });
                continue;
            }
            var material = item.Material ?? Materials.DefaultSprite;
            var tint = item.Color * material.color;
            Vector2 uv0 = Vector2.Zero, uv1 = Vector2.One;
            if (item.Sprite is not null) (uv0, uv1) = item.Sprite.uvRect;
            var quad = new RenderQuad
            {
                V0 = new RenderVertex(item.BottomLeft, uv0, tint),
                V1 = new RenderVertex(item.BottomRight, new Vector2(uv1.X, uv0.Y), tint),
                V2 = new RenderVertex(item.TopRight, uv1, tint),
                V3 = new RenderVertex(item.TopLeft, new Vector2(uv0.X, uv1.Y), tint),
            };
            DrawWithAllPasses(quad, material, item.Sprite?.texture, clip);
        }
    }

    // ---- shared drawing helpers

    private void DrawWithAllPasses(in RenderQuad quad, Material material, Texture? texture, RectInt? clip)
    {
        var state = ResolveState(material, texture, 0, clip);
        for (int pass = 0; pass < material.passCount; pass++)
        {
            state.Blend = material.GetPassBlend(pass);
            Device.DrawQuad(quad, state);
        }
    }

    /// <summary>The device state of one pass of a material, drawing <paramref name="texture"/>.</summary>
    internal static DrawState ResolveState(Material material, Texture? texture, int pass, RectInt? clip)
    {
        var shader = material.shaderDefinition;
        var state = new DrawState
        {
            Texture = texture,
            Blend = material.GetPassBlend(pass),
            Clip = clip,
        };
        if (shader.readsHsva) state.HsvaAdjust = material.GetVector(Material.HsvaAdjustId);
        if (shader.readsMask)
        {
            state.Mask = material.GetFloat(Material.MaskHideId) >= 0.5f ? MaskMode.HideWherePainted : MaskMode.RevealWherePainted;
            state.MaskTexture = material.GetTexture(Material.MaskTexId);
        }
        return state;
    }

    private void FillRect(RectInt r, Color color)
    {
        var quad = PixelQuad(r.x, r.y, r.x + r.width, r.y + r.height, color);
        Device.DrawQuad(quad, new DrawState { Blend = BlendMode.Replace, Clip = r });
    }

    internal static RenderQuad PixelQuad(float x0, float y0, float x1, float y1, Color color) => new()
    {
        V0 = new RenderVertex(new Vector2(x0, y0), new Vector2(0, 0), color),
        V1 = new RenderVertex(new Vector2(x1, y0), new Vector2(1, 0), color),
        V2 = new RenderVertex(new Vector2(x1, y1), new Vector2(1, 1), color),
        V3 = new RenderVertex(new Vector2(x0, y1), new Vector2(0, 1), color),
    };

    /// <summary>A rectangle in pixels to the pixels whose centres it holds, clipped to the target.</summary>
    internal static RectInt ToPixelRect(Rect r, int targetWidth, int targetHeight)
    {
        int x0 = Math.Clamp((int)MathF.Round(r.xMin), 0, targetWidth);
        int y0 = Math.Clamp((int)MathF.Round(r.yMin), 0, targetHeight);
        int x1 = Math.Clamp((int)MathF.Round(r.xMax), 0, targetWidth);
        int y1 = Math.Clamp((int)MathF.Round(r.yMax), 0, targetHeight);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>True while a camera's post-render hooks run (immediate quads then go to that camera's target).</summary>
    internal bool InPostRender => _postRenderDepth > 0;

    /// <summary>Draws immediate-mode vertices (already in target pixels) into a target with one pass of a material.</summary>
    internal void DrawImmediate(RenderTexture? target, ReadOnlySpan<RenderVertex> vertices, int verticesPerPrimitive, Material material, int pass)
    {
        s_current = this;
        target?.Create();
        Device.SetTarget(target);
        var state = ResolveState(material, material.mainTexture, pass, null);
        var tint = material.color;
        for (int i = 0; i + verticesPerPrimitive <= vertices.Length; i += verticesPerPrimitive)
        {
            var quad = new RenderQuad
            {
                V0 = Tinted(vertices[i], tint),
                V1 = Tinted(vertices[i + 1], tint),
                V2 = Tinted(vertices[i + 2], tint),
                V3 = Tinted(vertices[i + (verticesPerPrimitive == 4 ? 3 : 2)], tint),
            };
            Device.DrawQuad(quad, state);
        }
    }

    private static RenderVertex Tinted(RenderVertex v, Color tint) => v with { Color = v.Color * tint };

    /// <summary>A full-target quad of <paramref name="source"/> through the material's passes (all when <paramref name="pass"/> is −1).</summary>
    internal void Blit(Texture? source, RenderTexture? dest, Material? material, int pass)
    {
        s_current = this;
        dest?.Create();
        int w = dest?.width ?? FrameWidth, h = dest?.height ?? FrameHeight;
        Device.SetTarget(dest);
        if (material is null)
        {
            Device.DrawQuad(PixelQuad(0, 0, w, h, Color.White), new DrawState { Texture = source, Blend = BlendMode.Replace });
            return;
        }
        var texture = source ?? material.mainTexture;
        var quad = PixelQuad(0, 0, w, h, material.color);
        int first = pass < 0 ? 0 : pass, last = pass < 0 ? material.passCount - 1 : pass;
        if (pass >= material.passCount) throw new ArgumentOutOfRangeException(nameof(pass), $"Material {material.name} has {material.passCount} passes.");
        for (int p = first; p <= last; p++)
            Device.DrawQuad(quad, ResolveState(material, texture, p, null));
    }

    private readonly record struct DrawEntry(Component Item, int SortingOrder, float Z, int Creation);

    /// <summary>Sorting order first, then farther (larger z) first, then the order renderers were made.</summary>
    private static int CompareDrawEntries(DrawEntry a, DrawEntry b)
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
        return a.Creation.CompareTo(b.Creation);
    }

    // A cached delegate: List.Sort with an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<DrawEntry> DrawOrder = CompareDrawEntries;
}
