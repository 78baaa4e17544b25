using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The state of the pointer handed to UI event handlers. One instance lives in the UI system and is
/// reused for every event, so handlers must copy what they want to keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Current pointer position in screen pixels (origin lower left).</summary>
    public Vector2 position { get; internal set; }
    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 delta { get; internal set; }
    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition { get; internal set; }
    public RaycastResult pointerCurrentRaycast { get; internal set; }
    public RaycastResult pointerPressRaycast { get; internal set; }
    /// <summary>The object that took the press (down handler, else click handler); null once a drag takes it over.</summary>
    public GameObject? pointerPress { get; internal set; }
    /// <summary>The graphic's object that was hit at the press.</summary>
    public GameObject? rawPointerPress { get; internal set; }
    /// <summary>The object that will get the click if the pointer goes up over it.</summary>
    public GameObject? pointerClick { get; internal set; }
    /// <summary>The object that will be dragged if the pointer moves far enough.</summary>
    public GameObject? pointerDrag { get; internal set; }
    public bool dragging { get; internal set; }
    public bool eligibleForClick { get; internal set; }
    /// <summary>A potential-drag handler clears this to start dragging at the first movement (sliders).</summary>
    public bool useDragThreshold { get; set; } = true;
    public int clickCount { get; internal set; }
    /// <summary>Set by a handler that consumed the event; informational.</summary>
    public bool used { get; private set; }
    public void Use() => used = true;

    internal void BeginPress(Vector2 at, RaycastResult hit)
    {
        position = at;
        pressPosition = at;
        delta = Vector2.Zero;
        pointerCurrentRaycast = hit;
        pointerPressRaycast = hit;
        pointerPress = null;
        rawPointerPress = hit.gameObject;
        pointerClick = null;
        pointerDrag = null;
        dragging = false;
        eligibleForClick = true;
        useDragThreshold = true;
        clickCount = 0;
        used = false;
    }

    internal void Clear()
    {
        pointerPress = null;
        rawPointerPress = null;
        pointerClick = null;
        pointerDrag = null;
        dragging = false;
        eligibleForClick = false;
        pointerCurrentRaycast = default;
        pointerPressRaycast = default;
    }
}
