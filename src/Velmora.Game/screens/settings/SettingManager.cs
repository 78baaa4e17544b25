using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game;

/// <summary>
/// The settings panel of every stage: a gear that folds a column of buttons (level, sound, preview, share,
/// save) out and back, the exit popup that leaves the stage for the level map, the share text, the back
/// key and the compliment voice of the styling stages. Stage controllers reach it through <see cref="Instance"/>.
/// </summary>
public sealed class SettingManager : Behaviour
{
    public const string ShareSubject = "Velmora";
    public const string ShareText = "What an amazing fashion challenge game. Exciting and challenging. Check it out ";

    /// <summary>How long the gear ignores taps after a fold.</summary>
    public const float SettingLockSeconds = 0.7f;

    public const float FoldSeconds = 0.2f;

    public static SettingManager? Instance;

    public Button? BtnSetting, BtnLevel, BtnSound, BtnPreview, BtnShare, BtnSave;
    public GameObject? ExitPopup;
    public GameObject? BtnSkipToVintage;
    public Sprite? SoundOn, SoundOff;

    /// <summary>Looks of the preview button while the controls are shown / hidden.</summary>
    public Sprite? PreviewLook, PreviewCloseLook;

    private Vector3 SettingPos, LevelPos, SoundPos, PreviewPos, SharePos, SavePos;
    private bool IssettingOpen = true;
    private bool DisableSettingTouch;
    private bool IsPreview;
    private int AppreciationCount;

    /// <summary>True while the column is folded out.</summary>
    public bool IsSettingOpen => IssettingOpen;

    /// <summary>True while the gear ignores taps.</summary>
    public bool IsSettingTouchLocked => DisableSettingTouch;

    private bool IsLive(SettingManager? other) =>
        other is not null && other != this && other.Exists && ReferenceEquals(other.World, World);

    protected override void Awake()
    {
        if (IsLive(Instance))
        {
            // Disabled as well as deactivated, so this copy never starts.
            enabled = false;
            gameObject.SetActive(false);
            World.Destroy(gameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        SettingPos = LocalPosition(BtnSetting);
        LevelPos = LocalPosition(BtnLevel);
        SoundPos = LocalPosition(BtnSound);
        PreviewPos = LocalPosition(BtnPreview);
        SharePos = LocalPosition(BtnShare);
        SavePos = LocalPosition(BtnSave);
        OpenCloseSetting();
    }

    protected override void Update()
    {
        if (BtnSound?.image is { } look) look.sprite = World.Sound.IsSoundOff ? SoundOff : SoundOn;
        if (BackOpensExitPopup) ExitPopup!.SetActive(true);
    }

    private bool BackOpensExitPopup =>
        Input.backReleased && isActiveAndEnabled && ExitPopup is not null && ExitPopup.Exists && !ExitPopup.activeSelf;

    /// <summary>
    /// True while a popup of the panel covers the stage (the exit popup), and already in the frame the back key
    /// opens it, whichever of the panel and the stage runs first in that frame.
    /// </summary>
    public bool CoversStage => ExitPopup is not null && ExitPopup.Exists && ExitPopup.activeInHierarchy || BackOpensExitPopup;

    // ---- the column

    public void OpenCloseSetting()
    {
        if (DisableSettingTouch) return;
        PlayClick();
        DisableSettingTouch = true;
        Invoke(nameof(EnableSettingTouch), SettingLockSeconds);
        if (IssettingOpen)
        {
            IssettingOpen = false;
            Fold(BtnLevel, LevelPos, SettingPos, 0f, TweenerEaseType.EaseOutSine);
            Fold(BtnSound, SoundPos, SettingPos, 0f, TweenerEaseType.EaseOutSine);
            Fold(BtnPreview, PreviewPos, SettingPos, 0.1f, TweenerEaseType.EaseOutSine);
            Fold(BtnShare, SharePos, SettingPos, 0.2f, TweenerEaseType.EaseOutSine);
            Fold(BtnSave, SavePos, SettingPos, 0.3f, TweenerEaseType.EaseOutSine);
        }
        else
        {
            IssettingOpen = true;
            Fold(BtnLevel, SettingPos, LevelPos, 0f, TweenerEaseType.EaseInSine);
            Fold(BtnSound, SettingPos, SoundPos, 0f, TweenerEaseType.EaseInSine);
            Fold(BtnPreview, SettingPos, PreviewPos, 0.1f, TweenerEaseType.EaseInSine);
            Fold(BtnShare, SettingPos, SharePos, 0.2f, TweenerEaseType.EaseInSine);
            Fold(BtnSave, SettingPos, SavePos, 0.3f, TweenerEaseType.EaseInSine);
        }
    }

    public void EnableSettingTouch() => DisableSettingTouch = false;

    // The positions are kept in the panel's own units and turned into the tweener's screen pixels when a
    // fold starts, so a window resized in between still folds to the right places.
    private void Fold(Button? button, Vector3 fromLocal, Vector3 toLocal, float delay, TweenerEaseType ease)
    {
        if (button is null || !button.Exists) return;
        var parent = button.transform.parent;
        var from = parent?.TransformPoint(fromLocal) ?? fromLocal;
        var to = parent?.TransformPoint(toLocal) ?? toLocal;
        World.Tweener.MoveToUI(button.gameObject, from, to, FoldSeconds, delay, ease);
    }

    private static Vector3 LocalPosition(Button? button) => button?.transform.localPosition ?? Vector3.Zero;

    // ---- buttons

    public void OnLevelClick() => ExitPopup?.SetActive(true);

    public void OnExitYes() => RedirectLevel();

    public void OnExitNo() => ExitPopup?.SetActive(false);

    /// <summary>Leaves the stage: back to the level map through the loading scene.</summary>
    public void RedirectLevel()
    {
        Utilities.WhichLevel = LevelCodes.LevelMap;
        World.Scenes.LoadScene(SceneNames.LoadingScreen);
    }

    public void ToggleSound()
    {
        PlayClick();
        World.Sound.ToggleSound();
        World.Sound.ToggleMusic();
    }

    public void ShowPreview()
    {
        PlayClick();
        if (IsPreview)
        {
            IsPreview = false;
            ShowObjects();
        }
        else
        {
            IsPreview = true;
            HideObjects();
        }
        SetPreviewLook(IsPreview);
    }

    public void ButtonClickSound() => PlayClick();

    /// <summary>Shows the preview button as "bring the controls back" while the stage is previewed.</summary>
    public void SetPreviewLook(bool previewing)
    {
        if (BtnPreview?.image is not { } look) return;
        var sprite = previewing ? PreviewCloseLook : PreviewLook;
        if (sprite is not null) look.sprite = sprite;
    }

    public void ShowObjects() => SetButtonsActive(true);

    public void HideObjects() => SetButtonsActive(false);

    private void SetButtonsActive(bool active)
    {
        foreach (var button in new[] { BtnLevel, BtnSetting, BtnSound, BtnShare, BtnSave })
            if (button is not null && button.Exists) button.gameObject.SetActive(active);
    }

    // ---- share

    /// <summary>The store link the share text ends with on this platform; empty where the game has no store.</summary>
    public string StoreLink() => Input.platform switch
    {
        RuntimePlatform.Android => Utilities.AppInfo.PLAYSTORE_LINK,
        RuntimePlatform.IPhonePlayer => Utilities.AppInfo.APPSTORE_LINK,
        _ => "",
    };

    public void Share()
    {
        var link = StoreLink();
        World.Sound.PlaySoundCounted("ButtonClick", false, true, 1f);
        var sheet = DeviceServices.Current?.ShareSheet;
        if (sheet is null) return;
        var log = Log;
        sheet.Share(new ShareMessage(ShareSubject, ShareText + link),
            (result, target) => log.Write("Share result: " + result + ", selected app: " + target));
    }

    // ---- compliments

    /// <summary>Called for every item the player picks in a styling stage; every third call plays a compliment.</summary>
    public void Appreciation()
    {
        AppreciationCount++;
        if (AppreciationCount < 3) return;
        AppreciationCount = 0;
        var clips = World.Sound.GetList("Appreciation");
        int index = Random.Range(0, 10);
        if (clips.Count == 0) return;
        // The bank promises ten compliments; a shorter list still gets one of its own.
        World.Sound.PlaySound(clips[index % clips.Count].name, true);
    }

    private void PlayClick() => World.Sound.PlaySound("ButtonClick", false);
}
