using System.Numerics;

namespace Velmora.Game;

/// <summary>
/// Where the face spa's pieces sit and in which drawing order. The face close-up fills the top of the
/// screen, the tool strip the band above the bottom banner. Face points are given in the face art's own
/// pixels (1080 × 1300, y down), as the doll catalogue measures its landmarks.
/// </summary>
internal static class FaceSpaLayout
{
    /// <summary>The centre of the face art in the world.</summary>
    public static readonly Vector3 FaceCentre = new(0f, 2.9f, 0f);

    /// <summary>A point of the face art in the world.</summary>
    public static Vector3 Face(float x, float y) => FaceCentre + new Vector3((x - 540f) / 100f, (650f - y) / 100f, 0f);

    /// <summary>A point of the face art relative to the face's centre, for outlines of layers placed there.</summary>
    public static Vector2 FaceLocal(float x, float y) => new((x - 540f) / 100f, (650f - y) / 100f);

    // Drawing order, back to front. The strip's icons are drawn in 7 and a picked one in 8.
    public const int Backdrop = -40;
    public const int FaceArt = -30;
    public const int Blink = -29;
    public const int DarkLayer = -28;
    public const int DarkLayer1 = -27;
    public const int Dirt = -26;
    public const int Blackheads = -25;
    public const int Pimples = -24;
    public const int EyebrowHairs = -24;
    public const int Cream = -23;
    public const int PopParticles = -22;
    public const int GreenMask = -20;
    public const int BlueMask = -19;
    public const int MaskBlobs = -18;
    public const int Foam = -15;
    public const int StripBackground = 0;
    public const int SlotBack = 6;
    public const int Icon = MakeOverManager.IconOrder;
    public const int DraggedTool = 9;
    public const int StripEdge = 10;
    public const int Hint = 12;
    public const int Burst = 14;

    /// <summary>Where the tools' scene copies wait while their icons are in the strip: well out of sight and out of reach.</summary>
    public static readonly Vector3 SoapSceneOrigin = new(0f, -40f, 0f);
    public static readonly Vector3 ShowerSceneOrigin = new(20f, -40f, 0f);

    // The strip: its art (1080 × 300) drawn half as large again, across the band above the banner.
    public const float StripScale = 1.5f;
    public static readonly Vector3 StripCentre = WorldKit.ArtToWorld(540f, 1524f);
    public static readonly float SingleRowY = WorldKit.ArtToWorld(0f, 1551f).Y;
    public static readonly float TopRowY = WorldKit.ArtToWorld(0f, 1470f).Y;
    public static readonly float BottomRowY = WorldKit.ArtToWorld(0f, 1632f).Y;
    public static readonly float PageDotsY = WorldKit.ArtToWorld(0f, 1365f).Y;
    public const float SingleRowTile = 0.95f;
    public const float DoubleRowTile = 0.76f;

    /// <summary>Where the strip's window ends; everything of the row beyond it belongs to another page.</summary>
    public const float WindowHalfWidth = 3.05f;

    // The strip's buttons, in design pixels of the 1080 × 1920 screen.
    public static readonly Vector2 PrevButtonAt = new(120f, 1551f);
    public static readonly Vector2 NextButtonAt = new(960f, 1551f);
    public static readonly Vector2 DoneButtonAt = new(890f, 1150f);
    public const float StripButtonScale = 0.8f;
}
