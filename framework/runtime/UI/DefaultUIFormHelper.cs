using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using VoreRuvid.UI;

namespace VoreRuvid.Runtime;

/// <summary>
/// Builds form instances from prefabs (the asset is a prefab name, or a node the UI component already built
/// from one) and places each opened form on top of its group's node.
/// </summary>
public sealed class DefaultUIFormHelper : UIFormHelperBase
{
    private UIComponent? m_UIComponent;

    public override object InstantiateUIForm(object uiFormAsset)
    {
        return uiFormAsset switch
        {
            string prefabName => Scene.Prefabs.Instantiate(prefabName),
            Node node when !node.IsDestroyed => node,
            _ => throw new VoreRuvidException("UI form asset is invalid."),
        };
    }

    public override IUIForm? CreateUIForm(object uiFormInstance, IUIGroup uiGroup, object? userData)
    {
        if (uiFormInstance is not Node node)
        {
            Log.Error("UI form instance is invalid.");
            return null;
        }

        Node? groupNode = GetUIComponent()?.GetuiGroupParent(uiGroup.Name);
        if (groupNode != null)
        {
            node.SetParent(groupNode, false);
        }

        // A pooled instance keeps its old place among its siblings: the form opened now must be the topmost.
        node.SetAsLastSibling();
        node.Transform.LocalScale = Vector3.One;
        node.Transform.LocalPosition = Vector3.Zero;
        RectTransform rect = node.GetComponent<RectTransform>() ?? node.AddComponent<RectTransform>();
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return node.GetComponent<UIForm>() ?? node.AddComponent<UIForm>();
    }

    public override void ReleaseUIForm(object uiFormInstance)
    {
        if (uiFormInstance is Node node)
        {
            node.Destroy();
        }
    }

    private UIComponent? GetUIComponent()
    {
        if (m_UIComponent == null || m_UIComponent.IsDestroyed)
        {
            m_UIComponent = GameEntry.GetComponent<UIComponent>();
        }

        return m_UIComponent;
    }
}
