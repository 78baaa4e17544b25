using System.Numerics;

namespace Velmora.Engine;

/// <summary>One UI graphic under a screen point.</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Graphic? graphic, Canvas? canvas, Vector2 screenPosition, int sortingOrder, int depth)
{
    /// <summary>False for the empty result (nothing was hit).</summary>
    public bool isValid => gameObject is not null;
}
