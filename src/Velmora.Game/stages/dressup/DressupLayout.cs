using System.Numerics;

namespace Velmora.Game;

/// <summary>
/// Where things stand in the dress-up scenes (design pixels of the 1080 × 1920 screen, y down) and where a
/// point of the doll rig (800 × 1600) lands in the world for a doll placed at a given centre and scale.
/// </summary>
public static class DressupLayout
{
    public const float DollScale = 0.74f;

    /// <summary>The doll's centre: a little left of the middle, soles just above the bottom panel.</summary>
    public static readonly Vector2 DollCentre = new(440f, 745f);

    public const float SidePanelX = 962f;
    public static readonly float[] ButtonRows = [505f, 680f, 855f, 1030f];
    public const float UpButtonY = 345f, DownButtonY = 1195f, BoardY = 770f;

    /// <summary>Rig point → world point, for a doll whose rig centre (400, 800) stands at <paramref name="centre"/> (design pixels).</summary>
    public static Vector3 RigToWorld(Vector2 centre, float scale, float rigX, float rigY) =>
        WorldKit.ArtToWorld(centre.X + (rigX - 400f) * scale, centre.Y + (rigY - 800f) * scale);

    /// <summary>Sparkle places on the rig, in the Hipster numbering: dress, top, bottom, shoes, hair, bracelet, necklace, earring.</summary>
    public static readonly Vector2[] SparkleRigPoints =
    [
        new(400, 900), new(400, 600), new(400, 1000), new(400, 1520), new(400, 150), new(220, 846), new(400, 470), new(516, 308),
    ];
}
