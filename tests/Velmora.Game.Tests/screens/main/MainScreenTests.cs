/*
 * Plays the main menu headlessly: a GameHarness runs the game frame by frame, clicks are sent by
 * the name of the MainScreen operation, and the checks read the scene objects and what the harness
 * recorded of ads, audio, links and quits. StartedMenu gives nearly all tests their running menu.
 * Game time moves only when a test steps or runs frames, so a result that needs a frame or a delay
 * must be waited for before it is checked. The shared xUnit collection keeps these classes from
 * running in parallel, which matters because static state such as Utilities is read here.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens;

[Collection("GameState")]
public sealed class MainScreenTests
{
    /// <summary>
    /// Steps one frame before looking up the menu, so the tests see it after its first frame. A
    /// test that must change settings before that frame has to build its own harness.
    /// </summary>
    private static (GameHarness Game, MainScreen Menu) StartedMenu(GameHarnessOptions? options = null)
    {
        var game = new GameHarness(options);
        game.Step();
        return (game, game.Get<MainScreen>());
    }

    [Fact]
    public void BackClosesTheMoreAppsScreenFirstThenOpensTheExitPopupWhichStaysOpen()
    {
        var (game, menu) = StartedMenu();
        game.ClickOperation(nameof(MainScreen.ShowMoreapp));
        game.RunSeconds(0.4);
        Assert.True(menu.MoreAppScreen!.activeSelf);

        game.Back();
        Assert.False(menu.MoreAppScreen.activeSelf);
        Assert.False(menu.ExitScreen!.activeSelf);

        game.Back();
        Assert.True(menu.ExitScreen.activeSelf);

        // The popup is already open, so this third Back must neither close it nor quit. Half a
        // second passes first, so that a delayed close or quit would be caught too.
        game.Back();
        game.RunSeconds(0.5);
        Assert.True(menu.ExitScreen.activeSelf);
        Assert.Equal(SceneNames.MainScreen, game.ActiveScene);
        Assert.Equal(0, game.Application.QuitCount);
    }

    [Fact]
    public void TheExitPopupAsksItsQuestionAndItsButtonsQuitOrClose()
    {
        var (game, menu) = StartedMenu();
        game.ClickOperation(nameof(MainScreen.ShowExitScreen));
        game.RunSeconds(0.5);
        Assert.Contains(menu.ExitScreen!.GetComponentsInChildren<Text>(), t => t.text == "Do you want to exit?");

        game.ClickOperation(nameof(MainScreen.OnExitNo));
        Assert.False(menu.ExitScreen.activeSelf);
        Assert.Equal(0, game.Application.QuitCount);

        // No has closed the popup, so it is opened again, this time by Back, before Yes is
        // clicked. The count going from 0 to 1 ties the quit to Yes alone.
        game.Back();
        game.RunSeconds(0.5);
        game.ClickOperation(nameof(MainScreen.OnExitYes));
        Assert.Equal(1, game.Application.QuitCount);
    }

    [Fact]
    public void WhileTheExitPopupIsOpenTheRectangleTakesTheBannersPlace()
    {
        var (game, menu) = StartedMenu();
        game.RunFrames(2);
        var banner = game.Ads.BottomBanner!;
        var rectangle = game.Ads.Rectangle!;

        // Back opens the popup here, and the ads must already have changed places when it returns,
        // with no frame run in between.
        game.Back();
        Assert.True(rectangle.IsShowing);
        Assert.False(banner.IsShowing);

        game.RunSeconds(0.5);
        game.ClickOperation(nameof(MainScreen.OnExitNo));
        Assert.False(rectangle.IsShowing);
        Assert.True(banner.IsShowing);
    }

    [Fact]
    public void TheSoundButtonDrivesBothSwitchesAndFollowsTheStoredSwitch()
    {
        var (game, menu) = StartedMenu();
        var sound = game.World.Sound;
        Assert.Same(menu.SoundOn, menu.BtnSound!.image!.sprite);

        game.ClickOperation(nameof(MainScreen.ToggleSound));
        // The switches belong to the sound object and the sprite to the button, so a frame is run
        // before the button's look is compared.
        game.Step();
        Assert.False(sound.SoundOn);
        Assert.False(sound.MusicOn);
        Assert.Same(menu.SoundOff, menu.BtnSound.image.sprite);

        // Switched back somewhere else: the look follows by the next frame.
        sound.SoundOn = true;
        game.Step();
        Assert.Same(menu.SoundOn, menu.BtnSound.image.sprite);
    }

    /// <summary>
    /// The shadow distance does not simply grow with quality: level 3 expects 4 cascades and 150,
    /// while level 5 expects 2 cascades and 70.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 70f)]
    [InlineData(0, 0, 15f)]
    [InlineData(3, 4, 150f)]
    public void TheMenuAppliesTheDisplaySettings(int quality, int cascades, float shadowDistance)
    {
        var game = new GameHarness();
        // Set before the first step because the menu applies its display settings in that frame.
        // StartedMenu would already have run it.
        game.Display.QualityLevel = quality;
        game.Step();

        Assert.Equal(60, game.Display.TargetFrameRate);
        Assert.Equal(0, game.Display.VSyncCount);
        Assert.Equal(0, game.Display.AntiAliasing);
        Assert.Equal(cascades, game.Display.ShadowCascades);
        Assert.Equal(shadowDistance, game.Display.ShadowDistance);
        Assert.True(game.Display.NeverSleep);
    }

    [Fact]
    public void PlayClicksAndGoesToTheDollChoiceInTheBackground()
    {
        var (game, _) = StartedMenu();
        Assert.True(Utilities.IsFromeHome);

        game.ClickOperation(nameof(MainScreen.PlayButtonClick));
        Assert.Equal(1, game.Audio.CountOf("ButtonClick"));
        // The click itself must not change the scene, since the next one loads in the background
        // and arrives only as frames run.
        Assert.Equal(SceneNames.MainScreen, game.ActiveScene);
        game.RunUntilScene(SceneNames.CharacterSelection, 1);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.IPhonePlayer, false)]
    public void TheRateButtonOpensTheStorePageOfThePlatform(RuntimePlatform platform, bool playStore)
    {
        var (game, _) = StartedMenu(new GameHarnessOptions { Platform = platform });
        game.ClickOperation(nameof(MainScreen.RaetApp));

        var info = Utilities.AppInfo;
        Assert.Equal([playStore ? info.PLAYSTORE_LINK : info.APPSTORE_LINK], game.WebLinks.Opened);
    }

    [Fact]
    public void BothDollsBlinkTogetherEveryFewSeconds()
    {
        var (game, menu) = StartedMenu();
        var hipster = menu.HipsterEyeClose!;
        var vintage = menu.VintageEyeClose!;
        Assert.False(hipster.activeSelf);

        double start = game.World.Time.timeAsDouble;
        game.RunUntil(() => hipster.activeSelf, 7);
        double closedAt = game.World.Time.timeAsDouble - start;
        // The first blink is due 3 to 6 seconds after the start, with 0.05 seconds of slack at
        // both ends for whole frames.
        Assert.InRange(closedAt, 2.95, 6.05);
        Assert.True(vintage.activeSelf);

        game.RunSeconds(0.25);
        Assert.False(hipster.activeSelf);
        Assert.False(vintage.activeSelf);
        Assert.True(menu.IsEyeBlinkRunning);
    }

    [Fact]
    public void TheStageLightFlickersFiveTimesAndStaysOn()
    {
        var (game, menu) = StartedMenu();
        var light = menu.Light!;
        game.RunUntil(() => !light.activeSelf, 7);

        // Counts the changes from dark to lit, not the lit frames: dark, lit, lit, dark, lit gives
        // 2. The loop is entered on a dark frame, so wasOn rightly starts as false.
        int comebacks = 0;
        bool wasOn = false;
        for (int frame = 0; frame < 60; frame++)
        {
            game.Step();
            if (light.activeSelf && !wasOn) comebacks++;
            wasOn = light.activeSelf;
        }
        // Dark, then on-off four times, then on for good: four short flashes and the final return.
        Assert.Equal(5, comebacks);
        game.RunSeconds(1.5);
        Assert.True(light.activeSelf);
        // The light rests but its routine still runs, so the flicker is not a one-time effect.
        Assert.True(menu.IsLightBlinkRunning);
    }
}
