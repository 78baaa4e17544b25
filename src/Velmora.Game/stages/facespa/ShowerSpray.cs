using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The shower's water: it runs only while the player holds the shower.</summary>
public sealed class ShowerSpray : Behaviour
{
    public GameObject? water;

    protected override void LateUpdate()
    {
        if (water is null || !water.Exists) return;
        var controller = MakeOverManager.Instance;
        bool running = controller is not null && controller.isDragging && controller.selectedObject == gameObject;
        if (water.activeSelf != running) water.SetActive(running);
    }
}
