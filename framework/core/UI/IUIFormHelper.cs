namespace VoreRuvid.UI;

/// <summary>Makes, wraps and destroys form instances on the scene side.</summary>
public interface IUIFormHelper
{
    /// <summary>A new instance of the form asset.</summary>
    object InstantiateUIForm(object uiFormAsset);

    /// <summary>The form carried by the instance, placed in its group; null when the instance cannot carry one.</summary>
    IUIForm? CreateUIForm(object uiFormInstance, IUIGroup uiGroup, object? userData);

    void ReleaseUIForm(object uiFormInstance);
}
