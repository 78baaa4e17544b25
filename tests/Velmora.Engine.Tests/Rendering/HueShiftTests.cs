/*
 * Checks the shift of hue, saturation, value and alpha, first as plain arithmetic on colours and
 * then on screen through materials. The arithmetic tests call the shader function directly with a
 * colour and an adjustment whose X, Y, Z and W are added in that order. The screen tests set the
 * same adjustment as a material property, run a frame and read a captured pixel. The last one
 * checks that a shared material and its property survive a change of scene.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Rendering;

public class HueShiftTests
{
    [Fact]
    public void A_zero_adjustment_leaves_every_colour_exactly_as_it_is()
    {
        // The fixed seed gives the same 500 colours on every run, so a failure can be repeated.
        var random = new Random(7);
        for (int i = 0; i < 500; i++)
        {
            var c = new Vector4(random.NextSingle(), random.NextSingle(), random.NextSingle(), random.NextSingle());
            // Compared without tolerance: the rounding of a trip to HSV and back would be enough
            // to fail.
            Assert.Equal(c, ShaderMath.AdjustHsva(c, Vector4.Zero));
        }
    }

    public static TheoryData<float, float, float, float, float, float, float> Rotations => new()
    {
        // hue turns, input rgb, expected rgb
        { 1f / 3f, 1, 0, 0, 0, 1, 0 },
        { 2f / 3f, 1, 0, 0, 0, 0, 1 },
        { 1f / 3f, 0, 0, 1, 1, 0, 0 },
        { 0.5f, 1, 0, 0, 0, 1, 1 },
        { 1f, 1, 0.5f, 0.25f, 1, 0.5f, 0.25f },     // a whole turn
        { -1f / 3f, 0, 1, 0, 1, 0, 0 },             // negative turns go the other way
        { 0.25f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f }, // grey has no hue to turn
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void The_hue_turns_by_the_given_fraction_of_a_circle(float turns, float r, float g, float b, float er, float eg, float eb)
    {
        var result = ShaderMath.AdjustHsva(new Vector4(r, g, b, 0.75f), new Vector4(turns, 0, 0, 0));
        Assert.Equal(er, result.X, 4);
        Assert.Equal(eg, result.Y, 4);
        Assert.Equal(eb, result.Z, 4);
        // A turn of the hue must leave alpha alone.
        Assert.Equal(0.75f, result.W, 5);
    }

    [Fact]
    public void Saturation_value_and_alpha_offsets_are_added_and_clamped()
    {
        // Red has saturation 1 and value 1. Taking 1 from the saturation leaves 0 with the value
        // unchanged, which is white, not a mid grey.
        var grey = ShaderMath.AdjustHsva(new Vector4(1, 0, 0, 1), new Vector4(0, -1, 0, 0));
        Assert.Equal(new Vector3(1, 1, 1), new Vector3(grey.X, grey.Y, grey.Z));
        // The value drops from 1 to 0.5, while alpha would be 1 - 2 = -1 and is held at 0.
        var darker = ShaderMath.AdjustHsva(new Vector4(1, 0, 0, 1), new Vector4(0, 0, -0.5f, -2f));
        Assert.Equal(0.5f, darker.X, 4);
        Assert.Equal(0f, darker.W);
    }

    [Fact]
    public void A_hue_material_recolours_the_sprite_on_screen_and_zero_keeps_it()
    {
        var f = new RenderFixture();
        f.MainCamera();
        var hair = f.World.Rendering.Materials.Get("Hair");
        Assert.Equal(Shaders.HueSprite, hair.shader);
        f.Sprite("Hair", RenderFixture.SolidSprite(new Color32(200, 40, 40, 255), 2f), Vector3.Zero, material: hair);

        f.World.Frame();
        Assert.Equal(new Color32(200, 40, 40, 255), f.Capture().GetPixel32(50, 100));

        // Set on the material after the sprite was made, so the next frame must pick it up. A
        // third of a turn moves the 200 from red to green and keeps the 40s.
        hair.SetVector(Material.PropertyToID("_HSVAAdjust"), new Vector4(1f / 3f, 0, 0, 0));
        f.World.Frame();
        Assert.Equal(new Color32(40, 200, 40, 255), f.Capture().GetPixel32(50, 100));
    }

    [Fact]
    public void A_plain_sprite_material_ignores_the_hue_property()
    {
        var f = new RenderFixture();
        f.MainCamera();
        var plain = new Material(Shaders.Sprite);
        // Half a turn would make red cyan, so an unchanged red shows that this shader does not
        // read the property.
        plain.SetVector("_HSVAAdjust", new Vector4(0.5f, 0, 0, 0));
        f.Sprite("Plain", RenderFixture.SolidSprite(RenderFixture.Red, 2f), Vector3.Zero, material: plain);
        f.World.Frame();
        Assert.Equal(RenderFixture.Red, f.Capture().GetPixel32(50, 100));
    }

    [Fact]
    public void Shared_materials_outlive_a_scene_change()
    {
        var f = new RenderFixture();
        // The scenes build nothing; only the change from one to the other matters.
        f.World.Scenes.Register("A", w => { });
        f.World.Scenes.Register("B", w => { });
        f.World.Scenes.LoadSceneNow("A");
        var m = f.World.Rendering.Materials.Get("Dress");
        m.SetVector(Material.HsvaAdjustId, new Vector4(0.2f, 0, 0, 0));
        f.World.Scenes.LoadSceneNow("B");
        // Both the instance and its value are checked, since a new material under the same name
        // would have lost the adjustment.
        Assert.Same(m, f.World.Rendering.Materials.Get("Dress"));
        Assert.Equal(0.2f, f.World.Rendering.Materials.Get("Dress").GetVector("_HSVAAdjust").X);
    }
}
