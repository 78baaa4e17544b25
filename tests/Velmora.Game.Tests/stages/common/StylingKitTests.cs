/*
 * Drives the styling kit through KitStage, whose Show builds a strip for one category and whose
 * Applied list records the item numbers that got past the lock. Each test makes its own
 * GameHarness, opens the stage, shows a strip where it needs one, then clicks or runs frames and
 * reads the stage's state back. Time moves only when the harness runs it, so glides and delayed
 * steps are checked after a chosen number of game seconds. The collection keeps these tests from
 * running in parallel with others that share its name. The last two tests cover hue tinting and
 * sprite paths, apart from the strip.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Game.Tests.stages.common;

/// <summary>The shared styling kit: the thumbnail strip, its lock and the rewarded unlock, on a small stage of its own.</summary>
[Collection("GameState")]
public class StylingKitTests
{
    /// <summary>
    /// Finds a copy by the name made from its number, not by its place in the strip; null when the
    /// strip has no such number.
    /// </summary>
    private static GameObject? Thumb(KitStage stage, int number) =>
        stage.ThumbsList.FirstOrDefault(t => t.name == ThumbnailStrip.ElementName(number));

    /// <summary>
    /// Only the first child counts as a badge, and its own active flag is read, so a badge switched
    /// off reads as unlocked even though the object is still there.
    /// </summary>
    private static bool Badged(GameObject thumb) =>
        thumb.transform.childCount > 0 && thumb.transform.GetChild(0).gameObject is { } badge && badge.activeSelf && badge.name == "Lock";

    [Theory]
    [InlineData(1, 6, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(0, 5, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(1, 2, new[] { 1, 2 })]
    public void A_strip_holds_one_named_copy_per_number_and_locks_four_and_up(int first, int last, int[] numbers)
    {
        var game = new GameHarness();
        var stage = KitStage.Open(game);
        stage.Show(0, first, last);

        Assert.Equal(numbers.Select(ThumbnailStrip.ElementName), stage.ThumbsList.Select(t => t.name));
        Assert.All(stage.ThumbsList, t => Assert.True(t.activeInHierarchy));
        Assert.False(stage.scrollElement!.activeSelf, "the template stays hidden");
        foreach (var thumb in stage.ThumbsList)
        {
            // The number is read back from the name because strips may start at 0 or 1: in the
            // strip 0 to 5 the fifth copy is number 4 and locked, while in 1 to 6 it is the
            // fourth.
            int n = int.Parse(thumb.name[ThumbnailStrip.ElementPrefix.Length..]);
            Assert.Equal(n >= 4, Badged(thumb));
        }
        Assert.True(stage.BottomPanel!.activeSelf);
        Assert.True(stage.HueSlider!.gameObject.activeSelf);
    }

    [Fact]
    public void A_new_strip_replaces_the_old_one_and_every_copy_answers_with_its_own_number()
    {
        var game = new GameHarness();
        var stage = KitStage.Open(game);
        stage.Show(0, 1, 8);
        // The copy of the list keeps hold of the first eight thumbnails, whatever the second Show
        // does to ThumbsList.
        var old = stage.ThumbsList.ToList();
        stage.Show(1, 0, 3);
        game.Step();

        Assert.All(old, t => Assert.False(t.Exists));
        Assert.Equal(4, stage.ThumbsList.Count);
        // Longer than the half-second glide, so the strip is at rest before it is clicked. Numbers
        // 2 and 0 are both below the lock and land in Applied directly, in click order.
        game.RunSeconds(0.6);
        game.ClickOperation(nameof(StylingStageController.OnLevelClicked), 2);
        game.ClickOperation(nameof(StylingStageController.OnLevelClicked), 0);
        Assert.Equal([2, 0], stage.Applied);
    }

    [Fact]
    public void The_strip_glides_from_its_right_end_to_its_left_end_in_half_a_second()
    {
        var game = new GameHarness();
        var stage = KitStage.Open(game);
        stage.Show(0, 1, 8);
        Assert.Equal(1f, stage.scroll!.horizontalNormalizedPosition, 3);

        // Half of the glide from 1 to 0 should leave the position near 0.5; the further 0.3 s
        // brings the total to 0.55 s, just past the end.
        game.RunSeconds(0.25);
        float mid = stage.scroll.horizontalNormalizedPosition;
        Assert.InRange(mid, 0.4f, 0.6f);
        game.RunSeconds(0.3);
        Assert.Equal(0f, stage.scroll.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void A_locked_number_opens_the_video_popup_and_keeps_the_number_asked_for()
    {
        var game = new GameHarness();
        var stage = KitStage.Open(game);
        stage.Show(3, 1, 6);

        stage.OnLevelClicked(3);
        Assert.Equal([3], stage.Applied);
        Assert.False(stage.VideoPopup!.activeSelf);

        stage.OnLevelClicked(5);
        Assert.Equal([3], stage.Applied);
        Assert.True(stage.VideoPopup.activeSelf);
        // The number is held while the popup is open, since the item can go on only after the
        // video has been watched.
        Assert.Equal(5, stage.TempStoreIndex);
        Assert.Equal(StylingStageController.OfferMessage, stage.VideoPopupMessage!.text);
    }

    [Fact]
    public void A_watched_video_unlocks_the_category_puts_the_item_on_and_takes_every_badge_off()
    {
        var game = new GameHarness();
        var stage = KitStage.Open(game);
        // The advert has to be loaded before the watch button is pressed, and loading takes
        // frames.
        game.RunUntil(() => game.Ads.CurrentRewarded?.IsLoaded() == true, what: "a loaded rewarded advert");
        stage.Show(2, 1, 6);
        stage.OnLevelClicked(6);

        game.ClickOperation(nameof(StylingStageController.WatchRewardAds));
        var advert = game.Ads.CurrentRewarded!;
        Assert.True(advert.IsShowing);
        advert.WatchToEnd();
        advert.Close();
        // Closing the watched advert marks the category at once, but the item follows only after
        // ApplyAfterRewardSeconds, hence the empty Applied here and the extra 0.05 s below.
        Assert.True(stage.IsvideoSeen[2]);
        Assert.Empty(stage.Applied);

        game.RunSeconds(StylingStageController.ApplyAfterRewardSeconds + 0.05);
        Assert.Equal([6], stage.Applied);
        Assert.False(stage.VideoPopup!.activeSelf);
        Assert.All(stage.ThumbsList, t => Assert.False(Badged(t)));

        // The unlock holds for the category for the rest of the visit, and for that category only.
        stage.Show(2, 1, 6);
        Assert.All(stage.ThumbsList, t => Assert.False(Badged(t)));
        stage.OnLevelClicked(4);
        Assert.Equal([6, 4], stage.Applied);
        stage.Show(1, 1, 6);
        Assert.True(Badged(Thumb(stage, 4)!));
    }

    [Fact]
    public void A_video_closed_before_its_end_unlocks_nothing_and_the_popup_says_so()
    {
        var game = new GameHarness();
        var stage = KitStage.Open(game);
        game.RunUntil(() => game.Ads.CurrentRewarded?.IsLoaded() == true, what: "a loaded rewarded advert");
        stage.Show(0, 1, 6);
        stage.OnLevelClicked(4);

        game.ClickOperation(nameof(StylingStageController.WatchRewardAds));
        // Closed without WatchToEnd, so no reward is earned. The half second that follows gives a
        // delayed apply the chance to show itself.
        game.Ads.CurrentRewarded!.Close();
        game.RunSeconds(0.5);

        Assert.False(stage.IsvideoSeen[0]);
        Assert.Empty(stage.Applied);
        Assert.True(stage.VideoPopup!.activeSelf);
        Assert.Equal(StylingStageController.UnfinishedMessage, stage.VideoPopupMessage!.text);
        Assert.True(Badged(Thumb(stage, 4)!));
    }

    [Fact]
    public void With_no_video_to_show_the_popup_says_so_the_toast_tells_it_and_the_item_stays_locked()
    {
        var game = new GameHarness();
        // Set before the stage opens and its first frames run, so that no rewarded advert is at
        // hand when the button is pressed.
        game.Ads.RewardedFill = false;
        var stage = KitStage.Open(game);
        game.RunFrames(3);
        stage.Show(0, 1, 6);
        stage.OnLevelClicked(5);

        game.ClickOperation(nameof(StylingStageController.WatchRewardAds));

        Assert.Equal(StylingStageController.NoVideoMessage, stage.VideoPopupMessage!.text);
        Assert.Contains(AdmobBanner.NoAdsToast, game.Toast.Messages);
        Assert.True(stage.VideoPopup!.activeSelf);
        Assert.False(stage.IsvideoSeen[0]);
        game.RunSeconds(0.5);
        Assert.Empty(stage.Applied);
    }

    [Fact]
    public void The_back_key_closes_the_video_popup_before_the_save_popup_one_per_press()
    {
        var game = new GameHarness();
        var stage = KitStage.Open(game);
        // Both popups are switched on directly, a state that makes the order of closing visible:
        // one press must leave the save popup open.
        stage.VideoPopup!.SetActive(true);
        stage.SavePopup!.SetActive(true);

        game.Back();
        Assert.False(stage.VideoPopup.activeSelf);
        Assert.True(stage.SavePopup.activeSelf);
        game.Back();
        Assert.False(stage.SavePopup.activeSelf);
    }

    [Fact]
    public void A_preview_hides_the_strip_with_its_panel_and_slider_and_brings_every_thumbnail_back()
    {
        var game = new GameHarness();
        var stage = KitStage.Open(game);
        stage.Show(0, 1, 5);

        stage.HideObjects();
        // Each copy's own flag is read, so hiding just a parent would not pass, and ShowObjects
        // has to switch every copy back on.
        Assert.All(stage.ThumbsList, t => Assert.False(t.activeSelf));
        Assert.False(stage.BottomPanel!.activeSelf);
        Assert.False(stage.HueSlider!.gameObject.activeSelf);

        stage.ShowObjects();
        Assert.All(stage.ThumbsList, t => Assert.True(t.activeSelf));
        Assert.True(stage.BottomPanel.activeSelf);
        Assert.True(stage.HueSlider.gameObject.activeSelf);
    }

    [Fact]
    public void A_hue_written_to_a_shared_material_turns_the_drawn_pixels_and_stays_for_the_run()
    {
        var game = new GameHarness();
        KitStage.Open(game);
        var world = game.World;
        var texture = new Texture2D(4, 4);
        var red = new Color32(230, 40, 40, 255);
        texture.SetPixels32(Enumerable.Repeat(red, 16).ToArray());
        texture.Apply();
        var sprite = Sprite.Create(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 1f);
        var item = new GameObject(world, "Item");
        var renderer = item.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        // A high sorting order draws the item over the stage's own sprites, so the captured pixel
        // is the item's.
        renderer.sortingOrder = 1000;
        renderer.sharedMaterial = HueTint.SharedMaterial(world, "Fixture/Tinted");
        var screen = Harness.ReferenceCameraWorldToScreen(world, Vector3.Zero);

        game.Step();
        Assert.Equal(red, world.Rendering.CaptureFrame().GetPixel32((int)screen.X, (int)screen.Y));

        // Hue is a fraction of a full turn: a third is 120 degrees, which takes (230, 40, 40) to
        // about (40, 230, 40). The bounds below leave room for rounding.
        HueTint.Write(1f / 3f, item);
        game.Step();
        var turned = world.Rendering.CaptureFrame().GetPixel32((int)screen.X, (int)screen.Y);
        Assert.True(turned.g > 200 && turned.r < 60, $"a third of a turn makes red green, got {turned}");
        Assert.Equal(1f / 3f, HueTint.Read(item), 4);
        // Asking for the material again by name must give the one already tinted, with the hue in
        // the vector's X.
        Assert.Equal(1f / 3f, HueTint.SharedMaterial(world, "Fixture/Tinted").GetVector(Utilities.material_colorMain).X, 4);

        HueTint.Reset(item);
        Assert.Equal(0f, HueTint.Read(item));
    }

    /// <summary>
    /// Prefix and number are joined with no separator, so a prefix that itself ends in a digit runs
    /// into the number: Eyelash2 with 1 gives Eyelash21.
    /// </summary>
    [Theory]
    [InlineData("makeup/hipster/Lipstick", 3, "", "makeup/hipster/Lipstick3")]
    [InlineData("makeup/hipster/Hair", 12, ItemSprites.Back, "makeup/hipster/Hair12_back")]
    [InlineData("makeup/vintage/Eyelash2", 1, ItemSprites.Close, "makeup/vintage/Eyelash21_close")]
    public void Item_paths_are_prefix_number_and_layer(string prefix, int number, string suffix, string expected)
    {
        Assert.Equal(expected, ItemSprites.Path(prefix, number, suffix));
        Assert.Equal("Thumbs/" + ItemSprites.Path(prefix, number), ItemSprites.Thumb(prefix, number));
    }
}
