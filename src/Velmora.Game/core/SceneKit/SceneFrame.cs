using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The main camera and the UI canvas of a scene being built.</summary>
public sealed record SceneFrame(Camera Camera, Canvas Canvas)
{
    public Transform Ui => Canvas.transform;
}
