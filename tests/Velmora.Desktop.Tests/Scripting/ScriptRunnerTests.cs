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

        Assert.Equal(new[] { 2, 1, 2 }, chooser.Chosen);
    }
}
