using System.Numerics;

namespace Velmora.Game;

/// <summary>
/// The leg's outline and the places on it, in the leg art's pixels (900 × 1720, y down), as
/// tools/art/legspa/leg_shape.py draws them: thigh at the top under the shorts, knee, calf, shin, and the foot
/// pointing left above the banner.
/// </summary>
internal static class LegShape
{
    /// <summary>The three cream zones, top to bottom; together they cover the leg from the shorts to the ankle.</summary>
    public static readonly (string Name, Vector2[] Outline)[] Zones =
    [
        (LegSpaNames.ThighZone, [new(204, 150), new(644, 150), new(592, 480), new(540, 760), new(262, 760), new(216, 420)]),
        (LegSpaNames.CalfZone, [new(262, 760), new(540, 760), new(552, 1060), new(528, 1180), new(290, 1180), new(266, 900)]),
        (LegSpaNames.ShinZone, [new(290, 1180), new(528, 1180), new(468, 1380), new(458, 1560), new(318, 1560), new(300, 1300)]),
    ];

    /// <summary>The rash patches: the front of the thigh and the middle of the shin (centre and half size).</summary>
    public static readonly (string Name, Vector2 Centre, Vector2 Radius)[] Rashes =
    [
        (LegSpaNames.RashesCreamUpper, new(360, 470), new(118, 88)),
        (LegSpaNames.RashesCreamDown, new(394, 1330), new(84, 80)),
    ];

    /// <summary>Fifteen drops spread over thigh, calf, shin and foot; the flagged ones run down the skin.</summary>
    public static readonly (Vector2 At, bool Runs)[] Drops =
    [
        (new(300, 260), false), (new(470, 230), true), (new(580, 330), false), (new(380, 380), false), (new(262, 560), false),
        (new(480, 560), false), (new(360, 690), false), (new(330, 860), false), (new(470, 900), true), (new(400, 1040), false),
        (new(352, 1220), false), (new(460, 1250), true), (new(380, 1430), false), (new(200, 1650), false), (new(380, 1655), false),
    ];

    /// <summary>How far a running drop slides down on each run, in art pixels.</summary>
    public const float DropRun = 130f;

    /// <summary>Spacing of the foam bubbles in art pixels; alternate rows are offset by half of it.</summary>
    public const float BubbleSpacing = 78f;

    /// <summary>The bubbles: a staggered grid over the three zones, none nearer an edge than a bubble's own half width.</summary>
    public static IReadOnlyList<Vector2> Bubbles { get; } = LayBubbles();

    private static List<Vector2> LayBubbles()
    {
        var spots = new List<Vector2>();
        int row = 0;
        for (float y = 190f; y <= 1530f; y += BubbleSpacing * 0.87f, row++)
        {
            for (float x = 150f + (row % 2) * BubbleSpacing / 2f; x <= 700f; x += BubbleSpacing)
            {
                var p = new Vector2(x, y);
                foreach (var (_, outline) in Zones)
                    if (Inside(outline, p) && EdgeDistance(outline, p) >= 26f)
                    {
                        spots.Add(p);
                        break;
                    }
            }
        }
        return spots;
    }

    public static bool Inside(Vector2[] polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Distance to the nearest outer edge; edges shared with the next zone do not count.</summary>
    private static float EdgeDistance(Vector2[] polygon, Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[j];
            var b = polygon[i];
            if (a.Y == b.Y) continue; // the horizontal cuts between zones
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }
}
