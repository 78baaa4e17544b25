using System.Numerics;

namespace Velmora.Game;

/// <summary>
/// Where the hair spa's pieces sit and in which drawing order. The bath is seen whole, the bathroom's
/// width across the screen; behind the doors the camera moves in on the long-haired figure. Both figures
/// are the doll rig (800 × 1600 art pixels, y down), placed by the rig's centre and a scale.
/// </summary>
internal static class HairSpaLayout
{
    /// <summary>World width the camera keeps across the screen while the doll is in the tub.</summary>
    public const float TubSceneWidth = 10.8f;

    /// <summary>The aspect fitter's width and the camera's half height once the long-haired figure is shown.</summary>
    public const float LongHairSceneWidth = 4.59f;
    public const float LongHairCameraSize = 5.1f;

    /// <summary>
    /// The figures' art and the tools are drawn at twice their size in art pixels and placed at half scale, so
    /// they stay crisp when the camera moves in on the long-haired figure.
    /// </summary>
    public const float HiRes = 0.5f;

    public static readonly Vector3 TubFigureCentre = new(0f, -4.7f, 0f);
    public const float TubFigureScale = 1.3f;

    public static readonly Vector3 LongHairCentre = new(0f, -3.1f, 0f);
    public const float LongHairScale = 1f;

    /// <summary>A point of the doll rig on the figure in the tub.</summary>
    public static Vector3 Tub(float x, float y) => Rig(TubFigureCentre, TubFigureScale, x, y);

    /// <summary>A point of the doll rig on the long-haired figure.</summary>
    public static Vector3 LongHair(float x, float y) => Rig(LongHairCentre, LongHairScale, x, y);

    /// <summary>A point of the rig relative to a figure's centre, for colliders on its parts.</summary>
    public static Vector2 RigLocal(float x, float y) => new((x - 400f) / 100f, (800f - y) / 100f);

    private static Vector3 Rig(Vector3 centre, float scale, float x, float y) =>
        centre + new Vector3((x - 400f) / 100f * scale, (800f - y) / 100f * scale, 0f);

    // Where the tools come to rest, as a fraction of the screen's width; their height is where the scene puts them.
    public const float ShampooViewportX = 0.22f;

    /// <summary>
    /// The shower rests on the right, mirroring the shampoo. (At 1.22 of the width, as first laid out, it would
    /// rest beyond the screen's right edge, where no finger can reach it, and no rinse could ever start.)
    /// </summary>
    public const float ShowerViewportX = 0.78f;

    public const float DryerViewportX = 0.87f;

    /// <summary>How far beside its place a tool waits before it slides in, and where it goes when its task is done.</summary>
    public const float SlideDistance = 3f;

    /// <summary>The shower leaves further, off the right edge.</summary>
    public const float ShowerExitDistance = 5f;

    // Where the tools wait before they are brought in; their y is the height of their place.
    public static readonly Vector3 ShampooStart = new(-6.5f, -0.2f, 0f);
    public static readonly Vector3 ConditionerStart = new(-6.5f, -0.2f, 0f);
    public static readonly Vector3 ShowerStart = new(7.5f, 1.4f, 0f);
    public static readonly Vector3 DryerStart = new(7.5f, 1.1f, 0f);
    public static readonly Vector3 SerumStart = new(-7.5f, -3.55f, 0f);

    /// <summary>The doors' open and closed local x (mirrored for the right door), in the door frame's units.</summary>
    public const float DoorOpenX = 6f, DoorClosedX = 1.75f;

    /// <summary>The door frame is scaled so that the open doors clear a bathroom-wide view and the closed ones meet in the middle.</summary>
    public const float DoorFrameScale = 1.3f;

    // Drawing order, back to front.
    public const int Backdrop = -60;
    public const int TubBack = -50;
    public const int HairBack = -46;
    public const int Body = -45;
    public const int Towel = -44;
    public const int Arms = -43;
    public const int Blink = -42;
    public const int HairFront = -41;
    public const int Serum = -40;
    public const int ConditionerLayer = -39;
    public const int Drops = -38;
    public const int Foam = -36;
    public const int TubFront = -30;
    public const int ToolIdle = 5;
    public const int ToolParticles = 7;
    public const int Doors = 20;
    public const int Hint = 24;
    public const int Burst = 26;
}
