using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Builds the settings panel of a stage on its own canvas above the stage's UI: the gear at the top-left
/// with the column below it, the skip button at the top-right where the stage has one, and the exit popup.
/// </summary>
public static class SettingsPanelScene
{
    public const int CanvasOrder = 10;
    private const float ColumnX = 95f, GearY = 100f, Spacing = 170f;

    /// <param name="previewTarget">Whose <c>ShowPreview</c> the preview button calls (the stage controller, so its controls hide too).</param>
    /// <param name="saveTarget">Whose <c>SaveImage</c> the save button calls.</param>
    public static SettingManager Build(Runtime world, Component previewTarget, Component saveTarget, SkipButtonLink? skip = null)
    {
        var canvas = SceneKit.CreateCanvas(world, "SettingManager", CanvasOrder);
        var panel = canvas.gameObject.AddComponent<SettingManager>();
        var ui = canvas.transform;

        panel.SoundOn = world.Resources.LoadSprite("ui/settings/SoundOn");
        panel.SoundOff = world.Resources.LoadSprite("ui/settings/SoundOff");
        panel.PreviewLook = world.Resources.LoadSprite("ui/settings/Preview");
        panel.PreviewCloseLook = world.Resources.LoadSprite("ui/settings/PreviewClose");

        // Created bottom of the column first; the gear comes last so the folded column hides behind it.
        panel.BtnSave = UiKit.CreateButton(ui, "BtnSave", "ui/settings/Save", At(5), saveTarget, "SaveImage", UiAnchor.TopLeft);
        panel.BtnShare = UiKit.CreateButton(ui, "BtnShare", "ui/settings/Share", At(4), panel, nameof(SettingManager.Share), UiAnchor.TopLeft);
        panel.BtnPreview = UiKit.CreateButton(ui, "BtnPreview", "ui/settings/Preview", At(3), previewTarget, "ShowPreview", UiAnchor.TopLeft);
        panel.BtnSound = UiKit.CreateButton(ui, "BtnSound", "ui/settings/SoundOn", At(2), panel, nameof(SettingManager.ToggleSound), UiAnchor.TopLeft);
        panel.BtnLevel = UiKit.CreateButton(ui, "BtnLevel", "ui/settings/Level", At(1), panel, nameof(SettingManager.OnLevelClick), UiAnchor.TopLeft);
        panel.BtnSetting = UiKit.CreateButton(ui, "BtnSetting", "ui/settings/Settings", At(0), panel, nameof(SettingManager.OpenCloseSetting), UiAnchor.TopLeft);

        if (skip is not null)
        {
            var button = UiKit.CreateButton(ui, "BtnSkipToVintage", skip.ArtPath, new Vector2(1080 - ColumnX, GearY), skip.Target, skip.Operation, UiAnchor.TopRight);
            panel.BtnSkipToVintage = button.gameObject;
        }

        panel.ExitPopup = BuildExitPopup(ui, panel, world.Scenes.ActiveSceneName);
        return panel;
    }

    /// <summary>
    /// What leaving does to the stage: a spa starts from its first task on the next visit, while the makeup,
    /// the outfits and the show keep what the player chose for the rest of the run.
    /// </summary>
    public static string ExitMessageFor(string sceneName) => sceneName switch
    {
        SceneNames.MakeOver or SceneNames.HairSpa or SceneNames.LegSpa => "Go back to the level map?\nThis spa starts over next time.",
        _ => "Go back to the level map?\nThe look you made stays.",
    };

    private static Vector2 At(int row) => new(ColumnX, GearY + row * Spacing);

    private static GameObject BuildExitPopup(Transform ui, SettingManager panel, string sceneName)
    {
        var popup = UiKit.CreatePopup(ui, "ExitPopup", "ui/settings/ExitPanel");
        var board = popup.PanelTransform;
        UiKit.CreateText(board, "Title", "Leave the stage?", new Vector2(460, 95), new Vector2(560, 90), 54, Palette.White);
        UiKit.CreateText(board, "Message", ExitMessageFor(sceneName), new Vector2(460, 375),
            new Vector2(720, 260), 46, Palette.Ink);
        UiKit.CreateButton(board, "BtnExitYes", "ui/settings/ExitYes", new Vector2(300, 655), panel, nameof(SettingManager.OnExitYes));
        UiKit.CreateButton(board, "BtnExitNo", "ui/settings/ExitNo", new Vector2(620, 655), panel, nameof(SettingManager.OnExitNo));
        return popup.Root;
    }
}
