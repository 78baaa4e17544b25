namespace Velmora.Engine;

/// <summary>A control the player can operate; while not interactable it ignores the pointer.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable { get; set; } = true;

    /// <summary>The graphic that shows the control (its image); found on the object when not set.</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>True between a press on the control and the release (or the drag that took the press over).</summary>
    public bool isPointerDown { get; private set; }

    public bool IsInteractable() => interactable && isActiveAndEnabled;

    /// <summary>The control's own image, when it has one.</summary>
    public Image? image => targetGraphic as Image ?? GetComponent<Image>();

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable() => isPointerDown = false;

    public virtual void OnPointerDown(PointerEventData eventData) => isPointerDown = true;

    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;
}
