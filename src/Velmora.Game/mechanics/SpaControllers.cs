using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The live controllers of the three spa scenes as the foam bubbles and water drops see them. Each
/// controller registers itself here when its scene starts, in the same place it sets its static
/// <c>Instance</c> (<c>SpaControllers.MakeOverManager = this;</c>). A controller whose object has been
/// destroyed reads as null, so a controller left over from an earlier visit is never reported to.
/// </summary>
public static class SpaControllers
{
    private static IFaceSpaFoamStage? s_makeOver;
    private static IFoamStage? s_hairSpa;
    private static ILegSpaStage? s_legSpa;

    /// <summary>The face spa's controller (scene "MakeOver").</summary>
    public static IFaceSpaFoamStage? MakeOverManager
    {
        get => Live(s_makeOver);
        set => s_makeOver = value;
    }

    /// <summary>The hair spa's controller (scene "HairSpa").</summary>
    public static IFoamStage? HairSpaManager
    {
        get => Live(s_hairSpa);
        set => s_hairSpa = value;
    }

    /// <summary>The leg spa's controller (scene "LegSpa").</summary>
    public static ILegSpaStage? LegSpaManager
    {
        get => Live(s_legSpa);
        set => s_legSpa = value;
    }

    /// <summary>Forgets all three, as at the start of a run.</summary>
    public static void Clear()
    {
        s_makeOver = null;
        s_hairSpa = null;
        s_legSpa = null;
    }

    private static T? Live<T>(T? controller) where T : class =>
        controller is Component component && !component.Exists ? null : controller;
}
