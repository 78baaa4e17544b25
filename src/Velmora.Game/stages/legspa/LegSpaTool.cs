using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// One tool of the leg spa as the controller handles it: the panel item that is pressed, the tool that
/// follows the finger, the item's looks, how far from the finger the tool travels and where it flies back
/// to, where it waits out of sight, and what its landing decides. Pick, drag, return and landing read the
/// tool from this record and never ask again which tool it is.
/// </summary>
internal sealed record LegSpaTool
{
    /// <summary>The object name the pick recognises the item by.</summary>
    public required string ItemName { get; init; }

    public required GameObject Item { get; init; }

    public required GameObject Tool { get; init; }

    public Sprite? Normal { get; init; }

    /// <summary>The item's look while its tool is out.</summary>
    public Sprite? Empty { get; init; }

    /// <summary>Added to the finger's point while the tool is dragged.</summary>
    public Vector3 DragShift { get; init; }

    /// <summary>Added to the item's place when the tool flies back.</summary>
    public Vector3 ReturnShift { get; init; }

    public Vector3 ParkPlace { get; init; }

    /// <summary>A rubbing sound played on the special channel while the tool is dragged, if any.</summary>
    public string? DragSound { get; init; }

    /// <summary>The landing's test: the tool's task is done.</summary>
    public required Func<bool> TaskDone { get; init; }

    /// <summary>What a landing does once <see cref="TaskDone"/> holds: dims items, lights the next, plays the burst.</summary>
    public required Action Advance { get; init; }

    /// <summary>The spots this tool still has to reach, for the hint rings (an object counts as done when its collider is off).</summary>
    public GameObject?[] Targets { get; init; } = [];
}
