using System;
using VoreRuvid.ObjectPool;

namespace VoreRuvid.Runtime;

/// <summary>The scene side of the object pool module; the base component asks it to drop free objects on low memory.</summary>
public sealed class ObjectPoolComponent : VoreRuvidComponent
{
    private IObjectPoolManager? m_ObjectPoolManager;

    public int Count => Manager.Count;

    /// <summary>The host's clock, handed to the pools for their last-use times; set before the component wakes.</summary>
    public TimeProvider? TimeProvider { get; set; }

    private IObjectPoolManager Manager => m_ObjectPoolManager ?? throw new VoreRuvidException("Object pool manager is invalid.");

    /// <summary>Releases every free, unlocked object of every pool.</summary>
    public void ReleaseAllUnused()
    {
        Manager.ReleaseAllUnused();
    }

    protected override void Awake()
    {
        base.Awake();
        m_ObjectPoolManager = VoreRuvidEntry.GetModule<IObjectPoolManager>();
        if (m_ObjectPoolManager == null)
        {
            Log.Fatal("Object pool manager is invalid.");
        }

        if (TimeProvider != null)
        {
            m_ObjectPoolManager!.TimeProvider = TimeProvider;
        }
    }
}
