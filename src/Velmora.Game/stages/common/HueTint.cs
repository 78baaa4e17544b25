using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The hue slider's tint: a hue value v goes into "_HSVAAdjust" of an item object's shared material as
/// (v, 0, 0, 0). Shared materials live for the whole run in the material registry, so a tint set in one
/// scene is still on every object sharing that material in the next. 0 leaves the art as drawn.
/// </summary>
public static class HueTint
{
    /// <summary>The slider's range: one full turn of the colour wheel.</summary>
    public const float MinValue = 0f, MaxValue = 1f;

    /// <summary>Writes the tint into the shared material of each object's item renderer.</summary>
    public static void Write(float value, params GameObject?[] items)
    {
        foreach (var item in items)
        {
            if (Material(item) is { } material)
                material.SetVector(Utilities.material_colorMain, new Vector4(value, 0f, 0f, 0f));
        }
    }

    /// <summary>Takes the tint off again (the first visit of a run, a removal).</summary>
    public static void Reset(params GameObject?[] items) => Write(0f, items);

    /// <summary>The hue now in an object's shared material (0 when it has none).</summary>
    public static float Read(GameObject? item) => Material(item)?.GetVector(Utilities.material_colorMain).X ?? 0f;

    /// <summary>
    /// The run-wide material of that name, for a scene builder to put on the objects one category tints.
    /// Stages that show the same item (the makeup hair in the dress-up and the stage show) use the same name.
    /// </summary>
    public static Material SharedMaterial(Runtime world, string name) => world.Rendering.Materials.Get(name, Shaders.HueSprite);

    private static Material? Material(GameObject? item) => ItemSprites.RendererOf(item)?.sharedMaterial;
}
