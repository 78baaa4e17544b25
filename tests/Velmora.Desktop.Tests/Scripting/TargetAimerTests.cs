using System.Numerics;
using Velmora.Desktop.Input;
using Velmora.Desktop.Scripting;
using Velmora.Engine;

namespace Velmora.Desktop.Tests.Scripting;

public sealed class TargetAimerTests
{
    // No camera in the scene: the aimer maps world units through the reference view, 50 pixels a unit on 540 × 960.
    private const int Width = 540, Height = 960;
    private const float PixelsPerUnit = Height / 19.2f;

    private static Vector2 Screen(float x, float y) => new(Width / 2f + x * PixelsPerUnit, Height / 2f + y * PixelsPerUnit);

    private static (Runtime World, TargetAimer Aimer) NewWorld()
    {
        var world = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(1 / 60.0), Seed = 1, RethrowExceptions = true, ScreenWidth = Width, ScreenHeight = Height });
        return (world, new TargetAimer(world, () => FramePlacement.Identity(Width, Height)));
    }

    private static void Box(GameObject go, Vector2 centre, Vector2 size)
    {
        var box = go.AddComponent<PolygonCollider2D>();
        var h = size / 2f;
        box.points = [centre + new Vector2(-h.X, -h.Y), centre + new Vector2(h.X, -h.Y), centre + h, centre + new Vector2(-h.X, h.Y)];
    }

    public static TheoryData<string, float, float> SceneObjects => new()
    {
        // A sprite with a collider beside its origin is aimed at the collider.
        { "plain", 1.5f, 2f },
        // A layer sized by a rect transform but outside any canvas is a scene object too: its collider counts, not its rectangle.
        { "layer", 0f, 3.4f },
        // Nothing to touch: the object's position.
        { "bare", -2f, -1f },
    };

    [Theory]
    [MemberData(nameof(SceneObjects))]
    public void A_scene_object_is_aimed_at_its_collider_else_its_position(string name, float x, float y)
    {
        var (world, aimer) = NewWorld();
        var plain = new GameObject(world, "plain");
        plain.transform.position = new Vector3(1f, 2f, 0f);
        Box(plain, new Vector2(0.5f, 0f), new Vector2(2f, 2f));
        var layer = new GameObject(world, "layer", null, ui: true);
        layer.transform.position = new Vector3(0f, 2.9f, 0f);
        ((RectTransform)layer.transform).sizeDelta = new Vector2(10.8f, 19.2f);
        Box(layer, new Vector2(0f, 0.5f), new Vector2(6f, 8f));
        new GameObject(world, "bare").transform.position = new Vector3(-2f, -1f, 0f);

        var at = aimer.Aim(ScriptParser.ParseTarget(name), 1);

        Assert.Equal(Screen(x, y).X, at.X, 0.01f);
        Assert.Equal(Screen(x, y).Y, at.Y, 0.01f);
    }

    [Fact]
    public void A_ui_element_is_aimed_at_the_middle_of_its_rectangle_and_the_offset_moves_it_in_world_units()
    {
        var (world, aimer) = NewWorld();
        var canvas = new GameObject(world, "Canvas", null, ui: true).AddComponent<Canvas>();
        var button = (RectTransform)new GameObject(world, "Button", canvas.transform, ui: true).transform;
        button.anchorMin = button.anchorMax = Vector2.Zero;
        button.pivot = Vector2.Zero;
        button.sizeDelta = new Vector2(100f, 40f);
        button.anchoredPosition = new Vector2(200f, 300f);
        // Even with a collider on it, a UI element is aimed by its rectangle.
        Box(button.gameObject, new Vector2(500f, 500f), new Vector2(10f, 10f));

        // Under a screen-space canvas the world corners are screen pixels, whatever the canvas scale.
        var corners = new Vector3[4];
        button.GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2f;

        var at = aimer.Aim(ScriptParser.ParseTarget("Canvas/Button"), 1);
        var beside = aimer.Aim(ScriptParser.ParseTarget("Button+1,-2"), 1);

        Assert.True(corners[2].X - corners[0].X > 10f, "the button has a size on screen");
        Assert.Equal(middle.X, at.X, 0.01f);
        Assert.Equal(middle.Y, at.Y, 0.01f);
        Assert.Equal(middle.X + PixelsPerUnit, beside.X, 0.01f);
        Assert.Equal(middle.Y - 2 * PixelsPerUnit, beside.Y, 0.01f);
    }
}
