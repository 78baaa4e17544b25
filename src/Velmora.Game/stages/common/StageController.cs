using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// What every stage controller shares: the chosen doll's body, the preview toggle and the save flow
/// (hide the controls, capture the frame, hand it to the gallery, restore, open the save popup).
/// Each stage says which controls it hides and which overlays it shows while the picture is taken.
/// </summary>
public abstract class StageController : Behaviour
{
    public SpriteRenderer? CharacterBody;

    /// <summary>One body sprite per doll, in doll order.</summary>
    public Sprite?[] BodyImages = [];

    public GameObject? SavePopup;
    public bool IsPreview;

    protected static SettingManager? Settings => SettingManager.Instance;

    /// <summary>
    /// True while a popup of the settings panel covers the stage. A spa handles no touch then: it lets go of the
    /// tool in hand as a lifted finger would, and ends every flight home at once (<see cref="SpaToolFlights.LandAll"/>),
    /// so no tool lathers or rinses behind the popup on its way home either.
    /// </summary>
    protected static bool SettingsCoverStage => Settings is { } settings && settings.Exists && settings.CoversStage;

    /// <summary>
    /// Takes the controller's static instance unless a live controller of this run holds it; then this
    /// copy removes itself and false is returned.
    /// </summary>
    protected bool TryBecomeInstance<T>(ref T? instance) where T : StageController
    {
        if (instance is { } other && !ReferenceEquals(other, this) && other.Exists && ReferenceEquals(other.World, World))
        {
            // Disabled as well as deactivated, so this copy never starts.
            enabled = false;
            gameObject.SetActive(false);
            World.Destroy(gameObject);
            return false;
        }
        instance = (T)this;
        return true;
    }

    /// <summary>The body sprite of the chosen doll; a doll number without a sprite keeps the scene's own.</summary>
    protected Sprite? ChosenBody(Sprite?[] images)
    {
        int index = Utilities.WhichCharacter - 1;
        return index >= 0 && index < images.Length ? images[index] : null;
    }

    protected void ShowChosenDoll(SpriteRenderer? body, Sprite?[] images)
    {
        if (body is not null && ChosenBody(images) is { } sprite) body.sprite = sprite;
    }

    /// <summary>The stage opens with the bottom banner, never with the loading scene's rectangle.</summary>
    protected static void AskForStageBanners()
    {
        AdmobBanner.Instance?.HideRectangleBannerAd();
        AdmobBanner.Instance?.ShowBannerAd();
    }

    public void ShowPreview()
    {
        PlaySound("ButtonClick");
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
        Settings?.SetPreviewLook(IsPreview);
    }

    public void SaveImage()
    {
        PlaySaveSounds();
        HideObjects();
        if (HidesPreviewButtonWhileSaving) SetActive(Settings?.BtnPreview?.gameObject, false);
        BeforeCapture();
        foreach (var overlay in CaptureOverlays) SetActive(overlay, true);
        StartSequence(TakeScreenshotAndSave());
    }

    /// <summary>Seconds of real time the save popup waits for the gallery's answer before it says the save failed.</summary>
    public float saveAnswerSeconds = 20f;

    /// <summary>
    /// The picture is taken at the end of this frame, then the controls come back and the save popup opens.
    /// The popup says the picture is being saved until the gallery answers, then whether it was stored; a
    /// failed save opens the popup again if the player had already closed it, so a failure is never missed.
    /// </summary>
    public IEnumerator TakeScreenshotAndSave()
    {
        var outcome = new SnapshotOutcome();
        yield return SnapshotSaver.CaptureAndSave(World, outcome);
        ShowObjects();
        if (HidesPreviewButtonWhileSaving) SetActive(Settings?.BtnPreview?.gameObject, true);
        SetActive(SavePopup, true);
        ShowSaveOutcome(outcome);
        foreach (var overlay in CaptureOverlays) SetActive(overlay, false);
        AfterCapture();

        double deadline = Time.realtimeAsDouble + saveAnswerSeconds;
        while (outcome.State == SnapshotState.Saving && Time.realtimeAsDouble < deadline) yield return null;
        if (outcome.State == SnapshotState.Saving) outcome.Fail(SnapshotOutcome.NoAnswer);
        if (outcome.State == SnapshotState.NotSaved) SetActive(SavePopup, true);
        ShowSaveOutcome(outcome);
    }

    private void ShowSaveOutcome(SnapshotOutcome outcome)
    {
        if (SavePopup is not null && SavePopup.Exists && SavePopup.GetComponent<SavePopupText>() is { } text) text.Show(outcome);
    }

    public abstract void ShowObjects();

    public abstract void HideObjects();

    protected virtual void PlaySaveSounds()
    {
        PlaySound("ButtonClick");
        PlaySound("HowAmLooking");
    }

    /// <summary>False where the preview button stays in the picture's frame (the stage show).</summary>
    protected virtual bool HidesPreviewButtonWhileSaving => true;

    /// <summary>Overlays shown only while the picture is taken.</summary>
    protected virtual IEnumerable<GameObject?> CaptureOverlays => [];

    protected virtual void BeforeCapture() { }

    protected virtual void AfterCapture() { }

    /// <summary>Closes the save popup with a click, for the stages whose popup has its own close button.</summary>
    protected void CloseSavePopup()
    {
        PlaySound("ButtonClick");
        SetActive(SavePopup, false);
    }

    /// <summary>The back key closes the save popup when it is open.</summary>
    protected bool CloseSavePopupOnBack()
    {
        if (!Input.backReleased || SavePopup is null || !SavePopup.activeSelf) return false;
        SavePopup.SetActive(false);
        return true;
    }

    protected void PlaySound(string clip) => World.Sound.PlaySound(clip, false);

    protected static void SetActive(GameObject? obj, bool active)
    {
        if (obj is not null && obj.Exists) obj.SetActive(active);
    }

    /// <summary>Shows or hides the five settings buttons every stage hides in a preview.</summary>
    protected static void SetSettingsButtons(bool active)
    {
        if (Settings is not { } settings) return;
        if (active) settings.ShowObjects();
        else settings.HideObjects();
    }
}
