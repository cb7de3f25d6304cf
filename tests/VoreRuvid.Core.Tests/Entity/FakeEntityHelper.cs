/*
 * Plays the scene side for EntityManager, with plain strings as templates and FakeInstance objects
 * as copies. InstantiateEntity makes the copy, CreateEntity gives it an entity, and ReleaseEntity
 * just records the destruction in the journal.
 */
using System.Collections.Generic;
using VoreRuvid.Entity;

namespace VoreRuvid.Core.Tests.Entity;

/// <summary>Copies templates into numbered instances and keeps one entity per instance.</summary>
public sealed class FakeEntityHelper : IEntityHelper
{
    private readonly List<string> m_Journal;
    /// <summary>
    /// FakeInstance does not override Equals, so keys compare by reference and two copies of one
    /// template get separate entities.
    /// </summary>
    private readonly Dictionary<FakeInstance, FakeEntity> m_Entities = new();
    private int m_Count;

    public FakeEntityHelper(List<string> journal)
    {
        m_Journal = journal;
    }

    /// <summary>
    /// While true, CreateEntity returns null, which lets a test reach the manager's failure path.
    /// </summary>
    public bool RefuseInstances { get; set; }

    public object InstantiateEntity(object entityAsset) => new FakeInstance((string)entityAsset, ++m_Count);

    public IEntity? CreateEntity(object entityInstance, IEntityGroup entityGroup, object? userData)
    {
        if (RefuseInstances)
        {
            return null;
        }

        var instance = (FakeInstance)entityInstance;
        if (!m_Entities.TryGetValue(instance, out FakeEntity? entity))
        {
            entity = new FakeEntity(instance, m_Journal);
            m_Entities.Add(instance, entity);
        }

        return entity;
    }

    public void ReleaseEntity(object entityInstance) => m_Journal.Add($"destroy {entityInstance}");
}
