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
        var lids = controller.gameObject.AddComponent<ClosedLidVeils>();
        lids.eyes = controller.eyeBlinkAnimator?.GetComponent<SpriteRenderer>();
        lids.veils = [LidVeil(world, controller.DarkLayer), LidVeil(world, controller.DarkLayer1)];
        controller.taskComplete = BuildBurst(world, face.Face);

        var objects = new GameObject(world, "Objects");
        controller.Objects = objects;
        var tips = ToolCopiesBuilder.Build(world, controller, objects.transform, face);
        MaskRigBuilder.Build(world, controller, scene.Camera, face.Face, backdrop.gameObject, tips);
        ToolStripBuilder.Build(world, controller, scene.Ui, face.Cheeks);

        controller.SavePopup = StageSceneKit.AddSavePopup(StageSceneKit.CreatePopupLayer(world), controller, closeOperation: null);
        StageSceneKit.AddSettingsPanel(world, controller);
    }

    /// <summary>
    /// The dull veil leaves the eyes bare so that open eyes stay bright; while they are shut, this patch of the
    /// same veil lies over the lids. As a child of the veil it goes when the veil is washed away.
    /// </summary>
    private static GameObject? LidVeil(Runtime world, GameObject? veil)
    {
        if (veil?.GetComponent<SpriteRenderer>() is not { } look) return null;
        var lids = FaceSpaParts.Sprite(world, "ClosedLids", LidVeilArt, veil.transform.position, look.sortingOrder, veil.transform);
        lids.color = look.color;
        lids.gameObject.SetActive(false);
        return lids.gameObject;
    }

    private const string LidVeilArt = "dolls/face/DullLids";

    /// <summary>
    /// The completion burst, centred on the face: a flash and a widening ring, then big stars, hearts and
    /// sparkles that drift out slowly enough to stay over the face for most of their second and a half.
    /// </summary>
    private static ParticleSystem BuildBurst(Runtime world, Transform face)
    {
        var stars = FaceSpaParts.Burst(world, "TaskComplete", face, FaceSpaArt.Star, 22, new FloatRange(1.6f, 3.6f), new FloatRange(0.7f, 1.15f),
            new FloatRange(1.3f, 1.8f), new Vector2(0f, -1.5f), Burst, spread: 1.4f);
        stars.transform.position = FaceCentre + new Vector3(0f, -0.3f, -1f);
        stars.sizeOverLifetime = new LifetimeCurve(1f, 0.7f);
        FaceSpaParts.Burst(world, "Hearts", stars.transform, FaceSpaArt.Heart, 12, new FloatRange(1.2f, 3f), new FloatRange(0.6f, 0.9f),
            new FloatRange(1.4f, 1.9f), new Vector2(0f, 0.6f), Burst, spread: 1.6f);
        FaceSpaParts.Burst(world, "Sparkles", stars.transform, FaceSpaArt.Sparkle, 26, new FloatRange(0.6f, 3.2f), new FloatRange(0.4f, 0.75f),
            new FloatRange(0.9f, 1.4f), Vector2.Zero, Burst + 1, spread: 2.2f);
        var glow = FaceSpaParts.Burst(world, "Glow", stars.transform, FaceSpaArt.Glow, 1, 0f, 6.5f, 0.9f, Vector2.Zero, Burst - 1, spread: 0f);
        glow.sizeOverLifetime = new LifetimeCurve(0.6f, 1.3f);
        glow.angularVelocity = 0f;
        var ring = FaceSpaParts.Burst(world, "Ring", stars.transform, FaceSpaArt.TapRing, 1, 0f, 7f, 0.8f, Vector2.Zero, Burst - 1, spread: 0f);
        ring.sizeOverLifetime = new LifetimeCurve(0.25f, 1.1f);
        ring.angularVelocity = 0f;
        return stars;
    }
}
