/*
 * Drives buttons with simulated pointer input and checks which onClick listeners run, in what
 * order and with which arguments. UiFixture supplies the world, the canvas and the Press, Hold,
 * Release and Tap helpers, while LevelMenu records the operations called on it by name. Two kinds
 * of listener are covered: persistent ones, stored as target, method name and argument, and code
 * listeners, which are plain delegates. They differ when listeners are removed and when a button
 * is copied.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>A scene script with operations of the shapes buttons bind to.</summary>
    public sealed class LevelMenu : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Points at a button in the same object, which lets the copy test see whether the
        /// reference is redirected to the copied button.
        /// </summary>
        public Button? Own;
        public void Ping() => Calls.Add("Ping");
        public void RedirectLevel(int no) => Calls.Add($"RedirectLevel({no})");
        public void OpenUrl(string url) => Calls.Add($"OpenUrl({url})");
        /// <summary>
        /// Throws on purpose, with a message the test can look for in the log.
        /// </summary>
        public void Fail() => throw new InvalidOperationException("broken listener");
    }

    /// <summary>
    /// Screen point at which an element created without a position is hit.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);
    /// <summary>
    /// Lies outside a 200 by 100 button around Centre, which covers x 440 to 640 and y 910 to 1010.
    /// </summary>
    private static readonly Vector2 Away = new(100, 100);

    [Theory]
    [InlineData("press and release on it", true, true, true, 1)]
    [InlineData("release elsewhere", true, false, true, 0)]
    [InlineData("press elsewhere, release on it", false, true, true, 0)]
    [InlineData("not interactable", true, true, false, 0)]
    public void Clicks_only_when_pressed_and_released_on_an_interactable_button(string _, bool pressOn, bool releaseOn, bool interactable, int clicks)
    {
        var ui = new UiFixture();
        var button = ui.ButtonElement("Btn", size: new(200, 100));
        button.interactable = interactable;
        int count = 0;
        button.onClick.AddListener(() => count++);

        ui.Press(pressOn ? Centre : Away);
        // Moves the pointer to the release point while still pressed, so the release happens after
        // a drag and not after a jump.
        ui.Hold(releaseOn ? Centre : Away);
        ui.Release(releaseOn ? Centre : Away);

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_clicks()
    {
        var ui = new UiFixture();
        var button = ui.ButtonElement("Btn");
        int count = 0;
        button.onClick.AddListener(() => count++);

        // Both transitions arrive in a single frame, so the click can be found only by working
        // through the list in order. Comparing the pointer state between frames would show no
        // press at all.
        ui.World.Frame(new InputFrame { PointerPosition = Centre, PointerTransitions = [PointerTransition.Press(Centre), PointerTransition.Release(Centre)] });

        Assert.Equal(1, count);
    }

    [Fact]
    public void Click_runs_before_the_per_frame_callbacks_of_the_same_frame()
    {
        var ui = new UiFixture();
        var order = new List<string>();
        var button = ui.ButtonElement("Btn");
        button.onClick.AddListener(() => order.Add("click"));
        var probe = button.gameObject.AddComponent<FrameProbe>();
        probe.Order = order;
        // Lets the newly added probe go through its first frame, so that start-up does not affect
        // the order recorded later.
        ui.World.Frame();
        order.Clear();

        ui.Press(Centre);
        // The press frame has also run Update, so its entry is dropped and the list holds the
        // release frame alone.
        order.Clear();
        ui.Release(Centre);

        Assert.Equal(new[] { "click", "update" }, order);
    }

    public sealed class FrameProbe : Behaviour
    {
        public List<string>? Order;
        /// <summary>
        /// Leaves a mark once per frame, against which the position of the click can be compared.
        /// </summary>
        protected internal override void Update() => Order?.Add("update");
    }

    [Fact]
    public void Persistent_listeners_call_the_named_operation_with_their_argument()
    {
        var ui = new UiFixture();
        var menu = new GameObject(ui.World, "Menu").AddComponent<LevelMenu>();
        var a = ui.ButtonElement("Level3", size: new(100, 100), position: new(-200, 0));
        var b = ui.ButtonElement("Privacy", size: new(100, 100), position: new(200, 0));
        // The type of the last argument helps choose the operation: an int here, a string for
        // OpenUrl and none for Ping.
        a.onClick.AddPersistentListener(menu, nameof(LevelMenu.RedirectLevel), 3);
        b.onClick.AddPersistentListener(menu, nameof(LevelMenu.OpenUrl), "https://example.org/privacy");
        b.onClick.AddPersistentListener(menu, nameof(LevelMenu.Ping));

        // The button positions are offsets from the canvas centre, so -200 is hit at x = 340 and
        // 200 at x = 740.
        ui.Tap(new(540 - 200, 960));
        ui.Tap(new(540 + 200, 960));

        Assert.Equal(new[] { "RedirectLevel(3)", "OpenUrl(https://example.org/privacy)", "Ping" }, menu.Calls);
    }

    [Fact]
    public void Automation_can_find_the_button_bound_to_an_operation_and_argument()
    {
        var ui = new UiFixture();
        var menu = new GameObject(ui.World, "Menu").AddComponent<LevelMenu>();
        // The five buttons lie on top of each other and differ only in name and bound argument, so
        // position cannot identify one.
        for (int i = 1; i <= 5; i++)
            ui.ButtonElement($"Level{i}").onClick.AddPersistentListener(menu, nameof(LevelMenu.RedirectLevel), i);

        // The mode is tested along with intArgument so that a listener of another argument type
        // cannot match by its number. Single also fails if two buttons share the binding.
        var found = ui.World.Scenes.FindAll<Button>().Single(btn =>
            btn.onClick.Listeners.Any(l => l.methodName == "RedirectLevel" && l.mode == PersistentListenerMode.Int && l.intArgument == 3));

        Assert.Equal("Level3", found.gameObject.name);
        var listener = found.onClick.Listeners[0];
        Assert.Same(menu, listener.target);
        Assert.Equal(3, listener.argument);
        Assert.Equal("LevelMenu.RedirectLevel(3)", listener.ToString());
    }

    [Fact]
    public void A_missing_operation_writes_one_line_and_the_other_listeners_still_run()
    {
        var ui = new UiFixture();
        var menu = new GameObject(ui.World, "Menu").AddComponent<LevelMenu>();
        var button = ui.ButtonElement("Btn");
        button.onClick.AddPersistentListener(menu, "RedirectLevel");                // exists only with an int
        button.onClick.AddPersistentListener(menu, "NoSuchOperation", "x");
        // Added after the two bad bindings, so its call proves that a failed lookup does not end
        // the invocation.
        button.onClick.AddPersistentListener(menu, nameof(LevelMenu.Ping));

        ui.Tap(Centre);

        Assert.Equal(new[] { "Ping" }, menu.Calls);
        // The logged signature is built from the bound argument and not from the method that
        // exists: no argument gives "RedirectLevel()".
        Assert.Equal(1, ui.LogLinesContaining("RedirectLevel()"));
        Assert.Equal(1, ui.LogLinesContaining("NoSuchOperation(String)"));
    }

    [Fact]
    public void A_failing_listener_is_logged_and_does_not_stop_the_others_in_the_shipped_game()
    {
        // With rethrowing off, an exception in a listener is expected to become a log line instead
        // of leaving the frame.
        var ui = new UiFixture(rethrow: false);
        var menu = new GameObject(ui.World, "Menu").AddComponent<LevelMenu>();
        var button = ui.ButtonElement("Btn");
        button.onClick.AddPersistentListener(menu, nameof(LevelMenu.Fail));
        int codeCalls = 0;
        // A code listener next to a failing persistent one, so the failure must not carry over
        // from one kind to the other.
        button.onClick.AddListener(() => codeCalls++);

        ui.Tap(Centre);

        Assert.Equal(1, codeCalls);
        Assert.Equal(1, ui.LogLinesContaining("broken listener"));
    }

    [Fact]
    public void Remove_all_listeners_keeps_the_persistent_ones()
    {
        var ui = new UiFixture();
        var menu = new GameObject(ui.World, "Menu").AddComponent<LevelMenu>();
        var button = ui.ButtonElement("Btn");
        button.onClick.AddPersistentListener(menu, nameof(LevelMenu.Ping));
        int codeCalls = 0;
        // Kept in a variable because RemoveListener needs an equal delegate; a second lambda with
        // the same text would not match.
        Action code = () => codeCalls++;
        button.onClick.AddListener(code);
        button.onClick.AddListener(code);
        // The delegate was added twice and one removal takes away one entry, so the first tap
        // counts 1 and not 0 or 2.
        button.onClick.RemoveListener(code);
        ui.Tap(Centre);
        Assert.Equal(1, codeCalls);

        // Drops the remaining delegate. The second tap still reaches Ping, which is why Calls ends
        // with two entries while codeCalls stays at 1.
        button.onClick.RemoveAllListeners();
        ui.Tap(Centre);

        Assert.Equal(1, codeCalls);
        Assert.Equal(new[] { "Ping", "Ping" }, menu.Calls);
    }

    [Fact]
    public void A_copied_button_calls_its_own_copy_and_keeps_targets_outside_the_template()
    {
        var ui = new UiFixture();
        var controller = new GameObject(ui.World, "Controller").AddComponent<LevelMenu>();
        var template = ui.ButtonElement("Element", size: new(100, 100), position: new(-300, 0));
        var own = template.gameObject.AddComponent<LevelMenu>();
        // A reference within the template, which Instantiate must redirect to the matching
        // component of the copy.
        own.Own = template;
        template.onClick.AddPersistentListener(own, nameof(LevelMenu.Ping));
        // The controller lives outside the copied object, so the copy must keep pointing at this
        // same instance.
        template.onClick.AddPersistentListener(controller, nameof(LevelMenu.RedirectLevel), 7);
        template.onClick.AddListener(() => controller.Calls.Add("code listener of the template"));

        var copyObject = ui.World.Instantiate(template.gameObject, ui.Root);
        var copy = copyObject.GetComponent<Button>()!;
        var copyScript = copyObject.GetComponent<LevelMenu>()!;
        ((RectTransform)copyObject.transform).anchoredPosition = new Vector2(300, 0);

        // A shared event object would let a listener added to one button run on the other.
        Assert.NotSame(template.onClick, copy.onClick);
        Assert.Same(copy, copyScript.Own);
        Assert.Same(copyScript, copy.onClick.Listeners[0].target);
        Assert.Same(controller, copy.onClick.Listeners[1].target);

        // The copy sits at x = 840 and the template at x = 240, so the tap reaches the copy alone.
        ui.Tap(new(540 + 300, 960));

        Assert.Equal(new[] { "Ping" }, copyScript.Calls);
        Assert.Empty(own.Calls);
        // One entry shows two things: the outside target was called with its argument, and the
        // template's code listener was not carried over.
        Assert.Equal(new[] { "RedirectLevel(7)" }, controller.Calls);
    }

    [Fact]
    public void A_disabled_or_hidden_button_does_not_click()
    {
        var ui = new UiFixture();
        var button = ui.ButtonElement("Btn");
        int count = 0;
        button.onClick.AddListener(() => count++);

        // Disabling the component and deactivating the object are tried separately, each undone
        // before the next. Of the three taps the last one counts, which also shows that the button
        // recovers.
        button.enabled = false;
        ui.Tap(Centre);
        button.enabled = true;
        button.gameObject.SetActive(false);
        ui.Tap(Centre);
        button.gameObject.SetActive(true);
        ui.Tap(Centre);

        Assert.Equal(1, count);
    }
}
