using System.Numerics;

namespace Velmora.Game;

/// <summary>
/// Where the makeup scene's parts sit. Every layer of the bust is drawn in the bust frame (the face rig's
/// coordinates, 1080 × 1700) at its own size, with the frame's top-left corner at design pixel (−70, 0): the
/// doll fills the screen above the bottom panel, a little left of centre so that the side panel at the right
/// edge leaves her face clear.
/// </summary>
public static class MakeupLayout
{
    /// <summary>Where every bust-frame layer is centred: the frame's middle, face-rig point (540, 850).</summary>
    public static readonly Vector3 FrameCentre = WorldKit.ArtToWorld(470f, 850f);

    /// <summary>The world point of a face-rig point of the bust art.</summary>
    public static Vector3 Face(float x, float y) => FrameCentre + new Vector3((x - 540f) / 100f, (850f - y) / 100f, 0f);

    /// <summary>A face-rig point as a world offset from the frame's centre.</summary>
    public static Vector2 FaceLocal(float x, float y) => new((x - 540f) / 100f, (850f - y) / 100f);

    public const float PanelX = 985f;
    /// <summary>The column starts below the settings panel's skip button, which has the top right corner.</summary>
    public static readonly Vector3 SidePanelBoard = WorldKit.ArtToWorld(PanelX, 815f);
    public static readonly Vector3 UpButton = WorldKit.ArtToWorld(PanelX, 272f);
    public static readonly Vector3 DownButton = WorldKit.ArtToWorld(PanelX, 1222f);
    public static readonly Vector3 RemoverSlot = WorldKit.ArtToWorld(PanelX, 1066f);

    /// <summary>The four places of a step's buttons, top to bottom.</summary>
    public static Vector3 Slot(int index) => WorldKit.ArtToWorld(PanelX, 414f + index * 160f);

    // Sorting orders, back to front.
    public const int HairBack = 5, Bust = 10, EyeShadow = 11, EyeWhites = 12, Irises = 13, EyeRims = 14, OwnLashes = 15, Lashes = 16,
        Lid = 17, ClosedLashes = 18, EyeShadowGlow = 19, OwnBrows = 20, Brows = 21, CheekGlow = 22, OwnLips = 23, Lips = 24,
        LipsPaint = 25, LipGlow = 26, Necklace = 27, Earring = 28, Hair = 29, Sparkle = 35, Panel = 40, Highlight = 41, PanelButton = 42,
        ToolOrder = 60;
}
