namespace Kelo.Engine.UI;

/// <summary>Told when the pointer moved past the drag threshold; the event system delivers to the nearest handler up the hierarchy.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
