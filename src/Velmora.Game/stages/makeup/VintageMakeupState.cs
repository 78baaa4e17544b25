/*
 * Gives the makeup stage access to the Vintage choices, which live in static fields of Utilities
 * rather than in this object. Number and Hue pick the field for a category and hand it back by
 * reference, and the properties do the same for the single values. An assignment through any of
 * them therefore changes the game state at once, and the stage show reads those same Utilities
 * fields when it rebuilds the look.
 */
using static Velmora.Game.MakeupStageController;

namespace Velmora.Game;

/// <summary>The Vintage half of the game state.</summary>
public sealed class VintageMakeupState : MakeupState
{
    /// <summary>
    /// One instance is enough because the class has no fields of its own; a second one would point
    /// at the same statics.
    /// </summary>
    public static readonly VintageMakeupState Instance = new();

    /// <summary>
    /// To write, assign to the call itself or keep the result in a ref local; a plain local takes a
    /// copy, and changes to it never reach Utilities.
    /// </summary>
    public override ref int Number(MakeupMainOption option)
    {
        switch (option)
        {
            case MakeupMainOption.Hair: return ref Utilities.HairNo_Vintage;
            case MakeupMainOption.EyeColor: return ref Utilities.EyeColorNo_Vintage;
            case MakeupMainOption.Eyebrow: return ref Utilities.EyebrowNo_Vintage;
            case MakeupMainOption.Eyelash1: return ref Utilities.Eyelash1No_Vintage;
            case MakeupMainOption.Eyelash2: return ref Utilities.Eyelash2No_Vintage;
            case MakeupMainOption.Eyelash3: return ref Utilities.Eyelash3No_Vintage;
            case MakeupMainOption.Eyelash4: return ref Utilities.Eyelash4No_Vintage;
            case MakeupMainOption.EyeShadow: return ref Utilities.EyeShadowNo_Vintage;
            case MakeupMainOption.CheeckGlow: return ref Utilities.CheekGlowNo_Vintage;
            case MakeupMainOption.Lipstick: return ref Utilities.LipStickNo_Vintage;
            case MakeupMainOption.LipGlow: return ref Utilities.LipGlowNo_Vintage;
            case MakeupMainOption.Earring: return ref Utilities.EarringNo_Vintage;
            case MakeupMainOption.Necklace: return ref Utilities.NecklaceNo_Vintage;
            // A category without a field has no reference to give back, so an option added to the
            // enum throws here until it gets its own case.
            default: throw new ArgumentOutOfRangeException(nameof(option));
        }
    }

    public override ref float Hue(MakeupMainOption option)
    {
        switch (option)
        {
            case MakeupMainOption.Hair: return ref Utilities.HairValue_Vintage;
            case MakeupMainOption.EyeColor: return ref Utilities.EyeColorValue_Vintage;
            case MakeupMainOption.Eyebrow: return ref Utilities.EyebrowValue_Vintage;
            // Changing the hue through Eyelash2 also changes what Eyelash4 reads, while their item
            // numbers stay separate.
            case MakeupMainOption.Eyelash1 or MakeupMainOption.Eyelash2 or MakeupMainOption.Eyelash3 or MakeupMainOption.Eyelash4:
                return ref Utilities.EyelashValue_Vintage;
            case MakeupMainOption.EyeShadow: return ref Utilities.EyeShadowValue_Vintage;
            case MakeupMainOption.CheeckGlow: return ref Utilities.CheekGlowValue_Vintage;
            case MakeupMainOption.Lipstick or MakeupMainOption.LipGlow: return ref Utilities.LipStickValue_Vintage;
            case MakeupMainOption.Earring: return ref Utilities.EarringValue_Vintage;
            case MakeupMainOption.Necklace: return ref Utilities.NecklaceValue_Vintage;
            default: throw new ArgumentOutOfRangeException(nameof(option));
        }
    }

    public override ref int MainEyelashNo => ref Utilities.MainEyelashNo_Vintage;
    public override ref bool IseyeshadowGlowApply => ref Utilities.IseyeshadowGlowApply_Vintage;
    public override ref bool IsLipGlowApply => ref Utilities.IsLipGlowApply_Vintage;
    public override ref bool FirstTimeMakeup => ref Utilities.FirstTimeMakeupupVintage;
    /// <summary>
    /// Hands out the live array, so SetApplied in the base class writes straight into the flags
    /// that StageShow.CheckPoints scores.
    /// </summary>
    public override bool[] Applied => Utilities.IsItemAppliedVintage;
}
