using System;
using VoreRuvid;
using VoreRuvid.DataNode;
using VoreRuvid.Runtime;

/// <summary>One world level upgrade, bought once with gold; its completion is saved under its node "Upgrade{id}".</summary>
public sealed class LevelInfo : DataNodeVariable
{
    public const string UpgradeStr = "Upgrade{0}";
    public const string UnlockStr = "Unlock";

    private IDataNode? m_SelfDataNode;
    private IDataNode? m_ParentDataNode;

    /// <summary>Sequence number within the world, from 0, in creation order.</summary>
    public int ID { get; private set; }

    /// <summary>Gold price.</summary>
    public double Cost { get; private set; }

    /// <summary>The station affected by speed and value upgrades; 0 otherwise.</summary>
    public int ProduceID { get; private set; }

    /// <summary>Customers added, or an income factor; 1 for the other kinds.</summary>
    public float Ratio { get; private set; }

    public LevelType LevelType { get; private set; }

    public int WorldID { get; private set; }

    public override IDataNode? SelfDataNode => m_SelfDataNode;

    public override IDataNode? ParentDataNode
    {
        get => m_ParentDataNode;
        protected set => m_ParentDataNode = value;
    }

    public BindableBoolSave IsCompleteData { get; private set; } = null!;

    /// <summary>Builds the upgrade under child "Upgrade{id}" of the world node.</summary>
    public static LevelInfo Create(int id, int worldID, LevelType levelType, double cost, int produceID, float ratio, IDataNode parentDataNode)
    {
        ArgumentNullException.ThrowIfNull(parentDataNode);
        LevelInfo info = ReferencePool.Acquire<LevelInfo>();
        info.ID = id;
        info.WorldID = worldID;
        info.LevelType = levelType;
        info.Cost = cost;
        info.ProduceID = produceID;
        info.Ratio = ratio;
        info.m_ParentDataNode = parentDataNode;
        IDataNode self = parentDataNode.GetOrAddChild(Utility.Text.Format(UpgradeStr, id));
        info.m_SelfDataNode = self;
        IDataNode unlockNode = self.GetOrAddChild(UnlockStr);
        info.IsCompleteData = BindableBoolSave.Create(unlockNode.FullName, false);
        unlockNode.SetData(info.IsCompleteData);
        return info;
    }

    /// <summary>Marks the upgrade bought and announces it; the caller pays first. Done once.</summary>
    public void Complete()
    {
        if (IsCompleteData.Value)
        {
            return;
        }

        IsCompleteData.Value = true;
        Lauch.Event.Fire(this, ShowLevelChangeEventArg.Create(this));
    }

    public override string ToDataString() => LevelType.ToString();

    // The saved completion is the data of the child node, which releases it.
    public override void Clear()
    {
        base.Clear();
        Cost = 0d;
        ProduceID = 0;
        Ratio = 0f;
        m_SelfDataNode = null;
        IsCompleteData = null!;
    }
}
