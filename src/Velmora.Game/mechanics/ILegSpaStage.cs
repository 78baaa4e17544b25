namespace Velmora.Game;

/// <summary>What the foam bubbles and the water drops need of the leg spa's controller (<c>LegSpaManager</c>).</summary>
public interface ILegSpaStage : IFoamStage
{
    /// <summary>Water drops still to wipe (15 at the start by default); the towel task is done at 0 or below.</summary>
    int dropsCounter { get; set; }
}
