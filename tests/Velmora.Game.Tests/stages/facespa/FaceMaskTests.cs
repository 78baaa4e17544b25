/*
 * Drives the face spa scene through a rig to check the two face masks from pick to wash: taking
 * the tool out, laying paint and blobs, putting it back, and rinsing the layer until its task is
 * reported. The theories take a mask's name, which Of turns into a record of selectors, so that
 * one test body serves both masks. Every test opens a scene of its own, goes to the strip page it
 * needs, then presses, aims and lifts in the order a finger would. Painting has to come before the
 * shower, because the water leaves an unpainted layer alone.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.facespa;

/// <summary>
/// The rig sets the static Utilities.WhichCharacter and reads the static MakeOverManager.Instance.
/// xUnit does not run tests of one collection in parallel, so the shared name keeps these classes
/// from disturbing each other's scene.
/// </summary>
[Collection("GameState")]
public class FaceMaskTests
{
    /// <summary>On the jaw: on the mask layer, well away from the eyes.</summary>
    private static readonly Vector3 Jaw = FaceSpaLayout.Face(540f, 960f);

    /// <summary>Everything that differs between the two face masks.</summary>
    public sealed record Mask(
        string Icon,
        Func<MakeOverManager, GameObject> Tool,
        Func<MakeOverManager, GameObject> Layer,
        Func<MakeOverManager, GameObject> Effect,
        Func<MakeOverManager, GameObject> Painter,
        Func<MakeOverManager, Sprite> EmptyLook,
        Func<MakeOverManager, Sprite> NormalLook,
        string Report,
        Func<MakeOverManager, GameObject> Veil,
        Func<MakeOverManager, bool> Done,
        Vector3 Shift);

    /// <summary>
    /// The selectors take the manager as an argument, so a Mask can be built at any time and reads
    /// the scene objects only when a test calls it. Both masks run through the same tests, so a
    /// difference between them belongs here, such as the veil: DarkLayer for green, DarkLayer1 for
    /// blue. An unknown name throws rather than falling back to one of the masks.
    /// </summary>
    private static Mask Of(string name) => name switch
    {
        "green" => new Mask(FaceSpaNames.GreenMaskPanel, s => s.greenMask_Scene!, s => s.greenMask!, s => s.greenMaskEffect!,
            s => s.greenScratchScript!, s => s.greenMaskPanel_Empty!, s => s.greenMaskPanel_Normal!, "GreenMaskTaskComplete",
            s => s.DarkLayer!, s => s.isMaskTaskCompleted, new Vector3(0.4f, 0f, 0f)),
        "blue" => new Mask(FaceSpaNames.BlueMaskPanel, s => s.blueMask_Scene!, s => s.blueMask!, s => s.blueMaskEffect!,
            s => s.blueScratchScript!, s => s.blueMaskPanel_Empty!, s => s.blueMaskPanel_Normal!, "BlueMaskTaskComplete",
            s => s.DarkLayer1!, s => s.isBlueMaskTaskCompleted, new Vector3(0.5f, 0.5f, 0f)),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>The face spa on the masks' page.</summary>
    private static FaceSpaRig OpenOnMaskPage()
    {
        var rig = FaceSpaRig.Open();
        // NextPage waits until the slide is over, so the icons are at rest when a test reads their
        // positions to press them.
        rig.NextPage();
        return rig;
    }

    /// <summary>
    /// With no spots given, the brush visits the forehead, the left cheek and the jaw. PaintMask
    /// ends by putting the tool back over its icon, so the finger is up on return and the next Pick
    /// starts a new press.
    /// </summary>
    private static void Paint(FaceSpaRig rig, Mask mask, params Vector3[] spots) =>
        rig.PaintMask(mask.Icon, mask.Tool(rig.Spa), spots.Length > 0 ? spots : [FaceBuilder.Forehead, FaceBuilder.LeftCheek, Jaw]);

    /// <summary>Picks the masks' shower, holds its water on the jaw and keeps the finger down.</summary>
    private static void ShowerTheJaw(FaceSpaRig rig)
    {
        // The caller has to lift the finger before picking another tool.
        rig.Pick(FaceSpaNames.ShowerPanel2);
        // Aim runs a few frames after the move, so physics has seen the water on the layer by the
        // time this returns.
        rig.Aim(rig.Water, Jaw);
    }

    [Theory]
    [InlineData("green")]
    [InlineData("blue")]
    public void Picking_a_mask_empties_its_icon_shows_its_layer_and_brings_back_the_blemishes_still_on_the_face(string name)
    {
        var rig = FaceSpaRig.Open();
        // Pop one pimple for good on the blemish page first.
        rig.NextPage(2);
        // Pimple 1 is popped for good while pimple 0 is left alone, which gives the fade at the
        // end one of each kind to compare.
        var popped = rig.Spa.pimples[1]!;
        rig.Pick(FaceSpaNames.PimpleRemoverPanel);
        rig.AimTool(rig.Get(FaceSpaNames.PimpleRemoverPanel), popped.transform.position);
        rig.Lift();
        Assert.True(popped.GetComponent<PimpleBehaviour>()!.isPimpleRemoved_Permanent);
        // The blemish page is two steps from the start and the masks' page one, so a single step
        // back reaches the mask icons.
        rig.PreviousPage();

        var mask = Of(name);
        var spa = rig.Spa;
        var pimple = spa.pimples[0]!;
        var blackHead = rig.Get(FaceSpaNames.NoseBlackHead);
        // The brush hides what it passes over and leaves blobs behind.
        Paint(rig, mask, pimple.transform.position, FaceBuilder.Nose);
        Assert.True(FaceSpaRig.Alpha(pimple) < 0.2f);
        Assert.True(FaceSpaRig.Alpha(blackHead) < 0.2f);
        Assert.NotEqual(0, spa.maskParent!.transform.childCount);
        // Dims the layer by hand, so that the full alpha checked after the pick can only come from
        // the pick itself.
        SpriteFade.SetAlpha(mask.Layer(spa), 0.3f);
        Assert.Same(mask.NormalLook(spa), rig.Get(mask.Icon).GetComponent<SpriteRenderer>()!.sprite);

        // The checks that follow look at the state right after the press, before the blemishes
        // have had their FadeInSeconds to come back.
        rig.Pick(mask.Icon);
        var icon = rig.Get(mask.Icon);
        Assert.Same(mask.EmptyLook(spa), icon.GetComponent<SpriteRenderer>()!.sprite);
        Assert.False(FaceSpaRig.ColliderOn(icon));
        Assert.Equal(1f, FaceSpaRig.Alpha(mask.Layer(spa)));
        Assert.True(mask.Effect(spa).activeInHierarchy);
        Assert.Same(mask.Tool(spa), spa.selectedObject);
        Assert.False(spa.eyeBlinkAnimator!.enabled);
        // The earlier strokes stay on the face, blobs and all: the mask is painted on in as many strokes as it takes.
        Assert.NotEqual(0, spa.maskParent.transform.childCount);

        // The blemishes return gradually, so their alpha is checked only after the whole fade has
        // run. The popped pimple has to sit out the same fade and stay invisible.
        rig.Game.RunSeconds(MakeOverManager.FadeInSeconds);
        Assert.Equal(1f, FaceSpaRig.Alpha(pimple));
        Assert.Equal(1f, FaceSpaRig.Alpha(blackHead));
        Assert.True(FaceSpaRig.Alpha(popped) < 0.01f, "a popped pimple stays gone");
    }

    [Theory]
    [InlineData("green")]
    [InlineData("blue")]
    public void Painting_leaves_blobs_where_the_brush_touched_and_marks_the_layer(string name)
    {
        var rig = OpenOnMaskPage();
        var mask = Of(name);
        var spa = rig.Spa;
        var layer = mask.Layer(spa).GetComponent<MaskBehaviour>()!;
        Assert.False(layer.HasPaint);

        // Rubbing off the face, below the chin, lays nothing.
        Paint(rig, mask, new Vector3(0f, -3.5f, 0f));
        // A stroke that misses the layer must leave both traces untouched: the HasPaint mark,
        // which decides whether the shower does anything, and the blobs under maskParent.
        Assert.False(layer.HasPaint);
        Assert.Equal(0, spa.maskParent!.transform.childCount);

        Paint(rig, mask, FaceBuilder.LeftCheek, FaceBuilder.RightCheek);
        Assert.True(layer.HasPaint);
        var blobs = spa.maskParent.transform.Children.ToList();
        Assert.NotEmpty(blobs);
        foreach (var blob in blobs)
        {
            var at = blob.position;
            // A blob may belong to either cheek, so the nearer one counts: 0.4 from the left cheek
            // and 4 from the right gives 0.4 and passes. Aim jumps the brush from spot to spot, so
            // no trail of blobs is expected in between.
            float near = MathF.Min(Vector3.Distance(at, FaceBuilder.LeftCheek), Vector3.Distance(at, FaceBuilder.RightCheek));
            Assert.True(near < 1.5f, $"a blob at {at} lies where the brush never went");
            Assert.Equal(0f, at.Z);
        }
    }

    [Theory]
    [InlineData("green")]
    [InlineData("blue")]
    public void Putting_a_mask_tool_back_stops_its_painting(string name)
    {
        var rig = OpenOnMaskPage();
        var mask = Of(name);
        var spa = rig.Spa;
        rig.Pick(mask.Icon);
        var painter = mask.Painter(spa);
        // The painter is first seen running, so that finding it stopped after the lift proves the
        // lift did it.
        Assert.True(painter.activeSelf);
        Assert.True(painter.GetComponent<ScratchMaskEffect>()!.startMasking);

        rig.Lift();
        Assert.False(painter.GetComponent<ScratchMaskEffect>()!.startMasking);
        // Both painters are checked whichever mask was picked, since a lift must leave neither of
        // them active.
        Assert.False(spa.greenScratchScript!.activeSelf);
        Assert.False(spa.blueScratchScript!.activeSelf);
        // Both mask tools go home to the same resting place as the soap, soapSceneOrigin.
        Assert.Equal(spa.soapSceneOrigin, mask.Tool(spa).transform.position);
        Assert.Same(mask.NormalLook(spa), rig.Get(mask.Icon).GetComponent<SpriteRenderer>()!.sprite);
        Assert.True(FaceSpaRig.ColliderOn(rig.Get(mask.Icon)));
        Assert.True(spa.eyeBlinkAnimator!.enabled);
    }

    [Theory]
    [InlineData("green")]
    [InlineData("blue")]
    public void A_shower_on_a_layer_that_was_not_painted_does_nothing(string name)
    {
        var rig = OpenOnMaskPage();
        var mask = Of(name);
        var spa = rig.Spa;
        // Taking the tool out and lifting straight away shows the layer without a stroke on it, so
        // HasPaint stays false.
        rig.Pick(mask.Icon);
        rig.Lift();

        ShowerTheJaw(rig);
        // Waits a little longer than a full wash, so a wash started by mistake would have finished
        // and reported by now.
        rig.Game.RunSeconds(MaskBehaviour.WashSeconds + 0.3);
        Assert.Equal(1f, FaceSpaRig.Alpha(mask.Layer(spa)));
        Assert.True(FaceSpaRig.ColliderOn(mask.Layer(spa)));
        Assert.False(mask.Done(spa));
        Assert.Equal(0, rig.Reports(mask.Report));
        Assert.True(mask.Veil(spa).activeSelf);
        // The shower is still in hand: only a finished task sends it home while the finger is
        // down.
        Assert.Same(spa.shower_Scene, spa.selectedObject);
    }

    [Theory]
    [InlineData("green")]
    [InlineData("blue")]
    public void Washing_a_painted_layer_fades_it_and_then_reports_the_task_once(string name)
    {
        var rig = OpenOnMaskPage();
        var mask = Of(name);
        var spa = rig.Spa;
        var layer = mask.Layer(spa);
        Paint(rig, mask);

        ShowerTheJaw(rig);
        // The first touch of the water switches the collider off and clears HasPaint, so one coat
        // starts one wash however long the water stays on it.
        Assert.False(FaceSpaRig.ColliderOn(layer));
        Assert.False(layer.GetComponent<MaskBehaviour>()!.HasPaint);
        float before = FaceSpaRig.Alpha(layer);
        rig.Game.RunSeconds(0.5);
        Assert.True(FaceSpaRig.Alpha(layer) < before);
        // An even fade over 1.2 s would stand near 1 - 0.5 / 1.2 = 0.58 here. The range leaves
        // room for the frames already spent aiming.
        Assert.InRange(FaceSpaRig.Alpha(layer), 0.3f, 0.8f);

        // Still fading a little before 1.2 s: nothing reported yet.
        rig.Game.RunSeconds(MaskBehaviour.WashSeconds - 0.5 - 0.1);
        // The two runs add up to WashSeconds less 0.1 s. Veil and blobs are checked along with the
        // report, because all three change only at the end of the wash.
        Assert.Equal(0, rig.Reports(mask.Report));
        Assert.True(mask.Veil(spa).activeSelf);
        Assert.NotEqual(0, spa.maskParent!.transform.childCount);

        // Stopping at the report itself matters: the burst count below must still be zero, and a
        // few frames later the shower has landed and the burst has played.
        rig.Game.RunUntil(() => rig.Reports(mask.Report) > 0, 0.1);
        Assert.Equal(1, rig.Reports(mask.Report));
        Assert.True(FaceSpaRig.Alpha(layer) < 0.05f);
        Assert.True(mask.Done(spa));
        Assert.False(spa.isShowerTaskCompleted);
        Assert.False(mask.Veil(spa).activeSelf);
        Assert.Equal(0, spa.maskParent.transform.childCount);
        Assert.Equal(0, rig.Bursts);

        // The report sends the shower home; the burst plays when it lands.
        rig.Game.RunFrames(6);
        Assert.Equal(spa.showerSceneOrigin, spa.shower_Scene!.transform.position);
        Assert.Equal(1, rig.Bursts);
        Assert.True(rig.NextButtonPulses);
        // The collider comes back on after the wash; without it the layer could not take the
        // second coat.
        Assert.True(FaceSpaRig.ColliderOn(layer));
        rig.Lift();

        // A second coat washed off again fades, but the task is not reported twice.
        Paint(rig, mask);
        // Picking the mask again has brought the faded layer back to full alpha. Without this
        // check, the low alpha after the second wash could simply be left over from the first.
        Assert.Equal(1f, FaceSpaRig.Alpha(layer));
        ShowerTheJaw(rig);
        rig.Game.RunSeconds(MaskBehaviour.WashSeconds + 0.2);
        Assert.True(FaceSpaRig.Alpha(layer) < 0.05f);
        rig.Lift();
        // Both counts run from the start of the scene, so 1 means that the second wash added
        // neither a report nor a burst.
        Assert.Equal(1, rig.Reports(mask.Report));
        Assert.Equal(1, rig.Bursts);
    }

    [Theory]
    [InlineData("green", "blue")]
    [InlineData("blue", "green")]
    public void A_mask_painted_before_the_other_mask_was_taken_out_still_washes_off(string painted, string other)
    {
        var rig = OpenOnMaskPage();
        var mask = Of(painted);
        Paint(rig, mask);
        // The other mask's brush must not lay paint on this layer, so the layer is closed while that tool is out...
        rig.Pick(Of(other).Icon);
        // This has to be checked between the pick and the put-back, the only time the other tool
        // is out.
        Assert.False(FaceSpaRig.ColliderOn(mask.Layer(rig.Spa)));
        rig.PutBack(Of(other).Icon);

        // ...and open again once it is back.
        ShowerTheJaw(rig);
        rig.Game.RunSeconds(MaskBehaviour.WashSeconds + 0.1);
        Assert.Equal(1, rig.Reports(mask.Report));
        // The other layer was shown but never painted, so the same water must not complete its
        // task.
        Assert.Equal(0, rig.Reports(Of(other).Report));
        Assert.True(FaceSpaRig.Alpha(mask.Layer(rig.Spa)) < 0.05f);
    }

    /// <summary>
    /// After each task exactly one of the two flags is set: finishing either task sets its own flag
    /// and clears the other. Code that reads one of them learns which task finished last, not
    /// whether that task was ever done.
    /// </summary>
    [Fact]
    public void The_soap_task_and_the_green_mask_hand_their_completed_flags_over()
    {
        var rig = FaceSpaRig.Open();
        var spa = rig.Spa;
        rig.Foam(5, 7);
        rig.Pick(FaceSpaNames.ShowerPanel1);
        // Foam has already waited for the bubbles to grow, and only grown bubbles can be washed.
        // Holding the water on bubble 5 is enough here to complete the task.
        rig.Aim(rig.Water, rig.Bubbles[5].transform.position);
        rig.Lift();
        Assert.True(spa.isShowerTaskCompleted);
        Assert.False(spa.isMaskTaskCompleted);

        rig.NextPage();
        Paint(rig, Of("green"));
        ShowerTheJaw(rig);
        rig.Game.RunSeconds(MaskBehaviour.WashSeconds + 0.1);
        rig.Lift();
        Assert.True(spa.isMaskTaskCompleted);
        Assert.False(spa.isShowerTaskCompleted);

        // Soaped and rinsed again, the soap task takes the flag back.
        rig.PreviousPage();
        // The first rinse washed the foam off, so the bubbles need a new lather before the task
        // can complete again.
        rig.Foam(5, 7);
        rig.Pick(FaceSpaNames.ShowerPanel1);
        rig.Aim(rig.Water, rig.Bubbles[5].transform.position);
        rig.Lift();
        Assert.True(spa.isShowerTaskCompleted);
        Assert.False(spa.isMaskTaskCompleted);
    }

    [Theory]
    [InlineData("green")]
    [InlineData("blue")]
    public void A_mask_tool_follows_the_finger_with_its_own_shift(string name)
    {
        var rig = OpenOnMaskPage();
        var mask = Of(name);
        // Pick presses at the icon's centre, so this is also where the finger is, and the tool
        // should appear there plus its shift.
        var icon = rig.Get(mask.Icon).transform.position;
        rig.Pick(mask.Icon);
        var picked = mask.Tool(rig.Spa).transform.position;
        Assert.Equal(icon.X + mask.Shift.X, picked.X, 3);
        Assert.Equal(icon.Y + mask.Shift.Y, picked.Y, 3);

        // A spot away from the icon shows that the shift is kept while dragging. Green should land
        // at (-1.1, 8.5) and blue at (-1.0, 9.0).
        var finger = new Vector3(-1.5f, 8.5f, 0f);
        rig.MoveFinger(finger);
        var at = mask.Tool(rig.Spa).transform.position;
        Assert.Equal(finger.X + mask.Shift.X, at.X, 3);
        Assert.Equal(finger.Y + mask.Shift.Y, at.Y, 3);
    }
}
