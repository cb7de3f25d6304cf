using System;
using System.Collections.Generic;
using System.Globalization;
using VoreRuvid;
using VoreRuvid.DataNode;
using VoreRuvid.Runtime;

/// <summary>
/// A production station of a world: its unlock, its level (with the stars of the level bands) and its
/// seats, each the data of a child of the station's node "Produce{id}".
/// </summary>
public sealed class ProduceInfo : DataNodeVariable
{
    public const string ProduceStr = "Produce{0}";
    public const string UnlockStr = "Unlock";
    public const string LevelStr = "Level";

    /// <summary>Lower bounds of the star bands; one element more than <see cref="sectionValues"/>.</summary>
    public static readonly int[] sections = { 0, 10, 25, 50, 75, 100, 150, 999 };

    /// <summary>Stars of each band.</summary>
    public static readonly int[] sectionValues = { 0, 1, 2, 3, 4, 5, 6 };

    private readonly List<ProduceSeatInfo> m_ProduceSeatInfoList = new();
    private readonly Func<double> m_UnlockCostFun;
    private readonly Func<int, double> m_LevelCostFun;
    private IDataNode? m_SelfDataNode;
    private IDataNode? m_ParentDataNode;

    public ProduceInfo()
    {
        m_UnlockCostFun = ProduceUnlockCost;
        m_LevelCostFun = ProduceCost;
    }

    public int WorldID { get; private set; }

    /// <summary>The station id, also the item id and the exponent base of its prices.</summary>
    public int ProduceID { get; private set; }

    public override IDataNode? SelfDataNode => m_SelfDataNode;

    public override IDataNode? ParentDataNode
    {
        get => m_ParentDataNode;
        protected set => m_ParentDataNode = value;
    }

    public UnlockDataWithGold ProduceUnlockData { get; private set; } = null!;

    public GrowUpdataWithGold ProduceGrowUpdate { get; private set; } = null!;

    /// <summary>The seats in seat order.</summary>
    public List<ProduceSeatInfo> ProduceSeatInfoList => m_ProduceSeatInfoList;

    /// <summary>The stars of the current level.</summary>
    public int ProduceStar => GetProduceStar(ProduceGrowUpdate.CurrentLevel.Value);

    /// <summary>Builds the station under child "Produce{id}" of <paramref name="parentDataNode"/>: its unlock, its level and its seats.</summary>
    public static ProduceInfo Create(int worldID, int produceID, int maxLevel, int produceSeatCount, IDataNode parentDataNode)
    {
        ArgumentNullException.ThrowIfNull(parentDataNode);
        ProduceInfo info = ReferencePool.Acquire<ProduceInfo>();
        info.WorldID = worldID;
        info.ProduceID = produceID;
        info.m_ParentDataNode = parentDataNode;
        IDataNode self = parentDataNode.GetOrAddChild(Utility.Text.Format(ProduceStr, produceID));
        info.m_SelfDataNode = self;

        IDataNode unlockNode = self.GetOrAddChild(UnlockStr);
        info.ProduceUnlockData = UnlockDataWithGold.Create(unlockNode.FullName, false, info.m_UnlockCostFun, PrizeType.Gold);
        unlockNode.SetData(info.ProduceUnlockData);

        IDataNode levelNode = self.GetOrAddChild(LevelStr);
        info.ProduceGrowUpdate = GrowUpdataWithGold.Create(levelNode.FullName, 1, maxLevel, null, info.m_LevelCostFun, PrizeType.Gold);
        levelNode.SetData(info.ProduceGrowUpdate);

        for (int i = 0; i < produceSeatCount; i++)
        {
            IDataNode seatNode = self.GetOrAddChild(Utility.Text.Format(ProduceSeatInfo.ProduceSeatStr, i));
            ProduceSeatInfo seat = ProduceSeatInfo.Create(i, self);
            seatNode.SetData(seat);
            info.m_ProduceSeatInfoList.Add(seat);
        }

        return info;
    }

    /// <summary>The stars of a level: the value of the first band whose upper bound exceeds it.</summary>
    public int GetProduceStar(int produceLevel)
    {
        if (sections.Length != sectionValues.Length + 1)
        {
            Log.Error("sections length:{0} != sectionValues length:{1}+1", sections.Length, sectionValues.Length);
            return 0;
        }

        for (int i = 0; i < sectionValues.Length; i++)
        {
            if (sections[i + 1] > produceLevel)
            {
                return sectionValues[i];
            }
        }

        return sectionValues[sectionValues.Length - 1];
    }

    /// <summary>Progress of a level from its star band's lower bound towards the next band; 0 past the last band.</summary>
    public static float GetPercentage(int level)
    {
        for (int i = 1; i < sections.Length; i++)
        {
            if (sections[i] > level)
            {
                float lo = sections[i - 1];
                float hi = sections[i];
                return (level - lo) / (hi - lo);
            }
        }

        return 0f;
    }

    /// <summary>The gold price of unlocking station <paramref name="produceID"/>.</summary>
    public static double ProduceUnlockCost(int produceID)
    {
        return Math.Ceiling(Math.Pow(50d, produceID - 1) * 5d);
    }

    /// <summary>The gold price of raising station <paramref name="produceID"/> from <paramref name="level"/> to the next level.</summary>
    public static double ProduceCost(int produceID, int level)
    {
        return Math.Ceiling(Math.Pow(1.2d, level - 1) * 3d * Math.Pow(50d, produceID - 1));
    }

    public double ProduceUnlockCost() => ProduceUnlockCost(ProduceID);

    public double ProduceCost(int level) => ProduceCost(ProduceID, level);

    /// <summary>Raises the level by one without paying; a new star pays one diamond.</summary>
    public void ProduceLevelUp()
    {
        int starBefore = ProduceStar;
        ProduceGrowUpdate.UpLevel(1);
        if (ProduceStar > starBefore)
        {
            Lauch.PlayerData.AddDiamond(1d);
        }
    }

    public void UnlockProduce(bool isNeedGold)
    {
        if (ProduceUnlockData.IsUnlock.Value)
        {
            return;
        }

        if (isNeedGold)
        {
            ProduceUnlockData.Unlock();
        }
        else
        {
            ProduceUnlockData.UnlockPassGold();
        }
    }

    public override string ToDataString() => ProduceID.ToString(CultureInfo.InvariantCulture);

    // The records themselves are the data of the child nodes, which release them.
    public override void Clear()
    {
        base.Clear();
        WorldID = 0;
        ProduceID = 0;
        m_SelfDataNode = null;
        ProduceUnlockData = null!;
        ProduceGrowUpdate = null!;
        m_ProduceSeatInfoList.Clear();
    }
}
