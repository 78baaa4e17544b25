using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The UI of a run: the registered canvases, the pointer events of UI elements, the UI ray cast and
/// the frame's UI draw list.
/// <para>
/// Order. Screen-space canvases are above everything in world space; among canvases of one kind a
/// higher <see cref="Canvas.sortingOrder"/> is on top, equal orders stack in the order the canvases
/// were enabled. Inside a canvas the hierarchy is drawn depth first, parent before children and
/// children in sibling order, so later siblings cover earlier ones; the ray cast reports the reverse.
/// The order is read from the hierarchy each time (a walk without allocation), so reparenting and
/// sibling changes take effect at once.
/// </para>
/// <para>
/// Pointer. A press goes to the nearest object, from the top-most graphic under the pointer upwards,
/// that handles pointer-down (else the one that handles clicks). Releasing sends pointer-up to it and,
/// when the pointer is over the same click handler, a click. Moving the pointer <see cref="dragThreshold"/>
/// pixels from the press starts a drag of the nearest drag handler; when that is another object (a
/// scroll view under a button) the press is handed over: the button gets pointer-up and no click.
/// </para>
/// </summary>
public sealed class UiSystem
{
    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> PotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Comparison<Canvas> CanvasOrder = static (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.registrationOrder.CompareTo(b.registrationOrder);
    private static readonly Comparison<LayoutGroup> InnermostFirst = static (a, b) => b.depth.CompareTo(a.depth);

    private readonly Runtime _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<LayoutGroup> _layoutGroups = new();
    private readonly List<RaycastResult> _pressHits = new();
    private readonly List<RaycastResult> _overHits = new();
    private readonly List<RaycastResult> _canvasHits = new();
    private readonly PointerEventData _pointer = new();
    private bool _canvasOrderDirty;
    private int _registrations;
    private bool _pressing;
    private int _depth;

    internal UiSystem(Runtime world)
    {
        _world = world;
        world.Screen.resized += _ => OnScreenResized();
    }

    /// <summary>Pixels the pointer must travel from the press before a drag starts.</summary>
    public float dragThreshold { get; set; } = 10f;

    /// <summary>Enabled canvases, lowest first.</summary>
    public IReadOnlyList<Canvas> canvases
    {
        get { SortCanvases(); return _canvases; }
    }

    /// <summary>The pointer's event data while it is pressed, else null.</summary>
    public PointerEventData? pressedPointer => _pressing ? _pointer : null;

    // ---- registration

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.registrationOrder = ++_registrations;
        _canvases.Add(canvas);
        _canvasOrderDirty = true;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void OnCanvasOrderChanged() => _canvasOrderDirty = true;

    internal void Register(LayoutGroup group)
    {
        if (!_layoutGroups.Contains(group)) _layoutGroups.Add(group);
    }

    internal void Unregister(LayoutGroup group) => _layoutGroups.Remove(group);

    private void SortCanvases()
    {
        if (!_canvasOrderDirty) return;
        _canvases.Sort(CanvasOrder);
        _canvasOrderDirty = false;
    }

    private void OnScreenResized()
    {
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].drivesScreen) _canvases[i].Relayout();
    }

    // ---- layout groups

    /// <summary>Arranges every enabled layout group, innermost first.</summary>
    public void RebuildLayout()
    {
        if (_layoutGroups.Count == 0) return;
        _layoutGroups.Sort(InnermostFirst);
        for (int i = 0; i < _layoutGroups.Count; i++) _layoutGroups[i].Arrange();
    }

    /// <summary>Arranges the layout group on <paramref name="rect"/>, if it has an enabled one.</summary>
    internal void RebuildLayoutOf(RectTransform rect)
    {
        var group = rect.gameObject.GetComponent<LayoutGroup>();
        if (group is not null && group.isActiveAndEnabled) group.Arrange();
    }

    // ---- ray cast

    /// <summary>Every ray-cast target under the screen point, top-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        SortCanvases();
        // Screen-space canvases lie over the world, so they come first, each kind top-most first.
        for (int pass = 0; pass < 2; pass++)
        {
            var mode = pass == 0 ? RenderMode.ScreenSpaceOverlay : RenderMode.WorldSpace;
            for (int i = _canvases.Count - 1; i >= 0; i--)
            {
                var c = _canvases[i];
                if (c.renderMode == mode && c.isRootCanvas) RaycastCanvas(c, screenPoint, results);
            }
        }
    }

    /// <summary>True when at least one UI ray-cast target is under the screen point.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, _overHits);
        bool any = _overHits.Count > 0;
        _overHits.Clear();
        return any;
    }

    /// <summary>True when at least one UI ray-cast target is under the pointer.</summary>
    public bool IsPointerOverUI() => IsPointerOverUI(_world.Input.mousePosition);

    private void RaycastCanvas(Canvas canvas, Vector2 screenPoint, List<RaycastResult> results)
    {
        Vector3 worldPoint;
        if (canvas.renderMode == RenderMode.ScreenSpaceOverlay) worldPoint = new Vector3(screenPoint, 0f);
        else if (canvas.worldCamera is { } cam) worldPoint = cam.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        else return;
        _canvasHits.Clear();
        _depth = 0;
        RaycastNode(canvas.transform, canvas, worldPoint, screenPoint, true);
        for (int i = _canvasHits.Count - 1; i >= 0; i--) results.Add(_canvasHits[i]);
        _canvasHits.Clear();
    }

    private void RaycastNode(Transform t, Canvas canvas, Vector3 worldPoint, Vector2 screenPoint, bool unclipped)
    {
        if (!t.gameObject.activeInHierarchy) return;
        if (t is RectTransform rt)
        {
            rt.EnsureLayout();
            bool inside = Matrix4x4.Invert(rt.localToWorldMatrix, out var toLocal)
                          && rt.rect.Contains(Flat(Vector3.Transform(worldPoint, toLocal)));
            _depth++;
            var g = rt.graphic;
            if (inside && unclipped && g is not null && g.raycastTarget && g.isActiveAndEnabled)
                _canvasHits.Add(new RaycastResult(t.gameObject, g, canvas, screenPoint, canvas.sortingOrder, _depth));
            if (rt.clipper is { isActiveAndEnabled: true }) unclipped &= inside;
        }
        if (!unclipped) return;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) RaycastNode(children[i], canvas, worldPoint, screenPoint, unclipped);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // ---- drawing

    /// <summary>
    /// Replaces the contents of <paramref name="into"/> with the screen-space UI of this frame, in draw
    /// order, corners and clip rectangles in screen pixels. The renderer calls it after the cameras.
    /// </summary>
    public void CollectDrawItems(List<UiDrawItem> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        RebuildLayout();
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.renderMode == RenderMode.ScreenSpaceOverlay && c.isRootCanvas) DrawNode(c.transform, into, null);
        }
    }

    /// <summary>
    /// Appends what a world-space canvas draws, corners and clip rectangles in world units, for the
    /// camera that draws it among the sprites (by the canvas's sorting order).
    /// </summary>
    public void CollectWorldSpaceDrawItems(Canvas canvas, List<UiDrawItem> into)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(into);
        if (!canvas.isActiveAndEnabled || canvas.renderMode != RenderMode.WorldSpace || !canvas.isRootCanvas) return;
        DrawNode(canvas.transform, into, null);
    }

    private static void DrawNode(Transform t, List<UiDrawItem> into, Rect? clip)
    {
        if (!t.gameObject.activeInHierarchy) return;
        if (t is RectTransform rt)
        {
            rt.EnsureLayout();
            var r = rt.rect;
            var m = rt.localToWorldMatrix;
            var bounds = Bounds(m, r);
            var g = rt.graphic;
            bool maskHidesGraphic = rt.clipper is Mask { showMaskGraphic: false, isActiveAndEnabled: true };
            if (g is not null && g.isActiveAndEnabled && !maskHidesGraphic && (clip is not { } cr || cr.Overlaps(bounds)))
                g.AppendDrawItem(into, m, r, clip);
            if (rt.clipper is { isActiveAndEnabled: true })
            {
                var narrowed = Intersect(clip, bounds);
                if (narrowed.width <= 0 || narrowed.height <= 0) return;
                clip = narrowed;
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], into, clip);
    }

    private static Rect Bounds(in Matrix4x4 m, Rect r)
    {
        var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        var b = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        var c = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        var d = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
        float xMin = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float xMax = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float yMin = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float yMax = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    private static Rect Intersect(Rect? outer, Rect inner)
    {
        if (outer is not { } o) return inner;
        float xMin = MathF.Max(o.xMin, inner.xMin), yMin = MathF.Max(o.yMin, inner.yMin);
        float xMax = MathF.Min(o.xMax, inner.xMax), yMax = MathF.Min(o.yMax, inner.yMax);
        return Rect.MinMax(xMin, yMin, MathF.Max(xMin, xMax), MathF.Max(yMin, yMax));
    }

    // ---- pointer events

    /// <summary>Before the per-frame callbacks: arranges layout groups, then sends pointer down, drag, up and click.</summary>
    internal void ProcessPointer()
    {
        RebuildLayout();
        var input = _world.Input;
        var at = input.mousePosition;
        if (input.pointerDown)
        {
            if (_pressing) Release(at, allowClick: false);
            Press(at);
        }
        if (!_pressing) return;
        Move(at);
        // A press that ends without a release (the window lost focus) is let go without a click.
        if (input.pointerUp) Release(at, allowClick: true);
        else if (!input.pointerHeld) Release(at, allowClick: false);
    }

    private void Press(Vector2 at)
    {
        RaycastAll(at, _pressHits);
        var hit = _pressHits.Count > 0 ? _pressHits[0] : default;
        _pressHits.Clear();
        var e = _pointer;
        e.BeginPress(at, hit);
        _pressing = true;
        if (hit.gameObject is not { } go) return;
        var pressed = ExecuteHierarchy(go, Down);
        var clickHandler = GetEventHandler<IPointerClickHandler>(go);
        e.pointerPress = pressed ?? clickHandler;
        e.pointerClick = clickHandler;
        e.pointerDrag = GetEventHandler<IDragHandler>(go);
        if (e.pointerDrag is not null) Execute(e.pointerDrag, PotentialDrag);
    }

    private void Move(Vector2 at)
    {
        var e = _pointer;
        e.delta = at - e.position;
        e.position = at;
        if (e.pointerDrag is not { } dragged || !GameObject.IsAlive(dragged)) return;
        bool moving = e.delta != Vector2.Zero;
        if (!e.dragging && moving &&
            (!e.useDragThreshold || Vector2.DistanceSquared(at, e.pressPosition) >= dragThreshold * dragThreshold))
        {
            Execute(dragged, BeginDrag);
            e.dragging = true;
            if (e.pointerPress is { } pressed && pressed != dragged)
            {
                // The drag takes the press over: what was pressed lets go and will not be clicked.
                Execute(pressed, Up);
                e.eligibleForClick = false;
                e.pointerPress = null;
                e.pointerClick = null;
            }
        }
        if (e.dragging && moving) Execute(dragged, Drag);
    }

    private void Release(Vector2 at, bool allowClick)
    {
        var e = _pointer;
        e.position = at;
        RaycastAll(at, _pressHits);
        var hit = _pressHits.Count > 0 ? _pressHits[0] : default;
        _pressHits.Clear();
        e.pointerCurrentRaycast = hit;
        if (e.pointerPress is { } pressed) Execute(pressed, Up);
        var clickHandler = hit.gameObject is { } over ? GetEventHandler<IPointerClickHandler>(over) : null;
        if (allowClick && e.eligibleForClick && e.pointerClick is { } target && target == clickHandler)
        {
            e.clickCount = 1;
            Execute(target, Click);
        }
        if (e.dragging && e.pointerDrag is { } dragged) Execute(dragged, EndDrag);
        e.Clear();
        _pressing = false;
    }

    /// <summary>Sends the event to every live handler on the object; true when there was one.</summary>
    private bool Execute<T>(GameObject go, Action<T, PointerEventData> send) where T : class
    {
        if (!GameObject.IsAlive(go) || !go.activeInHierarchy) return false;
        bool any = false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !c.isActiveAndEnabled) continue;
            any = true;
            try { send(handler, _pointer); }
            catch (Exception ex) when (!_world.Options.RethrowExceptions) { _world.ReportException(c, ex); }
        }
        return any;
    }

    /// <summary>Sends the event to the nearest object, from <paramref name="start"/> upwards, that handles it.</summary>
    private GameObject? ExecuteHierarchy<T>(GameObject start, Action<T, PointerEventData> send) where T : class
    {
        for (var t = start.transform; t is not null; t = t.parent)
            if (Execute(t.gameObject, send)) return t.gameObject;
        return null;
    }

    private static GameObject? GetEventHandler<T>(GameObject start) where T : class
    {
        for (var t = start.transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (!go.activeInHierarchy) continue;
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].isActiveAndEnabled) return go;
        }
        return null;
    }
}
