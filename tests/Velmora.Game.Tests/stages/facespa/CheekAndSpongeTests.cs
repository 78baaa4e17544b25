/*
 * Works the cream tube, the wiping cloth, the final sponge and the steamer on the real scene
 * through FaceSpaRig. Cream and cloth depend on each other: the tube starts a fade-in, the cream's
 * collider comes on only when that is done, and the cloth then takes alpha off step by step until
 * the cheek counts as wiped. PutCreamOn does the first half for the cloth tests, and a bool picks
 * the left or right cheek throughout. The tests read flags on rig.Spa and the rig's counts of
 * reports and bursts; a burst belongs to a tool's landing, not to the report itself.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.facespa;

/// <summary>The last page's tools: the cream tube and the cloth that wipes the cream off, the final sponge; and the steamer.</summary>
[Collection("GameState")]
public class CheekAndSpongeTests
{
    private const int CreamPage = 5, SteamPage = 3;

    private static FaceSpaRig OpenOn(int page)
    {
        var rig = FaceSpaRig.Open();
        rig.GoToPage(page);
        return rig;
    }

    private static GameObject Cream(FaceSpaRig rig, bool left) => rig.Get(left ? FaceSpaNames.CheekDirtLeft : FaceSpaNames.CheekDirtRight);

    private static Vector3 Cheek(bool left) => left ? FaceBuilder.LeftCheek : FaceBuilder.RightCheek;

    private static bool Wiped(FaceSpaRig rig, bool left) => left ? rig.Spa.isCheekDirtLeftRemoved : rig.Spa.isCheekDirtRightRemoved;

    /// <summary>Puts the cream on the given cheeks with the tube and lets it set, then puts the tube back.</summary>
    private static void PutCreamOn(FaceSpaRig rig, params bool[] cheeks)
    {
        rig.Pick(FaceSpaNames.CreamPanel);
        // All the cheeks are done in one hold of the tube, in the order given.
        foreach (bool left in cheeks) rig.AimTool(rig.Spa.tube_Scene!, Cheek(left));
        rig.PutBack(FaceSpaNames.CreamPanel);
        // The cream goes on setting after the tube is back; waiting CreamSeconds from here covers
        // the cheek touched last, so each collider is on when this returns.
        rig.Game.RunSeconds(CheekDirtBehaviour.CreamSeconds + 0.1);
    }

    /// <summary>Counts the physics steps of the engine, to tell how many steps a touch lasted.</summary>
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        /// <summary>
        /// Wiping goes by physics step, and a frame need not hold exactly one, so counting frames
        /// would not give the right number.
        /// </summary>
        protected override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tube_fades_the_cream_in_over_a_second_and_only_then_can_it_be_wiped(bool left)
    {
        var rig = OpenOn(CreamPage);
        var cream = Cream(rig, left);
        var other = Cream(rig, !left);
        Assert.Equal(0f, FaceSpaRig.Alpha(cream));

        rig.PickAndAim(FaceSpaNames.CreamPanel, Cheek(left), frames: 2);
        // The collider stays off while the cream is setting, which is what keeps the cloth from
        // wiping it too early.
        Assert.False(FaceSpaRig.ColliderOn(cream));
        rig.PutBack(FaceSpaNames.CreamPanel);
        rig.Game.RunSeconds(0.4);
        // The fade has had 0.4 seconds plus the few frames since the touch, so a one-second fade
        // stands a little above 0.4.
        Assert.InRange(FaceSpaRig.Alpha(cream), 0.4f, 0.7f);
        Assert.False(FaceSpaRig.ColliderOn(cream));

        // Brings the total to a full second after the put-back, enough for the fade to end and the
        // collider to come on.
        rig.Game.RunSeconds(0.6);
        Assert.True(FaceSpaRig.ColliderOn(cream));
        Assert.True(FaceSpaRig.Alpha(cream) > 0.95f);
        Assert.Equal(0f, FaceSpaRig.Alpha(other));
        Assert.False(Wiped(rig, left));
    }

    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 1)]
    public void The_cloth_wipes_a_twentieth_of_the_cream_per_physics_step_and_an_empty_cheek_at_once(bool creamed, int steps)
    {
        var rig = OpenOn(CreamPage);
        var cream = Cream(rig, left: true);
        // Without cream the alpha starts at 0, so the first step already finishes the cheek; with
        // cream it takes twenty steps.
        if (creamed) PutCreamOn(rig, true);
        float before = FaceSpaRig.Alpha(cream);
        var counter = new GameObject(rig.World, "StepCounter").AddComponent<StepCounter>();

        rig.Pick(FaceSpaNames.SoapSpongePanel);
        // Zero frames puts the cloth in place without letting time run, so the counter can be
        // cleared before the first step that wipes.
        rig.Aim(FaceSpaRig.WorkingCollider(rig.Spa.soapSponge_Scene!), FaceBuilder.LeftCheek, frames: 0);
        counter.Steps = 0;
        // The limit of 60 frames ends the loop if the cheek never comes clean, and the assertion
        // after it then fails.
        for (int frame = 0; frame < 60 && !rig.Spa.isCheekDirtLeftRemoved; frame++)
        {
            rig.Game.RunFrames(1);
            // Compared only while wiping goes on; from an alpha of 1, five steps of a twentieth
            // leave 0.75.
            if (!rig.Spa.isCheekDirtLeftRemoved) Assert.Equal(before - CheekDirtBehaviour.WipePerStep * counter.Steps, FaceSpaRig.Alpha(cream), 3);
        }
        Assert.True(rig.Spa.isCheekDirtLeftRemoved);
        Assert.Equal(steps, counter.Steps);
        Assert.False(FaceSpaRig.ColliderOn(cream));
        Assert.True(rig.SpecialPlays("ApplySoap") >= 1);
    }

    [Theory]
    [InlineData(new[] { true })]
    [InlineData(new[] { false })]
    [InlineData(new[] { true, false })]
    [InlineData(new[] { false, true })]
    public void Wiping_takes_each_cheeks_dirt_and_both_cheeks_finish_the_task_once(bool[] wiped)
    {
        var rig = OpenOn(CreamPage);
        var spa = rig.Spa;
        // Both cheeks get cream even when one is wiped, so the other has something to lose if the
        // cloth reached too far.
        PutCreamOn(rig, true, false);
        rig.Pick(FaceSpaNames.SoapSpongePanel);
        foreach (bool left in wiped) rig.AimUntil(FaceSpaRig.WorkingCollider(spa.soapSponge_Scene!), Cheek(left), () => Wiped(rig, left), 40);

        bool both = wiped.Length == 2;
        foreach (bool left in new[] { true, false })
        {
            bool done = wiped.Contains(left);
            var dirt = left ? spa.dirtOnLeft! : spa.dirtOnRight!;
            Assert.Equal(done, Wiped(rig, left));
            // Wiping a cheek also switches off the dirt object under the cream and marks both the
            // dirt and the cream as removed for good.
            Assert.Equal(!done, dirt.activeSelf);
            Assert.Equal(done, dirt.GetComponent<BlackHeadBehaviour>()!.isBlackHeadRemoved_Permanent);
            Assert.Equal(done, Cream(rig, left).GetComponent<CheekDirtBehaviour>()!.isBlackHeadRemoved_Permanent);
        }
        Assert.Equal(both, spa.isCheekDirtTaskComplete);
        Assert.Equal(both ? 1 : 0, rig.Reports("CheekDirtTaskComplete"));

        // Both wiped sends the cloth back by itself; the burst comes when it lands, and only once.
        rig.Game.RunFrames(6);
        Assert.Equal(both ? 1 : 0, rig.Bursts);
        Assert.Equal(both, rig.NextButtonPulses);
        // After a single cheek the cloth is still held over the face, so only the finished task
        // finds it at its origin.
        Assert.Equal(both, spa.soapSponge_Scene!.transform.position == spa.soapSceneOrigin);
        // Puts the cloth back, then picks and returns it once more, to show that a landing after
        // the burst does not play it again.
        rig.PutBack(FaceSpaNames.SoapSpongePanel);
        rig.Pick(FaceSpaNames.SoapSpongePanel);
        rig.PutBack(FaceSpaNames.SoapSpongePanel);
        Assert.Equal(both ? 1 : 0, rig.Bursts);
        Assert.Equal(both ? 1 : 0, rig.Reports("CheekDirtTaskComplete"));
        Assert.Equal(1f, FaceSpaRig.Alpha(spa.soapSponge_Panel!));
    }

    [Fact]
    public void The_sponge_reports_two_seconds_after_its_first_touch_shows_the_done_button_and_bursts_without_a_pulse()
    {
        var rig = OpenOn(CreamPage);
        var spa = rig.Spa;
        var spot = rig.Get(FaceSpaNames.SpongeCollider);
        Assert.False(spa.ButtonNext!.activeSelf);

        rig.PickAndAim(FaceSpaNames.SpongePanel, FaceBuilder.SpongeSpot, frames: 2);
        // The touch switches the spot's collider off, so rubbing on cannot touch it a second time.
        Assert.False(spot.GetComponent<CircleCollider2D>()!.enabled);
        Assert.Same(spa.sponge_Empty, spa.sponge_Panel!.GetComponent<SpriteRenderer>()!.sprite);
        // Stops 0.15 seconds short of the report; the 0.2 seconds further down then carry it just
        // past.
        rig.Game.RunSeconds(CheekDirtBehaviour.SpongeSeconds - 0.15);
        Assert.Equal(0, rig.Reports("SpongeTaskComplete"));
        Assert.False(spa.ButtonNext.activeSelf);

        rig.Game.RunSeconds(0.2);
        Assert.Equal(1, rig.Reports("SpongeTaskComplete"));
        Assert.True(spa.ButtonNext.activeSelf);
        // The report ends the drag by itself while the finger is still down, and the sponge flies
        // home in the frames that follow.
        Assert.False(spa.isDragging);
        rig.Game.RunFrames(6);
        Assert.Equal(spa.soapSceneOrigin, spa.sponge_Scene!.transform.position);
        Assert.Same(spa.sponge_Normal, spa.sponge_Panel.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal(1, rig.Bursts);
        // Unlike the other tasks, this one shows the done button instead of making the next button
        // pulse.
        Assert.False(rig.NextButtonPulses);
        Assert.False(spa.showSpongeParticle);
        rig.Lift();
        Assert.Equal(1, rig.Bursts);
    }

    [Fact]
    public void A_sponge_lifted_early_flies_back_at_once_and_its_burst_waits_for_the_next_time_it_is_put_back()
    {
        var rig = OpenOn(CreamPage);
        var spa = rig.Spa;
        rig.PickAndAim(FaceSpaNames.SpongePanel, FaceBuilder.SpongeSpot, frames: 2);
        rig.Lift();
        Assert.Equal(spa.soapSceneOrigin, spa.sponge_Scene!.transform.position);
        Assert.Null(spa.selectedObject);

        // The delay runs on without the sponge, so the report still comes although the tool is
        // already home.
        rig.Game.RunSeconds(CheekDirtBehaviour.SpongeSeconds);
        Assert.Equal(1, rig.Reports("SpongeTaskComplete"));
        Assert.True(spa.ButtonNext!.activeSelf);
        // The sponge landed before the report, so no landing has followed it yet and the burst
        // stays owed until the next put-back.
        Assert.Equal(0, rig.Bursts);

        rig.Pick(FaceSpaNames.SpongePanel);
        rig.PutBack(FaceSpaNames.SpongePanel);
        Assert.Equal(1, rig.Bursts);
        Assert.False(rig.NextButtonPulses);
        rig.Pick(FaceSpaNames.SpongePanel);
        rig.PutBack(FaceSpaNames.SpongePanel);
        Assert.Equal(1, rig.Bursts);
        Assert.Equal(1, rig.Reports("SpongeTaskComplete"));
    }

    [Fact]
    public void The_steamer_puffs_while_it_is_out_stops_when_it_goes_back_and_finishes_nothing()
    {
        var rig = OpenOn(SteamPage);
        var spa = rig.Spa;
        var steamer = rig.Get(FaceSpaNames.SteamPanel);
        var slot = steamer.transform.position;
        // Found by child order, so the puffs must stay the first child of the steamer.
        var puffs = steamer.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>()!;
        Assert.False(puffs.isPlaying);

        rig.Pick(FaceSpaNames.SteamPanel);
        Assert.True(puffs.isPlaying);
        Assert.Equal(1, rig.SpecialPlays("Steam"));
        Assert.False(spa.eyeBlinkAnimator!.enabled);
        Assert.Equal(MakeOverManager.PickedIconOrder, steamer.GetComponent<SpriteRenderer>()!.sortingOrder);
        // Over every blemish on the face: steam only opens the pores.
        foreach (var spot in new[] { FaceBuilder.Nose, FaceBuilder.Pimple(0), FaceBuilder.LeftCheek, FaceBuilder.SpongeSpot, FaceBuilder.Hair(1) })
            rig.AimTool(steamer, spot, frames: 12);
        Assert.True(puffs.ParticleCount > 0);

        rig.Lift();
        // Checks emission and not playback, because puffs already in the air may live on after the
        // steamer stops making new ones.
        Assert.False(puffs.isEmitting);
        Assert.Equal(slot, steamer.transform.position);
        Assert.Equal(MakeOverManager.IconOrder, steamer.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.True(FaceSpaRig.ColliderOn(steamer));
        Assert.True(spa.eyeBlinkAnimator.enabled);
        // Longer than the sponge's two-second delay, the slowest report on these tools, so a task
        // started by the steam would have logged by now.
        rig.Game.RunSeconds(2.5);
        // Matches on the ending, so a report from any task would fail the test, not just those
        // with a counter below.
        Assert.DoesNotContain(rig.World.Log.Lines, l => l.EndsWith("TaskComplete", StringComparison.Ordinal));
        Assert.Equal(0, rig.Bursts);
        Assert.Equal(FaceBuilder.PimpleCount, spa.totalPimples);
        Assert.Equal(FaceBuilder.HairCount, spa.totalEyebrow);
        Assert.Equal(1f, FaceSpaRig.Alpha(rig.Get(FaceSpaNames.NoseBlackHead)));
    }
}
