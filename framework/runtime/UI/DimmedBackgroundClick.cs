using Kelo.Engine;
using Kelo.Engine.UI;

namespace VoreRuvid.Runtime;

/// <summary>On a group's dimmed background: a click on it closes the closable form it lies under.</summary>
public sealed class DimmedBackgroundClick : Component, IPointerClickHandler
{
    public string GroupName { get; set; } = string.Empty;

    public FormKeys? Keys { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        Keys?.CloseDimmed(GroupName);
    }
}
