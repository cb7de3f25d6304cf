/*
 * Records the calls that the entity manager makes on an entity in a journal shared with the
 * helper, so that order can be compared across entities. The instance is fixed at construction,
 * while id, asset name and group are replaced by each OnInit, because the same object serves again
 * when its instance is reused. The optional actions run after the journal entry is written, so
 * whatever they set off appears later in the list.
 */
using System;
using System.Collections.Generic;
using VoreRuvid.Entity;

namespace VoreRuvid.Core.Tests.Entity;

/// <summary>The entity carried by one instance, as the scene side keeps it on the instance across reuse.</summary>
public sealed class FakeEntity : IEntity
{
    private readonly List<string> m_Journal;
    /// <summary>
    /// Null until the first OnInit; EntityGroup returns it without a check.
    /// </summary>
    private IEntityGroup? m_EntityGroup;

    public FakeEntity(FakeInstance instance, List<string> journal)
    {
        Handle = instance;
        m_Journal = journal;
    }

    public int Id { get; private set; }

    public string EntityAssetName { get; private set; } = string.Empty;

    public object Handle { get; }

    public IEntityGroup EntityGroup => m_EntityGroup!;

    /// <summary>Runs inside this entity's update.</summary>
    public Action? OnUpdateAction { get; set; }

    public void OnInit(int entityId, string entityAssetName, bool isNewInstance, IEntityGroup entityGroup, object? userData)
    {
        Id = entityId;
        EntityAssetName = entityAssetName;
        m_EntityGroup = entityGroup;
        m_Journal.Add($"init {Id} {Handle} {(isNewInstance ? "new" : "reused")} {userData}");
    }

    public void OnRecycle() => m_Journal.Add($"recycle {Id}");

    public void OnShow(object? userData) => m_Journal.Add($"show {Id} in group of {EntityGroup.EntityCount}");

    /// <summary>Runs inside this entity's hide.</summary>
    public Action? OnHideAction { get; set; }

    public void OnHide(bool isShutdown, object? userData)
    {
        m_Journal.Add($"hide {Id} {userData}");
        OnHideAction?.Invoke();
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        m_Journal.Add($"update {Id}");
        OnUpdateAction?.Invoke();
    }
}
