namespace Velmora.Game;

/// <summary>
/// What the foam bubbles need of a spa controller that counts foam up to a total and back down
/// (the hair spa's <c>HairSpaManager</c>; the leg spa's through <see cref="ILegSpaStage"/>). The names are
/// the controllers' own fields and operations; a controller that keeps them as fields implements
/// these members explicitly over its fields.
/// </summary>
public interface IFoamStage
{
    /// <summary>Bubbles foamed minus bubbles rinsed (−1 at the start by default); never clamped.</summary>
    int foamCounter { get; set; }

    /// <summary>The foam count at which the foam task is done.</summary>
    int totalFoam { get; }

    /// <summary>A tool follows the finger; cleared before a task report.</summary>
    bool isDragging { get; set; }

    void FoamTaskComplete();

    void ShowerTaskComplete();
}
