/*
 * Runs the game in a GameHarness and checks which scene follows which, how long the loading scene
 * holds and what survives a change of scene. Tests click operations by name or tap world objects,
 * advance the game's time, then read ActiveScene or the ScenesLoaded history. Choices travel
 * between scenes in the static Utilities members (WhichLevel, WhichCharacter, LevelPosition), so
 * tests set them after creating the harness and before opening the scene that reads them. Because
 * that state is shared, the class belongs to the GameState collection, whose classes xUnit does
 * not run in parallel with each other.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Core;

/// <summary>The road between the scenes, driven as a player drives it: by the buttons' bound operations and the back key.</summary>
[Collection("GameState")]
public sealed class SceneRoadTests
{
    /// <summary>Opens the level map as on a return from a stage (no opening scroll), scrolled to <paramref name="position"/>.</summary>
    private static GameHarness OnTheLevelMap(float position = 0f)
    {
        var game = new GameHarness();
        Utilities.IsFromeHome = false;
        Utilities.LevelPosition = position;
        game.Open(SceneNames.LevelScreen);
        return game;
    }

    /// <summary>
    /// Looked up afresh on each call, because loading a scene replaces its objects and a kept
    /// reference would point at the old map.
    /// </summary>
    private static ScrollRect MapScroll(GameHarness game) => game.World.Scenes.FindFirst<ScrollRect>()!;

    [Fact]
    public void The_front_end_screens_load_each_other_in_the_background()
    {
        var game = new GameHarness();
        game.Step();
        game.ClickOperation("PlayButtonClick");
        // A background load: the menu stays live for a moment, then the doll choice replaces it.
        Assert.Equal(SceneNames.MainScreen, game.ActiveScene);
        game.RunUntilScene(SceneNames.CharacterSelection, maxSeconds: 1);

        game.Step();
        game.ClickOperation("LevelScreen", 2);
        game.RunUntilScene(SceneNames.LevelScreen, maxSeconds: 1);
        // The argument of the clicked button, 2, is what ends up as the chosen doll.
        Assert.Equal(2, Utilities.WhichCharacter);

        game.Step();
        game.ClickOperation("MainScreen");
        game.RunUntilScene(SceneNames.MainScreen, maxSeconds: 1);
        // These hops bypass the loading scene, and no interstitial is shown on the way; the level
        // test below counts one on a trip that does pass through it.
        Assert.DoesNotContain(SceneNames.LoadingScreen, game.ScenesLoaded);
        Assert.Equal(0, game.SecondAds.ShowCount);
        Assert.All(game.Ads.Interstitials, i => Assert.Equal(0, i.ShowCount));
    }

    [Theory]
    [InlineData(1, SceneNames.MakeOver)]
    [InlineData(2, SceneNames.HairSpa)]
    [InlineData(3, SceneNames.LegSpa)]
    [InlineData(4, SceneNames.Makeup_Hipster)]
    [InlineData(5, SceneNames.Dressup_Hipster)]
    public void A_level_button_goes_through_the_loading_scene_into_its_stage(int level, string stage)
    {
        var game = OnTheLevelMap(0.35f);
        game.RunFrames(2);
        // Moved away from the 0.35 the map opened at, so finding 0.4 in LevelPosition shows that
        // the click saved the live scroll and not the old value.
        MapScroll(game).verticalNormalizedPosition = 0.4f;
        game.ClickOperation("RedirectLevel", level);
        Assert.Equal(level, Utilities.WhichLevel);
        Assert.Equal(0.4f, Utilities.LevelPosition, 3);
        game.RunUntilScene(SceneNames.LoadingScreen, maxSeconds: 1);

        // Five seconds of loading scene, then the background load of the stage.
        game.RunSeconds(4.9);
        // Together with the next line this brackets the wait: still loading after 4.9 s, and in
        // the stage at most 0.5 s later.
        Assert.Equal(SceneNames.LoadingScreen, game.ActiveScene);
        game.RunUntilScene(stage, maxSeconds: 0.5);
        Assert.Equal(1, game.Ads.Interstitials[0].ShowCount);
        // Level 5 enters the dress-up directly, without the makeup stage that comes before it in
        // the styling chain.
        if (level == 5) Assert.DoesNotContain(SceneNames.Makeup_Hipster, game.ScenesLoaded);
    }

    /// <summary>
    /// Code 0 leads back to the map and 1 to 5 lead to stages. Setting the code by hand tests the
    /// loading scene without the map's buttons.
    /// </summary>
    [Theory]
    [InlineData(0, SceneNames.LevelScreen)]
    [InlineData(1, SceneNames.MakeOver)]
    [InlineData(2, SceneNames.HairSpa)]
    [InlineData(3, SceneNames.LegSpa)]
    [InlineData(4, SceneNames.Makeup_Hipster)]
    [InlineData(5, SceneNames.Dressup_Hipster)]
    public void The_loading_scene_loads_the_scene_of_the_level_code(int code, string scene)
    {
        var game = new GameHarness();
        Utilities.WhichLevel = code;
        game.Open(SceneNames.LoadingScreen);
        // The limit is the five-second wait plus 0.2 s for the background load.
        game.RunUntilScene(scene, maxSeconds: 5.2);
        Assert.Equal(scene, game.ActiveScene);
    }

    /// <summary>
    /// One past the last known code, one below the first, and one far outside the range.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(42)]
    public void An_unknown_level_code_leaves_the_player_on_the_loading_scene_with_the_rectangle(int code)
    {
        var game = new GameHarness();
        game.RunFrames(2);
        Utilities.WhichLevel = code;
        game.Open(SceneNames.LoadingScreen);
        // Three seconds longer than the normal wait, so a load that merely came late would be
        // noticed.
        game.RunSeconds(8);
        Assert.Equal(SceneNames.LoadingScreen, game.ActiveScene);
        Assert.True(game.Ads.Rectangle!.IsShowing);
        Assert.All(game.Ads.Interstitials, i => Assert.Equal(0, i.ShowCount));
    }

    [Fact]
    public void A_fresh_run_that_reaches_the_loading_scene_without_a_choice_loads_the_face_spa()
    {
        // WhichLevel is deliberately left alone: the test relies on the value a new harness starts
        // with, which must lead to the same scene as code 1.
        var game = new GameHarness();
        game.Open(SceneNames.LoadingScreen);
        game.RunUntilScene(SceneNames.MakeOver, maxSeconds: 5.2);
    }

    [Fact]
    public void The_loading_bar_fills_over_the_wait()
    {
        var game = new GameHarness();
        // An unknown code keeps the loading scene open, so the bar can still be read after the
        // five seconds are over.
        Utilities.WhichLevel = 99;
        game.Open(SceneNames.LoadingScreen);
        var bar = game.Get<LoadingProgressBar>();
        game.RunSeconds(2.5);
        // Half of the five-second wait should give about 0.5; the range leaves 0.05 either way for
        // frame timing.
        Assert.InRange(bar.Progress, 0.45f, 0.55f);
        Assert.Equal(bar.Progress, bar.Fill!.localScale.X, 4);
        game.RunSeconds(3);
        // 5.5 s have now passed, which would be 1.1 of the wait, so an exact 1 shows that the
        // progress is capped.
        Assert.Equal(1f, bar.Progress);
    }

    /// <summary>
    /// One case for each entry of SceneNames.Stages, so a stage added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Stages() => new(SceneNames.Stages);

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_stage_is_left_through_its_exit_popup_back_to_the_level_map_where_it_was_scrolled(string stage)
    {
        var game = OnTheLevelMap(0.55f);
        // A stage code, not the map's, so the later check on WhichLevel shows that leaving the
        // stage changed it.
        Utilities.WhichLevel = 3;
        game.Open(stage);
        game.RunSeconds(0.8);
        var exit = game.Get("ExitPopup");
        Assert.False(exit.activeSelf);

        // The column starts folded in behind the gear: a tap on the gear brings the level button out.
        game.ClickOperation("OpenCloseSetting");
        game.RunSeconds(0.6);
        game.ClickOperation("OnLevelClick");
        Assert.True(exit.activeSelf);
        game.RunSeconds(0.4);
        game.ClickOperation("OnExitNo");
        Assert.False(exit.activeSelf);

        // The popup has been closed with No, so this shows that the back key opens it as well as
        // the level button.
        game.Back();
        Assert.True(exit.activeSelf);
        game.RunSeconds(0.4);
        game.ClickOperation("OnExitYes");
        // The loading scene chooses its target from this code, so it has to be set by the time
        // that scene takes over.
        Assert.Equal(LevelCodes.LevelMap, Utilities.WhichLevel);
        // An immediate load: the loading scene is there at the end of the same frame.
        Assert.Equal(SceneNames.LoadingScreen, game.ActiveScene);

        game.RunSeconds(4.9);
        Assert.Equal(SceneNames.LoadingScreen, game.ActiveScene);
        game.RunUntilScene(SceneNames.LevelScreen, maxSeconds: 0.5);
        game.Step();
        Assert.Equal(0.55f, MapScroll(game).verticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_whole_trip_keeps_the_maps_position()
    {
        var game = OnTheLevelMap(0.3f);
        game.RunFrames(2);
        // Differs from the opening 0.3, so coming back at 0.7 shows that the position was saved on
        // departure and restored on return.
        MapScroll(game).verticalNormalizedPosition = 0.7f;
        game.ClickOperation("RedirectLevel", 3);
        game.RunUntilScene(SceneNames.LegSpa, maxSeconds: 6);
        game.RunSeconds(0.8);
        game.ClickOperation("OpenCloseSetting");
        game.RunSeconds(0.6);
        game.ClickOperation("OnLevelClick");
        game.RunSeconds(0.4);
        game.ClickOperation("OnExitYes");
        game.RunUntilScene(SceneNames.LevelScreen, maxSeconds: 6);
        game.Step();
        Assert.Equal(0.7f, MapScroll(game).verticalNormalizedPosition, 3);
        // Drops whatever was loaded before the first visit to the map, then compares the exact
        // order, so an extra or repeated load fails too.
        Assert.Equal(
            [SceneNames.LevelScreen, SceneNames.LoadingScreen, SceneNames.LegSpa, SceneNames.LoadingScreen, SceneNames.LevelScreen],
            game.ScenesLoaded.Skip(game.ScenesLoaded.IndexOf(SceneNames.LevelScreen)));
    }

    [Theory]
    [InlineData(SceneNames.Makeup_Hipster, SceneNames.Dressup_Hipster)]
    [InlineData(SceneNames.Dressup_Hipster, SceneNames.Makeup_Vintage)]
    [InlineData(SceneNames.Makeup_Vintage, SceneNames.Dressup_Vintage)]
    [InlineData(SceneNames.Dressup_Vintage, SceneNames.StageShow)]
    public void The_side_panels_next_button_walks_the_styling_chain(string from, string to)
    {
        var game = new GameHarness();
        game.Open(from);
        // A styling stage ignores taps in its first moment, as a test below shows, so the stage
        // must run briefly before the first tap.
        game.RunSeconds(0.3);
        // The dress-up stages show their next button on the side panel's last page.
        while (!game.Get("SidePannelNextButton").activeSelf)
        {
            game.TapWorldObject("SidePannelDownButton");
            game.RunSeconds(0.3);
        }
        // Counted after the paging taps, so the rise of exactly one belongs to the next button
        // alone.
        int clicks = game.Audio.CountOf("ButtonClick");
        game.Press(Screen(game, "SidePannelNextButton"));
        // An immediate load: the next stage is there at the end of the frame of the tap.
        Assert.Equal(to, game.ActiveScene);
        Assert.Equal(clicks + 1, game.Audio.CountOf("ButtonClick"));
        Assert.DoesNotContain(SceneNames.LoadingScreen, game.ScenesLoaded);
    }

    [Fact]
    public void A_tap_in_the_first_moment_of_a_styling_stage_is_ignored()
    {
        var game = new GameHarness();
        game.Open(SceneNames.Makeup_Hipster);
        var makeup = game.Get<MakeupManager>();
        game.Press(Screen(game, "SidePannelDownButton"));
        // Lifts the finger so that the second press is a new touch; that same press turns the page
        // once 0.2 s have passed.
        game.Release();
        Assert.Equal(0, makeup.PanelMainTool);
        game.RunSeconds(0.2);
        game.Press(Screen(game, "SidePannelDownButton"));
        Assert.Equal(1, makeup.PanelMainTool);
    }

    [Fact]
    public void The_next_button_does_not_answer_a_tap_that_lands_on_the_ui_above_it()
    {
        var game = new GameHarness();
        game.Open(SceneNames.Dressup_Vintage);
        // Gets past the moment in which taps are ignored anyway, so that the popup is what stops
        // the tap.
        game.RunSeconds(0.3);
        game.Get("SavePopup").SetActive(true);
        game.RunSeconds(0.4);
        game.Press(Screen(game, "SidePannelNextButton"));
        Assert.Equal(SceneNames.Dressup_Vintage, game.ActiveScene);
    }

    /// <summary>
    /// The style changes but the kind of stage does not: makeup leads to makeup and dress-up to
    /// dress-up.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Makeup_Hipster, "SkipToVintageView", SceneNames.Makeup_Vintage)]
    [InlineData(SceneNames.Dressup_Hipster, "SkipToVintageView", SceneNames.Dressup_Vintage)]
    [InlineData(SceneNames.Makeup_Vintage, "SkipToHipsterView", SceneNames.Makeup_Hipster)]
    [InlineData(SceneNames.Dressup_Vintage, "SkipToHipsterView", SceneNames.Dressup_Hipster)]
    public void The_skip_button_switches_style_at_once(string from, string operation, string to)
    {
        var game = new GameHarness();
        game.Open(from);
        game.RunSeconds(0.3);
        game.ClickOperation(operation);
        Assert.Equal(to, game.ActiveScene);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_stage_shows_the_chosen_dolls_body(int doll)
    {
        var game = new GameHarness();
        Utilities.WhichCharacter = doll;
        // Dolls are numbered from 1 and these arrays from 0, so doll 3 reads BodyPaths[2]. The
        // Face, Leg, Body and Bust helpers take the doll number itself.
        var body = game.World.Resources.LoadSprite(StageArt.BodyPaths[doll - 1]);
        // The dress-up stages and the stage show dress a bald body without face features: hair and face are layers there.
        var dressed = game.World.Resources.LoadSprite(DollArt.Blank[doll - 1]);
        // The face spa works on the face and the leg spa on the leg, so they show the chosen doll's face close-up and
        // her leg where the others show her body.
        var closeUp = game.World.Resources.LoadSprite(FaceSpaArt.Face(doll));
        var leg = game.World.Resources.LoadSprite(LegSpaArt.Leg(doll));
        // If both were the same sprite, the face spa check below could not tell the close-up from
        // the plain body.
        Assert.NotSame(body, closeUp);
        // The hair spa shows the same doll without her hair or clothes, drawn large: hair and towel are layers of their own there.
        var bare = game.World.Resources.LoadSprite(HairSpaArt.Body(doll));
        foreach (var stage in SceneNames.Stages)
        {
            game.Open(stage);
            // The makeup stages work on her face too: they show her bust.
            var bust = game.World.Resources.LoadSprite(MakeupSprites.Bust(doll));
            // A stage not named here falls to the last arm and is expected to show the plain body.
            var expected = stage switch
            {
                SceneNames.MakeOver => closeUp,
                SceneNames.LegSpa => leg,
                SceneNames.HairSpa => bare,
                SceneNames.Dressup_Hipster or SceneNames.Dressup_Vintage or SceneNames.StageShow => dressed,
                SceneNames.Makeup_Hipster or SceneNames.Makeup_Vintage => bust,
                _ => body,
            };
            // The leg spa's object is matched by its exact name, the others by prefix, so several
            // objects whose names begin with CharacterBody are all checked.
            var bodies = game.World.Scenes.FindAll<SpriteRenderer>()
                .Where(r => stage == SceneNames.LegSpa ? r.gameObject.name == "Leg" : r.gameObject.name.StartsWith("CharacterBody", StringComparison.Ordinal))
                .ToList();
            // Needed because Assert.All passes on an empty list, so a renamed object would
            // otherwise go unnoticed.
            Assert.NotEmpty(bodies);
            // Compared by reference, which works because LoadSprite gives the scene and the test
            // the same object for the same path.
            Assert.All(bodies, b => Assert.Same(expected, b.sprite));
        }
    }

    [Fact]
    public void The_styling_shortcut_loads_the_hipster_makeup_when_its_object_starts()
    {
        var game = new GameHarness();
        // Despite its name, LoadMainScene leads to the hipster makeup, and the change is already
        // complete when Open returns.
        game.World.Scenes.Register("Shortcut", w => new GameObject(w, "Go").AddComponent<LoadMainScene>());
        game.Open("Shortcut");
        Assert.Equal(SceneNames.Makeup_Hipster, game.ActiveScene);
    }

    /// <summary>
    /// Projects a world object's position through the current main camera and drops the depth,
    /// giving a point for Press. Work it out again after a scene change, since both the object and
    /// the camera belong to the open scene.
    /// </summary>
    private static System.Numerics.Vector2 Screen(GameHarness game, string objectName)
    {
        var camera = game.World.Rendering.MainCamera!;
        var p = camera.WorldToScreenPoint(game.Get(objectName).transform.position);
        return new System.Numerics.Vector2(p.X, p.Y);
    }
}
