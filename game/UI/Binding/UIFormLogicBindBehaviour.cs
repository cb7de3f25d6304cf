using Kelo.Engine.UI;
using VoreRuvid.Runtime;

namespace Kelo.Game.UI.Binding;

/// <summary>
/// The base of every window logic: finds the window's binding <typeparamref name="T"/> on its node and wires
/// its buttons once per instance, so a pooled window calls <see cref="OnClick"/> once per click however often it reopens.
/// The first close button of the binding becomes the window's close button for Esc and the dimmed background.
/// </summary>
public abstract class UIFormLogicBindBehaviour<T> : UIFormLogic
    where T : UIBindMonBehaviour
{
    public T? BindMonBehaviour;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        BindMonBehaviour = Node.GetComponent<T>();
        if (BindMonBehaviour == null)
        {
            return;
        }

        ButtonWiring.Wire(BindMonBehaviour.addBtnListenerList, OnClick, true, null);
        for (int i = 0; i < BindMonBehaviour.addCloseBtnListenerList.Count; i++)
        {
            BindMonBehaviour.addCloseBtnListenerList[i]?.OnClick.AddListener(CloseForm);
        }

        // A window with a close button is closable from the keyboard and its dimmed background, unless it names another.
        WindowInfo? info = Node.GetComponent<WindowInfo>();
        if (info != null && info.closeButton == null && BindMonBehaviour.addCloseBtnListenerList.Count > 0 && BindMonBehaviour.addCloseBtnListenerList[0] is { } close)
        {
            info.closeButton = close.Node.Name;
        }
    }

    /// <summary>A plain button of the binding was clicked; <paramref name="name"/> is its node's name.</summary>
    public virtual void OnClick(string name, Button btnNode)
    {
        Log.Warning(ButtonWiring.NotOverriddenMessage + name);
    }
}
