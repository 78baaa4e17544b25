/*
 * Checks the hand that points at the next item after a pause, and the rings that show where the
 * held rash cream must still go. Both tests play the scene through LegSpaRig up to the stage they
 * need. The hand depends on time passing without a tool out, the rings on what the tool has
 * touched.
 */
using Velmora.Engine;
using static Velmora.Game.LegSpaNames;

namespace Velmora.Game.Tests.stages.legspa;

[Collection("GameState")]
public class LegSpaHintTests
{
    private static GameObject Hand(LegSpaRig rig) => rig.Get("HintHand");

    [Fact]
    public void After_a_pause_the_hand_points_at_the_item_that_comes_next_and_goes_while_a_tool_is_out()
    {
        var rig = LegSpaRig.Open();
        rig.Game.RunSeconds(LegSpaHints.IdleSeconds);
        Assert.True(Hand(rig).activeSelf);
        var soap = rig.Get(SoapPanel).transform.position;
        Assert.True(System.Numerics.Vector3.Distance(Hand(rig).transform.position, soap) < 2f);

        rig.Pick(SoapPanel);
        Assert.False(Hand(rig).activeSelf);
        rig.Scrub(SoapPanel, rows: 3, andBack: false);
        rig.LiftOff(SoapPanel);
        // Only a few frames have run since the tool was put back, so the pause must start afresh
        // before the hand returns.
        Assert.False(Hand(rig).activeSelf, "not at once after the landing");
        rig.SoapTheLeg();
        rig.Game.RunSeconds(LegSpaHints.IdleSeconds + 0.1);
        var shower = rig.Get(ShowerPanel).transform.position;
        Assert.True(System.Numerics.Vector3.Distance(Hand(rig).transform.position, shower) < 2f);
    }

    [Fact]
    public void The_rash_creams_rings_leave_the_area_already_creamed()
    {
        var rig = LegSpaRig.Open();
        rig.SoapTheLeg();
        rig.RinseTheLeg();
        rig.DryTheLeg();
        rig.CreamTheLeg(rows: 3);
        rig.Pick(HairRemoverPanel);
        // One touch of the remover is enough to end its stage; no scrub follows, only the wait.
        rig.Aim(HairRemoverPanel, LegSpaLayout.Leg(420f, 1000f));
        Assert.False(rig.Get("HintRashCream").activeSelf);
        rig.Game.RunSeconds(1.1);
        rig.Lift();

        rig.Pick(RashesRemoverPanel);
        var hint = rig.Get("HintRashCream");
        Assert.True(hint.activeSelf);
        var rings = hint.transform.Children.Where(c => c.gameObject.name == SpaHintGuide.Ring).Select(c => c.gameObject).ToArray();
        Assert.Equal(2, rings.Length);
        Assert.All(rings, r => Assert.True(r.activeSelf));
        rig.Aim(RashesRemoverPanel, rig.Spa.rashesRemoverCream_Upper!.transform.position);
        // Aim runs three frames, so the ring goes at the touch, well before the area is done. The
        // test relies on the upper area's ring being the first child.
        Assert.False(rings[0].activeSelf);
        Assert.True(rings[1].activeSelf);
        rig.Lift();
        Assert.False(hint.activeSelf);
    }
}
