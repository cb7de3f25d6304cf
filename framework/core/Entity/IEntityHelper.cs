namespace VoreRuvid.Entity;

/// <summary>Makes, wraps and destroys entity instances on the scene side.</summary>
public interface IEntityHelper
{
    /// <summary>A new instance copied from the template <paramref name="entityAsset"/>.</summary>
    object InstantiateEntity(object entityAsset);

    /// <summary>The entity carried by the instance; null when the instance cannot carry one.</summary>
    IEntity? CreateEntity(object entityInstance, IEntityGroup entityGroup, object? userData);

    void ReleaseEntity(object entityInstance);
}
