using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Scales its object from <see cref="startSize"/> toward <see cref="endSize"/> along a curve, once or
/// in a loop, on real time. The curve is not clamped, so a curve above 1 overshoots. Presets in
/// <see cref="scaleAnimationProfiles"/> can be switched in with <see cref="SetProfile"/>.
/// </summary>
public class AnimateScaleWithCurve : Behaviour
{
    public Vector3 startSize = Vector3.One;
    public Vector3 endSize = Vector3.One;

    /// <summary>Runs per second: a run lasts 1 / speed seconds.</summary>
    public float speed = 1f;

    public AnimationCurve animationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public bool useLoop;

    /// <summary>The scale the object is left at when the component is disabled.</summary>
    public Vector3 onDisableSize = Vector3.One;

    public bool disableScriptAfterAnimation = true;

    public ScaleAnimationProfiles?[] scaleAnimationProfiles = Array.Empty<ScaleAnimationProfiles?>();

    private Transform? me;
    private float i;
    private bool stop;

    private Transform Me => me ??= transform;

    protected override void Awake() => me = transform;

    protected override void OnDisable() => Reset();

    protected override void Update()
    {
        if (stop) return;
        i += Time.unscaledDeltaTime * speed;
        if (i < 1f)
        {
            Me.localScale = startSize + (endSize - startSize) * animationCurve.Evaluate(i);
            return;
        }
        i = 0f;
        if (useLoop) return;
        if (disableScriptAfterAnimation) enabled = false;
        else stop = true;
    }

    /// <summary>Enables the component and puts the object at <see cref="startSize"/>. A run that stopped at its end stays stopped.</summary>
    public void Animate()
    {
        enabled = true;
        Me.localScale = startSize;
    }

    public void Stop() => enabled = false;

    public void Reset()
    {
        Me.localScale = onDisableSize;
        i = 0f;
    }

    /// <summary>Copies the preset at <paramref name="profileIndex"/> into the component; an empty entry changes nothing.</summary>
    public void SetProfile(int profileIndex)
    {
        if (scaleAnimationProfiles[profileIndex] is not { } p) return;
        startSize = p.startSize;
        endSize = p.endSize;
        speed = p.speed;
        animationCurve = p.animationCurve;
        useLoop = p.useLoop;
        onDisableSize = p.onDisableSize;
        disableScriptAfterAnimation = p.disableScriptAfterAnimation;
    }
}
