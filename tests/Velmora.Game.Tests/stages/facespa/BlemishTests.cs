/*
 * Plays the removal of pimples, the nose blackhead and eyebrow hairs on the real scene, with
 * FaceSpaRig as the finger and as the counter of reports, sounds and bursts. A test opens a rig on
 * a page, notes where a tool rests, picks the tool by its panel icon and aims it at a blemish. It
 * then checks the blemish itself (alpha, collider, permanent flag) together with the counters and
 * flags on rig.Spa. Fades, flights home and delayed reports need frames to run, so the waits
 * between checks are part of each test. A tool must be picked before it is aimed.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.facespa;

/// <summary>Pimples, the nose blackhead and the stray eyebrow hairs, worked on with their tools on the real scene.</summary>
[Collection("GameState")]
public class BlemishTests
{
    private const int BlemishPage = 3, EyebrowPage = 4;

    private static FaceSpaRig OpenOn(int page)
    {
        var rig = FaceSpaRig.Open();
        rig.GoToPage(page);
        return rig;
    }

    /// <summary>
    /// The particle system is found by child order, so it has to stay the first child of the
    /// pimple.
    /// </summary>
    private static ParticleSystem PopOf(GameObject pimple) => pimple.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>()!;

    // ---- pimples

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_popper_pops_one_pimple_for_good_and_leaves_the_others(int index)
    {
        var rig = OpenOn(BlemishPage);
        var spa = rig.Spa;
        var pimple = spa.pimples[index]!;
        // Read before the pick, because the popper leaves its slot with the finger; the last
        // assertion compares against this position.
        var slot = rig.Get(FaceSpaNames.PimpleRemoverPanel).transform.position;

        rig.PickAndAim(FaceSpaNames.PimpleRemoverPanel, pimple.transform.position);
        Assert.Equal(1, rig.SpecialPlays("PimplePop"));
        Assert.Equal(FaceBuilder.PimpleCount - 1, spa.totalPimples);
        Assert.True(pimple.GetComponent<PimpleBehaviour>()!.isPimpleRemoved_Permanent);
        Assert.False(FaceSpaRig.ColliderOn(pimple));
        Assert.True(PopOf(pimple).ParticleCount > 0, "the pop throws its flecks");

        // Rubbing on over the same spot pops nothing more.
        rig.AimTool(rig.Get(FaceSpaNames.PimpleRemoverPanel), pimple.transform.position + new Vector3(0.1f, 0f, 0f));
        Assert.Equal(FaceBuilder.PimpleCount - 1, spa.totalPimples);
        Assert.Equal(1, rig.SpecialPlays("PimplePop"));

        // The extra 0.05 seconds carries the run past the last frame of the fade, so alpha can be
        // compared with exactly 0.
        rig.Game.RunSeconds(PimpleBehaviour.PopSeconds + 0.05);
        Assert.Equal(0f, FaceSpaRig.Alpha(pimple));
        // The popped pimple is excluded by reference; its neighbours must still be visible and
        // still touchable by the popper.
        foreach (var other in spa.pimples.Where(p => p != pimple))
        {
            Assert.Equal(1f, FaceSpaRig.Alpha(other!));
            Assert.True(FaceSpaRig.ColliderOn(other!));
        }

        // With pimples left over, lifting only sends the popper home: no report and no burst.
        rig.Lift();
        Assert.Equal(0, rig.Reports("PimpleTaskComplete"));
        Assert.Equal(0, rig.Bursts);
        Assert.Equal(slot, rig.Get(FaceSpaNames.PimpleRemoverPanel).transform.position);
    }

    [Fact]
    public void The_last_pimple_reports_the_task_once_and_its_burst_plays_when_the_popper_lands()
    {
        var rig = OpenOn(BlemishPage);
        var spa = rig.Spa;
        var popper = rig.Get(FaceSpaNames.PimpleRemoverPanel);
        var slot = popper.transform.position;

        // One pick serves the whole loop; the finger stays down from the first pimple to the last.
        rig.Pick(FaceSpaNames.PimpleRemoverPanel);
        for (int i = 0; i < FaceBuilder.PimpleCount; i++)
        {
            // Checked before each pop, so even with a single pimple left the task must still be
            // unreported.
            Assert.Equal(0, rig.Reports("PimpleTaskComplete"));
            rig.AimTool(popper, spa.pimples[i]!.transform.position, frames: 2);
        }
        Assert.Equal(0, spa.totalPimples);
        Assert.Equal(1, rig.Reports("PimpleTaskComplete"));
        Assert.True(spa.isPimpleTaskComplete);

        // Sent back by the report with the finger still down; the burst comes with the landing.
        rig.Game.RunFrames(6);
        Assert.Equal(slot, popper.transform.position);
        Assert.Equal(1, rig.Bursts);
        Assert.True(rig.NextButtonPulses);
        // The flag that owes the burst is down again once it has played, which is why the second
        // pick and put-back below add nothing.
        Assert.False(spa.showPimpleParticle);
        rig.Lift();
        rig.Pick(FaceSpaNames.PimpleRemoverPanel);
        rig.PutBack(FaceSpaNames.PimpleRemoverPanel);
        Assert.Equal(1, rig.Bursts);
        Assert.Equal(1, rig.Reports("PimpleTaskComplete"));
    }

    [Fact]
    public void Pimples_beyond_the_scenes_count_each_report_the_task_again_and_owe_another_burst()
    {
        var rig = OpenOn(BlemishPage);
        var spa = rig.Spa;
        // A scene whose count is smaller than the pimples it shows.
        spa.totalPimples = 2;
        var popper = rig.Get(FaceSpaNames.PimpleRemoverPanel);

        // Two pops bring the lowered count from 2 to 0, which gives the first report and, after
        // the landing, the first burst.
        rig.PickAndAim(FaceSpaNames.PimpleRemoverPanel, spa.pimples[0]!.transform.position);
        rig.AimTool(popper, spa.pimples[1]!.transform.position);
        rig.Game.RunFrames(6);
        rig.Lift();
        Assert.Equal((1, 1), (rig.Reports("PimpleTaskComplete"), rig.Bursts));

        // Each extra pimple needs a fresh pick, because the report before it has already sent the
        // popper home.
        for (int extra = 2; extra < 4; extra++)
        {
            rig.PickAndAim(FaceSpaNames.PimpleRemoverPanel, spa.pimples[extra]!.transform.position);
            rig.Game.RunFrames(6);
            rig.Lift();
            // The count runs on below zero: the third pimple (extra = 2) leaves -1 and the fourth
            // leaves -2, while reports and bursts rise to 2 and then 3.
            Assert.Equal(1 - extra, spa.totalPimples);
            Assert.Equal((extra, extra), (rig.Reports("PimpleTaskComplete"), rig.Bursts));
        }
    }

    // ---- under the mask brush

    [Theory]
    [InlineData("Pimple1")]
    [InlineData(FaceSpaNames.NoseBlackHead)]
    [InlineData("DirtOnLeft")]
    public void The_mask_brush_hides_a_blemish_for_a_while_and_the_next_mask_pick_brings_it_back(string blemishName)
    {
        var rig = OpenOn(2);
        var blemish = rig.Get(blemishName);
        var tool = rig.Spa.greenMask_Scene!;
        // The brush works with the collider at its tip, so that collider, not the centre of the
        // tool, has to be brought over the blemish.
        var point = tool.transform.Find(FaceSpaNames.BrushPoint)!.gameObject.GetComponent<Collider2D>()!;

        rig.Pick(FaceSpaNames.GreenMaskPanel);
        rig.Aim(point, blemish.transform.position);
        rig.PutBack(FaceSpaNames.GreenMaskPanel);
        // Hiding is a fade, so it gets 0.2 seconds to bring alpha under the 0.2 limit.
        rig.Game.RunSeconds(0.2);
        Assert.True(FaceSpaRig.Alpha(blemish) < 0.2f, $"{blemishName} hidden under the mask (alpha {FaceSpaRig.Alpha(blemish)})");
        // Only hidden: it is still there to be removed.
        Assert.True(FaceSpaRig.ColliderOn(blemish));
        Assert.Equal(FaceBuilder.PimpleCount, rig.Spa.totalPimples);

        // Picking the mask tool again is what starts the fade back in; the wait is FadeInSeconds
        // plus a small margin so that alpha has reached exactly 1.
        rig.Pick(FaceSpaNames.GreenMaskPanel);
        rig.Game.RunSeconds(MakeOverManager.FadeInSeconds + 0.02);
        Assert.Equal(1f, FaceSpaRig.Alpha(blemish));
    }

    [Fact]
    public void A_mask_pick_leaves_a_popped_pimple_gone()
    {
        var rig = OpenOn(BlemishPage);
        var spa = rig.Spa;
        rig.PickAndAim(FaceSpaNames.PimpleRemoverPanel, spa.pimples[1]!.transform.position);
        // The popper is let go before the page turns back to the mask tools, so the next pick
        // starts with a free finger.
        rig.Lift();
        rig.PreviousPage();

        rig.Pick(FaceSpaNames.BlueMaskPanel);
        rig.Game.RunSeconds(0.3);
        // The mask pick fades blemishes in, but one removed for good must be left out; the other
        // pimples prove that the pick did not simply hide them all.
        Assert.Equal(0f, FaceSpaRig.Alpha(spa.pimples[1]!));
        Assert.All(spa.pimples.Where((_, i) => i != 1), p => Assert.Equal(1f, FaceSpaRig.Alpha(p!)));
    }

    // ---- the nose blackhead

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pore_strip_rests_on_the_nose_half_a_second_then_takes_the_blackhead_and_flies_back_by_itself(bool liftAtOnce)
    {
        var rig = OpenOn(BlemishPage);
        var spa = rig.Spa;
        var strip = rig.Get(FaceSpaNames.NoseBlackHeadPanel);
        var slot = strip.transform.position;
        var nose = rig.Get(FaceSpaNames.NoseBlackHead);
        var blackHead = nose.GetComponent<BlackHeadBehaviour>()!;

        // Aimed a little off the centre of the nose, so that finding the strip on the nose itself
        // proves a snap and not just a good aim.
        rig.PickAndAim(FaceSpaNames.NoseBlackHeadPanel, FaceBuilder.Nose + new Vector3(0.3f, -0.2f, 0f), frames: 2);
        Assert.Equal(1, rig.SpecialPlays("EyeCucumber"));
        Assert.True(FaceSpaRigMoves.Near(nose.transform.position, strip.transform.position), "the strip snaps onto the nose");
        Assert.False(blackHead.isNoseBlackHeadInPanel);
        Assert.NotNull(blackHead.blackHeadRoutine);
        // The strip has let go of the finger while its rest is still running, so from here the
        // finger no longer carries it.
        Assert.True(spa.isInPanel);
        Assert.False(spa.isDragging);

        // The finger either lifts or slides away to the forehead while still down; in both cases
        // the strip must not follow.
        if (liftAtOnce) rig.Lift(frames: 2);
        else rig.MoveFinger(FaceBuilder.Forehead);
        Assert.True(FaceSpaRigMoves.Near(nose.transform.position, strip.transform.position), "the strip stays on the nose");

        rig.Game.RunSeconds(0.3);
        Assert.Equal(1f, FaceSpaRig.Alpha(nose));
        Assert.Equal(0, rig.Reports("NoseBlackHeadTaskComplete"));

        // Runs what is left of the rest after the 0.3 seconds above, plus 0.05 to get past its
        // end; for a rest of 0.5 that is 0.25 seconds.
        rig.Game.RunSeconds(BlackHeadBehaviour.RestSeconds - 0.3 + 0.05);
        Assert.Equal(1, rig.Reports("NoseBlackHeadTaskComplete"));
        Assert.True(blackHead.isBlackHeadRemoved_Permanent);
        Assert.True(blackHead.isNoseBlackHeadInPanel);
        Assert.False(FaceSpaRig.ColliderOn(nose));

        // The report comes first and the flight home after it; these frames let the strip land,
        // which sets off the burst.
        rig.Game.RunFrames(8);
        Assert.Equal(slot, strip.transform.position);
        Assert.Equal(1, rig.Bursts);
        Assert.True(rig.NextButtonPulses);
        Assert.Equal(MakeOverManager.IconOrder, strip.GetComponent<SpriteRenderer>()!.sortingOrder);
        // The blackhead is gone, not left as a faint smudge.
        Assert.Equal(0f, FaceSpaRig.Alpha(nose));
        // In the held case the finger has been down all along, and this late lift must neither
        // move the strip nor play a second burst.
        if (!liftAtOnce) rig.Lift();
        Assert.Equal(slot, strip.transform.position);
        Assert.Equal(1, rig.Bursts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pore_strip_goes_home_to_its_slot_even_when_touched_or_paged_while_it_rests_on_the_nose(bool pageChange)
    {
        var rig = OpenOn(BlemishPage);
        var strip = rig.Get(FaceSpaNames.NoseBlackHeadPanel);
        // Taken in local space because a page change slides the panel, which would make a world
        // position useless for the comparison.
        var slot = strip.transform.localPosition;
        rig.PickAndAim(FaceSpaNames.NoseBlackHeadPanel, FaceBuilder.Nose, frames: 2);
        rig.Lift(2);
        // Turns the page while the strip is still resting, so the removal has to finish during or
        // after the slide.
        if (pageChange) rig.Game.ClickOperation(nameof(PanelScrollManager.MoveNext));
        else
        {
            // A second touch on the strip lying on the nose.
            rig.Pick(FaceSpaNames.NoseBlackHeadPanel);
            rig.Lift(2);
        }

        // Long enough for the rest and the slide one after the other, so both cases share a single
        // wait.
        rig.Game.RunSeconds(BlackHeadBehaviour.RestSeconds + PanelScrollManager.SlideSeconds + 0.2);
        Assert.Equal(1, rig.Reports("NoseBlackHeadTaskComplete"));
        Assert.Equal(slot, strip.transform.localPosition);
    }

    [Fact]
    public void The_pore_strip_takes_only_the_nose_blackhead()
    {
        var rig = OpenOn(BlemishPage);
        // The cheek dirt carries a BlackHeadBehaviour just like the nose, so having that component
        // must not be enough to set the strip off.
        var cheekDirt = rig.Spa.dirtOnLeft!;
        rig.PickAndAim(FaceSpaNames.NoseBlackHeadPanel, cheekDirt.transform.position);
        // Still dragging means the strip did not snap; the nose case ends the drag at the touch.
        Assert.True(rig.Spa.isDragging);
        Assert.Equal(0, rig.SpecialPlays("EyeCucumber"));
        rig.Lift();
        // A whole second outlasts the strip's rest, so a removal started by mistake would have
        // shown up by now.
        rig.Game.RunSeconds(1);
        Assert.Equal(0, rig.Reports("NoseBlackHeadTaskComplete"));
        Assert.Equal(1f, FaceSpaRig.Alpha(cheekDirt));
    }

    // ---- eyebrows

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_plucked_hair_falls_while_it_fades_and_then_stays_put(int index)
    {
        var rig = OpenOn(EyebrowPage);
        var spa = rig.Spa;
        // Sorted by name so that an index means the same hair on each run, whatever order the
        // scene search returns.
        var hairs = rig.Game.World.Scenes.FindAll<EyebrowBehaviour>().Select(h => h.gameObject).OrderBy(h => h.name).ToList();
        var hair = hairs[index];
        var start = hair.transform.position;

        rig.PickAndAim(FaceSpaNames.EyebrowPanel, start);
        Assert.Equal(FaceBuilder.HairCount - 1, spa.totalEyebrow);
        Assert.False(FaceSpaRig.ColliderOn(hair));
        Assert.Equal(1, rig.SpecialPlays("PluckerEyebrow"));
        rig.Lift();

        rig.Game.RunSeconds(EyebrowBehaviour.FadeSeconds + 0.05);
        Assert.Equal(0f, FaceSpaRig.Alpha(hair));
        float fallen = start.Y - hair.transform.position.Y;
        // Half a unit a second for the fade's half second, less the first frame, which does not move it yet.
        Assert.InRange(fallen, 0.2f, EyebrowBehaviour.FallSpeed * EyebrowBehaviour.FadeSeconds);
        Assert.Equal(start.X, hair.transform.position.X, 4);
        // The hair must stop falling once it is invisible; another half second without movement
        // shows that it did.
        var after = hair.transform.position;
        rig.Game.RunSeconds(0.5);
        Assert.Equal(after, hair.transform.position);
        Assert.All(hairs.Where(h => h != hair), h =>
        {
            Assert.Equal(1f, FaceSpaRig.Alpha(h));
            Assert.True(FaceSpaRig.ColliderOn(h));
        });
        Assert.Equal(0, rig.Reports("EyebrowTaskComplete"));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(3)]
    [InlineData(1)]
    public void The_eyebrow_task_reports_once_however_many_hairs_are_left(int hairsToPluck)
    {
        var rig = OpenOn(EyebrowPage);
        var spa = rig.Spa;
        // Lowering the count makes the report come before the hairs run out, so the later hairs
        // test that it is not repeated.
        spa.totalEyebrow = hairsToPluck;
        var tweezers = rig.Get(FaceSpaNames.EyebrowPanel);
        var hairs = rig.Game.World.Scenes.FindAll<EyebrowBehaviour>().Select(h => h.gameObject).ToList();

        for (int plucked = 1; plucked <= hairs.Count; plucked++)
        {
            // The report sends the tweezers home and ends the drag, so the next hair needs a lift
            // and a new pick; until then one hold plucks hair after hair.
            if (!spa.isDragging)
            {
                rig.Lift();
                rig.Pick(FaceSpaNames.EyebrowPanel);
            }
            rig.AimTool(tweezers, hairs[plucked - 1].transform.position);
            // With a count of 3, hairs 1 and 2 expect no report, the third expects one, and the
            // rest expect it to stay at one.
            Assert.Equal(plucked >= hairsToPluck ? 1 : 0, rig.Reports("EyebrowTaskComplete"));
        }
        rig.Lift();
        // Every hair still lowers the count after the report, so it ends below zero when more
        // hairs were plucked than it asked for.
        Assert.Equal(hairsToPluck - hairs.Count, spa.totalEyebrow);
        Assert.True(spa.isEyebrowTaskComplete);
        Assert.Equal(1, rig.Bursts);
    }
}
