using System.Collections;
using System.Numerics;

namespace Velmora.Engine.Tests.Rendering;

/// <summary>
/// On a device that draws the frame only for reads, a frame nobody is to read gets no sprites, while render
/// targets, post-render hooks and any frame that is read (a capture at the end of the frame, a frame the host
/// announced) are drawn exactly as on a device that draws every frame.
/// </summary>
public class UnreadFrameTests
{
    /// <summary>Stamps a quad into the camera's target after it renders, as the spa's brush does.</summary>
    private sealed class Stamp : Behaviour, IPostRenderHook
    {
        public Material? brush;
        public int Calls;

        public void OnPostRender()
        {
            Calls++;
            GL.PushMatrix();
            GL.LoadOrtho();
            brush!.SetPass(0);
            GL.Begin(GL.QUADS);
            GL.Vertex3(0.25f, 0.25f, 0); GL.Vertex3(0.75f, 0.25f, 0); GL.Vertex3(0.75f, 0.75f, 0); GL.Vertex3(0.25f, 0.75f, 0);
            GL.End();
            GL.PopMatrix();
        }
    }

    /// <summary>Captures the finished frame at the end of the frame it is started in, as the snapshot flow does.</summary>
    private sealed class Capturer : Behaviour
    {
        public Color32[]? Picture;
        public void Capture() => StartSequence(AtEndOfFrame());

        private IEnumerator AtEndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Picture = World.Rendering.CaptureFrame().GetPixels32();
        }
    }

    private sealed class Scene
    {
        public required RenderFixture Fixture;
        public required Stamp Stamp;
        public required RenderTexture Mask;
        public required Capturer Capturer;
    }

    private static Scene Build(bool drawsOnlyForReads)
    {
        var f = new RenderFixture(40, 40);
        f.Device.DrawsFrameOnlyForReads = drawsOnlyForReads;
        f.MainCamera(pixelsPerUnit: 10f);
        f.Sprite("Red", RenderFixture.SolidSprite(RenderFixture.Red, size: 2f), new Vector3(-0.5f, 0, 0));
        f.Sprite("White", RenderFixture.SolidSprite(RenderFixture.White, size: 1f), new Vector3(1f, 0.5f, 0), order: 1);
        var maskCamera = new GameObject(f.World, "Mask camera").AddComponent<Camera>();
        var mask = new RenderTexture(16, 16, 0) { name = "Mask" };
        maskCamera.targetTexture = mask;
        maskCamera.clearFlags = CameraClearFlags.Nothing;
        maskCamera.cullingMask = 0;
        var stamp = maskCamera.gameObject.AddComponent<Stamp>();
        stamp.brush = new Material(Shaders.Brush) { mainTexture = RenderFixture.SolidTexture(2, 2, RenderFixture.White) };
        var capturer = new GameObject(f.World, "Capturer").AddComponent<Capturer>();
        return new Scene { Fixture = f, Stamp = stamp, Mask = mask, Capturer = capturer };
    }

    private static Color32[] Read(RenderFixture f, RenderTexture? target, int w, int h)
    {
        var pixels = new Color32[w * h];
        f.Device.ReadPixels(target, new RectInt(0, 0, w, h), pixels);
        return pixels;
    }

    [Fact]
    public void A_frame_nobody_reads_gets_no_sprites_but_targets_and_hooks_are_drawn()
    {
        var lazy = Build(drawsOnlyForReads: true);
        var full = Build(drawsOnlyForReads: false);
        for (int i = 0; i < 3; i++) { lazy.Fixture.World.Frame(); full.Fixture.World.Frame(); }

        Assert.False(lazy.Fixture.World.Rendering.LastFrameDrawn);
        Assert.True(full.Fixture.World.Rendering.LastFrameDrawn);
        Assert.True(lazy.Fixture.Device.FrameCommandCount < full.Fixture.Device.FrameCommandCount);
        Assert.Equal(3, lazy.Stamp.Calls);
        Assert.Equal(Read(full.Fixture, full.Mask, 16, 16), Read(lazy.Fixture, lazy.Mask, 16, 16));
        Assert.Contains(Read(lazy.Fixture, lazy.Mask, 16, 16), p => p.a > 0);
    }

    [Fact]
    public void A_capture_at_the_end_of_the_frame_sees_the_whole_frame()
    {
        var lazy = Build(drawsOnlyForReads: true);
        var full = Build(drawsOnlyForReads: false);
        lazy.Fixture.World.Frame();
        full.Fixture.World.Frame();
        lazy.Capturer.Capture();
        full.Capturer.Capture();
        lazy.Fixture.World.Frame();
        full.Fixture.World.Frame();

        Assert.True(lazy.Fixture.World.Rendering.LastFrameDrawn);
        Assert.NotNull(lazy.Capturer.Picture);
        Assert.Equal(full.Capturer.Picture, lazy.Capturer.Picture);
        Assert.Contains(lazy.Capturer.Picture!, p => p == RenderFixture.Red);
        // The frame after the capture is nobody's again.
        lazy.Fixture.World.Frame();
        Assert.False(lazy.Fixture.World.Rendering.LastFrameDrawn);
    }

    [Fact]
    public void A_frame_the_host_announced_is_drawn_in_full_and_only_that_one()
    {
        var lazy = Build(drawsOnlyForReads: true);
        var full = Build(drawsOnlyForReads: false);
        lazy.Fixture.World.Frame();
        full.Fixture.World.Frame();

        lazy.Fixture.World.Rendering.ReadNextFrame();
        lazy.Fixture.World.Frame();
        full.Fixture.World.Frame();
        Assert.Equal(Read(full.Fixture, null, 40, 40), Read(lazy.Fixture, null, 40, 40));
        Assert.Contains(Read(lazy.Fixture, null, 40, 40), p => p == RenderFixture.White);

        lazy.Fixture.World.Frame();
        Assert.False(lazy.Fixture.World.Rendering.LastFrameDrawn);
    }
}
