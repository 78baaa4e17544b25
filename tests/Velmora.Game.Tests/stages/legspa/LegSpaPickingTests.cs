/*
 * Covers how a tool leaves its panel and the ways it gets home: a lift, the preview, a save, or a
 * new pick. The tests press and move through LegSpaRig, then read the manager's selectedObject and
 * isDragging along with the tool's parking place. These must agree: a tool that is put down is
 * parked and no longer selected. Several tests run extra frames at the end, to show that nothing
 * left over from an earlier flight moves a tool later.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.LegSpaNames;

namespace Velmora.Game.Tests.stages.legspa;

/// <summary>When a press on a panel item takes the tool out and when it must not, and what puts a tool down.</summary>
[Collection("GameState")]
public class LegSpaPickingTests
{
    [Theory]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.IPhonePlayer, true)]
    [InlineData(RuntimePlatform.WindowsPlayer, false)]
    [InlineData(RuntimePlatform.LinuxPlayer, false)]
    [InlineData(RuntimePlatform.OSXPlayer, false)]
    public void Tools_can_be_picked_on_phones_and_tablets_only(RuntimePlatform platform, bool picks)
    {
        var rig = LegSpaRig.Open(platform: platform);
        int clicks = rig.Game.Audio.CountOf("ButtonClick");
        rig.Pick(SoapPanel);
        rig.MoveFinger(LegSpaLayout.Leg(420f, 500f));
        // Physics needs a few frames to notice that the soap touches the bubbles, and the foam
        // check below depends on it.
        rig.Game.RunFrames(3);
        Assert.Equal(picks, rig.Spa.selectedObject == rig.Spa.soap_Scene);
        Assert.Equal(picks, rig.Spa.isDragging);
        Assert.Equal(clicks + (picks ? 1 : 0), rig.Game.Audio.CountOf("ButtonClick"));
        // The counter must be -1 or lower when no tool came out, so passing -1 means the soap has
        // reached the leg.
        Assert.Equal(picks, rig.Spa.foamCounter > -1);
        // A picked item shows its empty look and its tool is away, so the remaining checks hold
        // only where the pick was refused.
        if (picks) return;
        Assert.True(rig.Parked(SoapPanel));
        Assert.Same(rig.Spa.soapPanel_Normal, rig.Get(SoapPanel).GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void A_press_on_the_leg_or_on_a_dim_item_takes_nothing()
    {
        var rig = LegSpaRig.Open();
        int clicks = rig.Game.Audio.CountOf("ButtonClick");
        rig.MoveFinger(LegSpaLayout.Leg(420f, 500f));
        rig.Lift();
        // At the start only the soap is lit. The shower is dim and its collider is off, so the
        // press finds nothing to take.
        rig.Pick(ShowerPanel);
        rig.MoveFinger(LegSpaLayout.Leg(420f, 500f));
        rig.Game.RunFrames(3);
        Assert.Null(rig.Spa.selectedObject);
        Assert.False(rig.Spa.isDragging);
        Assert.Equal(clicks, rig.Game.Audio.CountOf("ButtonClick"));
        Assert.True(rig.Parked(ShowerPanel));
    }

    [Fact]
    public void Every_item_has_its_own_empty_look_while_its_tool_is_out()
    {
        var spa = LegSpaRig.Open().Spa;
        // Keep this list in the order of LegSpaNames.Items: the last check compares it with the
        // tools' looks position by position.
        Sprite?[] empties = [spa.soapPanel_Empty, spa.showerPanel_Empty, spa.towelPanel_Empty, spa.hairRemovalCream_Empty, spa.hairRemover_Empty,
            spa.rasheshRemover_Empty];
        Assert.All(empties, Assert.NotNull);
        Assert.Equal(empties.Length, empties.Distinct().Count());
        Assert.Equal(LegSpaNames.Items, spa.Tools.Select(t => t.IconName));
        Assert.Equal(empties, spa.Tools.Select(t => t.EmptyLook));
    }

    [Fact]
    public void The_preview_during_a_drag_puts_the_tool_down_at_once_and_keeps_it_down()
    {
        var rig = LegSpaRig.Open();
        rig.Pick(SoapPanel);
        rig.Aim(SoapPanel, LegSpaLayout.Leg(420f, 500f));
        int foam = rig.Spa.foamCounter;
        // ShowPreview is a switch: this call opens the preview and the one further down closes it.
        // No frame runs before the checks that follow, so the tool must be parked within the call,
        // without a flight.
        rig.Spa.ShowPreview();
        Assert.True(rig.Spa.IsPreview);
        Assert.Null(rig.Spa.selectedObject);
        Assert.False(rig.Spa.isDragging);
        Assert.True(rig.Parked(SoapPanel));
        Assert.False(rig.Spa.sidePanel1!.activeSelf);
        Assert.False(rig.Spa.ObjectsTouse!.activeSelf);

        // The finger goes on moving and lifts: nothing follows it, and nothing flies back over the hidden panel.
        rig.MoveFinger(LegSpaLayout.Leg(420f, 900f));
        rig.Lift();
        Assert.True(rig.Parked(SoapPanel));
        // The finger crossed the leg again after the preview opened; an unchanged count shows that
        // no soap went with it.
        Assert.Equal(foam, rig.Spa.foamCounter);

        rig.Spa.ShowPreview();
        Assert.True(rig.Spa.sidePanel1.activeSelf && rig.Spa.ObjectsTouse.activeSelf);
        Assert.Equal([SoapPanel], rig.LitItems);
        Assert.Same(rig.Spa.soapPanel_Normal, rig.Get(SoapPanel).GetComponent<SpriteRenderer>()!.sprite);
        // The foam laid before the preview stays, and the soap can be picked again to finish its
        // stage.
        rig.SoapTheLeg();
        Assert.Equal([ShowerPanel], rig.LitItems);
    }

    [Fact]
    public void The_preview_while_a_tool_flies_home_leaves_it_parked_when_the_flight_would_have_ended()
    {
        var rig = LegSpaRig.Open();
        rig.Pick(SoapPanel);
        rig.Aim(SoapPanel, LegSpaLayout.Leg(420f, 500f));
        rig.Game.Release();
        rig.Spa.ShowPreview();
        Assert.True(rig.Parked(SoapPanel));
        // Six frames are what Lift allows for a flight home, so a flight that survived the preview
        // would show by now.
        rig.Game.RunFrames(6);
        Assert.True(rig.Parked(SoapPanel));
    }

    [Fact]
    public void A_pick_while_the_last_tool_is_still_flying_home_lands_it_first()
    {
        var rig = LegSpaRig.Open();
        rig.SoapTheLeg();
        rig.RinseTheLeg();
        rig.DryTheLeg();
        // After the cream both its own item and the remover are lit, so a second tool can be
        // picked while the first is still in the air.
        rig.CreamTheLeg(rows: 3);
        rig.Pick(HairRemovalCreamPanel);
        rig.Aim(HairRemovalCreamPanel, LegSpaLayout.Leg(420f, 1000f));
        rig.Game.Release();
        // One frame into the cream's flight home, the finger comes down on the remover.
        rig.Pick(HairRemoverPanel);
        Assert.True(rig.Parked(HairRemovalCreamPanel));
        Assert.Same(rig.Spa.hairRemovalCream_Normal, rig.Get(HairRemovalCreamPanel).GetComponent<SpriteRenderer>()!.sprite);
        Assert.Same(rig.Spa.hairRemover_Scene, rig.Spa.selectedObject);
        rig.MoveFinger(LegSpaLayout.Leg(420f, 1200f));
        // These frames outlast the cream's flight. Its landing must not clear the selection, which
        // by now belongs to the remover.
        rig.Game.RunFrames(6);
        Assert.Same(rig.Spa.hairRemover_Scene, rig.Spa.selectedObject);
        Assert.True(rig.Spa.isDragging);
        Assert.False(rig.Parked(HairRemoverPanel));
        rig.Lift();
        Assert.True(rig.Parked(HairRemoverPanel));
        Assert.True(rig.Parked(HairRemovalCreamPanel));
    }

    [Fact]
    public void The_save_puts_a_dragged_tool_down_and_opens_the_popup_with_the_panel_back()
    {
        var rig = LegSpaRig.Open();
        rig.Pick(SoapPanel);
        rig.Aim(SoapPanel, LegSpaLayout.Leg(420f, 500f));
        rig.Spa.SaveImage();
        // The checks come one frame after the call, when the popup must be open and the hidden
        // panel back.
        rig.Game.Step();
        Assert.True(rig.Parked(SoapPanel));
        Assert.True(rig.Spa.SavePopup!.activeSelf);
        Assert.True(rig.Spa.sidePanel1!.activeSelf);
        // Single also fails if the save stored no picture or more than one.
        Assert.Equal("Trevanta", rig.Game.Gallery.Saved.Single().Album);
    }
}
