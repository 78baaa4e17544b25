using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Keeps a face mask layer's painting area in register with the screen. The mask target is screen-sized
/// and the masked shader samples it at the screen position, so the layer's rectangle must span exactly
/// what the main camera shows while the layer itself stays centred on the face.
/// </summary>
internal static class FaceSpaMaskFrame
{
    public static void Fit(ScratchMaskEffect effect, Camera? camera = null)
    {
        camera ??= effect.World.Rendering.MainCamera;
        if (camera is null || effect.maskObject?.transform is not RectTransform rect) return;
        float height = camera.orthographicSize * 2f;
        float width = height * camera.aspect;
        var centre = camera.transform.position;
        var at = rect.position;
        rect.sizeDelta = new Vector2(width, height);
        // The pivot is where the layer's own position falls inside the view.
        rect.pivot = new Vector2((at.X - (centre.X - width / 2f)) / width, (at.Y - (centre.Y - height / 2f)) / height);
        // The brush is drawn at reference size: the whole view measured in reference pixels.
        effect.erasorSize = new Vector2(width * ResourceStore.ReferencePixelsPerUnit, height * ResourceStore.ReferencePixelsPerUnit);
    }
}
