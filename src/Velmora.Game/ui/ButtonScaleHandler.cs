using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A pulsing scale that draws the eye to a UI element while <see cref="isScaling"/> is on; switching it off freezes the element where it is.</summary>
public class ButtonScaleHandler : Behaviour
{
    public bool isScaling;
    public Vector3 startScale = Vector3.One;
    public Vector3 endScale = new(1.15f, 1.15f, 1f);

    /// <summary>Approach rate per second toward the current target.</summary>
    public float scaleSpeed = 4f;

    /// <summary>Seconds per half-cycle.</summary>
    public float scaleRate = 0.5f;

    private bool scalingUp = true;
    private float scaleTimer;

    protected override void Update()
    {
        if (!isScaling) return;
        AttentionPulse.Step(transform, startScale, endScale, scaleSpeed, scaleRate, Time.deltaTime, ref scalingUp, ref scaleTimer);
    }
}
