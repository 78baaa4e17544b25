using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The stage show until its scoring is built: the doll in both looks' places, the more-apps button and
/// screen, the share band of the saved picture, the save popup and the settings panel.
/// </summary>
public static class StageShowScene
{
    private const float DollScale = 0.8f;

    [SceneBuilder(SceneNames.StageShow, Placeholder = true)]
    public static void Build(Runtime world)
    {
        var (scene, controller) = StageSceneKit.Begin<StageShow>(world, StageArt.StageShowBackdrop);
        controller.BodyImagesHipster = controller.BodyImages;
        // Each look stands on its podium (top centres (300, 1500) and (780, 1500)); the body art's soles are 768 px below its centre.
        controller.CharacterBodyHipster = StageSceneKit.AddDoll(world, "CharacterBodyHipster", WorldKit.ArtToWorld(300, 1505 - 768 * DollScale), DollScale);
        controller.CharacterBodyVintage = StageSceneKit.AddDoll(world, "CharacterBodyVintage", WorldKit.ArtToWorld(780, 1505 - 768 * DollScale), DollScale);
        controller.ShareBottom = StageSceneKit.AddShareBottomOverlay(scene.Ui);
        controller.MoreAppBtn = MoreAppsScreen.BuildOpenButton(scene.Ui, new Vector2(985, 100), controller, UiAnchor.TopRight).gameObject;

        var popups = StageSceneKit.CreatePopupLayer(world);
        controller.MoreAppScreen = MoreAppsScreen.Build(world, popups, controller).Screen;
        controller.SavePopup = StageSceneKit.AddSavePopup(popups, controller, nameof(StageShow.HideSavePopup));
        StageSceneKit.AddSettingsPanel(world, controller);
    }
}
