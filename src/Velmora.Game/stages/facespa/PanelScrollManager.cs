using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Pages the face spa's tool strip: the whole row of icons slides one page (6 world units) per press, and
/// every page change tidies the face (foam, mask paint, eye masks, cheek cream) so that a task left half
/// done does not linger on the next page. Next on the last page ends the face spa.
/// </summary>
public sealed class PanelScrollManager : Behaviour
{
    public const float PageWidth = 6f;
    public const float SlideSeconds = 0.7f;
    public const float RemoveMaskSeconds = 1f;
    public const int PageCount = 5;

    public static readonly Vector3 FirstPage = Vector3.Zero;
    public static readonly Vector3 LastPage = new(-PageWidth * (PageCount - 1), 0f, 0f);

    public GameObject? panelParent;
    public Button? BtnMoveNext;
    public Button? BtnMovePrev;
    public GameObject? cheekDirtLeft, cheekDirtRight;

    private Vector3 PagePosition => panelParent?.transform.position ?? Vector3.Zero;

    /// <summary>
    /// A slide is running. Presses wait for it to end: a slide started over another would leave the strip between
    /// pages, where neither the first-page nor the last-page test ever matches again.
    /// </summary>
    public bool IsSliding { get; private set; }

    protected override void Start()
    {
        if (PagePosition == FirstPage) SetInteractable(BtnMovePrev, false);
    }

    public void MoveNext()
    {
        if (IsSliding) return;
        if (PagePosition == LastPage)
        {
            Log.Write("Last Step");
            if (SettingManager.Instance is { } settings) settings.RedirectLevel();
            else
            {
                // Without the settings panel the strip still leaves, the way the panel would.
                Utilities.WhichLevel = LevelCodes.LevelMap;
                World.Scenes.LoadScene(SceneNames.LoadingScreen);
            }
        }
        else
        {
            SetInteractable(BtnMoveNext, false);
            Slide(-PageWidth);
        }
        StartSequence(World.Sound.CRPlaySound("ButtonClick", false));
        DisableALLFoam();
        MakeOverManager.Instance?.DisableMask();
        WakeBlinking();
        StartSequence(RemoveMask());
        RepositionEyeMask();
        RemoveCheekDirtCream();
        StopPulse(BtnMoveNext);
    }

    public void MovePrevious()
    {
        if (IsSliding) return;
        if (PagePosition != FirstPage)
        {
            SetInteractable(BtnMovePrev, false);
            Slide(PageWidth);
        }
        StartSequence(World.Sound.CRPlaySound("ButtonClick", false));
        DisableALLFoam();
        WakeBlinking();
        StartSequence(RemoveMask());
        MakeOverManager.Instance?.DisableMask();
        RepositionEyeMask();
        RemoveCheekDirtCream();
        StopPulse(BtnMovePrev);
    }

    public void EnableButton()
    {
        IsSliding = false;
        RestOnPage();
        SetInteractable(BtnMoveNext, true);
        SetInteractable(BtnMovePrev, true);
        if (PagePosition == FirstPage) SetInteractable(BtnMovePrev, false);
    }

    private void Slide(float by)
    {
        if (panelParent is null || !panelParent.Exists) return;
        var from = panelParent.transform.position;
        IsSliding = true;
        // Both buttons wait while the strip moves, so the player sees that a press now would do nothing.
        SetInteractable(BtnMoveNext, false);
        SetInteractable(BtnMovePrev, false);
        World.Tweener.MoveTo(panelParent, from, from + new Vector3(by, 0f, 0f), SlideSeconds, 0f, TweenerEaseType.Linear, EnableButton);
    }

    /// <summary>The strip ends a slide exactly on one of its pages.</summary>
    private void RestOnPage()
    {
        if (panelParent is null || !panelParent.Exists) return;
        var at = panelParent.transform.position;
        float page = Math.Clamp(MathF.Round(-at.X / PageWidth), 0f, PageCount - 1);
        var rest = new Vector3(-page * PageWidth, 0f, 0f);
        if (at != rest) panelParent.transform.position = rest;
    }

    /// <summary>
    /// Every bubble back to unfoamed and washable. The count goes back to the visit's start with them: a
    /// count left standing over bubbles that no longer show could never be rinsed down again.
    /// </summary>
    public void DisableALLFoam()
    {
        if (MakeOverManager.Instance is not { } controller) return;
        if (controller.foamParent is { } foam && foam.Exists)
        {
            foreach (var bubble in foam.transform.Children)
            {
                // A bubble still growing or fading would carry on over its reset.
                bubble.gameObject.GetComponent<FoamBehaviour>()?.StopAllSequences();
                bubble.localScale = Vector3.Zero;
                if (bubble.gameObject.GetComponent<CircleCollider2D>() is { } circle) circle.enabled = true;
                if (bubble.gameObject.GetComponent<AnimationHandler>() is { } motion)
                {
                    motion.isAnimated = false;
                    motion.isRotating = false;
                    motion.isScaling = false;
                }
            }
        }
        controller.foamCounter = controller.FoamCounterAtStart;
    }

    /// <summary>Puts away the mask paint: a fresh start for both painting holders, then the mask effects go.</summary>
    public IEnumerator RemoveMask()
    {
        if (MakeOverManager.Instance is not { } controller) yield break;
        bool green = controller.greenMaskEffect is { activeInHierarchy: true };
        bool blue = controller.blueMaskEffect is { activeInHierarchy: true };
        if (!green && !blue) yield break;
        controller.Enable_Pimple_BlackHeads();
        Activate(controller.greenScratchScript, true);
        Activate(controller.blueScratchScript, true);
        // The fresh start wiped the paint; the layers have nothing left to wash.
        controller.greenMask?.GetComponent<MaskBehaviour>()?.ForgetPaint();
        controller.blueMask?.GetComponent<MaskBehaviour>()?.ForgetPaint();
        yield return new WaitForSeconds(RemoveMaskSeconds);
        Activate(controller.greenScratchScript, false);
        Activate(controller.blueScratchScript, false);
        Activate(controller.greenMaskEffect, false);
        Activate(controller.blueMaskEffect, false);
    }

    /// <summary>
    /// Both eye masks back to their icons, and both eyes free again: an eye left marked covered with its slice
    /// parked would refuse every slice until a shower or a face-mask wash came by.
    /// </summary>
    public void RepositionEyeMask()
    {
        if (MakeOverManager.Instance is not { } controller) return;
        controller.LeftEyeMaskApplied = false;
        controller.RightEyeMaskApplied = false;
        foreach (var mask in new[] { controller.eyeMaskLeft_Scene, controller.eyeMaskRight_Scene })
            if (mask is not null && mask.Exists) mask.transform.position = controller.soapSceneOrigin;
        foreach (var icon in new[] { controller.eyeMaskLeft_Panel, controller.eyeMaskRight_Panel })
        {
            SpriteFade.SetAlpha(icon, 1f);
            MakeOverManager.SetIconCollider(icon, true);
        }
    }

    /// <summary>The cream comes off both cheeks, and cream still fading in stops there instead of coming back.</summary>
    public void RemoveCheekDirtCream()
    {
        foreach (var cheek in new[] { cheekDirtLeft, cheekDirtRight })
        {
            if (cheek?.GetComponent<CheekDirtBehaviour>() is { } cream) cream.ClearCream();
            else SpriteFade.SetAlpha(cheek, 0f);
        }
    }

    private static void WakeBlinking()
    {
        // Through the controller, so the blink cycle starts afresh instead of closing the eyes mid-cycle.
        var spa = MakeOverManager.Instance;
        var blink = spa?.eyeBlinkAnimator;
        if (spa is not null && blink is not null && blink.Exists && !blink.isActiveAndEnabled) spa.ResumeBlinking();
    }

    private static void Activate(GameObject? obj, bool active)
    {
        if (obj is not null && obj.Exists) obj.SetActive(active);
    }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button is not null && button.Exists) button.interactable = on;
    }

    private static void StopPulse(Button? button)
    {
        if (button?.GetComponent<ButtonScaleHandler>() is { } pulse) pulse.isScaling = false;
    }
}
