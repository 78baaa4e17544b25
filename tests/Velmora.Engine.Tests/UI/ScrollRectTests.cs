/*
 * Checks scrolling by code, by dragging and with content sized by a layout group. Strip builds the
 * horizontal scroll view that most tests share, and the tests then compare the content's anchored
 * position with the normalized position. The scrollable distance is the content size minus the
 * viewport size, 1000 - 400 = 600 by default, and the content must stay within it. Gestures go
 * through the fixture's pointer input, so they also check how a scroll view and a button compete
 * for one press.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 400 × 100 horizontal strip in the screen centre with 1000 × 100 content starting at its left edge.</summary>
    private static (ScrollRect scroll, RectTransform content) Strip(UiFixture ui, float contentWidth = 1000)
    {
        var viewport = ui.ImageElement("scroll", size: new(400, 100));
        viewport.gameObject.AddComponent<RectMask2D>();
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        // Anchor and pivot both sit on the viewport's left edge, so the content's x is 0 at the
        // near end and goes down to 400 - contentWidth at the far end.
        var content = ui.Element("Content", viewport.transform, size: new(contentWidth, 100),
            anchorMin: new(0, 0.5f), pivot: new(0, 0.5f));
        scroll.content = content;
        scroll.vertical = false;
        return (scroll, content);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -600f)]
    [InlineData(0.5f, -300f)]
    [InlineData(2f, -600f)]    // clamped to the far end
    [InlineData(-0.4f, 0f)]    // an opening slide overshooting below 0 stays at the near end
    public void Horizontal_position_moves_the_content_between_its_ends(float set, float contentX)
    {
        var (scroll, content) = Strip(new UiFixture());
        // Moves the content to -180 first, so that the cases expecting 0 must really move it back.
        scroll.horizontalNormalizedPosition = 0.3f;
        scroll.horizontalNormalizedPosition = set;
        Assert.Equal(contentX, content.anchoredPosition.X, 2);
        Assert.Equal(Math.Clamp(set, 0, 1), scroll.horizontalNormalizedPosition, 4);
    }

    [Fact]
    public void Vertical_position_is_one_at_the_top()
    {
        var ui = new UiFixture();
        var viewport = ui.ImageElement("Map", size: new(400, 400));
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        // Hanging from the top edge, the content has y = 0 at position 1 and moves up by 2000 -
        // 400 = 1600 to reach position 0.
        var content = ui.Element("Content", viewport.transform, size: new(400, 2000), anchorMin: new(0.5f, 1), pivot: new(0.5f, 1));
        scroll.content = content;
        scroll.horizontal = false;

        Assert.Equal(1f, scroll.verticalNormalizedPosition, 4);   // content hangs from the top
        scroll.verticalNormalizedPosition = 0;
        Assert.Equal(1600f, content.anchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void Content_smaller_than_the_viewport_does_not_scroll()
    {
        // 300 units fit inside the 400-wide viewport, so there is no distance to scroll and the
        // position reads 0 whatever is written.
        var (scroll, content) = Strip(new UiFixture(), contentWidth: 300);
        scroll.horizontalNormalizedPosition = 1;
        Assert.Equal(0f, content.anchoredPosition.X, 2);
        Assert.Equal(0f, scroll.horizontalNormalizedPosition);
    }

    [Fact]
    public void Dragging_moves_the_content_and_stops_at_both_ends()
    {
        var ui = new UiFixture();
        var (scroll, content) = Strip(ui);
        var seen = new List<Vector2>();
        scroll.onValueChanged.AddListener(seen.Add);
        var at = new Vector2(540, 960);

        ui.Press(at);
        ui.Hold(at + new Vector2(-40, 0));        // beyond the drag threshold: the drag is measured from here
        // Measured from the previous hold, the pointer has moved -190 + 40 = -150 px, which is 150
        // / 600 = 0.25 of the way.
        ui.Hold(at + new Vector2(-190, 30));      // vertical movement is ignored
        Assert.True(scroll.isDragging);
        Assert.Equal(-150f, content.anchoredPosition.X, 2);
        Assert.Equal(0.25f, scroll.horizontalNormalizedPosition, 3);
        Assert.Equal(0f, content.anchoredPosition.Y, 2);

        // The pointer asks for -1960 here and +940 at the next hold. Both are cut to the ends of
        // the range, -600 and 0.
        ui.Hold(at + new Vector2(-2000, 0));
        Assert.Equal(-600f, content.anchoredPosition.X, 2);
        ui.Hold(at + new Vector2(900, 0));
        Assert.Equal(0f, content.anchoredPosition.X, 2);
        ui.Release(at + new Vector2(900, 0));

        Assert.False(scroll.isDragging);
        // The first value reported is already 0.25, so the hold that merely started the drag
        // raised no event.
        Assert.Equal(0.25f, seen[0].X, 3);
        Assert.Equal(0f, seen[^1].X, 3);
    }

    [Fact]
    public void A_drag_that_starts_on_a_thumbnail_scrolls_instead_of_clicking_it()
    {
        var ui = new UiFixture();
        var (_, content) = Strip(ui);
        var thumb = ui.ButtonElement("Element_1", content, size: new(100, 100), position: new(-350, 0));
        int clicks = 0;
        thumb.onClick.AddListener(() => clicks++);
        // Read once and used for both gestures, which works because the first one leaves the
        // content where it was.
        var onThumb = UiFixture.ScreenOf(thumb.transform);

        ui.Press(onThumb);
        ui.Hold(onThumb + new Vector2(-5, 0));    // a small wobble is still a tap
        ui.Release(onThumb + new Vector2(-5, 0));
        Assert.Equal(1, clicks);
        Assert.Equal(0f, content.anchoredPosition.X);

        ui.Press(onThumb);
        Assert.True(thumb.isPointerDown);
        ui.Hold(onThumb + new Vector2(-30, 0));
        Assert.False(thumb.isPointerDown);         // the scroll view took the press over
        ui.Hold(onThumb + new Vector2(-60, 0));
        // The content has moved by -60 + 30 = -30, so the thumbnail now covers x 410 to 510 and
        // the release at 430 is still on it. The missing click therefore comes from the scroll
        // view taking over the press, not from a release elsewhere.
        ui.Release(onThumb + new Vector2(-60, 0));

        Assert.Equal(1, clicks);
        Assert.Equal(-30f, content.anchoredPosition.X, 2);
    }

    [Fact]
    public void Thumbnails_copied_into_a_laid_out_content_make_it_scroll()
    {
        var ui = new UiFixture();
        var (scroll, content) = Strip(ui, contentWidth: 0);
        var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 10;
        row.padding = new RectOffset(left: 20, right: 20);
        row.childAlignment = TextAlignment.MiddleLeft;
        content.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var template = ui.ButtonElement("scrollElement", content, size: new(100, 80));
        // An inactive child takes no part in the layout. The width below counts five thumbnails,
        // not six: 20 + 500 + 40 + 20 = 580.
        template.gameObject.SetActive(false);

        var copies = new List<GameObject>();
        for (int i = 1; i <= 5; i++)
        {
            var copy = ui.World.Instantiate(template.gameObject, content);
            copy.name = "Element_" + i;
            copy.SetActive(true);
            copies.Add(copy);
        }
        // No frame has run since the copies were added, so the content's width must already be up
        // to date here. With a stale width of 0 the strip would not scroll at all, instead of
        // reaching -(580 - 400) = -180.
        scroll.horizontalNormalizedPosition = 1;

        Assert.Equal(20 + 5 * 100 + 4 * 10 + 20, content.rect.width);
        Assert.Equal(-(content.rect.width - 400), content.anchoredPosition.X, 2);
        ui.World.Frame();
        // The thumbnails are 100 px wide at scale 1 and ScreenOf gives the pivot, so taking off 50
        // gives the left edge.
        var firstLeft = UiFixture.ScreenOf(copies[0].transform).X - 50;
        var secondLeft = UiFixture.ScreenOf(copies[1].transform).X - 50;
        Assert.Equal(110, secondLeft - firstLeft, 2);
        Assert.Equal(UiFixture.ScreenOf(content).X + 20, firstLeft, 2);
        Assert.Equal(960, UiFixture.ScreenOf(copies[0].transform).Y, 2);
    }
}
