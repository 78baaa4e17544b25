namespace Velmora.Engine;

/// <summary>The pointer went up after dragging this element.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
