using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>One preset of <see cref="AnimateScaleWithCurve"/>.</summary>
public class ScaleAnimationProfiles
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
}
