namespace Velmora.Game;

/// <summary>The makeup of one style as the game state holds it, read when a doll is dressed or shown on stage.</summary>
public readonly record struct MakeupLook(
    int Eyelash1, int Eyelash2, int Eyelash3, int Eyelash4, int MainEyelash,
    int EyeShadow, int CheekGlow, int Lipstick, int LipGlow, int Eyebrow, int EyeColor,
    bool LipGlowOn, bool EyeShadowGlowOn)
{
    public static MakeupLook Hipster => new(
        Utilities.Eyelash1No_Hipster, Utilities.Eyelash2No_Hipster, Utilities.Eyelash3No_Hipster, Utilities.Eyelash4No_Hipster,
        Utilities.MainEyelashNo, Utilities.EyeShadowNo_Hipster, Utilities.CheekGlowNo_Hipster, Utilities.LipStickNo_Hipster,
        Utilities.LipGlowNo_Hipster, Utilities.EyebrowNo_Hipster, Utilities.EyeColorNo_Hipster,
        Utilities.IsLipGlowApply, Utilities.IseyeshadowGlowApply);

    public static MakeupLook Vintage => new(
        Utilities.Eyelash1No_Vintage, Utilities.Eyelash2No_Vintage, Utilities.Eyelash3No_Vintage, Utilities.Eyelash4No_Vintage,
        Utilities.MainEyelashNo_Vintage, Utilities.EyeShadowNo_Vintage, Utilities.CheekGlowNo_Vintage, Utilities.LipStickNo_Vintage,
        Utilities.LipGlowNo_Vintage, Utilities.EyebrowNo_Vintage, Utilities.EyeColorNo_Vintage,
        Utilities.IsLipGlowApply_Vintage, Utilities.IseyeshadowGlowApply_Vintage);

    /// <summary>The item number of eyelash set <paramref name="set"/> (1 to 4).</summary>
    public int EyelashOf(int set) => set switch { 1 => Eyelash1, 2 => Eyelash2, 3 => Eyelash3, 4 => Eyelash4, _ => 0 };
}
