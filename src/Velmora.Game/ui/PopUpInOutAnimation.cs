using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Shows and hides a popup: the panel scales between its hidden and shown size while the backdrop
/// behind it fades through a colour gradient. Runs on real time, so popups work while the game is paused.
/// </summary>
public class PopUpInOutAnimation : Behaviour
{
    /// <summary>The dimming backdrop behind the popup.</summary>
    public Image? backgroundBlackImage;

    /// <summary>The popup panel that is scaled.</summary>
    public Transform? popUpObject;

    /// <summary>Backdrop colour as a function of the colour curve's value.</summary>
    public Gradient bgColor = Gradient.Between(new Color(0f, 0f, 0f, 0f), new Color(0f, 0f, 0f, 0.7f));

    public AnimationCurve bgAnimatonInCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve bgAnimatonOutCurve = AnimationCurve.Linear(0, 1, 1, 0);
    public AnimationCurve popUpAnimatonInCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve popUpAnimatonOutCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    /// <summary>Scale of the panel when hidden.</summary>
    public Vector3 poUpStartScale = new(0.01f, 0.01f, 1f);

    /// <summary>Scale of the panel when shown.</summary>
    public Vector3 popUpEndScale = Vector3.One;

    /// <summary>Seconds of showing.</summary>
    public float inSpeed = 0.3f;

    /// <summary>Seconds of hiding.</summary>
    public float outSpeed = 0.2f;

    /// <summary>Show with animation whenever the object becomes active.</summary>
    public bool animateOnEnable = true;

    /// <summary>Also run the scale-only sequence, which then carries the action and the deactivation.</summary>
    public bool ignorBlackBG;

    /// <summary>A sequence is running.</summary>
    public bool isAnimating;

    protected override void OnEnable()
    {
        if (animateOnEnable) AnimateIn();
    }

    protected override void OnDisable()
    {
        // The sequences end with the component; nothing is animating any more.
        isAnimating = false;
    }

    public void AnimateIn() => AnimateIn(null);

    public void AnimateIn(Action? action) =>
        Animate(poUpStartScale, popUpEndScale, inSpeed, bgAnimatonInCurve, popUpAnimatonInCurve, action, false);

    public void AnimateOut(bool deactivateSelf) => AnimateOut(null, deactivateSelf);

    public void AnimateOut(Action? action, bool deactivateSelf)
    {
        if (!gameObject.activeInHierarchy) return;
        Animate(popUpEndScale, poUpStartScale, outSpeed, bgAnimatonOutCurve, popUpAnimatonOutCurve, action, deactivateSelf);
    }

    public void Animate(Vector3 startScale, Vector3 endScale, float speed, AnimationCurve colorCurve, AnimationCurve scaleCurve,
        Action? action, bool deactivateSelf)
    {
        StopAllSequences();
        StartSequence(Full(startScale, endScale, speed, colorCurve, scaleCurve, action, deactivateSelf));
        if (ignorBlackBG) StartSequence(ScaleOnly(startScale, endScale, speed, scaleCurve, action, deactivateSelf));
    }

    private IEnumerator Full(Vector3 startScale, Vector3 endScale, float speed, AnimationCurve colorCurve, AnimationCurve scaleCurve,
        Action? action, bool deactivateSelf)
    {
        isAnimating = true;
        float t = 0f;
        float rate = speed > 0f ? 1f / speed : 0f;
        do
        {
            t = rate > 0f ? t + rate * Time.unscaledDeltaTime : 1f;
            WriteScale(startScale, endScale, scaleCurve, t);
            if (backgroundBlackImage is null)
            {
                // Without a backdrop the scale-only sequence, when it runs, does the whole job.
                if (ignorBlackBG) yield break;
            }
            else
            {
                WriteColor(colorCurve, t);
            }
            yield return null;
        }
        while (t < 1f);

        WriteScale(startScale, endScale, scaleCurve, 1f);
        if (backgroundBlackImage is not null) WriteColor(colorCurve, 1f);
        if (ignorBlackBG)
        {
            // The scale-only sequence ends in this same frame and calls the action once for both.
            yield break;
        }
        Finish(action, deactivateSelf);
    }

    private IEnumerator ScaleOnly(Vector3 startScale, Vector3 endScale, float speed, AnimationCurve scaleCurve,
        Action? action, bool deactivateSelf)
    {
        isAnimating = true;
        float t = 0f;
        float rate = speed > 0f ? 1f / speed : 0f;
        do
        {
            t = rate > 0f ? t + rate * Time.unscaledDeltaTime : 1f;
            WriteScale(startScale, endScale, scaleCurve, t);
            yield return null;
        }
        while (t < 1f);

        WriteScale(startScale, endScale, scaleCurve, 1f);
        Finish(action, deactivateSelf);
    }

    private void Finish(Action? action, bool deactivateSelf)
    {
        action?.Invoke();
        isAnimating = false;
        if (deactivateSelf) gameObject.SetActive(false);
    }

    private void WriteScale(Vector3 startScale, Vector3 endScale, AnimationCurve scaleCurve, float t)
    {
        if (popUpObject is null) return;
        float c = Mathf.Clamp01(scaleCurve.Evaluate(t));
        popUpObject.localScale = startScale + (endScale - startScale) * c;
    }

    private void WriteColor(AnimationCurve colorCurve, float t)
    {
        if (backgroundBlackImage is not null) backgroundBlackImage.color = bgColor.Evaluate(colorCurve.Evaluate(t));
    }
}
