/*
 * Tests the last stage of the leg spa, where the rash cream treats an upper and a lower area.
 * AtTheRashCream plays every earlier stage, and each test goes on from there. An area starts at
 * the tool's touch and is done about a second later, whether or not the tool stays. The leg's
 * final look needs both areas done and the tool home, and the tests reach that point in either
 * order.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.LegSpaNames;

namespace Velmora.Game.Tests.stages.legspa;

/// <summary>The rash cream on its two areas, the leg's final look, and the way out.</summary>
[Collection("GameState")]
public class RashAndFinishTests
{
    /// <summary>The leg spa with everything up to the remover done and the rash cream lit.</summary>
    private static LegSpaRig AtTheRashCream()
    {
        var rig = LegSpaRig.Open();
        rig.SoapTheLeg();
        rig.RinseTheLeg();
        rig.DryTheLeg();
        rig.CreamTheLeg(rows: 4);
        rig.Pick(HairRemoverPanel);
        // The remover is aimed at the upper rash on purpose: its one touch ends the stage, and it
        // also gives Only_the_rash_cream_creams_a_rash_area its case.
        rig.Aim(HairRemoverPanel, rig.Spa.rashesRemoverCream_Upper!.transform.position);
        rig.Game.RunSeconds(1.1);
        rig.Lift();
        Assert.Equal([RashesRemoverPanel], rig.LitItems);
        return rig;
    }

    [Fact]
    public void Both_areas_creamed_show_the_next_button_at_once_and_the_landing_gives_the_leg_its_final_look()
    {
        var rig = AtTheRashCream();
        var spa = rig.Spa;
        rig.Pick(RashesRemoverPanel);
        rig.Aim(RashesRemoverPanel, spa.rashesRemoverCream_Upper!.transform.position);
        // The collider goes off at the touch, long before the area is done, so a second pass has
        // nothing to touch.
        Assert.False(spa.rashesRemoverCream_Upper.GetComponent<PolygonCollider2D>()!.enabled);
        // The tool moves on; the area is done a second after its touch all the same.
        rig.MoveFinger(LegSpaLayout.Leg(420f, 1000f));
        rig.Game.RunSeconds(1.05);
        Assert.True(spa.isUpperRashesRemoved);
        Assert.False(spa.isDownRashesRemoved);
        Assert.True(LegSpaRig.Alpha(spa.rashesRemoverCream_Upper) > 0.95f);
        // One area alone must not report the task as complete.
        Assert.Equal(0, rig.Reports(nameof(LegSpaManager.RashesRemoverTaskComplete)));

        rig.Aim(RashesRemoverPanel, spa.rashesRemoverCream_Down!.transform.position);
        // RunUntil stops as soon as the lower area is done, which lets the next checks see the
        // short time before the tool lands. A fixed wait could run past it.
        rig.Game.RunUntil(() => spa.isDownRashesRemoved, maxSeconds: 1.2);
        Assert.Equal(1, rig.Reports(nameof(LegSpaManager.RashesRemoverTaskComplete)));
        Assert.True(spa.ButtonNext!.gameObject.activeSelf, "the Next button shows while the tool is still on its way back");
        Assert.Same(spa.rashesRemover_Scene, spa.selectedObject);
        // The final look waits for the landing, though the Next button is already there.
        Assert.NotSame(spa.finalLegSprite, spa.Leg!.sprite);

        rig.Game.RunFrames(5);
        Assert.True(rig.Parked(RashesRemoverPanel));
        Assert.Same(spa.finalLegSprite, spa.Leg.sprite);
        Assert.Empty(rig.LitItems);
        Assert.Equal(5, rig.Bursts);
        rig.Game.Release();
        rig.Game.RunSeconds(2.1);
        Assert.True(LegSpaRig.Alpha(spa.legAfterHairRemover!) < 0.05f);
        Assert.True(LegSpaRig.Alpha(spa.rashesRemoverCream_Down) < 0.05f);
        // Counted again at the end, since neither the landing nor the fades may report the task a
        // second time.
        Assert.Equal(1, rig.Reports(nameof(LegSpaManager.RashesRemoverTaskComplete)));
    }

    [Fact]
    public void Letting_go_before_the_areas_have_faded_in_still_finishes_the_leg_when_they_have()
    {
        var rig = AtTheRashCream();
        var spa = rig.Spa;
        rig.Pick(RashesRemoverPanel);
        rig.Aim(RashesRemoverPanel, spa.rashesRemoverCream_Upper!.transform.position);
        rig.Aim(RashesRemoverPanel, spa.rashesRemoverCream_Down!.transform.position);
        rig.PutBack(RashesRemoverPanel);
        Assert.True(rig.Parked(RashesRemoverPanel));
        // The tool is home but neither area has had its second, so the count is still the four
        // bursts of the earlier stages.
        Assert.Equal(4, rig.Bursts);

        rig.Game.RunSeconds(1.1);
        Assert.Equal(1, rig.Reports(nameof(LegSpaManager.RashesRemoverTaskComplete)));
        // With the tool already parked there is no landing to wait for, so the end of the second
        // area must bring the final look itself.
        Assert.Same(spa.finalLegSprite, spa.Leg!.sprite);
        Assert.Equal(5, rig.Bursts);
        Assert.Empty(rig.LitItems);
        Assert.True(spa.ButtonNext!.gameObject.activeSelf && spa.ButtonNext.interactable);
    }

    [Fact]
    public void Only_the_rash_cream_creams_a_rash_area()
    {
        var rig = AtTheRashCream();
        var area = rig.Spa.rashesRemoverCream_Upper!;
        // The remover was passed over the thigh's rash to get here; the area took nothing from it.
        Assert.True(area.GetComponent<PolygonCollider2D>()!.enabled);
        // Exactly zero, not nearly: the fade must not even have begun.
        Assert.Equal(0f, LegSpaRig.Alpha(area));
        Assert.False(rig.Spa.isUpperRashesRemoved);
    }

    [Fact]
    public void The_next_button_goes_back_to_the_level_map_through_the_loading_screen()
    {
        var rig = AtTheRashCream();
        rig.Pick(RashesRemoverPanel);
        rig.Aim(RashesRemoverPanel, rig.Spa.rashesRemoverCream_Upper!.transform.position);
        rig.Aim(RashesRemoverPanel, rig.Spa.rashesRemoverCream_Down!.transform.position);
        rig.PutBack(RashesRemoverPanel);
        // The Next button appears only when both areas are done, so the click has to wait for
        // them.
        rig.Game.RunSeconds(1.1);
        // Earlier picks have sounded the same click, so the test counts from here.
        int clicks = rig.Game.Audio.CountOf("ButtonClick");
        rig.Game.ClickOperation(nameof(LegSpaManager.GoToLevelMap));
        Assert.Equal(clicks + 1, rig.Game.Audio.CountOf("ButtonClick"));
        rig.Game.RunUntilScene(SceneNames.LoadingScreen, maxSeconds: 1);
        // The target level must be set by the time the loading screen opens, so it is read here
        // and not at the level screen.
        Assert.Equal(LevelCodes.LevelMap, Utilities.WhichLevel);
        rig.Game.RunUntilScene(SceneNames.LevelScreen, maxSeconds: 10);
    }
}
