/*
 * Checks the visible side of the face spa by reading sprites, alphas, sorting orders and particles
 * while a rig plays the tasks. The tests cover when the eyes are shut and which veil patches the
 * lids then wear, where mask blobs may lie and how they fade, how a washed-off eye slice is
 * layered, and how the completion burst looks. Several checks depend on timing, so the runs
 * between actions are part of what is tested.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.facespa;

/// <summary>What the player sees of the face while the tasks run: the eyes, the masks' blobs, the eye slices and the bursts.</summary>
[Collection("GameState")]
public class FaceSpaLookTests
{
    /// <summary>
    /// Indices into the rig's Bubbles, used both to soap these spots and to aim the water at them.
    /// </summary>
    private const int LeftCheek = 5, RightCheek = 7;

    /// <summary>
    /// The blink renderer has a sprite only while the lids are drawn shut; open eyes are a null
    /// sprite.
    /// </summary>
    private static bool EyesShut(FaceSpaRig rig) => rig.Spa.eyeBlinkAnimator!.GetComponent<SpriteRenderer>()!.sprite is not null;

    // The blink cycle shuts the eyes 2.8 s into it; the soap holds it wherever it has got to.
    [Theory]
    [InlineData(0.2)]
    [InlineData(1.5)]
    [InlineData(2.6)]
    public void Eyes_opened_by_the_rinse_stay_open_for_a_while_wherever_the_blink_was_held(double secondsBeforeSoap)
    {
        var rig = FaceSpaRig.Open();
        // All three delays end before the 2.8 s mark, so the soap catches the cycle with the eyes
        // open, the last one just before they would shut.
        rig.Game.RunSeconds(secondsBeforeSoap);
        rig.Foam(LeftCheek, RightCheek);
        Assert.True(EyesShut(rig));

        rig.Pick(FaceSpaNames.ShowerPanel1);
        // AimUntil stops on the frame that completes the task, so the open time is not used up by
        // extra waiting.
        Assert.True(rig.AimUntil(rig.Water, rig.Bubbles[LeftCheek].transform.position, () => rig.Spa.isShowerTaskCompleted));
        rig.Game.RunFrames(6);
        Assert.True(rig.Spa.eyeBlinkAnimator!.enabled);
        rig.Lift();

        // At 60 frames a second this is 2.5 s, inside the 2.8 s of open eyes that a fresh cycle
        // starts with. A blink resumed from where it was held at 2.6 s would shut the eyes after
        // about 0.2 s and fail here.
        for (int frame = 0; frame < 150; frame++)
        {
            Assert.False(EyesShut(rig), $"the eyes shut again {frame} frames after opening");
            rig.Game.RunFrames(1);
        }
    }

    [Fact]
    public void The_lids_take_the_dull_veil_while_the_eyes_are_shut_and_lose_it_with_the_veil()
    {
        var rig = FaceSpaRig.Open();
        // The array is taken once and its objects are checked again after each step, so the order
        // matters: entry 0 goes with DarkLayer and entry 1 with the second veil.
        var veils = rig.Game.Get<ClosedLidVeils>().veils.Select(v => v!).ToArray();
        Assert.Equal(2, veils.Length);
        Assert.All(veils, v => Assert.False(v.activeSelf));

        rig.Pick(FaceSpaNames.SoapPanel);
        rig.Game.RunFrames(1);
        Assert.True(EyesShut(rig));
        Assert.All(veils, v => Assert.True(v.activeInHierarchy));

        // Nothing lathered: the soap going back opens the eyes again.
        rig.PutBack(FaceSpaNames.SoapPanel);
        Assert.False(EyesShut(rig));
        Assert.All(veils, v => Assert.False(v.activeSelf));

        // With the first veil washed away its lid patch goes with it; the second still covers the lids.
        rig.Spa.DarkLayer!.SetActive(false);
        // Shuts the eyes directly, without the soap, so that only the missing veil differs from
        // the first check.
        rig.Spa.StopBlinking();
        rig.Game.RunFrames(1);
        Assert.False(veils[0].activeInHierarchy);
        Assert.True(veils[1].activeInHierarchy);
    }

    /// <summary>
    /// Names other than GreenMask give the blue mask, so a mistyped name would not fail here.
    /// </summary>
    private static (GameObject Layer, GameObject Tool, string Icon) Mask(FaceSpaRig rig, string name) => name == FaceSpaNames.GreenMask
        ? (rig.Spa.greenMask!, rig.Spa.greenMask_Scene!, FaceSpaNames.GreenMaskPanel)
        : (rig.Spa.blueMask!, rig.Spa.blueMask_Scene!, FaceSpaNames.BlueMaskPanel);

    /// <summary>
    /// Blobs already destroyed are filtered out through Exists. The array is a snapshot, so it has
    /// to be fetched again after a wash.
    /// </summary>
    private static SpriteRenderer[] Blobs(FaceSpaRig rig) =>
        [.. rig.Spa.maskParent!.transform.Children.Where(b => b.gameObject.Exists).Select(b => b.gameObject.GetComponent<SpriteRenderer>()!)];

    [Theory]
    [InlineData(FaceSpaNames.GreenMask)]
    [InlineData(FaceSpaNames.BlueMask)]
    public void The_blobs_fade_out_with_the_layer_while_the_shower_washes_it(string name)
    {
        var rig = FaceSpaRig.Open();
        rig.NextPage();
        var (layer, tool, icon) = Mask(rig, name);
        rig.PaintMask(icon, tool);
        Assert.NotEmpty(Blobs(rig));
        Assert.All(Blobs(rig), b => Assert.Equal(1f, b.color.a));

        rig.Pick(FaceSpaNames.ShowerPanel2);
        rig.Aim(rig.Water, FaceBuilder.Forehead);
        rig.Game.RunSeconds(MaskBehaviour.WashSeconds / 2);
        float layerAlpha = FaceSpaRig.Alpha(layer);
        Assert.InRange(layerAlpha, 0.3f, 0.7f);
        // The blobs have to match the layer's own alpha, not a fixed number, or they would stand
        // out against the fading mask.
        Assert.All(Blobs(rig), b => Assert.Equal(layerAlpha, b.color.a, 3));

        // The second half of the wash plus 0.1 s, by which time the blobs are removed and not
        // merely transparent.
        rig.Game.RunSeconds(MaskBehaviour.WashSeconds / 2 + 0.1);
        Assert.Empty(Blobs(rig));
    }

    [Theory]
    [InlineData(FaceSpaNames.GreenMask)]
    [InlineData(FaceSpaNames.BlueMask)]
    public void The_brush_leaves_no_blob_on_the_eyes_or_the_lips(string name)
    {
        var rig = FaceSpaRig.Open();
        rig.NextPage();
        var (layer, tool, icon) = Mask(rig, name);
        var lips = FaceSpaLayout.Face(540f, 902f);
        rig.PaintMask(icon, tool, FaceBuilder.LeftEye, FaceBuilder.RightEye, lips);
        var mask = layer.GetComponent<MaskBehaviour>()!;
        // The brush did reach the layer: touching a bare spot still marks it as painted, so the
        // missing blobs are down to the spots and not to a missed stroke.
        Assert.True(mask.HasPaint);
        Assert.Empty(Blobs(rig));

        rig.PaintMask(icon, tool, FaceBuilder.Forehead, FaceBuilder.LeftCheek);
        var blobs = Blobs(rig);
        Assert.NotEmpty(blobs);
        foreach (var blob in blobs)
        {
            var at = blob.transform.position;
            // IsBare is the mask's own test for places that take no paint, and the distances below
            // check the same rule without relying on it.
            Assert.False(mask.IsBare(new Vector2(at.X, at.Y)));
            Assert.True(Vector3.Distance(at, FaceBuilder.LeftEye) > 1f && Vector3.Distance(at, lips) > 0.8f, $"a blob at {at}");
        }
    }

    [Fact]
    public void A_washed_off_slice_falls_behind_the_tool_strip_and_is_drawn_on_top_again_once_back()
    {
        var rig = FaceSpaRig.Open();
        rig.NextPage();
        var slice = rig.Spa.eyeMaskLeft_Scene!;
        var look = slice.GetComponent<SpriteRenderer>()!;
        // The strip's own sorting order is the yardstick, so the test holds if the layers are
        // renumbered together.
        int strip = rig.Get("StripBackground").GetComponent<SpriteRenderer>()!.sortingOrder;
        rig.Pick(FaceSpaNames.EyeMaskLeftPanel);
        rig.AimTool(slice, FaceBuilder.LeftEye);
        rig.Lift();

        rig.Pick(FaceSpaNames.ShowerPanel3);
        rig.Aim(rig.Water, FaceBuilder.LeftEye);
        // Half a second after the water reaches it the slice is on its way down, which is when it
        // could pass in front of the strip.
        rig.Game.RunSeconds(0.5);
        Assert.True(look.sortingOrder < strip, "the falling slice is drawn under the strip");
        Assert.True(look.sortingOrder > FaceSpaLayout.Foam, "and over the face");
        // Lets the removal finish, so that the next pick finds the slice back at its icon.
        rig.Game.RunSeconds(EyeMaskBehaviour.RemoveSeconds);
        rig.Lift();

        rig.Pick(FaceSpaNames.EyeMaskLeftPanel);
        Assert.True(look.sortingOrder > strip, "picked again, it is drawn over the strip");
    }

    [Fact]
    public void A_finished_task_bursts_over_the_face_and_is_still_in_full_swing_a_moment_after_the_tool_lands()
    {
        var rig = FaceSpaRig.Open();
        rig.Foam(LeftCheek, RightCheek);
        rig.Pick(FaceSpaNames.ShowerPanel1);
        Assert.True(rig.AimUntil(rig.Water, rig.Bubbles[LeftCheek].transform.position, () => rig.Spa.isShowerTaskCompleted));
        // The burst waits for the shower to land, which these frames allow for.
        rig.Game.RunFrames(6);
        Assert.Equal(1, rig.Bursts);
        rig.Game.RunSeconds(0.3);

        var particles = new List<Particle>();
        // One buffer serves all the systems. GetParticles returns how many entries it filled, and
        // only that part is copied out before the next system overwrites it; at most 256 are read
        // per system.
        var buffer = new Particle[256];
        foreach (var system in rig.Spa.taskComplete!.GetComponentsInChildren<ParticleSystem>())
            particles.AddRange(buffer.AsSpan(0, system.GetParticles(buffer)).ToArray());
        Assert.True(particles.Count >= 40, $"only {particles.Count} particles");
        var face = FaceSpaLayout.FaceCentre;
        // Counts particles inside a box 6 wide and 7.2 high around the face's centre. Of 40
        // particles, at least 32 have to lie in it.
        int overFace = particles.Count(p => MathF.Abs(p.position.X - face.X) < 3f && MathF.Abs(p.position.Y - face.Y) < 3.6f);
        Assert.True(overFace >= particles.Count * 0.8f, $"{overFace} of {particles.Count} particles over the face");
        Assert.True(particles.Average(p => p.color.a) > 0.6f, "the burst is still bright");
    }
}
