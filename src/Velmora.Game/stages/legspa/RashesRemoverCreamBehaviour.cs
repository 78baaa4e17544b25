using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A rash area of the leg ("RashesCreamUpper" or "RashesCreamDown"). A touch of the rash cream fades its
/// cream layer in over a second, even if the tool moves on; when both areas are creamed the rash cream's
/// task is done. Its progress is the alpha of its own sprite.
/// </summary>
public class RashesRemoverCreamBehaviour : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag != LegSpaNames.RashesRemoverTag) return;
        if (GetComponent<PolygonCollider2D>() is { } polygon) polygon.enabled = false;
        StartSequence(FadeTo(1f, 1f));
    }

    public IEnumerator FadeTo(float aValue, float aTime)
    {
        yield return SpriteFade.Run(GetComponent<SpriteRenderer>(), aValue, aTime, Time);
        if (LegSpaManager.Instance is not { } stage) yield break;
        if (gameObject.name == LegSpaNames.RashesCreamUpper) stage.isUpperRashesRemoved = true;
        else if (gameObject.name == LegSpaNames.RashesCreamDown) stage.isDownRashesRemoved = true;
        FadeOutRashesCream();
    }

    public void FadeOutRashesCream()
    {
        if (LegSpaManager.Instance is { isUpperRashesRemoved: true, isDownRashesRemoved: true } stage) stage.RashesRemoverTaskComplete();
    }
}
