/*
 * Checks the level map: where it is scrolled to, its buttons and back key, the drifting clouds,
 * and the counter that brings up the rate popup. OnMap sets the static Utilities values and opens
 * the map in a new GameHarness. The counter tests instead use OpenMapInNewRun, where several
 * harnesses share one PreferencesFile and so act as successive runs of the game. The counter lives
 * in that file, while the player's answer lives in the rate prompt and has to be carried from run
 * to run by the test.
 */
using System.Text.Json;
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens;

[Collection("GameState")]
public sealed class LevelScreenTests
{
    private static GameHarness OnMap(float storedPosition, bool fromHome = false, string? preferences = null)
    {
        var game = new GameHarness(new GameHarnessOptions { PreferencesPath = preferences });
        // Both statics must be set before Open, because the map takes its starting position from
        // them while opening. With fromHome the map scrolls in from the top; otherwise it starts
        // at storedPosition.
        Utilities.IsFromeHome = fromHome;
        Utilities.LevelPosition = storedPosition;
        game.Open(SceneNames.LevelScreen);
        return game;
    }

    private static float Position(GameHarness game) => game.Get<LevelScreenManager>().scroll!.verticalNormalizedPosition;

    /// <summary>The scroll position that brings a badge to the middle of the 1920-pixel view of the 5760-pixel map.</summary>
    private static float PositionShowing(int level)
    {
        // Badge heights count down from the top of the map, while scroll position 1 is the top and
        // 0 the bottom. A badge at 2880 gives 1 − 1920 / 3840 = 0.5. Badges above 960 or below
        // 4800 cannot reach the middle and are clamped to an end.
        float y = LevelScreenScene.BadgeCentres[level - 1].Y;
        return Math.Clamp(1f - (y - 960f) / (5760f - 1920f), 0f, 1f);
    }

    [Theory]
    [InlineData(1, "VocalMakeover")]
    [InlineData(2, "Vocalhairspa")]
    [InlineData(3, "Vocallegspa")]
    [InlineData(4, "VocalMakeup")]
    [InlineData(5, "VocalDressup")]
    public void ALevelButtonPlaysItsVoiceStoresWhereTheMapWasAndGoesToTheLoadingScreen(int level, string voice)
    {
        float shown = PositionShowing(level);
        var game = OnMap(shown);
        game.Audio.Plays.Clear();
        // −1 is no possible scroll position, so finding the shown position afterwards proves that
        // the click stored it.
        Utilities.LevelPosition = -1f;

        game.ClickOperation(nameof(LevelScreenManager.RedirectLevel), level);

        Assert.Equal([voice], game.Audio.Plays.Select(p => p.Clip));
        Assert.Equal(shown, Utilities.LevelPosition, 3);
        Assert.Equal(level, Utilities.WhichLevel);
        game.RunUntilScene(SceneNames.LoadingScreen, 1);
    }

    [Fact]
    public void FromTheMenuTheMapScrollsDownFromTheTopAndRestsAtTheBottomAfterOneAndAHalfSeconds()
    {
        var game = OnMap(0.7f, fromHome: true);
        // Opening the map uses up the flag, so the next opening does not scroll in again unless it
        // is set anew.
        Assert.False(Utilities.IsFromeHome);
        Assert.InRange(Position(game), 0.97f, 1f);

        game.RunSeconds(0.45);
        Assert.InRange(Position(game), 0.45f, 0.55f);

        game.RunSeconds(0.95);
        // At 1.4 s the map is already at the bottom, yet LevelPosition still holds the old 0.7. It
        // is overwritten only when the scroll-in ends, between 1.4 and 1.6 s.
        Assert.Equal(0f, Position(game));
        Assert.Equal(0.7f, Utilities.LevelPosition);

        game.RunSeconds(0.2);
        Assert.Equal(0f, Position(game));
        Assert.Equal(0f, Utilities.LevelPosition);
    }

    [Fact]
    public void BackFromAStageTheMapOpensWhereItWasLeft()
    {
        var game = OnMap(0.37f);
        Assert.Equal(0.37f, Position(game), 3);

        // Two seconds outlast the scroll-in, so one that started wrongly would have moved the map
        // by now.
        game.RunSeconds(2);
        Assert.Equal(0.37f, Position(game), 3);
    }

    [Fact]
    public void BackClosesTheMoreAppsScreenThenTheRatePopupThenGoesToTheDollChoice()
    {
        var game = OnMap(0f);
        var map = game.Get<LevelScreenManager>();
        // Both open at once (the popup would cover the more-apps button, so both are opened directly).
        map.RatePopup!.SetActive(true);
        map.MoreAppScreen!.SetActive(true);
        game.RunSeconds(0.4);

        // Each back closes one thing, the more-apps screen before the popup. Only with both closed
        // does it leave the map.
        game.Back();
        Assert.False(map.MoreAppScreen.activeSelf);
        Assert.True(map.RatePopup.activeSelf);

        game.Back();
        Assert.False(map.RatePopup.activeSelf);
        game.RunSeconds(0.5);
        Assert.Equal(SceneNames.LevelScreen, game.ActiveScene);

        game.Back();
        game.RunUntilScene(SceneNames.CharacterSelection, 1);
    }

    [Theory]
    [InlineData("back")]
    [InlineData("another level")]
    [InlineData("home")]
    public void WhatThePlayerDoesWhileTheMapIsLeavingForALevelIsIgnored(string action)
    {
        var game = OnMap(PositionShowing(1));
        // Both buttons are looked up before the level is clicked, while the map is certainly still
        // there.
        var home = game.FindButton(nameof(LevelScreenManager.MainScreen))!;
        var level3 = game.FindButton(nameof(LevelScreenManager.RedirectLevel), 3)!;
        game.ClickOperation(nameof(LevelScreenManager.RedirectLevel), 1);
        // Forgets the first level's voice, so the record holds only what the ignored action might
        // have played.
        game.Audio.Plays.Clear();

        switch (action)
        {
            case "back": game.Back(); break;
            case "another level": game.Click(GameHarness.ScreenCentre(level3)); break;
            default: game.Click(GameHarness.ScreenCentre(home)); break;
        }

        game.RunUntilScene(SceneNames.LoadingScreen, 1);
        // A second scene change started by the action could arrive after the first, so the loading
        // screen must still be there half a second later.
        game.RunSeconds(0.5);
        Assert.Equal(SceneNames.LoadingScreen, game.ActiveScene);
        Assert.Equal(1, Utilities.WhichLevel);
        Assert.DoesNotContain(game.Audio.Plays, p => p.Clip is "Vocallegspa" or "ButtonClick");
    }

    [Fact]
    public void HomeClicksAndGoesToTheMenu()
    {
        var game = OnMap(0f);
        game.Audio.Plays.Clear();
        game.ClickOperation(nameof(LevelScreenManager.MainScreen));

        Assert.Equal(["ButtonClick"], game.Audio.Plays.Select(p => p.Clip));
        game.RunUntilScene(SceneNames.MainScreen, 1);
    }

    [Fact]
    public void CloudsDriftAcrossTheViewFromBeyondTheLeftEdgeToBeyondTheRightAndAreThenRemoved()
    {
        var game = OnMap(0f);
        var map = game.Get<LevelScreenManager>();
        var layer = map.cloud!.transform.parent!;
        // Takes the first active child of the layer as the cloud. This holds only while the
        // template and everything else in that layer stay inactive.
        GameObject? Drifting() => layer.Children.Select(c => c.gameObject).FirstOrDefault(c => c.activeSelf);

        game.RunUntil(() => Drifting() is not null, 11.1);
        var cloud = Drifting()!;
        var image = cloud.GetComponent<Image>()!;
        Assert.Contains(image.sprite, map.CloudImage);
        // The width follows the sprite at 100 units to its own pixelsPerUnit: a sprite 200 pixels
        // wide with 50 pixels per unit is shown 400 wide.
        Assert.Equal(image.sprite!.rect.width / image.sprite.pixelsPerUnit * 100f, image.rectTransform.rect.width, 1);

        // The corners come as bottom left, top left, top right, bottom right. So corners[0].X is
        // the left edge, corners[2].X the right one, and the first two give the lower and upper
        // heights.
        var corners = new System.Numerics.Vector3[4];
        image.rectTransform.GetWorldCorners(corners);
        int screenWidth = game.World.Screen.width, screenHeight = game.World.Screen.height;
        Assert.True(corners[2].X <= 0f, $"A new cloud starts out of sight on the left, not at {corners[0].X}..{corners[2].X}.");
        // Heights 1262–1306 are design pixels up from the bottom of the 1920-pixel screen.
        float centreY = (corners[0].Y + corners[1].Y) / 2f;
        Assert.InRange(centreY / screenHeight * 1920f, 1261.5f, 1306.5f);

        game.RunSeconds(10);
        image.rectTransform.GetWorldCorners(corners);
        Assert.True(corners[2].X > 0f && corners[0].X < screenWidth, "Halfway through, the cloud is in view.");

        game.RunSeconds(15);
        // After 25 seconds in all the cloud must be destroyed, not just deactivated, or old clouds
        // would pile up in the layer.
        Assert.False(GameObject.IsAlive(cloud));
    }

    // ---- the rate prompt's counter, across runs that share one preferences file

    private sealed class PreferencesFile : IDisposable
    {
        /// <summary>
        /// A new GUID gives each test its own folder, so no counter leaks between tests. The folder
        /// is not created here: a test that writes the file beforehand has to create it first.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "velmora-levelmap-" + Guid.NewGuid().ToString("N"), "preferences.json");

        public int StoredCounter
        {
            get
            {
                // Reads the file from disk on each access, so it sees what the game really saved.
                // It throws if the file or the key is missing.
                using var doc = JsonDocument.Parse(File.ReadAllText(Path));
                return doc.RootElement.GetProperty(LevelScreenManager.StartCounterKey).GetInt32();
            }
        }

        /// <summary>Every key the game has stored.</summary>
        public List<string> StoredKeys
        {
            get
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(Path));
                return doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();
            }
        }

        public void Dispose()
        {
            var folder = System.IO.Path.GetDirectoryName(Path)!;
            // Deleting a missing folder would throw, hence the check for a test in which nothing
            // was ever written.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// One run of the game that opens the level map once (as from a stage, without the scroll-in). The rate
    /// prompt starts with the flag its own storage kept from earlier runs (<paramref name="alreadyRated"/>).
    /// </summary>
    private static GameHarness OpenMapInNewRun(PreferencesFile file, int alreadyRated = 0)
    {
        var game = new GameHarness(new GameHarnessOptions { PreferencesPath = file.Path });
        // The flag is not in the shared file, so a new harness would not know of an earlier
        // answer. It must be set before Open, since the map decides about the popup while opening.
        game.RatePrompt.AlreadyRated = alreadyRated;
        Utilities.IsFromeHome = false;
        Utilities.LevelPosition = 0f;
        game.Open(SceneNames.LevelScreen);
        return game;
    }

    [Fact]
    public void TheRatePopupComesAtTheThirdOpeningAndTheCounterStartsAgain()
    {
        using var file = new PreferencesFile();

        var first = OpenMapInNewRun(file);
        Assert.Equal(1, file.StoredCounter);
        Assert.False(first.Get<LevelScreenManager>().RatePopup!.activeSelf);
        Assert.Equal(["0", "1"], first.World.Log.Lines.Where(l => l is "0" or "1"));

        var second = OpenMapInNewRun(file);
        Assert.Equal(2, file.StoredCounter);
        Assert.False(second.Get<LevelScreenManager>().RatePopup!.activeSelf);

        var third = OpenMapInNewRun(file);
        Assert.True(third.Get<LevelScreenManager>().RatePopup!.activeSelf);
        Assert.Equal(0, file.StoredCounter);
        Assert.Equal(0, third.RatePrompt.StartCounter);
        // The stored counter is already back at 0, but AppStartedNumber keeps the number of this
        // opening.
        Assert.Equal(3, third.Get<LevelScreenManager>().AppStartedNumber);

        OpenMapInNewRun(file);
        Assert.Equal(1, file.StoredCounter);
    }

    [Fact]
    public void LaterAsksAgainThreeOpeningsOnWhileNeverStopsThePromptForGood()
    {
        using var file = new PreferencesFile();
        OpenMapInNewRun(file);
        OpenMapInNewRun(file);
        var asked = OpenMapInNewRun(file);
        asked.ClickOperation(nameof(RatePromptPopup.RateLater));
        Assert.False(asked.Get<LevelScreenManager>().RatePopup!.activeSelf);
        // Later leaves the flag at 0 and counts as no refusal. As the counter went back to 0 when
        // the popup came, the next three openings count 1, 2, 3 and ask again.
        Assert.Equal((0, 0), (asked.RatePrompt.AlreadyRated, asked.RatePrompt.Declines));

        OpenMapInNewRun(file);
        OpenMapInNewRun(file);
        var askedAgain = OpenMapInNewRun(file);
        Assert.True(askedAgain.Get<LevelScreenManager>().RatePopup!.activeSelf);
        askedAgain.RunSeconds(0.5);
        askedAgain.ClickOperation(nameof(RatePromptPopup.RateNever));

        // The answer is the rate prompt's to keep; the game's own file holds nothing but the counter.
        Assert.False(askedAgain.Get<LevelScreenManager>().RatePopup!.activeSelf);
        Assert.Equal((1, 1), (askedAgain.RatePrompt.Declines, askedAgain.RatePrompt.AlreadyRated));
        Assert.Empty(askedAgain.RatePrompt.Rated);
        Assert.Equal([LevelScreenManager.StartCounterKey], file.StoredKeys);

        // Later openings in the same run, and later runs whose prompt remembers the answer, never ask again.
        for (int opening = 0; opening < 3; opening++)
        {
            askedAgain.Open(SceneNames.LevelScreen);
            Assert.False(askedAgain.Get<LevelScreenManager>().RatePopup!.activeSelf);
        }
        for (int run = 0; run < 4; run++)
            Assert.False(OpenMapInNewRun(file, askedAgain.RatePrompt.AlreadyRated).Get<LevelScreenManager>().RatePopup!.activeSelf);
        // The counter was 0 after the second popup; three openings in that run and four new runs
        // make 7. It goes on counting once the player has answered, because only a shown popup
        // resets it.
        Assert.Equal(7, file.StoredCounter);
    }

    [Fact]
    public void TheMapAsksWhateverTheStoredFileHoldsWhenTheRatePromptHasNoAnswer()
    {
        using var file = new PreferencesFile();
        // A key beside the counter does not stand in for the prompt's answer: the map reads only the prompt.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file.Path)!);
        // A stored 2 makes the coming opening the third, the one that asks.
        File.WriteAllText(file.Path, $"{{\"{LevelScreenManager.StartCounterKey}\": 2, \"RatePromptDeclined\": 1}}");

        var game = OpenMapInNewRun(file);

        Assert.True(game.Get<LevelScreenManager>().RatePopup!.activeSelf);
        Assert.Equal(0, file.StoredCounter);
    }

    [Fact]
    public void RateNowSendsThePlayerToTheStoreThroughTheRatePrompt()
    {
        var game = OnMap(0f);
        game.RatePrompt.StartCounter = 0;
        var map = game.Get<LevelScreenManager>();
        // The popup is opened directly, so this test does not depend on the counter.
        map.RatePopup!.SetActive(true);
        game.RunSeconds(0.5);

        game.ClickOperation(nameof(RatePromptPopup.RateNow));

        Assert.Equal([Utilities.AppInfo.PLAYSTORE_LINK], game.RatePrompt.Rated);
        Assert.Equal(0, game.RatePrompt.Declines);
        Assert.False(map.RatePopup.activeSelf);
    }

    [Fact]
    public void APlayerWhoRatedIsNotAskedAgain()
    {
        using var file = new PreferencesFile();
        for (int run = 0; run < 3; run++)
        {
            var game = new GameHarness(new GameHarnessOptions { PreferencesPath = file.Path });
            game.RatePrompt.AlreadyRated = 1;
            game.Open(SceneNames.LevelScreen);
            Assert.False(game.Get<LevelScreenManager>().RatePopup!.activeSelf);
            Assert.Contains("1", game.World.Log.Lines);
        }
        // The third opening would have asked, but the flag prevents it. No popup means no reset,
        // so the file holds 3 and not 0.
        Assert.Equal(3, file.StoredCounter);
    }

    /// <summary>
    /// The stored value is clamped before one is added. 2147483647 would overflow, but comes down
    /// to MaxStoredCount, asks and resets to 0. −5 becomes 0, counts as opening 1 and does not ask.
    /// 2 is in range and becomes 3, which asks.
    /// </summary>
    [Theory]
    [InlineData(2147483647, 0, true)]
    [InlineData(-2147483648, 1, false)]
    [InlineData(-5, 1, false)]
    [InlineData(2, 0, true)]
    public void AStoredCounterOutOfRangeIsClampedSoThePromptStillComes(int stored, int storedAfter, bool asks)
    {
        using var file = new PreferencesFile();
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file.Path)!);
        File.WriteAllText(file.Path, $"{{\"{LevelScreenManager.StartCounterKey}\": {stored}}}");

        var game = OpenMapInNewRun(file);

        Assert.Equal(asks, game.Get<LevelScreenManager>().RatePopup!.activeSelf);
        Assert.Equal(storedAfter, file.StoredCounter);
        Assert.InRange(game.Get<LevelScreenManager>().AppStartedNumber, 1, LevelScreenManager.MaxStoredCount + 1);
    }

    [Fact]
    public void AfterAClampedStartTheNextOpeningsCountOnAndAskAgain()
    {
        using var file = new PreferencesFile();
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file.Path)!);
        File.WriteAllText(file.Path, $"{{\"{LevelScreenManager.StartCounterKey}\": -7}}");
        // −7 is taken as 0, so these openings are 1, 2 and 3. Counting on from −7 would have
        // reached 3 only at the tenth.
        OpenMapInNewRun(file);
        OpenMapInNewRun(file);
        Assert.True(OpenMapInNewRun(file).Get<LevelScreenManager>().RatePopup!.activeSelf);
    }
}
