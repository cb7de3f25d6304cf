using Kelo.Engine;
using VoreRuvid;

/// <summary>The user data of a station's level panel: the station and the anchor the panel stands at.</summary>
public sealed class ProduceUIData : IReference
{
    public ProduceInfo? ProduceInfo { get; private set; }

    public Node? SpawnPos { get; private set; }

    public static ProduceUIData Create(Node spawnPos, ProduceInfo produceInfo)
    {
        ProduceUIData data = ReferencePool.Acquire<ProduceUIData>();
        data.SpawnPos = spawnPos;
        data.ProduceInfo = produceInfo;
        return data;
    }

    public void Clear()
    {
        ProduceInfo = null;
        SpawnPos = null;
    }
}
