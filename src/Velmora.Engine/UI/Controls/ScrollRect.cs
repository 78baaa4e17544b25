using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A scroll view: the player drags <see cref="content"/> inside <see cref="viewport"/> (its own rect when
/// not set). The normalised position is 0..1 per axis: 0 shows the left / bottom end of the content,
/// 1 the right / top end. With <see cref="MovementType.Clamped"/> (the default) the content never
/// leaves the viewport's edges, whether dragged or set by position. Content that fits inside the
/// viewport stays where its pivot puts it. The content is expected to be a child of the viewport
/// (both measured in the same units).
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum MovementType { Unrestricted, Clamped }

    private const float Tolerance = 0.001f;
    private Vector2 _viewMin, _viewMax, _contentMin, _contentMax;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private bool _dragging;

    public RectTransform? content { get; set; }
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Clamped;
    public ScrollRectEvent onValueChanged { get; private set; } = new();

    /// <summary>True while the player drags the content.</summary>
    public bool isDragging => _dragging;

    private RectTransform viewRect => viewport is { } v && IsAlive(v) ? v : (RectTransform)transform;

    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    private float GetNormalized(int axis)
    {
        if (!UpdateBounds()) return 0f;
        float contentSize = Get(_contentMax - _contentMin, axis);
        float viewSize = Get(_viewMax - _viewMin, axis);
        if (contentSize <= viewSize + Tolerance)
            return Get(_viewMin, axis) > Get(_contentMin, axis) + Tolerance ? 1f : 0f;
        return (Get(_viewMin, axis) - Get(_contentMin, axis)) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (content is not { } c || !IsAlive(c) || !UpdateBounds()) return;
        if (movementType == MovementType.Clamped) value = Mathf.Clamp01(value);
        float hidden = Get(_contentMax - _contentMin, axis) - Get(_viewMax - _viewMin, axis);
        float wantedMin = Get(_viewMin, axis) - value * hidden;
        float offset = wantedMin - Get(_contentMin, axis);
        if (MathF.Abs(offset) <= Tolerance) return;
        var pos = c.anchoredPosition;
        if (axis == 0) pos.X += offset; else pos.Y += offset;
        MoveContent(c, pos);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is not { } c || !IsAlive(c)) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, out _pointerStartLocal)) return;
        _contentStartPosition = c.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !isActiveAndEnabled || content is not { } c || !IsAlive(c)) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, out var local)) return;
        var position = _contentStartPosition + (local - _pointerStartLocal);
        var current = c.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (movementType == MovementType.Clamped) position += ClampOffset(position - current);
        MoveContent(c, position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected internal override void OnDisable() => _dragging = false;

    private void MoveContent(RectTransform c, Vector2 position)
    {
        if (c.anchoredPosition == position) return;
        c.anchoredPosition = position;
        onValueChanged.Invoke(normalizedPosition, this);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must come back to keep its ends at the viewport's edges.</summary>
    private Vector2 ClampOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (!UpdateBounds()) return offset;
        var min = _contentMin + delta;
        var max = _contentMax + delta;
        if (horizontal) offset.X = AxisOffset(min.X, max.X, _viewMin.X, _viewMax.X);
        if (vertical) offset.Y = AxisOffset(min.Y, max.Y, _viewMin.Y, _viewMax.Y);
        return offset;
    }

    private static float AxisOffset(float min, float max, float viewMin, float viewMax)
    {
        float minOffset = viewMin - min;
        float maxOffset = viewMax - max;
        if (minOffset < -Tolerance) return minOffset;
        if (maxOffset > Tolerance) return maxOffset;
        return 0f;
    }

    /// <summary>
    /// The viewport's rect and the content's rect, both in the viewport's local units. Content smaller
    /// than the viewport counts as viewport-sized around its pivot, so it has nowhere to scroll.
    /// </summary>
    private bool UpdateBounds()
    {
        if (content is not { } c || !IsAlive(c)) return false;
        World.Ui.RebuildLayoutOf(c);
        var view = viewRect;
        var vr = view.rect;
        _viewMin = vr.min;
        _viewMax = vr.max;
        if (!Matrix4x4.Invert(view.localToWorldMatrix, out var toView)) return false;
        c.GetWorldCorners(out var bl, out var tl, out var tr, out var br);
        var p0 = Vector3.Transform(bl, toView);
        var p1 = Vector3.Transform(tl, toView);
        var p2 = Vector3.Transform(tr, toView);
        var p3 = Vector3.Transform(br, toView);
        var min = new Vector2(MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)), MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)));
        var max = new Vector2(MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X)), MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y)));
        var size = max - min;
        var center = (min + max) * 0.5f;
        var viewSize = _viewMax - _viewMin;
        var excess = viewSize - size;
        if (excess.X > 0) { center.X -= excess.X * (c.pivot.X - 0.5f); size.X = viewSize.X; }
        if (excess.Y > 0) { center.Y -= excess.Y * (c.pivot.Y - 0.5f); size.Y = viewSize.Y; }
        _contentMin = center - size * 0.5f;
        _contentMax = center + size * 0.5f;
        return true;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    protected internal override void OnCopied(CopyMap map) => onValueChanged = onValueChanged.CopyFor<ScrollRectEvent>(map);
}
