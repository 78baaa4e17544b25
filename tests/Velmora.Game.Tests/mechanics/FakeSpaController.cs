using Velmora.Engine;

namespace Velmora.Game.Tests.mechanics;

/// <summary>
/// A stand-in for the three spa controllers, kept the way the real ones are: public fields named as the
/// controllers name them, exposed to the foam and drops through explicit interface members.
/// </summary>
internal sealed class FakeSpaController : Behaviour, ILegSpaStage, IFaceSpaFoamStage
{
    public int foamCounter = -1;
    public int totalFoam = 50;
    public int dropsCounter = 15;
    public bool isDragging = true;
    public bool isShowerTaskCompleted;
    public bool showParticle;
    public bool isMaskTaskCompleted;
    public GameObject? Dirt;

    public int FoamReports;
    public int ShowerReports;

    /// <summary>What the controller's flags were when each shower report came in.</summary>
    public readonly List<string> ShowerReportStates = new();

    int IFoamStage.foamCounter { get => foamCounter; set => foamCounter = value; }
    int IFaceSpaFoamStage.foamCounter { get => foamCounter; set => foamCounter = value; }
    int IFoamStage.totalFoam => totalFoam;
    int ILegSpaStage.dropsCounter { get => dropsCounter; set => dropsCounter = value; }
    bool IFoamStage.isDragging { get => isDragging; set => isDragging = value; }
    bool IFaceSpaFoamStage.isDragging { get => isDragging; set => isDragging = value; }
    bool IFaceSpaFoamStage.isShowerTaskCompleted { get => isShowerTaskCompleted; set => isShowerTaskCompleted = value; }
    bool IFaceSpaFoamStage.showParticle { get => showParticle; set => showParticle = value; }
    bool IFaceSpaFoamStage.isMaskTaskCompleted { get => isMaskTaskCompleted; set => isMaskTaskCompleted = value; }
    GameObject? IFaceSpaFoamStage.Dirt => Dirt;

    public void FoamTaskComplete() => FoamReports++;

    public void ShowerTaskComplete()
    {
        ShowerReports++;
        ShowerReportStates.Add($"dragging={isDragging} shower={isShowerTaskCompleted} mask={isMaskTaskCompleted} particle={showParticle} dirt={Dirt?.activeSelf}");
    }
}
