/*
 * Checks how a camera maps world points to screen pixels, viewport fractions and back, and which
 * camera a world takes as its main one. The conversion tests build their camera through one
 * helper, which makes a fresh fixture of the given screen size, so no state passes between tests.
 * Expected pixels are either worked out by hand or found by a round trip, where one conversion's
 * result is fed to its inverse. The camera sits at z = -10, so a point's depth is its own z plus
 * 10.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Rendering;

public class CameraConversionTests
{
    /// <summary>
    /// The fixture's size becomes the screen the camera measures against, and the camera keeps its
    /// world through its game object, so only the camera is returned.
    /// </summary>
    private static Camera MakeCamera(int width, int height, float size, Vector3 position, float rotation = 0f)
    {
        var f = new RenderFixture(width, height);
        var go = new GameObject(f.World, "Cam") { tag = "MainCamera" };
        go.transform.localPosition = position;
        go.transform.localRotationZ = rotation;
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    /// <summary>
    /// Pixels per unit are height / (2 × size): 1920 / 19.2 = 100 for the first rows. World (1, -2)
    /// therefore lands at (540 + 100, 960 - 200) = (640, 760), with y growing upwards from the
    /// bottom.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float, float> KnownPoints => new()
    {
        // screen w, h, ortho size, world x, y, expected screen x, y
        { 1080, 1920, 9.6f, 0f, 0f, 540f, 960f },
        { 1080, 1920, 9.6f, -5.4f, -9.6f, 0f, 0f },
        { 1080, 1920, 9.6f, 5.4f, 9.6f, 1080f, 1920f },
        { 1080, 1920, 9.6f, 1f, -2f, 640f, 760f },
        { 540, 960, 9.6f, 0f, 0f, 270f, 480f },
        { 540, 960, 9.6f, 5.4f, 0f, 540f, 480f },
        { 540, 960, 9.6f, -2.7f, 4.8f, 135f, 720f },
        // A wide screen sees more world across: aspect 16/9, size 5 → x spans ±8.889.
        { 1920, 1080, 5f, 8.8888889f, 5f, 1920f, 1080f },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void World_points_land_on_known_screen_pixels(int w, int h, float size, float wx, float wy, float sx, float sy)
    {
        var cam = MakeCamera(w, h, size, new Vector3(0, 0, -10));
        var s = cam.WorldToScreenPoint(new Vector3(wx, wy, 0));
        Assert.Equal(sx, s.X, 2);
        Assert.Equal(sy, s.Y, 2);
        Assert.Equal(10f, s.Z, 4); // distance in front of the camera
    }

    [Theory]
    [InlineData(1080, 1920, 9.6f, 0f)]
    [InlineData(540, 960, 8.889f, 0f)]
    [InlineData(540, 960, 8.889f, 30f)]
    public void Conversions_are_exact_inverses_and_pass_depth_through(int w, int h, float size, float rotation)
    {
        var cam = MakeCamera(w, h, size, new Vector3(1.5f, -2f, -10f), rotation);
        // The z values differ, giving depths of 10, 14 and 7, so a conversion that dropped or
        // fixed the depth would fail on the way back.
        Vector3[] points = [new(0, 0, 0), new(3.25f, -7.5f, 4f), new(-5.4f, 9.6f, -3f)];
        foreach (var p in points)
        {
            var screen = cam.WorldToScreenPoint(p);
            Assert.Equal(p.Z + 10f, screen.Z, 4);
            var back = cam.ScreenToWorldPoint(screen);
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
            Assert.Equal(p.Z, back.Z, 4);

            var vp = cam.WorldToViewportPoint(p);
            var fromVp = cam.ViewportToWorldPoint(vp);
            Assert.Equal(p.X, fromVp.X, 3);
            Assert.Equal(p.Y, fromVp.Y, 3);
            var screenFromVp = cam.ViewportToScreenPoint(vp);
            Assert.Equal(screen.X, screenFromVp.X, 2);
            Assert.Equal(screen.Y, screenFromVp.Y, 2);
        }
    }

    [Fact]
    public void Screen_to_world_uses_the_given_distance_as_depth()
    {
        var cam = MakeCamera(1080, 1920, 9.6f, new Vector3(0, 0, -10));
        // Distance 0 is the camera's own plane, hence z = -10. The projection is orthographic, so
        // x and y still reach the corner of the view there instead of collapsing to the camera's
        // position.
        var world = cam.ScreenToWorldPoint(new Vector3(0, 0, 0));
        Assert.Equal(new Vector3(-5.4f, -9.6f, -10f), world);
        Assert.Equal(0f, cam.ScreenToWorldPoint(new Vector3(540, 960, 10)).Z);
    }

    [Fact]
    public void A_camera_with_a_target_measures_screen_points_in_the_target()
    {
        var cam = MakeCamera(1080, 1920, 5f, new Vector3(0, 0, -10));
        cam.targetTexture = new RenderTexture(200, 100, 0);
        Assert.Equal(2f, cam.aspect);
        // The half height is 5 and the aspect 200 / 100 = 2, so the half width is 10 and this
        // point is the target's top right corner. Measured against the 1080 × 1920 screen it would
        // land elsewhere.
        var s = cam.WorldToScreenPoint(new Vector3(10f, 5f, 0));
        Assert.Equal(200f, s.X, 3);
        Assert.Equal(100f, s.Y, 3);
    }

    [Fact]
    public void The_drawing_matrix_agrees_with_world_to_screen()
    {
        var cam = MakeCamera(540, 960, 7f, new Vector3(2f, 1f, -10f), 20f);
        var m = cam.WorldToPixelMatrix();
        var p = new Vector3(-1.25f, 3.5f, 0);
        var expected = cam.WorldToScreenPoint(p);
        // The matrix is two-dimensional and carries no depth. Camera offset and rotation are both
        // non-zero, so a wrong order of the two would show.
        var actual = Vector2.Transform(new Vector2(p.X, p.Y), m);
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_camera_tagged_MainCamera()
    {
        var f = new RenderFixture();
        // Made first but left untagged, so choosing by creation order alone would return the wrong
        // camera.
        var other = new GameObject(f.World, "Other").AddComponent<Camera>();
        var first = f.MainCamera();
        var second = f.MainCamera();
        Assert.Same(first, f.World.Rendering.MainCamera);
        first.enabled = false;
        Assert.Same(second, f.World.Rendering.MainCamera);
        second.gameObject.SetActive(false);
        Assert.Null(f.World.Rendering.MainCamera);
        Assert.NotNull(other);
    }
}
