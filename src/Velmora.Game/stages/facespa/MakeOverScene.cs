using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The face spa scene until its tools are built: backdrop, the chosen doll, the settings panel and the save popup.</summary>
public static class MakeOverScene
{
    [SceneBuilder(SceneNames.MakeOver, Placeholder = true)]
    public static void Build(Runtime world)
    {
        var (_, controller) = StageSceneKit.Begin<MakeOverManager>(world, StageArt.FaceSpaBackdrop);
        controller.CharacterBody = StageSceneKit.AddDoll(world, "CharacterBody", StageSceneKit.DollPosition);
        controller.SavePopup = StageSceneKit.AddSavePopup(StageSceneKit.CreatePopupLayer(world), controller, closeOperation: null);
        StageSceneKit.AddSettingsPanel(world, controller);
    }
}
