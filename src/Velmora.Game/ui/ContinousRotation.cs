using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Turns its object at a steady rate on game time, so it stands still while the game is paused.</summary>
public class ContinousRotation : Behaviour
{
    public RotationAxis axis;

    /// <summary>Degrees per second.</summary>
    public float speedRot = 0.3f;

    protected override void Update()
    {
        float a = Time.deltaTime * speedRot;
        // Scene objects turn only in the picture plane: the z part of the turn is what shows, and
        // the engine's transforms carry no rotation about x or y.
        switch (axis)
        {
            case RotationAxis.All:
            case RotationAxis.Z:
                transform.localRotationZ = (transform.localRotationZ + a) % 360f;
                break;
        }
    }
}
