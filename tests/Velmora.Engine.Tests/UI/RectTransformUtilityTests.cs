/*
 * Checks the conversions between screen pixels and an element's local space, and the test of
 * whether a point lies in a rect. Elements on a screen canvas convert without a camera, while
 * world-space ones need a camera, either passed in or taken from their canvas. Several tests check
 * a successful conversion next to one that must fail, because failure is reported by a false
 * result and a zero point.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Engine.Tests.UI.RectTransformLayoutTests;

namespace Velmora.Engine.Tests.UI;

public class RectTransformUtilityTests
{
    /// <summary>
    /// The canvas scale is 0.5, so pixel distances from the pivot double: (320 - 270) / 0.5 = 100.
    /// The last row lies far outside the box and still converts, so a true result does not mean
    /// that the point is inside.
    /// </summary>
    [Theory]
    [InlineData(270, 480, 0, 0)]
    [InlineData(320, 505, 100, 50)]
    [InlineData(220, 455, -100, -50)]
    [InlineData(0, 0, -540, -960)]
    public void Screen_point_to_local_point_on_a_screen_canvas_needs_no_camera(float sx, float sy, float lx, float ly)
    {
        var ui = new UiFixture(540, 960);
        var box = ui.Element("Box", size: new(200, 100));

        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new(sx, sy), out var local));
        AssertClose(new Vector2(lx, ly), local);
    }

    [Fact]
    public void Rotation_and_scale_of_the_element_are_undone()
    {
        var ui = new UiFixture();
        var box = ui.Element("Box", size: new(200, 100));
        box.localRotationZ = 90;
        box.localScale = new Vector3(2, 2, 1);

        // Local +x points up the screen after a quarter turn, and each unit is two pixels.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new(540, 960 + 40), out var local));
        AssertClose(new Vector2(20, 0), local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box, new(540 - 90, 960)));   // local y = 45
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(box, new(540 - 110, 960))); // local y = 55
    }

    [Fact]
    public void A_world_space_rect_converts_through_the_camera_and_fails_without_one()
    {
        var world = new UiFixture().World;
        var layer = (RectTransform)new GameObject(world, "Mask", null, ui: true).transform;
        layer.sizeDelta = new Vector2(4, 2);
        layer.position = new Vector3(2, 3, 0);
        var camera = new FakeCamera();

        // The fake camera puts the world origin at (540, 960) with 100 px per unit. The point is
        // therefore (2.2, 3) in the world, 0.2 to the right of the layer's pivot.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(layer, new(540 + 220, 960 + 300), camera, out var local));
        AssertClose(new Vector2(0.2f, 0), local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(layer, new(540 + 220, 960 + 300), camera));
        Assert.Equal(new Vector2(740, 1260), RectTransformUtility.WorldToScreenPoint(camera, layer.position));

        // The variable still holds (0.2, 0) from the call above, so reading zero afterwards proves
        // that a failed call overwrites it.
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(layer, new(760, 1260), null, out local));
        Assert.Equal(Vector2.Zero, local);
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(layer, new(760, 1260)));
    }

    [Fact]
    public void A_world_space_canvas_uses_its_own_camera()
    {
        var world = new UiFixture().World;
        var canvas = new GameObject(world, "WorldCanvas", null, ui: true).AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.worldCamera = new FakeCamera();
        canvas.rectTransform.sizeDelta = new Vector2(10, 10);
        canvas.transform.position = new Vector3(-1, 0, 0);

        // No camera is passed, so the one set on the canvas must be used. The screen centre is the
        // world origin, one unit to the right of the canvas at x = -1.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.rectTransform, new(540, 960), out var local));
        AssertClose(new Vector2(1, 0), local);
    }

    [Fact]
    public void A_squashed_element_cannot_convert()
    {
        var ui = new UiFixture();
        var box = ui.Element("Flat", size: new(200, 100));
        // With a zero x scale every local x lands on the same spot, so the transform cannot be
        // inverted. Even the element's own centre then neither converts nor counts as inside.
        box.localScale = new Vector3(0, 1, 1);

        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new(540, 960), out var local));
        Assert.Equal(Vector2.Zero, local);
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(box, new(540, 960)));
    }

    /// <summary>
    /// The box covers 440 to 640 by 910 to 1010. Leaving out the right and top edges means that two
    /// boxes side by side would not both claim a point on their shared edge.
    /// </summary>
    [Theory]
    [InlineData(440, 910, true)]   // lower-left corner counts
    [InlineData(639.9f, 1009.9f, true)]
    [InlineData(640, 960, false)]  // right edge does not
    [InlineData(540, 1010, false)] // top edge does not
    [InlineData(439.9f, 960, false)]
    public void Contains_takes_the_lower_and_left_edges_only(float x, float y, bool inside)
    {
        var ui = new UiFixture();
        var box = ui.Element("Box", size: new(200, 100));
        Assert.Equal(inside, RectTransformUtility.RectangleContainsScreenPoint(box, new(x, y)));
    }

    [Fact]
    public void Screen_point_of_an_element_is_its_pivot()
    {
        var ui = new UiFixture(540, 960);
        var box = ui.Element("Box", size: new(200, 100), position: new(100, -200));
        // The element's offset is scaled to pixels before it is added to the screen centre: 100 x
        // 0.5 = 50 and -200 x 0.5 = -100.
        AssertClose(new Vector2(270 + 50, 480 - 100), RectTransformUtility.WorldToScreenPoint(box));
    }
}
