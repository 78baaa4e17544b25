using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// One tool of the hair spa as the controller handles it: what is dragged, how it hangs from the finger,
/// where it goes home to and where it leaves to, and what picking, putting back, leaving and landing do
/// for it. Pick, drag, return and landing read these and never ask which tool they hold.
/// </summary>
/// <param name="Name">The object's fixed name, by which a touch picks it.</param>
/// <param name="Tool">The scene object that follows the finger.</param>
/// <param name="Shift">Added to the finger's point while dragging.</param>
/// <param name="Tilts">Tilted while in the hand, upright at rest.</param>
/// <param name="Home">Where a release sends it back to.</param>
/// <param name="Exit">Where it flies when its task is done.</param>
/// <param name="Picked">Its own steps when it is picked, after the eyes have closed.</param>
/// <param name="PutBack">Its own steps when a release sends it home.</param>
/// <param name="Leaving">Its own steps when its task is done.</param>
/// <param name="Landed">What its landing decides: the next task, or taking it up again.</param>
/// <param name="WorkSound">Played on the special channel while it is dragged, or null.</param>
internal sealed record HairSpaTool(
    string Name,
    GameObject Tool,
    Vector3 Shift,
    bool Tilts,
    Func<Vector3> Home,
    Func<Vector3> Exit,
    Action Picked,
    Action PutBack,
    Action Leaving,
    Action Landed,
    string? WorkSound);
