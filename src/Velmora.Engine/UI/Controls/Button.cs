namespace Velmora.Engine;

/// <summary>
/// Calls its <see cref="onClick"/> listeners when the pointer goes down and up on it while it is
/// interactable. Listeners bound to the scene (persistent ones) travel with template copies and point
/// at the copy's own components.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public ButtonClickedEvent onClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        onClick.Invoke(this);
    }

    protected internal override void OnCopied(CopyMap map) => onClick = onClick.CopyFor<ButtonClickedEvent>(map);
}
