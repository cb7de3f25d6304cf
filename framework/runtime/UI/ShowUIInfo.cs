using System;
using Kelo.Engine;

namespace VoreRuvid.Runtime;

/// <summary>What an open asks of the form: the logic class to attach and the caller's user data. Pooled.</summary>
public sealed class ShowUIInfo : IReference
{
    private Type? m_UILogicType;
    private object? m_UserData;
    private Func<Node, UIFormLogic>? m_AddLogic;

    public Type? UILogicType => m_UILogicType;

    public object? UserData => m_UserData;

    public static ShowUIInfo Create<T>(object? userData)
        where T : UIFormLogic, new()
    {
        ShowUIInfo info = ReferencePool.Acquire<ShowUIInfo>();
        info.m_UILogicType = typeof(T);
        info.m_UserData = userData;
        info.m_AddLogic = LogicFactory<T>.Add;
        return info;
    }

    public void Clear()
    {
        m_UILogicType = null;
        m_UserData = null;
        m_AddLogic = null;
    }

    /// <summary>Adds a logic of <see cref="UILogicType"/> to the node; null when the info names none.</summary>
    internal UIFormLogic? AddLogic(Node node)
    {
        return m_AddLogic?.Invoke(node);
    }

    // One cached delegate per logic class, so an open allocates no closure.
    private static class LogicFactory<T>
        where T : UIFormLogic, new()
    {
        public static readonly Func<Node, UIFormLogic> Add = static node => node.AddComponent<T>();
    }
}
