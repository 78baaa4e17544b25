using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Glides its object between two world positions along a curve, over and over, on game time.
/// Disabling puts the object back where it was (locally) when the component was enabled.
/// </summary>
public class MoveWithCurve : Behaviour
{
    /// <summary>World position at curve value 0.</summary>
    public Vector3 startPosition;

    /// <summary>World position at curve value 1.</summary>
    public Vector3 endPosition;

    public AnimationCurve curve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    /// <summary>Seconds of one run.</summary>
    public float speed = 1f;

    private Transform? me;
    private Vector3 defPos;
    private Sequence? glide;

    private Transform Me => me ??= transform;

    protected override void Awake() => me = transform;

    protected override void OnEnable()
    {
        defPos = Me.localPosition;
        Animate();
    }

    protected override void OnDisable()
    {
        StopSequence(glide);
        glide = null;
        if (Component.IsAlive(Me)) Me.localPosition = defPos;
    }

    public void Animate()
    {
        StopAllSequences();
        glide = StartSequence(Glide());
    }

    private IEnumerator Glide()
    {
        float t = 0f;
        float rate = speed > 0f ? 1f / speed : 0f;
        while (true)
        {
            if (t >= 1f) t = 0f;
            t += rate * Time.deltaTime;
            Me.position = startPosition + (endPosition - startPosition) * Mathf.Clamp01(curve.Evaluate(t));
            yield return null;
        }
    }
}
