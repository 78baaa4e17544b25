using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The stage show ("StageShow"): the Hipster and the Vintage look side by side. The scoring and the
/// celebration come with the stage show's own work; for now it shows the doll in both places, asks for
/// the bottom banner and runs the save flow, whose picture carries the share band at the bottom.
/// </summary>
public sealed class StageShow : StageController
{
    public SpriteRenderer? CharacterBodyHipster, CharacterBodyVintage;
    public Sprite?[] BodyImagesHipster = [];

    public GameObject? ShareBottom, MoreAppScreen, MoreAppBtn;

    /// <summary>The background-changing button, kept out of the picture.</summary>
    public GameObject? Btnbg;

    protected override bool HidesPreviewButtonWhileSaving => false;

    protected override IEnumerable<GameObject?> CaptureOverlays => [ShareBottom];

    protected override void Start()
    {
        AskForStageBanners();
        ShowChosenDoll(CharacterBodyHipster, BodyImagesHipster);
        ShowChosenDoll(CharacterBodyVintage, BodyImagesHipster);
    }

    protected override void Update()
    {
        if (!Input.backReleased) return;
        if (CloseSavePopupOnBack()) return;
        if (MoreAppScreen is not null && MoreAppScreen.activeSelf) MoreAppScreen.SetActive(false);
    }

    public void HideSavePopup() => CloseSavePopup();

    public void ShowMoreapp()
    {
        PlaySound("ButtonClick");
        SetActive(MoreAppScreen, true);
    }

    public void HideMoreapp()
    {
        PlaySound("ButtonClick");
        SetActive(MoreAppScreen, false);
    }

    protected override void PlaySaveSounds() => World.Sound.PlaySoundCounted("ButtonClick", false, true, 1f);

    protected override void BeforeCapture() => SetActive(Btnbg, false);

    protected override void AfterCapture() => SetActive(Btnbg, true);

    public override void HideObjects()
    {
        SetActive(MoreAppBtn, false);
        SetSettingsButtons(false);
    }

    public override void ShowObjects()
    {
        SetActive(MoreAppBtn, true);
        SetSettingsButtons(true);
    }
}
