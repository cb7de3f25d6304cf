using VoreRuvid;

/// <summary>The user data of a carried unit: its item and its value in gold.</summary>
public sealed class ItemData : IReference
{
    public int ItemID { get; private set; }

    public double Gold { get; private set; }

    public static ItemData Create(int itemID, double gold)
    {
        ItemData data = ReferencePool.Acquire<ItemData>();
        data.ItemID = itemID;
        data.Gold = gold;
        return data;
    }

    public void Clear()
    {
        ItemID = 0;
        Gold = 0d;
    }
}
