/*
 * Pins down the exact frame in which sequences and delayed calls resume. Make builds a world with
 * a fixed frame time and one Host, and Host stamps each note with the current frame number. Tests
 * start iterator functions on the host, step the harness and compare the stamped notes. Since Make
 * has already run frame 1, work started by a test begins at frame 1 and the next step is frame 2.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Engine.Tests.Core;

public class SequenceTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Notes = new();
        /// <summary>
        /// The frame suffix lets one string comparison check both order and timing.
        /// </summary>
        public void Note(string s) => Notes.Add($"{s}@{Time.frameCount}");
        /// <summary>
        /// Reached by name through Invoke, so it must keep a signature without parameters.
        /// </summary>
        public void Delayed() => Note("Delayed");
    }

    /// <summary>
    /// The host is assigned inside the scene builder, so it is usable only after Load has run that
    /// builder.
    /// </summary>
    private static (Harness h, Host host) Make(double frameTime = 0.1)
    {
        var h = new Harness(new HarnessOptions { FrameTime = frameTime });
        Host host = null!;
        h.Load("S", w => host = new GameObject(w, "H").AddComponent<Host>());
        h.Step(); // frame 1
        return (h, host);
    }

    [Fact]
    public void FirstStepRunsAtOnceAndEachNullWaitsOneFrame()
    {
        var (h, host) = Make();
        host.StartSequence(Steps());
        // No frame has been stepped since StartSequence, so the body up to its first yield ran
        // inside that call.
        Assert.Equal(new[] { "a@1" }, host.Notes);
        h.RunFrames(2);
        Assert.Equal(new[] { "a@1", "b@2", "c@3" }, host.Notes);

        IEnumerator Steps()
        {
            host.Note("a"); yield return null;
            host.Note("b"); yield return null;
            host.Note("c");
        }
    }

    [Fact]
    public void GameTimeWaitFollowsTimeScaleAndRealTimeWaitDoesNot()
    {
        var (h, host) = Make(0.1);
        h.World.Time.timeScale = 0.5f;
        host.StartSequence(Wait(new WaitForSeconds(0.3f), "game"));
        host.StartSequence(Wait(new WaitForSecondsRealtime(0.3f), "real"));
        // Eight frames reach frame 9, past both expected resume points, so a late resume shows up
        // as a wrong stamp.
        h.RunFrames(8);
        // Real: 0.3 s after frame 1 is frame 4. Game: 0.05 s a frame → 0.3 s at frame 7.
        Assert.True(host.Notes.Contains("real@4"), string.Join(",", host.Notes));
        Assert.Contains("game@7", host.Notes);

        // Takes the wait as object so that both kinds of wait go through the same routine.
        IEnumerator Wait(object wait, string name) { yield return wait; host.Note(name); }
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterRenderingOfTheSameFrame()
    {
        var (h, host) = Make();
        var seen = new List<string>();
        host.StartSequence(Routine());
        // One step covers both resumes: the null wait ends during the frame, and the end-of-frame
        // wait set right after it ends later in that same frame.
        h.Step();
        Assert.Equal(new[] { "update-resume", "end-of-frame" }, seen);

        IEnumerator Routine()
        {
            yield return null;
            seen.Add("update-resume");
            yield return WaitForEndOfFrame.Instance;
            seen.Add("end-of-frame");
        }
    }

    [Fact]
    public void PhysicsStepWaitResumesOnlyWhenAStepHappens()
    {
        var (h, host) = Make(0.01);
        host.StartSequence(Routine());
        h.Step(); // 0.01 accumulated: no step
        Assert.Empty(host.Notes);
        h.Step(); // 0.02: one step
        Assert.Equal(new[] { "fixed@3" }, host.Notes);

        IEnumerator Routine() { yield return WaitForFixedUpdate.Instance; host.Note("fixed"); }
    }

    /// <summary>
    /// Frame 2 finishes x, which releases the outer sequence, and the nested y starts at once
    /// (y0@2). Frame 3 runs y1 and ends the nested iterator, and the outer one goes straight on to
    /// its own null wait, so it finishes in frame 4.
    /// </summary>
    [Fact]
    public void NestedSequencesRunInsideTheOuterOneAndYieldingAHandleWaitsForIt()
    {
        var (h, host) = Make();
        var inner = host.StartSequence(Inner("x"));
        host.StartSequence(Outer(inner));
        h.RunFrames(5);
        // The outer sequence resumes in the frame its awaited handle finished, after it.
        Assert.Equal(new[] { "x0@1", "x1@2", "outer-after-handle@2", "y0@2", "y1@3", "outer-done@4" }, host.Notes);

        IEnumerator Inner(string n) { host.Note(n + "0"); yield return null; host.Note(n + "1"); }
        IEnumerator Outer(Sequence wait)
        {
            yield return wait;
            host.Note("outer-after-handle");
            yield return Inner("y");
            yield return null;
            host.Note("outer-done");
        }
    }

    [Fact]
    public void DisablingOrDeactivatingStopsSequencesForGood()
    {
        var (h, host) = Make();
        var seq = host.StartSequence(Forever());
        h.Step();
        // Disabling ends the handle immediately, without waiting for a frame; enabling again does
        // not revive it, so the three frames below add no ticks.
        host.enabled = false;
        Assert.False(seq.IsRunning);
        host.enabled = true;
        h.RunFrames(3);
        var countAfter = host.Notes.Count;
        Assert.Equal(2, countAfter); // frames 1 and 2 only

        var again = host.StartSequence(Forever());
        // Deactivating the game object must have the same effect as disabling the component.
        host.gameObject.SetActive(false);
        Assert.False(again.IsRunning);

        IEnumerator Forever() { while (true) { host.Note("tick"); yield return null; } }
    }

    [Fact]
    public void StopByHandleAndStopAll()
    {
        var (h, host) = Make();
        var a = host.StartSequence(Count("a"));
        host.StartSequence(Count("b"));
        // Count("a") has already noted frame 1, so stopping it only prevents later notes, and b
        // goes on unaffected.
        host.StopSequence(a);
        h.Step();
        Assert.Equal(new[] { "a@1", "b@1", "b@2" }, host.Notes);
        host.StopAllSequences();
        h.Step();
        Assert.Equal(3, host.Notes.Count);

        IEnumerator Count(string n) { while (true) { host.Note(n); yield return null; } }
    }

    [Fact]
    public void DelayedCallsRunOnGameTimeAndCanBeCancelled()
    {
        var (h, host) = Make(0.1);
        // Requested in frame 1 at 0.1 s a frame: frames 2 and 3 reach 0.1 and 0.2 s, and frame 4
        // reaches 0.3 s, the first at or past 0.25.
        host.Invoke(nameof(Host.Delayed), 0.25f);
        h.RunFrames(2);
        Assert.Empty(host.Notes);
        h.Step();
        Assert.Equal(new[] { "Delayed@4" }, host.Notes);

        host.Invoke(nameof(Host.Delayed), 0.1f);
        Assert.True(host.IsInvoking(nameof(Host.Delayed)));
        host.CancelInvoke(nameof(Host.Delayed));
        // Three frames are well past the 0.1 s delay, so a call that survived the cancel would add
        // a second note.
        h.RunFrames(3);
        Assert.Single(host.Notes);
    }

    [Fact]
    public void DelayedCallToAMissingOperationIsLoggedNotThrown()
    {
        var (h, host) = Make();
        // The name is a plain string, so a wrong one can only surface at run time; the step must
        // complete and leave the name in the log.
        host.Invoke("NoSuchThing", 0f);
        h.Step();
        Assert.True(h.LogContains("NoSuchThing"));
    }

    [Fact]
    public void WaitUntilChecksEveryFrame()
    {
        var (h, host) = Make();
        bool flag = false;
        host.StartSequence(Routine());
        h.RunFrames(2);
        Assert.Empty(host.Notes);
        // The condition was false in frames 2 and 3; the lambda reads the captured variable, so
        // the change is seen in frame 4.
        flag = true;
        h.Step();
        Assert.Equal(new[] { "go@4" }, host.Notes);

        IEnumerator Routine() { yield return new WaitUntil(() => flag); host.Note("go"); }
    }
}
