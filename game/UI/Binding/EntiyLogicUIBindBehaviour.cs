using Kelo.Engine.UI;
using VoreRuvid.Runtime;

namespace Kelo.Game.UI.Binding;

/// <summary>
/// An entity bind behaviour whose binding has buttons. A reused instance is initialised at every show, so
/// its buttons are wired only the first time: each click reaches <see cref="OnClick"/> once.
/// </summary>
public abstract class EntiyLogicUIBindBehaviour<T> : EntiyLogicBindBehaviour<T>
    where T : UIBindMonBehaviour
{
    private bool m_ButtonsWired;

    public virtual void OnClick(string name, Button btnNode)
    {
        Log.Warning(ButtonWiring.NotOverriddenMessage + name);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (m_ButtonsWired || BindMonBehaviour == null)
        {
            return;
        }

        m_ButtonsWired = true;
        ButtonWiring.Wire(BindMonBehaviour.addBtnListenerList, OnClick, true, null);
    }
}
