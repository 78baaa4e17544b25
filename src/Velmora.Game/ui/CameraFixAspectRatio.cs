using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Keeps <see cref="sceneWidth"/> world units visible across the screen, following any change of its shape.</summary>
public class CameraFixAspectRatio : Behaviour
{
    public Camera? LevelCam;

    /// <summary>World width to keep visible.</summary>
    public float sceneWidth = 10f;

    protected override void Update()
    {
        if (LevelCam is null) return;
        var screen = World.Screen;
        LevelCam.orthographicSize = sceneWidth / screen.width * 0.5f * screen.height;
    }
}
