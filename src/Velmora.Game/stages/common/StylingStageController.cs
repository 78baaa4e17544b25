using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// What the four makeup and dress-up controllers share on the road: the side panel with its
/// "SidePannelNextButton" that goes on along the styling chain, the settings panel's skip button to the
/// other style, and the title and share overlays of the saved picture. World taps are ignored for a
/// moment after the scene starts, so the tap that opened the stage cannot go straight on.
/// </summary>
public abstract class StylingStageController : StageController
{
    public const string NextButtonName = "SidePannelNextButton";
    public const float TouchDelaySeconds = 0.2f;

    public GameObject? SidePanel;
    public SpriteRenderer? SidePanelNextButton;
    public GameObject? Title, ShareBottom;

    /// <summary>World taps are handled only while this is true.</summary>
    public bool IsEnableTouch;

    /// <summary>Where the side panel's next button leads.</summary>
    protected abstract string NextScene { get; }

    /// <summary>The other style's scene, reached by the settings panel's skip button.</summary>
    protected abstract string SkipScene { get; }

    protected override IEnumerable<GameObject?> CaptureOverlays => [Title, ShareBottom];

    protected override void Start()
    {
        AskForStageBanners();
        ShowChosenDoll(CharacterBody, BodyImages);
        IsEnableTouch = false;
        Invoke(nameof(EnableTouch), TouchDelaySeconds);
    }

    public void EnableTouch() => IsEnableTouch = true;

    protected override void Update()
    {
        if (Input.pointerDown && IsEnableTouch && !World.Ui.IsPointerOverUI()) DispatchWorldTap(Input.mousePosition);
        if (Input.backReleased) CloseSavePopupOnBack();
    }

    private void DispatchWorldTap(Vector2 screenPoint)
    {
        var camera = Camera.main;
        if (camera is null) return;
        var world = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        var hit = World.Physics.OverlapPoint(new Vector2(world.X, world.Y));
        if (hit is null) return;
        if (hit.gameObject.name == NextButtonName)
        {
            PlaySound("ButtonClick");
            World.Scenes.LoadScene(NextScene);
        }
    }

    /// <summary>The skip button's work, under the name each style's scene binds it by.</summary>
    protected void SkipToOtherStyle()
    {
        PlaySound("ButtonClick");
        World.Scenes.LoadScene(SkipScene);
    }

    public void HideSavePopup() => CloseSavePopup();

    public override void HideObjects()
    {
        SetActive(SidePanel, false);
        SetSettingsButtons(false);
        SetActive(Settings?.BtnSkipToVintage, false);
    }

    public override void ShowObjects()
    {
        SetActive(SidePanel, true);
        SetSettingsButtons(true);
        SetActive(Settings?.BtnSkipToVintage, true);
    }
}
