/*
 * Drives touches on the strip's icons through FaceSpaRig and checks whether a tool comes out. A
 * successful pick shows as a selected object, a running drag, one hint and one more click sound,
 * and a refused one leaves all of that as it was. The tests note the icon's place and the click
 * count, press the icon, and move the finger up to the face so that a tool wrongly held would
 * show. The refusals come from the platform, an interface element under the finger, or the strip's
 * edge over icons of other pages.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.facespa;

/// <summary>When a touch on a strip icon takes the tool out, and when it must not.</summary>
[Collection("GameState")]
public class PickingTests
{
    /// <summary>
    /// The count passed in must be read after paging or opening an overlay, so that clicks from the
    /// setup are not taken for a pick. Call this with the finger already moved away from the icon:
    /// only then does the exact comparison of positions catch an icon that followed it.
    /// </summary>
    private static void AssertNothingPicked(FaceSpaRig rig, string icon, Vector3 iconWasAt, int clicksBefore)
    {
        Assert.Null(rig.Spa.selectedObject);
        Assert.False(rig.Spa.isDragging);
        Assert.Equal(0, rig.HintsShown());
        Assert.Equal(clicksBefore, rig.Game.Audio.CountOf("ButtonClick"));
        Assert.Equal(iconWasAt, rig.Get(icon).transform.position);
        Assert.Equal(1f, FaceSpaRig.Alpha(rig.Get(icon)));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, FaceSpaNames.SoapPanel, 1, true)]
    [InlineData(RuntimePlatform.IPhonePlayer, FaceSpaNames.SoapPanel, 1, true)]
    [InlineData(RuntimePlatform.IPhonePlayer, FaceSpaNames.PimpleRemoverPanel, 3, true)]
    [InlineData(RuntimePlatform.WindowsPlayer, FaceSpaNames.SoapPanel, 1, false)]
    [InlineData(RuntimePlatform.LinuxPlayer, FaceSpaNames.PimpleRemoverPanel, 3, false)]
    [InlineData(RuntimePlatform.OSXPlayer, FaceSpaNames.SpongePanel, 5, false)]
    [InlineData(RuntimePlatform.LinuxPlayer, FaceSpaNames.GreenMaskPanel, 2, false)]
    public void Tools_can_be_picked_on_phones_and_tablets_only(RuntimePlatform platform, string icon, int page, bool picks)
    {
        var rig = FaceSpaRig.Open(platform: platform);
        rig.GoToPage(page);
        var at = rig.Get(icon).transform.position;
        int clicks = rig.Game.Audio.CountOf("ButtonClick");

        rig.Pick(icon);
        rig.MoveFinger(FaceBuilder.Forehead);
        rig.Game.RunFrames(2);
        if (!picks)
        {
            AssertNothingPicked(rig, icon, at, clicks);
            return;
        }

        Assert.True(rig.Spa.isDragging);
        // For the soap, Tool gives a separate scene object; the pimple remover has no entry there
        // and falls through to the icon itself, so its way home is what the position check after
        // the lift really tests.
        Assert.Same(rig.Tool(icon), rig.Spa.selectedObject);
        Assert.Equal(clicks + 1, rig.Game.Audio.CountOf("ButtonClick"));
        Assert.Equal(1, rig.HintsShown());
        // The finger's lift ends the drag on every platform, and the tool goes home.
        rig.Lift();
        Assert.Null(rig.Spa.selectedObject);
        Assert.Equal(0, rig.HintsShown());
        Assert.Equal(at, rig.Get(icon).transform.position);
    }

    public static TheoryData<string> Overlays => ["SavePopup", "ExitPopup", "NextButtonOverTheIcon"];

    [Theory]
    [MemberData(nameof(Overlays))]
    public void A_touch_on_an_icon_under_the_interface_picks_nothing(string overlay)
    {
        var rig = FaceSpaRig.Open();
        const string icon = FaceSpaNames.SoapPanel;
        var at = rig.Get(icon).transform.position;
        switch (overlay)
        {
            case "SavePopup":
                rig.Spa.SavePopup!.SetActive(true);
                break;
            case "ExitPopup":
                rig.Game.Back();
                Assert.True(SettingManager.Instance!.ExitPopup!.activeSelf);
                break;
            default:
                // The button's position is in screen pixels while the icon's is in world units,
                // hence the conversion before the button is laid over it.
                var next = rig.Strip.BtnMoveNext!;
                var screen = rig.ScreenOf(at);
                next.transform.position = new Vector3(screen, 0f);
                break;
        }
        rig.Game.RunSeconds(0.5);
        int clicks = rig.Game.Audio.CountOf("ButtonClick");

        rig.Pick(icon);
        // Without this check the test could pass because the touch missed the icon, not because
        // the interface took it.
        Assert.True(rig.World.Ui.IsPointerOverUI(), "the finger is on the interface");
        rig.MoveFinger(FaceBuilder.Forehead);
        AssertNothingPicked(rig, icon, at, clicks);
        // The counter still has its starting value, so no soap lathered a bubble at the forehead.
        Assert.Equal(-1, rig.Spa.foamCounter);
    }

    [Theory]
    [InlineData(1, FaceSpaNames.EyeMaskLeftPanel)]
    [InlineData(1, FaceSpaNames.GreenMaskPanel)]
    [InlineData(2, FaceSpaNames.ShowerPanel1)]
    [InlineData(3, FaceSpaNames.ShowerPanel3)]
    [InlineData(4, FaceSpaNames.NoseBlackHeadPanel)]
    public void An_icon_of_another_page_cannot_be_picked_even_where_it_lies_on_the_screen(int page, string icon)
    {
        var rig = FaceSpaRig.Open();
        rig.GoToPage(page);
        var target = rig.Get(icon);
        var at = target.transform.position;
        var screen = rig.ScreenOf(at);
        // These three checks rule out other reasons for a failed pick: the icon is within the
        // screen's width, its collider is under the finger, and only the strip's window hides it.
        Assert.InRange(screen.X, 0f, rig.Game.Options.ScreenWidth);
        Assert.True(target.GetComponent<PolygonCollider2D>()!.OverlapPoint(new Vector2(at.X, at.Y)), "the icon's own collider lies under the finger");
        Assert.True(rig.Game.Get<ToolStripWindow>().ShownAlpha(target.GetComponent<SpriteRenderer>()!) < 0.5f, "the window hides it");
        int clicks = rig.Game.Audio.CountOf("ButtonClick");

        rig.Pick(icon);
        rig.MoveFinger(FaceBuilder.Forehead);
        AssertNothingPicked(rig, icon, at, clicks);
    }

    [Fact]
    public void What_keeps_another_pages_icon_out_of_reach_is_the_strips_edge()
    {
        var rig = FaceSpaRig.Open();
        // Same touch as the first case of the test above; with the right edge switched off it
        // succeeds.
        rig.Get("StripEdgeRight").SetActive(false);
        rig.Pick(FaceSpaNames.EyeMaskLeftPanel);
        Assert.Same(rig.Spa.eyeMaskLeft_Scene, rig.Spa.selectedObject);
    }

    [Fact]
    public void A_touch_on_the_face_or_the_strips_background_picks_nothing()
    {
        var rig = FaceSpaRig.Open();
        foreach (var spot in new[] { FaceBuilder.Nose, FaceBuilder.Pimple(0), FaceSpaLayout.StripCentre })
        {
            rig.Game.Press(rig.ScreenOf(spot));
            Assert.Null(rig.Spa.selectedObject);
            Assert.False(rig.Spa.isDragging);
            rig.Lift(2);
        }
        // A bare finger on a pimple must not remove it.
        Assert.Equal(FaceBuilder.PimpleCount, rig.Spa.totalPimples);
    }
}
