using System;
using System.Globalization;
using VoreRuvid;
using VoreRuvid.Data;
using VoreRuvid.DataNode;
using VoreRuvid.Runtime;

/// <summary>Which world the player is in, with that world's progress record; entering the next world happens here.</summary>
public sealed class DataWorld : Data
{
    public const string ClientMaxWorldIDKey = "Kelo_ClientMaxWorldID";

    /// <summary>Far beyond any played game (a world takes hours); a higher stored id is damage.</summary>
    public const int MaxWorldID = 9999;

    private WorldInfo? m_WorldInfo;

    /// <summary>The world being played: always the highest reached.</summary>
    public BindableProperty<int> CurrentWorldID { get; private set; } = null!;

    public BindableIntSave ClientMaxWorldID { get; private set; } = null!;

    /// <summary>The record of the current world, the data of node "World{id}".</summary>
    public WorldInfo WorldInfo => m_WorldInfo ?? throw new VoreRuvidException("World data is not loaded.");

    public override void Init()
    {
    }

    public override void Load()
    {
        // Worlds count from 1; a damaged save would otherwise index the price tables below zero.
        ClientMaxWorldID = BindableIntSave.Create(ClientMaxWorldIDKey, 1, 1, MaxWorldID);

        CurrentWorldID = BindableProperty<int>.Create(ClientMaxWorldID.Value);
        m_WorldInfo = CreateWorld(CurrentWorldID.Value);
    }

    public override void Shutdown()
    {
    }

    public double GetProduceSpeedSec() => WorldInfo.GetProduceSpeedSec();

    /// <summary>A tip's gold: only when the tip skill's chance wins the draw.</summary>
    public double GetTipGold()
    {
        float chance = GetSkillRatio(WorldSkillType.Tip);
        float draw = Lauch.Random.NextFloat();
        if (chance == 0f || chance < draw)
        {
            return 0d;
        }

        return Math.Ceiling(GetProduceSpeedSec() * 5d * (1f + GetSkillRatio(WorldSkillType.TipBoost)));
    }

    /// <summary>Seconds a staff member needs to take an order.</summary>
    public float GetOrderTime()
    {
        float ratio = GetSkillRatio(WorldSkillType.OrderTime);
        return ratio > 0f ? 1f / ratio : 1f;
    }

    /// <summary>
    /// Completes the current world and enters the next: grants its boxes, rebuilds the records for the new
    /// world and overwrites the gold with the new world's starting amount. The caller checks the price.
    /// </summary>
    public void UnlockNextWorld()
    {
        int completedWorldID = CurrentWorldID.Value;
        WorldConfigInfo? completedRow = Lauch.DataTable.GetDataTableRowCanCyclic<WorldConfigInfo>(completedWorldID);
        if (completedRow != null && Lauch.Data.HasData<DataDress>())
        {
            Lauch.Data.GetData<DataDress>().SmallBoxCount.Value += completedRow.RewardCount;
        }

        Lauch.DataNode.RemoveNode(Utility.Text.Format(WorldInfo.WorldStr, completedWorldID));
        m_WorldInfo = null;
        CurrentWorldID.Value++;
        ClientMaxWorldID.Value++;
        m_WorldInfo = CreateWorld(CurrentWorldID.Value);

        double startGold = m_WorldInfo.GetProduceInfo(1)?.ProduceUnlockData.GetUnlockCost() ?? 0d;
        if (Lauch.Data.HasData<DataBuriedEvent>())
        {
            Lauch.Data.GetData<DataBuriedEvent>().GameSuccess(completedWorldID.ToString(CultureInfo.InvariantCulture), 0);
        }

        DataPlayerPrize wallet = Lauch.PlayerData;
        wallet.SetGold(wallet.DefalutPlayerID.Value, startGold * (GetSkillRatio(WorldSkillType.NewSceneInitGold) + 1f));
        Lauch.Event.Fire(this, ShowUnlockNewWorldEventArg.Create(CurrentWorldID.Value));
    }

    /// <summary>The gold the player holds on entering the next world, in place of all the gold held now (station 1's price, as above).</summary>
    public static double NextWorldStartGold()
    {
        return ProduceInfo.ProduceUnlockCost(1) * (GetSkillRatio(WorldSkillType.NewSceneInitGold) + 1f);
    }

    private static WorldInfo CreateWorld(int worldID)
    {
        IDataNode node = Lauch.DataNode.GetOrAddNode(Utility.Text.Format(WorldInfo.WorldStr, worldID));
        WorldConfigInfo? row = Lauch.DataTable.GetDataTableRowCanCyclic<WorldConfigInfo>(worldID);
        if (row == null)
        {
            Log.Error("Data table 'WorldConfig' has no row for world {0}.", worldID);
        }

        WorldInfo info = row != null
            ? WorldInfo.Create(worldID, row.ItemIDList, row.MaxLevel)
            : WorldInfo.Create(worldID, Array.Empty<int>(), 1);
        node.SetData(info);
        return info;
    }

    private static float GetSkillRatio(WorldSkillType skill)
    {
        return Lauch.Data.HasData<DataWordlSkill>() ? Lauch.Data.GetData<DataWordlSkill>().GetRatio(skill) : 0f;
    }
}
