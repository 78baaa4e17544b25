/*
 * Checks which UI elements a screen point hits and in what order. The tests lay elements out on
 * one or more canvases, and most pass a point to Names, which runs RaycastAll and returns the
 * names of the hits from front to back. Comparing whole arrays checks the set and the order
 * together. The cases cover sibling and canvas order, elements that let the pointer through,
 * masks, and the data carried by a hit.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

public class RaycastTests
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// Keeps the order in which RaycastAll filled the list, so index 0 is the frontmost hit. An
    /// empty array means that nothing was hit.
    /// </summary>
    private static string[] Names(UiFixture ui, Vector2 at)
    {
        var hits = new List<RaycastResult>();
        ui.World.Ui.RaycastAll(at, hits);
        return hits.Select(h => h.gameObject!.name).ToArray();
    }

    [Fact]
    public void Later_siblings_and_children_are_hit_first()
    {
        var ui = new UiFixture();
        var back = ui.ImageElement("Back", size: new(400, 400));
        ui.ImageElement("BackChild", back.transform, size: new(100, 100));
        ui.ImageElement("Front", size: new(200, 200));

        Assert.Equal(new[] { "Front", "BackChild", "Back" }, Names(ui, Centre));
        // A point 150 px to the right lies outside Front (half width 100) and BackChild (half
        // width 50) but inside Back (half width 200).
        Assert.Equal(new[] { "Back" }, Names(ui, Centre + new Vector2(150, 0)));

        // Moving Back to the end takes its child along, so both now come before Front, with the
        // child still ahead of its parent.
        back.transform.SetAsLastSibling();
        Assert.Equal(new[] { "BackChild", "Back", "Front" }, Names(ui, Centre));
    }

    [Fact]
    public void Canvases_stack_by_sorting_order_then_by_when_they_were_enabled()
    {
        var ui = new UiFixture();
        ui.ImageElement("OnFirst", size: new(300, 300));
        var popupCanvas = new GameObject(ui.World, "Popups", null, ui: true).AddComponent<Canvas>();
        ui.ImageElement("OnPopups", popupCanvas.transform, size: new(300, 300));
        // Neither canvas has been given a sorting order yet, so the tie goes to the one enabled
        // later. Raising the first canvas to 5 below then outweighs that.
        Assert.Equal(new[] { "OnPopups", "OnFirst" }, Names(ui, Centre));

        ui.Canvas.sortingOrder = 5;
        Assert.Equal(new[] { "OnFirst", "OnPopups" }, Names(ui, Centre));
    }

    [Fact]
    public void Screen_canvases_are_above_world_space_canvases()
    {
        var ui = new UiFixture();
        var worldCanvas = new GameObject(ui.World, "World", null, ui: true).AddComponent<Canvas>();
        worldCanvas.renderMode = RenderMode.WorldSpace;
        worldCanvas.worldCamera = new FakeCamera();
        // A high order on the world canvas shows that the render mode is compared first: Overlay
        // still comes out in front.
        worldCanvas.sortingOrder = 100;
        // The fake camera shows one world unit as 100 px, so this canvas covers 400 x 400 px
        // around the screen centre, and a point 150 px to the right is still on it.
        worldCanvas.rectTransform.sizeDelta = new Vector2(4, 4);
        worldCanvas.transform.position = Vector3.Zero;
        worldCanvas.gameObject.AddComponent<Image>();
        ui.ImageElement("Overlay", size: new(50, 50));

        Assert.Equal(new[] { "Overlay", "World" }, Names(ui, Centre));
        Assert.Equal(new[] { "World" }, Names(ui, Centre + new Vector2(150, 0)));  // 1.5 world units right
    }

    [Fact]
    public void Elements_that_cannot_be_hit_let_the_pointer_through()
    {
        var ui = new UiFixture();
        ui.ImageElement("Below", size: new(400, 400));
        // This element and the next three are later siblings of Below and cover the centre, so any
        // that could be hit would be listed before it. Each is ruled out for a different reason:
        // the flag, a disabled component, an inactive object, or no graphic at all.
        ui.ImageElement("NoTarget", size: new(300, 300)).raycastTarget = false;
        ui.ImageElement("Disabled", size: new(300, 300)).enabled = false;
        ui.ImageElement("Hidden", size: new(300, 300)).gameObject.SetActive(false);
        ui.Element("NoGraphic", size: new(300, 300));

        Assert.Equal(new[] { "Below" }, Names(ui, Centre));
        Assert.True(ui.World.Ui.IsPointerOverUI(Centre));
        Assert.False(ui.World.Ui.IsPointerOverUI(new(10, 10)));
    }

    [Fact]
    public void Text_labels_are_hit_like_images()
    {
        var ui = new UiFixture();
        // The element has no image, so the label itself must be what the ray hits.
        var label = ui.Element("Score", size: new(300, 80)).gameObject.AddComponent<Text>();
        label.text = "12";
        Assert.Equal(new[] { "Score" }, Names(ui, Centre));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mask_hides_the_parts_of_its_children_outside_it_from_the_pointer(bool rectMask)
    {
        var ui = new UiFixture();
        var viewport = ui.ImageElement("Viewport", size: new(200, 200));
        if (rectMask) viewport.gameObject.AddComponent<RectMask2D>();
        else viewport.gameObject.AddComponent<Mask>();
        // Wide reaches 300 px to each side but its masking parent only 100. At 200 px to the right
        // the point is inside Wide's own rect and outside the mask, so nothing is hit.
        ui.ImageElement("Wide", viewport.transform, size: new(600, 100));

        Assert.Equal(new[] { "Wide", "Viewport" }, Names(ui, Centre));
        Assert.Empty(Names(ui, Centre + new Vector2(200, 0)));
    }

    [Fact]
    public void Ray_cast_reports_the_screen_point_and_the_canvas()
    {
        var ui = new UiFixture();
        var image = ui.ImageElement("Image", size: new(300, 300));
        var hits = new List<RaycastResult>();
        ui.World.Ui.RaycastAll(Centre, hits);
        // Assert.Single fails unless there is exactly one hit, and returns it for the checks
        // below.
        var hit = Assert.Single(hits);
        Assert.Same(image, hit.graphic);
        Assert.Same(ui.Canvas, hit.canvas);
        Assert.Equal(Centre, hit.screenPosition);
    }
}
