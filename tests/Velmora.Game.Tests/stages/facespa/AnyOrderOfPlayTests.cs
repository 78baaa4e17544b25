/*
 * Plays the face spa in awkward orders and checks that tools, masks, reports and pages still end
 * in a consistent state. FaceSpaRig supplies the finger: it picks an icon from the strip, moves
 * the tool over the face, lets go and changes pages, while the tests advance game time by the
 * behaviours' own durations to land before, during or after a slide, a fade or a resting period.
 * Results are read from the face spa's fields, the scene objects, painted textures and the rig's
 * counts of task reports and bursts. The class shares the "GameState" collection with other tests
 * that use static game state.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.facespa;

/// <summary>
/// The face spa played the way players play it, not the way its tasks are laid out: presses while the strip
/// still slides, tools picked while another is on its way home or resting on the face, late task reports,
/// masks painted in several strokes, tools dropped beside their target, pages changed in the middle of things.
/// </summary>
[Collection("GameState")]
public class AnyOrderOfPlayTests
{
    /// <summary>
    /// Pages are counted from 1, so page 3 has the strip's row moved left by two page widths.
    /// </summary>
    private const int MaskPage = 2, BlemishPage = 3, CreamPage = 5;

    /// <summary>On the jaw: on the mask layers, well away from the eyes.</summary>
    private static readonly Vector3 Jaw = FaceSpaLayout.Face(540f, 960f);

    /// <summary>
    /// Brings a freshly opened face spa to the page a test needs, so that tests do not depend on
    /// one another's progress.
    /// </summary>
    private static FaceSpaRig OpenOn(int page)
    {
        var rig = FaceSpaRig.Open();
        rig.GoToPage(page);
        return rig;
    }

    private static Vector3 Row(FaceSpaRig rig) => rig.Strip.panelParent!.transform.position;

    /// <summary>A player's click on the button's place, whether or not the button takes it.</summary>
    private static void ClickWhereItIs(FaceSpaRig rig, Button? button) => rig.Game.Click(GameHarness.ScreenCentre(button!));

    // ---- the strip

    [Theory]
    [InlineData(2, true, 0.35)]
    [InlineData(3, true, 0.1)]
    [InlineData(3, false, 0.35)]
    [InlineData(2, false, 0.6)]
    public void A_press_while_the_strip_slides_leaves_it_resting_on_a_page(int page, bool nextFirst, double after)
    {
        var rig = OpenOn(page);
        var strip = rig.Strip;
        ClickWhereItIs(rig, nextFirst ? strip.BtnMoveNext : strip.BtnMovePrev);
        rig.Game.RunSeconds(after);
        // The opposite button is clicked while the first slide still counts as running. This click
        // must be ignored, neither turning the row round nor queueing a second slide.
        ClickWhereItIs(rig, nextFirst ? strip.BtnMovePrev : strip.BtnMoveNext);
        // Two slide lengths are enough for a wrongly started second slide to finish too, so the
        // row is checked at rest in either case.
        rig.Game.RunSeconds(PanelScrollManager.SlideSeconds * 2 + 0.1);

        // Only the first click counts. From page 2 with next first, the row lands on page 3 at -2
        // page widths; with previous first, it lands on page 1 at 0, where the previous button
        // must be off.
        int landedOn = nextFirst ? page + 1 : page - 1;
        Assert.Equal(new Vector3(-PanelScrollManager.PageWidth * (landedOn - 1), 0f, 0f), Row(rig));
        Assert.True(strip.BtnMoveNext!.interactable);
        Assert.Equal(landedOn > 1, strip.BtnMovePrev!.interactable);
    }

    [Fact]
    public void After_a_press_during_a_slide_the_last_page_still_leads_out()
    {
        var rig = OpenOn(2);
        var strip = rig.Strip;
        ClickWhereItIs(rig, strip.BtnMoveNext);
        rig.Game.RunSeconds(0.35);
        ClickWhereItIs(rig, strip.BtnMovePrev);
        rig.Game.RunSeconds(PanelScrollManager.SlideSeconds + 0.1);

        // The strip rests on page 3 after the ignored press, so PageCount - 3 more steps reach the
        // last page. A page count spoilt by that press would miss it.
        rig.NextPage(PanelScrollManager.PageCount - 3);
        Assert.Equal(PanelScrollManager.LastPage, Row(rig));
        // On the last page the next operation no longer slides the row but leaves the scene for
        // the loading screen.
        rig.Game.ClickOperation(nameof(PanelScrollManager.MoveNext));
        rig.Game.RunUntilScene(SceneNames.LoadingScreen, maxSeconds: 2);
    }

    // ---- face masks

    private static int PaintedPixels(FaceSpaRig rig, GameObject painter)
    {
        // Counts painted pixels by reading the mask's render texture back from the device; a pixel
        // counts as soon as its alpha is above 0. Before a texture exists nothing has been
        // painted, so the result is 0. The buffer must hold width times height pixels for the read
        // to fit.
        var effect = painter.GetComponent<ScratchMaskEffect>()!;
        if (effect.rt is not { } rt) return 0;
        var pixels = new Color32[rt.width * rt.height];
        rig.World.Rendering.Device.ReadPixels(rt, new RectInt(0, 0, rt.width, rt.height), pixels);
        return pixels.Count(p => p.a > 0);
    }

    [Theory]
    [InlineData(FaceSpaNames.GreenMaskPanel)]
    [InlineData(FaceSpaNames.BlueMaskPanel)]
    public void A_mask_painted_in_several_strokes_keeps_every_stroke(string icon)
    {
        var rig = OpenOn(MaskPage);
        var spa = rig.Spa;
        // The icon decides which tool and which painted layer belong together; mixing the two
        // colours would measure a layer the brush never touched.
        bool green = icon == FaceSpaNames.GreenMaskPanel;
        var tool = green ? spa.greenMask_Scene! : spa.blueMask_Scene!;
        var painter = green ? spa.greenScratchScript! : spa.blueScratchScript!;

        rig.PaintMask(icon, tool, FaceBuilder.Forehead);
        // The pixels and blobs left by the first stroke are the baseline. Both must be above 0, or
        // the comparisons after the second pick would prove nothing.
        int first = PaintedPixels(rig, painter);
        int blobs = spa.maskParent!.transform.childCount;
        Assert.True(first > 0, "the first stroke painted");
        Assert.True(blobs > 0, "the first stroke left blobs");

        // Picked up again to go on: what is on the face stays on the face.
        rig.Pick(icon);
        // A few frames pass after the pick without a stroke, so that a layer cleared on picking up
        // would be noticed. The counts must be exactly equal, not merely above 0.
        rig.Game.RunFrames(3);
        Assert.Equal(first, PaintedPixels(rig, painter));
        Assert.Equal(blobs, spa.maskParent.transform.childCount);
        // The mask is still in the finger, so the brush is aimed directly, without another pick,
        // before the tool is put back.
        var brush = FaceSpaRig.MaskBrush(tool);
        rig.Aim(brush, FaceBuilder.LeftCheek, 4);
        rig.Aim(brush, Jaw, 4);
        rig.PutBack(icon);
        Assert.True(PaintedPixels(rig, painter) > first, "the second stroke adds to the first");
    }

    [Fact]
    public void A_mask_the_page_tidying_put_away_is_not_washed_off_to_a_finished_task()
    {
        var rig = OpenOn(MaskPage);
        var spa = rig.Spa;
        rig.PaintMask(FaceSpaNames.GreenMaskPanel, spa.greenMask_Scene!, FaceBuilder.Forehead, FaceBuilder.LeftCheek, Jaw);
        // Confirms that paint was recorded before the page change, which makes the later false a
        // real change.
        Assert.True(spa.greenMask!.GetComponent<MaskBehaviour>()!.HasPaint);
        rig.NextPage();
        rig.PreviousPage();
        // Leaving the page puts the mask away after a delay, so that time has to pass before the
        // effect object can be expected to be off.
        rig.Game.RunSeconds(PanelScrollManager.RemoveMaskSeconds);
        Assert.False(spa.greenMaskEffect!.activeSelf);
        // The mask taken out again and put back without a stroke: nothing is on the face.
        rig.Pick(FaceSpaNames.GreenMaskPanel);
        rig.Game.RunFrames(3);
        rig.PutBack(FaceSpaNames.GreenMaskPanel);
        // Taking the mask out again must not bring back the old paint mark. If HasPaint were still
        // true, the shower below would wash off a mask nobody sees and complete the task.
        Assert.False(spa.greenMask.GetComponent<MaskBehaviour>()!.HasPaint);

        rig.Pick(FaceSpaNames.ShowerPanel2);
        rig.Aim(rig.Water, Jaw);
        // The water stays on the jaw longer than a wash takes, so a missing report means there was
        // nothing to wash, not that time ran out.
        rig.Game.RunSeconds(MaskBehaviour.WashSeconds + 0.3);
        Assert.Equal(0, rig.Reports("GreenMaskTaskComplete"));
        Assert.False(spa.isMaskTaskCompleted);
        rig.Lift();
    }

    // ---- late task reports

    [Fact]
    public void The_pore_strips_report_sends_back_the_strip_not_the_popper_picked_meanwhile()
    {
        var rig = OpenOn(BlemishPage);
        var spa = rig.Spa;
        var strip = rig.Get(FaceSpaNames.NoseBlackHeadPanel);
        // The local position is remembered, because it describes the icon's slot relative to its
        // parent and can be compared once the strip has gone home.
        var slot = strip.transform.localPosition;
        var popper = rig.Get(FaceSpaNames.PimpleRemoverPanel);
        rig.PickAndAim(FaceSpaNames.NoseBlackHeadPanel, FaceBuilder.Nose, frames: 2);
        // Just two frames pass after letting go, so the pore strip is still resting on the nose
        // and its report is yet to come.
        rig.Lift(2);

        rig.Pick(FaceSpaNames.PimpleRemoverPanel);
        rig.MoveFinger(FaceBuilder.Forehead);
        // The resting time runs out while the popper is held. The report arriving now must act on
        // the pore strip it belongs to, not on whatever is selected at that moment.
        rig.Game.RunSeconds(BlackHeadBehaviour.RestSeconds + 0.2);

        Assert.Equal(1, rig.Reports("NoseBlackHeadTaskComplete"));
        Assert.Same(popper, spa.selectedObject);
        Assert.True(spa.isDragging);
        Assert.Equal(slot, strip.transform.localPosition);
        // Back in its slot, the strip must also be drawn at the order of the icons again, not at
        // the one it had on the face.
        Assert.Equal(MakeOverManager.IconOrder, strip.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(1, rig.Bursts);

        // The popper is still the player's to use.
        rig.AimTool(popper, spa.pimples[0]!.transform.position);
        // Using the popper on a pimple shows that it still works as a held tool, beyond merely
        // being the selected object.
        Assert.True(spa.pimples[0]!.GetComponent<PimpleBehaviour>()!.isPimpleRemoved_Permanent);
    }

    [Fact]
    public void The_pore_strip_laid_on_the_nose_a_second_time_reports_once()
    {
        var rig = OpenOn(BlemishPage);
        var spa = rig.Spa;
        var strip = rig.Get(FaceSpaNames.NoseBlackHeadPanel);
        rig.PickAndAim(FaceSpaNames.NoseBlackHeadPanel, FaceBuilder.Nose, frames: 2);
        rig.Lift(2);
        // Picked again where it rests, pulled off the nose and laid on it again.
        rig.Pick(FaceSpaNames.NoseBlackHeadPanel);
        rig.MoveFinger(FaceBuilder.Forehead);
        // The strip stays off the nose for some frames, so that laying it down again is a new
        // touch and not the old one continued.
        rig.Game.RunFrames(FaceSpaRig.TouchFrames);
        rig.AimTool(strip, FaceBuilder.Nose, frames: 2);
        rig.Lift(2);

        rig.Game.RunSeconds(BlackHeadBehaviour.RestSeconds + 0.1);
        // The popper is picked after one resting period and held through another. If the second
        // laying had started a timer of its own, its report would fall into this span, raising the
        // count to 2 or taking the popper away.
        rig.Pick(FaceSpaNames.PimpleRemoverPanel);
        rig.MoveFinger(FaceBuilder.Forehead);
        rig.Game.RunSeconds(BlackHeadBehaviour.RestSeconds + 0.2);

        Assert.Equal(1, rig.Reports("NoseBlackHeadTaskComplete"));
        Assert.Same(rig.Get(FaceSpaNames.PimpleRemoverPanel), spa.selectedObject);
        Assert.True(spa.isDragging);
    }

    [Fact]
    public void The_sponges_late_report_leaves_the_cream_tube_picked_meanwhile_in_the_finger()
    {
        var rig = OpenOn(CreamPage);
        var spa = rig.Spa;
        rig.PickAndAim(FaceSpaNames.SpongePanel, FaceBuilder.SpongeSpot, frames: 2);
        rig.Lift();
        rig.Pick(FaceSpaNames.CreamPanel);
        rig.MoveFinger(FaceBuilder.Forehead);
        // The sponge began its work before the tube was picked, so waiting its full duration from
        // here is sure to pass the moment of its report.
        rig.Game.RunSeconds(CheekDirtBehaviour.SpongeSeconds);

        Assert.Equal(1, rig.Reports("SpongeTaskComplete"));
        Assert.True(spa.ButtonNext!.activeSelf);
        // While held, the cream is the scene's tube and its icon in the strip is transparent.
        // Letting go reverses both: the tube returns to its origin and the icon's alpha goes back
        // to 1.
        Assert.Same(spa.tube_Scene, spa.selectedObject);
        Assert.True(spa.isDragging);
        Assert.Equal(0f, FaceSpaRig.Alpha(spa.tube_Panel!));
        rig.Lift();
        Assert.Equal(spa.soapSceneOrigin, spa.tube_Scene!.transform.position);
        Assert.Equal(1f, FaceSpaRig.Alpha(spa.tube_Panel!));
    }

    // ---- picks during a flight home

    [Theory]
    [InlineData(FaceSpaNames.ShowerPanel1, FaceSpaNames.SoapPanel, 1)]
    [InlineData(FaceSpaNames.SoapPanel, FaceSpaNames.ShowerPanel1, 1)]
    [InlineData(FaceSpaNames.ShowerPanel2, FaceSpaNames.GreenMaskPanel, MaskPage)]
    [InlineData(FaceSpaNames.PimpleRemoverPanel, FaceSpaNames.SteamPanel, BlemishPage)]
    [InlineData(FaceSpaNames.SteamPanel, FaceSpaNames.PimpleRemoverPanel, BlemishPage)]
    [InlineData(FaceSpaNames.SpongePanel, FaceSpaNames.CreamPanel, CreamPage)]
    public void A_pick_right_after_a_release_lands_the_first_tool_and_takes_the_second(string first, string second, int page)
    {
        var rig = OpenOn(page);
        var spa = rig.Spa;
        var firstTool = rig.Tool(first);
        var firstIcon = rig.Get(first);
        var secondTool = rig.Tool(second);
        // Tools without a SpriteRenderer give null here and again below, so the comparison holds
        // for them without a special case.
        int? firstOrder = firstTool.GetComponent<SpriteRenderer>()?.sortingOrder;
        rig.Pick(first);
        // Held above the forehead, away from the strip, the tool has some way to fly home, and the
        // second pick falls within that flight.
        rig.MoveFinger(FaceBuilder.Forehead + new Vector3(0f, 1.5f, 0f));
        rig.Game.Release();
        // The next frame, while the first tool is still on its way home.
        rig.Pick(second);
        rig.Game.RunFrames(6);

        Assert.Same(secondTool, spa.selectedObject);
        Assert.True(spa.isDragging);
        // The second pick has to complete the first tool's return at once: icon opaque, collider
        // on and drawing order restored. Anything left out would keep the first tool from being
        // seen or picked again.
        Assert.Equal(1f, FaceSpaRig.Alpha(firstIcon));
        Assert.True(FaceSpaRig.ColliderOn(firstIcon));
        Assert.Equal(firstOrder, firstTool.GetComponent<SpriteRenderer>()?.sortingOrder);
        rig.Lift();
        // The second tool must come to a normal end as well, with nothing selected and its icon
        // able to take touches.
        Assert.Null(spa.selectedObject);
        Assert.True(FaceSpaRig.ColliderOn(rig.Get(second)));
    }

    [Theory]
    [InlineData(FaceSpaNames.GreenMaskPanel, MaskPage)]
    [InlineData(FaceSpaNames.ShowerPanel1, 1)]
    [InlineData(FaceSpaNames.PimpleRemoverPanel, BlemishPage)]
    [InlineData(FaceSpaNames.EyeMaskLeftPanel, MaskPage)]
    public void A_tool_let_go_and_touched_again_at_once_is_picked_again(string icon, int page)
    {
        var rig = OpenOn(page);
        var spa = rig.Spa;
        var tool = rig.Tool(icon);
        // The icon's place is read before the pick, since the finger has to return to that spot in
        // the strip.
        var slot = rig.Get(icon).transform.position;
        rig.Pick(icon);
        rig.MoveFinger(FaceBuilder.Forehead + new Vector3(0f, 1.5f, 0f));
        rig.Game.Release();
        // The next frame, on the icon's place in the strip, while the tool is still on its way home.
        rig.MoveFinger(slot);
        Assert.Same(tool, spa.selectedObject);
        Assert.True(spa.isDragging);
        // Vector3 is a struct, so this copy keeps the old position while the tool moves on with
        // the finger.
        var held = tool.transform.position;
        rig.MoveFinger(FaceBuilder.Forehead);
        Assert.False(FaceSpaRigMoves.Near(held, tool.transform.position), "the tool follows the finger");
        rig.Lift();
        Assert.Null(spa.selectedObject);
        Assert.True(FaceSpaRig.ColliderOn(rig.Get(icon)));
    }

    [Fact]
    public void The_popper_landed_by_a_quick_pick_can_still_finish_the_pimples()
    {
        var rig = OpenOn(BlemishPage);
        var spa = rig.Spa;
        var popper = rig.Get(FaceSpaNames.PimpleRemoverPanel);
        rig.Pick(FaceSpaNames.PimpleRemoverPanel);
        rig.MoveFinger(FaceBuilder.Forehead);
        rig.Game.Release();
        // Picking the steam while the popper is flying home forces the popper to land early, which
        // is the state the rest of the test starts from.
        rig.Pick(FaceSpaNames.SteamPanel);
        rig.Lift();

        // The popper is picked anew for each pimple, so a landing that left it damaged would show
        // at the first one. The report and the burst are expected once for the whole set, not per
        // pimple.
        for (int i = 0; i < FaceBuilder.PimpleCount; i++)
        {
            rig.PickAndAim(FaceSpaNames.PimpleRemoverPanel, spa.pimples[i]!.transform.position);
            rig.Lift();
        }
        Assert.Equal(1, rig.Reports("PimpleTaskComplete"));
        Assert.True(spa.isPimpleTaskComplete);
        Assert.Equal(1, rig.Bursts);
    }

    // ---- eyes and eye slices

    [Fact]
    public void An_eye_freed_by_a_page_change_takes_a_slice_again()
    {
        var rig = OpenOn(MaskPage);
        var spa = rig.Spa;
        var slice = spa.eyeMaskLeft_Scene!;
        rig.Pick(FaceSpaNames.EyeMaskLeftPanel);
        rig.AimTool(slice, FaceBuilder.LeftEye);
        rig.Lift();
        // Leaving the page takes the slice off the eye. Its mark has to be cleared too, or the eye
        // would count as covered and refuse the slice on the way back.
        rig.NextPage();
        rig.PreviousPage();
        Assert.False(spa.LeftEyeMaskApplied);

        rig.Pick(FaceSpaNames.EyeMaskLeftPanel);
        rig.AimTool(slice, FaceBuilder.LeftEye);
        rig.Lift();
        Assert.True(spa.LeftEyeMaskApplied);
        Assert.True(FaceSpaRigMoves.Near(FaceBuilder.LeftEye, slice.transform.position));
    }

    [Theory]
    [InlineData(FaceSpaNames.EyeMaskLeftPanel)]
    [InlineData(FaceSpaNames.EyeMaskRightPanel)]
    public void A_slice_dropped_beside_the_eyes_goes_home_and_the_eyes_open(string icon)
    {
        var rig = OpenOn(MaskPage);
        var spa = rig.Spa;
        rig.Pick(icon);
        // Picking a slice is enough to shut the eyes: the blink animator is stopped before the
        // slice gets anywhere near them.
        Assert.False(spa.eyeBlinkAnimator!.enabled);
        rig.AimTool(rig.Tool(icon), Jaw);
        rig.Lift();

        Assert.Equal(spa.soapSceneOrigin, rig.Tool(icon).transform.position);
        Assert.True(spa.eyeBlinkAnimator.enabled);
        // A running animator alone would not prove open eyes, so the sprite is also checked to be
        // something other than the closed one.
        Assert.NotSame(spa.eyeClose, spa.eyeBlinkAnimator.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void A_slice_beside_the_eyes_leaves_them_shut_while_the_other_slice_lies_on_an_eye()
    {
        var rig = OpenOn(MaskPage);
        var spa = rig.Spa;
        rig.Pick(FaceSpaNames.EyeMaskLeftPanel);
        rig.AimTool(spa.eyeMaskLeft_Scene!, FaceBuilder.LeftEye);
        rig.Lift();
        // Dropping the second slice beside the eyes would normally start the blinking again. The
        // first slice still lies on an eye, so the animator has to stay off.
        rig.Pick(FaceSpaNames.EyeMaskRightPanel);
        rig.AimTool(spa.eyeMaskRight_Scene!, Jaw);
        rig.Lift();
        Assert.False(spa.eyeBlinkAnimator!.enabled);
    }

    // ---- the cream

    [Fact]
    public void Cream_still_fading_in_stays_off_after_a_page_change_and_can_go_on_again()
    {
        var rig = OpenOn(CreamPage);
        var spa = rig.Spa;
        var cream = rig.Get(FaceSpaNames.CheekDirtLeft);
        rig.PickAndAim(FaceSpaNames.CreamPanel, FaceBuilder.LeftCheek, frames: 2);
        rig.PutBack(FaceSpaNames.CreamPanel);
        rig.Game.RunSeconds(0.3);
        // Makes sure the fade is really halfway when the page changes; with the cream at 0 or 1
        // the test would miss the case it is about.
        Assert.InRange(FaceSpaRig.Alpha(cream), 0.1f, 0.9f);

        rig.PreviousPage();
        // A whole fade length passes after the page change, so a fade that had not been stopped
        // would have brought the cream back by now.
        rig.Game.RunSeconds(CheekDirtBehaviour.CreamSeconds);
        Assert.Equal(0f, FaceSpaRig.Alpha(cream));

        rig.NextPage();
        rig.PickAndAim(FaceSpaNames.CreamPanel, FaceBuilder.LeftCheek, frames: 2);
        rig.PutBack(FaceSpaNames.CreamPanel);
        rig.Game.RunSeconds(CheekDirtBehaviour.CreamSeconds + 0.1);
        Assert.True(FaceSpaRig.Alpha(cream) > 0.9f);
        // Putting the cream on again must not count as having removed it.
        Assert.False(spa.isCheekDirtLeftRemoved);
    }

    // ---- the look in a preview and a picture

    private static FaceSpaRig OpenWithSliceOnLeftEye()
    {
        var rig = OpenOn(MaskPage);
        rig.Pick(FaceSpaNames.EyeMaskLeftPanel);
        rig.AimTool(rig.Spa.eyeMaskLeft_Scene!, FaceBuilder.LeftEye);
        rig.Lift();
        // The settings button is locked for a while, so the helper waits before the click and once
        // more after it. The tests can then operate the opened panel straight away.
        rig.Game.RunSeconds(SettingManager.SettingLockSeconds + 0.1);
        rig.Game.ClickOperation(nameof(SettingManager.OpenCloseSetting));
        rig.Game.RunSeconds(SettingManager.SettingLockSeconds + 0.1);
        return rig;
    }

    [Fact]
    public void The_preview_keeps_a_slice_lying_on_an_eye_and_gives_it_back_to_the_tools_after()
    {
        var rig = OpenWithSliceOnLeftEye();
        var spa = rig.Spa;
        var slice = spa.eyeMaskLeft_Scene!;
        var parent = slice.transform.parent;

        rig.Game.ClickOperation(nameof(MakeOverManager.ShowPreview));
        Assert.False(spa.Objects!.activeSelf);
        // The tools' parent is switched off in the preview, so the slice can stay visible only by
        // being moved out from under it. The right slice lies on no eye and must disappear with
        // the rest.
        Assert.True(slice.activeInHierarchy);
        Assert.True(FaceSpaRigMoves.Near(FaceBuilder.LeftEye, slice.transform.position));
        Assert.False(spa.eyeMaskRight_Scene!.activeInHierarchy);

        // The same operation switches the preview off again, and the slice must go back to its old
        // parent without shifting on the face.
        rig.Game.ClickOperation(nameof(MakeOverManager.ShowPreview));
        Assert.Same(parent, slice.transform.parent);
        Assert.True(FaceSpaRigMoves.Near(FaceBuilder.LeftEye, slice.transform.position));
        // Still the player's slice: a shower washes it off as before.
        rig.Pick(FaceSpaNames.ShowerPanel2);
        rig.Aim(rig.Water, FaceBuilder.LeftEye);
        Assert.False(spa.LeftEyeMaskApplied);
        rig.Lift();
    }

    [Fact]
    public void The_saved_picture_shows_the_slice_lying_on_an_eye()
    {
        var rig = OpenWithSliceOnLeftEye();
        var game = rig.Game;
        game.ClickOperation(nameof(MakeOverManager.SaveImage));
        game.RunFrames(1);
        // The popup is hidden before the second capture, so that the reference picture shows the
        // face and not the popup.
        rig.Spa.SavePopup!.SetActive(false);
        rig.Spa.StartSequence(SnapshotSaver.CaptureAndSave(rig.World));
        game.RunFrames(1);

        // The first picture comes from the game's own save operation, the second from a direct
        // capture of the scene as it stands. Equal pixels at the left eye mean that the saved one
        // contains the slice too.
        var (saved, asShown) = (game.Gallery.Saved[0], game.Gallery.Saved[1]);
        var eye = rig.ScreenOf(FaceBuilder.LeftEye);
        Assert.Equal(asShown.At((int)eye.X, (int)eye.Y), saved.At((int)eye.X, (int)eye.Y));
    }
}
