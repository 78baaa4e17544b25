/*
 * Opens the stage show on a prepared game state and checks the scores, the count-ups, the winner
 * and the layers of both dolls. The scene takes its input from the static Utilities fields and
 * from shared materials, so a test creates the harness, sets that state, and only then calls Show.
 * Points are drawn at random, so scores are checked against ranges. The static state is also why
 * the class belongs to the GameState collection.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.stageshow;

/// <summary>The stage show: the scores from the applied flags, the tie rule, the count-ups and the winner, the background button, both looks rebuilt.</summary>
[Collection("GameState")]
public class StageShowTests
{
    /// <summary>
    /// Opening the scene computes the scores and dresses the dolls, so flags and item numbers set
    /// after this call come too late for it.
    /// </summary>
    private static StageShow Show(GameHarness game)
    {
        game.Open(SceneNames.StageShow);
        return game.Get<StageShow>();
    }

    /// <summary>
    /// Only raises flags and never clears one, so entries that are not named keep the value they
    /// had.
    /// </summary>
    private static void Apply(bool[] flags, params int[] entries)
    {
        foreach (var e in entries) flags[e] = true;
    }

    /// <summary>
    /// Each row holds the applied entries, the lowest and highest score, and expected log lines. A
    /// normal category gives 45 to 49 points, while Top and Bottom together give 40 to 48. So
    /// Dress, Top and Bottom range from 45 + 40 = 85 to 49 + 48 = 97, and all sixteen entries from
    /// 14 * 45 + 40 = 670 to 14 * 49 + 48 = 734.
    /// </summary>
    public static TheoryData<int[], int, int, string[]> HipsterCases => new()
    {
        { [(int)HipsterAllOption.Dress, (int)HipsterAllOption.Hair, (int)HipsterAllOption.EyeColor], 135, 147, ["Dress = 0", "Hair = 0", "EyeColor = 0"] },
        { [(int)HipsterAllOption.Top, (int)HipsterAllOption.Bottom], 40, 48, ["Top = 0", "Bottom = 0"] },
        { [(int)HipsterAllOption.Dress, (int)HipsterAllOption.Top, (int)HipsterAllOption.Bottom], 85, 97, ["Dress = 0", "Top = 0", "Bottom = 0"] },
        { Enumerable.Range(0, 16).ToArray(), 13 * 45 + 45 + 40, 13 * 49 + 49 + 48, ["Sandal = 0", "Necklace = 0", "LipGlow = 0"] },
    };

    [Theory]
    [MemberData(nameof(HipsterCases))]
    public void The_hipster_score_adds_each_applied_categorys_points_once(int[] applied, int min, int max, string[] logLines)
    {
        // Five seeds give five draws of the random points, each on a fresh harness with the flags
        // applied again.
        for (int seed = 1; seed <= 5; seed++)
        {
            var game = new GameHarness();
            game.World.Random.Reseed(seed);
            Apply(Utilities.IsItemAppliedHipster, applied);
            Apply(Utilities.IsItemAppliedVintage, (int)VintageAllOption.Dress);
            var show = Show(game);
            Assert.InRange(show.ScoreHipster, min, max);
            Assert.All(logLines, line => Assert.True(game.LogContains(line), line));
            Assert.All(applied, e => Assert.True(show.IsItemCheckedHipster[e]));
        }
    }

    [Fact]
    public void The_vintage_score_counts_its_fourteen_categories_and_logs_nothing()
    {
        var game = new GameHarness();
        Apply(Utilities.IsItemAppliedVintage, Enumerable.Range(0, 14).ToArray());
        // A hipster dress may write its own log line, so the check below looks for Hair and
        // Sandal, which are applied only on the vintage side.
        Apply(Utilities.IsItemAppliedHipster, (int)HipsterAllOption.Dress);
        var show = Show(game);
        // Fourteen categories at 45 to 49 points each give 630 to 686.
        Assert.InRange(show.ScoreVintage, 14 * 45, 14 * 49);
        Assert.DoesNotContain(game.World.Log.Lines, l => l.StartsWith("Hair = ", StringComparison.Ordinal) || l.StartsWith("Sandal = ", StringComparison.Ordinal));
    }

    [Fact]
    public void Equal_scores_lower_the_hipster_score_and_the_vintage_look_wins()
    {
        var game = new GameHarness();
        var show = Show(game);
        // With nothing applied both scores start at 0. The tie takes 3 to 19 points off the
        // hipster score, which leaves -19 to -3, while the vintage score stays 0 and wins.
        Assert.InRange(show.ScoreHipster, -19, -3);
        Assert.Equal(0, show.ScoreVintage);
        game.RunSeconds(1);
        Assert.True(show.WinVintage!.activeSelf);
        Assert.False(show.WinHipster!.activeSelf);
        Assert.True(show.ConfettiParticleVintage!.activeSelf && show.WinParticleVintage!.activeSelf);
    }

    [Fact]
    public void The_winner_shows_only_when_the_slower_count_up_ends_and_won_plays_once()
    {
        var game = new GameHarness();
        // Four hipster categories make at least 180 points and one vintage dress at most 49, so
        // the vintage count-up is sure to end first and leaves a gap in which no winner may show.
        Apply(Utilities.IsItemAppliedHipster, (int)HipsterAllOption.Dress, (int)HipsterAllOption.Hair, (int)HipsterAllOption.Earring,
            (int)HipsterAllOption.Sandal);
        Apply(Utilities.IsItemAppliedVintage, (int)VintageAllOption.Dress);
        var show = Show(game);
        Assert.True(show.ContinueParticleHipster!.activeSelf && show.ContinueParticleVintage!.activeSelf);

        // isCompleted2 belongs to the vintage count-up and isCompleted1 to the hipster one.
        game.RunUntil(() => show.isCompleted2, what: "the Vintage count-up");
        Assert.False(show.isCompleted1);
        Assert.False(show.WinHipster!.activeSelf || show.WinVintage!.activeSelf);
        Assert.Equal(0, game.Audio.CountOf("Won"));
        Assert.False(show.ContinueParticleVintage.activeSelf);
        // The label stops one past the score: a score of 47 ends as 48.
        Assert.Equal((show.ScoreVintage + 1).ToString(), show.LblScoreVintage!.text);

        game.RunUntil(() => show.isCompleted1, what: "the Hipster count-up");
        Assert.Equal((show.ScoreHipster + 1).ToString(), show.LblScorelHipster!.text);
        Assert.True(show.WinHipster.activeSelf);
        Assert.False(show.WinVintage!.activeSelf);
        Assert.Equal(1, game.Audio.CountOf("Won"));
        // Another second of frames would reveal a winner routine that runs again and repeats the
        // sound.
        game.RunSeconds(1);
        Assert.Equal(1, game.Audio.CountOf("Won"));
    }

    [Fact]
    public void The_background_button_shows_2_first_and_after_10_goes_on_with_2()
    {
        var game = new GameHarness();
        var show = Show(game);
        var seen = new List<string>();
        for (int k = 0; k < 11; k++)
        {
            game.ClickOperation(nameof(StageShow.changeBg));
            // The new picture is read a few frames after the click, not in the same frame.
            game.RunFrames(8);
            seen.Add(show.Obj_Background!.GetComponent<SpriteRenderer>()!.sprite!.name);
        }
        // Nine clicks go from 2 to 10 and two more show the wrap, which returns to 2 and never to
        // 1.
        Assert.Equal(["Background2", "Background3", "Background4", "Background5", "Background6", "Background7", "Background8",
            "Background9", "Background10", "Background2", "Background3"], seen);
    }

    /// <summary>
    /// A number of 0 means that the style chose no background, so the first row falls back to the
    /// hipster choice.
    /// </summary>
    [Theory]
    [InlineData(4, 0, "dressup/Background4")]
    [InlineData(0, 6, "dressup/Background6")]
    [InlineData(4, 6, "dressup/Background6")]
    public void The_vintage_background_wins_when_both_styles_chose_one(int hipster, int vintage, string shown)
    {
        var game = new GameHarness();
        Utilities.BackgroundNo_Hipster = hipster;
        Utilities.BackgroundNo_Vintage = vintage;
        var show = Show(game);
        Assert.Same(game.World.Resources.LoadSprite(shown), show.Obj_Background!.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void Both_looks_are_rebuilt_from_the_game_state_the_hipster_with_its_hues_the_vintage_with_what_its_materials_kept()
    {
        var game = new GameHarness();
        Utilities.WhichCharacter = 3;
        // With dress number 0 the dress layer is hidden and the doll wears the top and bottom
        // instead.
        Utilities.DressNo_Hipster = 0;
        Utilities.TopNo_Hipster = 4; Utilities.TopValue_Hipster = 0.3f;
        Utilities.BottomNo_Hipster = 2; Utilities.BottomValue_Hipster = 0.6f;
        Utilities.HairNo_Hipster = 5; Utilities.HairValue_Hipster = 0.2f;
        Utilities.EarringNo_Hipster = 1;
        Utilities.DressNo_Vintage = 6; Utilities.SandalNo_Vintage = 2; Utilities.NecklaceNo_Vintage = 3;
        // This hue and the one on the material differ on purpose: the stage must show the
        // material's 0.45, which proves that the vintage look does not read DressValue_Vintage.
        Utilities.DressValue_Vintage = 0.9f;
        HueTint.SharedMaterial(game.World, "Vintage/Dress").SetVector(Utilities.material_colorMain, new(0.45f, 0, 0, 0));

        var show = Show(game);
        Sprite? Art(string path) => game.World.Resources.LoadSprite(path);
        Sprite? On(GameObject? layer) => layer!.GetComponent<SpriteRenderer>()!.sprite;

        Assert.Same(Art("dolls/body/Blank3"), show.CharacterBodyHipster!.sprite);
        Assert.Same(Art("dolls/body/Blank3"), show.CharacterBodyVintage!.sprite);
        Assert.False(show.Obj_dress!.activeSelf);
        Assert.Same(Art("dressup/hipster/Top4_front"), On(show.Obj_Top_front));
        Assert.Same(Art("dressup/hipster/Bottom2"), On(show.Obj_Bottom));
        Assert.Same(Art("makeup/hipster/body/Hair5_back"), On(show.Obj_Hair_back));
        Assert.Same(Art("makeup/hipster/body/Earring1"), On(show.Obj_Earring));
        Assert.Equal(0.3f, HueTint.Read(show.Obj_Top));
        Assert.Equal(0.6f, HueTint.Read(show.Obj_Bottom));
        Assert.Equal(0.2f, HueTint.Read(show.Obj_Hair));
        // No hipster necklace was chosen, so its layer is off.
        Assert.False(show.Obj_Necklace!.activeSelf);

        Assert.Same(Art("dressup/vintage/Dress6_back"), On(show.Obj_Dressback_Vintage));
        Assert.Same(Art("dressup/vintage/Sandal2"), On(show.Obj_Sandal_Vintage));
        Assert.Same(Art("makeup/vintage/body/Necklace3"), On(show.Obj_Necklace_Vintage));
        // No vintage hair was chosen either, so the doll keeps her own, picked by WhichCharacter =
        // 3.
        Assert.Same(Art("dolls/body/Hair3"), On(show.Obj_Hair_Vintage));
        Assert.Equal(0.45f, HueTint.Read(show.Obj_dress_Vintage));
    }

    [Fact]
    public void A_hue_chosen_in_the_hipster_dress_up_is_the_one_shown_on_stage()
    {
        var game = new GameHarness();
        game.Open(SceneNames.Dressup_Hipster);
        game.RunSeconds(0.8);
        game.ClickOperation(nameof(DressupStage.OnLevelClicked), 2);
        // The hue is set through the slider, not written to Utilities, so the test covers the
        // whole way from the dress-up scene to the stage in one game.
        game.Get<DressupManager>().HueSlider!.value = 0.35f;
        var show = Show(game);
        Assert.Equal(0.35f, HueTint.Read(show.Obj_dress));
        Assert.Equal(0.35f, HueTint.Read(show.Obj_Dress_front));
    }

    [Fact]
    public void The_back_key_closes_the_save_popup_before_the_more_apps_screen()
    {
        var game = new GameHarness();
        var show = Show(game);
        // Both are opened at once so that the order shows: the first press may close only the save
        // popup.
        show.SavePopup!.SetActive(true);
        show.MoreAppScreen!.SetActive(true);
        game.Back();
        Assert.False(show.SavePopup.activeSelf);
        Assert.True(show.MoreAppScreen.activeSelf);
        game.Back();
        Assert.False(show.MoreAppScreen.activeSelf);
    }
}
