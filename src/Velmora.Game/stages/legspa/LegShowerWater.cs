using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The leg spa shower's water: it runs only while the player holds the shower.</summary>
public sealed class LegShowerWater : Behaviour
{
    public GameObject? water;
    public LegSpaManager? controller;

    protected override void LateUpdate()
    {
        if (water is null || !water.Exists) return;
        bool running = controller is { isDragging: true } c && c.selectedObject == gameObject;
        if (water.activeSelf != running) water.SetActive(running);
    }
}
