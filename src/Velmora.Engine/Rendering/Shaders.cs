/*
 * Supplies the keys that ShaderDefinition.Find matches ordinally, so a difference in case makes it
 * throw.
 */
namespace Velmora.Engine;

/// <summary>Names of the fixed shaders.</summary>
public static class Shaders
{
    /// <summary>
    /// Find also accepts "Sprites/Default" for this shader.
    /// </summary>
    public const string Sprite = "Sprite";
    public const string HueSprite = "HueSprite";
    public const string MaskedSprite = "MaskedSprite";
    public const string Brush = "Brush";
    public const string Additive = "Additive";
}
