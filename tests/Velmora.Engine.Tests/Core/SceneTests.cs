/*
 * Checks how scenes are switched and how objects are looked up, driving a headless world one frame
 * at a time through Harness. The switching tests build on MakeTwoScenes, whose recorders write
 * into a list owned by the test. They request a load, step frames, and then compare the active
 * scene, the recorded callbacks and the objects that can still be found.
 */
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Registers B without entering it and loads A, which holds one ordinary object and one marked
    /// to survive scene changes. The events list is shared by the recorders in both scenes, told
    /// apart by label.
    /// </summary>
    private static Harness MakeTwoScenes(List<string> events)
    {
        var h = new Harness();
        h.World.Scenes.Register("B", w => { var r = new GameObject(w, "InB").AddComponent<Recorder>(); r.Events = events; r.Label = "b"; });
        h.Load("A", w =>
        {
            var r = new GameObject(w, "InA").AddComponent<Recorder>();
            r.Events = events; r.Label = "a";
            var keep = new GameObject(w, "Keeper").AddComponent<Recorder>();
            keep.Events = events; keep.Label = "keep";
            w.Scenes.DontDestroyOnLoad(keep.gameObject);
        });
        return h;
    }

    [Fact]
    public void LoadSceneSwitchesAtTheEndOfTheFrameAndKeepsPersistentObjects()
    {
        var events = new List<string>();
        var h = MakeTwoScenes(events);
        h.World.Scenes.LoadScene("B");
        Assert.Equal("A", h.ActiveScene);
        // Drops what the setup recorded, so the checks below see only callbacks from the switch.
        events.Clear();
        h.Step();
        Assert.Equal("B", h.ActiveScene);
        Assert.Contains("a.OnDestroy", events);
        Assert.DoesNotContain("keep.OnDestroy", events);
        Assert.NotNull(h.Find("Keeper"));
        // Inactive objects are included to prove that InA is gone and not merely deactivated.
        Assert.Null(h.Find("InA", includeInactive: true));
        Assert.NotNull(h.Find("InB"));
    }

    [Fact]
    public void BackgroundLoadKeepsTheCurrentSceneLiveUntilDone()
    {
        var events = new List<string>();
        var h = MakeTwoScenes(events);
        // With 3 background frames, the first two steps leave A active and the third completes the
        // load.
        h.World.Scenes.BackgroundLoadFrames = 3;
        var load = h.World.Scenes.LoadSceneAsync("B");
        var progress = new List<float>();
        bool completed = false;
        load.completed += _ => completed = true;
        for (int i = 0; i < 2; i++) { h.Step(); progress.Add(load.progress); Assert.Equal("A", h.ActiveScene); }
        Assert.False(load.isDone);
        h.Step();
        Assert.True(load.isDone);
        Assert.True(completed);
        Assert.Equal("B", h.ActiveScene);
        Assert.Equal(1f, load.progress);
        // Progress must climb while loading yet stay at about 0.9 or below; 1 is reported once the
        // load is done.
        Assert.True(progress[0] < progress[1] && progress[1] < 0.9001f);
    }

    [Fact]
    public void LoadingAnUnknownSceneFailsAtTheCall()
    {
        var h = new Harness();
        Assert.Throws<ArgumentException>(() => h.World.Scenes.LoadScene("Nowhere"));
    }

    [Fact]
    public void FindByPathAndByName()
    {
        var h = new Harness();
        h.Load("S", w =>
        {
            var root = new GameObject(w, "Root");
            var mid = new GameObject(w, "Mid", root.transform);
            new GameObject(w, "Leaf", mid.transform).SetActive(false);
        });
        Assert.NotNull(h.Find("Root/Mid"));
        // A plain lookup skips the deactivated Leaf; by name or by path, it is found only when
        // inactive objects are asked for.
        Assert.Null(h.Find("Leaf"));
        Assert.NotNull(h.Find("Leaf", includeInactive: true));
        Assert.NotNull(h.Find("Root/Mid/Leaf", includeInactive: true));
        Assert.Null(h.Find("Root/Nope"));
    }
}
