using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Lets the UI's screen-to-rectangle conversions use a scene camera for a rect transform that lives in world units.</summary>
internal sealed class CameraScreenMapping : IScreenToWorld
{
    private readonly Camera _camera;

    public CameraScreenMapping(Camera camera) => _camera = camera;

    public Camera Camera => _camera;

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => _camera.ScreenToWorldPoint(screenPoint);

    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => _camera.WorldToScreenPoint(worldPoint);
}
