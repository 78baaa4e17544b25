/*
 * Checks how anchors, pivot, size and anchored position turn into a rect and a place on the
 * screen. Tests build elements with UiFixture, change a property, a parent or the screen size, and
 * read the result back at once. Rects and anchored positions are in the canvas's reference units,
 * 1080 x 1920 in total, whereas ScreenOf gives pixels, so the two differ by the canvas's scale
 * factor. AssertClose and Flat are internal helpers, and other test classes can use them through a
 * static import.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

public class RectTransformLayoutTests
{
    /// <summary>
    /// The rect is relative to the element's own pivot, and its size is the anchor span times the
    /// parent's size plus sizeDelta. In the last row the height is 1920 - 100 = 1820. As the pivot
    /// is at the top, y runs from -1820 to 0, and the pivot lands at 1920 - 50 = 1870 on the
    /// screen.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2> Layouts => new()
    {
        // name, anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition, expected rect, expected pivot on the reference screen
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(200, 100), new(0, 0), new(-100, -50, 200, 100), new(540, 960) },
        { "lower left", new(0, 0), new(0, 0), new(0, 0), new(100, 50), new(10, 20), new(0, 0, 100, 50), new(10, 20) },
        { "upper right", new(1, 1), new(1, 1), new(1, 1), new(100, 100), new(-10, -10), new(-100, -100, 100, 100), new(1070, 1910) },
        { "stretched with margins", new(0, 0), new(1, 1), new(0.5f, 0.5f), new(-100, -200), new(0, 0), new(-490, -860, 980, 1720), new(540, 960) },
        { "bottom bar", new(0, 0), new(1, 0), new(0.5f, 0), new(0, 300), new(0, 0), new(-540, 0, 1080, 300), new(540, 0) },
        { "left column, pivot top", new(0, 0), new(0, 1), new(0, 1), new(200, -100), new(30, -50), new(0, -1820, 200, 1820), new(30, 1870) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Layout_gives_rect_in_reference_units_and_pivot_in_screen_pixels_at_both_sizes(
        string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 pos, Rect rect, Vector2 screenAtReference)
    {
        // Halving the screen halves the canvas scale, so the rect and the anchored position must
        // stay the same while the pixel position halves.
        foreach (var scale in new[] { 1f, 0.5f })
        {
            var ui = new UiFixture((int)(1080 * scale), (int)(1920 * scale));
            var rt = ui.Element(name, size: size, position: pos, anchorMin: anchorMin, anchorMax: anchorMax, pivot: pivot);

            Assert.Equal(rect, rt.rect);
            Assert.Equal(pos, rt.anchoredPosition);
            AssertClose(screenAtReference * scale, UiFixture.ScreenOf(rt));
        }
    }

    /// <summary>
    /// The factor blends the logarithms of the width and height ratios, which at 0.5 amounts to
    /// their geometric mean. For 1080 x 1080 the ratios are 1 and 0.5625, giving the square root of
    /// 0.5625 = 0.75. At 540 x 1920 they are 0.5 and 1, and match picks one of them.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(2160, 3840, 0.5f, 2f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]   // 2^((0 + log2(0.5625)) / 2)
    [InlineData(540, 1920, 0f, 0.5f)]      // width decides
    [InlineData(540, 1920, 1f, 1f)]        // height decides
    public void Scale_factor_follows_the_screen(int w, int h, float match, float expected)
    {
        var ui = new UiFixture(w, h);
        ui.Canvas.matchWidthOrHeight = match;
        Assert.Equal(expected, ui.Canvas.scaleFactor, 3);
        var canvasRect = ui.Root.rect;
        // The canvas measures the screen divided by the scale, for example 1080 / 0.75 = 1440
        // units. The last argument of these asserts is a number of decimal places, not a
        // tolerance.
        Assert.Equal(w / expected, canvasRect.width, 1);
        Assert.Equal(h / expected, canvasRect.height, 1);
        AssertClose(new Vector2(w / 2f, h / 2f), UiFixture.ScreenOf(ui.Root));
    }

    [Fact]
    public void Nested_element_is_placed_in_its_parents_rect_whatever_the_parents_pivot()
    {
        var ui = new UiFixture(540, 960);
        // With a zero pivot the panel extends up and right from the screen centre, so a child
        // placed from the parent's pivot instead of its rect would end up in the wrong spot.
        var parent = ui.Element("Panel", size: new(400, 200), pivot: Vector2.Zero);
        var child = ui.Element("Fill", parent, size: Vector2.Zero, anchorMin: Vector2.Zero, anchorMax: Vector2.One);

        Assert.Equal(new Rect(-200, -100, 400, 200), child.rect);
        // Parent's lower left sits at the screen centre; the child's pivot is 200 x 100 reference units further.
        AssertClose(new Vector2(270 + 100, 480 + 50), UiFixture.ScreenOf(child));
    }

    [Fact]
    public void Elements_laid_out_in_a_scene_build_before_the_canvas_wakes_end_up_on_the_screen()
    {
        var world = new UiFixture(540, 960).World;
        RectTransform corner = null!;
        // The canvas is added last, so the corner gets its anchors and offsets while no canvas
        // above it supplies a size. The layout has to be worked out again once the canvas wakes,
        // or the corner would miss the upper right edge. The scale is 0.5, so the offset of -20
        // units becomes -10 px.
        world.Build(() =>
        {
            var canvasObject = new GameObject(world, "SceneCanvas", null, ui: true);
            corner = (RectTransform)new GameObject(world, "Corner", canvasObject.transform, ui: true).transform;
            corner.anchorMin = corner.anchorMax = corner.pivot = Vector2.One;
            corner.sizeDelta = new Vector2(100, 100);
            corner.anchoredPosition = new Vector2(-20, -20);
            canvasObject.AddComponent<Canvas>();
        });

        AssertClose(new Vector2(540 - 10, 960 - 10), UiFixture.ScreenOf(corner));
    }

    [Fact]
    public void Resizing_the_screen_lays_everything_out_again_at_once()
    {
        var ui = new UiFixture();
        var corner = ui.Element("Corner", size: new(100, 100), position: new(-10, -10), anchorMin: Vector2.One, pivot: Vector2.One);
        var stretched = ui.Element("Bar", size: new(0, 300), anchorMin: Vector2.Zero, anchorMax: new(1, 0), pivot: new(0.5f, 0));

        // No frame runs between the resize and the checks, so the new layout must be in place when
        // the values are read. The corner's margin shrinks to 10 x 0.75 = 7.5 px.
        ui.World.Screen.Resize(1080, 1080);

        // Scale 0.75: the canvas is 1440 x 1440 reference units.
        AssertClose(new Vector2(1080 - 7.5f, 1080 - 7.5f), UiFixture.ScreenOf(corner));
        Assert.Equal(1440, stretched.rect.width, 2);
        Assert.Equal(new Vector2(-10, -10), corner.anchoredPosition);
    }

    [Fact]
    public void Writing_the_position_is_kept_and_becomes_the_anchored_position()
    {
        var ui = new UiFixture();
        var rt = ui.Element("Moved", size: new(100, 100));

        // The anchor is at the screen centre and the scale is 1, so the anchored position is 640 -
        // 540 = 100 and 1000 - 960 = 40.
        rt.position = new Vector3(640, 1000, 0);                 // a tween of a UI position writes screen pixels
        Assert.Equal(new Vector2(100, 40), rt.anchoredPosition);

        rt.localPosition = new Vector3(-20, 5, 0);
        Assert.Equal(new Vector2(-20, 5), rt.anchoredPosition);

        // The anchored position (-20, 5) is what survives the resize. At scale 0.5 it puts the
        // element 10 px left of and 2.5 px above the new centre.
        ui.World.Screen.Resize(540, 960);                          // and it stays put relative to its anchor
        AssertClose(new Vector2(270 - 10, 480 + 2.5f), UiFixture.ScreenOf(rt));
    }

    [Fact]
    public void Changing_the_size_of_a_parent_moves_stretched_and_anchored_children()
    {
        var ui = new UiFixture();
        var parent = ui.Element("Panel", size: new(400, 200));
        var right = ui.Element("Right", parent, size: new(50, 50), anchorMin: new(1, 0.5f), pivot: new(1, 0.5f));
        var fill = ui.Element("Fill", parent, size: Vector2.Zero, anchorMin: Vector2.Zero, anchorMax: Vector2.One);

        // The panel grows evenly around its centred pivot, so its right edge moves from 540 + 200
        // to 540 + 300 and takes the child anchored there with it.
        parent.sizeDelta = new Vector2(600, 200);

        AssertClose(new Vector2(540 + 300, 960), UiFixture.ScreenOf(right));
        Assert.Equal(600, fill.rect.width);
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_position_keeps_the_layout()
    {
        var ui = new UiFixture();
        var a = ui.Element("A", size: new(200, 200), position: new(-300, 0));
        var b = ui.Element("B", size: new(200, 200), position: new(300, 0));
        var child = ui.Element("Child", a, size: new(20, 20), position: new(10, 10), anchorMin: Vector2.Zero, pivot: Vector2.Zero);

        // Keeping the anchored position lets the child jump on the screen, to 10 units in from B's
        // lower left corner: (750, 870).
        child.SetParent(b, worldPositionStays: false);
        Assert.Equal(new Vector2(10, 10), child.anchoredPosition);
        AssertClose(new Vector2(540 + 300 - 100 + 10, 960 - 100 + 10), UiFixture.ScreenOf(child));

        var before = UiFixture.ScreenOf(child);
        // Here the screen place is kept and the anchored position is recalculated. A's left edge
        // is at 540 - 300 - 100 = 140, so x becomes 750 - 140 = 610.
        child.SetParent(a, worldPositionStays: true);
        AssertClose(before, UiFixture.ScreenOf(child));
        Assert.Equal(new Vector2(610, 10), child.anchoredPosition);
    }

    [Fact]
    public void A_copy_keeps_its_templates_layout_under_its_own_parent()
    {
        var ui = new UiFixture();
        var listA = ui.Element("ListA", size: new(300, 300), position: new(-200, 0));
        var listB = ui.Element("ListB", size: new(500, 500), position: new(200, 0));
        var template = ui.Element("Item", listA, size: new(80, 40), position: new(5, -5), anchorMin: new(0, 1), pivot: new(0, 1));

        // The lists differ in size on purpose. Carrying over the template's local position would
        // miss ListB's upper left corner at (490, 1210), from which the copy's offset of (5, -5)
        // is measured.
        var copy = (RectTransform)ui.World.Instantiate(template.gameObject, listB).transform;

        Assert.Equal(new Vector2(80, 40), copy.sizeDelta);
        Assert.Equal(new Vector2(5, -5), copy.anchoredPosition);
        AssertClose(new Vector2(540 + 200 - 250 + 5, 960 + 250 - 5), UiFixture.ScreenOf(copy));
    }

    [Fact]
    public void Size_with_current_anchors_and_world_corners()
    {
        var ui = new UiFixture(540, 960);
        var bar = ui.Element("Bar", size: new(0, 100), anchorMin: Vector2.Zero, anchorMax: new(1, 0), pivot: new(0.5f, 0));
        // The anchors span the full 1080 units, so reaching a width of 500 takes a sizeDelta of
        // -580. The anchors themselves stay as they are.
        bar.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 500);
        Assert.Equal(500 - 1080, bar.sizeDelta.X);
        Assert.Equal(500, bar.rect.width);

        var box = ui.Element("Box", size: new(200, 100));
        var corners = new Vector3[4];
        // Fills the caller's array clockwise from the lower left corner. At scale 0.5 the box is
        // 100 x 50 px around (270, 480).
        box.GetWorldCorners(corners);
        AssertClose(new Vector2(220, 455), Flat(corners[0]));
        AssertClose(new Vector2(220, 505), Flat(corners[1]));
        AssertClose(new Vector2(320, 505), Flat(corners[2]));
        AssertClose(new Vector2(320, 455), Flat(corners[3]));
    }

    [Fact]
    public void Offsets_set_a_stretched_element_inside_its_parent()
    {
        var ui = new UiFixture();
        var rt = ui.Element("Inset", anchorMin: Vector2.Zero, anchorMax: Vector2.One, size: Vector2.Zero);
        // offsetMin is measured from the parent's lower left corner and offsetMax from its upper
        // right, so a positive minimum and a negative maximum both shrink the element. The second
        // write must leave the corner set by the first in place, or the final size would be off.
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);
        Assert.Equal(new Vector2(1080 - 40, 1920 - 60), rt.rect.size);
        AssertClose(new Vector2(10 + (1080 - 40) / 2f, 20 + (1920 - 60) / 2f), UiFixture.ScreenOf(rt));
    }

    [Fact]
    public void Without_a_rect_parent_the_anchored_position_is_the_local_position()
    {
        var world = new UiFixture().World;
        // Stage is created without ui: true and so offers no rect to anchor to. The layer's offset
        // is then added directly to the stage's position, 1 + 0.5 = 1.5, with no canvas scale
        // applied.
        var stage = new GameObject(world, "Stage");
        stage.transform.position = new Vector3(1, 2, 0);
        var layer = (RectTransform)new GameObject(world, "Layer", stage.transform, ui: true).transform;
        layer.sizeDelta = new Vector2(4, 2);
        layer.anchoredPosition = new Vector2(0.5f, 0);
        Assert.Equal(new Rect(-2, -1, 4, 2), layer.rect);
        Assert.Equal(new Vector3(1.5f, 2, 0), layer.position);
    }

    internal static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    internal static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        // The tolerance is a distance, which absorbs float rounding from the scaling. A NaN
        // coordinate makes the comparison false and so fails the test.
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
