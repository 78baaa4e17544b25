/*
 * Guards the cost of drawing and the placing of particles among sprites. The allocation test fills
 * a scene with sprites and a mask camera whose hook draws by hand, runs some frames to warm up,
 * then measures this thread's allocated bytes over stretches of 20 frames. It calls the renderer
 * directly, as RenderFrame followed by EndFrame, so that the rest of a world's frame is not
 * measured. The particle test runs whole frames and reads pixels.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Rendering;

public class FrameCostTests
{
    private sealed class Hook : Behaviour, IPostRenderHook
    {
        public Material? brush;
        public void OnPostRender()
        {
            GL.PushMatrix();
            GL.LoadOrtho();
            // The brush has to be assigned before the first frame, as this dereferences it without
            // a check.
            brush!.SetPass(0);
            GL.Begin(GL.QUADS);
            GL.TexCoord2(0, 1); GL.Vertex3(0.4f, 0.6f, 0);
            GL.TexCoord2(1, 1); GL.Vertex3(0.6f, 0.6f, 0);
            GL.TexCoord2(1, 0); GL.Vertex3(0.6f, 0.4f, 0);
            GL.TexCoord2(0, 0); GL.Vertex3(0.4f, 0.4f, 0);
            GL.End();
            GL.PopMatrix();
        }
    }

    [Fact]
    public void Drawing_a_steady_frame_allocates_nothing()
    {
        var f = new RenderFixture();
        f.MainCamera();
        var sprite = RenderFixture.SolidSprite(RenderFixture.Red);
        // The remainders spread the sprites over x -3 to 3, y -5 to 5 and orders 0 to 4, while z
        // differs for each, so sorting has real work to do.
        for (int i = 0; i < 50; i++)
            f.Sprite("S" + i, sprite, new Vector3(i % 7 - 3, i % 11 - 5, i * 0.01f), i % 5);
        var maskCam = new GameObject(f.World, "Mask").AddComponent<Camera>();
        maskCam.targetTexture = new RenderTexture(100, 200, 0);
        maskCam.clearFlags = CameraClearFlags.Nothing;
        // With no layers to draw and no clear, this camera's frame consists of its hook alone.
        maskCam.cullingMask = 0;
        maskCam.gameObject.AddComponent<Hook>().brush = new Material(Shaders.Brush) { mainTexture = RenderFixture.SolidTexture(4, 4, RenderFixture.White) };

        // The first frames may allocate for one-time work such as growing buffers; running them
        // here keeps that out of the measurement.
        for (int i = 0; i < 5; i++) { f.World.Rendering.RenderFrame(); f.World.Rendering.EndFrame(); }
        // The thread's allocation counter is exact only between collections: a collection started by other
        // tests in this process (busy when the machine is) can move it without this thread allocating a
        // byte. A stretch of frames a collection ran through is measured again; a clean stretch decides.
        var measured = new List<long>();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            // Read before the byte counter and compared after it, so a collection anywhere within
            // the stretch is noticed.
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) { f.World.Rendering.RenderFrame(); f.World.Rendering.EndFrame(); }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) == collections)
            {
                Assert.Equal(0, allocated);
                return;
            }
            measured.Add(allocated);
            // Ends the retries after a minute with the figures gathered so far, instead of looping
            // for ever.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60),
                $"every stretch of 20 frames had a collection in it; they allocated {string.Join(", ", measured)} bytes");
        }
    }

    [Fact]
    public void Particles_are_drawn_as_quads_at_their_sorting_order()
    {
        var f = new RenderFixture();
        f.MainCamera();
        var go = new GameObject(f.World, "Burst");
        go.transform.localPosition = new Vector3(1, 2, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        // No speed and no radius keep the particle exactly on its emitter, where the pixels below
        // expect it.
        ps.startSpeed = 0f;
        ps.startSize = 2f;
        ps.startLifetime = 10f;
        ps.shapeRadius = 0f;
        ps.startColor = Color.Green;
        ps.sortingOrder = 5;
        f.Sprite("Under", RenderFixture.SolidSprite(RenderFixture.Red, 4f), new Vector3(1, 2, 0), order: 4);
        f.World.Frame();
        ps.Emit(1);
        f.World.Frame();
        var frame = f.Capture();
        Assert.Equal(RenderFixture.Green, frame.GetPixel32(60, 120));  // the particle, 20 px across, centred on (60, 120)
        // The particle covers x 50 to 70 and y 110 to 130, so this is just inside its corner. At x
        // = 48 only the sprite is left, which is 40 pixels wide and starts at 40.
        Assert.Equal(RenderFixture.Green, frame.GetPixel32(51, 111));
        Assert.Equal(RenderFixture.Red, frame.GetPixel32(48, 120));    // the sprite around it
    }
}
