using System.Numerics;
using static Velmora.Game.LegSpaNames;

namespace Velmora.Game.Tests.stages.legspa;

/// <summary>
/// The leg spa played roughly, the way players do: presses on any item (lit, dim or sliding), tools let go at
/// once or beside the leg, a new press while the last tool still flies home, the preview switched on and off
/// mid-stroke. Nothing may stick or get lost, and the chain can still be finished afterwards.
/// </summary>
[Collection("GameState")]
public class LegSpaRoughPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void After_rough_play_every_tool_is_home_or_in_hand_and_the_leg_can_still_be_finished(int seed)
    {
        var rig = LegSpaRig.Open();
        var random = new Random(seed);
        var spa = rig.Spa;

        void RoughSteps(int steps)
        {
            for (int step = 0; step < steps; step++)
            {
                string item = Items[random.Next(Items.Count)];
                rig.Pick(item);
                int moves = random.Next(0, 12);
                for (int m = 0; m < moves; m++)
                {
                    var at = LegSpaLayout.Leg(random.Next(0, 900), random.Next(0, 1720));
                    rig.MoveFinger(at);
                    if (random.Next(10) == 0)
                    {
                        spa.ShowPreview();
                        rig.Game.RunFrames(random.Next(1, 4));
                        spa.ShowPreview();
                    }
                }
                rig.Game.Release();
                // Sometimes the next press comes while the tool is still on its way home.
                rig.Game.RunFrames(random.Next(0, 3) == 0 ? 0 : random.Next(1, 30));
                AssertNothingStrayed(rig);
            }
        }

        RoughSteps(40);
        rig.SoapTheLeg();
        RoughSteps(20);
        rig.RinseTheLeg();
        RoughSteps(20);
        rig.DryTheLeg();
        RoughSteps(30);
        rig.Game.RunSeconds(1.5);
        rig.CreamTheLeg(rows: 6);
        rig.Pick(HairRemoverPanel);
        rig.Scrub(HairRemoverPanel, rows: 4, andBack: false);
        rig.Game.RunSeconds(1.1);
        rig.LiftOff(HairRemoverPanel);
        RoughSteps(20);
        rig.Pick(RashesRemoverPanel);
        rig.Aim(RashesRemoverPanel, spa.rashesRemoverCream_Upper!.transform.position);
        rig.Aim(RashesRemoverPanel, spa.rashesRemoverCream_Down!.transform.position);
        rig.Game.RunSeconds(1.1);
        rig.LiftOff(RashesRemoverPanel);
        RoughSteps(10);

        Assert.Same(spa.finalLegSprite, spa.Leg!.sprite);
        Assert.True(spa.ButtonNext!.gameObject.activeSelf && spa.ButtonNext.interactable);
        Assert.Empty(rig.LitItems);
        Assert.Equal(0, rig.Blobs);
        Assert.Equal(5, rig.Bursts);
    }

    /// <summary>Every tool but the one in hand (or on its short way home) is parked, and its item shows its full look.</summary>
    private static void AssertNothingStrayed(LegSpaRig rig)
    {
        var spa = rig.Spa;
        foreach (var tool in spa.Tools)
        {
            if (tool.Moved == spa.selectedObject) continue;
            Assert.True(rig.Parked(tool.IconName), $"{tool.IconName}'s tool lies at {tool.Moved!.transform.position}");
            Assert.Same(tool.FullLook, tool.Icon!.GetComponent<Velmora.Engine.SpriteRenderer>()!.sprite);
            _ = rig.Lit(tool.IconName);
        }
        Assert.False(spa.IsPreview);
    }
}
