/*
 * Plays the soap and shower steps of the face spa and follows the count that ties them together.
 * foamCounter starts at -1, rises by one for each bubble newly lathered and falls by one for each
 * lathered bubble rinsed. A rinse that brings it to 0 or below completes the shower task, which
 * hides the dirt, lets the eyes blink again and sends one report. The tests soap first, then pick
 * the shower and aim its water at chosen bubbles, since water on bare skin changes nothing. The
 * burst and the pulsing next button follow only when the shower has landed.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.facespa;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// game keeps static state such as SettingManager.Instance.
/// </summary>
[Collection("GameState")]
public class SoapAndRinseTests
{
    // Bubbles far enough apart that the soap and the shower cover one at a time: the forehead, both cheeks, the bridge of the nose.
    private const int Forehead = 1, LeftCheek = 5, RightCheek = 7, NoseBridge = 9;

    /// <summary>
    /// Four bubbles bring the count to 3, and three rinses take it through 2 and 1 to 0, leaving
    /// the nose bridge lathered. A single bubble brings it to 0, so one rinse is still needed and
    /// nothing is left over.
    /// </summary>
    [Theory]
    [InlineData(new[] { LeftCheek }, 1)]
    [InlineData(new[] { LeftCheek, RightCheek }, 1)]
    [InlineData(new[] { Forehead, LeftCheek, RightCheek, NoseBridge }, 3)]
    public void The_rinse_finishes_with_one_bubble_to_spare_because_the_count_starts_at_minus_one(int[] soaped, int rinsesToFinish)
    {
        var rig = FaceSpaRig.Open();
        Assert.Equal(-1, rig.Spa.foamCounter);
        rig.Foam(soaped);
        // Foamed is compared in ascending order of index, so the input is sorted first.
        Assert.Equal(soaped.Order(), rig.Foamed);
        Assert.Equal(soaped.Length - 1, rig.Spa.foamCounter);

        rig.Pick(FaceSpaNames.ShowerPanel1);
        for (int i = 0; i < rinsesToFinish; i++)
        {
            Assert.False(rig.Spa.isShowerTaskCompleted, $"finished before rinse {i + 1}");
            rig.Aim(rig.Water, rig.Bubbles[soaped[i]].transform.position, frames: 2);
            Assert.Equal(soaped.Length - 2 - i, rig.Spa.foamCounter);
        }

        Assert.True(rig.Spa.isShowerTaskCompleted);
        Assert.False(rig.Spa.isMaskTaskCompleted);
        Assert.False(rig.Get("Dirt").activeSelf);
        Assert.Equal(1, rig.Reports("ShowerTaskComplete"));
        if (soaped.Length > 1)
        {
            var last = rig.Bubbles[soaped[^1]];
            Assert.True(last.transform.localScale.X > 0.5f && FaceSpaRig.Alpha(last) > 0.5f, "the last bubble is still on the face");
        }
    }

    [Fact]
    public void One_soap_position_lathers_every_bubble_it_covers_and_each_counts_once()
    {
        var rig = FaceSpaRig.Open();
        rig.Pick(FaceSpaNames.SoapPanel);
        var soap = FaceSpaRig.WorkingCollider(rig.Spa.soap_Scene!);
        // The two bubbles under the brows lie closer together than the soap is wide.
        rig.Aim(soap, (rig.Bubbles[3].transform.position + rig.Bubbles[4].transform.position) / 2f);
        Assert.Equal([3, 4], rig.Foamed);
        // Two bubbles from a start of -1 give 1.
        Assert.Equal(1, rig.Spa.foamCounter);

        // Rubbing on over the same place, and back again, adds nothing.
        rig.Aim(soap, rig.Bubbles[3].transform.position);
        rig.Aim(soap, rig.Bubbles[4].transform.position);
        rig.PutBack(FaceSpaNames.SoapPanel);
        rig.Foam(3);
        Assert.Equal(1, rig.Spa.foamCounter);
    }

    [Fact]
    public void A_shower_on_skin_that_was_not_soaped_rinses_nothing()
    {
        var rig = FaceSpaRig.Open();
        rig.Foam(LeftCheek);
        rig.Pick(FaceSpaNames.ShowerPanel1);
        rig.Aim(rig.Water, rig.Bubbles[RightCheek].transform.position);
        rig.Aim(rig.Water, rig.Bubbles[Forehead].transform.position);
        // The count already stands at 0 with one bubble soaped, yet the task stays open: it takes
        // a real rinse to finish it.
        Assert.Equal(0, rig.Spa.foamCounter);
        Assert.False(rig.Spa.isShowerTaskCompleted);
        Assert.Equal(0, rig.Reports("ShowerTaskComplete"));
    }

    [Fact]
    public void The_burst_plays_only_when_the_shower_lands_once_and_the_next_button_starts_pulsing()
    {
        var rig = FaceSpaRig.Open();
        rig.Foam(LeftCheek, RightCheek);
        rig.Pick(FaceSpaNames.ShowerPanel1);
        // AimUntil stops once the task is completed, so the next checks see the moment before the
        // shower flies back, when the burst is owed through showParticle but not yet played.
        Assert.True(rig.AimUntil(rig.Water, rig.Bubbles[LeftCheek].transform.position, () => rig.Spa.isShowerTaskCompleted));
        Assert.Equal(0, rig.Bursts);
        Assert.False(rig.NextButtonPulses);
        Assert.True(rig.Spa.showParticle);

        // The report sends the shower back by itself, with the finger still down.
        rig.Game.RunFrames(6);
        Assert.Equal(rig.Spa.showerSceneOrigin, rig.Spa.shower_Scene!.transform.position);
        Assert.Equal(1, rig.Bursts);
        Assert.True(rig.Spa.taskComplete!.isPlaying);
        Assert.True(rig.NextButtonPulses);
        Assert.False(rig.Spa.showParticle);
        rig.Lift();

        // Another trip, rinsing the bubble that was left, owes nothing and reports nothing.
        rig.Pick(FaceSpaNames.ShowerPanel1);
        rig.Aim(rig.Water, rig.Bubbles[RightCheek].transform.position);
        Assert.Equal(-1, rig.Spa.foamCounter);
        rig.Lift();
        Assert.Equal(1, rig.Bursts);
        Assert.Equal(1, rig.Reports("ShowerTaskComplete"));
    }

    /// <summary>
    /// One rinse takes two bubbles from 1 to 0 and finishes; three go from 2 to 1, so the eyes must
    /// stay closed.
    /// </summary>
    [Theory]
    [InlineData(new[] { LeftCheek, RightCheek }, true)]
    [InlineData(new[] { Forehead, LeftCheek, RightCheek }, false)]
    public void The_eyes_stay_closed_while_soap_is_on_the_face_and_blink_again_once_it_is_rinsed(int[] soaped, bool rinsedClean)
    {
        var rig = FaceSpaRig.Open();
        var blink = rig.Spa.eyeBlinkAnimator!;
        Assert.True(blink.enabled);
        rig.Foam(soaped);
        Assert.False(blink.enabled);
        Assert.Same(rig.Spa.eyeClose, blink.GetComponent<SpriteRenderer>()!.sprite);

        rig.Pick(FaceSpaNames.ShowerPanel1);
        rig.Aim(rig.Water, rig.Bubbles[soaped[0]].transform.position);
        rig.Lift();
        Assert.Equal(rinsedClean, rig.Spa.isShowerTaskCompleted);
        Assert.Equal(rinsedClean, blink.enabled);
    }

    [Fact]
    public void Lifting_the_shower_early_sends_it_back_two_right_and_five_down_of_its_icon_and_shows_the_shower_icons()
    {
        var rig = FaceSpaRig.Open();
        rig.Foam(LeftCheek, RightCheek);
        var icon = rig.Get(FaceSpaNames.ShowerPanel1);
        // Taken before the pick, as the flight's end is measured from the icon's resting place.
        var target = icon.transform.position + MakeOverManager.ShowerShift;
        rig.Pick(FaceSpaNames.ShowerPanel1);
        Assert.Equal(0f, FaceSpaRig.Alpha(icon));
        Assert.False(FaceSpaRig.ColliderOn(icon));
        rig.MoveFinger(new Vector3(0f, 3f, 0f));
        var lifted = rig.Spa.shower_Scene!.transform.position;

        // The flight is a straight line to the target, seen half-way and then parked on landing.
        rig.Game.Release();
        rig.Game.RunFrames(1);
        var inFlight = rig.Spa.shower_Scene.transform.position;
        Assert.True(Vector3.Distance(inFlight, target) < Vector3.Distance(lifted, target));
        var towards = Vector3.Normalize(target - lifted);
        // A dot product above 0.999 allows under three degrees of deviation. The distance check
        // before it also makes sure the shower has moved, so there is a direction to normalise.
        Assert.True(Vector3.Dot(Vector3.Normalize(inFlight - lifted), towards) > 0.999f, "the shower heads for its icon + (2, -5)");

        rig.Game.RunFrames(4);
        // After landing, the shower is moved on from the flight's target to its parking place.
        Assert.Equal(rig.Spa.showerSceneOrigin, rig.Spa.shower_Scene.transform.position);
        // Only the first shower icon was picked, but the three share one shower, so all are
        // checked.
        foreach (var name in new[] { FaceSpaNames.ShowerPanel1, FaceSpaNames.ShowerPanel2, FaceSpaNames.ShowerPanel3 })
        {
            Assert.Equal(1f, FaceSpaRig.Alpha(rig.Get(name)));
            Assert.True(FaceSpaRig.ColliderOn(rig.Get(name)));
        }
        Assert.Null(rig.Spa.selectedObject);
        Assert.True(rig.Spa.isInPanel);
        Assert.False(rig.Spa.isShowerTaskCompleted);
        Assert.Equal(0, rig.Bursts);
    }
}
