using System.Collections.Generic;

namespace VoreRuvid.Entity;

/// <summary>The shown entities of one logic class and the pool of their instances.</summary>
public interface IEntityGroup
{
    string Name { get; }

    int EntityCount { get; }

    /// <summary>Instances the group's pool holds, shown or free.</summary>
    int InstanceCount { get; }

    /// <summary>The shown entities in show order.</summary>
    IEntity[] GetAllEntities();

    /// <summary>Fills <paramref name="results"/> with the shown entities in show order.</summary>
    void GetAllEntities(List<IEntity> results);

    /// <summary>The first shown entity of that asset name; null when none.</summary>
    IEntity? GetEntity(string entityAssetName);

    IEntity[] GetEntities(string entityAssetName);

    void GetEntities(string entityAssetName, List<IEntity> results);

    /// <summary>A locked instance stays in the pool whatever the capacity and expire time say.</summary>
    void SetEntityInstanceLocked(IEntity entity, bool locked);

    void SetEntityInstancePriority(IEntity entity, int priority);

    /// <summary>Releases (destroys) every free, unlocked instance of the group's pool; shown ones stay.</summary>
    void ReleaseUnusedInstances();
}
