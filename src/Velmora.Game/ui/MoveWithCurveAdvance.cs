using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Moves its object between two local positions along a curve, on real time, with presets that
/// can be switched: once (then stop, or disable and park at <c>onDisablePos</c>) or in a loop.
/// </summary>
public class MoveWithCurveAdvance : Behaviour
{
    public MoveWithCurveProfiles?[] animations = { new MoveWithCurveProfiles() };
    public int currentIndexToPlay;

    private Transform? me;
    private float i;
    private bool stop;

    private Vector3 startPos;
    private Vector3 endPos;
    private float speed = 1f;
    private AnimationCurve animationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    private bool useLoop;
    private Vector3 onDisablePos = Vector3.One;
    private bool disableScriptAfterAnimation = true;

    private Transform Me => me ??= transform;

    protected override void Awake() => me = transform;

    protected override void OnEnable() => SetAnimation(currentIndexToPlay);

    protected override void OnDisable() => Reset();

    protected override void Update()
    {
        if (stop) return;
        i += Time.unscaledDeltaTime * speed;
        if (i < 1f)
        {
            Me.localPosition = startPos + (endPos - startPos) * Mathf.Clamp01(animationCurve.Evaluate(i));
            return;
        }
        i = 0f;
        if (useLoop) return;
        if (disableScriptAfterAnimation) enabled = false;
        else stop = true;
    }

    /// <summary>Makes <paramref name="animationIndex"/> the current preset and copies it in; an empty entry leaves the copies as they are.</summary>
    public void SetAnimation(int animationIndex)
    {
        currentIndexToPlay = animationIndex;
        if (animations[animationIndex] is not { } p) return;
        startPos = p.startPos;
        endPos = p.endPos;
        speed = p.speed;
        animationCurve = p.animationCurve;
        useLoop = p.useLoop;
        onDisablePos = p.onDisablePos;
        disableScriptAfterAnimation = p.disableScriptAfterAnimation;
    }

    /// <summary>Enables the component and puts the object at the current preset's start.</summary>
    public void Animate()
    {
        enabled = true;
        Me.localPosition = startPos;
    }

    public void Stop() => enabled = false;

    public void Reset()
    {
        if (Component.IsAlive(Me)) Me.localPosition = onDisablePos;
        i = 0f;
    }

    // Authoring helpers: they write the object's current local position into the current preset
    // (not into the copies in use), for laying out a preset by moving the object by hand.

    public void UseThisPosAsStart() => CurrentPreset().startPos = Me.localPosition;

    public void UseThisPosAsEnd() => CurrentPreset().endPos = Me.localPosition;

    public void SetThisAsDeactive() => CurrentPreset().onDisablePos = Me.localPosition;

    public void SetThisAsEndAndDeactive()
    {
        var p = CurrentPreset();
        p.endPos = Me.localPosition;
        p.onDisablePos = Me.localPosition;
    }

    private MoveWithCurveProfiles CurrentPreset() =>
        animations[currentIndexToPlay] ??= new MoveWithCurveProfiles();
}
