/*
 * Plays the leg spa's second panel: cream is laid on zones of the leg as blobs, the remover clears
 * the zones it passes and fades the smooth leg in, and the light moves on to the next tool. Every
 * test starts from AtTheSecondPanel and works through LegSpaRig, then reads blob counts, zone
 * polygons, lit items and reports. The remover's report comes about a second after its touch, so
 * the tests run 1.1 seconds before counting it. Some of them use that second to put the tool back
 * or pick the cream again.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.LegSpaNames;

namespace Velmora.Game.Tests.stages.legspa;

/// <summary>The hair-removal cream, its blobs and their bound, and the remover that smooths the leg.</summary>
[Collection("GameState")]
public class CreamAndRemoverTests
{
    /// <summary>The leg spa with the first panel's three tasks done and the second panel in.</summary>
    private static LegSpaRig AtTheSecondPanel()
    {
        // The three tasks must be played in this order. The assertion at the end makes a broken
        // first panel fail here and not as a puzzling result in the test itself.
        var rig = LegSpaRig.Open();
        rig.SoapTheLeg();
        rig.RinseTheLeg();
        rig.DryTheLeg();
        Assert.Equal([HairRemovalCreamPanel], rig.LitItems);
        return rig;
    }

    private static HairRemovalTaskBehaviour Zone(LegSpaRig rig, string name) => rig.Get(name).GetComponent<HairRemovalTaskBehaviour>()!;

    private static Vector3 ZoneMiddle(string name)
    {
        var outline = LegShape.Zones.Single(z => z.Name == name).Outline;
        // The mean of the outline's corner points, so (0,0), (4,0), (4,2), (0,2) give (2,1). For a
        // deeply notched outline the mean can fall outside it, and a tool aimed there would miss
        // the zone.
        var mid = outline.Aggregate(Vector2.Zero, (a, p) => a + p) / outline.Length;
        return LegSpaLayout.Leg(mid.X, mid.Y);
    }

    [Fact]
    public void Cream_lies_where_it_touches_and_its_landing_lights_the_remover_beside_it()
    {
        var rig = AtTheSecondPanel();
        rig.Pick(HairRemovalCreamPanel);
        // While the cream is in the hand, its item in the panel shows the empty sprite.
        Assert.Same(rig.Spa.hairRemovalCream_Empty, rig.Get(HairRemovalCreamPanel).GetComponent<SpriteRenderer>()!.sprite);
        var spot = ZoneMiddle(ThighZone);
        rig.Aim(HairRemovalCreamPanel, spot);
        // The remover is unlocked by the first cream that lands, but its item lights up only after
        // the cream is put back, as checked further down.
        Assert.True(rig.Spa.canUseHairRemover);
        Assert.True(Zone(rig, ThighZone).BlobCount > 0);
        Assert.Equal(0, Zone(rig, CalfZone).BlobCount + Zone(rig, ShinZone).BlobCount);
        // Collects the blobs of all zones, so one dropped on the way to the spot would fail the
        // distance check too.
        var blobs = rig.Spa.HairRemovalCreamParent!.GetComponentsInChildren<HairRemovalTaskBehaviour>()
            .SelectMany(z => z.maskParent!.transform.Children).ToArray();
        Assert.All(blobs, b => Assert.True(Vector3.Distance(b.position, spot) < 0.6f, $"{b.position}"));
        // Still in hand: the remover waits for the cream to be put down.
        Assert.False(rig.Lit(HairRemoverPanel));

        rig.PutBack(HairRemovalCreamPanel);
        Assert.Equal([HairRemovalCreamPanel, HairRemoverPanel], rig.LitItems);
        Assert.Equal(0, rig.Reports(nameof(LegSpaManager.HairRemoverToolTaskComplete)));
    }

    [Fact]
    public void Rubbing_the_cream_for_minutes_lays_no_more_blobs_once_the_leg_is_covered()
    {
        var rig = AtTheSecondPanel();
        rig.Pick(HairRemovalCreamPanel);
        rig.Scrub(HairRemovalCreamPanel, rows: 14, stepUnits: 0.2f);
        int covered = rig.Blobs;
        // Makes sure the first sweep really covered the leg, since the limit below is worked out
        // from this count.
        Assert.True(covered > 100, $"{covered} blobs");
        // Ten more sweeps over the same skin, then a long rub on one spot.
        for (int i = 0; i < 10; i++) rig.Scrub(HairRemovalCreamPanel, rows: 14, stepUnits: 0.2f, andBack: false);
        // The sine swings the cream 0.6 to either side of the middle. At 0.3 a frame one swing
        // takes about 21 frames, so 3000 frames rub the spot some 140 times.
        for (int i = 0; i < 3000; i++) rig.Aim(HairRemovalCreamPanel, ZoneMiddle(CalfZone) + new Vector3(MathF.Sin(i * 0.3f) * 0.6f, 0f, 0f), frames: 1);
        int after = rig.Blobs;
        // A fifth more is allowed for cells the first sweep missed: from 150 blobs the count may
        // reach 180. Laying blobs without a bound would go far beyond that.
        Assert.InRange(after, covered, covered + covered / 5);
        // No blob lies within a grid cell of another one.
        foreach (var zone in rig.Spa.HairRemovalCreamParent!.GetComponentsInChildren<HairRemovalTaskBehaviour>())
        {
            // Turns each position into the grid cell that holds it; two blobs in one cell give
            // equal pairs, and Distinct then counts fewer. Floor keeps the cells even across zero,
            // where a plain cast would put -0.4 and 0.4 together. The check is made zone by zone,
            // and blobs in neighbouring cells may lie closer than the spacing.
            var cells = zone.maskParent!.transform.Children
                .Select(b => ((int)MathF.Floor(b.position.X / HairRemovalTaskBehaviour.BlobSpacing), (int)MathF.Floor(b.position.Y / HairRemovalTaskBehaviour.BlobSpacing)))
                .ToArray();
            Assert.Equal(cells.Length, cells.Distinct().Count());
        }
    }

    [Fact]
    public void The_remover_fades_the_smooth_leg_in_makes_the_blobs_vanish_and_reports_once_for_all_the_zones_it_passed()
    {
        var rig = AtTheSecondPanel();
        rig.CreamTheLeg();
        Assert.True(Zone(rig, ThighZone).BlobCount > 0 && Zone(rig, CalfZone).BlobCount > 0);
        int thighBlobs = Zone(rig, ThighZone).BlobCount;

        rig.Pick(HairRemoverPanel);
        rig.Aim(HairRemoverPanel, ZoneMiddle(ThighZone));
        rig.Aim(HairRemoverPanel, ZoneMiddle(CalfZone));
        Assert.False(rig.Get(ThighZone).GetComponent<PolygonCollider2D>()!.enabled);
        Assert.All(Zone(rig, ThighZone).maskParent!.transform.Children, b => Assert.Equal(0f, b.localScale.X));
        // The blobs have shrunk to nothing but still exist, so the count has not changed yet; they
        // are removed later.
        Assert.Equal(thighBlobs, Zone(rig, ThighZone).BlobCount);
        // The smooth leg has begun to fade in but is far from done, so the fade takes time and
        // does not jump.
        Assert.InRange(LegSpaRig.Alpha(rig.Spa.legAfterHairRemover!), 0.01f, 0.5f);

        rig.Game.RunSeconds(1.1);
        Assert.True(LegSpaRig.Alpha(rig.Spa.legAfterHairRemover!) > 0.95f);
        Assert.True(rig.Spa.canUseRashesRemover);
        // Two zones were passed, yet the task reports once.
        Assert.Equal(1, rig.Reports(nameof(LegSpaManager.HairRemoverToolTaskComplete)));
        Assert.True(rig.Parked(HairRemoverPanel));
        Assert.Equal([RashesRemoverPanel], rig.LitItems);
        Assert.Equal(4, rig.Bursts);

        // Vanished blobs are removed, and the cream on the shin, which the remover never passed, goes with the task.
        rig.Game.Release();
        rig.Game.RunSeconds(1.1);
        Assert.Equal(0, rig.Blobs);
        Assert.All(rig.Spa.HairRemovalCreamParent!.GetComponentsInChildren<PolygonCollider2D>(), z => Assert.False(z.enabled));
        Assert.Equal(1, rig.Reports(nameof(LegSpaManager.HairRemoverToolTaskComplete)));
    }

    [Fact]
    public void The_remover_smooths_a_zone_that_was_never_creamed()
    {
        var rig = AtTheSecondPanel();
        rig.Pick(HairRemovalCreamPanel);
        // Some cream has to land before the remover lights up. It goes on the thigh, so the shin
        // stays bare for the remover.
        rig.Aim(HairRemovalCreamPanel, ZoneMiddle(ThighZone));
        rig.PutBack(HairRemovalCreamPanel);
        Assert.Equal(0, Zone(rig, ShinZone).BlobCount);

        rig.Pick(HairRemoverPanel);
        rig.Aim(HairRemoverPanel, ZoneMiddle(ShinZone));
        rig.Game.RunSeconds(1.1);
        Assert.True(rig.Spa.canUseRashesRemover);
        Assert.Equal(1, rig.Reports(nameof(LegSpaManager.HairRemoverToolTaskComplete)));
        Assert.Equal([RashesRemoverPanel], rig.LitItems);
    }

    [Fact]
    public void A_smoothed_zone_takes_no_more_cream()
    {
        var rig = AtTheSecondPanel();
        rig.Pick(HairRemovalCreamPanel);
        // The cream goes on the shin and the remover over the thigh, so any blob later found on
        // the thigh can only be new cream.
        rig.Aim(HairRemovalCreamPanel, ZoneMiddle(ShinZone));
        rig.PutBack(HairRemovalCreamPanel);
        rig.Pick(HairRemoverPanel);
        rig.Aim(HairRemoverPanel, ZoneMiddle(ThighZone));
        rig.PutBack(HairRemoverPanel);

        // Let go at once: the remover's report comes a second later, when the tool is long home.
        rig.Pick(HairRemovalCreamPanel);
        rig.Aim(HairRemovalCreamPanel, ZoneMiddle(ThighZone));
        Assert.Equal(0, Zone(rig, ThighZone).BlobCount);
        rig.PutBack(HairRemovalCreamPanel);
        rig.Game.RunSeconds(1.1);
        // Picking and putting back the cream during the wait neither loses the remover's report
        // nor doubles it.
        Assert.Equal(1, rig.Reports(nameof(LegSpaManager.HairRemoverToolTaskComplete)));
        Assert.Equal([RashesRemoverPanel], rig.LitItems);
        Assert.Equal(4, rig.Bursts);
    }

    [Fact]
    public void The_removers_late_report_leaves_the_cream_picked_meanwhile_in_the_hand()
    {
        var rig = AtTheSecondPanel();
        rig.CreamTheLeg(rows: 4);
        rig.Pick(HairRemoverPanel);
        rig.Aim(HairRemoverPanel, ZoneMiddle(CalfZone));
        rig.PutBack(HairRemoverPanel);
        rig.Pick(HairRemovalCreamPanel);
        // Holds the cream one unit to the side of the calf's middle while the remover's report
        // comes due.
        rig.MoveFinger(ZoneMiddle(CalfZone) + new Vector3(1f, 0f, 0f));
        rig.Game.RunSeconds(1.1);

        Assert.Equal(1, rig.Reports(nameof(LegSpaManager.HairRemoverToolTaskComplete)));
        // The report belongs to the remover, so it must not clear a selection that has since
        // passed to the cream.
        Assert.Same(rig.Spa.hairRemovalCream_Scene, rig.Spa.selectedObject);
        Assert.True(rig.Spa.isDragging);
        Assert.Equal([RashesRemoverPanel], rig.LitItems);
        // The cream still follows the finger, and goes home to a dim item.
        var before = rig.Spa.hairRemovalCream_Scene!.transform.position;
        rig.MoveFinger(ZoneMiddle(CalfZone));
        Assert.NotEqual(before, rig.Spa.hairRemovalCream_Scene.transform.position);
        rig.Lift();
        // The cream finds its way home even though its item went dark while it was in the hand.
        Assert.True(rig.Parked(HairRemovalCreamPanel));
        Assert.False(rig.Lit(HairRemovalCreamPanel));
    }
}
