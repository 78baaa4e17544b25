/*
 * Builds small throwaway scenes with SceneKit, UiKit and WorldKit and checks where things land on
 * screen, how buttons are bound and how popups take touches. Most tests go through Built, which
 * registers and opens a fixture scene, and keep the widgets they need in captured locals. The
 * design is 1080 × 1920 pixels with y counted down from the top, while screen positions count y up
 * from the bottom, so the expected values flip it. The last test opens the game's real scenes
 * instead.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Core;

[Collection("GameState")]
public sealed class SceneKitTests
{
    /// <summary>
    /// Opening the fixture scene runs the registered builder, which sets the frame and then calls
    /// the test's own build step. That is why the frame and any locals captured by that step are
    /// filled once this returns.
    /// </summary>
    private static (GameHarness Game, SceneFrame Scene) Built(int width, int height, Action<Runtime, SceneFrame> build)
    {
        var game = new GameHarness(new GameHarnessOptions { ScreenWidth = width, ScreenHeight = height });
        SceneFrame? frame = null;
        game.World.Scenes.Register("KitFixture", w =>
        {
            frame = SceneKit.CreateStandardScene(w);
            build(w, frame);
        });
        game.Open("KitFixture");
        return (game, frame!);
    }

    [Fact]
    public void The_standard_scene_has_the_main_camera_and_a_canvas_for_the_design()
    {
        var (game, scene) = Built(540, 960, (_, _) => { });
        Assert.Same(scene.Camera, game.World.Rendering.MainCamera);
        Assert.Equal("MainCamera", scene.Camera.gameObject.tag);
        // Half the design height in world units: 1920 pixels at 100 to the unit are 19.2 units,
        // and half of that is 9.6.
        Assert.Equal(9.6f, scene.Camera.orthographicSize);
        Assert.Equal(new Vector2(1080, 1920), scene.Canvas.referenceResolution);
        Assert.Equal(0.5f, scene.Canvas.scaleFactor, 4);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1080, 2340)]
    public void Art_sits_as_drawn_and_anchored_elements_keep_to_their_corner(int width, int height)
    {
        Image? panel = null, spinner = null;
        Button? corner = null, yes = null;
        var (game, scene) = Built(width, height, (w, s) =>
        {
            spinner = UiKit.CreateImage(s.Ui, "Spinner", "screens/loading/Spinner", new Vector2(540, 1130));
            corner = UiKit.CreateButton(s.Ui, "Gear", "ui/settings/Settings", new Vector2(95, 100), s.Camera, "Render", UiAnchor.TopLeft);
            var popup = UiKit.CreatePopup(s.Ui, "Popup", "ui/settings/ExitPanel");
            popup.Root.SetActive(true);
            panel = popup.Panel;
            yes = UiKit.CreateButton(popup.PanelTransform, "Yes", "ui/settings/ExitYes", new Vector2(300, 655), s.Camera, "Render");
        });
        game.RunSeconds(0.5);
        float k = scene.Canvas.scaleFactor;
        // The scale follows the height alone. A 1080 × 2340 screen gives 1.21875, although its
        // width matches the design exactly.
        Assert.Equal((float)height / 1920f, k, 4);

        Assert.Equal(new Vector2(260, 260), spinner!.rectTransform.sizeDelta);
        // The popup check below measures from the panel's centre: its 460 and 400 are half of this
        // 920 × 800, so a change to the panel art changes them too.
        Assert.Equal(new Vector2(920, 800), panel!.rectTransform.sizeDelta);
        // The spinner's design y of 1130 lies 170 below the middle, 960, and x 540 is the middle
        // itself, so only y needs an offset.
        AssertNear(new Vector2(width / 2f, height / 2f - 170 * k), GameHarness.ScreenCentre(spinner));
        // Measured from the real screen's corner, not from the design's centre: at 1080 × 2340 the
        // gear sits about 115.8 from the left and 121.9 from the top.
        AssertNear(new Vector2(95 * k, height - 100 * k), GameHarness.ScreenCentre(corner!));
        // Inside the popup, positions are the panel art's own pixels from its top-left corner.
        AssertNear(new Vector2(width / 2f + (300 - 460) * k, height / 2f + (400 - 655) * k), GameHarness.ScreenCentre(yes!));
    }

    /// <summary>
    /// Compares by distance, so half a pixel off on one axis passes but half a pixel off on both,
    /// about 0.71, fails.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.6f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void World_sprites_placed_by_design_pixels_appear_there_on_screen()
    {
        SpriteRenderer? sprite = null;
        var (game, scene) = Built(540, 960, (w, _) =>
            sprite = WorldKit.CreateSprite(w, "Lamp", "screens/main/StageLight", WorldKit.ArtToWorld(540, 250), sortingOrder: 3));
        Assert.Equal(Vector3.Zero, WorldKit.ArtToWorld(540, 960));
        var p = scene.Camera.WorldToScreenPoint(sprite!.transform.position);
        // The screen is half the design's size: x 540 becomes 270, and 250 down from the top
        // becomes 125 down, which is 835 up from the bottom.
        Assert.Equal(270f, p.X, 3);
        Assert.Equal(960f - 125f, p.Y, 3);
        Assert.Equal(3, sprite.sortingOrder);
        // The size is in world units; 10.8 is the full design width of 1080 pixels.
        Assert.Equal(new Vector2(10.8f, 14f), sprite.sprite!.size);
    }

    [Fact]
    public void Buttons_are_bound_by_operation_name_with_their_argument()
    {
        Button? plain = null, withInt = null, withText = null;
        var (game, scene) = Built(540, 960, (w, s) =>
        {
            var target = new GameObject(w, "Target").AddComponent<ActiveSwitch>();
            plain = UiKit.CreateButton(s.Ui, "A", "ui/settings/Close", new Vector2(100, 100), target, "Hide");
            withInt = UiKit.CreateButton(s.Ui, "B", "ui/settings/Close", new Vector2(300, 100), target, "Level", 3);
            withText = UiKit.CreateButton(s.Ui, "C", "ui/settings/Close", new Vector2(500, 100), target, "OpenUrl", "https://x.test");
        });
        Assert.Equal("ActiveSwitch.Hide()", plain!.onClick.Listeners.Single().ToString());
        Assert.Equal("ActiveSwitch.Level(3)", withInt!.onClick.Listeners.Single().ToString());
        Assert.Equal("ActiveSwitch.OpenUrl(\"https://x.test\")", withText!.onClick.Listeners.Single().ToString());
        Assert.Same(withInt, game.FindButton("Level", 3));
        // The argument takes part in the search: the button bound to Level(3) is no match for 4.
        Assert.Null(game.FindButton("Level", 4));

        var target = game.Get("Target");
        game.ClickOperation("Hide");
        Assert.False(target.activeSelf);
    }

    [Fact]
    public void A_popup_is_built_hidden_and_catches_every_touch_behind_it()
    {
        PopupParts? popup = null;
        Button? behind = null;
        var (game, _) = Built(540, 960, (w, s) =>
        {
            var target = new GameObject(w, "Target").AddComponent<ActiveSwitch>();
            behind = UiKit.CreateButton(s.Ui, "Behind", "ui/settings/Close", new Vector2(540, 200), target, "Hide");
            popup = UiKit.CreatePopup(s.Ui, "Popup", "ui/settings/Popup");
        });
        Assert.False(popup!.Root.activeSelf);
        popup.Root.SetActive(true);
        game.RunSeconds(0.5);
        game.Click(GameHarness.ScreenCentre(behind!));
        // The covered button would have hidden Target, so Target still being active shows that the
        // click never reached it.
        Assert.True(game.Get("Target").activeSelf);
    }

    [Fact]
    public void Every_piece_of_art_the_scenes_ask_for_exists()
    {
        var game = new GameHarness();
        foreach (var scene in SceneNames.All)
        {
            game.Open(scene);
            game.Step();
        }
        // Missing art and sounds are found through the log, so these prefixes must match the
        // engine's wording; if that wording changed, both checks would pass without testing
        // anything.
        Assert.DoesNotContain(game.World.Log.Lines, l => l.StartsWith("Resource not found", StringComparison.Ordinal));
        Assert.DoesNotContain(game.World.Log.Lines, l => l.StartsWith("Sound: unknown", StringComparison.Ordinal));
    }
}
