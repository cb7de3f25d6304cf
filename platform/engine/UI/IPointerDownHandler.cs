namespace Kelo.Engine.UI;

/// <summary>Told when the pointer went down on this node or below; the event system delivers to the nearest handler up the hierarchy.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
