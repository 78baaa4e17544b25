using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.common;

/// <summary>
/// The smallest styling stage: one category at a time, each a strip of numbered thumbnails whose items it
/// only records. It stands on the shared styling kit exactly as the makeup and dress-up stages do.
/// </summary>
public sealed class KitStage : StylingStageController
{
    public const string SceneName = "StylingKitFixture";
    public const string ThumbPrefix = "fixture/Item";

    public int Category;
    public List<int> Applied = new();
    public int HueChanges;

    protected override string NextScene => SceneNames.LevelScreen;
    protected override string SkipScene => SceneNames.LevelScreen;
    protected override int SelectedCategory => Category;

    public void Show(int category, int first, int last)
    {
        Category = category;
        BuildStrip(first, last, ThumbPrefix, 0f);
    }

    public override void OnLevelClicked(int index)
    {
        if (OpenLockFor(index)) return;
        Applied.Add(index);
    }

    public void ValueChangeCheck() => HueChanges++;

    public static void Build(Runtime world)
    {
        var scene = SceneKit.CreateStandardScene(world);
        var controller = new GameObject(world, nameof(KitStage)).AddComponent<KitStage>();
        StylingSceneKit.AddBottomPanel(scene.Ui, controller, nameof(ValueChangeCheck));
        var popups = StageSceneKit.CreatePopupLayer(world);
        StylingSceneKit.AddVideoPopup(popups, controller);
        controller.SavePopup = StageSceneKit.AddSavePopup(popups, controller, nameof(HideSavePopup));
    }

    public static KitStage Open(GameHarness game)
    {
        game.World.Scenes.Register(SceneName, Build);
        game.Open(SceneName);
        return game.Get<KitStage>();
    }
}
