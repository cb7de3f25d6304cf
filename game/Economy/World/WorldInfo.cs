using System;
using System.Collections.Generic;
using System.Globalization;
using VoreRuvid;
using VoreRuvid.DataNode;
using VoreRuvid.DataTable;
using VoreRuvid.Runtime;

/// <summary>
/// The progress record of one world, the data of node "World{id}": its stations, level upgrades and staff
/// slots, and the formulas of the world's economy (item gold, production time, staff speed, customers,
/// income per second and the price of the next world).
/// </summary>
public sealed class WorldInfo : DataNodeVariable
{
    public const string WorldStr = "World{0}";

    /// <summary>Gold needed to leave a world, by world id modulo 7.</summary>
    public static readonly double[] UnlockList = { 0d, 800d, 250000d, 6e9, 6e12, 13e18, 32.4e21 };

    private const string UpgradeTableName = "UpgradeConfig";

    private readonly List<ProduceInfo> m_ProduceInfoList = new();
    private readonly Action<bool> m_OnCashierLevelChanged;
    private IDataNode? m_SelfDataNode;
    private IDataNode? m_ParentDataNode;
    private EventSubscriber? m_EventSUbscriber;

    public WorldInfo()
    {
        m_OnCashierLevelChanged = OnCashierLevelChanged;
    }

    public int WorldID { get; private set; }

    /// <summary>Left empty: the own node is found by its path from the root.</summary>
    public override IDataNode? ParentDataNode
    {
        get => m_ParentDataNode;
        protected set => m_ParentDataNode = value;
    }

    public override IDataNode? SelfDataNode => m_SelfDataNode;

    /// <summary>The staff slots; slot 0 is the owner. The list only grows.</summary>
    public List<HireInfo> HireInfoList { get; } = new();

    /// <summary>The stations in build order.</summary>
    public List<ProduceInfo> ProduceInfoList => m_ProduceInfoList;

    /// <summary>Builds the record of a world whose node "World{id}" already exists.</summary>
    public static WorldInfo Create(int worldID, IList<int> produceIDs, int maxLevel)
    {
        ArgumentNullException.ThrowIfNull(produceIDs);
        IDataNode self = Lauch.DataNode.GetNode(Utility.Text.Format(WorldStr, worldID))
            ?? throw new VoreRuvidException(Utility.Text.Format("World node 'World{0}' is not exist.", worldID));
        WorldInfo info = ReferencePool.Acquire<WorldInfo>();
        info.WorldID = worldID;
        info.m_SelfDataNode = self;
        info.m_EventSUbscriber = EventSubscriber.Create(info);

        int seatCount = worldID % 5 == 0 ? 3 : 2;
        for (int i = 0; i < produceIDs.Count; i++)
        {
            IDataNode produceNode = self.GetOrAddChild(Utility.Text.Format(ProduceInfo.ProduceStr, produceIDs[i]));
            ProduceInfo produce = ProduceInfo.Create(worldID, produceIDs[i], maxLevel, seatCount, self);
            produceNode.SetData(produce);
            info.m_ProduceInfoList.Add(produce);
        }

        info.CreateLevels();

        info.HireInfoList.Add(HireInfo.Create(0, true, info));
        info.AddHireSlots();
        return info;
    }

    /// <summary>The station record of <paramref name="produceID"/>, or null when the world has no such station.</summary>
    public ProduceInfo? GetProduceInfo(int produceID)
    {
        for (int i = 0; i < m_ProduceInfoList.Count; i++)
        {
            if (m_ProduceInfoList[i].ProduceID == produceID)
            {
                return m_ProduceInfoList[i];
            }
        }

        return null;
    }

    /// <summary>The combined effect of the completed upgrades of one kind; <paramref name="useData"/> is the station for per-station kinds.</summary>
    public int GetAddValueByLevelType(LevelType levelType, int useData)
    {
        bool isProduct = levelType == LevelType.AddProduceValue || levelType == LevelType.AddAllProduceValue;
        if (levelType < LevelType.AddCustom || levelType > LevelType.AddAllProduceValue)
        {
            Log.Error("GetAddValueByLevelType levelType:{0} is not find", levelType.ToString());
            return 0;
        }

        int result = isProduct ? 1 : 0;
        IDataNode? self = m_SelfDataNode;
        if (self == null)
        {
            return result;
        }

        for (int i = 0; i < self.ChildCount; i++)
        {
            if (self.GetChild(i)?.GetData() is not LevelInfo level || level.LevelType != levelType || !level.IsCompleteData.Value)
            {
                continue;
            }

            switch (levelType)
            {
                case LevelType.AddCustom:
                case LevelType.AddCashier:
                    result += (int)level.Ratio;
                    break;
                case LevelType.AddProduceSpeed:
                    if (level.ProduceID == useData)
                    {
                        result++;
                    }

                    break;
                case LevelType.AddProduceValue:
                    if (level.ProduceID == useData)
                    {
                        result *= (int)level.Ratio;
                    }

                    break;
                case LevelType.AddCashierMoveSpeed:
                    result++;
                    break;
                default:
                    result *= (int)level.Ratio;
                    break;
            }
        }

        return result;
    }

    /// <summary>Gold of one item of station <paramref name="produceID"/>, rounded up.</summary>
    public double GetProduceItemGold(int produceID)
    {
        ProduceInfo? produce = GetProduceInfo(produceID);
        int level = produce?.ProduceGrowUpdate.CurrentLevel.Value ?? 1;
        int star = produce?.ProduceStar ?? 0;
        float value = GetAddValueByLevelType(LevelType.AddProduceValue, produceID);
        float allValue = GetAddValueByLevelType(LevelType.AddAllProduceValue, 0);
        float dress = GetDressValue(ItemEffect.AllProfit);
        return ItemGold(produceID, level, star, value * allValue * dress);
    }

    /// <summary>Item gold from its parts: the station, its level and stars, and the income factors formed in single precision.</summary>
    public static double ItemGold(int produceID, int level, int star, float factor)
    {
        return Math.Ceiling(Math.Pow(1.08d, level - 1) * 8d * Math.Pow(2d, star) * Math.Pow(40d, produceID - 1) * factor);
    }

    public float GetBaseProduceTime(int produceID) => produceID * 5f;

    /// <summary>Seconds to make one item of station <paramref name="produceID"/>.</summary>
    public float GetProduceTime(int produceID)
    {
        return ProduceTime(produceID, GetAddValueByLevelType(LevelType.AddProduceSpeed, produceID), GetDressValue(ItemEffect.AllProduceSpeed));
    }

    /// <summary>Production time from the station, its speed upgrades and the equipment's speed value; the factor never falls below 0.01.</summary>
    public static float ProduceTime(int produceID, int speedUpgrades, float equipmentSpeed)
    {
        return produceID * 5f / MathF.Pow(2f, speedUpgrades) * MathF.Max(0.01f, 1f - equipmentSpeed);
    }

    /// <summary>Staff walking speed, with the speed boost and, for the owner, the equipment's speed.</summary>
    public float GetHireMoveSpeed(bool isOwner)
    {
        int moveUpgrades = GetAddValueByLevelType(LevelType.AddCashierMoveSpeed, 0);
        float factor = 1f;
        if (Lauch.Data.HasData<DataBuff>())
        {
            DataBuff buff = Lauch.Data.GetData<DataBuff>();
            if (buff.CheckActive(nameof(BuffType.Speed)))
            {
                factor = buff.GetBuffRatio(nameof(BuffType.Speed)) + 1f;
            }
        }

        if (isOwner)
        {
            factor += GetDressValue(ItemEffect.MoveSpeed);
        }

        return ((moveUpgrades * 0.5f) + 5f) * factor;
    }

    /// <summary>How many customers the shop serves at once.</summary>
    public int GetAllCustomerCount() => GetAddValueByLevelType(LevelType.AddCustom, 0) + 1;

    /// <summary>Estimated gold per second from the unlocked stations.</summary>
    public double GetProduceSpeedSec()
    {
        double sum = 0d;
        for (int i = 0; i < m_ProduceInfoList.Count; i++)
        {
            ProduceInfo produce = m_ProduceInfoList[i];
            if (produce.ProduceUnlockData.IsUnlock.Value)
            {
                sum += GetProduceItemGold(produce.ProduceID) / (produce.ProduceID * 5d);
            }
        }

        return sum * 0.105d;
    }

    /// <summary>Gold needed to enter the next world.</summary>
    public double UnlockNextCost() => UnlockList[WorldID % UnlockList.Length];

    /// <summary>Whether every station of the world is at its maximum level (true when there are none).</summary>
    public bool IsAllProduceMaxLevel()
    {
        for (int i = 0; i < m_ProduceInfoList.Count; i++)
        {
            if (!m_ProduceInfoList[i].ProduceGrowUpdate.IsMaxLevel)
            {
                return false;
            }
        }

        return true;
    }

    public override string ToDataString() => WorldID.ToString(CultureInfo.InvariantCulture);

    // Stations and levels are the data of the world node's children, which release them.
    public override void Clear()
    {
        base.Clear();
        if (m_EventSUbscriber != null)
        {
            ReferencePool.Release(m_EventSUbscriber);
            m_EventSUbscriber = null;
        }

        for (int i = 0; i < HireInfoList.Count; i++)
        {
            ReferencePool.Release(HireInfoList[i]);
        }

        HireInfoList.Clear();
        m_ProduceInfoList.Clear();
        m_SelfDataNode = null;
        WorldID = 0;
    }

    /// <summary>The equipment's summed value of an effect; without equipment profit is 1 and the rest 0.</summary>
    private static float GetDressValue(ItemEffect effect)
    {
        if (Lauch.Data.HasData<DataDress>())
        {
            return Lauch.Data.GetData<DataDress>().GetSkillValue(effect);
        }

        return effect == ItemEffect.AllProfit ? 1f : 0f;
    }

    private void CreateLevels()
    {
        IDataTable<UpgradeConfigInfo>? table = Lauch.DataTable.GetDataTable<UpgradeConfigInfo>();
        if (table == null)
        {
            return;
        }

        var context = new LevelBuilder(this);
        UpgradeConfigInfo[] rows = table.GetAllDataRows();
        for (int r = 0; r < rows.Length; r++)
        {
            UpgradeConfigInfo row = rows[r];
            if (row.WorldID != WorldID)
            {
                continue;
            }

            context.Row = row;
            if (IsUsed(row.AddCustom))
            {
                for (int i = 0; i < row.AddCustom.Count; i++)
                {
                    if (context.Has(row.AddCustomCost, i, nameof(row.AddCustomCost), nameof(row.AddCustom)))
                    {
                        context.Add(LevelType.AddCustom, row.AddCustomCost[i], 0, row.AddCustom[i]);
                    }
                }
            }

            if (IsUsed(row.AddCashierCost))
            {
                for (int i = 0; i < row.AddCashierCost.Count; i++)
                {
                    LevelInfo level = context.Add(LevelType.AddCashier, row.AddCashierCost[i], 0, 1f);
                    m_EventSUbscriber!.Register(level.IsCompleteData, m_OnCashierLevelChanged);
                }
            }

            if (IsUsed(row.AddProduceSpeedCost))
            {
                for (int i = 0; i < row.AddProduceSpeedCost.Count; i++)
                {
                    if (context.Has(row.AddProduceSpeedID, i, nameof(row.AddProduceSpeedID), nameof(row.AddProduceSpeedCost)))
                    {
                        context.Add(LevelType.AddProduceSpeed, row.AddProduceSpeedCost[i], row.AddProduceSpeedID[i], 1f);
                    }
                }
            }

            if (IsUsed(row.AddProduceValueCost))
            {
                for (int i = 0; i < row.AddProduceValueCost.Count; i++)
                {
                    if (context.Has(row.AddProduceValueID, i, nameof(row.AddProduceValueID), nameof(row.AddProduceValueCost))
                        && context.Has(row.AddProduceRatio, i, nameof(row.AddProduceRatio), nameof(row.AddProduceValueCost)))
                    {
                        context.Add(LevelType.AddProduceValue, row.AddProduceValueCost[i], row.AddProduceValueID[i], row.AddProduceRatio[i]);
                    }
                }
            }

            if (IsUsed(row.AddCashierMoveSpeedCost))
            {
                for (int i = 0; i < row.AddCashierMoveSpeedCost.Count; i++)
                {
                    context.Add(LevelType.AddCashierMoveSpeed, row.AddCashierMoveSpeedCost[i], 0, 1f);
                }
            }

            if (IsUsed(row.AddAllProduceValue))
            {
                for (int i = 0; i < row.AddAllProduceValue.Count; i++)
                {
                    if (context.Has(row.AddAllProduceValueRatio, i, nameof(row.AddAllProduceValueRatio), nameof(row.AddAllProduceValue)))
                    {
                        context.Add(LevelType.AddAllProduceValue, row.AddAllProduceValue[i], 0, row.AddAllProduceValueRatio[i]);
                    }
                }
            }
        }
    }

    private static bool IsUsed(List<int> list) => list.Count > 0 && list[0] != 0;

    private static bool IsUsed(List<double> list) => list.Count > 0 && list[0] != 0d;

    private void OnCashierLevelChanged(bool isComplete)
    {
        if (isComplete)
        {
            AddHireSlots();
        }
    }

    // Appends locked slots up to the number of cashiers bought.
    private void AddHireSlots()
    {
        int cashiers = GetAddValueByLevelType(LevelType.AddCashier, 0);
        for (int id = HireInfoList.Count; id <= cashiers; id++)
        {
            HireInfoList.Add(HireInfo.Create(id, false, this));
        }
    }

    /// <summary>Creates the level records of the world with a running id, and reports companion lists that are too short.</summary>
    private sealed class LevelBuilder
    {
        private readonly WorldInfo m_World;
        private int m_NextId;

        public LevelBuilder(WorldInfo world)
        {
            m_World = world;
        }

        public UpgradeConfigInfo Row { get; set; } = null!;

        public bool Has<T>(List<T> companion, int index, string companionName, string listName)
        {
            if (index < companion.Count)
            {
                return true;
            }

            Log.Error("Data table '{0}' row {1}: '{2}' is shorter than '{3}'.", UpgradeTableName, Row.ID, companionName, listName);
            return false;
        }

        public LevelInfo Add(LevelType levelType, double cost, int produceID, float ratio)
        {
            IDataNode self = m_World.m_SelfDataNode!;
            IDataNode node = self.GetOrAddChild(Utility.Text.Format(LevelInfo.UpgradeStr, m_NextId));
            LevelInfo level = LevelInfo.Create(m_NextId, m_World.WorldID, levelType, cost, produceID, ratio, self);
            node.SetData(level);
            m_NextId++;
            return level;
        }
    }
}
