/*
 * Checks which script callbacks the engine makes, and in what order, while objects are built,
 * activated, run, paused and destroyed. Most tests attach a Recorder, which adds a "label.Call"
 * string to its Events list for each callback, then compare that list with the expected sequence.
 * The list is often cleared after the setup so that only the action under test shows. The private
 * behaviours at the end act from inside their own callbacks, to cover changes made while the
 * engine is in the middle of a call.
 */
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Builds a scene with one Recorder on "Obj". By the time it returns, Awake and OnEnable have
    /// run and are in Events, but no frame has. With recordFrames false the per-frame calls stay
    /// out of the list.
    /// </summary>
    private static (Harness h, Recorder r) Make(bool recordFrames = false)
    {
        var h = new Harness();
        Recorder r = null!;
        h.Load("S", w =>
        {
            r = new GameObject(w, "Obj").AddComponent<Recorder>();
            r.RecordFrames = recordFrames;
        });
        return (h, r);
    }

    [Fact]
    public void SceneBuildRunsAwakeAndEnableAfterConfigurationThenStartBeforeFirstUpdate()
    {
        var h = new Harness();
        var seen = new List<string>();
        h.Load("S", w =>
        {
            var r = new GameObject(w, "Obj").AddComponent<Recorder>();
            r.Events = seen;
            // Configuration set after AddComponent is visible to Awake, as scene data must be.
            r.Label = "configured";
            // AddComponent has returned but Awake hasn't run: callbacks wait until the scene has
            // been built, which is what gives the lines above time to set the fields.
            Assert.Empty(seen);
        });
        Assert.Equal(new[] { "configured.Awake", "configured.OnEnable" }, seen);
        h.Step();
        Assert.Equal("configured.Start", seen[2]);
    }

    [Fact]
    public void FrameOrderIsFixedStepsThenUpdateThenSequencesThenLateUpdate()
    {
        var (h, r) = Make(recordFrames: true);
        h.Step(); // frame 1: zero time elapsed, no physics step
        r.Events.Clear();
        // Runs the routine up to its first yield at once, so "r.seq0" is logged before the frame
        // begins; "r.seq1" follows when the frame resumes the sequence, between Update and
        // LateUpdate.
        r.StartSequence(Routine(r));
        // 0.02 s is the length of one physics step, so the next frame makes exactly one
        // FixedUpdate call.
        h.Clock.Step = 0.02;
        h.Step();
        Assert.Equal(new[] { "r.seq0", "r.FixedUpdate", "r.Update", "r.seq1", "r.LateUpdate" }, r.Events);

        static System.Collections.IEnumerator Routine(Recorder rec)
        {
            rec.Events.Add("r.seq0");
            yield return null;
            rec.Events.Add("r.seq1");
        }
    }

    /// <summary>
    /// With steps of 0.02 s, 0.016 s is too short for one, and 0.05 s holds two with 0.01 s left
    /// over.
    /// </summary>
    [Theory]
    [InlineData(0.016, 0)]
    [InlineData(0.02, 1)]
    [InlineData(0.05, 2)]
    [InlineData(5.0, 16)] // a stall is clamped to a third of a second: 16 steps, not 250
    public void FixedStepsFollowAccumulatedTime(double frameTime, int expectedSteps)
    {
        var (h, r) = Make(recordFrames: true);
        // Gets the first frame out of the way before the frame time is set, so the count comes
        // from a single frame.
        h.Step();
        r.Events.Clear();
        h.Clock.Step = frameTime;
        h.Step();
        Assert.Equal(expectedSteps, r.Events.Count(e => e == "r.FixedUpdate"));
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingEnablesThem()
    {
        var h = new Harness();
        Recorder child = null!;
        GameObject parent = null!;
        h.Load("S", w =>
        {
            parent = new GameObject(w, "Parent");
            child = new GameObject(w, "Child", parent.transform).AddComponent<Recorder>();
        });
        child.Events.Clear();
        parent.SetActive(false);
        Assert.False(child.gameObject.activeInHierarchy);
        // The child's own flag isn't touched by its parent; only activeInHierarchy takes the
        // parents into account.
        Assert.True(child.gameObject.activeSelf);
        parent.SetActive(true);
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable" }, child.Events);
    }

    [Fact]
    public void SwitchingAnotherTreeFromOnEnableOrOnDisableStillReachesEveryChild()
    {
        var h = new Harness();
        var events = new List<string>();
        GameObject parent = null!, other = null!;
        h.Load("S", w =>
        {
            other = new GameObject(w, "Other");
            foreach (var label in new[] { "o1", "o2", "o3" })
                Record(new GameObject(w, label, other.transform), label);
            parent = new GameObject(w, "Parent");
            // The first child switches the other tree with its own while the parent's children are being walked.
            var first = new GameObject(w, "a", parent.transform);
            Record(first, "a");
            // Added after the Recorder on the same object, so "a.OnEnable" is logged before the
            // other tree is switched.
            first.AddComponent<Switcher>().Target = other;
            foreach (var label in new[] { "b", "c", "d" })
                Record(new GameObject(w, label, parent.transform), label);
        });
        // Both trees must be off before the events are cleared, so that activating the parent
        // turns the other tree on through the Switcher.
        other.SetActive(false);
        parent.SetActive(false);
        events.Clear();

        parent.SetActive(true);
        // The nested walk over o1 to o3 finishes before the outer walk goes on to b. No child may
        // be skipped or called twice because another walk ran in between.
        Assert.Equal(new[] { "a.OnEnable", "o1.OnEnable", "o2.OnEnable", "o3.OnEnable", "b.OnEnable", "c.OnEnable", "d.OnEnable" }, events);
        Assert.True(other.activeInHierarchy);

        events.Clear();
        parent.SetActive(false);
        // The switcher's OnDisable takes the other tree with it before the walk reaches b.
        Assert.Equal(new[] { "a.OnDisable", "o1.OnDisable", "o2.OnDisable", "o3.OnDisable", "b.OnDisable", "c.OnDisable", "d.OnDisable" }, events);
        Assert.All(parent.transform.Children, c => Assert.False(c.gameObject.activeInHierarchy));
        Assert.All(other.transform.Children, c => Assert.False(c.gameObject.activeInHierarchy));

        void Record(GameObject go, string label)
        {
            // Events and Label are replaced only after AddComponent. That works because this runs
            // during the scene build, before the first callback.
            var r = go.AddComponent<Recorder>();
            r.Events = events;
            r.Label = label;
        }
    }

    [Fact]
    public void AnObjectBuiltInactiveIsAwakenedOnlyWhenFirstActivated()
    {
        var h = new Harness();
        Recorder r = null!;
        h.Load("S", w =>
        {
            var go = new GameObject(w, "Hidden");
            // Must come before the end of the build, or the object would be awakened along with
            // the rest of the scene.
            go.SetActive(false);
            r = go.AddComponent<Recorder>();
        });
        h.RunFrames(2);
        Assert.Empty(r.Events);
        r.gameObject.SetActive(true);
        // Start comes with a frame and not with the activation, so one step is needed to see it.
        h.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start" }, r.Events);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        var (h, r) = Make();
        var go = r.gameObject;
        go.World.Destroy(go);
        // Destroy has only been requested so far: the object still exists and can be found until
        // the frame ends.
        Assert.True(go.Exists);
        Assert.NotNull(h.Find("Obj"));
        h.Step();
        Assert.False(go.Exists);
        Assert.False(r.Exists);
        // Inactive objects are included in the search, so null means the object is gone and not
        // merely hidden.
        Assert.Null(h.Find("Obj", includeInactive: true));
        // Destroyed before its first frame, so it is torn down without ever starting.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnDestroy" }, r.Events);
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObject()
    {
        var (h, r) = Make();
        h.World.Destroy(r);
        h.Step();
        Assert.False(r.Exists);
        Assert.True(r.gameObject.Exists);
        Assert.Null(r.gameObject.GetComponent<Recorder>());
    }

    [Fact]
    public void PauseNotificationReachesLiveScripts()
    {
        var (h, r) = Make();
        h.Pause(true);
        h.Pause(true); // no change, no second call
        h.Pause(false);
        // The filter leaves out the Awake and OnEnable entries recorded while the scene was built.
        Assert.Equal(new[] { "r.Pause(True)", "r.Pause(False)" }, r.Events.Where(e => e.Contains("Pause")));
    }

    [Fact]
    public void AnExceptionInAScriptIsLoggedWhenTheGameRunsForReal()
    {
        // With rethrowing off, the exception goes to the log with the script's type and the
        // object's name, and the three frames run to the end although Update throws.
        var h = new Harness(new HarnessOptions { RethrowExceptions = false });
        h.Load("S", w => new GameObject(w, "Bad").AddComponent<Thrower>());
        h.RunFrames(3);
        Assert.True(h.LogContains("Exception in Thrower on Bad: InvalidOperationException: boom"));
    }

    [Fact]
    public void AnObjectThatDestroysItselfInAwakeNeverStarts()
    {
        var h = new Harness();
        SelfDestroyer d = null!;
        h.Load("S", w => d = new GameObject(w, "Duplicate").AddComponent<SelfDestroyer>());
        h.RunFrames(2);
        // Start and Update would be listed if they ran, so a script already marked for destruction
        // gets neither. SelfDestroyer doesn't record OnEnable, so this says nothing about that
        // call.
        Assert.Equal(new[] { "Awake", "OnDisable", "OnDestroy" }, d.Seen);
        Assert.False(d.gameObject.Exists);
    }

    [Fact]
    public void AnAwakeThatHidesItsOwnObjectLeavesTheScriptDisabled()
    {
        var h = new Harness();
        Hider hider = null!;
        h.Load("S", w => hider = new GameObject(w, "Popup").AddComponent<Hider>());
        h.RunFrames(2);
        // The object is already inactive when Awake returns, so OnEnable and Start must not
        // follow, not even over two frames.
        Assert.Equal(new[] { "Awake" }, hider.Seen);
        Assert.False(hider.isActiveAndEnabled);
        hider.gameObject.SetActive(true);
        h.Step();
        // Awake isn't repeated on activation; the calls held back earlier now come in their usual
        // order.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, hider.Seen);
    }

    /// <summary>Turns another object on when it is enabled and off when it is disabled.</summary>
    private sealed class Switcher : Behaviour
    {
        public GameObject? Target;
        protected internal override void OnEnable() => Target?.SetActive(true);
        protected internal override void OnDisable() => Target?.SetActive(false);
    }

    private sealed class Hider : Behaviour
    {
        public readonly List<string> Seen = new();
        /// <summary>
        /// Hides the object between Awake and the OnEnable that would normally follow.
        /// </summary>
        protected internal override void Awake() { Seen.Add("Awake"); gameObject.SetActive(false); }
        protected internal override void OnEnable() => Seen.Add("OnEnable");
        protected internal override void Start() => Seen.Add("Start");
    }

    private sealed class SelfDestroyer : Behaviour
    {
        public readonly List<string> Seen = new();
        /// <summary>
        /// Asks for destruction before the script has had its first frame.
        /// </summary>
        protected internal override void Awake() { Seen.Add("Awake"); World.Destroy(gameObject); }
        protected internal override void Start() => Seen.Add("Start");
        protected internal override void Update() => Seen.Add("Update");
        protected internal override void OnDisable() => Seen.Add("OnDisable");
        protected internal override void OnDestroy() => Seen.Add("OnDestroy");
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
