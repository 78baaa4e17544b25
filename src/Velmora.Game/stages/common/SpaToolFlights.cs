using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The tools of a spa stage on their way home. A flight ends in its landing; <see cref="LandAll"/> ends every
/// flight at once, where it was going, so a new pick never leaves a tool stranded in the air with its icon
/// still empty and its colliders off.
/// </summary>
/// <remarks>Flights are told apart by the object that moves, so rows sharing one dragged object share one flight.</remarks>
public sealed class SpaToolFlights
{
    private readonly List<(SpaTool Tool, Vector3 Target, Action<SpaTool> Landed)> _flying = new(4);

    public bool IsFlying(SpaTool tool)
    {
        foreach (var flight in _flying)
            if (ReferenceEquals(flight.Tool.Moved, tool.Moved)) return true;
        return false;
    }

    /// <summary>Tweens the tool's moving object home in <paramref name="seconds"/>, linearly, then calls <paramref name="landed"/>.</summary>
    public void Fly(Tweener tweener, SpaTool tool, Vector3 target, float seconds, Action<SpaTool> landed)
    {
        if (tool.Moved is not { } moved || !moved.Exists) return;
        Forget(tool);
        _flying.Add((tool, target, landed));
        tweener.MoveTo(moved, moved.transform.position, target, seconds, 0f, TweenerEaseType.Linear, () =>
        {
            if (Forget(tool)) landed(tool);
        });
    }

    /// <summary>Ends every flight now: each tool is put where it was flying to and lands.</summary>
    public void LandAll(Tweener tweener)
    {
        while (_flying.Count > 0)
        {
            var (tool, target, landed) = _flying[^1];
            _flying.RemoveAt(_flying.Count - 1);
            if (tool.Moved is { } moved && moved.Exists)
            {
                tweener.Stop(moved);
                moved.transform.position = target;
            }
            landed(tool);
        }
    }

    /// <summary>Forgets the tool's flight without landing it (it was landed some other way); true if it was flying.</summary>
    public bool Cancel(SpaTool tool) => Forget(tool);

    private bool Forget(SpaTool tool)
    {
        for (int i = 0; i < _flying.Count; i++)
        {
            if (!ReferenceEquals(_flying[i].Tool.Moved, tool.Moved)) continue;
            _flying.RemoveAt(i);
            return true;
        }
        return false;
    }
}
