using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// One of the long-haired figure's three hair parts ("Hair_Left", "Hair_Right", "Hair_Back"). Its drying
/// animation stands still until the dryer's nozzle is over it and stops again when the nozzle leaves, so
/// the hair dries only where the air blows and goes on from where it was. The animation's end calls the
/// part's completion. The left and right parts also take the serum: a touch fades that side's gloss in.
/// </summary>
public sealed class DryerBehaviour : Behaviour
{
    public const float SerumFadeSeconds = 2f;

    protected override void Start()
    {
        if (GetComponent<Animator>() is { } animator) animator.speed = 0f;
    }

    private static bool IsHairPart(string name) => name is HairSpaNames.HairLeft or HairSpaNames.HairRight or HairSpaNames.HairBack;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag == HairSpaNames.DryerTag)
        {
            if (IsHairPart(gameObject.name) && GetComponent<Animator>() is { } animator) animator.speed = 1f;
        }
        else if (other.tag == HairSpaNames.SerumTag && HairSpaManager.Instance is { } spa)
        {
            var overlay = gameObject.name switch
            {
                HairSpaNames.HairLeft => spa.serum_Left_Hair,
                HairSpaNames.HairRight => spa.serum_Right_Hair,
                _ => null,
            };
            if (overlay is null || !overlay.Exists) return;
            // Off and on again, so the spray's puff starts afresh.
            if (spa.spray is { } spray && spray.Exists)
            {
                spray.SetActive(false);
                spray.SetActive(true);
            }
            World.Sound.PlaySound("HairSpray", false);
            StartSequence(FadeTo(1f, SerumFadeSeconds, overlay));
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.tag == HairSpaNames.DryerTag && IsHairPart(gameObject.name) && GetComponent<Animator>() is { } animator) animator.speed = 0f;
    }

    public void WetLeftCompleted()
    {
        if (HairSpaManager.Instance is not { } spa) return;
        spa.isLeftHairDry_Completed = true;
        if (GetComponent<Animator>() is { } animator) animator.runtimeAnimatorController = spa.dry_Left_Hair;
        ReportIfAllDry(spa);
    }

    public void WetRightCompleted()
    {
        if (HairSpaManager.Instance is not { } spa) return;
        spa.isRightHairDry_Completed = true;
        if (GetComponent<Animator>() is { } animator) animator.runtimeAnimatorController = spa.dry_Right_Hair;
        ReportIfAllDry(spa);
    }

    public void WetBackCompleted()
    {
        if (HairSpaManager.Instance is not { } spa) return;
        spa.isBackHairDry_Completed = true;
        ReportIfAllDry(spa);
    }

    private static void ReportIfAllDry(HairSpaManager spa)
    {
        if (!(spa.isLeftHairDry_Completed && spa.isRightHairDry_Completed && spa.isBackHairDry_Completed)) return;
        spa.isDragging = false;
        spa.DryerTaskComplete();
    }

    /// <summary>Fades a serum gloss in; when it has run to its end its side counts as done, and both sides done is the serum's task.</summary>
    public IEnumerator FadeTo(float aValue, float aTime, GameObject fadeImage)
    {
        yield return SpriteFade.Run(fadeImage.GetComponent<SpriteRenderer>(), aValue, aTime, Time);
        if (HairSpaManager.Instance is not { } spa) yield break;
        if (fadeImage.name == HairSpaNames.HairLeftSerum) spa.isSerumAppliedOnLeft = true;
        else if (fadeImage.name == HairSpaNames.HairRightSerum) spa.isSerumAppliedOnRight = true;
        if (spa.isSerumAppliedOnLeft && spa.isSerumAppliedOnRight)
        {
            spa.isDragging = false;
            spa.SerumTaskComplete();
        }
    }
}
