using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A combined wobble, bob and pulse for a scene object, each with its own switch under the master
/// switch <see cref="isAnimated"/>. Phase timers survive switching off, so the motion resumes where it was.
/// </summary>
public class AnimationHandler : Behaviour
{
    public bool isAnimated;
    public bool isRotating;
    public bool isFloating;
    public bool isScaling;

    /// <summary>Only z is used: the wobble's angular factor.</summary>
    public Vector3 rotationAngle = new(0f, 0f, 10f);
    public float rotationSpeed = 1f;

    /// <summary>Seconds of one wobble direction.</summary>
    public float lerpTime = 1f;

    /// <summary>Bob distance per frame, in local units.</summary>
    public float floatSpeed = 0.002f;

    private bool goingUp = true;

    /// <summary>Seconds of one bob phase.</summary>
    public float floatRate = 1f;

    private float floatTimer;

    public Vector3 startScale = Vector3.One;
    public Vector3 endScale = new(1.05f, 1.05f, 1f);

    private bool scalingUp = true;
    private bool isReversing = true;

    /// <summary>Pulse approach rate per second.</summary>
    public float scaleSpeed = 2f;

    /// <summary>Seconds of one pulse half-cycle.</summary>
    public float scaleRate = 0.5f;

    private float scaleTimer;
    private float progress;
    private float changeAngle;

    protected override void Update()
    {
        if (!isAnimated) return;
        float dt = Time.deltaTime;
        if (isRotating) Wobble(dt);
        if (isFloating) Bob(dt);
        if (isScaling) AttentionPulse.Step(transform, startScale, endScale, scaleSpeed, scaleRate, dt, ref scalingUp, ref scaleTimer);
    }

    private void Wobble(float dt)
    {
        // The scaled step is scaled by the time scale once more: slow motion slows the wobble twice over.
        if (progress < 1f) progress += dt / lerpTime * Time.timeScale;
        else
        {
            progress = 0f;
            isReversing = !isReversing;
        }
        float z = isReversing ? -rotationAngle.Z : rotationAngle.Z;
        changeAngle = Mathf.Lerp(z, -z, progress / 75f);
        transform.localRotationZ = (transform.localRotationZ + changeAngle * rotationSpeed * dt) % 360f;
    }

    private void Bob(float dt)
    {
        floatTimer += dt;
        // A step along the object's own up axis, turned with it; a per-frame step, not scaled by time.
        float angle = transform.rotationZ * Mathf.Deg2Rad;
        transform.position += new Vector3(-MathF.Sin(angle) * floatSpeed, MathF.Cos(angle) * floatSpeed, 0f);
        if (floatTimer >= floatRate)
        {
            if (goingUp)
            {
                goingUp = false;
                floatTimer = 0f;
                floatSpeed = -floatSpeed;
            }
            else
            {
                goingUp = true;
                floatTimer = 0f;
            }
        }
    }
}
