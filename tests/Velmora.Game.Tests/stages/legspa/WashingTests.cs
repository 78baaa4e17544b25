/*
 * Plays the washing half of the leg spa through LegSpaRig and checks the counters, reports and
 * panel changes that LegSpaManager makes. The tasks run in a fixed order, soap, shower, towel, and
 * the landing of a finished tool lights the next item, so a later test first has to bring the leg
 * through the earlier tasks with SoapOneByOne, SoapTheLeg or RinseTheLeg. Counts are checked just
 * before and at the finishing touch, and a few frames later the parked tool, the burst and the lit
 * item. Two further tests cover a tool let go early and the path of the shower.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.LegSpaNames;

namespace Velmora.Game.Tests.stages.legspa;

/// <summary>Soap, shower and towel on the first panel: their counts, the moments they finish, and the panel swap.</summary>
[Collection("GameState")]
public class WashingTests
{
    /// <summary>Soaps bubbles one at a time (the soap made small for it) and reports the count after each.</summary>
    private static void SoapOneByOne(LegSpaRig rig, int count)
    {
        // The pick must come first, since it lights the tool up as the one being dragged.
        // Shrinking the soap keeps one aim from foaming neighbouring bubbles, which would spoil
        // the exact counts that the callers check.
        rig.Pick(SoapPanel);
        rig.Shrink(SoapPanel);
        for (int i = 0; i < count; i++) rig.Aim(SoapPanel, rig.Bubbles[i].transform.position, frames: 2);
    }

    [Fact]
    public void The_soap_finishes_at_the_51st_foamed_bubble_and_its_landing_lights_the_shower()
    {
        var rig = LegSpaRig.Open();
        // The finish comes when foamCounter reaches totalFoam, one bubble later than the number
        // suggests, so more than totalFoam + 1 bubbles are needed to show that foaming stops by
        // count and not for want of bubbles.
        Assert.True(rig.Bubbles.Length > rig.Spa.totalFoam + 1, "there is foam to spare beyond the 51 that finish the task");
        SoapOneByOne(rig, 50);
        // The counter reads one less than the bubbles foamed: 50 bubbles give 49, and the 51st
        // brings it to 50 and ends the task.
        Assert.Equal(49, rig.Spa.foamCounter);
        Assert.Equal(0, rig.Reports(nameof(LegSpaManager.FoamTaskComplete)));
        Assert.True(rig.Spa.isDragging);
        Assert.Equal([SoapPanel], rig.LitItems);

        // A single frame stops the test between the finish and the landing: the report is in and
        // the drag is over, but no burst has played yet.
        rig.Aim(SoapPanel, rig.Bubbles[50].transform.position, frames: 1);
        Assert.Equal(50, rig.Spa.foamCounter);
        Assert.Equal(1, rig.Reports(nameof(LegSpaManager.FoamTaskComplete)));
        Assert.False(rig.Spa.isDragging);
        Assert.Equal(0, rig.Bursts);

        rig.Game.RunFrames(5);
        Assert.True(rig.Parked(SoapPanel));
        Assert.Equal(1, rig.Bursts);
        Assert.Equal([ShowerPanel], rig.LitItems);
        Assert.Same(rig.Spa.soapPanel_Normal, rig.Get(SoapPanel).GetComponent<SpriteRenderer>()!.sprite);
        // Every bubble can now be washed: the grown ones by the shower, the rest stay as they are.
        Assert.All(rig.Bubbles, b => Assert.True(b.GetComponent<CircleCollider2D>()!.enabled));
    }

    [Fact]
    public void The_shower_finishes_at_a_count_of_zero_with_one_bubble_left_and_then_the_leg_is_rinsed_clean()
    {
        // The shower counts down from the soap's 50, not from the 51 bubbles that carry foam, and
        // this difference of one runs through the whole test.
        var rig = LegSpaRig.Open();
        SoapOneByOne(rig, 51);
        rig.Lift();
        rig.Game.RunSeconds(0.6);
        Assert.Equal(50, rig.Spa.foamCounter);

        rig.Pick(ShowerPanel);
        rig.Shrink(ShowerPanel);
        // Washing bubbles 0 to 48 takes the counter from 50 to 1, so the next bubble is the one
        // that must finish the task.
        for (int i = 0; i < 49; i++) rig.Aim(ShowerPanel, rig.Bubbles[i].transform.position, frames: 2);
        Assert.Equal(1, rig.Spa.foamCounter);
        Assert.Equal(0, rig.Reports(nameof(LegSpaManager.ShowerTaskComplete)));

        rig.Aim(ShowerPanel, rig.Bubbles[49].transform.position, frames: 1);
        Assert.Equal(0, rig.Spa.foamCounter);
        Assert.Equal(1, rig.Reports(nameof(LegSpaManager.ShowerTaskComplete)));
        // Bubble 50 was foamed 51st and never aimed at with the shower, so it is still large and
        // opaque when the count is already zero.
        var leftOver = rig.Bubbles[50];
        Assert.True(leftOver.transform.localScale.X > 0.5f && LegSpaRig.Alpha(leftOver) > 0.5f, "one foamed bubble is still on the leg");

        rig.Game.RunFrames(5);
        Assert.True(rig.Parked(ShowerPanel));
        Assert.Equal(2, rig.Bursts);
        Assert.Equal([TowelPanel], rig.LitItems);
        Assert.True(rig.Spa.waterDropsParent!.activeSelf);

        rig.Game.Release();
        rig.Game.RunSeconds(LegSpaManager.FoamSettleSeconds + 0.8);
        // Only bubbles that had grown have a scale above zero. The filter leaves out those never
        // foamed, and the left-over bubble has to be gone with the rest.
        Assert.All(rig.Bubbles.Where(b => b.transform.localScale.X > 0f), b => Assert.False(b.activeSelf, b.name));
    }

    [Fact]
    public void The_towel_finishes_at_a_drop_count_of_zero_and_the_second_panel_comes_in_with_the_cream_lit()
    {
        var rig = LegSpaRig.Open();
        rig.SoapTheLeg();
        rig.RinseTheLeg();
        Assert.Equal(15, rig.Spa.dropsCounter);
        Assert.Equal(15, rig.Drops.Length);

        // The towel's finish raises the same report as the shower's, so the reports already made
        // are taken as a baseline and subtracted below.
        int showerReports = rig.Reports(nameof(LegSpaManager.ShowerTaskComplete));
        rig.Pick(TowelPanel);
        rig.Shrink(TowelPanel);
        for (int i = 0; i < 15; i++)
        {
            var drop = rig.Drops[i].GetComponent<DropsBehaviour>()!;
            // A running drop can only be wiped while it runs: follow it until the towel has it.
            for (int frame = 0; frame < 400 && !drop.isKilled; frame++) rig.Aim(TowelPanel, drop.transform.position, frames: 1);
            // The loop above gives up after 400 frames, so a drop that cannot be wiped fails here
            // by name instead of hanging the test.
            Assert.True(drop.isKilled, drop.name);
            // With 15 drops, the first (i = 0) leaves 14 and the last (i = 14) leaves 0, the only
            // point where one new report is expected.
            Assert.Equal(14 - i, rig.Spa.dropsCounter);
            Assert.Equal(i == 14 ? 1 : 0, rig.Reports(nameof(LegSpaManager.ShowerTaskComplete)) - showerReports);
        }
        rig.Game.RunFrames(5);
        Assert.True(rig.Parked(TowelPanel));
        Assert.Equal(3, rig.Bursts);
        Assert.False(rig.Spa.waterDropsParent!.activeSelf);
        Assert.Empty(rig.LitItems);

        // The first panel leaves after half a second; the second arrives 1.3 s after the landing and its cream lights up.
        rig.Game.Release();
        // One second falls between the two moves: the first panel has gone, while the cream is not
        // lit yet. The further half second passes the 1.3 s mark.
        rig.Game.RunSeconds(1.0);
        Assert.True(rig.Spa.sidePanel1!.transform.position.X > 5.4f + 1.05f, "the first panel is off the screen");
        Assert.False(rig.Lit(HairRemovalCreamPanel));
        rig.Game.RunSeconds(0.5);
        Assert.Equal(rig.Spa.finalPos.X, rig.Spa.sidePanel2!.transform.position.X, 3);
        Assert.Equal([HairRemovalCreamPanel], rig.LitItems);
        Assert.All(rig.Spa.HairRemovalCreamParent!.GetComponentsInChildren<PolygonCollider2D>(), z => Assert.True(z.enabled));
    }

    [Fact]
    public void A_tool_let_go_before_its_task_is_done_is_parked_its_item_lit_again_and_the_progress_kept()
    {
        var rig = LegSpaRig.Open();
        rig.Pick(SoapPanel);
        Assert.Same(rig.Spa.soapPanel_Empty, rig.Get(SoapPanel).GetComponent<SpriteRenderer>()!.sprite);
        rig.Scrub(SoapPanel, rows: 4, andBack: false);
        int foamed = rig.Spa.foamCounter;
        // The lower bound proves there is progress to keep, and the upper one that the task is
        // unfinished, so the release below is an early one.
        Assert.InRange(foamed, 5, rig.Spa.totalFoam - 1);
        rig.Lift();
        Assert.True(rig.Parked(SoapPanel));
        Assert.Null(rig.Spa.selectedObject);
        Assert.Same(rig.Spa.soapPanel_Normal, rig.Get(SoapPanel).GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal([SoapPanel], rig.LitItems);
        Assert.Equal(0, rig.Bursts);

        // Soaping again completes the task from the kept count. The sweep is not counted bubble by
        // bubble, hence a minimum instead of an exact number.
        rig.SoapTheLeg();
        Assert.True(rig.Spa.foamCounter >= rig.Spa.totalFoam);
        Assert.Equal([ShowerPanel], rig.LitItems);
    }

    [Fact]
    public void The_shower_travels_below_and_right_of_the_finger_with_its_water_under_the_hand_and_returns_towards_its_item_shifted()
    {
        var rig = LegSpaRig.Open();
        rig.SoapTheLeg();
        var item = rig.Get(ShowerPanel).transform.position;
        rig.Pick(ShowerPanel);
        var finger = LegSpaLayout.Leg(420f, 600f);
        rig.MoveFinger(finger);
        var shower = rig.Spa.shower_Scene!;
        // The item is projected to the screen and back, and what is left between the two points is
        // added to the finger's position, along with the shift of 2.5 right and 5 down.
        var offset = item - rig.Game.World.Rendering.MainCamera!.ScreenToWorldPoint(new Vector3(rig.ScreenOf(item), 0f));
        Assert.Equal(finger.X + offset.X + 2.5f, shower.transform.position.X, 2);
        Assert.Equal(finger.Y + offset.Y - 5f, shower.transform.position.Y, 2);
        // The picture is drawn back under the finger, and the water runs below it, where its collider washes.
        var art = shower.transform.Find("Art")!.GetComponent<SpriteRenderer>()!.bounds;
        Assert.True(art.Contains(new Vector2(finger.X, finger.Y)), "the shower head is under the finger");
        var water = rig.Working(ShowerPanel).bounds;
        Assert.True(water.yMax < finger.Y && water.yMax > finger.Y - 3f, "the water starts just below the head");
        Assert.True(shower.transform.Find("Water")!.gameObject.activeSelf);

        var start = shower.transform.position;
        rig.Game.Release();
        rig.Game.RunFrames(2);
        // On its way home it heads for 2 right of and 5 below its item.
        var went = shower.transform.position - start;
        var towards = item + LegSpaManager.ShowerReturnShift - start;
        // Besides proving that the shower moved, this keeps the division in the next check away
        // from a zero length.
        Assert.True(went.Length() > 0.1f);
        // The cross product over both lengths is the sine of the angle between the paths, so zero
        // means they are parallel. For example (1, -2) and (3, -6) give 1 * -6 - (-2 * 3) = 0.
        // Opposite directions would pass too, which is why the dot product must also be positive.
        Assert.Equal(0f, (went.X * towards.Y - went.Y * towards.X) / (went.Length() * towards.Length()), 3);
        Assert.True(Vector3.Dot(went, towards) > 0f);
        rig.Game.RunFrames(4);
        Assert.True(rig.Parked(ShowerPanel));
    }
}
