namespace Kelo.Engine.UI;

/// <summary>Told when the pointer was released after dragging; the event system delivers to the nearest handler up the hierarchy.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
