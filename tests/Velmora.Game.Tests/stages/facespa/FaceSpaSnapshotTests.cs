using Velmora.Engine;

namespace Velmora.Game.Tests.stages.facespa;

/// <summary>The face spa's preview and save: which controls leave the picture, the sounds, the popup.</summary>
[Collection("GameState")]
public class FaceSpaSnapshotTests
{
    /// <summary>Opens the face spa and folds the settings column out, so its preview and save buttons can be pressed.</summary>
    private static FaceSpaRig OpenWithSettingsOut()
    {
        var rig = FaceSpaRig.Open();
        rig.Game.RunSeconds(SettingManager.SettingLockSeconds + 0.1);
        rig.Game.ClickOperation(nameof(SettingManager.OpenCloseSetting));
        rig.Game.RunSeconds(SettingManager.SettingLockSeconds + 0.1);
        Assert.True(SettingManager.Instance!.IsSettingOpen);
        return rig;
    }

    /// <summary>What a preview and a picture leave out: the strip, the tools and hints, the strip's buttons, five settings buttons.</summary>
    private static GameObject[] Controls(FaceSpaRig rig)
    {
        var s = SettingManager.Instance!;
        return [rig.Spa.Panel!, rig.Spa.Objects!, rig.Spa.Buttons!,
            s.BtnLevel!.gameObject, s.BtnSetting!.gameObject, s.BtnSound!.gameObject, s.BtnShare!.gameObject, s.BtnSave!.gameObject];
    }

    [Fact]
    public void Preview_hides_the_controls_and_shows_them_again()
    {
        var rig = OpenWithSettingsOut();
        var preview = SettingManager.Instance!.BtnPreview!.gameObject;
        int clicks = rig.Game.Audio.CountOf("ButtonClick");

        rig.Game.ClickOperation(nameof(MakeOverManager.ShowPreview));
        Assert.All(Controls(rig), c => Assert.False(c.activeSelf, c.name));
        Assert.True(preview.activeSelf);
        Assert.Equal(clicks + 1, rig.Game.Audio.CountOf("ButtonClick"));

        // Nothing of the strip can be picked while the doll is shown on her own.
        rig.Game.Press(rig.ScreenOf(rig.Spa.soap_Panel!.transform.position));
        Assert.Null(rig.Spa.selectedObject);
        rig.Game.Release();

        rig.Game.ClickOperation(nameof(MakeOverManager.ShowPreview));
        Assert.All(Controls(rig), c => Assert.True(c.activeSelf, c.name));
        Assert.Equal(clicks + 2, rig.Game.Audio.CountOf("ButtonClick"));
    }

    [Fact]
    public void Save_clicks_then_asks_how_she_looks_and_opens_the_popup_with_the_controls_back()
    {
        var rig = OpenWithSettingsOut();
        var game = rig.Game;
        int before = game.Audio.Plays.Count;

        game.ClickOperation(nameof(MakeOverManager.SaveImage));
        game.RunFrames(1);
        var played = game.Audio.Plays.Skip(before).Select(p => p.Clip).ToList();
        Assert.Equal(["ButtonClick", "HowAmLooking"], played.Take(2));
        var picture = Assert.Single(game.Gallery.Saved);
        Assert.Equal(("Trevanta", "Image.png"), (picture.Album, picture.FileName));
        Assert.Equal((game.Options.ScreenWidth, game.Options.ScreenHeight), (picture.Width, picture.Height));
        Assert.True(rig.Spa.SavePopup!.activeSelf);
        Assert.All(Controls(rig), c => Assert.True(c.activeSelf, c.name));
        Assert.True(SettingManager.Instance!.BtnPreview!.gameObject.activeSelf);
        Assert.False(rig.Spa.IsPreview);
    }

    [Fact]
    public void The_saved_picture_shows_the_doll_without_the_strip_as_the_preview_does()
    {
        var rig = OpenWithSettingsOut();
        var game = rig.Game;
        game.ClickOperation(nameof(MakeOverManager.SaveImage));
        game.RunFrames(1);
        rig.Spa.SavePopup!.SetActive(false);
        // For comparison, the same screen captured with every control in place.
        rig.Spa.StartSequence(SnapshotSaver.CaptureAndSave(rig.World));
        game.RunFrames(1);
        // And a picture taken with the preview on: nothing is left to hide.
        rig.Spa.ShowPreview();
        game.RunFrames(1);
        rig.Spa.SaveImage();
        game.RunFrames(1);
        Assert.Equal(3, game.Gallery.Saved.Count);

        var (saved, withControls, previewed) = (game.Gallery.Saved[0], game.Gallery.Saved[1], game.Gallery.Saved[2]);
        int y = (int)rig.ScreenOf(rig.Spa.soap_Panel!.transform.position).Y;
        int Differing(RecordingGallery.SavedPicture a, RecordingGallery.SavedPicture b) =>
            Enumerable.Range(0, a.Width).Count(x => !a.At(x, y).Equals(b.At(x, y)));
        Assert.True(Differing(withControls, previewed) > saved.Width / 2, "the strip shows across the screen when it is in the picture");
        Assert.Equal(0, Differing(saved, previewed));
    }

    [Fact]
    public void The_back_key_closes_the_save_popup()
    {
        var rig = OpenWithSettingsOut();
        rig.Game.ClickOperation(nameof(MakeOverManager.SaveImage));
        rig.Game.RunSeconds(0.5);
        Assert.True(rig.Spa.SavePopup!.activeSelf);

        rig.Game.Back();
        Assert.False(rig.Spa.SavePopup.activeSelf);
        Assert.Equal(SceneNames.MakeOver, rig.Game.ActiveScene);
    }
}
