using System.Numerics;

namespace Velmora.Engine.Tests.Input;

/// <summary>Raw frames in, touches and edges out: every press the source reported begins a touch and ends it, in order.</summary>
public class InputStateTests
{
    private static readonly Vector2 A = new(10, 20), B = new(30, 40);

    /// <summary>Frames written as "D@A U@A" (press and release at a point), "held"/"up" for the state at the end, "back".</summary>
    private static InputFrame Raw(string text)
    {
        var transitions = new List<PointerTransition>();
        bool held = false;
        int backs = 0;
        var at = A;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var point = word.EndsWith("@B", StringComparison.Ordinal) ? B : A;
            switch (word[0])
            {
                case 'D': transitions.Add(PointerTransition.Press(point)); held = true; at = point; break;
                case 'U': transitions.Add(PointerTransition.Release(point)); held = false; at = point; break;
                case 'h': held = true; break;
                case 'b': backs++; break;
            }
        }
        return new InputFrame { PointerPosition = at, PointerHeld = held, PointerTransitions = transitions, BackPresses = backs };
    }

    private static string Seen(InputState input)
    {
        var parts = new List<string>();
        if (input.pointerDown) parts.Add("down");
        if (input.pointerUp) parts.Add("up");
        if (input.pointerHeld) parts.Add("held");
        if (input.backReleased) parts.Add("back");
        if (input.touchCount == 1)
        {
            var t = input.GetTouch(0);
            parts.Add($"{t.phase}@{(t.position == B ? "B" : "A")}");
        }
        return parts.Count == 0 ? "-" : string.Join(' ', parts);
    }

    [Theory]
    // A quick click (press and release between two frames) begins and ends in one frame.
    [InlineData("D U|", "down up held Began@A|-")]
    // Two quick clicks inside one frame are two clicks, one frame each.
    [InlineData("D U D@B U@B||", "down up held Began@A|down up held Began@B|-")]
    // The release of a held touch and a new press in one frame: the touch ends, the new one begins next frame.
    [InlineData("D h|U D@B h|h|U@B", "down held Began@A|up Ended@A|down held Began@B|up Ended@B")]
    // A press, and its release in the next frame but one.
    [InlineData("D h|h|U", "down held Began@A|held Stationary@A|up Ended@A")]
    // Two back releases inside one frame close two things, one a frame.
    [InlineData("back back||", "back|back|-")]
    public void Raw_frames_become_touches_in_order(string frames, string expected)
    {
        var world = new Runtime();
        var seen = new List<string>();
        foreach (var frame in frames.Split('|'))
        {
            world.Frame(Raw(frame));
            seen.Add(Seen(world.Input));
        }
        Assert.Equal(expected, string.Join('|', seen));
    }

    [Fact]
    public void A_source_that_only_samples_the_button_still_makes_edges_from_its_changes()
    {
        var world = new Runtime();
        var seen = new List<string>();
        foreach (var held in new[] { true, true, false, false })
        {
            world.Frame(new InputFrame { PointerPosition = A, PointerHeld = held });
            seen.Add(Seen(world.Input));
        }
        Assert.Equal(new[] { "down held Began@A", "held Stationary@A", "up Ended@A", "-" }, seen);
    }

    [Fact]
    public void Nothing_counts_while_the_scene_is_leaving_and_a_button_held_through_it_begins_nothing()
    {
        var world = new Runtime();
        world.Scenes.Register("A", _ => { });
        world.Scenes.Register("B", _ => { });
        world.Scenes.LoadSceneNow("A");
        world.Scenes.BackgroundLoadFrames = 3;
        var seen = new List<string>();
        void Run(string frame) { world.Frame(Raw(frame)); seen.Add($"{world.Scenes.ActiveSceneName}:{Seen(world.Input)}"); }

        Run("D h");
        world.Scenes.LoadSceneAsync("B");
        Run("h back");
        Run("U D U");
        Run("D h");
        Run("h");
        Run("U");
        Run("D U");

        Assert.Equal(new[]
        {
            "A:down held Began@A",
            "A:Canceled@A",
            "A:-",
            "B:-",
            "B:-",
            "B:-",
            "B:down up held Began@A",
        }, seen);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(9, 1 + InputState.MaxExtraFingers)]
    public void Resting_fingers_count_as_stationary_touches_after_the_pointers_own(int extra, int touches)
    {
        var input = new InputState();
        input.Apply(new InputFrame { PointerPosition = A, PointerHeld = true, ExtraFingers = extra });
        Assert.Equal(touches, input.touchCount);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).phase);
        for (int i = 1; i < touches; i++) Assert.Equal(TouchPhase.Stationary, input.GetTouch(i).phase);
        Assert.True(input.pointerDown);
        Assert.False(new InputFrame { ExtraFingers = extra }.IsPlain && extra > 0);
    }

    [Fact]
    public void A_flood_of_clicks_and_back_presses_is_bounded_and_drains()
    {
        var world = new Runtime();
        var flood = new List<PointerTransition>();
        for (int i = 0; i < 1000; i++) { flood.Add(PointerTransition.Press(A)); flood.Add(PointerTransition.Release(A)); }
        world.Frame(new InputFrame { PointerPosition = A, PointerTransitions = flood, BackPresses = int.MaxValue });
        int clicks = 1, backs = 1, frames = 0;
        while (world.Input.pointerDown || world.Input.backReleased)
        {
            world.Frame(new InputFrame { PointerPosition = A });
            if (world.Input.pointerDown) clicks++;
            if (world.Input.backReleased) backs++;
            Assert.True(++frames < 100, "the queue drains");
        }
        Assert.InRange(clicks, 20, 40);
        Assert.Equal(8, backs);
    }
}
