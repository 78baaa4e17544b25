/*
 * Checks the controls around the doll in the dress-up stages: paging the side panel, the thumbnail
 * strip with its lock badges, the rewarded unlock and the hue slider. Input goes through
 * DressupRig, which waits after a tap until the strip has come to rest, and results are read from
 * the stage, the scene objects and the static values in Utilities. The slider test goes furthest
 * and compares a rendered pixel with a colour computed by the same shader maths. Like the other
 * tests on that static state, these belong to the "GameState" collection.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.dressup;

/// <summary>The side panel's pages, the strip and its locks, the rewarded unlock, and the hue slider of the dress-up stages.</summary>
[Collection("GameState")]
public class DressupStripTests
{
    [Fact]
    public void The_hipster_panel_pages_down_to_the_background_and_the_next_button_and_back_up()
    {
        var rig = DressupRig.Open(SceneNames.Dressup_Hipster);
        Assert.False(rig.Shown("SidePannelNextButton"));
        // Two taps lead from page 1 to page 3, the hipster panel's last. Settle has to follow a
        // tap, because the panel ignores touches for a short pause.
        rig.Game.TapWorldObject("SidePannelDownButton");
        rig.Settle();
        rig.Game.TapWorldObject("SidePannelDownButton");
        rig.Settle();
        Assert.Equal(3, rig.Stage.PanelMainTool);
        // Buttons of other pages are scaled down, not deactivated, so visibility is judged by
        // scale, with the same 0.99 limit that DressupRig uses. The query is lazy and runs when
        // the next assertion reads it.
        var shown = rig.Stage.MainButtons.Where(b => b!.transform.localScale.X > 0.99f).Select(b => b!.name);
        Assert.Equal(["Btn_bg"], shown);
        Assert.True(rig.Shown("SidePannelNextButton"));
        var down = rig.Get<SpriteRenderer>("SidePannelDownButton");
        // On the last page the arrow object stays active but is fully transparent. Its collider
        // must go off as well, or an unseen arrow would still take taps.
        Assert.Equal(0f, down.color.a);
        Assert.False(down.GetComponent<Collider2D>()!.enabled);
        Assert.False(rig.Shown("BottomPanel"), "a page change puts the strip away");

        rig.Game.TapWorldObject("SidePannelUpButton");
        rig.Settle();
        Assert.Equal(2, rig.Stage.PanelMainTool);
        Assert.False(rig.Shown("SidePannelNextButton"));
        Assert.True(down.GetComponent<Collider2D>()!.enabled);
    }

    [Fact]
    public void A_tap_on_a_button_of_the_page_shown_chooses_it_and_not_the_hidden_button_at_the_same_place()
    {
        var rig = DressupRig.Open(SceneNames.Dressup_Hipster);
        rig.Game.TapWorldObject("SidePannelDownButton");
        rig.Settle();
        // Btn_hair stands where Btn_dress stood on page 1.
        Assert.Equal(rig.Layer("Btn_dress").transform.position, rig.Layer("Btn_hair").transform.position);
        // The tap goes to a place in the world, and both buttons stand there. The choice must
        // therefore follow the page shown and not merely the position.
        rig.Game.TapWorldObject("Btn_hair");
        rig.Settle();
        Assert.Equal(DressupManager.DressupMainOption.Hair, ((DressupManager)rig.Stage).WhichMainOption);
        // The hair strip starts at number 1, so index 0 of the list holds thumbnail 1; strips with
        // a take-off thumbnail start at 0.
        Assert.Equal(ThumbnailStrip.ElementName(1), rig.Stage.ThumbsList[0].name);
        Assert.Same(rig.Art("Thumbs/makeup/hipster/Hair1"), rig.Stage.ThumbsList[0].GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void The_vintage_panel_has_two_pages_and_its_next_button_goes_to_the_stage_show()
    {
        var rig = DressupRig.Open(SceneNames.Dressup_Vintage);
        rig.Game.TapWorldObject("SidePannelDownButton");
        rig.Settle();
        Assert.True(rig.Shown("SidePannelNextButton"));
        Assert.False(rig.Get<SpriteRenderer>("SidePannelDownButton").GetComponent<Collider2D>()!.enabled);
        rig.Game.TapWorldObject("SidePannelNextButton");
        Assert.Equal(SceneNames.StageShow, rig.Game.ActiveScene);
    }

    [Fact]
    public void The_hair_strip_numbers_its_thumbnails_and_locks_4_and_up_and_a_reward_unlocks_only_that_category()
    {
        var rig = DressupRig.Open(SceneNames.Dressup_Hipster);
        // The unlock further down needs a loaded advert, so the test waits for one before touching
        // a locked thumbnail.
        rig.Game.RunUntil(() => rig.Game.Ads.CurrentRewarded?.IsLoaded() == true, what: "a loaded rewarded advert");
        rig.Choose("Btn_hair");
        Assert.Equal(Enumerable.Range(1, DressupSceneBuilder.ItemCount).Select(ThumbnailStrip.ElementName),
            rig.Stage.ThumbsList.Select(t => t.name));
        // Badged also gives false when no such thumbnail exists, so the comparison of names above
        // has to pass before this can mean "unlocked".
        Assert.All(Enumerable.Range(1, 3), n => Assert.False(rig.Badged(n)));
        // The second argument of Range is a count: 4 and 5 give thumbnails 4 to 8.
        Assert.All(Enumerable.Range(4, 5), n => Assert.True(rig.Badged(n)));

        rig.Pick(4);
        Assert.True(rig.Shown("VideoPopup"));
        Assert.Equal(0, Utilities.HairNo_Hipster);

        rig.Game.ClickOperation(nameof(StylingStageController.WatchRewardAds));
        // Held in a variable so that watching and closing act on the same advert, even if the
        // current one changes in between.
        var advert = rig.Game.Ads.CurrentRewarded!;
        advert.WatchToEnd();
        advert.Close();
        // The item picked before the advert goes on by itself after a delay, without a second
        // pick; the extra 0.05 seconds carries the run just past it.
        rig.Game.RunSeconds(StylingStageController.ApplyAfterRewardSeconds + 0.05);
        Assert.Equal(4, Utilities.HairNo_Hipster);
        Assert.Same(rig.Art("makeup/hipster/body/Hair4"), rig.SpriteOf("Obj_Hair"));
        Assert.False(rig.Shown("VideoPopup"));
        Assert.All(Enumerable.Range(1, 8), n => Assert.False(rig.Badged(n)));

        rig.Choose("Btn_earring");
        Assert.True(rig.Badged(4));
        Assert.False(rig.Badged(0));
    }

    [Fact]
    public void The_slider_tints_only_the_selected_categorys_layers_in_the_picture_and_stores_its_hue()
    {
        var rig = DressupRig.Open(SceneNames.Dressup_Hipster);
        rig.Put("Btn_bottom", 1);
        // Picking a bottom also brings a top, so Obj_Top is worn too and its hue can be compared
        // before and after.
        var top = rig.HueOf("Obj_Top");
        var slider = rig.Stage.HueSlider!;

        slider.value = 0.25f;

        Assert.Equal(0.25f, Utilities.BottomValue_Hipster);
        Assert.Equal(0.25f, rig.HueOf("Obj_Bottom"));
        Assert.Equal(top, rig.HueOf("Obj_Top"));
        Assert.Equal(0f, Utilities.TopValue_Hipster);

        // In the picture: the bottom's pixels are its art's colour turned a quarter round the colour wheel. The test
        // art draws every layer as its whole frame, so the layers above the bottom are put away to see it.
        foreach (var above in rig.Layer("Obj_Bottom").transform.parent!.GetComponentsInChildren<SpriteRenderer>())
            if (above.sortingOrder > rig.Get<SpriteRenderer>("Obj_Bottom").sortingOrder) above.gameObject.SetActive(false);
        // A frame is run after the upper layers are switched off, so the captured picture no
        // longer contains them.
        rig.Game.Step();
        var frame = rig.World.Rendering.CaptureFrame();
        var at = rig.World.Rendering.MainCamera!.WorldToScreenPoint(
            DressupLayout.RigToWorld(DressupLayout.DollCentre, DressupLayout.DollScale, 360f, 1100f));
        var art = FlatArtSource.ColorOf("dressup/hipster/Bottom1");
        // The colour bytes are scaled to 0..1, and the offset changes the hue alone, by 0.25 of a
        // full turn. The checks allow 2 steps of 255 for rounding: a component of 0.5 becomes 127
        // and accepts 125 to 129.
        var tinted = ShaderMath.AdjustHsva(new System.Numerics.Vector4(art.r / 255f, art.g / 255f, art.b / 255f, 1f), new(0.25f, 0, 0, 0));
        var seen = frame.GetPixel32((int)at.X, (int)at.Y);
        Assert.InRange(seen.r, (int)(tinted.X * 255) - 2, (int)(tinted.X * 255) + 2);
        Assert.InRange(seen.g, (int)(tinted.Y * 255) - 2, (int)(tinted.Y * 255) + 2);
        Assert.InRange(seen.b, (int)(tinted.Z * 255) - 2, (int)(tinted.Z * 255) + 2);
    }

    [Fact]
    public void The_hair_keeps_its_tint_and_the_slider_shows_its_hue_when_the_hair_is_chosen_again()
    {
        var rig = DressupRig.Open(SceneNames.Dressup_Vintage);
        rig.Put("Btn_hair", 2);
        rig.Stage.HueSlider!.value = 0.6f;
        rig.Choose("Btn_dress");
        // The dress was never tinted, so the slider drops to 0. That drop must not be written to
        // the hair, which was the selected category until now.
        Assert.Equal(0f, rig.Stage.HueSlider.value);
        rig.Choose("Btn_hair");
        Assert.Equal(0.6f, rig.Stage.HueSlider.value);
        Assert.Equal(0.6f, rig.HueOf("Obj_Hair"));
        Assert.Equal(0.6f, rig.HueOf("Obj_Hair_back"));
    }
}
