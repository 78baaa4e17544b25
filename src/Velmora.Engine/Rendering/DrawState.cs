using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Everything a device needs to shade one quad, resolved by the engine from the material.
/// Fragment colour = sample(Texture, uv) · vertex colour, then the hue/saturation/value/alpha adjustment
/// of <see cref="ShaderMath.AdjustHsva"/> when <see cref="HsvaAdjust"/> is not zero, then the mask,
/// then <see cref="Blend"/>.
/// </summary>
public struct DrawState
{
    /// <summary>Main texture; null samples opaque white.</summary>
    public Texture? Texture;
    public BlendMode Blend;
    /// <summary>"_HSVAAdjust": x hue rotation in turns, y saturation offset, z value offset, w alpha offset; zero leaves the colour alone.</summary>
    public Vector4 HsvaAdjust;
    public MaskMode Mask;
    /// <summary>
    /// Sampled at the fragment's position in the target, normalised by the target's size (screen space),
    /// alpha channel only. Null with a mask mode set counts as a mask of alpha 0 everywhere.
    /// </summary>
    public Texture? MaskTexture;
    /// <summary>Scissor rectangle in target pixels; null draws unclipped (the target's edges always clip).</summary>
    public RectInt? Clip;
}
