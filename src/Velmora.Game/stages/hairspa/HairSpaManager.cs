using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The hair spa stage ("HairSpa"). Its tools and the doll's two figures come with the hair spa's own work;
/// for now it shows the chosen doll, asks for the bottom banner and runs the save and preview flow.
/// </summary>
public sealed class HairSpaManager : StageController
{
    public static HairSpaManager? Instance;

    /// <summary>The long-haired figure's body, which shows the same doll.</summary>
    public SpriteRenderer? LongHairCharacter;

    public Button? ButtonNext;
    public GameObject? PanelObjects;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        ShowChosenDoll(CharacterBody, BodyImages);
        ShowChosenDoll(LongHairCharacter, BodyImages);
        AskForStageBanners();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update() => CloseSavePopupOnBack();

    public void HideSavePopup() => CloseSavePopup();

    public override void HideObjects()
    {
        SpaNextButton.SetShown(ButtonNext, false);
        SetActive(PanelObjects, false);
        SetSettingsButtons(false);
    }

    public override void ShowObjects()
    {
        SpaNextButton.SetShown(ButtonNext, true);
        SetActive(PanelObjects, true);
        SetSettingsButtons(true);
    }
}
