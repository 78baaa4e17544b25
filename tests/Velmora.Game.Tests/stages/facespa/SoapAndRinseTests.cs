using System.Numerics;

namespace Velmora.Game.Tests.stages.facespa;

[Collection("GameState")]
public class SoapAndRinseTests
{
    // Bubbles far enough apart that the soap and the shower touch one at a time: both cheeks, the forehead, the nose.
    private static readonly int[] ApartBubbles = [5, 7, 1, 9];

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(4, 3)]
    public void The_rinse_finishes_with_one_bubble_to_spare_because_the_count_starts_at_minus_one(int foamed, int rinsesToFinish)
    {
        var rig = FaceSpaRig.Open();
        Assert.Equal(-1, rig.Spa.foamCounter);
        rig.Foam(ApartBubbles[..foamed]);
        Assert.Equal(foamed - 1, rig.Spa.foamCounter);

        rig.Pick(FaceSpaNames.ShowerPanel1);
        var water = FaceSpaRig.WorkingCollider(rig.Spa.shower_Scene!);
        for (int i = 0; i < rinsesToFinish; i++)
        {
            Assert.False(rig.Spa.isShowerTaskCompleted, $"finished before rinse {i + 1}");
            rig.Aim(water, rig.Bubbles[ApartBubbles[i]].transform.position, frames: 2);
        }

        Assert.True(rig.Spa.isShowerTaskCompleted);
        Assert.False(rig.Get("Dirt").activeSelf);
        Assert.Equal(1, rig.Reports("ShowerTaskComplete"));
        if (foamed > 1) Assert.True(rig.Bubbles[ApartBubbles[foamed - 1]].transform.localScale.X > 0.5f, "the last bubble is still on the face");
    }

    [Fact]
    public void The_burst_plays_once_when_the_shower_lands_and_the_next_button_starts_pulsing()
    {
        var rig = FaceSpaRig.Open();
        rig.Foam(5, 7);
        rig.Pick(FaceSpaNames.ShowerPanel1);
        var water = FaceSpaRig.WorkingCollider(rig.Spa.shower_Scene!);
        MoveUntil(rig, () => rig.Spa.isShowerTaskCompleted, water, rig.Bubbles[5].transform.position);
        Assert.Equal(0, rig.Bursts);
        Assert.False(rig.NextButtonPulses);

        // The report sends the shower back by itself, with no need to lift the finger.
        rig.Game.RunFrames(6);
        Assert.Equal(rig.Spa.showerSceneOrigin, rig.Spa.shower_Scene!.transform.position);
        Assert.Equal(1, rig.Bursts);
        Assert.True(rig.Spa.taskComplete!.isPlaying);
        Assert.True(rig.NextButtonPulses);
        Assert.False(rig.Spa.showParticle);
        rig.Lift();

        // Another trip with the shower owes nothing.
        rig.Pick(FaceSpaNames.ShowerPanel1);
        rig.Aim(water, rig.Bubbles[7].transform.position);
        rig.Lift();
        Assert.Equal(1, rig.Bursts);
        Assert.Equal(1, rig.Reports("ShowerTaskComplete"));
    }

    [Fact]
    public void A_bubble_counts_once_and_a_shower_on_unfoamed_skin_does_nothing()
    {
        var rig = FaceSpaRig.Open();
        rig.Foam(5, 5);
        Assert.Equal(0, rig.Spa.foamCounter);
        rig.Foam(5);
        Assert.Equal(0, rig.Spa.foamCounter);

        rig.Pick(FaceSpaNames.ShowerPanel1);
        rig.Aim(FaceSpaRig.WorkingCollider(rig.Spa.shower_Scene!), rig.Bubbles[7].transform.position);
        Assert.Equal(0, rig.Spa.foamCounter);
        Assert.False(rig.Spa.isShowerTaskCompleted);
    }

    [Fact]
    public void Soaping_closes_the_eyes_until_the_face_is_rinsed()
    {
        var rig = FaceSpaRig.Open();
        var blink = rig.Spa.eyeBlinkAnimator!;
        rig.Foam(5, 7);
        Assert.False(blink.enabled);
        Assert.Same(rig.Spa.eyeClose, blink.GetComponent<Velmora.Engine.SpriteRenderer>()!.sprite);

        rig.Pick(FaceSpaNames.ShowerPanel1);
        rig.Aim(FaceSpaRig.WorkingCollider(rig.Spa.shower_Scene!), rig.Bubbles[5].transform.position);
        rig.Lift();
        Assert.True(blink.enabled);
    }

    [Fact]
    public void Lifting_the_shower_early_sends_it_back_two_right_and_five_down_of_its_icon_and_shows_the_shower_icons()
    {
        var rig = FaceSpaRig.Open();
        var icon = rig.Get(FaceSpaNames.ShowerPanel1);
        var iconAt = icon.transform.position;
        rig.Pick(FaceSpaNames.ShowerPanel1);
        Assert.Equal(0f, icon.GetComponent<Velmora.Engine.SpriteRenderer>()!.color.a);
        rig.MoveFinger(new Vector3(0f, 3f, 0f));
        rig.Game.Release();
        rig.Game.RunFrames(2);
        var inFlight = rig.Spa.shower_Scene!.transform.position;
        Assert.True(Vector3.Distance(inFlight, iconAt + MakeOverManager.ShowerShift) < Vector3.Distance(new Vector3(2f, -2f, 0f), iconAt + MakeOverManager.ShowerShift));

        rig.Game.RunFrames(4);
        Assert.Equal(rig.Spa.showerSceneOrigin, rig.Spa.shower_Scene.transform.position);
        foreach (var name in new[] { FaceSpaNames.ShowerPanel1, FaceSpaNames.ShowerPanel2, FaceSpaNames.ShowerPanel3 })
        {
            Assert.Equal(1f, rig.Get(name).GetComponent<Velmora.Engine.SpriteRenderer>()!.color.a);
            Assert.True(rig.Get(name).GetComponent<Velmora.Engine.PolygonCollider2D>()!.enabled);
        }
        Assert.Null(rig.Spa.selectedObject);
        Assert.True(rig.Spa.isInPanel);
    }

    private static void MoveUntil(FaceSpaRig rig, Func<bool> done, Velmora.Engine.Collider2D working, Vector3 target)
    {
        var centre = working.bounds.center;
        rig.MoveFinger(rig.Game.World.Rendering.MainCamera!.ScreenToWorldPoint(new Vector3(rig.Game.World.Input.mousePosition, 10f))
                       + new Vector3(target.X - centre.X, target.Y - centre.Y, 0f));
        for (int i = 0; i < 10 && !done(); i++) rig.Game.RunFrames(1);
        Assert.True(done());
    }
}
