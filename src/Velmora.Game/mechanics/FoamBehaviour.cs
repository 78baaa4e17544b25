using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// One foam bubble on the doll. An unfoamed bubble (local scale x exactly 0) is invisible; the soap or
/// shampoo makes it grow and fade in and counts it up, the shower fades a grown bubble out and counts
/// it down. The same bubble serves the face, hair and leg spas: it tells them apart by the active
/// scene's name and reports to that scene's controller in <see cref="SpaControllers"/>.
/// </summary>
public class FoamBehaviour : Behaviour
{
    public const string SoapTag = "Soap";
    public const string ShampooTag = "Shampoo";
    public const string ShowerTag = "Shower";
    public const string FoamSound = "ApplySoap";
    public const string WashSound = "Shower";

    /// <summary>World units per second that a washed bubble slides down in the hair and leg spas.</summary>
    private const float FallSpeed = 0.5f;

    /// <summary>Set when the shower washes the bubble in the hair or leg spa; a running fade then also moves it down.</summary>
    private bool startFall;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        switch (World.Scenes.ActiveSceneName)
        {
            case SceneNames.LegSpa:
                if (SpaControllers.LegSpaManager is { } leg) TouchedInLegOrHairSpa(other.tag, leg, hairSpa: false);
                break;
            case SceneNames.HairSpa:
                if (SpaControllers.HairSpaManager is { } hair) TouchedInLegOrHairSpa(other.tag, hair, hairSpa: true);
                break;
            case SceneNames.MakeOver:
                if (SpaControllers.MakeOverManager is { } face) TouchedInFaceSpa(other.tag, face);
                break;
        }
    }

    private void TouchedInLegOrHairSpa(string tool, IFoamStage stage, bool hairSpa)
    {
        float scale = transform.localScale.X;
        if (tool == (hairSpa ? ShampooTag : SoapTag) && scale == 0f)
        {
            SpecialSound.PlayIfIdle(World.Sound, FoamSound);
            StartSequence(ScaleTo(1f, hairSpa ? 1.2f : 0.5f));
            StartSequence(FadeTo(1f, hairSpa ? 0.5f : 1f));
            stage.foamCounter += 1;
            DisableOwnCollider();
            if (stage.foamCounter >= stage.totalFoam)
            {
                stage.isDragging = false;
                stage.FoamTaskComplete();
            }
        }
        else if (tool == ShowerTag && scale > 0.5f)
        {
            SpecialSound.PlayIfIdle(World.Sound, WashSound);
            StartSequence(FadeTo(0f, 1f));
            startFall = true;
            stage.foamCounter -= 1;
            DisableOwnCollider();
            // The hair spa rinses until every foamed bubble is gone; the leg spa stops at zero.
            bool rinsed = hairSpa ? stage.foamCounter < 0 : stage.foamCounter <= 0;
            if (rinsed)
            {
                stage.isDragging = false;
                stage.ShowerTaskComplete();
            }
        }
    }

    private void TouchedInFaceSpa(string tool, IFaceSpaFoamStage stage)
    {
        float scale = transform.localScale.X;
        if (tool == SoapTag && scale == 0f)
        {
            SpecialSound.PlayIfIdle(World.Sound, FoamSound);
            DisableOwnCollider();
            StartSequence(ScaleTo(1f, 0.5f));
            StartSequence(FadeTo(1f, 1f));
            stage.foamCounter += 1;
        }
        else if (tool == ShowerTag && scale > 0.5f)
        {
            SpecialSound.PlayIfIdle(World.Sound, WashSound);
            DisableOwnCollider();
            StartSequence(FadeAndScaleTo(0f, 1f));
            stage.foamCounter -= 1;
            if (stage.foamCounter <= 0 && !stage.isShowerTaskCompleted)
            {
                stage.Dirt?.SetActive(false);
                stage.isDragging = false;
                stage.isShowerTaskCompleted = true;
                stage.isMaskTaskCompleted = false;
                stage.showParticle = true;
                stage.ShowerTaskComplete();
            }
        }
    }

    private void DisableOwnCollider()
    {
        var own = GetComponent<Collider2D>();
        if (own is not null) own.enabled = false;
    }

    /// <summary>Fades the bubble's sprite to <paramref name="aValue"/> over <paramref name="aTime"/> s (the value for t = 1 is never applied), sliding it down while it is being washed.</summary>
    public IEnumerator FadeTo(float aValue, float aTime) => SpriteFade.Run(GetComponent<SpriteRenderer>(), aValue, aTime, Time, SlideWhileWashed);

    private void SlideWhileWashed(float alpha)
    {
        if (startFall) transform.position += new Vector3(0f, -FallSpeed, 0f) * Time.deltaTime;
    }

    /// <summary>Grows the bubble to <paramref name="aValue"/> over <paramref name="aTime"/> s, then lets it wobble and pulse.</summary>
    public IEnumerator ScaleTo(float aValue, float aTime)
    {
        float t = 0f;
        while (true)
        {
            float s = aValue * Mathf.Clamp01(t);
            transform.localScale = new Vector3(s, s, 1f);
            yield return null;
            t += Time.deltaTime / aTime;
            if (t >= 1f) break;
        }
        SetAnimated(true);
    }

    /// <summary>The face spa's rinse: the fade of <see cref="FadeTo"/>, then the bubble stops moving and shrinks to nothing.</summary>
    public IEnumerator FadeAndScaleTo(float aValue, float aTime)
    {
        yield return FadeTo(aValue, aTime);
        SetAnimated(false);
        transform.localScale = Vector3.Zero;
    }

    private void SetAnimated(bool on)
    {
        var handler = GetComponent<AnimationHandler>();
        if (handler is null) return;
        handler.isAnimated = on;
        handler.isRotating = on;
        handler.isScaling = on;
    }
}
