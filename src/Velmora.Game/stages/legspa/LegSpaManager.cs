using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The leg spa stage ("LegSpa"). Its two tool panels and tasks come with the leg spa's own work; for now it
/// shows the chosen doll, asks for the bottom banner and runs the save and preview flow. Its save popup
/// has no close operation on the controller: the popup's own close button and the back key close it.
/// </summary>
public sealed class LegSpaManager : StageController
{
    public static LegSpaManager? Instance;

    public Button? ButtonNext;
    public GameObject? sidePanel1, sidePanel2, ObjectsTouse;

    protected override void Start()
    {
        ShowChosenDoll(CharacterBody, BodyImages);
        AskForStageBanners();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update() => CloseSavePopupOnBack();

    public override void HideObjects()
    {
        SpaNextButton.SetShown(ButtonNext, false);
        SetActive(sidePanel2, false);
        SetActive(sidePanel1, false);
        SetActive(ObjectsTouse, false);
        SetSettingsButtons(false);
    }

    public override void ShowObjects()
    {
        SpaNextButton.SetShown(ButtonNext, true);
        SetActive(sidePanel2, true);
        SetActive(sidePanel1, true);
        SetActive(ObjectsTouse, true);
        SetSettingsButtons(true);
    }
}
