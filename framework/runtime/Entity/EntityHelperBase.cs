using Kelo.Engine;
using VoreRuvid.Entity;

namespace VoreRuvid.Runtime;

/// <summary>The scene-side maker of entity instances that the entity component hands to the entity module.</summary>
public abstract class EntityHelperBase : Component, IEntityHelper
{
    public abstract object InstantiateEntity(object entityAsset);

    public abstract IEntity? CreateEntity(object entityInstance, IEntityGroup entityGroup, object? userData);

    public abstract void ReleaseEntity(object entityInstance);
}
