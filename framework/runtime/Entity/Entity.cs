/*
 * Passes the entity module's callbacks on to the EntityLogic that sits on the same node. OnInit
 * records the id, asset name and group, then picks the logic from the ShowEntityInfo it receives
 * as user data, and the later callbacks use the logic stored there. While no logic is stored those
 * callbacks skip it, though OnHide still moves the node back under its group's node. What a logic
 * callback throws is caught here and logged through LogException.
 */
using System;
using Kelo.Engine;
using VoreRuvid.Entity;

namespace VoreRuvid.Runtime;

/// <summary>
/// The entity on the root node of an instance: it forwards the module's calls to its logic, and keeps a
/// failing logic from breaking the frame by logging what it threw.
/// </summary>
public sealed class Entity : Component, IEntity
{
    private int m_Id;
    private string m_EntityAssetName = string.Empty;
    private IEntityGroup? m_EntityGroup;
    private EntityLogic? m_EntityLogic;

    public int Id => m_Id;

    public string EntityAssetName => m_EntityAssetName;

    public object Handle => Node;

    public IEntityGroup EntityGroup => m_EntityGroup ?? throw new VoreRuvidException("Entity group is invalid.");

    public EntityLogic? Logic => m_EntityLogic;

    public void OnInit(int entityId, string entityAssetName, bool isNewInstance, IEntityGroup entityGroup, object? userData)
    {
        m_Id = entityId;
        m_EntityAssetName = entityAssetName;
        if (isNewInstance)
        {
            // The group is taken only from the first init; a reused instance must arrive with the
            // same group object, otherwise init stops before the logic is chosen.
            m_EntityGroup = entityGroup;
        }
        else if (!ReferenceEquals(m_EntityGroup, entityGroup))
        {
            Log.Error("Entity group is inconsistent for non-new-instance entity.");
            return;
        }

        ShowEntityInfo? info = userData as ShowEntityInfo;
        if (info?.EntityLogicType == null)
        {
            Log.Error("Entity logic type is invalid.");
            return;
        }

        if (info.Parent != null)
        {
            // Done before the logic's OnInit, so that the logic already finds its node under the
            // requested parent.
            Node.SetParent(info.Parent, false);
        }

        // Stored outside the try: a failure to create the logic reaches the caller, while a logic
        // whose own OnInit throws stays stored and still gets later callbacks.
        m_EntityLogic = GetOrAddLogic(info);
        try
        {
            m_EntityLogic.OnInit(info.UserData);
        }
        catch (Exception exception)
        {
            LogException("OnInit", exception);
        }
    }

    public void OnRecycle()
    {
        if (m_EntityLogic == null)
        {
            return;
        }

        try
        {
            m_EntityLogic.OnRecycle();
        }
        catch (Exception exception)
        {
            LogException("OnRecycle", exception);
        }
    }

    public void OnShow(object? userData)
    {
        if (m_EntityLogic == null)
        {
            return;
        }

        ShowEntityInfo? info = userData as ShowEntityInfo;
        try
        {
            // The logic gets the caller's data unwrapped from the ShowEntityInfo; user data of
            // another type reaches it as null.
            m_EntityLogic.OnShow(info?.UserData);
        }
        catch (Exception exception)
        {
            LogException("OnShow", exception);
        }
    }

    public void OnHide(bool isShutdown, object? userData)
    {
        if (m_EntityLogic != null)
        {
            try
            {
                m_EntityLogic.OnHide(isShutdown, userData);
            }
            catch (Exception exception)
            {
                LogException("OnHide", exception);
            }
        }

        // Runs even without a logic or after its OnHide threw, because a show may have moved the
        // node under another parent.
        ReturnToGroupNode();
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (m_EntityLogic == null)
        {
            return;
        }

        try
        {
            m_EntityLogic.OnUpdate(elapseSeconds, realElapseSeconds);
        }
        catch (Exception exception)
        {
            LogException("OnUpdate", exception);
        }
    }

    private EntityLogic GetOrAddLogic(ShowEntityInfo info)
    {
        Type logicType = info.EntityLogicType!;
        // The node is searched when no logic is stored yet, which covers an instance that already
        // carries one. The class must match exactly; a subclass does not count.
        EntityLogic? current = m_EntityLogic ?? Node.GetComponent<EntityLogic>();
        if (current != null && current.GetType() == logicType)
        {
            return current;
        }

        // The engine destroys whole nodes, not single components: a logic of another class is switched off
        // for good and no longer reached through this entity.
        if (current != null)
        {
            current.Enabled = false;
        }

        // Looks for a logic left from an earlier show. With shows of A, B and A on one instance,
        // the second disables A and adds B; the third disables B, finds A here and enables it
        // again.
        for (int i = 0; i < Node.ComponentCount; i++)
        {
            Component component = Node.GetComponentAt(i);
            if (component.GetType() == logicType && !component.IsDestroyed)
            {
                component.Enabled = true;
                return (EntityLogic)component;
            }
        }

        return info.AddLogic(Node);
    }

    private void ReturnToGroupNode()
    {
        if (m_EntityGroup == null)
        {
            return;
        }

        Node? groupNode = GameEntry.GetComponent<EntityComponent>()?.GetEntityGroupParent(m_EntityGroup.Name);
        if (groupNode != null && !ReferenceEquals(Node.Parent, groupNode) && !groupNode.IsDestroyed)
        {
            Node.SetParent(groupNode, false);
        }
    }

    private void LogException(string callback, Exception exception)
    {
        // The callback name becomes part of the format string, so it must not contain braces.
        Log.Error("Entity '[{0}]{1}' " + callback + " with exception '{2}'.", m_Id, m_EntityAssetName, exception.ToString());
    }
}
