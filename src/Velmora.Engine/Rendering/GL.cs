using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Immediate-mode drawing: quads (or triangles) given vertex by vertex, drawn with the pass chosen by
/// <see cref="Material.SetPass"/>. During a camera's post-render hooks they go into that camera's target
/// (or the frame); at other times into <see cref="RenderTexture.active"/> (or the frame).
/// <para>
/// Positions go through the model matrix and then the projection: <see cref="LoadOrtho"/> maps 0..1 onto
/// the whole target, <see cref="LoadPixelMatrix()"/> maps target pixels. Without either, vertices are world
/// points seen by the camera whose hooks are running, or target pixels outside a camera.
/// </para>
/// </summary>
public static class GL
{
    public const int TRIANGLES = 4;
    public const int QUADS = 7;

    private enum Projection { Default, Ortho, Pixel, Custom }

    private struct MatrixState
    {
        public Projection Kind;
        public Matrix4x4 Custom;
        public Matrix4x4 Model;
    }

    /// <summary>What a camera's post-render gives the hooks; restored when they are done.</summary>
    internal readonly struct CameraContext
    {
        public readonly Camera? Camera;
        public readonly RenderTexture? Target;
        public CameraContext(Camera? camera, RenderTexture? target) { Camera = camera; Target = target; }
    }

    [ThreadStatic] private static Material? s_material;
    [ThreadStatic] private static int s_pass;
    [ThreadStatic] private static MatrixState s_matrices;
    [ThreadStatic] private static bool s_matricesInitialised;
    [ThreadStatic] private static Stack<MatrixState>? s_stack;
    [ThreadStatic] private static RenderVertex[]? s_vertices;
    [ThreadStatic] private static int s_count;
    [ThreadStatic] private static int s_mode;
    [ThreadStatic] private static bool s_begun;
    [ThreadStatic] private static Color s_color;
    [ThreadStatic] private static bool s_colorSet;
    [ThreadStatic] private static Vector2 s_uv;
    [ThreadStatic] private static CameraContext s_camera;

    internal static void SetMaterialPass(Material material, int pass) { s_material = material; s_pass = pass; }

    internal static CameraContext EnterCamera(Camera camera, RenderTexture? target)
    {
        var previous = s_camera;
        s_camera = new CameraContext(camera, target);
        return previous;
    }

    internal static void LeaveCamera(CameraContext previous) => s_camera = previous;

    private static ref MatrixState Matrices
    {
        get
        {
            if (!s_matricesInitialised)
            {
                s_matrices = new MatrixState { Kind = Projection.Default, Model = Matrix4x4.Identity };
                s_matricesInitialised = true;
            }
            return ref s_matrices;
        }
    }

    public static void PushMatrix() => (s_stack ??= new Stack<MatrixState>()).Push(Matrices);

    public static void PopMatrix()
    {
        if (s_stack is null || s_stack.Count == 0) throw new InvalidOperationException("GL.PopMatrix without PushMatrix.");
        Matrices = s_stack.Pop();
    }

    /// <summary>Projection mapping 0..1 onto the whole target on both axes, origin lower-left.</summary>
    public static void LoadOrtho()
    {
        ref var m = ref Matrices;
        m.Kind = Projection.Ortho;
        m.Model = Matrix4x4.Identity;
    }

    /// <summary>Projection in target pixels, origin lower-left.</summary>
    public static void LoadPixelMatrix()
    {
        ref var m = ref Matrices;
        m.Kind = Projection.Pixel;
        m.Model = Matrix4x4.Identity;
    }

    /// <summary>A projection into clip space (−1..1 on x and y).</summary>
    public static void LoadProjectionMatrix(Matrix4x4 projection)
    {
        ref var m = ref Matrices;
        m.Kind = Projection.Custom;
        m.Custom = projection;
    }

    public static void LoadIdentity() => Matrices.Model = Matrix4x4.Identity;

    /// <summary>Applies <paramref name="matrix"/> to vertices before the current model matrix (row vectors).</summary>
    public static void MultMatrix(Matrix4x4 matrix)
    {
        ref var m = ref Matrices;
        m.Model = matrix * m.Model;
    }

    /// <summary>Starts a run of primitives: <see cref="QUADS"/> or <see cref="TRIANGLES"/>.</summary>
    public static void Begin(int mode)
    {
        if (mode != QUADS && mode != TRIANGLES) throw new NotSupportedException($"GL mode {mode} is not supported; use QUADS or TRIANGLES.");
        if (s_begun) throw new InvalidOperationException("GL.Begin inside Begin/End.");
        s_begun = true;
        s_mode = mode;
        s_count = 0;
        s_color = Engine.Color.White;
        s_colorSet = true;
        s_uv = Vector2.Zero;
    }

    public static void Color(Color color) { s_color = color; s_colorSet = true; }

    public static void TexCoord2(float x, float y) => s_uv = new Vector2(x, y);

    public static void TexCoord(Vector3 uv) => s_uv = new Vector2(uv.X, uv.Y);

    public static void Vertex3(float x, float y, float z) => Vertex(new Vector3(x, y, z));

    public static void Vertex(Vector3 position)
    {
        if (!s_begun) throw new InvalidOperationException("GL.Vertex outside Begin/End.");
        var buffer = s_vertices ??= new RenderVertex[64];
        if (s_count == buffer.Length) Array.Resize(ref s_vertices, buffer.Length * 2);
        // The position is kept in model space; End maps it once the target is known.
        s_vertices![s_count++] = new RenderVertex(new Vector2(position.X, position.Y), s_uv, s_colorSet ? s_color : Engine.Color.White);
    }

    /// <summary>Draws the vertices given since <see cref="Begin"/>; an incomplete last primitive is dropped.</summary>
    public static void End()
    {
        if (!s_begun) throw new InvalidOperationException("GL.End without Begin.");
        s_begun = false;
        var system = RenderSystem.Current ?? throw new InvalidOperationException("GL drawing needs a running render system.");
        if (s_count == 0) return;

        bool inCamera = system.InPostRender && s_camera.Camera is not null;
        var target = inCamera ? s_camera.Target : RenderTexture.active;
        int tw = target?.width ?? system.FrameWidth, th = target?.height ?? system.FrameHeight;
        var toPixels = VertexToPixels(tw, th, inCamera ? s_camera.Camera : null);

        var vertices = s_vertices.AsSpan(0, s_count);
        for (int i = 0; i < vertices.Length; i++)
        {
            var p = Vector4.Transform(new Vector4(vertices[i].Position, 0f, 1f), toPixels);
            vertices[i].Position = new Vector2(p.X, p.Y);
        }
        var material = s_material ?? system.Materials.DefaultSprite;
        int pass = s_material is null ? 0 : s_pass;
        system.DrawImmediate(target, vertices, s_mode == QUADS ? 4 : 3, material, pass);
        s_count = 0;
    }

    /// <summary>Clears the colour of the target immediate quads would draw into now.</summary>
    public static void Clear(bool clearDepth, bool clearColor, Color backgroundColor)
    {
        if (!clearColor) return;
        var system = RenderSystem.Current ?? throw new InvalidOperationException("GL drawing needs a running render system.");
        bool inCamera = system.InPostRender && s_camera.Camera is not null;
        var target = inCamera ? s_camera.Target : RenderTexture.active;
        target?.Create();
        system.Device.SetTarget(target);
        system.Device.Clear(backgroundColor);
    }

    private static Matrix4x4 VertexToPixels(int tw, int th, Camera? camera)
    {
        ref var m = ref Matrices;
        Matrix4x4 projection = m.Kind switch
        {
            Projection.Ortho => Matrix4x4.CreateScale(tw, th, 1f),
            Projection.Pixel => Matrix4x4.Identity,
            // Clip space −1..1 to pixels.
            Projection.Custom => m.Custom * Matrix4x4.CreateScale(0.5f, 0.5f, 1f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0f) * Matrix4x4.CreateScale(tw, th, 1f),
            _ => camera is null ? Matrix4x4.Identity : From2D(camera.WorldToPixelMatrix()),
        };
        return m.Model * projection;
    }

    private static Matrix4x4 From2D(Matrix3x2 m) => new(
        m.M11, m.M12, 0, 0,
        m.M21, m.M22, 0, 0,
        0, 0, 1, 0,
        m.M31, m.M32, 0, 1);
}
