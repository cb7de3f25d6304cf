using VoreRuvid;
using VoreRuvid.Event;

/// <summary>One step of a customer's road through the shop, fired where it happens, for the shop statistics.</summary>
public sealed class ShowShopStatEventArg : GameEventArgs
{
    public static readonly int EventId = typeof(ShowShopStatEventArg).GetHashCode();

    public ShopStatKind Kind { get; private set; }

    /// <summary>The item (and so the station) concerned; 0 for steps of the counter.</summary>
    public int ItemID { get; private set; }

    /// <summary>Units concerned: the size of a taken order, 1 otherwise.</summary>
    public int Count { get; private set; }

    /// <summary>Gold a delivered unit paid, boosts included; 0 otherwise.</summary>
    public double Gold { get; private set; }

    public override int Id => EventId;

    public static ShowShopStatEventArg Create(ShopStatKind kind, int itemID = 0, int count = 1, double gold = 0d)
    {
        ShowShopStatEventArg args = ReferencePool.Acquire<ShowShopStatEventArg>();
        args.Kind = kind;
        args.ItemID = itemID;
        args.Count = count;
        args.Gold = gold;
        return args;
    }

    public override void Clear()
    {
        Kind = ShopStatKind.None;
        ItemID = 0;
        Count = 0;
        Gold = 0d;
    }
}
