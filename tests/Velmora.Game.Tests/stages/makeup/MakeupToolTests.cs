/*
 * Holds the glow brushes, the remover and the lipstick over the doll and checks both their effect
 * and their way back to the slot. A test steps the side panel to the tool, picks it from its slot,
 * holds it over a face point for a number of frames and then lifts it or lets the task finish.
 * Progress is read as the alpha of the part and grows or shrinks by about a fiftieth per frame of
 * contact. A release may leave taps disabled and the tool under way, so most tests let some time
 * pass before the next pick.
 */
using Velmora.Engine;
using Option = Velmora.Game.MakeupStageController.MakeupMainOption;

namespace Velmora.Game.Tests.stages.makeup;

/// <summary>The glow brushes, the remover and their trips out of the side panel and back.</summary>
[Collection("GameState")]
public class MakeupToolTests
{
    // Face-rig points the tools are held over.
    private const float BrowX = 400, BrowY = 432, LidX = 400, LidY = 470, EyeY = 520, CheekX = 330, CheekY = 780, LipsX = 540, LipsY = 902;

    /// <summary>
    /// Opens the scene with an item already worn. Select moves the side panel to the category's own
    /// step and leaves it there, so the caller has to move it only if its tool needs another step.
    /// </summary>
    private static MakeupRig WithItem(Option option, int number, string scene = SceneNames.Makeup_Hipster)
    {
        var rig = MakeupRig.Open(scene);
        rig.Select(option);
        rig.Choose(number);
        return rig;
    }

    [Fact]
    public void The_eye_shadow_glow_fills_in_over_fifty_frames_of_contact_with_the_eyes_shut_and_puts_the_brush_away()
    {
        var rig = MakeupRig.Open();
        // The glow brush is picked on step 3; the slot has to be on show before it can be pressed.
        rig.GoToStep(3);
        var glow = rig.Get("Obj_Eyeshadow_glow");
        rig.Pick(MakeupStageController.EyeshadowGlowName);
        Assert.Same(rig.Get("EyeshadowBrushMove"), rig.Stage.move!.MoveObject);
        Assert.Same(rig.Stage.EmptyEyeshadowGlow, rig.Get(MakeupStageController.EyeshadowGlowName).GetComponent<SpriteRenderer>()!.sprite);

        rig.Hold(LidX, LidY, 20);
        // Twenty of fifty frames would give 0.4. The range reaches down to 0.2 because contact may
        // start some frames after the hold does, and stays below a half.
        Assert.InRange(MakeupRig.Alpha(glow), 0.2f, 0.45f);
        Assert.True(rig.Get("Obj_Eye_close").activeSelf, "the eyes shut under the brush");
        // This makes 60 frames in all, ten more than a full glow takes, so a late first contact
        // does not matter.
        rig.Hold(LidX, LidY, 40);

        Assert.Equal(1f, MakeupRig.Alpha(glow));
        Assert.True(Utilities.IseyeshadowGlowApply);
        Assert.True(Utilities.IsItemAppliedHipster[(int)HipsterAllOption.EyeShadowGlow]);
        Assert.True(rig.Game.LogContains("COMPLETED"));
        // The finger has not been lifted, so it is the completed glow itself that puts the brush
        // away, frees the move controller and refills the slot.
        Assert.False(rig.Get("EyeshadowBrushMove").activeSelf);
        Assert.Null(rig.Stage.move.MoveObject);
        Assert.Same(rig.Stage.FullEyeshadowGlow, rig.Get(MakeupStageController.EyeshadowGlowName).GetComponent<SpriteRenderer>()!.sprite);
        Assert.False(rig.Get("Obj_Eye_close").activeSelf, "the eyes open again");
    }

    [Fact]
    public void The_lip_glow_brush_fills_the_lips_shine_and_a_brush_let_go_beside_the_lips_goes_home()
    {
        var rig = MakeupRig.Open();
        rig.GoToStep(5);
        rig.Pick(MakeupStageController.LipGlowBrushName);
        rig.Hold(LipsX, LipsY, 10);
        float partly = MakeupRig.Alpha(rig.Get("Obj_Lip_glow"));
        // Ten of fifty frames come to about 0.2. The value is kept to show later that putting the
        // brush away changes nothing.
        Assert.InRange(partly, 0.1f, 0.25f);
        // The brush is moved off the lips first, so the release happens beside them and no further
        // glow is added on the way.
        rig.MoveTo(200, 300);
        rig.Lift();
        Assert.False(rig.Stage.IsEnableTouch, "taps wait while the brush is put away");
        rig.Game.RunSeconds(0.3);
        Assert.True(rig.Stage.IsEnableTouch);
        Assert.False(rig.Get("LipsBrushMove").activeSelf);
        // Hiding is not enough: the brush is also moved far from the doll.
        Assert.Equal(MakeupStageController.FarAway, rig.Get("LipsBrushMove").transform.position);
        Assert.Equal(partly, MakeupRig.Alpha(rig.Get("Obj_Lip_glow")));

        rig.Pick(MakeupStageController.LipGlowBrushName);
        // Fifty further frames on top of the partial glow reach the full value, and only then are
        // both flags set.
        rig.Hold(LipsX, LipsY, 50);
        Assert.True(Utilities.IsLipGlowApply);
        Assert.True(Utilities.IsItemAppliedHipster[(int)HipsterAllOption.LipGlow]);
    }

    [Fact]
    public void The_remover_goes_out_from_its_slot_and_is_put_back_on_release_with_its_slot_full_again()
    {
        var rig = MakeupRig.Open();
        rig.GoToStep(1);
        rig.Pick(MakeupStageController.RemoverName);
        Assert.Same(rig.Get("RemoverBrushMove"), rig.Stage.move!.MoveObject);
        Assert.True(rig.Stage.Isremover);
        Assert.Same(rig.Stage.EmptyRemover, rig.Get(MakeupStageController.RemoverName).GetComponent<SpriteRenderer>()!.sprite);
        rig.MoveTo(300, 300);
        rig.Lift();
        // The slot looks full from the moment of release, while the brush itself is hidden only
        // after the wait below.
        Assert.Same(rig.Stage.FullRemover, rig.Get(MakeupStageController.RemoverName).GetComponent<SpriteRenderer>()!.sprite);
        rig.Game.RunSeconds(0.3);
        Assert.False(rig.Get("RemoverBrushMove").activeSelf);
        Assert.Null(rig.Stage.move.MoveObject);
        Assert.True(rig.Stage.IsEnableTouch);
        // It stays the current tool until another is picked up.
        Assert.True(rig.Stage.Isremover);
    }

    [Theory]
    [InlineData(SceneNames.Makeup_Hipster)]
    [InlineData(SceneNames.Makeup_Vintage)]
    public void A_tool_clicked_down_and_up_within_one_frame_is_put_back_and_taps_work_again(string scene)
    {
        var rig = MakeupRig.Open(scene);
        rig.GoToStep(1);
        // Press and release fall into one frame, so the tool never gets a frame of being held. It
        // must still go home and taps must come back, or the stage would stop answering.
        rig.Game.Click(rig.ScreenOf(rig.Get(MakeupStageController.RemoverName).transform.position));
        rig.Game.RunSeconds(0.5);
        Assert.False(rig.Get("RemoverBrushMove").activeSelf);
        Assert.Null(rig.Stage.move!.MoveObject);
        Assert.True(rig.Stage.IsEnableTouch);
        Assert.Same(rig.Stage.FullRemover, rig.Get(MakeupStageController.RemoverName).GetComponent<SpriteRenderer>()!.sprite);
    }

    /// <summary>
    /// A row holds the category, the side-panel step, the part to be wiped and the face point to
    /// hold the remover over. Lashes and eye shadow share a point, but only one of them is worn in
    /// a case.
    /// </summary>
    public static TheoryData<Option, int, string, float, float> Removals() => new()
    {
        { Option.Eyebrow, 1, "Obj_Eyebrow", BrowX, BrowY },
        { Option.Eyelash2, 2, "Obj_Eyelash", LidX, EyeY },
        { Option.EyeShadow, 3, "Obj_Eyeshadow", LidX, EyeY },
        { Option.CheeckGlow, 4, "Obj_Cheek_glow", CheekX, CheekY },
        { Option.Lipstick, 5, "Obj_Lips", LipsX, LipsY },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void The_remover_wipes_an_item_off_in_fifty_frames_and_resets_what_it_recorded(Option option, int step, string part, float x, float y)
    {
        var rig = WithItem(option, 2);
        // A hue other than zero is set while the category is still selected; without it the checks
        // for a hue reset would pass even if nothing was reset.
        rig.Stage.HueSlider!.value = 0.3f;
        rig.GoToStep(step);
        rig.Pick(MakeupStageController.RemoverName);
        rig.Hold(x, y, 25);
        // Half of the fifty frames should leave an alpha near 0.5, and the range allows for a few
        // frames lost before contact.
        Assert.InRange(MakeupRig.Alpha(rig.Get(part)), 0.3f, 0.7f);
        // With 55 frames in total the item is certainly wiped off, and the remover goes home
        // without the finger being lifted.
        rig.Hold(x, y, 30);

        Assert.False(rig.Get(part).activeSelf);
        // The hue is held in two places, the recorded look and the tint of the part, and both have
        // to return to zero.
        Assert.Equal(0f, rig.Look.Hue(option));
        Assert.Equal(0f, HueTint.Read(rig.Get(part)));
        Assert.False(rig.Get("RemoverBrushMove").activeSelf);
        // What counts as reset depends on the category: shadow, cheeks and lipstick return to 0,
        // but brows and lashes to 1, with the doll's own part shown again.
        switch (option)
        {
            case Option.Eyebrow:
                // The number goes back to 1 although no eyebrow is worn, so the flag below, not
                // the number, tells whether one is.
                Assert.Equal(1, Utilities.EyebrowNo_Hipster);
                Assert.False(Utilities.IsItemAppliedHipster[(int)HipsterAllOption.Eyebrow]);
                Assert.True(rig.Get("DefaultEyebrow").activeSelf);
                break;
            case Option.Eyelash2:
                // Item 2 of lash set 2 was worn. Removal makes set 1 with item 1 current, hence
                // Eyelash11 for the closed eye, while the number of set 2 stays at 2.
                Assert.Equal(1, Utilities.Eyelash1No_Hipster);
                Assert.Equal(2, Utilities.Eyelash2No_Hipster);
                Assert.Equal(1, Utilities.MainEyelashNo);
                Assert.Equal(1f, MakeupRig.Alpha(rig.Get("DefaultEyelash")));
                Assert.Equal("makeup/hipster/Eyelash11_close", rig.SpriteName(rig.Get("Obj_Eye_close")));
                // The flag of set 1 stands for the other lash sets too, so it is the one cleared
                // here.
                Assert.False(Utilities.IsItemAppliedHipster[(int)HipsterAllOption.Eyelash1]);
                break;
            case Option.EyeShadow:
                Assert.Equal(0, Utilities.EyeShadowNo_Hipster);
                Assert.False(Utilities.IsItemAppliedHipster[(int)HipsterAllOption.EyeShadow]);
                break;
            case Option.CheeckGlow:
                Assert.Equal(0, Utilities.CheekGlowNo_Hipster);
                Assert.False(Utilities.IsItemAppliedHipster[(int)HipsterAllOption.CheeckGlow]);
                break;
            case Option.Lipstick:
                Assert.Equal(0, Utilities.LipStickNo_Hipster);
                Assert.False(Utilities.IsItemAppliedHipster[(int)HipsterAllOption.Lipstick]);
                Assert.True(rig.Get("DefaultLips").activeSelf);
                break;
        }
    }

    [Fact]
    public void Lips_made_from_a_gloss_come_off_with_their_gloss_number()
    {
        // A gloss is shown on the same part as a lipstick but has its own number, so removal has
        // to clear that one as well.
        var rig = WithItem(Option.LipGlow, 4);
        rig.GoToStep(5);
        rig.Pick(MakeupStageController.RemoverName);
        rig.Hold(LipsX, LipsY, 55);
        Assert.Equal(0, Utilities.LipGlowNo_Hipster);
        Assert.Equal(0, Utilities.LipStickNo_Hipster);

        // Opening the scene again in the same harness dresses the doll from the recorded state, so
        // a gloss number left behind would put the lips back on.
        var again = MakeupRig.Open(game: rig.Game);
        Assert.False(again.Get("Obj_Lips").activeSelf);
        Assert.True(again.Get("DefaultLips").activeSelf);
    }

    [Fact]
    public void The_glow_can_be_wiped_off_only_once_it_was_filled_in_completely()
    {
        var rig = MakeupRig.Open();
        rig.GoToStep(3);
        rig.Pick(MakeupStageController.EyeshadowGlowName);
        // Ten frames leave the glow well short of full, so its flag is not set and the remover
        // must not touch it.
        rig.Hold(LidX, LidY, 10);
        rig.Lift();
        rig.Game.RunSeconds(0.3);
        float partly = MakeupRig.Alpha(rig.Get("Obj_Eyeshadow_glow"));

        rig.Pick(MakeupStageController.RemoverName);
        rig.Hold(LidX, LidY, 20);
        // The alpha must be exactly the same after 20 frames of rubbing, not merely close.
        Assert.Equal(partly, MakeupRig.Alpha(rig.Get("Obj_Eyeshadow_glow")));
        rig.Lift();
        rig.Game.RunSeconds(0.3);

        rig.Pick(MakeupStageController.EyeshadowGlowName);
        // Added to the ten frames from before, this takes the glow past fifty and makes it
        // removable.
        rig.Hold(LidX, LidY, 50);
        rig.Lift();
        rig.Game.RunSeconds(0.3);
        rig.Pick(MakeupStageController.RemoverName);
        rig.Hold(LidX, LidY, 55);
        Assert.Equal(0f, MakeupRig.Alpha(rig.Get("Obj_Eyeshadow_glow")));
        Assert.False(Utilities.IseyeshadowGlowApply);
        // Unlike a worn item, whose part is switched off when wiped, the glow keeps its part
        // active at zero alpha.
        Assert.True(rig.Get("Obj_Eyeshadow_glow").activeSelf, "the overlay stays, transparent");
    }

    [Fact]
    public void Releasing_the_lipstick_on_the_lips_step_puts_the_glow_brush_slot_back_and_pauses_taps()
    {
        var rig = MakeupRig.Open();
        rig.GoToStep(5);
        var lipstick = rig.Get("LipstickMove");
        // The home position has to be read before the pick, since the lipstick moves with the
        // finger from then on.
        var home = lipstick.transform.position;
        rig.Pick(MakeupStageController.LipstickName);
        rig.Hold(LipsX, LipsY, 5);
        Assert.NotEqual(home, lipstick.transform.position);
        rig.Lift();
        Assert.False(rig.Stage.IsEnableTouch);
        Assert.False(rig.Stage.IsLipstickMove);
        // Letting the lipstick go also refills the slot of the glow brush, which is on the same
        // step.
        Assert.Same(rig.Stage.FullLiphadowGlow, rig.Get(MakeupStageController.LipGlowBrushName).GetComponent<SpriteRenderer>()!.sprite);
        // The small margin lets the glide end, after which the lipstick must stand exactly at its
        // home and taps be enabled again.
        rig.Game.RunSeconds(MoveController.GlideSeconds + 0.05);
        Assert.Equal(home, lipstick.transform.position);
        Assert.True(lipstick.activeSelf, "the lipstick is never hidden");
        Assert.True(rig.Stage.IsEnableTouch);
    }

    [Fact]
    public void In_the_vintage_stage_a_tap_right_after_a_put_back_is_already_answered()
    {
        var rig = MakeupRig.Open(SceneNames.Makeup_Vintage);
        rig.GoToStep(1);
        rig.Pick(MakeupStageController.RemoverName);
        rig.MoveTo(200, 200);
        rig.Lift();
        // One frame is enough here, whereas in the Hipster stage taps are still blocked right
        // after a release.
        rig.Game.Step();
        Assert.True(rig.Stage.IsEnableTouch);
        Assert.False(rig.Game.LogContains("COMPLETED"));
    }

    [Fact]
    public void A_tool_taken_again_right_after_its_release_keeps_following_the_finger_and_goes_home_when_let_go()
    {
        var rig = MakeupRig.Open(SceneNames.Makeup_Vintage);
        rig.GoToStep(1);
        rig.Pick(MakeupStageController.RemoverName);
        rig.MoveTo(300, 300);
        rig.Lift();
        rig.Game.Step();
        // Taps come back at once in the Vintage stage: the remover is taken again before the last let-go is due.
        rig.Pick(MakeupStageController.RemoverName);
        // Waits until the first release would have taken effect. Were it still pending, it would
        // now take the tool out of the hand that has picked it up again.
        rig.Game.RunSeconds(MoveController.ReleaseSeconds + 0.05);
        rig.MoveTo(600, 700);
        Assert.Same(rig.Get("RemoverBrushMove"), rig.Stage.move!.MoveObject);
        // The tool is held ToolOffset to the side of the finger, so the offset is subtracted
        // before its screen X is compared with the finger's, to one decimal place.
        Assert.Equal(rig.ScreenOf(MakeupLayout.Face(600, 700)).X, rig.ScreenOf(rig.Get("RemoverBrushMove").transform.position - new System.Numerics.Vector3(MakeupStageController.ToolOffset, 0f)).X, 1);

        rig.Lift();
        // The second release must run its full course, so that cancelling the first one does not
        // leave the remover out.
        rig.Game.RunSeconds(0.3);
        Assert.False(rig.Get("RemoverBrushMove").activeSelf);
        Assert.Same(rig.Stage.FullRemover, rig.Get(MakeupStageController.RemoverName).GetComponent<SpriteRenderer>()!.sprite);
    }
}
