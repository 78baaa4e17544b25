/*
 * Checks what ends up on top, or is left out, when sprites and cameras overlap. Each test builds a
 * small scene in a fixture, runs a frame and reads single pixels from a capture, so a colour tells
 * which object was drawn last. Changes to a camera or renderer show only after another frame has
 * run, which is why the tests call Frame again before each new capture.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Rendering;

public class DrawOrderTests
{
    public static TheoryData<int, float, int, float, bool, string> Cases => new()
    {
        // order A, z A, order B, z B, A made first, colour on top
        { 0, 0f, 1, 0f, true, "B" },
        { 1, 0f, 0, 0f, true, "A" },
        { 5, 9f, 2, -9f, true, "A" },     // sorting order beats z
        { 0, 1f, 0, 0f, true, "B" },      // same order: the nearer (smaller z) is drawn last
        { 0, -1f, 0, 0f, false, "A" },
        { 0, 0f, 0, 0f, true, "B" },      // all equal: the later one on top
        { 0, 0f, 0, 0f, false, "A" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Overlapping_sprites_are_drawn_by_order_then_depth_then_creation(int orderA, float zA, int orderB, float zB, bool aFirst, string top)
    {
        var f = new RenderFixture();
        f.MainCamera();
        // Local functions let the test swap the order of creation without changing anything else.
        // Both sprites are centred on the same spot, so the colour there is that of the one drawn
        // last.
        SpriteRenderer MakeA() => f.Sprite("A", RenderFixture.SolidSprite(RenderFixture.Red, 2f), new Vector3(0, 0, zA), orderA);
        SpriteRenderer MakeB() => f.Sprite("B", RenderFixture.SolidSprite(RenderFixture.Green, 2f), new Vector3(0, 0, zB), orderB);
        if (aFirst) { MakeA(); MakeB(); } else { MakeB(); MakeA(); }
        f.World.Frame();
        var expected = top == "A" ? RenderFixture.Red : RenderFixture.Green;
        Assert.Equal(expected, f.Capture().GetPixel32(50, 100));
    }

    [Fact]
    public void Cameras_draw_in_depth_order_over_each_other()
    {
        var f = new RenderFixture();
        var back = f.MainCamera(background: Color.Red);
        var front = new GameObject(f.World, "Front").AddComponent<Camera>();
        front.transform.localPosition = new Vector3(0, 0, -10);
        front.backgroundColor = Color.Green;
        // The right half of the screen. With a width of 100, x = 10 shows the back camera and x =
        // 90 the front one.
        front.rect = new Rect(0.5f, 0, 0.5f, 1);
        front.depth = 1;
        back.depth = 0;
        f.World.Frame();
        var frame = f.Capture();
        Assert.Equal(RenderFixture.Red, frame.GetPixel32(10, 10));
        Assert.Equal(RenderFixture.Green, frame.GetPixel32(90, 10));

        front.depth = -1; // now drawn first, then the full-screen camera clears over it
        f.World.Frame();
        Assert.Equal(RenderFixture.Red, f.Capture().GetPixel32(90, 10));
    }

    [Fact]
    public void A_camera_draws_only_the_layers_in_its_culling_mask()
    {
        var f = new RenderFixture();
        var cam = f.MainCamera();
        var r = f.Sprite("OnLayer3", RenderFixture.SolidSprite(RenderFixture.Red, 2f), Vector3.Zero);
        // The layer is set on the renderer, and the camera's mask is tested against bit 3: first
        // every bit but that one, then that one alone.
        r.layer = 3;
        cam.cullingMask = ~(1 << 3);
        f.World.Frame();
        Assert.Equal(new Color32(0, 0, 0, 255), f.Capture().GetPixel32(50, 100));
        cam.cullingMask = 1 << 3;
        f.World.Frame();
        Assert.Equal(RenderFixture.Red, f.Capture().GetPixel32(50, 100));
    }

    [Fact]
    public void Disabled_renderers_and_inactive_objects_are_not_drawn()
    {
        var f = new RenderFixture();
        f.MainCamera();
        var a = f.Sprite("A", RenderFixture.SolidSprite(RenderFixture.Red, 2f), Vector3.Zero);
        // Three units right of the centre at 10 pixels per unit is pixel 50 + 30 = 80, clear of
        // the first sprite, so each way of hiding is checked at its own pixel.
        var b = f.Sprite("B", RenderFixture.SolidSprite(RenderFixture.Green, 2f), new Vector3(3, 0, 0));
        a.enabled = false;
        b.gameObject.SetActive(false);
        f.World.Frame();
        var frame = f.Capture();
        Assert.Equal(new Color32(0, 0, 0, 255), frame.GetPixel32(50, 100));
        Assert.Equal(new Color32(0, 0, 0, 255), frame.GetPixel32(80, 100));
        // Enabling it again proves that the black pixel came from the flag and not from a sprite
        // that could never be seen.
        a.enabled = true;
        f.World.Frame();
        Assert.Equal(RenderFixture.Red, f.Capture().GetPixel32(50, 100));
    }
}
