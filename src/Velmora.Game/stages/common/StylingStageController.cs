using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// What the four makeup and dress-up controllers share: the side panel with its "SidePannelNextButton"
/// that goes on along the styling chain, the settings panel's skip button to the other style, the
/// thumbnail strip with its hue slider, the lock on numbers 4 and up with the rewarded-video popup that
/// opens it for the visit, the welcome overlay, and the title and share overlays of the saved picture.
/// <para>
/// A stage says which category is selected (<see cref="SelectedCategory"/>), what a tapped world object
/// does (<see cref="OnWorldTap"/>) and what a thumbnail puts on the doll (<see cref="OnLevelClicked"/>);
/// it builds a category's strip with <see cref="BuildStrip"/>, which copies the hidden template
/// <see cref="scrollElement"/> once per number. World taps are ignored while <see cref="IsEnableTouch"/>
/// is false: for a moment after the scene starts (so the tap that opened the stage cannot go straight
/// on) and after every category or page change.
/// </para>
/// </summary>
public abstract class StylingStageController : StageController
{
    public const string NextButtonName = "SidePannelNextButton";
    public const float TouchDelaySeconds = 0.2f;

    /// <summary>How long after a reward the unlocked item goes on.</summary>
    public const float ApplyAfterRewardSeconds = 0.1f;

    public const string OfferMessage = "Watch a short video to unlock\nevery look of this set!";
    public const string NoVideoMessage = "No video is available right now.\nPlease try again later.";
    public const string UnfinishedMessage = "Watch the video to the end\nto unlock this set.";

    public GameObject? SidePanel;
    public SpriteRenderer? SidePanelNextButton;
    public GameObject? Title, ShareBottom;

    /// <summary>The bottom panel holding the strip and the hue slider.</summary>
    public GameObject? BottomPanel;

    /// <summary>The horizontal scroll view of the thumbnails.</summary>
    public ScrollRect? scroll;

    /// <summary>The hidden thumbnail template: a button with a <see cref="ScrollElement"/>, its first child the lock badge.</summary>
    public GameObject? scrollElement;

    /// <summary>The hue slider; its value-changed event calls the stage's <c>ValueChangeCheck</c>.</summary>
    public Slider? HueSlider;

    /// <summary>The popup that offers a rewarded video in exchange for unlocking the selected category.</summary>
    public GameObject? VideoPopup;

    /// <summary>The popup's message, which tells the player when there is no video or it was not watched to the end.</summary>
    public Text? VideoPopupMessage;

    /// <summary>The welcome overlay, hidden a second after the stage opens.</summary>
    public GameObject? Welcome;

    /// <summary>Per category: its locked numbers have been unlocked in this visit.</summary>
    public bool[] IsvideoSeen = new bool[16];

    /// <summary>The locked number the player asked for, kept while the video popup is open.</summary>
    public int TempStoreIndex;

    /// <summary>The thumbnails now in the strip, in creation order.</summary>
    public List<GameObject> ThumbsList = new();

    /// <summary>The largest picture a thumbnail shows, in reference pixels; bigger art is scaled down to fit.</summary>
    public Vector2 ThumbPictureBox = new(170f, 170f);

    /// <summary>World taps are handled only while this is true.</summary>
    public bool IsEnableTouch;

    private ThumbnailStrip? _strip;
    private bool _waitingForVideo;

    protected ThumbnailStrip Strip => _strip ??= new ThumbnailStrip(ThumbsList);

    /// <summary>Where the side panel's next button leads.</summary>
    protected abstract string NextScene { get; }

    /// <summary>The other style's scene, reached by the settings panel's skip button.</summary>
    protected abstract string SkipScene { get; }

    /// <summary>The selected category, the index into <see cref="IsvideoSeen"/> (a stage without categories has only 0).</summary>
    protected virtual int SelectedCategory => 0;

    /// <summary>
    /// Puts item <paramref name="index"/> of the selected category on the doll (or opens the lock's popup).
    /// Every stage with a strip overrides it; a stage without one has no thumbnails to answer.
    /// </summary>
    public virtual void OnLevelClicked(int index) { }

    /// <summary>Whether the video popup closes before the unlocked item goes on (dress-up) or after (makeup).</summary>
    protected virtual bool HidesVideoPopupBeforeApply => false;

    protected override IEnumerable<GameObject?> CaptureOverlays => [Title, ShareBottom];

    protected override void OnEnable()
    {
        AdmobBanner.OnRewarded += OnRewardSuccess;
        AdmobBanner.OnRewardedClosedUnearned += OnRewardMissed;
    }

    protected override void OnDisable()
    {
        AdmobBanner.OnRewarded -= OnRewardSuccess;
        AdmobBanner.OnRewardedClosedUnearned -= OnRewardMissed;
    }

    protected override void Start()
    {
        AskForStageBanners();
        ShowChosenDoll(CharacterBody, BodyImages);
        IsEnableTouch = false;
        Invoke(nameof(EnableTouch), TouchDelaySeconds);
    }

    public void EnableTouch() => IsEnableTouch = true;

    /// <summary>Turns world taps off and back on after <see cref="TouchDelaySeconds"/>.</summary>
    protected void PauseTouch()
    {
        IsEnableTouch = false;
        Invoke(nameof(EnableTouch), TouchDelaySeconds);
    }

    public void HideWelcomeScreen() => SetActive(Welcome, false);

    protected override void Update()
    {
        if (Input.pointerDown && IsEnableTouch && !IsPointerOverUi()) DispatchWorldTap(Input.mousePosition);
        if (Input.backReleased) CloseOnePopupOnBack();
    }

    /// <summary>Whether the pointer is over a UI element, where a press belongs to the UI, not to the doll.</summary>
    protected virtual bool IsPointerOverUi() => World.Ui.IsPointerOverUI();

    private void DispatchWorldTap(Vector2 screenPoint)
    {
        var camera = Camera.main;
        if (camera is null) return;
        var world = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        var hit = World.Physics.OverlapPoint(new Vector2(world.X, world.Y));
        if (hit is null) return;
        var name = hit.gameObject.name;
        if (name == NextButtonName)
        {
            PlaySound("ButtonClick");
            World.Scenes.LoadScene(NextScene);
            return;
        }
        OnWorldTap(name, hit);
    }

    /// <summary>A tap on a world object other than the next button (category buttons, tools, page buttons).</summary>
    protected virtual void OnWorldTap(string name, Collider2D hit) { }

    /// <summary>The back key closes the video popup when it shows, else the save popup; never both at once.</summary>
    private void CloseOnePopupOnBack()
    {
        if (VideoPopup is not null && VideoPopup.Exists && VideoPopup.activeSelf)
        {
            VideoPopup.SetActive(false);
            return;
        }
        CloseSavePopupOnBack();
    }

    /// <summary>The skip button's work, under the name each style's scene binds it by.</summary>
    protected void SkipToOtherStyle()
    {
        PlaySound("ButtonClick");
        World.Scenes.LoadScene(SkipScene);
    }

    public void HideSavePopup() => CloseSavePopup();

    // ---- the thumbnail strip

    /// <summary>
    /// Shows the bottom panel and the hue slider (set to <paramref name="hue"/>, which also applies it through the
    /// slider's event), replaces the strip with thumbnails <paramref name="first"/> to <paramref name="last"/> of
    /// <paramref name="thumbPrefix"/>, lock badges on the locked ones, and starts the glide.
    /// </summary>
    protected void BuildStrip(int first, int last, string thumbPrefix, float hue)
    {
        SetActive(HueSlider?.gameObject, true);
        if (HueSlider is not null) HueSlider.value = hue;
        SetActive(BottomPanel, true);
        RemoveDuplicates();
        if (scrollElement is null)
        {
            Log.Write($"{GetType().Name}: no thumbnail template, so no strip");
            return;
        }
        Strip.Build(scrollElement, first, last, thumbPrefix, IsUnlocked(SelectedCategory), this, nameof(OnLevelClicked), ThumbPictureBox);
        if (scroll is not null) StartSequence(ThumbnailStrip.Slide(scroll, Time));
    }

    /// <summary>Destroys every thumbnail of the strip.</summary>
    public void RemoveDuplicates() => Strip.Clear();

    protected bool IsUnlocked(int category) => category >= 0 && category < IsvideoSeen.Length && IsvideoSeen[category];

    /// <summary>
    /// The lock of <see cref="OnLevelClicked"/>: a locked number of the selected category is kept in
    /// <see cref="TempStoreIndex"/> and the video popup opens; true when the number was locked.
    /// </summary>
    protected bool OpenLockFor(int number)
    {
        if (!ThumbnailStrip.IsLocked(number, IsUnlocked(SelectedCategory))) return false;
        TempStoreIndex = number;
        SetPopupMessage(OfferMessage);
        SetActive(VideoPopup, true);
        return true;
    }

    // ---- the rewarded unlock

    /// <summary>The popup's watch button: asks the advert orchestrator for a rewarded video.</summary>
    public void WatchRewardAds()
    {
        PlaySound("ButtonClick");
        var ads = AdmobBanner.Instance;
        if (ads is null || !ads.IsRewardedLoaded())
        {
            // The orchestrator tells the player in a toast; the popup says so too and stays open.
            SetPopupMessage(NoVideoMessage);
        }
        else
        {
            _waitingForVideo = true;
        }
        ads?.ShowRewardAds();
    }

    /// <summary>The popup's close button.</summary>
    public void HideVidePopup()
    {
        PlaySound("ButtonClick");
        SetActive(VideoPopup, false);
    }

    /// <summary>
    /// A reward has been earned and the video closed: the selected category is unlocked for the visit and
    /// the item asked for goes on a moment later, after which the strip's lock badges come off.
    /// </summary>
    public void OnRewardSuccess(int unused)
    {
        _waitingForVideo = false;
        int category = SelectedCategory;
        if (category >= 0 && category < IsvideoSeen.Length) IsvideoSeen[category] = true;
        if (HidesVideoPopupBeforeApply) SetActive(VideoPopup, false);
        StartSequence(ApplyAfterReward());
    }

    private IEnumerator ApplyAfterReward()
    {
        yield return new WaitForSeconds(ApplyAfterRewardSeconds);
        OnLevelClicked(TempStoreIndex);
        SetActive(VideoPopup, false);
        Strip.RemoveLockBadges();
    }

    /// <summary>The video was closed before its end: nothing is unlocked, and the popup says why.</summary>
    private void OnRewardMissed()
    {
        if (!_waitingForVideo) return;
        _waitingForVideo = false;
        SetPopupMessage(UnfinishedMessage);
    }

    private void SetPopupMessage(string message)
    {
        if (VideoPopupMessage is not null && VideoPopupMessage.Exists) VideoPopupMessage.text = message;
    }

    // ---- preview and snapshot

    public override void HideObjects()
    {
        if (ThumbsList.Count > 0)
        {
            foreach (var thumb in ThumbsList)
                if (thumb.Exists && thumb.activeSelf) thumb.SetActive(false);
            if (BottomPanel is not null && BottomPanel.Exists && BottomPanel.activeSelf)
            {
                SetActive(HueSlider?.gameObject, false);
                BottomPanel.SetActive(false);
            }
        }
        SetActive(SidePanel, false);
        SetSettingsButtons(false);
        SetActive(Settings?.BtnSkipToVintage, false);
    }

    public override void ShowObjects()
    {
        if (ThumbsList.Count > 0)
        {
            Strip.SetShown(true);
            SetActive(BottomPanel, true);
            SetActive(HueSlider?.gameObject, true);
        }
        SetActive(SidePanel, true);
        SetSettingsButtons(true);
        SetActive(Settings?.BtnSkipToVintage, true);
    }
}
