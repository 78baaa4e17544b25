using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// With no tool in hand, a hand points at the panel item whose task comes next once the player has paused a
/// moment, and goes as soon as a tool is picked. (The hints for a tool in hand are the <see cref="SpaHintGuide"/>'s.)
/// </summary>
public sealed class LegSpaHints : Behaviour
{
    /// <summary>Seconds without a tool in hand before the hand shows the next item.</summary>
    public const float IdleSeconds = 0.8f;

    /// <summary>Where the hand's fingertip stops from the item's centre: below-left, pointing up-right at it.</summary>
    public static readonly Vector3 HandGap = new(-0.8f, -0.45f, 0f);

    /// <summary>The fingertip relative to the hand's centre (the glove drawn mirrored, at the hint's scale).</summary>
    public static readonly Vector3 FingertipFromCentre = new(0.34f, 0.65f, 0f);

    public LegSpaManager? controller;
    public GameObject? hand;

    private float _idle;

    protected override void LateUpdate()
    {
        if (controller is null || !controller.Exists) return;
        var selected = controller.selectedObject is null ? null : controller.Selected;
        _idle = selected is null && !World.Tweener.IsTweening(controller.sidePanel2) ? _idle + Time.deltaTime : 0f;
        PointAtNextItem(selected is null && _idle >= IdleSeconds ? NextItem() : null);
    }

    private GameObject? NextItem()
    {
        var tools = controller!.Tools;
        // The last tool that can be picked is the one whose task comes next (the cream stays usable beside the remover).
        GameObject? next = null;
        for (int i = 0; i < tools.Count; i++)
            if (tools[i].Icon is { } item && controller.IsItemEnabled(item) && item.activeInHierarchy) next = item;
        return next;
    }

    private void PointAtNextItem(GameObject? item)
    {
        if (hand is null || !hand.Exists) return;
        bool show = item is not null;
        if (hand.activeSelf != show) hand.SetActive(show);
        if (show) hand.transform.position = item!.transform.position + HandGap - FingertipFromCentre;
    }
}
