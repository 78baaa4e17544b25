/*
 * Follows a save from the button press to the popup and checks the picture, the log lines and the
 * files. SaveImage hides the controls at once, the next frame hands the picture to the recording
 * gallery, and the gallery's answer sets the popup's words and board. Permission, FailWith,
 * DeferCallbacks and Folder choose the gallery's behaviour and are set before SaveImage is called.
 * Tests calling SaveImage directly step a frame before reading the result; a click has that frame
 * inside it. The last two tests cover the preview, which hides controls without taking a picture.
 */
using System.IO.Compression;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Services;

/// <summary>
/// Tests in one xunit collection do not run side by side. These need that, since each new
/// GameHarness resets the game's statics and the managers are reached through a static Instance.
/// </summary>
[Collection("GameState")]
public sealed class SnapshotFlowTests
{
    /// <summary>
    /// Opens the stage and runs 0.8 s of game time, 48 frames at 60 a second. The settings column
    /// folds in when a stage opens and the gear ignores taps meanwhile, so with a shorter run
    /// PressSave's first click could do nothing.
    /// </summary>
    private static GameHarness InStage(string stage, int width = 360, int height = 640)
    {
        var game = new GameHarness(new GameHarnessOptions { ScreenWidth = width, ScreenHeight = height });
        game.Open(stage);
        game.RunSeconds(0.8);
        return game;
    }

    /// <summary>Folds the settings column out and presses its save button, as the player does.</summary>
    private static void PressSave(GameHarness game)
    {
        // The save button is folded behind the gear until the column is out, and ClickOperation
        // hits whatever lies on top at a button's centre. Without the 0.6 s run the second click
        // could land on another control.
        game.ClickOperation("OpenCloseSetting");
        game.RunSeconds(0.6);
        game.ClickOperation("SaveImage");
    }

    /// <summary>
    /// Gives an object's middle in screen pixels, the same space the pictures are read in. UI
    /// elements get it from their corners; anything else is projected through the main camera,
    /// which must then exist.
    /// </summary>
    private static Vector2 CentreOf(GameHarness game, string name)
    {
        var target = game.Get(name);
        if (target.transform is RectTransform) return GameHarness.ScreenCentre(target.transform);
        var p = game.World.Rendering.MainCamera!.WorldToScreenPoint(target.transform.position);
        return new Vector2(p.X, p.Y);
    }

    private static Color32 At(RecordingGallery.SavedPicture picture, Vector2 screen) => picture.At((int)screen.X, (int)screen.Y);

    private static Color32 At(Texture2D frame, Vector2 screen) => frame.GetPixel32((int)screen.X, (int)screen.Y);

    /// <summary>
    /// FlatArtSource paints each art file in one colour hashed from its path, so a pixel of this
    /// colour tells which art covers it.
    /// </summary>
    private static Color32 Art(string path) => FlatArtSource.ColorOf(path);

    [Fact]
    public void The_saved_picture_lacks_the_controls_and_carries_the_overlays_and_the_stage_comes_back_with_its_popup()
    {
        var game = InStage(SceneNames.Dressup_Hipster);
        var next = CentreOf(game, "Btn_top");
        var skip = CentreOf(game, "BtnSkipToVintage");
        var gear = CentreOf(game, "BtnSetting");
        var bottom = new Vector2(180, 20);

        // As the player sees the stage: the controls are there.
        game.Step();
        // Shows first that the three controls do cover these points; otherwise their absence from
        // the picture would prove nothing.
        var seen = game.World.Rendering.CaptureFrame();
        Assert.Equal(Art("dressup/ui/hipster/Btn_top"), At(seen, next));
        Assert.Equal(Art("ui/settings/SkipToVintage"), At(seen, skip));
        Assert.Equal(Art("ui/settings/Settings"), At(seen, gear));

        PressSave(game);
        var picture = Assert.Single(game.Gallery.Saved);
        Assert.Equal((360, 640, TextureFormat.RGB24), (picture.Width, picture.Height, picture.Format));
        Assert.Equal(("Trevanta", "Image.png"), (picture.Album, picture.FileName));
        // The same points now carry other colours: the backdrop shows where Btn_top was, and the
        // Title overlay covers the spots of the gear and the skip button.
        Assert.Equal(Art(StageArt.DressupHipsterBackdrop), At(picture, next));
        Assert.Equal(Art("ui/snapshot/Title"), At(picture, gear));
        Assert.Equal(Art("ui/snapshot/Title"), At(picture, skip));
        Assert.Equal(Art("ui/snapshot/ShareBottom"), At(picture, bottom));

        // Restored at once: controls back, overlays gone, the popup open.
        Assert.True(game.Get("SidePanel").activeSelf);
        Assert.True(game.Get("BtnSetting").activeSelf);
        Assert.True(game.Get("BtnPreview").activeSelf);
        Assert.True(game.Get("BtnSkipToVintage").activeSelf);
        Assert.False(game.Get("Title").activeSelf);
        Assert.False(game.Get("ShareBottom").activeSelf);
        Assert.True(game.Get("SavePopup").activeSelf);
        Assert.True(game.LogContains("Permission result: Granted"));
        Assert.True(game.LogContains("Media save result: True /pictures/Trevanta/Image.png"));
        Assert.Equal((SavePopupText.SavedTitle, SavePopupText.SavedMessage), PopupWords(game));
        Assert.True(game.Audio.CountOf("HowAmLooking") == 1);

        game.RunSeconds(0.4);
        game.ClickOperation("HideSavePopup");
        Assert.False(game.Get("SavePopup").activeSelf);
    }

    /// <summary>
    /// The game hands over one fixed name each time and leaves keeping the files apart to the
    /// gallery. The step between the calls lets the first picture be taken before the second save
    /// begins.
    /// </summary>
    [Fact]
    public void Two_saves_in_a_row_hand_over_the_same_album_and_file_name()
    {
        var game = InStage(SceneNames.HairSpa);
        var controller = HairSpaManager.Instance!;
        controller.SaveImage();
        game.Step();
        controller.SaveImage();
        game.Step();
        Assert.Equal(2, game.Gallery.Saved.Count);
        Assert.All(game.Gallery.Saved, p => Assert.Equal(("Trevanta", "Image.png"), (p.Album, p.FileName)));
    }

    [Fact]
    public void A_tall_screen_gives_a_picture_of_its_size_without_alpha()
    {
        // At a raster scale of 0.1 the art stays small although the screen has 1080 x 2340 pixels;
        // the picture must follow the screen's size, not the art's. SaveImage is called directly,
        // so the column needs no time to fold.
        var game = new GameHarness(new GameHarnessOptions { ScreenWidth = 1080, ScreenHeight = 2340, RasterScale = 0.1f });
        game.Open(SceneNames.StageShow);
        game.Get<StageShow>().SaveImage();
        game.Step();
        var picture = Assert.Single(game.Gallery.Saved);
        Assert.Equal((1080, 2340, TextureFormat.RGB24), (picture.Width, picture.Height, picture.Format));
        Assert.All(picture.Pixels, p => Assert.Equal(255, p.a));
    }

    private static (string Title, string Message) PopupWords(GameHarness game)
    {
        var words = game.Get("SavePopup").GetComponent<SavePopupText>()!;
        return (words.Title!.text, words.Message!.text);
    }

    /// <summary>
    /// A refusal uses the same popup as a failed write: fixed opening words, the reason, then a
    /// full stop. No toast may appear beside it.
    /// </summary>
    [Fact]
    public void A_denied_save_opens_the_popup_saying_the_picture_was_not_saved_and_why()
    {
        var game = InStage(SceneNames.MakeOver);
        game.Gallery.Permission = GalleryPermission.Denied;
        MakeOverManager.Instance!.SaveImage();
        game.Step();
        Assert.True(game.Get("SavePopup").activeSelf);
        Assert.Equal((SavePopupText.FailedTitle, SavePopupText.FailedMessage + "permission denied."), PopupWords(game));
        Assert.True(game.LogContains("Permission result: Denied"));
        Assert.True(game.LogContains("Media save result: False "));
        Assert.Empty(game.Toast.Messages);
    }

    [Theory]
    [InlineData(SceneNames.MakeOver)]
    [InlineData(SceneNames.HairSpa)]
    [InlineData(SceneNames.Dressup_Vintage)]
    [InlineData(SceneNames.StageShow)]
    public void A_failed_write_tells_the_player_it_was_not_saved_and_why(string stage)
    {
        var game = InStage(stage);
        game.Gallery.FailWith = "the disk is full";
        game.Get<StageController>().SaveImage();
        game.Step();
        game.Step();
        Assert.True(game.Get("SavePopup").activeSelf);
        // Spelling the message out pins the wording of SavePopupText.FailedMessage, which other
        // tests only reuse. The reason comes from FailWith, and the game adds the full stop.
        Assert.Equal((SavePopupText.FailedTitle, "Your picture could not be saved:\nthe disk is full."), PopupWords(game));
        // Assert.Same compares references, so this relies on LoadSprite returning one sprite
        // object per path.
        Assert.Same(game.World.Resources.LoadSprite(SavePopupText.FailedBoard), game.Get("SavePopup").GetComponent<SavePopupText>()!.Board!.sprite);
        Assert.True(game.LogContains("Media save result: False "));
    }

    [Fact]
    public void The_popup_says_saving_until_the_gallery_answers_and_then_what_happened()
    {
        var game = InStage(SceneNames.LegSpa);
        // Holds the gallery's answer back until CompletePending, so the popup can be read in its
        // saving state.
        game.Gallery.DeferCallbacks = true;
        LegSpaManager.Instance!.SaveImage();
        game.Step();
        Assert.True(game.Get("SavePopup").activeSelf);
        Assert.Equal((SavePopupText.SavingTitle, SavePopupText.SavingMessage), PopupWords(game));
        var board = game.Get("SavePopup").GetComponent<SavePopupText>()!.Board!;
        Assert.Same(game.World.Resources.LoadSprite(SavePopupText.SavingBoard), board.sprite);

        game.Gallery.CompletePending();
        game.Step();
        Assert.Equal((SavePopupText.SavedTitle, SavePopupText.SavedMessage), PopupWords(game));
        Assert.Same(game.World.Resources.LoadSprite(SavePopupText.SavedBoard), board.sprite);
    }

    /// <summary>
    /// Closing the popup does not give up the save: a failure that arrives later must still reach
    /// the player, so the popup opens itself again.
    /// </summary>
    [Fact]
    public void A_failure_that_comes_after_the_player_closed_the_popup_opens_it_again()
    {
        var game = InStage(SceneNames.HairSpa);
        game.Gallery.DeferCallbacks = true;
        game.Gallery.FailWith = "the pictures folder is a file, not a folder";
        HairSpaManager.Instance!.SaveImage();
        game.Step();
        game.Get("SavePopup").SetActive(false);

        game.Gallery.CompletePending();
        game.Step();
        Assert.True(game.Get("SavePopup").activeSelf);
        Assert.Equal(SavePopupText.FailedTitle, PopupWords(game).Title);
    }

    [Fact]
    public void A_gallery_that_never_answers_is_reported_as_not_saved_after_the_wait()
    {
        var game = InStage(SceneNames.HairSpa);
        game.Gallery.DeferCallbacks = true;
        var controller = HairSpaManager.Instance!;
        controller.SaveImage();
        // CompletePending is not called here, so only the controller's own time limit can end the
        // wait. The extra second of game time takes the run past that limit.
        game.RunSeconds(controller.saveAnswerSeconds + 1);
        Assert.Equal((SavePopupText.FailedTitle, SavePopupText.FailedMessage + SnapshotOutcome.NoAnswer + "."), PopupWords(game));
    }

    [Fact]
    public void A_late_answer_from_the_gallery_after_the_stage_is_gone_only_writes_its_line()
    {
        var game = InStage(SceneNames.LegSpa);
        game.Gallery.DeferCallbacks = true;
        LegSpaManager.Instance!.SaveImage();
        game.Step();
        Assert.True(game.LogContains("Permission result: Granted"));
        Assert.False(game.LogContains("Media save result"));
        game.Open(SceneNames.LevelScreen);
        // Answers a save whose stage has been replaced. No frame runs afterwards, so the log line
        // has to be written in the callback itself, without needing the old stage.
        game.Gallery.CompletePending();
        Assert.True(game.LogContains("Media save result: True /pictures/Trevanta/Image.png"));
    }

    [Fact]
    public void The_picture_is_written_as_an_rgb_png_and_a_second_save_stands_beside_the_first()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"velmora-pictures-{Guid.NewGuid():N}");
        try
        {
            var game = InStage(SceneNames.Makeup_Vintage, 180, 320);
            game.Gallery.Folder = folder;
            var controller = MakeupManagerVinatge.Instance!;
            controller.SaveImage();
            game.Step();
            controller.SaveImage();
            game.Step();

            var first = Path.Combine(folder, "Trevanta", "Image.png");
            Assert.True(File.Exists(first));
            Assert.True(File.Exists(Path.Combine(folder, "Trevanta", "Image (1).png")));
            var png = ReadPng(first);
            Assert.Equal((180, 320, 8, 2), (png.Width, png.Height, png.BitDepth, png.ColorType));
            // Colour type 2 is RGB without alpha, and each row is one filter byte plus 3 bytes per
            // pixel: 1 + 3 x 180 = 541 bytes, times 320 rows gives 173120.
            Assert.Equal(png.Height * (1 + 3 * png.Width), png.Raw.Length);
            Assert.True(game.LogContains("Media save result: True " + first));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private sealed record Png(int Width, int Height, int BitDepth, int ColorType, byte[] Raw);

    /// <summary>
    /// Reads just enough of a PNG for the checks. Chunk checksums are not verified, and Raw keeps
    /// the filter byte in front of each row, so it cannot be read directly as pixels.
    /// </summary>
    private static Png ReadPng(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, bytes[..8]);
        int at = 8, width = 0, height = 0, depth = 0, type = 0;
        // The image data may be split over several IDAT chunks that form one zlib stream, so they
        // are joined before decompression.
        var idat = new MemoryStream();
        while (at < bytes.Length)
        {
            int length = (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];
            var kind = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (kind == "IHDR")
            {
                width = (data[0] << 24) | (data[1] << 16) | (data[2] << 8) | data[3];
                height = (data[4] << 24) | (data[5] << 16) | (data[6] << 8) | data[7];
                depth = data[8];
                type = data[9];
            }
            else if (kind == "IDAT") idat.Write(data);
            // A chunk is 4 bytes of big-endian length, 4 of type, the data and 4 of checksum. IHDR
            // holds 13 data bytes, so the next chunk starts at 8 + 12 + 13 = 33.
            at += 12 + length;
        }
        // Writing left the position at the end; without the rewind the decompressor would find no
        // data.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        return new Png(width, height, depth, type, raw.ToArray());
    }

    [Fact]
    public void The_stage_shows_background_button_and_more_apps_button_stay_out_of_the_picture_while_preview_stays_in()
    {
        var game = InStage(SceneNames.StageShow);
        var show = game.Get<StageShow>();
        // The background changer comes with the stage show's own work; a stand-in shows the rule.
        var bg = UiKit.CreateImage(game.World.Scenes.FindFirst<Canvas>()!.transform, "Btnbg", "ui/settings/Next", new Vector2(540, 1500));
        show.Btnbg = bg.gameObject;
        var bgAt = GameHarness.ScreenCentre(bg);
        var moreAt = CentreOf(game, "MoreAppBtn");
        int clicks = game.Audio.CountOf("ButtonClick");

        show.SaveImage();
        // The button is hidden inside SaveImage itself, before any frame runs; the picture follows
        // in the next step.
        Assert.False(bg.gameObject.activeSelf);
        game.Step();
        var picture = Assert.Single(game.Gallery.Saved);
        Assert.NotEqual(Art("ui/settings/Next"), At(picture, bgAt));
        Assert.NotEqual(Art("ui/moreapps/OpenButton"), At(picture, moreAt));
        Assert.Equal(Art("ui/snapshot/ShareBottom"), At(picture, new Vector2(180, 20)));
        Assert.True(game.Get("BtnPreview").activeSelf);
        Assert.True(bg.gameObject.activeSelf);
        Assert.True(game.Get("MoreAppBtn").activeSelf);
        Assert.False(game.Get("ShareBottom").activeSelf);
        Assert.Equal(clicks + 1, game.Audio.CountOf("ButtonClick"));
        // On this stage a save plays the button click and not HowAmLooking, which the hipster
        // dress-up stage plays once.
        Assert.Equal(0, game.Audio.CountOf("HowAmLooking"));
    }

    [Fact]
    public void A_save_with_the_preview_off_ends_with_the_controls_shown_and_the_preview_unchanged()
    {
        var game = InStage(SceneNames.MakeOver);
        var controller = MakeOverManager.Instance!;
        controller.SaveImage();
        game.Step();
        Assert.False(controller.IsPreview);
        Assert.True(game.Get("BtnSetting").activeSelf);
    }

    [Fact]
    public void The_stage_preview_hides_its_list_and_the_five_settings_buttons_and_brings_them_back()
    {
        var game = InStage(SceneNames.MakeOver);
        var controller = MakeOverManager.Instance!;
        var canvas = game.World.Scenes.FindFirst<Canvas>()!.transform;
        controller.Panel = new GameObject(game.World, "Panel", canvas, ui: true);
        controller.Objects = new GameObject(game.World, "Objects");
        controller.Buttons = new GameObject(game.World, "Buttons", canvas, ui: true);
        var settings = new[] { "BtnLevel", "BtnSetting", "BtnSound", "BtnShare", "BtnSave" };

        game.ClickOperation("OpenCloseSetting");
        game.RunSeconds(0.6);
        game.ClickOperation("ShowPreview");
        Assert.True(controller.IsPreview);
        Assert.All(settings, n => Assert.False(game.Get(n).activeSelf, n));
        Assert.False(controller.Panel.activeSelf || controller.Objects.activeSelf || controller.Buttons.activeSelf);
        // The preview button has to stay active, since the second click on it is the way back.
        Assert.True(game.Get("BtnPreview").activeSelf);

        game.ClickOperation("ShowPreview");
        Assert.False(controller.IsPreview);
        Assert.All(settings, n => Assert.True(game.Get(n).activeSelf, n));
        Assert.True(controller.Panel.activeSelf && controller.Objects.activeSelf && controller.Buttons.activeSelf);
    }

    [Theory]
    [InlineData(SceneNames.HairSpa)]
    [InlineData(SceneNames.LegSpa)]
    public void The_spas_next_button_goes_see_through_and_dead_in_a_preview_and_comes_back(string stage)
    {
        var game = InStage(stage);
        StageController controller = stage == SceneNames.HairSpa ? HairSpaManager.Instance! : LegSpaManager.Instance!;
        var next = UiKit.CreateButton(game.World.Scenes.FindFirst<Canvas>()!.transform, "ButtonNext", "ui/settings/Next",
            new Vector2(960, 1500), controller, "ShowPreview");
        if (controller is HairSpaManager hair) hair.ButtonNext = next;
        else ((LegSpaManager)controller).ButtonNext = next;

        controller.ShowPreview();
        // The button stays active but is put out of use by two separate settings: interactable
        // stops clicks and zero alpha hides the image. Both must be undone on the way back.
        Assert.False(next.interactable);
        Assert.Equal(0f, next.image!.color.a);
        Assert.True(next.gameObject.activeSelf);
        controller.ShowPreview();
        Assert.True(next.interactable);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), next.image.color);
    }
}
