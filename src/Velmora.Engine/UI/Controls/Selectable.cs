namespace Velmora.Engine;

/// <summary>A control the player can operate; while not interactable it ignores the pointer.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The tint laid over the control's graphic while it cannot be pressed, so the player sees it is off.</summary>
    public static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool _interactable = true;
    private Graphic? _targetGraphic;

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyStateTint();
        }
    }

    /// <summary>The graphic that shows the control (its image); found on the object when not set.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic is not null && _targetGraphic != value) _targetGraphic.stateTint = Color.White;
            _targetGraphic = value;
            ApplyStateTint();
        }
    }

    /// <summary>True between a press on the control and the release (or the drag that took the press over).</summary>
    public bool isPointerDown { get; private set; }

    public bool IsInteractable() => interactable && isActiveAndEnabled;

    /// <summary>The control's own image, when it has one.</summary>
    public Image? image => targetGraphic as Image ?? GetComponent<Image>();

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    private void ApplyStateTint()
    {
        if (_targetGraphic is not null) _targetGraphic.stateTint = _interactable ? Color.White : DisabledTint;
    }

    protected internal override void OnDisable() => isPointerDown = false;

    public virtual void OnPointerDown(PointerEventData eventData) => isPointerDown = true;

    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;
}
