using System.Collections.Generic;
using VoreRuvid.ObjectPool;

namespace VoreRuvid.Entity;

/// <summary>Entity groups, ids, show and hide, and the reuse of hidden instances from the next frame on.</summary>
public interface IEntityManager
{
    /// <summary>Shown entities over all groups.</summary>
    int EntityCount { get; }

    int EntityGroupCount { get; }

    void SetObjectPoolManager(IObjectPoolManager objectPoolManager);

    void SetEntityHelper(IEntityHelper entityHelper);

    /// <summary>The groups in creation order.</summary>
    IEntityGroup[] GetAllEntityGroups();

    void GetAllEntityGroups(List<IEntityGroup> results);

    /// <summary>False when a group of that name exists.</summary>
    bool AddEntityGroup(string entityGroupName, float instanceAutoReleaseInterval, int instanceCapacity, float instanceExpireTime);

    IEntityGroup? GetGroup(string entityGroupName);

    /// <summary>Groups in creation order, entities in show order; null when none has that id.</summary>
    IEntity? GetEntity(int entityId);

    /// <summary>Shows an entity from a free instance of that asset name, or from a new copy of <paramref name="entityAsset"/>.</summary>
    IEntity ShowEntity(string entityAssetName, string entityGroupName, object entityAsset, object? userData);

    /// <summary>Shows a ready-made instance as a new entity.</summary>
    IEntity AddEntityAndShow(string entityAssetName, string entityGroupName, object entityInstance, object? userData);

    /// <summary>Hides the entity now; its instance is free for reuse from the next update on.</summary>
    void HideEntity(IEntity entity, object? userData);

    void HideEntityGroup(string entityGroupName);

    void HideEntityGroup(string entityGroupName, string entityAssetName);
}
