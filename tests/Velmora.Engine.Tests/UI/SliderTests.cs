/*
 * Checks a slider's value rules, its change events, the placing of its handle and fill, and its
 * response to the pointer. Build assembles the slider that the tests share, with its default range
 * of 0 to 1 spread over the 600 px from x = 240 to 840. Tests set the value in code or through the
 * fixture's pointer input, then read the value, the anchors or the list of reported values.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>
    /// Target for persistent listeners, which are registered by method name. One method takes no
    /// argument and the other takes the new value, so the two ways of calling can be told apart.
    /// </summary>
    public sealed class HueListener : Behaviour
    {
        public int Checks;
        public readonly List<float> Values = new();
        public void ValueChangeCheck() => Checks++;
        public void OnValue(float v) => Values.Add(v);
    }

    /// <summary>A 600 × 40 slider in the screen centre: background, slide area with a 40-wide handle, and a fill.</summary>
    private static Slider Build(UiFixture ui)
    {
        var slider = ui.ImageElement("HueSlider", size: new(600, 40)).gameObject.AddComponent<Slider>();
        var fillArea = ui.Element("Fill Area", slider.transform, size: Vector2.Zero, anchorMin: Vector2.Zero, anchorMax: Vector2.One);
        var fill = ui.ImageElement("Fill", fillArea, size: Vector2.Zero);
        var slideArea = ui.Element("Handle Slide Area", slider.transform, size: Vector2.Zero, anchorMin: Vector2.Zero, anchorMax: Vector2.One);
        // The handle's width comes from its size alone, because the slider puts both its x anchors
        // on the same point. The height of 0 is added to an anchor span that covers the whole
        // slide area.
        var handle = ui.ImageElement("Handle", slideArea, size: new(40, 0));
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        return slider;
    }

    [Theory]
    [InlineData(0f, 10f, false, 15f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 2.25f, 2.25f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(-1f, 1f, false, float.NaN, -1f)]
    public void Value_is_kept_in_range(float min, float max, bool whole, float input, float expected)
    {
        var slider = Build(new UiFixture());
        // The range is set before the value because the default maximum is 1 and would cut inputs
        // such as 2.25. A NaN input ends up at the minimum instead of being stored.
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        slider.value = input;
        Assert.Equal(expected, slider.value);
    }

    [Fact]
    public void Changes_raise_the_event_once_and_silent_sets_do_not()
    {
        var slider = Build(new UiFixture());
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        slider.value = 0.5f;
        slider.value = 0.5f;
        // 7 is cut to 1 before it is reported, so listeners see the stored value and not the one
        // that was written.
        slider.value = 7f;
        slider.SetValueWithoutNotify(0.25f);

        Assert.Equal(new[] { 0.5f, 1f }, seen);
        Assert.Equal(0.25f, slider.value);
    }

    [Fact]
    public void Persistent_listeners_get_nothing_or_the_value()
    {
        var ui = new UiFixture();
        var slider = Build(ui);
        var listener = new GameObject(ui.World, "Controller").AddComponent<HueListener>();
        slider.onValueChanged.AddPersistentListener(listener, nameof(HueListener.ValueChangeCheck));
        slider.onValueChanged.AddPersistentDynamicListener(listener, nameof(HueListener.OnValue));

        slider.value = 0.3f;
        slider.value = 0.6f;

        Assert.Equal(2, listener.Checks);
        Assert.Equal(new[] { 0.3f, 0.6f }, listener.Values);
    }

    [Fact]
    public void Handle_and_fill_follow_the_value()
    {
        var slider = Build(new UiFixture());
        slider.value = 0.25f;
        // Both x anchors of the handle equal the normalized value, while the fill's right anchor
        // alone is checked, as that is the edge that follows the value.
        Assert.Equal(new Vector2(0.25f, 0), slider.handleRect!.anchorMin);
        Assert.Equal(new Vector2(0.25f, 1), slider.handleRect.anchorMax);
        Assert.Equal(new Vector2(0.25f, 1), slider.fillRect!.anchorMax);
        Assert.Equal(540 - 300 + 150, slider.handleRect.position.X, 2);
    }

    [Fact]
    public void Pressing_the_track_jumps_there_and_dragging_follows_to_the_clamped_end()
    {
        var ui = new UiFixture();
        var slider = Build(ui);
        slider.minValue = -1;
        slider.maxValue = 1;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        // Starts from the far end so that the press has to change the value. Clearing the list
        // afterwards leaves just the changes made by the pointer.
        slider.value = 1;
        seen.Clear();

        ui.Press(new(540 - 300 + 150, 960));      // a quarter along
        Assert.Equal(-0.5f, slider.value, 4);
        // The pointer is 303 px along the track: 303 / 600 = 0.505, and -1 + 2 x 0.505 = 0.01.
        ui.Hold(new(540 + 3, 960));               // sliders drag without a threshold
        Assert.Equal(0.01f, slider.value, 4);
        // This point is past the right end and also above the track, yet the drag goes on and the
        // value stops at the maximum. Releasing at the same place adds no further event.
        ui.Hold(new(2000, 900));
        ui.Release(new(2000, 900));

        Assert.Equal(1f, slider.value);
        Assert.Equal(new[] { -0.5f, 0.01f, 1f }, seen.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void Grabbing_the_handle_off_centre_does_not_jump()
    {
        var ui = new UiFixture();
        var slider = Build(ui);
        slider.value = 0.5f;

        ui.Press(new(540 + 15, 960));   // on the handle, 15 px right of its centre
        Assert.Equal(0.5f, slider.value);
        // The grab offset of 15 px is kept, so the handle's centre goes to 600 and the value to
        // (600 - 240) / 600 = 0.6. Without the offset it would be 0.625.
        ui.Hold(new(540 + 15 + 60, 960));
        Assert.Equal(0.6f, slider.value, 4);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        var ui = new UiFixture();
        var slider = Build(ui);
        slider.interactable = false;
        // On an interactable slider this press would set about 0.83, so a value that stays at 0
        // shows that both press and drag were ignored.
        ui.Press(new(540 + 200, 960));
        ui.Hold(new(540 + 250, 960));
        ui.Release(new(540 + 250, 960));
        Assert.Equal(0f, slider.value);
    }
}
