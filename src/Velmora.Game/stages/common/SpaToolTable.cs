using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The tools of one spa stage, one <see cref="SpaTool"/> per pickable icon, looked up by the icon a touch hit,
/// by the object that moves, or by the task report that sends a tool back.
/// </summary>
public sealed class SpaToolTable : IReadOnlyList<SpaTool>
{
    private readonly SpaTool[] _tools;

    /// <summary>Builds the table and remembers the strip slots of the tools dragged themselves, so build it while the strip is at rest.</summary>
    public SpaToolTable(IEnumerable<SpaTool> tools)
    {
        _tools = [.. tools];
        foreach (var tool in _tools) tool.RememberHomeSlot();
    }

    public int Count => _tools.Length;

    public SpaTool this[int index] => _tools[index];

    /// <summary>The tool a touch on the object named <paramref name="iconName"/> picks, or null.</summary>
    public SpaTool? ForIcon(string iconName)
    {
        foreach (var tool in _tools)
            if (tool.IconName == iconName) return tool;
        return null;
    }

    /// <summary>The first tool whose moving object is <paramref name="moved"/>, or null.</summary>
    public SpaTool? ForMoved(GameObject? moved)
    {
        if (moved is null) return null;
        foreach (var tool in _tools)
            if (ReferenceEquals(tool.Moved, moved)) return tool;
        return null;
    }

    /// <summary>The tool the task report <paramref name="report"/> sends back, or null.</summary>
    public SpaTool? ForReport(string report)
    {
        foreach (var tool in _tools)
            foreach (var name in tool.Reports)
                if (name == report) return tool;
        return null;
    }

    public IEnumerator<SpaTool> GetEnumerator() => ((IEnumerable<SpaTool>)_tools).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _tools.GetEnumerator();
}
