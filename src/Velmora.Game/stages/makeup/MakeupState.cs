namespace Velmora.Game;

/// <summary>
/// One style's half of the game state as the makeup stage reads and writes it: the item number, hue and
/// applied flag of each category, the eyelash set shown, the glow flags and the first-visit flag. The
/// Hipster and Vintage stages run the same code on their own look, so neither ever touches the other's fields.
/// </summary>
public abstract class MakeupState
{
    /// <summary>The item number field of a category; the four eyelash categories each have their own.</summary>
    public abstract ref int Number(MakeupStageController.MakeupMainOption option);

    /// <summary>The hue field of a category; the eyelash sets share one, as do the lipstick and the gloss.</summary>
    public abstract ref float Hue(MakeupStageController.MakeupMainOption option);

    /// <summary>Which eyelash set (1 to 4) is on the doll.</summary>
    public abstract ref int MainEyelashNo { get; }

    public abstract ref bool IseyeshadowGlowApply { get; }
    public abstract ref bool IsLipGlowApply { get; }

    /// <summary>Set once the stage has reset its materials' hues in this run.</summary>
    public abstract ref bool FirstTimeMakeup { get; }

    /// <summary>The applied flags, indexed by <see cref="HipsterAllOption"/> (the Vintage entries used here share its numbers).</summary>
    public abstract bool[] Applied { get; }

    public bool IsApplied(HipsterAllOption flag) => Applied[(int)flag];

    public void SetApplied(HipsterAllOption flag, bool value) => Applied[(int)flag] = value;
}
