using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The layers of a dressed doll that a dress-up stage and the stage show both put the look on: item sprites by
/// prefix + number + suffix, hue tints into the shared material, the makeup put back, the blink.
/// </summary>
public static class DollLayers
{
    /// <summary>Shows <paramref name="layer"/> with the sprite of that resource (a missing one leaves it without a sprite).</summary>
    public static void ShowItem(GameObject? layer, string resourcePath)
    {
        if (layer is null || !layer.Exists) return;
        layer.SetActive(true);
        ItemSprites.Put(layer, resourcePath);
    }

    /// <summary>Changes the layer's sprite without showing or hiding it.</summary>
    public static void SetSprite(GameObject? layer, string resourcePath) => ItemSprites.Put(layer, resourcePath);

    public static void SetSprite(GameObject? layer, Sprite? sprite)
    {
        if (ItemSprites.RendererOf(layer) is { } renderer) renderer.sprite = sprite;
    }

    /// <summary>Writes the hue tint into the layer's shared material, where it stays for the rest of the run.</summary>
    public static void Tint(GameObject? layer, float hue) => HueTint.Write(hue, layer);

    public static void SetActive(GameObject? obj, bool active)
    {
        if (obj is not null && obj.Exists) obj.SetActive(active);
    }

    public static bool IsShown(GameObject? obj) => obj is not null && obj.Exists && obj.activeSelf;

    /// <summary>The face layers that the makeup stage dressed, for the style's look.</summary>
    public readonly record struct Face(
        GameObject? Eyelash, GameObject? Eyeshadow, GameObject? CheekGlow, GameObject? Lips, GameObject? Eyebrow,
        GameObject? EyeColour, GameObject? LipGlow, GameObject? EyeshadowGlow);

    /// <summary>The makeup prefixes of a style's face layers.</summary>
    public readonly record struct FacePrefixes(
        string Eyelash1, string Eyelash2, string Eyelash3, string Eyelash4, string EyeShadow, string CheekGlow,
        string Lipstick, string LipGlow, string EyeColor, string Eyebrow)
    {
        public string Eyelash(int set) => set switch { 1 => Eyelash1, 2 => Eyelash2, 3 => Eyelash3, _ => Eyelash4 };
    }

    /// <summary>Puts the makeup chosen in the style's makeup stage back on the face layers.</summary>
    public static void PutMakeupBack(Face face, FacePrefixes prefixes, MakeupLook look)
    {
        for (int set = 1; set <= 4; set++)
            if (look.EyelashOf(set) > 0 && look.MainEyelash == set) ShowItem(face.Eyelash, prefixes.Eyelash(set) + look.EyelashOf(set));
        if (look.EyeShadow > 0) ShowItem(face.Eyeshadow, prefixes.EyeShadow + look.EyeShadow);
        if (look.CheekGlow > 0) ShowItem(face.CheekGlow, prefixes.CheekGlow + look.CheekGlow);
        if (look.Lipstick > 0) ShowItem(face.Lips, prefixes.Lipstick + look.Lipstick);
        if (look.LipGlow > 0) ShowItem(face.Lips, prefixes.LipGlow + look.LipGlow);
        if (look.Eyebrow > 0) SetSprite(face.Eyebrow, prefixes.Eyebrow + look.Eyebrow);
        if (look.EyeColor > 0) SetSprite(face.EyeColour, prefixes.EyeColor + look.EyeColor);
        if (look.LipGlowOn) SetActive(face.LipGlow, true);
        if (look.EyeShadowGlowOn) SetActive(face.EyeshadowGlow, true);
    }

    /// <summary>
    /// Blinks for as long as it runs: a wait of 3 to 6 whole seconds, the open-eye layers hidden and the closed
    /// eyes shown for 0.2 s, then open again.
    /// </summary>
    public static IEnumerator Blink(Runtime world, GameObject?[] openLayers, GameObject? closedEyes)
    {
        while (true)
        {
            yield return new WaitForSeconds(world.Random.Range(3, 7));
            foreach (var layer in openLayers) SetActive(layer, false);
            SetActive(closedEyes, true);
            yield return new WaitForSeconds(0.2f);
            foreach (var layer in openLayers) SetActive(layer, true);
            SetActive(closedEyes, false);
        }
    }
}
