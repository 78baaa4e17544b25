using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.LegSpaLayout;

namespace Velmora.Game;

/// <summary>
/// Builds the leg spa: the spa room, the chosen doll's leg with everything the tasks work on, the two side
/// panels and their tools, the hints, the completion burst, the Next button, the settings panel and the save popup.
/// </summary>
public static class LegSpaScene
{
    [SceneBuilder(SceneNames.LegSpa)]
    public static void Build(Runtime world)
    {
        var scene = SceneKit.CreateStandardScene(world);
        WorldKit.CreateSprite(world, "Backdrop", StageArt.LegSpaBackdrop, Vector3.Zero, LegSpaLayout.Backdrop);
        var controller = new GameObject(world, nameof(LegSpaManager)).AddComponent<LegSpaManager>();
        int doll = Math.Clamp(Utilities.WhichCharacter, 1, 3);

        LegBuilder.Build(world, controller, doll);
        var objects = new GameObject(world, "ObjectsTouse");
        controller.ObjectsTouse = objects;
        LegSpaToolsBuilder.Build(world, controller, objects.transform);
        BuildHints(world, controller, objects.transform);
        controller.taskComplete = BuildBurst(world);
        controller.ButtonNext = BuildNextButton(scene.Ui, controller);

        controller.SavePopup = StageSceneKit.AddSavePopup(StageSceneKit.CreatePopupLayer(world), controller, closeOperation: null);
        StageSceneKit.AddSettingsPanel(world, controller);
    }

    private static void BuildHints(Runtime world, LegSpaManager controller, Transform parent)
    {
        var hints = new GameObject(world, "Hints", parent).AddComponent<LegSpaHints>();
        hints.controller = controller;
        var hand = FaceSpaParts.Sprite(world, "HintHand", FaceSpaArt.HintHand, SoapSceneOrigin, Hint, hints.transform, 0.85f);
        hand.flipX = true;
        var bob = hand.gameObject.AddComponent<AnimationHandler>();
        bob.isAnimated = true;
        bob.isFloating = true;
        bob.floatSpeed = 0.006f;
        bob.floatRate = 0.4f;
        hand.gameObject.SetActive(false);
        hints.hand = hand.gameObject;

        controller.hintGuide = controller.gameObject.AddComponent<SpaHintGuide>();
        var rash = RashCreamHint(world, controller, parent);
        controller.toolHints[5] = rash;
        controller.hintGuide.hints = [rash];
    }

    /// <summary>Rings on the two rash areas while the rash cream is in hand, and a hand at the first still to cream.</summary>
    private static GameObject RashCreamHint(Runtime world, LegSpaManager controller, Transform parent)
    {
        var hint = new GameObject(world, "HintRashCream", parent);
        foreach (var area in new[] { controller.rashesRemoverCream_Upper, controller.rashesRemoverCream_Down })
        {
            if (area is null) continue;
            var ring = FaceSpaParts.Sprite(world, SpaHintGuide.Ring, FaceSpaArt.TapRing, area.transform.position, HintRing, hint.transform, 1.1f);
            var pulse = ring.gameObject.AddComponent<AnimationHandler>();
            pulse.isAnimated = true;
            pulse.isScaling = true;
            pulse.startScale = new Vector3(0.9f, 0.9f, 1f);
            pulse.endScale = new Vector3(1.25f, 1.25f, 1f);
            pulse.scaleSpeed = 4f;
            pulse.scaleRate = 0.45f;
            var collider = area.GetComponent<Collider2D>();
            controller.hintGuide!.spotDone[ring.gameObject] = () => collider is not { enabled: true };
        }
        // The glove's fingertip is drawn 0.4 left of and 0.77 above its centre: the hand hangs below-right of its spot.
        var anchor = new GameObject(world, SpaHintGuide.HandAnchor, hint.transform);
        const float handScale = 0.85f;
        var hand = FaceSpaParts.Sprite(world, "Hand", FaceSpaArt.HintHand, new Vector3(0.4f, -0.77f, 0f) * handScale, Hint, anchor.transform,
            handScale, local: true);
        var bob = hand.gameObject.AddComponent<AnimationHandler>();
        bob.isAnimated = true;
        bob.isFloating = true;
        bob.floatSpeed = 0.006f;
        bob.floatRate = 0.4f;
        hint.SetActive(false);
        return hint;
    }

    /// <summary>
    /// The completion burst over the middle of the leg: a flash, then stars, hearts and sparkles spread along
    /// the leg's length, drifting slowly enough to be seen.
    /// </summary>
    private static ParticleSystem BuildBurst(Runtime world)
    {
        var root = new GameObject(world, "TaskComplete").transform;
        var stars = FaceSpaParts.Burst(world, "Stars", root, FaceSpaArt.Star, 26, new FloatRange(1.4f, 3.4f), new FloatRange(0.7f, 1.2f),
            new FloatRange(1.3f, 1.9f), new Vector2(0f, -1.2f), Burst, spread: 2.4f);
        stars.transform.position = Leg(420f, 820f) + new Vector3(0f, 0f, -1f);
        stars.sizeOverLifetime = new LifetimeCurve(1f, 0.7f);
        FaceSpaParts.Burst(world, "Hearts", stars.transform, FaceSpaArt.Heart, 14, new FloatRange(1.2f, 3f), new FloatRange(0.6f, 0.95f),
            new FloatRange(1.4f, 1.9f), new Vector2(0f, 0.6f), Burst, spread: 2.8f);
        FaceSpaParts.Burst(world, "Sparkles", stars.transform, FaceSpaArt.Sparkle, 30, new FloatRange(0.6f, 3f), new FloatRange(0.4f, 0.8f),
            new FloatRange(0.9f, 1.4f), Vector2.Zero, Burst + 1, spread: 3.4f);
        var glow = FaceSpaParts.Burst(world, "Glow", stars.transform, FaceSpaArt.Glow, 1, 0f, 7.5f, 0.9f, Vector2.Zero, Burst - 1, spread: 0f);
        glow.sizeOverLifetime = new LifetimeCurve(0.6f, 1.3f);
        glow.angularVelocity = 0f;
        return stars;
    }

    private static Button BuildNextButton(Transform ui, LegSpaManager controller)
    {
        var next = UiKit.CreateButton(ui, "ButtonNext", FaceSpaArt.DoneButton, NextButtonAt, controller, nameof(LegSpaManager.GoToLevelMap),
            UiAnchor.BottomRight);
        var pulse = next.gameObject.AddComponent<ButtonScaleHandler>();
        pulse.isScaling = true;
        pulse.startScale = Vector3.One;
        pulse.endScale = new Vector3(1.12f, 1.12f, 1f);
        next.gameObject.SetActive(false);
        return next;
    }
}
