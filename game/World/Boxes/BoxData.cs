using Kelo.Engine;
using VoreRuvid;

/// <summary>The user data of a box: where it stands and the record it opens.</summary>
public sealed class BoxData : IReference
{
    public Node? SpawnPos { get; private set; }

    public BoxUnlockInfo? BoxUnlockInfo { get; private set; }

    public static BoxData Create(Node spawnPos, BoxUnlockInfo boxUnlockInfo)
    {
        BoxData data = ReferencePool.Acquire<BoxData>();
        data.SpawnPos = spawnPos;
        data.BoxUnlockInfo = boxUnlockInfo;
        return data;
    }

    public void Clear()
    {
        SpawnPos = null;
        BoxUnlockInfo = null;
    }
}
