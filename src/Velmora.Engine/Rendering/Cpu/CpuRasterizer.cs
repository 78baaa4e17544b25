using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>
/// Software rasteriser: triangles sampled at pixel centres with a top-left fill rule, so the two
/// triangles of a quad never both cover a pixel on their shared edge. Large triangles are split by
/// rows across threads; every pixel is computed on its own, so the result does not depend on it.
/// </summary>
internal static class CpuRasterizer
{
    /// <summary>Triangles whose box holds more pixels than this are drawn by rows in parallel.</summary>
    private const int ParallelPixels = 160_000;

    /// <summary>Draws a quad into <paramref name="target"/>; returns the number of pixels covered.</summary>
    public static long DrawQuad(Color32[] target, int width, int height, in RenderQuad quad, in DrawState state,
        TextureView main, TextureView mask)
    {
        int x0 = 0, y0 = 0, x1 = width, y1 = height;
        if (state.Clip is { } clip)
        {
            x0 = Math.Max(x0, clip.x); y0 = Math.Max(y0, clip.y);
            x1 = Math.Min(x1, clip.x + clip.width); y1 = Math.Min(y1, clip.y + clip.height);
        }
        if (x0 >= x1 || y0 >= y1) return 0;
        var shader = new FragmentShader(state, main, mask, width, height);
        return Triangle(target, width, x0, y0, x1, y1, quad.V0, quad.V1, quad.V2, shader)
             + Triangle(target, width, x0, y0, x1, y1, quad.V0, quad.V2, quad.V3, shader);
    }

    public static void Clear(Color32[] target, Color color) => Array.Fill(target, color.ToColor32());

    private static long Triangle(Color32[] target, int stride, int cx0, int cy0, int cx1, int cy1,
        RenderVertex a, RenderVertex b, RenderVertex c, FragmentShader shader)
    {
        double area = Cross(a.Position, b.Position, c.Position);
        if (area == 0 || double.IsNaN(area)) return 0;
        if (area < 0) { (b, c) = (c, b); area = -area; }

        var pa = a.Position; var pb = b.Position; var pc = c.Position;
        int minX = Math.Max(cx0, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))));
        int maxX = Math.Min(cx1 - 1, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))));
        int minY = Math.Max(cy0, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))));
        int maxY = Math.Min(cy1 - 1, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))));
        if (minX > maxX || minY > maxY) return 0;

        var job = new TriangleJob(target, stride, minX, maxX, a, b, c, area, shader);
        long box = (long)(maxX - minX + 1) * (maxY - minY + 1);
        if (box < ParallelPixels)
        {
            long covered = 0;
            for (int y = minY; y <= maxY; y++) covered += job.Row(y);
            return covered;
        }
        return RowsInParallel(job, minY, maxY);
    }

    // A method of its own: the closure it needs is then made only for big triangles.
    private static long RowsInParallel(TriangleJob job, int minY, int maxY)
    {
        long total = 0;
        Parallel.For(minY, maxY + 1, () => 0L, (y, _, sum) => sum + job.Row(y), sum => Interlocked.Add(ref total, sum));
        return total;
    }

    private static double Cross(Vector2 a, Vector2 b, Vector2 c) =>
        ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);

    private readonly struct Edge
    {
        private readonly double _px, _py, _dx;
        public readonly double Dy;
        public readonly bool TopLeft;

        public Edge(Vector2 p, Vector2 q)
        {
            _px = p.X; _py = p.Y; _dx = (double)q.X - p.X; Dy = (double)q.Y - p.Y;
            // Counter-clockwise with y up: the left edges run downward, the top edge runs leftward.
            TopLeft = Dy < 0 || (Dy == 0 && _dx < 0);
        }

        public double At(double x, double y) => _dx * (y - _py) - Dy * (x - _px);

        public bool Covers(double w) => w > 0 || (w == 0 && TopLeft);

        /// <summary>Narrows [from, to] to the pixel columns that can lie inside this edge on a row where it is w0 at column <paramref name="x0"/>.</summary>
        public void Narrow(double w0, int x0, ref int from, ref int to)
        {
            // w(x) = w0 − Dy·(x − x0); one column of slack, the exact test runs per pixel.
            if (Dy > 0) to = Math.Min(to, x0 + (int)Math.Floor(w0 / Dy) + 1);
            else if (Dy < 0) from = Math.Max(from, x0 + (int)Math.Ceiling(w0 / Dy) - 1);
            else if (!Covers(w0)) { from = 1; to = 0; }
        }
    }

    /// <summary>One triangle's set-up, shared by the rows (and threads) that draw it.</summary>
    private readonly struct TriangleJob
    {
        private readonly Color32[] _target;
        private readonly int _stride, _minX, _maxX;
        private readonly Edge _e0, _e1, _e2;
        private readonly RenderVertex _a;
        private readonly Vector2 _duvB, _duvC;
        private readonly Vector4 _ca, _dcB, _dcC;
        private readonly bool _flatColor;
        private readonly double _inv;
        private readonly FragmentShader _shader;

        public TriangleJob(Color32[] target, int stride, int minX, int maxX, RenderVertex a, RenderVertex b, RenderVertex c, double area, FragmentShader shader)
        {
            _target = target; _stride = stride; _minX = minX; _maxX = maxX; _shader = shader;
            // Edge functions, positive inside a counter-clockwise triangle; each weights the opposite vertex.
            _e0 = new Edge(b.Position, c.Position); _e1 = new Edge(c.Position, a.Position); _e2 = new Edge(a.Position, b.Position);
            _inv = 1.0 / area;
            _a = a;
            _duvB = b.UV - a.UV; _duvC = c.UV - a.UV;
            _ca = ToVector(a.Color);
            _dcB = ToVector(b.Color) - _ca; _dcC = ToVector(c.Color) - _ca;
            _flatColor = _dcB == Vector4.Zero && _dcC == Vector4.Zero;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public long Row(int y)
        {
            double py = y + 0.5, px0 = _minX + 0.5;
            double w0 = _e0.At(px0, py), w1 = _e1.At(px0, py), w2 = _e2.At(px0, py);
            int from = _minX, to = _maxX;
            _e0.Narrow(w0, _minX, ref from, ref to);
            _e1.Narrow(w1, _minX, ref from, ref to);
            _e2.Narrow(w2, _minX, ref from, ref to);
            from = Math.Max(from, _minX); to = Math.Min(to, _maxX);
            if (from > to) return 0;

            // Locals, not fields: the writes into the target would otherwise make the JIT reload every field per pixel.
            double d0 = _e0.Dy, d1 = _e1.Dy, d2 = _e2.Dy, inv = _inv;
            bool t0 = _e0.TopLeft, t1 = _e1.TopLeft, t2 = _e2.TopLeft, flat = _flatColor;
            var uvA = _a.UV; var duvB = _duvB; var duvC = _duvC;
            var ca = _ca; var dcB = _dcB; var dcC = _dcC;
            var shader = _shader;
            var target = _target;
            int minX = _minX, row = y * _stride;
            long covered = 0;
            for (int x = from; x <= to; x++)
            {
                double k = x - minX;
                double v0 = w0 - d0 * k, v1 = w1 - d1 * k, v2 = w2 - d2 * k;
                if (!(v0 > 0 || (v0 == 0 && t0)) || !(v1 > 0 || (v1 == 0 && t1)) || !(v2 > 0 || (v2 == 0 && t2))) continue;
                // Interpolated from vertex a, so equal vertex values stay exact.
                float lb = (float)(v1 * inv), lc = (float)(v2 * inv);
                var uv = uvA + duvB * lb + duvC * lc;
                var col = flat ? ca : ca + dcB * lb + dcC * lc;
                shader.Shade(x, y, uv, col, ref target[row + x]);
                covered++;
            }
            return covered;
        }

        private static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);
    }

    /// <summary>The fragment stage: texture × vertex colour, hue adjustment, mask, blend.</summary>
    private readonly struct FragmentShader
    {
        private readonly TextureView _main, _mask;
        private readonly BlendMode _blend;
        private readonly Vector4 _hsva;
        private readonly MaskMode _maskMode;
        private readonly bool _hasHsva, _transparentIsNoOp;
        private readonly float _invW, _invH;

        public FragmentShader(in DrawState state, TextureView main, TextureView mask, int targetWidth, int targetHeight)
        {
            _main = main; _mask = mask; _blend = state.Blend; _hsva = state.HsvaAdjust;
            _hasHsva = state.HsvaAdjust != Vector4.Zero; _maskMode = state.Mask;
            _invW = 1f / targetWidth; _invH = 1f / targetHeight;
            // A fully transparent fragment leaves the target alone in these modes, unless the alpha offset lifts it.
            _transparentIsNoOp = (_blend is BlendMode.Alpha or BlendMode.Additive or BlendMode.Erase) && state.HsvaAdjust.W <= 0;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Shade(int x, int y, Vector2 uv, Vector4 vertexColor, ref Color32 dst)
        {
            // Called on a copy held in a local (see Row), so field reads stay in registers.
            if (!_main.Sample(uv.X, uv.Y, _transparentIsNoOp, out var s)) return;
            s *= vertexColor;
            if (_hasHsva) s = ShaderMath.AdjustHsva(s, _hsva);
            if (_maskMode != MaskMode.None)
            {
                float m = _mask.SampleAlpha((x + 0.5f) * _invW, (y + 0.5f) * _invH);
                s.W *= _maskMode == MaskMode.RevealWherePainted ? m : 1f - m;
            }
            if (s.W <= 0f && _transparentIsNoOp) return;
            var d = new Vector4(dst.r, dst.g, dst.b, dst.a) * (1f / 255f);
            var o = ShaderMath.Blend(s, d, _blend) * 255f + new Vector4(0.5f);
            o = Vector4.Clamp(o, Vector4.Zero, new Vector4(255f));
            dst = new Color32((byte)o.X, (byte)o.Y, (byte)o.Z, (byte)o.W);
        }
    }
}
