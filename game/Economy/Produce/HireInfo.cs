using VoreRuvid;

/// <summary>A staff slot of a world: slot 0 is the owner and starts open; every other slot is opened from a box.</summary>
public sealed class HireInfo : IReference, BoxUnlockInfo
{
    public const string HireUnlockStr = "{0}_{1}_{2}_HireInfo_UnlockData";

    public bool IsOwner { get; private set; }

    public UnlockData UnlockData { get; private set; } = null!;

    public WorldInfo WorldInfo { get; private set; } = null!;

    public int ID { get; private set; }

    public static HireInfo Create(int id, bool isOwner, WorldInfo worldInfo)
    {
        HireInfo hireInfo = ReferencePool.Acquire<HireInfo>();
        hireInfo.ID = id;
        hireInfo.IsOwner = isOwner;
        hireInfo.WorldInfo = worldInfo;
        hireInfo.UnlockData = UnlockData.Create(Utility.Text.Format(HireUnlockStr, Lauch.SaveKey, worldInfo.WorldID, id), isOwner);
        return hireInfo;
    }

    public void Clear()
    {
        WorldInfo = null!;
        IsOwner = false;
        if (UnlockData != null)
        {
            ReferencePool.Release(UnlockData);
            UnlockData = null!;
        }

        ID = 0;
    }
}
