/*
 * Checks a stage's settings column: how it folds and locks, and what its buttons, the exit popup
 * and the back key do. InStage runs a single frame after opening, so the column is still folding
 * in when a test starts. Tests that click a button in the column wait 0.8 s, click the gear and
 * wait another 0.6 s; those that call the panel's methods directly can skip this. The panel comes
 * from the static SettingManager.Instance, which changes with the scene, so it is read after the
 * stage is open.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Settings;

/// <summary>
/// The shared collection keeps these tests from running beside others that reset the same statics.
/// </summary>
[Collection("GameState")]
public sealed class SettingsPanelTests
{
    private static (GameHarness Game, SettingManager Panel) InStage(string stage = SceneNames.HairSpa, RuntimePlatform platform = RuntimePlatform.Android)
    {
        var game = new GameHarness(new GameHarnessOptions { Platform = platform });
        game.Open(stage);
        return (game, SettingManager.Instance!);
    }

    private static Vector3 LocalOf(Button? b) => b!.transform.localPosition;

    [Theory]
    [InlineData(SceneNames.MakeOver, "This spa starts over next time.")]
    [InlineData(SceneNames.HairSpa, "This spa starts over next time.")]
    [InlineData(SceneNames.LegSpa, "This spa starts over next time.")]
    [InlineData(SceneNames.Makeup_Hipster, "The look you made stays.")]
    [InlineData(SceneNames.Dressup_Vintage, "The look you made stays.")]
    [InlineData(SceneNames.StageShow, "The look you made stays.")]
    public void The_exit_popup_says_what_leaving_does_to_the_stage_it_is_in(string stage, string consequence)
    {
        var (game, panel) = InStage(stage);
        // The message is read without opening the popup, so the search has to include inactive
        // objects. Single also fails if two texts are named Message.
        var message = panel.ExitPopup!.transform.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.gameObject.name == "Message");
        Assert.Equal("Go back to the level map?\n" + consequence, message.text);
        _ = game;
    }

    [Fact]
    public void A_stage_opens_with_the_column_folding_in_behind_the_gear_with_a_click()
    {
        var game = new GameHarness();
        // Counted before the stage opens, because the opening itself plays the click.
        int clicksBefore = game.Audio.CountOf("ButtonClick");
        game.Open(SceneNames.LegSpa);
        var panel = SettingManager.Instance!;
        Assert.False(panel.IsSettingOpen);
        Assert.True(panel.IsSettingTouchLocked);
        Assert.Equal(clicksBefore + 1, game.Audio.CountOf("ButtonClick"));

        var gear = LocalOf(panel.BtnSetting);
        // Noted one frame after opening, while the delay still holds the save button where the
        // scene put it.
        var saveStart = LocalOf(panel.BtnSave);
        // 0.2 s in, the first buttons are home; the save button, last with its 0.3 s delay, has not left yet.
        game.RunSeconds(0.21);
        Assert.Equal(gear, LocalOf(panel.BtnLevel));
        Assert.Equal(gear, LocalOf(panel.BtnSound));
        Assert.Equal(saveStart, LocalOf(panel.BtnSave));
        // 13 frames have run and 19 more follow, about 0.53 s together, which is past the save
        // button's 0.3 s delay plus 0.2 s of travel.
        game.RunSeconds(0.31);
        foreach (var b in new[] { panel.BtnPreview, panel.BtnShare, panel.BtnSave })
            Assert.True(Vector3.Distance(gear, LocalOf(b)) < 0.01f, b!.name);
        // The gear lies on top of the folded column.
        Assert.Equal(panel.BtnSetting!.transform.parent!.childCount - 1 - CountAfterGear(panel), panel.BtnSetting.transform.GetSiblingIndex());
    }

    /// <summary>
    /// Later siblings are drawn on top, so anything after the gear could cover it; only these two
    /// names are allowed there. With 8 children and 2 after the gear, the caller expects index 8 -
    /// 1 - 2 = 5.
    /// </summary>
    private static int CountAfterGear(SettingManager panel)
    {
        var parent = panel.BtnSetting!.transform.parent!;
        int after = 0;
        for (int i = panel.BtnSetting.transform.GetSiblingIndex() + 1; i < parent.childCount; i++)
        {
            var name = parent.GetChild(i).gameObject.name;
            Assert.True(name is "BtnSkipToVintage" or "ExitPopup", name + " is drawn over the gear");
            after++;
        }
        return after;
    }

    [Fact]
    public void A_second_tap_within_the_lock_is_ignored_and_one_after_it_folds_the_column_out()
    {
        var (game, panel) = InStage();
        // Counting InStage's frame and the click's, the lock still holds after 37 frames (0.62 s)
        // and is gone after 47 (0.78 s).
        game.RunSeconds(0.6);
        Assert.True(panel.IsSettingTouchLocked);
        game.ClickOperation("OpenCloseSetting");
        Assert.False(panel.IsSettingOpen);

        game.RunSeconds(0.15);
        Assert.False(panel.IsSettingTouchLocked);
        int clicks = game.Audio.CountOf("ButtonClick");
        game.ClickOperation("OpenCloseSetting");
        Assert.True(panel.IsSettingOpen);
        Assert.Equal(clicks + 1, game.Audio.CountOf("ButtonClick"));
        // The tap that opened the column starts the lock anew, so a tap 12 frames later changes
        // nothing.
        game.RunSeconds(0.2);
        game.ClickOperation("OpenCloseSetting");
        Assert.True(panel.IsSettingOpen);

        game.RunSeconds(0.6);
        var gear = LocalOf(panel.BtnSetting);
        Assert.True(Vector3.Distance(gear, LocalOf(panel.BtnLevel)) > 50f);
        Assert.True(LocalOf(panel.BtnSave).Y < LocalOf(panel.BtnShare).Y && LocalOf(panel.BtnLevel).Y < gear.Y);
        // Out again: the column stands where the scene laid it out, each button below the last.
        var ys = new[] { panel.BtnLevel, panel.BtnSound, panel.BtnPreview, panel.BtnShare, panel.BtnSave }.Select(b => LocalOf(b).Y).ToArray();
        Assert.Equal(ys.OrderByDescending(y => y), ys);
    }

    /// <summary>
    /// The second back press neither closes the popup nor leaves the stage; here the popup closes
    /// through OnExitNo.
    /// </summary>
    [Fact]
    public void The_back_key_opens_the_exit_popup_and_a_second_press_leaves_it_open()
    {
        var (game, panel) = InStage(SceneNames.MakeOver);
        game.Back();
        Assert.True(panel.ExitPopup!.activeSelf);
        game.Back();
        Assert.True(panel.ExitPopup.activeSelf);
        game.RunSeconds(0.4);
        game.ClickOperation("OnExitNo");
        Assert.False(panel.ExitPopup.activeSelf);
        Assert.Equal(SceneNames.MakeOver, game.ActiveScene);
    }

    /// <summary>
    /// Closing the save popup does not use up the key press, so the panel still opens its own
    /// popup. The save popup is switched on by hand, without a save.
    /// </summary>
    [Fact]
    public void One_back_press_closes_the_stages_save_popup_and_opens_the_exit_popup_in_the_same_frame()
    {
        var (game, panel) = InStage(SceneNames.HairSpa);
        var save = game.Get("SavePopup");
        save.SetActive(true);
        game.Back();
        Assert.False(save.activeSelf);
        Assert.True(panel.ExitPopup!.activeSelf);
    }

    /// <summary>
    /// The desktop platforms get an empty link, so their text ends with the space after the last
    /// word.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, "https://play.google.com/store/apps/details?id=com.velmora.dollspa")]
    [InlineData(RuntimePlatform.IPhonePlayer, "https://apps.apple.com/app/velmora/id0000000000")]
    [InlineData(RuntimePlatform.LinuxPlayer, "")]
    [InlineData(RuntimePlatform.WindowsPlayer, "")]
    public void The_share_text_ends_with_the_store_link_of_the_platform(RuntimePlatform platform, string link)
    {
        var (game, panel) = InStage(SceneNames.StageShow, platform);
        game.RunSeconds(0.8);
        game.ClickOperation("OpenCloseSetting");
        game.RunSeconds(0.6);
        game.ClickOperation("Share");
        var message = Assert.Single(game.ShareSheet.Messages);
        Assert.Equal("Velmora", message.Subject);
        Assert.Equal("What an amazing fashion challenge game. Exciting and challenging. Check it out " + link, message.Text);
        Assert.Equal(link, panel.StoreLink());
    }

    [Fact]
    public void The_share_sheets_answer_is_logged_even_after_the_stage_is_gone()
    {
        var (game, panel) = InStage();
        panel.Share();
        game.Open(SceneNames.MainScreen);
        // The answer arrives after the panel's scene has been replaced, so the callback must work
        // without that panel.
        game.ShareSheet.Respond(ShareResult.Shared, "Mail");
        Assert.True(game.LogContains("Share result: Shared, selected app: Mail"));
    }

    [Fact]
    public void Share_clicks_with_the_counted_play()
    {
        var (game, panel) = InStage();
        // No earlier click may still count as playing, or fewer than MaxSimultaneous of the five
        // calls would get through. The five run with no frame between them, so their copies
        // overlap.
        game.RunSeconds(1);
        int clicks = game.Audio.CountOf("ButtonClick");
        for (int i = 0; i < 5; i++) panel.Share();
        // Three copies of a clip may overlap; the counted play refuses the rest.
        Assert.Equal(clicks + game.World.Sound.MaxSimultaneous, game.Audio.CountOf("ButtonClick"));
    }

    [Fact]
    public void Every_third_choice_plays_a_compliment_on_the_special_channel()
    {
        var (game, panel) = InStage(SceneNames.Dressup_Hipster);
        var compliments = game.World.Sound.GetList("Appreciation").Select(c => c.name).ToHashSet();
        Assert.True(compliments.Count >= 10);
        var playedOn = new List<int>();
        for (int choice = 1; choice <= 9; choice++)
        {
            // Other clips land in the same list, so compliments are picked out by name; a choice
            // played one if their count grew.
            int before = game.Audio.Plays.Count(p => compliments.Contains(p.Clip));
            panel.Appreciation();
            var now = game.Audio.Plays.Where(p => compliments.Contains(p.Clip)).ToList();
            if (now.Count > before)
            {
                playedOn.Add(choice);
                Assert.Equal(SoundChannel.Special, now[^1].Channel);
            }
        }
        Assert.Equal([3, 6, 9], playedOn);
    }

    [Fact]
    public void The_sound_button_switches_effects_and_music_and_its_look_follows_the_switch()
    {
        var (game, panel) = InStage();
        game.RunSeconds(0.8);
        game.ClickOperation("OpenCloseSetting");
        game.RunSeconds(0.6);
        game.ClickOperation("ToggleSound");
        Assert.False(game.World.Sound.SoundOn);
        Assert.False(game.World.Sound.MusicOn);
        // The switches turn during the click, while the button's sprite is brought in line by a
        // frame.
        game.Step();
        Assert.Same(panel.SoundOff, panel.BtnSound!.image!.sprite);

        // Changed elsewhere: the look follows at the next frame.
        game.World.Sound.SoundOn = true;
        game.Step();
        Assert.Same(panel.SoundOn, panel.BtnSound.image!.sprite);
    }

    /// <summary>
    /// Calls the panel's own method, not the stage controller's. The preview button stays active as
    /// the way back, and its sprite shows which state it is in.
    /// </summary>
    [Fact]
    public void The_panels_own_preview_hides_the_five_buttons_but_not_itself()
    {
        var (game, panel) = InStage();
        panel.ShowPreview();
        foreach (var b in new[] { panel.BtnLevel, panel.BtnSetting, panel.BtnSound, panel.BtnShare, panel.BtnSave })
            Assert.False(b!.gameObject.activeSelf, b.name);
        Assert.True(panel.BtnPreview!.gameObject.activeSelf);
        Assert.Same(panel.PreviewCloseLook, panel.BtnPreview.image!.sprite);
        panel.ShowPreview();
        Assert.True(panel.BtnSetting!.gameObject.activeSelf);
        Assert.Same(panel.PreviewLook, panel.BtnPreview.image!.sprite);
    }

    [Fact]
    public void A_second_panel_in_the_same_scene_removes_itself_and_the_next_scenes_panel_takes_over()
    {
        var (game, first) = InStage();
        // Within a scene the newcomer gives way: after one frame it is destroyed and Instance is
        // still the first panel. Across scenes the old panel goes with its scene and the new one
        // becomes Instance.
        var extra = new GameObject(game.World, "ExtraPanel", null, ui: true).AddComponent<SettingManager>();
        game.Step();
        Assert.Same(first, SettingManager.Instance);
        Assert.False(extra.Exists);
        Assert.False(first.IsSettingOpen);

        game.Open(SceneNames.LegSpa);
        Assert.NotSame(first, SettingManager.Instance);
        Assert.False(first.Exists);
        Assert.Equal(SceneNames.LegSpa, SettingManager.Instance!.gameObject.scene!.name);
    }

    [Fact]
    public void The_exit_popup_leads_back_through_the_loading_scene()
    {
        var (game, panel) = InStage(SceneNames.Dressup_Vintage);
        // A start value other than 0 makes the reset visible. RedirectLevel clears it at once,
        // while the scene change is checked a frame later.
        Utilities.WhichLevel = 5;
        panel.RedirectLevel();
        Assert.Equal(0, Utilities.WhichLevel);
        game.Step();
        Assert.Equal(SceneNames.LoadingScreen, game.ActiveScene);
    }
}
