using System.Collections.Generic;
using VoreRuvid;
using VoreRuvid.Data;
using VoreRuvid.DataNode;
using VoreRuvid.Runtime;

/// <summary>
/// The wallet: gold and diamonds of each player record, kept as saved doubles in the data tree. Every
/// addition announces itself with <see cref="ShowPrizeChangeEventArgs"/>; it never refuses a subtraction,
/// so callers check <see cref="CheckEnoughCount(PrizeType, double)"/> first.
/// </summary>
public sealed class DataPlayerPrize : Data
{
    public const string PlayerPrizeIDStr = "PlayerPrize_{0}";
    public const string GoldStr = "Gold";
    public const string DiamondStr = "Diamond";

    private readonly List<int> m_PlayerPrizeIDList = new();

    // The saved values by player id, so that paying and earning need no path lookups.
    private readonly Dictionary<int, BindableDoubleSave> m_GoldById = new();
    private readonly Dictionary<int, BindableDoubleSave> m_DiamondById = new();

    public BindableProperty<int> DefalutPlayerID { get; private set; } = null!;

    public double Gold
    {
        get => GetGold(DefalutPlayerID.Value);
        set => SetGold(DefalutPlayerID.Value, value);
    }

    public double Diamond
    {
        get => GetDiamond(DefalutPlayerID.Value);
        set => SetDiamond(DefalutPlayerID.Value, value);
    }

    public override void Init()
    {
        m_PlayerPrizeIDList.Clear();
        DefalutPlayerID = BindableProperty<int>.Create(0);
    }

    /// <summary>A new game starts with the unlock price of the current world's first station; the world module must be loaded first.</summary>
    public override void Load()
    {
        InitPlayerPrize(0, 0d, 0d);
        DefalutPlayerID.Value = 1;
        InitPlayerPrize(1, FirstStationUnlockCost(), 0d);
    }

    public override void Shutdown()
    {
        for (int i = 0; i < m_PlayerPrizeIDList.Count; i++)
        {
            Lauch.DataNode.RemoveNode(Utility.Text.Format(PlayerPrizeIDStr, m_PlayerPrizeIDList[i]));
        }

        m_PlayerPrizeIDList.Clear();
        m_GoldById.Clear();
        m_DiamondById.Clear();
    }

    /// <summary>Creates the saved gold and diamonds of a player once per run; a stored amount wins over the defaults.</summary>
    public void InitPlayerPrize(int id, double defaultGold, double defaultDiamond)
    {
        if (m_PlayerPrizeIDList.Contains(id))
        {
            return;
        }

        IDataNode node = Lauch.DataNode.GetOrAddNode(Utility.Text.Format(PlayerPrizeIDStr, id));
        node.SetData((VarInt32)0);
        m_GoldById[id] = CreateSaved(node.GetOrAddChild(GoldStr), defaultGold);
        m_DiamondById[id] = CreateSaved(node.GetOrAddChild(DiamondStr), defaultDiamond);
        m_PlayerPrizeIDList.Add(id);
    }

    public void AddGold(double addGold) => AddGold(addGold, DefalutPlayerID.Value, string.Empty);

    public void AddGold(double addGold, int id) => AddGold(addGold, id, string.Empty);

    public void AddGold(double addGold, string changeType) => AddGold(addGold, DefalutPlayerID.Value, changeType);

    public void AddGold(double addGold, int id, string changeType)
    {
        BindableDoubleSave gold = GetOrCreate(id, m_GoldById, GoldStr);
        gold.Value += addGold;
        Lauch.Event.Fire(this, ShowPrizeChangeEventArgs.Create(id, addGold, PrizeType.Gold, changeType));
    }

    public void AddDiamond(double addDiamond) => AddDiamond(addDiamond, DefalutPlayerID.Value, string.Empty);

    public void AddDiamond(double addDiamond, int id) => AddDiamond(addDiamond, id, string.Empty);

    public void AddDiamond(double addDiamond, string changeType) => AddDiamond(addDiamond, DefalutPlayerID.Value, changeType);

    public void AddDiamond(double addDiamond, int id, string changeType)
    {
        BindableDoubleSave diamond = GetOrCreate(id, m_DiamondById, DiamondStr);
        diamond.Value += addDiamond;
        Lauch.Event.Fire(this, ShowPrizeChangeEventArgs.Create(id, addDiamond, PrizeType.Diamond, changeType));
    }

    public void AddPrize(PrizeType prizeType, double addCount) => AddPrize(prizeType, addCount, DefalutPlayerID.Value, string.Empty);

    public void AddPrize(PrizeType prizeType, double addCount, int id) => AddPrize(prizeType, addCount, id, string.Empty);

    /// <exception cref="VoreRuvidException">The type is neither gold nor diamonds.</exception>
    public void AddPrize(PrizeType prizeType, double addCount, int id, string changeType)
    {
        switch (prizeType)
        {
            case PrizeType.Diamond:
                AddDiamond(addCount, id, changeType);
                break;
            case PrizeType.Gold:
                AddGold(addCount, id, changeType);
                break;
            default:
                throw NotFound(prizeType);
        }
    }

    public double GetGold(int id) => m_GoldById.TryGetValue(id, out BindableDoubleSave? gold) ? gold.Value : 0d;

    public double GetDiamond(int id) => m_DiamondById.TryGetValue(id, out BindableDoubleSave? diamond) ? diamond.Value : 0d;

    /// <summary>Overwrites the saved gold without an event.</summary>
    public void SetGold(int id, double value)
    {
        GetOrCreate(id, m_GoldById, GoldStr).Value = value;
    }

    /// <summary>Overwrites the saved diamonds without an event.</summary>
    public void SetDiamond(int id, double value)
    {
        GetOrCreate(id, m_DiamondById, DiamondStr).Value = value;
    }

    public bool CheckEnoughCount(PrizeType prizeType, double count) => CheckEnoughCount(prizeType, DefalutPlayerID.Value, count);

    /// <summary>Whether the player holds at least <paramref name="count"/>; equal is enough.</summary>
    /// <exception cref="VoreRuvidException">The type is neither gold nor diamonds.</exception>
    public bool CheckEnoughCount(PrizeType prizeType, int id, double count)
    {
        switch (prizeType)
        {
            case PrizeType.Gold:
                return count <= GetGold(id);
            case PrizeType.Diamond:
                return count <= GetDiamond(id);
            default:
                throw NotFound(prizeType);
        }
    }

    /// <summary>Empties every wallet of this run, without events.</summary>
    public void ClearAllPrize()
    {
        for (int i = 0; i < m_PlayerPrizeIDList.Count; i++)
        {
            SetGold(m_PlayerPrizeIDList[i], 0d);
            SetDiamond(m_PlayerPrizeIDList[i], 0d);
        }
    }

    private static VoreRuvidException NotFound(PrizeType prizeType)
    {
        return new VoreRuvidException(Utility.Text.Format("not find prizeType:{0}", prizeType.ToString()));
    }

    private static BindableDoubleSave CreateSaved(IDataNode node, double defaultValue)
    {
        // A wallet is never negative nor endless: a damaged amount would otherwise stay NaN for good.
        BindableDoubleSave saved = BindableDoubleSave.Create(node.FullName, defaultValue, 0d, double.MaxValue);
        node.SetData(saved);
        return saved;
    }

    private static double FirstStationUnlockCost()
    {
        UnlockDataWithGold? unlock = Lauch.Data.GetData<DataWorld>().WorldInfo?.GetProduceInfo(1)?.ProduceUnlockData;
        if (unlock == null)
        {
            Log.Error("The current world has no station 1; a new wallet starts empty.");
            return 0d;
        }

        return unlock.GetUnlockCost();
    }

    // A player whose record was never initialised gets its saved value on first use instead of failing.
    private static BindableDoubleSave GetOrCreate(int id, Dictionary<int, BindableDoubleSave> values, string childName)
    {
        if (values.TryGetValue(id, out BindableDoubleSave? saved))
        {
            return saved;
        }

        IDataNode node = Lauch.DataNode.GetOrAddNode(Utility.Text.Format(PlayerPrizeIDStr, id)).GetOrAddChild(childName);
        saved = node.GetData<BindableDoubleSave>() ?? CreateSaved(node, 0d);
        values[id] = saved;
        return saved;
    }
}
