/*
 * Binds each makeup option to the static variable in Utilities that holds the Hipster look's
 * choice for it. The object stores nothing itself: most members return a reference, so a caller
 * that assigns through the result changes the game state directly, with no setter or save step
 * between. MakeupManager hands the single Instance to the shared stage code as its Look. Since the
 * variables are static, the choices outlive the stage object that made them.
 */
using static Velmora.Game.MakeupStageController;

namespace Velmora.Game;

/// <summary>The Hipster half of the game state.</summary>
public sealed class HipsterMakeupState : MakeupState
{
    public static readonly HipsterMakeupState Instance = new();

    /// <summary>
    /// Finds the item number by a plain switch, one variable per option, so the four lash styles
    /// count separately. An option without a case throws, because a reference return has no
    /// harmless default to point at.
    /// </summary>
    public override ref int Number(MakeupMainOption option)
    {
        switch (option)
        {
            case MakeupMainOption.Hair: return ref Utilities.HairNo_Hipster;
            case MakeupMainOption.EyeColor: return ref Utilities.EyeColorNo_Hipster;
            case MakeupMainOption.Eyebrow: return ref Utilities.EyebrowNo_Hipster;
            case MakeupMainOption.Eyelash1: return ref Utilities.Eyelash1No_Hipster;
            case MakeupMainOption.Eyelash2: return ref Utilities.Eyelash2No_Hipster;
            case MakeupMainOption.Eyelash3: return ref Utilities.Eyelash3No_Hipster;
            case MakeupMainOption.Eyelash4: return ref Utilities.Eyelash4No_Hipster;
            case MakeupMainOption.EyeShadow: return ref Utilities.EyeShadowNo_Hipster;
            case MakeupMainOption.CheeckGlow: return ref Utilities.CheekGlowNo_Hipster;
            case MakeupMainOption.Lipstick: return ref Utilities.LipStickNo_Hipster;
            case MakeupMainOption.LipGlow: return ref Utilities.LipGlowNo_Hipster;
            case MakeupMainOption.Earring: return ref Utilities.EarringNo_Hipster;
            case MakeupMainOption.Necklace: return ref Utilities.NecklaceNo_Hipster;
            default: throw new ArgumentOutOfRangeException(nameof(option));
        }
    }

    public override ref float Hue(MakeupMainOption option)
    {
        switch (option)
        {
            case MakeupMainOption.Hair: return ref Utilities.HairValue_Hipster;
            case MakeupMainOption.EyeColor: return ref Utilities.EyeColorValue_Hipster;
            case MakeupMainOption.Eyebrow: return ref Utilities.EyebrowValue_Hipster;
            // The four lash styles share one hue although Number keeps them apart: a hue set while
            // Eyelash2 is chosen is also what Eyelash4 reads.
            case MakeupMainOption.Eyelash1 or MakeupMainOption.Eyelash2 or MakeupMainOption.Eyelash3 or MakeupMainOption.Eyelash4:
                return ref Utilities.EyelashValue_Hipster;
            case MakeupMainOption.EyeShadow: return ref Utilities.EyeShadowValue_Hipster;
            case MakeupMainOption.CheeckGlow: return ref Utilities.CheekGlowValue_Hipster;
            // Lipstick and gloss likewise share one hue, but keep separate item numbers.
            case MakeupMainOption.Lipstick or MakeupMainOption.LipGlow: return ref Utilities.LipStickValue_Hipster;
            case MakeupMainOption.Earring: return ref Utilities.EarringValue_Hipster;
            case MakeupMainOption.Necklace: return ref Utilities.NecklaceValue_Hipster;
            default: throw new ArgumentOutOfRangeException(nameof(option));
        }
    }

    public override ref int MainEyelashNo => ref Utilities.MainEyelashNo;
    public override ref bool IseyeshadowGlowApply => ref Utilities.IseyeshadowGlowApply;
    public override ref bool IsLipGlowApply => ref Utilities.IsLipGlowApply;
    public override ref bool FirstTimeMakeup => ref Utilities.FirstTimeMakeupupHipster;
    public override bool[] Applied => Utilities.IsItemAppliedHipster;
}
