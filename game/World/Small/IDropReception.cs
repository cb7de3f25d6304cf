using Kelo.Engine.UI;

/// <summary>Receives the drags a <see cref="DropComponent"/> forwards.</summary>
public interface IDropReception
{
    void OnBeginDrag(PointerEventData eventData);

    void OnDrag(PointerEventData eventData);

    void OnEndDrag(PointerEventData eventData);
}
