using System;
using System.Collections.Generic;
using Kelo.Engine.UI;
using VoreRuvid.Runtime;

namespace Kelo.Game.UI.Binding;

/// <summary>
/// A child view whose binding has buttons. Pooled views move between roots, so the listeners a view adds
/// at its show are taken off again when it is released: a click never reaches a view twice, nor a view
/// that now drives another part.
/// </summary>
public abstract class EntityChildViewUIBindBehaviour<T> : EntityChildViewBindBehaviour<T>
    where T : UIBindMonBehaviour
{
    private readonly List<(Button, Action)> m_Listeners = new();

    public virtual void OnClick(string name, Button button)
    {
        Log.Warning(ButtonWiring.NotOverriddenMessage + name);
    }

    public override void OnShow(object? userData)
    {
        base.OnShow(userData);
        ButtonWiring.Unwire(m_Listeners);
        if (BindMonBehaviour != null)
        {
            ButtonWiring.Wire(BindMonBehaviour.addBtnListenerList, OnClick, true, m_Listeners);
        }
    }

    public override void Clear()
    {
        ButtonWiring.Unwire(m_Listeners);
        base.Clear();
    }
}
