using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.HairSpaLayout;

namespace Velmora.Game;

/// <summary>
/// The hints shown while a tool is in the hand: pulsing rings on the parts of the hair it works on, which
/// leave the parts that are done, and a pointing hand at the first part still to do. Drawn smaller for the
/// long-haired figure, which the camera sees closer.
/// </summary>
internal static class HairSpaHintsBuilder
{
    /// <summary>How far round a ring the bubbles belong to it.</summary>
    private const float BubbleReach = 1.1f;

    public static void Build(Runtime world, HairSpaManager controller, Transform parent)
    {
        var guide = controller.hintGuide ??= controller.gameObject.AddComponent<SpaHintGuide>();
        Vector3[] hair = [Tub(244, 430), Tub(400, 108), Tub(556, 430)];
        Vector3[] locks = [LongHair(266, 430), LongHair(534, 430)];
        Vector3[] dryerSpots = [.. locks, LongHair(196, 640)];
        string[] parts = [HairSpaNames.HairLeft, HairSpaNames.HairRight, HairSpaNames.HairBack];

        Add(world, controller, guide, parent, HairSpaNames.Shampoo, hair, 0.8f, i => !AnyBubble(controller, hair[i], grown: false));
        Add(world, controller, guide, parent, HairSpaNames.Shower, hair, 0.8f, i => controller.isFoamTaskComplete
            ? controller.isConditionerRemoved
            : !AnyBubble(controller, hair[i], grown: true));
        Add(world, controller, guide, parent, HairSpaNames.Conditioner, hair, 0.8f, _ => controller.isConditionerApplied);
        Add(world, controller, guide, parent, HairSpaNames.Dryer, dryerSpots, 0.45f, i => controller.IsDry(parts[i]));
        Add(world, controller, guide, parent, HairSpaNames.Serum, locks, 0.45f,
            i => (i == 0 ? controller.serum_Left_Hair : controller.serum_Right_Hair)?.GetComponent<SpriteRenderer>() is not { color.a: <= 0f });
    }

    private static void Add(Runtime world, HairSpaManager controller, SpaHintGuide guide, Transform parent, string tool, Vector3[] spots,
        float size, Func<int, bool> done)
    {
        var hint = new GameObject(world, "Hint" + tool, parent);
        hint.transform.position = spots[0];
        for (int i = 0; i < spots.Length; i++)
        {
            var ring = FaceSpaParts.Sprite(world, SpaHintGuide.Ring, HairSpaArt.TapRing, spots[i], Hint, hint.transform, size);
            var pulse = ring.gameObject.AddComponent<AnimationHandler>();
            pulse.isAnimated = true;
            pulse.isScaling = true;
            pulse.startScale = new Vector3(0.7f * size, 0.7f * size, 1f);
            pulse.endScale = new Vector3(size, size, 1f);
            pulse.scaleSpeed = 4f;
            pulse.scaleRate = 0.45f;
            int index = i;
            guide.spotDone[ring.gameObject] = () => done(index);
        }
        // The glove's fingertip is drawn 0.4 left of and 0.77 above its centre, so it hangs below-right of its spot.
        var anchor = new GameObject(world, SpaHintGuide.HandAnchor, hint.transform);
        anchor.transform.position = spots[0] + SpaHintGuide.HandGap;
        float handScale = size * 1.05f;
        var hand = FaceSpaParts.Sprite(world, "Hand", HairSpaArt.HintHand, new Vector3(0.4f, -0.77f, 0f) * handScale, Hint + 1,
            anchor.transform, handScale, local: true);
        var bob = hand.gameObject.AddComponent<AnimationHandler>();
        bob.isAnimated = true;
        bob.isFloating = true;
        bob.floatSpeed = 0.006f * size;
        bob.floatRate = 0.4f;
        hint.SetActive(false);
        controller.hints[tool] = hint;
    }

    /// <summary>Whether a bubble near the spot still needs the tool: unfoamed ones for the shampoo, grown ones for the shower.</summary>
    private static bool AnyBubble(HairSpaManager controller, Vector3 spot, bool grown)
    {
        if (controller.foamParent is not { } foam || !foam.Exists) return false;
        // Index loop: this runs every frame a hint is up.
        var bubbles = foam.transform;
        for (int i = 0; i < bubbles.childCount; i++)
        {
            var bubble = bubbles.GetChild(i);
            if (Vector3.Distance(bubble.position, spot) > BubbleReach) continue;
            float scale = bubble.localScale.X;
            if (grown ? scale > 0.5f && bubble.gameObject.GetComponent<CircleCollider2D>() is { enabled: true } : scale <= 0f) return true;
        }
        return false;
    }
}
