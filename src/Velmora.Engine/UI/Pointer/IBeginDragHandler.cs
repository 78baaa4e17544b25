namespace Velmora.Engine;

/// <summary>The pointer moved far enough from the press to start dragging this element.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
