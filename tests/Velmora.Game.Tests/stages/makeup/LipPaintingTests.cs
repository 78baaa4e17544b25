/*
 * Checks that lipstick strokes are painted into the LipsMask render texture and that the next
 * pick-up of the lipstick bakes them into the lip sprite. A test goes to the lips step, picks the
 * lipstick, holds it over a face point and lifts it; picking it a second time triggers the bake
 * and a fresh mask. MaskAt reads the live paint and TexelUnder the baked result, so the two stages
 * can be told apart.
 */
using System.Numerics;
using Velmora.Engine;
using Option = Velmora.Game.MakeupStageController.MakeupMainOption;

namespace Velmora.Game.Tests.stages.makeup;

/// <summary>The lipstick paints the lips by rubbing, into a mask; the next pick-up bakes the paint into the lips.</summary>
[Collection("GameState")]
public class LipPaintingTests
{
    private const float LipsX = 540, LipsY = 902;

    private static LipsScratchCardEffect Painter(MakeupRig rig) => rig.Get("LipsMask").GetComponent<LipsScratchCardEffect>()!;

    /// <summary>
    /// Reads a single pixel of the mask at a screen position, so mask and screen are taken to share
    /// their pixel coordinates; fractions are cut off. An alpha of 0 means unpainted and 255 fully
    /// painted.
    /// </summary>
    private static byte MaskAt(MakeupRig rig, Vector2 screen)
    {
        var rt = Painter(rig).rt!;
        var pixel = new Color32[1];
        rig.World.Rendering.Device.ReadPixels(rt, new RectInt((int)screen.X, (int)screen.Y, 1, 1), pixel);
        return pixel[0].a;
    }

    /// <summary>
    /// Turns a world point into a texel by scaling its distance from the renderer with
    /// pixelsPerUnit and adding half the texture size, as the picture is centred on its position.
    /// At 100 pixels per unit and a width of 200, a point 0.5 to the right gives x = 150. Scale and
    /// rotation of the renderer are not taken into account.
    /// </summary>
    private static Color32 TexelUnder(SpriteRenderer renderer, Vector3 world)
    {
        var sprite = renderer.sprite!;
        var tex = (Texture2D)sprite.texture;
        var local = world - renderer.transform.position;
        int x = (int)(local.X * sprite.pixelsPerUnit + tex.width / 2f);
        int y = (int)(local.Y * sprite.pixelsPerUnit + tex.height / 2f);
        return tex.GetPixel32(x, y);
    }

    private static MakeupRig OnLipsStep(string scene = SceneNames.Makeup_Hipster)
    {
        var rig = MakeupRig.Open(scene);
        rig.GoToStep(5);
        return rig;
    }

    [Fact]
    public void Rubbing_the_lips_with_the_lipstick_paints_the_mask_under_the_finger_and_marks_the_lips_painted()
    {
        var rig = OnLipsStep();
        var lips = rig.ScreenOf(MakeupLayout.Face(LipsX, LipsY));
        var aside = rig.ScreenOf(MakeupLayout.Face(300, 300));
        // The mask has to be empty here, or the 255 read after the stroke would prove nothing.
        Assert.Equal(0, MaskAt(rig, lips));

        rig.Pick(MakeupStageController.LipstickName);
        Assert.True(rig.Stage.IsLipstickMove);
        rig.Hold(LipsX, LipsY, 4);

        Assert.True(rig.Stage.IsLipstickApplied);
        Assert.Equal(255, MaskAt(rig, lips));
        Assert.Equal(0, MaskAt(rig, aside));
        rig.Lift();
        Assert.False(rig.Stage.IsLipstickMove);

        // With the finger up nothing more is painted, wherever it goes.
        rig.Game.Engine.MoveTo(aside);
        // MoveTo moves the pointer without pressing, and the frames give the painter a chance to
        // react before the mask is read.
        rig.Game.RunFrames(3);
        Assert.Equal(0, MaskAt(rig, aside));
    }

    [Fact]
    public void The_next_pick_up_bakes_the_paint_into_the_lips_on_show_and_starts_a_clear_mask()
    {
        var rig = OnLipsStep();
        rig.Select(Option.Lipstick);
        rig.Choose(2);
        var shownLips = rig.Get("Obj_Lips").GetComponent<SpriteRenderer>()!;
        // The lips wear item 2, yet the paint is expected in the colour of item 3, one number
        // ahead. The two differ, so a baked texel can be told from an untouched one.
        var paintColour = FlatArtSource.ColorOf(ItemSprites.Path(rig.Stage.String_Lipstick, 3));
        var lipsColour = FlatArtSource.ColorOf(ItemSprites.Path(rig.Stage.String_Lipstick, 2));
        var point = MakeupLayout.Face(LipsX, LipsY);
        // This point still lies on the lips picture but outside the stroke, which shows that the
        // bake keeps the old colour where nothing was painted.
        var unpainted = MakeupLayout.Face(LipsX + 70, LipsY + 40);
        Assert.Equal(lipsColour, TexelUnder(shownLips, point));

        rig.Pick(MakeupStageController.LipstickName);
        rig.Hold(LipsX, LipsY, 4);
        rig.Lift();
        rig.Game.RunSeconds(0.3);
        // The bake happens at this second pick, not at the lift, so the colours are read only
        // afterwards.
        rig.Pick(MakeupStageController.LipstickName);

        Assert.Equal(paintColour, TexelUnder(shownLips, point));
        Assert.Equal(lipsColour, TexelUnder(shownLips, unpainted));
        Assert.False(rig.Stage.IsLipstickApplied);
        rig.Game.RunFrames(4);
        Assert.Equal(0, MaskAt(rig, rig.ScreenOf(point)));
        rig.Lift();
    }

    [Fact]
    public void A_stroke_that_never_touched_the_lips_is_not_baked()
    {
        var rig = OnLipsStep();
        var ownLips = rig.Get("DefaultLips").GetComponent<SpriteRenderer>()!;
        var before = ownLips.sprite;
        rig.Pick(MakeupStageController.LipstickName);
        // The point is off the lips, so IsLipstickApplied stays false and the second pick has
        // nothing to bake.
        rig.Hold(300, 600, 4);
        Assert.False(rig.Stage.IsLipstickApplied);
        rig.Lift();
        rig.Game.RunSeconds(0.3);
        rig.Pick(MakeupStageController.LipstickName);
        // The same sprite object is required, so even a bake that left the picture looking alike
        // would fail.
        Assert.Same(before, ownLips.sprite);
        rig.Lift();
    }

    [Fact]
    public void A_new_mask_gives_the_dolls_own_lips_the_chosen_lipstick()
    {
        var rig = OnLipsStep();
        rig.Select(Option.Lipstick);
        rig.Choose(3);
        rig.Pick(MakeupStageController.LipstickName);
        rig.Hold(LipsX, LipsY, 3);
        rig.Lift();
        rig.Game.RunSeconds(0.3);
        rig.Pick(MakeupStageController.LipstickName);
        rig.Game.RunFrames(4);
        // The chosen lipstick went onto Obj_Lips; only the new mask, a few frames after the second
        // pick, hands its sprite to DefaultLips.
        Assert.Equal("makeup/hipster/Lipstick3", rig.SpriteName(rig.Get("DefaultLips")));
        rig.Lift();
    }

    [Fact]
    public void The_vintage_lipstick_paints_and_bakes_too()
    {
        var rig = OnLipsStep(SceneNames.Makeup_Vintage);
        // No lipstick is chosen in this test, so the paint is baked into the doll's own lips and
        // has the colour of item 1.
        var ownLips = rig.Get("DefaultLips").GetComponent<SpriteRenderer>()!;
        var point = MakeupLayout.Face(LipsX, LipsY);
        rig.Pick(MakeupStageController.LipstickName);
        rig.Hold(LipsX, LipsY, 4);
        Assert.Equal(255, MaskAt(rig, rig.ScreenOf(point)));
        rig.Lift();
        rig.Game.RunSeconds(0.3);
        rig.Pick(MakeupStageController.LipstickName);
        Assert.Equal(FlatArtSource.ColorOf("makeup/vintage/Lipstick1"), TexelUnder(ownLips, point));
        rig.Lift();
    }
}
