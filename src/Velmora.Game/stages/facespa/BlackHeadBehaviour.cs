using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A blackhead, or a patch of cheek dirt that behaves like one. The mask brush hides it for a while; the
/// nose blackhead is taken out by the pore strip, which rests on the nose for half a second and then
/// flies back to the strip by itself.
/// </summary>
public sealed class BlackHeadBehaviour : Behaviour
{
    public const float RestSeconds = 0.5f;
    public const float HideSeconds = 0.1f;

    /// <summary>Gone for good: the controller no longer fades it back in.</summary>
    public bool isBlackHeadRemoved_Permanent;

    /// <summary>The removal under way while the strip rests on the nose.</summary>
    public Sequence? blackHeadRoutine;

    /// <summary>False while the pore strip rests on the nose.</summary>
    public bool isNoseBlackHeadInPanel = true;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        string tool = other.gameObject.name;
        if (tool == FaceSpaNames.BrushPoint) StartSequence(FadeTo(0f, HideSeconds));
        if (tool != FaceSpaNames.NoseBlackHeadPanel || gameObject.name != FaceSpaNames.NoseBlackHead) return;
        if (MakeOverManager.Instance is not { } controller) return;
        // One removal per blackhead: the strip laid on the nose again while it works, or after, reports nothing more.
        if (isBlackHeadRemoved_Permanent || !isNoseBlackHeadInPanel) return;

        World.Sound.PlaySound("EyeCucumber", special: true);
        isNoseBlackHeadInPanel = false;
        // The strip and the face have different parents, so the strip is laid on the nose in world space.
        var strip = other.gameObject.transform;
        var nose = transform.position;
        strip.position = new System.Numerics.Vector3(nose.X, nose.Y, strip.position.Z);
        controller.isInPanel = true;
        controller.isDragging = false;
        blackHeadRoutine = StartSequence(RemoveNoseBlackHead());
    }

    public IEnumerator RemoveNoseBlackHead()
    {
        yield return new WaitForSeconds(RestSeconds);
        StartSequence(FadeTo(0f, HideSeconds));
        if (GetComponent<PolygonCollider2D>() is { } own) own.enabled = false;
        if (MakeOverManager.Instance is { } controller)
        {
            controller.showNoseBlackHeadParticle = true;
            controller.NoseBlackHeadTaskComplete();
        }
        isBlackHeadRemoved_Permanent = true;
        isNoseBlackHeadInPanel = true;
    }

    /// <summary>
    /// Fades the blackhead and ends on the target itself: the fade stops one step short of it, which would
    /// leave a removed blackhead on the nose as a faint smudge for the rest of the visit.
    /// </summary>
    public IEnumerator FadeTo(float aValue, float aTime)
    {
        var sprite = GetComponent<SpriteRenderer>();
        yield return SpriteFade.Run(sprite, aValue, aTime, Time);
        if (sprite is not null && sprite.Exists) sprite.color = Color.WhiteAlpha(aValue);
    }
}
