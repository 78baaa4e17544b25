using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>One preset of <see cref="MoveWithCurveAdvance"/>; positions are local.</summary>
public class MoveWithCurveProfiles
{
    public Vector3 startPos;
    public Vector3 endPos;

    /// <summary>Runs per second: a run lasts 1 / speed seconds.</summary>
    public float speed = 1f;

    public AnimationCurve animationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public bool useLoop;

    /// <summary>The local position the object is put at when the component is disabled.</summary>
    public Vector3 onDisablePos = Vector3.One;

    public bool disableScriptAfterAnimation = true;
}
