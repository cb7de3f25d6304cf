namespace Kelo.Engine.UI;

/// <summary>Told when the mouse wheel turned over this node or below; the event system delivers to the nearest handler up the hierarchy.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
