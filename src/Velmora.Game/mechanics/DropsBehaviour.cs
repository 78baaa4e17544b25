using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A water drop on the leg: the towel wipes it (it fades out) and the leg spa's drop count goes down;
/// wiping the last one completes the towel task through the leg spa controller.
/// </summary>
public class DropsBehaviour : Behaviour
{
    public const string TowelTag = "Towel";
    public const string WipeSound = "TowelWipe";

    /// <summary>The towel has wiped this drop; a running drop does not start another run.</summary>
    public bool isKilled;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag != TowelTag) return;
        isKilled = true;
        StartSequence(FadeTo(0f, 0.5f));
        var stage = SpaControllers.LegSpaManager;
        if (stage is not null) stage.dropsCounter -= 1;
        var own = GetComponent<Collider2D>();
        if (own is not null) own.enabled = false;
        SpecialSound.PlayIfIdle(World.Sound, WipeSound);
        if (stage is not null && stage.dropsCounter <= 0)
        {
            stage.isDragging = false;
            stage.ShowerTaskComplete();
        }
    }

    /// <summary>Fades the drop's sprite to <paramref name="aValue"/> over <paramref name="aTime"/> s; the value for t = 1 is never applied.</summary>
    public IEnumerator FadeTo(float aValue, float aTime) => SpriteFade.Run(GetComponent<SpriteRenderer>(), aValue, aTime, Time);
}
