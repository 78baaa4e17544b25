/*
 * Drives AdmobBanner, which coordinates the adverts, inside a GameHarness whose ad SDK (game.Ads)
 * and second service (game.SecondAds) record what is asked of them. Initialisation is reported
 * from a worker thread, the main thread then creates two banners, an interstitial and a rewarded
 * advert, and the tests follow how these are shown, closed, replaced and swapped between scenes.
 * Settings that affect loading must be in place before the first frames run, so tests that change
 * them on a built harness run the frames themselves instead of calling StartedGame. OnRewarded is
 * static, so tests that subscribe also unsubscribe.
 */
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Services;

[Collection("GameState")]
public sealed class AdvertOrchestrationTests
{
    /// <summary>
    /// Three frames are enough for the adverts to be created and for their load results to arrive,
    /// which takes two steps after initialisation completes.
    /// </summary>
    private static GameHarness StartedGame(GameHarnessOptions? options = null)
    {
        var game = new GameHarness(options);
        game.RunFrames(3);
        return game;
    }

    [Fact]
    public void Adverts_are_made_on_the_main_thread_only_after_the_sdk_reports_from_its_worker()
    {
        // Holds initialisation open until CompleteInitialization is called, so the test can look
        // at the state before, between and after.
        var game = new GameHarness(new GameHarnessOptions { InitializeAdsAtOnce = false });
        game.RunFrames(3);
        var ads = AdmobBanner.Instance!;
        Assert.Equal(1, game.Ads.InitializeCount);
        Assert.Empty(game.Ads.Banners);
        // Requests made before the SDK is ready must neither throw nor create an advert, and no
        // rewarded advert may be reported as loaded.
        ads.ShowBannerAd();
        ads.showInterstial();
        ads.ShowRectangleBannerAd();
        Assert.False(ads.IsRewardedLoaded());
        Assert.Empty(game.Ads.Banners);

        game.Ads.CompleteInitialization();
        Assert.NotEqual(game.Ads.MainThreadId, game.Ads.InitializationThreadId);
        // The worker only queued the work: nothing exists before the main thread's next turn.
        Assert.Empty(game.Ads.Banners);
        Assert.False(game.LogContains("HandleInitCompleteAction"));

        game.Step();
        Assert.Equal(1, game.LogCount("HandleInitCompleteAction"));
        Assert.All(game.Ads.Banners, b => Assert.Equal(game.Ads.MainThreadId, b.CreatedOnThread));
        var bottom = game.Ads.BottomBanner!;
        var rectangle = game.Ads.Rectangle!;
        Assert.Equal(new AdSize(360, 57), bottom.Size);
        Assert.Equal(AdSize.MediumRectangle, rectangle.Size);
        Assert.Equal((1, 1), (bottom.LoadCount, rectangle.LoadCount));
        // Hide comes first in each banner's recorded calls, so a newly made banner does not appear
        // on screen until a scene asks for it.
        Assert.Equal("Hide", bottom.Calls[0]);
        Assert.Equal("Hide", rectangle.Calls[0]);
        Assert.Single(game.Ads.Interstitials);
        Assert.Equal(1, game.Ads.CurrentInterstitial!.LoadCount);
        Assert.Single(game.Ads.RewardedAds);

        // One more step delivers the load results; only then does the rewarded advert count as
        // loaded.
        game.Step();
        Assert.True(ads.IsRewardedLoaded());
        Assert.True(game.LogContains("HandleRewardedAdLoaded event received"));
    }

    [Fact]
    public void The_units_and_the_second_services_game_id_come_from_the_settings()
    {
        // Each id is different, so two units swapped by mistake would be noticed.
        var settings = new AdSettings
        {
            AndroidBannerID = "unit-b", AndroidRectangleBannerID = "unit-r", AndroidInterstialID = "unit-i",
            AndroidRewardIdID = "unit-v", AndroidplacementId = "game-42",
        };
        var game = StartedGame(new GameHarnessOptions { AdSettings = settings });
        Assert.Equal("unit-b", game.Ads.BottomBanner!.UnitId);
        Assert.Equal("unit-r", game.Ads.Rectangle!.UnitId);
        Assert.Equal("unit-i", game.Ads.CurrentInterstitial!.UnitId);
        Assert.Equal("unit-v", game.Ads.CurrentRewarded!.UnitId);
        Assert.Equal("game-42", game.SecondAds.GameId);
        Assert.False(game.SecondAds.TestMode);
    }

    [Fact]
    public void Interstitials_alternate_between_the_two_services_on_scene_changes()
    {
        var game = StartedGame();
        game.Open(SceneNames.LoadingScreen);
        Utilities.WhichLevel = LevelCodes.LevelMap;
        game.RunUntilScene(SceneNames.LevelScreen);
        var first = game.Ads.Interstitials[0];
        // The pair is (SDK interstitial, second service). The first trip uses the SDK, and the
        // second trip leaves its count at 1 and raises the other.
        Assert.Equal((1, 0), (first.ShowCount, game.SecondAds.ShowCount));

        game.Open(SceneNames.LoadingScreen);
        Utilities.WhichLevel = LevelCodes.LevelMap;
        game.RunUntilScene(SceneNames.LevelScreen);
        Assert.Equal((1, 1), (first.ShowCount, game.SecondAds.ShowCount));
        Assert.Equal(2, game.Ads.Interstitials.Count);
        // A shown interstitial is not reused: it is destroyed and a new one, loaded once, stands
        // ready for the next SDK turn.
        Assert.True(first.Destroyed);
        var fresh = game.Ads.Interstitials[1];
        Assert.Equal(1, fresh.LoadCount);
        game.Step();
        Assert.True(fresh.IsLoaded());

        // Third trip: the fresh SDK interstitial again.
        game.Open(SceneNames.LoadingScreen);
        Utilities.WhichLevel = LevelCodes.LevelMap;
        game.RunUntilScene(SceneNames.LevelScreen);
        Assert.Equal((1, 1), (fresh.ShowCount, game.SecondAds.ShowCount));
    }

    [Fact]
    public void Without_a_second_advert_the_fallback_only_writes_its_line()
    {
        var game = new GameHarness();
        // Both sources are emptied before the first frames, because the interstitial is requested
        // during them and a later change would miss that load.
        game.SecondAds.Ready = false;
        game.Ads.InterstitialFill = false;
        game.RunFrames(3);
        var ads = AdmobBanner.Instance!;
        ads.showInterstial();
        Assert.Equal(0, game.SecondAds.ShowCount);
        Assert.True(game.LogContains("Interstitial ad not ready at the moment! Please try again later!"));
        // Nothing could be shown, yet the call still asks the SDK for another interstitial, which
        // makes two.
        Assert.Equal(2, game.Ads.Interstitials.Count);
    }

    [Fact]
    public void A_reward_reaches_the_listeners_once_when_the_advert_closes()
    {
        var game = StartedGame();
        var rewards = new List<int>();
        AdmobBanner.OnRewarded += rewards.Add;
        var ads = AdmobBanner.Instance!;
        var advert = game.Ads.CurrentRewarded!;

        ads.ShowRewardAds();
        game.Step();
        Assert.True(game.LogContains("HandleRewardedAdOpening event received"));
        // Watching to the end only sets the Isrewarded flag. Closing the advert then raises
        // OnRewarded, with the value 0, and clears the flag, so the reward is given once and not
        // while the advert still covers the game.
        advert.WatchToEnd();
        Assert.Empty(rewards);
        Assert.True(ads.Isrewarded);

        advert.Close();
        Assert.Equal([0], rewards);
        Assert.False(ads.Isrewarded);
        Assert.True(game.LogContains("HandleRewardedAdClosed event received"));

        // A new advert is asked for 0.2 s after the close, not before.
        game.RunSeconds(0.15);
        Assert.Single(game.Ads.RewardedAds);
        // 0.15 + 0.1 = 0.25 s have now passed since the close, which is beyond the 0.2 s delay.
        game.RunSeconds(0.1);
        Assert.Equal(2, game.Ads.RewardedAds.Count);

        // The replaced advert no longer reports: a stray close raises nothing more.
        advert.WatchToEnd();
        advert.Close();
        Assert.Equal([0], rewards);
        // Delegates made from the same method on the same list compare equal, so this removes the
        // listener added above; left in place, it would stay on the static event for later tests.
        AdmobBanner.OnRewarded -= rewards.Add;
    }

    [Fact]
    public void Closing_early_raises_nothing_and_still_asks_for_a_new_advert()
    {
        var game = StartedGame();
        var rewards = new List<int>();
        AdmobBanner.OnRewarded += rewards.Add;
        var advert = game.Ads.CurrentRewarded!;
        AdmobBanner.Instance!.ShowRewardAds();
        game.Step();
        // Without WatchToEnd the reward flag was never set, so the close raises nothing, but the
        // request for a new advert does not depend on the reward.
        advert.Close();
        game.RunSeconds(0.25);
        Assert.Empty(rewards);
        Assert.Equal(2, game.Ads.RewardedAds.Count);
        AdmobBanner.OnRewarded -= rewards.Add;
    }

    [Fact]
    public void With_no_loaded_rewarded_advert_the_player_gets_the_toast_and_nothing_is_raised()
    {
        var game = new GameHarness();
        // Set before any frame runs, so that the very first load fails with "No fill".
        game.Ads.RewardedFill = false;
        game.RunFrames(3);
        var rewards = new List<int>();
        AdmobBanner.OnRewarded += rewards.Add;
        AdmobBanner.Instance!.ShowRewardAds();
        Assert.Equal(["No ADS to display. Please try later"], game.Toast.Messages);
        // The advert object exists although its load failed, so the loaded state has to be checked
        // before showing; a null check would not be enough.
        Assert.Equal(0, game.Ads.CurrentRewarded!.ShowCount);
        Assert.True(game.LogContains("HandleRewardedAdFailedToLoad event received with message: No fill"));
        // A failed load is not retried.
        game.RunSeconds(1);
        Assert.Single(game.Ads.RewardedAds);
        Assert.Empty(rewards);
        AdmobBanner.OnRewarded -= rewards.Add;
    }

    [Fact]
    public void A_failed_show_is_logged_with_its_message()
    {
        var game = StartedGame();
        // The failure is raised on the advert without a show request, which proves that the
        // handler was attached when the advert was set up.
        game.Ads.CurrentRewarded!.FailToShow("Video unavailable");
        Assert.True(game.LogContains("HandleRewardedAdFailedToShow event received with message: Video unavailable"));
    }

    [Fact]
    public void Raising_the_reward_without_any_listener_is_safe()
    {
        var game = StartedGame();
        AdmobBanner.Instance!.ShowRewardAds();
        game.Step();
        // A C# event with no subscribers is null, so raising it unguarded would throw. The logged
        // close line shows that the close handler ran.
        game.Ads.CurrentRewarded!.WatchToEnd();
        game.Ads.CurrentRewarded!.Close();
        Assert.True(game.LogContains("HandleRewardedAdClosed event received"));
    }

    [Theory]
    [InlineData(1536, SceneNames.Dressup_Hipster, false)]
    [InlineData(1536, SceneNames.MakeOver, true)]
    [InlineData(768, SceneNames.StageShow, false)]
    [InlineData(2048, SceneNames.Makeup_Vintage, false)]
    [InlineData(1668, SceneNames.HairSpa, true)]
    [InlineData(1668, SceneNames.LegSpa, true)]
    [InlineData(1080, SceneNames.Dressup_Hipster, true)]
    [InlineData(1440, SceneNames.StageShow, true)]
    public void Tablet_widths_get_no_bottom_banner_outside_the_roomy_scenes(int width, string scene, bool shown)
    {
        // The height is always 4/3 of the width, for example 1536 × 2048, and the 1080 and 1440
        // rows still keep their banner. The width therefore decides what counts as a tablet, not
        // the aspect ratio.
        var game = StartedGame(new GameHarnessOptions { ScreenWidth = width, ScreenHeight = width * 4 / 3, RasterScale = 0.1f });
        game.Open(scene);
        Assert.Equal(shown, game.Ads.BottomBanner!.IsShowing);
        // IsIpad answers for width and scene together: at 1536 it is true in Dressup_Hipster but
        // false in MakeOver. It is thus the exact opposite of "banner shown" and not a plain
        // device check.
        Assert.Equal(!shown, AdmobBanner.Instance!.IsIpad());
    }

    [Fact]
    public void Ipad_rule_also_holds_on_the_main_menu()
    {
        var game = StartedGame(new GameHarnessOptions { ScreenWidth = 1536, ScreenHeight = 2048, RasterScale = 0.1f });
        game.Open(SceneNames.MainScreen);
        // The same instance and width give false here and true in the next scene, so the answer
        // must be worked out per scene and not cached at startup.
        Assert.False(AdmobBanner.Instance!.IsIpad());
        game.Open(SceneNames.CharacterSelection);
        Assert.True(AdmobBanner.Instance!.IsIpad());
    }

    [Fact]
    public void A_second_orchestrator_brought_by_a_later_scene_destroys_itself_and_the_first_keeps_its_adverts()
    {
        var game = StartedGame();
        var first = AdmobBanner.Instance!;
        var bottom = game.Ads.BottomBanner;

        foreach (var scene in new[] { SceneNames.CharacterSelection, SceneNames.MakeOver, SceneNames.MainScreen })
        {
            game.Open(scene);
            // The extra step gives a duplicate time to be destroyed before the live instances are
            // counted. Inactive objects are included in the search, so one that was only switched
            // off would still fail the test.
            game.Step();
            Assert.Same(first, AdmobBanner.Instance);
            var live = game.World.Scenes.FindAll<AdmobBanner>(includeInactive: true);
            Assert.Equal([first], live);
        }
        Assert.True(first.Exists);
        Assert.Same(bottom, first.bannerview);
        // One initialisation and two banners, the bottom one and the rectangle, show that the
        // duplicates ended before starting the SDK or creating adverts of their own.
        Assert.Equal(1, game.Ads.InitializeCount);
        Assert.Equal(2, game.Ads.Banners.Count);
    }

    [Fact]
    public void The_loading_scene_swaps_the_banner_for_the_rectangle_and_the_stage_swaps_it_back()
    {
        var game = StartedGame();
        var bottom = game.Ads.BottomBanner!;
        var rectangle = game.Ads.Rectangle!;
        // WhichLevel selects the scene that the loading screen leads to, so it is set before that
        // screen opens.
        Utilities.WhichLevel = LevelCodes.LegSpa;
        game.Open(SceneNames.LoadingScreen);
        Assert.False(bottom.IsShowing);
        Assert.True(rectangle.IsShowing);

        // The count is taken while the rectangle is on screen, so hides from startup are not
        // mistaken for the one expected after loading.
        int rectangleHides = rectangle.HideCount;
        game.RunUntil(() => game.ActiveScene == SceneNames.LegSpa);
        // Hidden once the load is done, before the stage's own start asks again.
        Assert.True(rectangle.HideCount >= rectangleHides + 1);
        game.Step();
        Assert.False(rectangle.IsShowing);
        Assert.True(bottom.IsShowing);
        // Skipping to the last three calls and taking two picks the loading screen's Show and the
        // Hide that follows it, leaving the final call out of the comparison.
        Assert.Equal(["Show", "Hide"], rectangle.Calls.Skip(rectangle.Calls.Count - 3).Take(2));
    }
}
