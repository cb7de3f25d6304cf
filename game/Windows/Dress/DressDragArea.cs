using Kelo.Engine;
using Kelo.Engine.UI;

/// <summary>The invisible area over the wardrobe's figure: hands its drags to the wardrobe, which turns the figure.</summary>
public sealed class DressDragArea : Component, IBeginDragHandler, IDragHandler
{
    public Win_Dress? Target;

    // The drag starts once the pointer has moved a little; counting from the press lets the figure follow
    // the whole movement.
    public void OnBeginDrag(PointerEventData eventData)
    {
        Target?.OnBeginDrag(eventData.PressPosition);
    }

    public void OnDrag(PointerEventData eventData)
    {
        Target?.OnDrag(eventData.Position);
    }
}
