using Kelo.Engine.UI;
using VoreRuvid.Runtime;

namespace Kelo.Game.UI;

/// <summary>
/// The base of every window logic: finds the window's binding <typeparamref name="T"/> on its node and wires
/// its buttons once per instance, so a pooled window calls <see cref="OnClick"/> once per click however often it reopens.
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
    }

    /// <summary>A plain button of the binding was clicked; <paramref name="name"/> is its node's name.</summary>
    public virtual void OnClick(string name, Button btnNode)
    {
        Log.Warning(ButtonWiring.NotOverriddenMessage + name);
    }
}
