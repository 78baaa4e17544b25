using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging along
/// the track. The fill and the handle are placed by anchors: the fill spans from the start to the
/// value, the handle sits at the value inside its parent (the slide area).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    private Direction _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private Vector2 _grabOffset;

    public SliderEvent onValueChanged { get; private set; } = new();

    public RectTransform? fillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    public RectTransform? handleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    public Direction direction
    {
        get => _direction;
        set { _direction = value; UpdateVisuals(); }
    }

    public float minValue
    {
        get => _minValue;
        set { if (_minValue == value) return; _minValue = value; Set(_value, true); UpdateVisuals(); }
    }

    public float maxValue
    {
        get => _maxValue;
        set { if (_maxValue == value) return; _maxValue = value; Set(_value, true); UpdateVisuals(); }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set { if (_wholeNumbers == value) return; _wholeNumbers = value; Set(_value, true); UpdateVisuals(); }
    }

    /// <summary>The value, kept within the range (and whole when asked); a change raises <see cref="onValueChanged"/>.</summary>
    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range (0 for an empty range).</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    /// <summary>Sets the value without raising the event (a controller restoring a stored value).</summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    private float ClampValue(float input)
    {
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        float v = float.IsNaN(input) ? lo : Math.Clamp(input, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        float v = ClampValue(input);
        if (_value == v) return;
        _value = v;
        UpdateVisuals();
        if (notify && gameObject is not null) onValueChanged.Invoke(v, this);
    }

    private bool Reversed => _direction is Direction.RightToLeft or Direction.TopToBottom;
    private int Axis => _direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    protected internal override void OnEnable() => UpdateVisuals();

    private void UpdateVisuals()
    {
        float nv = normalizedValue;
        int axis = Axis;
        if (_fillRect is { } fill && Component.IsAlive(fill))
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Reversed) Set(ref min, axis, 1f - nv);
            else Set(ref max, axis, nv);
            fill.anchorMin = min;
            fill.anchorMax = max;
        }
        if (_handleRect is { } handle && Component.IsAlive(handle))
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            float at = Reversed ? 1f - nv : nv;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            handle.anchorMin = min;
            handle.anchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>The rect a press is measured in: the handle's slide area, else the fill's area, else the slider itself.</summary>
    private RectTransform ClickRect =>
        _handleRect?.parent as RectTransform ?? _fillRect?.parent as RectTransform ?? (RectTransform)transform;

    private bool MayDrag => IsInteractable();

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag) return;
        base.OnPointerDown(eventData);
        _grabOffset = Vector2.Zero;
        // Grabbing the handle keeps it under the finger instead of jumping its centre there.
        if (_handleRect is { } handle && RectTransformUtility.RectangleContainsScreenPoint(handle, eventData.pressPosition)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(handle, eventData.pressPosition, out var onHandle))
        {
            _grabOffset = onHandle;
            return;
        }
        UpdateDrag(eventData.position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (MayDrag) UpdateDrag(eventData.position);
    }

    private void UpdateDrag(Vector2 screenPoint)
    {
        var area = ClickRect;
        var r = area.rect;
        int axis = Axis;
        float length = Get(r.size, axis);
        if (length <= 0) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screenPoint, out var local)) return;
        float along = Get(local - r.min - _grabOffset, axis) / length;
        float t = Mathf.Clamp01(along);
        normalizedValue = Reversed ? 1f - t : t;
    }

    protected internal override void OnCopied(CopyMap map) => onValueChanged = onValueChanged.CopyFor<SliderEvent>(map);
}
