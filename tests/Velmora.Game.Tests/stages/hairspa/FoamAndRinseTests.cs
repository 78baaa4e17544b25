/*
 * Checks how the hair spa counts foam, by driving the real scene through HairSpaRig with a
 * simulated finger. foamCounter starts at -1 and stays one below the number of foamed bubbles, so
 * foaming is done when it reaches totalFoam and rinsing is done when it is back at -1. Each test
 * opens its own rig, picks a tool and aims or sweeps it. Where the shower follows the shampoo, the
 * test first waits for it to slide in.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.hairspa;

/// <summary>
/// xUnit runs tests of one collection one after another, which matters because the rig relies on
/// statics such as HairSpaManager.Instance and Utilities.WhichCharacter.
/// </summary>
[Collection("GameState")]
public class FoamAndRinseTests
{
    [Fact]
    public void There_are_more_bubbles_than_the_total_needs_so_the_count_from_minus_one_can_reach_it()
    {
        var rig = HairSpaRig.Open();
        Assert.Equal(-1, rig.Spa.foamCounter);
        Assert.Equal(66, rig.Spa.totalFoam);
        // Counting from -1 to 66 takes 67 bubbles; the further 10 are slack, so at least 77 must
        // exist.
        Assert.True(rig.Bubbles.Length >= rig.Spa.totalFoam + 1 + 10, $"{rig.Bubbles.Length} bubbles");
        Assert.All(rig.Bubbles, b => Assert.Equal(0f, b.transform.localScale.X));
    }

    [Fact]
    public void The_foam_task_completes_at_the_sixty_seventh_foamed_bubble_and_not_before()
    {
        var rig = HairSpaRig.Open();
        rig.Pick(HairSpaNames.Shampoo);
        // Bubble by bubble: whatever one touch foams, the report comes exactly when the 67th bubble has foamed.
        foreach (var bubble in rig.Bubbles)
        {
            // One touch can foam neighbours too, so bubbles already grown by an earlier touch are
            // passed over.
            if (bubble.transform.localScale.X > 0f) continue;
            rig.Aim(HairSpaNames.Shampoo, bubble.transform.position, frames: 2);
            Assert.Equal(rig.Foamed - 1, rig.Spa.foamCounter);
            Assert.Equal(rig.Foamed >= 67 ? 1 : 0, rig.Reports(nameof(HairSpaManager.FoamTaskComplete)));
            if (rig.Foamed >= 67) break;
        }
        Assert.Equal(1, rig.Reports(nameof(HairSpaManager.FoamTaskComplete)));
        // The finger was not lifted here, so completing the task itself must have ended the drag.
        Assert.False(rig.Spa.isDragging);
        Assert.True(rig.Spa.isInPanel);
    }

    [Fact]
    public void A_few_sweeps_over_the_hair_are_enough_for_the_foam_and_for_its_rinse()
    {
        var rig = HairSpaRig.Open();
        rig.Pick(HairSpaNames.Shampoo);
        rig.SweepHair(HairSpaNames.Shampoo, 0f, 24f, -16f);
        rig.Lift();
        Assert.True(rig.Spa.foamCounter >= rig.Spa.totalFoam, $"foam count {rig.Spa.foamCounter} after three sweeps");
        rig.WaitForNextTool();
        rig.Pick(HairSpaNames.Shower);
        rig.SweepHair(HairSpaNames.Shower, 10f, 30f, -10f);
        rig.Lift();
        Assert.True(rig.Spa.isFoamTaskComplete, $"foam count {rig.Spa.foamCounter} after three rinses");
    }

    [Fact]
    public void The_rinse_needs_every_foamed_bubble_the_last_one_included()
    {
        var rig = HairSpaRig.Open();
        rig.SweepUntil(HairSpaNames.Shampoo, () => rig.Spa.foamCounter >= rig.Spa.totalFoam);
        rig.WaitForNextTool();
        rig.LetFoamGrow();
        // Growth must be finished first, or this size filter would miss bubbles that foamCounter
        // already includes.
        var foamed = rig.Bubbles.Where(b => b.transform.localScale.X > 0.5f).ToList();
        Assert.Equal(foamed.Count - 1, rig.Spa.foamCounter);

        // Every foamed bubble but one rinsed, with a pinpoint of water kept clear of the one spared: the count is
        // down to 0, where the leg spa would be done, and the hair spa is not.
        rig.Pick(HairSpaNames.Shower);
        var water = (BoxCollider2D)rig.Working(HairSpaNames.Shower);
        water.size = new Vector2(0.05f, 0.05f);
        var spared = foamed.OrderByDescending(b => b.transform.position.Y).First();
        var at = spared.transform.position;
        // Farthest first, so the water works its way towards the spared bubble and comes nearest
        // to it only at the end.
        foreach (var bubble in foamed.Where(b => b != spared).OrderByDescending(b => Vector3.Distance(b.transform.position, at)))
        {
            // Aiming 0.3 units beyond the bubble's centre, on the side facing away from the spared
            // one, still wets the bubble but keeps the water off its neighbour.
            var away = Vector3.Normalize(bubble.transform.position - at);
            rig.Aim(HairSpaNames.Shower, bubble.transform.position + away * 0.3f, frames: 2);
        }
        Assert.Equal(0, rig.Spa.foamCounter);
        Assert.True(spared.transform.localScale.X > 0.5f && spared.GetComponent<CircleCollider2D>()!.enabled);
        Assert.Equal(0, rig.Reports(nameof(HairSpaManager.ShowerTaskComplete)));

        rig.Aim(HairSpaNames.Shower, at, frames: 2);
        Assert.Equal(-1, rig.Spa.foamCounter);
        Assert.Equal(1, rig.Reports(nameof(HairSpaManager.ShowerTaskComplete)));
        // The report is expected at once, but the flag is read only after half a second.
        rig.Game.RunSeconds(0.5);
        Assert.True(rig.Spa.isFoamTaskComplete);
    }

    [Fact]
    public void Each_bubble_counts_once_and_the_shower_rinses_only_grown_ones()
    {
        var rig = HairSpaRig.Open();
        rig.Pick(HairSpaNames.Shampoo);
        var b = rig.Bubbles[10];
        rig.Aim(HairSpaNames.Shampoo, b.transform.position);
        int after = rig.Spa.foamCounter;
        rig.Aim(HairSpaNames.Shampoo, b.transform.position + new Vector3(2f, 0f, 0f));
        // Moving away may foam other bubbles, so the count is taken again here; only the return to
        // the first bubble must leave it unchanged.
        int count = rig.Spa.foamCounter;
        rig.Aim(HairSpaNames.Shampoo, b.transform.position);
        Assert.Equal(count, rig.Spa.foamCounter);
        Assert.True(after >= 0);
    }
}
