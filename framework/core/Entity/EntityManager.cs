/*
 * Shows and hides entities by group, assigns their ids and reuses their instances through one
 * object pool per group. Showing checks the setup, takes a free instance or makes and registers a
 * new one, then has the helper wrap it in an entity that is initialised, added to its group and
 * shown. Hiding removes the entity from its group at once but queues it; the next Update recycles
 * the queue and unspawns the instances before the groups update. The object pool manager must be
 * set before groups are added, and the entity helper before anything is shown.
 */
using System;
using System.Collections.Generic;
using VoreRuvid.ObjectPool;

namespace VoreRuvid.Entity;

/// <summary>Owns the entity groups; hidden entities wait one update before their instance can be shown again.</summary>
public sealed partial class EntityManager : VoreRuvidModule, IEntityManager
{
    /// <summary>
    /// Holds the same groups as the list below: this one serves lookups by name, the list keeps
    /// creation order. Both must be changed together.
    /// </summary>
    private readonly Dictionary<string, EntityGroup> m_EntityGroups = new(StringComparer.Ordinal);
    private readonly List<EntityGroup> m_OrderedEntityGroups = new();
    /// <summary>
    /// Entities already out of their group whose instances are still spawned, so ShowEntity cannot
    /// pick them yet.
    /// </summary>
    private readonly Queue<IEntity> m_RecycleEntities = new();
    private IObjectPoolManager? m_ObjectPoolManager;
    private IEntityHelper? m_IEntityHelper;
    /// <summary>
    /// Last id given out. It is incremented before use, so the first entity gets 1, and Shutdown
    /// leaves it alone, so ids do not start over.
    /// </summary>
    private int m_Serial;

    public int EntityCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < m_OrderedEntityGroups.Count; i++)
            {
                count += m_OrderedEntityGroups[i].EntityCount;
            }

            return count;
        }
    }

    public int EntityGroupCount => m_OrderedEntityGroups.Count;

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // Runs before the group updates, so an entity hidden by an update in frame 10 keeps its
        // instance until frame 11. Count is rechecked, so an entity hidden from an OnRecycle call
        // is handled in this same pass.
        while (m_RecycleEntities.Count > 0)
        {
            IEntity entity = m_RecycleEntities.Dequeue();
            // OnRecycle comes first, while the instance still belongs to this entity; after the
            // unspawn another show may take it.
            entity.OnRecycle();
            ((EntityGroup)entity.EntityGroup).UnspawnEntity(entity);
        }

        for (int i = 0; i < m_OrderedEntityGroups.Count; i++)
        {
            m_OrderedEntityGroups[i].Update(elapseSeconds, realElapseSeconds);
        }
    }

    /// <summary>Forgets every group without hiding its entities; the object pools release the instances.</summary>
    public override void Shutdown()
    {
        m_EntityGroups.Clear();
        m_OrderedEntityGroups.Clear();
        m_RecycleEntities.Clear();
    }

    public void SetObjectPoolManager(IObjectPoolManager objectPoolManager)
    {
        m_ObjectPoolManager = objectPoolManager ?? throw new VoreRuvidException("Object pool manager is invalid.");
    }

    public void SetEntityHelper(IEntityHelper entityHelper)
    {
        m_IEntityHelper = entityHelper ?? throw new VoreRuvidException("Entity helper is invalid.");
    }

    public IEntityGroup[] GetAllEntityGroups()
    {
        var results = new IEntityGroup[m_OrderedEntityGroups.Count];
        for (int i = 0; i < results.Length; i++)
        {
            results[i] = m_OrderedEntityGroups[i];
        }

        return results;
    }

    public void GetAllEntityGroups(List<IEntityGroup> results)
    {
        if (results == null)
        {
            throw new VoreRuvidException("Results is invalid.");
        }

        results.Clear();
        for (int i = 0; i < m_OrderedEntityGroups.Count; i++)
        {
            results.Add(m_OrderedEntityGroups[i]);
        }
    }

    public bool AddEntityGroup(string entityGroupName, float instanceAutoReleaseInterval, int instanceCapacity, float instanceExpireTime)
    {
        if (string.IsNullOrEmpty(entityGroupName))
        {
            throw new VoreRuvidException("Entity group name is invalid.");
        }

        if (m_ObjectPoolManager == null)
        {
            throw new VoreRuvidException("You must set Object pool manager");
        }

        if (m_EntityGroups.ContainsKey(entityGroupName))
        {
            return false;
        }

        // Each group gets its own pool named after it: a group "Enemy" uses "Entity Instance Pool
        // (Enemy)". Instances are therefore not shared between groups, even for the same asset
        // name.
        IObjectPool<InstanceObject> instancePool = m_ObjectPoolManager.CreateSingleSpawnObjectPool<InstanceObject>(
            Utility.Text.Format("Entity Instance Pool ({0})", entityGroupName),
            instanceAutoReleaseInterval,
            instanceCapacity,
            instanceExpireTime,
            0);
        var group = new EntityGroup(entityGroupName, instancePool);
        m_EntityGroups.Add(entityGroupName, group);
        m_OrderedEntityGroups.Add(group);
        return true;
    }

    public IEntityGroup? GetGroup(string entityGroupName)
    {
        return FindGroup(entityGroupName);
    }

    public IEntity? GetEntity(int entityId)
    {
        for (int i = 0; i < m_OrderedEntityGroups.Count; i++)
        {
            IEntity? entity = m_OrderedEntityGroups[i].GetEntity(entityId);
            if (entity != null)
            {
                return entity;
            }
        }

        return null;
    }

    public IEntity ShowEntity(string entityAssetName, string entityGroupName, object entityAsset, object? userData)
    {
        // The checks run before an instance is spawned or an id used, so a call rejected here
        // changes nothing.
        IEntityHelper helper = CheckCanShow(entityAssetName, entityGroupName, out EntityGroup group);
        InstanceObject? instanceObject = group.SpawnInstance(entityAssetName);
        int entityId = ++m_Serial;
        bool isNewInstance = instanceObject == null;
        if (instanceObject == null)
        {
            // The asset name becomes the pool key, which lets a later SpawnInstance with that name
            // find this instance again.
            instanceObject = InstanceObject.Create(entityAssetName, helper.InstantiateEntity(entityAsset), helper);
            group.RegisterInstance(instanceObject);
        }

        return InternalShowEntity(entityId, entityAssetName, group, instanceObject.Target!, isNewInstance, userData);
    }

    public IEntity AddEntityAndShow(string entityAssetName, string entityGroupName, object entityInstance, object? userData)
    {
        IEntityHelper helper = CheckCanShow(entityAssetName, entityGroupName, out EntityGroup group);
        if (entityInstance == null)
        {
            throw new VoreRuvidException("Entity instance is invalid.");
        }

        int entityId = ++m_Serial;
        // Registered under the asset name, so once hidden and recycled this ready-made instance
        // can be reused by ShowEntity as well.
        group.RegisterInstance(InstanceObject.Create(entityAssetName, entityInstance, helper));
        return InternalShowEntity(entityId, entityAssetName, group, entityInstance, true, userData);
    }

    public void HideEntity(IEntity entity, object? userData)
    {
        if (entity == null)
        {
            throw new VoreRuvidException("Entity is invalid.");
        }

        if (entity.EntityGroup is not EntityGroup group || !ContainsGroup(group))
        {
            throw new VoreRuvidException("Entity group is invalid.");
        }

        // Checked before OnHide: hiding twice must not run the logic's hide again before it fails.
        if (!group.HasEntity(entity))
        {
            throw new VoreRuvidException(Utility.Text.Format(
                "Entity group '{0}' not exists specified entity '[{1}]{2}'.",
                group.Name,
                entity.Id,
                entity.EntityAssetName));
        }

        // OnHide runs while the entity is still listed in its group. It is queued only after its
        // removal, so the recycle loop gets entities that are no longer shown.
        entity.OnHide(false, userData);
        group.RemoveEntity(entity);
        m_RecycleEntities.Enqueue(entity);
    }

    public void HideEntityGroup(string entityGroupName)
    {
        HideEntities(entityGroupName, null);
    }

    public void HideEntityGroup(string entityGroupName, string entityAssetName)
    {
        HideEntities(entityGroupName, entityAssetName);
    }

    /// <summary>
    /// Shared by both HideEntityGroup overloads: a null asset name matches all entities of the
    /// group. Unlike GetGroup, it throws on an unknown group.
    /// </summary>
    private void HideEntities(string entityGroupName, string? entityAssetName)
    {
        EntityGroup group = FindGroup(entityGroupName) ?? throw new VoreRuvidException(string.Concat("Not find Group:", entityGroupName));

        // A snapshot of its own: a logic's hide may hide another group meanwhile.
        IEntity[] entities = group.GetAllEntities();
        // Entities shown by a hide callback are not in the snapshot and stay shown.
        for (int i = 0; i < entities.Length; i++)
        {
            IEntity entity = entities[i];
            if (entityAssetName == null || string.Equals(entity.EntityAssetName, entityAssetName, StringComparison.Ordinal))
            {
                HideEntity(entity, null);
            }
        }
    }

    private IEntityHelper CheckCanShow(string entityAssetName, string entityGroupName, out EntityGroup group)
    {
        if (m_ObjectPoolManager == null)
        {
            throw new VoreRuvidException("You must set Object pool manager");
        }

        if (m_IEntityHelper == null)
        {
            throw new VoreRuvidException("You must set Entity helper");
        }

        group = FindGroup(entityGroupName) ?? throw new VoreRuvidException(Utility.Text.Format("Entity group '{0}' is not exist.", entityGroupName));
        if (string.IsNullOrEmpty(entityAssetName))
        {
            throw new VoreRuvidException("Entity asset name is invalid.");
        }

        return m_IEntityHelper;
    }

    private IEntity InternalShowEntity(int entityId, string entityAssetName, EntityGroup group, object instance, bool isNewInstance, object? userData)
    {
        IEntity entity = m_IEntityHelper!.CreateEntity(instance, group, userData) ?? throw new VoreRuvidException("Can not create entity in entity helper.");
        // OnInit gives the entity its id and group before the group lists it, and it is listed
        // before OnShow, so logic that looks itself up or hides itself from OnShow is found.
        entity.OnInit(entityId, entityAssetName, isNewInstance, group, userData);
        group.AddEntity(entity);
        entity.OnShow(userData);
        return entity;
    }

    /// <summary>
    /// Null and unknown names both give null; the dictionary itself would throw on a null key.
    /// </summary>
    private EntityGroup? FindGroup(string entityGroupName)
    {
        if (entityGroupName == null)
        {
            return null;
        }

        return m_EntityGroups.TryGetValue(entityGroupName, out EntityGroup? group) ? group : null;
    }

    private bool ContainsGroup(EntityGroup group)
    {
        // The name alone is not enough: a group of the same name can belong to another manager, so
        // the object itself is compared.
        return m_EntityGroups.TryGetValue(group.Name, out EntityGroup? found) && ReferenceEquals(found, group);
    }
}
