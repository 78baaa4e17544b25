using System.Numerics;
using Velmora.Engine;

namespace Velmora.Desktop.Testing;

/// <summary>
/// The controller of the diagnostic scene: reports what the pointer does to the scene's objects and
/// buttons in public fields and log lines, so the program's own tests can check input, aiming and UI
/// bindings without the game. Sprites with colliders can be dragged; rubbing over one adds up distance.
/// </summary>
public sealed class DiagnosticController : Behaviour
{
    public Collider2D[] targets = Array.Empty<Collider2D>();

    /// <summary>Name of the object last pressed, "" before any press.</summary>
    public string lastPressed = "";
    public string lastReleasedOver = "";
    public int pings;
    public int choice;
    public float hue;
    public int backPresses;

    /// <summary>Screen pixels the pointer travelled while held over the object it pressed.</summary>
    public float rubbedPixels;

    private Collider2D? _held;
    private Vector3 _grabOffset;
    private Vector2 _lastScreen;

    public void Ping()
    {
        pings++;
        Log.Write($"Diagnostic ping {pings}");
    }

    public void Choose(int number)
    {
        choice = number;
        Log.Write($"Diagnostic choice {number}");
    }

    public void SetHue(float value)
    {
        hue = value;
        Log.Write($"Diagnostic hue {value:0.###}");
    }

    protected override void Update()
    {
        if (Input.backReleased)
        {
            backPresses++;
            Log.Write($"Diagnostic back {backPresses}");
        }
        var camera = World.Rendering.MainCamera;
        if (camera is null) return;
        var screen = Input.mousePosition;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        var point = new Vector2(world.X, world.Y);

        if (Input.pointerDown && !World.Ui.IsPointerOverUI(screen))
        {
            _held = TopTargetAt(point);
            if (_held is not null)
            {
                lastPressed = _held.gameObject.name;
                _grabOffset = _held.transform.position - new Vector3(point, _held.transform.position.Z);
                _lastScreen = screen;
                Log.Write($"Diagnostic pressed {lastPressed}");
            }
        }
        else if (Input.pointerHeld && _held is not null)
        {
            rubbedPixels += Vector2.Distance(screen, _lastScreen);
            _lastScreen = screen;
            var z = _held.transform.position.Z;
            _held.transform.position = new Vector3(point, z) + _grabOffset;
        }
        if (Input.pointerUp && _held is not null)
        {
            lastReleasedOver = TopTargetAt(point, except: _held)?.gameObject.name ?? "";
            Log.Write($"Diagnostic released {_held.gameObject.name} over {(lastReleasedOver.Length == 0 ? "nothing" : lastReleasedOver)}");
            _held = null;
        }
    }

    private Collider2D? TopTargetAt(Vector2 point, Collider2D? except = null)
    {
        Collider2D? best = null;
        int bestOrder = int.MinValue;
        foreach (var c in targets)
        {
            if (!IsAlive(c) || !c.isActiveAndEnabled || ReferenceEquals(c, except) || !c.OverlapPoint(point)) continue;
            int order = c.GetComponent<SpriteRenderer>()?.sortingOrder ?? 0;
            if (best is null || order >= bestOrder) { best = c; bestOrder = order; }
        }
        return best;
    }
}
