/*
 * Plays the hair spa through its tub, dryer and serum tasks and checks what each tool may and may
 * not do to the hair. Two helpers replay the stage up to the conditioner or the dryer, since a
 * tool's turn comes only when the work before it is done; a test then rubs, aims or lifts a tool
 * and lets game time run. Outcomes are read from the flags on rig.Spa, from the alpha of a layer
 * and from how often a completion method was reported. Waits for exits, doors and fades are built
 * from the game's own constants, with a small margin added.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.hairspa;

/// <summary>
/// xUnit runs test classes that share a collection name one after another, never in parallel, so
/// two stages cannot be played at the same time within this collection.
/// </summary>
[Collection("GameState")]
public class HairTasksTests
{
    /// <summary>
    /// Returns with the foam rinsed off and the conditioner at its place. The foam's rinse has
    /// already reported ShowerTaskComplete once, which is why the tests built on this helper expect
    /// 1 before the conditioner's rinse and 2 after it.
    /// </summary>
    private static HairSpaRig AtConditioner()
    {
        var rig = HairSpaRig.Open();
        rig.SweepUntil(HairSpaNames.Shampoo, () => rig.Spa.foamCounter >= rig.Spa.totalFoam);
        rig.WaitForNextTool();
        rig.LetFoamGrow();
        // The rinse is over when the count drops below zero, not when it reaches zero. The count
        // also starts below zero, so this condition means "rinsed" only because the shampoo sweep
        // has raised it to totalFoam first.
        rig.SweepUntil(HairSpaNames.Shower, () => rig.Spa.foamCounter < 0);
        rig.WaitForNextTool();
        return rig;
    }

    /// <summary>
    /// FinishTub covers foam, rinse, conditioner and second rinse in one call; WaitForDryer then
    /// sits out the doors, after which the long-haired figure is the one on show.
    /// </summary>
    private static HairSpaRig AtDryer()
    {
        var rig = HairSpaRig.Open();
        rig.FinishTub();
        rig.WaitForDryer();
        return rig;
    }

    [Fact]
    public void The_conditioner_layer_can_be_rinsed_only_once_the_conditioner_has_been_put_down()
    {
        var rig = AtConditioner();
        var spa = rig.Spa;
        var layer = spa.conditionerOnHair!;
        rig.Pick(HairSpaNames.Conditioner);
        // The cap of 400 rubs turns a layer that never fills into a failed assertion instead of an
        // endless loop.
        for (int i = 0; i < 400 && !spa.isConditionerApplied; i++) rig.Rub(HairSpaNames.Conditioner, 0.1);
        Assert.True(spa.isConditionerApplied);
        float full = HairSpaRig.Alpha(layer);
        Assert.True(MathF.Abs(full - 1f) < ConditionerBehaviour.OpaqueTolerance, $"{full}");
        Assert.Equal(1, rig.Reports(nameof(HairSpaManager.ConditionerTaskComplete)));

        // Flying off, the conditioner has not been put down: the layer takes no more, and no shower either.
        Assert.False(HairSpaRig.PolygonOn(layer));
        rig.Game.RunFrames(3);
        Assert.Equal(full, HairSpaRig.Alpha(layer));
        // The exit is a wait followed by a slide. The layer's polygon comes back only when both
        // have passed, and the finger is still down all that time, so it is the finished exit and
        // not a release that opens the layer to the shower.
        rig.Game.RunSeconds(HairSpaManager.ExitDelay + HairSpaManager.ExitSeconds);
        Assert.True(HairSpaRig.PolygonOn(layer));
        rig.Lift();

        // The rinse takes it off a hundredth a step, and once it is gone the layer is done for good.
        rig.WaitForNextTool();
        rig.Pick(HairSpaNames.Shower);
        rig.Rub(HairSpaNames.Shower, 0.5);
        float rinsing = HairSpaRig.Alpha(layer);
        // At a hundredth a step from a full layer, this range means that roughly 5 to 95 steps
        // have landed: the rinse has begun, and one touch did not clear everything.
        Assert.InRange(rinsing, 0.05f, 0.95f);
        for (int i = 0; i < 400 && !spa.isConditionerRemoved; i++) rig.Rub(HairSpaNames.Shower, 0.1);
        Assert.True(spa.isConditionerRemoved);
        // The limit is half a step, so a layer with one last hundredth left on it would still
        // fail.
        Assert.True(HairSpaRig.Alpha(layer) < 0.005f, $"{HairSpaRig.Alpha(layer)}");
        Assert.False(HairSpaRig.PolygonOn(layer));
        Assert.Equal(2, rig.Reports(nameof(HairSpaManager.ShowerTaskComplete)));
    }

    /// <summary>
    /// Zero leaves the layer untouched, while 0.8 leaves it partly covered; the early shower must
    /// be ignored in both states.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.8)]
    public void A_shower_taken_up_before_the_conditioner_is_on_does_not_count_as_its_rinse(double rubbedSeconds)
    {
        var rig = AtConditioner();
        var spa = rig.Spa;
        var layer = spa.conditionerOnHair!;
        if (rubbedSeconds > 0)
        {
            rig.Pick(HairSpaNames.Conditioner);
            rig.Rub(HairSpaNames.Conditioner, rubbedSeconds);
            rig.Lift();
        }
        float before = HairSpaRig.Alpha(layer);

        // The shower waits off stage after the foam's rinse; a press where it lies, as a recorded rough play
        // makes (on its head, clear of the dryer waiting there too), then a long rub over the hair.
        var shower = rig.Tool(HairSpaNames.Shower);
        rig.MoveFinger(shower.transform.position + new Vector3(0f, 0.9f, 0f));
        rig.Rub(HairSpaNames.Shower, 2.4);
        rig.Lift();
        // Long enough for the doors to close and the figures to change if the shower's release had
        // been taken for the final rinse, so the checks on both figures below would catch it.
        rig.Game.RunSeconds(HairSpaManager.DoorDelay + HairSpaManager.ChangeWait + 0.2);
        Assert.False(spa.isConditionerRemoved);
        Assert.Equal(1, rig.Reports(nameof(HairSpaManager.ShowerTaskComplete)));
        // Compared without a tolerance, because even a single rinsing step would change the alpha.
        Assert.Equal(before, HairSpaRig.Alpha(layer));
        Assert.True(spa.characterWithTub!.activeSelf);
        Assert.False(spa.characterWithLongHair!.activeSelf);

        // The chain goes on as usual: conditioner on, then rinsed off, and only then the doors.
        rig.FinishTubFromConditioner();
        Assert.True(spa.isConditionerApplied && spa.isConditionerRemoved);
        Assert.Equal(2, rig.Reports(nameof(HairSpaManager.ShowerTaskComplete)));
        rig.WaitForDryer();
        Assert.True(spa.characterWithLongHair.activeSelf);
    }

    [Fact]
    public void A_shower_put_down_before_the_shampoo_is_done_does_not_count_as_the_foam_rinse()
    {
        var rig = HairSpaRig.Open();
        var spa = rig.Spa;
        // The count starts below zero; a shower taken from where it waits off stage (on its head, clear of the
        // dryer) and let go lands at its place with nothing rinsed.
        var shower = rig.Tool(HairSpaNames.Shower);
        rig.MoveFinger(shower.transform.position + new Vector3(0f, 0.9f, 0f));
        // Proves that the press really caught the shower. Without this check the assertions below
        // would also pass for a press that hit nothing.
        Assert.Equal(shower, spa.selectedObject);
        rig.Lift();
        rig.Game.RunSeconds(0.5);
        Assert.False(spa.isFoamTaskComplete);
        Assert.False(spa.conditionerOnHair!.activeSelf);
        Assert.True(spa.foamParent!.activeSelf);
        Assert.Equal(0, rig.Bursts);

        // The shampoo's task is still the one to do, and the chain runs on from it.
        rig.FinishTub();
        Assert.True(spa.isFoamTaskComplete && spa.isConditionerApplied && spa.isConditionerRemoved);
    }

    /// <summary>
    /// The shower is never picked here. Its working part is switched on by hand and carried to the
    /// hair, so the layer has to refuse the water by its own state, without help from the rules for
    /// picking tools.
    /// </summary>
    [Fact]
    public void Water_on_the_layer_before_the_conditioner_is_fully_on_leaves_it_as_it_is()
    {
        var rig = AtConditioner();
        var spa = rig.Spa;
        var layer = spa.conditionerOnHair!;
        rig.Pick(HairSpaNames.Conditioner);
        rig.Rub(HairSpaNames.Conditioner, 0.6);
        rig.Lift();
        float before = HairSpaRig.Alpha(layer);
        Assert.InRange(before, 0.05f, 0.95f);

        // Whatever way the water reaches the layer early, it neither thins the conditioner nor reports a rinse.
        var water = rig.Working(HairSpaNames.Shower);
        // This part is off while a tool rests and on while it is in the hand, so it has to be
        // enabled before it can touch anything.
        water.enabled = true;
        var shower = rig.Tool(HairSpaNames.Shower);
        var centre = water.bounds.center;
        var target = HairSpaLayout.Tub(400, 160);
        // Shifts the whole tool by the gap between target and working part, so that the part's
        // centre, not the tool's pivot, lands on the hair. With the centre at x = 2 and the target
        // at x = -1, the tool moves by -3; depth is left alone.
        shower.transform.position += new Vector3(target.X - centre.X, target.Y - centre.Y, 0f);
        rig.Game.RunSeconds(1.0);
        Assert.Equal(before, HairSpaRig.Alpha(layer));
        Assert.False(spa.isConditionerRemoved);
        Assert.Equal(1, rig.Reports(nameof(HairSpaManager.ShowerTaskComplete)));
    }

    /// <summary>
    /// Two things hold at the start: the layer object is inactive, and the conditioner stands
    /// beyond the left side of the stage.
    /// </summary>
    [Fact]
    public void The_conditioner_does_nothing_to_the_layer_before_the_foam_is_rinsed()
    {
        var rig = HairSpaRig.Open();
        Assert.False(rig.Spa.conditionerOnHair!.activeSelf);
        // Waiting off stage until the rinse is done.
        Assert.True(rig.Tool(HairSpaNames.Conditioner).transform.position.X < -5.4f);
    }

    [Fact]
    public void Drying_goes_on_only_under_the_nozzle_and_resumes_where_it_stopped()
    {
        var rig = AtDryer();
        var left = rig.Get(HairSpaNames.HairLeft).GetComponent<Animator>()!;
        Assert.Equal(0f, left.speed);
        rig.Pick(HairSpaNames.Dryer);
        rig.Aim(HairSpaNames.Dryer, HairSpaRig.LeftLock(), frames: 30);
        // The animator's time is the measure of drying. Away from the nozzle its speed is 0, which
        // holds the time where it is instead of resetting it.
        float first = left.time;
        Assert.True(first > 0.3f, $"{first}");

        // Away from the hair (out beside the figure), the part stands still.
        rig.Aim(HairSpaNames.Dryer, HairSpaLayout.LongHair(900, 1100), frames: 30);
        float paused = left.time;
        rig.Game.RunFrames(30);
        Assert.Equal(paused, left.time);
        Assert.Equal(0f, left.speed);

        rig.Aim(HairSpaNames.Dryer, HairSpaRig.LeftLock(), frames: 30);
        // Had the animation started over, the same 30 frames would have brought it back to about
        // the first value, not 0.3 beyond the pause.
        Assert.True(left.time > paused + 0.3f);
        Assert.False(rig.Spa.isLeftHairDry_Completed);
        rig.Aim(HairSpaNames.Dryer, HairSpaRig.LeftLock(300), frames: 120);
        Assert.True(rig.Spa.isLeftHairDry_Completed);
        // A finished part is handed the controller for dry hair, so identity is checked here and
        // not just equal content.
        Assert.Same(rig.Spa.dry_Left_Hair, left.runtimeAnimatorController);
        // Only one part is dry; the task reports once left, right and back are all done.
        Assert.Equal(0, rig.Reports(nameof(HairSpaManager.DryerTaskComplete)));
    }

    [Fact]
    public void The_drops_go_with_the_dryer_and_come_back_on_the_hair_still_wet_when_it_is_put_down()
    {
        var rig = AtDryer();
        var drops = rig.Spa.waterDropsParent!;
        Assert.True(drops.activeSelf);
        rig.Pick(HairSpaNames.Dryer);
        Assert.False(drops.activeSelf);
        // Only the left lock is dried, so the loop below meets drops that must be hidden as well
        // as drops that must show.
        rig.BlowDown(y => HairSpaRig.LeftLock(y), 3.0);
        Assert.True(rig.Spa.isLeftHairDry_Completed);
        Assert.False(rig.Spa.isRightHairDry_Completed);
        rig.Lift();
        Assert.True(drops.activeSelf);
        // activeSelf reads a drop's own switch and ignores its parent's, which is why the parent
        // is checked separately above.
        foreach (var (drop, part) in rig.Spa.waterDrops)
            Assert.Equal(!rig.Spa.IsDry(part), drop.activeSelf);

        // Dried all over, the hair keeps no drops.
        rig.DryAll();
        rig.Game.RunSeconds(0.5);
        Assert.False(drops.activeSelf);
    }

    [Fact]
    public void The_serum_glosses_only_the_locks_and_the_dryer_never_touches_the_gloss()
    {
        var rig = AtDryer();
        rig.DryAll();
        // DryAll has just passed the dryer over both locks, so a gloss touched by it would show
        // here as an alpha above zero.
        Assert.Equal(0f, HairSpaRig.Alpha(rig.Spa.serum_Left_Hair!));
        Assert.Equal(0f, HairSpaRig.Alpha(rig.Spa.serum_Right_Hair!));
        rig.WaitForNextTool();

        rig.Pick(HairSpaNames.Serum);
        // The back hair beside the left lock, clear of the lock itself.
        rig.Aim(HairSpaNames.Serum, HairSpaLayout.LongHair(186, 700), frames: 10);
        // The spray sound marks a touch on a lock, so a count of zero shows that the back hair did
        // not register as one.
        Assert.Equal(0, rig.Game.Audio.CountOf("HairSpray"));
        Assert.Equal(0f, HairSpaRig.Alpha(rig.Spa.serum_Left_Hair!));

        rig.Aim(HairSpaNames.Serum, HairSpaRig.LeftLock(), frames: 10);
        Assert.Equal(1, rig.Game.Audio.CountOf("HairSpray"));
        Assert.True(HairSpaRig.Alpha(rig.Spa.serum_Left_Hair!) > 0f);
        Assert.Equal(0f, HairSpaRig.Alpha(rig.Spa.serum_Right_Hair!));
    }

    [Fact]
    public void A_second_touch_on_a_lock_fades_on_from_where_the_gloss_was_and_sprays_again()
    {
        var rig = AtDryer();
        rig.DryAll();
        rig.WaitForNextTool();
        rig.Pick(HairSpaNames.Serum);
        rig.Aim(HairSpaNames.Serum, HairSpaRig.LeftLock(), frames: 30);
        float reached = HairSpaRig.Alpha(rig.Spa.serum_Left_Hair!);
        rig.Aim(HairSpaNames.Serum, HairSpaLayout.LongHair(400, 1100), frames: 2);
        rig.Aim(HairSpaNames.Serum, HairSpaRig.LeftLock(), frames: 1);
        // One spray for each arrival on the lock: the 30 frames spent on it the first time gave a
        // single sound.
        Assert.Equal(2, rig.Game.Audio.CountOf("HairSpray"));
        // Only one frame has passed since the return, so a fade restarted from zero would still be
        // far below the value reached. It may be higher, as a gloss goes on fading in while the
        // serum is elsewhere.
        Assert.True(HairSpaRig.Alpha(rig.Spa.serum_Left_Hair!) >= reached);
        Assert.True(rig.Spa.spray!.activeSelf);
    }

    [Fact]
    public void Next_shows_only_after_both_glosses_have_faded_in_and_the_serum_has_been_put_down()
    {
        var rig = AtDryer();
        rig.DryAll();
        rig.WaitForNextTool();
        var next = rig.Spa.ButtonNext!.gameObject;
        rig.Pick(HairSpaNames.Serum);
        rig.Aim(HairSpaNames.Serum, HairSpaRig.LeftLock());
        rig.Game.RunSeconds(DryerBehaviour.SerumFadeSeconds + 0.2);
        Assert.True(rig.Spa.isSerumAppliedOnLeft);
        Assert.False(next.activeSelf);

        rig.Aim(HairSpaNames.Serum, HairSpaRig.RightLock());
        // Stops 0.2 short of the full fade, and the 0.3 that follows carries it past the end, so
        // the flag is caught on both sides of its change. The frames Aim runs itself count towards
        // the fade too and have to fit into that margin.
        rig.Game.RunSeconds(DryerBehaviour.SerumFadeSeconds - 0.2);
        Assert.False(rig.Spa.isSerumAppliedOnRight);
        Assert.False(next.activeSelf);
        rig.Game.RunSeconds(0.3);
        Assert.True(rig.Spa.isSerumAppliedOnRight);
        Assert.Equal(1, rig.Reports(nameof(HairSpaManager.SerumTaskComplete)));
        // Done, but still on its way out: no Next until it has been put down.
        Assert.False(next.activeSelf);
        rig.Game.RunSeconds(HairSpaManager.ExitDelay + HairSpaManager.ExitSeconds + 0.1);
        Assert.True(next.activeSelf);
    }

    [Fact]
    public void A_serum_put_down_before_its_glosses_have_faded_in_leaves_by_itself_and_the_Next_button_shows()
    {
        var rig = AtDryer();
        rig.DryAll();
        rig.WaitForNextTool();
        var serum = rig.Tool(HairSpaNames.Serum);
        rig.Pick(HairSpaNames.Serum);
        rig.Aim(HairSpaNames.Serum, HairSpaRig.LeftLock());
        rig.Aim(HairSpaNames.Serum, HairSpaRig.RightLock());
        rig.Lift();
        // The bottles share one resting place, so the shampoo's origin is the serum's home as
        // well.
        Assert.True(Vector3.Distance(rig.Spa.shampooOrigin, serum.transform.position) < 1e-3f);
        Assert.False(rig.Spa.ButtonNext!.gameObject.activeSelf);

        // The times add up because the exit starts only when the second gloss has finished fading.
        rig.Game.RunSeconds(DryerBehaviour.SerumFadeSeconds + HairSpaManager.ExitDelay + HairSpaManager.ExitSeconds + 0.2);
        Assert.True(rig.Spa.isSerumAppliedOnLeft && rig.Spa.isSerumAppliedOnRight);
        Assert.True(rig.Spa.ButtonNext.gameObject.activeSelf);
        // Viewport x runs from 0 at the left edge to 1 at the right, so a value not above 0 puts
        // the serum's pivot at or beyond the left edge.
        Assert.False(rig.World.Rendering.MainCamera!.WorldToViewportPoint(serum.transform.position).X > 0f);
        Assert.False(HairSpaRig.PolygonOn(serum));
    }
}
