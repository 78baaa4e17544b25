using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A press pop for a UI element: on release (if the pointer has not wandered off) the element
/// snaps small and springs back along two curves, and the pop can fire <see cref="onClicked"/>,
/// at its start or at its end.
/// </summary>
public class ButtonClickAnimation : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Vector3 OriginalScale;

    /// <summary>The element that is scaled; the own transform when left unset.</summary>
    public Transform? me;

    /// <summary>Seconds the pop lasts.</summary>
    public float speed = 0.25f;

    public AnimationCurve xCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve yCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    /// <summary>A press during a running pop restarts it.</summary>
    public bool reanimateOnPress = true;

    /// <summary>The pop may fire <see cref="onClicked"/>.</summary>
    public bool execute = true;

    /// <summary>Fire at the end of the pop instead of at its start.</summary>
    public bool executeAfterAnimation;

    /// <summary>Largest pointer travel in screen pixels between press and release that still counts as a click.</summary>
    public float difference = 10f;

    public UiEvent onClicked = new();

    private Vector2 startSize = new(0.5f, 0.5f);
    private Vector2 endSize = new(1f, 1f);
    private Vector2 size;
    private Button? button;
    private bool isAnimating;
    private Vector3 mouseStartPos;
    private Sequence? pop;

    protected override void OnEnable()
    {
        // A copy made at run time may not have been handed its target yet; scaling itself is the only sensible reading.
        me ??= transform;
        OriginalScale = me.localScale;
    }

    protected override void OnDisable()
    {
        // The pop's sequence dies with the component, so it is no longer animating.
        isAnimating = false;
        if (me is not null && Component.IsAlive(me)) me.localScale = OriginalScale;
    }

    protected override void Start()
    {
        me ??= transform;
        button = GetComponent<Button>();
    }

    protected override void OnCopied(CopyMap map) => onClicked = onClicked?.CopyFor<UiEvent>(map) ?? new UiEvent();

    public void OnPointerDown(PointerEventData eventData) => RegisterMousePosition();

    public void OnPointerUp(PointerEventData eventData)
    {
        if (CheckIfMoveable()) Play();
    }

    public void Play()
    {
        bool running = isAnimating && pop is { IsRunning: true };
        if (!reanimateOnPress && running) return;
        StopAllSequences();
        pop = StartSequence(Pop(execute));
    }

    public void RegisterMousePosition()
    {
        var p = Input.mousePosition;
        mouseStartPos = new Vector3(p.X, p.Y, 0f);
    }

    public bool CheckIfMoveable()
    {
        var p = Input.mousePosition;
        return difference >= Vector3.Distance(mouseStartPos, new Vector3(p.X, p.Y, 0f));
    }

    public bool GetButtonStatus() => button is not null && Component.IsAlive(button) && button.interactable;

    private IEnumerator Pop(bool firing)
    {
        isAnimating = true;
        if (firing && onClicked is not null && GetButtonStatus() && !executeAfterAnimation) onClicked.Invoke();

        float t = 0f;
        float rate = speed > 0f ? 1f / speed : 0f;
        do
        {
            // A zero or negative duration means no pop to watch: straight to the final size.
            t = rate > 0f ? t + rate * Time.deltaTime : 1f;
            SetSize(t);
            yield return null;
        }
        while (t < 1f);

        SetSize(1f);
        if (firing && onClicked is not null && GetButtonStatus() && executeAfterAnimation) onClicked.Invoke();
        isAnimating = false;
        StopAllSequences();
    }

    private void SetSize(float t)
    {
        var target = me ?? transform;
        size = new Vector2(
            Mathf.Lerp(startSize.X, endSize.X, xCurve.Evaluate(t)),
            Mathf.Lerp(startSize.Y, endSize.Y, yCurve.Evaluate(t)));
        // The depth scale is left as it is: a flat element does not need it, and a zero there would
        // make the element's matrix singular and hide it from the pointer.
        target.localScale = new Vector3(size.X, size.Y, target.localScale.Z);
    }
}
