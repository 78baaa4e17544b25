using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The hair spa scene until its tools are built: backdrop, the chosen doll, the settings panel and the save popup.</summary>
public static class HairSpaScene
{
    [SceneBuilder(SceneNames.HairSpa, Placeholder = true)]
    public static void Build(Runtime world)
    {
        var (_, controller) = StageSceneKit.Begin<HairSpaManager>(world, StageArt.HairSpaBackdrop);
        controller.CharacterBody = StageSceneKit.AddDoll(world, "CharacterBody", StageSceneKit.DollPosition);
        controller.SavePopup = StageSceneKit.AddSavePopup(StageSceneKit.CreatePopupLayer(world), controller, nameof(HairSpaManager.HideSavePopup));
        StageSceneKit.AddSettingsPanel(world, controller);
    }
}
