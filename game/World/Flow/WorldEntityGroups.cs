using System;
using System.Collections.Generic;
using VoreRuvid;
using VoreRuvid.Entity;
using VoreRuvid.Runtime;

/// <summary>
/// The entity groups of the world, one per logic class and named after it, created at preload and emptied
/// when main rebuilds the scene. A group whose logic class is registered (<see cref="Register{T}"/>) is
/// created through the entity component with its own node; the others are created by name, so that
/// every group exists and can be emptied before its logic is built.
/// </summary>
public static class WorldEntityGroups
{
    /// <summary>Instances of the game's groups are never released or expired.</summary>
    public const float AutoReleaseInterval = float.MaxValue;

    public const int Capacity = int.MaxValue;

    public const float ExpireTime = float.MaxValue;

    /// <summary>The groups in the order preload creates them.</summary>
    public static readonly string[] CreateOrder =
    {
        "WorldCanvas", "ItemEntity", "ProduceUIEntity", "ProduceUnlocUIEntity", "EffectEntity", "WaitMainFlyComponentChild",
        "CoinComponent", "GetGoldEntity", "WorldEntity", "CustomerEntity", "HireEntity", "ProgressEntity", "TipEntity",
        "FollowUIGoldEntity", "BoxEntity", "Win_Dress_Child", "CarEntity",
    };

    /// <summary>The groups main empties, in order; the world canvas and the reward and equipment children stay.</summary>
    public static readonly string[] ClearOrder =
    {
        "ProduceUIEntity", "ProduceUnlocUIEntity", "EffectEntity", "CoinComponent", "GetGoldEntity", "CustomerEntity",
        "HireEntity", "ItemEntity", "ProgressEntity", "FollowUIGoldEntity", "TipEntity", "BoxEntity", "CarEntity", "WorldEntity",
    };

    private static readonly Dictionary<string, Func<EntityComponent, bool>> s_TypedGroups = new(StringComparer.Ordinal);

    /// <summary>Creates the group of logic <typeparamref name="T"/> through the entity component.</summary>
    public static void Register<T>()
        where T : EntityLogic
    {
        s_TypedGroups[typeof(T).Name] = static entity => entity.AddEntityGroup<T>(AutoReleaseInterval, Capacity, ExpireTime);
    }

    /// <summary>Creates every group of <see cref="CreateOrder"/> that does not exist yet.</summary>
    public static void CreateAll(EntityComponent entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        IEntityManager manager = VoreRuvidEntry.GetModule<IEntityManager>();
        for (int i = 0; i < CreateOrder.Length; i++)
        {
            string name = CreateOrder[i];
            if (s_TypedGroups.TryGetValue(name, out Func<EntityComponent, bool>? add))
            {
                add(entity);
            }
            else
            {
                manager.AddEntityGroup(name, AutoReleaseInterval, Capacity, ExpireTime);
            }
        }
    }

    /// <summary>Hides every entity of the named group; nothing when the group does not exist.</summary>
    public static void HideGroup(string name)
    {
        IEntityManager manager = VoreRuvidEntry.GetModule<IEntityManager>();
        if (manager.GetGroup(name) != null)
        {
            manager.HideEntityGroup(name);
        }
    }

    /// <summary>
    /// Releases the free instances of the groups of <see cref="ClearOrder"/>, so that the objects of a world
    /// that was left do not stay pooled for good; run once the hidden entities have been recycled.
    /// </summary>
    public static void ReleaseWorld()
    {
        IEntityManager manager = VoreRuvidEntry.GetModule<IEntityManager>();
        for (int i = 0; i < ClearOrder.Length; i++)
        {
            manager.GetGroup(ClearOrder[i])?.ReleaseUnusedInstances();
        }
    }

    /// <summary>Hides every entity of the groups of <see cref="ClearOrder"/>, in that order.</summary>
    public static void HideWorld()
    {
        for (int i = 0; i < ClearOrder.Length; i++)
        {
            HideGroup(ClearOrder[i]);
        }
    }
}
