using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The main menu: the title with the two styled dolls (blinking now and then, under a stage light that
/// flickers), play, the sound switch, rate, the more-apps screen and the exit popup. It also applies the
/// app-wide display settings, since the game opens here.
/// </summary>
public sealed class MainScreen : FrontScreen
{
    public Button? BtnSound;
    public Sprite? SoundOn;
    public Sprite? SoundOff;
    public GameObject? ExitScreen;
    public GameObject? HipsterEyeClose;
    public GameObject? VintageEyeClose;
    public GameObject? Light;

    private Sequence? lastRoutine;
    private Sequence? BlinkRoutine;

    /// <summary>Whether the endless eye blink and light flicker are running.</summary>
    public bool IsEyeBlinkRunning => lastRoutine is { IsRunning: true };
    public bool IsLightBlinkRunning => BlinkRoutine is { IsRunning: true };

    protected override void Start()
    {
        Utilities.IsFromeHome = true;
        AdmobBanner.Instance?.ShowBannerAd();
        lastRoutine = StartSequence(EyeBlink());
        BlinkRoutine = StartSequence(LightBlink());
        ApplyDisplaySettings();
    }

    private static void ApplyDisplaySettings()
    {
        if (DeviceServices.Current?.Display is not { } display) return;
        display.TargetFrameRate = 60;
        display.VSyncCount = 0;
        display.AntiAliasing = 0;
        if (display.QualityLevel == 5)
        {
            display.ShadowCascades = 2;
            display.ShadowDistance = 70f;
        }
        else if (display.QualityLevel == 0)
        {
            display.ShadowCascades = 0;
            display.ShadowDistance = 15f;
        }
        display.NeverSleep = true;
    }

    protected override void Update()
    {
        // The look follows the stored switch every frame, so a change made elsewhere shows at once.
        if (BtnSound?.image is { } look)
        {
            var wanted = World.Sound.IsSoundOff ? SoundOff : SoundOn;
            if (!ReferenceEquals(look.sprite, wanted)) look.sprite = wanted;
        }

        if (!Input.backReleased) return;
        if (CloseMoreAppsOnBack()) return;
        if (ExitScreen is not null && !ExitScreen.activeSelf) ExitScreen.SetActive(true);
    }

    public IEnumerator EyeBlink()
    {
        yield return new WaitForSeconds(Random.Range(3, 7));
        VintageEyeClose?.SetActive(true);
        HipsterEyeClose?.SetActive(true);
        yield return new WaitForSeconds(0.2f);
        VintageEyeClose?.SetActive(false);
        HipsterEyeClose?.SetActive(false);
        lastRoutine = StartSequence(EyeBlink());
    }

    public IEnumerator LightBlink()
    {
        yield return new WaitForSeconds(Random.Range(3, 7));
        // Nine flicker steps of 0.1 s, starting dark and ending dark; then the light comes back on for good.
        for (int step = 0; step < 9; step++)
        {
            Light?.SetActive(step % 2 == 1);
            yield return new WaitForSeconds(0.1f);
        }
        Light?.SetActive(true);
        BlinkRoutine = StartSequence(LightBlink());
    }

    public void PlayButtonClick()
    {
        ButtonClickSound();
        StartSequence(LoadSceneHome(SceneNames.CharacterSelection));
    }

    /// <summary>One button drives both switches: effects and music.</summary>
    public void ToggleSound()
    {
        ButtonClickSound();
        World.Sound.ToggleSound();
        World.Sound.ToggleMusic();
    }

    public void RaetApp()
    {
        ButtonClickSound();
        Utilities.RateApp();
    }

    /// <summary>The exit button of the menu: the same popup the back key opens.</summary>
    public void ShowExitScreen()
    {
        ButtonClickSound();
        if (ExitScreen is not null && !ExitScreen.activeSelf) ExitScreen.SetActive(true);
    }

    public void OnExitYes()
    {
        if (DeviceServices.Current?.Application is { } app) app.Quit();
        else World.Quit();
    }

    public void OnExitNo()
    {
        ButtonClickSound();
        ExitScreen?.SetActive(false);
    }
}
