/*
 * Checks that HideButton only logs a press, leaving the scale alone, and that its status and
 * distance helpers still answer.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Game.Tests.ui;

public class HideButtonTests
{
    [Fact]
    public void A_press_is_noted_in_the_log_and_nothing_else_changes()
    {
        var h = UiScene.NewHarness();
        HideButton? hide = null;
        h.Load("S", w =>
        {
            var canvas = UiScene.Canvas(w);
            var image = UiScene.Image(w, "Hidden", canvas);
            image.gameObject.AddComponent<Button>();
            hide = image.gameObject.AddComponent<HideButton>();
        });
        h.RunFrames(1);
        var scaleBefore = hide!.transform.localScale;

        h.Tap(UiScene.Centre);

        // Requires exactly one matching line, so a press logged twice fails as well.
        Assert.Single(h.LogLines, l => l.Contains("OnPointerDown", StringComparison.Ordinal));
        Assert.Equal(scaleBefore, hide.transform.localScale);
        Assert.True(hide.GetButtonStatus());

        hide.RegisterMousePosition();
        // One pixel beyond the component's own limit, so the test holds if that limit is changed.
        h.MoveTo(UiScene.Centre + new Vector2(0, hide.difference + 1));
        Assert.False(hide.CheckIfMoveable());
    }
}
