using System;
using Kelo.Engine;

namespace VoreRuvid.Runtime;

/// <summary>What a show asks of the entity: the logic class to put on the instance, the caller's data and an optional parent.</summary>
public sealed class ShowEntityInfo : IReference
{
    private Type? m_EntityLogicType;
    private Func<Node, EntityLogic>? m_AddLogic;
    private object? m_UserData;
    private Node? m_Parent;

    public Type? EntityLogicType => m_EntityLogicType;

    public object? UserData => m_UserData;

    public Node? Parent => m_Parent;

    public static ShowEntityInfo Create<T>(object? userData, Node? parent)
        where T : EntityLogic, new()
    {
        ShowEntityInfo info = ReferencePool.Acquire<ShowEntityInfo>();
        info.m_EntityLogicType = typeof(T);
        info.m_AddLogic = LogicFactory<T>.Add;
        info.m_UserData = userData;
        info.m_Parent = parent;
        return info;
    }

    public void Clear()
    {
        m_EntityLogicType = null;
        m_AddLogic = null;
        m_UserData = null;
        m_Parent = null;
    }

    /// <summary>Adds a component of <see cref="EntityLogicType"/> to the node.</summary>
    internal EntityLogic AddLogic(Node node)
    {
        if (m_AddLogic == null)
        {
            throw new VoreRuvidException("Entity logic type is invalid.");
        }

        return m_AddLogic(node);
    }

    // One cached delegate per logic class, so a show allocates no closure.
    private static class LogicFactory<T>
        where T : EntityLogic, new()
    {
        public static readonly Func<Node, EntityLogic> Add = static node => node.AddComponent<T>();
    }
}
