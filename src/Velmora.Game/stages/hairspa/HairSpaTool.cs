using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A hair spa tool: the spa's shared tool row (its name, the object dragged, its drag shift, its pick, drag,
/// release and landing steps, its reports, its hint) and what the hair spa adds, since its tools have no strip:
/// the place a release sends it back to and the place it leaves for, both worked out as the stage goes on,
/// whether it tilts in the hand, and its steps when its task is done.
/// </summary>
/// <param name="Row">The shared row; its <see cref="SpaTool.Icon"/> is the tool itself, which is what a touch hits.</param>
/// <param name="Home">Where a release sends it back to.</param>
/// <param name="Exit">Where it flies when its task is done.</param>
/// <param name="Tilts">Tilted while in the hand, upright otherwise.</param>
/// <param name="Leaving">Its own steps when its task is done.</param>
internal sealed record HairSpaTool(SpaTool Row, Func<Vector3> Home, Func<Vector3> Exit, bool Tilts, Action Leaving)
{
    public string Name => Row.IconName;

    public GameObject Tool => Row.Icon!;
}
