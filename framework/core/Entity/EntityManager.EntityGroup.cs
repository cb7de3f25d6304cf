/*
 * Tracks which entities a group currently shows and fronts the object pool that stores their
 * instances. The two are kept separately: the manager adds an entity when it is shown and removes
 * it when it is hidden, while the instance stays spawned until the manager unspawns it on its next
 * update. An instance is therefore taken with SpawnInstance or RegisterInstance before AddEntity,
 * and RemoveEntity comes before UnspawnEntity. Lookups are linear scans over the list, so results
 * follow show order.
 */
using System;
using System.Collections.Generic;
using VoreRuvid.ObjectPool;

namespace VoreRuvid.Entity;

public sealed partial class EntityManager
{
    /// <summary>The shown entities of one group in show order, and the pool of its instances.</summary>
    private sealed class EntityGroup : IEntityGroup
    {
        private readonly string m_Name;
        private readonly IObjectPool<InstanceObject> m_InstancePool;
        private readonly List<IEntity> m_Entities = new();

        public EntityGroup(string name, IObjectPool<InstanceObject> instancePool)
        {
            m_Name = name;
            m_InstancePool = instancePool;
        }

        public string Name => m_Name;

        public int EntityCount => m_Entities.Count;

        public int InstanceCount => m_InstancePool.Count;

        /// <summary>
        /// The array is a copy, so a caller can hide entities while walking it; HideEntities in the
        /// manager depends on this.
        /// </summary>
        public IEntity[] GetAllEntities()
        {
            return m_Entities.ToArray();
        }

        public void GetAllEntities(List<IEntity> results)
        {
            if (results == null)
            {
                throw new VoreRuvidException("Results is invalid.");
            }

            // Cleared first, so the caller's list can be reused between calls without mixing old
            // results with new.
            results.Clear();
            results.AddRange(m_Entities);
        }

        public IEntity? GetEntity(string entityAssetName)
        {
            for (int i = 0; i < m_Entities.Count; i++)
            {
                if (string.Equals(m_Entities[i].EntityAssetName, entityAssetName, StringComparison.Ordinal))
                {
                    return m_Entities[i];
                }
            }

            return null;
        }

        public IEntity? GetEntity(int entityId)
        {
            for (int i = 0; i < m_Entities.Count; i++)
            {
                if (m_Entities[i].Id == entityId)
                {
                    return m_Entities[i];
                }
            }

            return null;
        }

        public IEntity[] GetEntities(string entityAssetName)
        {
            var results = new List<IEntity>();
            GetEntities(entityAssetName, results);
            return results.ToArray();
        }

        public void GetEntities(string entityAssetName, List<IEntity> results)
        {
            if (results == null)
            {
                throw new VoreRuvidException("Results is invalid.");
            }

            results.Clear();
            // An asset name can match several shown entities; when none match, results is left
            // empty.
            for (int i = 0; i < m_Entities.Count; i++)
            {
                if (string.Equals(m_Entities[i].EntityAssetName, entityAssetName, StringComparison.Ordinal))
                {
                    results.Add(m_Entities[i]);
                }
            }
        }

        public void SetEntityInstanceLocked(IEntity entity, bool locked)
        {
            if (entity == null)
            {
                throw new VoreRuvidException("Entity is invalid.");
            }

            m_InstancePool.SetLocked(entity.Handle, locked);
        }

        public void SetEntityInstancePriority(IEntity entity, int priority)
        {
            if (entity == null)
            {
                throw new VoreRuvidException("Entity is invalid.");
            }

            m_InstancePool.SetPriority(entity.Handle, priority);
        }

        public void ReleaseUnusedInstances() => m_InstancePool.ReleaseAllUnused();

        public bool HasEntity(IEntity entity) => m_Entities.Contains(entity);

        public void AddEntity(IEntity entity) => m_Entities.Add(entity);

        public void RemoveEntity(IEntity entity) => m_Entities.Remove(entity);

        /// <summary>
        /// Null tells ShowEntity that no instance of this asset name could be taken and a new one
        /// has to be made.
        /// </summary>
        public InstanceObject? SpawnInstance(string entityAssetName) => m_InstancePool.Spawn(entityAssetName);

        /// <summary>
        /// The instance is shown straight after this without a Spawn call; hiding it later unspawns
        /// it just like a reused one.
        /// </summary>
        public void RegisterInstance(InstanceObject instanceObject) => m_InstancePool.Register(instanceObject, true);

        /// <summary>
        /// Handle must be the same object that was registered, since the pool finds the instance by
        /// it.
        /// </summary>
        public void UnspawnEntity(IEntity entity) => m_InstancePool.Unspawn(entity.Handle);

        // Read by index and live: an entity hidden by an earlier one's update is not updated this frame.
        public void Update(float elapseSeconds, float realElapseSeconds)
        {
            // Count is read again on each pass, so an entity shown in this group by another's
            // update is updated in the same frame.
            for (int i = 0; i < m_Entities.Count; i++)
            {
                m_Entities[i].OnUpdate(elapseSeconds, realElapseSeconds);
            }
        }
    }
}
