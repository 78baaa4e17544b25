using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A view that maps screen pixels (origin lower left) to world points and back: what the UI needs
/// from a camera to place pointer positions on rect transforms that live in world space.
/// </summary>
public interface IScreenToWorld
{
    /// <summary>World point under a screen point; z of the argument is the distance from the camera.</summary>
    Vector3 ScreenToWorldPoint(Vector3 screenPoint);

    /// <summary>Screen point (pixels, origin lower left) of a world point; z is the distance from the camera.</summary>
    Vector3 WorldToScreenPoint(Vector3 worldPoint);
}
