using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Makes one tool follow the finger and glides it back where it came from when the finger lifts. It picks
/// nothing itself: the stage controller hands a tool over on a press by setting <see cref="MoveObject"/>,
/// <see cref="Offset"/> and <see cref="InitialPosition"/>, and listens to <see cref="TouchEnded"/> to learn
/// that the finger has lifted. <see cref="TouchEnded"/> is raised before the glide starts, so a listener that
/// clears <see cref="MoveObject"/> at once puts the tool away itself and no glide runs.
/// </summary>
public sealed class MoveController : Behaviour
{
    /// <summary>How long a released tool takes to glide home.</summary>
    public const float GlideSeconds = 0.3f;

    /// <summary>How long after a release the tool is let go (the glide goes on without it).</summary>
    public const float ReleaseSeconds = 0.1f;

    /// <summary>The tool following the finger; null when nothing is dragged.</summary>
    public GameObject? MoveObject;

    /// <summary>Added to the finger's world point to place the tool.</summary>
    public Vector2 Offset;

    /// <summary>The world point the tool glides back to.</summary>
    public Vector3 InitialPosition;

    /// <summary>The finger's world point in the last frame of a drag.</summary>
    public Vector3 CurrentPosition;

    /// <summary>Set in every frame in which a drag step runs, cleared on release.</summary>
    public bool _isRotating;

    private Vector2 controlReferenceScreenPosition;
    private bool isControlReferenceAvailable;

    private static readonly Action<int> NoListener = _ => { };
    private static Action<int> s_touchEnded = NoListener;

    /// <summary>Raised with 0 when the finger lifts while a tool is dragged. Never without a listener.</summary>
    public static event Action<int> TouchEnded
    {
        add => s_touchEnded += value;
        remove => s_touchEnded = (s_touchEnded - value) ?? NoListener;
    }

    /// <summary>Drops every listener (a new run starts without any).</summary>
    internal static void ResetListeners() => s_touchEnded = NoListener;

    /// <summary>The screen point where the current touch went down.</summary>
    public Vector2 ControlReferenceScreenPosition => controlReferenceScreenPosition;

    /// <summary>A touch has gone down and not been released.</summary>
    public bool IsControlReferenceAvailable => isControlReferenceAvailable;

    protected override void Start()
    {
        if (MoveObject is not null && MoveObject.Exists) InitialPosition = MoveObject.transform.position;
        isControlReferenceAvailable = false;
    }

    /// <summary>Whether the pointer is over a UI element (a press there belongs to the UI, not to the doll).</summary>
    public bool IsPointerOverUIObject() => World.Ui.IsPointerOverUI();

    public void RemoveMoveObject()
    {
        if (MoveObject is not null) MoveObject = null;
    }

    protected override void Update()
    {
        if (Input.pointerUp)
        {
            Release();
            return;
        }
        if (Input.pointerDown)
        {
            controlReferenceScreenPosition = Input.mousePosition;
            isControlReferenceAvailable = true;
        }
        if (Input.pointerHeld && isControlReferenceAvailable && Input.touchCount == 1)
        {
            _isRotating = true;
            if (MoveObject is null) return;
            if (!MoveObject.Exists)
            {
                // A tool destroyed under the finger: nothing is left to move.
                MoveObject = null;
                return;
            }
            if (Camera.main is not { } camera) return;
            CurrentPosition = camera.ScreenToWorldPoint(new Vector3(Input.mousePosition, 0f));
            MoveObject.transform.position = new Vector3(CurrentPosition.X + Offset.X, CurrentPosition.Y + Offset.Y, 0f);
        }
    }

    /// <summary>Sent to the background: the tool is let go as if the finger had lifted.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Release();
    }

    private void Release()
    {
        if (MoveObject is not null) s_touchEnded(0);
        isControlReferenceAvailable = false;
        _isRotating = false;
        if (MoveObject is not { } tool) return;
        if (!tool.Exists)
        {
            MoveObject = null;
            return;
        }
        World.Sound.StopSpecial();
        World.Tweener.Stop(tool);
        World.Tweener.MoveTo(tool, tool.transform.position, InitialPosition, GlideSeconds, 0f, TweenerEaseType.Linear);
        Invoke(nameof(RemoveMoveObject), ReleaseSeconds);
    }
}
