/*
 * Opens and closes UI forms inside named groups and reuses their instances through an object pool
 * keyed by asset name. The pool manager, the form helper and the target group must be set up
 * before OpenUIForm is called. Opening takes an instance from the pool or builds one, wraps it in
 * a form and adds that to its group. Closing takes the form out of the group and queues it; the
 * next Update recycles it and hands its instance back to the pool.
 */
using System;
using System.Collections.Generic;
using VoreRuvid.ObjectPool;

namespace VoreRuvid.UI;

/// <summary>Owns the UI groups and the pool of form instances; a closed form is recycled at the next update.</summary>
public sealed partial class UIManager : VoreRuvidModule, IUIManager
{
    private const string InstancePoolName = "UI Instance Pool";

    /// <summary>
    /// Ordinal keys make names case-sensitive. It holds the same groups as m_OrderedUIGroups, which
    /// adds the order, so change both together.
    /// </summary>
    private readonly Dictionary<string, UIGroup> m_UIGroups = new(StringComparer.Ordinal);
    private readonly List<UIGroup> m_OrderedUIGroups = new();
    private readonly Queue<IUIForm> m_RecycleUIForms = new();
    private IObjectPoolManager? m_ObjectPoolManager;
    private IObjectPool<UIFormInstanceObject>? m_InstancePool;
    private IUIFormHelper? m_UIFormHelper;
    /// <summary>
    /// Incremented before use, so the first form gets 1. Shutdown does not reset it.
    /// </summary>
    private int m_Serial;

    public int UIGroupCount => m_OrderedUIGroups.Count;

    public int UICount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < m_OrderedUIGroups.Count; i++)
            {
                count += m_OrderedUIGroups[i].UICount;
            }

            return count;
        }
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // Runs until the queue is empty, so a form closed from inside OnRecycle is handled in this
        // pass, while one closed during the group updates below waits for the next Update.
        while (m_RecycleUIForms.Count > 0)
        {
            IUIForm uiForm = m_RecycleUIForms.Dequeue();
            // The form cleans up while its instance is still spawned; after Unspawn another open
            // may take that instance.
            uiForm.OnRecycle();
            m_InstancePool!.Unspawn(uiForm.Handle);
        }

        for (int i = 0; i < m_OrderedUIGroups.Count; i++)
        {
            m_OrderedUIGroups[i].Update(elapseSeconds, realElapseSeconds);
        }
    }

    /// <summary>Forgets the groups and the forms waiting for recycling; the object pools release the instances.</summary>
    public override void Shutdown()
    {
        m_UIGroups.Clear();
        m_OrderedUIGroups.Clear();
        m_RecycleUIForms.Clear();
    }

    public void SetObjectPoolManager(IObjectPoolManager objectPoolManager)
    {
        if (objectPoolManager == null)
        {
            throw new VoreRuvidException("Object pool manager is invalid.");
        }

        m_ObjectPoolManager = objectPoolManager;
        m_InstancePool = objectPoolManager.CreateSingleSpawnObjectPool<UIFormInstanceObject>(InstancePoolName, float.MaxValue, int.MaxValue, float.MaxValue, 0);
    }

    public void SetUIFormHelper(IUIFormHelper uiFormHelper)
    {
        m_UIFormHelper = uiFormHelper ?? throw new VoreRuvidException("UI form helper is invalid.");
    }

    /// <summary>
    /// Returns false for a name already present. The order of calls sets the order in which groups
    /// are updated and searched.
    /// </summary>
    public bool AddUIGroup(string uiGroupName)
    {
        if (string.IsNullOrEmpty(uiGroupName))
        {
            throw new VoreRuvidException("UI group name is invalid.");
        }

        if (m_UIGroups.ContainsKey(uiGroupName))
        {
            return false;
        }

        var group = new UIGroup(uiGroupName);
        m_UIGroups.Add(uiGroupName, group);
        m_OrderedUIGroups.Add(group);
        return true;
    }

    public IUIGroup? GetGroup(string uiGroupName)
    {
        return FindGroup(uiGroupName);
    }

    public IUIGroup[] GetAllUIGroups()
    {
        var results = new IUIGroup[m_OrderedUIGroups.Count];
        for (int i = 0; i < results.Length; i++)
        {
            results[i] = m_OrderedUIGroups[i];
        }

        return results;
    }

    public void GetAllUIGroups(List<IUIGroup> results)
    {
        if (results == null)
        {
            throw new VoreRuvidException("Results is invalid.");
        }

        results.Clear();
        for (int i = 0; i < m_OrderedUIGroups.Count; i++)
        {
            results.Add(m_OrderedUIGroups[i]);
        }
    }

    /// <summary>
    /// Asks the groups in the order they were added and stops at the first match; null when no
    /// group has the serial id.
    /// </summary>
    public IUIForm? GetUIForm(int serialId)
    {
        for (int i = 0; i < m_OrderedUIGroups.Count; i++)
        {
            IUIForm? uiForm = m_OrderedUIGroups[i].GetUIForm(serialId);
            if (uiForm != null)
            {
                return uiForm;
            }
        }

        return null;
    }

    public IUIForm OpenUIForm(string uiAssetName, string uiGroupName, object uiAsset, object? userData)
    {
        if (m_ObjectPoolManager == null || m_InstancePool == null)
        {
            throw new VoreRuvidException("You must set Object pool manager");
        }

        if (m_UIFormHelper == null)
        {
            throw new VoreRuvidException("You must set UI helper");
        }

        // A null group name also ends here, because FindGroup returns null for it. The checks up
        // to the asset name come before the pool and the serial counter are touched, so a rejected
        // call changes nothing.
        UIGroup group = FindGroup(uiGroupName) ?? throw new VoreRuvidException(Utility.Text.Format("UI group '{0}' is not exist.", uiGroupName));
        if (string.IsNullOrEmpty(uiAssetName))
        {
            throw new VoreRuvidException("UI form asset name is invalid.");
        }

        // Null means the pool had no instance to give for this asset name; only then is uiAsset
        // used.
        UIFormInstanceObject? instanceObject = m_InstancePool.Spawn(uiAssetName);
        int serialId = ++m_Serial;
        bool isNewInstance = instanceObject == null;
        if (instanceObject == null)
        {
            instanceObject = UIFormInstanceObject.Create(uiAssetName, m_UIFormHelper.InstantiateUIForm(uiAsset), m_UIFormHelper);
            // The new instance is used at once without passing through Spawn, yet Update later
            // returns it with Unspawn like a reused one, so the pool must know it from here on.
            m_InstancePool.Register(instanceObject, true);
        }

        IUIForm uiForm = m_UIFormHelper.CreateUIForm(instanceObject.Target!, group, userData) ?? throw new VoreRuvidException("Can not create ui in ui helper.");
        // OnInit runs on every open, also for a reused instance; isNewInstance lets the form tell
        // the two apart.
        uiForm.OnInit(serialId, uiAssetName, group, isNewInstance, userData);
        group.AddUIForm(uiForm);
        uiForm.OnOpen(userData);
        return uiForm;
    }

    public void CloseUIForm(IUIForm uiForm, object? userData)
    {
        if (uiForm == null)
        {
            throw new VoreRuvidException("UI form is invalid.");
        }

        // The reference check also rejects a group that Shutdown has dropped, or one from
        // elsewhere that merely shares a registered name.
        if (uiForm.UIGroup is not UIGroup group || !ReferenceEquals(FindGroup(group.Name), group))
        {
            throw new VoreRuvidException("UI group is invalid.");
        }

        group.RemoveUIForm(uiForm);
        uiForm.OnClose(false, userData);
        // The instance stays spawned until the next Update, so opening the same asset again before
        // then does not get this one.
        m_RecycleUIForms.Enqueue(uiForm);
    }

    private UIGroup? FindGroup(string uiGroupName)
    {
        // A dictionary lookup throws on a null key, so null is answered as not found.
        if (uiGroupName == null)
        {
            return null;
        }

        return m_UIGroups.TryGetValue(uiGroupName, out UIGroup? group) ? group : null;
    }
}
