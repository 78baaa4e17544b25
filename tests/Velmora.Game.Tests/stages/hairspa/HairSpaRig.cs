using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.hairspa;

/// <summary>
/// The real hair spa scene under the game harness, driven by a player's finger: press on a tool, move the
/// finger so that the tool's working part passes over the hair, lift. The finger is tracked in world units;
/// every move is one frame.
/// </summary>
internal sealed class HairSpaRig
{
    private Vector3 _finger;

    private HairSpaRig(GameHarness game) => Game = game;

    public GameHarness Game { get; }
    public Runtime World => Game.World;
    public HairSpaManager Spa => HairSpaManager.Instance ?? throw new InvalidOperationException("The hair spa is not running.");

    /// <summary>Opens "HairSpa" straight away with the given doll, and lets the shampoo slide in.</summary>
    public static HairSpaRig Open(int doll = 1, RuntimePlatform platform = RuntimePlatform.Android)
    {
        var game = new GameHarness(new GameHarnessOptions { Platform = platform });
        Utilities.WhichCharacter = doll;
        game.Open(SceneNames.HairSpa);
        game.RunSeconds(HairSpaManager.BringInSeconds + 0.1);
        return new HairSpaRig(game);
    }

    private Camera Camera => World.Rendering.MainCamera ?? throw new InvalidOperationException("No main camera.");

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public GameObject Get(string name) => Game.Get(name);

    public GameObject Tool(string name) => Spa.Tools.First(t => t.Name == name).Tool;

    /// <summary>Touches a tool in its middle and holds on.</summary>
    public void Pick(string tool)
    {
        _finger = Tool(tool).transform.position;
        Game.Press(ScreenOf(_finger));
    }

    public void MoveFinger(Vector3 to)
    {
        _finger = to;
        Game.Press(ScreenOf(to));
    }

    /// <summary>The collider a tool works with: its tagged part, or the serum's own circle.</summary>
    public Collider2D Working(string tool)
    {
        var obj = Tool(tool);
        foreach (var c in obj.GetComponentsInChildren<Collider2D>(includeInactive: true))
            if (c.gameObject.tag == tool && c is not PolygonCollider2D) return c;
        throw new InvalidOperationException($"{tool} has no working part.");
    }

    /// <summary>Moves the held tool so that its working part's centre lies on <paramref name="target"/>, then runs some frames.</summary>
    public void Aim(string tool, Vector3 target, int frames = 3)
    {
        var centre = Working(tool).bounds.center;
        MoveFinger(_finger + new Vector3(target.X - centre.X, target.Y - centre.Y, 0f));
        Game.RunFrames(frames);
    }

    /// <summary>Sweeps the held tool's working part through the points, a small step a frame, as a finger strokes.</summary>
    public void Sweep(string tool, IEnumerable<Vector3> points, float step = 0.25f)
    {
        Vector3? last = null;
        foreach (var p in points)
        {
            if (last is { } from)
            {
                int n = Math.Max(1, (int)(Vector3.Distance(from, p) / step));
                for (int i = 1; i <= n; i++) Aim(tool, Vector3.Lerp(from, p, i / (float)n), frames: 1);
            }
            else Aim(tool, p, frames: 1);
            last = p;
        }
    }

    public void Lift(int frames = 6)
    {
        Game.Release();
        Game.RunFrames(frames);
    }

    /// <summary>The band of hair over the crown, from the left shoulder over the top to the right shoulder, in world points.</summary>
    public static IReadOnlyList<Vector3> CrownArc(float outward = 0f)
    {
        Vector2[] half = [new(250, 560), new(246, 420), new(255, 300), new(285, 198), new(330, 140), new(380, 116), new(400, 112)];
        var pts = new List<Vector3>();
        foreach (var p in half.Concat(half.Reverse().Skip(1).Select(q => new Vector2(800 - q.X, q.Y))))
        {
            var d = Vector2.Normalize(p - new Vector2(400, 300));
            var q = p + d * outward;
            pts.Add(HairSpaLayout.Tub(q.X, q.Y));
        }
        return pts;
    }

    /// <summary>Strokes the held tool along the crown band a few times, out and back, each pass a little further out or in.</summary>
    public void SweepHair(string tool, params float[] passes)
    {
        bool back = false;
        foreach (float outward in passes.Length == 0 ? [0f, 22f, -18f, 36f] : passes)
        {
            var arc = CrownArc(outward);
            Sweep(tool, back ? arc.Reverse() : arc);
            back = !back;
        }
    }

    public int Bursts => Game.Audio.CountOf("particle");

    public int Reports(string operation) => Game.LogCount(operation);

    public GameObject[] Bubbles => [.. Spa.foamParent!.transform.Children.Select(t => t.gameObject)];

    public int Foamed => Bubbles.Count(b => b.transform.localScale.X > 0f);

    public static float Alpha(GameObject obj) => obj.GetComponent<SpriteRenderer>()!.color.a;

    public static bool PolygonOn(GameObject obj) => obj.GetComponent<PolygonCollider2D>()!.enabled;

    /// <summary>Waits until the next tool has slid in after a landing: 2 s and the 0.5 s slide.</summary>
    public void WaitForNextTool() => Game.RunSeconds(HairSpaManager.BringInDelay + HairSpaManager.BringInSeconds + 0.2);

    /// <summary>Lets the grown bubbles finish growing, so that the shower can wash them.</summary>
    public void LetFoamGrow() => Game.RunSeconds(1.3);

    /// <summary>Strokes a tool over the crown until <paramref name="done"/> holds (at most a few passes), then lifts.</summary>
    public void SweepUntil(string tool, Func<bool> done, int passes = 8)
    {
        Pick(tool);
        for (int i = 0; i < passes && !done(); i++) Sweep(tool, i % 2 == 0 ? CrownArc(12f * (i % 3)) : CrownArc(-10f).Reverse());
        Lift();
    }

    /// <summary>Rubs a tool back and forth over the crown for the given seconds of contact, finger down throughout.</summary>
    public void Rub(string tool, double seconds)
    {
        var a = HairSpaLayout.Tub(300, 160);
        var b = HairSpaLayout.Tub(500, 160);
        int frames = (int)Math.Ceiling(seconds / Game.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            float t = i % 30 / 29f;
            Aim(tool, Vector3.Lerp(a, b, (i / 30) % 2 == 0 ? t : 1 - t), frames: 1);
        }
    }

    /// <summary>Plays the tub's four tasks through, each tool swept or rubbed over the hair, and waits for the next tool each time.</summary>
    public void FinishTub()
    {
        SweepUntil(HairSpaNames.Shampoo, () => Spa.foamCounter >= Spa.totalFoam);
        WaitForNextTool();
        LetFoamGrow();
        SweepUntil(HairSpaNames.Shower, () => Spa.foamCounter < 0);
        WaitForNextTool();
        FinishTubFromConditioner();
    }

    /// <summary>The conditioner rubbed on and rinsed off, from the conditioner waiting at its place.</summary>
    public void FinishTubFromConditioner()
    {
        Pick(HairSpaNames.Conditioner);
        Rub(HairSpaNames.Conditioner, 2.4);
        Lift();
        WaitForNextTool();
        Pick(HairSpaNames.Shower);
        Rub(HairSpaNames.Shower, 2.4);
        Lift();
    }

    /// <summary>From the rinse's landing to the dryer at its place: doors closed, figures changed, doors open, the dryer slid in.</summary>
    public void WaitForDryer() =>
        Game.RunSeconds(HairSpaManager.ChangeWait + HairSpaManager.DryerWait + HairSpaManager.BringInDelay + HairSpaManager.BringInSeconds + 0.3);

    public static Vector3 LeftLock(float y = 430f) => HairSpaLayout.LongHair(266, y);

    public static Vector3 RightLock(float y = 430f) => HairSpaLayout.LongHair(534, y);

    /// <summary>Strokes the held dryer's nozzle up and down a lock for the given seconds.</summary>
    public void BlowDown(Func<float, Vector3> lockAt, double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Game.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            float t = i % 40 / 39f;
            Aim(HairSpaNames.Dryer, lockAt(200f + 480f * ((i / 40) % 2 == 0 ? t : 1 - t)), frames: 1);
        }
    }

    /// <summary>Dries all three parts: the nozzle up and down the left lock, then the right one, then lifted.</summary>
    public void DryAll()
    {
        Pick(HairSpaNames.Dryer);
        BlowDown(y => LeftLock(y), 3.0);
        BlowDown(y => RightLock(y), 3.0);
        Lift();
    }

    public void ToSerum()
    {
        FinishTub();
        WaitForDryer();
        DryAll();
        WaitForNextTool();
    }

    public float CameraSize => Camera.orthographicSize;
}
