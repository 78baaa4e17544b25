using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// What the foam bubbles need of the face spa's controller (<c>MakeOverManager</c>): the face spa
/// completes its soap-and-rinse task itself when the rinse brings the count down, and hands the owed
/// burst to the controller through its flags.
/// </summary>
public interface IFaceSpaFoamStage
{
    /// <summary>Bubbles foamed minus bubbles rinsed, from −1; never clamped.</summary>
    int foamCounter { get; set; }

    bool isDragging { get; set; }

    /// <summary>The soap-and-rinse task is done; the rinse completes it only once.</summary>
    bool isShowerTaskCompleted { get; set; }

    /// <summary>A completion burst is owed when the shower goes back to the strip.</summary>
    bool showParticle { get; set; }

    /// <summary>The green mask task is done; finishing the rinse clears it.</summary>
    bool isMaskTaskCompleted { get; set; }

    /// <summary>The dirt overlay that the finished rinse hides.</summary>
    GameObject? Dirt { get; }

    void ShowerTaskComplete();
}
