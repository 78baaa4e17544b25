using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A tool resting at its place, ready to be picked up, gently swells and shrinks, so the player sees which
/// tool comes next; it stops as soon as the tool is taken, flies or leaves.
/// </summary>
public sealed class WaitingToolPulse : Behaviour
{
    /// <summary>How much larger a waiting tool grows at the top of its pulse.</summary>
    public const float Swell = 1.1f;

    public HairSpaManager? controller;

    private readonly List<(GameObject Tool, Transform Art, AnimationHandler Pulse, Vector3 RestScale)> _tools = [];

    protected override void LateUpdate()
    {
        if (controller is null || !controller.Exists) return;
        if (_tools.Count == 0) Collect(controller);
        for (int i = 0; i < _tools.Count; i++)
        {
            var (tool, art, pulse, restScale) = _tools[i];
            if (!tool.Exists) continue;
            bool waiting = controller.IsWaitingAtItsPlace(tool);
            if (pulse.isAnimated == waiting) continue;
            pulse.isAnimated = waiting;
            pulse.isScaling = waiting;
            if (!waiting) art.localScale = restScale;
        }
    }

    private void Collect(HairSpaManager spa)
    {
        foreach (var entry in spa.Tools)
        {
            if (entry.Tool.transform.Find("Art") is not { } art) continue;
            var pulse = art.gameObject.GetComponent<AnimationHandler>() ?? art.gameObject.AddComponent<AnimationHandler>();
            var rest = art.localScale;
            pulse.startScale = rest;
            pulse.endScale = new Vector3(rest.X * Swell, rest.Y * Swell, 1f);
            pulse.scaleSpeed = 3f;
            pulse.scaleRate = 0.6f;
            _tools.Add((entry.Tool, art, pulse, rest));
        }
    }
}
