/*
 * Checks the handling that the hair spa's tools have in common: being picked, following the
 * finger, going home when let go early and leaving the stage when the task is done. ReachTool
 * replays the stage until a named tool is waiting and WorkABit does part of its job, so one theory
 * can put the same questions to different tools. The results are read from selectedObject and
 * isDragging on rig.Spa, from the tool's position and tilt, and from two switches on the tool: its
 * polygon, on while it can be picked, and its working part, on while it is in use.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.hairspa;

[Collection("GameState")]
public class ToolHandlingTests
{
    /// <summary>Plays the stage up to the moment the tool is waiting at its place.</summary>
    private static HairSpaRig ReachTool(string tool)
    {
        var rig = HairSpaRig.Open();
        var spa = rig.Spa;
        // Each return leaves the chain as soon as the wanted tool is in. The order of these checks
        // must follow the order of the stage, because every step relies on the ones before it.
        if (tool == HairSpaNames.Shampoo) return rig;
        rig.SweepUntil(HairSpaNames.Shampoo, () => spa.foamCounter >= spa.totalFoam);
        rig.WaitForNextTool();
        rig.LetFoamGrow();
        if (tool == HairSpaNames.Shower) return rig;
        rig.SweepUntil(HairSpaNames.Shower, () => spa.foamCounter < 0);
        rig.WaitForNextTool();
        if (tool == HairSpaNames.Conditioner) return rig;
        rig.FinishTubFromConditioner();
        rig.WaitForDryer();
        if (tool == HairSpaNames.Dryer) return rig;
        rig.DryAll();
        rig.WaitForNextTool();
        // Reached by the serum, the one tool without a check of its own, with all the hair dried.
        return rig;
    }

    /// <summary>A bit of work with the tool on the hair, finger down; returns a measure of the progress made.</summary>
    private static Func<float> WorkABit(HairSpaRig rig, string tool)
    {
        // The result is a function and not a number, so a test can read the same measure once with
        // the tool in hand and again after letting go.
        var spa = rig.Spa;
        switch (tool)
        {
            case HairSpaNames.Shampoo:
                rig.Aim(tool, rig.Bubbles[20].transform.position);
                // The count starts below zero, so a value above zero cannot come from an untouched
                // head.
                return () => spa.foamCounter;
            case HairSpaNames.Shower:
                // Rinsing lowers the count, so progress is the drop from this starting value: from
                // 40 down to 37 gives 3.
                int before = spa.foamCounter;
                // Takes a bubble grown past half its size. First throws when there is none, so
                // ReachTool must have let the foam grow before this runs.
                rig.Aim(tool, rig.Bubbles.First(b => b.transform.localScale.X > 0.5f).transform.position);
                return () => before - spa.foamCounter;
            case HairSpaNames.Conditioner:
                rig.Rub(tool, 0.6);
                return () => HairSpaRig.Alpha(spa.conditionerOnHair!);
            case HairSpaNames.Dryer:
                rig.Aim(tool, HairSpaRig.LeftLock(), frames: 30);
                var drying = rig.Get(HairSpaNames.HairLeft).GetComponent<Animator>()!;
                return () => drying.time;
            default:
                rig.Aim(tool, HairSpaRig.LeftLock());
                // The flag adds a whole 1 to the alpha, so a gloss that finishes while the tool
                // flies home raises the measure and is not mistaken for lost progress.
                return () => HairSpaRig.Alpha(spa.serum_Left_Hair!) + (spa.isSerumAppliedOnLeft ? 1f : 0f);
        }
    }

    [Theory]
    [InlineData(HairSpaNames.Shampoo)]
    [InlineData(HairSpaNames.Shower)]
    [InlineData(HairSpaNames.Conditioner)]
    [InlineData(HairSpaNames.Dryer)]
    [InlineData(HairSpaNames.Serum)]
    public void A_tool_let_go_before_its_task_is_done_goes_back_to_its_place_and_keeps_the_progress(string name)
    {
        var rig = ReachTool(name);
        var tool = rig.Tool(name);
        // Read from the waiting tool itself, which works for all five only because ReachTool has
        // waited for the slide in to end.
        var place = tool.transform.position;
        rig.Pick(name);
        // The polygon goes off with the pick and has to be on again after the flight home, or the
        // tool could not be taken a second time.
        Assert.False(HairSpaRig.PolygonOn(tool));
        var progress = WorkABit(rig, name);
        float made = progress();
        Assert.True(made > 0f, $"{name} made no progress");

        rig.Lift();
        rig.Game.RunSeconds(0.5);
        Assert.True(Vector3.Distance(place, tool.transform.position) < 1e-3f, $"{name} at {tool.transform.position}, its place {place}");
        Assert.Equal(0f, tool.transform.localRotationZ);
        Assert.True(HairSpaRig.PolygonOn(tool));
        Assert.False(rig.Working(name).enabled);
        Assert.Null(rig.Spa.selectedObject);
        // Nothing is lost (a tool still works on what it passes on its short flight home, and a serum gloss goes on fading in).
        Assert.True(progress() >= made - 1e-4f, $"{name}: {made} before, {progress()} after");

        // Picked again, it goes on from there.
        rig.Pick(name);
        Assert.True(rig.Spa.isDragging);
        Assert.Same(tool, rig.Spa.selectedObject);
        Assert.True(rig.Working(name).enabled);
    }

    [Theory]
    [InlineData(HairSpaNames.Shampoo, true)]
    [InlineData(HairSpaNames.Conditioner, true)]
    [InlineData(HairSpaNames.Serum, true)]
    [InlineData(HairSpaNames.Shower, false)]
    [InlineData(HairSpaNames.Dryer, false)]
    public void Only_the_bottles_tilt_in_the_hand_and_every_tool_is_upright_at_rest(string name, bool tilts)
    {
        var rig = ReachTool(name);
        rig.Pick(name);
        Assert.Equal(tilts ? HairSpaManager.DraggedTilt : 0f, rig.Tool(name).transform.localRotationZ);
        rig.Lift();
        // No extra wait is added after the lift: the tilt must already be gone when Lift returns.
        Assert.Equal(0f, rig.Tool(name).transform.localRotationZ);
    }

    [Fact]
    public void A_release_after_the_task_is_done_is_ignored_and_the_tool_goes_on_to_its_way_out()
    {
        var rig = HairSpaRig.Open();
        var spa = rig.Spa;
        rig.Pick(HairSpaNames.Shampoo);
        // The finger stays down through the whole sweep, so the task finishes in the middle of a
        // drag.
        rig.SweepHair(HairSpaNames.Shampoo, 0f, 24f, -16f, 36f);
        Assert.Equal(1, rig.Reports(nameof(HairSpaManager.FoamTaskComplete)));
        Assert.True(spa.isInPanel);
        // The finished task has ended the drag by itself, although no release has come yet.
        Assert.False(spa.isDragging);
        // The way out ends one slide distance to the left of the final position, at the same
        // height and depth. A final x of 1 and a distance of 8 would give -7.
        var exit = new Vector3(spa.shampoo_finalPos.X - HairSpaLayout.SlideDistance, spa.shampoo_finalPos.Y, spa.shampoo_finalPos.Z);

        rig.Game.Release();
        rig.Game.RunFrames(2);
        // Two frames after the release the tool must not be at its place, which is where an
        // ordinary release would have sent it.
        Assert.NotEqual(spa.shampooOrigin, rig.Tool(HairSpaNames.Shampoo).transform.position);
        rig.Game.RunSeconds(HairSpaManager.ExitDelay + HairSpaManager.ExitSeconds + 0.1);
        Assert.True(Vector3.Distance(exit, rig.Tool(HairSpaNames.Shampoo).transform.position) < 1e-3f);
        Assert.False(HairSpaRig.PolygonOn(rig.Tool(HairSpaNames.Shampoo)));
        Assert.Equal(1, rig.Bursts);

        // Off stage it cannot be picked again, and its report, should one come late, moves it no more.
        spa.FoamTaskComplete();
        rig.Game.RunSeconds(0.6);
        // Still the one burst from the real finish, so the repeated report was not celebrated
        // again.
        Assert.Equal(1, rig.Bursts);
    }

    [Fact]
    public void With_two_fingers_down_the_tool_stays_where_it_is_until_one_is_lifted()
    {
        var rig = HairSpaRig.Open();
        rig.Pick(HairSpaNames.Shampoo);
        rig.MoveFinger(new Vector3(-1f, 2f, 0f));
        var held = rig.Tool(HairSpaNames.Shampoo).transform.position;

        rig.Game.ExtraFingers = 1;
        rig.MoveFinger(new Vector3(1f, 3f, 0f));
        rig.Game.RunFrames(3);
        Assert.Equal(held, rig.Tool(HairSpaNames.Shampoo).transform.position);
        // The second finger only freezes the tool; the drag stays open, so no new pick is needed
        // afterwards.
        Assert.True(rig.Spa.isDragging);

        rig.Game.ExtraFingers = 0;
        // The same target as before, so the number of fingers is the only thing that differs
        // between the two moves.
        rig.MoveFinger(new Vector3(1f, 3f, 0f));
        Assert.NotEqual(held, rig.Tool(HairSpaNames.Shampoo).transform.position);
    }

    [Fact]
    public void A_press_beside_the_tools_or_over_the_settings_panel_picks_nothing()
    {
        var rig = HairSpaRig.Open();
        rig.Game.Press(rig.ScreenOf(new Vector3(0f, 2.5f, 0f)));
        Assert.Null(rig.Spa.selectedObject);
        // The finger has to come up first, so that the press on the button below counts as a new
        // one.
        rig.Game.Release();
        var gear = rig.Game.FindButton(nameof(SettingManager.OpenCloseSetting))!;
        rig.Game.Press(GameHarness.ScreenCentre(gear));
        Assert.Null(rig.Spa.selectedObject);
        Assert.False(rig.Spa.isDragging);
    }

    [Fact]
    public void On_a_platform_without_touch_the_tools_cannot_be_picked()
    {
        // Everything but the platform matches the other tests, so the empty hand can only come
        // from the missing touch support.
        var rig = HairSpaRig.Open(platform: RuntimePlatform.WindowsPlayer);
        rig.Pick(HairSpaNames.Shampoo);
        Assert.Null(rig.Spa.selectedObject);
    }

    [Fact]
    public void A_tool_grabbed_while_it_still_slides_in_follows_the_finger()
    {
        var rig = HairSpaRig.Open();
        rig.SweepUntil(HairSpaNames.Shampoo, () => rig.Spa.foamCounter >= rig.Spa.totalFoam);
        // Half the slide time past the delay puts the shower in the middle of its way in.
        rig.Game.RunSeconds(HairSpaManager.BringInDelay + HairSpaManager.BringInSeconds / 2);
        var shower = rig.Tool(HairSpaNames.Shower);
        // Guards the set-up: with the slide already over, the rest would pass without testing a
        // grab in motion.
        Assert.True(rig.World.Tweener.IsTweening(shower));
        rig.Pick(HairSpaNames.Shower);
        Assert.Same(shower, rig.Spa.selectedObject);
        var target = new Vector3(0f, 3f, 0f);
        rig.MoveFinger(target);
        rig.Game.RunFrames(30);
        // The distance between tool and finger is measured, not assumed to be zero. A tool held
        // 0.3 above the finger must still be 0.3 above it after the move; a slide still running
        // would pull it off that line.
        var offset = shower.transform.position - target;
        rig.MoveFinger(target + new Vector3(0.5f, 0f, 0f));
        Assert.True(Vector3.Distance(target + new Vector3(0.5f, 0f, 0f) + offset, shower.transform.position) < 1e-3f, $"{shower.transform.position}");
    }

    [Fact]
    public void A_hint_shows_for_the_tool_in_the_hand_and_goes_when_it_is_put_down()
    {
        var rig = HairSpaRig.Open();
        var hint = rig.Spa.hints[HairSpaNames.Shampoo]!;
        Assert.False(hint.activeSelf);
        rig.Pick(HairSpaNames.Shampoo);
        // The hint is checked after a frame has run, whereas putting the tool down has to hide it
        // by the time Lift returns.
        rig.Game.RunFrames(1);
        Assert.True(hint.activeSelf);
        rig.Lift();
        Assert.False(hint.activeSelf);
    }

    [Fact]
    public void A_tool_waiting_at_its_place_pulses_and_stops_when_it_is_taken_or_on_its_way()
    {
        var rig = HairSpaRig.Open();
        rig.Game.RunFrames(2);
        var art = rig.Tool(HairSpaNames.Shampoo).transform.Find("Art")!;
        var pulse = art.gameObject.GetComponent<AnimationHandler>()!;
        // The pulse changes the scale of the art, so stopping it must also restore this exact
        // size; otherwise the tool would be carried at whatever size the pulse had reached.
        var rest = new Vector3(HairSpaLayout.HiRes, HairSpaLayout.HiRes, 1f);
        Assert.True(pulse.isAnimated);
        // Off stage, the shower waits for its turn without a pulse.
        Assert.False(rig.Tool(HairSpaNames.Shower).transform.Find("Art")!.gameObject.GetComponent<AnimationHandler>()!.isAnimated);

        rig.Pick(HairSpaNames.Shampoo);
        rig.Game.RunFrames(1);
        Assert.False(pulse.isAnimated);
        Assert.Equal(rest, art.localScale);
        rig.Lift();
        rig.Game.RunFrames(2);
        Assert.True(pulse.isAnimated);
    }

    [Theory]
    [InlineData(HairSpaNames.Shower, "Shower")]
    [InlineData(HairSpaNames.Conditioner, "ShampooMask")]
    [InlineData(HairSpaNames.Dryer, "HairDryer")]
    public void A_tool_in_use_sounds_on_the_special_channel_and_falls_silent_when_let_go(string name, string clip)
    {
        var rig = ReachTool(name);
        // Reaching a later tool has already made clicks of its own, so the pick is counted from
        // here and not from zero.
        int clicks = rig.Game.Audio.CountOf("ButtonClick");
        rig.Pick(name);
        Assert.Equal(clicks + 1, rig.Game.Audio.CountOf("ButtonClick"));
        // A small move keeps the tool in use beside its place, away from any finished task that
        // could silence it.
        rig.MoveFinger(rig.Tool(name).transform.position + new Vector3(0.2f, 0.2f, 0f));
        Assert.Contains(rig.Game.Audio.Plays, p => p.Clip == clip && p.Channel == SoundChannel.Special);
        Assert.True(rig.World.Sound.IsSpecialPlaying);
        rig.Lift();
        Assert.False(rig.World.Sound.IsSpecialPlaying);
    }
}
