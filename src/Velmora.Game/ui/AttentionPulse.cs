using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The pulse shared by <see cref="ButtonScaleHandler"/> and <see cref="AnimationHandler"/>: an
/// exponential approach toward one of two scales, switching targets every half-cycle.
/// </summary>
internal static class AttentionPulse
{
    public static void Step(Transform target, Vector3 startScale, Vector3 endScale, float scaleSpeed, float scaleRate,
        float deltaTime, ref bool scalingUp, ref float scaleTimer)
    {
        scaleTimer += deltaTime;
        var goal = scalingUp ? endScale : startScale;
        var current = target.localScale;
        target.localScale = current + (goal - current) * Mathf.Clamp01(scaleSpeed * deltaTime);
        if (scaleTimer >= scaleRate)
        {
            scaleTimer = 0f;
            scalingUp = !scalingUp;
        }
    }
}
