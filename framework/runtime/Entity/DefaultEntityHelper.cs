using Kelo.Engine;
using VoreRuvid.Entity;

namespace VoreRuvid.Runtime;

/// <summary>
/// Builds entity instances from prefabs: the template of an entity is a prefab name of the scene. Instances
/// live under their group's node and are destroyed when their pool lets them go.
/// </summary>
public sealed class DefaultEntityHelper : EntityHelperBase
{
    private EntityComponent? m_EntityComponent;

    public override object InstantiateEntity(object entityAsset)
    {
        if (entityAsset is not string prefabName)
        {
            throw new VoreRuvidException("Entity asset is invalid.");
        }

        return Scene.Prefabs.Instantiate(prefabName);
    }

    public override IEntity? CreateEntity(object entityInstance, IEntityGroup entityGroup, object? userData)
    {
        if (entityInstance is not Node node)
        {
            Log.Error("Entity instance is invalid.");
            return null;
        }

        Node? groupNode = GetEntityComponent()?.GetEntityGroupParent(entityGroup.Name);
        if (groupNode != null && !ReferenceEquals(node.Parent, groupNode))
        {
            node.SetParent(groupNode, false);
        }

        return node.GetComponent<Entity>() ?? node.AddComponent<Entity>();
    }

    public override void ReleaseEntity(object entityInstance)
    {
        if (entityInstance is Node node)
        {
            node.Destroy();
        }
    }

    private EntityComponent? GetEntityComponent()
    {
        if (m_EntityComponent == null || m_EntityComponent.IsDestroyed)
        {
            m_EntityComponent = GameEntry.GetComponent<EntityComponent>();
        }

        return m_EntityComponent;
    }
}
