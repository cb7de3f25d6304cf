using System.Collections.Generic;
using System.Numerics;
using VoreRuvid.FlyGold;

namespace VoreRuvid.Runtime;

/// <summary>The scene side of the fly-gold module: it creates the configured pickup policy and forwards every call.</summary>
public sealed class FlyGoldComponent : VoreRuvidComponent
{
    private IFlyGoldManager? m_FlyGoldManager;
    private string m_FlyGoldHelperTypeName = typeof(DefaultFlyGoldHelp).FullName!;
    private FlyGoldHelperBase? m_CustomFlyGoldHelper;

    /// <summary>Full type name of the pickup policy to create; scene configuration read on the first frame.</summary>
    public string FlyGoldHelperTypeName
    {
        get => m_FlyGoldHelperTypeName;
        set => m_FlyGoldHelperTypeName = value;
    }

    /// <summary>A policy placed in the scene, used when <see cref="FlyGoldHelperTypeName"/> is empty.</summary>
    public FlyGoldHelperBase? CustomFlyGoldHelper
    {
        get => m_CustomFlyGoldHelper;
        set => m_CustomFlyGoldHelper = value;
    }

    /// <summary>Seconds of game time between pickups.</summary>
    public float WaitFlyMaxTime
    {
        get => Manager.WaitFlyMaxTime;
        set => Manager.WaitFlyMaxTime = value;
    }

    /// <summary>The type of the offer that is flying; <see cref="FlyRewardType.None"/> when none is.</summary>
    public FlyRewardType CurrentFlyRewardType => Manager.FlyReward?.FlyRewardType ?? FlyRewardType.None;

    /// <summary>The offer that is flying, or null.</summary>
    public FlyGoldWaitInfo? FlyGoldWaitInfo => Manager.FlyReward;

    /// <summary>Every live offer in creation order.</summary>
    public IReadOnlyList<FlyGoldWaitInfo> FlyGoldWaitInfos => Manager.FlyGoldWaitInfos;

    private IFlyGoldManager Manager => m_FlyGoldManager ?? throw new VoreRuvidException("FlyGold manager is invalid.");

    public void SetFlyGoldHelper(IFlyGoldHelper flyGoldHelper) => Manager.SetFlyGoldHelper(flyGoldHelper);

    public void SetFlyInfo(FlyRewardType flyRewardType) => Manager.SetFlyInfo(flyRewardType);

    public void OpenFlyGold(FlyGoldWaitInfo? info) => Manager.OpenFlyGold(info);

    public void CloseFlyGold(FlyGoldWaitInfo? info) => Manager.CloseFlyGold(info);

    public void GetFlyReward(FlyGoldWaitInfo info) => Manager.GetFlyReward(info);

    public void RemoveFlyGold(FlyGoldWaitInfo? info) => Manager.RemoveFlyGold(info);

    protected override void Awake()
    {
        base.Awake();
        Helper.Register<DefaultFlyGoldHelp>();
        m_FlyGoldManager = VoreRuvidEntry.GetModule<IFlyGoldManager>();
        if (m_FlyGoldManager == null)
        {
            Log.Fatal("FlyGold manager is invalid.");
        }
    }

    protected override void Start()
    {
        if (GameEntry.GetComponent<BaseComponent>() == null)
        {
            Log.Fatal("Base component is invalid.");
            return;
        }

        if (GameEntry.GetComponent<EventComponent>() == null)
        {
            Log.Fatal("Event component is invalid.");
            return;
        }

        FlyGoldHelperBase? flyGoldHelper = Helper.CreateHelper(m_FlyGoldHelperTypeName, m_CustomFlyGoldHelper);
        if (flyGoldHelper == null)
        {
            Log.Error("Can not create flyGoldHelper.");
            return;
        }

        flyGoldHelper.Node.Name = "FlyGold Helper";
        flyGoldHelper.Node.SetParent(Node, false);
        flyGoldHelper.Transform.LocalScale = Vector3.One;
        Manager.SetFlyGoldHelper(flyGoldHelper);
    }
}
