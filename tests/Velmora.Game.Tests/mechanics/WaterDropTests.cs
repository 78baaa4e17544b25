/*
 * Checks how a water drop answers the tools laid on it and how a sliding drop repeats its runs.
 * WashRig builds a leg spa with a fake controller that holds the drop counter, and its Touch lays
 * a tagged tool on a drop for three frames. DropsBehaviour wipes and counts, while the optional
 * MoveHandler slides the drop and hides it between runs; the last test lets both act on one drop.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.mechanics;

[Collection("GameState")]
public sealed class WaterDropTests
{
    [Theory]
    [InlineData(1, true)]   // the last drop finishes the towel task
    [InlineData(3, false)]
    public void The_towel_wipes_a_drop_and_counts_it_off(int dropsBefore, bool completes)
    {
        // The scene holds one drop, and the preset counter stands for the others: 1 falls to 0,
        // which reports to the controller and ends the dragging, while 3 falls to 2 and does
        // neither.
        var rig = WashRig.WithDrops(1, configure: c => c.dropsCounter = dropsBefore);
        var drop = rig.Items[0].GetComponent<DropsBehaviour>()!;

        rig.Touch(0, DropsBehaviour.TowelTag);

        Assert.True(drop.isKilled);
        Assert.Equal(dropsBefore - 1, rig.Controller.dropsCounter);
        Assert.False(rig.ColliderOf(0).enabled);
        Assert.Equal(DropsBehaviour.WipeSound, rig.World.Sound.SpecialClip?.name);
        Assert.Equal(completes ? 1 : 0, rig.Controller.ShowerReports);
        Assert.Equal(!completes, rig.Controller.isDragging);
        rig.Harness.RunSeconds(0.5);
        float alpha = rig.SpriteOf(0).color.a;
        Assert.True(alpha > 0f && alpha < 0.1f, $"alpha {alpha}");
    }

    [Theory]
    [InlineData(FoamBehaviour.ShowerTag)]
    [InlineData(FoamBehaviour.SoapTag)]
    public void Other_tools_leave_a_drop_alone(string tool)
    {
        var rig = WashRig.WithDrops(1);

        rig.Touch(0, tool);

        Assert.False(rig.Items[0].GetComponent<DropsBehaviour>()!.isKilled);
        Assert.Equal(15, rig.Controller.dropsCounter);
        Assert.True(rig.ColliderOf(0).enabled);
    }

    /// <summary>
    /// With these values a drop is hidden until 0.3 s, slides 2 units until 0.8 s, hides until 1.3
    /// s and then slides again.
    /// </summary>
    private static void Runs(MoveHandler m)
    {
        m.fromPosition = new Vector3(0f, 1f, 0f);
        m.toPosition = new Vector3(0f, -1f, 0f);
        m.moveSpeed = 4f;      // half a second a run
        m.restartTime = 0.5f;
        m.startWaitTime = 0.3f;
    }

    [Fact]
    public void A_running_drop_waits_then_slides_from_start_to_end_and_hides_between_runs()
    {
        var rig = WashRig.WithDrops(1, Runs);
        var drop = rig.Items[0].transform;

        rig.Harness.RunSeconds(0.2);
        Assert.False(rig.SpriteOf(0).enabled || rig.ColliderOf(0).enabled);

        rig.Harness.RunSeconds(0.2);
        Assert.True(rig.SpriteOf(0).enabled && rig.ColliderOf(0).enabled);
        // At 0.4 s the drop has slid for about 0.1 s, so Y is near 1 − 4 × 0.1 = 0.6. The bounds
        // are wide because movement advances in whole frames.
        float early = drop.localPosition.Y;
        Assert.InRange(early, 0f, 1f);
        rig.Harness.RunSeconds(0.2);
        Assert.InRange(drop.localPosition.Y, -1f, early - 0.5f);

        rig.Harness.RunSeconds(0.3);
        Assert.False(rig.SpriteOf(0).enabled || rig.ColliderOf(0).enabled);
        Assert.Equal(new Vector3(0f, 1f, 0f), drop.localPosition);

        rig.Harness.RunSeconds(0.5);
        Assert.True(rig.SpriteOf(0).enabled && rig.ColliderOf(0).enabled);
    }

    [Fact]
    public void A_drop_wiped_during_a_run_finishes_it_while_fading_and_never_runs_again()
    {
        var rig = WashRig.WithDrops(1, Runs);
        var drop = rig.Items[0].transform;
        rig.Harness.RunSeconds(0.35);

        // The tool is placed by hand because Touch runs three more frames after lifting it, and
        // the position is wanted while the run is still going.
        rig.Tool.tag = DropsBehaviour.TowelTag;
        rig.Tool.transform.position = drop.position;
        rig.Harness.RunFrames(3);
        Assert.True(rig.Items[0].GetComponent<DropsBehaviour>()!.isKilled);
        float wipedAt = drop.localPosition.Y;

        rig.Harness.RunSeconds(0.15);
        Assert.True(drop.localPosition.Y < wipedAt, "the drop keeps running");
        Assert.True(rig.SpriteOf(0).enabled);

        // This ends near 2.55 s. A drop that still repeated would be in its third run then, from
        // 2.3 to 2.8 s, and therefore visible.
        rig.Harness.RunSeconds(2);
        Assert.False(rig.SpriteOf(0).enabled || rig.ColliderOf(0).enabled);
        Assert.Equal(new Vector3(0f, 1f, 0f), drop.localPosition);
        Assert.Equal(14, rig.Controller.dropsCounter);
    }
}
