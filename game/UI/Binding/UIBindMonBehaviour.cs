using System.Collections.Generic;
using Kelo.Engine.UI;

namespace Kelo.Game.UI.Binding;

/// <summary>The base of the view bindings of windows and of entity views with buttons.</summary>
public abstract class UIBindMonBehaviour : BindMonBehaviour
{
    /// <summary>Buttons that close the window.</summary>
    public List<Button?> addCloseBtnListenerList = new();

    /// <summary>Buttons whose clicks go to the logic's <c>OnClick</c>, by the button node's name.</summary>
    public List<Button?> addBtnListenerList = new();
}
