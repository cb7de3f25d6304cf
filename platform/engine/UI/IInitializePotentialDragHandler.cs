namespace Kelo.Engine.UI;

/// <summary>Told when the pointer went down on something this handler may drag; the event system delivers to the nearest handler up the hierarchy.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
