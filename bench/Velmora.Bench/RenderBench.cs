/*
 * Measures three costs of the CPU render device on one shared world of 1080 by 1920 pixels. Setup
 * builds a main camera, twelve overlapping sprite layers and a separate mask target, then runs one
 * frame before timing starts. The two frame benchmarks render the layers and differ only in
 * whether the result is captured. BrushStamp bypasses the sprites and draws a quad straight into
 * the mask target through GL calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// The CPU device's costs: a headless frame nobody reads (recording only), a capture of a full-screen
/// doll-sized scene (software rasterising), and a brush stamp into a screen-sized mask target.
/// </summary>
[MemoryDiagnoser]
public class RenderBench
{
    private Runtime _world = null!;
    private Camera _maskCamera = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new Runtime(new RuntimeOptions
        {
            Clock = new FixedStepClock(1 / 60.0), Seed = 1, Device = new CpuRenderDevice(),
            ScreenWidth = 1080, ScreenHeight = 1920,
        });
        var camGo = new GameObject(_world, "Main Camera") { tag = "MainCamera" };
        camGo.transform.localPosition = new Vector3(0, 0, -10);
        // Half the view height in units: 19.2 units over 1920 pixels is 100 pixels per unit, the
        // same as the sprite's, so one texel covers one screen pixel.
        camGo.AddComponent<Camera>().orthographicSize = 9.6f;

        // Twelve doll layers of 800 × 1600 reference pixels, most of them transparent, like the rig.
        var layer = new Texture2D(800, 1600);
        var px = new Color32[800 * 1600];
        for (int y = 0; y < 1600; y++)
        for (int x = 0; x < 800; x++)
        {
            float dx = (x - 400) / 300f, dy = (y - 800) / 700f;
            // Fills an ellipse with half-axes of 300 and 700 texels, about 660,000 of the
            // 1,280,000; the rest stays fully transparent. At (700, 800) dx is exactly 1, so that
            // texel is already outside.
            px[y * 800 + x] = dx * dx + dy * dy < 1 ? new Color32(240, 180, 160, 255) : default;
        }
        layer.SetPixels32(px);
        layer.Apply();
        var sprite = Sprite.Create(layer, new Rect(0, 0, 800, 1600), new Vector2(0.5f, 0.5f), 100f);
        var hue = _world.Rendering.Materials.Get("Hair");
        hue.SetVector(Material.HsvaAdjustId, new Vector4(0.3f, 0, 0, 0));
        for (int i = 0; i < 12; i++)
        {
            var go = new GameObject(_world, "Layer" + i);
            go.transform.localPosition = new Vector3(0, 0, -i * 0.01f);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.sortingOrder = i;
            // Layers 0, 3, 6 and 9 share the hue-adjusted material, so the capture covers both
            // that path and the default one.
            if (i % 3 == 0) r.sharedMaterial = hue;
        }

        var maskGo = new GameObject(_world, "MaskCamera");
        _maskCamera = maskGo.AddComponent<Camera>();
        _maskCamera.targetTexture = new RenderTexture(1080, 1920, 0);
        // Without clearing, stamps build up in the mask from call to call; the zero culling mask
        // keeps the sprite layers out of it.
        _maskCamera.clearFlags = CameraClearFlags.Nothing;
        _maskCamera.cullingMask = 0;
        _world.Frame();
    }

    [Benchmark(Description = "headless frame, nothing read")]
    public void HeadlessFrame()
    {
        // Nothing reads the frame between these two calls, so the cost of rasterising it does not
        // enter this figure.
        _world.Rendering.RenderFrame();
        _world.Rendering.EndFrame();
    }

    [Benchmark(Description = "frame + 1080x1920 capture")]
    public Texture2D FrameWithCapture()
    {
        _world.Rendering.RenderFrame();
        var shot = _world.Rendering.CaptureFrame();
        _world.Rendering.EndFrame();
        // Returning the texture hands the result to BenchmarkDotNet, which keeps the work from
        // being optimised away.
        return shot;
    }

    [Benchmark(Description = "one 128px brush stamp into the mask")]
    public void BrushStamp()
    {
        var brush = StampMaterial;
        RenderTexture.active = _maskCamera.targetTexture;
        GL.PushMatrix();
        // Coordinates now run from 0 to 1 across the target, so the quad below is 0.12 × 1080 ≈
        // 130 pixels wide and 0.07 × 1920 ≈ 134 high. The push and pop around it restore the
        // previous matrices.
        GL.LoadOrtho();
        brush.SetPass(0);
        GL.Begin(GL.QUADS);
        GL.TexCoord2(0, 1); GL.Vertex3(0.4f, 0.53f, 0);
        GL.TexCoord2(1, 1); GL.Vertex3(0.52f, 0.53f, 0);
        GL.TexCoord2(1, 0); GL.Vertex3(0.52f, 0.46f, 0);
        GL.TexCoord2(0, 0); GL.Vertex3(0.4f, 0.46f, 0);
        GL.End();
        GL.PopMatrix();
        RenderTexture.active = null;
        // The CPU device draws a target's stamps when the target is read: read one pixel so the stamp is drawn here.
        Span<Color32> one = stackalloc Color32[1];
        _world.Rendering.Device.ReadPixels(_maskCamera.targetTexture, new RectInt(0, 0, 1, 1), one);
    }

    private Material? _stamp;
    /// <summary>
    /// Built on first use and then reused, so only the first stamp pays for creating the texture
    /// and material.
    /// </summary>
    private Material StampMaterial => _stamp ??= MakeStamp();

    private static Material MakeStamp()
    {
        var t = new Texture2D(128, 128);
        var px = new Color32[128 * 128];
        Array.Fill(px, new Color32(255, 255, 255, 160));
        t.SetPixels32(px);
        t.Apply();
        return new Material(Shaders.Brush) { mainTexture = t };
    }
}
