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

    protected override void Start()
    {
        if (PagePosition == FirstPage) SetInteractable(BtnMovePrev, false);
    }

    public void MoveNext()
    {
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
        SetInteractable(BtnMoveNext, true);
        SetInteractable(BtnMovePrev, true);
        if (PagePosition == FirstPage) SetInteractable(BtnMovePrev, false);
    }

    private void Slide(float by)
    {
        if (panelParent is null || !panelParent.Exists) return;
        var from = panelParent.transform.position;
        World.Tweener.MoveTo(panelParent, from, from + new Vector3(by, 0f, 0f), SlideSeconds, 0f, TweenerEaseType.Linear, EnableButton);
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
        yield return new WaitForSeconds(RemoveMaskSeconds);
        Activate(controller.greenScratchScript, false);
        Activate(controller.blueScratchScript, false);
        Activate(controller.greenMaskEffect, false);
        Activate(controller.blueMaskEffect, false);
    }

    /// <summary>Both eye masks back to their icons; which eyes are marked covered does not change.</summary>
    public void RepositionEyeMask()
    {
        if (MakeOverManager.Instance is not { } controller) return;
        foreach (var mask in new[] { controller.eyeMaskLeft_Scene, controller.eyeMaskRight_Scene })
            if (mask is not null && mask.Exists) mask.transform.position = controller.soapSceneOrigin;
        foreach (var icon in new[] { controller.eyeMaskLeft_Panel, controller.eyeMaskRight_Panel })
        {
            SpriteFade.SetAlpha(icon, 1f);
            MakeOverManager.SetIconCollider(icon, true);
        }
    }

    public void RemoveCheekDirtCream()
    {
        SpriteFade.SetAlpha(cheekDirtLeft, 0f);
        SpriteFade.SetAlpha(cheekDirtRight, 0f);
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
