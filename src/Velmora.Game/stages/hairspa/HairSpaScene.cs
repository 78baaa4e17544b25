using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.HairSpaLayout;

namespace Velmora.Game;

/// <summary>
/// Builds the hair spa: the doll in the tub and, hidden behind it, the long-haired figure; the doors between
/// them; the five tools; the completion bursts; the Next button; the settings panel and the save popup. The
/// main camera keeps the bathroom's width across the screen until it moves in on the long-haired figure.
/// </summary>
public static class HairSpaScene
{
    [SceneBuilder(SceneNames.HairSpa)]
    public static void Build(Runtime world)
    {
        var scene = SceneKit.CreateStandardScene(world);
        var controller = new GameObject(world, nameof(HairSpaManager)).AddComponent<HairSpaManager>();
        controller.Maincam = scene.Camera;
        var fit = scene.Camera.gameObject.AddComponent<CameraFixAspectRatio>();
        fit.LevelCam = scene.Camera;
        fit.sceneWidth = TubSceneWidth;
        controller.cam = fit;
        controller.BodyImages = WorldKit.LoadSprites(world, Enumerable.Range(1, 3).Select(HairSpaArt.Body));
        int doll = Math.Clamp(Utilities.WhichCharacter, 1, 3);

        TubFigureBuilder.Build(world, controller, doll);
        LongHairFigureBuilder.Build(world, controller, doll);
        BuildDoors(world, controller);

        var decorations = new GameObject(world, "PanelObjects");
        HairToolsBuilder.Build(world, controller, decorations.transform);
        HairSpaHintsBuilder.Build(world, controller, decorations.transform);
        decorations.AddComponent<WaitingToolPulse>().controller = controller;
        controller.PanelObjects = decorations;

        controller.taskCompleteParticle = BuildBurst(world, "TaskComplete", Tub(400, 150), 0.8f);
        controller.longHairTaskCompleteParticle = BuildBurst(world, "TaskCompleteLongHair", LongHair(400, 200), 0.5f);

        var next = UiKit.CreateButton(scene.Ui, "ButtonNext", HairSpaArt.NextButton, new Vector2(900f, 1540f), controller,
            nameof(HairSpaManager.FinishHairSpa), UiAnchor.Bottom);
        var pulse = next.gameObject.AddComponent<ButtonScaleHandler>();
        pulse.isScaling = true;
        next.gameObject.SetActive(false);
        controller.ButtonNext = next;

        controller.SavePopup = StageSceneKit.AddSavePopup(StageSceneKit.CreatePopupLayer(world), controller, nameof(HairSpaManager.HideSavePopup));
        StageSceneKit.AddSettingsPanel(world, controller);
    }

    /// <summary>
    /// Two doors in a frame scaled so that, open, they stand just beyond the bathroom's sides and, closed, they
    /// meet in the middle and cover the whole view. Each door's panel reaches from its inner edge outward.
    /// </summary>
    private static void BuildDoors(Runtime world, HairSpaManager controller)
    {
        var frame = new GameObject(world, "Doors");
        frame.transform.localScale = new Vector3(DoorFrameScale, DoorFrameScale, 1f);
        controller.doorLeft = Door(world, frame.transform, HairSpaNames.DoorLeft, HairSpaArt.DoorLeft, -1f);
        controller.doorRight = Door(world, frame.transform, HairSpaNames.DoorRight, HairSpaArt.DoorRight, 1f);
    }

    /// <summary>The door panel is 4.5 frame units wide; its inner edge lies <see cref="HairSpaLayout.DoorClosedX"/> in from the door's point.</summary>
    private static GameObject Door(Runtime world, Transform frame, string name, string art, float side)
    {
        var door = new GameObject(world, name, frame);
        door.transform.localPosition = new Vector3(side * DoorOpenX, 0f, 0f);
        const float panelWidth = 4.5f;
        FaceSpaParts.Sprite(world, "Panel", art, new Vector3(side * (panelWidth / 2f - DoorClosedX), 0f, 0f), Doors, door.transform, HiRes, local: true);
        return door;
    }

    /// <summary>A flash and a widening ring, then stars, hearts and sparkles drifting out over the hair.</summary>
    private static ParticleSystem BuildBurst(Runtime world, string name, Vector3 at, float size)
    {
        var root = new GameObject(world, name).transform;
        root.position = at + new Vector3(0f, 0f, -1f);
        var stars = FaceSpaParts.Burst(world, "Stars", root, HairSpaArt.Star, 22, new FloatRange(1.6f * size, 3.6f * size),
            new FloatRange(0.7f * size, 1.15f * size), new FloatRange(1.3f, 1.8f), new Vector2(0f, -1.5f * size), Burst, spread: 1.4f * size);
        stars.sizeOverLifetime = new LifetimeCurve(1f, 0.7f);
        FaceSpaParts.Burst(world, "Hearts", root, HairSpaArt.Heart, 12, new FloatRange(1.2f * size, 3f * size), new FloatRange(0.6f * size, 0.9f * size),
            new FloatRange(1.4f, 1.9f), new Vector2(0f, 0.6f * size), Burst, spread: 1.6f * size);
        FaceSpaParts.Burst(world, "Sparkles", root, HairSpaArt.Sparkle, 26, new FloatRange(0.6f * size, 3.2f * size),
            new FloatRange(0.4f * size, 0.75f * size), new FloatRange(0.9f, 1.4f), Vector2.Zero, Burst + 1, spread: 2.2f * size);
        var glow = FaceSpaParts.Burst(world, "Glow", root, HairSpaArt.Glow, 1, 0f, 6.5f * size, 0.9f, Vector2.Zero, Burst - 1, spread: 0f);
        glow.sizeOverLifetime = new LifetimeCurve(0.6f, 1.3f);
        glow.angularVelocity = 0f;
        var ring = FaceSpaParts.Burst(world, "Ring", root, HairSpaArt.TapRing, 1, 0f, 7f * size, 0.8f, Vector2.Zero, Burst - 1, spread: 0f);
        ring.sizeOverLifetime = new LifetimeCurve(0.25f, 1.1f);
        ring.angularVelocity = 0f;
        // The controller plays the burst through its children; the root itself stays silent.
        var silent = root.gameObject.AddComponent<ParticleSystem>();
        silent.playOnAwake = false;
        silent.rateOverTime = 0f;
        silent.maxParticles = 0;
        return silent;
    }
}
