using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The two makeup scenes until their categories and tools are built: doll, side panel with its next button, skip button.</summary>
public static class MakeupScenes
{
    [SceneBuilder(SceneNames.Makeup_Hipster, Placeholder = true)]
    public static void BuildHipster(Runtime world) =>
        StageSceneKit.BuildStylingStage<MakeupManager>(world, StageArt.MakeupHipsterBackdrop, "My Hipster Makeup",
            nameof(MakeupManager.SkipToVintageView), "ui/settings/SkipToVintage");

    [SceneBuilder(SceneNames.Makeup_Vintage, Placeholder = true)]
    public static void BuildVintage(Runtime world) =>
        StageSceneKit.BuildStylingStage<MakeupManagerVinatge>(world, StageArt.MakeupVintageBackdrop, "My Vintage Makeup",
            nameof(MakeupManagerVinatge.SkipToHipsterView), "ui/settings/SkipToHipster");
}
