using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The loading scene: vanity-table backdrop, the space for the medium rectangle at the top, the spinner and the bar.</summary>
public static class LoadingScreenScene
{
    [SceneBuilder(SceneNames.LoadingScreen)]
    public static void Build(Runtime world)
    {
        var scene = SceneKit.CreateStandardScene(world);
        WorldKit.CreateSprite(world, "Background", "screens/loading/Background", Vector3.Zero, sortingOrder: 0);

        var controller = new GameObject(world, "LoadingScreen");
        controller.AddComponent<LoadingScreen>();
        var bar = controller.AddComponent<LoadingProgressBar>();

        // The dotted frame at the top of the backdrop (x 100–980, y 70–810) is left to the advert.
        var spinner = UiKit.CreateImage(scene.Ui, "Spinner", "screens/loading/Spinner", new Vector2(540, 1130));
        spinner.gameObject.AddComponent<LoadingRotation>();

        var frame = UiKit.CreateImage(scene.Ui, "ProgressFrame", "screens/loading/ProgressFrame", new Vector2(540, 1460));
        // The fill sits in the frame's trough at (24, 20), 792 × 60, and grows from its left edge.
        var fill = UiKit.CreateImage(frame.transform, "ProgressFill", "screens/loading/ProgressFill", new Vector2(24 + 396, 20 + 30));
        var rt = fill.rectTransform;
        rt.pivot = new Vector2(0f, 0.5f);
        rt.anchoredPosition -= new Vector2(rt.sizeDelta.X / 2f, 0f);
        bar.Fill = rt;

        UiKit.CreateText(scene.Ui, "LoadingLabel", "Loading...", new Vector2(540, 1336), new Vector2(800, 80), 54, Palette.Plum);
    }
}
