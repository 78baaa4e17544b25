/*
 * Drives the harness through clicks, back presses, a hold and a release, and writes the input
 * state after each action as one line of text. Comparing the whole list at the end catches an
 * event that is lost as well as one that leaks into the next frame.
 */
using System.Numerics;
using Velmora.Engine.Testing;

namespace Velmora.Engine.Tests.Core;

/// <summary>The harness hands an unchanged input frame over again; one-shot events must still come exactly once per action.</summary>
public class HarnessInputTests
{
    [Fact]
    public void Repeated_and_unchanged_steps_report_each_edge_once()
    {
        var h = new Harness();
        h.Load("S", _ => { });
        var input = h.World.Input;
        var at = new Vector2(40, 60);
        var seen = new List<string>();
        // Reads the live input object, so it must be called straight after each action, before
        // another frame replaces the state.
        void Note(string action) => seen.Add(
            $"{action}: down={input.pointerDown} held={input.pointerHeld} up={input.pointerUp} back={input.backReleased} touches={input.touchCount}");

        h.Click(at); Note("click");
        // Same position as before, yet it must count as a new click and report down and up again.
        h.Click(at); Note("click again");
        h.Step(); Note("step");
        h.Back(); Note("back");
        h.Back(); Note("back again");
        h.Step(); Note("step");
        h.Press(at); Note("press");
        h.Step(); Note("hold");
        // The frame of the release still reports one touch although nothing is held; the count
        // drops to 0 on the step after it.
        h.Release(); Note("release");
        h.Step(); Note("step");

        Assert.Equal(new[]
        {
            "click: down=True held=True up=True back=False touches=1",
            "click again: down=True held=True up=True back=False touches=1",
            "step: down=False held=False up=False back=False touches=0",
            "back: down=False held=False up=False back=True touches=0",
            "back again: down=False held=False up=False back=True touches=0",
            "step: down=False held=False up=False back=False touches=0",
            "press: down=True held=True up=False back=False touches=1",
            "hold: down=False held=True up=False back=False touches=1",
            "release: down=False held=False up=True back=False touches=1",
            "step: down=False held=False up=False back=False touches=0",
        }, seen);
    }
}
