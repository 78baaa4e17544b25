using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.FaceSpaLayout;

namespace Velmora.Game;

/// <summary>
/// Builds the face spa: the spa room, the chosen doll's face close-up with everything the tasks work on,
/// the tools and their hints, the mask painting, the completion burst, the tool strip with its buttons,
/// the settings panel and the save popup.
/// </summary>
public static class MakeOverScene
{
    [SceneBuilder(SceneNames.MakeOver)]
    public static void Build(Runtime world)
    {
        var scene = SceneKit.CreateStandardScene(world);
        var backdrop = WorldKit.CreateSprite(world, "Backdrop", StageArt.FaceSpaBackdrop, Vector3.Zero, FaceSpaLayout.Backdrop);
        var controller = new GameObject(world, nameof(MakeOverManager)).AddComponent<MakeOverManager>();
        int doll = Math.Clamp(Utilities.WhichCharacter, 1, 3);

        var face = FaceBuilder.Build(world, controller, doll);
        controller.taskComplete = BuildBurst(world, face.Face);

        var objects = new GameObject(world, "Objects");
        controller.Objects = objects;
        var tips = ToolCopiesBuilder.Build(world, controller, objects.transform);
        MaskRigBuilder.Build(world, controller, scene.Camera, face.Face, backdrop.gameObject, tips);
        ToolStripBuilder.Build(world, controller, scene.Ui, face.Cheeks);

        controller.SavePopup = StageSceneKit.AddSavePopup(StageSceneKit.CreatePopupLayer(world), controller, closeOperation: null);
        StageSceneKit.AddSettingsPanel(world, controller);
    }

    /// <summary>The completion burst over the face: stars with hearts, sparkles and a flash of light, played together.</summary>
    private static ParticleSystem BuildBurst(Runtime world, Transform face)
    {
        var stars = FaceSpaParts.Burst(world, "TaskComplete", face, FaceSpaArt.Star, 14, new FloatRange(3.5f, 7f), new FloatRange(0.4f, 0.7f),
            new FloatRange(0.9f, 1.3f), new Vector2(0f, -6f), Burst, spread: 0.5f);
        stars.transform.position = FaceCentre + new Vector3(0f, 0.4f, -1f);
        FaceSpaParts.Burst(world, "Hearts", stars.transform, FaceSpaArt.Heart, 9, new FloatRange(2.5f, 5.5f), new FloatRange(0.35f, 0.55f),
            new FloatRange(1f, 1.4f), new Vector2(0f, -3f), Burst, spread: 0.6f);
        FaceSpaParts.Burst(world, "Sparkles", stars.transform, FaceSpaArt.Sparkle, 18, new FloatRange(1.5f, 6f), new FloatRange(0.25f, 0.5f),
            new FloatRange(0.5f, 0.9f), Vector2.Zero, Burst + 1, spread: 1.2f);
        var glow = FaceSpaParts.Burst(world, "Glow", stars.transform, FaceSpaArt.Glow, 1, 0f, 3.2f, 0.5f, Vector2.Zero, Burst - 1, spread: 0f);
        glow.sizeOverLifetime = new LifetimeCurve(0.5f, 1.6f);
        glow.angularVelocity = 0f;
        return stars;
    }
}
