using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.FaceSpaLayout;

namespace Velmora.Game;

/// <summary>
/// The tools' scene copies, the objects that are actually dragged over the face, each with the collider
/// the face objects recognise it by, and the hints shown while a tool is out. They wait out of sight
/// until picked.
/// </summary>
internal static class ToolCopiesBuilder
{
    /// <summary>The mask tools' brush tips, for the painting holders.</summary>
    public sealed record MaskTips(GameObject Green, GameObject Blue);

    public static MaskTips Build(Runtime world, MakeOverManager controller, Transform objects, FaceBuilder.Parts face)
    {
        controller.soapSceneOrigin = SoapSceneOrigin;
        controller.showerSceneOrigin = ShowerSceneOrigin;

        var soap = Copy(world, objects, "Soap_scene", FaceSpaArt.Tool("Soap"), 0.8f);
        soap.tag = FaceSpaNames.SoapTag;
        FaceSpaParts.Circle(soap, 1.2f);
        controller.soap_Scene = soap;

        controller.shower_Scene = BuildShower(world, objects);

        var green = Copy(world, objects, "GreenMask_scene", FaceSpaArt.Tool("GreenMaskBrush"), 0.8f);
        var blue = Copy(world, objects, "BlueMask_scene", FaceSpaArt.Tool("BlueMaskBrush"), 0.8f);
        controller.greenMask_Scene = green;
        controller.blueMask_Scene = blue;
        var tips = new MaskTips(MaskBrush(world, green), MaskBrush(world, blue));

        var tube = Copy(world, objects, FaceSpaNames.CreamMove, FaceSpaArt.Tool("CreamTube"), 0.7f);
        FaceSpaParts.Circle(tube, 0.45f, Tip(-86, 150));
        controller.tube_Scene = tube;

        var cloth = Copy(world, objects, FaceSpaNames.SoapSponge, FaceSpaArt.Tool("WipeCloth"), 0.8f);
        FaceSpaParts.Box(cloth, new Vector2(2.6f, 2.0f));
        controller.soapSponge_Scene = cloth;

        var sponge = Copy(world, objects, FaceSpaNames.SpongeScene, FaceSpaArt.Tool("Sponge"), 0.8f);
        FaceSpaParts.Circle(sponge, 0.9f);
        controller.sponge_Scene = sponge;

        // The slices are small targets on purpose: one lies down only when dropped over an eye.
        var left = Copy(world, objects, FaceSpaNames.EyeMaskLeftScene, FaceSpaArt.CucumberLeft, 1f);
        FaceSpaParts.Circle(left, 0.5f);
        controller.eyeMaskLeft_Scene = left;
        var right = Copy(world, objects, FaceSpaNames.EyeMaskRightScene, FaceSpaArt.CucumberRight, 1f);
        FaceSpaParts.Circle(right, 0.5f);
        controller.eyeMaskRight_Scene = right;

        controller.hint = BuildHints(world, controller, objects, face);
        return tips;
    }

    /// <summary>A tool's tip in its own local units, from the catalogue's offset in sprite pixels (y down).</summary>
    private static Vector2 Tip(float x, float y) => new(x / 100f, -y / 100f);

    private static GameObject Copy(Runtime world, Transform parent, string name, string art, float scale)
    {
        var copy = FaceSpaParts.Sprite(world, name, art, SoapSceneOrigin, DraggedTool, parent, scale);
        return copy.gameObject;
    }

    /// <summary>
    /// The shower travels 2 units right of and 5 below the finger, so its picture and its water are drawn
    /// that much back towards the finger: the player sees the shower under the finger and the water below it.
    /// </summary>
    private static GameObject BuildShower(Runtime world, Transform parent)
    {
        var shower = new GameObject(world, FaceSpaNames.ShowerScene, parent) { tag = FaceSpaNames.ShowerTag };
        shower.transform.position = ShowerSceneOrigin;
        var art = new Vector3(-MakeOverManager.ShowerShift.X, -MakeOverManager.ShowerShift.Y, 0f);
        const float scale = 0.9f;
        var water = FaceSpaParts.Sprite(world, "Water", FaceSpaArt.ShowerWater, art + new Vector3(-0.1f, -3.32f, 0f) * scale, DraggedTool,
            shower.transform, scale, local: true);
        water.gameObject.SetActive(false);
        FaceSpaParts.Sprite(world, "Art", FaceSpaArt.Tool("Shower"), art, DraggedTool, shower.transform, scale, local: true);
        var spray = shower.AddComponent<ShowerSpray>();
        spray.water = water.gameObject;
        var collider = shower.AddComponent<BoxCollider2D>();
        collider.isTrigger = true;
        collider.size = new Vector2(2.0f, 3.2f);
        collider.offset = new Vector2(art.X - 0.1f * scale, art.Y - 2.9f * scale);
        return shower;
    }

    /// <summary>The brush head that lays the mask on (solid, tagged) and, at the same tip, the painting point.</summary>
    private static GameObject MaskBrush(Runtime world, GameObject tool)
    {
        var tip = Tip(-84, 145);
        var brush = new GameObject(world, "Brush", tool.transform) { tag = FaceSpaNames.MaskBrushTag };
        brush.transform.localPosition = new Vector3(tip, 0f);
        FaceSpaParts.Circle(brush, 0.5f, trigger: false);
        var point = new GameObject(world, FaceSpaNames.BrushPoint, tool.transform);
        point.transform.localPosition = new Vector3(tip, 0f);
        FaceSpaParts.Circle(point, 0.2f);
        return point;
    }

    /// <summary>
    /// The twelve hints, in the order of <see cref="FaceSpaHint"/>: rings on the spots the tool works on, and a pointing hand
    /// beside the first spot still to do. Each ring knows when its spot is done, so the hint follows the work.
    /// </summary>
    private static GameObject?[] BuildHints(Runtime world, MakeOverManager controller, Transform parent, FaceBuilder.Parts face)
    {
        var eyes = new[] { FaceBuilder.LeftEye, FaceBuilder.RightEye };
        var cheeks = new[] { FaceBuilder.LeftCheek, FaceBuilder.RightCheek };
        var creamLayers = new[] { face.Cheeks.Left, face.Cheeks.Right };
        var hairs = Enumerable.Range(1, FaceBuilder.HairCount).Select(n => face.Face.Find($"EyebrowHair{n}")?.gameObject).ToArray();
        var nose = face.Face.Find(FaceSpaNames.NoseBlackHead)?.gameObject;
        Vector3[] soapSpots = [FaceBuilder.LeftCheek, FaceBuilder.Forehead, FaceBuilder.RightCheek];
        Vector3[] maskSpots = [FaceBuilder.Forehead, FaceBuilder.LeftCheek, FaceBuilder.RightCheek];

        var plans = new (FaceSpaHint Which, string Name, Vector3[] Spots, Func<int, bool>? Done)[]
        {
            (FaceSpaHint.Soap, "HintSoap", soapSpots, i => AllLathered(controller, soapSpots[i])),
            (FaceSpaHint.Shower, "HintShower", [FaceBuilder.Forehead + new Vector3(0f, 1.2f, 0f)], null),
            (FaceSpaHint.GreenMask, "HintGreenMask", maskSpots, i => HasPaintNear(controller, maskSpots[i])),
            (FaceSpaHint.Steam, "HintSteam", [FaceBuilder.Nose], null),
            (FaceSpaHint.Pimple, "HintPimple", [.. Enumerable.Range(0, FaceBuilder.PimpleCount).Select(FaceBuilder.Pimple)],
                i => controller.pimples.ElementAtOrDefault(i)?.GetComponent<PimpleBehaviour>() is not { isPimpleRemoved_Permanent: false }),
            (FaceSpaHint.Eyebrow, "HintEyebrow", [.. Enumerable.Range(0, FaceBuilder.HairCount).Select(FaceBuilder.Hair)], i => Plucked(hairs[i])),
            (FaceSpaHint.BlueMask, "HintBlueMask", maskSpots, i => HasPaintNear(controller, maskSpots[i])),
            (FaceSpaHint.EyeMask, "HintEyeMask", eyes, i => i == 0 ? controller.LeftEyeMaskApplied : controller.RightEyeMaskApplied),
            (FaceSpaHint.Cream, "HintCream", cheeks, i => SpriteAlpha(creamLayers[i]) > 0f),
            (FaceSpaHint.SoapSponge, "HintSoapSponge", cheeks, i => i == 0 ? controller.isCheekDirtLeftRemoved : controller.isCheekDirtRightRemoved),
            (FaceSpaHint.Nose, "HintNose", [FaceBuilder.Nose], _ => nose?.GetComponent<BlackHeadBehaviour>() is not { isBlackHeadRemoved_Permanent: false, isNoseBlackHeadInPanel: true }),
            (FaceSpaHint.Sponge, "HintSponge", [FaceBuilder.SpongeSpot], null),
        };
        var guide = controller.hintGuide ??= controller.gameObject.AddComponent<SpaHintGuide>();
        var hints = new GameObject?[plans.Length];
        foreach (var (which, name, spots, done) in plans)
        {
            var rings = new List<GameObject>();
            hints[(int)which] = CreateHint(world, parent, name, spots, rings, spot: which == FaceSpaHint.Sponge);
            if (done is null) continue;
            for (int r = 0; r < rings.Count; r++)
            {
                int index = r;
                guide.spotDone[rings[r]] = () => done(index);
            }
        }
        return hints;
    }

    /// <summary>How far around a soap ring the bubbles belong to it.</summary>
    private const float LatherReach = 1.5f;

    /// <summary>How near a ring a mask blob must lie for the ring's spot to count as painted.</summary>
    private const float PaintReach = 0.9f;

    private static bool AllLathered(MakeOverManager controller, Vector3 spot)
    {
        if (controller.foamParent is not { } foam || !foam.Exists) return false;
        // Index loops: these run every frame a hint is up, and a list's boxed enumerator would allocate each time.
        var bubbles = foam.transform;
        for (int i = 0; i < bubbles.childCount; i++)
        {
            var bubble = bubbles.GetChild(i);
            if (Vector3.Distance(bubble.position, spot) <= LatherReach && bubble.localScale.X <= 0f) return false;
        }
        return true;
    }

    private static bool HasPaintNear(MakeOverManager controller, Vector3 spot)
    {
        if (controller.maskParent is not { } blobs || !blobs.Exists) return false;
        var all = blobs.transform;
        for (int i = 0; i < all.childCount; i++)
        {
            var blob = all.GetChild(i);
            if (blob.gameObject.Exists && Vector3.Distance(blob.position, spot) <= PaintReach) return true;
        }
        return false;
    }

    private static bool Plucked(GameObject? hair) =>
        hair is null || !hair.Exists || hair.GetComponent<PolygonCollider2D>() is not { enabled: true };

    private static float SpriteAlpha(GameObject? obj) => obj?.GetComponent<SpriteRenderer>()?.color.a ?? 0f;

    // The rings and the sponge's patch lie on the face under the tool in hand; only the hand is drawn over
    // it, and it fades as the tool comes near.
    private const int RingOrder = MakeOverManager.IconOrder - 1;
    private const int PatchOrder = RingOrder - 1;

    private static GameObject CreateHint(Runtime world, Transform parent, string name, Vector3[] spots, List<GameObject> rings, bool spot)
    {
        var hint = new GameObject(world, name, parent);
        hint.transform.position = spots[0];
        if (spot)
        {
            // The final sponge's patch is shown only while the sponge is out, as the place to dab it.
            FaceSpaParts.Sprite(world, "Patch", FaceSpaArt.SpongeSpot, spots[0], PatchOrder, hint.transform);
        }
        foreach (var at in spots)
        {
            var ring = FaceSpaParts.Sprite(world, SpaHintGuide.Ring, FaceSpaArt.TapRing, at, RingOrder, hint.transform, 0.8f);
            var pulse = ring.gameObject.AddComponent<AnimationHandler>();
            pulse.isAnimated = true;
            pulse.isScaling = true;
            pulse.startScale = new Vector3(0.7f, 0.7f, 1f);
            pulse.endScale = new Vector3(1f, 1f, 1f);
            pulse.scaleSpeed = 4f;
            pulse.scaleRate = 0.45f;
            rings.Add(ring.gameObject);
        }
        // The anchor is put by the fingertip's spot each frame; the hand bobs under it. The glove's fingertip is
        // drawn 0.4 left of and 0.77 above its centre, so the hand hangs below-right of the spot, pointing up at it.
        var anchor = new GameObject(world, SpaHintGuide.HandAnchor, hint.transform);
        anchor.transform.position = spots[0] + SpaHintGuide.HandGap;
        const float handScale = 0.85f;
        var hand = FaceSpaParts.Sprite(world, "Hand", FaceSpaArt.HintHand, new Vector3(0.4f, -0.77f, 0f) * handScale, Hint + 1,
            anchor.transform, handScale, local: true);
        var bob = hand.gameObject.AddComponent<AnimationHandler>();
        bob.isAnimated = true;
        bob.isFloating = true;
        bob.floatSpeed = 0.006f;
        bob.floatRate = 0.4f;
        hint.SetActive(false);
        return hint;
    }
}
