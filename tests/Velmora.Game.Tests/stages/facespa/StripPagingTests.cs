/*
 * Presses the strip's next and previous buttons and checks what a page change does to the row, the
 * buttons, the page dots and the face. The row starts at x = 0 and moves left by PageWidth per
 * page, so page n rests at -PageWidth * (n - 1). Each press also tidies the face: foam, cheek
 * cream, eye masks and painted masks are cleared, so the steps can be played afresh. On the last
 * page, next leaves through the loading scene to the level map, as the done button does. Most
 * checks run the game for a set time, because slides and fades need it to finish.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.facespa;

/// <summary>The tool strip's pages: sliding, the buttons' states, the tidying of the face on every page change, and the way out.</summary>
[Collection("GameState")]
public class StripPagingTests
{
    private static Vector3 Row(FaceSpaRig rig) => rig.Strip.panelParent!.transform.position;

    private static bool NextOn(FaceSpaRig rig) => rig.Strip.BtnMoveNext!.interactable;

    private static bool PrevOn(FaceSpaRig rig) => rig.Strip.BtnMovePrev!.interactable;

    [Fact]
    public void Previous_is_off_on_the_first_page_at_start_and_after_sliding_back_there()
    {
        var rig = FaceSpaRig.Open();
        Assert.Equal(Vector3.Zero, Row(rig));
        Assert.False(PrevOn(rig));
        Assert.True(NextOn(rig));

        rig.NextPage(2);
        Assert.True(PrevOn(rig));
        rig.PreviousPage();
        Assert.True(PrevOn(rig));
        rig.PreviousPage();
        Assert.Equal(Vector3.Zero, Row(rig));
        Assert.False(PrevOn(rig));
        Assert.True(NextOn(rig));
        // While switched off, the button is not found by its operation either.
        Assert.Null(rig.Game.FindButton(nameof(PanelScrollManager.MovePrevious)));
    }

    /// <summary>
    /// Starting from page 4 is the last case that still slides, since next on page 5 leaves the
    /// scene.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Next_slides_the_row_one_page_left_in_seven_tenths_of_a_second(int fromPage)
    {
        var rig = FaceSpaRig.Open();
        rig.GoToPage(fromPage);
        float start = Row(rig).X;
        Assert.Equal(-PanelScrollManager.PageWidth * (fromPage - 1), start);

        rig.Game.ClickOperation(nameof(PanelScrollManager.MoveNext));
        Assert.False(NextOn(rig));
        rig.Game.RunSeconds(PanelScrollManager.SlideSeconds / 2);
        // Half the time must cover about 3 units, with 0.3 of slack either way.
        Assert.InRange(Row(rig).X, start - 3.3f, start - 2.7f);
        Assert.False(NextOn(rig));
        // The extra 0.05 seconds carries the run past the slide's end; the row must then stand
        // exactly on the page, not merely near it.
        rig.Game.RunSeconds(PanelScrollManager.SlideSeconds / 2 + 0.05);
        Assert.Equal(new Vector3(start - PanelScrollManager.PageWidth, 0f, 0f), Row(rig));
        Assert.True(NextOn(rig));
        Assert.True(PrevOn(rig));

        // Dots are counted from 0 and pages from 1, so after sliding from page 1 to page 2 the
        // active dot is the one at index 1, which equals fromPage.
        var dots = rig.Game.Get<StripPageDots>();
        for (int i = 0; i < dots.dots.Length; i++)
            Assert.Same(i == fromPage ? dots.activeDot : dots.dot, dots.dots[i]!.sprite);
    }

    /// <summary>The face as a half-done page leaves it: lathered bubbles, cream on both cheeks, the strip's buttons pulsing.</summary>
    private static void LeaveThingsHalfDone(FaceSpaRig rig)
    {
        rig.Foam(5, 7, 9);
        Assert.Equal(2, rig.Spa.foamCounter);
        // The cream is put on by colouring the sprites directly, with no tool trip, so the tidying
        // has something opaque to clear.
        foreach (var name in new[] { FaceSpaNames.CheekDirtLeft, FaceSpaNames.CheekDirtRight })
            rig.Get(name).GetComponent<SpriteRenderer>()!.color = Color.White;
        rig.Strip.BtnMoveNext!.GetComponent<ButtonScaleHandler>()!.isScaling = true;
        rig.Strip.BtnMovePrev!.GetComponent<ButtonScaleHandler>()!.isScaling = true;
        // Leaves the blink animator off, so finding it enabled later shows that the page change
        // switched it on.
        rig.Spa.StopBlinking();
    }

    [Theory]
    [InlineData(nameof(PanelScrollManager.MoveNext))]
    [InlineData(nameof(PanelScrollManager.MovePrevious))]
    public void Every_page_change_tidies_the_face_even_a_previous_on_the_first_page(string press)
    {
        var rig = FaceSpaRig.Open();
        LeaveThingsHalfDone(rig);
        int clicks = rig.Game.Audio.CountOf("ButtonClick");

        // Previous on the first page is switched off; pressed anyway, it only clicks and tidies.
        if (press == nameof(PanelScrollManager.MoveNext)) rig.Game.ClickOperation(press);
        else rig.Strip.MovePrevious();
        rig.Game.RunSeconds(PanelScrollManager.SlideSeconds + 0.1);

        Assert.Equal(clicks + 1, rig.Game.Audio.CountOf("ButtonClick"));
        // On the first page there is nowhere to slide back to, so the row stays at 0 while the
        // tidying still happens.
        Assert.Equal(press == nameof(PanelScrollManager.MoveNext) ? -PanelScrollManager.PageWidth : 0f, Row(rig).X);
        foreach (var bubble in rig.Bubbles)
        {
            // A bubble shrunk to nothing with its collider on and its motions stopped is ready to
            // be lathered again.
            Assert.Equal(Vector3.Zero, bubble.transform.localScale);
            Assert.True(bubble.GetComponent<CircleCollider2D>()!.enabled);
            var motion = bubble.GetComponent<AnimationHandler>()!;
            Assert.False(motion.isAnimated || motion.isRotating || motion.isScaling);
        }
        Assert.Equal(0f, rig.AlphaOf(FaceSpaNames.CheekDirtLeft));
        Assert.Equal(0f, rig.AlphaOf(FaceSpaNames.CheekDirtRight));
        // Both buttons were set pulsing, but only the one pressed is checked for having stopped.
        var pressed = press == nameof(PanelScrollManager.MoveNext) ? rig.Strip.BtnMoveNext! : rig.Strip.BtnMovePrev!;
        Assert.False(pressed.GetComponent<ButtonScaleHandler>()!.isScaling);
        Assert.True(rig.Spa.eyeBlinkAnimator!.enabled);
        Assert.False(rig.Spa.isCheekDirtLeftRemoved || rig.Spa.isCheekDirtRightRemoved);
    }

    [Fact]
    public void Soap_and_rinse_can_still_be_finished_after_a_page_change_cleared_the_foam()
    {
        var rig = FaceSpaRig.Open();
        rig.Foam(5, 7, 9);
        rig.NextPage();
        // The shower icon picked below belongs to the first page, so the strip has to come back
        // before it can be reached.
        rig.PreviousPage();

        // The lather that was cleared counts no more: soaping two bubbles anew and rinsing one finishes the task.
        rig.Foam(1, 9);
        // From -1, two new bubbles give 1 and a single rinse gives 0, which finishes. Had the
        // three cleared bubbles still counted, the count would be 4 and one rinse would leave 3.
        rig.Pick(FaceSpaNames.ShowerPanel1);
        Assert.True(rig.AimUntil(rig.Water, rig.Bubbles[1].transform.position, () => rig.Spa.isShowerTaskCompleted));
        Assert.Equal(1, rig.Reports("ShowerTaskComplete"));
    }

    [Fact]
    public void A_page_change_parks_an_eye_mask_lying_on_the_eye_and_frees_the_eye()
    {
        var rig = FaceSpaRig.Open();
        rig.GoToPage(2);
        var spa = rig.Spa;
        rig.Pick(FaceSpaNames.EyeMaskLeftPanel);
        rig.AimTool(spa.eyeMaskLeft_Scene!, FaceBuilder.LeftEye);
        // Lifting the finger over the eye lays the mask down, where lifting elsewhere would send
        // it home; its icon cannot be picked while it lies there.
        rig.Lift();
        Assert.True(spa.LeftEyeMaskApplied);
        Assert.False(FaceSpaRig.ColliderOn(spa.eyeMaskLeft_Panel!));

        rig.NextPage();
        // Both eye masks park at the soap's origin. The right one was never taken out here and
        // must be unaffected.
        Assert.Equal(spa.soapSceneOrigin, spa.eyeMaskLeft_Scene!.transform.position);
        Assert.Equal(spa.soapSceneOrigin, spa.eyeMaskRight_Scene!.transform.position);
        Assert.False(spa.LeftEyeMaskApplied);
        Assert.False(spa.RightEyeMaskApplied);
        foreach (var icon in new[] { spa.eyeMaskLeft_Panel!, spa.eyeMaskRight_Panel! })
        {
            Assert.Equal(1f, FaceSpaRig.Alpha(icon));
            Assert.True(FaceSpaRig.ColliderOn(icon));
        }
    }

    [Fact]
    public void A_page_change_during_the_green_mask_restarts_the_painting_for_a_second_then_puts_the_mask_away()
    {
        var rig = FaceSpaRig.Open();
        rig.GoToPage(2);
        var spa = rig.Spa;
        var pimple = spa.pimples[0]!;
        rig.PaintMask(FaceSpaNames.GreenMaskPanel, spa.greenMask_Scene!, FaceBuilder.Forehead, FaceBuilder.Pimple(0), FaceBuilder.LeftCheek);
        // The state before the page change: blobs on the face, the green effect showing, its
        // scratch holder off and the pimple nearly faded out. Each of these is reversed or cleared
        // below.
        Assert.True(spa.maskParent!.transform.childCount > 0, "the brush left blobs");
        Assert.True(spa.greenMaskEffect!.activeSelf);
        Assert.False(spa.greenScratchScript!.activeSelf);
        Assert.True(FaceSpaRig.Alpha(pimple) < 0.2f);

        rig.Game.ClickOperation(nameof(PanelScrollManager.MoveNext));
        // Just past the fade-in, the blobs are gone, the pimple is opaque again and both holders
        // are on, the blue one too although only green was painted.
        rig.Game.RunSeconds(MakeOverManager.FadeInSeconds + 0.05);
        Assert.Equal(0, spa.maskParent.transform.childCount);
        Assert.True(spa.greenScratchScript.activeSelf);
        Assert.True(spa.blueScratchScript!.activeSelf);
        Assert.Equal(1f, FaceSpaRig.Alpha(pimple));

        // Together with the first wait this comes to RemoveMaskSeconds - 0.1, just before the
        // masks are put away; the 0.15 seconds that follow end 0.05 past it.
        rig.Game.RunSeconds(PanelScrollManager.RemoveMaskSeconds - MakeOverManager.FadeInSeconds - 0.15);
        Assert.True(spa.greenMaskEffect.activeSelf);
        Assert.True(spa.greenScratchScript.activeSelf);
        rig.Game.RunSeconds(0.15);
        Assert.False(spa.greenScratchScript.activeSelf);
        Assert.False(spa.blueScratchScript.activeSelf);
        Assert.False(spa.greenMaskEffect.activeSelf);
        Assert.False(spa.blueMaskEffect!.activeSelf);
        // Having the mask put away by a page change does not count as finishing the mask task.
        Assert.False(spa.isMaskTaskCompleted);
    }

    [Fact]
    public void A_page_change_with_no_mask_out_leaves_the_painting_holders_alone()
    {
        var rig = FaceSpaRig.Open();
        var spa = rig.Spa;
        rig.NextPage();
        rig.Game.ClickOperation(nameof(PanelScrollManager.MoveNext));
        // Looks early in the slide, because once RemoveMaskSeconds had passed the holders would be
        // off with or without a mask.
        rig.Game.RunSeconds(0.1);
        Assert.False(spa.greenScratchScript!.activeSelf);
        Assert.False(spa.blueScratchScript!.activeSelf);
    }

    public static TheoryData<string> WaysOut => [nameof(PanelScrollManager.MoveNext), nameof(MakeOverManager.FinishFaceSpa)];

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void The_last_pages_next_and_the_done_button_go_back_to_the_level_map_through_the_loading_scene(string operation)
    {
        var rig = FaceSpaRig.Open();
        rig.GoToPage(5);
        var game = rig.Game;
        // This static value is set just before leaving, so the later check reads what the way out
        // wrote.
        Utilities.WhichLevel = 1;
        var cream = rig.Get(FaceSpaNames.CheekDirtLeft).GetComponent<SpriteRenderer>()!;
        cream.color = Color.White;
        if (operation == nameof(MakeOverManager.FinishFaceSpa))
        {
            // The done button cannot be found until the sponge has been held on its spot for
            // SpongeSeconds. The finger therefore stays down through the wait and lifts only
            // afterwards.
            Assert.Null(game.FindButton(operation));
            rig.PickAndAim(FaceSpaNames.SpongePanel, FaceBuilder.SpongeSpot);
            game.RunSeconds(CheekDirtBehaviour.SpongeSeconds + 0.1);
            rig.Lift();
        }
        // Read after the sponge trip, as picking a tool clicks too.
        int clicks = game.Audio.CountOf("ButtonClick");

        game.ClickOperation(operation);
        game.RunFrames(1);
        // Only the strip's next logs this line; the done button must not.
        Assert.Equal(operation == nameof(PanelScrollManager.MoveNext) ? 1 : 0, game.LogCount("Last Step"));
        Assert.Equal(LevelCodes.LevelMap, Utilities.WhichLevel);
        Assert.Equal(SceneNames.LoadingScreen, game.ActiveScene);
        Assert.True(game.Audio.CountOf("ButtonClick") > clicks);
        // Leaving by next still tidies the face, so the cream is cleared.
        if (operation == nameof(PanelScrollManager.MoveNext)) Assert.Equal(0f, cream.color.a);

        game.RunUntilScene(SceneNames.LevelScreen, maxSeconds: 10);
        Assert.Equal([SceneNames.MakeOver, SceneNames.LoadingScreen, SceneNames.LevelScreen], game.ScenesLoaded.TakeLast(3));
    }

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Without_the_settings_panel_both_ways_out_still_reach_the_loading_scene(string operation)
    {
        var rig = FaceSpaRig.Open();
        rig.GoToPage(5);
        var game = rig.Game;
        Utilities.WhichLevel = 1;
        var settings = game.Get<SettingManager>();
        game.World.Destroy(settings.gameObject);
        // Gives the destruction a frame to take effect; the null check then confirms that the way
        // out really runs without settings.
        game.RunFrames(1);
        Assert.Null(SettingManager.Instance);

        // Both are called directly, so the done route needs no sponge trip to bring up its button.
        if (operation == nameof(PanelScrollManager.MoveNext)) rig.Strip.MoveNext();
        else rig.Spa.FinishFaceSpa();
        game.RunFrames(1);

        Assert.Equal(LevelCodes.LevelMap, Utilities.WhichLevel);
        Assert.Equal(SceneNames.LoadingScreen, game.ActiveScene);
    }
}
