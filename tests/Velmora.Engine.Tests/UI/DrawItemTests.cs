/*
 * Checks the list of draw items the UI system builds from canvases and graphics: their order,
 * corners, colours, clip rectangles and text sizes. Most tests lay out elements through UiFixture,
 * call Collect and compare the resulting UiDrawItem values, without rendering anything. Screen
 * canvases go through CollectDrawItems, whereas a world-space canvas is collected separately by
 * CollectWorldSpaceDrawItems. The remaining tests cover image sizing and the absence of
 * allocations in repeated frames.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Engine.Tests.UI.RectTransformLayoutTests;

namespace Velmora.Engine.Tests.UI;

public class DrawItemTests
{
    /// <summary>
    /// Uses a new list for each call, so results taken before and after a change can be compared
    /// independently.
    /// </summary>
    private static List<UiDrawItem> Collect(UiFixture ui)
    {
        var items = new List<UiDrawItem>();
        ui.World.Ui.CollectDrawItems(items);
        return items;
    }

    [Fact]
    public void Items_come_in_draw_order_with_corners_in_screen_pixels()
    {
        // This screen makes a layout unit half a pixel. The 200 by 100 panel becomes 100 by 50
        // pixels around (270, 480), so its corners run from (220, 455) to (320, 505).
        var ui = new UiFixture(540, 960);
        var top = new GameObject(ui.World, "Top", null, ui: true).AddComponent<Canvas>();
        // The higher sorting order puts this canvas last, although its image is created before the
        // panel.
        top.sortingOrder = 1;
        var onTop = ui.ImageElement("OnTop", top.transform);
        onTop.color = Color.Red;
        var panel = ui.ImageElement("Panel", size: new(200, 100));
        panel.color = Color.Green;
        ui.ImageElement("InPanel", panel.transform).color = Color.Blue;
        var lower = ui.ImageElement("Lower");
        // Created last but moved to the front of the sibling list, so it is drawn first: sibling
        // order decides, not creation order.
        lower.transform.SetAsFirstSibling();
        lower.color = Color.Black;

        var items = Collect(ui);

        Assert.Equal(new[] { Color.Black, Color.Green, Color.Blue, Color.Red }, items.Select(i => i.Color));
        var p = items[1];
        AssertClose(new Vector2(220, 455), p.BottomLeft);
        AssertClose(new Vector2(320, 455), p.BottomRight);
        AssertClose(new Vector2(320, 505), p.TopRight);
        AssertClose(new Vector2(220, 505), p.TopLeft);
        Assert.Null(p.Clip);
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_is_drawn_greyed_and_its_own_colour_survives()
    {
        var ui = new UiFixture();
        var image = ui.ImageElement("Button");
        image.color = new Color(1f, 0.5f, 0.5f, 0.8f);
        var button = image.gameObject.AddComponent<Button>();

        button.interactable = false;
        var greyed = Assert.Single(Collect(ui)).Color;
        // The tint is multiplied in while collecting and is not stored in image.color, which is
        // why the image still has its own colour to compare with.
        Assert.Equal(image.color * Selectable.DisabledTint, greyed);

        // A fade written while the button is off shows through the tint, and switching back leaves it as written.
        image.color = image.color.WithAlpha(0.4f);
        Assert.Equal(image.color * Selectable.DisabledTint, Assert.Single(Collect(ui)).Color);
        button.interactable = true;
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.4f), Assert.Single(Collect(ui)).Color);
    }

    [Fact]
    public void A_mask_clips_its_children_and_leaves_out_what_is_entirely_outside()
    {
        var ui = new UiFixture();
        var viewport = ui.ImageElement("Viewport", size: new(200, 200));
        var mask = viewport.gameObject.AddComponent<Mask>();
        // Wider than the 200-unit viewport, so it sticks out on both sides but is still emitted,
        // with a clip rectangle to cut it.
        ui.ImageElement("Inside", viewport.transform, size: new(300, 50)).color = Color.Red;
        // Centred at x = 940, it covers 915 to 965, beyond the viewport's right edge at 640, so no
        // item is produced for it.
        ui.ImageElement("Outside", viewport.transform, size: new(50, 50), position: new(400, 0)).color = Color.Blue;

        var items = Collect(ui);
        Assert.Equal(new[] { Color.White, Color.Red }, items.Select(i => i.Color));
        // The mask's own graphic is not clipped by itself. Its children get the viewport's screen
        // rectangle, which starts at 540 - 100 = 440 and 960 - 100 = 860.
        Assert.Null(items[0].Clip);
        Assert.Equal(new Rect(440, 860, 200, 200), items[1].Clip);

        // Hides the viewport image but leaves the masking in force: the outside child is still
        // missing.
        mask.showMaskGraphic = false;
        Assert.Equal(new[] { Color.Red }, Collect(ui).Select(i => i.Color));
    }

    [Fact]
    public void Text_is_sized_in_screen_pixels_and_keeps_its_alignment()
    {
        var ui = new UiFixture(540, 960);
        var label = ui.Element("Label", size: new(400, 100)).gameObject.AddComponent<Text>();
        label.text = "Score 12";
        label.fontSize = 60;
        label.alignment = TextAlignment.MiddleCenter;

        var item = Assert.Single(Collect(ui));
        Assert.Equal("Score 12", item.Text);
        // Font size follows the canvas scale like any length: 60 units at half scale are 30
        // pixels.
        Assert.Equal(30, item.FontSize, 3);
        Assert.Equal(TextAlignment.MiddleCenter, item.Alignment);
        Assert.Null(item.Sprite);
    }

    [Fact]
    public void Invisible_graphics_and_empty_labels_are_not_drawn()
    {
        var ui = new UiFixture();
        // Three separate reasons to skip a graphic: zero alpha, a label with no text set, and an
        // inactive object.
        ui.ImageElement("Transparent").color = Color.WhiteAlpha(0);
        ui.Element("Empty").gameObject.AddComponent<Text>();
        ui.ImageElement("Off").gameObject.SetActive(false);
        Assert.Empty(Collect(ui));
    }

    [Theory]
    [InlineData(400, 100, 0.5f, 0.5f, -100, -50, 200, 100)]  // wide rect: sprite 2:1 fills the height, centred
    [InlineData(400, 100, 0f, 0.5f, 0, -50, 200, 100)]       // pivot at the left keeps it at the left
    [InlineData(100, 400, 0.5f, 0.5f, -50, -25, 100, 50)]     // tall rect: fills the width
    public void Preserve_aspect_fits_the_sprite_inside_the_rect(float w, float h, float px, float py, float x, float y, float rw, float rh)
    {
        // The sprite is scaled by the smaller of the two ratios and the spare room is shared out
        // by the pivot. For the 100 by 400 rect that is min(0.5, 4) = 0.5, giving 100 by 50; of
        // the 350 units left in height, half lies below, so y = -200 + 175 = -25.
        var fitted = Image.FitAspect(new Rect(-w * px, -h * py, w, h), 200, 100, new Vector2(px, py));
        Assert.Equal(new Rect(x, y, rw, rh), fitted);
    }

    [Theory]
    [InlineData(100f, 300, 150, 300, 150)]
    [InlineData(200f, 300, 150, 150, 75)]
    [InlineData(50f, 300, 150, 600, 300)]
    public void Native_size_is_the_sprite_size_in_reference_units(float ppu, int pw, int ph, float w, float h)
    {
        var ui = new UiFixture(540, 960);
        var image = ui.ImageElement("Thumb");
        image.rectTransform.anchorMax = Vector2.One;   // joined again by SetNativeSize
        // The expected size is pixels * 100 / ppu: at 200 pixels per unit, 300 by 150 becomes 150
        // by 75. The smaller screen must not affect it, because the result is in layout units.
        image.sprite = Sprite.Create(new FakeTexture(pw, ph), new Rect(0, 0, pw, ph), new Vector2(0.5f, 0.5f), ppu);

        image.SetNativeSize();

        Assert.Equal(new Vector2(w, h), image.rectTransform.rect.size);
        // With the anchors apart, sizeDelta would be added to the parent's extent instead of being
        // the size itself.
        Assert.Equal(image.rectTransform.anchorMin, image.rectTransform.anchorMax);
    }

    [Fact]
    public void A_world_space_canvas_is_drawn_by_the_cameras_in_world_units()
    {
        var ui = new UiFixture();
        var stage = new GameObject(ui.World, "Lips", null, ui: true).AddComponent<Canvas>();
        stage.renderMode = RenderMode.WorldSpace;
        // At scale 1 a layout unit is a world unit, so a 2 by 1 canvas centred on (1, 2) spans (0,
        // 1.5) to (2, 2.5).
        stage.transform.localScale = Vector3.One;
        stage.transform.position = new Vector3(1, 2, 0);
        stage.rectTransform.sizeDelta = new Vector2(2, 1);
        var layer = stage.gameObject.AddComponent<Image>();
        layer.material = new Material("MaskedSprite");

        // The ordinary screen pass must leave this canvas out, or its image would be drawn twice.
        Assert.Empty(Collect(ui));
        var items = new List<UiDrawItem>();
        ui.World.Ui.CollectWorldSpaceDrawItems(stage, items);
        var item = Assert.Single(items);
        AssertClose(new Vector2(0, 1.5f), item.BottomLeft);
        AssertClose(new Vector2(2, 2.5f), item.TopRight);
        Assert.Same(layer.material, item.Material);

        stage.enabled = false;
        items.Clear();
        ui.World.Ui.CollectWorldSpaceDrawItems(stage, items);
        Assert.Empty(items);
    }

    [Fact]
    public void A_disabled_canvas_draws_nothing_and_is_not_hit()
    {
        var ui = new UiFixture();
        ui.ImageElement("Image");
        // Switching off the canvas component has to affect drawing and hit testing alike, or an
        // invisible image would still catch the pointer.
        ui.Canvas.enabled = false;
        Assert.Empty(Collect(ui));
        Assert.False(ui.World.Ui.IsPointerOverUI(new(540, 960)));
        ui.Canvas.enabled = true;
        Assert.Single(Collect(ui));
    }

    [Fact]
    public void Collecting_a_steady_frame_does_not_allocate()
    {
        var ui = new UiFixture();
        var viewport = ui.ImageElement("Viewport", size: new(600, 600));
        viewport.gameObject.AddComponent<RectMask2D>();
        // Centres run from -400 to 360 in a viewport reaching 300 each way, so the row has items
        // fully outside, cut by the edge and fully inside.
        for (int i = 0; i < 20; i++) ui.ImageElement($"Item{i}", viewport.transform, size: new(50, 50), position: new(i * 40 - 400, 0));
        var items = new List<UiDrawItem>(64);
        var hits = new List<RaycastResult>(64);
        // A first run of both calls comes before measuring, so one-time work such as growing
        // internal buffers is not counted.
        ui.World.Ui.CollectDrawItems(items);
        ui.World.Ui.RaycastAll(new(540, 960), hits);

        // The counter covers this thread alone, so allocations by tests running in parallel do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            // Reusing the list works only if each call replaces its contents. Appending would pass
            // the capacity of 64 within a few rounds and allocate.
            ui.World.Ui.CollectDrawItems(items);
            ui.World.Ui.RaycastAll(new(540, 960), hits);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a hollow pass, since collecting nothing would not allocate either.
        Assert.NotEmpty(items);
    }
}
