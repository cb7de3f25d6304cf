namespace Kelo.Engine.UI;

/// <summary>Told when the pointer that went down here was released (anywhere); the event system delivers to the nearest handler up the hierarchy.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
