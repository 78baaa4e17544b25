using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A pimple on the doll's face. The pimple tool pops it for good (a pop of particles, the count goes
/// down, the last one finishes the task); the mask brush only hides it for a while.
/// </summary>
public sealed class PimpleBehaviour : Behaviour
{
    public const float PopSeconds = 0.2f;
    public const float HideSeconds = 0.1f;

    /// <summary>Popped: the controller no longer fades this pimple back in.</summary>
    public bool isPimpleRemoved_Permanent;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var controller = MakeOverManager.Instance;
        string tool = other.gameObject.name;
        if (tool == FaceSpaNames.BrushPoint) StartSequence(FadeTo(0f, HideSeconds));
        if (tool != FaceSpaNames.PimpleRemoverPanel || controller is null) return;

        World.Sound.PlaySound("PimplePop", special: true);
        StartSequence(FadeTo(0f, PopSeconds));
        controller.totalPimples -= 1;
        if (GetComponent<PolygonCollider2D>() is { } own) own.enabled = false;
        isPimpleRemoved_Permanent = true;
        if (transform.childCount > 0) transform.GetChild(0).gameObject.GetComponent<ParticleSystem>()?.Play();
        if (controller.totalPimples <= 0)
        {
            controller.PimpleTaskComplete();
            controller.isPimpleTaskComplete = true;
            controller.showPimpleParticle = true;
        }
    }

    /// <summary>Fades the pimple; at the end it is fully transparent.</summary>
    public IEnumerator FadeTo(float aValue, float aTime)
    {
        var sprite = GetComponent<SpriteRenderer>();
        yield return SpriteFade.Run(sprite, aValue, aTime, Time);
        if (sprite is not null) sprite.color = Color.WhiteAlpha(0f);
    }
}
