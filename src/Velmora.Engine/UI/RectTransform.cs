using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors (fractions of the parent's rect),
/// a pivot (fraction of its own rect), a size difference to the anchor span and an anchored position
/// (pivot relative to the anchor point). The layout writes the base <see cref="Transform.localPosition"/>,
/// so <c>position</c> of an element under a screen-space canvas is its pivot in screen pixels and
/// anything that moves transforms (tweens, scripts) moves UI too: a direct write of
/// <c>localPosition</c> or <c>position</c> is kept and turned back into <see cref="anchoredPosition"/>.
/// Without a rect-transform parent the parent rect is empty, so the element is placed by its anchored
/// position alone, in the parent's units (world units for sprite layers on the stage).
/// </summary>
public class RectTransform : Transform
{
    public enum Axis { Horizontal, Vertical }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private Rect _rect = new(-50f, -50f, 100f, 100f);
    private Vector3 _lastLocal;
    private Transform? _parentSeen;
    private bool _layoutValid;
    private bool _applying;

    /// <summary>The graphic drawn for this element, registered by the graphic while it is enabled.</summary>
    internal Graphic? graphic;
    /// <summary>The mask clipping this element's children, registered while enabled.</summary>
    internal Component? clipper;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin == value) return; _anchorMin = value; Relayout(); }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax == value) return; _anchorMax = value; Relayout(); }
    }

    /// <summary>The point the element is placed and scaled about, as a fraction of its own rect.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set { if (_pivot == value) return; _pivot = value; Relayout(); }
    }

    /// <summary>Size minus the span of the anchors in the parent's rect (the size itself when the anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta == value) return; _sizeDelta = value; Relayout(); }
    }

    /// <summary>The pivot's offset from the anchor point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get { EnsureLayout(); return _anchoredPosition; }
        set
        {
            EnsureLayout();
            if (_anchoredPosition == value) return;
            _anchoredPosition = value;
            Relayout();
        }
    }

    public Vector3 anchoredPosition3D
    {
        get { var a = anchoredPosition; return new Vector3(a.X, a.Y, localPosition.Z); }
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            var lp = localPosition;
            if (lp.Z != value.Z) localPosition = new Vector3(lp.X, lp.Y, value.Z);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - offsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Relayout();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - offsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Relayout();
        }
    }

    /// <summary>The element's rectangle in its own local units, origin at the pivot (x, y is the lower-left corner).</summary>
    public Rect rect
    {
        get { EnsureLayout(); return _rect; }
    }

    /// <summary>Gives the element this size along the axis, keeping its anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().size;
        var span = _anchorMax - _anchorMin;
        var sd = _sizeDelta;
        if (axis == Axis.Horizontal) sd.X = size - parentSize.X * span.X;
        else sd.Y = size - parentSize.Y * span.Y;
        sizeDelta = sd;
    }

    /// <summary>Corners in local units: lower left, upper left, upper right, lower right.</summary>
    public void GetLocalCorners(Vector3[] fourCorners)
    {
        CheckCorners(fourCorners);
        var r = rect;
        fourCorners[0] = new Vector3(r.xMin, r.yMin, 0);
        fourCorners[1] = new Vector3(r.xMin, r.yMax, 0);
        fourCorners[2] = new Vector3(r.xMax, r.yMax, 0);
        fourCorners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>Corners in world units (screen pixels under a screen-space canvas): lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Vector3[] fourCorners)
    {
        CheckCorners(fourCorners);
        GetWorldCorners(out fourCorners[0], out fourCorners[1], out fourCorners[2], out fourCorners[3]);
    }

    internal void GetWorldCorners(out Vector3 bottomLeft, out Vector3 topLeft, out Vector3 topRight, out Vector3 bottomRight)
    {
        var r = rect;
        var m = localToWorldMatrix;
        bottomLeft = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        topLeft = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        topRight = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        bottomRight = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    private static void CheckCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
    }

    /// <summary>Layout of a template copy: the copy is laid out again against its own parent.</summary>
    internal void CopyLayoutFrom(RectTransform source)
    {
        _anchorMin = source._anchorMin;
        _anchorMax = source._anchorMax;
        _pivot = source._pivot;
        _sizeDelta = source._sizeDelta;
        _anchoredPosition = source._anchoredPosition;
        _rect = source._rect;
        _lastLocal = localPosition;
        _parentSeen = null;
        _layoutValid = false;
    }

    // ---- layout

    /// <summary>Brings the layout up to date when the parent changed or it was never computed.</summary>
    internal void EnsureLayout()
    {
        if (_applying) return;
        if (!_layoutValid || !ReferenceEquals(_parentSeen, parent)) Relayout();
    }

    private void Relayout()
    {
        var before = _rect;
        ApplyLayout();
        if (before != _rect) LayoutChildren();
    }

    /// <summary>The parent's rect, or an empty one at the parent's origin when the parent is not a rect transform.</summary>
    private Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    private Canvas? DrivingCanvas()
    {
        var c = gameObject.GetComponent<Canvas>();
        return c is not null && c.drivesScreen ? c : null;
    }

    /// <summary>Places this element from its layout values (keeps the anchored position).</summary>
    internal void ApplyLayout()
    {
        _applying = true;
        try
        {
            var canvas = DrivingCanvas();
            if (canvas is not null) PinToScreen(canvas);
            else
            {
                var pr = ParentRect();
                _rect = ComputeRect(pr);
                var target = AnchorReference(pr) + _anchoredPosition;
                var lp = localPosition;
                if (lp.X != target.X || lp.Y != target.Y) localPosition = new Vector3(target.X, target.Y, lp.Z);
            }
            _lastLocal = localPosition;
            _parentSeen = parent;
            _layoutValid = true;
        }
        finally
        {
            _applying = false;
        }
    }

    /// <summary>A root screen-space canvas covers the screen: centred, scaled by its scale factor.</summary>
    private void PinToScreen(Canvas canvas)
    {
        var screen = World.Screen;
        float s = canvas.scaleFactor;
        var screenSize = new Vector2(screen.width, screen.height);
        var size = screenSize / s;
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = size;
        _anchoredPosition = screenSize * 0.5f;
        _rect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        var ps = parent?.lossyScale ?? Vector3.One;
        var wantScale = new Vector3(ps.X == 0 ? s : s / ps.X, ps.Y == 0 ? s : s / ps.Y, ps.Z == 0 ? 1 : 1 / ps.Z);
        if (localScale != wantScale) localScale = wantScale;
        if (rotationZ != 0) rotationZ = 0;
        var want = new Vector3(screenSize.X * 0.5f, screenSize.Y * 0.5f, 0);
        if (Vector3.DistanceSquared(position, want) > 1e-6f) position = want;
    }

    private Rect ComputeRect(Rect parentRect)
    {
        var size = parentRect.size * (_anchorMax - _anchorMin) + _sizeDelta;
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The point of the parent's rect that the anchored position is measured from.</summary>
    private Vector2 AnchorReference(Rect parentRect) =>
        parentRect.min + parentRect.size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    internal void LayoutChildren()
    {
        var children = Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child) child.Relayout();
        }
    }

    protected override void OnTransformChanged()
    {
        if (_applying || gameObject is null) return;
        var lp = localPosition;
        bool movedFromOutside = lp.X != _lastLocal.X || lp.Y != _lastLocal.Y;
        if (movedFromOutside && DrivingCanvas() is null)
        {
            // A script or tween put the element somewhere: keep it there and express it in layout terms.
            var before = _rect;
            var pr = ParentRect();
            _rect = ComputeRect(pr);
            _anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference(pr);
            _lastLocal = lp;
            _parentSeen = parent;
            _layoutValid = true;
            if (before != _rect) LayoutChildren();
        }
        else if (movedFromOutside || !_layoutValid || !ReferenceEquals(_parentSeen, parent))
        {
            Relayout();
        }
    }
}
