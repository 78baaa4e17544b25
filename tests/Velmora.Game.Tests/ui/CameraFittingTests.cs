/*
 * Checks the components that size an orthographic camera to the screen. CameraSetting picks a size
 * as it is created, publishes itself through a static instance and offers two helpers, one for
 * resolution and one for the bottom edge. CameraFixAspectRatio instead follows the screen as
 * frames run. WithSetting builds a camera at the origin's height for a given screen, and the tests
 * compare orthographicSize, which is half the visible height.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Game.Tests.ui;

/// <summary>
/// CameraSetting.instance is static, so these tests share it with any others that create one. xUnit
/// does not run tests of the same collection in parallel.
/// </summary>
[Collection("GameState")]
public class CameraFittingTests
{
    private static (Harness h, Camera cam, CameraSetting setting) WithSetting(int width, int height, float sceneSize = 6f)
    {
        var h = UiScene.NewHarness(new HarnessOptions { ScreenWidth = width, ScreenHeight = height });
        Camera? cam = null;
        CameraSetting? setting = null;
        h.Load("S", w =>
        {
            var go = new GameObject(w, "Main Camera") { tag = "MainCamera" };
            go.transform.position = new Vector3(0, 0, -10);
            cam = go.AddComponent<Camera>();
            cam.orthographicSize = sceneSize;
            setting = go.AddComponent<CameraSetting>();
        });
        return (h, cam!, setting!);
    }

    /// <summary>
    /// Half of ten units divided by the aspect gives the size: 5 / 0.5625 is about 8.89 for 1080 x
    /// 1920. No frame runs after the load, so the size must be set by the time Load returns.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 5f / 0.5625f)]
    [InlineData(1440, 1080, 6f)]
    [InlineData(2400, 1080, 6f)]
    public void Narrow_screens_get_a_view_ten_units_across_and_wide_ones_keep_the_scene_size(int width, int height, float expected)
    {
        var (_, cam, setting) = WithSetting(width, height);
        Assert.Equal(expected, cam.orthographicSize, 1e-3f);
        Assert.Same(setting, CameraSetting.instance);
        Assert.Same(cam, setting.camera);
    }

    /// <summary>
    /// Both results replace the scene's size of 6: the wide screen gets 5 and the narrow one about
    /// 11.85.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 5f)]
    [InlineData(1080, 1920, 1.3333f / 0.5625f * 5f)]
    public void HandleCameraResolution_uses_the_whole_number_ratio(int width, int height, float expected)
    {
        var (_, cam, setting) = WithSetting(width, height);
        setting.HandleCameraResolution();
        Assert.Equal(expected, cam.orthographicSize, 1e-3f);
    }

    [Fact]
    public void HandleBottomPoint_puts_the_object_on_the_bottom_edge_of_the_screen()
    {
        var (h, cam, setting) = WithSetting(1080, 1920);
        Transform? ground = null;
        h.World.Build(() =>
        {
            ground = new GameObject(h.World, "Ground").transform;
            ground.position = new Vector3(2, 3, 1);
        });

        setting.HandleBottomPoint(ground!);

        // The camera sits at y = 0, so the bottom edge is at minus its size, about -8.89. Only y
        // moves; x and z keep 2 and 1.
        Near.Equal(new Vector3(2, -cam.orthographicSize, 1), ground!.position);
    }

    [Fact]
    public void The_last_camera_setting_created_is_the_instance()
    {
        var (h, _, first) = WithSetting(1080, 1920);
        CameraSetting? second = null;
        h.World.Build(() =>
        {
            var go = new GameObject(h.World, "Second Camera");
            go.AddComponent<Camera>();
            second = go.AddComponent<CameraSetting>();
        });
        Assert.NotSame(first, CameraSetting.instance);
        Assert.Same(second, CameraSetting.instance);
    }

    [Fact]
    public void The_aspect_fixer_keeps_the_scene_width_visible_and_follows_a_resize()
    {
        var h = UiScene.NewHarness();
        Camera? cam = null;
        h.Load("S", w =>
        {
            var go = new GameObject(w, "LevelCam");
            cam = go.AddComponent<Camera>();
            go.AddComponent<CameraFixAspectRatio>().LevelCam = cam;
        });
        h.RunFrames(1);
        Assert.Equal(10f / 1080f * 0.5f * 1920f, cam!.orthographicSize, 1e-3f);

        h.World.Screen.Resize(1080, 2400);
        // The new size appears only after a frame has run, since the component picks up the resize
        // during its update. At 1080 x 2400 it is about 11.11, and with an aspect of 0.45 that is
        // still 10 units across.
        h.RunFrames(1);
        Assert.Equal(10f / 1080f * 0.5f * 2400f, cam.orthographicSize, 1e-3f);
        Assert.Equal(10f, 2f * cam.orthographicSize * cam.aspect, 1e-3f);
    }
}
