using Kelo.Engine;
using Kelo.Engine.UI;

namespace VoreRuvid.Runtime;

/// <summary>On a form's own backdrop: a click on it presses the form's close button, as a click on a group's dimmed background does.</summary>
public sealed class BackdropClick : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        UIForm? form = Node.GetComponentInParent<UIForm>();
        string? close = form?.windowInfo?.closeButton;
        if (form != null && close != null)
        {
            FormKeys.PressButton(form.Node, close);
        }
    }
}
