using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The two dress-up scenes until their categories are built: doll, side panel with its next button, skip button.</summary>
public static class DressupScenes
{
    [SceneBuilder(SceneNames.Dressup_Hipster, Placeholder = true)]
    public static void BuildHipster(Runtime world) =>
        StageSceneKit.BuildStylingStage<DressupManager>(world, StageArt.DressupHipsterBackdrop, "My Hipster Look",
            nameof(DressupManager.SkipToVintageView), "ui/settings/SkipToVintage");

    [SceneBuilder(SceneNames.Dressup_Vintage, Placeholder = true)]
    public static void BuildVintage(Runtime world) =>
        StageSceneKit.BuildStylingStage<DressupManagerVintage>(world, StageArt.DressupVintageBackdrop, "My Vintage Look",
            nameof(DressupManagerVintage.SkipToHipsterView), "ui/settings/SkipToHipster");
}
