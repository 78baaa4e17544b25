using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The face spa stage ("MakeOver"). Its tool strip and tasks come with the face spa's own work; for now it
/// shows the chosen doll, asks for the bottom banner and runs the save and preview flow. Its save popup
/// has no close operation of its own: the back key closes it.
/// </summary>
public sealed class MakeOverManager : StageController
{
    public static MakeOverManager? Instance;

    /// <summary>The tool strip, the tools on the face and the strip's buttons: hidden in a preview.</summary>
    public GameObject? Panel, Objects, Buttons;

    protected override void Start()
    {
        Instance = this;
        AskForStageBanners();
        ShowChosenDoll(CharacterBody, BodyImages);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update() => CloseSavePopupOnBack();

    public override void HideObjects()
    {
        SetActive(Panel, false);
        SetActive(Objects, false);
        SetActive(Buttons, false);
        SetSettingsButtons(false);
    }

    public override void ShowObjects()
    {
        SetActive(Panel, true);
        SetActive(Objects, true);
        SetActive(Buttons, true);
        SetSettingsButtons(true);
    }
}
