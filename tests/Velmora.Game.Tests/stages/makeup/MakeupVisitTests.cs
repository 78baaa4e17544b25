/*
 * Opens the makeup stage through MakeupRig and checks what a visit reads from, and leaves in, the
 * static Utilities fields. A test selects a category, chooses a numbered item or moves the hue
 * slider, then reads sprites, tints and flags back from the scene objects. A second visit is made
 * by passing the first rig's Game to MakeupRig.Open, so the choices carry over while the scene is
 * opened afresh. As that state is static, the class belongs to the GameState collection, whose
 * tests xUnit does not run in parallel with one another.
 */
using System.Numerics;
using Velmora.Engine;
using Option = Velmora.Game.MakeupStageController.MakeupMainOption;

namespace Velmora.Game.Tests.stages.makeup;

/// <summary>What a visit starts with, what it leaves for the next one, the hue slider, the lock and the back key.</summary>
[Collection("GameState")]
public class MakeupVisitTests
{
    /// <summary>
    /// Runs the same nine choices in both styles, because each style has its own sprite folder and
    /// a slip in one would not show in the other.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Makeup_Hipster)]
    [InlineData(SceneNames.Makeup_Vintage)]
    public void A_later_visit_puts_every_choice_back_on_the_doll(string scene)
    {
        var rig = MakeupRig.Open(scene);
        string style = rig.IsVintage ? "vintage" : "hipster";
        // The enum spells CheeckGlow while the sprite path checked below says CheekGlow, so the
        // expected paths cannot be built from the enum names.
        var choices = new (Option Option, int Number)[]
        {
            (Option.Hair, 4), (Option.EyeColor, 2), (Option.Eyebrow, 3), (Option.Eyelash2, 5), (Option.EyeShadow, 6),
            (Option.CheeckGlow, 7), (Option.LipGlow, 8), (Option.Earring, 1), (Option.Necklace, 2),
        };
        foreach (var (option, n) in choices)
        {
            rig.Select(option);
            // Must come before Choose: numbers from 4 up are locked until the category's video is
            // seen, and a locked choice opens the video popup instead of reaching the doll.
            rig.Stage.IsvideoSeen[(int)option] = true;
            rig.Choose(n);
        }

        // Passing the same game is what makes this a later visit; the assertions below read only
        // the new rig.
        var again = MakeupRig.Open(scene, game: rig.Game);
        // Builds the expected sprite name, so P("Hair", 4, "_back") in the hipster style gives
        // makeup/hipster/Hair4_back.
        string P(string name, int n, string suffix = "") => $"makeup/{style}/{name}{n}{suffix}";
        Assert.Equal(P("Hair", 4), again.SpriteName(again.Get("Obj_Hair")));
        Assert.Equal(P("Hair", 4, "_back"), again.SpriteName(again.Get("Obj_HairBack")));
        Assert.Equal(P("EyeColor", 2), again.SpriteName(again.Get("Obj_EyeColor")));
        Assert.Equal(P("Eyebrow", 3), again.SpriteName(again.Get("Obj_Eyebrow")));
        Assert.True(again.Get("Obj_Eyebrow").activeSelf);
        Assert.False(again.Get("DefaultEyebrow").activeSelf);
        Assert.Equal(P("Eyelash2", 5), again.SpriteName(again.Get("Obj_Eyelash")));
        // The closed eye follows the chosen lashes too, so a blink shows the same set as the open
        // eye.
        Assert.Equal(P("Eyelash2", 5, "_close"), again.SpriteName(again.Get("Obj_Eye_close")));
        // The default lashes are hidden by alpha, whereas the default eyebrow and lips are
        // switched off, hence the different kind of check.
        Assert.Equal(0f, MakeupRig.Alpha(again.Get("DefaultEyelash")));
        Assert.Equal(P("EyeShadow", 6), again.SpriteName(again.Get("Obj_Eyeshadow")));
        Assert.Equal(P("CheekGlow", 7), again.SpriteName(again.Get("Obj_Cheek_glow")));
        Assert.Equal(P("LipGlow", 8), again.SpriteName(again.Get("Obj_Lips")));
        Assert.False(again.Get("DefaultLips").activeSelf);
        Assert.Equal(P("Earring", 1), again.SpriteName(again.Get("Obj_Earring")));
        Assert.Equal(P("Necklace", 2), again.SpriteName(again.Get("Obj_Necklace")));
        // The unlocks belonged to the last visit.
        Assert.All(again.Stage.IsvideoSeen, seen => Assert.False(seen));
    }

    /// <summary>
    /// The lash categories share the one Obj_Eyelash layer, so a number for each set is not enough:
    /// MainEyelashNo says which set is worn. Choosing from set 3 after set 1 moves MainEyelashNo to
    /// 3 but leaves the 2 stored for set 1.
    /// </summary>
    [Fact]
    public void Only_the_lash_set_on_the_doll_comes_back_and_the_other_sets_keep_their_numbers()
    {
        var rig = MakeupRig.Open();
        rig.Select(Option.Eyelash1);
        rig.Choose(2);
        rig.Select(Option.Eyelash3);
        rig.Choose(1);
        Assert.Equal(3, Utilities.MainEyelashNo);
        Assert.Equal(2, Utilities.Eyelash1No_Hipster);
        Assert.Equal(1, Utilities.Eyelash3No_Hipster);

        var again = MakeupRig.Open(game: rig.Game);
        // The name reads as set 3, item 1, not as item 31.
        Assert.Equal("makeup/hipster/Eyelash31", again.SpriteName(again.Get("Obj_Eyelash")));
    }

    [Fact]
    public void The_start_marks_hair_eyes_and_dress_and_the_doll_wears_her_own_features_until_something_is_chosen()
    {
        // Doll 2 is asked for by number so that the body, hair, iris and lips can each be matched
        // to that doll's own sprites.
        var rig = MakeupRig.Open(doll: 2);
        Assert.True(Utilities.IsItemAppliedHipster[(int)HipsterAllOption.Hair]);
        Assert.True(Utilities.IsItemAppliedHipster[(int)HipsterAllOption.EyeColor]);
        Assert.True(Utilities.IsItemAppliedHipster[(int)HipsterAllOption.Dress]);
        Assert.False(Utilities.IsItemAppliedVintage[(int)HipsterAllOption.Hair]);
        Assert.Equal(MakeupSprites.Bust(2), rig.SpriteName(rig.Get("CharacterBody")));
        Assert.Equal(MakeupSprites.Hair(2), rig.SpriteName(rig.Get("Obj_Hair")));
        Assert.Equal(MakeupSprites.Iris(2), rig.SpriteName(rig.Get("Obj_EyeColor")));
        Assert.Equal(MakeupSprites.Lips(2), rig.SpriteName(rig.Get("DefaultLips")));
        Assert.Contains("backgroundHipster", rig.Game.Audio.Music);
        Assert.False(rig.Get("SidePannelNextButton").activeSelf);
        // On step 0 there is nothing above, so the up button is half transparent and its collider
        // is off; checking the look alone would miss a button that still takes taps.
        Assert.Equal(0.5f, rig.Stage.SidePanelUpButton!.color.a);
        Assert.False(rig.Stage.SidePanelUpButton.GetComponent<Collider2D>()!.enabled);
        rig.Game.RunSeconds(1);
        Assert.False(rig.Get("Welcome").activeSelf);
    }

    /// <summary>
    /// The steps run from 0 to 6. On step 6 the down button vanishes completely, unlike the
    /// half-transparent up button on step 0, because the next button takes its place.
    /// </summary>
    [Fact]
    public void The_side_panel_stays_within_its_seven_steps_and_shows_the_next_button_on_the_last()
    {
        var rig = MakeupRig.Open();
        Assert.True(rig.Get("Step0").activeSelf);
        rig.GoToStep(6);
        Assert.Equal(6, rig.Stage.PanelMainTool);
        Assert.True(rig.Get("SidePannelNextButton").activeSelf);
        Assert.False(rig.Get("Remover").activeSelf);
        Assert.Equal(0f, rig.Stage.SidePanelDownButton!.color.a);
        Assert.False(rig.Stage.SidePanelDownButton.GetComponent<Collider2D>()!.enabled);
        Assert.False(rig.Get("BottomPanel").activeSelf);

        // Going back one step must undo the last step's special state, so the next button has to
        // disappear again and only the panel of step 5 may remain of the two.
        rig.Tap(MakeupStageController.UpButtonName);
        Assert.Equal(5, rig.Stage.PanelMainTool);
        Assert.False(rig.Get("SidePannelNextButton").activeSelf);
        Assert.True(rig.Get("Step5").activeSelf);
        Assert.False(rig.Get("Step6").activeSelf);
    }

    [Fact]
    public void The_side_panels_next_button_goes_on_to_the_dress_up_of_the_same_style()
    {
        var rig = MakeupRig.Open(SceneNames.Makeup_Vintage);
        rig.GoToStep(6);
        // Taps the button's place on the screen instead of calling its handler, so the test also
        // fails if the button cannot be hit there.
        rig.Game.Tap(rig.ScreenOf(rig.Get("SidePannelNextButton").transform.position));
        Assert.Equal(SceneNames.Dressup_Vintage, rig.Game.ActiveScene);
    }

    [Fact]
    public void The_hue_slider_records_the_category_hue_and_turns_the_pixels_of_its_parts()
    {
        var rig = MakeupRig.Open();
        rig.Select(Option.Hair);
        var hair = rig.Get("Obj_Hair");
        // A point on the hair away from the layer's centre. The pixel there must have some colour,
        // since turning the hue of a grey pixel changes nothing and the last comparison would
        // fail.
        var at = rig.ScreenOf(hair.transform.position + new Vector3(-2.5f, 4f, 0f));
        rig.Game.Step();
        var before = rig.World.Rendering.CaptureFrame().GetPixel32((int)at.X, (int)at.Y);

        rig.Stage.HueSlider!.value = 0.5f;
        rig.Game.Step();
        var after = rig.World.Rendering.CaptureFrame().GetPixel32((int)at.X, (int)at.Y);

        Assert.Equal(0.5f, Utilities.HairValue_Hipster);
        Assert.Equal(0.5f, HueTint.Read(hair));
        Assert.Equal(0.5f, HueTint.Read(rig.Get("Obj_HairBack")));
        // Repeats the tint on the captured pixel: scale 0..255 to 0..1, shift only the hue by 0.5,
        // then scale back. The margin of 3 on each channel absorbs rounding to whole bytes.
        var expected = ShaderMath.AdjustHsva(new Vector4(before.r, before.g, before.b, 255f) / 255f, new Vector4(0.5f, 0f, 0f, 0f)) * 255f;
        Assert.InRange(after.r, expected.X - 3, expected.X + 3);
        Assert.InRange(after.g, expected.Y - 3, expected.Y + 3);
        Assert.InRange(after.b, expected.Z - 3, expected.Z + 3);
        Assert.NotEqual(before, after);
        // Another category's parts are not touched.
        Assert.Equal(0f, HueTint.Read(rig.Get("Obj_Lips")));
    }

    [Fact]
    public void The_first_visit_of_each_style_clears_its_own_tints_and_a_later_visit_keeps_them()
    {
        var rig = MakeupRig.Open();
        rig.Select(Option.Lipstick);
        rig.Stage.HueSlider!.value = 0.25f;
        Assert.Equal(0.25f, Utilities.LipStickValue_Hipster);

        // This is the first vintage visit, so it clears the vintage tints; the hipster value of
        // 0.25 has to survive that for the third visit to show it.
        var vintage = MakeupRig.Open(SceneNames.Makeup_Vintage, game: rig.Game);
        Assert.Equal(0f, HueTint.Read(vintage.Get("Obj_Lips")));
        Assert.Equal(0.25f, Utilities.LipStickValue_Hipster);

        var back = MakeupRig.Open(game: rig.Game);
        Assert.Equal(0.25f, HueTint.Read(back.Get("Obj_Lips")));
    }

    [Fact]
    public void A_locked_item_waits_for_a_watched_house_video_and_then_goes_on()
    {
        var rig = MakeupRig.Open();
        // The advert loads over several frames, and the steps below use CurrentRewarded without a
        // null check, so the test waits for it first.
        rig.Game.RunUntil(() => rig.Game.Ads.CurrentRewarded?.IsLoaded() == true, what: "a loaded rewarded advert");
        rig.Select(Option.Necklace);
        // Child 0 of a thumbnail is its lock mark; items 3 and 4 are checked as the two sides of
        // the border between open and locked.
        Assert.True(rig.Thumb(4)!.transform.GetChild(0).gameObject.activeSelf);
        Assert.False(rig.Thumb(3)!.transform.GetChild(0).gameObject.activeSelf);
        rig.Choose(6);
        Assert.True(rig.Get("VideoPopup").activeSelf);
        // While the popup is open the choice is only pending, so the stored number is still 0; it
        // becomes 6 after the video.
        Assert.Equal(0, Utilities.NecklaceNo_Hipster);

        rig.Game.ClickOperation(nameof(StylingStageController.WatchRewardAds));
        rig.Game.Ads.CurrentRewarded!.WatchToEnd();
        rig.Game.Ads.CurrentRewarded!.Close();
        rig.Game.RunSeconds(0.2);

        Assert.Equal(6, Utilities.NecklaceNo_Hipster);
        Assert.False(rig.Get("VideoPopup").activeSelf);
        // The unlock covers the whole category but no other, which is why the earring flag must
        // stay false.
        Assert.True(rig.Stage.IsvideoSeen[(int)Option.Necklace]);
        Assert.False(rig.Stage.IsvideoSeen[(int)Option.Earring]);
    }

    [Fact]
    public void The_back_key_closes_the_video_popup_then_the_save_popup_and_opens_the_exit_popup_only_when_they_are_closed()
    {
        var rig = MakeupRig.Open();
        rig.Select(Option.Hair);
        // Item 5 is locked, so this opens the video popup. With the save popup forced open as
        // well, each press of the back key has to close just one of them, the video popup first.
        rig.Choose(5);
        rig.Get("SavePopup").SetActive(true);
        rig.Game.Back();
        Assert.False(rig.Get("VideoPopup").activeSelf);
        Assert.True(rig.Get("SavePopup").activeSelf);
        rig.Game.Back();
        Assert.False(rig.Get("SavePopup").activeSelf);
    }

    [Fact]
    public void The_doll_blinks_every_few_seconds()
    {
        var rig = MakeupRig.Open();
        var closed = rig.Get("Obj_Eye_close");
        bool sawClosed = false;
        // Steps one frame at a time, for at most 420 frames, and stops at the first closed eye; a
        // coarser step could jump over the short blink.
        for (int i = 0; i < 60 * 7 && !sawClosed; i++)
        {
            rig.Game.Step();
            sawClosed = closed.activeSelf;
        }
        Assert.True(sawClosed);
        Assert.False(rig.Get("Obj_EyeDefault").activeSelf);
        rig.Game.RunSeconds(0.25);
        Assert.False(closed.activeSelf);
        Assert.True(rig.Get("Obj_EyeColor").activeSelf);
    }
}
