/*
 * Tests painting into a render texture and showing a sprite through the painted mask. A rig sets
 * up a main camera and a mask camera that draws no layers and does not clear; its hook stamps a
 * brush into the target after each render, and paint builds up from frame to frame. Tests set the
 * stamp's point, run a frame and then read the target back or capture the screen. Pixel arrays run
 * row by row from the bottom, so pixel (x, y) is at y × width + x.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Rendering;

/// <summary>The painting mechanism: a mask camera whose post-render hook stamps a brush into its target.</summary>
public class MaskPaintingTests
{
    /// <summary>Stamps the brush once per post-render at a point given in mask pixels, like the game's painting components.</summary>
    private sealed class Stamper : Behaviour, IPostRenderHook
    {
        public Material? brush;
        public Vector2 maskSize;
        /// <summary>
        /// In mask pixels from the bottom left. It stays set until a test changes it, so each
        /// further frame stamps again; null paints nothing.
        /// </summary>
        public Vector2? stamp;
        public List<string>? calls;

        public void OnPostRender()
        {
            // Recorded before the early return, so a hook without a stamp or a brush still shows
            // that it was called.
            calls?.Add("hook");
            if (stamp is not { } p || brush is null) return;
            float w = brush.mainTexture!.width, h = brush.mainTexture.height;
            // Turns pixels into the 0 to 1 range LoadOrtho expects. For a 10 × 10 brush at (30,
            // 40) in a 100 × 200 mask, x0 = 25 / 100 = 0.25 and y0 = 35 / 200 = 0.175. The values
            // may fall outside 0 to 1 near an edge, where the target clips them.
            float x0 = (p.X - w * 0.5f) / maskSize.X, y0 = (p.Y - h * 0.5f) / maskSize.Y;
            float x1 = x0 + w / maskSize.X, y1 = y0 + h / maskSize.Y;
            // Paired with PopMatrix after the passes, so the ortho projection does not leak into
            // later drawing.
            GL.PushMatrix();
            GL.LoadOrtho();
            // The quad is sent again for each pass, because SetPass selects the blend for the
            // vertices that follow it.
            for (int pass = 0; pass < brush.passCount; pass++)
            {
                brush.SetPass(pass);
                GL.Begin(GL.QUADS);
                GL.Color(Color.White);
                GL.TexCoord2(0, 1); GL.Vertex3(x0, y1, 0);
                GL.TexCoord2(1, 1); GL.Vertex3(x1, y1, 0);
                GL.TexCoord2(1, 0); GL.Vertex3(x1, y0, 0);
                GL.TexCoord2(0, 0); GL.Vertex3(x0, y0, 0);
                GL.End();
            }
            GL.PopMatrix();
        }
    }

    /// <summary>
    /// The mask has the same size as the screen, so mask pixels and screen pixels coincide in the
    /// tests that compare them.
    /// </summary>
    private static (RenderFixture f, Camera maskCam, Stamper stamper, RenderTexture rt) MaskRig(Material brush, int w = 100, int h = 200)
    {
        var f = new RenderFixture(w, h);
        f.MainCamera();
        var rt = new RenderTexture(w, h, 0);
        rt.Create();
        var go = new GameObject(f.World, "MaskCamera");
        var cam = go.AddComponent<Camera>();
        cam.targetTexture = rt;
        // Clearing would wipe the earlier stamps on each frame.
        cam.clearFlags = CameraClearFlags.Nothing;
        cam.cullingMask = 0;
        // Lower depths draw first, so with a main camera at depth 0 the mask is painted before a
        // layer samples it in the same frame.
        cam.depth = -1;
        var stamper = go.AddComponent<Stamper>();
        stamper.brush = brush;
        stamper.maskSize = new Vector2(w, h);
        return (f, cam, stamper, rt);
    }

    private static Material Brush(byte alpha, int size = 10, params BlendMode[] passes)
    {
        var m = new Material(Shaders.Brush) { mainTexture = RenderFixture.SolidTexture(size, size, new Color32(255, 255, 255, alpha)) };
        // Without passes the material keeps the ones it was made with; SetPasses is not called
        // with an empty list.
        if (passes.Length > 0) m.SetPasses(passes);
        return m;
    }

    private static Color32[] Read(RenderTexture rt)
    {
        var t = new Texture2D(rt.width, rt.height);
        // ReadPixels takes its data from the active target, so that is switched for the read and
        // put back for whoever draws next.
        var previous = RenderTexture.active;
        RenderTexture.active = rt;
        t.ReadPixels(new Rect(0, 0, rt.width, rt.height), 0, 0);
        RenderTexture.active = previous;
        return t.GetPixels32();
    }

    [Fact]
    public void A_stamp_is_centred_on_its_point_and_accumulates_in_the_target()
    {
        var (f, _, stamper, rt) = MaskRig(Brush(255));
        stamper.stamp = new Vector2(30, 40);
        f.World.Frame();
        stamper.stamp = new Vector2(70, 150);
        f.World.Frame();
        // One more frame without a stamp shows that the paint stays when nothing is drawn.
        stamper.stamp = null;
        f.World.Frame();

        var px = Read(rt);
        // Counts opaque pixels in a 10 × 10 block from its lower left corner. A stamp at (30, 40)
        // covers 25 to 34 by 35 to 44, hence the start (25, 35) and a count of 100.
        int Painted(int x0, int y0) => Enumerable.Range(y0, 10).Sum(y => Enumerable.Range(x0, 10).Count(x => px[y * 100 + x].a == 255));
        Assert.Equal(100, Painted(25, 35));
        Assert.Equal(100, Painted(65, 145));
        // The two blocks make up the whole total, so no paint lies outside them, not even faint
        // paint.
        Assert.Equal(200, px.Count(p => p.a != 0));
    }

    [Fact]
    public void A_stamp_half_outside_the_target_is_clipped_at_its_edge()
    {
        var (f, _, stamper, rt) = MaskRig(Brush(255));
        stamper.stamp = new Vector2(2, 197); // 10 × 10 stamp reaching 3 px past the left and 2 px past the top
        f.World.Frame();
        var px = Read(rt);
        // Columns -3 to 6 leave 0 to 6, which is 7; rows 192 to 201 leave 192 to 199, which is 8.
        // The four pixels below lie just inside and just outside that block.
        Assert.Equal(7 * 8, px.Count(p => p.a == 255));
        Assert.Equal(255, px[199 * 100 + 0].a);
        Assert.Equal(255, px[192 * 100 + 6].a);
        Assert.Equal(0, px[191 * 100 + 6].a);
        Assert.Equal(0, px[199 * 100 + 7].a);
    }

    /// <summary>
    /// Each case starts from an empty mask with a brush alpha of 128, about a half. Two additive
    /// passes give 128 + 128 = 256, which is held at 255.
    /// </summary>
    public static TheoryData<BlendMode[], byte> PassCases => new()
    {
        { [BlendMode.Alpha], 128 },
        { [BlendMode.Alpha, BlendMode.Alpha], 192 },    // 0.5 + 0.5 × 0.5
        { [BlendMode.Max, BlendMode.Max], 128 },        // repeated stamps never thicken
        { [BlendMode.Alpha, BlendMode.Erase], 64 },     // 0.5 × (1 − 0.5)
        { [BlendMode.Additive, BlendMode.Additive], 255 },
    };

    [Theory]
    [MemberData(nameof(PassCases))]
    public void Each_pass_of_the_brush_draws_the_stamp_once_with_its_blend(BlendMode[] passes, byte expectedAlpha)
    {
        var (f, _, stamper, rt) = MaskRig(Brush(128, 10, passes));
        stamper.stamp = new Vector2(50, 100);
        f.World.Frame();
        var px = Read(rt);
        // One step either way is allowed for rounding in the blends.
        Assert.InRange(px[100 * 100 + 50].a, expectedAlpha - 1, expectedAlpha + 1);
    }

    [Fact]
    public void The_camera_event_runs_before_the_hook_components_and_disabled_hooks_are_skipped()
    {
        var (f, cam, stamper, _) = MaskRig(Brush(255));
        var calls = new List<string>();
        stamper.calls = calls;
        cam.postRender += _ => calls.Add("event");
        // It shares the list, so if it ran despite being disabled, a second "hook" would appear.
        var second = cam.gameObject.AddComponent<Stamper>();
        second.calls = calls;
        second.enabled = false;
        f.World.Frame();
        Assert.Equal(["event", "hook"], calls);
    }

    [Fact]
    public void Hooks_draw_over_what_the_camera_drew_in_the_same_target()
    {
        var (f, cam, stamper, rt) = MaskRig(Brush(255, 4));
        // All bits set, so this mask camera draws sprites as well, unlike the rig's default.
        cam.cullingMask = -1;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.Clear;
        cam.orthographicSize = 10f; // same view as the main camera
        cam.transform.localPosition = new Vector3(0, 0, -10);
        var sprite = f.Sprite("Red", RenderFixture.SolidSprite(RenderFixture.Red, 2f), Vector3.Zero);
        sprite.layer = 0;
        stamper.stamp = new Vector2(50, 100);
        f.World.Frame();
        var px = Read(rt);
        // The stamp is 4 pixels wide around (50, 100) and the sprite 20, reaching from 40 to 59
        // across and 90 to 109 up. So (42, 92) is sprite without stamp.
        Assert.Equal(RenderFixture.White, px[100 * 100 + 50]);  // stamp on top
        Assert.Equal(RenderFixture.Red, px[92 * 100 + 42]);     // sprite around it
        Assert.Equal(default, px[10 * 100 + 10]);               // cleared elsewhere
    }

    private sealed class WorldQuad : Behaviour, IPostRenderHook
    {
        public void OnPostRender()
        {
            // No LoadOrtho: vertices are world points seen by the camera.
            new Material(Shaders.Sprite).SetPass(0);
            GL.Begin(GL.QUADS);
            GL.Vertex3(1, 1, 0); GL.Vertex3(2, 1, 0); GL.Vertex3(2, 3, 0); GL.Vertex3(1, 3, 0);
            GL.End();
        }
    }

    [Fact]
    public void Without_an_ortho_projection_hook_quads_are_placed_in_the_world_by_the_camera()
    {
        var f = new RenderFixture();
        var cam = f.MainCamera();
        cam.gameObject.AddComponent<WorldQuad>();
        f.World.Frame();
        var frame = f.Capture();
        // World (1..2, 1..3) at 10 pixels per unit around pixel (50, 100).
        Assert.Equal(RenderFixture.White, frame.GetPixel32(60, 110));
        // The last pixel inside the far corner: the quad fills 60 to 69 by 110 to 129, and its
        // right edge at 70 is already outside.
        Assert.Equal(RenderFixture.White, frame.GetPixel32(69, 129));
        Assert.Equal(new Color32(0, 0, 0, 255), frame.GetPixel32(70, 110));
        Assert.Equal(new Color32(0, 0, 0, 255), frame.GetPixel32(60, 109));
    }

    [Fact]
    public void Masked_layer_shows_only_where_the_mask_is_painted()
    {
        var (f, _, stamper, rt) = MaskRig(Brush(255, 20));
        var layerMat = new Material(Shaders.MaskedSprite);
        var layer = f.Sprite("Layer", RenderFixture.SolidSprite(RenderFixture.Green, 20f), Vector3.Zero, material: layerMat);

        f.World.Frame();
        // An empty mask slot hides the layer.
        Assert.Equal(new Color32(0, 0, 0, 255), f.Capture().GetPixel32(50, 100));

        // The target is handed over as a live texture, so paint added later shows without setting
        // it again.
        layerMat.SetTexture("_MaskTex", rt);
        stamper.stamp = new Vector2(30, 50);
        f.World.Frame();
        var frame = f.Capture();
        Assert.Equal(RenderFixture.Green, frame.GetPixel32(30, 50));
        // The 20 × 20 stamp covers 20 to 39 by 40 to 59, so this is inside its lower left corner,
        // and x = 19 below is just outside.
        Assert.Equal(RenderFixture.Green, frame.GetPixel32(21, 41));
        Assert.Equal(new Color32(0, 0, 0, 255), frame.GetPixel32(19, 50));
        Assert.Equal(new Color32(0, 0, 0, 255), frame.GetPixel32(50, 100));

        // Turns the mask round: painted parts now hide the layer and unpainted parts show it. The
        // stamp is still set, but painting the same opaque block again changes nothing.
        layerMat.SetFloat("_MaskHide", 1f);
        f.World.Frame();
        frame = f.Capture();
        Assert.Equal(new Color32(0, 0, 0, 255), frame.GetPixel32(30, 50));
        Assert.Equal(RenderFixture.Green, frame.GetPixel32(50, 100));
        Assert.True(layer.isActiveAndEnabled);
    }

    [Fact]
    public void A_half_painted_mask_gives_half_coverage()
    {
        var (f, _, stamper, rt) = MaskRig(Brush(128, 20));
        var layerMat = new Material(Shaders.MaskedSprite);
        layerMat.SetTexture(Material.MaskTexId, rt);
        f.Sprite("Layer", RenderFixture.SolidSprite(RenderFixture.White, 20f), Vector3.Zero, material: layerMat);
        stamper.stamp = new Vector2(50, 100);
        f.World.Frame();
        // White at a coverage of 128 / 255 over black gives about 128, with one step allowed for
        // rounding.
        Assert.InRange(f.Capture().GetPixel32(50, 100).r, 127, 129);
    }
}
