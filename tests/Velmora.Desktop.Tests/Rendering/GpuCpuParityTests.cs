/*
 * Compares pictures drawn by the GPU device with those of the CPU device, and checks the GPU
 * device's read-back, text, window fitting and direct drawing. DrawScene builds one fixed scene on
 * whichever device it is given, so two captures can be compared pixel by pixel. GPU work is passed
 * to _gpu.Run, which runs it on the thread that owns the GL context and hands back plain values to
 * assert on. The window and device are shared between tests, so a test that resizes the window or
 * keeps frames for reading puts both back in a finally block.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>The GPU device draws what the CPU device draws: same scene, both captures, pixel by pixel.</summary>
[Collection(GpuWindowCollection.Name)]
[Trait("Category", "Gpu")]
public class GpuCpuParityTests
{
    /// <summary>
    /// Size of the scene in pixels. The camera's half height of 6.4 units spans 128 / 12.8 = 10
    /// pixels per unit, so changing H moves the sprites away from the stamps and spot checks, which
    /// are given in pixels.
    /// </summary>
    private const int W = 96, H = 128;
    private readonly GpuWindowFixture _gpu;

    public GpuCpuParityTests(GpuWindowFixture gpu) => _gpu = gpu;

    /// <summary>Stamps a brush into the mask camera's target after it renders, like the painting components.</summary>
    private sealed class Stamper : Behaviour, IPostRenderHook
    {
        /// <summary>
        /// Must be set before the first frame: OnPostRender reads the texture's size even when no
        /// stamp is waiting.
        /// </summary>
        public Material brush = null!;
        /// <summary>
        /// Brush centres in target pixels, waiting for the next render of the mask camera.
        /// </summary>
        public readonly List<Vector2> stamps = new();

        public void OnPostRender()
        {
            float w = brush.mainTexture!.width, h = brush.mainTexture.height;
            GL.PushMatrix();
            GL.LoadOrtho();
            foreach (var p in stamps)
            {
                // LoadOrtho makes the target 1 × 1, so pixels are divided by its size. The
                // 22-pixel brush at (31.3, 36.7) starts at x0 = 20.3 / 96 = 0.211 and y0 = 25.7 /
                // 128 = 0.201, and ends at x1 = 0.441 and y1 = 0.373.
                float x0 = (p.X - w * 0.5f) / W, y0 = (p.Y - h * 0.5f) / H, x1 = x0 + w / W, y1 = y0 + h / H;
                for (int pass = 0; pass < brush.passCount; pass++)
                {
                    // The pass has to be chosen before Begin, and the quad is drawn again for each
                    // pass.
                    brush.SetPass(pass);
                    GL.Begin(GL.QUADS);
                    GL.Color(Color.White);
                    GL.TexCoord2(0, 1); GL.Vertex3(x0, y1, 0);
                    GL.TexCoord2(1, 1); GL.Vertex3(x1, y1, 0);
                    GL.TexCoord2(1, 0); GL.Vertex3(x1, y0, 0);
                    GL.TexCoord2(0, 0); GL.Vertex3(x0, y0, 0);
                    GL.End();
                }
            }
            // Each stamp is painted once. The target is not cleared between frames, so painting it
            // again would build up the brush's soft edge.
            stamps.Clear();
            GL.PopMatrix();
        }
    }

    /// <summary>An 8 × 8 texture of hues and a soft edge, so filtering and the hue shift both show.</summary>
    private static Texture2D Pattern()
    {
        var t = new Texture2D(8, 8);
        // Red grows to the right, green grows upwards and blue falls to the right, so a flipped or
        // turned texture gives other colours. The left column and the top row have alpha 0.4.
        for (int y = 0; y < 8; y++)
        for (int x = 0; x < 8; x++)
            t.SetPixel(x, y, new Color(x / 7f, y / 7f, (7 - x) / 7f, x == 0 || y == 7 ? 0.4f : 1f));
        t.Apply();
        return t;
    }

    /// <summary>A round soft brush.</summary>
    private static Texture2D SoftBrush(int size)
    {
        var t = new Texture2D(size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Distance from the brush centre to the pixel centre, in radii. Alpha stays 1 up to
            // 0.2, is 0.2 at the rim and reaches 0 at 1.2; the corner of a 22-pixel brush lies at
            // 1.35 and is clamped to 0.
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r;
            t.SetPixel(x, y, new Color(1, 1, 1, Math.Clamp(1.2f - d, 0f, 1f)));
        }
        t.Apply();
        return t;
    }

    /// <summary>Builds the same scene on a device, runs a few frames, and returns the captured frame.</summary>
    private static Color32[] DrawScene(IRenderDevice device)
    {
        // The fixed clock and seed give both devices the same frames, so a difference in the
        // captures comes from the drawing.
        var world = new Runtime(new RuntimeOptions
        {
            Clock = new FixedStepClock(1 / 60.0), RethrowExceptions = true, Seed = 3,
            Device = device, ScreenWidth = W, ScreenHeight = H,
        });
        // The texture, material and GL calls below name no world or device, so this world's
        // rendering is made current before them.
        world.Rendering.MakeCurrent();

        var camGo = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        // Shifts the view by 0.13 and 0.21 of a pixel, which helps to keep edges off exact pixel
        // centres, where the two devices may round differently.
        camGo.transform.localPosition = new Vector3(0.013f, -0.021f, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 6.4f; // 10 pixels per unit
        cam.backgroundColor = new Color(0.1f, 0.15f, 0.2f, 1);

        var pattern = Pattern();
        // The 8-pixel pattern at 8 pixels per unit is one unit wide, so scale is the size in
        // units: 3.3 gives 33 pixels. Each sprite gets its own order because the translucent
        // layers overlap, and blending depends on which is drawn first.
        SpriteRenderer Add(string name, Vector3 pos, float scale, float rotation, int order, Material? m)
        {
            var go = new GameObject(world, name);
            go.transform.localPosition = pos;
            go.transform.localScale = new Vector3(scale, scale, 1);
            go.transform.localRotationZ = rotation;
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = Sprite.Create(pattern, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 8f);
            r.sortingOrder = order;
            r.sharedMaterial = m;
            return r;
        }

        // Plain, rotated and translucent-tinted.
        var plain = Add("Plain", new Vector3(-2.2f, 3.1f, 0), 3.3f, 17f, 0, null);
        plain.color = new Color(1, 0.8f, 0.9f, 0.85f);
        // Hue shifted by a quarter turn with a saturation and value change.
        var hue = new Material(Shaders.HueSprite);
        hue.SetVector("_HSVAAdjust", new Vector4(0.25f, -0.1f, 0.05f, 0));
        Add("Hue", new Vector3(2.3f, 3.0f, 0), 3.7f, -8f, 1, hue);
        // Additive glow over both.
        Add("Glow", new Vector3(0.1f, 2.2f, 0), 2.1f, 33f, 2, new Material(Shaders.Additive) { color = new Color(0.6f, 0.3f, 0.9f, 0.7f) });

        // A mask target painted by a post-render hook, revealing a hue-shifted layer.
        var mask = new RenderTexture(W, H, 0);
        var maskGo = new GameObject(world, "MaskCamera");
        var maskCam = maskGo.AddComponent<Camera>();
        maskCam.targetTexture = mask;
        // Keeps what earlier frames painted, so the stamps add up in the mask.
        maskCam.clearFlags = CameraClearFlags.Nothing;
        // Draws no scene objects into the mask; only the Stamper hook paints there.
        maskCam.cullingMask = 0;
        // Puts this camera ahead of the main one, so stamps are in the mask before the masked
        // layers sample it in the same frame.
        maskCam.depth = -1;
        var stamper = maskGo.AddComponent<Stamper>();
        stamper.brush = new Material(Shaders.Brush) { mainTexture = SoftBrush(22) };
        stamper.brush.SetPasses(BlendMode.Alpha, BlendMode.Max);

        var masked = new Material(Shaders.MaskedSprite);
        masked.SetTexture("_MaskTex", mask);
        masked.SetVector("_HSVAAdjust", new Vector4(0.6f, 0, 0, 0));
        Add("MaskedLayer", new Vector3(0, -2.8f, 0), 7.5f, 0f, 3, masked);

        var scratched = new Material(Shaders.MaskedSprite);
        scratched.SetTexture("_MaskTex", mask);
        scratched.SetFloat("_MaskHide", 1);
        // Shares the mask with the layer above. Its centre falls near pixel (17.9, 18.2) and it is
        // 24 pixels wide, so the stamp at (22.4, 19.3) lands on it.
        Add("ScratchedLayer", new Vector3(-3f, -4.6f, 0), 2.4f, 5f, 4, scratched);

        // One frame with an unpainted mask, then two with two stamps each. The capture shows all
        // four only if the mask outlives a frame.
        world.Frame();
        stamper.stamps.AddRange([new Vector2(31.3f, 36.7f), new Vector2(49.1f, 27.2f)]);
        world.Frame();
        stamper.stamps.AddRange([new Vector2(63.6f, 40.4f), new Vector2(22.4f, 19.3f)]);
        world.Frame();

        // A UI quad clipped by a scroll viewport, drawn over the frame.
        world.Rendering.DrawUi([new UiDrawItem
        {
            // The clip runs from x = 58 to 82, so the part of the quad from 82 to 90.7 is cut off.
            // Its height, 100.3 to 122.6, fits between 98 and 128.
            BottomLeft = new Vector2(60.2f, 100.3f), BottomRight = new Vector2(90.7f, 100.3f),
            TopRight = new Vector2(90.7f, 122.6f), TopLeft = new Vector2(60.2f, 122.6f),
            Color = new Color(1, 1, 0, 0.6f), Clip = new Rect(58, 98, 24, 30),
        }]);

        // Captured after DrawUi, so the clipped quad is part of the comparison.
        return world.Rendering.CaptureFrame().GetPixels32();
    }

    [Fact]
    public void The_gpu_draws_the_scene_as_the_cpu_does()
    {
        var cpu = DrawScene(new CpuRenderDevice());
        var gpu = _gpu.Run(() => DrawScene(_gpu.Device));

        Assert.Equal(cpu.Length, gpu.Length);
        int far = 0;
        long total = 0;
        for (int i = 0; i < cpu.Length; i++)
        {
            // A pixel's difference is that of its worst channel, alpha included.
            int d = Math.Max(Math.Max(Math.Abs(cpu[i].r - gpu[i].r), Math.Abs(cpu[i].g - gpu[i].g)),
                Math.Max(Math.Abs(cpu[i].b - gpu[i].b), Math.Abs(cpu[i].a - gpu[i].a)));
            total += d;
            if (d > 4) far++;
        }
        // Edge pixels may fall differently where an edge passes exactly through a pixel centre.
        Assert.True(far <= cpu.Length / 200, $"{far} of {cpu.Length} pixels differ by more than 4 levels.");
        // Catches a small shift over the whole picture: if every pixel were 2 levels off, none
        // would count as far, but the mean would be 2.
        Assert.True(total / (double)cpu.Length < 0.75, $"Mean difference {total / (double)cpu.Length:F2} levels.");

        // Spot checks where the effects are: the hue sprite, a painted mask spot, an unpainted part of the layer.
        AssertClose(cpu, gpu, 72, 94);
        // Next to the first stamp's centre at (31.3, 36.7), and inside MaskedLayer, which covers
        // about x = 10 to 85.
        AssertClose(cpu, gpu, 31, 37);
        // Still inside MaskedLayer, but beyond the reach of the stamps: the rightmost ends at x =
        // 63.6 + 11 = 74.6.
        AssertClose(cpu, gpu, 80, 20);
        // Both devices could agree on a mask that does nothing, so the painted and unpainted spots
        // must also differ from each other.
        Assert.NotEqual(cpu[37 * W + 31], cpu[20 * W + 80]);
    }

    private static void AssertClose(Color32[] cpu, Color32[] gpu, int x, int y)
    {
        // Rows are stored from the bottom up, so (31, 37) is index 37 * 96 + 31 = 3583.
        var a = cpu[y * W + x];
        var b = gpu[y * W + x];
        Assert.True(Math.Abs(a.r - b.r) <= 3 && Math.Abs(a.g - b.g) <= 3 && Math.Abs(a.b - b.b) <= 3 && Math.Abs(a.a - b.a) <= 3,
            $"Pixel ({x}, {y}): CPU {a}, GPU {b}.");
    }

    [Fact]
    public void Targets_read_back_bottom_row_first_on_the_gpu()
    {
        var pixels = _gpu.Run(() =>
        {
            var world = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(), RethrowExceptions = true, Device = _gpu.Device, ScreenWidth = 8, ScreenHeight = 8 });
            world.Rendering.MakeCurrent();
            var src = new Texture2D(4, 2) { filterMode = FilterMode.Point };
            // Marks two opposite corners in different colours, so a flip along either axis moves
            // them.
            src.SetPixel(0, 0, Color.Red);
            src.SetPixel(3, 1, Color.Blue);
            src.Apply();
            var rt = new RenderTexture(4, 2, 0);
            Graphics.Blit(src, rt);
            var back = new Texture2D(4, 2);
            RenderTexture.active = rt;
            back.ReadPixels(new Rect(0, 0, 4, 2), 0, 0);
            // The active target is static state; leaving it set would point later reads at this
            // texture.
            RenderTexture.active = null;
            return back.GetPixels32();
        });
        // Index 0 is (0, 0), 7 is (3, 1) and 3 is (3, 0). Were the rows read top first, blue would
        // turn up at 3.
        Assert.Equal(new Color32(255, 0, 0, 255), pixels[0]);
        Assert.Equal(new Color32(0, 0, 255, 255), pixels[7]);
        Assert.Equal(default, pixels[3]);
    }

    [Fact]
    public void Text_is_drawn_inside_its_box_with_the_font()
    {
        var (inside, outside) = _gpu.Run(() =>
        {
            var world = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(), RethrowExceptions = true, Device = _gpu.Device, ScreenWidth = 200, ScreenHeight = 60 });
            world.Rendering.MakeCurrent();
            world.Frame();
            world.Rendering.DrawUi([new UiDrawItem
            {
                Text = "Velmora", FontSize = 32, Alignment = TextAlignment.MiddleCenter, Color = Color.White,
                BottomLeft = new Vector2(0, 0), BottomRight = new Vector2(200, 0), TopRight = new Vector2(200, 60), TopLeft = new Vector2(0, 60),
            }]);
            var frame = world.Rendering.CaptureFrame();
            int lit = 0, stray = 0;
            for (int y = 0; y < 60; y++)
            for (int x = 0; x < 200; x++)
            {
                bool bright = frame.GetPixel32(x, y).r > 128;
                if (!bright) continue;
                // Centred text has to stay within 30 pixels of the sides and 10 of the top and
                // bottom; one bright pixel in that margin fails the test.
                if (x > 30 && x < 170 && y > 10 && y < 50) lit++; else stray++;
            }
            return (lit, stray);
        });
        // A lower bound, so that an empty frame, which has no stray pixels either, does not pass.
        Assert.True(inside > 150, $"only {inside} text pixels lit");
        Assert.Equal(0, outside);
    }

    [Fact]
    public void Present_fits_the_frame_into_the_window_keeping_its_shape()
    {
        var rect = _gpu.Run(() =>
        {
            var world = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(), RethrowExceptions = true, Device = _gpu.Device, ScreenWidth = 32, ScreenHeight = 64 });
            world.Rendering.MakeCurrent();
            world.Frame();
            // PresentRect is read after Present. The scale is the smaller of 64 / 32 and 64 / 64,
            // which leaves (64 - 32) / 2 = 16 pixels on each side.
            _gpu.Device.Present();
            return _gpu.Device.PresentRect;
        });
        // The 64 × 64 window shows the 1:2 frame as 32 × 64, centred.
        Assert.Equal((16f, 0f, 32f, 64f), rect);
    }

    [Fact]
    public void A_frame_the_size_of_the_window_is_drawn_straight_into_it_and_captured_the_same()
    {
        var (direct, offscreen, wentDirect, keptDirect) = _gpu.Run(() =>
        {
            // The frame is drawn straight into the window only when the two sizes match.
            ResizeWindow(W, H);
            try
            {
                var straight = DrawScene(_gpu.Device);
                bool wasDirect = _gpu.Device.DrawsDirect;
                _gpu.Device.Present();
                // Set before the second drawing, so that the same scene goes off-screen this time.
                _gpu.Device.KeepFrameForReading = true;
                var kept = DrawScene(_gpu.Device);
                bool keptWasDirect = _gpu.Device.DrawsDirect;
                _gpu.Device.Present();
                return (straight, kept, wasDirect, keptWasDirect);
            }
            finally
            {
                _gpu.Device.KeepFrameForReading = false;
                ResizeWindow(64, 64);
            }
        });
        Assert.True(wentDirect, "a frame the size of the window should skip the off-screen copy");
        Assert.False(keptDirect, "a frame kept for reading is drawn off-screen");
        Assert.Equal(offscreen.Length, direct.Length);
        // Both pictures come from the same GPU, so they must match exactly, with none of the
        // tolerance given to the CPU comparison.
        for (int i = 0; i < direct.Length; i++)
            Assert.True(direct[i] == offscreen[i], $"pixel {i % W},{i / W}: window {direct[i]}, off-screen {offscreen[i]}");
    }

    [Fact]
    public void A_frame_kept_for_reading_can_be_read_after_it_was_shown()
    {
        var (pixel, threw) = _gpu.Run(() =>
        {
            ResizeWindow(16, 16);
            try
            {
                var world = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(), RethrowExceptions = true, Device = _gpu.Device, ScreenWidth = 16, ScreenHeight = 16 });
                world.Rendering.MakeCurrent();
                var camGo = new GameObject(world, "Main Camera");
                camGo.AddComponent<Camera>().backgroundColor = new Color(0, 1, 0, 1);
                world.Frame();
                _gpu.Device.Present();
                bool refused = false;
                // Only InvalidOperationException counts as the refusal; another exception leaves
                // the delegate and fails the test through Run.
                try { world.Rendering.CaptureFrame(); }
                catch (InvalidOperationException) { refused = true; }
                // Has to be on before the frame is drawn, because it decides where the drawing
                // goes.
                _gpu.Device.KeepFrameForReading = true;
                world.Frame();
                _gpu.Device.Present();
                return (world.Rendering.CaptureFrame().GetPixel32(8, 8), refused);
            }
            finally
            {
                _gpu.Device.KeepFrameForReading = false;
                ResizeWindow(64, 64);
            }
        });
        Assert.True(threw, "a frame that went straight to the window cannot be read once swapped, and says so");
        Assert.Equal(new Color32(0, 255, 0, 255), pixel);
    }

    private static void ResizeWindow(int width, int height)
    {
        Raylib_cs.Raylib.SetWindowSize(width, height);
        // The new size arrives through window events, so they are polled until it shows, with at
        // most 50 sleeps of 10 ms.
        for (int i = 0; i < 50 && (Raylib_cs.Raylib.GetScreenWidth() != width || Raylib_cs.Raylib.GetScreenHeight() != height); i++)
        {
            Raylib_cs.Raylib.PollInputEvents();
            Thread.Sleep(10);
        }
        // Stops here if the window never took the size, rather than letting a later check fail for
        // an unclear reason.
        Assert.Equal((width, height), (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));
    }
}
