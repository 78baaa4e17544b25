using Velmora.Engine;

namespace Velmora.Game.Tests.stages.hairspa;

/// <summary>The hair spa's preview and save: exactly which controls leave the picture, the Next button's see-through look, the popup.</summary>
[Collection("GameState")]
public class HairSpaSnapshotTests
{
    private static HairSpaRig OpenWithSettingsOut(bool nextShown)
    {
        var rig = HairSpaRig.Open();
        if (nextShown) rig.Spa.ButtonNext!.gameObject.SetActive(true);
        rig.Game.RunSeconds(SettingManager.SettingLockSeconds + 0.1);
        rig.Game.ClickOperation(nameof(SettingManager.OpenCloseSetting));
        rig.Game.RunSeconds(SettingManager.SettingLockSeconds + 0.1);
        return rig;
    }

    /// <summary>What a preview hides: the tools and hints, and five of the settings buttons (the preview button stays).</summary>
    private static GameObject[] Hidden(HairSpaRig rig)
    {
        var s = SettingManager.Instance!;
        return [rig.Spa.PanelObjects!, s.BtnLevel!.gameObject, s.BtnSetting!.gameObject, s.BtnSound!.gameObject, s.BtnShare!.gameObject,
            s.BtnSave!.gameObject];
    }

    /// <summary>What stays in a preview and a picture: the doll and her hair, the room, the doors.</summary>
    private static GameObject[] Kept(HairSpaRig rig) =>
        [rig.Spa.characterWithTub!, rig.Spa.CharacterBody!.gameObject, rig.Spa.foamParent!, rig.Spa.doorLeft!, rig.Spa.doorRight!];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Preview_hides_exactly_the_listed_controls_and_makes_Next_see_through_without_hiding_or_showing_it(bool nextShown)
    {
        var rig = OpenWithSettingsOut(nextShown);
        var next = rig.Spa.ButtonNext!;
        var preview = SettingManager.Instance!.BtnPreview!.gameObject;

        rig.Game.ClickOperation(nameof(HairSpaManager.ShowPreview));
        Assert.True(rig.Spa.IsPreview);
        Assert.All(Hidden(rig), c => Assert.False(c.activeSelf, c.name));
        Assert.All(Kept(rig), c => Assert.True(c.activeSelf, c.name));
        Assert.True(preview.activeSelf);
        Assert.Equal(nextShown, next.gameObject.activeSelf);
        Assert.False(next.interactable);
        Assert.Equal(new Color(1f, 1f, 1f, 0f), next.image!.color);

        // Nothing can be picked while the doll is shown on her own.
        rig.Game.Press(rig.ScreenOf(rig.Spa.shampooOrigin));
        Assert.Null(rig.Spa.selectedObject);
        rig.Game.Release();

        rig.Game.ClickOperation(nameof(HairSpaManager.ShowPreview));
        Assert.False(rig.Spa.IsPreview);
        Assert.All(Hidden(rig), c => Assert.True(c.activeSelf, c.name));
        Assert.Equal(nextShown, next.gameObject.activeSelf);
        Assert.True(next.interactable);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), next.image!.color);
    }

    [Fact]
    public void Save_hides_the_preview_button_too_for_the_picture_then_restores_everything_and_opens_the_popup()
    {
        var rig = OpenWithSettingsOut(nextShown: true);
        var game = rig.Game;
        var preview = SettingManager.Instance!.BtnPreview!.gameObject;
        int before = game.Audio.Plays.Count;

        // Called straight, so the controls can be seen gone before the frame ends and the picture is taken.
        rig.Spa.SaveImage();
        Assert.All(Hidden(rig), c => Assert.False(c.activeSelf, c.name));
        Assert.False(preview.activeSelf);
        Assert.False(rig.Spa.ButtonNext!.interactable);
        game.RunFrames(1);

        Assert.Equal(["ButtonClick", "HowAmLooking"], game.Audio.Plays.Skip(before).Select(p => p.Clip).Take(2));
        var picture = Assert.Single(game.Gallery.Saved);
        Assert.Equal(("Trevanta", "Image.png"), (picture.Album, picture.FileName));
        Assert.All(Hidden(rig), c => Assert.True(c.activeSelf, c.name));
        Assert.True(preview.activeSelf);
        Assert.True(rig.Spa.ButtonNext.interactable);
        Assert.True(rig.Spa.SavePopup!.activeSelf);

        game.ClickOperation(nameof(HairSpaManager.HideSavePopup));
        Assert.False(rig.Spa.SavePopup.activeSelf);
    }

    [Fact]
    public void The_back_key_closes_the_save_popup_and_opens_the_exit_popup_in_the_same_press()
    {
        var rig = OpenWithSettingsOut(nextShown: false);
        rig.Game.ClickOperation(nameof(HairSpaManager.SaveImage));
        rig.Game.RunSeconds(0.5);
        Assert.True(rig.Spa.SavePopup!.activeSelf);
        rig.Game.Back();
        Assert.False(rig.Spa.SavePopup.activeSelf);
        Assert.True(SettingManager.Instance!.ExitPopup!.activeSelf);
        Assert.Equal(SceneNames.HairSpa, rig.Game.ActiveScene);
    }
}
