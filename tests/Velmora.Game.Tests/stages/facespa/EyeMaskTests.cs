/*
 * Lays eye-mask slices over the eyes and takes them off again, either by showering an eye or by
 * washing off a face mask. Slice and eye are chosen separately, since either slice fits either
 * eye: IconOf and SliceOf go by the slice, Eye and Covered by the eye. Each slice is a scene
 * object paired with a panel icon that is hidden and untouchable while the slice is out. LayOn is
 * the usual setup, and rig.Spa holds the covered flag of each eye and the blink animator, which
 * stays off while an eye is covered.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.facespa;

[Collection("GameState")]
public class EyeMaskTests
{
    private static readonly Vector3 Jaw = FaceSpaLayout.Face(540f, 960f);

    private static FaceSpaRig OpenOnMaskPage()
    {
        var rig = FaceSpaRig.Open();
        rig.NextPage();
        return rig;
    }

    private static string IconOf(bool leftSlice) => leftSlice ? FaceSpaNames.EyeMaskLeftPanel : FaceSpaNames.EyeMaskRightPanel;

    private static GameObject SliceOf(FaceSpaRig rig, bool leftSlice) => leftSlice ? rig.Spa.eyeMaskLeft_Scene! : rig.Spa.eyeMaskRight_Scene!;

    private static Vector3 Eye(bool leftEye) => leftEye ? FaceBuilder.LeftEye : FaceBuilder.RightEye;

    private static bool Covered(FaceSpaRig rig, bool leftEye) => leftEye ? rig.Spa.LeftEyeMaskApplied : rig.Spa.RightEyeMaskApplied;

    /// <summary>Picks a slice, drops it over an eye and lifts the finger.</summary>
    private static GameObject LayOn(FaceSpaRig rig, bool leftSlice, bool leftEye)
    {
        var slice = SliceOf(rig, leftSlice);
        rig.Pick(IconOf(leftSlice));
        // The slice settles on the eye during this aim, before the lift; over an eye already
        // covered it stays on the finger, and the lift sends it home.
        rig.AimTool(slice, Eye(leftEye));
        rig.Lift();
        return slice;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_slice_dropped_over_either_eye_stays_there_when_the_finger_lifts(bool leftSlice, bool leftEye)
    {
        var rig = OpenOnMaskPage();
        var slice = SliceOf(rig, leftSlice);
        var icon = rig.Get(IconOf(leftSlice));
        rig.Pick(IconOf(leftSlice));
        Assert.Equal(0f, FaceSpaRig.Alpha(icon));
        Assert.False(FaceSpaRig.ColliderOn(icon));
        rig.AimTool(slice, Eye(leftEye));
        Assert.True(Covered(rig, leftEye));
        Assert.False(Covered(rig, !leftEye));
        // Laying the slice ends the drag while the finger is still down, so the lift below has
        // nothing left to send home.
        Assert.False(rig.Spa.isDragging);
        Assert.Equal(1, rig.Game.Audio.CountOf("EyeCucumber"));

        rig.Lift();
        var eye = Eye(leftEye);
        // Only X and Y are compared, to three decimals; depth is left out.
        Assert.Equal(eye.X, slice.transform.position.X, 3);
        Assert.Equal(eye.Y, slice.transform.position.Y, 3);
        Assert.Equal(EyeMaskBehaviour.LaidOrder, slice.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(0f, FaceSpaRig.Alpha(icon));
        Assert.False(rig.Spa.eyeBlinkAnimator!.enabled);
    }

    [Fact]
    public void A_second_slice_does_not_lie_on_an_eye_already_covered()
    {
        var rig = OpenOnMaskPage();
        // The right slice goes on the left eye, so the refusal below must come from the eye being
        // covered and not from which slice covers it.
        var first = LayOn(rig, leftSlice: false, leftEye: true);
        var second = SliceOf(rig, leftSlice: true);
        rig.Pick(IconOf(leftSlice: true));
        rig.AimTool(second, FaceBuilder.LeftEye);
        // Still dragging shows that the second slice was refused.
        Assert.True(rig.Spa.isDragging);
        rig.Lift();
        Assert.Equal(rig.Spa.soapSceneOrigin, second.transform.position);
        Assert.Equal(1f, FaceSpaRig.Alpha(rig.Get(IconOf(leftSlice: true))));
        Assert.Equal(FaceBuilder.LeftEye.X, first.transform.position.X, 3);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void The_shower_washes_a_slice_off_it_falls_and_goes_back_to_its_icon_a_second_later(bool leftSlice, bool leftEye)
    {
        var rig = OpenOnMaskPage();
        var slice = LayOn(rig, leftSlice, leftEye);
        var icon = rig.Get(IconOf(leftSlice));

        rig.Pick(FaceSpaNames.ShowerPanel3);
        rig.Aim(rig.Water, Eye(leftEye));
        Assert.False(Covered(rig, leftEye));
        // Read after the water has touched the slice, so the drop measured below is the fall
        // alone.
        float y = slice.transform.position.Y;
        rig.Game.RunSeconds(0.5);
        Assert.True(slice.transform.position.Y < y - 3f, "the slice falls off the face");
        // The eye is free at once, but the icon stays hidden until the falling slice has been
        // taken back.
        Assert.Equal(0f, FaceSpaRig.Alpha(icon));

        // Runs the rest of RemoveSeconds after the half second above, with 0.05 to spare.
        rig.Game.RunSeconds(EyeMaskBehaviour.RemoveSeconds - 0.5 + 0.05);
        Assert.Equal(rig.Spa.soapSceneOrigin, slice.transform.position);
        Assert.Equal(1f, FaceSpaRig.Alpha(icon));
        Assert.True(FaceSpaRig.ColliderOn(icon));
    }

    [Fact]
    public void Blinking_comes_back_when_the_second_eye_has_been_washed()
    {
        var rig = OpenOnMaskPage();
        LayOn(rig, leftSlice: true, leftEye: true);
        LayOn(rig, leftSlice: false, leftEye: false);
        var blink = rig.Spa.eyeBlinkAnimator!;
        Assert.False(blink.enabled);

        rig.Pick(FaceSpaNames.ShowerPanel3);
        rig.Aim(rig.Water, FaceBuilder.LeftEye);
        Assert.False(rig.Spa.LeftEyeMaskApplied);
        Assert.True(rig.Spa.RightEyeMaskApplied);
        // One eye is still covered, so washing the first must not start the blinking.
        Assert.False(blink.enabled);

        rig.Aim(rig.Water, FaceBuilder.RightEye);
        Assert.False(rig.Spa.RightEyeMaskApplied);
        Assert.True(blink.enabled);
    }

    /// <summary>Slices laid before a face mask is washed off: (slice, eye) pairs.</summary>
    public static TheoryData<(bool LeftSlice, bool LeftEye)[]> LaidSlices => new()
    {
        new[] { (true, true) },
        new[] { (true, true), (false, false) },
        new[] { (false, true) },
    };

    [Theory]
    [MemberData(nameof(LaidSlices))]
    public void Washing_a_face_mask_off_also_takes_off_the_eye_masks((bool LeftSlice, bool LeftEye)[] laid)
    {
        var rig = OpenOnMaskPage();
        var spa = rig.Spa;
        // The face mask has to be on before the slices, since washing it off is what makes them
        // drop.
        rig.PaintMask(FaceSpaNames.GreenMaskPanel, spa.greenMask_Scene!, FaceBuilder.Forehead, Jaw);
        var slices = laid.Select(l => LayOn(rig, l.LeftSlice, l.LeftEye)).ToList();
        // ToList fixes the positions now; a lazy query would read them again later and compare the
        // slices with themselves.
        var resting = slices.Select(s => s.transform.position).ToList();

        // The water stays on the jaw, away from the eyes: the slices come off with the mask, not by a wash of their own.
        rig.Pick(FaceSpaNames.ShowerPanel2);
        rig.Aim(rig.Water, Jaw);
        // Stops 0.1 seconds before the drop is due, so the slices must not have moved yet.
        rig.Game.RunSeconds(MaskBehaviour.EyeMaskDropSeconds - 0.1);
        Assert.Equal(resting, slices.Select(s => s.transform.position));
        Assert.False(spa.eyeBlinkAnimator!.enabled);

        // Allows 0.2 seconds, which reaches 0.1 past the due time; the slices must then be at
        // their origin straight away, without the one-second fall that a shower gives them.
        rig.Game.RunUntil(() => !spa.LeftEyeMaskApplied && !spa.RightEyeMaskApplied, 0.2);
        Assert.All(slices, s => Assert.Equal(spa.soapSceneOrigin, s.transform.position));
        foreach (var icon in new[] { FaceSpaNames.EyeMaskLeftPanel, FaceSpaNames.EyeMaskRightPanel })
        {
            Assert.Equal(1f, FaceSpaRig.Alpha(rig.Get(icon)));
            Assert.True(FaceSpaRig.ColliderOn(rig.Get(icon)));
        }
        Assert.True(spa.eyeBlinkAnimator.enabled);
    }
}
