/*
 * Checks which entry of the spa's hint array is active, which of its rings are lit and where its
 * pointing hand sits while a tool is held. The helpers read this from the scene: rings are direct
 * children picked out by name, and the hand is the first child under the hint's anchor. Each test
 * pages to the tool, picks it and runs a frame so that the hint can settle on what is left to do.
 * It then brings the tool near or onto its target and looks again.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.facespa;

/// <summary>The hints shown while a tool is out: one at a time, on what is still to do, and out of the tool's way.</summary>
[Collection("GameState")]
public class FaceSpaHintTests
{
    /// <summary>
    /// Positions in the spa's hint array. Shown returns the same indices, so the two can be
    /// compared directly; reordering that array would break these tests.
    /// </summary>
    private const int ShowerHint = 1, PimpleHint = 4, EyeMaskHint = 7, NoseHint = 10;

    private static GameObject Hint(FaceSpaRig rig, int index) => rig.Spa.hint[index]!;

    /// <summary>
    /// The rings come in child order, switched-off ones included, so a ring's place in the array
    /// tells which target it marks. The lists of true and false below rely on that.
    /// </summary>
    private static GameObject[] Rings(GameObject hint) =>
        [.. hint.transform.Children.Select(c => c.gameObject).Where(g => g.name == SpaHintGuide.Ring)];

    private static Transform Anchor(GameObject hint) => hint.transform.Find(SpaHintGuide.HandAnchor)!;

    /// <summary>
    /// The hand gives way by turning transparent while its hint stays active, so its alpha has to
    /// be read apart from Shown.
    /// </summary>
    private static float HandAlpha(GameObject hint) => FaceSpaRig.Alpha(Anchor(hint).GetChild(0).gameObject);

    /// <summary>
    /// Returns every active index rather than the first, so comparing it with a single-entry list
    /// also proves that no second hint is up.
    /// </summary>
    private static int[] Shown(FaceSpaRig rig) => [.. rig.Spa.hint.Select((h, i) => (h, i)).Where(x => x.h!.activeInHierarchy).Select(x => x.i)];

    /// <summary>
    /// The anchor sits HandGap away from the spot, so the gap is added before comparing.
    /// </summary>
    private static void AssertHandPointsAt(GameObject hint, Vector3 spot)
    {
        var at = Anchor(hint).position;
        Assert.Equal(spot.X + SpaHintGuide.HandGap.X, at.X, 3);
        Assert.Equal(spot.Y + SpaHintGuide.HandGap.Y, at.Y, 3);
    }

    [Fact]
    public void An_eye_slice_put_down_on_the_eye_takes_its_hint_away_and_the_next_slice_points_at_the_eye_still_bare()
    {
        var rig = FaceSpaRig.Open();
        rig.NextPage();
        var hint = Hint(rig, EyeMaskHint);
        rig.Pick(FaceSpaNames.EyeMaskLeftPanel);
        rig.Game.RunFrames(1);
        Assert.Equal([EyeMaskHint], Shown(rig));
        Assert.All(Rings(hint), r => Assert.True(r.activeSelf));
        AssertHandPointsAt(hint, FaceBuilder.LeftEye);

        // Laid on the eye, with the finger still down: the hint goes at once.
        rig.AimTool(rig.Spa.eyeMaskLeft_Scene!, FaceBuilder.LeftEye);
        Assert.True(rig.Spa.LeftEyeMaskApplied);
        Assert.Empty(Shown(rig));
        rig.Lift();

        rig.Pick(FaceSpaNames.EyeMaskRightPanel);
        rig.Game.RunFrames(1);
        // The left eye's ring comes first: it is off because that eye is covered, and the right
        // one stays lit.
        Assert.Equal([false, true], Rings(hint).Select(r => r.activeSelf));
        AssertHandPointsAt(hint, FaceBuilder.RightEye);
        rig.AimTool(rig.Spa.eyeMaskRight_Scene!, FaceBuilder.RightEye);
        rig.Lift();

        // The rinse that follows shows the shower's hint alone.
        rig.Pick(FaceSpaNames.ShowerPanel3);
        rig.Game.RunFrames(1);
        Assert.Equal([ShowerHint], Shown(rig));
    }

    [Fact]
    public void Pimple_rings_leave_the_pimples_already_popped_and_the_hand_moves_to_the_next()
    {
        var rig = FaceSpaRig.Open();
        rig.NextPage(2);
        var hint = Hint(rig, PimpleHint);
        rig.Pick(FaceSpaNames.PimpleRemoverPanel);
        // The remover is dragged out of the strip itself, so its working part is the circle at its
        // tip, not its whole outline.
        var tip = FaceSpaRig.WorkingCollider(rig.Get(FaceSpaNames.PimpleRemoverPanel));
        rig.Game.RunFrames(1);
        AssertHandPointsAt(hint, FaceBuilder.Pimple(0));

        rig.Aim(tip, FaceBuilder.Pimple(0));
        // Pimple 1 is skipped on purpose, to show that the hand goes to the first one left and not
        // to the one after the last popped.
        rig.Aim(tip, FaceBuilder.Pimple(2));
        // totalPimples counts down the pimples still on the face.
        Assert.Equal(FaceBuilder.PimpleCount - 2, rig.Spa.totalPimples);
        Assert.Equal([false, true, false, true, true], Rings(hint).Select(r => r.activeSelf));
        AssertHandPointsAt(hint, FaceBuilder.Pimple(1));
    }

    [Fact]
    public void The_nose_strip_hint_goes_as_soon_as_the_strip_rests_on_the_nose()
    {
        var rig = FaceSpaRig.Open();
        rig.NextPage(2);
        rig.Pick(FaceSpaNames.NoseBlackHeadPanel);
        rig.Game.RunFrames(1);
        Assert.Equal([NoseHint], Shown(rig));
        rig.AimTool(rig.Get(FaceSpaNames.NoseBlackHeadPanel), FaceBuilder.Nose);
        Assert.Empty(Shown(rig));
        // A single frame instead of the usual six, so the hint is checked right after the release.
        rig.Lift(1);
        Assert.Empty(Shown(rig));
        // Resting the strip on the nose hides the hint but does not finish the task, so hiding
        // must not be taken for completion.
        Assert.Equal(0, rig.Reports("NoseBlackHeadTaskComplete"));
    }

    [Fact]
    public void The_hand_stays_beside_its_spot_and_makes_way_for_the_tool_coming_near()
    {
        var rig = FaceSpaRig.Open();
        rig.NextPage();
        var hint = Hint(rig, EyeMaskHint);
        rig.Pick(FaceSpaNames.EyeMaskLeftPanel);
        rig.Game.RunFrames(1);
        // The hand's drawn bounds are used rather than its anchor, since the picture could cover
        // the eye even with the anchor beside it.
        var hand = Anchor(hint).GetChild(0).gameObject.GetComponent<SpriteRenderer>()!.bounds;
        var eye = FaceBuilder.LeftEye;
        Assert.False(hand.Contains(new Vector2(eye.X, eye.Y)), "the hand does not cover the eye it points at");
        Assert.Equal(1f, HandAlpha(hint));

        // Halfway between the strip and the eye the slice is still clear of the hand; over the eye the hand is gone.
        rig.MoveFinger(new Vector3(eye.X, -3f, 0f));
        rig.Game.RunFrames(1);
        Assert.Equal(1f, HandAlpha(hint));
        // This puts the finger 0.8 to the right of the eye and 0.9 below it: close enough for the
        // hand to vanish, too far for the slice to be applied.
        rig.MoveFinger(new Vector3(eye.X + 0.8f, eye.Y - 0.9f, 0f));
        rig.Game.RunFrames(1);
        Assert.Equal(0f, HandAlpha(hint));
        Assert.False(rig.Spa.LeftEyeMaskApplied, "the slice is near the eye, not on it");
    }
}
