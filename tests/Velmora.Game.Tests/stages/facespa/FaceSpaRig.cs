using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.facespa;

/// <summary>
/// The real face spa scene under the game harness, driven the way a player's finger would: press on a
/// strip icon, move the finger so that the tool's working collider lies over a spot of the face, lift.
/// The finger is tracked in world units; every move is one frame, and physics is given a few frames to
/// notice a touch.
/// </summary>
internal sealed class FaceSpaRig
{
    /// <summary>Frames that give the physics steps time to see a new position (two steps at least).</summary>
    public const int TouchFrames = 3;

    private Vector3 _finger;

    private FaceSpaRig(GameHarness game) => Game = game;

    public GameHarness Game { get; }
    public Runtime World => Game.World;
    public MakeOverManager Spa => MakeOverManager.Instance ?? throw new InvalidOperationException("The face spa is not running.");
    public PanelScrollManager Strip => Game.Get<PanelScrollManager>();

    /// <summary>Opens "MakeOver" straight away with the given doll chosen.</summary>
    public static FaceSpaRig Open(int doll = 1, RuntimePlatform platform = RuntimePlatform.Android)
    {
        var game = new GameHarness(new GameHarnessOptions { Platform = platform });
        Utilities.WhichCharacter = doll;
        game.Open(SceneNames.MakeOver);
        game.RunFrames(2);
        return new FaceSpaRig(game);
    }

    private Camera Camera => World.Rendering.MainCamera ?? throw new InvalidOperationException("No main camera.");

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public GameObject Get(string name) => Game.Get(name);

    /// <summary>Touches the icon in the middle and holds on.</summary>
    public void Pick(string icon)
    {
        _finger = Get(icon).transform.position;
        Game.Press(ScreenOf(_finger));
    }

    public void MoveFinger(Vector3 to)
    {
        _finger = to;
        Game.Press(ScreenOf(to));
    }

    /// <summary>Moves the held tool so that the centre of <paramref name="working"/> lies on <paramref name="target"/>, and waits for the touch.</summary>
    public void Aim(Collider2D working, Vector3 target, int frames = TouchFrames)
    {
        var centre = working.bounds.center;
        MoveFinger(_finger + new Vector3(target.X - centre.X, target.Y - centre.Y, 0f));
        Game.RunFrames(frames);
    }

    /// <summary>Aims the collider of the dragged tool's object itself (or the first collider under it).</summary>
    public void AimTool(GameObject tool, Vector3 target, int frames = TouchFrames) =>
        Aim(WorkingCollider(tool), target, frames);

    public static Collider2D WorkingCollider(GameObject tool)
    {
        // Tools dragged out of the strip themselves work with their tip's circle; scene copies with their own collider.
        if (tool.GetComponent<CircleCollider2D>() is { } tip && tool.GetComponent<PolygonCollider2D>() is not null) return tip;
        return tool.GetComponent<Collider2D>() ?? tool.GetComponentInChildren<Collider2D>()
            ?? throw new InvalidOperationException($"{tool.name} has no collider.");
    }

    /// <summary>Lifts the finger and lets the tool fly back.</summary>
    public void Lift(int frames = 6)
    {
        Game.Release();
        Game.RunFrames(frames);
    }

    /// <summary>Pages the strip forward <paramref name="pages"/> times, letting each slide finish.</summary>
    public void NextPage(int pages = 1)
    {
        for (int i = 0; i < pages; i++)
        {
            Game.ClickOperation(nameof(PanelScrollManager.MoveNext));
            Game.RunSeconds(PanelScrollManager.SlideSeconds + 0.1);
        }
    }

    public void PreviousPage()
    {
        Game.ClickOperation(nameof(PanelScrollManager.MovePrevious));
        Game.RunSeconds(PanelScrollManager.SlideSeconds + 0.1);
    }

    /// <summary>How many completion bursts have sounded so far.</summary>
    public int Bursts => Game.Audio.CountOf("particle");

    public bool NextButtonPulses => Spa.buttonNext!.GetComponent<ButtonScaleHandler>()!.isScaling;

    public int Reports(string operation) => Game.LogCount(operation);

    public GameObject[] Bubbles => [.. Spa.foamParent!.transform.Children.Select(t => t.gameObject)];

    /// <summary>
    /// Soaps the given bubbles one by one, then brings the soap back over its icon before lifting, so that
    /// its flight home lathers nothing on the way, and lets the bubbles grow.
    /// </summary>
    public void Foam(params int[] bubbles)
    {
        Pick(FaceSpaNames.SoapPanel);
        var soap = WorkingCollider(Spa.soap_Scene!);
        foreach (int b in bubbles) Aim(soap, Bubbles[b].transform.position);
        PutBack(FaceSpaNames.SoapPanel);
        // The bubbles grow for half a second before the shower can wash them.
        Game.RunSeconds(0.6);
    }

    /// <summary>Brings the finger back over the tool's icon and lifts there, so the flight home is too short to touch anything.</summary>
    public void PutBack(string icon)
    {
        MoveFinger(Get(icon).transform.position);
        Game.RunFrames(TouchFrames);
        Lift();
    }

    /// <summary>The bubbles that have really been lathered (grown or growing), by index.</summary>
    public int[] Foamed => [.. Bubbles.Select((b, i) => (b, i)).Where(x => x.b.transform.localScale.X > 0f).Select(x => x.i)];

    /// <summary>The shower's water, the collider the bubbles, the mask layers and the eye spots react to.</summary>
    public Collider2D Water => WorkingCollider(Spa.shower_Scene!);

    /// <summary>Moves the held tool onto <paramref name="target"/> and runs frame by frame until <paramref name="done"/> holds (at most <paramref name="maxFrames"/>).</summary>
    public bool AimUntil(Collider2D working, Vector3 target, Func<bool> done, int maxFrames = 10)
    {
        Aim(working, target, frames: 0);
        for (int i = 0; i < maxFrames && !done(); i++) Game.RunFrames(1);
        return done();
    }

    /// <summary>The mask tool's brush head, the solid collider that lays the paint.</summary>
    public static Collider2D MaskBrush(GameObject tool) => tool.transform.Find("Brush")!.gameObject.GetComponent<Collider2D>()!;

    public static float Alpha(GameObject obj) => obj.GetComponent<SpriteRenderer>()!.color.a;

    public static bool ColliderOn(GameObject obj) => obj.GetComponent<PolygonCollider2D>()!.enabled;

    /// <summary>Drags a face mask's brush over the face at a few points (the paint goes on per physics step of contact).</summary>
    public void PaintMask(string icon, GameObject tool) =>
        PaintMask(icon, tool, FaceBuilder.Forehead, FaceBuilder.LeftCheek, FaceBuilder.RightCheek);

    /// <summary>Picks a face mask, rubs its brush over the given spots and puts it back over its icon.</summary>
    public void PaintMask(string icon, GameObject tool, params Vector3[] spots)
    {
        Pick(icon);
        var brush = MaskBrush(tool);
        foreach (var spot in spots) Aim(brush, spot, 4);
        PutBack(icon);
    }
}
