using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.legspa;

/// <summary>
/// The real leg spa scene under the game harness, driven the way a player's finger would: press a panel item,
/// move the finger so that the tool's working collider passes over the leg, lift. The finger is tracked in
/// world units; every move is one frame, and physics is given a few frames to notice a touch.
/// </summary>
internal sealed class LegSpaRig
{
    public const int TouchFrames = 3;

    private Vector3 _finger;

    private LegSpaRig(GameHarness game) => Game = game;

    public GameHarness Game { get; }
    public Runtime World => Game.World;
    public LegSpaManager Spa => LegSpaManager.Instance ?? throw new InvalidOperationException("The leg spa is not running.");

    /// <summary>Opens "LegSpa" with the given doll chosen and lets the first panel slide in.</summary>
    public static LegSpaRig Open(int doll = 1, RuntimePlatform platform = RuntimePlatform.Android)
    {
        var game = new GameHarness(new GameHarnessOptions { Platform = platform });
        Utilities.WhichCharacter = doll;
        game.Open(SceneNames.LegSpa);
        game.RunSeconds(0.7);
        return new LegSpaRig(game);
    }

    private Camera Camera => World.Rendering.MainCamera ?? throw new InvalidOperationException("No main camera.");

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public GameObject Get(string name) => Game.Get(name);

    /// <summary>Presses the item in the middle and holds on.</summary>
    public void Pick(string item)
    {
        _finger = Get(item).transform.position;
        Game.Press(ScreenOf(_finger));
    }

    public void MoveFinger(Vector3 to)
    {
        _finger = to;
        Game.Press(ScreenOf(to));
    }

    /// <summary>The tool that follows the finger once <paramref name="item"/> is pressed.</summary>
    public GameObject Tool(string item) => Spa.Tools.ForIcon(item)!.Moved!;

    /// <summary>The collider a tool works with.</summary>
    public Collider2D Working(string item) => Tool(item).GetComponent<Collider2D>()!;

    /// <summary>Moves the held tool so that the centre of its working collider lies on <paramref name="target"/>, and waits for the touch.</summary>
    public void Aim(string item, Vector3 target, int frames = TouchFrames)
    {
        var centre = Working(item).bounds.center;
        MoveFinger(_finger + new Vector3(target.X - centre.X, target.Y - centre.Y, 0f));
        Game.RunFrames(frames);
    }

    /// <summary>Lifts the finger and lets the tool fly back.</summary>
    public void Lift(int frames = 6)
    {
        Game.Release();
        Game.RunFrames(frames);
    }

    /// <summary>Brings the finger back over the item before lifting, so the flight home touches nothing on the way.</summary>
    public void PutBack(string item)
    {
        MoveFinger(Get(item).transform.position);
        Game.RunFrames(TouchFrames);
        Lift();
    }

    /// <summary>
    /// Scrubs the held tool in strokes across the leg, from the thigh down to the foot and back, the way a
    /// player sweeps: <paramref name="rows"/> lines across, each crossed in small steps, one frame each.
    /// </summary>
    public void Scrub(string item, int rows = 16, float stepUnits = 0.35f, bool andBack = true, bool foot = false)
    {
        var lines = ScrubLines(rows);
        if (foot) lines = [.. lines, (LegSpaLayout.Leg(470f, 1660f), LegSpaLayout.Leg(80f, 1660f))];
        if (andBack) lines = [.. lines, .. lines.AsEnumerable().Reverse()];
        foreach (var (from, to) in lines)
        {
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / stepUnits));
            for (int s = 0; s <= steps; s++) Aim(item, Vector3.Lerp(from, to, s / (float)steps), frames: 1);
        }
        Game.RunFrames(TouchFrames);
    }

    /// <summary>Lines across the leg from the thigh to the ankle, alternating direction, inset from its edges.</summary>
    public static (Vector3 From, Vector3 To)[] ScrubLines(int rows)
    {
        var lines = new (Vector3, Vector3)[rows];
        for (int r = 0; r < rows; r++)
        {
            float y = 200f + (1540f - 200f) * r / (rows - 1);
            var (left, right) = LegWidthAt(y);
            var a = LegSpaLayout.Leg(left + 20f, y);
            var b = LegSpaLayout.Leg(right - 20f, y);
            lines[r] = r % 2 == 0 ? (a, b) : (b, a);
        }
        return lines;
    }

    /// <summary>The leg's left and right edge at a height of the art, from the cream zones' outlines.</summary>
    public static (float Left, float Right) LegWidthAt(float y)
    {
        float left = float.MaxValue, right = float.MinValue;
        for (float x = 100f; x <= 760f; x += 4f)
        {
            if (!LegShape.Zones.Any(z => LegShape.Inside(z.Outline, new Vector2(x, y)))) continue;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
        }
        if (left > right) throw new ArgumentOutOfRangeException(nameof(y), y, "no leg at this height");
        return (left, right);
    }

    public GameObject[] Bubbles => [.. Spa.foamParent!.transform.Children.Select(t => t.gameObject)];

    public GameObject[] Drops => [.. Spa.waterDropsParent!.transform.Children.Select(t => t.gameObject)];

    public int Foamed => Bubbles.Count(b => b.transform.localScale.X > 0f);

    /// <summary>How many completion bursts have sounded so far.</summary>
    public int Bursts => Game.Audio.CountOf("particle");

    public int Reports(string operation) => Game.LogCount(operation);

    public static float Alpha(GameObject obj) => obj.GetComponent<SpriteRenderer>()!.color.a;

    /// <summary>An item is lit (full colour, pressable unless its tool is out) or dimmed (half see-through, its collider off).</summary>
    public bool Lit(string item)
    {
        var obj = Get(item);
        bool out_ = Spa.selectedObject is { } held && held == Tool(item);
        bool lit = Alpha(obj) == 1f && (obj.GetComponent<BoxCollider2D>()!.enabled || out_);
        bool dim = Alpha(obj) == LegSpaManager.DimmedAlpha && !obj.GetComponent<BoxCollider2D>()!.enabled;
        if (lit == dim) throw new InvalidOperationException($"{item} is neither lit nor dimmed.");
        return lit;
    }

    /// <summary>The items that are lit, in panel order.</summary>
    public string[] LitItems => [.. LegSpaNames.Items.Where(Lit)];

    /// <summary>Makes a tool's working collider tiny, so that it touches one bubble or drop at a time.</summary>
    public void Shrink(string item)
    {
        switch (Working(item))
        {
            case CircleCollider2D circle: circle.radius = 0.05f; break;
            case BoxCollider2D box: box.size = new Vector2(0.1f, 0.1f); break;
            case PolygonCollider2D polygon:
                var c = polygon.offset;
                polygon.points = [new(-0.05f, -0.05f), new(0.05f, -0.05f), new(0.05f, 0.05f), new(-0.05f, 0.05f)];
                polygon.offset = c;
                break;
        }
    }

    /// <summary>Every cream blob lying on the leg.</summary>
    public int Blobs => Spa.HairRemovalCreamParent!.GetComponentsInChildren<HairRemovalTaskBehaviour>().Sum(z => z.BlobCount);

    public bool Parked(string item)
    {
        var tool = Spa.Tools.ForIcon(item)!;
        return Vector3.Distance(tool.Moved!.transform.position, tool.ParkAt) < 0.001f;
    }

    // ---- whole tasks, done the way the chain test does them

    /// <summary>Ends a stroke: back over the item if the tool is still in hand, else simply lifts the finger.</summary>
    public void LiftOff(string item)
    {
        if (Spa.selectedObject is not null && Spa.isDragging) PutBack(item);
        else Lift();
    }

    public void SoapTheLeg()
    {
        Pick(LegSpaNames.SoapPanel);
        Scrub(LegSpaNames.SoapPanel);
        LiftOff(LegSpaNames.SoapPanel);
        Game.RunSeconds(0.6);
    }

    public void RinseTheLeg()
    {
        Pick(LegSpaNames.ShowerPanel);
        Scrub(LegSpaNames.ShowerPanel);
        LiftOff(LegSpaNames.ShowerPanel);
        Game.RunSeconds(0.3);
    }

    public void DryTheLeg()
    {
        Pick(LegSpaNames.TowelPanel);
        for (int i = 0; i < 4 && Spa.selectedObject is not null; i++) Scrub(LegSpaNames.TowelPanel, rows: 12, andBack: false, foot: true);
        LiftOff(LegSpaNames.TowelPanel);
        // the first panel leaves and the second comes in
        Game.RunSeconds(1.5);
    }

    public void CreamTheLeg(int rows = 12)
    {
        Pick(LegSpaNames.HairRemovalCreamPanel);
        Scrub(LegSpaNames.HairRemovalCreamPanel, rows: rows, andBack: false);
        LiftOff(LegSpaNames.HairRemovalCreamPanel);
    }
}
