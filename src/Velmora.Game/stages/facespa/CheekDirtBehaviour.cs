using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A cheek's cream layer ("CheekDirtLeft", "CheekDirtRight") or the final sponge spot ("SpongeCollider").
/// The cream tube fades the cream in; the soapy cloth wipes it off again, taking the cheek's dirt with it,
/// and both cheeks wiped finish the task. The sponge spot finishes the last task two seconds after the
/// sponge first touches it.
/// </summary>
public sealed class CheekDirtBehaviour : Behaviour
{
    public const float CreamSeconds = 1f;
    public const float WipePerStep = 0.05f;
    public const float SpongeSeconds = 2f;

    /// <summary>This cheek has been wiped clean.</summary>
    public bool isBlackHeadRemoved_Permanent;

    private bool IsSpongeSpot => gameObject.name == FaceSpaNames.SpongeCollider;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        string tool = other.gameObject.name;
        if (tool == FaceSpaNames.CreamMove && !IsSpongeSpot)
        {
            StartSequence(FadeTo(1f, CreamSeconds));
            if (GetComponent<PolygonCollider2D>() is { } own) own.enabled = false;
        }
        if (IsSpongeSpot && tool == FaceSpaNames.SpongeScene)
        {
            if (GetComponent<CircleCollider2D>() is { } spot) spot.enabled = false;
            StartSequence(TaskComplete());
        }
        // The wipe counts every physics step of the touch, its first step included.
        if (tool == FaceSpaNames.SoapSponge) Wipe();
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.gameObject.name == FaceSpaNames.SoapSponge) Wipe();
    }

    private void Wipe()
    {
        if (IsSpongeSpot || MakeOverManager.Instance is not { } controller) return;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is null) return;
        SpecialSound.PlayIfIdle(World.Sound, "ApplySoap");
        var c = sprite.color;
        sprite.color = c.WithAlpha(c.a - WipePerStep);
        if (MathF.Abs(1f - sprite.color.a) < 1f) return;

        if (gameObject.name == FaceSpaNames.CheekDirtLeft)
        {
            controller.isCheekDirtLeftRemoved = true;
            RemoveDirt(controller.dirtOnLeft);
            isBlackHeadRemoved_Permanent = true;
        }
        else if (gameObject.name == FaceSpaNames.CheekDirtRight)
        {
            controller.isCheekDirtRightRemoved = true;
            RemoveDirt(controller.dirtOnRight);
            isBlackHeadRemoved_Permanent = true;
        }
        if (controller.isCheekDirtLeftRemoved && controller.isCheekDirtRightRemoved && !controller.isCheekDirtTaskComplete)
        {
            controller.isCheekDirtTaskComplete = true;
            controller.showCheekDirtParticle = true;
            controller.isDragging = false;
            controller.CheekDirtTaskComplete();
        }
        if (GetComponent<PolygonCollider2D>() is { } own) own.enabled = false;
    }

    private static void RemoveDirt(GameObject? dirt)
    {
        if (dirt is null || !dirt.Exists) return;
        dirt.SetActive(false);
        if (dirt.GetComponent<BlackHeadBehaviour>() is { } blackHead) blackHead.isBlackHeadRemoved_Permanent = true;
    }

    /// <summary>
    /// Takes the cream off at once and stops any fade still bringing it in; a cheek not yet wiped clean can take
    /// cream again (the fade switched its collider off until the cream was fully on).
    /// </summary>
    public void ClearCream()
    {
        StopAllSequences();
        SpriteFade.SetAlpha(gameObject, 0f);
        if (!isBlackHeadRemoved_Permanent && GetComponent<PolygonCollider2D>() is { } own) own.enabled = true;
    }

    /// <summary>Fades the cream; once it is fully on, it can be wiped.</summary>
    public IEnumerator FadeTo(float aValue, float aTime)
    {
        yield return SpriteFade.Run(GetComponent<SpriteRenderer>(), aValue, aTime, Time);
        if (GetComponent<PolygonCollider2D>() is { } own) own.enabled = true;
    }

    /// <summary>The sponge's two seconds on the spot, then the last task reports done.</summary>
    public IEnumerator TaskComplete()
    {
        yield return new WaitForSeconds(SpongeSeconds);
        if (MakeOverManager.Instance is not { } controller) yield break;
        // The report lets go of the sponge if it is still in the finger; a tool picked since stays there.
        controller.showSpongeParticle = true;
        controller.SpongeTaskComplete();
    }
}
