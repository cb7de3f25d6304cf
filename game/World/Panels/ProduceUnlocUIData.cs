using Kelo.Engine;
using VoreRuvid;

/// <summary>The user data of a station's unlock panel: the station and the anchor the panel stands at.</summary>
public sealed class ProduceUnlocUIData : IReference
{
    public ProduceInfo? ProduceInfo { get; private set; }

    public Node? SpawnPos { get; private set; }

    public static ProduceUnlocUIData Create(Node spawnPos, ProduceInfo produceInfo)
    {
        ProduceUnlocUIData data = ReferencePool.Acquire<ProduceUnlocUIData>();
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
