using Kelo.Engine;
using VoreRuvid.UI;

namespace VoreRuvid.Runtime;

/// <summary>The scene-side maker of form instances that the UI component hands to the UI module.</summary>
public abstract class UIFormHelperBase : Component, IUIFormHelper
{
    public abstract object InstantiateUIForm(object uiFormAsset);

    public abstract IUIForm? CreateUIForm(object uiFormInstance, IUIGroup uiGroup, object? userData);

    public abstract void ReleaseUIForm(object uiFormInstance);
}
