using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A stray eyebrow hair: the tweezers pluck it, it falls and fades, and the last one finishes the task.</summary>
public sealed class EyebrowBehaviour : Behaviour
{
    public const float FadeSeconds = 0.5f;

    /// <summary>World units per second a plucked hair falls.</summary>
    public const float FallSpeed = 0.5f;

    /// <summary>Set when plucked; the running fade then also lets the hair fall.</summary>
    private bool startFall;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.name != FaceSpaNames.EyebrowPanel || MakeOverManager.Instance is not { } controller) return;
        StartSequence(FadeTo(0f, FadeSeconds));
        controller.totalEyebrow -= 1;
        startFall = true;
        if (GetComponent<PolygonCollider2D>() is { } own) own.enabled = false;
        SpecialSound.PlayIfIdle(World.Sound, "PluckerEyebrow");
        if (controller.totalEyebrow <= 0 && !controller.isEyebrowTaskComplete)
        {
            controller.EyebrowTaskComplete();
            controller.isEyebrowTaskComplete = true;
            controller.showEyebrowParticle = true;
        }
    }

    /// <summary>Fades the hair, letting it fall once plucked; at the end it is fully transparent.</summary>
    public IEnumerator FadeTo(float aValue, float aTime)
    {
        var sprite = GetComponent<SpriteRenderer>();
        yield return SpriteFade.Run(sprite, aValue, aTime, Time, Fall);
        if (sprite is not null) sprite.color = Color.WhiteAlpha(0f);
    }

    private void Fall(float alpha)
    {
        if (startFall) transform.position += new Vector3(0f, -FallSpeed, 0f) * Time.deltaTime;
    }
}
