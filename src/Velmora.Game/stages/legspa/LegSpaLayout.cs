using System.Numerics;

namespace Velmora.Game;

/// <summary>
/// Where the leg spa's pieces sit and in which drawing order. The leg stands large on the left, foot at the
/// bottom above the banner; the side panels come in at the right edge. Leg points are given in the leg art's
/// own pixels (900 × 1720, y down), as the leg spa catalogue measures them.
/// </summary>
internal static class LegSpaLayout
{
    public const float ArtWidth = 900f, ArtHeight = 1720f;

    /// <summary>The centre of the leg art in the world.</summary>
    public static readonly Vector3 LegCentre = new(-0.9f, 0.95f, 0f);

    /// <summary>A point of the leg art in the world.</summary>
    public static Vector3 Leg(float x, float y) => LegCentre + new Vector3((x - ArtWidth / 2f) / 100f, (ArtHeight / 2f - y) / 100f, 0f);

    /// <summary>A point of the leg art relative to the leg's centre, for outlines of objects placed there.</summary>
    public static Vector2 LegLocal(float x, float y) => new((x - ArtWidth / 2f) / 100f, (ArtHeight / 2f - y) / 100f);

    // Drawing order, back to front.
    public const int Backdrop = -40;
    public const int LegArt = -30;
    public const int SmoothLeg = -29;
    public const int RashCream = -27;
    public const int CreamBlobs = -25;
    public const int Foam = -20;
    public const int Drops = -18;
    public const int Panel = 4;
    public const int Item = 6;
    public const int HintRing = 8;
    public const int DraggedTool = 9;
    public const int Hint = 12;
    public const int Burst = 14;

    /// <summary>The height the side panels are laid out at; the controller slides them in from the right at this height.</summary>
    public static readonly float PanelY = WorldKit.ArtToWorld(0f, 860f).Y;

    /// <summary>Where a panel waits before it slides in, and after it has slid out: beyond the right edge.</summary>
    public static readonly Vector3 PanelOffscreen = new(8f, PanelY, 0f);

    /// <summary>The items on a side panel, top to bottom, relative to the panel's centre.</summary>
    public static readonly Vector3[] ItemSlots = [new(0f, 2.45f, 0f), new(0f, 0f, 0f), new(0f, -2.45f, 0f)];

    /// <summary>Where the tools wait while their items are in the panels: well out of sight and out of reach.</summary>
    public static readonly Vector3 SoapSceneOrigin = new(0f, -40f, 0f);
    public static readonly Vector3 TowelSceneOrigin = new(20f, -40f, 0f);

    /// <summary>The Next button that takes the finished leg back to the level map, in design pixels.</summary>
    public static readonly Vector2 NextButtonAt = new(880f, 1540f);
}
