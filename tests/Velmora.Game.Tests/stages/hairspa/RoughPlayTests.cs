using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.hairspa;

/// <summary>The hair spa played as players do: quick taps, tools dropped beside the hair, presses while things still move.</summary>
[Collection("GameState")]
public class RoughPlayTests
{
    /// <summary>Press and lift on the tool every other frame, a few times over.</summary>
    private static void Hammer(HairSpaRig rig, string tool, int times)
    {
        for (int i = 0; i < times; i++)
        {
            rig.Game.Press(rig.ScreenOf(rig.Tool(tool).transform.position));
            rig.Game.Release();
        }
    }

    private static void AssertAtRest(HairSpaRig rig, string tool, Vector3 place)
    {
        rig.Game.RunSeconds(0.3);
        var t = rig.Tool(tool);
        Assert.True(Vector3.Distance(place, t.transform.position) < 1e-3f, $"{tool} at {t.transform.position}, its place {place}");
        Assert.True(HairSpaRig.PolygonOn(t), $"{tool} cannot be picked again");
        Assert.Null(rig.Spa.selectedObject);
        Assert.False(rig.Spa.isDragging);
    }

    [Fact]
    public void Quick_taps_drops_beside_the_hair_and_presses_during_slides_leave_no_tool_stuck_and_the_stage_still_finishes()
    {
        var rig = HairSpaRig.Open();
        var spa = rig.Spa;

        // Quick taps on the shampoo, then a drop far from the hair.
        Hammer(rig, HairSpaNames.Shampoo, 12);
        AssertAtRest(rig, HairSpaNames.Shampoo, spa.shampooOrigin);
        rig.Pick(HairSpaNames.Shampoo);
        rig.MoveFinger(new Vector3(4f, -7f, 0f));
        rig.Lift();
        AssertAtRest(rig, HairSpaNames.Shampoo, spa.shampooOrigin);
        Assert.Equal(-1, spa.foamCounter);

        rig.SweepUntil(HairSpaNames.Shampoo, () => spa.foamCounter >= spa.totalFoam);
        // Presses on the shampoo leaving and on the shower still sliding in.
        Hammer(rig, HairSpaNames.Shampoo, 4);
        rig.Game.RunSeconds(HairSpaManager.BringInDelay + 0.2);
        Hammer(rig, HairSpaNames.Shower, 6);
        rig.Game.RunSeconds(0.6);
        AssertAtRest(rig, HairSpaNames.Shower, spa.showerOrigin);
        rig.LetFoamGrow();

        rig.SweepUntil(HairSpaNames.Shower, () => spa.foamCounter < 0);
        rig.WaitForNextTool();
        Hammer(rig, HairSpaNames.Conditioner, 6);
        AssertAtRest(rig, HairSpaNames.Conditioner, spa.shampooOrigin);
        rig.FinishTubFromConditioner();

        // Taps while the doors close and open find nothing to pick.
        for (int i = 0; i < 20; i++)
        {
            rig.Game.Tap(rig.ScreenOf(new Vector3(0f, 2f, 0f)));
            rig.Game.RunSeconds(0.4);
        }
        Assert.Null(spa.selectedObject);
        rig.WaitForDryer();

        // The dryer let go over and over while drying: drying adds up, the drops follow the hair still wet.
        for (int i = 0; i < 6; i++)
        {
            rig.Pick(HairSpaNames.Dryer);
            rig.BlowDown(y => i % 2 == 0 ? HairSpaRig.LeftLock(y) : HairSpaRig.RightLock(y), 0.8);
            rig.Lift();
            if (spa.isLeftHairDry_Completed && spa.isRightHairDry_Completed && spa.isBackHairDry_Completed) break;
        }
        if (!(spa.isLeftHairDry_Completed && spa.isRightHairDry_Completed && spa.isBackHairDry_Completed)) rig.DryAll();
        Assert.Equal(1, rig.Reports(nameof(HairSpaManager.DryerTaskComplete)));
        rig.WaitForNextTool();

        // The serum touched on both sides in quick picks, dropped between.
        rig.Pick(HairSpaNames.Serum);
        rig.Aim(HairSpaNames.Serum, HairSpaRig.LeftLock());
        rig.Lift();
        rig.Pick(HairSpaNames.Serum);
        rig.Aim(HairSpaNames.Serum, HairSpaRig.RightLock());
        rig.Lift();
        Hammer(rig, HairSpaNames.Serum, 4);
        rig.Game.RunSeconds(DryerBehaviour.SerumFadeSeconds + 1);
        Assert.True(spa.ButtonNext!.gameObject.activeSelf);
        Assert.Equal(6, rig.Bursts);
        Assert.DoesNotContain(rig.World.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
