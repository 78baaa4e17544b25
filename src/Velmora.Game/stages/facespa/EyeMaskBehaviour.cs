using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// An eye spot ("EyeMaskLeft" or "EyeMaskRight"). Either cucumber slice dropped on a free eye stays
/// there; the shower washes it off again, and blinking comes back once both eyes have been washed.
/// </summary>
public sealed class EyeMaskBehaviour : Behaviour
{
    public const int LaidOrder = 7;

    /// <summary>A washed-off slice falls behind the tool strip, not across it.</summary>
    public const int FallingOrder = FaceSpaLayout.StripBackground - 1;
    public const float RemoveSeconds = 1f;

    /// <summary>World units per second a washed-off slice falls.</summary>
    public const float FallSpeed = 15f;

    // Shared by the two spots of a visit: each wash marks its own eye, and the second one brings blinking back.
    private static bool leftEyeMaskRemoved, rightEyeMaskRemoved;

    /// <summary>Set when this spot's slice is washed off; the removal then lets it fall.</summary>
    private bool startFall;

    /// <summary>The slice lying on this eye (either slice can lie on either eye).</summary>
    private GameObject? laidMask;

    /// <summary>The slice lying on this eye now, or null.</summary>
    public GameObject? LaidSlice => laidMask is not null && laidMask.Exists && Covered ? laidMask : null;

    private bool Covered => MakeOverManager.Instance is { } spa && (IsLeft ? spa.LeftEyeMaskApplied : IsRight && spa.RightEyeMaskApplied);

    private bool IsLeft => gameObject.name == FaceSpaNames.EyeMaskLeft;
    private bool IsRight => gameObject.name == FaceSpaNames.EyeMaskRight;

    protected override void Awake()
    {
        leftEyeMaskRemoved = false;
        rightEyeMaskRemoved = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (MakeOverManager.Instance is not { } controller) return;
        string name = other.gameObject.name;
        if (name == FaceSpaNames.EyeMaskLeftScene && IsLeft) LayOn(other.gameObject, ref controller.LeftEyeMaskApplied, controller);
        if (name == FaceSpaNames.EyeMaskRightScene && IsRight) LayOn(other.gameObject, ref controller.RightEyeMaskApplied, controller);
        if (name == FaceSpaNames.EyeMaskRightScene && IsLeft) LayOn(other.gameObject, ref controller.LeftEyeMaskApplied, controller);
        if (name == FaceSpaNames.EyeMaskLeftScene && IsRight) LayOn(other.gameObject, ref controller.RightEyeMaskApplied, controller);

        if (other.gameObject.tag == FaceSpaNames.ShowerTag && IsRight && controller.RightEyeMaskApplied)
        {
            controller.RightEyeMaskApplied = false;
            WashOff(controller, controller.eyeMaskRight_Scene);
            rightEyeMaskRemoved = true;
            if (leftEyeMaskRemoved) controller.ResumeBlinking();
        }
        if (other.gameObject.tag == FaceSpaNames.ShowerTag && IsLeft && controller.LeftEyeMaskApplied)
        {
            controller.LeftEyeMaskApplied = false;
            WashOff(controller, controller.eyeMaskLeft_Scene);
            leftEyeMaskRemoved = true;
            if (rightEyeMaskRemoved) controller.ResumeBlinking();
        }
    }

    private void LayOn(GameObject mask, ref bool covered, MakeOverManager controller)
    {
        if (covered) return;
        covered = true;
        laidMask = mask;
        SpecialSound.PlayIfIdle(World.Sound, "EyeCucumber");
        var eye = transform.position;
        mask.transform.position = new Vector3(eye.X, eye.Y, mask.transform.position.Z);
        controller.isDragging = false;
        controller.isInPanel = true;
        if (mask.GetComponent<SpriteRenderer>() is { } look) look.sortingOrder = LaidOrder;
    }

    /// <summary>Washes off the slice that lies on this eye; without a record of one, this eye's own slice.</summary>
    private void WashOff(MakeOverManager controller, GameObject? ownSlice)
    {
        var slice = laidMask is not null && laidMask.Exists ? laidMask : ownSlice;
        laidMask = null;
        if (slice is null) return;
        if (slice.GetComponent<SpriteRenderer>() is { } look) look.sortingOrder = FallingOrder;
        StartSequence(FadeTo(0f, RemoveSeconds, slice));
        startFall = true;
    }

    /// <summary>The slice falls off the eye for a second, then goes back to its icon in the strip.</summary>
    public IEnumerator FadeTo(float aValue, float aTime, GameObject collision)
    {
        _ = aValue;
        float t = 0f;
        while (true)
        {
            if (startFall && collision.Exists) collision.transform.position += new Vector3(0f, -FallSpeed, 0f) * Time.deltaTime;
            yield return null;
            t += Time.deltaTime / aTime;
            if (t >= 1f) break;
        }
        startFall = false;
        if (MakeOverManager.Instance is not { } controller) yield break;
        if (collision.Exists) collision.transform.position = controller.soapSceneOrigin;
        // Back in the strip it is a tool again, drawn over everything when next picked.
        if (collision.GetComponent<SpriteRenderer>() is { } look) look.sortingOrder = FaceSpaLayout.DraggedTool;
        var icon = collision == controller.eyeMaskLeft_Scene ? controller.eyeMaskLeft_Panel : controller.eyeMaskRight_Panel;
        SpriteFade.SetAlpha(icon, 1f);
        MakeOverManager.SetIconCollider(icon, true);
    }
}
