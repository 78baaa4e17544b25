/*
 * Runs short text scripts through ScriptParser and ScriptRunner against a Runtime stepped by hand,
 * then checks what they did to the scene or how many frames they took. Run gives an enumerator of
 * input frames: a test advances it, passes the yielded frame to the world, and repeats until the
 * script ends. A null frame stands for no input and is replaced by InputFrame.Empty. The fixed
 * 1/60 s clock keeps the frame steps independent of real time.
 */
using System.Numerics;
using Velmora.Desktop.Scripting;
using Velmora.Desktop.Tests.Support;
using Velmora.Engine;

namespace Velmora.Desktop.Tests.Scripting;

public sealed class ScriptRunnerTests
{
    /// <summary>Records which choice its buttons made.</summary>
    private sealed class Chooser : Behaviour
    {
        public readonly List<int> Chosen = new();
        public void Choose(int number) => Chosen.Add(number);
    }

    private static void Play(Runtime world, string script)
    {
        // A world frame follows each successful MoveNext, so the runner sees the effect of one
        // input before it chooses the next.
        var runner = new ScriptRunner(ScriptParser.Parse(script), new FakeScriptHost(world));
        using var frames = runner.Run();
        while (frames.MoveNext()) world.Frame(frames.Current ?? InputFrame.Empty);
    }

    [Fact]
    public void A_click_by_operation_presses_the_button_it_found_even_when_others_share_its_name()
    {
        var world = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(1 / 60.0), ScreenWidth = 540, ScreenHeight = 960, RethrowExceptions = true });
        var canvas = new GameObject(world, "Canvas", null, ui: true).AddComponent<Canvas>();
        var chooser = new GameObject(world, "Chooser").AddComponent<Chooser>();
        // The buttons share a name and a parent, and their 200-unit squares lie 600 units apart
        // without overlapping. Only the position and the listener's argument, 1 or 2, tell them
        // apart.
        foreach (var (number, y) in new[] { (1, 300f), (2, -300f) })
        {
            var rt = (RectTransform)new GameObject(world, "Button", canvas.rectTransform, ui: true).transform;
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = new Vector2(200, 200);
            rt.anchoredPosition = new Vector2(0, y);
            rt.gameObject.AddComponent<Image>();
            rt.gameObject.AddComponent<Button>().onClick.AddPersistentListener(chooser, nameof(Chooser.Choose), number);
        }
        world.Frame();

        Play(world, "click Choose(2)\nclick Choose(1)\nclick Choose(2)\n");

        // If the name alone picked the button, the same one would be pressed each time, giving 1,
        // 1, 1 or 2, 2, 2.
        Assert.Equal(new[] { 2, 1, 2 }, chooser.Chosen);
    }

    [Fact]
    public void A_wait_for_a_log_line_runs_frames_until_work_on_another_thread_writes_it()
    {
        var world = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(1 / 60.0), ScreenWidth = 540, ScreenHeight = 960, RethrowExceptions = true });
        world.Frame();
        using var go = new ManualResetEventSlim();
        var worker = new Thread(() =>
        {
            go.Wait();
            world.Log.Write("Worker: done");
        });
        worker.Start();
        var runner = new ScriptRunner(ScriptParser.Parse("wait log Worker: done\nexpect log Worker: done\n"), new FakeScriptHost(world));
        int frames = 0;
        using (var steps = runner.Run())
        {
            while (steps.MoveNext())
            {
                world.Frame(steps.Current ?? InputFrame.Empty);
                // The worker is let go only once the wait has been running for a while.
                if (++frames == 10) go.Set();
            }
        }
        Assert.True(runner.Finished);
        Assert.True(frames >= 10, $"the wait ended after {frames} frames, before the line was written");
        Assert.True(worker.Join(TimeSpan.FromSeconds(30)));

        // A line already there ends the wait at once.
        int again = 0;
        // The world is not stepped here. A count of 0 means that the very first MoveNext returned
        // false.
        using var more = new ScriptRunner(ScriptParser.Parse("wait log Worker: done\n"), new FakeScriptHost(world)).Run();
        while (more.MoveNext()) again++;
        Assert.Equal(0, again);
    }
}
