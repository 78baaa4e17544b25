using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.FaceSpaLayout;

namespace Velmora.Game;

/// <summary>
/// The two face masks: for each, the layer on the face (shown through its painted mask, with the collider
/// the brush and the shower touch), the blob the brush leaves, the mask camera that the paint is drawn
/// after, and the holder of the painting component. Each layer sits in its effect group, which is shown
/// while the mask is in use and put away by the strip's tidying.
/// </summary>
internal static class MaskRigBuilder
{
    private const float PaintCameraDepth = -1f;

    public static void Build(Runtime world, MakeOverManager controller, Camera mainCamera, Transform face, GameObject backdrop,
        ToolCopiesBuilder.MaskTips tips)
    {
        var templates = new GameObject(world, "Templates");
        templates.SetActive(false);
        var blobs = new GameObject(world, "MaskBlobs", face);
        controller.maskParent = blobs;

        var brush = new Material(Shaders.Brush) { mainTexture = BrushStampTexture.Create(), name = "MaskBrush" };
        // Stamps over stamps keep the strongest cover instead of adding up.
        brush.SetPasses(BlendMode.Max);

        (controller.greenMaskEffect, controller.greenMask) = Layer(world, face, "GreenMaskEffect", FaceSpaNames.GreenMask, FaceSpaArt.GreenMask,
            FaceSpaLayout.GreenMask, Blob(world, templates.transform, "GreenBlob", FaceSpaArt.GreenBlobs));
        (controller.blueMaskEffect, controller.blueMask) = Layer(world, face, "BlueMaskEffect", FaceSpaNames.BlueMask, FaceSpaArt.BlueMask,
            FaceSpaLayout.BlueMask, Blob(world, templates.transform, "BlueBlob", FaceSpaArt.BlueBlobs));

        var greenPainter = new GameObject(world, "GreenScratchScript");
        greenPainter.SetActive(false);
        var green = greenPainter.AddComponent<ScratchCardEffect>();
        // The green mask is painted on by rubbing, like the blue one.
        green.paintsStamps = true;
        Configure(green, PaintCamera(world, "GreenMaskCamera"), controller.greenMask, brush, tips.Green, backdrop, mainCamera);
        controller.greenScratchScript = greenPainter;

        var bluePainter = new GameObject(world, "BlueScratchScript");
        bluePainter.SetActive(false);
        Configure(bluePainter.AddComponent<BlueScratchEffect>(), PaintCamera(world, "BlueMaskCamera"), controller.blueMask, brush, tips.Blue,
            backdrop, mainCamera);
        controller.blueScratchScript = bluePainter;
    }

    private static (GameObject Effect, GameObject Layer) Layer(Runtime world, Transform face, string effectName, string layerName,
        string art, int order, GameObject blob)
    {
        var effect = new GameObject(world, effectName, face);
        effect.SetActive(false);
        // The layer is a rect transform: its rectangle is the painting area, fitted to the camera's view.
        var layer = new GameObject(world, layerName, effect.transform, ui: true);
        layer.transform.position = FaceCentre;
        var renderer = layer.AddComponent<SpriteRenderer>();
        renderer.sprite = world.Resources.LoadSprite(art);
        renderer.sortingOrder = order;
        renderer.sharedMaterial = new Material(Shaders.MaskedSprite) { name = layerName };
        FaceSpaParts.Outline(layer, FaceBuilder.SkinOutline, trigger: false);
        var mask = layer.AddComponent<MaskBehaviour>();
        mask.maskPrefab = blob;
        mask.bareAreas = BareAreas;
        return (effect, layer);
    }

    /// <summary>
    /// The layers' art leaves a bay round each brow and eye and a hole at the lips; blobs keep out of them
    /// by about half a blob, so none overlaps the eyes or the mouth.
    /// </summary>
    private static readonly Vector4[] BareAreas =
    [
        Bare(396f, 540f, 1.55f, 1.5f),
        Bare(684f, 540f, 1.55f, 1.5f),
        Bare(540f, 902f, 1.3f, 0.95f),
    ];

    private static Vector4 Bare(float x, float y, float halfWidth, float halfHeight)
    {
        var at = Face(x, y);
        return new Vector4(at.X, at.Y, halfWidth, halfHeight);
    }

    private static GameObject Blob(Runtime world, Transform templates, string name, string[] looks)
    {
        var blob = FaceSpaParts.Sprite(world, name, looks[0], Vector3.Zero, MaskBlobs, templates, 0.8f, local: true);
        blob.gameObject.AddComponent<MaskBlob>().looks = [.. looks.Select(world.Resources.LoadSprite)];
        return blob.gameObject;
    }

    /// <summary>A camera that draws nothing of the scene and never clears, so the stamps drawn after it pile up in its target.</summary>
    private static Camera PaintCamera(Runtime world, string name)
    {
        var go = new GameObject(world, name);
        go.transform.localPosition = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = SceneKit.CameraSize;
        camera.depth = PaintCameraDepth;
        camera.cullingMask = 0;
        camera.clearFlags = CameraClearFlags.Nothing;
        go.AddComponent<CameraPostEffect>();
        return camera;
    }

    private static void Configure(ScratchMaskEffect effect, Camera paintCamera, GameObject? layer, Material brush, GameObject tip,
        GameObject backdrop, Camera mainCamera)
    {
        effect.maskCamera = paintCamera;
        effect.maskObject = layer;
        effect.EraserMaterial = brush;
        effect.brush_Point = tip;
        effect.bg = backdrop;
        effect.startMasking = false;
        FaceSpaMaskFrame.Fit(effect, mainCamera);
    }
}
