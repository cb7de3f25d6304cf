using Kelo.Engine;
using Kelo.Engine.UI;

/// <summary>Passes the drags on a UI element to its receiver, when one is set.</summary>
public sealed class DropComponent : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public IDropReception? sendTarget;

    public void OnBeginDrag(PointerEventData eventData)
    {
        sendTarget?.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        sendTarget?.OnDrag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        sendTarget?.OnEndDrag(eventData);
    }
}
