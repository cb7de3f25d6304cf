namespace Kelo.Engine.UI;

/// <summary>Told when the pointer went down and up on this handler without dragging; the event system delivers to the nearest handler up the hierarchy.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
