/*
 * Turns an engine blend mode into separate colour and alpha factors plus an equation, and makes
 * them raylib's current blend state. Apply picks the values and Set hands them over; a mode
 * without a case throws before any state changes.
 */
using Velmora.Engine;
using RlBlend = Raylib_cs.BlendMode;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>The GL blend state of each engine blend mode; colour and alpha are blended separately, as on the CPU.</summary>
internal static class GpuBlend
{
    public static void Apply(Velmora.Engine.BlendMode mode)
    {
        switch (mode)
        {
            case Velmora.Engine.BlendMode.Alpha:
                // Alpha uses ONE for its source so coverage accumulates: 0.5 over 0.5 gives 0.5 +
                // 0.5 × 0.5 = 0.75.
                Set(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD);
                break;
            case Velmora.Engine.BlendMode.Additive:
                Set(Rlgl.SRC_ALPHA, Rlgl.ONE, Rlgl.ONE, Rlgl.ONE, Rlgl.FUNC_ADD);
                break;
            case Velmora.Engine.BlendMode.Erase:
                // The source colour is ignored; source alpha 0.25 leaves 75% of the target's
                // colour and alpha.
                Set(Rlgl.ZERO, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ZERO, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD);
                break;
            case Velmora.Engine.BlendMode.Replace:
                Set(Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD);
                break;
            case Velmora.Engine.BlendMode.Max:
                Set(Rlgl.ONE, Rlgl.ONE, Rlgl.ONE, Rlgl.ONE, Rlgl.MAX);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode));
        }
    }

    private static void Set(int srcRgb, int dstRgb, int srcA, int dstA, int equation)
    {
        // Factors go first, because switching to CustomSeparate applies the ones stored by then.
        Rlgl.SetBlendFactorsSeparate(srcRgb, dstRgb, srcA, dstA, equation, equation);
        Rlgl.SetBlendMode(RlBlend.CustomSeparate);
    }
}
