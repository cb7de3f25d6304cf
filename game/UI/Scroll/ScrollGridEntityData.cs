using Kelo.Engine.UI;
using VoreRuvid.Runtime;

namespace Kelo.Game.UI.Scroll;

/// <summary>
/// A cell record whose cell is an entity of logic <typeparamref name="TCell"/> built from the prefab named
/// <see cref="EntityName"/>; its size is the cell template's current size.
/// </summary>
public abstract class ScrollGridEntityData<TCell> : IScrollGridEntityInterface
    where TCell : EntityLogic, new()
{
    /// <summary>The cell template's rectangle.</summary>
    protected RectTransform? childNode;

    protected object? m_UseData;

    protected TCell? m_entity;

    public object? UseData => m_UseData;

    public float Width => childNode?.Rect.Width ?? 0f;

    public float Height => childNode?.Rect.Height ?? 0f;

    /// <summary>The shown cell, or null while the item is out of view.</summary>
    public TCell? Entity => m_entity;

    /// <summary>The entity (and prefab) name of the cell.</summary>
    protected abstract string EntityName { get; }

    /// <summary>The index the cell is shown with.</summary>
    protected virtual int EntityIndex => 0;

    public void ShowEntity(RectTransform content, ViewHolderData viewholderData)
    {
        if (m_entity != null)
        {
            return;
        }

        EntityComponent? entities = GameEntry.GetComponent<EntityComponent>();
        if (entities == null)
        {
            Log.Error("Entity component is invalid.");
            return;
        }

        string name = EntityName;
        m_entity = entities.ShowEntity<TCell>(name, content.Node, name, ScrollNodeData.Create(EntityIndex, viewholderData, m_UseData));
    }

    public void HideEntity()
    {
        if (m_entity == null)
        {
            return;
        }

        TCell entity = m_entity;
        m_entity = null;
        if (entity.Entity != null)
        {
            GameEntry.GetComponent<EntityComponent>()?.HideEntity(entity);
        }
    }

    public virtual void Clear()
    {
        childNode = null;
        m_UseData = null;
        HideEntity();
    }

    protected void Set(RectTransform template, object? data)
    {
        childNode = template;
        m_UseData = data;
    }
}
