/*
 * Checks how pointer input becomes handler calls on UI objects. Each test builds a screen with
 * UiFixture, attaches recorder behaviours to elements, plays a gesture through Tap, Press, Hold
 * and Release, and compares the recorded strings with the expected sequence. Since the lists are
 * compared whole, a missing, extra or reordered event fails the test. Between them the tests cover
 * which object receives a press, when a drag begins, and how a press ends when it is cancelled or
 * its handler is disabled.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

public class PointerEventTests
{
    public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Entries hold the pointer's x, or the x delta for a drag, as text. The tests use whole
        /// pixel values, so the strings contain no decimal separator and do not depend on the
        /// culture.
        /// </summary>
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add($"down {e.position.X}");
        public void OnPointerUp(PointerEventData e) => Events.Add($"up {e.position.X}");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add($"begin {e.position.X}");
        public void OnDrag(PointerEventData e) => Events.Add($"drag {e.delta.X}");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    /// <summary>Handles only down and up, as the popups' press pop does.</summary>
    public sealed class PressRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
    }

    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void A_handler_on_a_parent_gets_the_events_of_its_childs_graphic()
    {
        var ui = new UiFixture();
        var panel = ui.Element("Popup", size: new(400, 400));
        var recorder = panel.gameObject.AddComponent<PointerRecorder>();
        ui.ImageElement("Picture", panel, size: new(200, 200));

        // The graphic that is hit is Picture, which has no handler, so the events must climb to
        // Popup. The recorder needs no graphic of its own.
        ui.Tap(Centre);

        Assert.Equal(new[] { "down 540", "up 540", "click" }, recorder.Events);
    }

    [Fact]
    public void Releasing_elsewhere_still_sends_up_but_no_click()
    {
        var ui = new UiFixture();
        var recorder = ui.ImageElement("Target", size: new(100, 100)).gameObject.AddComponent<PressRecorder>();
        // PressRecorder does not handle clicks, so a Button on the same object counts them.
        var clicker = recorder.gameObject.AddComponent<Button>();
        int clicks = 0;
        clicker.onClick.AddListener(() => clicks++);

        ui.Press(Centre);
        // The target covers x 490 to 590 and y 910 to 1010, so this release misses it. Up still
        // goes to the object that was pressed, while a click also needs the release to land on it.
        ui.Release(new(100, 100));

        Assert.Equal(new[] { "down", "up" }, recorder.Events);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Down_goes_to_the_nearest_handler_and_both_handlers_on_that_object_get_it()
    {
        var ui = new UiFixture();
        var outer = ui.Element("Outer", size: new(400, 400));
        var outerRecorder = outer.gameObject.AddComponent<PressRecorder>();
        var inner = ui.ImageElement("Inner", outer, size: new(200, 200));
        var a = inner.gameObject.AddComponent<PressRecorder>();
        var b = inner.gameObject.AddComponent<PressRecorder>();

        // The search upwards stops at Inner, the first object with a down handler, so Outer hears
        // nothing although it is an ancestor.
        ui.Tap(Centre);

        Assert.Equal(new[] { "down", "up" }, a.Events);
        Assert.Equal(new[] { "down", "up" }, b.Events);
        Assert.Empty(outerRecorder.Events);
    }

    [Fact]
    public void Drag_starts_past_the_threshold_and_a_dragged_handler_is_still_clicked()
    {
        var ui = new UiFixture();
        var recorder = ui.ImageElement("Board", size: new(600, 600)).gameObject.AddComponent<PointerRecorder>();

        ui.Press(Centre);
        ui.Hold(Centre + new Vector2(6, 0));    // under 10 px: no drag yet
        // Crossing the threshold yields both a begin at 540 + 12 = 552 and a first drag. Its delta
        // is measured from the previous frame, not from the press: 12 - 6 = 6, then 20 - 12 = 8.
        ui.Hold(Centre + new Vector2(12, 0));
        ui.Hold(Centre + new Vector2(20, 0));
        ui.Release(Centre + new Vector2(20, 0));

        Assert.Equal(new[] { "down 540", "begin 552", "drag 6", "drag 8", "up 560", "click", "end" }, recorder.Events);
    }

    [Fact]
    public void A_press_lost_with_the_window_focus_ends_without_a_click()
    {
        var ui = new UiFixture();
        var recorder = ui.ImageElement("Target").gameObject.AddComponent<PointerRecorder>();

        ui.Press(Centre);
        // By the end of the next frame the lost press has produced an up and no click. The tap
        // that follows proves that no press state is left over to spoil a new one.
        ui.World.Input.Cancel();
        ui.World.Frame(new InputFrame { PointerPosition = Centre });
        ui.Tap(Centre);

        Assert.Equal(new[] { "down 540", "up 540", "down 540", "up 540", "click" }, recorder.Events);
    }

    [Fact]
    public void A_handler_switched_off_during_the_press_hears_nothing_more()
    {
        var ui = new UiFixture();
        var recorder = ui.ImageElement("Target").gameObject.AddComponent<PointerRecorder>();

        ui.Press(Centre);
        // Disabling the component while the press is held drops both the up and the click that the
        // release would otherwise bring.
        recorder.enabled = false;
        ui.Release(Centre);

        Assert.Equal(new[] { "down 540" }, recorder.Events);
    }

    [Fact]
    public void A_graphic_on_top_without_handlers_blocks_the_press()
    {
        var ui = new UiFixture();
        var recorder = ui.ImageElement("Below", size: new(400, 400)).gameObject.AddComponent<PointerRecorder>();
        // Cover is a later sibling, so it lies in front. It is not a child of Below, so climbing
        // from it does not reach the recorder, yet the point still counts as being over the UI.
        ui.ImageElement("Cover", size: new(400, 400));

        ui.Tap(Centre);

        Assert.Empty(recorder.Events);
        Assert.True(ui.World.Ui.IsPointerOverUI(Centre));
    }
}
