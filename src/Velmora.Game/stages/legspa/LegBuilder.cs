/*
 * Builds the leg's object tree once under a single root and hands the pieces to the controller,
 * which later shows, fades or counts them. Build makes the two leg sprites and then calls one
 * helper per layer; each helper reads its spots from LegShape in art pixels and places them
 * through LegSpaLayout.Leg. Nearly everything starts hidden or inert (clear, scaled to 0, inactive
 * or with its collider off), because the controller and the attached behaviours bring each layer
 * in as its task comes up.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.LegSpaLayout;

namespace Velmora.Game;

/// <summary>
/// The chosen doll's leg as the leg spa shows it, in her own skin: the hairy leg with its rashes, the smooth
/// leg that fades in under the remover, the rash cream layers, the cream zones with their blobs, and the
/// foam bubbles and water drops laid over the skin.
/// </summary>
internal static class LegBuilder
{
    public const float BubbleRadius = 0.34f;
    public const float DropSize = 0.3f;
    public const float DropScale = 1.5f;

    public static Transform Build(Runtime world, LegSpaManager controller, int doll)
    {
        var leg = new GameObject(world, "LegRoot").transform;
        controller.Leg = FaceSpaParts.Sprite(world, "Leg", LegSpaArt.Leg(doll), LegCentre, LegArt, leg);
        // Only loaded here: the controller puts it on the leg sprite when the rash cream's task is
        // done.
        controller.finalLegSprite = world.Resources.LoadSprite(LegSpaArt.FinalLeg(doll));
        var smooth = FaceSpaParts.Sprite(world, "LegAfterHairRemover", LegSpaArt.SmoothLeg(doll), LegCentre, SmoothLeg, leg);
        // Drawn one order above the hairy leg, so it must start clear or it would hide that leg
        // before the remover fades it in.
        smooth.color = Color.WhiteAlpha(0f);
        controller.legAfterHairRemover = smooth.gameObject;

        BuildRashes(world, controller, leg);
        BuildZones(world, controller, leg);
        BuildFoam(world, controller, leg);
        BuildDrops(world, controller, leg);
        return leg;
    }

    /// <summary>
    /// Turns art pixels into offsets from origin, where the outlined object must stand. With origin
    /// at LegCentre, the thigh's first corner (204, 150) becomes (-2.46, 7.10): 100 pixels to a
    /// unit, y flipped upward.
    /// </summary>
    private static Vector2[] Local(Vector2[] artPoints, Vector3 origin)
    {
        var points = new Vector2[artPoints.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var w = Leg(artPoints[i].X, artPoints[i].Y);
            points[i] = new Vector2(w.X - origin.X, w.Y - origin.Y);
        }
        return points;
    }

    private static void BuildRashes(Runtime world, LegSpaManager controller, Transform leg)
    {
        foreach (var (name, centre, radius) in LegShape.Rashes)
        {
            var at = Leg(centre.X, centre.Y);
            var art = name == LegSpaNames.RashesCreamUpper ? LegSpaArt.RashCreamUpper : LegSpaArt.RashCreamDown;
            var area = FaceSpaParts.Sprite(world, name, art, at, RashCream, leg);
            area.color = Color.WhiteAlpha(0f);
            // A twelve-sided ellipse around the patch's own centre, one corner every 30 degrees.
            // For the upper patch, radius (118, 88), corner 0 is (1.18, 0) and corner 3 is (0,
            // -0.88).
            var outline = new Vector2[12];
            for (int i = 0; i < outline.Length; i++)
            {
                float a = MathF.Tau * i / outline.Length;
                outline[i] = new Vector2(MathF.Cos(a) * radius.X, -MathF.Sin(a) * radius.Y) / 100f;
            }
            FaceSpaParts.Outline(area.gameObject, outline, trigger: true);
            area.gameObject.AddComponent<RashesRemoverCreamBehaviour>();
            // Every name but the upper one lands in the lower field, so a third patch would
            // overwrite it.
            if (name == LegSpaNames.RashesCreamUpper) controller.rashesRemoverCream_Upper = area.gameObject;
            else controller.rashesRemoverCream_Down = area.gameObject;
        }
    }

    /// <summary>The cream zones: solid outlines (the cream and the remover touch them by collision), off until the second panel is in.</summary>
    private static void BuildZones(Runtime world, LegSpaManager controller, Transform leg)
    {
        var parent = new GameObject(world, "HairRemovalCreamParent", leg);
        controller.HairRemovalCreamParent = parent;
        var prefab = FaceSpaParts.Sprite(world, "CreamBlob", LegSpaArt.CreamBlobs[0], SoapSceneOrigin, CreamBlobs, leg);
        // The template stays inactive; LayBlob activates each copy it places.
        prefab.gameObject.SetActive(false);
        var looks = WorldKit.LoadSprites(world, LegSpaArt.CreamBlobs);
        var blobs = new GameObject(world, "CreamBlobs", leg);

        foreach (var (name, outline) in LegShape.Zones)
        {
            var zone = new GameObject(world, name, parent.transform);
            // Must match the origin given to Local on the next line, or the outline would sit off
            // the drawn leg.
            zone.transform.position = LegCentre;
            FaceSpaParts.Outline(zone, Local(outline, LegCentre), trigger: false).enabled = false;
            var cream = zone.AddComponent<HairRemovalTaskBehaviour>();
            cream.maskPrefab = prefab.gameObject;
            // Each zone gets its own blob parent, since DisableMask shrinks every child of it and
            // BlobCount counts them.
            cream.maskParent = new GameObject(world, name + "Blobs", blobs.transform);
            cream.blobLooks = looks;
        }
    }

    /// <summary>
    /// Bubbles must be direct children of the foam object, as EnableALLFoam and RinseAwayFoam walk
    /// just that level. They start at scale 0, which RinseAwayFoam reads as never foamed and skips.
    /// </summary>
    private static void BuildFoam(Runtime world, LegSpaManager controller, Transform leg)
    {
        var foam = new GameObject(world, "Foam", leg);
        controller.foamParent = foam;
        var spots = LegShape.Bubbles;
        for (int i = 0; i < spots.Count; i++)
        {
            var bubble = FaceSpaParts.Sprite(world, $"Bubble{i + 1}", FaceSpaArt.Bubbles[i % FaceSpaArt.Bubbles.Length],
                Leg(spots[i].X, spots[i].Y), Foam, foam.transform, scale: 0f);
            bubble.color = Color.WhiteAlpha(0f);
            FaceSpaParts.Circle(bubble.gameObject, BubbleRadius);
            var motion = bubble.gameObject.AddComponent<AnimationHandler>();
            // The remainders of 3 and 4 keep neighbours out of step; the mix repeats after 12
            // bubbles. Bubble i = 5 gets angle 18, lerpTime 0.8 and scaleRate 0.6.
            motion.rotationAngle = new Vector3(0f, 0f, 12f + 3f * (i % 3));
            motion.rotationSpeed = 1f;
            motion.lerpTime = 0.7f + 0.1f * (i % 4);
            motion.startScale = Vector3.One;
            motion.endScale = new Vector3(1.08f, 1.08f, 1f);
            motion.scaleSpeed = 3f;
            motion.scaleRate = 0.5f + 0.05f * (i % 3);
            bubble.gameObject.AddComponent<FoamBehaviour>();
        }
    }

    /// <summary>The drops, shown once the shower is done; a few of them run down the skin again and again until wiped.</summary>
    private static void BuildDrops(Runtime world, LegSpaManager controller, Transform leg)
    {
        var drops = new GameObject(world, "WaterDrops", leg);
        controller.waterDropsParent = drops;
        // Taken from the table so that it equals the drops built: the towel's task counts as done
        // once this reaches 0.
        controller.dropsCounter = LegShape.Drops.Length;
        for (int i = 0; i < LegShape.Drops.Length; i++)
        {
            var (at, runs) = LegShape.Drops[i];
            var drop = FaceSpaParts.Sprite(world, $"Drop{i + 1}", LegSpaArt.Drop, Leg(at.X, at.Y), Drops, drops.transform, DropScale);
            // A kite around the drop's centre: top at 0.3, sides at (±0.21, -0.09), bottom at
            // -0.24.
            FaceSpaParts.Outline(drop.gameObject, [new(0f, DropSize), new(DropSize * 0.7f, -DropSize * 0.3f), new(0f, -DropSize * 0.8f),
                new(-DropSize * 0.7f, -DropSize * 0.3f)], trigger: true);
            drop.gameObject.AddComponent<DropsBehaviour>();
            if (!runs) continue;
            var run = drop.gameObject.AddComponent<MoveHandler>();
            run.fromPosition = drop.transform.localPosition;
            // 130 art pixels make a run of 1.3 units downward, in the parent's space like
            // fromPosition.
            run.toPosition = drop.transform.localPosition + new Vector3(0f, -LegShape.DropRun / 100f, 0f);
            run.moveSpeed = 0.8f;
            run.restartTime = 0.4f;
            // Staggers the runners by their place in the table: drops 1, 8 and 11 wait about
            // 0.013, 0.107 and 0.147.
            run.startWaitTime = 0.2f * i / LegShape.Drops.Length;
        }
        drops.SetActive(false);
    }
}
