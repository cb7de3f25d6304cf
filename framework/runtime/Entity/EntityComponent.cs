/*
 * Gives game code typed access to the entity module, turning a logic class into a group name and
 * an IEntity back into its logic. Awake fetches the manager and Start gives it the object pool
 * manager and the entity helper. Groups are added with a scene node each, which Entity looks up by
 * group name when it is hidden. Shows wrap the caller's data in a pooled ShowEntityInfo for the
 * length of the call. Lookups that can return several entities share one scratch list, and
 * configuration lookups pass the wanted name through a field.
 */
using System;
using System.Collections.Generic;
using Kelo.Engine;
using VoreRuvid.DataTable;
using VoreRuvid.Entity;
using VoreRuvid.ObjectPool;

namespace VoreRuvid.Runtime;

/// <summary>
/// The scene side of the entity module. A group is named after the short class name of its logic, so the
/// logic class given to a show also names the group the entity goes into.
/// </summary>
public sealed class EntityComponent : VoreRuvidComponent
{
    /// <summary>
    /// Group name to scene node, compared by exact case; an entry is written only after the manager
    /// has accepted the group.
    /// </summary>
    private readonly Dictionary<string, Node> m_EntityGroupNodeDict = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch list that a group fills for one lookup; it is read at once and then emptied, so that
    /// it does not keep entities alive.
    /// </summary>
    private readonly List<IEntity> m_CachedEntities = new();
    /// <summary>
    /// Created once in the constructor, so a configuration search needs no new closure for the name
    /// it looks for.
    /// </summary>
    private readonly Predicate<EntitiesConfigInfo> m_MatchConfigName;
    private IEntityManager? m_EntityManager;
    private string m_EntityHelperTypeName = typeof(DefaultEntityHelper).FullName!;
    private EntityHelperBase? m_CustomEntityHelper;
    private Node? m_InstanceRoot;
    /// <summary>
    /// The name MatchConfigName compares with; set only while FindConfig is searching.
    /// </summary>
    private string? m_SearchConfigName;

    public EntityComponent()
    {
        m_MatchConfigName = MatchConfigName;
    }

    /// <summary>Full type name of the entity helper to create; scene configuration read on the first frame.</summary>
    public string EntityHelperTypeName
    {
        get => m_EntityHelperTypeName;
        set => m_EntityHelperTypeName = value;
    }

    /// <summary>A helper placed in the scene, used when <see cref="EntityHelperTypeName"/> is empty.</summary>
    public EntityHelperBase? CustomEntityHelper
    {
        get => m_CustomEntityHelper;
        set => m_CustomEntityHelper = value;
    }

    /// <summary>The node under which all instances live; "Entity Instances" under this component when not configured.</summary>
    public Node? InstanceRoot
    {
        get => m_InstanceRoot;
        set => m_InstanceRoot = value;
    }

    public int EntityCount => Manager.EntityCount;

    public int EntityGroupCount => Manager.EntityGroupCount;

    /// <summary>
    /// Throws until Awake has stored the manager, so members that go through it fail with a clear
    /// message when called too early.
    /// </summary>
    private IEntityManager Manager => m_EntityManager ?? throw new VoreRuvidException("Entity manager is invalid.");

    public IEntityGroup[] GetAllEntityGroups() => Manager.GetAllEntityGroups();

    public bool AddEntityGroup<T>(float instanceAutoReleaseInterval, int instanceCapacity, float instanceExpireTime)
        where T : EntityLogic
    {
        // The short name leaves out the namespace: two logic classes called Monster in different
        // namespaces map to the same group name.
        string groupName = typeof(T).Name;
        // The manager decides first. If it refuses the group, no node is created and an existing
        // entry for that name stays as it is.
        if (!Manager.AddEntityGroup(groupName, instanceAutoReleaseInterval, instanceCapacity, instanceExpireTime))
        {
            return false;
        }

        m_EntityGroupNodeDict[groupName] = Scene.CreateNode(Utility.Text.Format("Entity Group - {0}", groupName), GetInstanceRoot());
        return true;
    }

    /// <summary>Like <see cref="AddEntityGroup{T}(float, int, float)"/>, with the group's instances under <paramref name="groupNode"/>.</summary>
    public bool AddEntityGroup<T>(float instanceAutoReleaseInterval, int instanceCapacity, float instanceExpireTime, Node groupNode)
        where T : EntityLogic
    {
        // Checked before the manager is called, so that a null node cannot leave a group
        // registered without an entry in the dictionary.
        ArgumentNullException.ThrowIfNull(groupNode);
        string groupName = typeof(T).Name;
        if (!Manager.AddEntityGroup(groupName, instanceAutoReleaseInterval, instanceCapacity, instanceExpireTime))
        {
            return false;
        }

        m_EntityGroupNodeDict[groupName] = groupNode;
        return true;
    }

    /// <summary>The scene node of the group's instances; null for an unknown group.</summary>
    public Node? GetEntityGroupParent(string entityGroupName)
    {
        // The null test comes first because a dictionary lookup throws on a null key; a null name
        // thus gives null, like an unknown one.
        return entityGroupName != null && m_EntityGroupNodeDict.TryGetValue(entityGroupName, out Node? node) ? node : null;
    }

    /// <summary>Shows an entity of logic <typeparamref name="T"/> built from the prefab <paramref name="entityAsset"/>.</summary>
    public T? ShowEntity<T>(string entityAssetName, object entityAsset, object? userData = null)
        where T : EntityLogic, new()
    {
        return ShowEntity<T>(entityAssetName, null, entityAsset, userData);
    }

    /// <summary>Like <see cref="ShowEntity{T}(string, object, object?)"/>, with the instance attached under <paramref name="parent"/>.</summary>
    public T? ShowEntity<T>(string entityAssetName, Node? parent, object entityAsset, object? userData = null)
        where T : EntityLogic, new()
    {
        // The info is lent for this call only. The finally block returns it to the pool even if
        // the show throws, and its fields are then cleared, so a logic must keep the user data
        // itself and not the info.
        ShowEntityInfo info = ShowEntityInfo.Create<T>(userData, parent);
        IEntity entity;
        try
        {
            entity = Manager.ShowEntity(entityAssetName, typeof(T).Name, entityAsset, info);
        }
        finally
        {
            ReferencePool.Release(info);
        }

        // Null when the returned entity is not an Entity, or when its stored logic is missing or
        // not a T, as after an init that stopped early.
        return (entity as Entity)?.Logic as T;
    }

    /// <summary>Shows the entity whose configuration row is named <paramref name="entityAssetName"/>.</summary>
    public T? ShowEntityFormConfig<T>(string entityAssetName, object? userData = null)
        where T : EntityLogic, new()
    {
        return ShowEntityFormConfig<T>(entityAssetName, entityAssetName, null, userData);
    }

    /// <summary>
    /// A Node as second argument binds here, as Node is more specific than object. To pass a node
    /// as user data instead, name the argument userData.
    /// </summary>
    public T? ShowEntityFormConfig<T>(string entityAssetName, Node? parent, object? userData = null)
        where T : EntityLogic, new()
    {
        return ShowEntityFormConfig<T>(entityAssetName, entityAssetName, parent, userData);
    }

    /// <summary>Shows <paramref name="entityAssetName"/> from the template of the configuration row named <paramref name="configName"/>.</summary>
    public T? ShowEntityFormConfig<T>(string configName, string entityAssetName, object? userData = null)
        where T : EntityLogic, new()
    {
        // A string as second argument selects this overload: calling it with "Monster" and "Boss"
        // searches the row "Monster" and shows the entity as "Boss", rather than passing "Boss" as
        // user data.
        return ShowEntityFormConfig<T>(configName, entityAssetName, null, userData);
    }

    public T? ShowEntityFormConfig<T>(string configName, string entityAssetName, Node? parent, object? userData = null)
        where T : EntityLogic, new()
    {
        EntitiesConfigInfo? config = FindConfig(configName);
        // Null stands for a missing table as well as a missing row; both are logged the same way
        // and give the caller null.
        if (config == null)
        {
            Log.Error(string.Concat("EntitiesConfigInfo is null,configName:", configName));
            return null;
        }

        // The row supplies only the template; the entity is shown under entityAssetName, which may
        // differ from the row's name.
        return ShowEntity<T>(entityAssetName, parent, config.Template, userData);
    }

    /// <summary>Shows a ready-made instance (not built from a template) as an entity of logic <typeparamref name="T"/>.</summary>
    public T? AddEntityAndShow<T>(string entityAssetName, Node entityInstance, object? userData = null)
        where T : EntityLogic, new()
    {
        // With no parent in the info, Entity.OnInit does not move the instance to another node.
        ShowEntityInfo info = ShowEntityInfo.Create<T>(userData, null);
        IEntity entity;
        try
        {
            entity = Manager.AddEntityAndShow(entityAssetName, typeof(T).Name, entityInstance, info);
        }
        finally
        {
            ReferencePool.Release(info);
        }

        return (entity as Entity)?.Logic as T;
    }

    public void HideEntity(IEntity entity, object? userData = null)
    {
        Manager.HideEntity(entity, userData);
    }

    public void HideEntity(EntityLogic entityLogic, object? userData = null)
    {
        // EntityLogic sets its Entity in the base OnInit, so a logic that has not run it is
        // refused here, just like a null one.
        if (entityLogic?.Entity == null)
        {
            throw new VoreRuvidException("Entity is invalid.");
        }

        Manager.HideEntity(entityLogic.Entity, userData);
    }

    public void HideGroupEntity<T>()
        where T : EntityLogic
    {
        Manager.HideEntityGroup(typeof(T).Name);
    }

    public void HideGroupEntity<T>(string entityAssetName)
        where T : EntityLogic
    {
        Manager.HideEntityGroup(typeof(T).Name, entityAssetName);
    }

    /// <summary>The logic of the first shown entity of group <typeparamref name="T"/>; null when none.</summary>
    public T? GetEntity<T>()
        where T : EntityLogic
    {
        IEntityGroup? group = Manager.GetGroup(typeof(T).Name);
        if (group == null)
        {
            return null;
        }

        group.GetAllEntities(m_CachedEntities);
        // Only the first entity is examined: if its logic is not a T the result is null, without
        // trying the next one.
        T? result = m_CachedEntities.Count > 0 ? LogicOf<T>(m_CachedEntities[0]) : null;
        m_CachedEntities.Clear();
        return result;
    }

    public T? GetEntity<T>(string entityAssetName)
        where T : EntityLogic
    {
        IEntityGroup? group = Manager.GetGroup(typeof(T).Name);
        // An unknown group and an unknown asset name both end as a null entity, and so as a null
        // result.
        IEntity? entity = group?.GetEntity(entityAssetName);
        return entity == null ? null : LogicOf<T>(entity);
    }

    /// <summary>The first shown entity of group <typeparamref name="T"/>, in show order, whose logic satisfies <paramref name="condition"/>.</summary>
    public T? GetEntity<T>(Predicate<T> condition)
        where T : EntityLogic
    {
        ArgumentNullException.ThrowIfNull(condition);
        IEntityGroup? group = Manager.GetGroup(typeof(T).Name);
        if (group == null)
        {
            return null;
        }

        group.GetAllEntities(m_CachedEntities);
        try
        {
            for (int i = 0; i < m_CachedEntities.Count; i++)
            {
                T? logic = LogicOf<T>(m_CachedEntities[i]);
                if (logic != null && condition(logic))
                {
                    return logic;
                }
            }

            return null;
        }
        finally
        {
            // Empties the shared list on all three ways out: a match, no match, or a condition
            // that throws.
            m_CachedEntities.Clear();
        }
    }

    public T[] GetEntities<T>()
        where T : EntityLogic
    {
        IEntityGroup? group = Manager.GetGroup(typeof(T).Name);
        if (group == null)
        {
            return Array.Empty<T>();
        }

        // CollectLogics takes its input from the shared list, so the list has to be filled
        // directly before that call.
        group.GetAllEntities(m_CachedEntities);
        return CollectLogics<T>(null);
    }

    public T[] GetEntities<T>(string entityAssetName)
        where T : EntityLogic
    {
        IEntityGroup? group = Manager.GetGroup(typeof(T).Name);
        if (group == null)
        {
            return Array.Empty<T>();
        }

        group.GetEntities(entityAssetName, m_CachedEntities);
        return CollectLogics<T>(null);
    }

    public T[] GetEntities<T>(Predicate<T> condition)
        where T : EntityLogic
    {
        ArgumentNullException.ThrowIfNull(condition);
        IEntityGroup? group = Manager.GetGroup(typeof(T).Name);
        if (group == null)
        {
            return Array.Empty<T>();
        }

        group.GetAllEntities(m_CachedEntities);
        return CollectLogics(condition);
    }

    protected override void Awake()
    {
        base.Awake();
        // Registered ahead of Start, which by default asks for a helper by this class's full name.
        Helper.Register<DefaultEntityHelper>();
        m_EntityManager = VoreRuvidEntry.GetModule<IEntityManager>();
        if (m_EntityManager == null)
        {
            Log.Fatal("Entity manager is invalid.");
        }
    }

    protected override void Start()
    {
        Manager.SetObjectPoolManager(VoreRuvidEntry.GetModule<IObjectPoolManager>());
        // The helper settings are read here, so values assigned after Start has run have no effect
        // on the helper.
        EntityHelperBase? entityHelper = Helper.CreateHelper(m_EntityHelperTypeName, m_CustomEntityHelper);
        if (entityHelper == null)
        {
            Log.Error("Can not create entity helper.");
            // Leaves without handing the manager a helper. The instance root is not created here
            // either, but GetInstanceRoot still makes it when a group needs it.
            return;
        }

        entityHelper.Node.Name = "Entity Helper";
        entityHelper.Node.SetParent(Node, false);
        entityHelper.Transform.LocalScale = System.Numerics.Vector3.One;
        Manager.SetEntityHelper(entityHelper);
        // Called for its side effect: the root then exists even before the first group is added.
        GetInstanceRoot();
    }

    private static T? LogicOf<T>(IEntity entity)
        where T : EntityLogic
    {
        return (entity as Entity)?.Logic as T;
    }

    private Node GetInstanceRoot()
    {
        // Creates the root on first need, as a group may be added before Start, and replaces one
        // that has been destroyed.
        if (m_InstanceRoot == null || m_InstanceRoot.IsDestroyed)
        {
            m_InstanceRoot = Scene.CreateNode("Entity Instances", Node);
        }

        return m_InstanceRoot;
    }

    private T[] CollectLogics<T>(Predicate<T>? condition)
        where T : EntityLogic
    {
        // The cached count is only an upper limit, since entities without a T logic or failing the
        // condition are left out. Three cached entities, one without a logic, give at most two
        // results, in the list's order.
        var results = new List<T>(m_CachedEntities.Count);
        for (int i = 0; i < m_CachedEntities.Count; i++)
        {
            T? logic = LogicOf<T>(m_CachedEntities[i]);
            if (logic != null && (condition == null || condition(logic)))
            {
                results.Add(logic);
            }
        }

        m_CachedEntities.Clear();
        return results.ToArray();
    }

    private EntitiesConfigInfo? FindConfig(string configName)
    {
        IDataTable<EntitiesConfigInfo>? table = VoreRuvidEntry.GetModule<IDataTableManager>().GetDataTable<EntitiesConfigInfo>();
        if (table == null)
        {
            return null;
        }

        // The cached predicate takes no name, so the name travels through this field and must be
        // set before the search. The finally block resets it even if the search throws.
        m_SearchConfigName = configName;
        try
        {
            return table.GetDataRow(m_MatchConfigName);
        }
        finally
        {
            m_SearchConfigName = null;
        }
    }

    private bool MatchConfigName(EntitiesConfigInfo row)
    {
        // Case matters: a row named "Hero" is not found by "hero".
        return string.Equals(row.Name, m_SearchConfigName, StringComparison.Ordinal);
    }
}
