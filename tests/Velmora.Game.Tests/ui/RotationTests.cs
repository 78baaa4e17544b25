/*
 * Checks two components that turn an object about Z: LoadingRotation by a fixed step per frame and
 * ContinousRotation by a rate over game time. Each test loads one object, runs a known number of
 * frames and compares localRotationZ.
 */
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Game.Tests.ui;

public class RotationTests
{
    [Theory]
    [InlineData(60, 60f)]
    [InlineData(30, 30f)]
    public void The_spinner_turns_one_degree_per_frame_whatever_the_frame_time(int framesPerSecond, float degreesAfterOneSecond)
    {
        var h = UiScene.NewHarness(new HarnessOptions { FrameTime = 1.0 / framesPerSecond });
        LoadingRotation? spinner = null;
        h.Load("S", w => spinner = new GameObject(w, "Spinner").AddComponent<LoadingRotation>());
        // Shows that the spinner ignores game time too: one second is 60 or 30 frames, and the
        // angle equals that count.
        h.World.Time.timeScale = 0f;

        h.RunSeconds(1);

        Assert.Equal(degreesAfterOneSecond, spinner!.transform.localRotationZ, 1e-3f);
    }

    /// <summary>
    /// 90 degrees per second over 32 frames of 1/64 s gives 45. Only Z and All turn the object in
    /// this plane; X and Y leave the angle at 0, as does a stopped clock.
    /// </summary>
    [Theory]
    [InlineData(RotationAxis.Z, 1f, 45f)]
    [InlineData(RotationAxis.All, 1f, 45f)]
    [InlineData(RotationAxis.Z, 0f, 0f)]
    [InlineData(RotationAxis.X, 1f, 0f)]
    [InlineData(RotationAxis.Y, 1f, 0f)]
    public void The_steady_rotator_turns_in_the_picture_plane_on_game_time(RotationAxis axis, float timeScale, float expectedDegrees)
    {
        var h = UiScene.NewHarness(new HarnessOptions { FrameTime = 1.0 / 64 });
        ContinousRotation? rotator = null;
        h.Load("S", w =>
        {
            rotator = new GameObject(w, "Flower").AddComponent<ContinousRotation>();
            rotator.axis = axis;
            rotator.speedRot = 90f;
        });
        h.World.Time.timeScale = timeScale;

        h.RunFrames(32);

        Assert.Equal(expectedDegrees, rotator!.transform.localRotationZ, 1e-3f);
    }

    [Fact]
    public void The_default_rate_is_a_slow_drift()
    {
        var h = UiScene.NewHarness(new HarnessOptions { FrameTime = 1.0 / 64 });
        ContinousRotation? rotator = null;
        h.Load("S", w => rotator = new GameObject(w, "Flower").AddComponent<ContinousRotation>());
        h.RunFrames(64 * 10);
        Assert.Equal(RotationAxis.All, rotator!.axis);
        // 640 frames are 10 s, so the default rate works out at 0.3 degrees per second.
        Assert.Equal(3f, rotator.transform.localRotationZ, 1e-3f);
    }
}
