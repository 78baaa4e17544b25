using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The loading spinner: one degree per frame, whatever the frame time or time scale.</summary>
public class LoadingRotation : Behaviour
{
    // Kept within a turn so the angle never drifts into imprecise large floats.
    protected override void Update() => transform.localRotationZ = (transform.localRotationZ + 1f) % 360f;
}
