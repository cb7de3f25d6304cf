namespace Kelo.Engine.UI;

/// <summary>Told when the pointer moved while dragging; the event system delivers to the nearest handler up the hierarchy.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
